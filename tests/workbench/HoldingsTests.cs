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

    const int InFight = (int)SceneId.Fight;
    const int InBag = (int)SceneId.Bag;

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
        ["DrumoAsset_5_0"] = 20,
    };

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
            { "a new day's task points", "DrumoAsset_11_0:0", null },
            { "task points paid", "DrumoAsset_11_0:5", "paid for nothing" },
            { "silver with no run", "DrumoAsset_5_0:5", "paid for nothing" },
        };

    public static TheoryData<string, string, string?> StepsOfARun =>
        new()
        {
            { "a chapter won and paid", $"{Scene}:0 {Chapter}:2 {Gold}:1300.5 ComExpNumKey_10:40", null },
            { "a chapter won, the popup unpaid", $"{Scene}:0 {Chapter}:2", "rewards were not paid" },
            { "a defeat paid", $"{Scene}:0 {Gold}:1100.5", null },
            { "a run given up", $"{Scene}:0 BagWeaponKey:", null },
            { "silver for a new offer", "DrumoAsset_5_0:5 BagRandomRec:[2]", null },
            { "a revival for gems", $"{Gems}:400 FightRvRevivalNum:1", null },
            { "a level taken up again from its silver", "DrumoAsset_5_0:12", null },
            { "a video ticket for a pet's support", "DrumoAsset_6_0:0 PetSupportSize:1", null },
            { "a video ticket for an unlock", "DrumoAsset_6_0:2", null },
        };

    [Theory]
    [MemberData(nameof(Steps))]
    public void OnlyAWholeStepPasses(string step, string changes, string? mix) => AssertMix(step, mix, Start, changes);

    [Theory]
    [MemberData(nameof(StepsOfARun))]
    public void ARunEndsWithItsOutcomePaid(string step, string changes, string? mix)
    {
        var inFight = new Dictionary<string, object>(Start)
        {
            [Scene] = InFight,
            ["BagRandomRec"] = "[1]",
            ["BagWeaponKey"] = "[{\"Id\":10012}]",
            ["DrumoAsset_6_0"] = 3,
        };
        AssertMix(step, mix, inFight, changes);
    }

    [Fact]
    public void ALaunchKeepsEveryHoldingAndNamesWhatItLost()
    {
        var killed = Save(Start, $"{Blueprint}:5 {Scene}:{InFight} CarRecordHp:80 SpeBtnDailyNum_1:1");
        var launched = Save(Start, $"{Blueprint}:0 {Energy}:32 {Gold}:1000.5001 WeaponUseSlot_1: CarRecordHp:80");

        Assert.Equal(
            [
                new("asset 101", "5", "0"),
                new($"run {Scene}", $"{InFight}", null),
                new("WeaponUseSlot_1", "JiaTeLin", ""),
            ],
            killed.UnkeptIn(launched)
        );
        Assert.Contains(new("asset 4 (energy)", "32", "30"), launched.UnkeptIn(killed));
        Assert.Empty(killed.UnkeptIn(Save(Start, $"{Blueprint}:5 {Scene}:{InFight} CarRecordHp:80")));
    }

    [Fact]
    public void ALevelInPlayCountsAsGivenBackAsTheNextLaunchGivesIt()
    {
        var inFight = new Dictionary<string, object>(Start)
        {
            [Scene] = InFight,
            ["DrumoAsset_6_0"] = 1,
            ["GameFeatureRvRefshNum"] = 2,
            ["PetSupportSize"] = 1,
        };
        var killed = Save(inFight, """LevelSpend:{"Paid":{"6":2},"Redeals":0,"PetSupports":0,"EliteRewards":1}""");
        var launched = Save(inFight, "DrumoAsset_6_0:3 GameFeatureRvRefshNum:0 PetSupportSize:0 FightEliteRewardNum:1");

        Assert.Empty(killed.UnkeptIn(launched));
        Assert.Contains(new("asset 6 (video tickets)", "1", "3"), Save(inFight, "").UnkeptIn(launched));
    }

    [Fact]
    public void EveryTableOfTheSaveIsRead()
    {
        var read = Holdings.Of(
            """{"IntDic":{"DrumoAsset_1_0":7,"GameDebugTimeOffset":5},"DoubleDic":{"DrumoAsset_2_0":1.5},"StringDic":{"WeaponUseSlot_2":"YuanJu"},"Extra":3}"""
        );
        Assert.Equal(
            ["asset 1 (gems) - -> 7", "asset 2 (gold) - -> 1.5", "WeaponUseSlot_2 - -> YuanJu"],
            Holdings.Of("{}").Against(read).Select(difference => $"{difference}")
        );
        Assert.ThrowsAny<JsonException>(() => Holdings.Of("""{"IntDic":{"DrumoAsset_1_0":7"""));
    }

    [Fact]
    public void AnExitIsPlayedBesideAKillAndThenUndone()
    {
        using var game = Launch(save => save.Cleared(chapter: 2).Holding(Currency.Gems, 100));
        App.Current.Ending += () => GameKey.SetAsset(Currency.Gems, 150);

        var exited = Holdings.Of(game.CrashBesideExit());
        game.Until(() => GameMgr.CurSceneId == SceneId.Map && !GameMgr.InLoading);

        Assert.Equal([new("asset 1 (gems)", "150", "100")], exited.Against(Holdings.Of(DrumoPrefs.GetJson())));
    }

    /// <param name="mix">A part of the description of the mix, or null for a whole step.</param>
    static void AssertMix(string step, string? mix, Dictionary<string, object> before, string changes)
    {
        string? found = Save(before, "").MixWith(Save(before, changes));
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
            var (key, value) = (change[..change.IndexOf(':')], change[(change.IndexOf(':') + 1)..]);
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
