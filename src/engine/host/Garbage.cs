using System.Runtime.InteropServices;

namespace Marvok.Engine;

/// <summary>
/// Memory that is no longer used, but still counts as the process's. Besides the managed heap there is the C
/// library's, which holds Skia's pixels and, on software GL, all the textures.
/// </summary>
public static unsafe class Garbage
{
    // The parameters of mallopt.
    const int TrimThreshold = -1,
        MmapThreshold = -3;

    const int Megabyte = 1 << 20;

    /// <summary>Has large native blocks go back when they are freed. Left alone, glibc learns to keep them.</summary>
    public static void KeepNoLargeBlocks()
    {
        if (!TryFindInGlibc("mallopt", out nint function))
            return;

        var setOption = (delegate* unmanaged<int, int, int>)function;
        setOption(MmapThreshold, Megabyte);
        setOption(TrimThreshold, 4 * Megabyte);
    }

    /// <summary>Collects everything and gives the room back. It halts all threads for some frames' time.</summary>
    public static void ReturnToSystem()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (TryFindInGlibc("malloc_trim", out nint trim))
            ((delegate* unmanaged<nuint, int>)trim)(0);
    }

    static bool TryFindInGlibc(string name, out nint function)
    {
        function = 0;
        return OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libc.so.6", out nint libc)
            && NativeLibrary.TryGetExport(libc, name, out function);
    }
}
