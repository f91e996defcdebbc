/*
 * Claims the daily rewards at home (sign-in, tasks, minutes, videos, patrol, sweeps, pass and
 * codex) and checks that each pays the right amount once. AtHome empties the purse, so most checks
 * compare plain totals. The helpers of Claiming press a button twice, close the receipt and move
 * the clock, and each move is followed by a little over a second, because the pages look at the
 * time once a second.
 */
namespace Marvok.Tests;

public sealed class DailyRewardTests
{
    const string Points = GameKey.Asset_11;

    /// <summary>
    /// The day's four tasks are fixed so that the goals tapped by name exist.
    /// </summary>
    static GameDriver AtHome() =>
        Launch(save =>
                save.Cleared(4)
                    .Holding(Gems, 0)
                    .Holding(Gold, 0)
                    .Holding(Energy, 30)
                    .Holding(Tickets, 0)
                    .With(() => GameData.MixDailyTaskList = [201, 203, 204, 207])
            )
            .Run(1.1f);

    [Fact]
    public void SigningInCountsClaimsWhateverTheCalendarDoes()
    {
        using var game = AtHome();
        Assert.True(SpecialBtnId.Task.HasRedPoint());
        // Day 2 is not due yet, so its tap must do nothing, and the double tap on day 1 must pay
        // once: 1000 gold, no gems, a count of 1.
        game.Tap("Task").Tap("Day2").DoubleTap("Day1").CloseReceipt();
        Assert.Equal((1000, 0, 1), (game.Held(Gold), game.Held(Gems), SignIn.Count));

        Assert.False(game.Later(-48).Sees("DailyBonusClaimBtn"));
        // Two days back and 42 forward make 40 days after the start, yet the next claim is day 2
        // with its 60 gems: missed days are not skipped.
        game.Later(42 * 24).Tap("DailyBonusClaimBtn").CloseReceipt();
        Assert.Equal(60, game.Held(Gems));

        // Five tickets for the five further days, 3 to 7, all claimed on the same date.
        GameKey.SetAsset(Tickets, 5);
        for (int day = 3; day <= 7; day++)
            game.Tap("OneMoreDayBtn").CloseReceipt();
        var page = GameMixRewardPopup.Instance!.DailyBonusUi;
        Assert.All(page.ItemList, day => Assert.True(day.FinishUi.Active));
        Assert.Equal((260, false, true), (game.Held(Gems), game.Sees("OneMoreDayBtn"), page.NextDayUi.Active));

        // From 09:30, 15 hours lead to 00:30 of the next day, where a new round of seven begins.
        game.Later(15);
        Assert.DoesNotContain(page.ItemList, day => day.FinishUi.Active);
        Assert.True(page.ItemList[0].SelectUi.Active);
    }

    [Fact]
    public void TheSignInChestsPayAgainOnTheNextRoundOfTheBar()
    {
        using var game = AtHome();
        // With 9 sign-ins on record, the four claims below bring the count to 13, the number that
        // the first chest then shows for its second payment.
        GameKey.SetSpeBtnWorkedSum(SpecialBtnId.MixDailyBonus, 9);
        game.Tap("Task").Tap("SignInPage/Chest0").CloseReceipt();
        for (int day = 10; day <= 13; day++)
            game.Tap("DailyBonusClaimBtn").CloseReceipt().Later(24);

        float gems = game.Held(Gems);
        Assert.Equal("13", game.TextOf("SignInPage/Chest0"));
        Assert.Equal(gems + 100, game.Tap("SignInPage/Chest0").CloseReceipt().Held(Gems));
    }

    [Fact]
    public void TasksPayPointsForChestsAndStartOverOnceThePopupIsClosedOnANewDay()
    {
        using var game = AtHome();
        GameMixRewardPopup.AddTaskNum(GameKey.MixTask_OpenChest4, 1);
        GameMixRewardPopup.AddTaskNum(GameKey.MixTask_KillBoss, 2);
        game.Tap("Task").Tap("Tab_1");
        Assert.False(game.Sees("Goal204/ClaimBtn"));
        // Goal 204 waits for this count alone; the two added before did not make it claimable.
        GameMixRewardPopup.AddTaskNum(GameKey.MixTask_MergeWeapon4, 1);

        game.DoubleTap("Goal201/ClaimBtn")
            .Tap("Goal204/ClaimBtn")
            .Run(1.1f)
            .DoubleTap("TasksPage/Chest0")
            .CloseReceipt();
        // Task 206 is not among the four of the day, and its count stays at 0.
        Assert.Equal((40, 600, 0), (game.Held(Points), game.Held(Gold), GameData.MixDailyTaskDic[206].CurNum));
        Assert.Equal(
            [2, 0, -1, -1, -1],
            GameMixRewardPopup.Instance!.DailyTaskUi.Chests.ChestList.Select(chest => chest.State)
        );

        // It is past midnight, but the open popup keeps the points; only closing it starts the new
        // day and sets points, counts and chests back.
        Assert.Equal(40, game.Later(15).Held(Points));
        game.Back().Run(1.5f);
        Assert.Equal(
            (0, 0, 0),
            (game.Held(Points), GameData.MixDailyTaskDic[201].CurNum, GameData.MixDailyTaskChestList[0].GainState)
        );
    }

