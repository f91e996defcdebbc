using System.Globalization;
using System.Text.Json;

namespace Marvok.Game;

/// <summary>
/// Forwards design, progression and resource events to the progress-analytics service, and takes the pacing of
/// interstitials from its remote configuration.
/// </summary>
public class ProgressAnalyticsAdapter(IProgressAnalyticsService pService) : Behaviour, ITrackingListener
{
    public const string ProgressAnalyticsTarget = GameAnalytics.ProgressTarget;

    const string PacingKey = "IntAds";
    const string PacingLog = "ProgressAnalyticsAdapter -> OnRemoteConfigsUpdated";

    readonly string m_Sdk = ProgressAnalyticsTarget;

    sealed class Statics
    {
        public bool Inited;
    }

    public static ref bool Inited => ref PerLaunch<Statics>.Value.Inited;

    public virtual void TrackingListenerNotDetermined() => InitAnalysis();

    public virtual void TrackingListenerRestricted() => InitAnalysis();

    public virtual void TrackingListenerDenied() => InitAnalysis();

    public virtual void TrackingListenerAuthorized() => InitAnalysis();

    /// <summary>Heard with the other adapters, and left alone: this service is not told of ad revenue.</summary>
    public void OnAdRevenuePaidEvent(AdsRevenueInfo pInfo) { }

    public void SendEventArray(string pTarget, string pText)
    {
        if (Takes(pTarget, pText))
            pService.DesignEvent(pText);
    }

    public void SendProgressEvent(string pTarget, int pStatus)
    {
        if (Takes(pTarget, pStatus))
            pService.ProgressionEvent(
                (ProgressionStatus)pStatus,
                $"Level_{GameData.CurChapter.Chapter}",
                GameMgr.CurFt
            );
    }

    public void SendAssetChangeEvent(string pTarget, AssetChangeData pData)
    {
        if (pData.Amount == 0 || !Takes(pTarget, pData))
            return;

        var flow = pData.Amount > 0 ? ResourceFlow.Source : ResourceFlow.Sink;
        pService.ResourceEvent(flow, pData.AssetId, pData.Amount, pData.Reason, pData.Place);
    }

    /// <summary>
    /// An entry that is absent leaves its setting alone, and so does one that makes no sense. A value that is not a
    /// text ends the update there: the entries before it keep their effect, and those after it are not read.
    /// </summary>
    public void OnRemoteConfigsUpdated()
    {
        string text = pService.GetRemoteValue(PacingKey, "{}");
        foreach (var (name, entry) in GameJson.Read<Dictionary<string, JsonElement>>(text))
        {
            if (entry.ValueKind != JsonValueKind.String)
            {
                Log.Warning(
                    $"{PacingLog} \"{name}\" of {PacingKey} does not parse as a text, which ends the update: {entry.GetRawText()}"
                );
                break;
            }
            if (!TryApplyPacing(name, entry.GetString()!))
                Log.Warning(
                    $"{PacingLog} \"{name}\" of {PacingKey} does not parse and is ignored: {entry.GetRawText()}"
                );
        }
        Log.Info(
            $"{PacingLog} {text}: on {GameMgr.InterstitialIsOn}, interval {GameMgr.InterstitialInterval}, levels {GameJson.Write(GameMgr.InterstitialFtLevel)}"
        );
    }

    protected override void OnCreate()
    {
        if (OperatingSystem.IsIOS())
            pService.RequestTrackingPermission(this);
        else
            InitAnalysis();

        this.Listen<AdsRevenueInfo>(AcMgr.Key_Analysis_Report, OnAdRevenuePaidEvent);
        this.Listen<string, string>(AcMgr.Key_Analysis_Report, SendEventArray);
        this.Listen<string, int>(AcMgr.Key_Analysis_Report, SendProgressEvent);
        this.Listen<string, AssetChangeData>(AcMgr.Key_Analysis_Report, SendAssetChangeEvent);
    }

    protected override void OnDestroy() => pService.RemoteConfigsUpdated -= OnRemoteConfigsUpdated;

    static bool TryApplyPacing(string pName, string pText)
    {
        switch (pName)
        {
            case "enable":
                GameMgr.InterstitialIsOn = pText == "1";
                break;
            case "interval":
                if (
                    !float.TryParse(pText, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds)
                    || !float.IsFinite(seconds)
                )
                    return false;
                GameMgr.InterstitialInterval = seconds;
                break;
            case "levels":
                try
                {
                    GameMgr.InterstitialFtLevel = GameJson.Parse<List<int>>(pText);
                }
                catch (JsonException)
                {
                    return false;
                }
                break;
        }
        return true;
    }

    void InitAnalysis()
    {
        if (Inited)
            return;

        Inited = true;
        pService.RemoteConfigsUpdated += OnRemoteConfigsUpdated;
        pService.SetCustomUserId(Device.InstallId);
        pService.Initialize();
    }

    /// <summary>Whether a report is for this adapter; one that is goes into the log too, if that is asked for.</summary>
    bool Takes<T>(string pTarget, T pReport)
    {
        if (!Inited || pTarget != m_Sdk)
            return false;

        if (PlatformSetting.Instance.EnableAnalysisLog)
            Log.Info($"ProgressAnalyticsAdapter -> {GameJson.Write(pReport)}");
        return true;
    }
}
