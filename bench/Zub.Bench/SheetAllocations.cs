using System.Numerics;
using Zub.Demo;
using Zub.Demo.Pages.Examples;
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Hosting;
using Zub2;

namespace Zub.Bench;

/// <summary>
/// Managed bytes per frame of the overlays in motion, in every look: a 60-frame drag of the demo bottom sheet by its
/// top bar, checked to follow the finger (after one warm-up drag), a 60-frame scroll of its list at full height, and 60 frames of the demo snack bar resting on screen (after a warm-up show).
/// Run with <c>-- sheets</c>.
/// </summary>
public static class SheetAllocations
{
    /// <summary>Frames measured for each figure.</summary>
    public const int Frames = 60;

    public static void Run()
    {
        Console.WriteLine("Managed bytes per frame of the overlays (after warm-up):");
        foreach (DemoLook look in Enum.GetValues<DemoLook>())
            foreach (bool dark in new[] { false, true })
                Console.WriteLine($" {DemoLooks.Name(look),-10} {(dark ? "dark" : "light"),-5} sheet drag {SheetDrag(look, dark),8:F1} B/frame   list scroll {ListScroll(look, dark),8:F1} B/frame   snack bar shown {SnackBarShown(look, dark),8:F1} B/frame");
    }

    /// <summary>Bytes per frame while the bottom sheet follows a finger for <see cref="Frames"/> frames.</summary>
    public static double SheetDrag(DemoLook look, bool dark)
    {
        HeadlessHost host = Start(SheetPages.BottomSheet, look, dark);
        // The opening position's top bar on the default device: 1800 px from the top, 2400 - 1830 from the bottom.
        var start = new Vector2(300f, 2400f - 1830f);
        Drag(host, start, measure: false);
        host.RunFor(0.5f);
        return Drag(host, start, measure: true) / (double)Frames;
    }

    /// <summary>Bytes per frame while a finger scrolls the sheet's list at full height for <see cref="Frames"/> frames.</summary>
    public static double ListScroll(DemoLook look, bool dark)
    {
        HeadlessHost host = Start(SheetPages.BottomSheet, look, dark);
        ZbuBottomSheet sheet = host.Runtime.FindObjects<ZbuBottomSheet>()[0];
        host.Drag(new Vector2(300f, 2400f - 1830f), new Vector2(300f, 2400f - 1630f), frames: 4); // a flick to full height
        host.RunFor(0.5f);
        var start = new Vector2(540f, 600f);
        ScrollRectFaster list = (sheet.isMaterial ? sheet.materialController!.parts : sheet.iosController!.parts)!.scrollRect!;
        long bytes = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            list.VerticalNormalizedPosition = 1f;
            host.RunFor(0.2f);
            host.PointerDown(start);
            host.PointerMove(start + new Vector2(0f, 12f));
            long before = AllocationProbe.Start();
            for (int i = 1; i <= Frames; i++) host.PointerMove(start + new Vector2(0f, 12f + 5f * i));
            bytes = AllocationProbe.BytesSince(before);
            host.PointerUp(start + new Vector2(0f, 12f + 5f * Frames));
            host.RunFor(1f);
        }
        if (sheet.Active!.Sheet!.CurrentY != 0f || list.VerticalNormalizedPosition > 0.99f)
            throw new InvalidOperationException("The list did not scroll, or the sheet left full height.");
        return bytes / (double)Frames;
    }

    /// <summary>Bytes per frame while the demo snack bar rests on screen.</summary>
    public static double SnackBarShown(DemoLook look, bool dark)
    {
        HeadlessHost host = Start(SheetPages.SnackBarWithoutBottomBar, look, dark);
        host.RunFor(4.6f); // the first show has come and gone
        Example001Controller.ShowDemoSnackBar();
        host.RunFor(0.5f);
        long before = AllocationProbe.Start();
        host.RunFrames(Frames);
        return AllocationProbe.BytesSince(before) / (double)Frames;
    }

    private static HeadlessHost Start(string page, DemoLook look, bool dark)
    {
        var host = new HeadlessHost();
        DemoLooks.Install(host.Runtime, look, dark);
        DemoPages.RegisterAll(host.Runtime.Scenes);
        host.Runtime.Scenes.LoadNow(page);
        host.RunFor(0.6f);
        return host;
    }

    /// <summary>Presses on the top bar and moves up 5 px a frame for <see cref="Frames"/> frames, then lets go slowly; the moves' bytes.</summary>
    private static long Drag(HeadlessHost host, Vector2 start, bool measure)
    {
        ZbuBottomSheet sheet = host.Runtime.FindObjects<ZbuBottomSheet>()[0];
        host.PointerDown(start);
        host.PointerMove(start + new Vector2(0f, 12f)); // past the drag threshold
        float from = sheet.Active!.Sheet!.CurrentY;
        long before = AllocationProbe.Start();
        for (int i = 1; i <= Frames; i++) host.PointerMove(start + new Vector2(0f, 12f + 5f * i));
        long bytes = AllocationProbe.BytesSince(before);
        float moved = sheet.Active!.Sheet!.CurrentY - from;
        if (MathF.Abs(moved - 5f * Frames) > 0.5f) throw new InvalidOperationException($"The sheet moved {moved} units instead of following the finger.");
        host.RunFor(0.4f);
        host.PointerUp(start + new Vector2(0f, 12f + 5f * Frames));
        // Back to the opening height for the next drag.
        sheet.HideBottomSheet();
        host.RunFor(0.5f);
        sheet.ShowBottomSheet();
        host.RunFor(0.5f);
        return measure ? bytes : 0;
    }
}
