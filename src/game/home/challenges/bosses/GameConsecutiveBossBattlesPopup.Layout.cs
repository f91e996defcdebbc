/*
 * Lays out the entry popup of the boss challenge and the portrait tiles of its bosses. Build hands
 * the changing parts to the popup: the base class keeps the price up to date and reacts to the
 * start button by its name, while the reward chests fill themselves. The row for the bosses is
 * created empty, and Portrait makes a single tile for it.
 */
namespace Marvok.Game;

public sealed partial class GameConsecutiveBossBattlesPopup
{
    [Template("_Popup/GameConsecutiveBossBattlesPopup")]
    static Node Build() =>
        Kit.Dialog(
                ChallengeMode.Boss.TitleKey,
                out _,
                Header(
                    "_challenge/header_bosses",
                    Kit.Actor("Player_001", 0.9f).CenteredAt(Anchor.Bottom, -240, 30),
                    Kit.Actor("Boss_Scrapjaw", 0.62f).CenteredAt(Anchor.Bottom, 230, 26)
                ),
                Kit.Note("txt_challenge_boss_des", 32),
                Ui.Row(12).Out(out var bosses),
                Kit.Inset(
                    Kit.Heading(size: 38).Out(out Label beaten),
                    GameChallengeRewardsItem.Track(GameData.Challenge_Boss)
                ),
                Kit.Buttons(
                    VideoEntryButton("RvBtn", out var held).Out(out DrumoUiBtnRv video),
                    StartButton().Out(out PriceTag price)
                )
            )
            .With(
                new GameConsecutiveBossBattlesPopup
                {
                    cumulativeValue = beaten,
                    physicalPowerValue = price,
                    rvPhysicalPowerValue = held,
                    RvBtn = video,
                    BossRoot = bosses,
                }
            );

    /// <summary>
    /// A beaten boss is greyed and ticked. The plate's colour tests pIsNext first, so a boss that
    /// is both next and beaten gets the gold plate but keeps its grey picture and tick. One that is
    /// neither gets the red plate.
    /// </summary>
    static UiNode Portrait(UnitGld pBoss, bool pBeaten, bool pIsNext) =>
        Ui.Box(
                Ui.Image($"_icons/unit_{pBoss.Template}")
                    .Fill(12, 10, 12, 18)
                    .Set<Image>(image => image.Grey = pBeaten),
                pBeaten ? Ui.Image("_ui/check").Sized(72).At(Anchor.BottomRight, 4, -4) : null
            )
            .Sized(150)
            .Backed(
                "_ui/plate",
                pIsNext ? Palette.Gold
                    : pBeaten ? Palette.PaperShade
                    : Palette.RedLight
            );
}
