namespace Marvok.Game;

/// <summary>The mediation service of the desktop: its ads are the game's own spots, always in stock and unpaid.</summary>
public sealed class LocalAdMediation : Behaviour, IAdMediationService
{
    const string NetworkName = "Marvok";

    /// <summary>The standard code for an unknown region: the game never asks where it is.</summary>
    const string NoCountry = "ZZ";

    bool m_Verbose;
    int m_NextStory;

    public LocalAdMediation()
    {
        RewardedSpots = new LocalSpotFormat(this, pRewarded: true);
        InterstitialSpots = new LocalSpotFormat(this, pRewarded: false);
        TipBanner = new LocalBanner(this);
    }

    public event Action<MediationConfiguration>? Initialized;

    public MediationConfiguration Configuration { get; } = new(NoCountry);
    public IRewardedAds Rewarded => RewardedSpots;
    public IFullScreenAds Interstitial => InterstitialSpots;
    public IBannerAds Banner => TipBanner;

    internal LocalSpotFormat RewardedSpots { get; }
    internal LocalSpotFormat InterstitialSpots { get; }
    internal LocalBanner TipBanner { get; }

    /// <summary>There is one screen, so there is one spot at a time, whatever its format.</summary>
    internal bool IsPlaying => Node.GetInChildren<AdSpot>() is not null;

    public void Initialize()
    {
        m_NextStory = Rng.Cosmetic.Range(0, SpotStory.All.Length);
        Initialized?.Invoke(Configuration);
    }

    public void SetVerboseLogging(bool pVerbose) => m_Verbose = pVerbose;

    public void ShowDebugger() => DrumoPopupMgr.CreatePopup<AdDebugPopup>().Service = this;

    internal static AdDescription Describe(string pUnitId, string pFormat, SpotStory pStory) =>
        new(NetworkName, pUnitId, pStory.Name, pFormat, Revenue: 0);

    /// <summary>The stories take turns, so that no two videos in a row are alike.</summary>
    internal SpotStory NextStory() => SpotStory.All[m_NextStory++ % SpotStory.All.Length];

    internal AdSpot Play(SpotStory pStory, bool pRewarded)
    {
        var spot = Templates.Instantiate(AdSpot.TemplatePath, Node).Require<AdSpot>();
        spot.Play(pStory, pRewarded);
        return spot;
    }

    internal void Trace(string pWhat, AdDescription pAd)
    {
        if (m_Verbose)
            Log.Info($"LocalAdMediation -> {pWhat} {pAd}");
    }
}
