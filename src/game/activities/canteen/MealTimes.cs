namespace Marvok.Game;

/// <summary>When the canteen serves, and how long a meal keeps.</summary>
public static class MealTimes
{
    public const int KeepsDays = 30;

    /// <summary>The last catch-up that added meals: every slot up to it has been served. Unset before the first.</summary>
    public static DateTime Mark
    {
        get => GameKey.GetSpeBtnDailyTime(SpecialBtnId.Map_Restaurant);
        set => GameKey.SetSpeBtnDailyTime(SpecialBtnId.Map_Restaurant, value);
    }

    /// <summary>Whether a visit now would find something to eat.</summary>
    public static bool AnyReady
    {
        get
        {
            var now = GameData.NowTime;
            return FirstAfter(Mark) <= now || GameData.RestaurantList.Exists(meal => Expiry(meal) > now);
        }
    }

    public static DateTime Expiry(DateTime pMeal) => pMeal.AddDays(KeepsDays);

    public static DateTime FirstAfter(DateTime pTime)
    {
        foreach (int hour in GameData.RestaurantHours)
        {
            if (pTime.Date.AddHours(hour) > pTime)
                return pTime.Date.AddHours(hour);
        }
        return pTime.Date.AddDays(1).AddHours(GameData.RestaurantHours[0]);
    }

    /// <summary>The next meal to come. After the clock was set back, that is still one beyond the mark.</summary>
    public static DateTime Next(DateTime pNow) => FirstAfter(Mark > pNow ? Mark : pNow);

    /// <summary>Where a catch-up begins: at the mark, but not so far back that its meals would be spoilt.</summary>
    public static DateTime CatchUpStart(DateTime pNow)
    {
        var oldest = pNow.AddDays(-KeepsDays);
        if (Mark == DateTime.MinValue)
            return pNow.AddDays(-1);
        return Mark > oldest ? Mark : oldest;
    }
}
