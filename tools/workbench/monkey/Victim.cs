using System.Diagnostics;
using System.Numerics;

namespace Marvok.Workbench;

/// <summary>The shipped game in a process and a window of its own, clicked at from outside until it is killed.</summary>
sealed class Victim(RandomSource dice)
{
    /// <summary>Small, so that drawing in software leaves time for playing.</summary>
    const int WindowWidth = 270;
    const int WindowHeight = 480;
    const float LongestLife = 12;

    static readonly TimeSpan LongestStart = TimeSpan.FromMinutes(1);
    static readonly TimeSpan BetweenClicks = TimeSpan.FromSeconds(0.15);

    /// <summary>Where to click to take a run up again, and to start its next fight.</summary>
    readonly Vector2[] _waysOn = FindWaysOn();

    /// <returns>What went wrong before the kill, or null.</returns>
    public string? PlayAndKill(string dataFolder)
    {
        string log = Path.Combine(dataFolder, "marvok.log");
        File.WriteAllText(log, "");
        string[] arguments =
        [
            Path.Combine(AppContext.BaseDirectory, "Marvok.dll"),
            .. (string[])["--data-dir", dataFolder, "--language", "en", "--size", $"{WindowWidth}x{WindowHeight}"],
        ];
        var start = new ProcessStartInfo("dotnet", arguments) { Environment = { ["SDL_AUDIODRIVER"] = "dummy" } };
        using var game = Process.Start(start)!;
        try
        {
            // The life counts from the first line of the log, which a busy machine is slow to get to.
            var life = Stopwatch.StartNew();
            while (new FileInfo(log).Length == 0 && life.Elapsed < LongestStart && !game.WaitForExit(BetweenClicks)) { }
            float seconds = dice.Range(0, LongestLife);
            for (life.Restart(); life.Elapsed.TotalSeconds < seconds && !game.WaitForExit(BetweenClicks); )
                Click(dice.Value < 0.6f ? dice.Pick(_waysOn) : new Vector2(dice.Value, dice.Value));
            if (game.HasExited)
                return $"It ended with {game.ExitCode}.";
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
        }
        string written = File.ReadAllText(log);
        return written.IndexOf("] Fault", StringComparison.Ordinal) is >= 0 and var fault ? written[fault..] : null;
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
