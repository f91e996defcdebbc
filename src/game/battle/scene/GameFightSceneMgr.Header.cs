/*
 * Fills the labels at the top of the screen and enforces the time limit of the boss battles.
 * StartBossCountdown notes the start time, and ProcessBossCountdown, called from the frame loop,
 * works out what is left from it and starts BossTypeGameOver at zero.
 */
namespace Marvok.Game;

// The top of the screen: the progress label, the daily challenge's factors and the boss battles' countdown.
public sealed partial class GameFightSceneMgr : IChildBtnOwner
{
    /// <summary>From this many seconds on, the countdown is red.</summary>
    const int HurrySeconds = 10;

    public bool isBossTypeStart;
    public DateTime BossTypeStartTime;

    /// <summary>The seconds allowed for each boss.</summary>
    public float BossTypeTime = 60;

    /// <summary>
    /// No real count is negative, so the first one is sure to be written.
    /// </summary>
    int m_ShownSeconds = -1;

    public required Label ChapterText { get; init; }
    public required Label BossTypeTimeText { get; init; }
    public required Node promoteObj { get; init; }
    public required Label promoteNameText { get; init; }
    public required Image promoteNameImage { get; init; }
    public required Label lowerNameText { get; init; }
    public required Image lowerNameImage { get; init; }

    /// <summary>
    /// The names are those that Build gives the two factor buttons.
    /// </summary>
    public void ClickChildBtn(string pName)
    {
        if (pName == "promoteTip")
            DailyChallengeGld.TodaysBoost.ExplainBelow(promoteNameText);
        else if (pName == "lowerTip")
            DailyChallengeGld.TodaysHandicap.ExplainBelow(lowerNameText);
    }

    void OnLevelSelectEvent() => ChapterText.Text = FightLevels.ProgressText();

    void ShowDailyFactors()
    {
        promoteObj.Active = GameData.ChapterType == GameData.ChapterType_Daily;
        if (!promoteObj.Active)
            return;

        DailyChallengeGld.TodaysBoost.Show(promoteNameText, promoteNameImage);
        DailyChallengeGld.TodaysHandicap.Show(lowerNameText, lowerNameImage);
    }

    void StartBossCountdown()
    {
        isBossTypeStart = GameData.ChapterType == GameData.ChapterType_Boss;
        // The label's parent is switched, so that the whole countdown shows or hides and not just
        // its text.
        BossTypeTimeText.Node.Parent!.Active = isBossTypeStart;
        BossTypeStartTime = GameData.NowTime;
    }

    // It runs on the wall clock, so no pause holds it up.
    void ProcessBossCountdown()
    {
        if (!isBossTypeStart || GameEnd)
            return;

        var left = BossTypeStartTime.AddSeconds(BossTypeTime) - GameData.NowTime;
        // Rounded up, so 0.3 seconds left still shows 1, and 0 appears only once the time is up.
        ShowBossSeconds((int)Math.Max(Math.Ceiling(left.TotalSeconds), 0));
        // Time that runs out after the level is won costs nothing. BossTypeGameOver leaves
        // StepFight and sets GameEnd, which ends this check.
        if (left <= TimeSpan.Zero && CurStep == StepFight)
            StartRoutine(BossTypeGameOver());
    }

    void ShowBossSeconds(int pSeconds)
    {
        if (pSeconds == m_ShownSeconds)
            return;

        m_ShownSeconds = pSeconds;
        // 75 seconds become 1 minute and 15 seconds.
        var (minutes, seconds) = Math.DivRem(pSeconds, 60);
        BossTypeTimeText.Text = GameLocalization.Format("txt_pop_consecutiveBossBattles_time", minutes, seconds);
        BossTypeTimeText.Tint = pSeconds <= HurrySeconds ? Palette.RedLight : Color.White;
    }
}
