/*
 * Builds the node trees for items, grid pieces, the video tag and the shelf footprint. Frame
 * supplies the ArtRoot node and sorting group that Init later looks up, and Tiles lays one picture
 * on each square of a shape. BuildFootprint works on a live item, so Shape and SelfGld must be set
 * before it runs.
 */
namespace Marvok.Game;

public partial class BagWeaponBase
{
    /// <summary>Within the item's own group, above its art and badges.</summary>
    const int RvTagOrder = WorldOrders.Effects;

    /// <summary>The frame of every item's template, around its art. Add the zones and the behaviour to it.</summary>
    protected static Node Frame(string pId, params ReadOnlySpan<Node?> pArt) =>
        new($"{pId}_{GameData.WeaponDic[pId].Type}", new Node(nameof(ArtRoot), pArt).With(new SortingGroup()));

    [Template("_Car/{0}_KuoZhanGe")]
    static Node BuildGridPiece(string pId) =>
        Frame(pId, Tiles(new BagShape(GameData.WeaponDic[pId].Size), "_car/grid_piece", 0)).With(new BagWeaponBase());

    [Template("_Car/BagRvTag_{0}")]
    static Node BuildRvTag(string pSize)
    {
        const float SignInset = 0.08f;
        var shape = new BagShape(pSize);
        // Half a cell less the inset from the centre of the greatest square, so the sign sits 0.08
        // inside that square's corner on both axes.
        var corner = shape.CenterOf(shape.Squares.Max()) + new Vector2(GameKey.CellSize / 2 - SignInset);
        var sign = new Node("Art_001")
            .Placed(corner.X, corner.Y)
            .With(new SpriteRenderer("_car/video_tag", RvTagOrder + 1))
            .With(new IdleMotion(Motion.Wiggle));
        // AddRvTag finds BubbleRoot and Art_001 by name to tint and scale them, so the names must
        // match.
        return new Node("RvTag", Tiles(shape, "_car/video_bubble", RvTagOrder).Named("BubbleRoot"), sign);
    }

    Node BuildFootprint()
    {
        const float Paleness = 0.3f;
        const float Alpha = 0.6f;
        var tiles = Tiles(Shape, "_car/cell_hint", WorldOrders.Cells).Named("Footprint");
        // Moves the quality colour 30% of the way to white: a channel of 0.5 becomes 0.65.
        foreach (var tile in tiles.GetAllInChildren<SpriteRenderer>())
            tile.Tint = Color.Lerp(Palette.Quality(SelfGld.Quality), Color.White, Paleness).WithAlpha(Alpha);
        return tiles;
    }

    /// <summary>A picture on each square of a shape.</summary>
    static Node Tiles(BagShape pShape, string pPicture, int pOrder)
    {
        var tiles = new Node("Tiles");
        foreach (var center in pShape.Squares.Select(pShape.CenterOf))
            tiles.Holding(new Node("Tile").Placed(center.X, center.Y).With(new SpriteRenderer(pPicture, pOrder)));
        return tiles;
    }
}
