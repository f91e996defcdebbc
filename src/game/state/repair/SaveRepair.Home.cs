/*
 * Mends the saved state that lives on between runs, one subject per method, after the pass over
 * all values has floored most numbers at 0. Each check goes through Ensure, Within or Sift, which
 * log, keep the original save and store a replacement only when the value is unsound. Order
 * matters because later checks read what earlier ones stored: chapter progress decides which equip
 * slots are open and whether the first-run tutorial is plausible. All of it comes before the run
 * in progress is repaired.
 */
namespace Marvok.Game;

// What outlasts a run: progress, the loadout and the activities.
public static partial class SaveRepair
{
    static void RepairProgress()
    {
        Within(GameData.MaxUnlockedChapter, 1, GameData.MaxChapter, pSound => GameData.MaxUnlockedChapter = pSound);
        // The upper bound is the value just mended, so it is at least 1; Math.Clamp throws when
        // its minimum exceeds its maximum.
        Within(GameData.SelectChapter, 1, GameData.MaxUnlockedChapter, pSound => GameData.SelectChapter = pSound);
        Within(
            GameData.MaxUnlockedEliteChapter,
            0,
            GameData.MaxChapter,
            pSound => GameData.MaxUnlockedEliteChapter = pSound
        );
        Within(GameData.SelectEliteChapter, 1, GameData.MaxChapter, pSound => GameData.SelectEliteChapter = pSound);
        // Elite mode needs an unlocked elite chapter, so this reads the count after its own
        // repair.
        Ensure(!GameData.IsElite || GameData.MaxUnlockedEliteChapter > 0, () => GameData.IsElite = false);

        foreach (var (track, levels) in GameKey.ExpLvDic)
        {
            // The highest level accepted is one below the number of rows: a track with 10 rows
            // allows levels 1 to 9, both as current level and in the level-up list.
            int top = levels.Count - 1;
            Within(GameKey.GetExpLv(track), 1, top, pSound => GameKey.SetExpLv(track, pSound));
            Sift(
                GameKey.GetExpLvUpList(track),
                pLevel => pLevel >= 1 && pLevel <= top,
                pSound => GameKey.SetExpLvUpList(track, pSound)
            );
        }
        foreach (var chest in GameData.ChapterChestDic.Values.SelectMany(pChests => pChests))
            Within(chest.State, ChapterChest.NotReached, ChapterChest.Claimed, pSound => chest.State = pSound);
        // A lock state of 5, say, counts as unlocked: it becomes 1 and the talent is applied.
        // Talents already at 1 are not applied again.
        foreach (var talent in GameData.TalentDic.Values)
            Ensure(talent.LockState <= 1, () => Unlock(talent));

        Ensure(GameData.BgMusicVol <= 1, () => GameData.BgMusicVol = 1);
        Ensure(GameData.EffectMusicVol <= 1, () => GameData.EffectMusicVol = 1);

        static void Unlock(TalentGld pTalent)
        {
            pTalent.LockState = 1;
            GameData.ApplyTalent(pTalent);
        }
    }

    static void RepairTutorials()
    {
        // The pet tutorial makes its upgrade whatever the price, which is right for the first level only.
        var pets = new FtueData { Type = FtueType.Pet };
        // Step 0 and the steps from the upgrade onward pass at any level. A step in between passes
        // only while the first pet is at level 0 or 1; at level 3 the tutorial is closed instead.
        Ensure(
            pets.Step is 0 or >= GameFtueControl.PetStepUpgraded
                || GameData.UnitDic[GameFtueControl.FirstPetId].Lv <= 1,
            () => pets.Step = GameFtueControl.PetStepFinished
        );

        // The first run cannot be left, and ends only from its last step: nobody may be in it by mistake.
        if (GameFtueControl.CurFtueStep >= GameFtueControl.StepFirstRunOver)
            return;
        Ensure(
            GameData.MaxUnlockedChapter == 1 && GameData.ChapterType == GameData.ChapterType_Main,
            () => GameFtueControl.CurFtueStep = GameFtueControl.StepFinished
        );
        Ensure(
            GameFtueControl.IsKnownStep(GameFtueControl.CurFtueStep),
            () => GameFtueControl.CurFtueStep = GameFtueControl.StepResumeRun
        );
    }

    /// <summary>A slot and its weapon each save the other, so either can restore the pair. The slot's word comes first.</summary>
    static void RepairWeapons()
    {
        // Level and slot are saved per type, so one row stands for all stars. Reseat may write
        // this row's id into a slot, and slots accept only the lowest star, so the table has to
        // list that star first.
        var weapons = GameData.WeaponDic.Values.DistinctBy(pWeapon => pWeapon.Type).ToList();
        var slots = GameData.WeaponSlotList;
        Dictionary<string, int> slotOfType = [];
        foreach (var slot in slots.Where(pSlot => pSlot.Weapon != ""))
        {
            var weapon = GameData.WeaponDic.GetValueOrDefault(slot.Weapon);
            // TryAdd comes last so that only an acceptable weapon claims its type. If two slots
            // hold the same type, the earlier keeps it and the later is emptied.
            Ensure(
                weapon is { CanInSlot: true, MergeOrder: <= 1 } && slotOfType.TryAdd(weapon.Type, slot.Id),
                () => slot.Weapon = "",
                $"slot {slot.Id}"
            );
        }
        foreach (var weapon in weapons)
        {
            int slot = slotOfType.GetValueOrDefault(weapon.Type, WeaponGld.NoSlot);
            Ensure(weapon.InSlotId == slot, () => Reseat(weapon, slot));
            // Read after Reseat, so a weapon that ended up in a slot gets at least level 1. Types
            // without an upgrade table are skipped.
            if (GameData.WeaponLvDic.TryGetValue(weapon.Type, out var levels))
                Within(weapon.Lv, weapon.InSlotId >= 0 ? 1 : 0, levels.Count, pSound => weapon.Lv = pSound);
        }

        void Reseat(WeaponGld pWeapon, int pSlot)
        {
            // The saved slot id is used as a list position, so ids and positions must agree. An id
            // outside the list gives null, which fails the pattern below.
            var claimed = slots.ElementAtOrDefault(pWeapon.InSlotId);
            // A weapon that names an empty, open slot gets it back. If two weapons name the same
            // one, the first fills it and the second falls to NoSlot.
            if (pSlot == WeaponGld.NoSlot && pWeapon.CanInSlot && claimed is { Weapon: "", IsOpen: true })
                claimed.Weapon = pWeapon.Id;
            else
                pWeapon.InSlotId = pSlot;
        }
    }

