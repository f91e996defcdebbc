/*
 * Plays gift, timed gift, energy and video offers through a launched game and checks what the
 * player holds afterwards. A scenario gets its game from Home, or from Launch with its own save,
 * and taps controls by name or position. It moves the clock itself, often through PassMidnight,
 * and reads the outcome from the driver and the static game data. A Restart before a check means
 * the check reads what was saved, not what was only on screen. The order of clock move, run and
 * tap matters, because popups notice the time only while frames run.
 */
namespace Marvok.Tests;

public sealed class GiftTests
{
    /// <summary>
    /// Looked up on each access, so a check after a restart does not rely on an instance taken
    /// before it.
    /// </summary>
    static WeaponGld Beam => GameKey.GetWeaponByPaper(GameKey.Asset_114)!;

    [Fact]
    public void TheWelcomeGiftPaysOnceAndTheSecondOpensAtMidnightForAWholeVideo()
    {
        using var game = Home().Tap("Activity_GiftLaunch");
        game.Until(() => game.CanTap("ClaimBtn"));
        var claim = game.CenterOf(game.Control("ClaimBtn"));
        // The second tap goes to the same point 0.11 s later, whether or not the button is still
        // there. The exact match with a single reward below shows that only one tap paid.
        game.TapAt(claim).Run(0.11f).TapAt(claim).Restart();
        float first = GameData.GiftDic["2001"].RewardDic[Gems];
        Assert.Equal(first, game.Held(Gems));
        Assert.False(game.Sees("Activity_GiftLaunch"));

        Assert.False(game.Tap("Activity_GiftTomorrow").Run(1).Sees("RvBtn"));
        // The popup stays open across midnight and has to offer the button by itself. CloseSpot
        // ends the video early, so the gems must still equal the first gift alone.
        PassMidnight(game).Tap("RvBtn").CloseSpot();
        Assert.Equal(first, game.Held(Gems));
        game.WatchVideo("RvBtn").Restart();
        Assert.Equal(first + GameData.GiftDic["2101"].RewardDic[Gems], game.Held(Gems));
        Assert.False(game.Sees("Activity_GiftTomorrow"));
    }

    [Fact]
    public void EachStarterPackPaysOneGiftADayAndTheEntryGoesWithTheLast()
    {
        using var game = Home().Tap("Activity_FirstRv");
        var popup = game.Await<GameActivityFirstRvPopup>();
        for (int day = 1; day <= 3; day++)
        {
            for (int tab = 0; tab < 3; tab++)
            {
                game.Tap($"Tab_{tab}");
                // The video is needed on the first day only; on days two and three the gift can be
                // claimed straight away. The opened tab shows no red dot even before its claim,
                // and later tabs still do: tab 0 gives false, true, true and tab 1 gives false,
                // false, true.
                if (day == 1)
                    game.WatchVideo("RvBtn");
                else
                    Assert.Equal([false, tab < 1, tab < 2], popup.TabUis.Select(ui => ui.RedTip.Active));
                game.Tap("ClaimBtn").Run(0.5f).Back().Run(0.5f);
                // Only the very first claim announces the weapon, and that popup has to be closed
                // before the tab can be checked.
                if (day == 1 && tab == 0)
                {
                    Assert.Same(Beam, game.Find<GameWeaponUnlockPopup>()?.SelfGld);
                    game.Tap("CloseBtn");
                }
                Assert.False(game.Sees("ClaimBtn"));
            }
            // Setting the clock back a day must not bring a claimed gift back. The next line
            // undoes the step and crosses midnight. After day two it adds 40 days instead of 1, so
            // the third gift comes 40 days late and must still be the only one owed.
            Assert.False(game.MoveClock(TimeSpan.FromDays(-1)).Run(1.1f).Sees("ClaimBtn"));
            PassMidnight(game.MoveClock(TimeSpan.FromDays(day == 2 ? 40 : 1)));
        }

        var gifts = FirstRvPack.All.SelectMany(pack => pack.Gifts()).ToList();
        // A gift without the asset counts as zero, so the totals over all packs must match
        // exactly, with nothing lost or doubled by the clock jumps.
        foreach (string asset in new[] { Gems, Gold, GameKey.Asset_114, GameKey.Asset_200 })
            Assert.Equal(gifts.Sum(gift => gift.RewardDic.GetValueOrDefault(asset)), game.Held(asset));
        Assert.False(game.Sees("Activity_FirstRv"));
    }

