namespace Marvok.Game;

// The saved state of the daily challenge, the endless challenge and the boss battles.
public sealed partial class GameData
{
    // The challenge ids of the chest flags.
    public const int Challenge_Daily = 0;
    public const int Challenge_Endless = 1;
    public const int Challenge_Boss = 2;

    public const int ConsecutiveBossChapter = 2001;
    public const int ConsecutiveBossCount = 5;

    const int ChallengeChestCount = 4;
    const int StarsPerWeapon = 4;

    // The ids that a new day draws from; each range stops before its End.
    static readonly (int First, int End) m_BoostIds = (100001, 100008);
    static readonly (int First, int End) m_HandicapIds = (200001, 200005);
    static readonly (int First, int End) m_BossIds = (130001, 130100);

    static readonly Saved<int> m_ConsecutiveBossBattlesExp = Saved.Int("ConsecutiveBossBattlesExp");
    static readonly Saved<bool> m_EndlessChallengeLock = Saved.Bool("EndlessChallengeLock");
    static readonly SavedSet<(int Chest, int Challenge), bool> m_ChestClaimed = new(pId =>
        Saved.Bool($"ChallengeRewardIsGet_{pId.Chest}_{pId.Challenge}")
    );

    List<string>? consecutiveBossList;
    ChapterGld? consecutiveBossGld;

    // csharpier-ignore
    static readonly string[] m_BossBattleWeaponIds =
    [
        "10010", "10014", "10018", "10022", "10026", "10030", "10034",
        "10038", "10058", "10062", "10066", "10070", "10074",
    ];

    // csharpier-ignore-start

    /// <summary>Today's boost, an id of <see cref="DailyChallengeGldDic"/>.</summary>
    public string DailyChalengePromoteId { get => m_DailyChalengePromoteId.Value; set => m_DailyChalengePromoteId.Value = value; }
    static readonly Saved<string> m_DailyChalengePromoteId = Saved.Text("DailyChalengePromoteId");

    /// <summary>Today's handicap.</summary>
    public string DailyChalengeLowerId { get => m_DailyChalengeLowerId.Value; set => m_DailyChalengeLowerId.Value = value; }
    static readonly Saved<string> m_DailyChalengeLowerId = Saved.Text("DailyChalengeLowerId");

    /// <summary>Today's points.</summary>
    public int DailyChalengeExp { get => m_DailyChalengeExp.Value; set => m_DailyChalengeExp.Value = value; }
    static readonly Saved<int> m_DailyChalengeExp = Saved.Int("DailyChalengeExp");

    /// <summary>The progress of the current endless run.</summary>
    public int EndlessChallengeExp { get => m_EndlessChallengeExp.Value; set => m_EndlessChallengeExp.Value = value; }
    static readonly Saved<int> m_EndlessChallengeExp = Saved.Int("EndlessChallengeExp", 1);

    /// <summary>The best endless progress.</summary>
    public int EndlessChallengeMaxExp { get => m_EndlessChallengeMaxExp.Value; set => m_EndlessChallengeMaxExp.Value = value; }
    static readonly Saved<int> m_EndlessChallengeMaxExp = Saved.Int("EndlessChallengeMaxExp", 1);

    /// <summary>The midnight that began the current endless cycle.</summary>
    public DateTime EndlessChallengeStartTime { get => m_EndlessChallengeStartTime.Value; set => m_EndlessChallengeStartTime.Value = value; }
    static readonly Saved<DateTime> m_EndlessChallengeStartTime = Saved.Time("EndlessChallengeStartTime");

    /// <summary>The last entry, from which the cool-down counts.</summary>
    public DateTime EndlessChallengeLevelTime { get => m_EndlessChallengeLevelTime.Value; set => m_EndlessChallengeLevelTime.Value = value; }
    static readonly Saved<DateTime> m_EndlessChallengeLevelTime = Saved.Time("EndlessChallengeLevelTime");

    /// <summary>Today's boss ids, separated by commas.</summary>
    public string ConsecutiveBossListStr { get => m_ConsecutiveBossListStr.Value; set => m_ConsecutiveBossListStr.Value = value; }
    static readonly Saved<string> m_ConsecutiveBossListStr = Saved.Text("ConsecutiveBossListStr");

    /// <summary>The one-star id of the weapon that the boss battles boost.</summary>
    public string ConsecutiveBossPromoteWeaponId { get => m_ConsecutiveBossPromoteWeaponId.Value; set => m_ConsecutiveBossPromoteWeaponId.Value = value; }
    static readonly Saved<string> m_ConsecutiveBossPromoteWeaponId = Saved.Text("ConsecutiveBossPromoteWeaponId");

