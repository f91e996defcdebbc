namespace Marvok.Game;

// The four layers of scenery, each three tiles that leapfrog one another as the car drives by.
public sealed partial class GameFightSceneMgr
{
    const float TileWidth = 13.39f;
    const int TilesPerLayer = 3;

    // The share of the car's way that a layer comes along: the farther away, the more.
    const float RoadFollow = 0;
    const float CityFollow = 0.1f;
    const float CloudFollow = 0.2f;
    const float SkyFollow = 0.3f;

    /// <summary>The only backdrop with clouds of their own.</summary>
    const int CloudySourceIndex = 1;

    public required SpriteRenderer[] RoadSp { get; init; }
    public required SpriteRenderer[] CitySp { get; init; }
    public required SpriteRenderer[] SkySp { get; init; }
    public required SpriteRenderer[] CloudSp { get; init; }

    void DressBackdrop(int pSourceIndex)
    {
        // Each set of pictures has its horizon at another height.
        var (roadShift, cityShift) = pSourceIndex switch
        {
            2 => (-0.68f, 0.3f),
            3 => (-1.05f, -1.58f),
            4 => (-0.85f, -1.48f),
            5 => (-0.74f, -0.6f),
            6 => (-1.05f, -0.1f),
            _ => (0, 0),
        };
        RoadSp[0].Node.Parent!.LocalY += roadShift;
        CitySp[0].Node.Parent!.LocalY += cityShift;

        DressLayer(RoadSp, $"_chapter/ground{pSourceIndex}_001", pHeight: 15);
        DressLayer(CitySp, $"_chapter/back{pSourceIndex}_002");
        DressLayer(SkySp, $"_chapter/back{pSourceIndex}_001", pHeight: 25);
        DressLayer(CloudSp, $"_chapter/back{CloudySourceIndex}_003");
        foreach (var cloud in CloudSp)
            cloud.Enabled = pSourceIndex == CloudySourceIndex;
    }

    static void DressLayer(SpriteRenderer[] pTiles, string pPicture, float? pHeight = null) =>
        GameMgr.LoadSprite(
            pPicture,
            pSprite =>
            {
                foreach (var tile in pTiles)
                {
                    tile.Sprite = pSprite;
                    if (pHeight is { } height)
                        tile.Size = new Vector2(TileWidth, height);
                }
            }
        );

    void ScrollBackdrop(float pCarX, float pDistance)
    {
        CheckBgMove(RoadSp, pCarX, pDistance, RoadFollow);
        CheckBgMove(CitySp, pCarX, pDistance, CityFollow);
        CheckBgMove(CloudSp, pCarX, pDistance, CloudFollow);
        CheckBgMove(SkySp, pCarX, pDistance, SkyFollow);
    }

    // The layer's node carries the drift, so that rounding can never open a seam between its tiles.
    static void CheckBgMove(SpriteRenderer[] pTiles, float pCarX, float pDistance, float pFactor)
    {
        const float LayerWidth = TileWidth * TilesPerLayer;
        pTiles[0].Node.Parent!.LocalX += pDistance * pFactor;
        foreach (var tile in pTiles)
        {
            if (pCarX - tile.Node.X > LayerWidth / 2)
                tile.Node.LocalX += LayerWidth;
        }
    }
}
