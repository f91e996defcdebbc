namespace Marvok.Game;

/// <summary>
/// What a chapter's victory and defeat share: the rewards are shown, may be doubled by a video, and are granted by
/// whatever closes the popup.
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
    public sealed record Outcome(
        string Placement,
        string Reason,
        string Result,
        ProgressionStatus Progression,
        string RewardsReason
    );

    public SpecialBtnId SpBtnId = SpecialBtnId.FT_EndRvReward;

    /// <summary>The level reached: the last one after a victory, the one being fought after a defeat.</summary>
    public int CurLevel;

    readonly RewardMap m_RandomDic = [];
    readonly BlueprintDraw m_Papers = new("GameChapterResultPopup -> ProcessRandomReward");
    bool m_RvWatched;

    /// <summary>The rewards before the random ones are drawn.</summary>
    public RewardMap RewardDic { get; } = [];
    public List<ComRewardHandler> RewardList { get; } = [];

    public Label ChapterText => pControls.ChapterText;
    public Node ItemRoot => pControls.ItemRoot;
    public Node BtnRoot => pControls.BtnRoot;
    public Label RvRemainText => pControls.RvRemainText;
    public DrumoUiBtnRv RvBtn => pControls.RvBtn;

    /// <summary>Stands in for <see cref="RvBtn"/> once today's doublings are used up.</summary>
    public Node RvDisBtn => pControls.RvDisBtn;

    protected static ChapterGld Chapter => GameData.CurChapter;

    /// <summary>The levels won; below 0 the run pays nothing at all.</summary>
    protected abstract int LevelsWon { get; }

    int Factor => m_RvWatched ? 2 : 1;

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

        foreach (var cell in RewardList)
            GameMgr.AddReward(cell.SelfAsset.Id, cell.AssetNum * Factor, pOutcome.Reason, $"{Chapter.Chapter}");
        Report();
        base.ClosePopup();
    }

    // The run is over in the save, so there is no coming back to claim.
    public override void ProcessQuit()
    {
        // It has not started when it is opened only in order to pay.
        if (RewardDic.Count == 0)
            InitUi();
        ClosePopup();
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        RvBtn.Arm(pOutcome.Placement, OnRvResultEvent);
        RvBtn.SetVisible(true, 0);
        UpdateRemainUi();
        InitUi();
    }

    protected virtual void CollectRewards()
    {
        if (LevelsWon > 0)
            Collect(Chapter.RewardP1, LevelsWon);
        if (LevelsWon >= 0)
            Collect(Chapter.RewardP2);
    }

    protected void Collect(RewardMap pPart, int pTimes = 1)
    {
        foreach (var (id, amount) in pPart)
            RewardDic.Increase(id, amount * pTimes);
    }

    static void PopIn(Node pNode, float pDelay)
    {
        pNode.SetScale(0);
        pNode.ScaleTo(1, PopTime).Eased(Ease.OutBack).After(pDelay).Unscaled();
    }

    void InitUi()
    {
        ChapterText.Text = Chapter.LocalTitle();
        int won = Math.Max(LevelsWon, 0);
        pControls.LevelBar.Value = (float)won / Chapter.LevelList.Count;
        pControls.LevelText.Text = GameLocalization.Format("txt_result_waves", won, Chapter.LevelList.Count);

        CollectRewards();
        ItemRoot.RemoveAllChildren();
        if (RewardDic.Count == 0)
            return;

        foreach (var (id, amount) in RewardDic)
        {
            var asset = GameData.AssetDic[id];
            if (asset.Type == GameKey.AssetType_SuiJiTuZhi)
                ProcessRandomReward(asset, amount);
            else if (asset.Type == GameKey.AssetType_WuQiTuZhi)
                m_RandomDic.Increase(id, amount);
            else
                AddCell(id, amount);
        }
        foreach (var (id, amount) in m_RandomDic)
            AddCell(id, amount);
        FitCells();
        PopIn(BtnRoot, RewardList.Count * CellInterval + ButtonDelay);
    }

    void ProcessRandomReward(AssetGld pAsset, float pValue) => m_Papers.Draw(pAsset, Maths.Round(pValue), m_RandomDic);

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
        RvRemainText.Node.Active = !m_RvWatched;
        RvBtn.Node.Active = !m_RvWatched && remaining > 0;
        RvDisBtn.Active = !m_RvWatched && remaining <= 0;
    }

    void OnRvResultEvent(bool pRes)
    {
        if (!pRes)
            return;

        GameKey.SetSpeBtnDailyNum(SpBtnId, GameKey.GetSpeBtnDailyNum(SpBtnId) + 1);
        m_RvWatched = true;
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
        var cells = RewardList.Select(cell => $"{cell.SelfAsset.Id}_{cell.AssetNum}");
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
