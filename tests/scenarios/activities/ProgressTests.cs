/*
 * Checks that fights, chapter unlocks and chests move the counters the activities read. Each test
 * fixes the starting state in the save or run setup, plays one event and then reads the counters
 * from static game data. Paired cases show which events must leave a counter alone.
 */
namespace Marvok.Tests;

/// <summary>What the rest of the game counts towards the activities.</summary>
public sealed class ProgressTests
{
    /// <summary>
    /// These ids go into the daily list during setup and are then the keys the checks read.
    /// </summary>
    const int KillBossTask = 201;
    const int RoyalChestTask = 206;

    static GameData Data => GameData.Instance;

    [Theory]
    [InlineData(GameKey.UnitTag_Normal, 0, 0)]
    [InlineData(GameKey.UnitTag_Elite, 0, 1)]
    [InlineData(GameKey.UnitTag_Boss, 1, 1)]
    public void AMonsterEntersTheCodexWhenMetAndItsDeathCountsByRank(string rank, int task, int pass)
    {
        using var game = LaunchFight(run =>
            run.NoLevelUps().Wave(FirstOf(rank).Id).With(() => GameData.MixDailyTaskList = [KillBossTask])
        );
        Assert.Equal(UnitGld.Undiscovered, FirstOf(rank).State);
        game.Until(() => game.Enemies.Count > 0);
        Assert.Equal(UnitGld.Discovered, FirstOf(rank).State);

        // They count with the level's end, as the level is saved.
        game.Kill(game.Enemies[0]);
        // An elite's death opens screens that have to be tapped away before the level can end.
        if (rank == GameKey.UnitTag_Elite)
            game.Tap("SkipBtn", 5).Tap("NextBtn", 5);
        game.Until(() => GameData.LastSceneId == (int)SceneId.Bag);
        Assert.Equal(
            (task, pass),
            (GameData.MixDailyTaskDic[KillBossTask].CurNum, Data.GetPassNowId(GameData.PassName.BoosPass))
        );
    }

    [Theory]
    [InlineData(3, 1, true)]
    [InlineData(2, 0, false)]
    public void OnlyANewChapterMovesTheRacerAndTheThirdSendsThePatrolOut(int won, int raced, bool patrolling)
    {
        using var game = WithTables(save => save.Cleared(2));
        GameData.SelectChapter = won;
        // Chapter 3 is new to a save with two cleared, while chapter 2 is not. No frames are run
        // before the checks, because the expected patrol start is reckoned from the current time.
        ChapterUnlocks.Grant(GameData.ChapterDic[won]);

        Assert.Equal(raced, Data.GetCompeteForSpeedSchedule(0));
        Assert.Equal(
            patrolling ? GameData.NowTime.AddHours(-1) : DateTime.MinValue,
            GameKey.GetSpeBtnDailyTime(SpecialBtnId.Map_SweepAssets)
        );
    }

    [Theory]
    [InlineData("Chest_Ordinary/FreeBtn", 0)]
    [InlineData("Chest_Exquisite/CostBtn", 1)]
    public void OnlyTheRoyalChestCountsForItsTask(string button, int counted)
    {
        // The gems pay for the second chest; the first is free and must leave the task at zero.
        using var game = Launch(save =>
            save.Cleared(4).Holding(Gems, 1000).With(() => GameData.MixDailyTaskList = [RoyalChestTask])
        );
        game.Run(1.1f).Tap("MapTab_Shop").Tap(button).Tap("OpenBtn").Run(2);
        Assert.Equal(counted, GameData.MixDailyTaskDic[RoyalChestTask].CurNum);
    }

    static UnitGld FirstOf(string rank) => GameData.UnitDic.Values.First(unit => unit.Tag == rank);
}
