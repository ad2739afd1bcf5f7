using System.Diagnostics;
using System.Globalization;
using Zub.Engine.Diagnostics;

namespace Zub.Bench;

/// <summary>
/// A quick table of <see cref="PageSizeBench"/>'s cases without BenchmarkDotNet's long runs: for pages of 100 to
/// 5,000 controls, the median and 99th-percentile frame (update + layout + render list) idle and with one label
/// changing, the cost per control, and managed bytes per frame. Run with <c>-- pages</c>.
/// </summary>
public static class PageSizeFrames
{
    public static void Run(int frames = 2000)
    {
        Console.WriteLine("controls  case              median ms   p99 ms   us/control  bytes/frame");
        foreach (int controls in new[] { 100, 500, 2000, 5000 })
        {
            var bench = new PageSizeBench { Controls = controls };
            bench.Setup();
            Measure(controls, "idle", bench.Idle, frames);
            Measure(controls, "one label changes", bench.OneLabelChanges, frames);
        }
    }

    private static void Measure(int controls, string name, Action frame, int frames)
    {
        for (int i = 0; i < 200; i++) frame();
        var times = new double[frames];
        long start = AllocationProbe.Start();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long bytes = AllocationProbe.BytesSince(start);
        Array.Sort(times);
        double median = times[frames / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{controls,8}  {name,-17} {median,9:F4} {times[(int)(frames * 0.99)],8:F4} {median * 1000 / controls,11:F4} {bytes / (double)frames,12:F1}"));
    }
}
