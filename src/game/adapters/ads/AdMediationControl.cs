namespace Marvok.Game;

/// <summary>
/// The game's ad provider. It keeps one rewarded ad and one interstitial loaded, shows ads when the bus asks for
/// them, and reports back on the bus what became of them and what they paid.
/// </summary>
public sealed partial class AdMediationControl(IAdMediationService pService)
    : Behaviour,
        IDrumoRv,
        IDrumoInterstitial,
        IDrumoBanner
{
    public const string MediationPlatformName = "MarvokSpots";

    const int BannerHeight = 50;
    const float FirstRetry = 2;
    const float LongestRetry = 64;

    /// <summary>The ad unit ids; an empty one switches its format off.</summary>
    public sealed class AdInfo
    {
        public string RvKey = "";
        public string PageAdKey = "";
        public string BannerKey = "";
    }

    /// <summary>Used on every platform.</summary>
    public AdInfo AdInfo_Android = new();
    public AdInfo AdInfo_iOS = new();

    readonly string m_Sdk = MediationPlatformName;
    bool m_AdsInited;

    public AdInfo CurAdInfo { get; private set; } = null!;

    public int bannerHeight() => BannerHeight;

    public void ShowBanner()
    {
        if (IsOn(CurAdInfo.BannerKey))
            pService.Banner.Show(CurAdInfo.BannerKey);
        else
            RaiseBanner(DrumoAdsState.NotInit);
    }

    public void HideBanner()
    {
        RaiseBanner(DrumoAdsState.Closed);
        pService.Banner.Hide(CurAdInfo.BannerKey);
    }

    public void DestroyBanner() => HideBanner();

    protected override void OnCreate() => CurAdInfo = AdInfo_Android;

    protected override void OnStart()
    {
        pService.Initialized += OnServiceInitialized;
        pService.Initialize();
        pService.SetVerboseLogging(PlatformSetting.Instance.isDebugMode);
        this.Listen<DrumoAdsAction>(AcMgr.Key_Ads_Rv, OnRvAction);
        this.Listen<DrumoAdsAction>(AcMgr.Key_Ads_Interstitial, OnPageAdAction);
        this.Listen<DrumoAdsAction>(AcMgr.Key_Ads_Banner, OnBannerAction);
    }

    // A timer is set before its request, so a failure lengthens the gap after the next attempt, not the one before it.
    protected override void OnUpdate()
    {
        float now = Clock.Now;
        if (m_RvTimer < now)
        {
            m_RvTimer = now + m_RvDuration;
            RequestRvAds();
        }
        if (m_PageAdTimer < now)
        {
            m_PageAdTimer = now + m_PageAdDuration;
            RequestPageAds();
        }
    }

    static float BackOff(float pDuration) => Math.Min(2 * pDuration, LongestRetry);

    static void RaiseBanner(DrumoAdsState pState) => AcMgr.Trigger(AcMgr.Key_Ads_Banner, pState);

    bool IsOn(string pUnitId) => m_AdsInited && pUnitId != "";

    /// <summary>There is never more than one load in flight, and a loaded ad waits until it is shown.</summary>
    bool NeedsLoad(string pUnitId, DrumoAdsState pState) =>
        IsOn(pUnitId) && pState is not (DrumoAdsState.Request or DrumoAdsState.LoadSuccess);

    void OnServiceInitialized(MediationConfiguration pConfiguration)
    {
        m_AdsInited = true;
        GameData.gameIsStart = true;
        InitRvAds();
        InitPageAds();
        InitBanner();
        RequestRvAds();
        RequestPageAds();
    }

    void InitBanner()
    {
        if (!IsOn(CurAdInfo.BannerKey))
            return;

        var banner = pService.Banner;
        banner.Create(CurAdInfo.BannerKey, BannerPosition.BottomCenter);
        banner.SetBackgroundColor(CurAdInfo.BannerKey, new Color(0, 0, 0, 0));
        banner.Loaded += (_, _) => RaiseBanner(DrumoAdsState.LoadSuccess);
        banner.LoadFailed += (_, _) => RaiseBanner(DrumoAdsState.LoadFail);
        banner.Clicked += (_, _) => RaiseBanner(DrumoAdsState.Click);
        banner.Expanded += (_, _) => RaiseBanner(DrumoAdsState.Show);
        banner.RevenuePaid += ReportRevenue;
    }

    void OnBannerAction(DrumoAdsAction pAction)
    {
        if (pAction == DrumoAdsAction.Show)
            ShowBanner();
        else if (pAction == DrumoAdsAction.Hide)
            HideBanner();
    }

    void ReportRevenue(string pUnitId, AdDescription pAd) =>
        AcMgr.Trigger(
            AcMgr.Key_Analysis_Report,
            new AdsRevenueInfo
            {
                SDK = m_Sdk,
                Country = pService.Configuration.CountryCode,
                AdSource = pAd.NetworkName,
                AdUnit = pAd.AdUnit,
                NetworkPlacement = pAd.NetworkPlacement,
                AdFormat = pAd.Format,
                PaidCurrency = "USD",
                PaidValue = pAd.Revenue,
            }
        );
}

/// <summary>The resource "AdSettings". Without it, every format is off.</summary>
public sealed class AdSettings
{
    public AdMediationControl.AdInfo AdInfo_Android = new();
    public AdMediationControl.AdInfo AdInfo_iOS = new();
}
