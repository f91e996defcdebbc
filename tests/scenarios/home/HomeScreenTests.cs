/*
 * Covers the home screen around the fight button: locked tabs, level and unlock announcements, the
 * change of day, and the popups behind its buttons. A test launches a save, in several cases
 * changes GameData or the stored counts by hand, then moves the clock, restarts or taps, and reads
 * the result from the panels or the stored values. The short runs between the steps matter, since
 * popups and marks follow only after the game has run on.
 */
namespace Marvok.Tests;

public sealed class HomeScreenTests
{
    static IEnumerable<GameMapUiPanel> Panels => GameMapSceneMgr.Instance!.UiPanelDic.Values;

    [Theory]
    [InlineData(2, "MapTab_Weapon", 3)]
    [InlineData(3, "MapTab_Shop", 4)]
    [InlineData(3, "MapTab_Talent", 4)]
    [InlineData(4, "MapTab_Base", 5)]
    public void ATabIsGreyAndRefusesUntilItsChapterIsCleared(int cleared, string tab, int needed)
    {
        using var game = Launch(save => save.Cleared(cleared));
        game.Tap(tab);
        Assert.Equal($"Clear chapter {needed} to unlock", game.NewestToast());
        Assert.True(GameMapSceneMgr.Instance!.UiPanelDic[tab].MapTabUi.TabIconImage.Grey);
        Assert.True(game.CanTap("Map_FightBtn"));

        // Clearing a chapter unlocks the one after it, hence needed + 1; the restart lets the tabs
        // start from the new value.
        GameData.MaxUnlockedChapter = needed + 1;
        game.Restart().Tap(tab).Run(0.2f);
        var selected = Assert.Single(Panels, panel => panel.IsSelect);
        Assert.Equal(tab, selected.TabName);
        Assert.False(selected.MapTabUi.TabIconImage.Grey);
        Assert.Equal(selected.MapTabUi.RectTrans.WorldCenter.X, selected.MapTabUi.SelectUi.X, tolerance: 1);
        Assert.False(game.Sees("Map_FightBtn"));
    }

    [Fact]
    public void LevelsArePaidInTurnAndAQuitAtThePopupDoesNotPayTwice()
    {
        using var game = Launch(save => save.Cleared(1).AtLevel(1));
        var levels = GameKey.GetExpLvGld(GameKey.Asset_10);
        float GemsOf(int level) => GameData.Instance.StrToDicStrFloat(levels[level].RewardStr)[Gems];
        // Both payments are reckoned from the level table up front: the gems held now and those
        // for levels 2 and 3.
        float expected = game.Held(Gems) + GemsOf(2) + GemsOf(3);
        // Pays the experience of two levels at once, which takes the player from 1 to 3.
        GameMgr.AddReward(GameKey.Asset_10, levels[1].Exp + levels[2].Exp, "Test", "Test");

        game.Until(() => game.Find<GamePlayerLevelUpPopup>() is { RewardList.Count: > 0 });
        // The game is quit as soon as the rewards are listed, with the popup still in its first
        // state.
        Assert.Equal(DrumoPopup.StateCreated, game.Find<GamePlayerLevelUpPopup>()!.State);
        game.Restart();

        var second = game.Await<GamePlayerLevelUpPopup>();
        // The popup for level 3 follows, so level 2 counted as paid before the quit; the exact sum
        // of gems below would show a loss or a second payment.
        Assert.Equal(3, second.CurLv);
        game.Run(0.5f).Back().Run(1);
        Assert.False(DrumoPopupMgr.HasPopup);
        Assert.Equal(expected, game.Held(Gems));
        // A blueprint among the rewards has to be for a weapon the player owns, at level 1 or
        // more.
        Assert.All(
            second.RewardList.Where(cell => cell.SelfAsset.Type == GameKey.AssetType_WuQiTuZhi),
            cell => Assert.True(GameKey.GetWeaponByPaper(cell.SelfAsset.Id)!.Lv > 0)
        );
    }

    [Fact]
    public void ClearingChapterFourAnnouncesTheShopAndThenTheTalents()
    {
        using var game = Launch(save => save.Cleared(4));
        // Entering the map with this set announces what chapter 4 unlocks, and it must be back at
        // 0 once both popups are closed.
        GameMapSceneMgr.NewFinishChapter = 4;
        GameMgr.EnterScene(SceneId.Map);

        foreach (string tab in (string[])["Shop", "Talents"])
        {
            var popup = game.Await<GameWeaponUnlockPopup>();
            Assert.Contains(tab, popup.DesText.Text);
            Assert.False(GameMgr.EnableAutoPop);
            // Waits until the popup is gone, or the next Await could find the first one again.
            game.Tap("CloseBtn").Until(() => !popup.IsAlive);
        }
        game.Step(2);
        Assert.Equal(0, GameMapSceneMgr.NewFinishChapter);
        Assert.InRange(new FtueData { Type = FtueType.ShopV1 }.Step, 1, 9);
    }

