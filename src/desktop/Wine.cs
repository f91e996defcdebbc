using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Marvok.Desktop;

/// <summary>
/// Under Wine, the runtime dies in a finaliser with "Internal CLR error" once it frees code that it made while running,
/// such as reflection's call stubs: the executable memory that it maps twice, once to write and once to run, is not
/// released there as on Windows. Any .NET program that makes and drops such code does it. The runtime reads the switch
/// that turns the double mapping off only as it starts, so under Wine the game starts itself again with it off, and
/// waits for that copy. On Windows itself nothing of this runs.
/// </summary>
static class Wine
{
    const string Switch = "DOTNET_EnableWriteXorExecute";

    public static bool MustRestart =>
        OperatingSystem.IsWindows() && Environment.GetEnvironmentVariable(Switch) != "0" && IsUnderWine();

    /// <summary>Plays in a second copy of the game, with the same arguments, and gives back its exit code.</summary>
    public static int Restart(string[] args)
    {
        string runner =
            Environment.ProcessPath ?? throw new InvalidOperationException("The game's own path is unknown.");
        var start = new ProcessStartInfo(runner) { UseShellExecute = false };
        // Started as `dotnet Marvok.dll`, the runner is the runtime's host, which has to be told the game again.
        if (Path.GetFileNameWithoutExtension(runner).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(typeof(Wine).Assembly.Location);
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        start.Environment[Switch] = "0";

        // The console's Ctrl+C reaches both copies: the one that plays saves and ends, and this one waits for it.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, signal => signal.Cancel = true);
        using var game = Process.Start(start) ?? throw new InvalidOperationException("The game did not start again.");
        game.WaitForExit();
        return game.ExitCode;
    }

    static bool IsUnderWine() =>
        NativeLibrary.TryLoad("ntdll.dll", out nint ntdll)
        && NativeLibrary.TryGetExport(ntdll, "wine_get_version", out _);
}
