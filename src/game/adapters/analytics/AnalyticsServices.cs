namespace Marvok.Game;

// What the adapters need of the services that they report to. Every callback arrives on the main thread.

/// <summary>The mediation services that the attribution service can tell apart.</summary>
public enum MediationNetwork
{
    MarvokSpots = 1,
}

public interface IAttributionService
{
    void LogAdRevenue(
        string pMonetizationNetwork,
        MediationNetwork pMediation,
        string pCurrency,
        double pRevenue,
        OrderedDictionary<string, string> pExtras
    );

    void SendEvent(string pName, OrderedDictionary<string, string> pFields);
}

public interface ISocialPlatform
{
    bool IsInitialized { get; }

    /// <param name="pDone">Called whether or not it succeeded.</param>
    void Initialize(Action pDone);

    void ActivateApp();
}

public enum DependencyStatus
{
    Available,
    Unavailable,
}

public enum FetchStatus
{
    Pending,
    Success,
    Failure,
}

/// <summary>A named value that is a text, a <see cref="long"/> or a <see cref="double"/>.</summary>
public readonly record struct TelemetryParameter
{
    public TelemetryParameter(string pName, string pValue) => (Name, Value) = (pName, pValue);

    public TelemetryParameter(string pName, long pValue) => (Name, Value) = (pName, pValue);

    public TelemetryParameter(string pName, double pValue) => (Name, Value) = (pName, pValue);

    public string Name { get; }
    public object Value { get; }
}

public interface ITelemetryService
{
    FetchStatus LastFetchStatus { get; }

    void CheckDependencies(Action<DependencyStatus> pDone);

    void SetUncaughtExceptionsFatal(bool pFatal);

    void LogEvent(string pName, params TelemetryParameter[] pParameters);

    void SetDefaults(IReadOnlyList<(string Key, string Value)> pDefaults, Action pDone);

    /// <param name="pDone">Hears whether the fetch finished; how it went is in <see cref="LastFetchStatus"/>.</param>
    void Fetch(TimeSpan pCacheAge, Action<bool> pDone);

    void Activate(Action pDone);
}

public enum ProgressionStatus
{
    Start = 1,
    Complete = 2,
    Fail = 3,
}

public enum ResourceFlow
{
    Source,
    Sink,
}

/// <summary>Hears the answer to the device's request for permission to track.</summary>
public interface ITrackingListener
{
    void TrackingListenerNotDetermined();

    void TrackingListenerRestricted();

    void TrackingListenerDenied();

    void TrackingListenerAuthorized();
}

public interface IProgressAnalyticsService
{
    event Action? RemoteConfigsUpdated;

    bool IsRemoteConfigReady { get; }

    void RequestTrackingPermission(ITrackingListener pListener);

    string GetRemoteValue(string pKey, string pDefault);

    void SetCustomUserId(string pUserId);

    void Initialize();

    void DesignEvent(string pText);

    void ProgressionEvent(ProgressionStatus pStatus, string pProgression, int pScore);

    void ResourceEvent(ResourceFlow pFlow, string pCurrency, float pAmount, string pItemType, string pItemId);
}
