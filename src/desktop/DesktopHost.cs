using System.ComponentModel;
using System.Diagnostics;
using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace Marvok.Desktop;

/// <summary>The real outside world: the system's clock, language and browser, and a log file.</summary>
sealed class DesktopHost(string dataFolder, LaunchOptions options) : IHost, IDisposable
{
    const int LogFileBytes = 2 << 20;
    const int LogFilesKept = 3;

    /// <summary>How much of a line that the log could not take is said on the console instead.</summary>
    const int ConsoleLineChars = 300;

    // Set while a line is written, by the logger's own report that the file did not take it.
    [ThreadStatic]
    static bool t_LineLost;

    readonly Logger _log = new LoggerConfiguration()
        .WriteTo.File(
            Path.Combine(dataFolder, "marvok.log"),
            fileSizeLimitBytes: LogFileBytes,
            rollOnFileSizeLimit: true,
            retainedFileCountLimit: LogFilesKept
        )
        .CreateLogger();
    volatile bool _quitRequested;

    static DesktopHost() => Serilog.Debugging.SelfLog.Enable(_ => t_LineLost = true);

    public string DataFolder => dataFolder;
    public string ResourceFolder { get; } = Path.Combine(AppContext.BaseDirectory, "resources");
    public string Language { get; } = options.Language ?? LanguageOf(Sdl.PreferredLocale());
    public Vector2 ScreenSize { get; } = ScreenFit.LogicalSize(options.Size);
    public bool IsDebug => options.IsDebug;

#pragma warning disable RS0030 // The one place where the real clock and real chance come in.
    public ulong Seed { get; } = (ulong)Random.Shared.NextInt64();
    public DateTime WallTime => DateTime.Now;
    public TimeSpan UtcOffset => DateTimeOffset.Now.Offset;
#pragma warning restore RS0030

    public bool QuitRequested => _quitRequested;

    public void Log(LogLevel level, string message)
    {
        var severity = level switch
        {
            LogLevel.Info => LogEventLevel.Information,
            LogLevel.Warning => LogEventLevel.Warning,
            _ => LogEventLevel.Error,
        };
        if (!Write(severity, message))
            Console.Error.WriteLine($"marvok: The log cannot be written; it misses: {Shortened(message)}");
    }

    /// <summary>Says why the game ends badly, in the log and on the console.</summary>
    public void Complain(string message)
    {
        Write(LogEventLevel.Error, message);
        Console.Error.WriteLine($"marvok: {message.ReplaceLineEndings(" ")}");
    }

    /// <summary>One line: a save's whole content would flood the console.</summary>
    internal static string Shortened(string message)
    {
        var line = message.ReplaceLineEndings(" ");
        return line.Length <= ConsoleLineChars
            ? line
            : $"{line[..ConsoleLineChars]}... ({line.Length - ConsoleLineChars} more characters)";
    }

    public void ReportFault(Exception fault) => _log.Error(fault, "Fault");

    /// <returns>Whether the log file took the line.</returns>
    bool Write(LogEventLevel severity, string message)
    {
        t_LineLost = false;
        _log.Write(severity, "{Text:l}", message);
        return !t_LineLost;
    }

    public void OpenAddress(Uri address)
    {
        try
        {
            Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Win32Exception error)
        {
            Log(LogLevel.Warning, $"No browser opens {address}: {error.Message}");
        }
    }

    public void ReleaseMemory() => Garbage.ReturnToSystem();

    /// <summary>May be called from any thread; the window closes after its current frame.</summary>
    public void Quit() => _quitRequested = true;

    public void Dispose()
    {
        try
        {
            _log.Dispose();
        }
        catch (IOException)
        {
            // On a full disk the log's last lines are lost, and there is nowhere left to say so.
        }
    }

    internal static string LanguageOf((string? Language, string? Country) locale) =>
        locale switch
        {
            ("zh", "TW" or "HK" or "MO" or "Hant") => "zh_hant",
            ("zh", _) => "zh_hans",
            ({ Length: 2 } language, _) => language,
            _ => "en",
        };
}
