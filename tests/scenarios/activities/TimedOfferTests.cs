/*
 * Runs the race, gem bank, package chain and patrol against a clock that moves, jumps or passes an
 * offer's end, and checks that each claim pays once or not at all. AtHome launches the game with
 * empty gems and gold and nine tickets, after a preparation step has set the offers up. Tests then
 * tap entries and claims, or call a popup's method directly where the claim must come before the
 * popup has noticed the time. Results are read from the holdings, the popup's labels and the
 * static game data, often after a restart to prove that they were saved.
 */
namespace Marvok.Tests;

public sealed class TimedOfferTests
{
    const string Race = "Activity_CompeteForSpeed";
    const string Bank = "Activity_GoldenPig";
    const string Packages = "Activity_OnlineGiftPackage";

    static GameData Data => GameData.Instance;

    /// <summary>
    /// The preparation runs last in the setup, so it can override the holdings given here, and
    /// before the first frame of the home screen.
    /// </summary>
    static GameDriver AtHome(Action? prepare = null) =>
        Launch(save =>
                save.Cleared(4).Holding(Gems, 0).Holding(Gold, 0).Holding(Tickets, 9).With(prepare ?? (() => { }))
            )
            .Run(1.1f);

    /// <summary>
    /// Five steps finish the race and make the prize claimable.
    /// </summary>
    static void WinRace()
    {
        for (int chapter = 0; chapter < 5; chapter++)
            Data.AddCompeteForSpeedSchedule();
    }

    [Fact]
    public void AWonRacePaysItsPrizeOnceAndTheNextPresentsItselfAfterTheCoolDown()
    {
        using var game = AtHome(WinRace);
        Assert.True(SpecialBtnId.Activity_CompeteForSpeed.HasRedPoint());
        Assert.StartsWith("04:59:", GameKey.SpBtnDic[SpecialBtnId.Activity_CompeteForSpeed].BuffTimeText!.Text);

        float prize = game.Tap(Race).Await<GameCompeteForSpeedPopup>().Node.Shown(Gems);
        // The double tap must pay once. Eleven hours later the next race is still held back; two
        // more hours and a restart bring it up without a tap on its entry.
        game.DoubleTap("GetAssets").Later(11).Restart().Run(1.1f);
        Assert.Equal((true, prize, false), (prize > 0, game.Held(Gems), game.Sees(Race)));

        var popup = game.Later(2).Restart().Await<GameCompeteForSpeedPopup>();
        game.Run(1.2f);
        Assert.False(game.Sees("GetAssets"));
        // Row i must sit under slot i.
        Assert.Equal(popup.itemParent, popup.items.Select(row => row.Node.Parent));
    }

    [Fact]
    public void TheBoardRanksByProgressAndARaceThatRunsOutUnderItPaysNothing()
    {
        using var game = AtHome(() =>
        {
            // The racers 0 to 4 get these steps in order. The board then reads 2, 4, 0, 3, 1 from
            // top to bottom: most progress first, and the lower id first on a tie.
            foreach (var (racer, progress) in new[] { 2, 1, 4, 2, 4 }.Index())
                Data.SetCompeteForSpeedSchedule(racer, progress);
        });
        var popup = game.Tap(Race).Run(1.2f).Await<GameCompeteForSpeedPopup>();
        Assert.Equal([2, 4, 0, 3, 1], popup.items.OrderByDescending(row => row.Node.Y).Select(row => row.id));

        WinRace();
        // The race is won, but the clock jumps past its five hours while the popup is open, so the
        // claim button must go with the time.
        game.Run(1.1f).MoveClock(TimeSpan.FromHours(5)).Step();
        Assert.Equal(("00:00:00", false), (popup.timeText.Text, game.Sees("GetAssets")));
        Assert.False(game.Back().Run(1.1f).Sees(Race));
    }

