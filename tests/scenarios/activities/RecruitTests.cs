/*
 * Plays the pet recruit popup from its dealt cards through picks, refreshes and expiry, and checks
 * costs, rewards and the saved list. Tavern launches a save, opens the popup and waits until a
 * pick can be made; Dealt can fix the cards beforehand. Dismiss then sits through a pick and
 * closes the reward popups it brings. The cards live in static game data and are read anew on each
 * use, so a test that compares lists has to keep the earlier one itself.
 */
namespace Marvok.Tests;

public sealed class RecruitTests
{
    const SpecialBtnId Pets = SpecialBtnId.Map_RecruitPet;
    const string Sparky = "2003";
    const string Battery = GameKey.Asset_203;

    static List<RecruitData> Cards => GameData.GetRecruitData(Pets);
    /// <summary>
    /// Comparing text instead of the list notices a change to any written field and keeps a
    /// snapshot that later changes cannot touch.
    /// </summary>
    static string CardsText => GameJson.Write(Cards);

    [Fact]
    public void ThreePicksPayEveryCardAtTheShownFactorAndThenNewCardsCome()
    {
        // MaxBtn raises the factor to 3, so each card must show three times its own reward.
        using var game = Tavern(save => save.Holding(Gems, 20000).Holding(Gold, 10000)).Tap("MaxBtn").Run(0.5f);
        // Kept from before the picks, because the third one replaces the list.
        var cards = Cards;
        Assert.Equal(
            cards.Select(card => $"x{card.Reward * 3}"),
            game.All<GameRecruitItem>().Select(item => item.CardText.Text)
        );

        // A double click, and the back key in the middle of the spin.
        var draw = game.CenterOf(game.Control("RandomBtn"));
        game.TapAt(draw).Run(0.15f).TapAt(draw).Back();
        Dismiss(game, "ContinueBtn").Tap("ContinueBtn");
        Dismiss(game, "ContinueBtn").Tap("ContinueBtn");
        Dismiss(game, "RandomBtn");

        // The first pick costs 2000 gold at factor 3, so 6000. The two continued picks cost 2670
        // and 8070 gems, which leaves 9260.
        Assert.Equal((10000 - 6000, 20000 - 2670 - 8070), (game.Held(Gold), game.Held(Gems)));
        // Several cards may carry the same asset, so their rewards are summed before they are
        // compared with what is held.
        foreach (var same in cards.GroupBy(card => card.Id))
            Assert.Equal(same.Sum(card => card.Reward * 3), game.Held(same.Key));
        Assert.DoesNotContain(Cards, card => card.Finish);
        Assert.Equal((1, 3), (GameData.RecruitFactor, GameKey.GetSpeBtnDailyNum(Pets)));
        // Exactly three recorded draws show that the double click and the back key started no
        // further pick.
        Assert.Equal(3, game.Recorded(LocalTelemetry.FileName, "Pets_Draw_Success").Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1.5f)]
    [InlineData(6)]
    public void QuittingDuringAPickKeepsItsRewardOnce(float secondsLater)
    {
        // Three equal cards make the result the same whichever one is picked, and the gold is
        // enough for one pick only.
        using var game = Tavern(save => Dealt(save.Holding(Gold, 2000), Battery));
        game.Tap("RandomBtn").Run(secondsLater).Restart();

        Assert.Equal((0, 10), (game.Held(Gold), game.Held(Battery)));
        Assert.Equal((1, 1), (GameData.UnitDic[Sparky].Lv, GameKey.GetSpeBtnDailyNum(Pets)));
        Assert.Single(Cards, card => card.Finish);
        // The round is resumed where it stopped: with one card finished the popup offers to
        // continue, not to start anew or change the factor.
        Open(game).Until(() => game.CanTap("ContinueBtn"));
        Assert.False(game.CanTap("RandomBtn") || game.CanTap("RightBtn"));
    }

