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
        game.Step(2);
        for (int kill = 1; kill <= count; kill++)
        {
            var held = Holdings.Of(DrumoPrefs.GetJson());
            for (double end = game.Seconds + dice.Range(0, LongestWander); game.Seconds < end; )
            {
                monkey.Move();
                held = CheckStep(lookout, $"in {Lookout.Screen}", "", held, Holdings.Of(DrumoPrefs.GetJson()));
            }
            KillHere(game, lookout);

            int launches = GameData.SessionNum;
            game.Crash();
            lookout.Remember($"kill {kill}");
            string? trouble = victim.PlayAndKill(
                game.Host.DataFolder,
                (seconds, before, after) =>
                    CheckStep(lookout, "in the window", $"{seconds:0.0} s after the launch: ", before, after)
            );
            if (trouble is not null)
                lookout.Report(FindingKind.Error, "the game broke down before it was killed", trouble);
            var killed = Holdings.TryRead(Path.Combine(game.Host.DataFolder, DrumoFileSystem.DefaultFile));
            written += GameData.SessionNum > launches ? 1 : 0;
            if (game.Reaches(Launched, Patience) && killed is not null)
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
    static void KillHere(GameDriver game, Lookout lookout)
    {
        string screen = Lookout.Screen;
        lookout.Remember("kill here");
        var exited = Holdings.Of(game.CrashBesideExit());
        if (game.Reaches(Launched, Patience))
            Compare(lookout, $"a kill in {screen}", exited, Holdings.Of(DrumoPrefs.GetJson()));
        lookout.Look();
    }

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