    [Theory]
    [InlineData(1000, 0)]
    [InlineData(1500, 500)]
    [InlineData(2000, 1000)]
    public void AFullBankPaysOneBankAndKeepsTheRest(int banked, int left)
    {
        // Five gems spent put one in the bank, so a count of -5000 fills it with 1000.
        using var game = AtHome(() => GemBank.Count(-5 * banked));
        Assert.True(SpecialBtnId.Activity_GoldenPig.HasRedPoint());

        // With 2000 banked, a second claim stays on offer, so this also shows that a double tap
        // does not take both banks.
        game.Tap(Bank).DoubleTap("GetGemBtn").CloseReceipt().Run(3);
        Assert.Equal((1000, left), (game.Held(Gems), GemBank.Gems));
        Assert.Equal($"{left}/1000", game.Find<GameGoldenPigPopup>()!.GemSize.Text);
        Assert.Equal(
            (left == 1000, left == 1000),
            (game.CanTap("GetGemBtn"), SpecialBtnId.Activity_GoldenPig.HasRedPoint())
        );

        // Spending 12 gems banks only the 2 whole fives in it.
        GameMgr.AddReward(Gems, -12, "Test", "Test");
        Assert.Equal(left + 2, GemBank.Gems);
    }

    [Fact]
    public void ABankThatExpiresUnderItsPopupIsRedrawnAndPaysNothing()
    {
        using var game = AtHome(() => GemBank.Count(-7000));
        var popup = game.Tap(Bank).Later(23.5).Await<GameGoldenPigPopup>();
        Assert.Contains("0h 29m", popup.timeText.Text);

        game.MoveClock(TimeSpan.FromHours(1));
        // Called before any frame has run since the clock moved, so the claim itself has to notice
        // that the bank has expired.
        popup.GetGem();
        // The two steps run first, as the values are read from left to right; the label and button
        // are therefore those of the redrawn popup.
        Assert.Equal((0, "0/1000", false), (game.Step(2).Held(Gems), popup.GemSize.Text, game.Sees("GetGemBtn")));
    }

    [Fact]
    public void TheWholeChainPaysWhatItShowsInOrderAndThenCoolsDown()
    {
        using var game = AtHome().Tap(Packages).Run(0.5f);
        var popup = game.Find<GameOnlineGiftPackagePopup>()!;
        Assert.False(game.CanTap("Package2/FreeBtn"));
        // A claim out of turn must pay nothing, or the totals at the end would exceed what the
        // popup shows here.
        popup.items[2].GetAssets();
        float gold = popup.Node.Shown(Gold);
        float gems = popup.Node.Shown(Gems);

        foreach (var package in GameData.OnlineGiftPackageList)
        {
            // The package to claim next is always the first item, as the row moves on after each
            // claim.
            Assert.Equal(package, popup.items[0].packageGld);
            // Packages that need a video take a ticket instead. Three of them bring the nine
            // tickets down to six, so a double tap must not take two.
            game.DoubleTap($"Package{package.Id}/{(package.NeedsVideo ? "RvBtn" : "FreeBtn")}")
                .CloseReceipt()
                .Run(0.9f);
        }
        game.Until(() => !popup.IsAlive).Run(1.1f);

        // 180 points fill the bars of 30, 50 and 70.
        Assert.Equal((gold, gems + 30 + 55 + 80, 6), (game.Held(Gold), game.Held(Gems), game.Held(Tickets)));
        Assert.False(game.Sees(Packages));
        Assert.True(game.Later(25).Restart().Run(1.1f).Sees(Packages));
        // The bars used 150 of the 180 points. The other 30 carry over into the new chain, while
        // the bar index starts from 0 again.
        Assert.Equal((30, 0), (Data.OnlineGiftSchedule, Data.OnlineGiftScheduleNowId));
    }

    [Fact]
    public void APopupLeftOpenPastTheEndOfTheOfferPaysNothingMoreAndCloses()
    {
        using var game = AtHome().Tap(Packages).Run(0.5f);
        var popup = game.Find<GameOnlineGiftPackagePopup>()!;
        game.MoveClock(Data.OnlineGiftPackageTime - GameData.NowTime + TimeSpan.FromSeconds(0.5));

        // Claims directly, half a second past the end and before the popup has run a frame. The
        // claim has to check the time itself, and the package stays open.
        popup.items[0].GetAssets();
        game.Run(1.1f);
        Assert.Equal((0, false), (game.Held(Gold), popup.IsAlive));
        Assert.Equal(OnlineGiftPackageGld.Open, popup.items[0].packageGld.GainState);
    }