    [Fact]
    public void TheTutorialPicksFixedCardsForFreeAndItsStepIsSavedWithThem()
    {
        using var game = Launch(save => save.Cleared(5).Holding(Gold, 0)).Run(1);
        var tutorial = new FtueData { Type = FtueType.Pet, Step = 1 };
        var popup = Open(game).Await<GameRecruitPopup>();
        var cards = Cards;
        Assert.Equal(["203", "200", "203"], cards.Select(card => card.Id));

        float heldAtStep = 0;
        // The last argument is the index of the card to pick. The callback reads the holding at
        // the moment the step would be saved, so the reward must already be there by then.
        popup.StartRoutine(popup.ProcessRewardEffect(true, () => heldAtStep = GameKey.GetAsset("200"), 1));
        Dismiss(game, "ContinueBtn");
        Assert.Equal(cards[1].Reward, heldAtStep);

        popup.StartRoutine(popup.ProcessRewardEffect(false, () => tutorial.Step = 20, 0));
        game.Await<GameMixRewardGetPopup>();
        Assert.Equal(Sparky, game.Run(1).Back().Await<GameWeaponUnlockPopup>().SelfUnit?.Id);
        // Only card 0 of the two battery cards was picked, so a single reward is held.
        Assert.Equal((20, cards[0].Reward), (tutorial.Step, game.Held(Battery)));
    }

    [Fact]
    public void ARefreshIsPaidOnceAndNothingCanBeBoughtWhileItRuns()
    {
        using var game = Tavern(save => save.Holding(Gems, 500).Holding(Gold, 2000));
        string before = CardsText;
        game.Tap("RefreshBtn").Tap("RefreshCostBtn");
        // Taken straight after the payment: the new list is already stored while the popup still
        // plays the refresh, and it must not change again by the end.
        string refreshed = CardsText;
        Assert.False(game.CanTap("RandomBtn"));
        Assert.False(game.Tap("RefreshBtn").Sees("RefreshCostBtn"));

        game.Until(() => game.CanTap("RandomBtn"));
        Assert.NotEqual(before, refreshed);
        Assert.Equal((400, refreshed), (game.Held(Gems), CardsText));

        // A refresh by video changes the cards but leaves the 400 gems alone.
        game.Tap("RefreshBtn").WatchVideo("RvBtn").Run(2);
        Assert.NotEqual(refreshed, CardsText);
        Assert.Equal(400, game.Held(Gems));
    }

    [Fact]
    public void AnExpiredListGoesAtOnceWhenUntouchedAndAtTheNextOpeningOtherwise()
    {
        using var game = Tavern(save => save.Holding(Gold, 2000));
        var popup = game.Await<GameRecruitPopup>();
        string first = CardsText;
        // A list lasts 30 minutes, so two hours back give 02:29 and some seconds. The 151 minutes
        // forward then end 31 minutes after the start, just past the expiry.
        game.MoveClock(TimeSpan.FromHours(-2)).Run(1.1f);
        Assert.StartsWith("02:29:", popup.RefreshTimeText.Text);
        game.MoveClock(TimeSpan.FromMinutes(151)).Run(1.1f);
        Assert.NotEqual(first, CardsText);

        // With one card picked, the expired list stays on screen at 00:00 so the round is not
        // lost, and only reopening the popup deals a new one.
        Dismiss(game.Tap("RandomBtn"), "ContinueBtn").MoveClock(TimeSpan.FromDays(40)).Run(1.1f);
        Assert.Equal("00:00", popup.RefreshTimeText.Text);
        Assert.Single(Cards, card => card.Finish);
        game.Tap("CloseBtn").Tap("RecruitPetBtn");
        Assert.DoesNotContain(Cards, card => card.Finish);
    }

