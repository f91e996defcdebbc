/*
 * Checks what GameData saves, restores, resets and keeps in range. Each test starts with its own
 * game that has the tables loaded, and then works on GameData's static members and, through Data,
 * on its instance. What should outlast a session is set first, then read again after Relaunch. The
 * forms in which values are stored are compared as raw prefs text, since saves depend on them.
 */
namespace Marvok.Tests;

public sealed class GameDataTests : IDisposable
{
    readonly GameDriver _game = WithTables();

    /// <summary>
    /// Instance is looked up at each use, so a test that relaunches does not go on with one it took
    /// before.
    /// </summary>
    static GameData Data => GameData.Instance;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ARestartCountsTheLaunchAndKeepsTheInstallTimeOnTheDeviceClock()
    {
        var installed = _game.Host.WallTime;
        // The offset is one day in seconds. With the two days by which the device clock moves,
        // Today lands three days after the install date, while the install time stays free of the
        // offset.
        GameData.TimeOffset = 86400;
        _game.MoveClock(TimeSpan.FromDays(2)).Relaunch();
        Assert.Equal(
            (2, installed, installed.Date.AddDays(3)),
            (GameData.SessionNum, GameData.InstallTime, GameData.Today)
        );
    }

    [Fact]
    public void ValuesAreStoredInTheirFixedForms()
    {
        GameData.EnableEffectMusic = false;
        GameKey.SetSpeBtnDailyTime(SpecialBtnId.ShopDaily, new DateTime(2030, 1, 2, 15, 4, 5));
        GameData.RestaurantList = [new DateTime(2030, 1, 2, 6, 0, 0)];
        GameData.SetRecruitData(SpecialBtnId.Map_RecruitPet, [new() { Id = "201", Reward = 2 }]);
        // A stored switch of 2 reads as off, so not every value other than 0 means on.
        DrumoPrefs.SetInt("EnableHaptic", 2);

        // The effect switch is stored under the key EnableMainMusic. The default of -1 tells a
        // stored 0 from a key never written.
        Assert.Equal((0, false), (DrumoPrefs.GetInt("EnableMainMusic", -1), GameData.EnableHaptic));
        // A single time is stored month first, so 2 January is 01/02, whereas times in a list take
        // the ISO form. A change to either would leave existing saves unreadable.
        Assert.Equal("01/02/2030 15:04:05", DrumoPrefs.GetString("SpeBtnDailyTime_ShopDaily"));
        Assert.Equal("""["2030-01-02T06:00:00"]""", DrumoPrefs.GetString("RestaurantList"));
        Assert.Equal("""[{"Id":"201","Reward":2,"Finish":false}]""", DrumoPrefs.GetString("RecruitMap_RecruitPet"));
        Assert.Equal(
            """{"Id":"10010","CellList":[7,8],"Rv":false}""",
            GameJson.Write(new WeaponSave { Id = "10010", CellList = [7, 8] })
        );
    }

    [Fact]
    public void TextThatDoesNotParseReadsAsTheDefaultAndIsLoggedOnce()
    {
        // Read while the key is still intact, to learn what the default is.
        string defaultCells = GameData.BagCellSaveStr;
        string[] keys = ["MergeTipPopTime", "MixDailyTaskList", "BagCellKey", "RecruitMap_RecruitPet"];
        foreach (string key in keys)
            DrumoPrefs.SetString(key, "[1,");
        for (int read = 0; read < 2; read++)
        {
            Assert.Equal((DateTime.MinValue, defaultCells), (GameData.MergeTipPopTime, GameData.BagCellSaveStr));
            Assert.Empty(GameData.GetRecruitData(SpecialBtnId.Map_RecruitPet));
            Assert.Empty(GameData.MixDailyTaskList);
            // The getter must not hand out a shared default: if it did, this 1 would turn up in
            // the second pass, where the list has to be empty again.
            GameData.MixDailyTaskList.Add(1);
        }
        // Each key was read at least twice, but its failure may appear in the log only once.
        Assert.All(keys, key => Assert.Single(_game.Host.LogLines, line => line.Contains(key)));
    }

