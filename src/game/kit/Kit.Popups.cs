namespace Marvok.Game;

/// <summary>The parts of a dialog's frame that its popup may want to change.</summary>
/// <param name="Board">The wooden board; size it for a dialog that is wider, or that holds a scrolling list.</param>
public readonly record struct DialogFrame(Label Title, UiNode Board, UiNode CloseBtn);

// Each of these gives the root of a popup template; add the DrumoPopup to it.
public static partial class Kit
{
    public const float DialogWidth = 920;

    /// <summary>Paper on a wooden board, under a ribbon, with a close button. The children form a column.</summary>
    public static UiNode Dialog(string titleKey, out DialogFrame frame, params ReadOnlySpan<Node?> children)
    {
        var board = Ui.Column(Gap, children).Pad(60, 112, 60, 64).Wide(DialogWidth).Backed("_ui/frame").Blocking();
        board.Holding(
            Ribbon(titleKey, 760).CenteredAt(Anchor.Top, 0, 6).Out(out Label title),
            CloseButton().CenteredAt(Anchor.TopRight, -22, -22).Out(out var close)
        );
        frame = new DialogFrame(title, board, close);
        return Popup(board);
    }

    /// <summary>No frame: the children lie on the dark backdrop, centred or at their anchors, and pop up together.</summary>
    public static UiNode Popup(params ReadOnlySpan<Node?> children) => Shell(new DrumoPopupTweenAnim(), children);

    /// <summary>As <see cref="Popup"/>, but it only fades in: for what fills the screen or points at it.</summary>
    public static UiNode Overlay(params ReadOnlySpan<Node?> children) =>
        Shell(new DrumoPopupTweenAnim { UseScale = false }, children);

    /// <summary>A button as large as the screen, with its hint near the bottom. Put it first, behind the content.</summary>
    public static UiNode TapToClose(string name = DrumoPopup.CloseBtn, string key = "txt_com_tap_continue") =>
        Ui.Box(Text(key, 38, Palette.Paper).CenteredAt(Anchor.Bottom, 0, 220).Moving(Motion.Breathe))
            .Fill()
            .AsButton(name, new DrumoUiBtn { EnableScale = false });

    static UiNode Shell(DrumoPopupAnim anim, ReadOnlySpan<Node?> children) =>
        Ui.Canvas(
                SortOrders.Popups,
                Ui.Solid(Palette.Backdrop).Fill().Blocking().Named("Backdrop").Grouped(out var backdrop),
                Ui.Box(children).Fill().Named("Content").Grouped(out var content)
            )
            .Out(out Canvas canvas)
            .With(anim)
            .With(
                new DrumoPopupParts
                {
                    SelfCanvas = canvas,
                    BgCanvas = backdrop,
                    RootCanvas = content,
                }
            );
}
