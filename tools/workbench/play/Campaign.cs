namespace Marvok.Workbench;

/// <summary>
/// A player who sits down once a day: collects what is due, upgrades, and sets out until the energy is spent. After
/// a few defeats the rest of it goes into sweeps instead.
/// </summary>
sealed class Campaign
{
    const int DefeatsADay = 2;

    /// <summary>When to give up: well past the aims, so that a miss shows by how much.</summary>
    const int MostTries = Aims.MostTries + 2;

    /// <summary>Its victory opens the last tab and starts the last tutorial.</summary>
    const int ChapterThatOpensAll = GameData.PetUnlockChapter;

    /// <summary>How long the extras may go on after the last chapter.</summary>
    const int DaysForExtras = 20;

    static readonly TimeSpan SittingTime = TimeSpan.FromHours(18);

    readonly Hands _hands;
    readonly PlayPlan _plan;
    readonly Diary _diary;
    readonly RunPlayer _runs;
    readonly Errands _errands;
    readonly Shopping _shopping;
    readonly Workshop _workshop;
    readonly FightTab _fightTab;
    readonly DateTime _firstDay = GameData.Today;
    int _defeatsToday;

    Campaign(GameDriver game, PlayPlan plan, Diary diary)
    {
        (_plan, _diary) = (plan, diary);
        diary.RewardNodesOffered = GameData.ChallengeRewardsGldList.Count;
        _hands = new Hands(game, diary);
        _runs = new RunPlayer(_hands, diary);
        _errands = new Errands(_hands);
        _shopping = new Shopping(_hands);
        _workshop = new Workshop(_hands);
        _fightTab = new FightTab(_hands);
    }

    /// <param name="comeBackAt">When the player returns to the save after the campaign, if it is kept.</param>
    public static void Play(VirtualHost host, PlayPlan plan, Diary diary, DateTime? comeBackAt = null)
    {
        using var game = GameDriver.Launch(host: host);
        try
        {
            var campaign = new Campaign(game, plan, diary);
            campaign.Play();
            if (comeBackAt is { } time)
                campaign.ComeBack(time);
        }
        catch (DriverException trouble)
        {
            string where = $"day {diary.Day}, chapter {diary.Cleared + 1}, {GameMgr.CurSceneId}";
            diary.Errors.Add($"{where}: {trouble.Message} {trouble.InnerException}");
        }
        diary.GameSeconds = Clock.RealNow;
        // A ticket pays for a reward without counting as a video.
        if (GameData.WatchedRvCount > 0)
            diary.Errors.Add($"{GameData.WatchedRvCount} videos were watched");
    }

    void Play()
    {
        // A new install starts in the middle of chapter 1.
        _runs.Play(Mode.Main, 1);
        while (_diary.Cleared < Math.Min(_plan.ToChapter, GameData.MaxChapter))
        {
            if (_diary.Tries(Mode.Main, _diary.Cleared + 1) >= (_plan.Upgrades ? MostTries : Aims.MostTries))
                return;
            Attempt(Mode.Main, _diary.Cleared + 1);
        }

        // What the last victory opened has a tutorial too.
        Prepare();
        if (_diary.Cleared >= ChapterThatOpensAll)
            _diary.Errors.UnionWith(Unfinished());
        if (_plan.Extras)
            PlayExtras();
    }

    void PlayExtras()
    {
        int lastDay = _diary.Day + DaysForExtras;
        foreach (var mode in (Mode[])[Mode.Daily, Mode.Boss, Mode.Endless])
        {
            while (_diary.RewardNodes(mode) < _diary.RewardNodesOffered && _diary.Day < lastDay)
                Challenge(mode);
        }
        for (int chapter = 1; chapter <= _diary.Cleared && GameData.MaxUnlockedEliteChapter >= chapter; chapter++)
        {
            while (!_diary.HasWon(Mode.Elite, chapter) && _diary.Tries(Mode.Elite, chapter) < MostTries)
                Attempt(Mode.Elite, chapter);
        }
    }

    void Attempt(Mode mode, int chapter)
    {
        var cost = GameData.ChapterDic[GameMapFightUi.KeyOf(chapter, mode == Mode.Elite)].Cost;
        PrepareToPay(cost.GetValueOrDefault(Currency.Energy));
        _fightTab.StartChapter(chapter, mode == Mode.Elite);
        if (!_runs.Play(mode, chapter).Won)
            _defeatsToday++;
    }

    void Challenge(Mode mode)
    {
        PrepareToPay(GameData.ChapterDic[GameData.MaxUnlockedChapter].Cost.GetValueOrDefault(Currency.Energy));
        if (!_fightTab.StartChallenge(mode))
        {
            Sleep();
            return;
        }
        var run = _runs.Play(mode, GameData.MaxUnlockedChapter);
        _defeatsToday += run.Won ? 0 : 1;
        run.RewardNodes = _fightTab.ClaimRewardNodes(mode);
    }

    void PrepareToPay(float energy)
    {
        Prepare();
        if (_hands.Game.Held(Currency.Energy) < energy || _defeatsToday >= DefeatsADay)
            _errands.Eat();
        if (_defeatsToday < DefeatsADay && _hands.Game.Held(Currency.Energy) >= energy)
            return;
        _errands.Sweep();
        Sleep();
        Prepare();
    }

    void Prepare()
    {
        _hands.Settle();
        _diary.Day = (GameData.Today - _firstDay).Days + 1;
        _fightTab.OpenChests();
        _errands.Collect();
        if (_plan.Upgrades)
            _shopping.MakeRounds();
        _workshop.Equip(_plan.Upgrades);
        if (_plan.Upgrades)
            _workshop.Upgrade();
    }

    /// <summary>What the cleared chapters should have opened and taught, and did not.</summary>
    static IEnumerable<string> Unfinished()
    {
        foreach (var (tab, _) in GameMapSceneMgr.Instance!.UiPanelDic.Where(each => !each.Value.IsOpen))
            yield return $"the tab {tab} never opened";
        if (GameFtueControl.CurFtueStep != GameFtueControl.StepFinished)
            yield return $"the first run's tutorial stopped at step {GameFtueControl.CurFtueStep}";
        (FtueType Type, int Done)[] lessons =
        [
            (FtueType.SilverV1, 1),
            (FtueType.Feature, 1),
            (FtueType.WeaponV1, GameFtueControl.TabStepFinished),
            (FtueType.ShopV1, GameFtueControl.TabStepFinished),
            (FtueType.Pet, GameFtueControl.PetStepFinished),
        ];
        foreach (var (type, done) in lessons)
        {
            int step = new FtueData { Type = type }.Step;
            if (step < done)
                yield return $"the {type} tutorial stopped at step {step}";
        }
    }

    /// <summary>Leaves the game until then and opens it again, so that the save is dated by that day.</summary>
    void ComeBack(DateTime pTime)
    {
        if (pTime < _hands.Game.Host.WallTime)
        {
            _diary.Errors.Add($"the campaign ran past {pTime:d}, so its save is dated ahead of it");
            return;
        }
        _hands.Game.MoveClock(pTime - _hands.Game.Host.WallTime).Run(2);
        _hands.Settle();
    }

    void Sleep()
    {
        _hands.Game.MoveClock(TimeSpan.FromDays(1) + SittingTime - GameData.NowTime.TimeOfDay).Run(2);
        _defeatsToday = 0;
    }
}
