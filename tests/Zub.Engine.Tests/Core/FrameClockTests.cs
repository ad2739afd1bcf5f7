/*
 * Steps a headless host by known amounts and checks the frame count and the scaled and unscaled
 * times its runtime reports.
 */
using Zub.Engine.Hosting;

namespace Zub.Engine.Tests.Core;

public class FrameClockTests
{
    [Fact]
    public void Scaled_and_unscaled_time_advance_by_the_host_step()
    {
        var host = new HeadlessHost();
        var time = host.Runtime.Time;
        host.RunFrames(10, 0.1f);
        time.TimeScale = 0.5f;
        host.Step(0.2f);
        Assert.Equal(11, time.FrameCount);
        Assert.Equal(1.2, time.UnscaledTime, 5);
        // Ten steps of 0.1 at full scale give 1.0, then 0.2 at half scale adds 0.1; unscaled time
        // gets the full 0.2.
        Assert.Equal(1.1, time.Time, 5);
        Assert.Equal(0.1f, time.DeltaTime, 5);
        Assert.Equal(0.2f, time.UnscaledDeltaTime, 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => time.TimeScale = -1);
    }

    [Fact]
    public void RunUntil_stops_when_the_condition_holds_or_the_time_limit_passes()
    {
        var host = new HeadlessHost();
        Assert.True(host.RunUntil(() => host.Runtime.Time.FrameCount == 5, timeLimit: 1f));
        Assert.Equal(5, host.Runtime.Time.FrameCount);
        Assert.False(host.RunUntil(() => false, timeLimit: 0.5f));
        // The failed wait adds 30 frames in 0.5 s, so a frame here lasts 1/60 s.
        Assert.Equal(35, host.Runtime.Time.FrameCount);
    }
}
