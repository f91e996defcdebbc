/*
 * Checks how two saved games are compared, to tell a whole step from a half-written one and a
 * faithful launch from a lossy one. Save builds the JSON of a save from a dictionary and a line of
 * changes, and Holdings.Of reads it. MixWith then describes what is wrong between a save and the
 * next, or gives null, while UnkeptIn lists what a launch did not keep and Against lists plain
 * differences. Two tests drive a running game through CrashBesideExit instead, and compare the
 * exit's save with what the next launch holds. The last test looks at a save folder and log lines
 * for signs of damage.
 */
using System.Text.Json;
using Marvok.Workbench;

namespace Marvok.Tests;

/// <summary>What a kill may leave: the holdings before a step, or after it, never a part of it.</summary>
public sealed class HoldingsTests
{
    const string Gems = "DrumoAsset_1_0";
    const string Gold = "DrumoAsset_2_0";
    const string Blueprint = "DrumoAsset_101_0";
    const string ChestExp = "ComExpNumKey_12";
    const string Energy = "ComPowerNumKey_4";
    const string Scene = "GameLastSceneId";
    const string Chapter = "MaxUnlockedChapter";
    const string Tickets = "DrumoAsset_6_0";
    const string Silver = "DrumoAsset_5_0";
    const string GemBank = "GoldenPigGemSize";
    const string OwedLevels = "ComExpLvUp_10";

    /// <summary>
    /// The save holds a scene as its number, so the enum values are cast to be written into the
    /// change lines.
    /// </summary>
    const int InFight = (int)SceneId.Fight;
    const int InBag = (int)SceneId.Bag;

    /// <summary>
    /// The common ground of the tests, copied and never changed by them. The type of each value
    /// picks its table in Save: 500 goes to the ints, 1000.5 to the doubles and a text to the
    /// strings.
    /// </summary>
    static readonly Dictionary<string, object> Start = new()
    {
        [Gems] = 500,
        [Gold] = 1000.5,
        [Energy] = 30,
        [Chapter] = 1,
        ["WeaponLv_JiaTeLin"] = 2,
        ["WeaponUseSlot_1"] = "JiaTeLin",
        ["SpeBtnDailyNum_1"] = 0,
        ["DrumoAsset_11_0"] = 20,
        [Silver] = 20,
        [Tickets] = 3,
        [GemBank] = 100,
        ["GoldenPigStartCountDown"] = 1,
        ["SpeBtnDailyTime_MixRefresh"] = "2026-12-29T00:00:00",
    };

    /// <summary>
    /// Each row gives a name, the changes to Start and a part of the expected complaint, with null
    /// for a step that must pass. Values are totals after the step, not amounts: gems at 300 mean
    /// that 200 of the 500 were spent. Most refused rows have a passing neighbour that differs by
    /// what was delivered, so loosening a rule too far breaks a row.
    /// </summary>
    public static TheoryData<string, string, string?> Steps =>
        new()
        {
            { "nothing", "", null },
            { "a chest's price and its contents", $"{Gems}:300 {Blueprint}:5 {ChestExp}:10", null },
            { "a chest paid and not delivered", $"{Gems}:300", "paid for nothing" },
            { "a free opening, delivered", $"{Blueprint}:5 {ChestExp}:10", null },
            { "a weapon upgraded", $"{Gold}:800.5 WeaponLv_JiaTeLin:3", null },
            { "another weapon equipped", "WeaponUseSlot_1:YuanJu", null },
            { "a claim, counted", $"{Gems}:550 SpeBtnDailyNum_1:1", null },
            { "energy for a run", $"{Energy}:25 {Scene}:{InBag} ChapterType:0", null },
            { "energy for no run", $"{Energy}:25", "energy was spent" },
            { "energy for a sweep", $"{Energy}:20 {Gold}:1400.5 {Blueprint}:3", null },
            { "energy come back", $"{Energy}:31", null },
            { "a new day's task points", "DrumoAsset_11_0:0 SpeBtnDailyTime_MixRefresh:2026-12-30T00:00:00", null },
            { "task points lost within the day", "DrumoAsset_11_0:0", "paid for nothing" },
            { "task points paid", "DrumoAsset_11_0:5", "paid for nothing" },
            { "silver with no run", $"{Silver}:5", "paid for nothing" },
            { "a ticket for a chest by video, undelivered", $"{Tickets}:2", "paid for nothing" },
            { "a ticket for a chest by video, delivered", $"{Tickets}:2 {Blueprint}:5 {ChestExp}:10", null },
            { "a ticket for a challenge's entry", $"{Tickets}:2 {Scene}:{InBag} ChapterType:2", null },
            { "the gem bank paid out", $"{GemBank}:0 {Gems}:600", null },
            { "the gem bank run out", $"{GemBank}:0 GoldenPigStartCountDown:0", null },
            { "the gem bank emptied unpaid", $"{GemBank}:0", "paid for nothing" },
        };

