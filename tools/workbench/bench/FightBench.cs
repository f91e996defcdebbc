namespace Marvok.Workbench;

/// <summary>What a frame of a fight costs.</summary>
static class FightBench
{
    public const int Crowd = 150;
    const int Seconds = 30;
    const int Frames = Seconds * Clock.FramesPerSecond;

    /// <summary>The two crowds take turns, so that both meet the same moods of the machine.</summary>
    const int FramesPerTurn = 60;

    /// <summary>Whole frames are slow on software GL, and their median needs fewer.</summary>
    const int WholeFrames = 300;

    /// <summary>Frames made back to back, with no picture between them, are fast and steady.</summary>
    const int WarmFrames = 300;

    public static void Run(BenchWindow window, ScoreSheet sheet)
    {
        using var fight = new HeavyFight(Crowd);
        fight.WarmUp(window.Compose);
        window.Show();
        MeasureCpu(fight, window, sheet);
        MeasureWarm(fight, window, sheet);
        CompareWithBare(fight, window, sheet);
        MeasureScaling(fight, window, sheet);
    }

    static void MeasureCpu(HeavyFight fight, BenchWindow window, ScoreSheet sheet)
    {
        Samples cpu = new(),
            drawCalls = new(),
            quads = new();
        long allocated = GC.GetTotalAllocatedBytes(precise: true);
        for (int frame = 0; frame < Frames; frame++)
        {
            cpu.Add(TimeStepAndQuads(fight, window));
            drawCalls.Add(window.List.Batches.Length);
            quads.Add(window.List.QuadCount);
            window.Show();
        }
        allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;

        sheet.AtMost("p50_ms", cpu.Median, 1.5);
        sheet.AtMost("p99_ms", cpu.Percentile(99), 4);
        sheet.AtMost("bytes_per_frame", allocated / Frames, 2048);
        sheet.AtMost("draw_calls", drawCalls.Max, 30);
        sheet.Note("quads", quads.Median);
        sheet.Note("kills_per_second", (double)fight.Kills / Seconds);
    }

    /// <summary>
    /// The same work with the scene still in the cache: frames made one after another, with no picture drawn between
    /// them. Drawing a picture, and the wait for the next frame in play, leave the scene to be fetched from memory
    /// again, which on a busy machine costs more than the work itself; the gap between this and <c>p50_ms</c> is that.
    /// </summary>
    static void MeasureWarm(HeavyFight fight, BenchWindow window, ScoreSheet sheet)
    {
        Samples warm = new();
        for (int frame = 0; frame < WarmFrames; frame++)
            warm.Add(TimeStepAndQuads(fight, window));
        window.Show();
        sheet.Note("warm_p50_ms", warm.Median);
    }

    static void CompareWithBare(HeavyFight fight, BenchWindow window, ScoreSheet sheet)
    {
        Samples whole = new(),
            bare = new();
        for (int frame = 0; frame < WholeFrames; frame++)
        {
            double start = Timing.Wall;
            fight.Step();
            window.Compose();
            window.Show();
            whole.Add(Timing.Wall - start);
            bare.Add(window.TimeBareReplay());
        }
        sheet.AtMost("vs_bare", whole.Median / bare.Median, 1.25);
        sheet.Note("heavy_fps", 1000 / whole.Median);
    }

    static void MeasureScaling(HeavyFight fight, BenchWindow window, ScoreSheet sheet)
    {
        using var doubled = new HeavyFight(2 * Crowd);
        doubled.WarmUp(window.Compose);
        Samples once = new(),
            twice = new();
        for (int frame = 0; frame < 2 * Frames; frame++)
        {
            var (playing, samples) = frame / FramesPerTurn % 2 == 0 ? (fight, once) : (doubled, twice);
            samples.Add(TimeStepAndQuads(playing, window));
        }
        sheet.AtMost("scaling", twice.Median / once.Median, 2.3);
    }

    static double TimeStepAndQuads(HeavyFight fight, BenchWindow window)
    {
        double start = Timing.Cpu;
        fight.Step();
        window.Compose();
        return Timing.Cpu - start;
    }
}