    [Fact]
    public void AStarterWeaponIsOwnedEvenIfTheGameEndsBeforeItsAnnouncement()
    {
        using var game = Home().Tap("Activity_FirstRv").WatchVideo("RvBtn").Run(1.1f);
        Assert.True(GameSpecialBtnView.Find(SpecialBtnId.Activity_FirstRv)!.RedPoint!.Active);
        Assert.Equal(0, Beam.Lv);
        // The restart follows the tap at once, with no time for the announcement to be closed, so
        // the level has to be saved by the claim itself.
        game.Tap("ClaimBtn").Restart();
        Assert.Equal(1, Beam.Lv);
    }

    [Fact]
    public void ATimedGiftPaysItsChaptersAmountOnceADayEvenIfItLapsesDuringTheVideo()
    {
        using var game = Home().Run(1);
        var row = GameData.Instance.LevelAssetsDataList[GameData.MaxUnlockedChapter];
        TimeLimitGiftStart.OfferGems();
        game.Await<GameTimeLimitGiftPopup>();
        // The clock passes the gift's hour while the video is playing. The claim began in time, so
        // it still pays the chapter's gems.
        game.Tap("RvBtn").MoveClock(TimeSpan.FromMinutes(61)).SitThroughSpot().Restart().Run(1);
        Assert.Equal((row.gem, 0), (game.Held(Gems), game.Held(Gold)));

        // A second offer on the same day must show neither an entry nor a popup. After midnight
        // the same call opens one again, with type 2 for gems; gold is type 1.
        TimeLimitGiftStart.OfferGems();
        Assert.False(game.Run(1).Sees("Activity_TimeLimitGift_Gem") || DrumoPopupMgr.HasPopup);
        PassMidnight(game);
        TimeLimitGiftStart.OfferGems();
        Assert.Equal(2, game.Run(1).Find<GameTimeLimitGiftPopup>()?.type);
    }

    [Fact]
    public void ATimedGiftStartedBeforeMidnightKeepsItsHourAcrossIt()
    {
        using var game = Home().Run(1);
        // Puts the clock at 23:40, so that 20 minutes of the hour fall before midnight and 40
        // after it.
        game.MoveClock(GameData.Today.AddDays(1).AddMinutes(-20) - GameData.NowTime);
        TimeLimitGiftStart.OfferGold();
        PassMidnight(game.Run(1).Back());

        game.Tap("Activity_TimeLimitGift_Gold");
        // The seconds already run take the 40 minutes just below the mark; the prefix accepts
        // anything from 39:50 to 39:59.
        Assert.StartsWith("39:5", game.Await<GameTimeLimitGiftPopup>().timeText.Text);
        PassMidnight(game.MoveClock(TimeSpan.FromHours(1)).Back());
        TimeLimitGiftStart.OfferGold();
        Assert.Equal(1, game.Run(1).Find<GameTimeLimitGiftPopup>()?.type);
    }

    [Fact]
    public void ATimedGiftReopensFromItsEntryUntilItsHourIsOver()
    {
        using var game = Home().Run(1);
        TimeLimitGiftStart.OfferGold();
        game.Run(1).Back().Run(1).MoveClock(TimeSpan.FromMinutes(20)).Tap("Activity_TimeLimitGift_Gold");
        var popup = game.Await<GameTimeLimitGiftPopup>();
        Assert.StartsWith("39:5", popup.timeText.Text);
        // Three hours back lengthen the countdown from 39:5x to 03:39:5x, where the label gains an
        // hours field. The run is over a second so that the countdown redraws.
        game.MoveClock(TimeSpan.FromHours(-3)).Run(1.1f);
        Assert.StartsWith("03:39:5", popup.timeText.Text);

        // Four hours forward after three back leave the clock about 80 minutes past the start,
        // beyond the gift's hour.
        game.MoveClock(TimeSpan.FromHours(4)).Run(1.5f);
        Assert.False(popup.IsAlive || game.Sees("Activity_TimeLimitGift_Gold"));
        Assert.Equal(0, game.Held(Gold));
    }

    [Fact]
    public void ATimedGiftTappedJustPastItsHourTakesNoTicketAndPaysNothing()
    {
        using var game = Launch(save => save.Cleared(3).Holding(Gold, 0).Holding(Tickets, 3)).Run(1);
        TimeLimitGiftStart.OfferGold();
        var popup = game.Await<GameTimeLimitGiftPopup>();
        game.Run(0.5f);
        var claim = game.CenterOf(game.Control("RvBtn"));
        // Taken from the stored start and the configured length, so the clock can be placed 0.02 s
        // past the exact end.
        var end = GameData.Instance.GetTimeLimitStartTime(1).AddHours(GameConfig.Instance.Popup_TimeLimitGiftTime);

        // The countdown looks once a second, so the release comes before it has seen the end.
        game.Press(claim).MoveClock(end - GameData.NowTime + TimeSpan.FromSeconds(0.02));
        game.Release(claim).Run(1.5f);
        Assert.Equal((3f, 0f, false), (game.Held(Tickets), game.Held(Gold), popup.IsAlive));
    }

