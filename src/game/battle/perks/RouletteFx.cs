namespace Marvok.Game;

/// <summary>
/// The glitter over the roulette's chest. It plays on a stage of its own, far above the road, and a camera shows
/// it in the popup.
/// </summary>
public sealed class RouletteFx : Behaviour
{
    const int StageLayer = 5;
    const float StageHeight = 1000;
    const float ViewSize = 512;
    const float PixelsPerUnit = 100;

    public Camera FxCam { get; } =
        new()
        {
            IsOffscreen = true,
            LayerMask = 1 << StageLayer,
            OrthographicSize = ViewSize / 2 / PixelsPerUnit,
        };

    static ParticleStyle Glitter =>
        new()
        {
            Sprites = [Sprite.Load("_ui/sparkle")],
            Colors = [Palette.GoldLight, Color.White],
            Rate = 14,
            Life = (0.7f, 1.2f),
            Area = new Vector2(220, 60),
            Direction = (60, 120),
            Speed = (70, 170),
            Size = (28, 56),
            Growth = 0.3f,
            Spin = (-90, 90),
        };

    public static UiNode Build()
    {
        var fx = new RouletteFx();
        return Ui.Box().With(new CameraView { Camera = fx.FxCam, Size = new Vector2(ViewSize) }).With(fx);
    }

    protected override void OnCreate() =>
        _ = new Node("RouletteStage")
            .Placed(0, StageHeight)
            .OnLayer(StageLayer)
            .With(FxCam)
            .With(new ParticleEmitter(Glitter) { Unscaled = true });

    protected override void OnDestroy() => FxCam.Node.Destroy();
}
