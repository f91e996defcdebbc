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

    int m_ShownSeconds = -1;

    public required Label ChapterText { get; init; }
    public required Label BossTypeTimeText { get; init; }
    public required Node promoteObj { get; init; }
    public required Label promoteNameText { get; init; }
    public required Image promoteNameImage { get; init; }
    public required Label lowerNameText { get; init; }
    public required Image lowerNameImage { get; init; }

    static DailyChallengeGld DailyBoost => GameData.DailyChallengeGldDic[GameData.Instance.DailyChalengePromoteId];

    static DailyChallengeGld DailyHandicap => GameData.DailyChallengeGldDic[GameData.Instance.DailyChalengeLowerId];

    public void ClickChildBtn(string pName)
    {
        if (pName == "promoteTip")
            ExplainFactor(DailyBoost, promoteNameText);
        else if (pName == "lowerTip")
            ExplainFactor(DailyHandicap, lowerNameText);
    }

    void OnLevelSelectEvent()
    {
        var data = GameData.Instance;
        ChapterText.Text = GameData.ChapterType switch
        {
            GameData.ChapterType_Endless => $"{data.EndlessChallengeExp}/∞",
            GameData.ChapterType_Boss => Progress(data.ConsecutiveBossBattlesExp + 1, data.ConsecutiveBossGld),
            _ => Progress(GameData.CurLevel, GameData.CurChapter),
        };

        static string Progress(int pLevel, ChapterGld pChapter) => $"{pLevel}/{pChapter.LevelList.Count}";
    }

    void ShowDailyFactors()
    {
        promoteObj.Active = GameData.ChapterType == GameData.ChapterType_Daily;
        if (!promoteObj.Active)
            return;

        Show(DailyBoost, promoteNameText, promoteNameImage);
        Show(DailyHandicap, lowerNameText, lowerNameImage);

        static void Show(DailyChallengeGld pFactor, Label pName, Image pArrow)
        {
            pName.Text = pFactor.NatureName();
            pArrow.Node.LocalRotation = pFactor.Target == DailyChallengeGld.Target_Raise ? 0 : 180;
        }
    }

    static void ExplainFactor(DailyChallengeGld pFactor, Label pName)
    {
        bool raises = pFactor.Target == DailyChallengeGld.Target_Raise;
        string change = GameLocalization.Get(raises ? "txt_pop_dailychallenge_tip1" : "txt_pop_dailychallenge_tip2");
        var below = pName.Node.ToWorld(new Vector3(-60, -20, 0));
        GameMgr.ShowAssetLeftTip(pFactor.NatureName(), $"{change}{pFactor.Value_01}%", below);
    }

    void StartBossCountdown()
    {
        isBossTypeStart = GameData.ChapterType == GameData.ChapterType_Boss;
        BossTypeTimeText.Node.Parent!.Active = isBossTypeStart;
        BossTypeStartTime = GameData.NowTime;
    }

    // It runs on the wall clock, so no pause holds it up.
    void ProcessBossCountdown()
    {
        if (!isBossTypeStart || GameEnd)
            return;

        var left = BossTypeStartTime.AddSeconds(BossTypeTime) - GameData.NowTime;
        ShowBossSeconds((int)Math.Max(Math.Ceiling(left.TotalSeconds), 0));
        if (left <= TimeSpan.Zero && CurStep == StepFight)
            StartRoutine(BossTypeGameOver());
    }

    void ShowBossSeconds(int pSeconds)
    {
        if (pSeconds == m_ShownSeconds)
            return;

        m_ShownSeconds = pSeconds;
        var (minutes, seconds) = Math.DivRem(pSeconds, 60);
        BossTypeTimeText.Text = GameLocalization.Format("txt_pop_consecutiveBossBattles_time", minutes, seconds);
        BossTypeTimeText.Tint = pSeconds <= HurrySeconds ? Palette.RedLight : Color.White;
    }
}
