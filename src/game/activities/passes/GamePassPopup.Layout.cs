/*
 * Builds the pass popup: a banner with tip and progress, a ladder of rewards under a row of
 * headings, and two tabs that each carry a red dot. The headings stand outside the scroll view, so
 * they stay put while the ladder moves beneath them. Their widths and gap come from
 * GamePassPopupItem, so a change there moves the headings too.
 */
namespace Marvok.Game;

public sealed partial class GamePassPopup
{
    /// <summary>The list opens about a row further down than its first claim; this much above the rows keeps that in view.</summary>
    const float PrefaceHeight = 208;

    /// <summary>
    /// The rule with its picture is the first child of the scrolled column, so it scrolls away with
    /// the content; its height is the preface that the list's opening position counts on. Title and
    /// tip are built empty and handed to the popup as labels to fill. Mind the crossed order of the
    /// tabs: the schedule tab stands first but is Btn2, and the boss tab is Btn1. Each dot has to
    /// stay paired with its own tab.
    /// </summary>
    [Template("_Popup/GamePassPopup")]
    static Node Build() =>
        Kit.Dialog(
                "",
                out var frame,
                Kit.CaptionedBanner("_chapter/txz_di_05", "")
                    .Tall(272)
                    .Out(out Image header)
                    .Out(out Label tip)
                    .Holding(Kit.Tag(Tone.Plain, size: 32).At(Anchor.BottomLeft, 28, 30).Out(out Label progress)),
                Ui.Column(
                        8,
                        Ui.Row(
                            GamePassPopupItem.ColumnGap,
                            Kit.Heading(size: 28).Wide(GamePassPopupItem.RailWidth).Out(out Label level),
                            TrackName(Tone.Go, "txt_com_free"),
                            TrackName(Tone.Main, "txt_pop_pass_bonus"),
                            TrackName(Tone.Video, "txt_pop_pass_video")
                        ),
                        Ui.Scroll(
                                Ui.Column(
                                    0,
                                    Ui.Row(
                                            16,
                                            Ui.Image("_icons/act_pass").Sized(112),
                                            Kit.Body("txt_pop_pass_rule", 32).Aligned(Anchor.Left).Grow()
                                        )
                                        .Pad(16, 0)
                                        .Tall(PrefaceHeight)
                                )
                            )
                            .Out(out ScrollView ladder)
                    )
                    .Pad(16, 20, 16, 24)
                    .Sized(800, 1040)
                    .Backed("_chapter/txz_di_06")
                    .Out(out Image backing),
                Ui.Row(
                    12,
                    Kit.Tab(nameof(GameData.PassName.SchedulePass), "txt_pop_pass_title2")
                        .Out(out ButtonLook scheduleTab)
                        .Holding(Kit.RedPoint().Out(out var scheduleDot)),
                    Kit.Tab(nameof(GameData.PassName.BoosPass), "txt_pop_pass_title1")
                        .Out(out ButtonLook bossTab)
                        .Holding(Kit.RedPoint().Out(out var bossDot))
                )
            )
            .With(
                new GamePassPopup
                {
                    scrollRect = ladder,
                    titleText = frame.Title,
                    titleTipText = tip,
                    TitleBgImage = header,
                    ContentBgImage = backing,
                    fillText = progress,
                    LevelText = level,
                    Btn1 = bossTab,
                    Btn1RedDot = bossDot,
                    Btn2 = scheduleTab,
                    Btn2RedDot = scheduleDot,
                }
            );

    /// <summary>
    /// Takes the column width of the ladder's items, so that the tag spans the track it names.
    /// </summary>
    static UiNode TrackName(Tone pTone, string pKey) =>
        Kit.Tag(pTone, pKey, 32).Sized(GamePassPopupItem.ColumnWidth, 60);
}
