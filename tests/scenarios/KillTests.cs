/*
 * Kills the game at chosen moments, starts it again and compares money, progress and counters with
 * what they were before and after the event. Most tests set up a fight through LaunchFight, bring
 * about a win, a loss or a purchase, and call KillAndRestart, after which GameData holds what was
 * loaded from the save. Where the exact moment matters, a test repeats the whole setup for a list
 * of frame counts and accepts two complete states and nothing between them. Others kill a second
 * time, to show that a payment or refund is not repeated. WinLevel plays a level to its end for
 * the tests that need it won.
 */
namespace Marvok.Tests;

/// <summary>
/// What was paid or earned survives a kill at any moment after it: the launch after finds the state before or the state
/// after, never a mix, and nothing paid twice.
/// </summary>
public sealed class KillTests
{
    const string Monster = "110101";

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void AKillUnderTheOutcomeKeepsWhatItShows(bool won, bool doubled)
    {
        const int LostAt = 4;
        using var game = LaunchFight(run =>
        {
            run.Chapter(2).NoLevelUps().Save.Holding(Gold, 0).Holding(Gems, 0);
            // The losing run has a revival marked as used, so wrecking the car leads to the defeat
            // popup and not to the offer of a revival.
            if (won)
                run.Level(GameData.ChapterDic[2].LevelList.Count).Wave(Monster);
            else
                run.Level(LostAt).Item("JiaTeLin").Unending().With(() => GameData.FightRvRevivalNum = 1);
        });
        // RewardP1 is paid for each level won, RewardP2 however the run ends, and RewardP3 for a
        // win alone. A loss at level 4 with the reward doubled gives (50 * 3 + 100) * 2 = 500 gold
        // and no gems.
        var chapter = GameData.CurChapter;
        (chapter.RewardP1, chapter.RewardP2, chapter.RewardP3) = ([], new() { [Gold] = 100 }, new() { [Gems] = 20 });
        chapter.RewardP1[Gold] = 50;
        // The level in which the car is wrecked does not count as won.
        int levelsWon = won ? chapter.LevelList.Count : LostAt - 1;

        // The wave appears some time after the fight opens, so there has to be an enemy before the
        // first can be taken from the list.
        if (won)
            game.Until(() => game.Enemies.Count > 0).Kill(game.Enemies[0]).Await<GameChapterCompletePopup>();
        else
            game.WreckCar().Await<GameChapterDefeatPopup>();
        game.Run(1).SitThroughSpot().Run(1);
        if (doubled)
            game.WatchVideo("RvBtn").Run(1);
        // The popup has not been closed at this point, so the reward must be in the save without
        // the player leaving the screen.
        game.KillAndRestart();

        int factor = doubled ? 2 : 1;
        Assert.Equal(
            ((50 * levelsWon + 100) * factor, (won ? 20 : 0) * factor, doubled ? 1 : 0),
            (game.Held(Gold), game.Held(Gems), GameKey.GetSpeBtnDailyNum(SpecialBtnId.FT_EndRvReward))
        );
        // Winning chapter 2 opens chapter 3. Both endings take the run out of the fight, so the
        // next launch has nothing to resume.
        Assert.Equal((won ? 3 : 2, (int)SceneId.Map), (GameData.MaxUnlockedChapter, GameData.LastSceneId));
    }

