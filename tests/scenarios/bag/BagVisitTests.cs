/*
 * Plays visits to the bag scene through a GameDriver: rerolls, video offers, the way into the
 * fight and the payout on the way back. Tests build a save with LaunchBag, act as a player would,
 * and compare the screen with the static GameData that the scenes share. No fight is really won
 * here: LeaveFightAsWon enters one and writes what a win would leave behind, and ComeBackFromFight
 * also waits until packing is possible. Item ids and the Text notation come from BagItems.
 */
using static Marvok.Tests.BagItems;

namespace Marvok.Tests;

public sealed class BagVisitTests
{
    const string Haggler = "300043"; // re-rolls cost 20 % less
    const string DeepPockets = "300001"; // 4 more from each money bag
    const string NestEgg = "300002"; // 25 % interest, up to 15

    /// <summary>Into the fight and straight out again, as if it had been won.</summary>
    /// <param name="inFight">What the fight earns, such as a perk's promised upgrades.</param>
    static void ComeBackFromFight(GameDriver game, Action? inFight = null) =>
        LeaveFightAsWon(game, inFight).UntilPacking();

    /// <summary>
    /// Needs an open bag with a weapon packed, since the fight button refuses otherwise. The
    /// callback runs while the fight scene is current, and the level and the due settlement are set
    /// before the bag is entered, because its opening pays them out. It returns without waiting for
    /// the bag, so callers add their own wait.
    /// </summary>
    static GameDriver LeaveFightAsWon(GameDriver game, Action? inFight = null)
    {
        game.Tap("BD_Fight").UntilScene(SceneId.Fight);
        inFight?.Invoke();
        GameData.CurLevel++;
        GameData.BagSettlementDue = true;
        GameMgr.EnterScene(SceneId.Bag);
        return game;
    }

    /// <summary>
    /// The free reroll leaves 11 silver and makes the next one cost 12, which is 15 less 20 %. One
    /// silver short, the second tap changes nothing. The video adds 30, and 11 + 30 - 12 leaves 29.
    /// </summary>
    [Fact]
    public void TheFirstRerollIsFreeAndAVideoPaysForLaterOnes()
    {
        using var game = LaunchBag(save => save.InRun(4).WithPerks(Haggler).Holding(Silver, 11));
        Assert.False(game.Sees("GetSilverBtnRv"));
        var first = game.Shelf;
        game.Tap("BD_Refresh");
        Assert.DoesNotContain(first, item => item.IsAlive);
        Assert.Equal((11, 12), (game.Held(Silver), GameBagSceneMgr.RefreshCost));

        var second = game.Shelf;
        Assert.Equal(second, game.Tap("BD_Refresh").Shelf);

        game.WatchVideo("GetSilverBtnRv").Tap("BD_Refresh");
        Assert.Equal((29, 29), (game.Held(Silver), GameData.AssetOldSilver));
        Assert.False(game.Sees("GetSilverBtnRv"));

        game.WatchVideo("RefreshBtnRv");
        Assert.Contains(game.Shelf, item => item.SelfGld.MergeOrder == 2);
        // BagRefreshSum has the free, the paid and the video reroll, BagRefreshNum one fewer. The
        // tap that was refused is in neither, and the video reroll took no silver.
        Assert.Equal((3, 2, 29), (GameData.BagRefreshSum, GameData.BagRefreshNum, game.Held(Silver)));
    }

    [Fact]
    public void ARunHasThreeFreeGridPiecesAndAnEmptiedShelfStaysEmpty()
    {
        using var game = LaunchBag(save => save.InRun(4).Offered([]));
        for (int left = 3; left > 0; left--)
        {
            Assert.Equal($"({left})", game.Bag.RefreshCellText.Text);
            game.WatchVideo("RefreshCellBtnRv");
        }
        Assert.False(game.Sees("RefreshCellBtnRv"));
        // The pieces earned by video survive a restart, and so does an emptied shelf, which is not
        // dealt a new offer.
        Assert.Equal(3, game.RestartInBag().Shelf.Count(item => item.SelfGld.IsCell));
        Assert.Empty(game.PackAll().RestartInBag().Shelf);
    }