    [Fact]
    public void AVideoPackageTappedJustAfterTheEndTakesNoTicket()
    {
        using var game = AtHome().Tap(Packages).Run(0.5f);
        var popup = game.Find<GameOnlineGiftPackagePopup>()!;
        // Claims the free packages until one with a video comes first. The first item is read
        // again each time because the row moves on.
        while (!popup.items[0].packageGld.NeedsVideo)
            game.DoubleTap($"Package{popup.items[0].packageGld.Id}/FreeBtn").CloseReceipt().Run(0.9f);
        var video = game.CenterOf(game.Control($"Package{popup.items[0].packageGld.Id}/RvBtn"));

        // Two steps pass after the end, so the popup has had frames to notice it before the tap
        // lands. The point was taken earlier because the button may be gone by now.
        game.MoveClock(Data.OnlineGiftPackageTime - GameData.NowTime + TimeSpan.FromSeconds(0.02)).Step(2);
        game.TapAt(video).Run(1.1f);
        Assert.Equal((9, false), (game.Held(Tickets), popup.IsAlive));
    }

    [Fact]
    public void AVideoPackageTappedInTheFrameTheOfferEndsTakesNoTicket()
    {
        using var game = AtHome().Tap(Packages).Run(0.5f);
        var popup = game.Find<GameOnlineGiftPackagePopup>()!;
        while (!popup.items[0].packageGld.NeedsVideo)
            game.DoubleTap($"Package{popup.items[0].packageGld.Id}/FreeBtn").CloseReceipt().Run(0.9f);
        var video = game.CenterOf(game.Control($"Package{popup.items[0].packageGld.Id}/RvBtn"));

        // The release is read in the frame the offer ends, before the popup's update can see the end and close.
        game.Press(video).MoveClock(Data.OnlineGiftPackageTime - GameData.NowTime + TimeSpan.FromSeconds(0.02));
        game.Release(video).Run(1.1f);
        Assert.Equal((9, false), (game.Held(Tickets), popup.IsAlive));
    }

    [Fact]
    public void AVideoPackageWatchedAcrossTheEndPaysNothing()
    {
        // Without tickets the button plays a video, which lets the clock cross the end while it is
        // being watched.
        using var game = AtHome(() => GameKey.SetAsset(Tickets, 0)).Tap(Packages).Run(0.5f);
        var popup = game.Find<GameOnlineGiftPackagePopup>()!;
        while (!popup.items[0].packageGld.NeedsVideo)
            game.DoubleTap($"Package{popup.items[0].packageGld.Id}/FreeBtn").CloseReceipt().Run(0.9f);
        // Kept in a variable so that the state checked at the end belongs to the package tapped,
        // whatever the first item is by then.
        var package = popup.items[0].packageGld;
        var held = (game.Held(Gold), game.Held(Gems));

        Assert.True(game.Tap($"Package{package.Id}/RvBtn").IsSpotPlaying);
        game.MoveClock(Data.OnlineGiftPackageTime - GameData.NowTime + TimeSpan.FromSeconds(1));
        game.SitThroughSpot().Run(1.1f);
        Assert.Equal((held, 0f, false), ((game.Held(Gold), game.Held(Gems)), game.Held(Tickets), popup.IsAlive));
        Assert.Equal(OnlineGiftPackageGld.Open, package.GainState);
    }

    [Fact]
    public void LeavingInMidAnimationKeepsTheClaimAndThePathStaysJoined()
    {
        // Leaves 0.1 s after the receipt is closed, while the row is still moving. The claim must
        // be kept and the reopened popup must start at package 1.
        using var game = AtHome().Tap(Packages).Tap("Package0/FreeBtn").CloseReceipt().Run(0.1f).Back();
        var items = game.Tap(Packages).Run(0.5f).Await<GameOnlineGiftPackagePopup>().items;
        Assert.Equal((500, 1), (game.Held(Gold), items[0].packageGld.Id));
        foreach (var (item, next) in items.Zip(items.Skip(1)))
        {
            // Each neighbouring pair is joined by exactly one visible arrow, which must lie within
            // 2 units of the midpoint between them.
            var arrow = Assert.Single(item.arrows, arrow => arrow.LocalScale.X > 0);
            var midway = (item.Node.Position + next.Node.Position) / 2;
            Assert.True((arrow.Position - midway).Length() < 2, $"after package {item.packageGld.Id}");
        }
    }

