namespace Marvok.Game;

public static partial class Kit
{
    /// <summary>The picture at the head of a dialog, drawn 800 by 340. The children lie on it at their anchors.</summary>
    public static UiNode Banner(string? picture, params ReadOnlySpan<Node?> children) =>
        Ui.Image(picture).Sized(800, 340).Holding(children);
}
