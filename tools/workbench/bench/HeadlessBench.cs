namespace Marvok.Workbench;

/// <summary>How fast the game runs without a window, where the tests, the bot and the monkey play it.</summary>
static class HeadlessBench
{
    /// <summary>As far as a new player gets at a first sitting.</summary>
    const int PlayedChapters = 3;

    /// <summary>Without a window, 30 seconds of the heavy fight pass in a third of a second: too short to measure well.</summary>
    const int HeavySeconds = 300;

    public static void Run(ScoreSheet sheet)
    {
        MeasurePlay(sheet);
        MeasureHeavyFight(sheet);
    }

    /// <summary>
    /// A new install played by the bot through the first chapters, the home screens between them included, in game
    /// seconds per second of the wall clock.
    /// </summary>
    static void MeasurePlay(ScoreSheet sheet)
    {
        var diary = new Diary(seed: 1, TextWriter.Null);
        var plan = new PlayPlan(PlayedChapters, Upgrades: true, Extras: false);
        double start = Timing.Wall;
        Campaign.Play(new VirtualHost { Seed = 1 }, plan, diary);
        double seconds = (Timing.Wall - start) / 1000;
        if (diary.Errors.Count > 0 || diary.Cleared < PlayedChapters)
            throw new InvalidOperationException($"The bot did not play through: {string.Join("; ", diary.Errors)}");

        sheet.AtLeast("headless_speed", diary.GameSeconds / seconds, 100);
        var levels = diary.Runs.SelectMany(run => run.Levels).ToList();
        double fighting = levels.Sum(level => level.Seconds);
        sheet.Note("headless_fighting", fighting / diary.GameSeconds);
        // The fights alone, where the frames cost most.
        sheet.Note("headless_fight_speed", fighting / levels.Sum(level => level.WallSeconds));
    }

    /// <summary>
    /// The heavy fight stepped without drawing, in game seconds per CPU second of the game thread: what the worst of
    /// a run costs without a window, which the budget does not cover.
    /// </summary>
    static void MeasureHeavyFight(ScoreSheet sheet)
    {
        using var heavy = new HeavyFight(FightBench.Crowd);
        heavy.WarmUp();
        double start = Timing.Cpu;
        for (int frame = 0; frame < HeavySeconds * Clock.FramesPerSecond; frame++)
            heavy.Step();
        sheet.Note("heavy_headless_speed", HeavySeconds * 1000 / (Timing.Cpu - start));
    }
}
