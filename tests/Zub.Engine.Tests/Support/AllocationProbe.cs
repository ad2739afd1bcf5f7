namespace Zub.Engine.Tests.Support;

/// <summary>
/// Counts the managed bytes a piece of work allocates on the calling thread. The count can pick up a stray
/// allocation-context quantum when a collection triggered by tests running on other threads lands in the middle, so
/// the work is measured a few times and the smallest count is reported: a real per-call allocation shows in every
/// attempt, noise does not.
/// </summary>
public static class AllocationProbe
{
    /// <summary>The fewest bytes <paramref name="work"/> allocated in up to <paramref name="attempts"/> runs (it stops at the first zero).</summary>
    public static long BytesAllocatedBy(Action work, int attempts = 3)
    {
        long fewest = long.MaxValue;
        for (int i = 0; i < attempts && fewest > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
