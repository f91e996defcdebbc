/*
 * Puts bad values into a saved game and checks that the next start mends them without harming the
 * rest. The first test edits the JSON file between a relaunch and the loading of the map, then
 * resumes the run, fights and restarts. A repair that broke the run, or was not itself saved,
 * would therefore show. The second test gives the start a daily task list with dead ids.
 */
using System.Text.Json.Nodes;

namespace Marvok.Tests;

public sealed class SaveRepairTests
{
    /// <summary>Stands for the number of the tables' last main chapter.</summary>
    const string LastChapter = "the last chapter";

    /// <summary>Each case spoils one key of a run that is waiting to be resumed. Null stands for any sound value.</summary>
    [Theory]
    [InlineData("MaxUnlockedChapter", 999, LastChapter)]
    [InlineData("GameFtueStep", 200, "100000")]
    [InlineData("GameChapterLevel", -4, "1")]
    [InlineData("WeaponLv_JiaTeLin", 999, null)]
    [InlineData("WeaponInSlot_JiaTeLin", 99, null)]
    [InlineData("ComExpLvKey_10", int.MaxValue, null)]
    [InlineData("DrumoAsset_2_0", -50.0, "0")]
    [InlineData("FightSpeedUp", 10.0, "1")]
    [InlineData("WeaponUseSlot_0", "gone", null)]
    [InlineData("GameCurPetId", "110101", "")]
    [InlineData("GameCurCarId", "gone", "1")]
    [InlineData("ConsecutiveBossListStr", "130001,gone", null)]
    [InlineData("SpeBtnDailyTime_Map_SweepAssets", "12/31/9999 23:59:59", null)]
    [InlineData("FeatureSelectSave", """["gone",null,"300001"]""", """["300001"]""")]
    [InlineData("Debug_FeatureSelect", """["gone","300001"]""", """["300001"]""")]
    [InlineData(
        "FeaturePoolSave",
        """{"XiYou":["gone","300001"],"ShiShi":null}""",
        """{"XiYou":["300001"],"ShiShi":[]}"""
    )]
    [InlineData("BagCellKey", "[1,2,", null)]
    [InlineData(
        "BagWeaponKey",
        """[{"Id":"gone"},{"Id":"10022","CellList":[6,7]},{"Id":"10022","CellList":[7,8]},{"Id":"10022","CellList":[99]}]""",
        """[{"Id":"10022","CellList":[6,7],"Rv":false}]"""
    )]
    public void AnUnsoundValueIsMendedOnceAndTheRestAndTheOriginalKept(string key, object spoilt, string? mended)
    {
        using var game = Launch(save => save.LivedIn().InRun(chapter: 8, level: 2).Packed("10022", cell: 6));
        GameData.LastSceneId = (int)SceneId.Bag;
        string file = Path.Combine(game.Relaunch().Host.DataFolder, DrumoFileSystem.DefaultFile);
        // The save holds a dictionary for each value type, so the type of the spoilt value picks
        // the table: -4 goes to IntDic, -50.0 to DoubleDic, dates and JSON text to StringDic.
        string table = spoilt switch
        {
            int => "IntDic",
            double => "DoubleDic",
            _ => "StringDic",
        };
        var save = JsonNode.Parse(File.ReadAllText(file))!;
        save[table]![key] = JsonValue.Create(spoilt);
        File.WriteAllText(file, save.ToJsonString());

        game.UntilScene(SceneId.Map);
        string? now = JsonNode.Parse(DrumoPrefs.GetJson())![table]![key]?.ToString();
        Assert.NotEqual($"{spoilt}", now);
        // With no expected value this compares the result with itself, so the check above is the
        // one that counts.
        Assert.Equal(mended == LastChapter ? $"{GameData.MaxChapter}" : mended ?? now, now);

        game.Tap("ContinueBtn").UntilPacking().Tap("BD_Fight").UntilScene(SceneId.Fight);
        Assert.Equal(2480, game.Restart().Held(Gems));
        // Single also fails on a second copy, which would mean that the restart found something to
        // mend again.
        string kept = Assert.Single(Directory.GetFiles(game.Host.DataFolder, "*.broken*"));
        Assert.Equal(save.ToJsonString(), File.ReadAllText(kept));
    }

    [Fact]
    public void DailyTasksThatThePoolNoLongerHasAreDrawnAgainBesideTheKeptOnes()
    {
        using var game = Launch(save => save.Cleared(4).With(() => GameData.MixDailyTaskList = [202, 201, 205, 206]));

        var tasks = GameData.MixDailyTaskList;
        // Ids 202 and 205 are dropped, and the two kept ids move to the front in their old order.
        Assert.Equal([201, 206], tasks.Take(2));
        Assert.Equal(GameMapSceneMgr.DailyTaskCount, tasks.Distinct().Count());
        Assert.All(tasks, id => Assert.Contains(id, GameData.MixDailyTaskDic.Keys));
    }
}
