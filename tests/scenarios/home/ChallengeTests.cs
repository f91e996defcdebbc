/*
 * Plays the daily, endless and boss challenges from the hub on the home screen through the bag and
 * the fight and back. AtHub opens the hub with known energy and tickets and no gold; GoFight takes
 * a run from the bag into the fight, and WinLevel and LoseLevel finish it from there. A level won
 * in mid-run stops at the loading of the next scene, so another of these calls can follow
 * directly, while BackTo closes the result of a finished run. Progress lives in GameData, which
 * the tests set by hand to skip levels.
 */
namespace Marvok.Tests;

public sealed class ChallengeTests
{
    static GameDriver AtHub(int energy = 20, int tickets = 0) =>
        Launch(save => save.Cleared(chapter: 4).Holding(Energy, energy).Holding(Tickets, tickets).Holding(Gold, 0))
            .Tap("ChapterDuplicatetBtn")
            .Run(0.3f);

    /// <summary>From the bag into the fight, past whatever introduces it.</summary>
    static GameDriver GoFight(GameDriver game)
    {
        game.UntilScene(SceneId.Bag);
        if (GameData.ChapterType == GameData.ChapterType_Boss)
        {
            // The count of bosses beaten picks the next one, modulo 5: after 2 wins it is index 2,
            // after 5 index 0 again.
            var boss = GameData.UnitDic[
                GameData.Instance.ConsecutiveBossList[GameData.Instance.ConsecutiveBossBattlesExp % 5]
            ];
            var tip = game.Await<GameConsecutiveBossBattleLestTipPopup>();
            game.Tap("CloseBtn");
            Assert.Equal(boss.LocalName(), tip.NameText.Text);
        }
        game.UntilPacking().PackAll().Tap("BD_Fight").UntilScene(SceneId.Fight);
        return PlayUntil(game, () => game.Fight.CurStep == GameFightSceneMgr.StepFight);
    }

    static GameDriver WinLevel(GameDriver game) =>
        PlayUntil(
            GoFight(game),
            () => GameMgr.InLoading || DrumoPopupMgr.PopList is [GameDailyChallengeChapterCompletePopup]
        );

    static GameDriver LoseLevel(GameDriver game)
    {
        GoFight(game).WreckCar().Await<GameChapterRevivalPopup>();
        return game.Tap("HomeBtn");
    }

    /// <summary>Strikes down whatever comes and takes the first of any perks.</summary>
    static GameDriver PlayUntil(GameDriver game, Func<bool> done)
    {
        const int MostSeconds = 300;
        // Reaches lets the game run for up to a second before a round acts. Perks come first,
        // since with a popup open the enemies are left alone.
        for (int second = 0; !game.Reaches(done, 1); second++)
        {
            Assert.True(second < MostSeconds, "The fight does not end.");
            if (game.CanTap("FeatureCard"))
                game.Tap("FeatureCard");
            else if (!DrumoPopupMgr.HasPopup)
                game.Enemies.ForEach(enemy => game.Kill(enemy));
            else if (game.CanTap("NextBtn"))
                game.Tap("NextBtn");
        }
        return game;
    }

    /// <summary>Closes the result, which leads home with the mode's entry open.</summary>
    static TEntry BackTo<TEntry>(GameDriver game, string result)
        where TEntry : class
    {
        game.Await<GameDailyChallengeChapterCompletePopup>();
        game.Tap("CloseBtn").UntilScene(SceneId.Map);
        // The last record counts, as a test may have finished an earlier run with another result.
        Assert.Equal(
            result,
            (string?)game.Recorded(LocalTelemetry.FileName, "GameInstanceChallenge")[^1]["fields"]!["type"]
        );
        return game.Await<TEntry>();
    }

    /// <summary>Taps the first chest twice; it pays its gold once.</summary>
    static void ClaimFirstNode(GameDriver game, float gold)
    {
        float before = game.Held(Gold);
        game.Tap("RewardNode0").Await<GameMixRewardGetPopup>();
        game.Run(0.3f).Back().Tap("RewardNode0").Run(0.3f);
        // The gold is compared after both taps, so a second payment would show as twice the sum.
        Assert.Equal(before + gold, game.Held(Gold));
        Assert.False(game.Control("RewardNode0").Require<GameChallengeRewardsItem>().imageGet.Active);
    }

