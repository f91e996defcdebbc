namespace Marvok.Game;

// The bookkeeping of assets, experience tracks and energy pools. Amounts are clamped, never refused: callers check
// what the player can afford, and as a rule go through GameMgr.AddReward.
public static partial class GameKey
{
    /// <summary>The size of the player's energy pool. It is known from the start, before any bar shows it.</summary>
    public const int EnergyMax = 30;

    const int DefaultPowerMax = 5;

    static readonly SavedSet<(string Asset, int PostFix), float> m_Asset = new(pId =>
        Saved.Float(GetAssetKey(pId.Asset, pId.PostFix))
    );
    static readonly SavedSet<string, float> m_AssetEarned = new(pAsset => Saved.Float(GetAssetEarnKey(pAsset)));
    static readonly SavedSet<string, int> m_ExpLv = new(pKey => Saved.Int($"ComExpLvKey_{pKey}"));
    static readonly SavedSet<string, int> m_Exp = new(pKey => Saved.Int($"ComExpNumKey_{pKey}"));
    static readonly SavedSet<string, List<int>> m_ExpLvUps = new(pKey => Saved.List<int>($"ComExpLvUp_{pKey}"));
    static readonly SavedSet<string, int> m_Power = new(pKey => Saved.Int($"ComPowerNumKey_{pKey}"));
    static readonly SavedSet<string, DateTime> m_PowerTime = new(pKey => Saved.Time($"DrumoPowerTime_{pKey}"));

    /// <summary>The level tables by track; row k describes level k.</summary>
    public static Dictionary<string, List<ExpLvGld>> ExpLvDic => S.ExpLvDic;

    /// <summary>The size of each energy pool.</summary>
    public static Dictionary<string, int> PowerMaxDic => S.PowerMaxDic;

    public static string GetAssetKey(string pAsset, int pPostFix = 0) => $"DrumoAsset_{pAsset}_{pPostFix}";

    public static string GetAssetEarnKey(string pAsset, int pPostFix = 0) => $"DrumoAssetEarn_{pAsset}_{pPostFix}";

    public static string GetAssetCostKey(string pAsset, int pPostFix = 0) => $"DrumoAssetCost_{pAsset}_{pPostFix}";

    public static float GetAsset(string pAsset, int pPostFix = 0) => m_Asset[(pAsset, pPostFix)];

    /// <summary>Stores an amount without telling anyone.</summary>
    public static void SetAsset(string pAsset, float pAmount, int pPostFix = 0) =>
        m_Asset[(pAsset, pPostFix)] = Math.Clamp(pAmount, 0, float.MaxValue);

    /// <summary>Announces the change as it was asked for, even when the amount stopped at 0.</summary>
    public static void AddAsset(string pAsset, float pValue, int pInEarnOrCost = 0)
    {
        SetAsset(pAsset, GetAsset(pAsset) + pValue);
        if (pValue > 0)
            m_AssetEarned[pAsset] += pValue;
        AcMgr.Trigger(GameEvent.Key_AssetChange, pAsset, pValue);
    }

    public static void UpdateAssetBar(string pAsset, float pValue, float pDelay = 0) =>
        AcMgr.Trigger(GameEvent.Key_AssetBarAdd, pAsset, pValue, pDelay);

    public static int GetExpLv(string pKey) => m_ExpLv[pKey];

    public static void SetExpLv(string pKey, int pValue) => m_ExpLv[pKey] = Math.Max(pValue, 0);

    /// <summary>The experience gathered within the current level.</summary>
    public static int GetExp(string pKey) => m_Exp[pKey];

    public static void SetExp(string pKey, int pValue) => m_Exp[pKey] = Math.Max(pValue, 0);

    /// <summary>A track without a table of its own gets three plain levels.</summary>
    public static List<ExpLvGld> GetExpLvGld(string pKey) =>
        ExpLvDic.TryGetValue(pKey, out var rows)
            ? rows
            : ExpLvDic[pKey] = [new() { Lv = 0, Exp = 100 }, new() { Lv = 1, Exp = 101 }, new() { Lv = 2, Exp = 102 }];

    public static void SetExpLvGld(string pKey, List<ExpLvGld> pRows) => ExpLvDic[pKey] = pRows;

    /// <summary>A copy of the levels reached and not yet celebrated, in the order reached.</summary>
    public static List<int> GetExpLvUpList(string pKey) => m_ExpLvUps[pKey];

