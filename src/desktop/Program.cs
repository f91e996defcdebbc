using System.Runtime.InteropServices;
using Marvok.Game;

namespace Marvok.Desktop;

static class Program
{
    const int Failure = 1;

    static int Main(string[] args) => LaunchOptions.Run(args, Play);

    static int Play(LaunchOptions options)
    {
        DesktopHost? host = null;
        try
        {
            Garbage.KeepNoLargeBlocks();
            var desktop = Sdl.OpenDisplay();
            using var folder = DataFolder.Claim(options.DataFolder);
            host = new DesktopHost(folder.FullName, options);
            if (Play(host, ScreenFit.WindowSize(options.Size, desktop)) is not { } unsaved)
                return 0;
            host.Complain(unsaved);
            return Failure;
        }
        catch (Exception error)
        {
            host?.ReportFault(error);
            Console.Error.WriteLine($"marvok: {Explain(error).ReplaceLineEndings(" ")}");
            return Failure;
        }
        finally
        {
            host?.Dispose();
        }
    }

    /// <returns>Why the progress did not all reach the disk, or null when the game ended in good order.</returns>
    static string? Play(DesktopHost host, Vector2 windowSize)
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, Quit);

        App.RunOneAtATime();
        var app = MarvokGame.Launch(host);
        Preloader.Start(MarvokGame.SplashPictures);
        app.Paused += paused => Log.Info(paused ? "In the background" : "In the foreground");
        if (host.IsDebug)
            app.Input.Received += Trace;

        var window = new MarvokWindow(app, windowSize, () => host.QuitRequested);
        // Under Wine, SDL's shutdown now and then faults in Wine's own service library, after the save is written and
        // with an exit code that says the game crashed. The end of the process frees the window all the same.
        using var closing = Wine.IsHost ? null : window;
        using var speakers = new Speakers();
        Audio.Connect(speakers);
        app.Paused += speakers.SetPaused;
        window.Run();

        // Not in a finally: a launch that broke down must leave the save as it was.
        app.Dispose();
        if (MarvokGame.UnsavedReason(app) is { } unsaved)
            return unsaved;
        Log.Info("Ended in good order");
        return null;

        void Quit(PosixSignalContext signal)
        {
            signal.Cancel = true;
            host.Quit();
        }
    }

    static void Trace(InputEvent input)
    {
        if (input.Kind is not (InputKind.PointerMove or InputKind.Character))
            Log.Info($"Input {input.Kind} at {input.Position.X:0} {input.Position.Y:0}");
    }

    static string Explain(Exception error) =>
        error switch
        {
            FatalException => error.Message,
            Xna.Graphics.NoSuitableGraphicsDeviceException => "This display has no OpenGL, which the game needs.",
            _ => $"The game stopped unexpectedly: {error.GetBaseException().Message}",
        };
}
