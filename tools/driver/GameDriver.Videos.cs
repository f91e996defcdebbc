namespace Marvok.Driver;

// Rewarded videos and interstitials.
public sealed partial class GameDriver
{
    /// <summary>Whether a spot of either kind covers the screen.</summary>
    public bool IsSpotPlaying => Find<AdSpot>() is not null;

    /// <summary>Taps a video button and sits through the spot; with a ticket to pay, there is none to sit through.</summary>
    public GameDriver WatchVideo(string buttonName) => Tap(buttonName).SitThroughSpot();

    /// <inheritdoc cref="WatchVideo(string)"/>
    public GameDriver WatchVideo(Node button) => Tap(button).SitThroughSpot();

    /// <summary>Waits for the end of the spot that is playing, if there is one.</summary>
    public GameDriver SitThroughSpot() =>
        Find<AdSpot>() is { } spot ? Until(() => !spot.IsAlive, AdSpot.Length + 1, "the spot to end").Step() : this;

    /// <summary>Closes the spot that is playing as early as it allows, which forfeits its reward.</summary>
    public GameDriver CloseSpot() => Tap(AdSpot.CloseBtn);
}