    /// <summary>A kill at any of these frames after the last blow finds the run, or all that its end paid and opened.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKillAtAnyFrameAsTheRunEndsLeavesTheStateBeforeOrAfter(bool won)
    {
        // Before the end is saved, nothing is paid and the fight is still the scene to return to.
        // RewardP1 is empty here, so the gold is 100 for a win and for a loss alike.
        var before = (0f, 0f, 2, (int)SceneId.Fight);
        var after = (100f, won ? 20f : 0f, won ? 3 : 2, (int)SceneId.Map);
        HashSet<(float, float, int, int)> seen = [];
        // The steps are close together just after the blow and grow wider later. A kill ends the
        // game it hits, so each frame count needs a launch of its own.
        foreach (int frames in (int[])[0, 1, 2, 3, 5, 8, 13, 21, 34, 55, 89, 144, 233])
        {
            using var game = LaunchFight(run =>
            {
                run.Chapter(2).Level(GameData.ChapterDic[2].LevelList.Count).NoLevelUps();
                run.Save.Holding(Gold, 0).Holding(Gems, 0);
                if (won)
                    run.Wave(Monster);
                else
                    run.Item("JiaTeLin").Unending().With(() => GameData.FightRvRevivalNum = 1);
            });
            var chapter = GameData.CurChapter;
            (chapter.RewardP1, chapter.RewardP2, chapter.RewardP3) = (
                [],
                new() { [Gold] = 100 },
                new() { [Gems] = 20 }
            );

            if (won)
                game.Until(() => game.Enemies.Count > 0).Kill(game.Enemies[0]);
            else
                game.WreckCar();
            game.Step(frames).KillAndRestart();

            var found = (game.Held(Gold), game.Held(Gems), GameData.MaxUnlockedChapter, GameData.LastSceneId);
            Assert.True(found == before || found == after, $"{frames} frames after the blow: {found}");
            seen.Add(found);
        }
        // Without this the loop would also pass if the end of the run were lost at every one of
        // these frames.
        Assert.Contains(after, seen);
    }

    [Fact]
    public void AKillDuringThePetsRescueKeepsTheChapterPaid()
    {
        // The pet lesson is put back to its first step, so that winning chapter 5 leads into it.
        // The step is set through a temporary FtueData, so this relies on it being stored by type
        // and not in the object.
        using var game = LaunchFight(run =>
            run.Chapter(5)
                .Level(GameData.ChapterDic[5].LevelList.Count)
                .NoLevelUps()
                .Wave(Monster)
                .With(() => new FtueData { Type = FtueType.Pet }.Step = 0)
                .Save.Holding(Gold, 0)
        );
        var chapter = GameData.CurChapter;
        (chapter.RewardP1, chapter.RewardP2, chapter.RewardP3) = ([], [], new() { [Gold] = 70 });

        // The stopped clock marks the moment when the rescue has taken over, and the kill lands
        // there. The reward and chapter 6 must already be saved by then.
        game.Until(() => game.Enemies.Count > 0).Kill(game.Enemies[0]).Until(() => Clock.Scale == 0);
        Assert.Equal(70, game.KillAndRestart().Held(Gold));
        Assert.Equal(6, GameData.MaxUnlockedChapter);
    }

    [Theory]
    [InlineData("Map_FightBtn", 0)]
    [InlineData("Map_FightBtn", 60)]
    [InlineData("EndlessCard", 0)]
    public void AKillOnTheWayIntoTheBagLeavesTheRunThatWasPaidFor(string entry, int frames)
    {
        const int Energy20 = 20;
        using var game = Launch(save => save.Cleared(chapter: 4).Holding(Energy, Energy20));
        if (entry == "Map_FightBtn")
            game.Tap(entry);
        else
            game.Tap("ChapterDuplicatetBtn").Tap(entry).Tap("GoTuLevel");
        // The energy is read right after the tap, before further frames pass, because this is the
        // price that the restart must neither return nor charge again.
        float left = game.Held(Energy);
        int type = GameData.ChapterType;

        game.Step(frames).KillAndRestart();

        // If entering cost nothing, the comparison below would prove nothing.
        Assert.True(left < Energy20);
        Assert.Equal(left, game.Held(Energy));
        game.Tap("ContinueBtn").UntilScene(SceneId.Bag);
        // The waiting run must be the one that was paid for, of the same chapter type and still at
        // its first level.
        Assert.Equal((type, 1), (GameData.ChapterType, GameData.CurLevel));
    }