    /// <summary>
    /// The same kind of rows, but starting from a fight in progress. There the scene is already
    /// set, so energy at 25 with an unchanged scene buys nothing, while the row that also moves the
    /// scene to the bag and empties the weapons counts as a new run. Silver may fall from 20 to 12
    /// because GameAssetOldSilver is 12; a fall to 5 matches nothing and is refused.
    /// </summary>
    public static TheoryData<string, string, string?> StepsOfARun =>
        new()
        {
            { "a chapter won and paid", $"{Scene}:0 {Chapter}:2 {Gold}:1300.5 ComExpNumKey_10:40", null },
            { "a chapter won, the popup unpaid", $"{Scene}:0 {Chapter}:2", "rewards were not paid" },
            { "a defeat paid", $"{Scene}:0 {Gold}:1100.5", null },
            { "a run given up", $"{Scene}:0 BagWeaponKey:", null },
            { "silver for a new offer", "DrumoAsset_5_0:5 BagRandomRec:[2]", null },
            { "a revival for gems", $"{Gems}:400 FightRvRevivalNum:1", null },
            { "a level taken up again from its silver", $"{Silver}:12", null },
            { "silver lost in a run", $"{Silver}:5", "paid for nothing" },
            { "energy for the run that was there", $"{Energy}:25", "energy was spent" },
            { "energy for a run started anew", $"{Energy}:25 {Scene}:{InBag} BagWeaponKey:", null },
            { "a video ticket for a pet's support", $"{Tickets}:0 PetSupportSize:1", null },
            { "a video ticket for a grid cell", $"{Tickets}:2 BagCellKey:[1,2]", null },
            { "a video ticket for nothing in a run", $"{Tickets}:2", "paid for nothing" },
            { "a video ticket for a starter pack", $"{Tickets}:2 SpeBtnWorkedSum_Activity_FirstRvGrop01:1", null },
        };

    [Theory]
    [MemberData(nameof(Steps))]
    public void OnlyAWholeStepPasses(string step, string changes, string? mix) => AssertMix(step, mix, Start, changes);

    [Theory]
    [MemberData(nameof(StepsOfARun))]
    public void ARunEndsWithItsOutcomePaid(string step, string changes, string? mix)
    {
        // Start is copied before the fight is laid over it, since it is static and shared by the
        // other tests.
        var inFight = new Dictionary<string, object>(Start)
        {
            [Scene] = InFight,
            ["BagRandomRec"] = "[1]",
            ["BagWeaponKey"] = "[{\"Id\":10012}]",
            ["GameAssetOldSilver"] = 12,
        };
        AssertMix(step, mix, inFight, changes);
    }

