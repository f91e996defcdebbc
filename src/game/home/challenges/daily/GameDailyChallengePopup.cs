/*
 * Fills the daily challenge's entry popup and keeps the limit on entries. ProcessStart reads
 * price, factors and entries left once, and after that only the countdown is refreshed. Entering
 * passes the check in ProcessEnterBag, and PrepareRun then grants the starting silver and counts
 * the entry under the same id that the check reads.
 */
namespace Marvok.Game;

/// <summary>The entry to the daily challenge: a main chapter under the day's boost and handicap, a few times a day.</summary>
public sealed partial class GameDailyChallengePopup() : GameChallengeEntryPopup(ChallengeMode.Daily)
{
    const SpecialBtnId Entries = SpecialBtnId.Activity_DailyChallenge;
    const float StartSilver = 30;
    const float TipHeight = 40;

    public required Label promoteNameText { get; init; }
    public required Image promoteNameImage { get; init; }
    public required Label lowerNameText { get; init; }
    public required Image lowerNameImage { get; init; }
    public required Label TimeText { get; init; }
    public required Label EntriesText { get; init; }
    public required Node StartBtn { get; init; }

    /// <summary>Stands in for the start button once the day's entries are used up.</summary>
    public required Node StartBtnTip { get; init; }

    /// <summary>The chapter whose price an entry costs; the bag may choose another to play.</summary>
    public ChapterGld CurChapter { get; private set; } = null!;

    static int MaxEntries => GameConfig.Instance.Popup_DailyChallengeMaxSize;
    /// <summary>
    /// With a maximum of 3, a count of 2 still lets the player in and a count of 3 does not.
    /// </summary>
    static bool HasEntry => GameKey.GetSpeBtnWorkedSum(Entries) < MaxEntries;

    public override void ClickChildBtn(string pName)
    {
        base.ClickChildBtn(pName);
        if (pName == "promoteTip")
            Explain(DailyChallengeGld.TodaysBoost, promoteNameText);
        else if (pName == "lowerTip")
            Explain(DailyChallengeGld.TodaysHandicap, lowerNameText);
    }

    /// <summary>
    /// Checks the count again at the press, because the start button's state is set only in
    /// ProcessStart and may be out of date by now.
    /// </summary>
    public override void ProcessEnterBag()
    {
        if (HasEntry)
            base.ProcessEnterBag();
        else
            ComTipMessage.Toast("txt_pop_surplus_size_tip");
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        // The price follows the highest unlocked chapter, so it changes as the player advances.
        CurChapter = GameData.ChapterDic[GameData.MaxUnlockedChapter];
        Cost = CurChapter.Cost;
        cumulativeValue.Text = GameLocalization.Format(
            "txt_pop_dailyChallenge_expSize",
            ChallengeMode.Daily.Progress()
        );
        DailyChallengeGld.TodaysBoost.Show(promoteNameText, promoteNameImage);
        DailyChallengeGld.TodaysHandicap.Show(lowerNameText, lowerNameImage);
        EntriesText.Text = GameChapterDuplicateItem.EntriesLeft(Entries, MaxEntries);
        StartBtn.Active = HasEntry;
        StartBtnTip.Active = !HasEntry;
        this.EverySecond(ShowTimeToMidnight);
    }

    protected override void PrepareRun()
    {
        GiveHeadStart(StartSilver);
        CountEntry(Entries);
    }

    static void Explain(DailyChallengeGld pFactor, Label pName) =>
        GameMgr.ShowAssetTip(
            pFactor.NatureName(),
            pFactor.ChangeText(),
            pName.Node.ToWorld(new Vector3(0, TipHeight, 0))
        );

    void ShowTimeToMidnight()
    {
        var now = GameData.NowTime;
        // Counts down to the next midnight by the game's clock: at 22:30:15 this leaves 1:29:45.
        // At 0:00:00 it is a full day, which TotalHours shows as 24 where Hours would give 0.
        var left = TimeSpan.FromDays(1) - new TimeSpan(now.Hour, now.Minute, now.Second);
        TimeText.Text = GameLocalization.Format(
            "txt_pop_surplus_time_tip",
            (int)left.TotalHours,
            left.Minutes,
            left.Seconds
        );
    }
}
