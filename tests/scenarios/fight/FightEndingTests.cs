/*
 * Ends fights by victory, defeat, timeout or quitting and checks what is saved, unlocked and shown
 * afterwards. LaunchFight starts in the running fight, BootFight before its opening picks, and
 * WithTables loads data without a fight. Win and Lose force the outcome and return once it is
 * recorded, often before the popup or the next scene is up, so tests wait for those themselves.
 * GameData is static and shared between scenes, and LastSceneId in it tells where a restarted game
 * would resume.
 */
namespace Marvok.Tests;

public sealed class FightEndingTests
{
    /// <summary>Stands for the tables' last main chapter.</summary>
    const int LastChapter = -1;

    [Fact]
    public void AWonLevelSavesTheRunWithAtLeastOneHitPointAndLeadsToTheBag()
    {
        using var game = LaunchFight(run => run.Item("JiaTeLin").Perks("300001").Wave("110101"));
        game.Until(() => game.Fight.CurStep == GameFightSceneMgr.StepWon);
        // The win is decided already, so this does not lose the fight. It shows that the saved
        // health is raised to 1.
        game.Fight.CarCtrl.SelfRole.CurHp = 0;

        game.Until(() => GameMgr.CurSceneId == SceneId.Bag);
        Assert.Equal((3, 1, (int)SceneId.Bag), (GameData.CurLevel, GameData.RecordHp, GameData.LastSceneId));
        Assert.Equal("""["300001"]""", GameData.FeatureSelectSave);
        Assert.True(GameData.FeatureOldExp > 0);
        Assert.True(GameJson.Read<Dictionary<string, float>>(GameData.FightDamageStr)["JiaTeLin"] > 0);
    }

    [Fact]
    public void ClearingTheFirstChapterUnlocksTheNextAndEquipsTheGrenade()
    {
        // A first clear must move both the newest unlocked and the selected chapter from 1 to 2.
        using var game = LaunchFight(run => LastLevelOf(run, 1));
        Win(game).Await<GameChapterCompletePopup>();

        Assert.Equal(
            (2, 2, (int)SceneId.Map),
            (GameData.MaxUnlockedChapter, GameData.SelectChapter, GameData.LastSceneId)
        );
        var grenade = Assert.Single(GameData.UnlockWeaponList);
        // The weapon knows its slot and the slot holds its id, and both records have to agree.
        Assert.Equal(grenade.Id, GameData.WeaponSlotList[grenade.InSlotId].Weapon);
        Assert.All(GameData.ChapterChestDic[1], chest => Assert.Equal(ChapterChest.Claimable, chest.State));
    }

    /// <summary>
    /// With five chapters cleared the main line stands at 6. An elite win at 1 opens 2, but one at
    /// 6 opens nothing more, since 7 would overtake the main line.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(6, 6)]
    public void EliteChaptersNeverOvertakeTheMainOnes(int elite, int unlockedAfter)
    {
        using var game = WithTables(save => save.Cleared(5));
        GameData.IsElite = true;
        GameData.SelectEliteChapter = GameData.MaxUnlockedEliteChapter = elite;
        // The elite flag and selection are set first, because the run's chapter follows from them.
        ChapterUnlocks.Grant(FightLevels.ChapterOfRun());
        Assert.Equal((unlockedAfter, 6), (GameData.MaxUnlockedEliteChapter, GameData.MaxUnlockedChapter));
    }

    [Fact]
    public void AWonChallengeUnlocksNothing()
    {
        using var game = LaunchFight(run =>
        {
            LastLevelOf(run, 5).Challenge(GameData.ChapterType_Daily);
            GameData.MaxUnlockedEliteChapter = 0;
            // The step is stored per type and not in the object, so writing it through a throwaway
            // instance lasts, and a new instance reads it back below.
            new FtueData { Type = FtueType.Pet }.Step = 0;
        });
        Win(game).Await<GameDailyChallengeChapterCompletePopup>();

        // The same level won as a main chapter would have opened chapter 6.
        Assert.Equal((5, 0), (GameData.MaxUnlockedChapter, GameData.MaxUnlockedEliteChapter));
        Assert.Equal((0, GameData.ChapterType_Main), (new FtueData { Type = FtueType.Pet }.Step, GameData.ChapterType));
    }