    [Fact]
    public void ALaunchKeepsEveryHoldingAndNamesWhatItLost()
    {
        // This save is the richer one: blueprints, a run in the fight, a settlement due and a pet,
        // all on top of Start.
        var killed = Save(
            Start,
            $"{Blueprint}:5 {Scene}:{InFight} CarRecordHp:80 SpeBtnDailyNum_1:1 BagSettlementDue:1 GameCurPetId:Pet_1"
        );
        // The launched save mixes losses with changes that must be let through. Energy rises from
        // 30 to 32, gold differs by only 0.0001, and the daily count falls back from 1 to 0; none
        // of these may appear in the list below. The scene and the settlement are absent, which
        // differs from being empty.
        var launched = Save(
            Start,
            $"{Blueprint}:0 {Energy}:32 {Gold}:1000.5001 WeaponUseSlot_1: CarRecordHp:80 GameCurPetId: {GemBank}:0"
        );

        // The comparison is by position, so the order counts too: the rows follow the ordinal
        // order of the save's keys, with asset 101 placed by DrumoAsset_101_0. A missing value is
        // null, an emptied text is "".
        Assert.Equal(
            [
                new("run BagSettlementDue", "1", null),
                new("asset 101", "5", "0"),
                new("GameCurPetId", "Pet_1", ""),
                new($"run {Scene}", $"{InFight}", null),
                new(GemBank, "100", "0"),
                new("WeaponUseSlot_1", "JiaTeLin", ""),
            ],
            killed.UnkeptIn(launched)
        );
        // Turned round, the same pair shows that energy is let through only when it grows: 32 down
        // to 30 is reported.
        Assert.Contains(new("asset 4 (energy)", "32", "30"), launched.UnkeptIn(killed));
        // With everything else kept, the lost daily count alone leaves the list empty.
        Assert.Empty(
            killed.UnkeptIn(
                Save(Start, $"{Blueprint}:5 {Scene}:{InFight} CarRecordHp:80 BagSettlementDue:1 GameCurPetId:Pet_1")
            )
        );
    }

    [Fact]
    public void ALevelInPlayCountsAsGivenBackAsTheNextLaunchGivesIt()
    {
        // Tickets stand at 1 after some were spent in the level, and the two counters show what
        // the spending bought.
        var inFight = new Dictionary<string, object>(Start)
        {
            [Scene] = InFight,
            ["DrumoAsset_6_0"] = 1,
            ["GameFeatureRvRefshNum"] = 2,
            ["PetSupportSize"] = 1,
        };
        // The note says what the level has cost so far: two of asset 6, and the counters as they
        // stood before it.
        var killed = Save(inFight, """LevelSpend:{"Paid":{"6":2},"Redeals":0,"PetSupports":0,"EliteRewards":1}""");
        // What the launch must hold if it gives the level back: 1 + 2 = 3 tickets, with the
        // counters set to the note's values.
        var launched = Save(inFight, "DrumoAsset_6_0:3 GameFeatureRvRefshNum:0 PetSupportSize:0 FightEliteRewardNum:1");

        Assert.Empty(killed.UnkeptIn(launched));
        // Without a note nothing explains the two extra tickets, so even a gain is reported.
        Assert.Contains(new("asset 6 (video tickets)", "1", "3"), Save(inFight, "").UnkeptIn(launched));
    }