    [Fact]
    public void ATaggedOfferStaysPutUntilItsVideoIsWatched()
    {
        using var game = LaunchBag(save => save.InRun(4).Offered([Toolbox, Tier(Spike, 3)], tagged: Tier(Spike, 3)));
        // Dragging a tagged item starts its video instead of placing it. Closing the video early
        // earns nothing, so the item is still on the shelf with its tag, even after a restart.
        game.DragToCells(game.Shelf[1], 1, 2).CloseSpot().Run(1);
        Assert.Equal("10042 10068*", Text(game.RestartInBag().Shelf));

        game.TapItem(game.Shelf[1]).SitThroughSpot();
        Assert.Equal("10042 10068", Text(game.RestartInBag().Shelf));
        Assert.Equal("10068@1,2", Text(game.DragToCells(game.Shelf[1], 1, 2).Deck));
    }

    [Fact]
    public void TheFightNeedsAWeaponAndKeepsTheStartingSilver()
    {
        using var game = LaunchBag(save =>
            save.InRun(4).Holding(Silver, 30).Packed(Toolbox, 13).Offered([Gatling, MoneyBag])
        );
        // Neither the packed toolbox nor the gatling that is still on the shelf counts as a packed
        // weapon.
        game.Tap("BD_Fight");
        Assert.Equal(GameLocalization.Get("txt_bag_tip_weapon_one"), game.Await<ComTipMessage>().TipUiText.Text);
        Assert.Equal((int)SceneId.Bag, GameData.LastSceneId);

        game.DragToCells(game.Item(Gatling), 1, 2).Tap("BD_Fight").UntilScene(SceneId.Fight).Run(0.5f);
        Assert.Equal((30, "", (int)SceneId.Fight), (game.Held(Silver), GameData.BagRandomStr, GameData.LastSceneId));
        // The weapons come in the order in which they were packed, not by cell.
        Assert.Equal("10042@13 10022@1,2", Text(GameCarControl.Instance.BagWeapons));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    public void OnlyAReturnFromTheFightPaysMoneyBagsTheWaveAndInterest(int silver)
    {
        using var game = LaunchBag(save =>
            save.InRun(4)
                .Holding(Silver, silver)
                .Packed(Gatling, 1)
                .Packed(Tier(MoneyBag, 2), 3)
                .WithPerks(DeepPockets, NestEgg)
        );
        Assert.Equal(silver, game.Held(Silver));

        ComeBackFromFight(game);
        // The second-tier bag's 8, the perk's 4 and the wave's reward are added to the old silver
        // first, and interest is taken on that sum. Starting from 100 silver, a quarter of it is
        // at least 28, so the cap of 15 applies.
        int earned = silver + 8 + 4 + GameData.CurChapter.LevelList[1].RewardCoinNum;
        Assert.Equal(earned + Math.Round(Math.Min(earned * 0.25, 15)), game.Held(Silver));
        Assert.Equal($"2/{GameData.CurChapter.LevelList.Count}", game.TextOf("ChapterText"));
    }

    /// <summary>
    /// The wave is made to pay 5, less than the 15 of a reroll. From 0 silver the payout is raised
    /// to 15. From 20 it stays at 5, the larger of 5 and -5, which makes 25.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void TheWaveBeforeTheExpansionLessonPaysAtLeastAReroll(int silver)
    {
        using var game = LaunchBag(save => save.InRun(4).Holding(Silver, silver).Packed(Gatling, 1));
        GameData.CurChapter.LevelList[1].RewardCoinNum = 5;
        GameFtueControl.CurFtueStep = GameFtueControl.StepExpand;
        LeaveFightAsWon(game).Until(() => GameBagSceneMgr.Instance?.IsPacking == true, 20, "the bag to open");

        Assert.Equal(silver + Math.Max(5, 15 - silver), game.Held(Silver));
    }

    [Fact]
    public void TheButtonsLookFadedExactlyWhileTheReturnTakesNoTaps()
    {
        using var game = LaunchBag(save => save.InRun(4).Packed(Gatling, 1).Packed(MoneyBag, 3));
        Assert.All(game.Bag.BotCanvas, group => Assert.Equal(1, group.Alpha));

        // The check has to fall inside the payout, while the fade is between its ends. A change to
        // the payout's timing can move this moment out of it.
        LeaveFightAsWon(game).UntilScene(SceneId.Bag).Run(2.5f);
        Assert.False(UiInput.Enabled);
        Assert.All(game.Bag.BotCanvas, group => Assert.InRange(group.Alpha, 0.1f, 0.9f));

        game.UntilPacking();
        Assert.True(UiInput.Enabled);
        Assert.All(game.Bag.BotCanvas, group => Assert.Equal(1, group.Alpha));
    }

    /// <summary>
    /// Three upgrades meet two items that can rise, 10022 to 10023 and 10042 to 10043. The spike
    /// 10069 is at the fourth and top tier already, so one upgrade is left over, and the counter
    /// still ends at 0.
    /// </summary>
    [Fact]
    public void EarnedUpgradesRaiseEachItemAtMostOnce()
    {
        using var game = LaunchBag(save =>
            save.InRun(4).Packed(Gatling, 1).Packed(Toolbox, 3).Packed(Tier(Spike, 4), 6)
        );
        ComeBackFromFight(game, () => GameKey.Feature_ComWQSuiJiShengJi = 3);

        Assert.Equal(0, GameKey.Feature_ComWQSuiJiShengJi);
        Assert.Equal("10023@1,2 10043@3 10069@6,7", Text(game.RestartInBag().Deck.OrderBy(item => item.CellList[0])));
        Assert.Equal(game.Bag.CarCtrl.SelfRole.MaxHp, GameData.RecordHp);
    }

    /// <summary>
    /// Both challenges are started and the type is set last, so the type alone decides. The daily
    /// one plays the chapter before the newest unlocked, 5 giving 4, and the endless one plays the
    /// newest itself.
    /// </summary>
    [Theory]
    [InlineData(GameData.ChapterType_Daily, 3, 2)]
    [InlineData(GameData.ChapterType_Daily, 5, 4)]
    [InlineData(GameData.ChapterType_Endless, 5, 5)]
    [InlineData(GameData.ChapterType_Boss, 5, GameData.ConsecutiveBossChapter)]
    public void AChallengePlaysItsOwnChapter(int type, int unlocked, int chapter)
    {
        using var game = LaunchBag(save =>
            save.InRun(unlocked)
                .With(GameData.Instance.StartDaillChallenge)
                .With(GameData.Instance.StartConsecutiveBoss)
                .With(() => GameData.ChapterType = type)
        );
        Assert.Same(GameData.ChapterDic[chapter], GameData.CurChapter);
        Assert.Equal(type == GameData.ChapterType_Daily, game.Sees("promoteTip"));
        Assert.Equal(type == GameData.ChapterType_Boss, game.Sees("bossTypeTip"));
    }

    [Theory]
    [InlineData(0, Missiles, 1)]
    [InlineData(500, TallPiece, 17)]
    public void ThePointingHandShowsTheWayAndLeavesWhenItsStepIsDone(int step, string item, int cell)
    {
        using var game = LaunchBag(save => save.InRun(4).Offered([item]));
        GameFtueControl.CurFtueStep = GameFtueControl.FtueIndex = step;
        var hand = game.Bag.HandTip = new Node("Hand");
        game.Bag.ShowFtueHand(true);
        game.Until(() => hand.IsTweening && hand.Position == game.Shelf[0].Node.Position, 1);
        game.Until(() => Vector3.Distance(hand.Position, game.Bag.CarCtrl.BagCells[cell].Node.Position) < 0.7f, 1);

        // Putting the item back on the shelf does not finish the step, so the hand has to outlive
        // this drag. Both items are two high and cover the cell and the one a row below it.
        Assert.True(game.DragToShelf(game.Shelf[0]).Bag.HandTip.Exists());
        game.DragToCells(game.Shelf[0], cell, cell + GameKey.BagX);
        Assert.False(hand.IsAlive);
    }
}
