/*
 * Turns analytics calls into JSON lines through EventFile, with no queue in between: a callback
 * runs inside the call that was given it. The four classes share no state, since each owns an
 * EventFile with a different name. LocalTelemetry and LocalProgressAnalytics also read
 * RemoteConfigFile, and each holds its own result. Telemetry reads in Fetch and merges with the
 * defaults in Activate, while progress reads in Initialize and serves GetRemoteValue, so an edit
 * to the configuration file is seen at the next of those reads.
 */
namespace Marvok.Game;

// The desktop's analytics services. Each answers at once and writes what it is told to a file of its own.

public sealed class LocalAttribution : IAttributionService
{
    public const string FileName = "attribution";

    readonly EventFile m_File = new(FileName);

    /// <summary>
    /// The mediation is cast so that EventFile writes a number; an uncast enum would miss its
    /// integer case and be written as its name.
    /// </summary>
    public void LogAdRevenue(
        string pMonetizationNetwork,
        MediationNetwork pMediation,
        string pCurrency,
        double pRevenue,
        OrderedDictionary<string, string> pExtras
    ) =>
        m_File.Append(
            "ad_revenue",
            ("network", pMonetizationNetwork),
            ("mediation", (int)pMediation),
            ("currency", pCurrency),
            ("revenue", pRevenue),
            ("fields", FieldsOf(pExtras))
        );

    public void SendEvent(string pName, OrderedDictionary<string, string> pFields) =>
        m_File.Append("event", ("name", pName), ("fields", FieldsOf(pFields)));

    /// <summary>
    /// The cast to object matters: EventFile recognises nested fields by the exact sequence type
    /// (string, object), and pairs of strings would fall through to its plain text case. The
    /// sequence is lazy and is walked while Append builds the line.
    /// </summary>
    static IEnumerable<(string, object)> FieldsOf(OrderedDictionary<string, string> pFields) =>
        pFields.Select(pField => (pField.Key, (object)pField.Value));
}

public sealed class LocalSocialPlatform : ISocialPlatform
{
    public const string FileName = "social";

    readonly EventFile m_File = new(FileName);

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// The flag is set and the line written before pDone runs, so the callback already sees an
    /// initialized platform and whatever it logs comes after "start".
    /// </summary>
    public void Initialize(Action pDone)
    {
        IsInitialized = true;
        m_File.Append("start");
        pDone();
    }

    public void ActivateApp() => m_File.Append("activate");
}

public sealed class LocalTelemetry : ITelemetryService
{
    public const string FileName = "telemetry";

    readonly EventFile m_File = new(FileName);
    IReadOnlyList<(string Key, string Value)> m_Defaults = [];
    /// <summary>
    /// The values of the last fetch that could be read; a failed one leaves them in place.
    /// </summary>
    Dictionary<string, string> m_Fetched = [];

    public FetchStatus LastFetchStatus { get; private set; }

    public void CheckDependencies(Action<DependencyStatus> pDone) => pDone(DependencyStatus.Available);

    public void SetUncaughtExceptionsFatal(bool pFatal) => m_File.Append("crash_reporting", ("fatal", pFatal));

    public void LogEvent(string pName, params TelemetryParameter[] pParameters) =>
        m_File.Append("event", ("name", pName), ("fields", pParameters.Select(pOne => (pOne.Name, pOne.Value))));

    public void SetDefaults(IReadOnlyList<(string Key, string Value)> pDefaults, Action pDone)
    {
        m_Defaults = pDefaults;
        pDone();
    }

    /// <summary>
    /// The callback gets true even when the read failed; the outcome is in LastFetchStatus, which
    /// is set first. A missing file counts as a success with no values and so clears earlier ones.
    /// The cache age plays no part.
    /// </summary>
    public void Fetch(TimeSpan pCacheAge, Action<bool> pDone)
    {
        var values = RemoteConfigFile.Read();
        m_Fetched = values ?? m_Fetched;
        LastFetchStatus = values is null ? FetchStatus.Failure : FetchStatus.Success;
        pDone(true);
    }

    /// <summary>
    /// Walks the defaults, so a fetched key without a default is left out. Defaults a=1, b=2 with
    /// fetched b=5, c=9 are logged as a=1, b=5.
    /// </summary>
    public void Activate(Action pDone)
    {
        var active = m_Defaults.Select(pOne => (pOne.Key, (object)m_Fetched.GetValueOrDefault(pOne.Key, pOne.Value)));
        m_File.Append("remote_config", ("fields", active));
        pDone();
    }
}

public sealed class LocalProgressAnalytics : IProgressAnalyticsService
{
    public const string FileName = "progress";

    readonly EventFile m_File = new(FileName);
    /// <summary>
    /// Null until a read succeeds. A missing file gives an empty dictionary, which counts as ready.
    /// </summary>
    Dictionary<string, string>? m_Remote;
    string m_UserId = "";

    public event Action? RemoteConfigsUpdated;

    public bool IsRemoteConfigReady => m_Remote is not null;

    /// <summary>Nothing leaves the machine, so there is nothing to ask the player.</summary>
    public void RequestTrackingPermission(ITrackingListener pListener) => pListener.TrackingListenerNotDetermined();

    public string GetRemoteValue(string pKey, string pDefault) => m_Remote?.GetValueOrDefault(pKey) ?? pDefault;

    public void SetCustomUserId(string pUserId) => m_UserId = pUserId;

    /// <summary>
    /// The user id goes into the "start" line, so SetCustomUserId has to come first. Subscribers
    /// must be attached by then too, because the event is raised within this call, and not at all
    /// after a failed read.
    /// </summary>
    public void Initialize()
    {
        m_File.Append("start", ("user_id", m_UserId));
        m_Remote = RemoteConfigFile.Read();
        if (IsRemoteConfigReady)
            RemoteConfigsUpdated?.Invoke();
    }

    public void DesignEvent(string pText) => m_File.Append("design", ("name", pText));

    public void ProgressionEvent(ProgressionStatus pStatus, string pProgression, int pScore) =>
        m_File.Append("progression", ("name", pProgression), ("status", NameOf(pStatus)), ("score", pScore));

    public void ResourceEvent(ResourceFlow pFlow, string pCurrency, float pAmount, string pItemType, string pItemId) =>
        m_File.Append(
            "resource",
            ("flow", NameOf(pFlow)),
            ("currency", pCurrency),
            ("amount", pAmount),
            ("item_type", pItemType),
            ("item_id", pItemId)
        );

    static string NameOf(Enum pValue) => pValue.ToString().ToLowerInvariant();
}