    /// <summary>
    /// When the game is killed, counted from the moment the save names the bag as the next scene:
    /// ten frames later, once the bag scene is loaded, or once the player can pack.
    /// </summary>
    public enum Moment
    {
        DrivingOff,
        ArrivingInTheBag,
        Settled,
    }

    [Theory]
    [InlineData(Moment.DrivingOff)]
    [InlineData(Moment.ArrivingInTheBag)]
    [InlineData(Moment.Settled)]
    public void AWonLevelsSilverIsPaidOnceHoweverTheBagIsReached(Moment killed)
    {
        using var game = LaunchFight(run => run.Chapter(2).Level(2).NoLevelUps().Wave(Monster));
        game.Until(() => game.Enemies.Count > 0).Kill(game.Enemies[0]);
        game.Until(() => GameData.LastSceneId == (int)SceneId.Bag);
        // The bag pays by the entry that CurLevel points at, so it is read here, after the win has
        // made the bag the next scene. The expected sum must be fixed before the kill, because
        // reaching the bag changes the balance.
        float paid = GameData.CurChapter.LevelList[GameData.CurLevel - 1].RewardCoinNum;
        float expected = GameData.AssetOldSilver + paid;

        if (killed == Moment.DrivingOff)
            game.Step(10);
        else if (killed == Moment.ArrivingInTheBag)
            game.Until(() => GameBagSceneMgr.Instance is not null && !GameMgr.InLoading);
        else
            game.UntilPacking();
        game.KillAndRestart().Tap("ContinueBtn").UntilScene(SceneId.Bag).UntilPacking();

        Assert.True(paid > 0);
        Assert.Equal(expected, game.Held(Silver));
        // A second restart, this time from inside the bag, must not pay the level again.
        Assert.Equal(expected, game.Run(1).RestartInBag().Held(Silver));
    }

    /// <summary>
    /// A save of an older version holds no mark between a won level, or a revival, and the bag; the bag still pays the
    /// level once. A new run, also waiting in the bag with nothing dealt, pays nothing.
    /// </summary>
    [Theory]
    [InlineData("won", true)]
    [InlineData("revived", true)]
    [InlineData("new run", false)]
    public void AnOlderSaveBetweenAFightAndTheBagIsSettledOnce(string run, bool due)
    {
        using var game = LaunchFight(r =>
        {
            r.Chapter(2).Level(run == "won" ? 3 : 1).NoLevelUps().With(() => GameData.AssetOldSilver = 7);
            if (run == "revived")
                r.With(() => GameData.FightRvRevivalNum = 1);
        });
        // A new run gets its state from BeginRun. The other two cases stay at their level and have
        // just their next scene changed to the bag, as after a win or a revival.
        if (run == "new run")
            GameData.BeginRun();
        else
            GameData.LastSceneId = (int)SceneId.Bag;
        // Cleared last, so that neither branch above can leave the mark set.
        GameData.BagSettlementDue = false;
        float levelPay = GameData.CurChapter.LevelList[GameData.CurLevel - 1].RewardCoinNum;
        float expected = GameKey.GetAsset(Silver) + (due ? levelPay : 0);
        game.Step(1).KillAndRestart().Tap("ContinueBtn").UntilScene(SceneId.Bag).UntilPacking();

        // With a pay of zero, paid and unpaid would look the same.
        Assert.True(levelPay > 0);
        Assert.Equal(expected, game.Held(Silver));
        Assert.Equal(expected, game.Run(1).RestartInBag().Held(Silver));
    }