    [Fact]
    public void MidnightResetsTheDayOnceAndKeepsTheDrawnTasks()
    {
        using var game = Launch(save => save.Cleared(4)).Run(1);
        var tasks = GameData.MixDailyTaskList;
        Assert.Equal(5, tasks.Distinct().Count());
        void UseUpTheDay()
        {
            GameKey.SetAsset(GameKey.Asset_11, 40);
            GameKey.SetSpeBtnDailyNum(SpecialBtnId.Map_BuyEnergy, 2);
            GameKey.SetSpeBtnWorkedSum(SpecialBtnId.Map_SweepAssets, 3);
        }
        (float, int, int) Used() =>
            (
                game.Held(GameKey.Asset_11),
                GameKey.GetSpeBtnDailyNum(SpecialBtnId.Map_BuyEnergy),
                GameKey.GetSpeBtnWorkedSum(SpecialBtnId.Map_SweepAssets)
            );

        UseUpTheDay();
        // Two seconds from ten before midnight must change nothing; the next ten cross it.
        game.MoveClock(GameData.Today.AddDays(1).AddSeconds(-10) - GameData.NowTime).Run(2);
        Assert.Equal((40, 2, 3), Used());
        game.Run(10);
        Assert.Equal((0, 0, 0), Used());
        Assert.Equal(tasks, GameData.MixDailyTaskList);

        // Used up again on the new day, the counts must outlive a restart, which would wipe them
        // if the reset were not remembered.
        UseUpTheDay();
        game.Restart().Run(2);
        Assert.Equal((40, 2, 3), Used());
    }

    [Fact]
    public void MidnightWaitsForTheTaskListToCloseAndThenStartsItsRowsOver()
    {
        using var game = Launch(save => save.Cleared(4)).Run(1).Tap("Task");
        MixRewardGld[] rows =
        [
            .. GameData.MixDailyTaskDic.Values,
            .. GameData.MixDailyTaskChestList,
            .. GameData.MixDailyOnlineList,
        ];
        foreach (var row in rows)
            (row.CurNum, row.GainState) = (row.TaskNum, MixRewardGld.Claimed);

        // While the list is open the rows keep their claimed state, although a day has passed;
        // closing it lets the reset through.
        game.MoveClock(TimeSpan.FromDays(1)).Run(2);
        Assert.All(rows, row => Assert.Equal(MixRewardGld.Claimed, row.GainState));
        game.Back().Run(2);
        Assert.All(rows, row => Assert.Equal((0, MixRewardGld.Open), (row.CurNum, row.GainState)));
    }

    [Fact]
    public void TheCanteenMarkReturnsWithTheNextMealEvenOnAnotherTab()
    {
        using var game = Launch(save => save.Cleared(5)).Run(1.1f);
        var village = GameMapBaseUi.Instance!;
        Assert.True(village.MapTabUi.RedTip.Active);

        // The day's last meal is at 23:00, so the next one is tomorrow's breakfast.
        var lateVisit = GameData.Today.AddHours(23.5);
        GameKey.SetSpeBtnDailyTime(SpecialBtnId.Map_Restaurant, lateVisit);
        village.ResturantTip.Active = false;
        // 23:30 plus 6 hours is 5:30, before breakfast, so the mark stays off; half an hour later,
        // at 6:00, it must return.
        game.MoveClock(lateVisit.AddHours(6) - GameData.NowTime).Run(1.1f);
        Assert.False(village.MapTabUi.RedTip.Active);
        game.MoveClock(TimeSpan.FromMinutes(30)).Run(1.1f);
        Assert.True(village.MapTabUi.RedTip.Active);

        foreach (string building in (string[])["InstituteBtn", "CarCenterBtn", "RecruitWeaponBtn"])
            Assert.Equal("Still under construction", game.Tap("MapTab_Base").Tap(building).Run(0.2f).NewestToast());
    }

    [Fact]
    public void ARandomBlueprintListsOwnedWeaponsFirstWithTheirChance()
    {
        using var game = Launch(save => save.Cleared(3));
        var popup = DrumoPopupMgr.CreatePopup<GameRandomPaperInfoPopup>();
        popup.SelfAsset = GameData.AssetDic[GameKey.Asset_98];
        game.Step(2);

        var cells = popup.SelfScroll.Content.GetAllInChildren<ComRewardHandler>();
        // Grey cells are weapons not owned: two of the five are owned here and must lead the list.
        Assert.Equal([false, false, true, true, true], cells.Select(cell => cell.IconImage.Grey));
        Assert.EndsWith("50.0%", popup.RateText.Text);
    }

    [Fact]
    public void TheTopBarExplainsLevelAndEnergyAndLeadsToTheShop()
    {
        using var game = Launch(save => save.Cleared(4));
        // Find asks for the common base type, so IsType also proves that no other kind of popup
        // came up.
        Assert.IsType<GameLevelTipPopup>(game.Tap("ExpBtn").Run(0.5f).Find<DrumoPopup>());
        Assert.IsType<GamePowerMorePopup>(game.Back().Run(0.5f).Tap("PowerBtn").Run(0.5f).Find<DrumoPopup>());
        Assert.IsType<GameBuyEnergyPopup>(game.Back().Run(0.5f).Tap("EnergyBarBtn").Run(0.5f).Find<DrumoPopup>());

        // The energy popup lifts the bar above itself, and the bar's way to the shop closes it.
        game.Tap("RvTicketBarBtn").Run(1);
        Assert.False(DrumoPopupMgr.HasPopup);
        Assert.True(GameMapShopUi.Instance!.IsSelect);
        Assert.True(game.CanTap("RefreshRvBtn"));
    }

    [Fact]
    public void TheSettingsOpenFromHomeWithoutAWayToLeaveARun()
    {
        using var game = Launch(save => save.Cleared(1)).Tap("SettingsBtn").Run(0.5f);
        Assert.IsType<GamePausePopup>(Assert.Single(DrumoPopupMgr.PopList));
        Assert.False(game.Sees("HomeBtn"));
        Assert.Equal("Close", game.TextOf("ContinueBtn"));

        game.Tap("ContinueBtn").Run(0.5f);
        Assert.False(DrumoPopupMgr.HasPopup);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyADebugBuildShowsTheWayToTheDeveloperPanel(bool debug)
    {
        using var game = Launch(save => save.Cleared(1), new VirtualHost { IsDebug = debug });
        Assert.Equal(debug, game.Sees("DebugBtn"));
    }
}
