/*
 * Defines what ad providers offer and the values they exchange with the game.
 * DrumoAdsMgr.InitService looks the providers up by these interfaces; for rewarded video, requests
 * and reports then travel as the enums through AcMgr events.
 */
namespace Marvok.Game;

public interface IDrumoRv
{
    /// <summary>
    /// ProcessShowRv asks this before it triggers Show; false leads to a not-ready report and no
    /// request.
    /// </summary>
    bool IsRvReady();
}

public interface IDrumoInterstitial
{
    bool IsInterstitialReady();
}

public interface IDrumoBanner;

public interface IDrumoNative
{
    bool IsFeedAdsReady();
}

public interface IDrumoSplash
{
    bool IsSplashAdsReady();
}

/// <summary>A request to an ad provider.</summary>
public enum DrumoAdsAction
{
    Request = 0,
    Show = 1,
    Hide = 2,
}

/// <summary>A report from an ad provider or a video button.</summary>
public enum DrumoAdsState
{
    None = 0,
    NotInit = 1,
    Display = 4,
    Tap = 5,
    SkipByTicket = 7,
    Request = 10,
    LoadSuccess = 11,
    LoadFail = 12,
    Show = 20,
    ShowSuccess = 21,
    ShowFail = 22,
    Click = 23,
    InPlay = 30,
    Closed = 31,
    RewardSuccess = 32,
    RewardFail = 33,
    NoSdk = 999,
}

/// <summary>One paid impression.</summary>
public sealed class AdsRevenueInfo
{
    public string SDK = "Default";
    public string Country = "US";
    public string AdSource = "";
    public string AdUnit = "";
    public string AdFormat = "";
    public string NetworkPlacement = "";
    public string Placement = "";
    public string PaidCurrency = "";
    public double PaidValue;
}
