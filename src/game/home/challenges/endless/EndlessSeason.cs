namespace Marvok.Game;

/// <summary>The week for which the endless challenge keeps its best progress and its claimed rewards.</summary>
public static class EndlessSeason
{
    const int Days = 7;

    static TimeSpan Left => GameData.Instance.EndlessChallengeStartTime.AddDays(Days) - GameData.NowTime;

    /// <summary>Starts a season, dated from today and with a fresh reward track, unless one is running.</summary>
    public static void RenewIfOver()
    {
        var data = GameData.Instance;
        if (data.EndlessChallengeLock && Left >= TimeSpan.Zero)
            return;

        data.EndlessChallengeLock = true;
        data.StartEndlessChallenge();
        data.EndlessChallengeMaxExp = data.EndlessChallengeExp;
    }

    public static string LeftText()
    {
        var left = Left > TimeSpan.Zero ? Left : TimeSpan.Zero;
        return GameLocalization.Format("txt_pop_endlessChallenge_switch_time", left.Days, left.Hours);
    }
}
