/*
 * Defines the command that photographs shots into a folder. Run gathers the declared, item and
 * sheet shots, queues those that could yield a wanted picture, and lets several threads play them
 * while the calling thread serves the darkroom. The threads share the queue, the darkroom and the
 * findings, and the findings supply the exit code.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using Marvok.Desktop;

namespace Marvok.Workbench;

/// <param name="Prefixes">A picture is wanted when its name begins with one of these.</param>
sealed record ShotSettings(string Language, Vector2 Size, string[] Prefixes)
{
    /// <summary>
    /// Judges a finished picture's name, where Shot.MayYield judges a shot before it plays. With
    /// home_shop_2 asked for, the shot home_shop is played, but its picture home_shop_1 is skipped
    /// here.
    /// </summary>
    public bool Wants(string name) => Prefixes.Any(prefix => name.StartsWith(prefix, StringComparison.Ordinal));
}

static class ShotsCommand
{
    /// <summary>The size at which most monitors show the game.</summary>
    static readonly Vector2 DefaultSize = new(540, 960);

    public static Command Create()
    {
        var folder = new Argument<string>("DIR") { Description = "Where the pictures go" };
        var language = LaunchOptions.LanguageOption("The device's language [default: en]");
        var size = LaunchOptions.SizeOption("The screen [default: 540x960]");
        var only = new Option<string[]>("--only")
        {
            HelpName = "NAME",
            Description = "Only the pictures whose names begin so; may be repeated",
        };
        var command = new Command("shots", "Photograph every screen, and make contact sheets of pictures and clips")
        {
            folder,
            language,
            size,
            only,
        };
        // Without any --only the prefix is the empty string, with which every name begins, so
        // everything is wanted.
        command.SetAction(given =>
            Run(
                Directory.CreateDirectory(given.GetRequiredValue(folder)).FullName,
                new ShotSettings(
                    given.GetValue(language) ?? "en",
                    given.GetValue(size) ?? DefaultSize,
                    given.GetValue(only) is [_, ..] prefixes ? prefixes : [""]
                )
            )
        );
        return command;
    }

    static int Run(string folder, ShotSettings settings)
    {
        Shot[] all = [.. Shot.Declared(), .. ItemShots.All(), .. Sheets.All()];
        var wanted = new ConcurrentQueue<Shot>(all.Where(shot => settings.Prefixes.Any(shot.MayYield)));
        var findings = new Findings();
        // A prefix that matches nothing counts as an error and lists the valid names.
        if (wanted.IsEmpty)
        {
            findings.AddError($"No such shot. There are: {string.Join(' ', all.Select(shot => shot.Name))}");
            return findings.Finish();
        }

        // Threads of their own: they block on the darkroom, which needs the pool to bake pictures.
        var darkroom = new Darkroom(folder, findings);
        var players = Enumerable
            .Range(0, Environment.ProcessorCount)
            .Select(_ => Task.Factory.StartNew(PlayShots, TaskCreationOptions.LongRunning));
        darkroom.ServeDuring(Task.WhenAll(players));
        return findings.Finish();

        // Each shot is dequeued by one thread and gets its own Studio, whose Run turns an
        // exception in the shot's play into a finding, so the loop goes on to the next.
        void PlayShots()
        {
            while (wanted.TryDequeue(out var shot))
                new Studio(shot, settings, darkroom, findings).Run();
        }
    }
}
