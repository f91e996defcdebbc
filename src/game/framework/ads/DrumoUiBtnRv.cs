namespace Marvok.Game;

/// <summary>A button that pays for its reward with a ticket when it can, and otherwise with a rewarded video.</summary>
public class DrumoUiBtnRv : DrumoUiBtn
{
    const string TicketTemplate = "_Popup/RvTicketItem";

    /// <summary>A reward that arrives sooner than this after the request cannot have been watched.</summary>
    const float ShortestVideo = 3;

    /// <summary>The placement. Every live button with this key takes the result, so it has to be unique.</summary>
    public string RvKey = "DebugRvBtn";
    public string AnalysisKey = "";

    /// <summary>The result: true grants the reward.</summary>
    public Action<bool>? OnRewardAc;

    /// <summary>
    /// What the reward grants, where the owner of <see cref="OnRewardAc"/> only reports it later: called in the call that
    /// takes the ticket or accepts the video, so that the two are saved together.
    /// </summary>
    public Action? GrantAc;

    /// <summary>True when a video was requested, false when none was ready.</summary>
    public Action<bool>? OnRvClickAc;

    /// <summary>
    /// Whether the reward is still on offer. A tap that finds it gone takes no ticket and asks for no video: the owner
    /// may only learn of the change at its next update, after this frame's input.
    /// </summary>
    public Func<bool>? IsOffered;

    /// <summary>1 once "not ready" has been reported, until the next request.</summary>
    public int BtnRvState;
    public bool ClickFailedTip = true;
    public bool ShowFailedTip = true;

    public string CostAssetKey = "RvTicket";
    public int CostAssetNum = 1;

    /// <summary>What it buys lasts only as long as the level in play, so the level notes a ticket paid, to give back.</summary>
    public bool SpentInLevel;

    public Image? RvIcon;
    public Node? RvTicketRoot;
    public Label? RvTicketText;

    float m_CheckTime;
    bool m_BadgePut;
    float m_IconSide;

    bool HasTicketCost => CostAssetNum > 0 && CostAssetKey != "";
    bool CanPay => HasTicketCost && GameKey.GetAsset(CostAssetKey) >= CostAssetNum;

    /// <summary>Names the placement, for results and for analytics alike, and says what the result is for.</summary>
    public void Arm(string pPlacement, Action<bool>? pOnRewardAc, Func<bool>? pIsOffered = null)
    {
        RvKey = AnalysisKey = pPlacement;
        OnRewardAc = pOnRewardAc;
        IsOffered = pIsOffered;
    }

    /// <param name="pType">0 shows or hides the button, 1 enables or disables it, anything else only reports.</param>
    public void SetVisible(bool pVisible, int pType)
    {
        if (pType == 0)
        {
            Node.Active = pVisible;
        }
        else if (pType == 1)
        {
            Enabled = pVisible;
            // A disabled button does not start, yet its icon still tells what a purchase elsewhere will take.
            PutTicketBadge();
        }
        if (pVisible)
            AcMgr.Trigger(AcMgr.Key_Ads_Rv, DrumoAdsState.Display, AnalysisKey);
    }

    public override void OnBtnClickEvent()
    {
        if (IsOffered?.Invoke() == false)
            return;
        DrumoAdsMgr.CurRvKey = RvKey;
        Report("RV_BtnClicked", $"Rv_BtnClicked:{AnalysisKey}");
        if (CanPay)
        {
            PayWithTickets();
            return;
        }

        AcMgr.Trigger(AcMgr.Key_Ads_Rv, DrumoAdsState.Tap, true);
        DrumoDebugConfirmPopup.ShowPop(ProcessShowRv, "是否跳过真实广告");
    }

    /// <param name="pSkipState">-1 shows a real video; 1 skips it with the reward, 0 without.</param>
    public void ProcessShowRv(int pSkipState)
    {
        DrumoAdsMgr.CurRvKey = RvKey;
        if (pSkipState is 0 or 1)
        {
            ReportRequest();
            var result = pSkipState == 1 ? DrumoAdsState.RewardSuccess : DrumoAdsState.RewardFail;
            AcMgr.Trigger(AcMgr.Key_Ads_Rv, result, false);
        }
        else if (pSkipState == -1 && DrumoAdsMgr.CurRv?.IsRvReady() == true)
        {
            ReportRequest();
            m_CheckTime = Clock.RealNow + ShortestVideo;
            AcMgr.Trigger(AcMgr.Key_Ads_Rv, DrumoAdsAction.Show);
        }
        else if (pSkipState == -1)
        {
            ReportNotReady();
        }
    }

