namespace Marvok.Game;

/// <summary>One boost or handicap of the daily challenge.</summary>
public sealed partial class DailyChallengeGld
{
    /// <summary>The <see cref="Target"/> of a factor that raises its property.</summary>
    public const string Target_Raise = "提高";

    public string Id = "";
    public string Name = "";
    public string Target = "";

    /// <summary>The key of the property it changes.</summary>
    public string Nature = "";

    /// <summary>The amount as written, so 30% is 30.</summary>
    public float Value_01;

    public string NatureName() => GameKey.PropertyLocalizeName(Nature);
}

/// <summary>The daily-challenge points for reaching one level.</summary>
public sealed class DailyChallengeLevelExpGld
{
    public int level;
    public int exp;
}

/// <summary>One chest of the challenge modes: the progress it needs and what it holds in each of the three.</summary>
public sealed partial class ChallengeRewardsGld
{
    public int id;
    public int dailyChallengeValue;
    public int endlessChallengeValue;
    public int consecutiveBossBattlesValue;
    public RewardMap dailyChallengeRewardDic = [];
    public RewardMap endlessChallengeRewardDic = [];
    public RewardMap consecutiveBossBattlesRewardDic = [];
}
