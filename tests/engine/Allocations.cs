namespace Marvok.Tests;

static class Allocations
{
    const int Rounds = 5;

    /// <summary>
    /// The bytes that a round of work allocates in its steady state: the least of several, because the first warms
    /// up, and the runtime itself allocates on this thread now and then while other tests run.
    /// </summary>
    public static long Of(Action round) =>
        Enumerable
            .Range(0, Rounds)
            .Min(_ =>
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                round();
                return GC.GetAllocatedBytesForCurrentThread() - before;
            });
}
