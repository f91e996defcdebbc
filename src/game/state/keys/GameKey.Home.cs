namespace Marvok.Game;

// The words of the home screen, and the saved counters of its special buttons.
public static partial class GameKey
{
    // Shops.
    public const string ShopType_Daily = "每日商店";
    public const string ShopType_Chest = "宝箱商店";
    public const string ShopType_Coin = "金币商店";

    // Kinds of shop article.
    public const string ShopTag_Rv = "广告商品"; // paid with a video
    public const string ShopTag_Stable = "常驻商品"; // always on offer
    public const string ShopTag_Random = "随机商品";
    public const string ShopTag_Chest_001 = "普通宝箱"; // ordinary chest
    public const string ShopTag_Chest_002 = "精致宝箱"; // fine chest

    // Kinds of talent.
    public const string TalentType_PuTong = "普通"; // ordinary
    public const string TalentType_TeShu = "特殊"; // special

    // Whom a talent helps.
    public const string TalentTo_ZhuJue = "ZhuJue"; // the hero
    public const string TalentTo_ZhanChe = "ZhanChe"; // the car
    public const string TalentTo_QuanTi = "QuanTi"; // both

    // Kinds of row in the daily activities' table.
    public const string MixType_DailyBonus = "每日签到";
    public const string MixType_DailyBonusChest = "累计登录";
    public const string MixType_DailyTask = "每日任务";
    public const string MixType_DailyTaskChest = "每日任务累计";
    public const string MixType_DailyOnline = "每日在线奖励";
    public const string MixType_RvSum = "累计奖励";

    // What a task counts.
    public const string MixTask_KillBoss = "KillBoss";
    public const string MixTask_Sweep = "Sweep";
    public const string MixTask_MergeWeapon4 = "MergeWeapon4";
    public const string MixTask_OpenChest4 = "OpenChest4";
    public const string MixTask_WatchRv = "WatchRv";
    public const string MixTask_WatchRvSum = "WatchRvSum";

    // Tabs.
    public const string MapTab_Shop = "MapTab_Shop";
    public const string MapTab_Weapon = "MapTab_Weapon";
    public const string MapTab_Fight = "MapTab_Fight";
    public const string MapTab_Talent = "MapTab_Talent";
    public const string MapTab_Base = "MapTab_Base";

    // The buttons of the base tab.
    public const string MapBase_BtnRecruitPet = "RecruitPetBtn";
    public const string MapBase_BtnRecruitWeapon = "RecruitWeaponBtn";
    public const string MapBase_BtnRestaurant = "RestaurantBtn";
    public const string MapBase_BtnCarCenter = "CarCenterBtn";
    public const string MapBase_BtnInstitute = "InstituteBtn";

    // UI layers, and the two orders that they switch between.
    public const string UiLayer_TopBar = "TopBar";
    public const string UiLayer_TopCenter = "TopCenter";
    public const string UiLayer_TopRight = "TopRight";
    public const string UiLayer_Cash = "Cash";
    public const string UiLayer_Power = "Power";
    public const string UiLayer_LevelTips = "LevelTips";
    public const int UiLayerTop = 9999;
    public const int UiLayerBottom = -9999;

    /// <summary>The name that addresses every canvas group.</summary>
    public const string Key_CanvasAll = "GameUiCanvasAll";

    /// <summary>The tag of the nodes that belong to a tip; a touch anywhere else closes the open tips.</summary>
    public const string UiTouchChecker = "UiTouchChecker";

    const int DailyUses = 5;
    const int SpinWheelDailyUses = 6;

    static readonly SavedSet<SpecialBtnId, DateTime> m_DailyTime = new(pId => Saved.Time($"SpeBtnDailyTime_{pId}"));
    static readonly SavedSet<SpecialBtnId, DateTime> m_BuffTime = new(pId => Saved.Time($"SpeBtnBuffTime_{pId}"));
    static readonly SavedSet<SpecialBtnId, int> m_DailyNum = new(pId => Saved.Int($"SpeBtnDailyNum_{pId}"));
    static readonly SavedSet<SpecialBtnId, int> m_WorkedSum = new(pId => Saved.Int($"SpeBtnWorkedSum_{pId}"));

    /// <summary>A factor that a button's owner keeps for it, such as on its cost.</summary>
    public static Dictionary<SpecialBtnId, float> SpeBtnFactor => S.SpeBtnFactor;

    /// <summary>An extra object that a button displays.</summary>
    public static Dictionary<SpecialBtnId, Node> SpeBtnExtraModel => S.SpeBtnExtraModel;

    /// <summary>The chapter to clear before a tab opens.</summary>
    public static int GetUnlockByChapter(string pTab) =>
        pTab switch
        {
            MapTab_Weapon => 3,
            MapTab_Shop or MapTab_Talent => 4,
            MapTab_Base => 5,
            _ => 0,
        };

    /// <summary>As a rule, when the counters last restarted or when the button is next available.</summary>
    public static DateTime GetSpeBtnDailyTime(SpecialBtnId pId) => m_DailyTime[pId];

    public static void SetSpeBtnDailyTime(SpecialBtnId pId, DateTime pValue) => m_DailyTime[pId] = pValue;

    /// <summary>The end of the button's running effect or countdown.</summary>
    public static DateTime GetSpeBtnBuffTime(SpecialBtnId pId) => m_BuffTime[pId];

    public static void SetSpeBtnBuffTime(SpecialBtnId pId, DateTime pValue) => m_BuffTime[pId] = pValue;

    /// <summary>Uses today. The button's owner restarts the count.</summary>
    public static int GetSpeBtnDailyNum(SpecialBtnId pId) => m_DailyNum[pId];

    public static void SetSpeBtnDailyNum(SpecialBtnId pId, int pValue) => m_DailyNum[pId] = pValue;

    /// <summary>A running total, or a state of the button.</summary>
    public static int GetSpeBtnWorkedSum(SpecialBtnId pId) => m_WorkedSum[pId];

    public static void SetSpeBtnWorkedSum(SpecialBtnId pId, int pValue) => m_WorkedSum[pId] = pValue;

    public static int GetSpeBtnDailyMax(SpecialBtnId pId) =>
        pId == SpecialBtnId.SpinWheel ? SpinWheelDailyUses : DailyUses;

    public static int GetSpeBtnMaxDailyNum(SpecialBtnId pId) => DailyUses;

    /// <summary>Keeps nothing: a button's status follows from its counters.</summary>
    public static void SetSpeBtnStatus(SpecialBtnId pId, bool pStatus) { }

    sealed partial class Statics
    {
        public readonly Dictionary<SpecialBtnId, float> SpeBtnFactor = [];
        public readonly Dictionary<SpecialBtnId, Node> SpeBtnExtraModel = [];
    }
}