    /// <summary>
    /// The stored count is of bosses beaten, so 3 means that the fourth is being fought. Winning
    /// that one leads to the bag for another round, and winning the fifth ends the run on the map.
    /// </summary>
    [Theory]
    [InlineData(3, "4/5", SceneId.Bag)]
    [InlineData(4, "5/5", SceneId.Map)]
    public void TheBossBattlesEndWithTheFifthBoss(int beaten, string label, SceneId next)
    {
        using var game = LaunchFight(run =>
            run.Chapter(8)
                .NoLevelUps()
                .Challenge(GameData.ChapterType_Boss)
                .With(() => GameData.Instance.ConsecutiveBossBattlesExp = beaten)
        );
        var boss = game.Fight.CreatorList[0].SelfUnit;
        Assert.Equal(label, game.Fight.ChapterText.Text);
        Assert.Equal(GameData.UnitDic["130006"].Hp, boss.Hp);
        // The boss is an object of its own and not the shared table row with its id, so a change
        // to its strength does not reach other fights.
        Assert.NotSame(GameData.UnitDic[boss.Id], boss);

        Win(game);
        Assert.Equal((int)next, GameData.LastSceneId);
    }

    [Fact]
    public void ABossRunOpensWithThreePicksAndIsLostWhenItsTimeRunsOutEvenUnderAPopup()
    {
        using var game = BootFight(run => run.Chapter(8).Level(1).Challenge(GameData.ChapterType_Boss));
        // The opening asks for picks before the fight step begins, so the loop advances frame by
        // frame and answers the cards as they come.
        while (game.Fight.CurStep != GameFightSceneMgr.StepFight)
        {
            Assert.False(
                game.Fight.PetSupportBtn is { IsActive: true, Enabled: true },
                "Its video would pay nothing yet."
            );
            // Cards that are still sliding in are left alone until they count as shown.
            if (game.Step().Find<GameFeatureSelectPopup>() is { State: DrumoPopup.StateShown } cards)
                game.Tap(cards.ItemList[0].Node);
        }
        // The level starts at 1 and each of the three picks adds one.
        Assert.Equal((3, 4), (game.Fight.CarCtrl.FeatureList.Count, GameData.FeatureLv));

        // The clock jumps a minute while the pause popup is open. The defeat has to come all the
        // same, and it must replace the pause popup instead of lying on top of it.
        game.Tap("FT_Pause").Run(0.5f).MoveClock(TimeSpan.FromSeconds(60)).Run(1);
        Assert.IsType<GameDailyChallengeChapterCompletePopup>(Assert.Single(DrumoPopupMgr.PopList));
        Assert.Equal((true, (int)SceneId.Map), (game.Fight.GameEnd, GameData.LastSceneId));
    }

    [Fact]
    public void ABossRunThatTimesOutUnderAVideoEndsWithItsDefeatAlone()
    {
        // Without a ticket the pet support button plays a video, and the run's time goes by under
        // it.
        using var game = LaunchFight(run =>
            run.Chapter(8).Challenge(GameData.ChapterType_Boss).Save.Holding(Tickets, 0)
        );

        game.Tap("PetSupportBtn").MoveClock(TimeSpan.FromSeconds(60)).SitThroughSpot().Run(0.5f);

        Assert.IsType<GameDailyChallengeChapterCompletePopup>(Assert.Single(DrumoPopupMgr.PopList));
        // The extra seconds would bring up anything still pending, such as an offer of revival.
        // Time stays stopped under the defeat popup.
        game.Run(8);
        Assert.Equal((0, (int)SceneId.Map), (Clock.Scale, GameData.LastSceneId));
    }

