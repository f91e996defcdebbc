/*
 * Runs the stage: curtains open on a list, a panel offers the next pick, and curtains close while
 * the list is swapped. OpenStage and ShowRefreshEffect are routines that wait for
 * ShowLoadingEffect, then let OfferNextPick show the panel that fits. SetInert and SetLive change
 * State and the root's input together, so the two do not drift apart.
 */
namespace Marvok.Game;

// The curtains, the two button panels, and the change of cards behind the curtains.
public sealed partial class GameRecruitPopup
{
    public void OnRvRefreshEvent(bool pRewarded)
    {
        if (!pRewarded || !IsIdle)
            return;

        ReportRefresh("WatchRv", "WatchRv_1", "WatchRv");
        StartRoutine(ShowRefreshEffect());
    }

    static void ReportRefresh(string pReason, string pCost, string pDesignText)
    {
        const string Name = "Pets_Pool_Re";
        ReportList(SpecialBtnId.Map_RecruitPet, Name, ("pets_re_reason", pReason), ("refresh_cost", pCost));
        GameAnalytics.Design($"Pets_Draw:{Name}:{pDesignText}");
    }

    static void FadePanelIn(CanvasGroup pPanel) => pPanel.Reveal(PanelFadeTime);

    /// <summary>
    /// Input stops at once, not when the fade ends, so a second click cannot reach a panel on its
    /// way out.
    /// </summary>
    static void FadePanelOut(CanvasGroup pPanel)
    {
        pPanel.Node.CancelTweens();
        pPanel.BlocksInput = false;
        pPanel.FadeTo(0, PanelFadeTime);
    }

    static void HidePanel(CanvasGroup pPanel)
    {
        pPanel.Node.CancelTweens();
        (pPanel.Alpha, pPanel.BlocksInput) = (0, false);
    }

    void HidePanels()
    {
        HidePanel(RandomCanvas);
        HidePanel(ContinueCanvas);
        ProgressTipUi.Active = false;
    }

    void SetInert(int pState) => (State, RootCanvas.BlocksInput) = (pState, false);

    void SetLive() => (State, RootCanvas.BlocksInput) = (StateShown, true);

    /// <summary>
    /// With nothing taken, as after a refresh, the first-pick panel is shown; after that the
    /// continue panel, whose price depends on how many are taken.
    /// </summary>
    void OfferNextPick()
    {
        ContinueCostText.SetNumber(ContinuePrice);
        FadePanelIn(TakenCount > 0 ? ContinueCanvas : RandomCanvas);
    }

    void BuyRefresh()
    {
        if (!TrySpend(GameKey.Asset_1, GameData.RecruitRefreshCost, "Pets_Pool_Re", "Spend"))
            return;

        string cost = $"{GameKey.Asset_1}_{GameData.RecruitRefreshCost}";
        ReportRefresh("SpendAsset", cost, cost);
        StartRoutine(ShowRefreshEffect());
    }

    IEnumerable<Wait> OpenStage()
    {
        SetInert(StateOpening);
        yield return Wait.For(ShowLoadingEffect(true));
        OfferNextPick();
        SetLive();
    }

    IEnumerable<Wait> ShowRefreshEffect()
    {
        // ProcessRewardEffect waits while this is set, so it is cleared only once the new cards
        // are on offer.
        m_Refreshing = true;
        RefreshUi.UiRoot.Active = false;
        FadePanelOut(RandomCanvas);
        FadePanelOut(ContinueCanvas);
        // Saves the new list while the old cards are still in view; the later call puts it on the
        // cards behind the closed curtains.
        RefreshRecruitItems(true, false);
        RefreshTimer = 0;
        yield return Wait.For(ShowLoadingEffect(false));

        RefreshRecruitItems(false, true);
        UpdateSumProgress();
        HidePanels();
        ChangeFactor(0);
        yield return Wait.Seconds(0.2f);
        yield return Wait.For(ShowLoadingEffect(true));

        OfferNextPick();
        m_Refreshing = false;
    }

    IEnumerable<Wait> ShowLoadingEffect(bool pOpen)
    {
        // Starts from the opposite position, so each run covers the full way.
        PlaceCurtains(!pOpen);
        LoadingUi.LeftUi.MoveLocalXTo(CurtainX(pOpen), CurtainTime).Eased(Ease.InOutQuad);
        LoadingUi.RightUi.MoveLocalXTo(-CurtainX(pOpen), CurtainTime).Eased(Ease.InOutQuad);
        yield return Wait.Seconds(0.52f);
    }

    /// <summary>
    /// For the left curtain; the right one takes the negative. On a canvas 1080 wide the closed
    /// value is 540, which brings the left image from -810 to -270.
    /// </summary>
    static float CurtainX(bool pOpen) => pOpen ? 0 : GameMgr.CanvasSize.X / 2;

    void PlaceCurtains(bool pOpen) =>
        (LoadingUi.LeftUi.LocalX, LoadingUi.RightUi.LocalX) = (CurtainX(pOpen), -CurtainX(pOpen));
}
