namespace Marvok.Game;

/// <summary>
/// The special buttons, each with its saved counters in <see cref="GameKey"/>. The member's name, not its number,
/// is part of the save keys, so renaming one loses the player's counters.
/// </summary>
public enum SpecialBtnId
{
    None = 0,
    DailyBouns = 10,
    SpinWheel = 11,
    Gashapon = 12,
    CarSystem = 13,
    Task = 14,

    /// <summary>The daily reset: its daily time is the day last reset.</summary>
    MixRefresh = 20,
    MixDailyBonus = 21,
    MixDailyOnline = 22,
    MixRvSum = 23,
    ShopRefresh = 30,
    ShopDaily = 31,
    ShopChest001 = 32,
    ShopChest002 = 33,
    ShopCoin = 34,
    BD_Refresh = 100,
    BD_RvRefesh = 101,
    BD_Fight = 102,
    BD_Home = 103,

    /// <summary>Chapter rewards doubled by a video today.</summary>
    FT_EndRvReward = 150,

    /// <summary>Sweeps today, and the patrol clock.</summary>
    Map_SweepAssets = 200,
    Map_Restaurant = 210,
    Map_RecruitPet = 211,
    Map_RecruitWeapon = 212,
    Map_BuyEnergy = 300,
    Activity_GiftLaunch = 350,
    Activity_GiftTomorrow = 351,
    Activity_FirstRv = 360,
    Activity_FirstRvGrop01 = 361,
    Activity_FirstRvGrop02 = 362,
    Activity_FirstRvGrop03 = 363,
    Activity_GoldenPig = 364,
    Activity_OnlineGiftPackage = 365,
    Activity_TimeLimitGift_Gold = 366,
    Activity_TimeLimitGift_Gem = 367,
    Activity_TimeLimitGift_Blueprint = 368,
    Activity_CompeteForSpeed = 369,
    Activity_DailyChallenge = 370,
    Activity_ConsecutiveBossBattles = 371,
    Activity_Pass = 372,
}