    public void OnRvResultEvent(DrumoAdsState pState, bool pReal)
    {
        if (DrumoAdsMgr.CurRvKey != RvKey)
            return;

        bool watched = PlatformSetting.Instance.isDebugMode || (pReal && Clock.RealNow >= m_CheckTime);
        if (pState == DrumoAdsState.RewardSuccess && watched)
        {
            GrantAc?.Invoke();
            OnRewardAc?.Invoke(true);
            GameData.WatchedRvCount++;
        }
        else if (pState is DrumoAdsState.RewardSuccess or DrumoAdsState.RewardFail or DrumoAdsState.ShowFail)
        {
            OnRewardAc?.Invoke(false);
            if (ShowFailedTip)
                ComTipMessage.Toast("txt_rv_tip_play_failed");
        }
    }

    /// <summary>Shows the ticket badge in place of the video icon while the tickets would pay.</summary>
    public void OnAssetChangeEvent(string pAsset, float pValue)
    {
        if (RvTicketRoot is null || pAsset != CostAssetKey)
            return;

        RvIcon?.Enabled = !CanPay;
        RvTicketRoot.Active = CanPay;
        RvTicketText?.Text = $"x{(int)GameKey.GetAsset(CostAssetKey)}";
        // The icon makes room for the count beside the ticket, and takes it from the caption rather than the count.
        if (RvIcon?.Node is UiNode icon)
            icon.Width = CanPay ? ((UiNode)RvTicketRoot).Width : m_IconSide;
    }

    protected override void OnStart()
    {
        this.Listen<DrumoAdsState, bool>(AcMgr.Key_Ads_Rv, OnRvResultEvent);
        PutTicketBadge();
    }

    /// <summary>Once: finds the video icon and puts the ticket badge on it, which then follows the tickets held.</summary>
    void PutTicketBadge()
    {
        if (m_BadgePut)
            return;

        m_BadgePut = true;
        this.Listen<string, float>(GameEvent.Key_AssetChange, OnAssetChangeEvent);
        RvIcon ??= Node.GetAllInChildren<Image>()
            .Find(image => image.Node != Node && image.Sprite?.Name == "d_icon_video");
        if (!HasTicketCost)
            return;

        RvTicketRoot = Templates.Instantiate(TicketTemplate, RvIcon?.Node ?? Node);
        RvTicketText = RvTicketRoot.GetInChildren<Label>();
        // The ticket stands in for the video picture at its size.
        m_IconSide = (RvIcon?.Node as UiNode)?.Height ?? Kit.VideoIconSize;
        ((UiNode)RvTicketRoot.GetInChildren<Image>()!.Node).Size = new Vector2(m_IconSide);
        OnAssetChangeEvent(CostAssetKey, 0);
    }

    void PayWithTickets()
    {
        AcMgr.Trigger(AcMgr.Key_Ads_Rv, DrumoAdsState.SkipByTicket, true);
        Report("RV_UseTicket", $"RV_UseTicket:{AnalysisKey}");
        GameAnalytics.Resource(
            new AssetChangeData
            {
                AssetId = CostAssetKey,
                Amount = -CostAssetNum,
                Reason = AnalysisKey,
                Place = AnalysisKey,
            }
        );
        GameKey.AddAsset(CostAssetKey, -CostAssetNum, 1);
        if (SpentInLevel)
            LevelSpend.Paid(CostAssetKey, CostAssetNum);
        GameKey.UpdateAssetBar(CostAssetKey, -CostAssetNum, 0);
        BtnRvState = 0;
        GrantAc?.Invoke();
        OnRewardAc?.Invoke(true);
    }

    void ReportRequest()
    {
        Report("RV_Request", $"ad_show:Rv:request:{AnalysisKey}");
        BtnRvState = 0;
        OnRvClickAc?.Invoke(true);
    }

    void ReportNotReady()
    {
        if (BtnRvState == 0)
            Report("RV_Not_Ready", $"ad_show:Rv:notready:{AnalysisKey}");
        BtnRvState = 1;
        OnRvClickAc?.Invoke(false);
        if (ClickFailedTip)
            ComTipMessage.Toast("txt_rv_tip_not_ready");
    }

    void Report(string pEventName, string pDesignText)
    {
        GameAnalytics.Event(pEventName, ("Position", AnalysisKey));
        GameAnalytics.Design(pDesignText);
    }

    [Template(TicketTemplate)]
    static Node BuildTicketBadge() =>
        Ui.Row(2, Ui.Image(Kit.AssetIcon(GameKey.Asset_6)), Kit.Text(size: 26).OneLine()).At(Anchor.Left);
}
