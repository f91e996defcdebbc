/*
 * Takes fights to victory, defeat or an early exit and follows the popups to the map, checking
 * what is paid, saved and reported. Winning and Losing launch the run and bring it to the point of
 * decision; PayPlainRewards then replaces the chapter's rewards with round amounts, which must
 * happen before the result is worked out. The tests tap buttons, sit through or close spots, and
 * compare the holdings, which start at zero, with the expected payout. The last tests cover the
 * statistics, pause, settings and chapter preview popups.
 */
namespace Marvok.Tests;

public sealed class OutcomeTests
{
    const string Monster = "110101";

    /// <summary>
    /// Starts at the last level of chapter 2, so killing the wave's monster completes the chapter.
    /// The balances are zeroed so that later holdings equal the payout, and the caller's setup runs
    /// last so that it can override them. Returns once an enemy exists; the caller disposes the
    /// driver.
    /// </summary>
    static GameDriver Winning(Action<FightSetup>? setup = null)
    {
        var game = LaunchFight(run =>
        {
            run.Level(GameData.ChapterDic[2].LevelList.Count).NoLevelUps().Wave(Monster);
            run.Save.Holding(Gold, 0).Holding(Gems, 0).Holding(Tickets, 0);
            setup?.Invoke(run);
        });
        return game.Until(() => game.Enemies.Count > 0);
    }

    /// <summary>
    /// Wrecks the car in a run that cannot be won by clearing waves. With revivalUsed the one
    /// revival counts as spent, so the defeat popup comes directly; otherwise the revival offer
    /// comes first.
    /// </summary>
    static GameDriver Losing(int level, bool revivalUsed = false) =>
        LaunchFight(run =>
            {
                run.Level(level).Item("JiaTeLin").Unending().Save.Holding(Gold, 0).Holding(Gems, 0).Holding(Tickets, 0);
                GameData.FightRvRevivalNum = revivalUsed ? 1 : 0;
            })
            .WreckCar();

    /// <summary>
    /// Sets 50 gold for each level won, 100 gold for any ending and 20 gems for a victory only. It
    /// changes the current chapter, so call it after the launch and before the fight is decided.
    /// </summary>
    static void PayPlainRewards()
    {
        var chapter = GameData.CurChapter;
        (chapter.RewardP1, chapter.RewardP2, chapter.RewardP3) = (
            new() { [Gold] = 50 },
            new() { [Gold] = 100 },
            new() { [Gems] = 20 }
        );
    }

    /// <summary>
    /// Single makes this a check as well: it throws if the named report is missing or was sent
    /// twice.
    /// </summary>
    static string Reported(GameDriver game, string name, params string[] fields)
    {
        var report = game.Recorded(LocalTelemetry.FileName, name).Single()["fields"]!;
        return string.Join(' ', fields.Select(field => report[field]));
    }

