using Zub.Demo;
using Zub.Demo.Checks;
using Zub.Engine.Diagnostics;

namespace Zub.Bench;

/// <summary>
/// Managed bytes per frame while a person uses the demo: each gesture of <see cref="InteractionGestures"/> is played a few
/// times to warm pools and caches, then many times while the thread's allocations are counted. Run with
/// <c>-- interaction</c>. The slider's figure is the example page's own log line for every value change.
/// </summary>
public static class InteractionAllocations
{
    public static void Run(int repetitions = 50)
    {
        Console.WriteLine("Managed bytes per frame during interaction (after warm-up):");
        foreach (DemoLook look in Enum.GetValues<DemoLook>()) Run(look, repetitions);
    }

    private static void Run(DemoLook look, int repetitions)
    {
        var gestures = new InteractionGestures(look);
        Console.WriteLine($" {DemoLooks.Name(look)}:");
        for (int g = 0; g < InteractionGestures.Names.Length; g++)
        {
            for (int i = 0; i < 5; i++) gestures.Play(g);
            int frames = 0;
            long bytes = AllocationProbe.BytesAllocatedBy(() =>
            {
                for (int i = 0; i < repetitions; i++)
                {
                    // The pages log taps and slider values; cleared entries keep the log's storage, so its growth does
                    // not count, while each new log string does.
                    gestures.Example.Log.Clear();
                    gestures.Gallery.Log.Clear();
                    frames += gestures.Play(g);
                }
            }, attempts: 1);
            Console.WriteLine($"  {InteractionGestures.Names[g],-12} {bytes / (double)frames,8:F1} B/frame, {bytes / (double)repetitions,8:F1} B/gesture over {frames} frames");
        }
    }
}
