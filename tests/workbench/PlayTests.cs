/*
 * Tests the judgement of simulated campaigns and the campaigns themselves. The first two tests
 * fill a Diary by hand and compare what Aims.Missed says of it, so no game is played. The third
 * adds up enemy health from the game's tables, and the last plays a real campaign twice on a
 * virtual host to check its dates and its repeatability.
 */
using System.Globalization;
using System.Text.RegularExpressions;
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
        // The position gives the chapter and the digit the tries: "211111" means that chapter 1
        // was lost once and then won, and the other five were won at once.
        foreach (var (index, count) in tries.Select(digit => digit - '0').Index())
        {
            for (int attempt = 1; attempt <= count; attempt++)
            {
                diary.Runs.Add(new RunRecord(Mode.Main, index + 1, lastDay, Power: 100));
                diary.Add(diary.Runs[^1], new LevelRecord(Won: attempt == count, Seconds: 30, 1, 1, 1, 1, 1));
            }
        }
        // The aim is chapter 6, but without upgrades the campaign must stop within a range: five
        // chapters won are accepted, four are too few and ten too many.
        var missed = Aims.Missed(new PlayPlan(ToChapter: 6, upgrades, Extras: false), [diary]);
        Assert.Equal(miss is null ? [] : [$"seed 1: {miss}"], missed);
    }

    [Theory]
    [InlineData(1000, null)]
    [InlineData(300, "elite chapter 1 brings only 1.20 times the health of the main one")]
    public void AnEliteChapterIsHeldToWearingDownMoreHealthThanItsMainOne(float eliteDamage, string? miss)
    {
        var diary = new Diary(seed: 1, TextWriter.Null);
        // Only the damage differs between the two runs: 300 / 250 = 1.20 is too little, 1000 / 250
        // = 4 is enough.
        foreach (var (mode, damage) in (ReadOnlySpan<(Mode, float)>)[(Mode.Main, 250), (Mode.Elite, eliteDamage)])
        {
            diary.Runs.Add(new RunRecord(mode, 1, Day: 1, Power: 100));
            diary.Add(diary.Runs[^1], new LevelRecord(Won: true, Seconds: 30, 1, 1, 1, damage, 1));
        }
        var missed = Aims.Missed(new PlayPlan(ToChapter: 1, Upgrades: true, Extras: true), [diary]);
        // A diary this thin may miss other aims, so only the complaints about elite chapters are
        // compared.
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

        // Health is the number of units that each rule creates times the health of that unit,
        // summed over all levels of the chapter.
        static float Health(int chapter) =>
            GameData
                .ChapterDic[chapter]
                .LevelList.SelectMany(level => level.CreatorList)
                .Sum(rule => (float)rule.TotalCount * GameData.UnitDic[rule.UnitId].Hp);
    }

    /// <summary>
    /// A kept save ends on the day that the player comes back to it: no date in it lies more than a day ahead, which
    /// the window's real clock would read as days of countdown, and the run from the same start repeats.
    /// </summary>
    [Fact]
    public void AKeptSaveIsDatedByTheDayOfComingBackAndASeedRepeatsItsRun()
    {
        var start = new DateTime(2026, 6, 1, 9, 30, 0);
        // Twelve days and five hours on: 13 June 2026, 14:30.
        var back = start.AddDays(12).AddHours(5);
        // Each call plays in a new folder with the same seed and start, and returns the text of
        // the save before the folder is deleted.
        string Play()
        {
            string folder = Directory.CreateTempSubdirectory().FullName;
            try
            {
                var diary = new Diary(seed: 2, TextWriter.Null);
                var host = new VirtualHost
                {
                    Seed = 2,
                    DataFolder = folder,
                    WallTime = start,
                };
                Campaign.Play(host, new PlayPlan(ToChapter: 1, Upgrades: true, Extras: false), diary, back);
                Assert.Empty(diary.Errors);
                return File.ReadAllText(Path.Combine(folder, DrumoFileSystem.DefaultFile));
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        string save = Play();
        var dates = Regex
            .Matches(save, @"\d\d/\d\d/\d{4} \d\d:\d\d:\d\d")
            .Select(match => DateTime.ParseExact(match.Value, "MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture))
            .Where(date => date.Year is > 1 and < 9999)
            .ToList();
        // The latest date must reach the day of coming back and pass it by a day at most. A save
        // without dates fails here as well, since Max throws on an empty list.
        Assert.InRange(dates.Max(), back, back.AddDays(1));
        // The whole text is compared, so anything taken from the real clock or an unseeded random
        // number would show.
        Assert.Equal(Play(), save);
    }
}
