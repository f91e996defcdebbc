namespace Marvok.Game;

// The chapter run in progress. What is saved lets the player pick the run up again after quitting.
public sealed partial class GameData
{
    /// <summary>The time scale of a fight with the speed-up on.</summary>
    public const float FightSpeedMax = 1.5f;

    /// <summary>After this many videos the speed-up is free.</summary>
    public const int FightSpeedRvWatcheMax = 2;

    // What videos can buy in one run: revivals, refreshes of the feature choice, and take-alls.
    public const int FightRvRevivalMax = 1;
    public const int FeatureRvRefshMax = 10;
    public const int FeatureRvGetAllMax = 3;

    /// <summary>The silver for re-rolling the bag's offers.</summary>
    public const int BagRefreshCoin = 15;

    /// <summary>The grid that a run starts with, as <see cref="BagCellSaveStr"/> holds it.</summary>
    public const string FirstOpenCells = "[1,2,3,6,7,8,11,12,13]";

    // The values of ChapterType.
    public const int ChapterType_Main = 0;
    public const int ChapterType_Daily = 1;
    public const int ChapterType_Endless = 2;
    public const int ChapterType_Boss = 3;

    // csharpier-ignore-start

    /// <summary>The kind of run; an elite chapter counts as main.</summary>
    public static int ChapterType { get => m_ChapterType.Value; set => m_ChapterType.Value = value; }
    static readonly Saved<int> m_ChapterType = Saved.Int("ChapterType");

    /// <summary>The level to be fought next, from 1.</summary>
    public static int CurLevel { get => m_CurLevel.Value; set => m_CurLevel.Value = value; }
    static readonly Saved<int> m_CurLevel = Saved.Int("GameChapterLevel", 1);

    /// <summary>The <see cref="SceneId"/> number of the bag or the fight while a run can be resumed.</summary>
    public static int LastSceneId { get => m_LastSceneId.Value; set => m_LastSceneId.Value = value; }
    static readonly Saved<int> m_LastSceneId = Saved.Int("GameLastSceneId");

    /// <summary>A won level, or a revival, has yet to be settled in the bag; saved with the run that leads there.</summary>
    public static bool BagSettlementDue { get => m_BagSettlementDue.Value; set => m_BagSettlementDue.Value = value; }
    static readonly Saved<bool> m_BagSettlementDue = Saved.Bool("BagSettlementDue");

    /// <summary>The open cells of the grid, each row * 5 + column.</summary>
    public static string BagCellSaveStr { get => m_BagCellSaveStr.Value; set => m_BagCellSaveStr.Value = value; }
    static readonly Saved<string> m_BagCellSaveStr = Saved.Json<List<int>>("BagCellKey", FirstOpenCells);

    /// <summary>The items on the grid.</summary>
    public static string BagWeaponSaveStr { get => m_BagWeaponSaveStr.Value; set => m_BagWeaponSaveStr.Value = value; }
    static readonly Saved<string> m_BagWeaponSaveStr = Saved.Json<List<WeaponSave>>("BagWeaponKey", "[]");

    /// <summary>The offers of this visit to the bag.</summary>
    public static string BagRandomStr { get => m_BagRandomStr.Value; set => m_BagRandomStr.Value = value; }
    static readonly Saved<string> m_BagRandomStr = Saved.Json<List<WeaponSave>>("BagRandomRec", "");

    /// <summary>Offers dealt in this visit to the bag.</summary>
    public static int BagRandomNum { get => m_BagRandomNum.Value; set => m_BagRandomNum.Value = value; }
    static readonly Saved<int> m_BagRandomNum = Saved.Int("BagRandomNum");

    /// <summary>Re-rolls, by silver and by video.</summary>
    public static int BagRefreshSum { get => m_BagRefreshSum.Value; set => m_BagRefreshSum.Value = value; }
    static readonly Saved<int> m_BagRefreshSum = Saved.Int("BagRefreshSum");

    /// <summary>Re-rolls by silver.</summary>
    public static int BagRefreshNum { get => m_BagRefreshNum.Value; set => m_BagRefreshNum.Value = value; }
    static readonly Saved<int> m_BagRefreshNum = Saved.Int("BagRefreshNum");

    /// <summary>Silver re-rolls since a three-star item was last offered; kept across runs.</summary>
    public static int BagRefreshNumLv3 { get => m_BagRefreshNumLv3.Value; set => m_BagRefreshNumLv3.Value = value; }
    static readonly Saved<int> m_BagRefreshNumLv3 = Saved.Int("BagRefreshNumLv3");

