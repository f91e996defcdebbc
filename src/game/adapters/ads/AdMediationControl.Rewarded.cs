/*
 * Loads and shows rewarded videos, and passes their outcome to the bus and to two callbacks. A
 * load starts from the loop in OnUpdate, and also straight after a video closes or fails to show,
 * without waiting for the timer. NeedsLoad gates these requests by m_RvState, so each notice that
 * ends a load or a showing has to store a new state. The reward and the closing arrive as separate
 * notices, and each has its own callback.
 */
namespace Marvok.Game;

// Rewarded videos.
public sealed partial class AdMediationControl
{
    public Action<bool>? RvResultAc;
    public Action? RvClosedAc;

    float m_RvTimer;
    float m_RvDuration = FirstRetry;
    DrumoAdsState m_RvState;

    public bool IsRvReady() => IsOn(CurAdInfo.RvKey) && pService.Rewarded.IsReady(CurAdInfo.RvKey);

    public void RequestRvAds()
    {
        if (!NeedsLoad(CurAdInfo.RvKey, m_RvState))
            return;

        EnterRvState(DrumoAdsState.Request);
        pService.Rewarded.Load(CurAdInfo.RvKey);
    }

    public void ShowRvAds()
    {
        RaiseRv(DrumoAdsState.Show);

        // Passing for a load in flight keeps the load loop quiet while the ad is on the screen.
        m_RvState = DrumoAdsState.Request;
        pService.Rewarded.Show(CurAdInfo.RvKey);
    }

    public void ProcessRvResult(bool pRewarded)
    {
        RaiseRv(pRewarded ? DrumoAdsState.RewardSuccess : DrumoAdsState.RewardFail);
        RvResultAc?.Invoke(pRewarded);
    }

    /// <summary>
    /// Closed has to be stored before the request, because ShowRvAds left Request in m_RvState and
    /// NeedsLoad would refuse the load.
    /// </summary>
    public void ProcessRvClosed()
    {
        EnterRvState(DrumoAdsState.Closed);
        RvClosedAc?.Invoke();
        RequestRvAds();
    }

    /// <summary>The flag marks a state as real: only such a reward is granted outside debug builds.</summary>
    static void RaiseRv(DrumoAdsState pState) => AcMgr.Trigger(AcMgr.Key_Ads_Rv, pState, true);

    void EnterRvState(DrumoAdsState pState)
    {
        m_RvState = pState;
        RaiseRv(pState);
    }

    void InitRvAds()
    {
        m_RvDuration = FirstRetry;
        var ads = pService.Rewarded;
        ads.Loaded += (_, _) =>
        {
            m_RvDuration = FirstRetry;
            EnterRvState(DrumoAdsState.LoadSuccess);
        };
        ads.LoadFailed += (_, _) =>
        {
            // Failures in a row stretch the gap from 2 to 4, 8 and so on up to 64, where it stays
            // until a load succeeds.
            m_RvDuration = BackOff(m_RvDuration);
            EnterRvState(DrumoAdsState.LoadFail);
        };
        ads.DisplayFailed += (_, _, _) =>
        {
            EnterRvState(DrumoAdsState.ShowFail);
            RequestRvAds();
        };
        ads.Displayed += (_, _) => RaiseRv(DrumoAdsState.ShowSuccess);
        ads.Clicked += (_, _) => RaiseRv(DrumoAdsState.Click);
        ads.RewardReceived += (_, _, _) => ProcessRvResult(true);
        ads.Hidden += (_, _) => ProcessRvClosed();
        ads.RevenuePaid += ReportRevenue;
    }

    void OnRvAction(DrumoAdsAction pAction)
    {
        if (pAction == DrumoAdsAction.Show)
            ShowRvAds();
    }
}
