using Zub.Engine.Diagnostics;

namespace Zub.Engine.Tests.Diagnostics;

/// <summary>
/// The probe must count what the work allocates and nothing else, also while other threads' large allocations keep
/// background collections running, as tests running in parallel do.
/// </summary>
public class AllocationProbeTests
{
    // Enough background collections overlapping the measurements for a stray count to show if there is one.
    private const int BackgroundCollections = 12;
    private const int MostMeasurements = 20_000;

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    public void Work_measures_the_bytes_it_allocates_while_background_collections_run(int arrayLength)
    {
        object? kept = null;
        long expected = arrayLength == 0 ? 0 : 24 + arrayLength; // a byte array's header, length and bytes, aligned
        var wrong = new List<long>();
        int collections = RunWhileBackgroundCollectionsRun(() =>
        {
            long bytes = AllocationProbe.BytesAllocatedBy(() =>
            {
                if (arrayLength > 0) kept = new byte[arrayLength];
                Spin();
            }, attempts: 1);
            if (arrayLength == 0 ? bytes != 0 : bytes < expected) wrong.Add(bytes);
        });

        Assert.True(collections >= BackgroundCollections, $"only {collections} background collections ran");
        Assert.Empty(wrong);
        GC.KeepAlive(kept);
    }

    private static void Spin()
    {
        double sum = 0;
        for (int i = 0; i < 20_000; i++) sum += Math.Sqrt(i);
        if (sum < 0) throw new InvalidOperationException();
    }

    /// <summary>Repeats <paramref name="measure"/> while two threads churn large arrays; returns the background collections seen.</summary>
    private static int RunWhileBackgroundCollectionsRun(Action measure)
    {
        long last = GC.GetGCMemoryInfo(GCKind.Background).Index;
        int seen = 0;
        bool stop = false;
        var churners = new Thread[2];
        for (int t = 0; t < churners.Length; t++)
        {
            int seed = t;
            churners[t] = new Thread(() =>
            {
                var random = new Random(seed);
                var ring = new byte[64][];
                for (int i = 0; !Volatile.Read(ref stop); i++)
                    ring[i % ring.Length] = random.Next(8) == 0 ? new byte[random.Next(90_000, 400_000)] : new byte[random.Next(16, 4_000)];
            }) { IsBackground = true };
            churners[t].Start();
        }
        try
        {
            for (int i = 0; i < MostMeasurements && seen < BackgroundCollections; i++)
            {
                measure();
                long index = GC.GetGCMemoryInfo(GCKind.Background).Index;
                if (index != last) seen++;
                last = index;
            }
        }
        finally
        {
            Volatile.Write(ref stop, true);
            foreach (Thread t in churners) t.Join();
        }
        return seen;
    }
}