    [Theory]
    [InlineData(1, false, true, true)]
    [InlineData(2, false, false, true)]
    [InlineData(3, false, false, false)]
    public void TheModesOpenOneChapterAfterAnother(int cleared, bool daily, bool endless, bool bosses)
    {
        using var game = Launch(save => save.Cleared(cleared));

        // The home screen offers the hub only after chapter 4, when the usual tuning has no card locked any more.
        DrumoPopupMgr.CreatePopup<GameChapterDuplicatePopup>();
        game.Run(0.3f);

        Assert.Equal([daily, endless, bosses], game.All<GameChapterDuplicateItem>().Select(card => card.isLock));
        // Tapped by its position, a locked card must leave the popup of its mode shut.
        Assert.Equal(
            !bosses,
            game.TapAt(game.CenterOf(game.Control("BossCard"))).Find<GameConsecutiveBossBattlesPopup>() is not null
        );
    }

    [Fact]
    public void TheCardsCountEntriesDownToNoneAndPreviewFourRewards()
    {
        using var game = Launch(save => save.Cleared(chapter: 4));
        // Five exceeds the three daily entries that the test of the daily runs uses up, so the
        // count has to stop at 0 and not show -2.
        GameKey.SetSpeBtnWorkedSum(SpecialBtnId.Activity_DailyChallenge, 5);
        GameKey.SetSpeBtnWorkedSum(SpecialBtnId.Activity_ConsecutiveBossBattles, 1);
        game.Tap("ChapterDuplicatetBtn").Run(0.3f);
        var cards = game.All<GameChapterDuplicateItem>().ToDictionary(card => card.type);

        Assert.Equal("Entries left: 0", cards[GameData.ChapterType_Daily].NumText.Text);
        Assert.Equal("Entries left: 0", cards[GameData.ChapterType_Boss].NumText.Text);
        Assert.All(cards.Values, card => Assert.Equal(4, card.ItemRoot.Children.Count));
    }

    [Fact]
    public void TheDailyEntryCountsDownToMidnightAndExplainsALoweredProperty()
    {
        using var game = AtHub();
        var handicap = GameData.DailyChallengeGldDic[GameData.Instance.DailyChalengeLowerId];
        (handicap.Target, handicap.Value_01) = ("降低", 15);
        // Leaves 30 seconds to midnight, whatever the time of day at launch.
        game.MoveClock(GameData.Today.AddDays(1).AddSeconds(-30) - GameData.NowTime);

        var entry = game.Tap("DailyCard").Await<GameDailyChallengePopup>();
        Assert.Equal("0h 0m 30s", entry.TimeText.Text);
        Assert.Equal((0, 180), (entry.promoteNameImage.Node.LocalRotation, entry.lowerNameImage.Node.LocalRotation));
        Assert.Equal(
            GameLocalization.Get("txt_pop_dailychallenge_tip2") + "15%",
            game.Tap("lowerTip").Await<GameTipPanel>().DesText.Text
        );
    }

    [Fact]
    public void DailyRunsEarnPointsWonOrLostUntilTheEntriesAreUsedUp()
    {
        using var game = AtHub();
        game.Tap("DailyCard").Tap("RewardNode0").Run(0.3f);
        Assert.Equal(0, game.Held(Gold));

        game.Tap("GoTuLevel").UntilScene(SceneId.Bag);
        Assert.Equal(15, game.Held(Energy));
        Assert.Equal(15, GameJson.Read<List<int>>(GameData.BagCellSaveStr).Count);
        // Jumps ahead to level 4, since the points follow the level reached: 10 for each, so 40
        // even for a lost run.
        GameData.CurLevel = 4;
        BackTo<GameDailyChallengePopup>(LoseLevel(game), "defeated");
        Assert.Equal(40, GameData.Instance.DailyChalengeExp);
        ClaimFirstNode(game, gold: 800);

        // Two entries used and the one started next make up the day's allowance, which hides the
        // button afterwards.
        GameKey.SetSpeBtnWorkedSum(SpecialBtnId.Activity_DailyChallenge, 2);
        game.Tap("GoTuLevel").UntilScene(SceneId.Bag);
        // On the chapter's last level a single win completes the run.
        int last = GameData.CurLevel = GameData.CurChapter.LevelList.Count;
        var entry = BackTo<GameDailyChallengePopup>(WinLevel(game), "victory");
        Assert.Equal(40 + 10 * last, GameData.Instance.DailyChalengeExp);
        Assert.True(entry.StartBtnTip.IsShown && !game.Sees("GoTuLevel"));
        // Clearing chapter 4 had opened chapter 5, and a daily victory must not open more.
        Assert.Equal(5, GameData.MaxUnlockedChapter);
    }