    /// <summary>A perk's promised upgrades go with the rest of a fight that a kill cut off.</summary>
    [Fact]
    public void AKillInTheFightTakesThePerksUpgradesWithIt()
    {
        using var game = LaunchFight(run => run.Chapter(2).Level(2).NoLevelUps().Item("JiaTeLin").Wave(Monster));
        string items = GameData.BagWeaponSaveStr;
        // The perk is granted directly instead of through a card. The check after it makes sure
        // that upgrades were really pending, as otherwise unchanged items would prove nothing.
        GameCarControl.Instance.OnFeatureGetEvent(GameData.FeatureGldDic["300052"]);
        Assert.True(GameKey.Feature_ComWQSuiJiShengJi > 0);

        game.Step(1).KillAndRestart().Tap("ContinueBtn").UntilScene(SceneId.Fight);
        // Emptying the spawn list lets the replayed level end without a fight, so the bag is
        // reached with no new perk taken.
        game.Fight.CreatorList = [];
        game.UntilScene(SceneId.Bag).UntilPacking();

        Assert.Equal(items, GameData.BagWeaponSaveStr);
    }

    [Fact]
    public void AKillWhileTheEquipLessonWaitsForItsTapLeavesNoSlotEmpty()
    {
        using var game = Launch(save =>
            save.DueFor(FtueType.WeaponV1, 3).With(() => new FtueData { Type = FtueType.WeaponV1 }.Step = 2)
        );
        var before = EquippedWeapons();
        // The lesson takes a weapon off before it puts one on. The number of equipped weapons
        // falls in that gap, and two frames later the game is killed inside it.
        game.FollowHandUntil(() => EquippedWeapons().Count < before.Count).Step(2);

        game.KillAndRestart();

        Assert.Equal(before, EquippedWeapons());
        // The link is kept on both sides: the slot names its weapon and the weapon names its slot.
        // A repair of one side alone would leave them disagreeing.
        Assert.All(
            GameData.WeaponSlotList.Where(slot => slot.Weapon != ""),
            slot => Assert.Equal(slot.Id, GameData.WeaponDic[slot.Weapon].InSlotId)
        );
        // Five more seconds show that the lesson's hand does not come back after the restart.
        game.Run(5);
        Assert.False(game.Sees(GameFtueHandPopup.TipBtn));

        static List<string> EquippedWeapons() =>
            [.. GameData.WeaponSlotList.Where(slot => slot.IsOpen && slot.Weapon != "").Select(slot => slot.Weapon)];
    }

    [Fact]
    public void AKillAsATicketRevivesTheCarKeepsTheRevivalItPaidFor()
    {
        using var game = LaunchFight(run => run.Level(3).Item("JiaTeLin").Unending().Save.Holding(Tickets, 5));
        game.WreckCar().Await<GameChapterRevivalPopup>();
        game.Run(1).Tap("ContinueRvBtn");
        // Read straight after the tap, so the kill follows with no further frames between paying
        // the ticket and carrying out the revival.
        float left = game.Held(Tickets);

        game.KillAndRestart();

        Assert.True(left < 5);
        Assert.Equal(left, game.Held(Tickets));
        // The revival is counted, the level is still 3 and the bag is next, so the ticket's worth
        // is kept along with its cost.
        Assert.Equal((1, 3, (int)SceneId.Bag), (GameData.FightRvRevivalNum, GameData.CurLevel, GameData.LastSceneId));
    }

    /// <summary>
    /// What is bought during the level. VideoRedeal uses the same button as Redeal but is paid with
    /// a video, because the player holds no tickets.
    /// </summary>
    public enum Spend
    {
        Redeal,
        TakeAll,
        PetSupport,
        Roulette,
        VideoRedeal,
    }

    /// <summary>
    /// How the level is left. Killed and Quit throw it away, Won finishes it, and GivenUp ends the
    /// run through the pause menu.
    /// </summary>
    public enum Ending
    {
        Killed,
        Quit,
        Won,
        GivenUp,
    }

