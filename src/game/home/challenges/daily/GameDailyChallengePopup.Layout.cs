/*
 * Lays out the daily challenge's entry popup: the header with its countdown, a card for each of
 * the day's two factors, the points with their reward track, and the way in. Build leaves the
 * changing labels without text and passes them to the popup, whose ProcessStart fills them. The
 * card names given here are the strings that ClickChildBtn compares, so a name must change in both
 * places or its tip no longer opens.
 */
namespace Marvok.Game;

public sealed partial class GameDailyChallengePopup
{
    /// <summary>
    /// The start button and the note on entries left share one column, so hiding StartBtn hides
    /// both. The locked face is its sibling; ProcessStart shows just one of the two.
    /// </summary>
    [Template("_Popup/GameDailyChallengePopup")]
    static Node Build() =>
        Kit.Dialog(
                ChallengeMode.Daily.TitleKey,
                out _,
                Header(
                    "_challenge/header_daily",
                    Kit.Actor("Player_001").CenteredAt(Anchor.Bottom, -230, 36),
                    Kit.Actor("Monster_Grumblet").CenteredAt(Anchor.Bottom, 190, 30),
                    Kit.Actor("Monster_Spitter").CenteredAt(Anchor.Bottom, 310, 44),
                    Kit.Countdown(30).At(Anchor.TopLeft, 18, -18).Out(out Label time)
                ),
                Kit.Note("txt_challenge_daily_des", 32),
                Kit.Buttons(
                    Factor(
                        "promoteTip",
                        "txt_challenge_boost",
                        Tone.Go,
                        "_ui/arrow_up",
                        out var boost,
                        out var boostArrow
                    ),
                    Factor(
                        "lowerTip",
                        "txt_challenge_handicap",
                        Tone.Danger,
                        "_challenge/arrow_red",
                        out var handicap,
                        out var handicapArrow
                    )
                ),
                Kit.Inset(
                    Kit.Heading(size: 38).Out(out Label points),
                    GameChallengeRewardsItem.Track(GameData.Challenge_Daily)
                ),
                Ui.Column(8, StartButton().Wide(440).Out(out PriceTag price), Kit.Note().Out(out Label entries))
                    .Out(out var start),
                Kit.Face(Tone.Locked, Kit.Text("txt_pop_surplus_size_tip", 36)).FillWidth().Out(out var noEntries)
            )
            .With(
                new GameDailyChallengePopup
                {
                    cumulativeValue = points,
                    physicalPowerValue = price,
                    promoteNameText = boost,
                    promoteNameImage = boostArrow,
                    lowerNameText = handicap,
                    lowerNameImage = handicapArrow,
                    TimeText = time,
                    EntriesText = entries,
                    StartBtn = start,
                    StartBtnTip = noEntries,
                }
            );

    /// <summary>
    /// The whole card is the button, so a tap anywhere on it reports pName. Text and arrow are
    /// handed out because DailyChallengeGld.Show sets them: it also turns the arrow, to 0 degrees
    /// for a raise and 180 otherwise, whatever image is given here.
    /// </summary>
    static UiNode Factor(string pName, string pKey, Tone pTone, string pArrow, out Label pText, out Image pImage) =>
        Kit.Card(
                Kit.Tag(pTone, pKey),
                Ui.Row(8, Kit.Body().OneLine().Out(out pText), Ui.Image(pArrow).Sized(52).Out(out pImage))
            )
            .Pad(16, 18, 16, 24)
            .AsButton(pName, new DrumoUiBtn { ToScale = new Vector2(1.04f) });
}
