namespace Marvok.Game;

/// <summary>One of the three challenge modes: what the hub, the reward track and the result need to know of it.</summary>
/// <param name="ChallengeId">The number of its reward track.</param>
/// <param name="Progress">What its reward track measures.</param>
/// <param name="Milestone">Its threshold and its reward in a row of the shared table.</param>
public sealed record ChallengeMode(
    int ChallengeId,
    string TitleKey,
    string EntryPopup,
    Func<int> LockLevel,
    Func<int> Progress,
    Func<ChallengeRewardsGld, (int Value, RewardMap Rewards)> Milestone
)
{
    public static readonly ChallengeMode Daily = new(
        GameData.Challenge_Daily,
        "txt_pop_dailyChallenge_title",
        "_Popup/GameDailyChallengePopup",
        () => GameConfig.Instance.Popup_DailyChallengeLockLevel,
        () => GameData.Instance.DailyChalengeExp,
        row => (row.dailyChallengeValue, row.dailyChallengeRewardDic)
    );

    public static readonly ChallengeMode Endless = new(
        GameData.Challenge_Endless,
        "txt_pop_endlessChallenge_title",
        "_Popup/GameEndlessChallengePopup",
        () => GameConfig.Instance.Popup_EndlessChallengeLockLevel,
        () => GameData.Instance.EndlessChallengeMaxExp,
        row => (row.endlessChallengeValue, row.endlessChallengeRewardDic)
    );

    public static readonly ChallengeMode Boss = new(
        GameData.Challenge_Boss,
        "txt_pop_consecutiveBossBattles_title",
        "_Popup/GameConsecutiveBossBattlesPopup",
        () => GameConfig.Instance.Popup_ConsecutiveBossBattLockLevel,
        () => GameData.Instance.ConsecutiveBossBattlesExp,
        row => (row.consecutiveBossBattlesValue, row.consecutiveBossBattlesRewardDic)
    );

    /// <summary>The <see cref="GameData.ChapterType"/> of its runs, which also numbers its card.</summary>
    public int ChapterType => ChallengeId + 1;

    public static ChallengeMode Of(int pChallengeId) =>
        pChallengeId switch
        {
            GameData.Challenge_Endless => Endless,
            GameData.Challenge_Boss => Boss,
            _ => Daily,
        };

    /// <param name="pType">"EnterInto", "victory" or "defeated".</param>
    public void Report(string pType)
    {
        GameAnalytics.StampedEvent("GameInstanceChallenge", ("chapter_type", ChapterType), ("type", pType));
        GameAnalytics.Design($"GameInstanceChallenge:{ChapterType}:{pType}");
    }
}