    public static void SetExpLvUpList(string pKey, List<int> pLevels) => m_ExpLvUps[pKey] = pLevels;

    /// <summary>Levels only rise. The table's last row is the top level, which holds no experience.</summary>
    public static void AddExp(string pKey, int pValue)
    {
        if (pValue == 0)
            return;
        var rows = GetExpLvGld(pKey);
        var oldLevel = GetExpLv(pKey);
        var level = oldLevel;
        var total = AddClamped(GetExp(pKey), pValue);
        for (var row = oldLevel; row < rows.Count; row++)
        {
            level = rows[row].Lv;
            if (total < rows[row].Exp || row == rows.Count - 1)
                break;
            total -= rows[row].Exp;
        }
        if (level != oldLevel)
            ChangeLevel(pKey, oldLevel, level);
        SetExp(pKey, level < rows.Count - 1 ? total : 0);
        AcMgr.Trigger(GameEvent.Key_AssetChange, pKey, pValue);
    }

    public static void UpdateExpBar(string pKey, int pValue, float pDelay = 0)
    {
        if (pValue != 0)
            AcMgr.Trigger(GameEvent.Key_AssetBarAdd, pKey, pValue, pDelay);
    }

    /// <summary>What the player can spend of an asset. Energy is kept in its pool, not among the assets.</summary>
    public static float GetHeld(string pKey) => pKey == Asset_4 ? GetPower(pKey) : GetAsset(pKey);

    public static int PowerMax(string pKey) => PowerMaxDic.GetValueOrDefault(pKey, DefaultPowerMax);

    /// <summary>A pool starts full, and rewards may fill it beyond its size.</summary>
    public static int GetPower(string pKey) => DrumoPrefs.GetInt(m_Power.Entry(pKey).Key, PowerMax(pKey));

    public static void SetPower(string pKey, int pValue) => m_Power[pKey] = Math.Max(pValue, 0);

    public static void AddPower(string pKey, int pValue)
    {
        var before = GetPower(pKey);
        SetPower(pKey, AddClamped(before, pValue));
        // The clock stands still while the pool is full or overfull, so its old stamp would refill the pool at once.
        if (pValue < 0 && before >= PowerMax(pKey))
            SetPowerDateTime(pKey, GameData.NowTime);
        if (pValue != 0)
            AcMgr.Trigger(GameEvent.Key_PowerChange, pKey, pValue);
    }

    /// <summary>
    /// The start of the pool's running regeneration interval; the first read starts one. A stamp that lies ahead of a
    /// clock set back stays: the pool waits for the clock, so that setting it back and forward again gains nothing.
    /// </summary>
    public static DateTime GetPowerDateTime(string pKey)
    {
        if (DrumoPrefs.GetString(m_PowerTime.Entry(pKey).Key).Length == 0)
            SetPowerDateTime(pKey, GameData.NowTime);
        return m_PowerTime[pKey];
    }

    public static void SetPowerDateTime(string pKey, DateTime pTime) => m_PowerTime[pKey] = pTime;

    public static void UpdatePowerBar(string pPower, int pValue, float pDelay = 0) =>
        AcMgr.Trigger(GameEvent.Key_PowerBarAdd, pPower, pValue, pDelay);

    static int AddClamped(int pAmount, int pChange) => (int)Math.Clamp((long)pAmount + pChange, 0, int.MaxValue);

    static void ChangeLevel(string pKey, int pOldLevel, int pLevel)
    {
        SetExpLv(pKey, pLevel);
        var toCelebrate = GetExpLvUpList(pKey);
        for (var level = pOldLevel + 1; level <= pLevel; level++)
        {
            if (!toCelebrate.Contains(level))
                toCelebrate.Add(level);
        }
        SetExpLvUpList(pKey, toCelebrate);
        GameEvent.ExpLvChangeValueAc?.Invoke(pKey, pOldLevel, pLevel);
        Log.Error($"XXXXX {pOldLevel}  {pLevel} {toCelebrate.Count}");
    }

    sealed partial class Statics
    {
        public readonly Dictionary<string, List<ExpLvGld>> ExpLvDic = [];
        public readonly Dictionary<string, int> PowerMaxDic = new() { [Asset_4] = EnergyMax };
    }
}
