namespace Marvok.Engine;

public enum Haptic
{
    LightImpact,
    MediumImpact,
    HeavyImpact,
    Success,
    Failure,
}

/// <summary>The services of the machine that the game runs on.</summary>
public static class Device
{
    const string InstallIdKey = "InstallId";

    sealed class State
    {
        public readonly Preferences Preferences = new(Path.Combine(DataFolder, Preferences.FileName));
        public bool HapticsEnabled = true;
        public Haptic? LastHaptic;
    }

    static IHost Host => App.Current.Host;

    public static string DataFolder => Host.DataFolder;
    public static string Language => Host.Language;
    public static bool IsDebug => Host.IsDebug;
    public static Vector2 ScreenSize => Host.ScreenSize;

    /// <summary>A window has no notch, so all of it is safe.</summary>
    public static Rect SafeArea => new(Vector2.Zero, ScreenSize);

    public static Preferences Preferences => PerLaunch<State>.Value.Preferences;

    /// <summary>A random name for this install, made on first use. It says nothing about the machine.</summary>
    public static string InstallId
    {
        get
        {
            if (Preferences.Get(InstallIdKey) is { } known)
                return known;

            var source = new RandomSource(~Host.Seed);
            string id = $"{source.NextBits():x16}{source.NextBits():x16}";
            Preferences.Set(InstallIdKey, id);
            return id;
        }
    }

    public static ref bool HapticsEnabled => ref PerLaunch<State>.Value.HapticsEnabled;

    /// <summary>The pattern last asked for while haptics were on.</summary>
    public static Haptic? LastHaptic => PerLaunch<State>.Value.LastHaptic;

    public static bool HasFontFor(string language) => Host.HasFontFor(language);

    /// <summary>A desktop has nothing to shake, so the request is only noted.</summary>
    public static void Vibrate(Haptic pattern)
    {
        if (HapticsEnabled)
            PerLaunch<State>.Value.LastHaptic = pattern;
    }

    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    /// <summary>Opens a web address in the browser. Anything else could start a program, and is refused.</summary>
    public static void OpenAddress(string address)
    {
        if (IsWebAddress(address))
            Host.OpenAddress(new Uri(address));
        else
            Log.Warning($"Not a web address: {address}");
    }

    public static void Quit() => Host.Quit();
}