    [Fact]
    public void EnergyIsSoldUpToTheDailyLimitsAndAgainAfterMidnight()
    {
        using var game = Home(gems: 1000).Tap("EnergyBarBtn");
        var shop = game.Await<GameBuyEnergyPopup>();
        var (gem, video) = (shop.GemItem, shop.RvItem);
        // Taps once more than the limit allows; the surplus tap must neither cost gems nor add
        // energy, as the sums below check.
        for (int i = 0; i <= gem.RemainMax; i++)
            game.Tap("CostBtn");
        for (int i = 0; i < video.RemainMax; i++)
            game.WatchVideo("RvBtn");
        Assert.False(game.Tap("RvDisableBtn").CanTap("RvBtn"));
        Assert.Equal(1000 - gem.RemainMax * gem.CostNum, game.Held(Gems));
        float bought = 30 + gem.RemainMax * gem.RewardNum + video.RemainMax * video.RewardNum;
        Assert.Equal(bought, game.Held(Energy));

        Assert.True(PassMidnight(game).CanTap("RvBtn"));
        // One gem short of the price, the purchase must open a tip and leave the energy as it was.
        GameKey.SetAsset(Gems, gem.CostNum - 1);
        game.Tap("CostBtn").Await<GameMapWeaponUpTipPopup>();
        Assert.Equal(bought, game.Held(Energy));
    }

    [Fact]
    public void ARunShortOfEnergyOpensTheEnergyShopOnceAndCostsNothing()
    {
        using var game = Launch(save => save.Cleared(3).Holding(Energy, 4)).Tap("Map_FightBtn").Run(1);
        // The refused run has already opened the shop, so tapping the energy bar must not stack a
        // second one.
        Assert.Single(game.Tap("EnergyBarBtn").All<GameBuyEnergyPopup>());
        Assert.Equal((4, SceneId.Map), (game.Held(Energy), GameMgr.CurSceneId));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AVideoOfferAnswersOnceWhetherItWasWatched(bool watch)
    {
        using var game = Home();
        List<bool> answers = [];
        // Answers are collected in a list, so a callback that fires twice fails the check as
        // surely as a wrong answer.
        DrumoPopupMgr.CreatePopup<GameRvConfirmPopup>().ResAc = answers.Add;
        (watch ? game.WatchVideo("RvBtn") : game.Tap("RvBtn").CloseSpot().Tap("CloseBtn")).Run(1);
        Assert.Equal([watch], answers);
    }

    [Fact]
    public void AnAssetOfferGrantsItsAmount()
    {
        using var game = Home();
        var offer = DrumoPopupMgr.CreatePopup<GameRvGetAssetPopup>();
        (offer.SelfAsset, offer.FromPlace) = (GameData.AssetDic[Gems], "Test");
        Assert.Equal(30, game.WatchVideo("RvBtn").Run(1).Held(Gems));
        Assert.False(offer.IsAlive);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void ATabsAnnouncementEndsHoweverItIsClosed(bool click, bool back)
    {
        using var game = Home();
        var map = GameMapSceneMgr.Instance!;
        var announcement = map.StartRoutine(map.AnnounceTab(GameKey.MapTab_Shop));
        game.Run(2);
        // The button is still visible 0.2 s after the tap, so in the case with both inputs the
        // back key arrives while the popup is closing.
        if (click)
            Assert.True(game.Tap("CloseBtn").Run(0.2f).Sees("CloseBtn"));
        if (back)
            game.Back();
        game.Until(() => !announcement.IsRunning, 2);
        Assert.False(DrumoPopupMgr.HasPopup);
    }

    /// <summary>
    /// Gold starts at zero, and gems too unless given, so what is held later is exactly what was
    /// paid.
    /// </summary>
    static GameDriver Home(float gems = 0) =>
        Launch(save => save.Cleared(3).Holding(Gems, gems).Holding(Gold, 0).Holding(Energy, 30));

    /// <summary>
    /// Moves to the next midnight exactly, then runs 2.2 s so that checks made once a second see
    /// the new day. Each call crosses one more day.
    /// </summary>
    static GameDriver PassMidnight(GameDriver game) =>
        game.MoveClock(GameData.Today.AddDays(1) - GameData.NowTime).Run(2.2f);
}
