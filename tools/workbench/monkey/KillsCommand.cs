using System.CommandLine;

namespace Marvok.Workbench;

/// <summary>
/// Kills the game at random moments. A monkey moves the save on without a window, so that the kills fall all over the
/// game, and each of its steps has to change the holdings by a whole step. The game is killed where the monkey left it,
/// and then in its real window after some random clicks; each launch after a kill has to hold what the game held just
/// before it, and the run has to go on where it was.
/// </summary>
static class KillsCommand
{
    const float LongestWander = 60;

    /// <summary>Seconds for a launch to reach its first scene, and for a run to be taken up again.</summary>
    const float Patience = 60;

    /// <summary>What the game logs when a save file, or its good copy, could not be read whole.</summary>
    const string ReadFault = "FileErrorRead";

    /// <summary>A finding tells enough of a line of the log without the whole save that it quotes.</summary>
    const int LongestLine = 200;

    public static Command Create()
    {
        var seed = Commands.Number("--seed", 1, "Chooses the save and the moments");
        var count = Commands.Number("--count", 100, "How many kills");
        var command = new Command(
            "kills",
            "Kill the game at random moments and compare its holdings before and after; needs X11 and xdotool"
        )
        {
            seed,
            count,
        };
        command.SetAction(given => Run(given.GetValue(seed), given.GetValue(count)));
        return command;
    }

    static int Run(int seed, int count)
    {
        var victim = new Victim(new RandomSource((ulong)seed));
        using var game = Outing.Boot(Outing.StageOf(seed), new VirtualHost { Seed = (ulong)seed });
        var lookout = new Lookout(game);
        var dice = new RandomSource(game.Host.Seed);
        var monkey = new Monkey(game, lookout, dice, vandal: null) { IsEager = true };
        int written = 0;
        Dictionary<string, int> places = [];
        HashSet<string> kept = [.. KeptAside(game.Host.DataFolder)];
        game.Step(2);
        for (int kill = 1; kill <= count; kill++)
        {
            var held = Holdings.Of(DrumoPrefs.GetJson());
            for (double end = game.Seconds + dice.Range(0, LongestWander); game.Seconds < end; )
            {
                monkey.Move();
                held = CheckStep(lookout, $"in {Lookout.Screen}", "", held, Holdings.Of(DrumoPrefs.GetJson()));
            }
            KillHere(game, lookout, kept);

            int launches = GameData.SessionNum;
            int logged = game.Host.LogLines.Count;
            game.Crash();
            lookout.Remember($"kill {kill}");
            string? trouble = victim.PlayAndKill(
                game.Host.DataFolder,
                (seconds, before, after) =>
                    CheckStep(lookout, "in the window", $"{seconds:0.0} s after the launch: ", before, after)
            );
            if (trouble is not null)
                lookout.Report(FindingKind.Error, "the game broke down before it was killed", trouble);
            CheckReadWhole(lookout, "a kill in this process", game.Host.DataFolder, kept, WindowLines(game));
            var killed = Holdings.TryRead(Path.Combine(game.Host.DataFolder, DrumoFileSystem.DefaultFile));
            written += GameData.SessionNum > launches ? 1 : 0;
            bool launched = game.Reaches(Launched, Patience);
            CheckReadWhole(
                lookout,
                "a kill in the window",
                game.Host.DataFolder,
                kept,
                game.Host.LogLines.Skip(logged)
            );
            if (launched && killed is not null)
                Compare(lookout, "a kill in the window", killed, Holdings.Of(DrumoPrefs.GetJson()));
            string place = Resume(game, lookout);
            places[place] = places.GetValueOrDefault(place) + 1;
        }
        WayHome.Walk(game, lookout, finishLevel: true);
        lookout.Print($"seed {seed}");
        return Report.Finish(
            new
            {
                Kills = places.Values.Sum(),
                AfterWriting = written,
                Resumed = places,
                Errors = lookout.Findings.Count,
            },
            lookout.Findings.Count == 0
        );
    }