    /// <summary>Video re-rolls left.</summary>
    public static int BagRefreshCellCount { get => m_BagRefreshCellCount.Value; set => m_BagRefreshCellCount.Value = value; }
    static readonly Saved<int> m_BagRefreshCellCount = Saved.Int("GameBagRefreshCellCount", 3);

    /// <summary>The base price of the next re-roll; the first is free.</summary>
    public static int BagRefreshCostValue { get => m_BagRefreshCostValue.Value; set => m_BagRefreshCostValue.Value = value; }
    static readonly Saved<int> m_BagRefreshCostValue = Saved.Int("GameBagRefreshCost");

    /// <summary>The ids of the features taken.</summary>
    public static string FeatureSelectSave { get => m_FeatureSelectSave.Value; set => m_FeatureSelectSave.Value = value; }
    static readonly Saved<string> m_FeatureSelectSave = Saved.Json<List<string>>("FeatureSelectSave", "[]");

    /// <summary><see cref="FeaturePoolDic"/> at the last save point.</summary>
    public static string FeaturePoolSave { get => m_FeaturePoolSave.Value; set => m_FeaturePoolSave.Value = value; }
    static readonly Saved<string> m_FeaturePoolSave =
        Saved.Json<Dictionary<string, List<string>>>("FeaturePoolSave", "{}");

    /// <summary><see cref="FeatureLv"/> at the last save point.</summary>
    public static int FeatureOldLv { get => m_FeatureOldLv.Value; set => m_FeatureOldLv.Value = value; }
    static readonly Saved<int> m_FeatureOldLv = Saved.Int("GameFeatureOldLv", 1);

    /// <summary><see cref="FeatureExp"/> at the last save point.</summary>
    public static int FeatureOldExp { get => m_FeatureOldExp.Value; set => m_FeatureOldExp.Value = value; }
    static readonly Saved<int> m_FeatureOldExp = Saved.Int("GameFeatureOldExp");

    /// <summary>The silver held at the last save point.</summary>
    public static float AssetOldSilver { get => m_AssetOldSilver.Value; set => m_AssetOldSilver.Value = value; }
    static readonly Saved<float> m_AssetOldSilver = Saved.Float("GameAssetOldSilver");

    /// <summary>The car's hit points between levels; 0 or less means full.</summary>
    public static int RecordHp { get => m_RecordHp.Value; set => m_RecordHp.Value = value; }
    static readonly Saved<int> m_RecordHp = Saved.Int("CarRecordHp");

    /// <summary><see cref="PetSkillCool"/> at the last save point.</summary>
    public static float PetSkillOldCool { get => m_PetSkillOldCool.Value; set => m_PetSkillOldCool.Value = value; }
    static readonly Saved<float> m_PetSkillOldCool = Saved.Float("PetSkillCool");

    /// <summary><see cref="FighTime"/> as last saved.</summary>
    public static int FightTotalTime { get => m_FightTotalTime.Value; set => m_FightTotalTime.Value = value; }
    static readonly Saved<int> m_FightTotalTime = Saved.Int("FightTotalTime");

    /// <summary>The damage dealt, by source.</summary>
    public static string FightDamageStr { get => m_FightDamageStr.Value; set => m_FightDamageStr.Value = value; }
    static readonly Saved<string> m_FightDamageStr = Saved.Json<Dictionary<string, double>>("FightDamageStr", "");

    public static float FightSpeedUp { get => m_FightSpeedUp.Value; set => m_FightSpeedUp.Value = value; }
    static readonly Saved<float> m_FightSpeedUp = Saved.Float("FightSpeedUp", 1);

    public static int FightEliteRewardNum { get => m_FightEliteRewardNum.Value; set => m_FightEliteRewardNum.Value = value; }
    static readonly Saved<int> m_FightEliteRewardNum = Saved.Int("FightEliteRewardNum", 1);

    /// <summary>How often the healing feature was forced into the choice.</summary>
    public static int FightFeatureResumeHp { get => m_FightFeatureResumeHp.Value; set => m_FightFeatureResumeHp.Value = value; }
    static readonly Saved<int> m_FightFeatureResumeHp = Saved.Int("FightFeatureResumeHp");

