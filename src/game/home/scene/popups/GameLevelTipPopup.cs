/*
 * Fills itself once, on starting, from the Asset_10 level table, and grants nothing. The table is
 * indexed by level: the entry of the current level holds the experience that fills the bar, and
 * the entry after it holds the reward for reaching the next level, the same entry from which
 * GamePlayerLevelUpPopup pays.
 */
namespace Marvok.Game;

/// <summary>Explains the player's level, and shows what the next one pays.</summary>
public sealed class GameLevelTipPopup : DrumoPopup
{
    public required Label LvText { get; init; }
    public required Slider ExpSlider { get; init; }
    public required Label ExpText { get; init; }
    public required Node NextRoot { get; init; }
    public required Label NextText { get; init; }
    public required Node RewardRoot { get; init; }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        var levels = GameKey.GetExpLvGld(GameKey.Asset_10);
        int level = GameData.UserLv;
        LvText.SetNumber(level);
        // With 50 entries the top level is 49: level 48 still has a next one, while 49 shows a
        // full bar and returns before levels[level + 1] could run past the end.
        NextRoot.Active = level + 1 < levels.Count;
        if (!NextRoot.Active)
        {
            ExpSlider.Value = 1;
            ExpText.Text = GameLocalization.Get("txt_level_tip_top");
            return;
        }

        int exp = GameKey.GetExp(GameKey.Asset_10);
        // The cast keeps the fraction: 30 of 120 gives 0.25.
        ExpSlider.Value = (float)exp / levels[level].Exp;
        ExpText.SetFraction(exp, levels[level].Exp);
        NextText.Text = GameLocalization.Format("txt_level_tip_next", level + 1);
        ComRewardHandler.Fill(RewardRoot, GameData.Instance.StrToDicStrFloat(levels[level + 1].RewardStr), 128);
    }

    /// <summary>
    /// The bar hands out two parts, its slider and the label on it.
    /// </summary>
    [Template("_Popup/GameLevelTipPopup")]
    static Node Build() =>
        Kit.Dialog(
                "txt_level_tip_title",
                out _,
                GamePlayerLevelUpPopup.Crest(0.62f).Out(out Label level),
                Kit.Bar(Tone.Video, 56).Wide(640).Out(out Slider slider).Out(out Label exp),
                Kit.Body("txt_level_tip_des"),
                Kit.Inset(Kit.Heading(size: 36).Out(out Label next), Kit.RewardGrid(5).Out(out var rewards))
                    .Out(out var nextRoot)
            )
            .With(
                new GameLevelTipPopup
                {
                    LvText = level,
                    ExpSlider = slider,
                    ExpText = exp,
                    NextRoot = nextRoot,
                    NextText = next,
                    RewardRoot = rewards,
                }
            );
}
