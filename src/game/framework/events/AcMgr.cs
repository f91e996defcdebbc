namespace Marvok.Game;

/// <summary>
/// The string-keyed event bus. A channel is a key together with its payload types, so a trigger reaches only the
/// handlers registered with exactly those types; name them at the call when the argument is of a derived type.
/// Handlers run at once, in registration order, from the list as it stood when the trigger began.
/// </summary>
public static class AcMgr
{
    public const string Key_Game_Init = "DrumoGameInit";
    public const string Key_Game_Restart = "DrumoGameRestart";
    public const string Key_Game_DataSave = "DrumoGameDataSave";
    public const string Key_Game_DataDelete = "DrumoGameDataDelete";
    public const string Key_Pop_Create = "DrumoPopupCreate";
    public const string Key_Pop_Show = "DrumoPopupShow";
    public const string Key_Pop_Close = "DrumoPopupClose";
    public const string Key_Pop_Destroy = "DrumoPopupDestroy";
    public const string Key_PopCloseAll = "DrumoCloseAllPopup";
    public const string Key_Analysis_Report = "DrumoAnalysisReport";
    public const string Key_Ads_Banner = "DrumoAdsBanner";
    public const string Key_Ads_Rv = "DrumoAdsRv";
    public const string Key_Ads_Interstitial = "DrumoAdsInterstitial";
    public const string Key_Ads_Splash = "DrumoAdsSplash";
    public const string Key_Ads_Native = "DrumoAdsNative";
    public const string Key_Audio_Mute = "DrumoAudioMute";
    public const string Key_Audio_Stop = "DrumoAudioStop";
    public const string Key_Audio_Pause = "DrumoAudioPause";
    public const string Key_Tip_Message = "DrumoTipMessage";

    public static void Register(string pKey, Action pAc) => Add(pKey, pAc);

    public static void Register<T>(string pKey, Action<T> pAc) => Add(pKey, pAc);

    public static void Register<T1, T2>(string pKey, Action<T1, T2> pAc) => Add(pKey, pAc);

    public static void Register<T1, T2, T3>(string pKey, Action<T1, T2, T3> pAc) => Add(pKey, pAc);

    /// <summary>Removes the latest registration of an equal handler (same receiver and method), if any.</summary>
    public static void Unregister(string pKey, Action pAc) => Remove(pKey, pAc);

    public static void Unregister<T>(string pKey, Action<T> pAc) => Remove(pKey, pAc);

    public static void Unregister<T1, T2>(string pKey, Action<T1, T2> pAc) => Remove(pKey, pAc);

    public static void Unregister<T1, T2, T3>(string pKey, Action<T1, T2, T3> pAc) => Remove(pKey, pAc);

    public static void Trigger(string pKey) => Find<Action>(pKey)?.Invoke();

    public static void Trigger<T>(string pKey, T pValue) => Find<Action<T>>(pKey)?.Invoke(pValue);

    public static void Trigger<T1, T2>(string pKey, T1 pValue1, T2 pValue2) =>
        Find<Action<T1, T2>>(pKey)?.Invoke(pValue1, pValue2);

    public static void Trigger<T1, T2, T3>(string pKey, T1 pValue1, T2 pValue2, T3 pValue3) =>
        Find<Action<T1, T2, T3>>(pKey)?.Invoke(pValue1, pValue2, pValue3);

    static void Add<THandler>(string pKey, THandler pAc)
        where THandler : Delegate =>
        PerLaunch<Table<THandler>>.Value[pKey] = (THandler)Delegate.Combine(Find<THandler>(pKey), pAc);

    static void Remove<THandler>(string pKey, THandler pAc)
        where THandler : Delegate
    {
        if (Find<THandler>(pKey) is { } handlers)
            PerLaunch<Table<THandler>>.Value[pKey] = (THandler?)Delegate.Remove(handlers, pAc);
    }

    static THandler? Find<THandler>(string pKey)
        where THandler : Delegate => PerLaunch<Table<THandler>>.Value.GetValueOrDefault(pKey);

    /// <summary>The channels of one payload signature. Multicast delegates are immutable, hence the snapshots.</summary>
    sealed class Table<THandler> : Dictionary<string, THandler?>
        where THandler : Delegate;
}
