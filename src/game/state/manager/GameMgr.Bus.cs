/*
 * Reacts to clicks, tip messages and ad states from the bus, and spaces interstitials out in game
 * time. OnStart calls ListenToBus to register the handlers. The ad handlers then push
 * m_InterstitalTimer forward, and TryShowInterstitial compares the clock with it before asking for
 * an ad.
 */
namespace Marvok.Game;

// The answers to bus events, and the pacing of interstitials that follows from them.
public sealed partial class GameMgr
{
    /// <summary>
    /// The Clock.Now value from which an interstitial is due again. It starts at 0, so nothing
    /// delays the first one until an ad event moves it.
    /// </summary>
    float m_InterstitalTimer;

    public static ref bool InterstitialIsOn => ref S.InterstitialIsOn;

    /// <summary>The least game time between any ad and the next interstitial.</summary>
    public static ref float InterstitialInterval => ref S.InterstitialInterval;

    /// <summary>The levels of a run before whose fight the bag scene tries an interstitial.</summary>
    public static ref List<int> InterstitialFtLevel => ref S.InterstitialFtLevel;

    public static void TryShowInterstitial()
    {
        bool due = InterstitialIsOn && Clock.Now >= Instance.m_InterstitalTimer;
        // A missing ad object counts as not ready. The timer stays put here and moves only on the
        // ad's own events, so a request that shows nothing leaves the next try due.
        if (due && DrumoAdsMgr.CurInterstitial?.IsInterstitialReady() == true)
            AcMgr.Trigger(AcMgr.Key_Ads_Interstitial, DrumoAdsAction.Show);
    }

    static void OnBtnClickEvent(string pName)
    {
        if (pName == "PowerBtn")
            DrumoPopupMgr.CreateNewDialog("_Popup/GamePowerMorePopup");
        else if (pName == "ExpBtn")
            DrumoPopupMgr.CreateNewDialog("_Popup/GameLevelTipPopup");
    }

    static void OnTipMessageEvent(string pMsg) => ComTipMessage.Show(pMsg, "", ComTipMessage.DefaultStartY);

    static void CountWatchedVideo()
    {
        CountUp(SpecialBtnId.MixRvSum);
        GameMixRewardPopup.AddTaskNum(GameKey.MixTask_WatchRvSum, 1);
        GameMixRewardPopup.AddTaskNum(GameKey.MixTask_WatchRv, 1);
    }

    void ListenToBus()
    {
        this.Listen<string>(GameEvent.Key_Ui_BtnClick, OnBtnClickEvent);
        this.Listen<DrumoAdsState, bool>(AcMgr.Key_Ads_Rv, OnRvStateEvent);
        this.Listen<DrumoAdsState>(AcMgr.Key_Ads_Interstitial, OnInterstitialStateEvent);
        this.Listen<string>(AcMgr.Key_Tip_Message, OnTipMessageEvent);
    }

    void OnInterstitialStateEvent(DrumoAdsState pData)
    {
        // Closed overwrites the deadline set by Show, so the wait counts from the end of the ad:
        // shown at 100 and closed at 130, the next is due at 220 with an interval of 90.
        if (pData is DrumoAdsState.Show or DrumoAdsState.Closed)
            RestartInterstitialTimer();
    }

    void OnRvStateEvent(DrumoAdsState pState, bool pReal)
    {
        string suffix = pReal ? "_sdk" : "";
        string placement = DrumoAdsMgr.CurRvKey;
        switch (pState)
        {
            case DrumoAdsState.ShowSuccess:
                GameAnalytics.Event("RV_ShowSuccess", ("Position", placement));
                break;
            case DrumoAdsState.ShowFail:
                GameAnalytics.Event("RV_ShowFail", ("Position", placement));
                break;
            case DrumoAdsState.Closed:
                // A rewarded video delays the next interstitial too, whether or not it paid its
                // reward.
                RestartInterstitialTimer();
                break;
            case DrumoAdsState.RewardSuccess:
                GameAnalytics.Event("RV_RewardSuccess" + suffix, ("Position", placement));
                GameAnalytics.Design($"ad_show:Rv:success{suffix}:{placement}");
                // A reward with pReal false is still reported to analytics, without the suffix,
                // but counts towards tasks only in debug mode.
                if (pReal || PlatformSetting.Instance.isDebugMode)
                    CountWatchedVideo();
                break;
            case DrumoAdsState.RewardFail:
                GameAnalytics.Event("RV_RewardFailed" + suffix, ("Position", placement));
                GameAnalytics.Design($"ad_show:Rv:fail{suffix}:{placement}");
                break;
        }
    }

    /// <summary>
    /// The interval is read at this moment, so changing it later does not move a deadline already
    /// set.
    /// </summary>
    void RestartInterstitialTimer() => m_InterstitalTimer = Clock.Now + InterstitialInterval;

    sealed partial class Statics
    {
        public bool InterstitialIsOn = true;
        public float InterstitialInterval = 90;
        public List<int> InterstitialFtLevel = [5];
    }
}
