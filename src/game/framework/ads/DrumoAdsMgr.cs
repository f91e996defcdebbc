namespace Marvok.Game;

/// <summary>Knows the provider of each kind of ad: the first one beneath the service's node.</summary>
public sealed class DrumoAdsMgr : DrumoServiceBase
{
    sealed class Statics
    {
        public DrumoAdsMgr Instance = null!;
        public IDrumoRv? CurRv;
        public IDrumoInterstitial? CurInterstitial;
        public IDrumoBanner? CurBanner;
        public IDrumoNative? CurNative;
        public IDrumoSplash? CurSplash;
        public string CurRvKey = "";
    }

    static Statics S => PerLaunch<Statics>.Value;

    public static DrumoAdsMgr Instance => S.Instance;
    public static ref IDrumoRv? CurRv => ref S.CurRv;
    public static ref IDrumoInterstitial? CurInterstitial => ref S.CurInterstitial;
    public static ref IDrumoBanner? CurBanner => ref S.CurBanner;
    public static ref IDrumoNative? CurNative => ref S.CurNative;
    public static ref IDrumoSplash? CurSplash => ref S.CurSplash;

    /// <summary>The placement of the video button that asked last; only buttons with this key take the result.</summary>
    public static ref string CurRvKey => ref S.CurRvKey;

    public override void InitService()
    {
        S.Instance = this;
        CurRv = Node.GetInChildren<IDrumoRv>();
        CurInterstitial = Node.GetInChildren<IDrumoInterstitial>();
        CurBanner = Node.GetInChildren<IDrumoBanner>();
        CurNative = Node.GetInChildren<IDrumoNative>();
        CurSplash = Node.GetInChildren<IDrumoSplash>();
        CurRvKey = "";
    }
}
