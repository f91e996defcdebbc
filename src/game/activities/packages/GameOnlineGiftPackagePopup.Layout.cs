/*
 * Builds the popup's node tree: a banner with the countdown, the bar of points with its gem, and
 * the scrolling path. The path starts empty; ProcessStart fills its two-column grid with places,
 * and AddPlace puts every fourth one before the third, which makes the path wind.
 */
namespace Marvok.Game;

public sealed partial class GameOnlineGiftPackagePopup
{
    /// <summary>
    /// The gem slot holds a still gem and, over it, a shining button. ShowOffer turns on the button
    /// when the bar is full, the still gem while it fills, and neither after the last bar. The
    /// button is named with nameof because ClickChildBtn compares the pressed name with that same
    /// member.
    /// </summary>
    [Template("_Popup/GameOnlineGiftPackagePopup")]
    static Node Build() =>
        Kit.Dialog(
                "txt_packages_title",
                out _,
                Kit.CaptionedBanner(
                    "_activities/header_packages",
                    "txt_packages_pitch",
                    Kit.Countdown().At(Anchor.BottomLeft, 24, 22).Out(out Label time)
                ),
                Kit.Inset(
                        Ui.Row(
                            12,
                            Ui.Image(PointsIcon).Sized(88).Out(out var points),
                            Kit.Bar(Tone.Main, 56).Out(out Slider bar).Out(out Label count),
                            Ui.Box(
                                    Gem().Out(out var gem),
                                    Ui.Box(
                                            Kit.Shine(220).Tinted(Palette.Gold),
                                            Gem().Moving(Motion.Wiggle),
                                            Kit.RedPoint().Hidden(false)
                                        )
                                        .Fill()
                                        .AsButton(nameof(GetGemBtn))
                                        .Out(out var convert),
                                    Kit.Text().CenteredAt(Anchor.Bottom, 0, 10).Out(out Label gems)
                                )
                                .Sized(112)
                        )
                    )
                    .Pad(Kit.Gap, 12),
                Ui.Scroll(Ui.Grid(2, GameOnlineGiftPackageItem.Gap).Aligned(Anchor.TopLeft).Pad(4, 16))
                    .Tall(1040)
                    .Out(out ScrollView path)
                    .Grouped(out var pathGroup)
            )
            .With(
                new GameOnlineGiftPackagePopup
                {
                    TimeText = time,
                    scrollRect = path,
                    PathCanvas = pathGroup,
                    fillImage = bar.Fill,
                    fillText = count,
                    gemText = gems,
                    icon = points,
                    GetGemBtn = convert,
                    GemIcon = gem,
                }
            );

    /// <summary>
    /// Makes a new node at each call, as the still gem and the one inside the button need separate
    /// nodes to be shown and moved apart.
    /// </summary>
    static UiNode Gem() => Ui.Image(Kit.AssetIcon(GameKey.Asset_1)).Sized(96);
}
