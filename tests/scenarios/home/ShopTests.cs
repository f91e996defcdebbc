/*
 * Buys offers and opens chests in the shop tab, then checks holdings, limits and what the cards
 * show. Tests enter through InShop, which records the daily refresh as done now and puts the given
 * offer ids on the daily cards, so the launch keeps them; the test's own setup is applied last. A
 * purchase ends in a reward popup that is closed with TakeReward before the next tap. Chests are
 * paid for first and opened with OpenBtn, two steps that several tests pull apart.
 */
namespace Marvok.Tests;

public sealed class ShopTests
{
    const string TakeReward = "GameMixRewardGetPopup/CloseBtn";
    const string GatlingPlans = GameKey.Asset_113;

    static GameMapShopUi Shop => GameMapShopUi.Instance!;

    [Fact]
    public void AnOfferIsSoldUpToItsLimitAndEveryCardOfItKnows()
    {
        // The same id twice gives two cards for one offer, which must share one count of
        // purchases.
        using var game = InShop(save => save.Holding(Gold, 2000), "2113", "2113");
        game.Tap("Offer_2113").Tap("BuyBtn").Tap(TakeReward).Tap("Offer_2113").Tap("BuyBtn").Tap(TakeReward);

        Assert.All(Shop.DailyUi.ItemList[..2], card => Assert.True(card.LimitBuyUi.Active));
        Assert.Equal("Sold out", game.Restart().Tap("MapTab_Shop").Tap("Offer_2113").NewestToast());
        // Two purchases took 2000 - 800 = 1200 gold, 600 each.
        Assert.Equal((800, 20), (game.Held(Gold), game.Held(GatlingPlans)));
    }

    /// <summary>
    /// Each row is one way to a payment in gems, directly or through a confirmation or detail
    /// popup, and 59 gems fall short in each.
    /// </summary>
    [Theory]
    [InlineData("Offer_2213", "BuyBtn")]
    [InlineData("Offer_1002", "BuyBtn")]
    [InlineData("Chest_Exquisite/CostBtn")]
    [InlineData("Chest_Exquisite/DetailBtn", "GameMapShopChestDetailPopup/CostBtn")]
    public void WhatCannotBePaidChangesNoHolding(params string[] taps)
    {
        using var game = InShop(save => save.Holding(Gems, 59), "2213");
        // The spread reads the holdings into an array at once; a bare Select would only read them
        // later, after the taps.
        float[] before = [.. GameData.AssetDic.Keys.Select(game.Held)];
        foreach (string tap in taps)
            game.Tap(tap);

        Assert.Equal("Not enough Gems", game.NewestToast());
        // The receiver of a method group is evaluated once, so the game runs for one second in all
        // and not once per asset.
        Assert.Equal(before, GameData.AssetDic.Keys.Select(game.Run(1).Held));
        Assert.Null(game.Find<GameMapShopOpenChestPopup>());
    }

    [Fact]
    public void OneVideoPaysOneCardOnceAndNeverBeyondTheLimit()
    {
        using var game = InShop(save => save.Holding(Gems, 0), "2000", "2000");
        var cards = Shop.DailyUi.ItemList;

        // The first one is granted without a video and uses up one of three, so the other card of
        // the same offer shows two left.
        game.Tap(cards[0].Node).Tap(TakeReward);
        Assert.Equal("Free(2)", cards[1].RvRemainText.Text);
        // A video closed early pays nothing: the 20 gems are still those of the free one.
        game.Tap(cards[1].Node).Run(1).CloseSpot().Run(1);
        Assert.Equal(20, game.Held(Gems));

        game.WatchVideo(cards[1].Node).Tap(TakeReward);
        Assert.Equal(40, game.Held(Gems));
        game.WatchVideo(cards[0].Node).Tap(TakeReward);
        // Reports a watched video to the second card after the first has used up the limit. It
        // must pay nothing, so the total stays at 3 x 20 = 60.
        cards[1].OnRvResultEvent(true);
        Assert.Equal("Sold out", game.Tap(cards[1].Node).NewestToast());
        Assert.Equal(60, game.Run(1).Held(Gems));
    }

