/*
 * Applies the rewards of a cleared chapter to the progress held in GameData. Grant first unlocks
 * the chapter's weapons, then moves either the elite or the main frontier on by one, within its
 * cap. A newly opened chapter is reported to analytics.
 */
namespace Marvok.Game;

/// <summary>What clearing a main or an elite chapter opens up.</summary>
public static class ChapterUnlocks
{
    /// <summary>For the selected chapter, whose last level has just been won.</summary>
    public static void Grant(ChapterGld pChapter)
    {
        // Read before the advance, which can move the selection on to the next chapter.
        int number = GameData.IsElite ? GameData.SelectEliteChapter : GameData.SelectChapter;
        foreach (string type in pChapter.UnlockWeapon.Split(',', StringSplitOptions.RemoveEmptyEntries))
            UnlockWeapon(GameData.WeaponDic.Values.First(pWeapon => pWeapon.Type == type), number);

        if (GameData.IsElite)
            AdvanceElite(number);
        else
            AdvanceMain(number);
    }

    static void UnlockWeapon(WeaponGld pWeapon, int pCleared)
    {
        // A weapon already owned is left as it is, so replaying a chapter neither resets its level
        // nor lists it again.
        if (pWeapon.Lv >= 1)
            return;

        pWeapon.Lv = 1;
        GameData.UnlockWeaponList.Add(pWeapon);

        // The grenade comes before the player has been shown the loadout, so it equips itself.
        if (pWeapon.Type != GameKey.Weapon_WuJinShouLei || GameData.IsElite)
            return;
        // Takes the first empty slot that the cleared chapter has opened. If there is none, the
        // weapon stays unlocked but unequipped.
        if (GameData.WeaponSlotList.Find(pSlot => pSlot.LockChapter <= pCleared && pSlot.Weapon == "") is { } free)
        {
            // Slot and weapon refer to each other by id, so both sides are set together.
            free.Weapon = pWeapon.Id;
            pWeapon.InSlotId = free.Id;
            GameMgr.UpdateFt();
        }
    }

    static void AdvanceElite(int pCleared)
    {
        if (pCleared == GameData.MaxUnlockedEliteChapter)
        {
            // Elite progress cannot pass main progress: clearing elite 3 opens 4 if main has
            // reached 5, but stays at 3 if main is at 3, and then nothing is reported.
            GameData.MaxUnlockedEliteChapter = Math.Min(pCleared + 1, GameData.MaxUnlockedChapter);
            GameData.SelectEliteChapter = GameData.MaxUnlockedEliteChapter;
        }
        if (pCleared < GameData.MaxUnlockedEliteChapter)
            ReportUnlock("Elite", pCleared + 1);
    }

    static void AdvanceMain(int pCleared)
    {
        if (pCleared == GameData.MaxUnlockedChapter)
        {
            // The selection follows the frontier, which stops at the last chapter.
            GameData.SelectChapter = GameData.MaxUnlockedChapter = Math.Min(pCleared + 1, GameData.MaxChapter);
            if (GameData.Instance.CompeteForSpeedIsStart)
                GameData.Instance.AddCompeteForSpeedSchedule();
            GameMapSceneMgr.NewFinishChapter = pCleared;
            if (GameData.MaxUnlockedChapter == GameMapPatrolPopup.UnlockChaper)
                GameMapPatrolPopup.UnlockPatrol();
        }
        if (pCleared < GameData.MaxUnlockedChapter)
            ReportUnlock("Normal", pCleared + 1);
        // Checked after the advance, because it needs the new main frontier. Elite progress that
        // has already begun is kept.
        if (GameData.MaxUnlockedEliteChapter < 1 && GameData.MaxUnlockedChapter >= GameConfig.Instance.EliteLockChapter)
            GameData.MaxUnlockedEliteChapter = 1;
    }

    static void ReportUnlock(string pKind, int pChapter) =>
        GameAnalytics.Event("Level_Unlock", ("level_type", pKind), ("level", pChapter));
}
