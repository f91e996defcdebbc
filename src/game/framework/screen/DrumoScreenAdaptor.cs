namespace Marvok.Game;

/// <summary>Fits a panel to the safe area, and leaves room for a notch on tall screens that report none.</summary>
public sealed class DrumoScreenAdaptor : Behaviour
{
    [Flags]
    public enum FitMode
    {
        Left = 1,
        Right = 2,
        Top = 4,
        Bottom = 8,
        All = 15,
    }

    /// <summary>The height over width above which a notch is assumed.</summary>
    public const float SAFE_AREA_ASPECT = 1.7977529f;

    /// <summary>The assumed safe area, in fractions of the screen. The game is never played in landscape.</summary>
    static readonly Rect NotchedArea = new(0, 0.048029557f, 1, 0.9039409f);

    public FitMode Fit { get; init; } = FitMode.All;
    public Rect LastSafeArea { get; private set; }

    public UiNode Panel => (UiNode)Node;

    public static Rect GetSafeArea()
    {
        var screen = Device.ScreenSize;
        bool notched = screen.Y / screen.X > SAFE_AREA_ASPECT && Device.SafeArea.Height == screen.Y;
        return notched ? new Rect(NotchedArea.Min * screen, NotchedArea.Max * screen) : Device.SafeArea;
    }

    public void Refresh()
    {
        if (GetSafeArea() is var area && area != LastSafeArea)
            ApplySafeArea(area);
    }

    public void ApplySafeArea(Rect pArea)
    {
        LastSafeArea = pArea;
        var min = pArea.Min / Device.ScreenSize;
        var max = pArea.Max / Device.ScreenSize;
        Panel.SetAnchors(
            new Vector2(
                MatchFitMode(FitMode.Left) ? min.X : Panel.AnchorMin.X,
                MatchFitMode(FitMode.Bottom) ? min.Y : Panel.AnchorMin.Y
            ),
            new Vector2(
                MatchFitMode(FitMode.Right) ? max.X : Panel.AnchorMax.X,
                MatchFitMode(FitMode.Top) ? max.Y : Panel.AnchorMax.Y
            )
        );
    }

    public bool MatchFitMode(FitMode pMode) => Fit.HasFlag(pMode);

    protected override void OnStart() => Refresh();
}
