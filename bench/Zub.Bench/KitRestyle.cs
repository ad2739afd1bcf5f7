using System.Diagnostics;
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Hosting;
using Zub.Engine.Resources;
using Zub.Engine.UI.Canvases;
using Zub2;

namespace Zub.Bench;

/// <summary>
/// Live restyle of a screen of kit controls: a page of 1,000 controls (per ten: 3 buttons, 2 switches, 2 texts, a
/// slider, a text field, a card), switched between looks and between light and dark through the app settings. Each
/// sample is the setter plus the first frame after it, timed and with its managed bytes; between samples the fades
/// run out unmeasured, so every switch starts from a screen at rest. Run with <c>-- restyle</c>; with the environment
/// variable <c>RESTYLE_SPLIT</c> set each sample also prints the setter's share and the frame's update, layout and
/// render-list times; with <c>RESTYLE_DARK_ONLY</c> only 400 dark-mode samples run (for a profiler). Beside the
/// sample the summary gives the first frame alone and a frame in the middle of the fades (the fifth after the switch),
/// both timed from the frame's own update, layout and render-list stamps, and the managed bytes of the fade frames.
/// </summary>
public static class KitRestyle
{
    private const int Controls = 1000;
    // The frame after the switch whose cost stands for the fades: far enough in that every fade has taken its first
    // step, well before the 0.3 s fades end.
    private const int FadeFrame = 5;

    public static void Run(int samples = 60)
    {
        if (Environment.GetEnvironmentVariable("RESTYLE_DARK_ONLY") != null)
        {
            Report("dark-mode switch (Material 3)", 400, static (app, i) => app.SetDarkMode(i % 2 == 0 ? DARK_MODE.DARK : DARK_MODE.LIGHT));
            return;
        }
        Report("look switch (iOS <-> Material 3)", samples,
            static (app, i) => app.SetPlatformType(i % 2 == 0 ? PLATFORM_TYPE.iOS : PLATFORM_TYPE.MATERIAL));
        Report("dark-mode switch (Material 3)", samples,
            static (app, i) => app.SetDarkMode(i % 2 == 0 ? DARK_MODE.DARK : DARK_MODE.LIGHT));
    }

    private static void Report(string name, int samples, Action<ZubAppData, int> change)
    {
        HeadlessHost host = MixedPage(out ZubAppData app);
        const int warmUp = 6;
        var times = new double[samples];
        var bytes = new long[samples];
        var firstFrames = new double[samples];
        var fadeFrames = new double[samples];
        var fadeBytes = new long[samples];
        for (int i = 0; i < warmUp + samples; i++)
        {
            long b0 = AllocationProbe.Start();
            long t0 = Stopwatch.GetTimestamp();
            change(app, i);
            double setter = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long bs = AllocationProbe.BytesSince(b0);
            host.Step();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (Environment.GetEnvironmentVariable("RESTYLE_SPLIT") != null)
            {
                FrameTimings ft = host.Runtime.LastFrameTimings;
                double f = 1000.0 / Stopwatch.Frequency;
                Console.WriteLine($"setter {setter:F2} ms {bs / 1024.0:F1} KiB, total {ms:F2}; update {ft.Update * f:F2} layout {ft.Layout * f:F2} list {ft.RenderList * f:F2}");
            }
            long b = AllocationProbe.BytesSince(b0);
            double first = FrameMilliseconds(host.Runtime.LastFrameTimings);
            long fb0 = AllocationProbe.Start();
            host.RunFrames(FadeFrame - 1);
            double fade = FrameMilliseconds(host.Runtime.LastFrameTimings);
            long fb = AllocationProbe.BytesSince(fb0);
            if (i >= warmUp)
            {
                times[i - warmUp] = ms;
                bytes[i - warmUp] = b;
                firstFrames[i - warmUp] = first;
                fadeFrames[i - warmUp] = fade;
                fadeBytes[i - warmUp] = fb;
            }
            host.RunFrames(40 - (FadeFrame - 1)); // let the 0.3 s fades finish
        }
        Array.Sort(times);
        Array.Sort(bytes);
        Array.Sort(firstFrames);
        Array.Sort(fadeFrames);
        Array.Sort(fadeBytes);
        Console.WriteLine($"{Controls} kit controls, {name}, setter + first frame, {samples} samples:");
        Console.WriteLine($"  median {times[samples / 2]:F2} ms, p90 {times[(int)(samples * 0.9)]:F2} ms, max {times[^1]:F2} ms");
        Console.WriteLine($"  managed bytes per switch: median {bytes[samples / 2] / 1024.0:F1} KiB, p90 {bytes[(int)(samples * 0.9)] / 1024.0:F1} KiB, max {bytes[^1] / 1024.0:F1} KiB");
        Console.WriteLine($"  first frame alone: median {firstFrames[samples / 2]:F3} ms, p90 {firstFrames[(int)(samples * 0.9)]:F3} ms");
        Console.WriteLine($"  fade frame {FadeFrame}: median {fadeFrames[samples / 2]:F3} ms, p90 {fadeFrames[(int)(samples * 0.9)]:F3} ms; managed bytes over frames 2-{FadeFrame}: max {fadeBytes[^1]} B");
    }

    /// <summary>Update, layout and render list of the frame the timings were taken from, in milliseconds.</summary>
    private static double FrameMilliseconds(FrameTimings t) => (t.Update + t.Layout + t.RenderList) * 1000.0 / Stopwatch.Frequency;

    /// <summary>A Material 3 light app with the 1,000 controls on one full-screen canvas, settled for a second.</summary>
    private static HeadlessHost MixedPage(out ZubAppData app)
    {
        var host = new HeadlessHost();
        host.Runtime.Timestamp = Stopwatch.GetTimestamp;
        Runtime.Current = host.Runtime;
        ZubKit.Install(host.Runtime);
        app = ZubAppData.Instance!;
        app.SetPlatformType(PLATFORM_TYPE.MATERIAL);
        app.SetMaterialVersion(MATERIAL_VERSION.MATERIAL_3);
        app.SetDarkMode(DARK_MODE.LIGHT);
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        Template[] mix =
        [
            ZubButtonTemplate.Create(), ZubButtonTemplate.Create(), ZubButtonTemplate.Create(),
            ZubSwitchToggleTemplate.Create(), ZubSwitchToggleTemplate.Create(),
            ZubTextTemplate.Create(), ZubTextTemplate.Create(),
            ZubSliderTemplate.Create(), ZubTextFieldTemplate.Create(), ZubCardTemplate.Create(),
        ];
        for (int i = 0; i < Controls; i++)
        {
            Node control = host.Runtime.Instantiate(mix[i % mix.Length], canvas);
            control.LocalScale = new Vector2(0.25f, 0.25f);
            control.AnchoredPosition = new Vector2(-480f + (i % 20) * 50f, 1150f - (i / 20) * 46f);
        }
        host.RunFor(1f);
        return host;
    }
}
