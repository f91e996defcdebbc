namespace Marvok.Game;

/// <summary>One change of a holding; the amount is negative when it is spent.</summary>
public sealed class AssetChangeData
{
    public string AssetId = "";
    public float Amount;
    public string Reason = "";
    public string Place = "";
}

/// <summary>The forms in which reports go out on the analytics key of the bus.</summary>
public static class GameAnalytics
{
    /// <summary>The target name under which the progression-analytics adapter listens.</summary>
    public const string ProgressTarget = "ProgressAnalytics";

    public static void Report(string pEventName) => AcMgr.Trigger(AcMgr.Key_Analysis_Report, pEventName);

    /// <summary>A named event with exactly these fields.</summary>
    public static void Event(string pEventName, params ReadOnlySpan<(string Key, object Value)> pFields)
    {
        Dictionary<string, object> fields = [];
        foreach (var (key, value) in pFields)
            fields[key] = value;
        AcMgr.Trigger(AcMgr.Key_Analysis_Report, pEventName, fields);
    }

    /// <summary>A named event that begins with "user_id" and "event_time".</summary>
    public static void StampedEvent(string pEventName, params ReadOnlySpan<(string Key, object Value)> pFields) =>
        Event(
            pEventName,
            [("user_id", Device.InstallId), ("event_time", Clock.WallUtc.ToUnixTimeMilliseconds()), .. pFields]
        );

    /// <param name="pRewards">Each as id_amount, with ';' between them.</param>
    public static void RewardGot(string pRewards, string pReason, int pChapter = 0, int pFactor = 1) =>
        StampedEvent(
            "MixRewadGet",
            ("level", pChapter),
            ("rewards", pRewards),
            ("double", pFactor),
            ("rewards_reason", pReason)
        );

    public static void Design(string pText, string pTarget = ProgressTarget) =>
        AcMgr.Trigger(AcMgr.Key_Analysis_Report, pTarget, pText);

    /// <param name="pStatus">1 started, 2 completed, 3 failed.</param>
    public static void Progression(int pStatus) => AcMgr.Trigger(AcMgr.Key_Analysis_Report, ProgressTarget, pStatus);

    public static void Resource(AssetChangeData pChange) =>
        AcMgr.Trigger(AcMgr.Key_Analysis_Report, ProgressTarget, pChange);
}
