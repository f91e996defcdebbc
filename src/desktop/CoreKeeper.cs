using System.Runtime.InteropServices;

namespace Marvok.Desktop;

/// <summary>
/// Keeps the game thread on its core while it waits for a picture to be drawn. On software GL the driver's threads
/// then take every core, and the game thread would wake on whichever came free first, with none of the scene in that
/// core's cache: the next step and quad list cost a quarter more for it. Linux only, where software GL is common;
/// elsewhere it does nothing.
/// </summary>
/// <remarks>
/// Only for the wait, and only where no managed code runs: a thread inherits the cores that its maker may use, and the
/// runtime's thread pool, which bakes the atlas, must keep all of them.
/// </remarks>
sealed unsafe partial class CoreKeeper
{
    /// <summary>Room for 1,024 cores, the size of the C library's own set.</summary>
    const int SetBytes = 128;

    const string Library = "libc";

    readonly byte[] _allowed = new byte[SetBytes];
    bool _isUsable = OperatingSystem.IsLinux();
    bool _isHeld;

    /// <summary>Made on the thread that it keeps.</summary>
    public CoreKeeper()
    {
        if (_isUsable)
            _isUsable = GetAffinity(0, SetBytes, _allowed) == 0;
    }

    /// <summary>Allows the thread only the core that it is on. A second hold before the release changes nothing.</summary>
    public void Hold()
    {
        if (!_isUsable || _isHeld)
            return;
        int core = GetCpu();
        if (core is < 0 or >= SetBytes * 8)
            return;

        byte* one = stackalloc byte[SetBytes];
        new Span<byte>(one, SetBytes).Clear();
        one[core / 8] = (byte)(1 << core % 8);
        _isHeld = SetAffinity(0, SetBytes, one) == 0;
    }

    /// <summary>Gives the thread back the cores that it had.</summary>
    public void Release()
    {
        if (!_isHeld)
            return;

        _isHeld = false;
        if (SetAffinity(0, SetBytes, _allowed) == 0)
            return;

        // The cores allowed have changed under the game: any of them will do, and it holds none again.
        _isUsable = false;
        byte* all = stackalloc byte[SetBytes];
        new Span<byte>(all, SetBytes).Fill(0xff);
        if (SetAffinity(0, SetBytes, all) != 0)
            Log.Warning("The game thread could not be given back all its cores.");
    }

    [LibraryImport(Library, EntryPoint = "sched_getcpu")]
    private static partial int GetCpu();

    [LibraryImport(Library, EntryPoint = "sched_getaffinity")]
    private static partial int GetAffinity(int thread, nint bytes, byte[] set);

    [LibraryImport(Library, EntryPoint = "sched_setaffinity")]
    private static partial int SetAffinity(int thread, nint bytes, byte[] set);

    [LibraryImport(Library, EntryPoint = "sched_setaffinity")]
    private static partial int SetAffinity(int thread, nint bytes, byte* set);
}
