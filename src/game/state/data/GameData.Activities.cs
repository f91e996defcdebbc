namespace Marvok.Game;

// The saved state of the daily shop and tasks, recruiting, the canteen, gifts, passes and the gem bank.
public sealed partial class GameData
{
    public const int RecruitRandomCost = 2000;
    public const int RecruitRefreshCost = 100;
    public const int RestaurantMaxNum = 30;
    public const int RestaurantReward = 15;

    const int GoldenPigMaxBanks = 2;

    public static readonly int[] RecruitContinueCost = [2000, 890, 2690, 2690];

    /// <summary>The hours at which the canteen serves.</summary>
    public static readonly int[] RestaurantHours = [6, 12, 18, 23];

    /// <summary>The guarantee stages of the recruit draws.</summary>
    public static readonly IReadOnlyDictionary<int, RecruitSum> RecruitSumDic = new Dictionary<int, RecruitSum>
    {
        [0] = new() { Quality = GameKey.Quality_2, Num = 10 },
        [1] = new() { Quality = GameKey.Quality_3, Num = 15 },
        [2] = new() { Quality = GameKey.Quality_4, Num = 15 },
        [3] = new() { Quality = GameKey.Quality_2, Num = 10 },
        [4] = new() { Quality = GameKey.Quality_3, Num = 15 },
        [5] = new() { Quality = GameKey.Quality_4, Num = 25 },
    };

    static readonly Saved<float> m_GoldenPigGemSize = Saved.Float("GoldenPigGemSize");
    static readonly SavedSet<PassName, float> m_PassSchedule = new(pPass => Saved.Float($"{pPass}_PassSchedule"));
    static readonly SavedSet<SpecialBtnId, string> m_Recruit = new(pId =>
        Saved.Json<List<RecruitData>>($"Recruit{pId}", "[]")
    );
    static readonly SavedSet<int, DateTime> m_TimeLimitStart = new(pType =>
        Saved.Time($"GetTimeLimitStartTime_{pType}")
    );

    /// <summary>The gem bank is paying out, so the next change of gems does not count towards it.</summary>
    public bool isGetGoldenPigGem;

    /// <summary>The two pass ladders. A member's name is part of its save key.</summary>
    public enum PassName
    {
        BoosPass = 0,
        SchedulePass = 1,
    }

    // csharpier-ignore-start

    /// <summary>The article ids of today's daily shop. A read is a copy: assign it back to save a change.</summary>
    public static List<string> ShopDailyRandom { get => m_ShopDailyRandom.Value; set => m_ShopDailyRandom.Value = value; }
    static readonly Saved<List<string>> m_ShopDailyRandom = Saved.List<string>("ShopDailyRandoms");

    /// <summary>The ids of today's tasks. A read is a copy.</summary>
    public static List<int> MixDailyTaskList { get => m_MixDailyTaskList.Value; set => m_MixDailyTaskList.Value = value; }
    static readonly Saved<List<int>> m_MixDailyTaskList = Saved.List<int>("MixDailyTaskList");

    /// <summary>The canteen meals kept for later. A read is a copy.</summary>
    public static List<DateTime> RestaurantList { get => m_RestaurantList.Value; set => m_RestaurantList.Value = value; }
    static readonly Saved<List<DateTime>> m_RestaurantList = Saved.List<DateTime>("RestaurantList");

    /// <summary>The multiplier of recruit draws.</summary>
    public static int RecruitFactor { get => m_RecruitFactor.Value; set => m_RecruitFactor.Value = value; }
    static readonly Saved<int> m_RecruitFactor = Saved.Int("RecruitFactor", 1);

    public bool OnlineGiftPackageIsStart { get => m_OnlineGiftPackageIsStart.Value; set => m_OnlineGiftPackageIsStart.Value = value; }
    static readonly Saved<bool> m_OnlineGiftPackageIsStart = Saved.Bool("OnlineGiftPackageIsStart");

    /// <summary>The end of the running offer.</summary>
    public DateTime OnlineGiftPackageTime { get => m_OnlineGiftPackageTime.Value; set => m_OnlineGiftPackageTime.Value = value; }
    static readonly Saved<DateTime> m_OnlineGiftPackageTime = Saved.Time("OnlineGiftPackageTime");

    /// <summary>The time from which a new offer may start.</summary>
    public DateTime OnlineGiftPackageCDStartTime { get => m_OnlineGiftPackageCDStartTime.Value; set => m_OnlineGiftPackageCDStartTime.Value = value; }
    static readonly Saved<DateTime> m_OnlineGiftPackageCDStartTime = Saved.Time("OnlineGiftPackageCDStartTime");

    /// <summary>The stage reached.</summary>
    public int OnlineGiftPackageNowLevel { get => m_OnlineGiftPackageNowLevel.Value; set => m_OnlineGiftPackageNowLevel.Value = value; }
    static readonly Saved<int> m_OnlineGiftPackageNowLevel = Saved.Int("OnlineGiftPackageNowLevel");

    public int OnlineGiftPackageGetTime { get => m_OnlineGiftPackageGetTime.Value; set => m_OnlineGiftPackageGetTime.Value = value; }
    static readonly Saved<int> m_OnlineGiftPackageGetTime = Saved.Int("OnlineGiftPackageGetTime");

