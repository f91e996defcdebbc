/*
 * Condenses the runs of all seeds into tables of text and supplies the statistics that Aims
 * shares. The public Print builds one table each for main chapters, elite chapters, challenges and
 * currencies, and passes them to the overload that aligns and writes the cells. ChapterRow and
 * ChallengeRow make the rows, relying on Median, WonLevels and WinsIfAny. Nothing is stored
 * between calls.
 */
namespace Marvok.Workbench;

/// <summary>The diaries as Markdown tables. A figure is the median over the seeds, with the worst in brackets.</summary>
static class ResultTables
{
    public static readonly Mode[] Challenges = [Mode.Daily, Mode.Endless, Mode.Boss];

    public static void Print(IReadOnlyList<Diary> diaries, TextWriter output)
    {
        foreach (var mode in (Mode[])[Mode.Main, Mode.Elite])
        {
            string[] headers =
            [
                mode == Mode.Main ? "chapter" : "elite",
                "won",
                "tries",
                "day",
                "power",
                "level, s",
                "crowd",
                "health left",
                "damage, %",
            ];
            var chapters = diaries.SelectMany(diary => diary.Runs).Where(run => run.Mode == mode);
            Print(
                output,
                headers,
                chapters.GroupBy(run => run.Chapter).Select(runs => ChapterRow(diaries, mode, runs))
            );
        }
        // A challenge is listed only if every diary has a run of it, because ChallengeRow takes a
        // maximum over each diary's runs and would throw on an empty list.
        Print(
            output,
            ["challenge", "runs", "levels won in the best", "reward nodes"],
            Challenges
                .Where(mode => diaries.All(diary => diary.Runs.Exists(run => run.Mode == mode)))
                .Select(mode => ChallengeRow(diaries, mode))
        );
        Print(
            output,
            ["currency", "earned", "spent"],
            diaries
                .SelectMany(diary => diary.Purse.Values)
                .GroupBy(each => each.Name)
                .Select(sums =>
                    (string[])[sums.Key, $"{sums.Median(sum => sum.Earned):F0}", $"{sums.Median(sum => sum.Spent):F0}"]
                )
        );
    }

    /// <summary>
    /// Every row needs exactly as many cells as there are headers, or the indexing by column fails.
    /// A table without rows prints nothing, not even its headers.
    /// </summary>
    public static void Print(TextWriter output, string[] headers, IEnumerable<string[]> rows)
    {
        List<string[]> lines = [headers, .. rows];
        if (lines.Count == 1)
            return;
        // Widths are measured before the dashes are inserted, since the dashes are cut to them.
        int[] widths = [.. headers.Select((_, column) => lines.Max(line => line[column].Length))];
        lines.Insert(1, Array.ConvertAll(widths, width => new string('-', width)));
        foreach (string[] line in lines)
            output.WriteLine($"| {string.Join(" | ", line.Select((cell, column) => cell.PadRight(widths[column])))} |");
        output.WriteLine();
    }

    /// <summary>
    /// The two middle values are averaged: 1, 2, 4 and 9 give 3. For an odd count both indexes meet
    /// on the same item, and an empty sequence gives 0.
    /// </summary>
    public static double Median<T>(this IEnumerable<T> items, Func<T, double> value) =>
        items.Select(value).Order().ToList() is { Count: > 0 } sorted
            ? (sorted[sorted.Count / 2] + sorted[(sorted.Count - 1) / 2]) / 2
            : 0;

    /// <summary>Every time that a level of these runs was won, by the level's number.</summary>
    public static ILookup<int, LevelRecord> WonLevels(IEnumerable<RunRecord> runs) =>
        runs.SelectMany(run => run.Levels.Index())
            .Where(each => each.Item.Won)
            .ToLookup(each => each.Index + 1, each => each.Item);

    /// <summary>The most monsters that a typical win meets at once.</summary>
    public static double Crowd(IEnumerable<RunRecord> runs) =>
        WinsIfAny(runs).Median(run => run.Levels.Max(level => level.Crowd));

    /// <summary>
    /// A chapter that nobody won is described by its lost runs, so its row still has figures.
    /// </summary>
    static List<RunRecord> WinsIfAny(IEnumerable<RunRecord> runs) =>
        [.. runs.Any(run => run.Won) ? runs.Where(run => run.Won) : runs];

    static string[] ChapterRow(IReadOnlyList<Diary> diaries, Mode mode, IGrouping<int, RunRecord> runs)
    {
        // Seeds that never tried the chapter are dropped, so they neither pull the median down nor
        // count after the slash in the won column.
        var tries = diaries.Select(diary => diary.Tries(mode, runs.Key)).Where(count => count > 0).ToList();
        var shown = WinsIfAny(runs);
        // Each level is reduced to its median first, so the printed range runs from the shortest
        // level to the longest and not over single runs. DefaultIfEmpty turns a chapter without a
        // won level into 0-0, where Min would otherwise throw.
        var lengths = WonLevels(runs).Select(level => level.Median(each => each.Seconds)).DefaultIfEmpty().ToList();
        return
        [
            $"{runs.Key}",
            $"{runs.Count(run => run.Won)}/{tries.Count}",
            $"{tries.Median(count => count)} ({tries.Max()})",
            $"{shown.Median(run => run.Day)} ({shown.Max(run => run.Day)})",
            $"{shown.Median(run => run.Power):F0}",
            $"{lengths.Min():F0}-{lengths.Max():F0}",
            $"{Crowd(runs):F0}",
            $"{100 * shown.Median(run => run.Levels[^1].Health):F0} %",
            DamageShares(shown),
        ];
    }

    static string[] ChallengeRow(IReadOnlyList<Diary> diaries, Mode mode)
    {
        var runs = diaries.Select(diary => diary.Runs.FindAll(run => run.Mode == mode)).ToList();
        // For each seed this is the largest number of levels won in a single run. The bracket then
        // shows the lowest of them, as here fewer is worse.
        var best = runs.ConvertAll(own => own.Max(run => run.Levels.Count(level => level.Won)));
        return
        [
            $"{mode}",
            $"{runs.Median(own => own.Count)} ({runs.Max(own => own.Count)})",
            $"{best.Median(levels => levels)} ({best.Min()})",
            $"{diaries.Median(diary => diary.RewardNodes(mode))} ({diaries.Min(diary => diary.RewardNodes(mode))})",
        ];
    }

    /// <summary>
    /// Damage is added up over the runs before shares are taken, so runs with more damage weigh
    /// more. Shares that round to zero are left out: 74.6, 25.1 and 0.3 percent print as 75 and 25.
    /// With no damage at all the cell is empty.
    /// </summary>
    static string DamageShares(List<RunRecord> runs)
    {
        var sums = runs.SelectMany(run => run.Damage)
            .AggregateBy(each => each.Key, 0.0, (sum, each) => sum + each.Value)
            .ToList();
        double total = sums.Sum(each => each.Value);
        var shares = sums.Select(each => (each.Key, Percent: Math.Round(100 * each.Value / total)));
        return string.Join(
            ", ",
            shares
                .Where(each => each.Percent > 0)
                .OrderByDescending(each => each.Percent)
                .Select(each => $"{each.Key} {each.Percent}")
        );
    }
}