    [Theory]
    [InlineData(0, 10, GameKey.Quality_2)]
    [InlineData(2, 15, GameKey.Quality_4)]
    [InlineData(7, 15, GameKey.Quality_3)]
    public void AFullGuaranteePutsItsQualityIntoTheNextList(int stage, int needed, string quality)
    {
        using var game = Tavern(save => save);
        // Repeated because a single random list could hold the quality by chance.
        for (int round = 0; round < 10; round++)
        {
            GameKey.SetSpeBtnWorkedSum(Pets, stage);
            // The count is two above the need, and those two must carry over: at stage 2, 17 less
            // 15 leaves 2 and the stage becomes 3.
            GameKey.SetSpeBtnDailyNum(Pets, needed + 2);
            GameRecruitPopup.Instance!.RefreshRecruitItems(true, true);

            Assert.Contains(Cards, card => GameData.AssetDic[card.Id].Quality == quality);
            Assert.Equal((stage + 1, 2), (GameKey.GetSpeBtnWorkedSum(Pets), GameKey.GetSpeBtnDailyNum(Pets)));
        }
    }

    [Fact]
    public void TheEdgesOfTheRollFallIntoTheRightQualities()
    {
        using var game = Tavern(save => save);
        // The bounds belong to the lower band: 29 is still the first quality and 29.01 already the
        // second.
        Assert.Equal(
            [GameKey.Quality_1, GameKey.Quality_2, GameKey.Quality_3, GameKey.Quality_4],
            new[] { 29, 29.01f, 94.8f, 100 }.Select(GameRecruitPopup.Instance!.QualityOfRoll)
        );
    }

    [Fact]
    public void TooLittleGoldPicksNothingAndLeadsToASource()
    {
        // One gold short of the price of a pick.
        using var game = Tavern(save => save.Holding(Gold, 1999)).Tap("RandomBtn").Tap("GoBtn").Run(1);
        Assert.Null(game.Find<GameRecruitPopup>());
        Assert.Equal(1999, game.Held(Gold));
        Assert.DoesNotContain(Cards, card => card.Finish);
    }

    [Fact]
    public void APetAtItsTopLevelKeepsMaxThroughThePick()
    {
        using var game = Tavern(save =>
            Dealt(save.Holding(Gold, 2000).OwningPet(Sparky, GameData.PetLvDic[Sparky].Count), Battery)
        );
        // Waits for the finished mark and a little longer, so that the labels are read after the
        // pick has updated them.
        game.Tap("RandomBtn").Until(() => game.All<GameRecruitItem>().Exists(item => item.FinishUi.Active)).Run(0.5f);
        Assert.All(game.All<GameRecruitItem>(), item => Assert.Equal("MAX", item.PaperNumText.Text));
    }

    static GameDriver Tavern(Func<SaveSetup, SaveSetup> setup)
    {
        var game = Open(Launch(save => setup(save.Cleared(5))));
        return game.Until(() => game.CanTap("RandomBtn"));
    }

    static GameDriver Open(GameDriver game) => game.Tap("MapTab_Base").Tap("RecruitPetBtn");

    /// <summary>
    /// Writes the cards into static game data while the save is being set up. The expiry has to be
    /// set with them, since an untouched list that has expired is replaced.
    /// </summary>
    static SaveSetup Dealt(SaveSetup save, string asset)
    {
        var card = new RecruitData { Id = asset, Reward = 10 };
        GameData.SetRecruitData(Pets, [card, card, card]);
        GameKey.SetSpeBtnDailyTime(Pets, GameData.NowTime.AddMinutes(30));
        return save;
    }

    /// <summary>Sits through a pick, closing what it opens, until that button is offered.</summary>
    static GameDriver Dismiss(GameDriver game, string until)
    {
        // Waits up to a second per round, for at most 15 rounds. Back is sent only when another
        // popup is on top, so the recruit popup itself is not closed. At least one popup must be
        // open, or reading the last entry throws.
        for (int second = 0; second < 15 && !game.Reaches(() => game.CanTap(until), 1); second++)
        {
            if (DrumoPopupMgr.PopList[^1] is not GameRecruitPopup)
                game.Back();
        }
        Assert.True(game.CanTap(until));
        return game;
    }
}
