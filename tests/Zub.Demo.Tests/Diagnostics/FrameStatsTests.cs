/*
 * Checks that FrameStats prints the total of managed bytes beside the per-frame figure, so an
 * allocation too small for a whole byte a frame still shows.
 */
using System.Text.RegularExpressions;
using Zub.Engine.Core;

namespace Zub.Demo.Tests.Diagnostics;

public class FrameStatsTests
{
    private static readonly FrameTimings NoTime = default;

    [Fact]
    public void An_allocation_smaller_than_a_byte_a_frame_still_shows_in_the_allocation_line()
    {
        const int frames = 5000, warmup = 30;
        var stats = new FrameStats(frames, warmup);
        for (int i = 0; i < warmup; i++) stats.Record(NoTime, 0, kept: true);
        // Allocated after the warm-up frames so that it counts: about 1000 bytes over 4970 frames
        // is 0.2 a frame, printed as 0.
        byte[] oneOff = new byte[1000];
        for (int i = warmup; i < frames; i++) stats.Record(NoTime, 0, kept: true);
        GC.KeepAlive(oneOff);
        var output = new StringWriter();
        stats.Write(output);

        Match line = Regex.Match(output.ToString(), @"managed bytes per frame: (\d+) \(after 30 warm-up frames; (\d+) B in all\)");
        Assert.True(line.Success, output.ToString());
        Assert.Equal("0", line.Groups[1].Value);
        Assert.InRange(long.Parse(line.Groups[2].Value), 1000, 2000);
    }
}