    [Fact]
    public void AVideoOfferAndGoldForGemsGoThroughTheConfirmation()
    {
        using var game = InShop(save => save.Holding(Gems, 90).Holding(Gold, 0), "2003");
        game.Tap("Offer_2003").WatchVideo("BuyRvBtn").Tap(TakeReward);
        game.Tap("Offer_1001").Tap(TakeReward).Tap("Offer_1002").Tap("BuyBtn").Tap(TakeReward);

        // Offer_1002 takes all 90 gems; the 3500 gold is what both gold offers bring together.
        Assert.Equal((6, 0, 3500), (game.Held(GameKey.Asset_20), game.Held(Gems), game.Held(Gold)));
        Assert.True(Shop.DailyUi.ItemList[0].LimitBuyUi.Active);
    }

    [Fact]
    public void AVideoOfferThatIsBoughtInTheConfirmationShowsTheTicketsThatWillPay()
    {
        using var game = InShop(save => save.Holding(Tickets, 2), "2003");
        var video = Shop.DailyUi.ItemList[0].RvBtn;
        Assert.Equal(
            (true, false, "x2"),
            (video.RvTicketRoot?.Active, video.RvIcon?.Enabled, video.RvTicketText?.Text)
        );

        // No video is watched here: the tap on the button is paid with a ticket, leaving one of
        // two.
        game.Tap("Offer_2003").Tap("BuyRvBtn").Tap(TakeReward);
        Assert.Equal("x1", video.RvTicketText!.Text);
        // Taking the last ticket must switch the same button back to its video icon while the card
        // stays in place.
        GameMgr.AddReward(Tickets, -1, "Test", "Test");
        Assert.Equal((false, true), (video.RvTicketRoot!.Active, video.RvIcon!.Enabled));
    }

    [Fact]
    public void TheLastRestockOfTheDayReplacesTheCardsAndMidnightBringsEverythingBack()
    {
        using var game = InShop(
            save => save.With(() => GameKey.SetSpeBtnWorkedSum(SpecialBtnId.ShopDaily, 19)),
            "2113",
            "no longer sold",
            "2000"
        );
        // An id that the shop doesn't know is dropped, and the others keep their order.
        Assert.Equal(["2113", "2000"], Shop.DailyUi.RandomGld.Select(row => row.Id));
        // The free offers and the free chest are used up so that nothing is left to light the
        // tab's mark.
        game.Tap("Offer_2000").Tap(TakeReward).Tap("Offer_1001").Tap(TakeReward);
        game.Tap("Chest_Ordinary/FreeBtn").Tap("OpenBtn").Tap(TakeReward).WatchVideo("RefreshRvBtn").Run(1);

        Assert.Equal(8, Shop.DailyUi.RandomGld.Count);
        Assert.All(
            Shop.DailyUi.ItemList,
            card => Assert.Equal(card.SelfGld.IconSprite == "" ? 1 : 0, card.IconImage.Node.Children.Count)
        );
        Assert.False(game.Sees("RefreshRvBtn"));
        game.Tap("MapTab_Fight");
        Assert.False(Shop.MapTabUi.RedTip.Active);

        // The game keeps running over the change of day, so the offers must come back without a
        // restart.
        game.MoveClock(TimeSpan.FromDays(1)).Run(1.5f);
        Assert.True(Shop.MapTabUi.RedTip.Active);
        Assert.True(Shop.DailyUi.RvEnableUi.Active && Shop.CoinUi.FreeItem!.FreeUi.Active);
        Assert.True(Shop.ChestUi.ItemDic[GameKey.ShopTag_Chest_001].FreeBtn.Active);
    }

