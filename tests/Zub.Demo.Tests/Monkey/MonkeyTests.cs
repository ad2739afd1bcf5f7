using System.Diagnostics;
using System.Text;
using Xunit.Abstractions;
using Zub.Demo.Monkey;

namespace Zub.Demo.Tests.Monkey;

public class MonkeyTests(ITestOutputHelper output)
{
    // CI plays a short stream per page and look; ZUB_MONKEY_EVENTS sets a longer one (the whole run is then
    // ZUB_MONKEY_EVENTS × pages × looks events), ZUB_MONKEY_ROUNDS repeats it with further seeds and
    // ZUB_MONKEY_PASTE sets the longest paste in runes (400 in CI; 20000 for the long pastes a person may make).
    private const int CiEventsPerStream = 64;
    // Process-wide caches (glyphs of new characters, icon sprites) may grow while streams type new text; a leak of
    // runtimes or pages grows by far more than this over the streams.
    private const long HeapGrowthBound = 96L << 20;

    [Fact]
    public void Random_streams_over_every_page_and_look_break_no_check()
    {
        int events = Setting("ZUB_MONKEY_EVENTS") ?? CiEventsPerStream;
        int rounds = Setting("ZUB_MONKEY_ROUNDS") ?? 1;
        int paste = Setting("ZUB_MONKEY_PASTE") ?? 400;
        var failures = new StringBuilder();
        long firstHeap = 0, lastHeap = 0;
        int streams = 0, played = 0, frames = 0, settled = 0;
        long frameBytes = 0;
        var clock = Stopwatch.StartNew();
        for (int round = 0; round < rounds; round++)
        {
            foreach (string page in DemoPages.Names.Order(StringComparer.Ordinal))
            {
                foreach (DemoLook look in Enum.GetValues<DemoLook>())
                {
                    int seed = Seed(page, look, round);
                    bool dark = (seed & 1) == 1;
                    MonkeyRun run = Zub.Demo.Monkey.Monkey.Run(page, look, dark, seed, events, paste);
                    streams++;
                    played += run.Commands.Count;
                    frames += run.Frames;
                    settled += run.SettledChecks;
                    frameBytes += run.FrameBytes;
                    if (run.Failure != null)
                    {
                        MonkeyRun small = Zub.Demo.Monkey.Monkey.Shrink(run);
                        failures.Append($"\n{run.Flags} seed {seed}: {run.Failure}\nShrunk to {small.Commands.Count} of {run.Commands.Count} commands:\n{small.ToScript()}");
                    }
                    lastHeap = Heap();
                    if (streams == 1) firstHeap = lastHeap;
                }
            }
        }
        double seconds = clock.Elapsed.TotalSeconds;
        output.WriteLine($"{streams} streams, {played} commands, {frames} frames, {settled} settled checks in {seconds:0.0} s: " +
            $"{played / seconds:0} events/s, {frames / seconds:0} frames/s; {frameBytes / (double)frames:0} managed bytes per frame; " +
            $"heap after the first stream {firstHeap >> 20} MB, after the last {lastHeap >> 20} MB");
        Assert.True(failures.Length == 0, failures.ToString());
        Assert.True(lastHeap - firstHeap < HeapGrowthBound, $"the heap grew from {firstHeap >> 20} MB to {lastHeap >> 20} MB across {streams} streams");
    }

    private static int Seed(string page, DemoLook look, int round)
    {
        int h = 17;
        foreach (char c in page) h = h * 31 + c;
        return h * 7 + (int)look * 1_000_003 + round * 7919;
    }

    private static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static int? Setting(string name) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out int value) && value > 0 ? value : null;
}
