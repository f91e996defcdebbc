/*
 * Loads and shows interstitials, and turns the service's notices into states on the bus. OnUpdate
 * calls RequestPageAds whenever its timer runs out, and NeedsLoad judges by m_PageAdState whether
 * that starts a load. InitPageAds attaches the handlers that move this state on, so it has to come
 * before the first request.
 */
namespace Marvok.Game;

// Interstitials. Nobody waits for the next one, so it is left to the load loop.
public sealed partial class AdMediationControl
{
    float m_PageAdTimer;
    float m_PageAdDuration = FirstRetry;
    DrumoAdsState m_PageAdState;

    public bool IsInterstitialReady() =>
        IsOn(CurAdInfo.PageAdKey) && pService.Interstitial.IsReady(CurAdInfo.PageAdKey);

    public void RequestPageAds()
    {
        if (!NeedsLoad(CurAdInfo.PageAdKey, m_PageAdState))
            return;

        EnterPageAdState(DrumoAdsState.Request);
        pService.Interstitial.Load(CurAdInfo.PageAdKey);
    }

    public void ShowPageAds()
    {
        RaisePageAd(DrumoAdsState.Show);
        pService.Interstitial.Show(CurAdInfo.PageAdKey);
    }

    static void RaisePageAd(DrumoAdsState pState) => AcMgr.Trigger(AcMgr.Key_Ads_Interstitial, pState);

    /// <summary>
    /// The state is stored before it is raised, so whatever handles the notice already meets the
    /// new one.
    /// </summary>
    void EnterPageAdState(DrumoAdsState pState)
    {
        m_PageAdState = pState;
        RaisePageAd(pState);
    }

    void InitPageAds()
    {
        m_PageAdDuration = FirstRetry;
        var ads = pService.Interstitial;
        ads.Loaded += (_, _) =>
        {
            m_PageAdDuration = FirstRetry;
            EnterPageAdState(DrumoAdsState.LoadSuccess);
        };
        ads.LoadFailed += (_, _) =>
        {
            m_PageAdDuration = BackOff(m_PageAdDuration);
            EnterPageAdState(DrumoAdsState.LoadFail);
        };
        // Displayed and Clicked are raised without being stored: m_PageAdState stays at
        // LoadSuccess during the showing, which holds back a new load until Hidden or
        // DisplayFailed.
        ads.Displayed += (_, _) => RaisePageAd(DrumoAdsState.ShowSuccess);
        ads.DisplayFailed += (_, _, _) => EnterPageAdState(DrumoAdsState.ShowFail);
        ads.Clicked += (_, _) => RaisePageAd(DrumoAdsState.Click);
        ads.Hidden += (_, _) => EnterPageAdState(DrumoAdsState.Closed);
        ads.RevenuePaid += ReportRevenue;
    }

    void OnPageAdAction(DrumoAdsAction pAction)
    {
        if (pAction == DrumoAdsAction.Show)
            ShowPageAds();
    }
}