    [Fact]
    public void ANewRunResetsTheRunAndNothingElse()
    {
        // These keys hold progress beyond the run. All get 9, so any reset would show.
        string[] kept = ["BagRefreshNumLv3", "FightSpeedRvNum", "MaxUnlockedChapter", "GameCurChapter"];
        (GameData.CurLevel, GameData.BagRefreshCellCount, GameData.LastSceneId, GameData.BagWeaponSaveStr) = (
            4,
            0,
            3,
            "[{}]"
        );
        GameKey.SetAsset(Silver, 40);
        // Both get 2, but only the feature value belongs to the run and returns to 0.
        GameKey.Feature_JingYanJiaCheng = GameData.PetSkillOldCool = 2;
        foreach (string key in kept)
            DrumoPrefs.SetInt(key, 9);

        GameData.ResetChapter();

        Assert.Equal(
            (1, 3, 0, "[]"),
            (GameData.CurLevel, GameData.BagRefreshCellCount, GameData.LastSceneId, GameData.BagWeaponSaveStr)
        );
        Assert.Equal((0f, 0f, 2f), (_game.Held(Silver), GameKey.Feature_JingYanJiaCheng, GameData.PetSkillOldCool));
        Assert.All(kept, key => Assert.Equal(9, DrumoPrefs.GetInt(key)));
    }

    [Fact]
    public void TalentsUnlockInOrderAndTheirTotalsComeBackAfterARestart()
    {
        // RelateId names the talent that has to be unlocked before this one.
        var second = GameData.TalentDic.Values.First(talent => talent.RelateId != "");
        var first = GameData.TalentDic[second.RelateId];
        GameData.UserLv = second.UnlockLv;
        // The user's level alone satisfies ShouldUnlock. CanUnlock also waits for the related
        // talent.
        Assert.Equal((true, false), (second.ShouldUnlock, second.CanUnlock));
        first.LockState = 1;
        Assert.True(second.CanUnlock);

        // Only the lock state was set, so the totals found afterwards must have been rebuilt from
        // the save.
        _game.Relaunch();
        Assert.Contains(first.PropValue, GameData.CarTalents.Values.Concat(GameData.PlayerTalents.Values));
        // A talent for QuanTi is added to both ZhuJue and ZhanChe, and nothing is kept under its
        // own name.
        GameData.ApplyTalent(
            new()
            {
                Target = "QuanTi",
                PropType = "test",
                PropValue = 3,
            }
        );
        Assert.Equal(
            [3, 3, 0],
            ((string[])["ZhuJue", "ZhanChe", "QuanTi"]).Select(target => GameData.GetTalentValue(target, "test"))
        );
    }

    [Fact]
    public void EachNewDayFightsItsOwnBossesWithTwoDifferentWeaponsDrawn()
    {
        // The draw is random, so it is repeated 40 times to give two equal weapons a chance to
        // turn up. The clock does not move: each pass starts the next round directly.
        for (int day = 0; day < 40; day++)
        {
            // Marked as claimed, so that the start has something to clear.
            Data.SetChallengeRewardIsGet(3, GameData.Challenge_Boss, true);
            Data.StartConsecutiveBoss();

            // The saved text and the levels built from it must name the same bosses in the same
            // order.
            Assert.Equal(
                Data.ConsecutiveBossListStr.Split(','),
                Data.ConsecutiveBossGld.LevelList.Select(level => level.CreatorList[0].UnitId)
            );
            Assert.False(Data.GetChallengeRewardIsGet(3, GameData.Challenge_Boss));
            Assert.NotEqual(Data.ConsecutiveBossPromoteWeaponId, Data.ConsecutiveBossLowerWeaponId);
        }
        // For the weapon 10010 the ids 10010 and 10013 match, while the neighbours 10009 and 10014
        // do not.
        Assert.Equal(
            [false, true, true, false],
            ((string[])["10009", "10010", "10013", "10014"]).Select(id => Data.IsConsecutiveBossWeaponId(id, "10010"))
        );
    }

