namespace Marvok.Game;

// What the screens of the activities share.
public static partial class Kit
{
    /// <summary>A low <see cref="Banner"/>, drawn 800 by 240, with a line of text on its free left half.</summary>
    public static UiNode CaptionedBanner(string picture, string captionKey, params ReadOnlySpan<Node?> children) =>
        Banner(picture, Text(captionKey, 36).Aligned(Anchor.Left).Sized(420, 140).At(Anchor.TopLeft, 32, -16))
            .Tall(240)
            .Holding(children);

    /// <summary>The tick on what has been claimed.</summary>
    public static UiNode DoneMark(float size = 88) => Ui.Image("_ui/check").Sized(size);

    /// <summary>A shade over the whole of its parent, with a mark in the middle.</summary>
    public static UiNode Veil(UiNode? mark = null) =>
        Ui.Box(mark).Backed("_ui/plate", Palette.Ink.WithAlpha(0.45f)).Fill().Floating();

    /// <summary>The time until <paramref name="end"/> as whole hours, minutes and seconds; zero once it has passed.</summary>
    public static string TimeUntil(DateTime end) =>
        GameKey.GetCountdownStr(end - GameData.NowTime, GameKey.Time_HourMinSec);
}