    /// <summary>The points towards the offer's progress rewards.</summary>
    public float OnlineGiftSchedule { get => m_OnlineGiftSchedule.Value; set => m_OnlineGiftSchedule.Value = value; }
    static readonly Saved<float> m_OnlineGiftSchedule = Saved.Float("OnlineGiftSchedule");

    /// <summary>The index of the progress reward that comes next.</summary>
    public int OnlineGiftScheduleNowId { get => m_OnlineGiftScheduleNowId.Value; set => m_OnlineGiftScheduleNowId.Value = value; }
    static readonly Saved<int> m_OnlineGiftScheduleNowId = Saved.Int("OnlineGiftScheduleNowId");

    /// <summary>Pet supports used.</summary>
    public int PetSupportSize { get => m_PetSupportSize.Value; set => m_PetSupportSize.Value = value; }
    static readonly Saved<int> m_PetSupportSize = Saved.Int("PetSupportSize");

    /// <summary>The charge towards the next pet support.</summary>
    public int PetSupportScheduleSize { get => m_PetSupportScheduleSize.Value; set => m_PetSupportScheduleSize.Value = value; }
    static readonly Saved<int> m_PetSupportScheduleSize = Saved.Int("PetSupportScheduleSize");

    /// <summary>The asset that the time-limited blueprint gift holds.</summary>
    public string TimeLimitGiftBlueprintType { get => m_TimeLimitGiftBlueprintType.Value; set => m_TimeLimitGiftBlueprintType.Value = value; }
    static readonly Saved<string> m_TimeLimitGiftBlueprintType = Saved.Text("TimeLimitGiftBlueprintType", "100");

    public bool GoldenPigStartCountDown { get => m_GoldenPigStartCountDown.Value; set => m_GoldenPigStartCountDown.Value = value; }
    static readonly Saved<bool> m_GoldenPigStartCountDown = Saved.Bool("GoldenPigStartCountDown");

    public DateTime GoldenPigStartCountDownTime { get => m_GoldenPigStartCountDownTime.Value; set => m_GoldenPigStartCountDownTime.Value = value; }
    static readonly Saved<DateTime> m_GoldenPigStartCountDownTime = Saved.Time("GoldenPigStartCountDownTime");
    // csharpier-ignore-end

    /// <summary>The gems in the gem bank, which holds at most two payouts.</summary>
    public float GoldenPigGemSize
    {
        get => m_GoldenPigGemSize.Value;
        set =>
            m_GoldenPigGemSize.Value = Math.Clamp(
                value,
                0,
                GoldenPigMaxBanks * GameConfig.Instance.Popup_GoldenPigMaxSize
            );
    }

    /// <summary>The progress reward that comes next, or the last one when all are taken.</summary>
    public OnlineGitAssetsGld OnlineGiftScheduleNowData =>
        OnlineGitAssetsGldList[Math.Clamp(OnlineGiftScheduleNowId, 0, OnlineGitAssetsGldList.Count - 1)];

    /// <summary>A new list at each call; <see cref="SetRecruitData"/> saves a change.</summary>
    public static List<RecruitData> GetRecruitData(SpecialBtnId pId) =>
        GameJson.Read<List<RecruitData>>(m_Recruit[pId]);

    public static void SetRecruitData(SpecialBtnId pId, List<RecruitData> pDatas) =>
        m_Recruit[pId] = GameJson.Write(pDatas);

    public void AddPassSchedule(PassName passName, float value) => m_PassSchedule[passName] += value;

    public float GetPassSchedule(PassName passName) => m_PassSchedule[passName];

    /// <summary>How far the pass has come: chapters cleared, or whole boss points.</summary>
    public int GetPassNowId(PassName passName) =>
        passName == PassName.SchedulePass ? Math.Max(MaxUnlockedChapter - 1, 0) : (int)GetPassSchedule(passName);

    /// <summary>Whether a time-limited gift is on offer. The types are 1 gold, 2 gems and 3 blueprints.</summary>
    public bool GetTimeLimitIsStart(int type) =>
        TimeLimitButton(type) is { } button && GameKey.GetSpeBtnWorkedSum(button) > 0;

    public void SetTimeLimitIsStart(int type, bool value)
    {
        if (TimeLimitButton(type) is { } button)
            GameKey.SetSpeBtnWorkedSum(button, value ? 1 : 0);
    }

    public DateTime GetTimeLimitStartTime(int type) => m_TimeLimitStart[type];

    public void SetTimeLimitStartTime(int type, DateTime dateTime) => m_TimeLimitStart[type] = dateTime;

    /// <summary>The gift has started and its time has not run out.</summary>
    public bool IsTimeLimitOnOffer(int type) =>
        GetTimeLimitIsStart(type)
        && (NowTime - GetTimeLimitStartTime(type)).TotalHours < GameConfig.Instance.Popup_TimeLimitGiftTime;

    /// <summary>The special button of a time-limited gift; null for an unknown type.</summary>
    public static SpecialBtnId? TimeLimitButton(int pType) =>
        pType switch
        {
            1 => SpecialBtnId.Activity_TimeLimitGift_Gold,
            2 => SpecialBtnId.Activity_TimeLimitGift_Gem,
            3 => SpecialBtnId.Activity_TimeLimitGift_Blueprint,
            _ => null,
        };
}
