namespace Marvok.Game;

/// <summary>The build's switches, from the resource "PlatformSetting". Without it, every switch is off.</summary>
public sealed class PlatformSetting
{
    /// <summary>A <see cref="LanguageId"/>.</summary>
    public int CurLanguage = LanguageId.ChineseSimplified;

    /// <summary>Also switched on by starting the game with --debug.</summary>
    public bool isDebugMode;
    public bool EnableSdkSandbox;
    public bool EnableGUIDebug;

    /// <summary>The debug questions answer themselves with yes.</summary>
    public bool IsEmptyPackage;

    /// <summary>The analytics adapters log what they send.</summary>
    public bool EnableAnalysisLog;
    public string CommitId = "";

    /// <summary>The http or https address of the privacy policy and the terms; without one their buttons are hidden.</summary>
    public string PolicyAddress = "";

    public static PlatformSetting Instance => PerLaunch<Statics>.Value.Instance ??= Load();

    public void InitForRunning() => Log.Error("PlatformSetting -> InitForRunning ");

    static PlatformSetting Load()
    {
        var setting = SettingsFile.Load<PlatformSetting>() ?? new();
        setting.isDebugMode |= Device.IsDebug;
        setting.InitForRunning();
        return setting;
    }

    sealed class Statics
    {
        public PlatformSetting? Instance;
    }
}