    [Fact]
    public void TheDaysBoostCountsOnlyInTheDailyChallenge()
    {
        GameData.ChapterType = GameData.ChapterType_Daily;
        Assert.Equal(0, GameData.GetDailyPromoteValue(""));
        Data.StartDaillChallenge();
        var boost = GameData.DailyChallengeGldDic[Data.DailyChalengePromoteId];
        Assert.Equal(
            (boost.Value_01, 0f),
            (GameData.GetDailyPromoteValue(boost.Nature), GameData.GetDailyPromoteValue("other"))
        );
        GameData.ResetChapter();
        Assert.Equal(0, GameData.GetDailyPromoteValue(boost.Nature));
    }

    /// <summary>
    /// With two chapters unlocked, wins move nobody. With three, eight wins stop at the goal of 5
    /// for the player, at index 0, and rivals get no further than 4.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0)]
    [InlineData(3, 5, 4)]
    public void ARaceStartsLevelAndOnlyThePlayerReachesTheGoal(int unlocked, int player, int bestRival)
    {
        GameData.MaxUnlockedChapter = unlocked;
        Data.CompeteForSpeedIsStart = true;
        Assert.Equal([0, 0, 0, 0, 0], Progress());
        for (int win = 0; win < 8; win++)
            Data.AddCompeteForSpeedSchedule();
        Assert.Equal((player, bestRival), (Progress()[0], Progress()[1..].Max()));

        Data.CompeteForSpeedIsStart = false;
        _game.Relaunch();
        // Once the race is over, its start time reads as the largest date, also after a relaunch.
        Assert.Equal(DateTime.MaxValue.Date, Data.CompeteForSpeedStartTime.Date);

        static int[] Progress() => [.. Enumerable.Range(0, 5).Select(Data.GetCompeteForSpeedSchedule)];
    }

    /// <summary>
    /// One value goes into both: gems are held between 0 and 2000, boss progress between 0 and 5.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, 0)]
    [InlineData(5000, 2000, 5)]
    public void TheGemBankAndTheBossProgressStayInRange(int value, float gems, int bosses)
    {
        (Data.GoldenPigGemSize, Data.ConsecutiveBossBattlesExp) = (value, value);
        Assert.Equal((gems, bosses), (Data.GoldenPigGemSize, Data.ConsecutiveBossBattlesExp));
    }

    [Fact]
    public void EveryBlueprintAndPetAssetLeadsToARecordOfItsOwn()
    {
        // Assets that lead to no weapon give null, which OfType drops. Two blueprints leading to
        // the same weapon would lower the distinct count.
        var weapons = GameKey.AssetKeys.Append("117").Select(GameKey.GetWeaponByPaper).OfType<WeaponGld>();
        var pets = GameKey.AssetKeys.Append("210").Select(GameKey.GetUnitByAsset).OfType<UnitGld>();
        Assert.Equal((16, 9), (weapons.DistinctBy(weapon => weapon.Type).Count(), pets.Distinct().Count()));
    }

    [Fact]
    public void ALivedInSaveFillsEveryOpenSlotOnBothSides()
    {
        using var game = WithTables(save => save.LivedIn());
        game.Relaunch();
        // The link is kept on both sides: the slot names its weapon and the weapon names its slot.
        // Code that changes one has to change the other.
        Assert.All(GameData.WeaponSlotList, slot => Assert.Equal(slot.Id, GameData.WeaponDic[slot.Weapon].InSlotId));
        Assert.True(GameData.UnitDic[GameData.CurPetId].Lv > 0);
    }
}