    /// <summary>
    /// A chapter lends five levels, 5 to 9. Progress 6 gives chapter 6 / 5 + 1 = 2 and level 5 + 6
    /// % 5 = 6, and progress 10 begins chapter 3 at level 5 although the current level is 10.
    /// Progress 999 would be chapter 200 and is held at the last one.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 2, 5)]
    [InlineData(6, 6, 2, 6)]
    [InlineData(10, 10, 3, 5)]
    [InlineData(999, 9, LastChapter, 9)]
    public void TheEndlessChallengeCirclesThroughLateLevelsOfEverHarderChapters(
        int progress,
        int curLevel,
        int chapter,
        int level
    )
    {
        using var game = WithTables(save => save.Cleared(8));
        (GameData.ChapterType, GameData.CurLevel) = (GameData.ChapterType_Endless, curLevel);
        GameData.Instance.EndlessChallengeExp = progress;

        var expected = GameData.ChapterDic[chapter == LastChapter ? GameData.MaxChapter : chapter];
        // The endless challenge has no last level, so a win is never reported as one.
        Assert.Equal(new WonLevel(expected, level, IsLast: false), FightLevels.RecordWin());
        Assert.Equal(progress + 1, GameData.Instance.EndlessChallengeMaxExp);
    }

    [Fact]
    public void ARevivalRepeatsTheLevelAtFullHealth()
    {
        using var game = LaunchFight(run => run.Unending().Save.Holding(Tickets, 1));
        int full = game.Fight.CarCtrl.SelfRole.MaxHp;
        Lose(game).Tap("ContinueRvBtn").Until(() => GameMgr.CurSceneId == SceneId.Bag);
        // The level stays at 2 instead of moving on, and the revival is counted because a run gets
        // only one.
        Assert.Equal((2, full, 1), (GameData.CurLevel, GameData.RecordHp, GameData.FightRvRevivalNum));
    }

    /// <summary>
    /// Loses the first level after its three free picks, revives, and enters the same level again
    /// through the bag. The perks and the pet's progress have to carry over, without the opening
    /// being played or paid twice.
    /// </summary>
    [Fact]
    public void ARevivedFirstLevelHasNoSecondOpeningNorFreePicks()
    {
        using var game = BootFight(run =>
            run.Chapter(8).Level(1).Challenge(GameData.ChapterType_Boss).Save.Holding(Tickets, 1)
        );
        while (game.Fight.CurStep != GameFightSceneMgr.StepFight)
        {
            if (game.Step().Find<GameFeatureSelectPopup>() is { State: DrumoPopup.StateShown } cards)
                game.Tap(cards.ItemList[0].Node);
        }
        Lose(game).Tap("ContinueRvBtn").UntilScene(SceneId.Bag);
        (GameData.Instance.PetSupportSize, GameData.Instance.PetSupportScheduleSize) = (1, 7);

        game.Await<GameConsecutiveBossBattleLestTipPopup>();
        game.Tap("CloseBtn").UntilPacking().PackAll().Tap("BD_Fight").UntilScene(SceneId.Fight);
        // Each frame is checked, since an opening that flashed by would be missed by a look at the
        // end.
        while (game.Fight.CurStep != GameFightSceneMgr.StepFight)
        {
            game.Step();
            Assert.Null(game.Find<GameFightStartTool>());
            Assert.Null(game.Find<GameFeatureSelectPopup>());
        }
        Assert.Equal((3, 4), (game.Fight.CarCtrl.FeatureList.Count, GameData.FeatureLv));
        Assert.Equal((1, 7), (GameData.Instance.PetSupportSize, GameData.Instance.PetSupportScheduleSize));
    }

