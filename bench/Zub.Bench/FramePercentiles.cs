using System.Diagnostics;
using Zub.Engine.Diagnostics;

namespace Zub.Bench;

/// <summary>
/// Frame-time percentiles, which BenchmarkDotNet's statistics do not give directly: runs many frames of the 500-control
/// page (after warm-up) and prints avg, p50, p99 and max, plus managed bytes per frame. Run with <c>-- percentiles</c>.
/// </summary>
public static class FramePercentiles
{
    public static void Run(int frames = 5000)
    {
        var page = BenchScenes.ControlPage(500, out var labels);
        var times = new double[frames];
        for (int i = 0; i < 300; i++) page.Step();
        long start = AllocationProbe.Start();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            page.Step();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long bytes = AllocationProbe.BytesSince(start);
        Array.Sort(times);
        Console.WriteLine($"500-control page, {frames} idle frames (update + layout + render list):");
        Console.WriteLine($"  avg {times.Average():F4} ms, p50 {times[frames / 2]:F4} ms, p99 {times[(int)(frames * 0.99)]:F4} ms, max {times[^1]:F4} ms");
        Console.WriteLine($"  managed bytes per frame: {bytes / (double)frames:F1}");
        GC.KeepAlive(labels);
    }
}