    [Fact]
    public void TheMinutesPageKeepsUpWhileShownAndClaimedVideosSink()
    {
        using var game = AtHome();
        // Two minutes are on record, and the 62 seconds below add the third that the goal asks
        // for.
        GameKey.SetSpeBtnWorkedSum(SpecialBtnId.MixDailyOnline, 2);
        GameKey.SetSpeBtnWorkedSum(SpecialBtnId.MixRvSum, 10);
        // Has to be set before the popup opens, as that is when the tab is chosen.
        GameMixRewardPopup.ForceOpenTab = 2;
        game.Tap("Task").Run(0.5f);
        Assert.Equal("2/3", game.Control("Goal401").Require<GameMixDailyTaskItem>().ProgressText.Text);

        game.Run(62)
            .DoubleTap("Goal401/ClaimBtn")
            .CloseReceipt()
            .Tap("Tab_3")
            .DoubleTap("Goal501/ClaimBtn")
            .CloseReceipt();
        var rows = GameMixRewardPopup.Instance!.RvSumUi.ItemRoot.Children;
        Assert.Equal((300, 50, 0), (game.Held(Gold), game.Held(Gems), game.Held(Tickets)));
        Assert.Equal(("Goal502", "Goal503", "Goal501"), (rows[0].Name, rows[1].Name, rows[^1].Name));
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0.9, 0)]
    [InlineData(2.9, 2)]
    [InlineData(40 * 24, 24)]
    public void ThePatrolPaysTheWholeHoursThatItShows(double hours, int units)
    {
        using var game = AtHome().Later(hours);
        // Only whole hours count, from 0 up to 24: 2.9 hours pay 2, forty days pay 24, and a clock
        // set back pays nothing.
        float due = units * GameMapPatrolPopup.AssetsList[Gold];
        Assert.Equal(units > 0, GameMapFightUi.Instance!.PatrolUi.RedTip.Active);
        Assert.Equal(due, game.Tap("PatrolBtn").Await<GameMapPatrolPopup>().Node.Shown(Gold));

        Assert.Equal(due, game.DoubleTap("GetAssets").Held(Gold));
        Assert.False(GameMapPatrolPopup.RedDotTip);
    }

    [Fact]
    public void AClockSetBackIsWaitedForAndPutRightPaysOnlyTheTimeThatPassed()
    {
        using var game = AtHome().Later(0.5).Tap("PatrolBtn");
        var popup = game.Await<GameMapPatrolPopup>();
        // Half an hour is earned before the clock goes back. The half hour after that adds
        // nothing, so the popup still says 0h 30m.
        game.Later(-48).DoubleTap("GetAssets").Later(0.5);
        Assert.Equal(0, game.Held(Gold));
        Assert.Contains("0h 30m", popup.titleTimeText.Text);
        // The wait is the true one, in hours once it is longer than one.
        Assert.Matches("^(48h 0m 0s|47h 59m 5.s)$", popup.getAssetTimeText.Text);

        game.Back().Tap("PatrolBtn");
        popup = game.Await<GameMapPatrolPopup>();
        Assert.Equal("On the road: 0h 0m 0s", popup.titleTimeText.Text);
        // From 47 hours before the start, 48.6 hours lead to 1.6 after it, so one whole hour is
        // paid.
        game.Later(48.6).DoubleTap("GetAssets").CloseReceipt();
        Assert.Equal(GameMapPatrolPopup.AssetsList[Gold], game.Held(Gold));
    }

    [Fact]
    public void SweepsCostEnergyOrAVideoUpToTheLimitsOfTheDay()
    {
        using var game = AtHome().Tap("PatrolBtn").Tap("GoToSweep");
        float each = game.Await<GameMapSweepPopup>().Node.Shown(Gold);
        // The 30 energy pay for exactly three sweeps, which is also the day's limit; the fourth
        // comes from the video and costs none.
        for (int sweep = 0; sweep < 3; sweep++)
            game.DoubleTap("GetAssets").CloseReceipt();
        Assert.Equal("No sweeps left today", game.Tap("GetAssets").NewestToast());
        game.WatchVideo("RvBtn").CloseReceipt();
        Assert.Equal((4 * each, 0, false), (game.Held(Gold), game.Held(Energy), game.Sees("RvBtn")));
        // The first task counts all four sweeps, the second just the one that followed a video.
        Assert.Equal((4, 1), (GameData.MixDailyTaskDic[203].CurNum, GameData.MixDailyTaskDic[207].CurNum));

        Assert.True(game.Later(15).Run(1).Sees("RvBtn"));
        // One less than the 10 that a sweep costs, so the button leads to the purchase of energy
        // and pays no gold.
        GameKey.SetPower(Energy, 9);
        game.Tap("GetAssets").Await<GameBuyEnergyPopup>();
        Assert.Equal(4 * each, game.Held(Gold));

        // Short of gems as well: the way to more of them is not left under the sweep and the patrol.
        game.Tap("CostBtn").Tap("GoBtn").Run(1);
        Assert.DoesNotContain(DrumoPopupMgr.PopList, popup => popup is GameMapSweepPopup or GameMapPatrolPopup);
    }

    [Fact]
    public void TheSweepShowsEveryKindOfItsLootWhole()
    {
        using var game = Launch(save => save.Cleared(5)).Tap("PatrolBtn").Tap("GoToSweep");
        var sweep = game.Await<GameMapSweepPopup>();
        game.Run(1);
        var view = ((UiNode)sweep.assetsScrollRect.Node).WorldRect;

        var cells = sweep.Node.GetAllInChildren<ComRewardHandler>();
        Assert.Equal(GameMapSweepPopup.AssetsList.Count, cells.Count);
        // A cell is whole only if both of its corners lie in the view; a cut one would keep just
        // one of them inside.
        Assert.All(
            cells.Select(cell => cell.RootRect.WorldRect),
            cell => Assert.True(view.Contains(cell.Min) && view.Contains(cell.Max), $"{cell} outside {view}")
        );
    }

    [Theory]
    [InlineData("Track1", "1111 0000 0000")]
    [InlineData("Track3", "1111 0000 1111")]
    [InlineData("RvBtn", "1111 0100 1111")]
    public void APassClaimCollectsItsTrackAndTheLesserOnesOnEveryLevelReached(string button, string claimed)
    {
        using var game = AtHome();
        var ladder = GameData.SchedulePassGldList;
        GameKey.SetAsset(Tickets, 1);
        Assert.True(SpecialBtnId.Activity_Pass.HasRedPoint());
        game.Tap("SchedulePass").DoubleTap($"Level2/{button}").CloseReceipt();

        var tracks = Enumerable
            .Range(1, 3)
            .Select(track => string.Concat(ladder.Take(4).Select(level => level.AssetsIsGet(track) ? 1 : 0)));
        // One group for each track, one digit for each of the first four levels. Track 3 takes
        // track 1 along but leaves track 2, and the video adds track 2 on level 2 alone.
        Assert.Equal(claimed, string.Join(' ', tracks));
        Assert.Equal((1100 + 1450, button == "RvBtn" ? 90 : 0), (game.Held(Gold), game.Held(Gems)));
        // The fifth level has not been reached, so its first track must stay unclaimed.
        Assert.False(game.Sees($"Level2/{button}") || ladder[4].AssetsIsGet(1));

        game.Tap("BoosPass").Run(0.5f);
        Assert.Equal(GameData.PassName.BoosPass, Assert.Single(game.All<GamePassPopup>()).nowPassName);
        Assert.False(game.Sees("Track1"));
    }

    [Fact]
    public void TheCodexPaysOnceForAMonsterMetAndKeepsTheOthersDark()
    {
        const string Met = "Boss_Mammoth";
        using var game = Launch(save =>
            save.Cleared(5)
                .Holding(Gems, 0)
                .With(() => GameData.UnitDic.Values.Last(unit => unit.Template == Met).State = UnitGld.Discovered)
        );
        var homeTip = GameMapBaseUi.Instance!.InstituteTip;
        Assert.True(game.Tap("MapTab_Base").Run(0.5f).CanTap("CodexBtn") && homeTip.Active);

        var codex = game.Tap("CodexBtn").Await<GameMonsterInstitutePopup>();
        // The one monster met belongs to the third tab, so only that tab carries the red tip.
        Assert.Equal([false, false, true], codex.TabUis.Select(tab => tab.RedTip.Active));
        Assert.Equal("???", game.Tap("Monster_GrumbletCard").Await<GameMonsterInfoPopup>().NameText.Text);
        Assert.False(game.Run(0.5f).Sees("ClaimBtn") || game.Sees("Monster_Building_001Card"));

        game.Back().Tap("Tab_2");
        // The reward is read from the popup before the claim, to compare what is shown with what
        // is paid.
        float reward = game.Tap(Assert.Single(game.Controls($"{Met}Card")))
            .Await<GameMonsterInfoPopup>()
            .Node.Shown(Gems);
        game.DoubleTap("ClaimBtn").CloseReceipt().Back();
        // Checking that the reward is above 0 keeps an empty one from matching an empty purse.
        Assert.Equal((true, reward), (reward > 0, game.Held(Gems)));
        Assert.False(homeTip.Active || codex.TabUis[2].RedTip.Active);
    }
}
