/*
 * Checks against the Linux kernel's own answers that a CoreKeeper pins its thread to the core it
 * runs on and afterwards restores the former set.
 */
using System.Runtime.InteropServices;
using Marvok.Desktop;

namespace Marvok.Tests;

public sealed class CoreKeeperTests
{
    [Fact]
    public void AHoldKeepsTheThreadToItsCoreAndTheReleaseGivesAllBack()
    {
        if (!OperatingSystem.IsLinux())
            return;

        (int[] Before, int[] Held, int[] Core, int[] After) seen = ([], [], [-1], []);
        // A thread of its own, so that no test runner's thread is ever left on one core.
        var thread = new Thread(() =>
        {
            var keeper = new CoreKeeper();
            int[] before = Allowed();
            keeper.Hold();
            int[] held = Allowed();
            int[] core = [GetCpu()];
            // Both calls are doubled on purpose: if a second Hold saved the one-core set as the
            // former one, the set read at the end would differ from the first.
            keeper.Hold();
            keeper.Release();
            keeper.Release();
            seen = (before, held, core, Allowed());
        });
        thread.Start();
        thread.Join();

        Assert.Equal(seen.Core, seen.Held);
        Assert.Equal(seen.Before, seen.After);
        Assert.Contains(seen.Core[0], seen.Before);
    }

    static int[] Allowed()
    {
        var set = new byte[128];
        Assert.Equal(0, GetAffinity(0, set.Length, set));
        // Each bit is one core, lowest first: core 10 is bit 2 of byte 1. The 128 bytes have room
        // for 1024.
        return [.. Enumerable.Range(0, set.Length * 8).Where(core => (set[core / 8] >> core % 8 & 1) != 0)];
    }

    [DllImport("libc", EntryPoint = "sched_getcpu")]
    static extern int GetCpu();

    [DllImport("libc", EntryPoint = "sched_getaffinity")]
    static extern int GetAffinity(int thread, nint bytes, byte[] set);
}
