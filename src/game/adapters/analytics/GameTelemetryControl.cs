/*
 * Sends reports to the telemetry service once its dependency check has answered Available.
 * OnCreate starts that check and listens on one bus key for five shapes of report, whose handlers
 * all lead to Send. The Inited flag guards both Send and TryGetRemoteConfig. The latter runs a
 * chain of callbacks, from defaults to fetch to activation, when the service becomes ready and
 * again on each return from the background.
 */
using System.Globalization;

namespace Marvok.Game;

/// <summary>
/// Forwards named events and paid impressions to the telemetry service, and keeps its remote configuration fresh.
/// Reports that come before the service is ready are dropped.
/// </summary>
public sealed class GameTelemetryControl(ITelemetryService pService) : Behaviour
{
    public const string TelemetryTarget = "Telemetry";

    const int MinutesAtStart = -1;

    static readonly (string Key, string Value)[] m_RemoteDefaults =
    [
        ("iv_controller", "0"),
        ("iv_cd", "120"),
        ("iv_rvcount", "5_1;8_2;10_3;15_6;20_10;25_14;30_17;60_20"),
        ("login_time", "0"),
    ];

    readonly string m_Sdk = TelemetryTarget;

    sealed class Statics
    {
        public bool Inited;
    }

    /// <summary>
    /// Returned by reference, so that an assignment to Inited writes into the object held for this
    /// launch.
    /// </summary>
    public static ref bool Inited => ref PerLaunch<Statics>.Value.Inited;

    public void OnAdRevenuePaidEvent(AdsRevenueInfo pInfo) =>
        Send(
            "ad_impression",
            new("ad_platform", pInfo.SDK),
            new("ad_source", pInfo.AdSource),
            new("ad_unit_name", pInfo.AdUnit),
            new("ad_format", pInfo.AdFormat),
            new("value", pInfo.PaidValue),
            new("currency", pInfo.PaidCurrency)
        );

    public void SendEvent(string pName) => Send(pName);

    /// <summary>
    /// The value goes out as text, so 5 arrives as "5"; SendEventByDic would keep it a number.
    /// </summary>
    public void SendEventByValue(string pName, object pValue) =>
        Send(pName, new TelemetryParameter("value", TextOf(pValue)));

    public void SendEventByDic(string pName, Dictionary<string, object> pFields) =>
        Send(pName, [.. pFields.Select(pField => Typed(pField.Key, pField.Value))]);

    /// <summary>
    /// A report that names another target is passed over silently.
    /// </summary>
    public void SendEventByDicWithName(string pTarget, string pName, Dictionary<string, object> pFields)
    {
        if (pTarget == m_Sdk)
            SendEventByDic(pName, pFields);
    }

    /// <param name="pMinutes">-1 at the start, 0 on coming back from the background.</param>
    public void TryGetRemoteConfig(int pMinutes)
    {
        if (!Inited)
            return;

        DrumoTool.Log($"GameTelemetryControl -> TryGetRemoteConfig {pMinutes}");
        // The fetch is the callback of SetDefaults, so it starts only when the defaults are in
        // place. pMinutes reaches the log alone and does not alter the fetch.
        pService.SetDefaults(m_RemoteDefaults, FetchDataAsync);
    }

    protected override void OnCreate()
    {
        const string Key = AcMgr.Key_Analysis_Report;
        InitAnalysis();
        this.Listen<AdsRevenueInfo>(Key, OnAdRevenuePaidEvent);
        this.Listen<string>(Key, SendEvent);
        this.Listen<string, object>(Key, SendEventByValue);
        this.Listen<string, Dictionary<string, object>>(Key, SendEventByDic);
        this.Listen<string, string, Dictionary<string, object>>(Key, SendEventByDicWithName);
        App.Current.Paused += OnPaused;
    }

    /// <summary>
    /// The app's event would otherwise keep this object alive and go on calling it after its
    /// destruction.
    /// </summary>
    protected override void OnDestroy() => App.Current.Paused -= OnPaused;

    /// <summary>
    /// Widens int to long and float to double, the only number types that a parameter holds.
    /// Anything else becomes text: true is sent as "True", and null as "null".
    /// </summary>
    static TelemetryParameter Typed(string pName, object? pValue) =>
        pValue switch
        {
            int number => new(pName, (long)number),
            long number => new(pName, number),
            float number => new(pName, (double)number),
            double number => new(pName, number),
            _ => new(pName, TextOf(pValue)),
        };

    static string TextOf(object? pValue) =>
        pValue is null ? "null" : Convert.ToString(pValue, CultureInfo.InvariantCulture) ?? "";

    void InitAnalysis() =>
        pService.CheckDependencies(pStatus =>
        {
            if (pStatus != DependencyStatus.Available)
            {
                Log.Error($"GameTelemetryControl -> InitAnalysis nothing will be sent: {pStatus}");
                return;
            }

            pService.SetUncaughtExceptionsFatal(true);
            // Has to be set before the next call, which returns at once while the flag is false.
            Inited = true;
            TryGetRemoteConfig(MinutesAtStart);
        });

    void OnPaused(bool pPaused)
    {
        if (!pPaused)
            TryGetRemoteConfig(0);
    }

    /// <summary>
    /// A cache age of zero accepts no earlier fetch, however recent.
    /// </summary>
    void FetchDataAsync() => pService.Fetch(TimeSpan.Zero, FetchComplete);

    void FetchComplete(bool pFinished)
    {
        const string Prefix = "GameTelemetryControl -> FetchComplete";
        // Values are activated only past both checks: a fetch that finished with Failure logs a
        // warning and activates nothing.
        if (!pFinished)
            Log.Info($"{Prefix} the fetch has not finished");
        else if (pService.LastFetchStatus != FetchStatus.Success)
            Log.Warning($"{Prefix} {pService.LastFetchStatus}");
        else
            pService.Activate(() => Log.Info($"{Prefix} fetched at {Clock.WallUtc:u}"));
    }

    void Send(string pName, params TelemetryParameter[] pParameters)
    {
        if (!Inited)
            return;

        if (PlatformSetting.Instance.EnableAnalysisLog)
            Log.Info(
                $"GameTelemetryControl -> {pName} {EventFile.ToJson(pParameters.Select(pOne => (pOne.Name, pOne.Value)))}"
            );
        pService.LogEvent(pName, pParameters);
    }
}
