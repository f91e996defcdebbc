/*
 * Lays out one popup that serves both the welcome gift and the gift of the next day. The title,
 * header, icon, text and rewards are left blank here, and ProcessStart fills them for whichever
 * gift SpeBtnId names.
 */
namespace Marvok.Game;

public sealed partial class GameActivityLaunchGiftPopup
{
    /// <summary>
    /// The three buttons share one place. The welcome gift uses ClaimBtn; the later gift starts on
    /// NextDayBtn and changes to RvBtn when it falls due.
    /// </summary>
    [Template("_Popup/GameActivityLaunchGiftPopup")]
    static Node Build() =>
        Kit.Dialog(
                "",
                out var frame,
                Kit.Banner(
                        null,
                        Ui.Image()
                            .Sized(260)
                            .CenteredAt(Anchor.Center, 0, -24)
                            .Moving(Motion.Wiggle)
                            .Out(out Image icon)
                    )
                    .Out(out Image header),
                Kit.Body().Out(out Label des),
                Kit.Inset(Ui.Row(Kit.Gap).Out(out var rewards)),
                Ui.Stack(
                    Kit.Button("ClaimBtn", Tone.Main, "txt_gift_claim").Wide(480).Out(out var claim),
                    Kit.Button("NextDayBtn", Tone.Locked, "txt_gift_tomorrow", "_ui/clock")
                        .Wide(480)
                        .Out(out var later),
                    Kit.VideoButton("RvBtn", "txt_gift_claim").Wide(480).Out(out DrumoUiBtnRv video)
                )
            )
            .With(
                new GameActivityLaunchGiftPopup
                {
                    TitleText = frame.Title,
                    DesText = des,
                    HeaderImage = header,
                    IconImage = icon,
                    RewardRoot = rewards,
                    ClaimBtn = claim,
                    NextDayBtn = later,
                    RvBtn = video,
                }
            );
}
