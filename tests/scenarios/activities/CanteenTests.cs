/*
 * Checks that the canteen serves each meal once, whatever the clock does. Every test starts from
 * Base with a known amount of energy, moves the wall clock or restarts, and reads the outcome from
 * the energy held, at 15 a meal.
 */
namespace Marvok.Tests;

// The driver's day begins at 09:30.
public sealed class CanteenTests
{
    const int Full = 30;

    [Fact]
    public void TheFirstVisitServesTheLastDayOnce()
    {
        using var game = Base().Run(1.1f);
        Assert.True(GameMapBaseUi.Instance!.ResturantTip.Active);
        game.Tap("RestaurantBtn").Until(() => game.CanTap("MealBtn"));
        // At 09:30 the last day's meals are yesterday's at 12, 18 and 23 and today's at 6, worth 4
        // × 15 = 60 together.
        Assert.Equal([12, 18, 23, 6], GameData.RestaurantList.Select(meal => meal.Hour));

        // The spot is kept because the card may be gone by the second tap, which must not eat a
        // second meal.
        var card = game.CenterOf(game.Control("MealBtn"));
        game.TapAt(card).Run(0.15f).TapAt(card).Tap("RewardCloseBtn");
        Assert.Equal(Full + 15, game.Held(Energy));

        game.Tap("ClaimBtn").Restart().Tap("MapTab_Base").Run(1.1f);
        Assert.False(GameMapBaseUi.Instance!.ResturantTip.Active);
        game.Tap("RestaurantBtn").Tap("ClaimBtn").Tap("MealBtn");
        Assert.Equal(Full + 60, game.Held(Energy));
    }

    [Fact]
    public void AMealThatArrivesWhileTheCanteenIsOpenComesOnlyOnce()
    {
        using var game = Base().Tap("RestaurantBtn").Tap("ClaimBtn").Tap("RewardCloseBtn");
        var noon = GameData.Today.AddHours(12);
        // Sets the clock to 11:59:57.5, so noon passes while the popup is open.
        game.MoveClock(noon.AddSeconds(-2.5) - GameData.NowTime).Run(4);
        Assert.Equal([noon], GameData.RestaurantList);
        Assert.Equal(noon, MealTimes.Mark);

        game.Tap("ClaimBtn").Tap("RewardCloseBtn").Tap("BackBtn").Tap("RestaurantBtn");
        Assert.Empty(GameData.RestaurantList);
        Assert.Equal(noon.AddHours(6), game.Await<GameRestaurantPopup>().CurWaitItem?.SelfTime);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FortyDaysLaterTheOldMealsAreGoneAndTheShelfIsFullOfEdibleOnes(bool stayOpen)
    {
        using var game = Base().Tap("RestaurantBtn");
        game.MoveClock(TimeSpan.FromDays(40));
        if (!stayOpen)
            game.Restart().Tap("MapTab_Base").Tap("RestaurantBtn");

        game.Run(2.2f);
        Assert.Null(game.Await<GameRestaurantPopup>().CurWaitItem);
        // Forty days bring far more meals than the shelf takes: 30 are kept, and while it is full
        // no next meal is awaited.
        Assert.Equal(Full + 30 * 15, game.Tap("ClaimBtn").Held(Energy));
    }

    [Fact]
    public void SettingTheClockBackServesNothingTwiceAndCountsDownToTheNextNewMeal()
    {
        using var game = Base().Tap("RestaurantBtn").Tap("BackBtn");
        game.MoveClock(TimeSpan.FromDays(-1)).Tap("RestaurantBtn").Tap("ClaimBtn").Tap("RewardCloseBtn");
        // It is now 09:30 yesterday, and the meals up to today's at 6 have been served. The next
        // new one is today's noon, 26 and a half hours off.
        Assert.StartsWith("In 26:29:", game.Await<GameRestaurantPopup>().CurWaitItem?.TimeText.Text);

        game.MoveClock(TimeSpan.FromDays(1)).Run(1.1f).Tap("ClaimBtn");
        Assert.Equal(Full + 60, game.Held(Energy));
    }

    static GameDriver Base() => Launch(save => save.Cleared(5).Holding(Energy, Full)).Tap("MapTab_Base");
}
