namespace Zub.Engine.Diagnostics;

/// <summary>
/// Counts the managed bytes a piece of work allocates on the calling thread, for an app's own allocation checks and
/// benchmarks: "this frame allocates nothing" reads exactly 0, also while other threads allocate heavily.
/// </summary>
/// <remarks>
/// The runtime's per-thread count (<see cref="GC.GetAllocatedBytesForCurrentThread"/>) also moves, by up to several
/// KiB, when a background collection (started by large allocations on other threads) retires the thread's allocation
/// context while the work runs: the unused rest of the context is counted as allocated although nothing was. Each
/// measurement therefore starts with the context empty, after a blocking gen-0 collection. Work that allocates still
/// reads at least what it allocated. The collection costs time, so start a measurement outside any timed span.
/// </remarks>
public static class AllocationProbe
{
    /// <summary>
    /// The fewest bytes <paramref name="work"/> allocated in up to <paramref name="attempts"/> runs (it stops at the
    /// first zero); more than one attempt leaves out one-off costs of the first runs.
    /// </summary>
    public static long BytesAllocatedBy(Action work, int attempts = 3)
    {
        long fewest = long.MaxValue;
        for (int i = 0; i < attempts && fewest > 0; i++)
        {
            long start = Start();
            work();
            fewest = Math.Min(fewest, BytesSince(start));
        }
        return fewest;
    }

    /// <summary>
    /// Starts a measurement that spans more than one call (frames recorded one at a time, a setter and the frame
    /// after it): empties the thread's allocation context and returns the mark to hand to <see cref="BytesSince"/>
    /// on the same thread.
    /// </summary>
    public static long Start()
    {
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        return GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Bytes the calling thread allocated since <paramref name="start"/> (from <see cref="Start"/>); reading allocates nothing.</summary>
    public static long BytesSince(long start) => GC.GetAllocatedBytesForCurrentThread() - start;
}
