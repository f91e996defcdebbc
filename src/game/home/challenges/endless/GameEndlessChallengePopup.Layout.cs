/*
 * Lays out the endless challenge's entry popup: the header with the season's time left, the best
 * progress above a sideways list of rewards, and the way in. The start button and the cool-down
 * row are both built, and ShowCoolDown shows one of them at a time. The list starts empty:
 * itemTemplate is a function that builds a card, and ProcessStart runs it for each reward row.
 */
namespace Marvok.Game;

public sealed partial class GameEndlessChallengePopup
{
    /// <summary>
    /// The start button is taken twice, as the price tag that shows the cost and as the node to
    /// hide. The video button has a price label of its own, so ProcessStart must set the same
    /// energy there separately.
    /// </summary>
    [Template("_Popup/GameEndlessChallengePopup")]
    static Node Build() =>
        Kit.Dialog(
                ChallengeMode.Endless.TitleKey,
                out _,
                Header(
                    "_challenge/header_endless",
                    Ui.Image("_car/ic_chariot_001").Sized(210, 190).At(Anchor.BottomLeft, 60, 22),
                    Kit.Actor("Monster_Tusker", 0.8f, "move").CenteredAt(Anchor.Bottom, 60, 40),
                    Kit.Actor("Monster_Shroom", 0.6f, "move").CenteredAt(Anchor.Bottom, 200, 70),
                    Kit.Actor("Monster_Flapper", 0.6f, "move").CenteredAt(Anchor.Bottom, -30, 150),
                    Kit.Countdown(30).At(Anchor.TopLeft, 18, -18).Out(out Label season)
                ),
                Kit.Note("txt_challenge_endless_des", 32),
                Kit.Inset(
                        Kit.Heading(size: 38).Out(out Label best),
                        Ui.ScrollSideways(Ui.Row(8).Pad(12, 0)).Tall(252).Out(out ScrollView list)
                    )
                    .Pad(8, Kit.Gap, 8, 8),
                StartButton().Wide(440).Out(out PriceTag price).Out(out var start),
                Kit.Buttons(
                        Kit.Face(
                            Tone.Locked,
                            Ui.Image("_ui/clock").Sized(56),
                            Kit.Text(size: 36).OneLine().Out(out Label wait)
                        ),
                        VideoEntryButton("CdBtn", out var held).Out(out DrumoUiBtnRv video)
                    )
                    .Out(out var coolDown)
            )
            .With(
                new GameEndlessChallengePopup
                {
                    cumulativeValue = best,
                    physicalPowerValue = price,
                    rvPhysicalPowerValue = held,
                    NumText = season,
                    StartBtn = start,
                    CdRoot = coolDown,
                    CdBtn = video,
                    CdTip = wait,
                    scrollRect = list,
                    itemTemplate = () => GameChallengeRewardsItem.Card(GameData.Challenge_Endless),
                }
            );
}