    [Theory]
    [InlineData(0, 95, 85, "15/70")]
    [InlineData(7, 400, 205, "All gems collected")]
    public void FullBarsConvertTogetherAndTheBarShowsWhatIsLeft(int bar, int points, int gems, string after)
    {
        using var game = AtHome();
        (Data.OnlineGiftScheduleNowId, Data.OnlineGiftSchedule) = (bar, points);
        // From bar 0, 95 points fill 30 and 50 and leave 15 of the next 70, paying 30 and 55 gems.
        // In the other case the bars run out and the label says so.
        game.Tap(Packages).DoubleTap("GetGemBtn").CloseReceipt();
        Assert.Equal((gems, after), (game.Held(Gems), game.Find<GameOnlineGiftPackagePopup>()!.fillText.Text));
        Assert.False(game.Sees("GetGemBtn"));
    }

    /// <summary>
    /// The race starts with 5 hours, the bank and packages with 24, and the patrol counts up to at
    /// most 24. A quarter hour thus leaves 04:44 and 23:44. Two days back lengthen the countdowns
    /// to 52:59 and 71:59 but must not take the patrol below zero. A null means the label is
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(0.25, "04:44", "23h 44m", "23:44", "0h 15m")]
    [InlineData(15, "00:00", "8h 59m", "08:59", "15h 0m")]
    [InlineData(40 * 24, "00:00", null, "00:00", "24h 0m")]
    [InlineData(-48, "52:59", "71h 59m", "71:59", "0h 0m")]
    public void CountdownsFollowAClockThatJumpsUnderTheirPopups(
        double hours,
        string race,
        string? bank,
        string packages,
        string patrol
    )
    {
        using var game = AtHome(() => GemBank.Count(-5000));
        // The order must match the expected texts below, since the two are paired by position.
        var labels = new[]
        {
            DrumoPopupMgr.CreatePopup<GameCompeteForSpeedPopup>().timeText,
            DrumoPopupMgr.CreatePopup<GameGoldenPigPopup>().timeText,
            DrumoPopupMgr.CreatePopup<GameOnlineGiftPackagePopup>().TimeText,
            DrumoPopupMgr.CreatePopup<GameMapPatrolPopup>().titleTimeText,
        };
        // No label of this popup is checked; it only has to live through the jump with the others.
        DrumoPopupMgr.CreatePopup<GameMapSweepPopup>();
        game.Run(0.5f).Later(hours);

        foreach (var (expected, label) in new[] { race, bank, packages, patrol }.Zip(labels))
        {
            if (expected is null)
                Assert.False(label.Node.Active);
            else
                Assert.Contains(expected, label.Text);
        }
        game.Restart().Run(1.1f);
    }

    [Fact]
    public void TheTimerOfAHomeEntryKeepsItsDaysWhenTheClockIsSetBack()
    {
        using var game = AtHome(() => GemBank.Count(-5000)).Later(-48);
        // The 24 hours become 72, less the seconds run. The hours must include the whole days, or
        // the label would read 23:59.
        Assert.Equal("71:59", GameKey.SpBtnDic[SpecialBtnId.Activity_GoldenPig].BuffTimeText!.Text);
    }

    [Theory]
    [InlineData(Race, "GetAssets", Gems)]
    [InlineData(Bank, "GetGemBtn", Gems)]
    [InlineData(Packages, "Package0/FreeBtn", Gold)]
    [InlineData("PatrolBtn", "GetAssets", Gold)]
    [InlineData("SchedulePass", "Level1/Track1", Gold)]
    [InlineData("Task", "DailyBonusClaimBtn", Gold)]
    [InlineData("Task", "Chest0", Gold)]
    public void QuittingAtTheClickNeitherLosesAClaimNorOffersItAgain(string entry, string claim, string asset)
    {
        using var game = AtHome(() =>
        {
            // Makes every claim in the list ready at once, so each case can start from the same
            // save.
            WinRace();
            GemBank.Count(-5000);
            GameKey.SetSpeBtnWorkedSum(SpecialBtnId.MixDailyBonus, 14);
            GameKey.SetSpeBtnDailyTime(SpecialBtnId.Map_SweepAssets, GameData.NowTime.AddHours(-1));
        });
        float paid = game.Tap(entry).Run(0.5f).TapAndQuit(claim).Run(1.1f).Held(asset);
        Assert.True(paid > 0);

        // The entry may have gone with the claim, so the second attempt is made only where the
        // game still offers it, and it must add nothing.
        if (game.Sees(entry) && game.Tap(entry).Run(0.5f).CanTap(claim))
            game.Tap(claim);
        Assert.Equal(paid, game.Held(asset));
    }
}
