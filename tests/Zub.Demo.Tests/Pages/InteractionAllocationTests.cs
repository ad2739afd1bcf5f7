using Zub.Demo.Checks;
using Zub.Engine.Core;

namespace Zub.Demo.Tests.Pages;

public class InteractionAllocationTests
{
    [Theory]
    [InlineData(DemoLook.Ios)]
    [InlineData(DemoLook.Material2)]
    [InlineData(DemoLook.Material3)]
    public void Taps_drags_wheel_turns_and_switch_drags_allocate_nothing_once_warmed(DemoLook look)
    {
        var gestures = new InteractionGestures(look);
        var allocating = new List<string>();
        for (int g = 0; g < 4; g++)
        {
            for (int i = 0; i < 3; i++) gestures.Play(g);
            long bytes = Fewest(() =>
            {
                // The tapped button logs a line; cleared entries keep the log's storage, so only the gesture counts.
                gestures.Example.Log.Clear();
                gestures.Gallery.Log.Clear();
                gestures.Play(g);
            });
            if (bytes > 0) allocating.Add($"{InteractionGestures.Names[g]}: {bytes} B");
        }
        Assert.Empty(allocating);
        gestures.Example.Dispose();
        gestures.Gallery.Dispose();
    }

    /// <summary>The fewest bytes of a few runs: a real per-gesture allocation shows in each, a stray GC quantum does not.</summary>
    private static long Fewest(Action work)
    {
        long fewest = long.MaxValue;
        for (int i = 0; i < 3 && fewest > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