    public static int FightRvRevivalNum { get => m_FightRvRevivalNum.Value; set => m_FightRvRevivalNum.Value = value; }
    static readonly Saved<int> m_FightRvRevivalNum = Saved.Int("FightRvRevivalNum");

    public static int FeatureRvRefshNum { get => m_FeatureRvRefshNum.Value; set => m_FeatureRvRefshNum.Value = value; }
    static readonly Saved<int> m_FeatureRvRefshNum = Saved.Int("GameFeatureRvRefshNum");

    public static int FeatureRvGetAllNum { get => m_FeatureRvGetAllNum.Value; set => m_FeatureRvGetAllNum.Value = value; }
    static readonly Saved<int> m_FeatureRvGetAllNum = Saved.Int("GameFeatureRvGetAllNum");
    // csharpier-ignore-end

    /// <summary>The chapter of the run, from the bag's start on.</summary>
    public static ref ChapterGld CurChapter => ref S.CurChapter;

    /// <summary>The run's feature level as it stands in the fight.</summary>
    public static ref int FeatureLv => ref S.FeatureLv;

    /// <summary>The experience towards the next feature level.</summary>
    public static ref int FeatureExp => ref S.FeatureExp;

    /// <summary>The feature ids still to be had, by quality, one entry per copy.</summary>
    public static ref Dictionary<string, List<string>> FeaturePoolDic => ref S.FeaturePoolDic;

    /// <summary>The run's clock, in seconds.</summary>
    public static ref int FighTime => ref S.FighTime;

    /// <summary>The pet skill's cool-down in the running fight.</summary>
    public static ref float PetSkillCool => ref S.PetSkillCool;

    /// <summary>A developer's switch: hits show, but cost neither the car nor the enemies hit points.</summary>
    public static ref bool NotDamage => ref S.NotDamage;

    /// <summary>The player was just revived; the bag's next offers make up for it.</summary>
    public static ref bool FightRevival => ref S.FightRevival;

    /// <summary>The weapons that the last chapter unlocked, still to be announced on the map.</summary>
    public static ref List<WeaponGld> UnlockWeaponList => ref S.UnlockWeaponList;

    /// <summary>
    /// A new run, which is there to be continued in the bag from this frame on: the caller pays for it in the same
    /// frame, so that a kill on the way to the bag leaves either the energy or the run. A challenge sets its
    /// <see cref="ChapterType"/> afterwards.
    /// </summary>
    public static void BeginRun()
    {
        ResetChapter();
        PetSkillOldCool = 0;
        LastSceneId = (int)SceneId.Bag;
    }

    /// <summary>Puts the run state back for a new run. A challenge sets its <see cref="ChapterType"/> afterwards.</summary>
    public static void ResetChapter()
    {
        m_ChapterType.Reset();
        m_CurLevel.Reset();
        m_LastSceneId.Reset();
        m_BagSettlementDue.Reset();
        m_RecordHp.Reset();
        LevelSpend.Close();

        m_BagCellSaveStr.Reset();
        m_BagWeaponSaveStr.Reset();
        m_BagRandomStr.Reset();
        m_BagRandomNum.Reset();
        m_BagRefreshSum.Reset();
        m_BagRefreshNum.Reset();
        m_BagRefreshCellCount.Reset();
        m_BagRefreshCostValue.Reset();

        m_FightTotalTime.Reset();
        m_FightDamageStr.Reset();
        m_FightSpeedUp.Reset();
        m_FightEliteRewardNum.Reset();
        m_FightFeatureResumeHp.Reset();
        m_FightRvRevivalNum.Reset();

        m_FeatureSelectSave.Reset();
        m_FeaturePoolSave.Reset();
        m_FeatureRvRefshNum.Reset();
        m_FeatureRvGetAllNum.Reset();
        FeatureLv = FeatureOldLv = 1;
        FeatureExp = FeatureOldExp = 0;
        GameKey.Feature_ComWQSuiJiShengJi = 0;
        GameKey.ResetComFeatures();

        GameKey.SetAsset(GameKey.Asset_5, 0);
        m_AssetOldSilver.Reset();
    }

    sealed partial class Statics
    {
        public ChapterGld CurChapter = null!;
        public int FeatureLv;
        public int FeatureExp;
        public Dictionary<string, List<string>> FeaturePoolDic = [];
        public int FighTime;
        public float PetSkillCool;
        public bool FightRevival;
        public bool NotDamage;
        public List<WeaponGld> UnlockWeaponList = [];
    }
}
