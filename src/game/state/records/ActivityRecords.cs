namespace Marvok.Game;

/// <summary>The idle patrol and sweep rates of one chapter. Times are in minutes.</summary>
public sealed partial class SweepGld
{
    public int Chapter;

    /// <summary>Paid for each <see cref="AssetsTime"/> of patrol.</summary>
    public RewardMap PatrolReward = [];

    /// <summary>Paid by sweeps only.</summary>
    public RewardMap SweepReward = [];
    public float AssetsTime;

    /// <summary>The most patrol that accumulates.</summary>
    public float PatrolMaxTime;

    /// <summary>The patrol that one sweep pays.</summary>
    public float SweepTime;

    /// <summary>The cost of one sweep.</summary>
    public RewardMap SweepExpend = [];

    /// <summary>Sweeps per day.</summary>
    public int MaxSweepSize;
}

/// <summary>One gift pack of an activity.</summary>
public sealed partial class GiftGld
{
    public string Id = "";
    public string Activity = "";
    public string Group = "";
    public RewardMap RewardDic = [];
}

/// <summary>What the time-limited gifts and the speed race pay at one stage of the game.</summary>
public sealed class LevelAssetsData
{
    public int level;
    public int gold;
    public int gem;
    public int blueprint;
    public RewardMap CompeteForSpeedAssets = [];
}

/// <summary>One sign-in day, daily task, online reward or total reward.</summary>
public sealed partial class MixRewardGld
{
    public int Id;

    /// <summary>One of the <c>GameKey.MixType_</c> kinds.</summary>
    public string Type = "";

    /// <summary>What is counted, as a rule one of the <c>GameKey.MixTask_</c> targets.</summary>
    public string TaskTarget = "";

    /// <summary>The count needed.</summary>
    public int TaskNum;
    public RewardMap RewardDic = [];
}

/// <summary>One stage of the online gift package.</summary>
public sealed partial class OnlineGiftPackageGld
{
    const string VideoTypeName = "广告";

    public int Id;

    /// <summary>Its progress value.</summary>
    public int Schedule;

    /// <summary>1 when it is claimed with a rewarded video, 0 when free.</summary>
    public int Type;
    public RewardMap RewardDic = [];

    public void SetType(string typeName) => Type = typeName == VideoTypeName ? 1 : 0;
}

/// <summary>One progress reward of the online gift package.</summary>
public sealed partial class OnlineGitAssetsGld
{
    public int id;

    /// <summary>The progress points needed.</summary>
    public int passSchedule;
    public RewardMap RewardDic = [];
}

/// <summary>One level of a pass ladder, with its three rewards.</summary>
public sealed partial class PassGld
{
    public int id;
    public GameData.PassName passName;

    /// <summary>The progress needed.</summary>
    public float passSchedule;
    public RewardMap RewardAssets1Dic = [];
    public RewardMap RewardAssets2Dic = [];
    public RewardMap RewardAssets3Dic = [];
}

/// <summary>One guarantee stage of the recruit draws: this quality within this many draws.</summary>
public sealed class RecruitSum
{
    public string Quality { get; init; } = "";
    public int Num { get; init; }
}

/// <summary>One card of a recruit draw, as it is saved.</summary>
public sealed partial class RecruitData
{
    public string Id = "";
    public int Reward;
    public bool Finish;
}
