/*
 * Raises the highest unlocked main or elite chapter by one, then grants what clearing the lower
 * ones brings. Both paths share CompleteChaptersBelow, which walks from the first chapter on, and
 * hand its result to RefreshHome. The main path also moves a running race and opens elite mode,
 * patrol and the base tab at their chapters.
 */
namespace Marvok.Game;

// Unlocking chapters, with all that winning the ones before would have brought.
public sealed partial class GameDebugPopup
{
    void UnlockNextChapter()
    {
        int highest = Math.Clamp(GameData.MaxUnlockedChapter + 1, 1, GameData.MaxChapter);
        GameData.MaxUnlockedChapter = highest;
        if (GameData.Instance.CompeteForSpeedIsStart)
            GameData.Instance.AddCompeteForSpeedSchedule();
        if (highest >= GameConfig.Instance.EliteLockChapter && GameData.MaxUnlockedEliteChapter < 1)
            GameData.MaxUnlockedEliteChapter = 1;
        UpdateTexts();

        if (highest >= GameMapPatrolPopup.UnlockChaper)
            GameMapPatrolPopup.UnlockPatrol();
        // An exact match, so later chapters don't announce the tab again: with an unlock chapter
        // of 4, this runs at 5 and passes 4 as finished.
        if (highest == GameKey.GetUnlockByChapter(GameKey.MapTab_Base) + 1)
            UnlockBase(highest - 1);
        GameMapBaseUi.Instance?.UpdateBtnUis();

        bool gotWeapon = CompleteChaptersBelow(highest, pIdOffset: 0);
        RefreshHome(gotWeapon);
        GameMapWarPrepareUi.Instance?.UpdatePetTips();
    }

    void UnlockNextEliteChapter()
    {
        int normal = GameData.MaxUnlockedChapter;
        int elite = GameData.MaxUnlockedEliteChapter;
        if (normal < GameConfig.Instance.EliteLockChapter)
        {
            Toast($"需要普通章节解锁到第{GameConfig.Instance.EliteLockChapter}章");
        }
        else if (elite == GameData.MaxChapter)
        {
            // Tested before the next case, which would otherwise ask for a chapter past the last
            // one when both stand there.
            Toast("已达到最大章节");
        }
        else if (elite == normal)
        {
            Toast($"需要普通章节解锁到第{normal + 1}章");
        }
        else
        {
            GameData.MaxUnlockedEliteChapter = Math.Clamp(elite + 1, 1, normal);
            UpdateTexts();
            RefreshHome(CompleteChaptersBelow(GameData.MaxUnlockedEliteChapter, ChapterGld.EliteOffset));
        }
    }

    /// <returns>Whether a weapon was unlocked.</returns>
    static bool CompleteChaptersBelow(int pHighest, int pIdOffset)
    {
        bool gotWeapon = false;
        // The highest chapter itself is left out: with 3 and offset 0, only ids 1 and 2 count as
        // cleared.
        for (int id = pIdOffset + 1; id < pIdOffset + pHighest; id++)
        {
            foreach (var chest in GameData.ChapterChestDic.GetValueOrDefault(id) ?? [])
            {
                // Only raises the state, so repeated walks leave chests at or past Claimable
                // alone.
                if (chest.State < ChapterChest.Claimable)
                    chest.State = ChapterChest.Claimable;
            }
            foreach (string type in GameData.ChapterDic[id].UnlockWeapon.Split(','))
            {
                // Skips a type without a weapon as well as a weapon already at level 1 or more, so
                // none is reset or queued twice.
                if (GameData.WeaponDic.Values.FirstOrDefault(pWeapon => pWeapon.Type == type) is not { Lv: < 1 } weapon)
                    continue;
                weapon.Lv = 1;
                GameData.UnlockWeaponList.Add(weapon);
                gotWeapon = true;
            }
        }
        return gotWeapon;
    }

    static void UnlockBase(int pFinishedChapter)
    {
        GameMapSceneMgr.PrepareNewTab(GameKey.MapTab_Base);
        // Without a live map scene there is nothing to run the routine on, so the chapter number
        // is left in NewFinishChapter instead.
        if (GameMapSceneMgr.Instance is { } home)
            home.StartRoutine(home.AnnounceTab(GameKey.MapTab_Base));
        else
            GameMapSceneMgr.NewFinishChapter = pFinishedChapter;
    }

    static void RefreshHome(bool pGotWeapon)
    {
        if (pGotWeapon)
            GameMapWarPrepareUi.Instance?.RebuildWeapons();
        GameMapFightUi.Instance?.UpdateEliteUis();
        GameMapFightUi.Instance?.UpdateEnterUis();
    }
}
