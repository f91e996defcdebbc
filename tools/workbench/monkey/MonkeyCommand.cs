/*
 * Lets random players loose on the game, one for each consecutive seed, and sums up what they
 * found. The command's action hands the seeds to parallel workers; each boots its own game, plays
 * it through Outing.Of and prints its findings, and once the outings are back Finish merges them
 * into one report. The seed drives the starting save, the screen size and the dice.
 */
using System.CommandLine;

namespace Marvok.Workbench;

static class MonkeyCommand
{
    public static Command Create()
    {
        var seed = Commands.Number("--seed", 1, "The first seed; seeds start on a new, mid-game and late save in turn");
        var seeds = Commands.Number("--seeds", 1, "How many monkeys, on consecutive seeds");
        var threads = Commands.Number("--threads", Environment.ProcessorCount, "How many to run at once");
        var minutes = Commands.Number("--minutes", 30, "Game minutes for each");
        var dataDir = new Option<DirectoryInfo>("--data-dir")
        {
            Description = "A folder that keeps the save; one that is there already is played on",
        };
        var damage = new Option<bool>("--damage") { Description = "Also damage the save at every restart" };
        var command = new Command("monkey", "Play at random, with back keys, clock jumps and restarts")
        {
            seed,
            seeds,
            threads,
            minutes,
            dataDir,
            damage,
        };
        command.Validators.Add(given =>
        {
            // Several seeds would play on one and the same save in that folder.
            if (given.GetValue(dataDir) is not null && given.GetValue(seeds) > 1)
                given.AddError("--data-dir is for a single seed.");
        });
        command.SetAction(given =>
            Finish(
                Commands.InParallel(
                    Enumerable.Range(given.GetValue(seed), given.GetValue(seeds)),
                    given.GetValue(threads),
                    each => Run(each, given.GetValue(minutes), given.GetValue(dataDir), given.GetValue(damage))
                )
            )
        );
        return command;
    }

    /// <summary>
    /// A Lookout drops repeats only within its own run, so a fault that two seeds hit counts twice
    /// here. Popups never opened are printed but do not fail the run.
    /// </summary>
    static int Finish(IReadOnlyList<Outing> outings)
    {
        var findings = outings.SelectMany(outing => outing.Lookout.Findings).ToList();
        var screens = outings.SelectMany(outing => outing.Lookout.Screens).ToHashSet();
        // Lookout.Screen names a popup by its type, which is what lets type names be matched here.
        var unseen = typeof(DrumoPopup)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(DrumoPopup)) && !type.IsAbstract && !screens.Contains(type.Name));
        Console.WriteLine($"never opened: {string.Join(", ", unseen.Select(type => type.Name).Order())}");
        return Report.Finish(
            new
            {
                Runs = outings.Count,
                Inputs = outings.Sum(outing => outing.Inputs),
                Screens = screens.Count,
                Errors = findings.Count(found => found.Kind == FindingKind.Error),
                Stuck = findings.Count(found => found.Kind == FindingKind.Stuck),
            },
            findings.Count == 0
        );
    }

    static Outing Run(int seed, int minutes, DirectoryInfo? dataDir, bool damage)
    {
        dataDir?.Create();
        var host = new VirtualHost { Seed = (ulong)seed, DataFolder = dataDir?.FullName ?? "" };
        // Stages go by threes and screen sizes by twos, so six consecutive seeds, such as 1 to 6,
        // try every stage on both sizes.
        if (seed % 2 == 0)
            host.ScreenSize = new(1080, 2400);
        // Has to follow Create, since listing a folder that does not exist throws. Without a
        // folder this is false, and the seed's stage is booted.
        bool hasSave = dataDir?.EnumerateFiles(DrumoFileSystem.DefaultFile).Any() == true;
        using var game = hasSave ? GameDriver.Boot(host) : Outing.Boot(Outing.StageOf(seed), host);
        // The complemented seed gives the vandal a different stream of dice from the monkey's,
        // which starts from the seed itself.
        var outing = Outing.Of(game, minutes * 60, damage ? new Vandal(new RandomSource(~host.Seed)) : null);
        outing.Lookout.Print($"seed {seed}");
        Console.WriteLine(
            $"seed {seed}: {outing.Inputs} inputs on {outing.Lookout.Screens.Count} screens, "
                + $"ends at chapter {GameData.MaxUnlockedChapter}"
        );
        return outing;
    }
}
