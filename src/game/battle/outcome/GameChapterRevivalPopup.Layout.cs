/*
 * Lays out the revival offer: a crest, the countdown dial with its number, and the buttons to give
 * up or to watch a video. Build passes the video button, number and ring to the popup, whose
 * countdown shrinks the ring's fill from 1 to 0 over nine steps.
 */
namespace Marvok.Game;

public sealed partial class GameChapterRevivalPopup
{
    /// <summary>
    /// The name "HomeBtn" must match the string that ClickChildBtn compares, or giving up does
    /// nothing. The video button is not handled there: ProcessStart arms it with its own callback.
    /// </summary>
    [Template("_Popup/GameChapterRevivalPopup")]
    static Node Build() =>
        Kit.CrestedDialog(
                "txt_revival_title",
                Ui.Box(
                        Kit.Shine(1000),
                        Ui.Image("_outcome/wings").At(Anchor.Bottom, 0, 60).Moving(Motion.Breathe),
                        Ui.Image("_outcome/mended_heart").At(Anchor.Bottom, 0, 96).Moving(Motion.Pulse)
                    )
                    .Sized(Kit.DialogWidth, 420),
                out _,
                Ui.Box(
                        Ui.Image("_outcome/dial").Fill(),
                        Ui.Image("_outcome/dial_ring").Fill().Filled(FillMethod.Anticlockwise).Out(out Image ring),
                        Kit.Text(size: 150).Out(out Label countDown)
                    )
                    .Sized(300),
                Kit.Body("txt_revival_des", 38),
                Kit.Buttons(
                    Kit.Button("HomeBtn", Tone.Plain, "txt_revival_give_up"),
                    Kit.VideoButton("ContinueRvBtn", "txt_revival_revive").Out(out DrumoUiBtnRv video)
                )
            )
            .With(
                new GameChapterRevivalPopup
                {
                    ContinueRvBtn = video,
                    CountDownText = countDown,
                    CountDownRing = ring,
                }
            );
}
