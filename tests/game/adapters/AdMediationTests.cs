/*
 * Exercises AdMediationControl through the channels that game code uses: a test triggers an action
 * on AcMgr, then looks at the states reported back or at the loads the service received. Failure
 * cases run against FailingService, whose formats note the time of each load; the banner case runs
 * against LocalAdMediation. Time passes only as the driver steps or runs the game, so minutes of
 * retries can be checked exactly. Listeners are registered before Start, since a state can arrive
 * while the control starts up.
 */
using static Marvok.Game.DrumoAdsState;

namespace Marvok.Tests;

public sealed class AdMediationTests : IDisposable
{
    readonly GameDriver _game = GameDriver.WithTables();

    /// <summary>A service whose loads all fail until it is mended, and whose ads never display.</summary>
    sealed class FailingService : IAdMediationService
    {
        public event Action<MediationConfiguration>? Initialized;

        public FailingFormat Videos { get; } = new();
        public FailingFormat Pages { get; } = new();
        public MediationConfiguration Configuration { get; } = new("DE");
        public IRewardedAds Rewarded => Videos;
        public IFullScreenAds Interstitial => Pages;
        public IBannerAds Banner { get; } = new LocalAdMediation().Banner;

        /// <summary>
        /// Raises the event within the call, so a listener has to subscribe first.
        /// </summary>
        public void Initialize() => Initialized?.Invoke(Configuration);

        public void SetVerboseLogging(bool verbose) { }

        public void ShowDebugger() { }
    }

    /// <summary>
    /// Serves as both the video and the page format. A load answers after 0.1 seconds according to
    /// Mended, and a show only ever reports failure.
    /// </summary>
    sealed class FailingFormat : IRewardedAds
    {
        static readonly AdDescription Ad = new("network", "unit", "", "format", 0);

        public event Action<string, AdDescription>? Loaded;
        public event Action<string, AdError>? LoadFailed;
        public event Action<string, AdError, AdDescription>? DisplayFailed;

        // csharpier-ignore-start
        public event Action<string, AdDescription>? Displayed { add { } remove { } }
        /// <summary>
        /// The empty accessors accept subscribers and drop them, as this format never raises these
        /// events.
        /// </summary>
        public event Action<string, AdDescription>? Clicked { add { } remove { } }
        public event Action<string, AdDescription>? Hidden { add { } remove { } }
        public event Action<string, AdDescription>? RevenuePaid { add { } remove { } }
        public event Action<string, AdReward, AdDescription>? RewardReceived { add { } remove { } }
        // csharpier-ignore-end

        public bool Mended { get; set; }
        public List<float> Loads { get; } = [];
        /// <summary>
        /// Whole seconds between neighbouring loads. Rounding hides the 0.1 that an answer takes:
        /// loads at 0, 2.1 and 6.2 give 2 and 4.
        /// </summary>
        public IEnumerable<int> Gaps => Loads.Zip(Loads.Skip(1), (earlier, later) => Maths.Round(later - earlier));

        public void Load(string unit)
        {
            Loads.Add(Clock.Now);
            // Mended is read when the load is asked for, not when the answer arrives, so switching
            // it does not alter a load already under way.
            Action answer = Mended ? () => Loaded?.Invoke(unit, Ad) : () => LoadFailed?.Invoke(unit, default);
            Tween.Delay(new Node(), 0.1f, answer);
        }

        public bool IsReady(string unit) => Mended;

        public void Show(string unit) => DisplayFailed?.Invoke(unit, default, Ad);
    }

    public void Dispose() => _game.Dispose();

    AdMediationControl Start(IAdMediationService service, string video = "", string page = "", string banner = "")
    {
        var control = new AdMediationControl(service)
        {
            AdInfo_Android = new()
            {
                RvKey = video,
                PageAdKey = page,
                BannerKey = banner,
            },
        };
        // The control does its work as part of a node, and the step lets it start before the test
        // goes on.
        new Node().Add(control);
        _game.Step();
        return control;
    }

    [Theory]
    [InlineData(AcMgr.Key_Ads_Rv)]
    [InlineData(AcMgr.Key_Ads_Interstitial)]
    public void RetriesBackOffFromTwoToSixtyFourSecondsUntilALoadSucceeds(string channel)
    {
        var service = new FailingService();
        var format = channel == AcMgr.Key_Ads_Rv ? service.Videos : service.Pages;
        Start(service, video: "video", page: "page");

        _game.Run(200);
        // These waits add up to 190 seconds, plus 0.1 for each answer, so 200 seconds hold eight
        // loads; the ninth would come after about 255.
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], format.Gaps);

        format.Mended = true;
        // Longer than the 64 second wait, so the pending retry falls inside it and succeeds.
        _game.Run(130);
        format.Mended = false;
        format.Loads.Clear();
        AcMgr.Trigger(channel, DrumoAdsAction.Show);
        // A video that isn't ready is asked for within the trigger itself; a page is not.
        Assert.Equal(channel == AcMgr.Key_Ads_Rv ? 1 : 0, format.Loads.Count);
        _game.Run(7);
        // The success has put the wait back to 2 seconds. Loads at about 0, 2.1 and 6.2 fit into
        // seven seconds, where a wait still at 64 would leave room for one at most.
        Assert.InRange(format.Loads.Count, 3, 4);
    }

    [Fact]
    public void AnEmptyUnitIdSwitchesItsFormatOff()
    {
        var service = new FailingService();
        // The service would report every ad as ready, so a negative answer below can only come
        // from the control.
        service.Videos.Mended = service.Pages.Mended = true;
        List<DrumoAdsState> banner = [];
        AcMgr.Register<DrumoAdsState>(AcMgr.Key_Ads_Banner, banner.Add);

        var control = Start(service);
        _game.Run(5);
        AcMgr.Trigger(AcMgr.Key_Ads_Banner, DrumoAdsAction.Show);
        AcMgr.Trigger(AcMgr.Key_Ads_Banner, DrumoAdsAction.Hide);

        Assert.Empty(service.Videos.Loads.Concat(service.Pages.Loads));
        Assert.False(control.IsRvReady() || control.IsInterstitialReady());
        // A banner without a unit still answers both requests, so listeners are not left waiting.
        Assert.Equal([NotInit, Closed], banner);
        // The game gets started even though no format is in use.
        Assert.True(GameData.gameIsStart);
    }

    [Fact]
    public void TheBannerShowsWhenAskedAndReportsItsImpression()
    {
        List<DrumoAdsState> states = [];
        List<AdsRevenueInfo> impressions = [];
        AcMgr.Register<DrumoAdsState>(AcMgr.Key_Ads_Banner, states.Add);
        AcMgr.Register<AdsRevenueInfo>(AcMgr.Key_Analysis_Report, impressions.Add);
        Start(new Node().Add(new LocalAdMediation()), banner: "strip");
        Assert.False(_game.Sees("AdBanner"));

        AcMgr.Trigger(AcMgr.Key_Ads_Banner, DrumoAdsAction.Show);
        _game.Tap("AdBanner").Tap("AdBanner");
        AcMgr.Trigger(AcMgr.Key_Ads_Banner, DrumoAdsAction.Hide);

        Assert.False(_game.Sees("AdBanner"));
        // Show stands between the two clicks: it reports the impression, which comes some time
        // after the request, and not the request itself.
        Assert.Equal([LoadSuccess, Click, Show, Click, Closed], states);
        // Two taps and one showing still count as a single impression.
        var paid = Assert.Single(impressions);
        Assert.Equal(("strip", "USD", 0, ""), (paid.AdUnit, paid.PaidCurrency, paid.PaidValue, paid.Placement));
    }
}
