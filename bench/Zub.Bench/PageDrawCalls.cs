using Zub.Engine.Core;
using Zub.Engine.Raylib;

namespace Zub.Bench;

/// <summary>
/// Draw calls of the control page (<see cref="BenchScenes.ControlPage"/>) in a real window, with the desktop renderer:
/// <c>dotnet run -c Release --project bench/Zub.Bench -- drawcalls</c> (under <c>xvfb-run -a</c> without a display).
/// </summary>
public static class PageDrawCalls
{
    private static readonly int[] Sizes = [100, 500, 2000];

    /// <summary>Prints one line per page size: controls, draw calls of a frame, items in the render list.</summary>
    public static void Run()
    {
        foreach (int controls in Sizes)
        {
            using var runtime = new Runtime();
            using (var host = new RaylibHost(runtime, DevicePreset.Android, fixedStep: true) { ShowChrome = false, KeepUnchangedFrames = false })
            {
                host.Open();
                BenchScenes.BuildControlPage(controls);
                for (int i = 0; i < 3; i++) host.RunFrame();
                Console.WriteLine($"{controls} controls: {host.Renderer.DrawCalls} draw calls, {runtime.RenderOutput.ItemCount} render items");
            }
        }
    }
}
