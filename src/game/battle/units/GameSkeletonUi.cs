namespace Marvok.Game;

/// <summary>A unit's figure on a screen. Its node has no size, and stands between the figure's feet.</summary>
public sealed class GameSkeletonUi : Behaviour
{
    /// <summary>The box that the figure is fitted into.</summary>
    public Vector2 SizeLimit = new(200, 200);

    /// <summary>The figure's rectangle.</summary>
    public required UiNode SpRoot { get; init; }
    public required Figure SpAnim { get; init; }
    public required Node Shadow { get; init; }

    /// <param name="pFreeze">Hold a still pose.</param>
    /// <param name="pIsCenter">Put the figure's middle where its feet were.</param>
    /// <param name="pAdjust">Scale it to <see cref="SizeLimit"/>; a tall figure is never enlarged.</param>
    public void Init(bool pFreeze, bool pIsCenter, bool pShadow, bool pAdjust)
    {
        SpAnim.TimeScale = pFreeze ? 0 : 1;
        var size = SpRoot.Size;
        if (pAdjust)
            Node.SetScale(MathF.Min(SizeLimit.Y / size.Y, size.X < size.Y ? 1 : SizeLimit.X / size.X));
        if (pIsCenter)
            Node.LocalY -= size.Y * 0.5f * Node.LocalScale.Y;
        Shadow.Active = pShadow;
    }

    [Template("_Role/{0}_ui")]
    public static Node Build(string pName)
    {
        var figure = new Figure(pName) { Unscaled = true };
        var bounds = figure.Bounds;
        // Tails and weapons make a figure lopsided, so the picture is centred rather than the feet.
        var origin = Ui.Box().Sized(0).CenteredAt(Anchor.Bottom, -bounds.Center.X, -bounds.Min.Y).With(figure);
        var shadow = Ui.Image("_fx/shadow").Sized(bounds.Width * 0.8f, bounds.Width * 0.2f).Named("Image_Shadow");
        var root = Ui.Box(origin).Sized(bounds.Width, bounds.Height).At(Anchor.Bottom);
        return Ui.Box(shadow.CenteredAt(Anchor.Center, 0, 6), root)
            .Sized(0)
            .Named(pName)
            .With(
                new GameSkeletonUi
                {
                    SpRoot = root,
                    SpAnim = figure,
                    Shadow = shadow,
                }
            );
    }
}
