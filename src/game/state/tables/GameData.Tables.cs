namespace Marvok.Game;

// The config tables as records. They are filled once at start, keep the tables' row order, and are only read after.
public sealed partial class GameData
{
    public static OrderedDictionary<string, AssetGld> AssetDic => S.AssetDic;
    public static OrderedDictionary<string, GiftGld> GiftDic => S.GiftDic;
    public static OrderedDictionary<string, ShopGld> ShopDailyDic => S.ShopDailyDic;

    /// <summary>The daily shop's articles by position, then by group.</summary>
    public static OrderedDictionary<int, OrderedDictionary<int, List<ShopGld>>> ShopDailyDetailDic =>
        S.ShopDailyDetailDic;
    public static OrderedDictionary<string, ShopGld> ShopCoinDic => S.ShopCoinDic;

    /// <summary>The chests of each kind, by rising chest level.</summary>
    public static OrderedDictionary<string, List<ShopGld>> ShopChestDic => S.ShopChestDic;
    public static OrderedDictionary<string, TalentGld> TalentDic => S.TalentDic;

    /// <summary>Talents by the player level that they need.</summary>
    public static OrderedDictionary<int, List<TalentGld>> TalentLvDic => S.TalentLvDic;
    public static OrderedDictionary<string, WeaponGld> WeaponDic => S.WeaponDic;

    /// <summary>The levels of each weapon type.</summary>
    public static OrderedDictionary<string, List<UpgradeLv>> WeaponLvDic => S.WeaponLvDic;

    /// <summary>The chance of a merge in percent, by the difference in stars.</summary>
    public static OrderedDictionary<int, float> WeaponMergeRateDic => S.WeaponMergeRateDic;

    /// <summary>The experience needed at each feature level.</summary>
    public static OrderedDictionary<int, int> FeatureLvDic => S.FeatureLvDic;

    /// <summary>Takes the place of <see cref="FeatureLvDic"/> in chapter 1.</summary>
    public static OrderedDictionary<int, int> FeatureLvDic1 => S.FeatureLvDic1;

    /// <summary>Takes the place of <see cref="FeatureLvDic"/> in the endless challenge.</summary>
    public static OrderedDictionary<int, int> FeatureLvDic2 => S.FeatureLvDic2;
    public static OrderedDictionary<string, FeatureGld> FeatureGldDic => S.FeatureGldDic;
    public static OrderedDictionary<string, UnitGld> UnitDic => S.UnitDic;

    /// <summary>The levels of each pet, by unit id.</summary>
    public static OrderedDictionary<string, List<UpgradeLv>> PetLvDic => S.PetLvDic;
    public static List<WeaponUseSlot> WeaponSlotList => S.WeaponSlotList;
    public static OrderedDictionary<int, ChapterGld> ChapterDic => S.ChapterDic;
    public static OrderedDictionary<string, UnitPackGld> UnitPackDic => S.UnitPackDic;

    /// <summary>Patrol and sweep rates by chapter.</summary>
    public static OrderedDictionary<int, SweepGld> SweepDic => S.SweepDic;
    public static OrderedDictionary<int, List<ChapterChest>> ChapterChestDic => S.ChapterChestDic;

    /// <summary>The days of the sign-in.</summary>
    public static OrderedDictionary<int, MixRewardGld> MixDailyBonusDic => S.MixDailyBonusDic;

    /// <summary>The chests for the total of logins.</summary>
    public static List<MixRewardGld> MixDailyBonusChestList => S.MixDailyBonusChestList;
    public static OrderedDictionary<int, MixRewardGld> MixDailyTaskDic => S.MixDailyTaskDic;

    /// <summary>The chests for daily-task points.</summary>
    public static List<MixRewardGld> MixDailyTaskChestList => S.MixDailyTaskChestList;

    /// <summary>The rewards for minutes online.</summary>
    public static List<MixRewardGld> MixDailyOnlineList => S.MixDailyOnlineList;

    /// <summary>The rewards for videos watched.</summary>
    public static List<MixRewardGld> MixRvSumList => S.MixRvSumList;
    public static List<OnlineGiftPackageGld> OnlineGiftPackageList => S.OnlineGiftPackageList;
    public static List<OnlineGitAssetsGld> OnlineGitAssetsGldList => S.OnlineGitAssetsGldList;
    public static List<PassGld> BoosPassGldList => S.BoosPassGldList;
    public static List<PassGld> SchedulePassGldList => S.SchedulePassGldList;
    public static OrderedDictionary<int, ChallengeRewardsGld> ChallengeRewardsGldList => S.ChallengeRewardsGldList;
    public static OrderedDictionary<string, DailyChallengeGld> DailyChallengeGldDic => S.DailyChallengeGldDic;

