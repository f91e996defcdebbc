using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Marvok.Engine;

/// <summary>
/// Asks the processor to fetch an object into the cache ahead of its use. Between two frames the software driver
/// and other programs fill the cache, so the walks over the tree would otherwise wait on memory at every node.
/// A hint never faults and changes nothing, so an object that the collector has just moved costs only the hint.
/// </summary>
static class Prefetch
{
    /// <summary>The first <paramref name="lines"/> cache lines of an object.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? item, int lines = 2)
    {
        if (!Sse.IsSupported || item is null)
            return;
        byte* address = *(byte**)Unsafe.AsPointer(ref item);
        for (int line = 0; line < lines; line++)
            Sse.Prefetch0(address + line * 64);
    }
}