    /// <summary>
    /// A level is not saved as it goes, so what its buttons bought goes with it, and what they cost comes back with the
    /// replay, once. A level that is won, or a run that is given up, keeps what it bought and what it paid.
    /// </summary>
    [Theory]
    [InlineData(Spend.Redeal, Ending.Killed)]
    [InlineData(Spend.Redeal, Ending.Quit)]
    [InlineData(Spend.Redeal, Ending.Won)]
    [InlineData(Spend.VideoRedeal, Ending.Killed)]
    [InlineData(Spend.TakeAll, Ending.Killed)]
    [InlineData(Spend.TakeAll, Ending.Won)]
    [InlineData(Spend.TakeAll, Ending.GivenUp)]
    [InlineData(Spend.PetSupport, Ending.Killed)]
    [InlineData(Spend.PetSupport, Ending.Won)]
    [InlineData(Spend.Roulette, Ending.Killed)]
    [InlineData(Spend.Roulette, Ending.Won)]
    public void WhatALevelSpentComesBackOnceWhenTheLevelIsThrownAway(Spend spend, Ending ending)
    {
        const int Held = 3;
        const int Level = 2;
        using var game = LaunchFight(run =>
        {
            run.Chapter(3).Level(Level).Save.Holding(Tickets, spend == Spend.VideoRedeal ? 0 : Held);
            // Two enemies are needed: the first one's death brings up the offer, and the second
            // keeps the level from ending while it is used.
            run.Wave(spend == Spend.Roulette ? "120105" : Monster, count: 2);
            // Card deals would get in the way of the pet and roulette cases, so these have none.
            // The others start with enough experience for the first kill to bring a deal.
            if (spend is Spend.PetSupport or Spend.Roulette)
                run.NoLevelUps();
            else
                run.With(() => GameData.FeatureOldExp = 5000);
            // One short of full, so a single kill makes the pet's support available.
            GameData.Instance.PetSupportScheduleSize = GameConfig.Instance.Popup_PetSupportMaxSchedule - 1;
        });
        var before = Counters();
        float tickets = game.Held(Tickets);

        game.Until(() => game.Enemies.Count == 2).Kill(game.Enemies[0]);
        switch (spend)
        {
            case Spend.Redeal:
                game.Tap("RvRefreshBtn", 5);
                break;
            case Spend.VideoRedeal:
                game.WatchVideo(game.Await<GameFeatureSelectPopup>().RvRefreshBtn.Node);
                break;
            case Spend.TakeAll:
                game.Tap("RvGetAllBtn", 5);
                break;
            case Spend.PetSupport:
                game.Tap("PetSupportBtn");
                break;
            case Spend.Roulette:
                game.Tap("SkipBtn", 5).Tap("NextBtn", 5);
                break;
        }
        game.Run(0.5f);
        var spent = Counters();
        float left = game.Held(Tickets);
        Assert.NotEqual(before, spent);
        // The roulette is free and the video takes no ticket; the other purchases cost one.
        Assert.Equal(spend is Spend.Roulette or Spend.VideoRedeal ? tickets : tickets - 1, left);

        switch (ending)
        {
            case Ending.Killed:
                game.KillAndRestart();
                break;
            case Ending.Quit:
                game.Restart();
                break;
            case Ending.Won:
                WinLevel(game);
                // Finishing the level can move the counters further, so they are read again at its
                // end.
                spent = Counters();
                game.Step(2).KillAndRestart();
                break;
            case Ending.GivenUp:
                game.Tap("FT_Pause").Tap("HomeBtn").Tap("YesBtn").UntilScene(SceneId.Map).KillAndRestart();
                // Giving up leaves no level to replay, so the ticket stays spent and the later
                // checks do not apply.
                Assert.Equal(left, game.Held(Tickets));
                return;
        }

        bool kept = ending == Ending.Won;
        // A won level keeps its counters and its price and moves on to level 3. A discarded one
        // returns to level 2 with the counters and tickets it began with.
        var expected = kept ? (spent, left, Level + 1) : (before, tickets, Level);
        Assert.Equal(expected, (Counters(), game.Held(Tickets), GameData.CurLevel));
        // The first restart has already given the price back, so a second one must find nothing
        // left to return.
        game.KillAndRestart();
        Assert.Equal(expected, (Counters(), game.Held(Tickets), GameData.CurLevel));
        if (kept)
            return;

        game.Tap("ContinueBtn").UntilScene(SceneId.Fight);
        // The replay is cut off as well once its fight is running. It bought nothing, so the
        // earlier refund must not be made again.
        game.Until(() => game.Fight.CurStep == GameFightSceneMgr.StepFight).KillAndRestart();
        Assert.Equal(expected, (Counters(), game.Held(Tickets), GameData.CurLevel));

        static (int, int, int, int, int) Counters() =>
            (
                GameData.FeatureRvRefshNum,
                GameData.FeatureRvGetAllNum,
                GameData.Instance.PetSupportSize,
                GameData.Instance.PetSupportScheduleSize,
                GameData.FightEliteRewardNum
            );
    }