    [Fact]
    public void EachChestOpensOnceForFreeAndCannotBeLeftUnopened()
    {
        using var game = InShop(save => save.Holding(Gems, 0).Holding(Gold, 0));
        // Back is pressed before the chest is opened; OpenBtn must still be there afterwards.
        game.Tap("Chest_Ordinary/FreeBtn").Run(1).Back().Run(1).Tap("OpenBtn").Tap(TakeReward);
        Assert.Equal((200, 15), (game.Held(Gold), Blueprints(game)));

        game.Tap("Chest_Exquisite/DetailBtn").WatchVideo("GameMapShopChestDetailPopup/ChestRvBtn");
        game.Tap("OpenBtn").Tap(TakeReward);
        // The sums of both chests: 15 + 47 = 62 blueprints and 80 + 300 = 380 experience.
        Assert.Equal((62, 380), (Blueprints(game), GameKey.GetExp(GameKey.Asset_12)));
        Assert.False(game.Sees("ChestRvBtn") || game.Sees("FreeBtn"));
    }

    /// <summary>
    /// A negative time means that OpenBtn is not tapped at all; 0.5 and 1.1 cut the opening short
    /// after the tap. The last value chooses between a crash and an ordinary restart.
    /// </summary>
    [Theory]
    [InlineData("Chest_Exquisite/CostBtn", -1, false)]
    [InlineData("Chest_Exquisite/CostBtn", -1, true)]
    [InlineData("Chest_Exquisite/CostBtn", 0.5f, true)]
    [InlineData("Chest_Exquisite/CostBtn", 1.1f, true)]
    [InlineData("Chest_Exquisite/ChestRvBtn", -1, true)]
    [InlineData("Chest_Ordinary/FreeBtn", -1, true)]
    [InlineData("Chest_Ordinary/FreeBtn", 0.5f, false)]
    public void AnOpeningIsGrantedWithItsPaymentWhereverAQuitOrAKillCutsIt(
        string button,
        float secondsAfterOpen,
        bool kill
    )
    {
        using var game = InShop(save => save.Holding(Gems, 300));
        if (button.EndsWith("RvBtn"))
            game.WatchVideo(button);
        else
            game.Tap(button);
        if (secondsAfterOpen >= 0)
            game.Tap("OpenBtn").Run(secondsAfterOpen);
        if (kill)
            game.Crash().UntilScene(SceneId.Map);
        else
            game.Restart();

        // The expected values depend on the button alone, not on the moment or kind of
        // interruption, because the payment already brings the contents. Only the free and the
        // video opening count toward the day's use; the one for 300 gems does not.
        var (gems, blueprints, exp, used) = button switch
        {
            "Chest_Exquisite/CostBtn" => (0, 47, 300, false),
            "Chest_Exquisite/ChestRvBtn" => (300, 47, 300, true),
            _ => (300, 15, 80, true),
        };
        var chest = button.StartsWith("Chest_Exquisite") ? SpecialBtnId.ShopChest002 : SpecialBtnId.ShopChest001;
        Assert.Equal(
            (gems, blueprints, exp, used),
            (game.Held(Gems), Blueprints(game), GameKey.GetExp(GameKey.Asset_12), GameKey.GetSpeBtnDailyNum(chest) > 0)
        );
        Assert.Null(game.Find<GameMapShopOpenChestPopup>());
    }

