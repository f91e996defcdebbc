/*
 * Lays out the race dialog: a banner with the countdown, one empty slot for each place, the prize,
 * and a hint or claim button below. Build hands the slots and the changing widgets to a new
 * GameCompeteForSpeedPopup, which puts the racers' rows into the slots and moves them between
 * these as ranks change.
 */
namespace Marvok.Game;

public sealed partial class GameCompeteForSpeedPopup
{
    const float PrizeSize = 128;

    [Template("_Popup/GameCompeteForSpeedPopup")]
    static Node Build()
    {
        // A list, not a lazy query: the column and the popup must share the same boxes. Its length
        // also sets how many racers ProcessStart creates, the player being the one added to the
        // rivals.
        List<UiNode> slots =
        [
            .. Enumerable
                .Range(0, GameData.RaceRivalCount + 1)
                .Select(_ => Ui.Box().Sized(800, GameCompeteForSpeedItem.Height)),
        ];
        return Kit.Dialog(
                "txt_race_title",
                out _,
                Kit.Banner(
                    "_activities/header_race",
                    Ui.Image("_car/ic_chariot_001").Sized(254, 230).At(Anchor.Bottom, -20, 22).Moving(Motion.Sway),
                    Kit.Actor("Monster_Tumbler", 0.85f, "move")
                        .Scaled(-0.85f, 0.85f)
                        .CenteredAt(Anchor.Bottom, -280, 34),
                    Kit.Countdown().At(Anchor.TopLeft, 18, -18).Out(out Label time)
                ),
                Ui.Column(10, [.. slots]),
                Kit.Inset(Ui.Row(Kit.Gap, Kit.Heading("txt_race_prize", 40), Ui.Row(16).Out(out var prize))).Pad(16),
                Kit.Body().FillWidth().Out(out Label hint),
                Kit.Button("GetAssets", Tone.Main, "txt_activity_claim").Wide(440).Out(out var claim)
            )
            .With(
                new GameCompeteForSpeedPopup
                {
                    itemParent = slots,
                    timeText = time,
                    GetAssetsBtn = claim,
                    HintText = hint,
                    PrizeRoot = prize,
                }
            );
    }
}
