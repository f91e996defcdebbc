using Marvok.Workbench;

namespace Marvok.Tests;

public sealed class PlayTests
{
    /// <param name="tries">A digit for each chapter that was won: at which try.</param>
    [Theory]
    [InlineData("122228", 30, true, null)]
    [InlineData("211111", 1, true, "chapter 1 took 2 tries")]
    [InlineData("111131", 1, true, "chapter 5 took 3 tries")]
    [InlineData("111119", 1, true, "chapter 6 took 9 tries")]
    [InlineData("111111", 31, true, "took 31 days")]
    [InlineData("11111", 1, true, "stopped at chapter 6")]
    [InlineData("11111", 1, false, null)]
    [InlineData("1111", 1, false, "came to chapter 5 without upgrades")]
    [InlineData("1111111111", 1, false, "came to chapter 11 without upgrades")]
    public void ACampaignIsHeldToTheAims(string tries, int lastDay, bool upgrades, string? miss)
    {
        var diary = new Diary(seed: 1, TextWriter.Null);
        foreach (var (index, count) in tries.Select(digit => digit - '0').Index())
        {
            for (int attempt = 1; attempt <= count; attempt++)
            {
                diary.Runs.Add(new RunRecord(Mode.Main, index + 1, lastDay, Power: 100));
                diary.Add(diary.Runs[^1], new LevelRecord(Won: attempt == count, Seconds: 30, 1, 1, 1, 1, 1));
            }
        }
        var missed = Aims.Missed(new PlayPlan(ToChapter: 6, upgrades, Extras: false), [diary]);
        Assert.Equal(miss is null ? [] : [$"seed 1: {miss}"], missed);
    }

    [Theory]
    [InlineData(1000, null)]
    [InlineData(300, "elite chapter 1 brings only 1.20 times the health of the main one")]
    public void AnEliteChapterIsHeldToWearingDownMoreHealthThanItsMainOne(float eliteDamage, string? miss)
    {
        var diary = new Diary(seed: 1, TextWriter.Null);
        foreach (var (mode, damage) in (ReadOnlySpan<(Mode, float)>)[(Mode.Main, 250), (Mode.Elite, eliteDamage)])
        {
            diary.Runs.Add(new RunRecord(mode, 1, Day: 1, Power: 100));
            diary.Add(diary.Runs[^1], new LevelRecord(Won: true, Seconds: 30, 1, 1, 1, damage, 1));
        }
        var missed = Aims.Missed(new PlayPlan(ToChapter: 1, Upgrades: true, Extras: true), [diary]);
        Assert.Equal(miss is null ? [] : [$"seed 1: {miss}"], missed.Where(each => each.Contains("elite")));
    }

    [Fact]
    public void AnEliteChapterBringsMoreHealthThanItsMainOne()
    {
        const float LeastFactor = 1.25f;
        using var game = WithTables();
        Assert.All(
            Enumerable.Range(1, GameData.MaxChapter),
            chapter => Assert.True(Health(chapter + ChapterGld.EliteOffset) > LeastFactor * Health(chapter))
        );

        static float Health(int chapter) =>
            GameData
                .ChapterDic[chapter]
                .LevelList.SelectMany(level => level.CreatorList)
                .Sum(rule => (float)rule.TotalCount * GameData.UnitDic[rule.UnitId].Hp);
    }
}
