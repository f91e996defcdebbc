/*
 * Checks that the Go button for a source of an asset leads to the right screen. One launched game
 * walks through a table that pairs a source key with a condition for having arrived, and the popup
 * is opened anew for one source at a time. The condition has to hold within about two seconds of
 * the tap.
 */
namespace Marvok.Tests;

public sealed class AssetSourceTests
{
    [Fact]
    public void EverySourceLeadsToItsPlace()
    {
        using var game = Launch(save => save.Cleared(6));
        (string From, Func<bool> Arrived)[] routes =
        [
            (GameKey.AssetFrom_JingYingGuanQia, () => GameData.IsElite && game.CanTap("Map_FightBtn")),
            (GameKey.AssetFrom_ZhuXianGuanQia, () => !GameData.IsElite && game.CanTap("Map_FightBtn")),
            (GameKey.AssetFrom_FuBenTiaoZhan, () => DrumoPopupMgr.PopList is [GameChapterDuplicatePopup]),
            (GameKey.AssetFrom_XunLuoSaoDang, () => DrumoPopupMgr.PopList is [GameMapPatrolPopup]),
            (GameKey.AssetFrom_ShangChengJinBi, () => game.CanTap("Offer_1003")),
            (GameKey.AssetFrom_MeiRiShangDian, () => game.CanTap("Offer_2000")),
            (GameKey.AssetFrom_ShangChengBaoXiang, () => game.CanTap("Chest_Ordinary/FreeBtn")),
            (GameKey.AssetFrom_ShiTang, () => DrumoPopupMgr.PopList is [GameRestaurantPopup]),
            (GameKey.AssetFrom_YiShouJiuBa, () => DrumoPopupMgr.PopList is [GameRecruitPopup]),
            (GameKey.AssetFrom_MeiRiRenWu, () => RewardsAreOpenAt(1)),
            (GameKey.AssetFrom_ZaiXianJiangLi, () => RewardsAreOpenAt(2)),
            (GameKey.AssetFrom_LeiJiJiangLi, () => RewardsAreOpenAt(3)),
            (GameKey.AssetFrom_QianDao, () => RewardsAreOpenAt(0)),
        ];

        var asset = GameData.AssetDic[Gold];
        foreach (var (from, arrived) in routes)
        {
            // Closes what the last route opened and leaves its tab, so that no condition is met by
            // leftovers.
            AcMgr.Trigger(AcMgr.Key_PopCloseAll);
            game.Tap("MapTab_Weapon");
            // With a single source listed, GoBtn can belong to no other; the key as message tells
            // which route failed.
            asset.From.Clear();
            asset.From.Add(from);
            GameMapWeaponUpTipPopup.OpenFor(asset);
            Assert.True(game.Tap("GoBtn").Run(1).Reaches(arrived, 1), from);
        }
    }

    static bool RewardsAreOpenAt(int tab) => DrumoPopupMgr.PopList is [GameMixRewardPopup open] && open.CurTab == tab;
}
