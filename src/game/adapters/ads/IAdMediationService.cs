namespace Marvok.Game;

/// <summary>An ad as the mediation service describes it in a notice.</summary>
public sealed record AdDescription(
    string NetworkName,
    string AdUnit,
    string NetworkPlacement,
    string Format,
    double Revenue
);

public readonly record struct AdError(int Code, string Message);

public readonly record struct AdReward(string Label, int Amount);

public sealed record MediationConfiguration(string CountryCode);

public enum BannerPosition
{
    BottomCenter,
}

/// <summary>Where ads come from. Every notice arrives on the main thread and names its ad unit first.</summary>
public interface IAdMediationService
{
    event Action<MediationConfiguration>? Initialized;

    MediationConfiguration Configuration { get; }
    IRewardedAds Rewarded { get; }
    IFullScreenAds Interstitial { get; }
    IBannerAds Banner { get; }

    void Initialize();

    void SetVerboseLogging(bool pVerbose);

    void ShowDebugger();
}

/// <summary>The notices that every format gives.</summary>
public interface IAdFormat
{
    event Action<string, AdDescription>? Loaded;
    event Action<string, AdError>? LoadFailed;
    event Action<string, AdDescription>? Clicked;
    event Action<string, AdDescription>? RevenuePaid;
}

/// <summary>A format whose ads are loaded one at a time and used up by being shown.</summary>
public interface IFullScreenAds : IAdFormat
{
    event Action<string, AdDescription>? Displayed;
    event Action<string, AdError, AdDescription>? DisplayFailed;
    event Action<string, AdDescription>? Hidden;

    void Load(string pUnitId);

    bool IsReady(string pUnitId);

    void Show(string pUnitId);
}

public interface IRewardedAds : IFullScreenAds
{
    event Action<string, AdReward, AdDescription>? RewardReceived;
}

public interface IBannerAds : IAdFormat
{
    event Action<string, AdDescription>? Expanded;
    event Action<string, AdDescription>? Collapsed;

    /// <summary>The banner stays hidden until it is shown.</summary>
    void Create(string pUnitId, BannerPosition pPosition);

    void SetBackgroundColor(string pUnitId, Color pColor);

    void Show(string pUnitId);

    void Hide(string pUnitId);
}