    /// <summary>The one-star id of the weapon that they weaken.</summary>
    public string ConsecutiveBossLowerWeaponId { get => m_ConsecutiveBossLowerWeaponId.Value; set => m_ConsecutiveBossLowerWeaponId.Value = value; }
    static readonly Saved<string> m_ConsecutiveBossLowerWeaponId = Saved.Text("ConsecutiveBossLowerWeaponId");
    // csharpier-ignore-end

    /// <summary>An endless cycle has been started. Setting it dates the cycle from today.</summary>
    public bool EndlessChallengeLock
    {
        get => m_EndlessChallengeLock.Value;
        set
        {
            EndlessChallengeStartTime = Today;
            m_EndlessChallengeLock.Value = value;
        }
    }

    /// <summary>Boss levels won today. Setting it draws the boosted and the weakened weapon for the next one.</summary>
    public int ConsecutiveBossBattlesExp
    {
        get => Math.Clamp(m_ConsecutiveBossBattlesExp.Value, 0, ConsecutiveBossCount);
        set
        {
            m_ConsecutiveBossBattlesExp.Value = value;
            List<string> candidates = [.. m_BossBattleWeaponIds];
            ConsecutiveBossPromoteWeaponId = Rng.Pick(candidates);
            candidates.Remove(ConsecutiveBossPromoteWeaponId);
            ConsecutiveBossLowerWeaponId = Rng.Pick(candidates);
        }
    }

    /// <summary>Today's boss ids; empty before the first daily start.</summary>
    public List<string> ConsecutiveBossList =>
        consecutiveBossList ??= [.. ConsecutiveBossListStr.Split(',', StringSplitOptions.RemoveEmptyEntries)];

    /// <summary>The boss battles' chapter, with today's bosses written into its spawn rules.</summary>
    public ChapterGld ConsecutiveBossGld => consecutiveBossGld ??= CastBosses(ChapterDic[ConsecutiveBossChapter]);

    /// <summary>In a daily challenge, the amount of today's boost if it is to this property; else 0.</summary>
    public static float GetDailyPromoteValue(string pProperty) => DailyFactor(m_DailyChalengePromoteId, pProperty);

    /// <summary>In a daily challenge, the amount of today's handicap if it is to this property; else 0.</summary>
    public static float GetDailyLowerValue(string pProperty) => DailyFactor(m_DailyChalengeLowerId, pProperty);

    /// <summary>Whether a weapon is any star of the drawn one; the stars of a type have consecutive ids.</summary>
    public bool IsConsecutiveBossWeaponId(string weaponId, string contrastWeaponId) =>
        int.TryParse(weaponId, out var weapon)
        && int.TryParse(contrastWeaponId, out var contrast)
        && weapon - contrast is >= 0 and < StarsPerWeapon;

    public bool GetChallengeRewardIsGet(int id, int challengeId) => m_ChestClaimed[(id, challengeId)];

    public void SetChallengeRewardIsGet(int id, int challengeId, bool value) =>
        m_ChestClaimed[(id, challengeId)] = value;

    /// <summary>Begins a new day of the daily challenge.</summary>
    public void StartDaillChallenge()
    {
        ClearChests(Challenge_Daily);
        GameKey.SetSpeBtnWorkedSum(SpecialBtnId.Activity_DailyChallenge, 0);
        DailyChalengeExp = 0;
        DailyChalengePromoteId = DrawId(m_BoostIds);
        DailyChalengeLowerId = DrawId(m_HandicapIds);
    }

    public void StartEndlessChallenge()
    {
        ClearChests(Challenge_Endless);
        m_EndlessChallengeExp.Reset();
    }

    /// <summary>Begins a new day of the boss battles.</summary>
    public void StartConsecutiveBoss()
    {
        ClearChests(Challenge_Boss);
        GameKey.SetSpeBtnWorkedSum(SpecialBtnId.Activity_ConsecutiveBossBattles, 0);
        ConsecutiveBossBattlesExp = 0;
        ConsecutiveBossListStr = string.Join(',', Enumerable.Repeat(m_BossIds, ConsecutiveBossCount).Select(DrawId));
        consecutiveBossList = null;
        consecutiveBossGld = null;
    }

    static string DrawId((int First, int End) pIds) => $"{Rng.Range(pIds.First, pIds.End)}";

    static float DailyFactor(Saved<string> pFactorId, string pProperty) =>
        ChapterType == ChapterType_Daily
        && DailyChallengeGldDic.TryGetValue(pFactorId.Value, out var factor)
        && factor.Nature == pProperty
            ? factor.Value_01
            : 0;

    void ClearChests(int pChallenge)
    {
        for (var chest = 0; chest < ChallengeChestCount; chest++)
            SetChallengeRewardIsGet(chest, pChallenge, false);
    }

    ChapterGld CastBosses(ChapterGld pChapter)
    {
        foreach (var (level, boss) in pChapter.LevelList.Zip(ConsecutiveBossList))
            level.CreatorList[0].UnitId = boss;
        return pChapter;
    }
}