    /// <summary>A note as the game reads it: a missing field is its default, and what does not parse is an empty note.</summary>
    [Theory]
    [InlineData(
        """{"Paid":{"6":2},"PetSupports":0,"PetSupportKills":1,"EliteRewards":1}""",
        "DrumoAsset_6_0:3 PetSupportSize:0 PetSupportScheduleSize:1 FightEliteRewardNum:1"
    )]
    [InlineData("""{"Paid":{"6":2},"PetSupportKills":3}""", "DrumoAsset_6_0:3 PetSupportScheduleSize:3")]
    [InlineData("""{"Paid":{"6":-2,"Nothing":5},"BossesKilled":1,"PassSteps":2}""", "")]
    [InlineData("""{"Paid":{"6":1.5}}""", "")]
    [InlineData("""{"Paid":""", "")]
    public void ALevelNoteIsGivenBackFieldByFieldAsTheGameReadsIt(string note, string given)
    {
        // Every counter that a note can reset starts away from the value it is reset to, so a
        // field that is not given back shows up as a difference.
        var inFight = new Dictionary<string, object>(Start)
        {
            [Scene] = InFight,
            [Tickets] = 1,
            ["GameFeatureRvRefshNum"] = 2,
            ["GameFeatureRvGetAllNum"] = 1,
            ["FightFeatureResumeHp"] = 1,
            ["PetSupportSize"] = 1,
            ["PetSupportScheduleSize"] = 4,
            ["FightEliteRewardNum"] = 0,
        };
        // These are the defaults that an empty note gives back: zeros, but 1 for the elite
        // rewards. The closing space keeps the last pair apart from what follows.
        string counters =
            "GameFeatureRvRefshNum:0 GameFeatureRvGetAllNum:0 FightFeatureResumeHp:0 PetSupportSize:0 "
            + "PetSupportScheduleSize:0 FightEliteRewardNum:1 ";
        var killed = Save(inFight, $"LevelSpend:{note}");
        // Later pairs overwrite earlier ones in Save, so the row's own values win over the
        // defaults. In the second row PetSupportScheduleSize goes from 4 to 0 and then to 3, as
        // PetSupportKills says. Where the row gives nothing, tickets stay at 1: a negative amount
        // and an unknown asset add nothing, and 1.5 makes the note unreadable.
        Assert.Empty(killed.UnkeptIn(Save(inFight, counters + given)));
    }

    [Fact]
    public void AnAbsentEliteRewardCountIsTheOneItReadsAs()
    {
        var inFight = new Dictionary<string, object>(Start) { [Scene] = InFight };
        // Absent and 1 are the same count, so no difference is seen; 0 is a real change from that
        // default and must be named.
        Assert.Empty(Save(inFight, "").UnkeptIn(Save(inFight, "FightEliteRewardNum:1")));
        Assert.NotEmpty(Save(inFight, "").UnkeptIn(Save(inFight, "FightEliteRewardNum:0")));
    }

    [Fact]
    public void EveryTableOfTheSaveIsRead()
    {
        // One entry in each table, plus a key that is no holding and a member that is no table,
        // both of which must be passed over.
        var read = Holdings.Of(
            """{"IntDic":{"DrumoAsset_1_0":7,"GameDebugTimeOffset":5},"DoubleDic":{"DrumoAsset_2_0":1.5},"StringDic":{"WeaponUseSlot_2":"YuanJu"},"Extra":3}"""
        );
        // Against an empty save everything read is new, and the missing side is printed as a dash.
        Assert.Equal(
            ["asset 1 (gems) - -> 7", "asset 2 (gold) - -> 1.5", "WeaponUseSlot_2 - -> YuanJu"],
            Holdings.Of("{}").Against(read).Select(difference => $"{difference}")
        );
        // A save cut short must throw and not pass for one with few holdings. ThrowsAny is needed
        // because the JSON reader throws a type derived from JsonException.
        Assert.ThrowsAny<JsonException>(() => Holdings.Of("""{"IntDic":{"DrumoAsset_1_0":7"""));
    }

    [Fact]
    public void AnExitIsPlayedBesideAKillAndThenUndone()
    {
        using var game = Launch(save => save.Cleared(chapter: 2).Holding(Currency.Gems, 100));
        // Only an orderly exit raises Ending, so the 150 gems mark what the exit wrote and a kill
        // did not.
        App.Current.Ending += () => GameKey.SetAsset(Currency.Gems, 150);

        // The returned text is the exit's save, while the game goes on from the killed one. The
        // wait lets the new launch reach the map before its holdings are read.
        var exited = Holdings.Of(game.CrashBesideExit());
        game.Until(() => GameMgr.CurSceneId == SceneId.Map && !GameMgr.InLoading);

        // The gems must be the only difference: the exit saw 150, and the launch is back at 100.
        Assert.Equal([new("asset 1 (gems)", "150", "100")], exited.Against(Holdings.Of(DrumoPrefs.GetJson())));
    }