    /// <summary>Empty until <see cref="InitDailyChallengeReward"/> is called.</summary>
    public static OrderedDictionary<int, DailyChallengeLevelExpGld> DailyChallengeLevelExpList =>
        S.DailyChallengeLevelExpList;

    /// <summary>The number of main chapters.</summary>
    public static int MaxChapter => S.MaxChapter;

    public OrderedDictionary<int, LevelAssetsData> LevelAssetsDataList { get; } = [];

    /// <summary>Loads the tables, once per launch. Later ones refer to earlier ones, which fixes the order.</summary>
    /// <exception cref="FatalException">A table is missing or malformed.</exception>
    public void InitGame()
    {
        InitAssetGld();
        InitShopGld();
        InitTalentGld();
        InitWeaponGld();
        InitFeatureLvGld();
        InitUnitGld();
        InitLeveGld();
        InitMixReward();
        InitOnlineGiftPackageReward();
        InitPassReward();
        InitOnlineGiftScheduleReward();
        InitChallengeRewardsReward();
        InitDailyChallengData();
        InitLevelAssetsReward();
        // Loaded on demand, but a fault in it must show now and not at the end of a challenge.
        ReadDailyChallengePoints();
    }

    /// <summary>Parses a reward cell: "1_100,2_50" is 100 gems and 50 gold.</summary>
    public RewardMap StrToDicStrFloat(string pStr) =>
        GldRow.TryRewards(pStr) ?? throw new FormatException($"\"{pStr}\" is not a list of rewards.");

    static TValue GetOrCreate<TKey, TValue>(OrderedDictionary<TKey, TValue> pDic, TKey pKey)
        where TKey : notnull
        where TValue : new() => pDic.TryGetValue(pKey, out var value) ? value : pDic[pKey] = new TValue();

    sealed partial class Statics
    {
        public readonly OrderedDictionary<string, AssetGld> AssetDic = [];
        public readonly OrderedDictionary<string, GiftGld> GiftDic = [];
        public readonly OrderedDictionary<string, ShopGld> ShopDailyDic = [];
        public readonly OrderedDictionary<int, OrderedDictionary<int, List<ShopGld>>> ShopDailyDetailDic = [];
        public readonly OrderedDictionary<string, ShopGld> ShopCoinDic = [];
        public readonly OrderedDictionary<string, List<ShopGld>> ShopChestDic = [];
        public readonly OrderedDictionary<string, TalentGld> TalentDic = [];
        public readonly OrderedDictionary<int, List<TalentGld>> TalentLvDic = [];
        public readonly OrderedDictionary<string, WeaponGld> WeaponDic = [];
        public readonly OrderedDictionary<string, List<UpgradeLv>> WeaponLvDic = [];
        public readonly OrderedDictionary<int, float> WeaponMergeRateDic = [];
        public readonly OrderedDictionary<int, int> FeatureLvDic = [];
        public readonly OrderedDictionary<int, int> FeatureLvDic1 = [];
        public readonly OrderedDictionary<int, int> FeatureLvDic2 = [];
        public readonly OrderedDictionary<string, FeatureGld> FeatureGldDic = [];
        public readonly OrderedDictionary<string, UnitGld> UnitDic = [];
        public readonly OrderedDictionary<string, List<UpgradeLv>> PetLvDic = [];
        public readonly List<WeaponUseSlot> WeaponSlotList = [];
        public readonly OrderedDictionary<int, ChapterGld> ChapterDic = [];
        public readonly OrderedDictionary<string, UnitPackGld> UnitPackDic = [];
        public readonly OrderedDictionary<int, SweepGld> SweepDic = [];
        public readonly OrderedDictionary<int, List<ChapterChest>> ChapterChestDic = [];
        public readonly OrderedDictionary<int, MixRewardGld> MixDailyBonusDic = [];
        public readonly List<MixRewardGld> MixDailyBonusChestList = [];
        public readonly OrderedDictionary<int, MixRewardGld> MixDailyTaskDic = [];
        public readonly List<MixRewardGld> MixDailyTaskChestList = [];
        public readonly List<MixRewardGld> MixDailyOnlineList = [];
        public readonly List<MixRewardGld> MixRvSumList = [];
        public readonly List<OnlineGiftPackageGld> OnlineGiftPackageList = [];
        public readonly List<OnlineGitAssetsGld> OnlineGitAssetsGldList = [];
        public readonly List<PassGld> BoosPassGldList = [];
        public readonly List<PassGld> SchedulePassGldList = [];
        public readonly OrderedDictionary<int, ChallengeRewardsGld> ChallengeRewardsGldList = [];
        public readonly OrderedDictionary<string, DailyChallengeGld> DailyChallengeGldDic = [];
        public OrderedDictionary<int, DailyChallengeLevelExpGld> DailyChallengeLevelExpList = [];
        public int MaxChapter;
    }
}