    /// <summary>The level's end and the end of its note are saved together: its spend is given back, or kept, whole.</summary>
    [Fact]
    public void AKillAtAnyFrameAsALevelIsWonFindsItsSpendGivenBackOrKept()
    {
        // Tickets, supports used and level must change together: 3, 0 and 2 if the level is thrown
        // away, 2, 1 and 3 if its win was saved.
        var before = (3f, 0, 2);
        var after = (2f, 1, 3);
        HashSet<(float, int, int)> seen = [];
        foreach (int frames in (int[])[0, 1, 2, 3, 5, 8, 13, 21, 34, 55])
        {
            using var game = LaunchFight(run =>
            {
                run.Chapter(3).Level(2).NoLevelUps().Wave(Monster, count: 2).Save.Holding(Tickets, 3);
                GameData.Instance.PetSupportSize = 0;
                GameData.Instance.PetSupportScheduleSize = GameConfig.Instance.Popup_PetSupportMaxSchedule - 1;
            });
            game.Until(() => game.Enemies.Count == 2).Kill(game.Enemies[0]).Tap("PetSupportBtn");
            // The support's popup has to be gone before the last enemy is killed, so that the
            // frames are counted from the blow that wins the level.
            game.Until(() => !DrumoPopupMgr.HasPopup).Kill(game.Enemies[0]);
            game.Step(frames).KillAndRestart();

            var found = (game.Held(Tickets), GameData.Instance.PetSupportSize, GameData.CurLevel);
            Assert.True(found == before || found == after, $"{frames} frames after the last blow: {found}");
            seen.Add(found);
        }
        // Both outcomes must turn up, so the frame list has to reach across the moment of saving.
        // If the win comes to be saved later than 55 frames after the blow, the list must grow.
        Assert.Equal(2, seen.Count);
    }

    /// <summary>
    /// A boss's kill counts for the daily task and the boss pass with the level's end: a level thrown away by a kill
    /// counts nothing, so that its replay counts its bosses once, and a won level keeps them through a kill.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABossKilledCountsWithTheLevelsEndAndNotBeforeIt(bool won)
    {
        const int KillBossTask = 201;
        using var game = LaunchFight(run =>
            run.Chapter(3)
                .Level(2)
                .NoLevelUps()
                .Wave(GameData.UnitDic.Values.First(unit => unit.Tag == GameKey.UnitTag_Boss).Id, count: 2)
                .With(() =>
                {
                    GameData.MixDailyTaskList = [KillBossTask];
                    // Marks the task list as refreshed now, so that a daily redraw does not
                    // replace the boss task.
                    GameKey.SetSpeBtnDailyTime(SpecialBtnId.MixRefresh, GameData.NowTime);
                })
        );
        game.Until(() => game.Enemies.Count == 2).Kill(game.Enemies[0]).Run(0.5f);
        if (won)
            WinLevel(game);

        // WinLevel kills the second boss too, so a won level counts two for the task and two for
        // the pass. A discarded level leaves both at zero, though one boss had died.
        var expected = won ? (2, 2, 3) : (0, 0, 2);
        game.Step(2).KillAndRestart();
        Assert.Equal(expected, Counted());
        game.KillAndRestart();
        Assert.Equal(expected, Counted());

        static (int, int, int) Counted() =>
            (
                GameData.MixDailyTaskDic[KillBossTask].CurNum,
                GameData.Instance.GetPassNowId(GameData.PassName.BoosPass),
                GameData.CurLevel
            );
    }