    /// <summary>
    /// A chapter's rewards may raise the player a level whose own rewards the home screen pays as it celebrates it. The
    /// orderly exit owes them as the kill does, and the launch after either pays them.
    /// </summary>
    [Fact]
    public void TheLaunchAfterAKillMayPayTheLevelsThatTheSaveOwed()
    {
        // The run begins at the chapter's last level with a single wave, so that one kill
        // completes the chapter.
        using var game = LaunchFight(run =>
            run.Chapter(2).Level(GameData.ChapterDic[2].LevelList.Count).NoLevelUps().Wave("110101")
        );
        const string Player = GameKey.Asset_10;
        var chapter = GameData.CurChapter;
        // The reward is the experience that the table asks for at the player's present level,
        // enough to raise it. The other two rewards are emptied so that nothing else is paid.
        int toNextLevel = GameKey.GetExpLvGld(Player)[GameKey.GetExpLv(Player)].Exp;
        (chapter.RewardP1, chapter.RewardP2, chapter.RewardP3) = ([], [], new() { [Player] = toNextLevel });
        game.Until(() => game.Enemies.Count > 0).Kill(game.Enemies[0]).Await<GameChapterCompletePopup>();
        // A precondition: without a level still owed here, the checks after the crash would pass
        // without testing anything.
        Assert.NotEmpty(GameKey.GetExpLvUpList(Player));

        var exited = Holdings.Of(game.CrashBesideExit());
        // The popup must be fully shown, since the owed level is taken off the list and paid as it
        // is celebrated.
        game.Until(() => game.Find<GamePlayerLevelUpPopup>() is { State: DrumoPopup.StateShown });

        Assert.Empty(GameKey.GetExpLvUpList(Player));
        // The launch holds more than the exit did, yet nothing is reported, because the shortened
        // list of owed levels accounts for it.
        Assert.Empty(exited.UnkeptIn(Holdings.Of(DrumoPrefs.GetJson())));
    }

    /// <summary>Only levels celebrated from those owed account for more rewards, and never for less of anything.</summary>
    [Theory]
    [InlineData("[3]", $"{OwedLevels}:[] {Gems}:526 {Blueprint}:2", "")]
    [InlineData("[3,4]", $"{OwedLevels}:[4] {Gems}:526 {ChestExp}:5", "")]
    [InlineData("[3]", $"{Gems}:526", "asset 1 (gems) 500 -> 526")]
    [InlineData("", $"{Gems}:526", "asset 1 (gems) 500 -> 526")]
    [InlineData("[3]", $"{OwedLevels}:[5] {Gems}:526", "asset 1 (gems) 500 -> 526")]
    [InlineData("[3]", $"{OwedLevels}:[] {Gems}:26 {Blueprint}:2", "asset 1 (gems) 500 -> 26")]
    [InlineData("[3]", $"{OwedLevels}:[] {Gems}:526 WeaponUseSlot_1:", "WeaponUseSlot_1 JiaTeLin -> ")]
    public void OnlyCelebratedLevelsPayMoreAtALaunch(string owed, string launched, string unkept)
    {
        var killed = Save(Start, owed == "" ? "" : $"{OwedLevels}:{owed}");
        // A row that does not mention the owed levels means that they stay as they were, so the
        // list is carried over. Otherwise it would be missing from the launched save, and the row
        // would no longer test an uncelebrated level.
        var changes =
            owed == "" || launched.Contains(OwedLevels, StringComparison.Ordinal)
                ? launched
                : $"{OwedLevels}:{owed} {launched}";
        // Going from [3,4] to [4] celebrates level 3 and excuses gains. Going from [3] to [5] does
        // not, as 5 was never owed. Gems down to 26 are reported even when a level was celebrated.
        Assert.Equal(unkept, string.Join("; ", killed.UnkeptIn(Save(Start, changes))));
    }