    [Fact]
    public void AnEndlessRunSetsTheBestOfItsSeasonAndStartsACoolDown()
    {
        using var game = AtHub();
        game.Tap("EndlessCard").Tap("GoTuLevel").UntilScene(SceneId.Bag);
        // Starts at level 4: that one is won and the fifth lost, which sets the best to 5.
        GameData.CurLevel = GameData.Instance.EndlessChallengeExp = 4;
        BackTo<GameEndlessChallengePopup>(LoseLevel(WinLevel(game)), "defeated");
        Assert.Equal(5, GameData.Instance.EndlessChallengeMaxExp);
        Assert.Equal([3, 2, 1, 0], game.All<GameChallengeRewardsItem>().Select(node => node.id));
        ClaimFirstNode(game, gold: 2000);

        Assert.False(game.Sees("GoTuLevel"));
        float energy = game.Held(Energy);
        // During the cool-down a video takes the place of the energy; the new run starts from 1
        // without lowering the best.
        game.WatchVideo("CdBtn").UntilScene(SceneId.Bag);
        Assert.Equal(energy, game.Held(Energy));
        Assert.Equal((1, 5), (GameData.Instance.EndlessChallengeExp, GameData.Instance.EndlessChallengeMaxExp));

        BackTo<GameEndlessChallengePopup>(LoseLevel(game), "defeated");
        game.MoveClock(TimeSpan.FromMinutes(30)).Run(1.1f);
        Assert.True(game.Sees("GoTuLevel") && !game.Sees("CdBtn"));
    }

    /// <summary>
    /// Six days later the season still runs and the best of 12 stays; after seven a new one resets
    /// it to 1, not 0, and forgets that the chest was claimed.
    /// </summary>
    [Theory]
    [InlineData(6, 12, true)]
    [InlineData(7, 1, false)]
    public void ANewSeasonClearsTheEndlessTrack(int daysLater, int best, bool claimed)
    {
        using var game = AtHub();
        GameData.Instance.EndlessChallengeMaxExp = 12;
        GameData.Instance.SetChallengeRewardIsGet(1, GameData.Challenge_Endless, true);

        game.Back().MoveClock(TimeSpan.FromDays(daysLater)).Restart().Tap("ChapterDuplicatetBtn");

        Assert.Equal(best, GameData.Instance.EndlessChallengeMaxExp);
        Assert.Equal(claimed, GameData.Instance.GetChallengeRewardIsGet(1, GameData.Challenge_Endless));
    }

    [Fact]
    public void TheBossBattlesGoOnFromTheFirstBossUnbeaten()
    {
        using var game = AtHub();
        game.Tap("BossCard").Run(0.3f);
        Assert.False(game.Sees("RvBtn"));
        // The inner call runs first: boss one is beaten, then the second wins, so the count stops
        // at 1 and the next entry resumes at boss two.
        BackTo<GameConsecutiveBossBattlesPopup>(LoseLevel(WinLevel(game.Tap("GoTuLevel"))), "defeated");
        Assert.Equal(1, GameData.Instance.ConsecutiveBossBattlesExp);
        ClaimFirstNode(game, gold: 1000);

        GameKey.SetPower(Energy, 5);
        game.WatchVideo("RvBtn");
        for (int boss = 2; boss <= 5; boss++)
            WinLevel(game);
        BackTo<GameConsecutiveBossBattlesPopup>(game, "victory");
        Assert.Equal(5, GameData.Instance.ConsecutiveBossBattlesExp);
        // The entry by video left the 5 points alone; one point more is tolerated.
        Assert.InRange(game.Held(Energy), 5, 6);
        Assert.Equal(
            [false, true, true, true],
            game.All<GameChallengeRewardsItem>().Select(node => node.imageGet.Active)
        );
    }

    [Theory]
    [InlineData("DailyCard", "GoTuLevel", 0)]
    [InlineData("EndlessCard", "CdBtn", 0)]
    [InlineData("EndlessCard", "CdBtn", 1)]
    [InlineData("BossCard", "GoTuLevel", 0)]
    [InlineData("BossCard", "RvBtn", 1)]
    public void WithoutTheEnergyAnEntrySpendsNothing(string card, string button, int tickets)
    {
        using var game = AtHub(energy: 4, tickets: tickets);
        // Starts the endless cool-down, without which CdBtn would not be shown.
        GameData.Instance.EndlessChallengeLevelTime = GameData.NowTime;
        GameKey.SetSpeBtnWorkedSum(SpecialBtnId.Activity_ConsecutiveBossBattles, 1);

        game.Tap(card).Tap(button);
        // An entry asks for 5 energy, so with 4 even the video buttons must refuse before a video
        // plays or a ticket goes.
        Assert.False(game.IsSpotPlaying || GameMgr.InLoading);
        Assert.Equal((4, tickets), (game.Held(Energy), game.Held(Tickets)));

        GameKey.SetPower(Energy, 5);
        game.Step().WatchVideo(button).UntilScene(SceneId.Bag);
        // GoTuLevel spends the 5 points; the other buttons need them in hand but leave them, and
        // take the ticket if there is one.
        Assert.Equal((button == "GoTuLevel" ? 0 : 5, 0), (game.Held(Energy), game.Held(Tickets)));
    }
}