    [Fact]
    public void AVictoryIsDoubledByAVideoAndPaidOnce()
    {
        using var game = Winning();
        PayPlainRewards();
        // Read before the kill, while CurLevel still is the level being won. All levels count in a
        // victory, plus the flat 100.
        float gold = 50 * GameData.CurLevel + 100;
        var popup = game.Kill(game.Enemies[0]).Await<GameChapterCompletePopup>();

        // The first spot comes by itself with the result. The second follows the tap and is closed
        // early, so it must neither double the reward nor use up one of the day's tries.
        game.Run(1).SitThroughSpot().Tap("RvBtn").CloseSpot();
        Assert.Equal(0, GameKey.GetSpeBtnDailyNum(SpecialBtnId.FT_EndRvReward));
        game.Run(3).WatchVideo("RvBtn").Run(1);
        Assert.Equal([$"x{2 * gold}", "x40"], popup.RewardList.Select(cell => cell.AmountText.Text));
        Assert.False(game.Sees("RvBtn"));
        // The doubled gold is already held before the popup is left, so leaving must not add to
        // it.
        Assert.Equal(2 * gold, game.Held(Gold));

        // Leaves twice, by the button and by a direct close, to show that the payout happens once.
        game.Tap("HomeBtn");
        popup.ClosePopup();
        game.UntilScene(SceneId.Map);
        Assert.Equal((2 * gold, 40), (game.Held(Gold), game.Held(Gems)));
        Assert.Equal(1, GameKey.GetSpeBtnDailyNum(SpecialBtnId.FT_EndRvReward));
        // The level report carries the plain amounts; the doubling appears only in the separate
        // reward report.
        Assert.Equal($"victory 2_{gold};1_20", Reported(game, "Level_Complete", "result", "rewards"));
        Assert.Equal("2 章节通关", Reported(game, "MixRewadGet", "double", "rewards_reason"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AQuitAtTheResultPaysItOnce(bool claimed)
    {
        using var game = Winning();
        PayPlainRewards();
        game.Kill(game.Enemies[0]).Await<GameChapterCompletePopup>();
        game.Run(1).SitThroughSpot();
        // Without the tap the game quits on an unclaimed result, and the gems must still arrive.
        // With it they are already paid, and the restart must not pay them again.
        if (claimed)
            game.Tap("HomeBtn");
        Assert.Equal(20, game.Restart().Held(Gems));
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    public void RandomBlueprintsBecomeOwnedOnesAndTheBackKeyPaysThem(float promised, int drawn)
    {
        // Uses up the day's doublings, so the disabled button takes the place of the video button
        // and answers with a message.
        using var game = Winning(_ => GameKey.SetSpeBtnDailyNum(SpecialBtnId.FT_EndRvReward, 10));
        var chapter = GameData.CurChapter;
        (chapter.RewardP1, chapter.RewardP2, chapter.RewardP3) = ([], [], new() { [GameKey.Asset_100] = promised });
        var popup = game.Kill(game.Enemies[0]).Await<GameChapterCompletePopup>();

        game.Run(1).SitThroughSpot().Tap("RvDisBtn");
        Assert.False(game.Sees("RvBtn"));
        Assert.Equal(GameLocalization.Get("txt_today_remain_0"), game.Find<ComTipMessage>()!.TipUiText.Text);

        game.Back().UntilScene(SceneId.Map);
        var papers = popup.RewardList.ConvertAll(cell => cell.SelfAsset);
        // The draw is random, so the amounts are summed over whichever blueprints came up. Each
        // must belong to a weapon already owned, and all share one quality.
        Assert.Equal(drawn, papers.Sum(paper => game.Held(paper.Id)));
        Assert.All(papers, paper => Assert.True(GameKey.GetWeaponByPaper(paper.Id)!.Lv > 0));
        Assert.Single(papers.DistinctBy(paper => paper.Quality));
    }

    [Theory]
    [InlineData(1, 100)]
    [InlineData(4, 250)]
    public void ADefeatPaysTheLevelsWonAndIsNotReportedAsAWin(int level, float gold)
    {
        // The level that was lost does not count: level 1 pays 0 * 50 + 100 = 100, level 4 pays 3
        // * 50 + 100 = 250.
        using var game = Losing(level, revivalUsed: true);
        PayPlainRewards();
        game.Await<GameChapterDefeatPopup>();

        game.Tap("HomeBtn").UntilScene(SceneId.Map);

        Assert.Equal((gold, 0), (game.Held(Gold), game.Held(Gems)));
        Assert.Equal("defeated 1 null", Reported(game, "Level_Complete", "result", "resurrect_times", "feature_id"));
    }

    [Fact]
    public void AVideoStartedInTheLastSecondStillRevives()
    {
        using var game = Losing(level: 3);
        var offer = game.Await<GameChapterRevivalPopup>();

        // Runs longer than the second that was left. The offer is still shown, so the countdown
        // stands still during a video.
        game.Until(() => offer.CountDownText.Text == "1").Tap("ContinueRvBtn").Run(3);
        Assert.Equal(DrumoPopup.StateShown, offer.State);
        game.SitThroughSpot().UntilScene(SceneId.Bag);

        // The revival returns to the same level and is counted; no gold shows that the defeat was
        // not paid out.
        Assert.Equal((3, 1), (GameData.CurLevel, GameData.FightRvRevivalNum));
        Assert.Equal(0, game.Held(Gold));
    }

    [Fact]
    public void TheRevivalRunsOutAfterNineSecondsNotCountingAnAbandonedVideo()
    {
        using var game = Losing(level: 3);
        var offer = game.Await<GameChapterRevivalPopup>();
        game.Until(() => offer.State == DrumoPopup.StateShown).Run(4.1f);
        Assert.Equal("5", offer.CountDownText.Text);

        // The three seconds of video must not count: with them 4.1 + 3 + 3.5 = 10.6 would have
        // passed, and the offer would be gone.
        game.Tap("ContinueRvBtn").Run(3).CloseSpot().Run(3.5f);
        Assert.Equal("1", offer.CountDownText.Text);

        // Without the video, 7.6 of the nine seconds have passed, so a limit of 1.5 just reaches
        // the end.
        game.Await<GameChapterDefeatPopup>(seconds: 1.5f);
        Assert.Equal(0, GameData.FightRvRevivalNum);
    }

    [Fact]
    public void TheRevivalCountsOnAfterAVideoThatFailedToShow()
    {
        using var game = Losing(level: 3);
        var offer = game.Await<GameChapterRevivalPopup>();
        game.Until(() => offer.State == DrumoPopup.StateShown);

        // Raises the ad events by hand: Show halts the countdown, and ShowFail has to start it
        // again although no video was closed.
        AcMgr.Trigger(AcMgr.Key_Ads_Rv, DrumoAdsState.Show, true);
        AcMgr.Trigger(AcMgr.Key_Ads_Rv, DrumoAdsState.ShowFail, true);

        game.Await<GameChapterDefeatPopup>(seconds: 10);
    }

    [Fact]
    public void StatisticsRankTheSourcesWhileTheFightStands()
    {
        using var game = LaunchFight(run => run.Pet("2001").Unending());
        // The damage adds up to 1000, so the shares are 60, 30 and 10 percent. The source with 0
        // gets no row, and only the first row is lit.
        var damage = game.Fight.HurtDic;
        (damage["主角"], damage["宠物"], damage["JiaTeLin"], damage["QuanTao"]) = (300, 100, 600, 0);

        game.Tap("FT_Statistics").Run(0.3f);

        Assert.Equal(0, Clock.Scale);
        Assert.Equal(
            [("Gatling", "60.00%", true), ("Marva", "30.00%", false), ("Captain Gulp", "10.00%", false)],
            game.All<GameFightDamageItem>()
                .Select(row => (row.NameText.Text, row.PercentText.Text, row.LightImage.IsActive))
        );
        game.Tap("CloseBtn");
        Assert.Equal(1, Clock.Scale);
    }

    [Fact]
    public void StatisticsBetweenLevelsComeFromTheSave()
    {
        using var game = LaunchFight(run => run.NoLevelUps().Wave(Monster));
        // Far more than the kill can add, so this source leads the list whatever else happens.
        game.Fight.HurtDic["JiaTeLin"] = 1e6f;
        // The statistics are opened only in the bag scene, after the fight has been left.
        game.Until(() => game.Enemies.Count > 0).Kill(game.Enemies[0]).UntilScene(SceneId.Bag).UntilPacking();

        game.Tap("FT_Statistics");

        Assert.Equal("Gatling", game.All<GameFightDamageItem>()[0].NameText.Text);
    }

    [Fact]
    public void LeavingFromThePauseNeedsAFinishedTutorialAndAYes()
    {
        using var game = LaunchFight(run => run.Level(3).Unending());
        // In this tutorial step the home button must do nothing, not even ask.
        GameFtueControl.CurFtueStep = GameFtueControl.StepResumeRun;
        game.Tap("FT_Pause").Tap("HomeBtn");
        Assert.Null(game.Find<GameConfirmPopup>());

        GameFtueControl.CurFtueStep = GameFtueControl.StepFinished;
        game.Tap("HomeBtn").Tap("NoBtn").Run(0.3f);
        // After No the game is still paused at the same level; only Continue starts the clock.
        Assert.Equal((0, 3), (Clock.Scale, GameData.CurLevel));
        game.Tap("ContinueBtn");
        Assert.Equal(1, Clock.Scale);

        // The extra second gives a late popup time to appear before the check that none is open.
        game.Tap("FT_Pause").Tap("HomeBtn").Tap("YesBtn").UntilScene(SceneId.Map).Run(1);
        Assert.Equal((1, 0), (GameData.CurLevel, GameData.LastSceneId));
        Assert.False(DrumoPopupMgr.HasPopup);
    }

    [Fact]
    public void SettingsAtHomeAreHeardAtOnceAndKept()
    {
        using var game = Launch(save => save.Cleared(chapter: 1));
        // Starts at a value no volume has, so the 0 checked later must have come from the
        // callback.
        float announced = -1;
        AcMgr.Register<SoundLayer, float>(AcMgr.Key_Audio_Mute, (_, volume) => announced = volume);

        // A tap lands in the middle of the slider and gives 0.5; the long drag runs past the left
        // end and stops at 0.
        game.Tap("SettingsBtn").Tap("BgMuSlider").Drag("EffectMuSlider", new(-1000, 0));
        Assert.False(game.Sees("HomeBtn"));
        Assert.Equal(0.5f, DrumoSoundMgr.Instance.BgAudios.Single().Volume, 0.01f);
        Assert.Equal(0, announced);

        // The restart makes the values below come from the save and not from memory.
        game.Tap("MusicSwitch").Tap("SoundSwitch").Tap("NumbersSwitch").Restart().Tap("SettingsBtn");
        var settings = game.Await<GamePausePopup>();
        Assert.Equal(0.5f, settings.BgMuSlider.Value, 0.01f);
        Assert.Equal(0, settings.EffectMuSlider.Value);
        Assert.False(GameData.EnableBgMusic || GameData.EnableEffectMusic || GameData.EnableDamageNum);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("https://example.org/policy", true)]
    public void OnlyAWebAddressGetsPolicyButtons(string address, bool offered)
    {
        using var game = Launch(save => save.Cleared(chapter: 1));
        // Set before the settings open. A file address is a valid URI but gets no buttons; only
        // the https one does.
        PlatformSetting.Instance.PolicyAddress = address;

        game.Tap("SettingsBtn").Run(0.3f);

        Assert.Equal((offered, offered), (game.Sees("PPBtn"), game.Sees("TOSBtn")));
        if (offered)
            Assert.Equal([new Uri(address)], game.Tap("TOSBtn").Host.OpenedAddresses);
    }

    [Fact]
    public void ThePreviewLeavesOutTheBuilding()
    {
        using var game = Launch(save => save.Cleared(chapter: 1));
        var building = GameData.UnitDic.Values.First(unit => unit.Template == GameKey.UnitType_BiHuSuo);
        // The building is listed before the monster, so the single entry found below shows that it
        // was filtered out, not just cut off at the end.
        GameData.ChapterDic[2].PreviewM = [building.Id, Monster];

        game.Tap("InfoBtn").Run(0.3f);

        Assert.Equal(Monster, game.All<GameChapterReviewMonster>().Single().SelfUnit.Id);
        // Compares the reward cells with the preview's keys in order, so a changed sequence fails
        // too.
        Assert.Equal(
            GameData.ChapterDic[2].PreviewR.Keys,
            game.Find<GameChapterReviewPopup>()!
                .RewardItemRoot.GetAllInChildren<ComRewardHandler>()
                .Select(cell => cell.SelfAsset.Id)
        );
    }
}
