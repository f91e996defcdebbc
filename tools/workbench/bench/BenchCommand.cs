using System.CommandLine;

namespace Marvok.Workbench;

/// <summary>Measures the game against its budgets; docs/performance.md says what each figure means.</summary>
static class BenchCommand
{
    static readonly string[] Benches = ["start", "memory", "fight", "headless", "screens"];

    public static Command Create()
    {
        var only = new Option<string[]>("--only") { Description = "Only these measurements; may be repeated" };
        only.AcceptOnlyFromAmong(Benches);
        var published = new Option<DirectoryInfo>("--published")
        {
            HelpName = "DIR",
            Description = "A published build, whose start is then timed as well",
        }.AcceptExistingOnly();
        var command = new Command("bench", "Measure speed and memory against the budgets") { only, published };
        command.SetAction(given =>
            Run(given.GetValue(only) is [_, ..] wanted ? wanted : Benches, given.GetValue(published))
        );
        return command;
    }

    static int Run(string[] wanted, DirectoryInfo? published)
    {
        var sheet = new ScoreSheet();
        bool isGameMeasured = wanted.Contains("start") && published is not null;
        if (isGameMeasured)
            StartBench.Run(published!, sheet);

        using var window = new BenchWindow();
        Console.WriteLine($"Drawing {window.Description}");
        window.Run(() =>
        {
            // As in the game: the measurements make their launches one after another on this thread.
            App.RunOneAtATime();
            // Memory comes first, while the process holds nothing but one game.
            if (wanted.Contains("memory"))
                MemoryBench.Run(window, sheet, isGameMeasured);
            // Without it, the fights would run code that the heavy fight alone has shaped, which no player meets.
            else if (wanted.Contains("fight") || wanted.Contains("headless"))
                MemoryBench.PlayRound(window);
            if (wanted.Contains("fight"))
                FightBench.Run(window, sheet);
            if (wanted.Contains("headless"))
                HeadlessBench.Run(sheet);
            if (wanted.Contains("screens"))
                ScreenBench.Run(window, sheet);
        });
        return sheet.Finish();
    }
}
