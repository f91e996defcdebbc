namespace Marvok.Engine;

/// <summary>
/// All that a launch takes from the outside world. The window supplies the real thing and the test driver a
/// virtual one, so equal hosts and equal input give equal games.
/// </summary>
public interface IHost
{
    string DataFolder { get; }
    string ResourceFolder { get; }

    /// <summary>Seeds the launch's random sources.</summary>
    ulong Seed { get; }

    /// <summary>The device's local date and time.</summary>
    DateTime WallTime { get; }

    /// <summary>How far local time is ahead of UTC.</summary>
    TimeSpan UtcOffset { get; }

    /// <summary>The device language as a code: "en", "de", "zh_hans" and so on.</summary>
    string Language { get; }

    /// <summary>The logical screen in pixels, 1080 wide and fixed for the launch.</summary>
    Vector2 ScreenSize { get; }

    bool IsDebug { get; }

    /// <summary>Whether the installed fonts can draw a language's script.</summary>
    bool HasFontFor(string language) => Font.CanDraw(language);

    void Log(LogLevel level, string message);

    /// <summary>An exception escaped a hook, routine or tween. Return to let the frame go on.</summary>
    void ReportFault(Exception fault);

    void OpenAddress(Uri address);

    /// <summary>Nothing is on screen and much has just been dropped: a good moment to collect it.</summary>
    void ReleaseMemory() { }

    void Quit();
}
