using System.Runtime.InteropServices;

namespace Marvok.Engine;

/// <summary>Memory that is no longer used, but still counts as the process's.</summary>
public static class Garbage
{
    /// <summary>Collects everything and gives the room back. It halts all threads for some frames' time.</summary>
    public static unsafe void ReturnToSystem()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

        // Skia's pixels, and on software GL the textures, lie on the C heap, where glibc keeps what was freed.
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out nint libc))
            ((delegate* unmanaged<nuint, int>)NativeLibrary.GetExport(libc, "malloc_trim"))(0);
    }
}
