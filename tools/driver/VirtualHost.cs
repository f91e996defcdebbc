namespace Marvok.Driver;

/// <summary>A host without a window, whose wall clock moves with the frames and whenever it is told to.</summary>
public sealed class VirtualHost : IHost
{
    public static readonly string RepositoryRoot = FindRepositoryRoot();

    /// <summary>Left empty, the driver supplies a temporary folder and removes it afterwards.</summary>
    public string DataFolder { get; set; } = "";

    public string ResourceFolder { get; set; } = Path.Combine(RepositoryRoot, "resources");
    public ulong Seed { get; set; } = 1;
    public DateTime WallTime { get; set; } = new(2030, 3, 5, 9, 30, 0);
    public TimeSpan UtcOffset => TimeSpan.Zero;
    public string Language { get; set; } = "en";
    public Vector2 ScreenSize { get; set; } = new(1080, 1920);
    public bool IsDebug { get; set; }

    /// <summary>Collects when the game asks, as the desktop does. Off, since it would halt every other launch too.</summary>
    public bool CollectsGarbage { get; set; }

    /// <summary>Plays a machine that has no font for this language.</summary>
    public string? LacksFontFor { get; set; }

    public List<string> LogLines { get; } = [];

    /// <summary>The lines among <see cref="LogLines"/> that were logged as errors.</summary>
    public List<string> ErrorLines { get; } = [];
    public List<Exception> Faults { get; } = [];
    public List<Uri> OpenedAddresses { get; } = [];
    public bool QuitRequested { get; private set; }

    public bool HasFontFor(string language) => language != LacksFontFor && Font.CanDraw(language);

    public void Log(LogLevel level, string message)
    {
        LogLines.Add(message);
        if (level == LogLevel.Error)
            ErrorLines.Add(message);
    }

    public void ReportFault(Exception fault) => Faults.Add(fault);

    public void OpenAddress(Uri address) => OpenedAddresses.Add(address);

    public void ReleaseMemory()
    {
        if (CollectsGarbage)
            Garbage.ReturnToSystem();
    }

    public void Quit() => QuitRequested = true;

    static string FindRepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Marvok.slnx")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException("The driver runs from a checkout of the repository.");
    }
}
