/*
 * Builds the popup's nodes and hands the instance those that ProcessStart, ProcessReward and
 * ProcessShowFinished later fill or play. Crest is also used by GameLevelTipPopup at a scale of
 * 0.62, which makes it about 446 by 260 with text of 93, so a change to it shows in both popups.
 */
namespace Marvok.Game;

public sealed partial class GamePlayerLevelUpPopup
{
    /// <summary>The winged shield with an empty label for a level.</summary>
    public static UiNode Crest(float pScale = 1) =>
        Ui.Box(Kit.Text(size: 150 * pScale).OneLine().CenteredAt(Anchor.Center, 0, -10 * pScale))
            .Sized(720 * pScale, 420 * pScale)
            .Backed("_home/level_crest");

    [Template("_Popup/GamePlayerLevelUpPopup")]
    static Node Build()
    {
        // Does not play on being shown, because ProcessShowFinished starts it together with the
        // sound and the light.
        var confetti = new ParticleEmitter(Confetti.Burst) { PlaysWhenShown = false, Unscaled = true };
        // The reward grid stays empty until ProcessReward fills it; its minimum height keeps room
        // for a row of rewards.
        return Kit.Popup(
                Kit.TapToClose(),
                Ui.Column(
                    Kit.Gap,
                    Ui.Stack(
                        Kit.Shine(1000).Out(out var light),
                        Crest().Out(out Label level).Moving(Motion.Breathe),
                        Ui.Box().With(confetti)
                    ),
                    Kit.Ribbon(width: 960).Out(out Label title),
                    Ui.Space(16),
                    Kit.RewardGrid(5).AtLeast(height: ComRewardHandler.DesignSize).Out(out var rewards),
                    Ui.Space(160)
                )
            )
            .With(
                new GamePlayerLevelUpPopup
                {
                    TitleText = title,
                    LvText = level,
                    ItemRoot = rewards,
                    ParticleEffect = confetti,
                    LightAnim = light,
                }
            );
    }
}