    [Fact]
    public void EscapeClosesThePerkCardsWithoutAPickAndTurnsTheRevivalDown()
    {
        using var game = BootFight(run =>
            run.Chapter(8).Level(1).Challenge(GameData.ChapterType_Boss).Save.Holding(Tickets, 1)
        );
        while (game.Fight.CurStep != GameFightSceneMgr.StepFight)
        {
            // Back closes the cards without choosing, so the loop ends with no perks at all.
            if (game.Step().Find<GameFeatureSelectPopup>() is { State: DrumoPopup.StateShown })
                game.Back();
        }
        Assert.Empty(game.Fight.CarCtrl.FeatureList);

        Lose(game).Await<GameChapterRevivalPopup>();
        game.Run(1).Back().Await<GameDailyChallengeChapterCompletePopup>();
        // Turning the revival down keeps the ticket, counts no revival and ends the run.
        Assert.Equal((1f, 0, (int)SceneId.Map), (game.Held(Tickets), GameData.FightRvRevivalNum, GameData.LastSceneId));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NeitherPetButtonAnswersOnceTheLevelIsDecided(bool won)
    {
        // The level's last kill fills the meter.
        using var game = LaunchFight(run =>
        {
            run.Pet("2001").Wave("110101").NoLevelUps().Save.Holding(Tickets, 1);
            // In the lost case more enemies have to follow, or the kill below would win the level.
            if (!won)
                run.Unending();
            // One point short of full, so that the kill fills the meter just as the level is
            // decided.
            GameData.Instance.PetSupportScheduleSize = GameConfig.Instance.Popup_PetSupportMaxSchedule - 1;
        });
        game.Kill(game.Await<GameEnemyBase>());
        if (won)
            game.Until(() => game.Fight.CurStep == GameFightSceneMgr.StepWon);
        else
            game.Step().WreckCar().Step();
        Assert.Equal(won ? GameFightSceneMgr.StepWon : GameFightSceneMgr.StepLost, game.Fight.CurStep);

        // The taps go to places on the screen, so they test what the buttons do with a touch. The
        // 1.4 seconds stay below the 1.5 after which a defeat offers the revival.
        game.TapAt(game.CenterOf(game.Control("PetSupportBtn")))
            .TapAt(game.CenterOf(game.Control("PetSkillBtn")))
            .Run(1.4f);
        // No ticket is spent, no support is gained and the pet's skill has not started to cool
        // down.
        Assert.Equal((1f, 0, 0f), (game.Held(Tickets), GameData.Instance.PetSupportSize, GameData.PetSkillCool));
        Assert.Null(game.Find<GamePetSupportPopup>());
    }

    [Theory]
    [InlineData("PetSupportBtn")]
    [InlineData("PetSkillBtn")]
    public void ATapThatEndsInTheFrameAfterTheLastKillIsRefused(string button)
    {
        // The shots that kill land after the spawners are looked at, so the level is decided one frame later, and
        // the input of that frame comes first.
        using var game = LaunchFight(run =>
        {
            run.Pet("2001").Wave("110101").NoLevelUps().Save.Holding(Tickets, 1);
            GameData.Instance.PetSupportScheduleSize = GameConfig.Instance.Popup_PetSupportMaxSchedule;
        });
        var enemy = game.Await<GameEnemyBase>();
        var at = game.CenterOf(game.Control(button));
        // The press begins while the fight is still open and the release follows the kill, which
        // puts the finished tap into the one frame where the level is not yet marked as won.
        game.Press(at).Kill(enemy).Release(at).Run(1.4f);

        Assert.Equal(GameFightSceneMgr.StepWon, game.Fight.CurStep);
        Assert.Equal((1f, 0, 0f), (game.Held(Tickets), GameData.Instance.PetSupportSize, GameData.PetSkillCool));
        Assert.Null(game.Find<GamePetSupportPopup>());
    }

    [Fact]
    public void ASecondDefeatEndsTheRun()
    {
        // One revival is on record already, so the defeat must lead straight to the end and not to
        // another offer.
        using var game = LaunchFight(run => run.Pet("2003").Unending().With(() => GameData.FightRvRevivalNum = 1));
        Assert.Equal(2, Lose(game).Await<GameChapterDefeatPopup>().CurLevel);
        Assert.Equal((int)SceneId.Map, GameData.LastSceneId);
    }

    [Fact]
    public void APauseInTheLastFrameBeforeTheRevivalIsNotBuriedByIt()
    {
        using var game = LaunchFight(run => run.Unending());
        // The revival is offered 1.5 seconds after the car is wrecked, so the time is noted before
        // that happens.
        float offerTime = Clock.Now + 1.5f;
        // Half a step of slack picks the intended frame even when the summed clock is off by a
        // rounding error.
        Lose(game).Until(() => Clock.Now > offerTime - Clock.Step / 2);

        // The click event is raised directly, as a pointer tap would let frames pass between press
        // and release.
        AcMgr.Trigger(GameEvent.Key_Ui_BtnClick, "FT_Pause");

        game.Run(1);
        Assert.IsType<GamePausePopup>(Assert.Single(DrumoPopupMgr.PopList));
        // The offer is only put off: it appears once the pause is over.
        game.Tap("ContinueBtn").Await<GameChapterRevivalPopup>();
    }

    [Fact]
    public void TheFirstClearOfChapterFiveBringsThePetToTheRescueBeforeTheVictory()
    {
        using var game = LaunchFight(run =>
            LastLevelOf(run, 5).With(() => new FtueData { Type = FtueType.Pet }.Step = 0)
        );
        // Win returns as soon as the victory is recorded, which is before the rescue is played.
        // The stopped clock marks the rescue's start, with new enemies on the field.
        Win(game).Until(() => Clock.Scale == 0);
        Assert.NotEmpty(game.Enemies);

        game.FollowHandUntil(() => Clock.Scale > 0);
        game.Await<GameChapterCompletePopup>();
        Assert.Empty(game.Enemies);
        Assert.Equal(1, new FtueData { Type = FtueType.Pet }.Step);
    }

    [Fact]
    public void QuittingDuringThePetsRescueOrAtTheVictoryPaysTheChapterOnce()
    {
        // One game is quit during the rescue and another at the victory popup. Equal gold above
        // zero means that the reward is neither lost by the early exit nor paid again by the
        // restart.
        float[] gold = Array.ConvertAll([true, false], GoldAfterQuitting);
        Assert.True(gold[0] > 0);
        Assert.Equal(gold[0], gold[1]);

        static float GoldAfterQuitting(bool inRescue)
        {
            using var game = LaunchFight(run =>
                LastLevelOf(run, 5).With(() => new FtueData { Type = FtueType.Pet }.Step = 0)
            );
            Win(game).FollowHandUntil(() => game.Sees(inRescue ? GameDialogPopup.BgBtn : "HomeBtn"));
            return game.Restart().Held(Gold);
        }
    }

    [Fact]
    public void LeavingAsTheLevelIsWonDoesNotBringTheRunBack()
    {
        using var game = LaunchFight(run => run.NoLevelUps().Wave("110101"));
        // The delay after the last kill is stretched without end, which holds the fight between
        // the kill and its victory while the menu is used.
        game.Step(2).Fight.WaitEffectTime = float.MaxValue;
        game.Kill(game.Enemies[0]).Step(3).Tap("FT_Pause").Tap("HomeBtn").Tap("YesBtn");
        // With the delay gone the victory could go through while the scene is being left, and it
        // must not save the run again.
        game.Fight.WaitEffectTime = 0;

        game.Until(() => !GameMgr.InLoading);
        Assert.Equal((0, 1), (GameData.LastSceneId, GameData.CurLevel));
    }

    /// <summary>
    /// Levels count from 1, so the number of levels is also the last one's number. The wave is a
    /// single weak enemy, as Win kills only one.
    /// </summary>
    static FightSetup LastLevelOf(FightSetup run, int chapter) =>
        run.Chapter(chapter).Level(GameData.ChapterDic[chapter].LevelList.Count).NoLevelUps().Wave("110101");

    /// <summary>
    /// Kills the first enemy only, so the wave must consist of one. It then waits for the saved
    /// scene to change, which comes before the scene or popup itself.
    /// </summary>
    static GameDriver Win(GameDriver game) =>
        game.Until(() => game.Enemies.Count > 0)
            .Kill(game.Enemies[0])
            .Until(() => GameData.LastSceneId != (int)SceneId.Fight);

    /// <summary>
    /// Returns when the fight counts as over. The offer of revival or the defeat popup follows
    /// later.
    /// </summary>
    static GameDriver Lose(GameDriver game) => game.WreckCar().Until(() => game.Fight.GameEnd);
}