    [Fact]
    public void AChestLevelGainedShowsOnTheCardsAndInTheDetailAndPaysAtOnce()
    {
        // Two openings cost 600 of the 900 gems. The rest keeps the purse from running empty,
        // which would bring the gem gift as in the next test.
        using var game = InShop(save => save.Holding(Gems, 900).Holding(Gold, 0)).Tap("Chest_Exquisite/DetailBtn");
        var detail = game.Find<GameMapShopChestDetailPopup>()!;
        game.Tap("GameMapShopChestDetailPopup/CostBtn").Tap("OpenBtn").Tap(TakeReward);
        // This second payment raises the level before OpenBtn is tapped, so the cards and the
        // detail popup, open all along, must already show the new rows.
        game.Tap("GameMapShopChestDetailPopup/CostBtn");
        Assert.Equal(
            ("3002", "4002", "4002"),
            (
                Shop.ChestUi.ItemDic[GameKey.ShopTag_Chest_001].SelfGld.Id,
                Shop.ChestUi.ItemDic[GameKey.ShopTag_Chest_002].SelfGld.Id,
                detail.SelfGld.Id
            )
        );
        Assert.Equal(56, detail.ItemRoot.GetAllInChildren<ComRewardHandler>().Sum(cell => cell.AssetNum));

        game.Tap("OpenBtn").Tap(TakeReward).Tap("GameMapShopChestDetailPopup/CloseBtn");
        game.Tap("GameMapShopChestUpPopup/CloseBtn").Tap("Chest_Ordinary/FreeBtn").Tap("OpenBtn").Tap(TakeReward);
        // The free chest now pays 300 gold, where it pays 200 at the first level.
        Assert.Equal(300, game.Held(Gold));
    }

    [Fact]
    public void PaidChestsRaiseTheChestLevelAndRunningShortQueuesTheGemGift()
    {
        using var game = InShop(save => save.Holding(Gems, 600));
        game.Tap("Chest_Exquisite/CostBtn").Tap("OpenBtn").Tap(TakeReward);
        // 300 gems are left after the first chest, enough for another, so the gift must not have
        // started yet.
        Assert.False(GameData.Instance.GetTimeLimitIsStart(2));

        game.Tap("Chest_Exquisite/CostBtn").Tap("OpenBtn").Tap(TakeReward);
        var levelUp = game.Await<GameMapShopChestUpPopup>();
        game.Tap("GameMapShopChestUpPopup/CloseBtn");
        Assert.Equal((2, 0), (levelUp.CurLv, game.Held(Gems)));
        // The gift waits behind the level popup and appears once that is closed.
        Assert.Equal(2, game.Await<GameTimeLimitGiftPopup>().type);
    }

    [Fact]
    public void TheListScrollsByDragByWheelAndFromTheGoldBar()
    {
        using var game = InShop(save => save.Holding(Gems, 0), "2000");
        game.Drag("Offer_2000", new Vector2(0, 300));
        Assert.InRange(Shop.ItemScroll.Offset.Y, 200, 320);
        // The drag and the wheel pass over an offer that would give gems for a tap, so 0 gems
        // shows that neither counted as one.
        Assert.Equal(0, game.Wheel("ShopList", 5).Run(1).Held(Gems));
        Assert.Equal(0, Shop.ItemScroll.Offset.Y, tolerance: 1f);

        Assert.True(game.Tap("MapTab_Fight").Tap("CoinBarBtn").Run(0.5f).CanTap("Offer_1003"));
        Assert.True(Shop.ItemScroll.Vertical);
    }

    /// <summary>In the shop, whose day has begun with these offers.</summary>
    static GameDriver InShop(Action<SaveSetup> setup, params string[] offers) =>
        Launch(save =>
                setup(
                    save.Cleared(chapter: 4)
                        .With(() => GameKey.SetSpeBtnDailyTime(SpecialBtnId.ShopRefresh, GameData.NowTime))
                        .With(() => GameData.ShopDailyRandom = [.. offers])
                )
            )
            .Tap("MapTab_Shop");

    /// <summary>
    /// Adds up the plans of all weapons, so the tests need only the total and not how a chest
    /// divides it.
    /// </summary>
    static float Blueprints(GameDriver game) =>
        GameData
            .AssetDic.Values.Where(asset => asset.Type == GameKey.AssetType_WuQiTuZhi)
            .Sum(asset => game.Held(asset.Id));
}
