using System.Runtime.InteropServices;

namespace Marvok.Desktop;

/// <summary>Whether the Windows build runs under Wine, whose faults of its own the game steps around.</summary>
static class Wine
{
    public static bool IsHost { get; } =
        OperatingSystem.IsWindows()
        && NativeLibrary.TryLoad("ntdll.dll", out nint ntdll)
        && NativeLibrary.TryGetExport(ntdll, "wine_get_version", out _);
}
