/*
 * Puts a video button on its own canvas in a launched game and checks what watching, closing or
 * skipping an ad spot grants, records and blocks. The constructor arms the button with a callback
 * that fills _results, so a grant shows up as one more true and a refused one as no entry. Tests
 * then drive spots through the game driver, which can watch one to its end, close it early or
 * press the back key.
 */
using static Marvok.Game.DrumoAdsState;

namespace Marvok.Tests;

public sealed class VideoTests : IDisposable
{
    const string Placement = "Test_Video";

    /// <summary>
    /// The save holds no tickets, because a ticket would be used in place of the spot.
    /// </summary>
    readonly GameDriver _game = GameDriver.Launch(save => save.Cleared(chapter: 0).Holding(Currency.Tickets, 0));
    readonly List<bool> _results = [];

    public VideoTests()
    {
        var button = Kit.VideoButton("Video");
        button.Require<DrumoUiBtnRv>().Arm(Placement, _results.Add);
        Ui.Canvas(SortOrders.Tips, button);
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EverySpotGrantsOnceAndIsRecorded()
    {
        const int MoreThanThereAreStories = 6;
        List<DrumoAdsState> states = [];
        AcMgr.Register<DrumoAdsState, bool>(AcMgr.Key_Ads_Rv, (state, _) => states.Add(state));

        // The extra three seconds let the next spot be requested and loaded after closing, which
        // adds the last two states. The order is compared after the first view because later views
        // append to the same list.
        _game.WatchVideo("Video").Run(3);
        Assert.Equal([Tap, Show, ShowSuccess, RewardSuccess, Closed, Request, LoadSuccess], states);
        for (int i = 1; i < MoreThanThereAreStories; i++)
            _game.WatchVideo("Video");

        Assert.Equal(Enumerable.Repeat(true, MoreThanThereAreStories), _results);
        var successes = _game.Recorded(LocalAttribution.FileName, AttributionAdapter.AttributionRvSuccessEvent);
        Assert.Equal(
            _results.Select(_ => Placement),
            successes.Select(line => (string?)line["fields"]!["ad_position"])
        );
        Assert.Equal(_results.Count, _game.Recorded(LocalTelemetry.FileName, "ad_impression").Count);
    }

    [Fact]
    public void ClosingEarlyGrantsNothingAndLeavesTheButtonUsable()
    {
        // Two ways out are tried, the close button after 3.5 seconds and the back key at once.
        // Neither may grant anything.
        _game.Tap("Video").Run(3.5f).CloseSpot().Run(2);
        _game.Tap("Video").Back().Run(5);
        Assert.Empty(_results);

        _game.WatchVideo("Video");
        Assert.Equal([true], _results);
    }

    [Fact]
    public void ATicketSkipsTheSpot()
    {
        GameKey.AddAsset(Currency.Tickets, 1, 1);

        _game.Tap("Video");

        Assert.False(_game.IsSpotPlaying);
        Assert.Equal([true], _results);
        Assert.Empty(_game.Recorded(LocalAttribution.FileName));
    }

    [Fact]
    public void GameTimeStandsStillWhateverHappensToItsScale()
    {
        _game.Tap("Video");
        float before = Clock.Now;

        Clock.Scale = 1.5f;
        _game.Run(2);
        Assert.Equal(before, Clock.Now);
        // Only the spot's own nodes may take taps, so the button beneath cannot be reached.
        Assert.Equal([AdSpot.CloseBtn, "SpotScreen"], _game.Tappables().Select(node => node.Name).Order());

        _game.SitThroughSpot();
        // The scale set during the spot is kept and takes effect once the spot is over.
        Assert.Equal(1.5f * Clock.Step, Clock.Delta);
    }

    [Fact]
    public void TheRevivalCountdownDoesNotRunOutUnderASpot()
    {
        _game.Control("Video").Destroy();
        int? answer = null;
        var offer = DrumoPopupMgr.CreatePopup<GameChapterRevivalPopup>();
        offer.ResAc = result => answer = result;

        // The spot starts when the countdown shows its last second, so a countdown that ran on
        // would give another answer before the reward.
        _game.Until(() => offer.CountDownText.Text == "1").WatchVideo("ContinueRvBtn").Until(() => answer is not null);

        Assert.Equal(GameChapterRevivalPopup.Revived, answer);
    }

    [Fact]
    public void AnInterstitialClosesAfterTwoSecondsAndKeepsTheBackKeyToItself()
    {
        GameMgr.TryShowInterstitial();
        GameMgr.SetUiTouchDelay(1);
        var beneath = DrumoPopupMgr.CreatePopup<GameConfirmPopup>();

        // At 1.5 seconds there is no close button yet, and the back key must reach neither the
        // spot nor the popup beneath. The next half second completes the two.
        _game.Run(1.5f).Back();
        Assert.True(_game.IsSpotPlaying && !_game.Sees(AdSpot.CloseBtn));
        Assert.Equal(DrumoPopup.StateShown, beneath.State);

        _game.Run(0.5f).Tap(AdSpot.CloseBtn, seconds: 0);
        Assert.False(_game.IsSpotPlaying);
        Assert.True(_game.Reaches(DrumoAdsMgr.CurInterstitial!.IsInterstitialReady, seconds: 2.1f));
    }

    [Fact]
    public void TheNinthTapOnTheVersionOpensTheDebuggerWhosePreviewEarnsNothing()
    {
        _game.WatchVideo("Video");
        Ui.Canvas(
            SortOrders.Scene + 99,
            Kit.Text().Sized(200).At(Anchor.Left).AsButton("Version", new GameVersionView())
        );
        // Eight taps must not open the debugger.
        for (int tap = 1; tap < 9; tap++)
            _game.Tap("Version");
        Assert.Null(_game.Find<AdDebugPopup>());

        _game.Tap("Version").WatchVideo("RewardedBtn");

        // The single true comes from the view at the start, so the preview added none.
        Assert.Equal([true], _results);
    }
}
