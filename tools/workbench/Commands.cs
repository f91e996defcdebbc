using System.Collections.Concurrent;
using System.CommandLine;

namespace Marvok.Workbench;

/// <summary>What the commands that play many games share: their numeric options and their threads.</summary>
static class Commands
{
    /// <summary>Does the jobs side by side, each taken up as a thread falls free, and keeps their order.</summary>
    public static TResult[] InParallel<T, TResult>(IEnumerable<T> jobs, int threads, Func<T, TResult> run)
    {
        var list = jobs.ToList();
        var results = new TResult[list.Count];
        Parallel.ForEach(
            Partitioner.Create(0, list.Count, rangeSize: 1),
            new ParallelOptions { MaxDegreeOfParallelism = threads },
            range => results[range.Item1] = run(list[range.Item1])
        );
        return results;
    }

    public static Option<int> Number(string name, int usual, string description) =>
        Number(name, () => usual, description);

    /// <param name="usual">Asked for only when the option is left out.</param>
    public static Option<int> Number(string name, Func<int> usual, string description)
    {
        var option = new Option<int>(name) { Description = description, DefaultValueFactory = _ => usual() };
        option.Validators.Add(given =>
        {
            if (given.Tokens is [var token] && int.TryParse(token.Value, out int value) && value < 1)
                given.AddError($"{name} starts at 1.");
        });
        return option;
    }
}
