using Zub.Demo;
using Zub.Demo.Pages.Examples;
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub2;

namespace Zub.Bench;

/// <summary>
/// Managed bytes per frame while an overlay is shown and nothing happens: each overlay page of the demo is started in
/// every look and mode, played until the overlay's show has ended, then counted over many idle frames. Run with
/// <c>-- overlays</c>.
/// </summary>
public static class OverlayAllocations
{
    private const float Step = 1f / 60f;
    /// <summary>Frames counted while the show runs: within the Material 0.15 s as well as the iOS 0.335 s.</summary>
    private const int ShowFrames = 7;

    private static bool IsOpen(Runtime runtime)
    {
        foreach (ZubAlert alert in runtime.FindObjects<ZubAlert>())
            if ((alert.isMaterial ? (IAlertLook?)alert.materialController : alert.iosController)?.IsOpen == true) return true;
        foreach (ZubBottomActionSheet sheet in runtime.FindObjects<ZubBottomActionSheet>())
            if ((sheet.isMaterial ? (IAlertLook?)sheet.materialController : sheet.iosController)?.IsOpen == true) return true;
        return false;
    }

    public static void Run(int frames = 600)
    {
        Console.WriteLine("Managed bytes per frame with an overlay shown and idle:");
        foreach (string page in new[] { OverlayPages.Alert, OverlayPages.ActionSheet })
        foreach (DemoLook look in Enum.GetValues<DemoLook>())
        foreach (bool dark in new[] { false, true })
        {
            Runtime runtime = HeadlessDemo.Start(page, look, dark);
            // The manager's first show lands after half a second; the frames right after it run the show's tweens.
            int shown = 0;
            while (shown < 120 && !IsOpen(runtime))
            {
                runtime.Frame(Step);
                shown++;
            }
            runtime.Frame(Step);
            long before = AllocationProbe.Start();
            for (int i = 0; i < ShowFrames; i++) runtime.Frame(Step);
            long showing = AllocationProbe.BytesSince(before);
            for (int i = 0; i < 60; i++) runtime.Frame(Step);
            before = AllocationProbe.Start();
            for (int i = 0; i < frames; i++) runtime.Frame(Step);
            long bytes = AllocationProbe.BytesSince(before);
            Console.WriteLine($"  {page,-13} {DemoLooks.Name(look),-10} {(dark ? "dark" : "light"),-5} showing {showing / (double)ShowFrames,6:F1} B/frame, shown and idle {bytes / (double)frames,6:F1} B/frame over {frames} frames");
        }
    }
}