    /// <summary>
    /// Kills the game in this process between two frames, where each frame's save is whole, so the launch after it
    /// has to hold exactly what an orderly exit at that moment would have kept.
    /// </summary>
    static void KillHere(GameDriver game, Lookout lookout, HashSet<string> kept)
    {
        string screen = Lookout.Screen;
        lookout.Remember("kill here");
        int logged = game.Host.LogLines.Count;
        var exited = Holdings.Of(game.CrashBesideExit());
        bool launched = game.Reaches(Launched, Patience);
        CheckReadWhole(lookout, $"a kill in {screen}", game.Host.DataFolder, kept, game.Host.LogLines.Skip(logged));
        if (launched)
            Compare(lookout, $"a kill in {screen}", exited, Holdings.Of(DrumoPrefs.GetJson()));
        lookout.Look();
    }

    /// <summary>
    /// A launch after a kill has to find the save whole, since each write replaces the file in one step: it may keep
    /// no file aside as damaged, and log no fault in reading one.
    /// </summary>
    /// <param name="kept">The files kept aside so far, to which it adds those that it finds.</param>
    /// <param name="log">What the launch logged.</param>
    static void CheckReadWhole(
        Lookout lookout,
        string killed,
        string folder,
        HashSet<string> kept,
        IEnumerable<string> log
    )
    {
        if (SignsOfDamage(folder, kept, log) is { Count: > 0 } signs)
            lookout.Report(
                FindingKind.Error,
                $"the launch after {killed} read the save as damaged",
                string.Join("; ", signs)
            );
    }

    /// <returns>The files newly kept aside as damaged, and the log's lines of a fault in reading.</returns>
    public static List<string> SignsOfDamage(string folder, HashSet<string> kept, IEnumerable<string> log) =>
        [
            .. KeptAside(folder).Where(kept.Add).Select(file => $"kept aside {file}"),
            .. log.Where(line => line.Contains(ReadFault, StringComparison.Ordinal))
                .Select(line => line.Length > LongestLine ? $"{line[..LongestLine]}..." : line),
        ];

    /// <returns>The names of the save's files, and its good copy's, that a launch kept aside as damaged.</returns>
    public static string[] KeptAside(string folder) =>
        [
            .. Directory
                .GetFiles(folder, $"{DrumoFileSystem.DefaultFile}*.broken*")
                .Select(Path.GetFileName)
                .OfType<string>(),
        ];

    /// <returns>What the game in its window logged, from its launch to its kill.</returns>
    static string[] WindowLines(GameDriver game) =>
        File.ReadAllLines(Path.Combine(game.Host.DataFolder, Victim.LogFile));

    /// <returns>The holdings to check the next step from.</returns>
    static Holdings CheckStep(Lookout lookout, string where, string when, Holdings before, Holdings after)
    {
        if (before.MixWith(after) is { } mix)
            lookout.Report(
                FindingKind.Error,
                $"a step {where} was not whole: {mix}",
                when + Describe(before.Against(after))
            );
        return after;
    }

    static void Compare(Lookout lookout, string killed, Holdings before, Holdings after)
    {
        if (before.UnkeptIn(after) is { Count: > 0 } lost)
            lookout.Report(FindingKind.Error, $"the launch after {killed} did not keep what it held", Describe(lost));
    }

    static string Describe(List<Difference> differences) => string.Join("; ", differences);

    static bool Launched() => GameMgr.CurSceneId != SceneId.Init && !GameMgr.InLoading;

    /// <returns>The scene that the save was to go on in.</returns>
    static string Resume(GameDriver game, Lookout lookout)
    {
        var scene = (SceneId)GameData.LastSceneId is var last and (SceneId.Bag or SceneId.Fight) ? last : SceneId.Map;
        var saved = RunState();
        bool arrived = game.Reaches(
            () =>
            {
                if (GameMgr.CurSceneId == SceneId.Map && Hands.TopPopup is not null && !game.FollowHand())
                    WayHome.TapFirst(game, "ContinueBtn", DrumoPopup.CloseBtn);
                return GameMgr.CurSceneId != SceneId.Init
                    && !GameMgr.InLoading
                    && (scene == SceneId.Map || GameMgr.InRun);
            },
            Patience
        );
        lookout.Look();
        if (!arrived || (scene != SceneId.Map && RunState() != saved))
            lookout.Report(FindingKind.Stuck, $"the run did not resume in {scene}", $"{saved} became {RunState()}");
        return $"{scene}";

        static (int, int, string, string) RunState() =>
            (GameData.ChapterType, GameData.CurLevel, GameData.BagWeaponSaveStr, GameData.FeatureSelectSave);
    }
}
