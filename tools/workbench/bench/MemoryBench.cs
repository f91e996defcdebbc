namespace Marvok.Workbench;

/// <summary>Goes round the map, the bag and a fight, drawing, and watches what the process holds.</summary>
static class MemoryBench
{
    public const double BudgetMb = 300;

    const int Switches = 100;

    /// <summary>By then every scene has been seen a few times, and all that is cached has been made.</summary>
    const int SettledAfter = 10;

    const int FramesPerScene = 120;

    /// <summary>Every frame is baked, but few are shown: just enough for MonoGame to delete old textures in time.</summary>
    const int FramesPerPicture = 10;

    const double Megabyte = 1 << 20;

    static readonly SceneId[] Round = [SceneId.Bag, SceneId.Fight, SceneId.Map];

    /// <param name="isGameMeasured">
    /// Whether the published game's own size has been measured; the workbench's is then only a note.
    /// </param>
    public static void Run(BenchWindow window, ScoreSheet sheet, bool isGameMeasured)
    {
        Samples early = new(),
            late = new();
        long settledHeap = 0;
        GoRound(
            window,
            done =>
            {
                (done <= Switches / 2 ? early : late).Add(Environment.WorkingSet / Megabyte);
                if (done == SettledAfter)
                    settledHeap = GC.GetTotalMemory(forceFullCollection: true);
            }
        );
        double largest = Math.Max(early.Max, late.Max);
        if (isGameMeasured)
            sheet.Note("workbench_memory_mb", largest);
        else
            sheet.AtMost("memory_mb", largest, BudgetMb);
        sheet.AtMost("memory_growth_mb", late.Max - early.Max, 5);
        sheet.AtMost("heap_growth_mb", (GC.GetTotalMemory(forceFullCollection: true) - settledHeap) / Megabyte, 1);
    }

    /// <summary>
    /// The same round, unwatched. The runtime optimises a hot method once, shaped by what it saw the method do
    /// first, and keeps that code: a player meets the heavy fight with code that ordinary play has shaped, and so
    /// must the fights measured here, whichever measurements run before them.
    /// </summary>
    public static void PlayRound(BenchWindow window) => GoRound(window, afterEach: _ => { });

    /// <param name="afterEach">Called with the number of switches done so far.</param>
    static void GoRound(BenchWindow window, Action<int> afterEach)
    {
        var host = new VirtualHost { CollectsGarbage = true };
        using var game = GameDriver.LaunchFight(run => run.FullArsenal().NoLevelUps().Save.LivedIn(), host);
        var preloader = Preloader.Start();
        var speakers = new Unheard();
        Audio.Connect(speakers);
        game.Frame = app =>
        {
            app.Step();
            speakers.PlayFrame();
            window.Compose();
            if (Clock.Frame % FramesPerPicture == 0)
                window.Show();
            else
                window.Bake();
        };

        for (int done = 1; done <= Switches; done++)
        {
            var scene = Round[done % Round.Length];
            GameMgr.EnterScene(scene);
            game.UntilScene(scene).Step(FramesPerScene);
            host.LogLines.Clear();
            afterEach(done);
        }
        // Done with this launch before the next bench makes its own.
        preloader.Join();
    }

    /// <summary>With any output connected, the sounds are synthesised and kept.</summary>
    sealed class Unheard : IAudioOutput
    {
        readonly short[] _samples = new short[2 * AudioMixer.SampleRate / Clock.FramesPerSecond];
        AudioMixer? _mixer;

        public void Start(AudioMixer mixer) => _mixer = mixer;

        public void PlayFrame() => _mixer?.Mix(_samples);
    }
}
