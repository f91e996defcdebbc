namespace Marvok.Game;

/// <summary>
/// What a chapter's victory and defeat share: the rewards, paid already when the run closed, are shown and may be
/// doubled by a video, whose share is paid at once. Closing the popup pays nothing more.
/// </summary>
public abstract partial class GameChapterResultPopup(
    GameChapterResultPopup.Outcome pOutcome,
    GameChapterResultPopup.Controls pControls
) : DrumoPopup
{
    public const int DoublingsPerDay = 10;

    protected const string HomeBtn = "HomeBtn";

    const string NoDoublingBtn = "RvDisBtn";
    const string Nothing = "null";
    const float PopTime = 0.2f;
    const float CellInterval = 0.1f;
    const float ButtonDelay = 0.5f;
    const float CountUpTime = 0.5f;

    /// <summary>The names under which an outcome is reported.</summary>
    public sealed record Outcome(string Placement, string Result, ProgressionStatus Progression, string RewardsReason);

    public SpecialBtnId SpBtnId = SpecialBtnId.FT_EndRvReward;

    /// <summary>The level reached: the last one after a victory, the one being fought after a defeat.</summary>
    public int CurLevel;

    /// <summary>What the run has paid; set by the opener.</summary>
    public ChapterRewards Rewards = null!;

    public List<ComRewardHandler> RewardList { get; } = [];

    public Label ChapterText => pControls.ChapterText;
    public Node ItemRoot => pControls.ItemRoot;
    public Node BtnRoot => pControls.BtnRoot;
    public Label RvRemainText => pControls.RvRemainText;
    public DrumoUiBtnRv RvBtn => pControls.RvBtn;

    /// <summary>Stands in for <see cref="RvBtn"/> once today's doublings are used up.</summary>
    public Node RvDisBtn => pControls.RvDisBtn;

    protected static ChapterGld Chapter => GameData.CurChapter;

    int Factor => Rewards.Doubled ? 2 : 1;

    /// <summary>Shows the rewards of a run that has just paid them.</summary>
    public static T Open<T>(int pLevel, ChapterRewards pRewards)
        where T : GameChapterResultPopup
    {
        var popup = DrumoPopupMgr.CreatePopup<T>();
        (popup.CurLevel, popup.Rewards) = (pLevel, pRewards);
        return popup;
    }

    public override void ClickChildBtn(string pName)
    {
        if (pName == HomeBtn)
            ClosePopup();
        else if (pName == NoDoublingBtn)
            ComTipMessage.Toast("txt_today_remain_0");
        else
            base.ClickChildBtn(pName);
    }

    public override void ClosePopup()
    {
        if (State > StateShown)
            return;

        Report();
        base.ClosePopup();
    }

    // Everything was paid when it was earned; only the report is left.
    public override void ProcessQuit() => ClosePopup();

    protected override void ProcessStart()
    {
        base.ProcessStart();
        RvBtn.Arm(pOutcome.Placement, OnRvResultEvent);
        RvBtn.SetVisible(true, 0);
        UpdateRemainUi();
        InitUi();
    }

    static void PopIn(Node pNode, float pDelay)
    {
        pNode.SetScale(0);
        pNode.ScaleTo(1, PopTime).Eased(Ease.OutBack).After(pDelay).Unscaled();
    }

    void InitUi()
    {
        ChapterText.Text = Chapter.LocalTitle();
        int won = Math.Max(Rewards.LevelsWon, 0);
        pControls.LevelBar.Value = (float)won / Chapter.LevelList.Count;
        pControls.LevelText.Text = GameLocalization.Format("txt_result_waves", won, Chapter.LevelList.Count);

        ItemRoot.RemoveAllChildren();
        if (Rewards.Promised.Count == 0)
            return;

        foreach (var (id, amount) in Rewards.Cells)
            AddCell(id, amount);
        FitCells();
        PopIn(BtnRoot, RewardList.Count * CellInterval + ButtonDelay);
    }

    void AddCell(string pId, float pAmount)
    {
        var cell = ComRewardHandler.Create(ItemRoot, pId, pAmount);
        RewardList.Add(cell);
        PopIn(cell.Node, RewardList.Count * CellInterval);
    }

    void UpdateRemainUi()
    {
        int remaining = DoublingsPerDay - GameKey.GetSpeBtnDailyNum(SpBtnId);
        RvRemainText.Text = GameLocalization.Format("txt_com_day_remain", Math.Max(remaining, 0));
        RvRemainText.Node.Active = !Rewards.Doubled;
        RvBtn.Node.Active = !Rewards.Doubled && remaining > 0;
        RvDisBtn.Active = !Rewards.Doubled && remaining <= 0;
    }

    void OnRvResultEvent(bool pRes)
    {
        if (!pRes || Rewards.Doubled)
            return;

        // The count and the second share are saved together.
        GameKey.SetSpeBtnDailyNum(SpBtnId, GameKey.GetSpeBtnDailyNum(SpBtnId) + 1);
        Rewards.Double();
        UpdateRemainUi();
        foreach (var cell in RewardList)
        {
            cell.AmountText.Tint = Palette.GoldLight;
            Tween
                .Value(
                    cell.Node,
                    cell.AssetNum,
                    cell.AssetNum * Factor,
                    CountUpTime,
                    amount => cell.AmountText.Text = $"x{GameKey.GetStringStr(amount)}"
                )
                .Unscaled();
        }
    }

    // Both outcomes go out as "Level_Complete"; "result" tells them apart.
    void Report()
    {
        var cells = Rewards.Cells.Select(cell => $"{cell.Key}_{cell.Value}");
        string rewards = string.Join(';', cells.DefaultIfEmpty(Nothing));
        var features = GameCarControl.Instance.FeatureList;
        GameAnalytics.StampedEvent(
            "Level_Complete",
            [
                .. FightReports.RunFields(),
                ("rewards", rewards),
                ("resurrect_times", GameData.FightRvRevivalNum),
                ("level_time", GameData.FightTotalTime),
                ("feature_num", features.Count),
                ("feature_id", string.Join(',', features.Select(feature => feature.Id).DefaultIfEmpty(Nothing))),
                ("backpack_re_times", GameData.BagRefreshSum),
                ("result", pOutcome.Result),
            ]
        );
        GameAnalytics.Progression((int)pOutcome.Progression);
        GameAnalytics.StampedEvent(
            "MixRewadGet",
            ("level", Chapter.Chapter),
            ("rewards", rewards),
            ("double", Factor),
            ("rewards_reason", pOutcome.RewardsReason)
        );
    }
}
