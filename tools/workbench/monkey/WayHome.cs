namespace Marvok.Workbench;

/// <summary>The way from wherever the game is to its home screen, without a restart.</summary>
static class WayHome
{
    /// <summary>Enough for all of the first run, which cannot be left.</summary>
    const float LongestWay = 600;
    const float Glance = 0.3f;

    /// <summary>The buttons that lead out of a popup, the best first.</summary>
    static readonly string[] WaysOut = ["FeatureCard", "OpenBtn", "SkipBtn", "HomeBtn", "NextBtn", DrumoPopup.CloseBtn];

    /// <summary>Waves are running and nothing has paused them.</summary>
    public static bool IsFighting =>
        GameFightSceneMgr.Instance is { CurStep: GameFightSceneMgr.StepFight }
        && !GameMgr.InLoading
        && Hands.TopPopup is null;

    static bool CanLeaveRun => GameFtueControl.CurFtueStep >= GameFtueControl.StepFirstRunOver;

    /// <summary>Goes home, and reports it if there is no way.</summary>
    /// <param name="finishLevel">A level that is being fought is won first, to show that it does end.</param>
    public static bool Walk(GameDriver game, Lookout lookout, bool finishLevel, float seconds = LongestWay)
    {
        lookout.Remember("going home");
        for (float giveUp = Clock.RealNow + seconds; Clock.RealNow < giveUp; game.Run(Glance))
        {
            lookout.Look();
            if (IsHome(game))
                return true;
            TakeStep(game, finishLevel || !CanLeaveRun);
        }
        lookout.Report(
            FindingKind.Stuck,
            $"no way home from {Lookout.Screen}",
            $"scene {GameMgr.CurSceneId}, run {GameData.ChapterType}/{GameData.CurChapter?.Chapter}/{GameData.CurLevel}, "
                + $"loading {GameMgr.InLoading}, input {UiInput.Enabled}, "
                + $"time scale {Clock.Scale}, tutorial step {GameFtueControl.CurFtueStep}, "
                + $"popups [{string.Join(", ", DrumoPopupMgr.PopList.Select(popup => popup.Node.Name))}], "
                + $"in reach [{string.Join(", ", game.Tappables().Select(control => control.Name).Distinct())}]"
        );
        return false;
    }

    public static void ClearRoad(GameDriver game)
    {
        foreach (var enemy in game.Enemies.Where(enemy => enemy.IsLive()))
            game.App.Guard(() => game.Kill(enemy));
    }

    public static void PackAndFight(GameDriver game)
    {
        try
        {
            game.PackAll();
        }
        catch (DriverException)
        {
            // An item was covered or still moving; the next try may get hold of it.
            return;
        }
        if (game.Deck.Exists(item => item.SelfGld.Tag == GameKey.WeaponTag_WuQi))
            TapFirst(game, "BD_Fight");
        else if (game.Shelf.Exists(item => item.RvTag is null && item.SelfGld.Tag == GameKey.WeaponTag_WuQi))
            MakeRoom(game);
        else
            TapFirst(game, "BD_Refresh", "BD_RvRefesh");
    }

    /// <summary>Time runs, nothing is in the way, and a run can be started.</summary>
    public static bool IsHome(GameDriver game) =>
        GameMgr.CurSceneId == SceneId.Map
        && !GameMgr.InLoading
        && !GameFtueControl.InFute
        && Hands.TopPopup is null
        && Clock.Scale > 0
        && game.CanTap("Map_FightBtn");

    static void TakeStep(GameDriver game, bool finishLevel)
    {
        if (game.IsSpotPlaying || game.FollowHand())
            return;
        if (Hands.TopPopup is { } popup)
        {
            if (
                !TapFirst(
                    game,
                    popup is GameConfirmPopup && GameMgr.InRun && CanLeaveRun ? ["YesBtn"] : WaysOutOf(popup)
                )
            )
                game.Back();
        }
        else if (GameMgr.InLoading)
            TapFirst(game, "RatingCloseBtn");
        else if (GameMgr.CurSceneId == SceneId.Map)
            TapFirst(game, GameKey.MapTab_Fight);
        else if (GameMgr.CurSceneId == SceneId.Fight && finishLevel)
        {
            if (IsFighting)
                ClearRoad(game);
        }
        else if (CanLeaveRun)
            TapFirst(game, "BD_Pause", "FT_Pause");
        else if (GameBagSceneMgr.Instance is { IsPacking: true })
            PackAndFight(game);
    }

    static string[] WaysOutOf(DrumoPopup popup) =>
        popup switch
        {
            GamePausePopup when !CanLeaveRun => [],
            // Its other answer starts the old chapter, and it has no cross.
            GameMapChapterTipPopup => ["YesBtn"],
            _ => WaysOut,
        };

    static void MakeRoom(GameDriver game)
    {
        foreach (var item in game.Deck.Where(item => game.TryGripOn(item) is not null))
            game.DragToShelf(item);
    }

    /// <summary>Taps the first of these controls that is in reach, and says whether one was.</summary>
    public static bool TapFirst(GameDriver game, params string[] names)
    {
        if (names.SelectMany(game.Controls).Select(game.AimAt).FirstOrDefault(aim => aim is not null) is not { } aim)
            return false;
        game.TapAt(aim);
        return true;
    }
}
