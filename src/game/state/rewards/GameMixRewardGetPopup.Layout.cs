/*
 * Builds the popup's node tree and connects it to the popup's logic: the out variables catch the
 * grid, the closing canvas and the confetti as they are made, and the new component takes them as
 * its required nodes.
 */
namespace Marvok.Game;

public sealed partial class GameMixRewardGetPopup
{
    /// <summary>
    /// Goes to each payout and to ShowCells, so cells shown after an unseen grant match those shown
    /// while paying.
    /// </summary>
    const float CellSize = 168;

    [Template("_Popup/GameMixRewardGetPopup")]
    static Node Build() =>
        Kit.Popup(
                Kit.TapToClose().Grouped(out var close),
                Kit.Shine(1300),
                Ui.Column(56, Kit.Ribbon("txt_pop_reward_get_title"), Kit.RewardGrid(5).Out(out var items))
                    .CenteredAt(Anchor.Center, 0, 100),
                Kit.Confetti().CenteredAt(Anchor.Center, 0, 260).Out(out ParticleEmitter confetti)
            )
            .With(
                new GameMixRewardGetPopup
                {
                    ItemRoot = items,
                    CloseBtnCanvas = close,
                    ParticleEffect = confetti,
                    CloseBtnAppearDelay = 0.2f,
                    CloseBtnAppearTime = 0.3f,
                }
            );
}
