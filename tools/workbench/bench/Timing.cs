using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Marvok.Workbench;

/// <summary>Two clocks, in milliseconds from some moment.</summary>
static class Timing
{
    const int LinuxThreadClock = 3,
        MacThreadClock = 16;

    public static double Wall => Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// The time for which this thread has run, which other programs hardly disturb. Windows counts that only in
    /// steps as long as a frame, so there the wall clock stands in.
    /// </summary>
    public static double Cpu
    {
        get
        {
            if (OperatingSystem.IsWindows())
                return Wall;

            ReadClock(OperatingSystem.IsMacOS() ? MacThreadClock : LinuxThreadClock, out var time);
            return time.Seconds * 1e3 + time.Nanoseconds / 1e6;
        }
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ReadClock(int clock, out Reading time);

    readonly record struct Reading(long Seconds, long Nanoseconds);
}
