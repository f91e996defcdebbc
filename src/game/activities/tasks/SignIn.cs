namespace Marvok.Game;

/// <summary>The sign-in calendar. It counts claims and not dates, so a missed day loses nothing.</summary>
public static class SignIn
{
    public const int Week = 7;

    /// <summary>The sign-ins that the chest bar spans.</summary>
    public const int ChestCycle = 10;

    const SpecialBtnId Counter = SpecialBtnId.MixDailyBonus;

    /// <summary>Every claim ever made.</summary>
    public static int Count => GameKey.GetSpeBtnWorkedSum(Counter);

    public static bool IsOpenToday => GameKey.GetSpeBtnDailyTime(Counter) < GameData.Today;

    /// <summary>The day to claim next, from 1; one past the week for the rest of the day that completes it.</summary>
    public static int CurrentDay => Count > 0 && Count % Week == 0 && !IsOpenToday ? Week + 1 : Count % Week + 1;

    /// <summary>Counts a claim. When that starts the bar over, its chests are full again.</summary>
    public static void Record()
    {
        GameKey.SetSpeBtnDailyTime(Counter, GameData.NowTime);
        GameKey.SetSpeBtnWorkedSum(Counter, Count + 1);
        if (Count % ChestCycle == 0)
            GameData.MixDailyBonusChestList.ForEach(chest => chest.Reset());
    }
}
