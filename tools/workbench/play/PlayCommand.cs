using System.CommandLine;
using System.Diagnostics;

namespace Marvok.Workbench;

/// <summary>What a bot sets out to do.</summary>
/// <param name="Upgrades">Whether it spends on weapons, pets and talents.</param>
/// <param name="Extras">Whether it also plays the elite chapters and the challenges.</param>
sealed record PlayPlan(int ToChapter, bool Upgrades, bool Extras);

static class PlayCommand
{
    /// <summary>
    /// How many days before today a campaign with a kept save begins: more than it takes to reach the last chapter,
    /// so that it ends in the past and the save can be brought up to today.
    /// </summary>
    const int KeptSaveLead = 14;

    public static Command Create()
    {
        var seed = Commands.Number("--seed", 1, "The first seed");
        var seeds = Commands.Number("--seeds", 1, "How many campaigns to play, on consecutive seeds");
        var threads = Commands.Number("--threads", Environment.ProcessorCount, "How many to play at once");
        var toChapter = Commands.Number(
            "--to-chapter",
            () => Tables.MainChapterCount(Checkout.At(VirtualHost.RepositoryRoot)),
            "The last chapter to clear; by default the last in the tables"
        );
        var dataDir = new Option<DirectoryInfo>("--data-dir") { Description = "An empty folder that keeps the save" };
        var noUpgrades = new Option<bool>("--no-upgrades") { Description = "Never upgrade, and play until stopped" };
        var extras = new Option<bool>("--extras") { Description = "Also play elite chapters and challenges" };
        var levels = new Option<bool>("--levels") { Description = "Print a line for each level as it ends" };
        var weapons = new Option<bool>("--weapons") { Description = "Only compare the weapons' damage per cell" };
        var command = new Command("play", "Let a bot play from a new install, with taps and drags only")
        {
            seed,
            seeds,
            threads,
            toChapter,
            dataDir,
            noUpgrades,
            extras,
            levels,
            weapons,
        };
        command.Validators.Add(given =>
        {
            if (given.GetValue(dataDir) is not { } folder)
                return;
            if (given.GetValue(seeds) > 1 || (folder.Exists && folder.EnumerateFileSystemInfos().Any()))
                given.AddError("--data-dir takes an empty folder, for a single seed.");
        });
        command.SetAction(given =>
            given.GetValue(weapons)
                ? WeaponTrial.Run((ulong)given.GetValue(seed), given.GetValue(threads))
                : Run(
                    new PlayPlan(given.GetValue(toChapter), !given.GetValue(noUpgrades), given.GetValue(extras)),
                    Enumerable.Range(given.GetValue(seed), given.GetValue(seeds)),
                    given.GetValue(threads),
                    given.GetValue(dataDir),
                    given.GetValue(levels) ? Console.Out : TextWriter.Null
                )
        );
        return command;
    }

    static int Run(PlayPlan plan, IEnumerable<int> seeds, int threads, DirectoryInfo? dataDir, TextWriter commentary)
    {
        dataDir?.Create();
        // A kept save is opened in the window, by the real clock: its campaign ends on today's date, and the seed
        // repeats the run for as long as the date is the same.
#pragma warning disable RS0030 // The window that opens the save reads the real clock.
        var now = DateTime.Now;
#pragma warning restore RS0030
        var start = now.Date.AddDays(-KeptSaveLead) + new VirtualHost().WallTime.TimeOfDay;
        var diaries = Commands.InParallel(
            seeds,
            threads,
            seed =>
            {
                var watch = Stopwatch.StartNew();
                var host = new VirtualHost { Seed = (ulong)seed, DataFolder = dataDir?.FullName ?? "" };
                if (dataDir is not null)
                    host.WallTime = start;
                var diary = new Diary(seed, commentary);
                Campaign.Play(host, plan, diary, dataDir is null ? null : now);
                diary.RealSeconds = watch.Elapsed.TotalSeconds;
                return diary;
            }
        );

        ResultTables.Print(diaries, Console.Out);
        var errors = diaries.SelectMany(diary => diary.Errors.Select(error => $"seed {diary.Seed}: {error}")).ToList();
        var missed = Aims.Missed(plan, diaries).ToList();
        errors.ForEach(error => Console.WriteLine($"error, {error}"));
        missed.ForEach(aim => Console.WriteLine($"missed, {aim}"));
        return Report.Finish(
            new
            {
                Cleared = diaries.Min(diary => diary.Cleared),
                Days = diaries.Max(diary => diary.CampaignDays),
                Defeats = diaries.Sum(diary => diary.Runs.Count(run => run.Mode == Mode.Main && !run.Won)),
                Errors = errors.Count,
                Missed = missed.Count,
                Speed = Math.Round(diaries.Sum(diary => diary.GameSeconds) / diaries.Sum(diary => diary.RealSeconds)),
            },
            errors.Count == 0 && missed.Count == 0
        );
    }
}
