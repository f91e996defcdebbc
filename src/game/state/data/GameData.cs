namespace Marvok.Game;

/// <summary>
/// The one place where the game keeps its state: the config tables, and typed properties over the save. A saved
/// property reads and writes the save itself, so a value set anywhere is seen everywhere at once.
/// </summary>
public sealed partial class GameData
{
    public const string InstallTimeTimeKey = "InstallTimeKey";

    /// <summary>The chapter to clear before pets can be taken along.</summary>
    public const int PetUnlockChapter = 5;

    public static readonly SpriteAtlas FeatureIconAtlas = new("_features/_feature_ico");
    public static readonly SpriteAtlas QualityBgAtlas = new("_features/_feature_pop");

    static readonly Saved<DateTime> m_InstallTime = Saved.Time(InstallTimeTimeKey);

    GameData()
    {
        SessionNum++;
        if (!DrumoPrefs.HasKey(InstallTimeTimeKey))
            InstallTime = Clock.Wall;
    }

    /// <summary>Its first use counts the launch.</summary>
    public static GameData Instance => S.Instance ??= new GameData();

    /// <summary>The clock of every timer and daily rule: the device's local time plus the debug offset.</summary>
    public static DateTime NowTime => Clock.Wall.AddSeconds(TimeOffset);

    public static DateTime Today => NowTime.Date;

    /// <summary>The device time of the first launch.</summary>
    public static DateTime InstallTime
    {
        get => m_InstallTime.Value is var time && time != DateTime.MinValue ? time : Clock.Wall;
        set => m_InstallTime.Value = value;
    }

    /// <summary>The player's level.</summary>
    public static int UserLv
    {
        get => GameKey.GetExpLv(GameKey.Asset_10);
        set => GameKey.SetExpLv(GameKey.Asset_10, value);
    }

    /// <summary>Seconds played since the launch.</summary>
    public static ref int PlayedTime => ref S.PlayedTime;

    /// <summary>The developer panel's numeric test: fights get a test target.</summary>
    public static ref bool TestLevel => ref S.TestLevel;

    /// <summary>The ad service has started.</summary>
    public static ref bool gameIsStart => ref S.gameIsStart;

    static Statics S => PerLaunch<Statics>.Value;

    public static void VibrateHeavy() => Device.Vibrate(Haptic.HeavyImpact);

    public static void VibrateMedium() => Device.Vibrate(Haptic.MediumImpact);

    public static void VibrateLight() => Device.Vibrate(Haptic.LightImpact);

    public static void VibrateSuccess() => Device.Vibrate(Haptic.Success);

    public static void VibrateFailure() => Device.Vibrate(Haptic.Failure);

    sealed partial class Statics
    {
        public GameData? Instance;
        public int PlayedTime;
        public bool TestLevel;
        public bool gameIsStart;
    }
}
