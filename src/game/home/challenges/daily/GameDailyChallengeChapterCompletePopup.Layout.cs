/*
 * Builds the result popup's node tree under two template paths, one for a win and one for a loss.
 * Both go through the same Build, which hands the nodes and labels it makes to the popup's
 * required properties. All three score columns are built each time; ProcessStart later shows the
 * one that fits the mode and fills its label.
 */
namespace Marvok.Game;

public sealed partial class GameDailyChallengeChapterCompletePopup
{
    [Template("_Popup/GameDailyChallengeChapterCompletePopup")]
    static Node BuildVictory() => Build(Won);

    [Template("_Popup/GameDailyChallengeDefeatPopup")]
    static Node BuildDefeat() => Build(Lost);

    /// <summary>
    /// The outcome picks the dialog's look and is stored as PopupType, so the look and the outcome
    /// reported on closing agree.
    /// </summary>
    static Node Build(int pPopupType) =>
        OutcomeLook
            .Dialog(
                pPopupType == Won,
                Kit.Heading().Out(out Label mode),
                Kit.Inset(
                    Kit.Note("txt_challenge_points_earned", 34).Out(out Label tip),
                    Score("_icons/act_daily", 72).Out(out var daily).Out(out Label points),
                    Score("_icons/act_endless", 46).Out(out var endless).Out(out Label best),
                    Score("_icons/act_bosses", 46).Out(out var bosses).Out(out Label beaten)
                ),
                Kit.Button(CloseBtn, Tone.Main, "txt_pause_continue").Wide(440)
            )
            .With(
                new GameDailyChallengeChapterCompletePopup
                {
                    PopupType = pPopupType,
                    ModeText = mode,
                    TipText = tip,
                    Type1Tip = daily,
                    sizeValue = points,
                    Type2Tip = endless,
                    Type2TipText = best,
                    Type3Tip = bosses,
                    Type3TipText = beaten,
                }
            );

    /// <summary>
    /// Callers take two things from the column: its node, to hide picture and number together, and
    /// the heading's label, to fill in the number.
    /// </summary>
    static UiNode Score(string pIcon, float pTextSize) =>
        Ui.Column(8, Ui.Image(pIcon).Sized(200).Moving(Motion.Sway), Kit.Heading(size: pTextSize));
}
