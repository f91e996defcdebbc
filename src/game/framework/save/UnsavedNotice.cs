namespace Marvok.Game;

/// <summary>
/// Tells the player, for as long as it lasts, that progress is not reaching the disk. It lies over every scene and
/// popup, lets every touch through, and goes as soon as a save succeeds again.
/// </summary>
public sealed class UnsavedNotice : Behaviour
{
    public const string TextKey = "txt_com_save_failing";
    public const string Name = "UnsavedNotice";

    const string TemplatePath = Name;

    /// <summary>
    /// Below the top bars, in the part of the screen that no notch covers, and narrow enough to leave the columns of
    /// buttons at the sides free.
    /// </summary>
    const float Top = 262;

    public required Label Text { get; init; }

    /// <summary>Shows or hides the notice under the save's own node, which outlives every scene.</summary>
    public static void Show(Node pOwner, bool pShown)
    {
        var notice = pOwner.GetInChildren<UnsavedNotice>(includeHidden: true);
        if (notice is null && !pShown)
            return;
        notice ??= Templates.Instantiate<UnsavedNotice>(TemplatePath, pOwner);
        if (pShown && !notice.Node.Active)
            notice.Text.Text = GameLocalization.Get(TextKey);
        notice.Node.Active = pShown;
    }

    [Template(TemplatePath)]
    static Node Build() =>
        Ui.Canvas(
                SortOrders.Notice,
                Kit.SafeArea(
                    Ui.Row(
                            20,
                            Ui.Image("_ui/warning").Sized(56).Moving(Motion.Pulse),
                            Kit.Text(TextKey, 30).AtMost(560).Out(out Label text)
                        )
                        .Pad(28, 16, 32, 20)
                        .Backed(Palette.Picture("tag", Tone.Danger))
                        .CenteredAt(Anchor.Top, 0, -Top)
                )
            )
            .Named(TemplatePath)
            .Hidden()
            .With(new UnsavedNotice { Text = text });
}