    /// <summary>A note that has lost its prices still gives the run's counters back, and the game starts.</summary>
    [Fact]
    public void ALevelsNoteWithoutItsPricesIsGivenBackWithoutThem()
    {
        using var game = LaunchFight(run => run.Chapter(3).Level(2).Unending().Save.Holding(Tickets, 3));
        // The note is replaced once the fight is running, so that the fight's own start cannot
        // write over it.
        game.Until(() => game.Fight.CurStep == GameFightSceneMgr.StepFight);
        GameData.FeatureRvRefshNum = 1;
        DrumoPrefs.SetString("LevelSpend", """{"Paid":null,"Redeals":0,"EliteRewards":1}""");
        game.Step(2).KillAndRestart();

        // The redeal counter goes back from 1 to the note's 0. With no prices listed the tickets
        // stay at 3, and the note is emptied so that it is not applied again.
        Assert.Equal(
            (0, 3f, ""),
            (GameData.FeatureRvRefshNum, game.Held(Tickets), DrumoPrefs.GetString("LevelSpend", ""))
        );
    }

    /// <summary>Kills what is left, taking the first card of every deal and the roulette's win, until the bag is next.</summary>
    static void WinLevel(GameDriver game)
    {
        // The loop ends when the save names the bag as the next scene, which comes before the bag
        // itself is loaded. Callers can therefore still kill the game on the way there.
        while (GameData.LastSceneId != (int)SceneId.Bag)
        {
            game.Enemies.ForEach(enemy => game.Kill(enemy));
            // A deal is tapped once it is fully shown; one still opening is left for a later pass.
            if (game.Step().Find<GameFeatureSelectPopup>() is { State: DrumoPopup.StateShown } cards)
                game.Tap(cards.ItemList[0].Node);
            foreach (string button in (string[])["SkipBtn", "NextBtn"])
            {
                if (game.CanTap(button))
                    game.Tap(button);
            }
            // Bounds the loop by game time, so a level that cannot be won fails the test instead
            // of hanging it.
            Assert.True(game.Seconds < 120, "The level was not won.");
        }
    }

    /// <summary>The speed-up lasts for the run, so it is kept through a kill, and so is its ticket.</summary>
    [Fact]
    public void AKillAsATicketBuysTheSpeedUpLeavesTheTicketOrTheSpeedUp()
    {
        // Tickets held, speed and speed-ups bought. A ticket gone without the speed-up, or a
        // speed-up with the ticket still there, matches neither state.
        var before = (1f, 1f, 0);
        var after = (0f, 10 + GameData.FightSpeedMax, 1);
        HashSet<(float, float, int)> seen = [];
        foreach (int frames in (int[])[0, 1, 2, 4, 8, 16, 32])
        {
            using var game = LaunchFight(run => run.Unending().Save.Holding(Tickets, 1));
            game.Tap("FT_SpeedUp").Until(() => game.CanTap("RvBtn"));
            // The click handler is called directly, so the frames are counted from the purchase
            // itself and not from the end of a tap.
            game.Find<GameRvConfirmPopup>()!.RvBtn.OnBtnClickEvent();
            game.Step(frames).KillAndRestart();

            var found = (game.Held(Tickets), GameData.FightSpeedUp, GameData.FightSpeedRvNum);
            Assert.True(found == before || found == after, $"{frames} frames after the tap: {found}");
            seen.Add(found);
        }
        // At least one kill must come late enough to find the purchase saved, or losing it at
        // these frames would go unnoticed.
        Assert.Contains(after, seen);
    }
}