    static void RepairUnits()
    {
        Ensure(IsUnit(GameData.CurCarId, GameKey.UnitTag_Car), () => GameData.CurCarId = GameData.FirstCarId);
        Ensure(
            IsUnit(GameData.CurPlayerId, GameKey.UnitTag_Player),
            () => GameData.CurPlayerId = GameData.FirstPlayerId
        );
        Ensure(GameData.CurPetId == "" || Knows(GameData.PetLvDic, GameData.CurPetId), () => GameData.CurPetId = "");
        foreach (var (id, levels) in GameData.PetLvDic)
        {
            var pet = GameData.UnitDic[id];
            // The current pet has to be owned, hence its minimum of 1; this relies on CurPetId
            // being mended first.
            Within(pet.Lv, id == GameData.CurPetId ? 1 : 0, levels.Count, pSound => pet.Lv = pSound);
        }
    }

    static void RepairActivities()
    {
        Sift(GameData.ShopDailyRandom, GameData.ShopDailyDic.ContainsKey, pSound => GameData.ShopDailyRandom = pSound);
        // The list is drawn only once, so the tasks that a later pool no longer has are drawn again at once.
        Sift(
            GameData.MixDailyTaskList,
            GameData.MixDailyTaskDic.ContainsKey,
            pSound => GameData.MixDailyTaskList = GameMapSceneMgr.DrawDailyTasks(pSound)
        );
        Sift(GameData.RestaurantList, pMeal => pMeal.Year <= LastYear, pSound => GameData.RestaurantList = pSound);
        Ensure(
            Knows(GameData.AssetDic, Data.TimeLimitGiftBlueprintType),
            () => Data.TimeLimitGiftBlueprintType = GameKey.Asset_100
        );

        Within(GameData.RecruitFactor, 1, GameRecruitPopup.MaxFactor, pSound => GameData.RecruitFactor = pSound);
        foreach (var entry in (SpecialBtnId[])[SpecialBtnId.Map_RecruitPet, SpecialBtnId.Map_RecruitWeapon])
        {
            var cards = GameData.GetRecruitData(entry);
            // One bad card discards the whole deal, leaving an empty list.
            Ensure(
                cards.Count <= GameRecruitPopup.CardCount
                    && cards.TrueForAll(pCard => pCard is { Reward: > 0 } && Knows(GameData.AssetDic, pCard.Id)),
                () => GameData.SetRecruitData(entry, []),
                $"cards of {entry}"
            );
        }

        // The general pass skips this start time, so its year is checked here, and only while the
        // race is on.
        Ensure(
            !Data.CompeteForSpeedIsStart || Data.CompeteForSpeedStartTime.Year <= LastYear,
            () => Data.CompeteForSpeedIsStart = false
        );
        // With 4 rivals there are 5 racers, and places up to 4 pass; one place beyond that resets
        // the whole board.
        for (int racer = 0; racer <= GameData.RaceRivalCount; racer++)
            Ensure(Data.GetCompeteForSpeedTop(racer) <= GameData.RaceRivalCount, GameData.ResetRaceBoard);
    }

    /// <summary>The day's draws are empty until the first day has begun. A new draw also resets that day's progress.</summary>
    static void RepairChallenges()
    {
        bool areDrawn = GameKey.GetSpeBtnDailyTime(SpecialBtnId.MixRefresh) != DateTime.MinValue;
        // A run of this type in progress needs its draw even if no refresh time is saved.
        if (areDrawn || GameData.ChapterType == GameData.ChapterType_Daily)
        {
            Ensure(
                Knows(GameData.DailyChallengeGldDic, Data.DailyChalengePromoteId)
                    && Knows(GameData.DailyChallengeGldDic, Data.DailyChalengeLowerId),
                Data.StartDaillChallenge,
                "the daily challenge"
            );
        }
        if (areDrawn || GameData.ChapterType == GameData.ChapterType_Boss)
        {
            Ensure(
                Data.ConsecutiveBossList.Count == GameData.ConsecutiveBossCount
                    && Data.ConsecutiveBossList.TrueForAll(pId => IsUnit(pId, GameKey.UnitTag_Boss))
                    && Knows(GameData.WeaponDic, Data.ConsecutiveBossPromoteWeaponId)
                    && Knows(GameData.WeaponDic, Data.ConsecutiveBossLowerWeaponId),
                Data.StartConsecutiveBoss,
                "the boss battles"
            );
        }
    }
}
