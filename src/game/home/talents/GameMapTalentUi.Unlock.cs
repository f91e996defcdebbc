/*
 * Spends assets on talents, either the one in the bubble or all that can be paid for in turn. Both
 * paths check first and then call Unlock, which changes the talent and the balance without checks
 * of its own. Afterwards they refresh the rows, since one purchase can change what else is open or
 * affordable.
 */
namespace Marvok.Game;

// Buying talents.
public sealed partial class GameMapTalentUi
{
    const string UnlockSound = "_Sounds/shengji_001";

    void TryUnlockTalent()
    {
        // The bubble's talent may have been bought through unlock-all since it was shown, so
        // CanUnlock is tested again.
        if (CurTalentItem is not { SelfGld: { CanUnlock: true } talent } item)
            return;

        Report("Talent_Upgrade_Attempt", "Attempt", talent);
        if (!CanPay(talent))
        {
            Report("Talent_Upgrade_Fail", "Fail", talent, ("fail_reason", "AssetNotEnough_" + talent.CostType));
            ExplainShortage(GameData.AssetDic[talent.CostType]);
            return;
        }

        Unlock(item);
        DrumoSoundMgr.PlayEffect(UnlockSound);
        UpdateGroups(true, true);
        // Reads CanUnlock anew, so the button and CurTalentItem follow the purchase.
        ShowTalentDetail(item);
        GameMgr.UpdateFt();
        Report("TalentUpgrade_Success", "Complete", talent);
    }

    void TryUnlockAll()
    {
        List<string> unlocked = [];
        foreach (var item in Items)
        {
            // Tested inside the loop, after earlier purchases are paid: with 100 held and two
            // talents at 60, only the first is bought.
            if (!IsWithinReach(item.SelfGld))
                continue;

            ReportStage("Attempt", item.SelfGld);
            Unlock(item);
            ReportStage("Complete", item.SelfGld);
            unlocked.Add(item.SelfGld.Id);
        }
        if (unlocked.Count > 0)
            DrumoSoundMgr.PlayEffect(UnlockSound);
        GameAnalytics.StampedEvent("Talent_Upgrade_All", ("talent_array", string.Join(',', unlocked)));
        GameMgr.UpdateFt();

        // The scene refreshes the tab only when books are spent, and a talent may cost any asset.
        UpdateGroups(true, true);
    }

    static void Unlock(GameMapTalentItem pItem)
    {
        var talent = pItem.SelfGld;
        talent.LockState = 1;
        GameData.ApplyTalent(talent);
        GameMgr.AddReward(talent.CostType, -talent.CostValue, "Unlock_Talent", talent.Id);
        pItem.Celebrate();
    }

    static void ExplainShortage(AssetGld pAsset)
    {
        // Vibration stands in when no popup opens for this asset.
        if (GameMapWeaponUpTipPopup.OpenFor(pAsset) is null)
            GameData.VibrateFailure();
    }

    static void Report(string pEvent, string pStage, TalentGld pGld, params ReadOnlySpan<(string, object)> pMore)
    {
        GameAnalytics.StampedEvent(pEvent, [("talent_level", pGld.UnlockLv), ("talent_id", pGld.Id), .. pMore]);
        ReportStage(pStage, pGld);
    }

    static void ReportStage(string pStage, TalentGld pGld) =>
        GameAnalytics.Design($"Upgrade:Talent:{pStage}:{pGld.Id}");
}
