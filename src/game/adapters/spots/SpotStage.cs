namespace Marvok.Game;

/// <summary>
/// Where a spot's story is played: scenery, figures and sounds, all on real time. Positions are pixels from the
/// middle of the stage, and what is put on it later stands in front.
/// </summary>
public sealed class SpotStage : Behaviour
{
    /// <summary>The height at which feet and tyres meet the road of a <see cref="Landscape"/>.</summary>
    public const float Road = -290;

    const float LandscapeWidth = 1339;
    const int CloudyPlace = 1;

    AudioSource m_Sounds = null!;

    /// <summary>A chapter's backdrop, passing by at the given pixels per second.</summary>
    /// <param name="pCityDrop">How far the place's skyline is lowered to meet the common horizon; likewise its road.</param>
    public void Landscape(int pPlace, float pSpeed, float pCityDrop = 0, float pRoadDrop = 0)
    {
        Layer($"_chapter/back{pPlace}_001", 750, 0);
        if (pPlace == CloudyPlace)
            Layer("_chapter/back1_003", 450, pSpeed * 0.1f + 12);
        Layer($"_chapter/back{pPlace}_002", 350 - pCityDrop, pSpeed * 0.3f);
        Layer($"_chapter/ground{pPlace}_001", -650 - pRoadDrop, pSpeed);
    }

    public UiNode Picture(string pPath, float pX, float pY, Node? pParent = null) =>
        Put(Ui.Image(pPath), pX, pY, pParent);

    /// <summary>An empty node, to move and scale several things as one.</summary>
    public UiNode Group(float pX, float pY) => Put(Ui.Box().Sized(0), pX, pY, null);

    /// <summary>A figure that loops a clip.</summary>
    public Figure Actor(string pName, string pClip, float pX, float pY, float pScale = 1, Node? pParent = null)
    {
        var figure = new Figure(pName) { Unscaled = true }.Play(pClip, loop: true);
        Put(Ui.Box().Sized(0).With(figure), pX, pY, pParent).SetScale(pScale);
        return figure;
    }

    /// <summary>An effect that plays once and goes.</summary>
    public void Effect(string pName, float pX, float pY, float pScale = 1)
    {
        var effect = Actor(pName, "play", pX, pY, pScale);
        effect.Loop = false;
        effect.Finished += effect.Node.Destroy;
    }

    public void Sound(string pPath) => m_Sounds.PlayOneShot(AudioClip.Load(pPath));

    public static Tween Slide(Node pNode, float pFromX, float pToX, float pSeconds) =>
        Tween.Value(pNode, pFromX, pToX, pSeconds, pX => pNode.LocalX = pX).Unscaled();

    // A source of its own, since a paused fight has paused the game's effects.
    protected override void OnCreate() =>
        m_Sounds = Node.Add(new AudioSource { Mute = !GameData.EnableEffectMusic, Volume = GameData.EffectMusicVol });

    UiNode Put(UiNode pNode, float pX, float pY, Node? pParent) =>
        pNode.CenteredAt(Anchor.Center, pX, pY).Under(pParent ?? Node);

    void Layer(string pPath, float pY, float pSpeed)
    {
        var layer = Picture(pPath, 0, pY).Drawn(ImageMode.Tiled).Out(out Image image);
        float tiles = pSpeed * AdSpot.Length / LandscapeWidth;
        Tween.Value(layer, 0, tiles, AdSpot.Length, pOffset => image.TileOffset = new Vector2(pOffset, 0)).Unscaled();
    }
}
