/*
 * Checks the sums behind assets, experience and energy, and the texts made from amounts and times.
 * xUnit builds a new instance for each case, so each starts with its own bare game, which Dispose
 * ends. The tests change values through GameKey and read them back from GameKey, the saved prefs,
 * the events or the log.
 */
namespace Marvok.Tests;

public sealed class AccountingTests : IDisposable
{
    const string Track = "test";

    readonly GameDriver _game = Bare();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void OverspendingLeavesNothingAndAnnouncesWhatWasAsked()
    {
        List<float> changes = [];
        AcMgr.Register<string, float>(GameEvent.Key_AssetChange, (_, change) => changes.Add(change));
        GameKey.AddAsset(Gold, 30);
        // Only 30 are held, so the balance stops at 0, yet the event still carries -50. The earned
        // total ignores spending and stays at 30.
        GameKey.AddAsset(Gold, -50);
        Assert.Equal([30, -50], changes);
        Assert.Equal((0f, 30f), (DrumoPrefs.GetFloat("DrumoAsset_2_0", -1), DrumoPrefs.GetFloat("DrumoAssetEarn_2_0")));
    }

    /// <summary>
    /// The first level costs 100, so 150 leaves 50, and losing 80 then empties the experience
    /// without taking the level back. At the last level, 2, experience stays at 0. The last case
    /// would overflow an int if simply added up.
    /// </summary>
    [Theory]
    [InlineData(new[] { 99 }, 0, 99, "")]
    [InlineData(new[] { 100 }, 1, 0, "0>1 ")]
    [InlineData(new[] { 150, -80 }, 1, 0, "0>1 ")]
    [InlineData(new[] { 150, 20 }, 1, 70, "0>1 ")]
    [InlineData(new[] { 250, 500 }, 2, 0, "0>2 ")]
    [InlineData(new[] { 50, int.MaxValue }, 2, 0, "0>2 ")]
    public void ExperienceRaisesLevelsUpToTheLastRow(int[] gains, int level, int exp, string announced)
    {
        string heard = "";
        GameEvent.ExpLvChangeValueAc += (_, from, to) => heard += $"{from}>{to} ";
        foreach (int gain in gains)
            GameKey.AddExp(Track, gain);
        Assert.Equal((level, exp, announced), (GameKey.GetExpLv(Track), GameKey.GetExp(Track), heard));
        Assert.Equal(Enumerable.Range(1, level), GameKey.GetExpLvUpList(Track));
        // The error log traces each change of level with the levels still to celebrate.
        string[] traced = level > 0 ? [$"XXXXX 0  {level} {level}"] : [];
        Assert.Equal(traced, _game.Host.LogLines.Where(line => line.StartsWith("XXXXX ")));
    }

    /// <summary>
    /// The clock restarts only when spending takes the pool from full or above to below full: 2
    /// over less 5 ends at 3 under. One already below full keeps its running stamp.
    /// </summary>
    [Theory]
    [InlineData(0, -5, true)]
    [InlineData(2, -5, true)]
    [InlineData(-1, -5, false)]
    [InlineData(0, 5, false)]
    public void SpendingFromAFullOrOverfullPoolStartsItsClock(int overMax, int change, bool restarts)
    {
        Assert.Equal(GameKey.EnergyMax, _game.Held(Energy));
        var oldStamp = GameKey.GetPowerDateTime(Energy);
        GameKey.SetPower(Energy, GameKey.EnergyMax + overMax);
        // Without this jump the old stamp and the present time could be equal, and the two
        // outcomes could not be told apart.
        _game.MoveClock(TimeSpan.FromHours(5));

        GameKey.AddPower(Energy, change);

        Assert.Equal(GameKey.EnergyMax + overMax + change, _game.Held(Energy));
        Assert.Equal(restarts ? GameData.NowTime : oldStamp, GameKey.GetPowerDateTime(Energy));
    }

    /// <summary>
    /// Digits are cut and not rounded: 99999 gives 99.99K, not 100K.
    /// </summary>
    [Theory]
    [InlineData(9999.4f, "9999")]
    [InlineData(10000, "10K")]
    [InlineData(10500, "10.50K")]
    [InlineData(99999, "99.99K")]
    [InlineData(100000, "100.0K")]
    [InlineData(1234567, "1.23M")]
    [InlineData(123456789, "123.4M")]
    [InlineData(1e12f, "1C")]
    [InlineData(float.MaxValue, "340.2L")]
    public void AmountsAreCutToFourDigits(float amount, string text) =>
        Assert.Equal(text, GameKey.GetStringStr(amount));

    /// <summary>
    /// Layout 4 drops the day and shows 02:03, while layout 5 turns it into hours, 24 + 2 = 26.
    /// </summary>
    [Fact]
    public void EachTimeLayoutShowsItsOwnParts() =>
        Assert.Equal(
            ["03:04", "02:03:04", "01:02:03:04", "02:03", "26:03", "26:03:04"],
            Enumerable.Range(1, 6).Select(layout => GameKey.GetTimeStr(new TimeSpan(1, 2, 3, 4), layout))
        );
}
