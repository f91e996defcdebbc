namespace Marvok.Game;

// Dialogs for the big moments, and the figures that enliven them.
public static partial class Kit
{
    const float CrestOverlap = 24;

    /// <summary>A <see cref="Dialog"/> without a close button, and with a picture rising from behind its ribbon.</summary>
    public static UiNode CrestedDialog(
        string titleKey,
        UiNode crest,
        out DialogFrame frame,
        params ReadOnlySpan<Node?> children
    )
    {
        var popup = Dialog(titleKey, out frame, children);
        frame.CloseBtn.Active = false;
        Ui.Column(-CrestOverlap, crest).Under(frame.Board.Parent).Holding(frame.Board);
        return popup;
    }

    /// <summary>A figure that loops a clip, paused game or not. It takes no room; its feet are on the node.</summary>
    public static UiNode Actor(string figure, float scale = 1, string clip = "standby") =>
        Ui.Box().Sized(0).Scaled(scale).With(new Figure(figure) { Unscaled = true }.Play(clip, loop: true));
}
