namespace Zub.Engine.Tests.Support;

/// <summary>
/// Counts the managed bytes a piece of work allocates on the calling thread. The thread's count also moves, by up to
/// several KiB, when a background collection (started by large allocations of tests on other threads) retires the
/// thread's allocation context while the work runs: the unused rest of the context is counted as allocated although
/// nothing was. Each measurement therefore starts with the context empty, after a blocking gen-0 collection, so work
/// that allocates nothing reads exactly 0 and work that allocates reads at least what it allocated. The work is
/// measured up to a few times and the smallest count is reported, for one-off costs of the first runs.
/// </summary>
public static class AllocationProbe
{
    /// <summary>The fewest bytes <paramref name="work"/> allocated in up to <paramref name="attempts"/> runs (it stops at the first zero).</summary>
    public static long BytesAllocatedBy(Action work, int attempts = 3)
    {
        long fewest = long.MaxValue;
        for (int i = 0; i < attempts && fewest > 0; i++)
        {
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
