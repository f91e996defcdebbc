/*
 * Lays out one static scene that mixes world sprites, an offscreen camera and interface nodes.
 * World places the sprites in a row, each with a different setting, while the canvas below holds
 * the camera's view, the fill methods and the text samples. It steps the game once and leaves the
 * frame standing.
 */
namespace Marvok.Workbench;

/// <summary>The engine's ways of drawing, side by side: the place to look after a change to the renderer.</summary>
static class EngineShots
{
    const string Picture = "app_icon";

    /// <summary>
    /// Accented Latin, Cyrillic, Chinese, Japanese and Korean, so that a glyph missing from the
    /// fonts shows up here.
    /// </summary>
    static readonly string[] Scripts =
    [
        "Größe, façade, coração",
        "Боевая колесница",
        "战车向荒野前进",
        "戦車が荒野を進む",
        "전차가 황야를 달린다",
    ];

    [Shot("engine")]
    static void Sampler(Studio studio)
    {
        var game = studio.Bare();
        _ = new Node("Camera").With(new Camera { Background = Color.Hex(0x4A3457), LayerMask = 1 });
        World(-4, sprite => sprite.FlipX = true);
        World(-2.4f, sprite => sprite.Grey = true);
        World(-0.8f, sprite => sprite.Additive = true);
        World(0.8f, sprite => sprite.TextureOffset = new Vector2(0.25f, 0));
        // The tiled sprite is 3 wide, hence the step of 2.6 to its place where the others stand
        // 1.6 apart.
        World(3.4f, sprite => (sprite.Mode, sprite.Size) = (SpriteMode.Tiled, new Vector2(3, 2)));

        // Mask 2 is 1 << 1 and so matches layer 1, where the turned sprite stands. The main camera
        // has mask 1, which leaves that sprite to be seen through the CameraView alone.
        var stage = new Camera
        {
            IsOffscreen = true,
            LayerMask = 2,
            OrthographicSize = 0.6f,
        };
        _ = new Node("Stage").With(stage).With(new SpriteRenderer(Picture)).OnLayer(1).Turned(30);
        Ui.Canvas(
            0,
            Ui.Column(
                24,
                [
                    Ui.Box().Sized(400).With(new CameraView { Camera = stage, Size = new Vector2(400) }),
                    Ui.Row(24, [.. Enum.GetValues<FillMethod>().Select(fill => Ui.Image(Picture).Filled(fill, 0.65f))]),
                    .. Scripts.Select(text => Ui.Label(text, 56).Outlined(Color.Black)),
                    Ui.Label("The smallest text that the game may show", Label.SmallestReadable),
                ]
            )
        );
        game.Step();
    }

    static void World(float x, Action<SpriteRenderer> adjust) =>
        new Node().With(new SpriteRenderer(Picture)).Placed(x, 7.5f).Set(adjust);
}
