namespace Marvok.Game;

/// <summary>Sells energy for gems or for a video, each a few times a day.</summary>
public sealed partial class GameBuyEnergyPopup : DrumoPopup
{
    /// <param name="CostNum">In gems.</param>
    /// <param name="RemainMax">Purchases a day.</param>
    public sealed record ItemUi(int RewardNum, int CostNum, int RemainMax, Image IconImage, Label RemainText);

    /// <summary>Its daily number counts the purchases for gems, and its worked sum those for a video.</summary>
    const SpecialBtnId SpBtnId = SpecialBtnId.Map_BuyEnergy;
    const string Reason = "BuyEnergy";
    const string Placement = "BuyEnergyFree";

    /// <summary>The bar waits for the flying icons.</summary>
    const float BarDelay = 1;

    public required ItemUi GemItem { get; init; }
    public required ItemUi RvItem { get; init; }
    public required PriceTag GemPrice { get; init; }
    public required ButtonLook CostBtn { get; init; }
    public required DrumoUiBtnRv RvBtn { get; init; }
    public required Node RvDisableBtn { get; init; }

    int GemsLeft => Math.Max(GemItem.RemainMax - GameKey.GetSpeBtnDailyNum(SpBtnId), 0);
    int VideosLeft => Math.Max(RvItem.RemainMax - GameKey.GetSpeBtnWorkedSum(SpBtnId), 0);

    public override void ClickChildBtn(string pName)
    {
        if (pName == "CostBtn" && GemsLeft > 0)
            BuyWithGems();
        else if (pName is "CostBtn" or "RvDisableBtn")
            ComTipMessage.Toast("txt_today_remain_0");
        else
            base.ClickChildBtn(pName);
    }

    public override void ClosePopup()
    {
        if (State > StateShown)
            return;

        base.ClosePopup();
        DrumoUiLayer.SetTopBar(GameKey.UiLayerBottom);
    }

    public void OnRvResultEvent(bool pRewarded)
    {
        if (!pRewarded)
            return;

        GameKey.SetSpeBtnWorkedSum(SpBtnId, GameKey.GetSpeBtnWorkedSum(SpBtnId) + 1);
        Deliver(RvItem, Placement, "Rv");
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        DrumoUiLayer.SetTopBar(GameKey.UiLayerTop);
        RvBtn.Arm(Placement, OnRvResultEvent);
        RvBtn.SetVisible(VideosLeft > 0, 0);

        // The daily reset may come while it is open.
        this.EverySecond(UpdateRemainUi);
    }

    void UpdateRemainUi()
    {
        GemItem.RemainText.Text = GameLocalization.Format("txt_com_day_remain", GemsLeft);
        RvItem.RemainText.Text = GameLocalization.Format("txt_com_day_remain", VideosLeft);
        GemPrice.ShowCost(GameKey.Asset_1, GemItem.CostNum);
        CostBtn.Tone = GemsLeft > 0 ? Tone.Go : Tone.Locked;
        RvBtn.Node.Active = VideosLeft > 0;
        RvDisableBtn.Active = VideosLeft == 0;
    }

    void BuyWithGems()
    {
        if (GameKey.GetAsset(GameKey.Asset_1) < GemItem.CostNum)
        {
            GameMapWeaponUpTipPopup.OpenFor(GameData.AssetDic[GameKey.Asset_1])?.CloseResAc = OnSourcesClosed;
            return;
        }

        GameKey.SetSpeBtnDailyNum(SpBtnId, GameKey.GetSpeBtnDailyNum(SpBtnId) + 1);
        GameMgr.AddReward(GameKey.Asset_1, -GemItem.CostNum, Reason, "SpendGem");
        Deliver(GemItem, Reason, "SpendGem");
    }

    static void OnSourcesClosed(int pResult)
    {
        // Not only this one: a sweep or the canteen beneath it would hide the place that the player asked for.
        if (pResult == GameMapWeaponUpTipPopup.WentToSource)
            AcMgr.Trigger(AcMgr.Key_PopCloseAll);
    }

    void Deliver(ItemUi pOffer, string pReportedAs, string pPlace)
    {
        const string Energy = GameKey.Asset_4;
        GameAnalytics.RewardGot($"{Energy}_{pOffer.RewardNum}", pReportedAs);
        GameMgr.AddReward(Energy, pOffer.RewardNum, Reason, pPlace, BarDelay);
        if (DrumoBarPower.GetBar(Energy) is { } bar)
            ComFlyIconTool.FlyIcon(Kit.AssetIcon(Energy), pOffer.IconImage.Node.Position, bar.IconTrans.Position);
        UpdateRemainUi();
    }
}
