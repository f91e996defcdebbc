using Marvok.Desktop;

namespace Marvok.Workbench;

/// <summary>
/// Plays all the shots. Where one takes a picture, that screen's frame rate is measured; on the way there, every
/// frame is watched for hitches, which come from building and baking what is new.
/// </summary>
sealed class ScreenBench(BenchWindow window) : IPhotographer
{
    const int FramesPerScreen = 9;
    const int WorstShown = 3;

    /// <summary>Another program can spoil any one frame, so a shot that misses is played again and its best counts.</summary>
    const int MostTries = 3;

    const double FrameBudgetMs = 1000.0 / Clock.FramesPerSecond;

    /// <summary>Three frames' time: any longer, and the eye catches it.</summary>
    const double HitchBudgetMs = 50;

    readonly Dictionary<string, Screen> _screens = [];

    /// <summary>The screens of the shot that is being played.</summary>
    readonly HashSet<string> _names = [];
    double _lastStepMs;
    double _slowestMs;
    bool _hasDrawn;

    readonly record struct Screen(double FrameMs, double HitchMs, int DrawCalls);

    public static void Run(BenchWindow window, ScoreSheet sheet)
    {
        using (GameDriver.Bare())
            Preloader.Start().Join();

        var bench = new ScreenBench(window);
        var settings = new ShotSettings("en", BenchWindow.Size, Prefixes: [""]);
        foreach (var shot in Shot.Declared())
        {
            bench._names.Clear();
            for (int tries = 0; tries < MostTries && (tries == 0 || bench._names.Any(bench.Misses)); tries++)
                new Studio(shot, settings, bench, new Findings()).Run();
        }
        bench.Score(sheet);
    }

    public void Follow(GameDriver game)
    {
        window.List.Atlas.Clear();
        (_hasDrawn, _slowestMs) = (false, 0);
        game.Frame = WatchFrame;
    }

    public void Photograph(App app, string name, ScreenFit fit)
    {
        app.MakeCurrent();
        var frames = new Samples();
        for (int i = 0; i < FramesPerScreen; i++)
        {
            double start = Timing.Wall;
            window.Compose();
            window.Show();
            frames.Add(Timing.Wall - start);
        }
        // Stepping here would change how the shot goes on, so the last step stands for the others.
        var screen = new Screen(frames.Median + _lastStepMs, _slowestMs, window.List.Batches.Length);
        var best = _screens.GetValueOrDefault(name, screen);
        _screens[name] = screen with
        {
            FrameMs = Math.Min(screen.FrameMs, best.FrameMs),
            HitchMs = Math.Min(screen.HitchMs, best.HitchMs),
        };
        _names.Add(name);
        _slowestMs = 0;
    }

    void WatchFrame(App app)
    {
        double start = Timing.Wall,
            startCpu = Timing.Cpu;
        app.Step();
        _lastStepMs = Timing.Cpu - startCpu;
        window.Compose();
        window.Bake();

        // A whole scene is baked at once only behind the loading screen.
        if (_hasDrawn && !GameMgr.InLoading)
            _slowestMs = Math.Max(_slowestMs, Timing.Wall - start);
        _hasDrawn = true;
    }

    bool Misses(string name) => _screens[name] is { FrameMs: > FrameBudgetMs } or { HitchMs: > HitchBudgetMs };

    void Score(ScoreSheet sheet)
    {
        sheet.Note("screens", _screens.Count);
        sheet.AtLeast(
            "slowest_screen_fps",
            1000 / Worst(screen => screen.FrameMs, "ms a frame on"),
            Clock.FramesPerSecond
        );
        sheet.AtMost("worst_hitch_ms", Worst(screen => screen.HitchMs, "ms on the way to"), HitchBudgetMs);
        sheet.Note("screen_draw_calls", Worst(screen => screen.DrawCalls, "draw calls on"));
    }

    /// <summary>Names the worst few screens by some measure, and returns the very worst figure.</summary>
    double Worst(Func<Screen, double> measure, string wording)
    {
        foreach (var (name, screen) in _screens.OrderByDescending(pair => measure(pair.Value)).Take(WorstShown))
            Console.WriteLine($"  {measure(screen):0} {wording} {name}");
        return _screens.Values.Max(measure);
    }
}
