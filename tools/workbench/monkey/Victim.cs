using System.Diagnostics;
using System.Numerics;

namespace Marvok.Workbench;

/// <summary>The shipped game in a process and a window of its own, clicked at from outside until it is killed.</summary>
sealed class Victim(RandomSource dice)
{
    /// <summary>Small, so that drawing in software leaves time for playing.</summary>
    /// <summary>The log that the game in its window keeps in its data folder.</summary>
    public const string LogFile = "marvok.log";

    const int WindowWidth = 270;
    const int WindowHeight = 480;
    const float LongestLife = 12;

    static readonly TimeSpan LongestStart = TimeSpan.FromMinutes(1);
    static readonly TimeSpan BetweenClicks = TimeSpan.FromSeconds(0.15);

    /// <summary>Where to click to take a run up again, and to start its next fight.</summary>
    readonly Vector2[] _waysOn = FindWaysOn();

    /// <summary>Plays the game on that folder for a random while and kills it.</summary>
    /// <param name="steps">Hears each change that the game wrote to its save, from the one before.</param>
    /// <returns>What went wrong before the kill, or null.</returns>
    public string? PlayAndKill(string dataFolder, Action<double, Holdings, Holdings> steps)
    {
        string log = Path.Combine(dataFolder, LogFile);
        string save = Path.Combine(dataFolder, DrumoFileSystem.DefaultFile);
        File.WriteAllText(log, "");
        var written = Holdings.TryRead(save);
        string[] arguments =
        [
            Path.Combine(AppContext.BaseDirectory, "Marvok.dll"),
            .. (string[])["--data-dir", dataFolder, "--language", "en", "--size", $"{WindowWidth}x{WindowHeight}"],
        ];
        var start = new ProcessStartInfo("dotnet", arguments) { Environment = { ["SDL_AUDIODRIVER"] = "dummy" } };
        using var game = Process.Start(start)!;
        var life = Stopwatch.StartNew();
        try
        {
            // The life counts from the first line of the log, which a busy machine is slow to get to.
            while (new FileInfo(log).Length == 0 && life.Elapsed < LongestStart && !game.WaitForExit(BetweenClicks)) { }
            float seconds = dice.Range(0, LongestLife);
            for (life.Restart(); life.Elapsed.TotalSeconds < seconds && !game.WaitForExit(BetweenClicks); )
            {
                Click(dice.Value < 0.6f ? dice.Pick(_waysOn) : new Vector2(dice.Value, dice.Value));
                Look();
            }
            if (game.HasExited)
                return $"It ended with {game.ExitCode}.";
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
        }
        Look();
        string text = File.ReadAllText(log);
        return text.IndexOf("] Fault", StringComparison.Ordinal) is >= 0 and var fault ? text[fault..] : null;

        // The file is replaced in one step, so what is read is always one whole write.
        void Look()
        {
            if (Holdings.TryRead(save) is not { } now)
                return;
            if (written is not null && written.Against(now).Count > 0)
                steps(life.Elapsed.TotalSeconds, written, now);
            written = now;
        }
    }

    /// <param name="place">As a fraction of the screen, from the bottom left.</param>
    static void Click(Vector2 place)
    {
        string move = $"mousemove --window %1 {(int)(place.X * WindowWidth)} {(int)((1 - place.Y) * WindowHeight)}";
        var start = new ProcessStartInfo("xdotool", $"search --name ^Marvok$ {move} click 1")
        {
            RedirectStandardError = true,
        };
        using var mouse = Process.Start(start)!;
        mouse.WaitForExit();
    }

    static Vector2[] FindWaysOn()
    {
        using var game = GameDriver.Launch(save =>
            save.InRun(chapter: 2).With(() => GameData.LastSceneId = (int)SceneId.Bag)
        );
        var resume = PlaceOf("ContinueBtn");
        game.Tap("ContinueBtn").UntilPacking();
        return [resume, PlaceOf("BD_Fight")];

        Vector2 PlaceOf(string button) =>
            game.Until(() => game.CanTap(button)).Run(1).CenterOf(game.Control(button)) / Device.ScreenSize;
    }
}
