using Marvok.Desktop;

namespace Marvok.Workbench;

/// <summary>
/// Plays all the shots. Where one takes a picture, that screen's frame rate is measured; on the way there, every
/// frame is watched for hitches, which come from building and baking what is new.
/// </summary>
sealed class ScreenBench(BenchWindow window) : IPhotographer
{
    const int FramesPerScreen = 9;
    const int WorstShown = 5;

    /// <summary>Three frames' time: any longer, and the eye catches it.</summary>
    const double HitchBudgetMs = 50;

    readonly List<(string Name, double Ms, int DrawCalls)> _screens = [];
    readonly List<(string Name, double Ms)> _hitches = [];
    double _lastStepMs;
    double _slowestMs;
    bool _hasDrawn;

    public static void Run(BenchWindow window, ScoreSheet sheet)
    {
        using (GameDriver.Bare())
            Preloader.Start().Join();

        var bench = new ScreenBench(window);
        var settings = new ShotSettings("en", BenchWindow.Size, Prefixes: [""]);
        foreach (var shot in Shot.Declared())
            new Studio(shot, settings, bench, new Findings()).Run();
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
        _screens.Add((name, frames.Median + _lastStepMs, window.List.Batches.Length));
        _hitches.Add((name, _slowestMs));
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

    void Score(ScoreSheet sheet)
    {
        foreach (var (name, ms, _) in _screens.OrderByDescending(screen => screen.Ms).Take(WorstShown))
            Console.WriteLine($"  slow: {name}, {ms:0.0} ms a frame");
        foreach (var (name, _, calls) in _screens.OrderByDescending(screen => screen.DrawCalls).Take(WorstShown))
            Console.WriteLine($"  busy: {name}, {calls} draw calls");
        foreach (var (name, ms) in _hitches.OrderByDescending(hitch => hitch.Ms).Take(WorstShown))
            Console.WriteLine($"  hitch: {ms:0} ms on the way to {name}");

        sheet.Note("screens", _screens.Count);
        sheet.AtLeast("slowest_screen_fps", 1000 / _screens.Max(screen => screen.Ms), Clock.FramesPerSecond);
        sheet.AtMost("screen_draw_calls", _screens.Max(screen => screen.DrawCalls), 30);
        sheet.AtMost("worst_hitch_ms", _hitches.Max(hitch => hitch.Ms), HitchBudgetMs);
    }
}