    [Fact]
    public void ALaunchThatKeepsAFileAsideOrCannotReadOneIsNamed()
    {
        string folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            string save = Path.Combine(folder, DrumoFileSystem.DefaultFile);
            File.WriteAllText(save + ".broken1", "");
            // The names are taken while only .broken1 exists, so that this older file counts as
            // known and is not blamed on a later launch.
            HashSet<string> kept = [.. KillsCommand.KeptAside(folder)];
            File.WriteAllText(save, "{}");
            File.WriteAllText(save + ".good", "{}");

            // A good copy beside the save, a failed write and an ordinary log line are no signs of
            // damage.
            Assert.Empty(KillsCommand.SignsOfDamage(folder, kept, ["FileErrorWrite [x]", "Saved game"]));

            File.WriteAllText(save + ".good.broken1", "");
            File.WriteAllText(save + ".broken2", "");
            // The content makes the line longer than 200 characters, so that the cut with three
            // dots is tested as well.
            string read =
                $"FileErrorRead [{DrumoFileSystem.DefaultFile}] ex [end of data] Content [{new string('x', 500)}]";
            // Sorted by ordinal, the log line comes first, as a capital F precedes a small k.
            Assert.Equal(
                [
                    $"{read[..200]}...",
                    $"kept aside {DrumoFileSystem.DefaultFile}.broken2",
                    $"kept aside {DrumoFileSystem.DefaultFile}.good.broken1",
                ],
                KillsCommand.SignsOfDamage(folder, kept, ["Saved game", read]).Order(StringComparer.Ordinal)
            );
            // The two new files are still in the folder, but the call before has named them and
            // noted them in the set, so each is reported once.
            Assert.Empty(KillsCommand.SignsOfDamage(folder, kept, []));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <param name="mix">A part of the description of the mix, or null for a whole step.</param>
    static void AssertMix(string step, string? mix, Dictionary<string, object> before, string changes)
    {
        // The first save is the unchanged start, so the changes are the whole of the step being
        // judged.
        string? found = Save(before, "").MixWith(Save(before, changes));
        // A null complaint where one was expected also fails, since null never equals true. The
        // message shows the complaint that was found.
        Assert.True(
            mix is null ? found is null : found?.Contains(mix, StringComparison.Ordinal) == true,
            $"{step}: {found}"
        );
    }

    /// <param name="changes">Pairs of key and value, such as <c>DrumoAsset_1_0:300</c>; an empty value is an empty text.</param>
    static Holdings Save(Dictionary<string, object> start, string changes)
    {
        Dictionary<string, object> values = new(start);
        foreach (string change in changes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Only the first colon divides the pair, so times and JSON keep theirs. A value cannot
            // hold a space, because spaces part the pairs.
            var (key, value) = (change[..change.IndexOf(':')], change[(change.IndexOf(':') + 1)..]);
            // A number always becomes a double, so a changed int moves to the other table: gems at
            // 500 are an int, gems at 300 a double. The comparison must therefore not depend on
            // the table.
            values[key] = double.TryParse(value, System.Globalization.CultureInfo.InvariantCulture, out double number)
                ? number
                : value;
        }
        var tables = new Dictionary<string, Dictionary<string, object>>
        {
            ["IntDic"] = values.Where(entry => entry.Value is int).ToDictionary(),
            ["DoubleDic"] = values.Where(entry => entry.Value is double).ToDictionary(),
            ["StringDic"] = values.Where(entry => entry.Value is string).ToDictionary(),
        };
        return Holdings.Of(JsonSerializer.Serialize(tables));
    }
}
