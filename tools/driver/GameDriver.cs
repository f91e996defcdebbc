using System.Reflection;
using System.Runtime.CompilerServices;

namespace Marvok.Driver;

/// <summary>The game did not do what a test or tool expected of it.</summary>
public sealed class DriverException(string message, Exception? cause = null) : Exception(message, cause);

/// <summary>
/// Runs the real game without a window, on virtual clocks. An exception in the game fails the step in which it
/// happened, and so does a resource that could not be loaded.
/// </summary>
public sealed partial class GameDriver : IDisposable
{
    static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / Clock.FramesPerSecond);

    readonly Func<IHost, App> _launch;
    readonly string? _temporaryFolder;
    long _frames;

    GameDriver(VirtualHost? host, Func<IHost, App> launch)
    {
        Host = host ?? new VirtualHost();
        if (Host.DataFolder == "")
            Host.DataFolder = _temporaryFolder = Directory.CreateTempSubdirectory("marvok-").FullName;
        _launch = launch;
        App = launch(Host);
    }

    public VirtualHost Host { get; }
    public App App { get; private set; }

    /// <summary>The unscaled game time played, over all launches.</summary>
    public double Seconds => (double)_frames / Clock.FramesPerSecond;

    /// <summary>Off for tools that count faults and missing resources instead of stopping at the first.</summary>
    public bool Strict { get; set; } = true;

    /// <summary>How a frame is played; a tool that also draws or times the frames puts its own way here.</summary>
    public Action<App> Frame { get; set; } = app => app.Step();

    /// <summary>The engine with an empty scene: the game's templates and the caller's can be loaded, but nothing boots.</summary>
    public static GameDriver Bare(VirtualHost? host = null, params Assembly[] templates) =>
        new(host, h => new App(h, [.. templates, typeof(MarvokGame).Assembly]));

    /// <summary>The whole game, before its first frame.</summary>
    public static GameDriver Boot(VirtualHost? host = null) => new(host, MarvokGame.Launch);

    public GameDriver Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.WallTime += FrameTime;
            Frame(App);
            _frames++;
            ThrowOnTrouble();
        }
        return this;
    }

    /// <summary>Lets that many unscaled seconds go by.</summary>
    public GameDriver Run(float seconds) => Step(Maths.Round(seconds * Clock.FramesPerSecond));

    /// <summary>Steps until the condition holds, and fails when it has not after that many unscaled seconds.</summary>
    public GameDriver Until(
        Func<bool> condition,
        float seconds = 20,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    ) => Reaches(condition, seconds) ? this : throw new DriverException($"Waited {seconds} s in vain for {what}");

    /// <summary>Steps until the condition holds or the time is up, and says which.</summary>
    public bool Reaches(Func<bool> condition, float seconds)
    {
        App.MakeCurrent();
        for (int left = Maths.Round(seconds * Clock.FramesPerSecond); !condition(); left--)
        {
            if (left <= 0)
                return false;
            Step();
        }
        return true;
    }

    /// <summary>Moves the wall clock, forwards or back, without a frame going by.</summary>
    public GameDriver MoveClock(TimeSpan by)
    {
        Host.WallTime += by;
        return this;
    }

    /// <summary>The first shown behaviour of that type anywhere in the scene tree, or null.</summary>
    public T? Find<T>()
        where T : class => All<T>().FirstOrDefault();

    /// <summary>Every shown behaviour of that type, in hierarchy order.</summary>
    public List<T> All<T>()
        where T : class => [.. App.Roots.Where(root => root.Active).SelectMany(root => root.GetAllInChildren<T>())];

    /// <summary>Waits for a shown behaviour of that type and returns it.</summary>
    public T Await<T>(float seconds = 20)
        where T : class => Until(() => Find<T>() is not null, seconds, $"a {typeof(T).Name}").Find<T>()!;

    /// <summary>Quits in good order and launches again on the same data folder, stopping before the first frame.</summary>
    public GameDriver Relaunch()
    {
        App.Dispose();
        return LaunchAgain();
    }

    /// <summary>As <see cref="Relaunch"/>, but the launch ends unwarned, with only what its last frame had saved.</summary>
    public GameDriver Crash()
    {
        App.MakeCurrent();
        DrumoPrefs.ForceSave();
        return LaunchAgain();
    }

    /// <summary>
    /// As a kill between two frames, and a launch after it up to the first scene: the disk holds only what the frames
    /// had already handed to the save. What was changed after the save's turn in the last frame is lost.
    /// </summary>
    public GameDriver KillAndRestart()
    {
        App.MakeCurrent();
        (DrumoPrefs.CurSave as DrumoFileSystem)?.AwaitWrites();
        return LaunchAgain().UntilFirstScene();
    }

    /// <summary>
    /// As <see cref="Crash"/>, and learns first what an orderly exit at the same moment would have saved. The exit is
    /// played out, and then the data folder is put back as the kill left it.
    /// </summary>
    /// <returns>The save that the exit left, in the form of its file.</returns>
    public string CrashBesideExit()
    {
        App.MakeCurrent();
        DrumoPrefs.ForceSave();
        var killed = Directory.GetFiles(Host.DataFolder).ToDictionary(path => path, File.ReadAllBytes);
        App.Dispose();
        string exited = File.ReadAllText(Path.Combine(Host.DataFolder, DrumoFileSystem.DefaultFile));
        foreach (string path in Directory.GetFiles(Host.DataFolder).Where(path => !killed.ContainsKey(path)))
            File.Delete(path);
        foreach (var (path, content) in killed)
            File.WriteAllBytes(path, content);
        LaunchAgain();
        return exited;
    }

    public void Dispose()
    {
        App.Dispose();
        if (_temporaryFolder is null)
            return;

        Directory.Delete(_temporaryFolder, recursive: true);
        Host.DataFolder = "";
    }

    GameDriver LaunchAgain()
    {
        ThrowOnTrouble();
        Host.Seed++;
        App = _launch(Host);
        return this;
    }

    void ThrowOnTrouble()
    {
        if (!Strict)
            return;
        if (Host.Faults is [var fault, ..])
            throw new DriverException($"The game threw in frame {Clock.Frame}: {fault.Message}", fault);
        if (Assets.Missing.Count > 0)
            throw new DriverException($"Missing resources: {string.Join(", ", Assets.Missing)}");
    }
}
