using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Hosting;
using Zub.Engine.Mathematics;
using Zub.Engine.Resources;
using Zub.Engine.Tweening;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;
using Zub2;

namespace Zub.Bench;

/// <summary>
/// Live restyle of a screen of kit controls: a page of 1,000 controls (per ten: 3 buttons, 2 switches, 2 texts, a
/// slider, a text field, a card), switched between looks and between light and dark through the app settings. Each
/// sample is the setter plus the first frame after it, timed and with its managed bytes; between samples the fades
/// run out unmeasured, so every switch starts from a screen at rest. Run with <c>-- restyle</c>; with the environment
/// variable <c>RESTYLE_SPLIT</c> set each sample also prints the setter's share and the frame's update, layout and
/// render-list times; with <c>RESTYLE_DARK_ONLY</c> only 400 dark-mode samples run (for a profiler), with
/// <c>RESTYLE_FADES_ONLY</c> only the cost of starting and killing fades. Beside the
/// sample the summary gives the first frame alone, a frame in the middle of the fades (the fifth after the switch) and
/// an idle frame once they are over, all timed from the frame's own update, layout and render-list stamps, and the
/// managed bytes of the fade frames.
/// </summary>
public static class KitRestyle
{
    private const int Controls = 1000;
    // The frame after the switch whose cost stands for the fades: far enough in that every fade has taken its first
    // step, well before the 0.3 s fades end.
    private const int FadeFrame = 5;

    public static void Run(int samples = 60)
    {
        if (Environment.GetEnvironmentVariable("RESTYLE_FADES_ONLY") != null)
        {
            FadeStartAndKill();
            return;
        }
        if (Environment.GetEnvironmentVariable("RESTYLE_DARK_ONLY") != null)
        {
            Report("dark-mode switch (Material 3)", 400, static (app, i) => app.SetDarkMode(i % 2 == 0 ? DARK_MODE.DARK : DARK_MODE.LIGHT));
            FadeStartAndKill();
            return;
        }
        Report("look switch (iOS <-> Material 3)", samples,
            static (app, i) => app.SetPlatformType(i % 2 == 0 ? PLATFORM_TYPE.iOS : PLATFORM_TYPE.MATERIAL));
        Report("dark-mode switch (Material 3)", samples,
            static (app, i) => app.SetDarkMode(i % 2 == 0 ? DARK_MODE.DARK : DARK_MODE.LIGHT));
        FadeStartAndKill();
    }

    /// <summary>
    /// What one colour fade costs to start and to stop, on the settled page, started the way a restyle starts its
    /// 800: one graphic at a time, first killing the fade it may have (it has none), then starting one; then every
    /// fade killed again the same way. Nanoseconds per fade, medians (and tenth percentiles) of 1,000 rounds, with the managed bytes of them all.
    /// </summary>
    private static void FadeStartAndKill()
    {
        HeadlessHost host = MixedPage(out _);
        List<Graphic> all = host.Runtime.Scenes.CreationScene.RootNodes.First(n => n.Name == "Canvas").GetComponentsInChildren<Graphic>();
        // Spread over the page like the graphics a dark switch fades (about one in six).
        var graphics = new Graphic[all.Count / 6];
        for (int i = 0; i < graphics.Length; i++) graphics[i] = all[i * 6];
        const int warmUp = 10, rounds = 1000;
        var starts = new double[rounds];
        var kills = new double[rounds];
        long b0 = 0;
        double perFade = 1e9 / Stopwatch.Frequency / graphics.Length;
        for (int r = 0; r < warmUp + rounds; r++)
        {
            if (r == warmUp) b0 = AllocationProbe.Start();
            Color to = r % 2 == 0 ? Color.Black : Color.White;
            long t0 = Stopwatch.GetTimestamp();
            foreach (Graphic g in graphics)
            {
                g.KillColorTweens();
                g.TweenColor(to, 0.3f);
            }
            long t1 = Stopwatch.GetTimestamp();
            foreach (Graphic g in graphics) g.KillColorTweens();
            long t2 = Stopwatch.GetTimestamp();
            host.Step();
            if (r < warmUp) continue;
            starts[r - warmUp] = (t1 - t0) * perFade;
            kills[r - warmUp] = (t2 - t1) * perFade;
        }
        long bytes = AllocationProbe.BytesSince(b0);
        Array.Sort(starts);
        Array.Sort(kills);
        Console.WriteLine($"{graphics.Length} colour fades started and killed one graphic at a time, {rounds} rounds:");
        Console.WriteLine($"  start (kill of none + start) median {starts[rounds / 2]:F0} ns (p10 {starts[rounds / 10]:F0}), kill median {kills[rounds / 2]:F0} ns (p10 {kills[rounds / 10]:F0}) per fade; managed bytes over all rounds: {bytes} B");
    }

    private static void Report(string name, int samples, Action<ZubAppData, int> change)
    {
        HeadlessHost host = MixedPage(out ZubAppData app);
        Console.WriteLine($"frame hooks run per frame at rest: {host.Runtime.Lifecycle.UpdatesPerFrame}, of {FrameHooks(host)} on the page");
        const int warmUp = 6;
        var times = new double[samples];
        var bytes = new long[samples];
        var firstFrames = new double[samples];
        var fadeFrames = new double[samples];
        var fadeBytes = new long[samples];
        var idleFrames = new double[samples];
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
            if (i >= warmUp) idleFrames[i - warmUp] = FrameMilliseconds(host.Runtime.LastFrameTimings);
        }
        Array.Sort(times);
        Array.Sort(bytes);
        Array.Sort(firstFrames);
        Array.Sort(fadeFrames);
        Array.Sort(fadeBytes);
        Array.Sort(idleFrames);
        Console.WriteLine($"{Controls} kit controls, {name}, setter + first frame, {samples} samples:");
        Console.WriteLine($"  median {times[samples / 2]:F2} ms, p90 {times[(int)(samples * 0.9)]:F2} ms, max {times[^1]:F2} ms");
        Console.WriteLine($"  managed bytes per switch: median {bytes[samples / 2] / 1024.0:F1} KiB, p90 {bytes[(int)(samples * 0.9)] / 1024.0:F1} KiB, max {bytes[^1] / 1024.0:F1} KiB");
        Console.WriteLine($"  first frame alone: median {firstFrames[samples / 2]:F3} ms, p90 {firstFrames[(int)(samples * 0.9)]:F3} ms");
        Console.WriteLine($"  idle frame (the 40th after the switch): median {idleFrames[samples / 2]:F3} ms, p90 {idleFrames[(int)(samples * 0.9)]:F3} ms");
        Console.WriteLine($"  fade frame {FadeFrame}: median {fadeFrames[samples / 2]:F3} ms, p90 {fadeFrames[(int)(samples * 0.9)]:F3} ms; managed bytes over frames 2-{FadeFrame}: max {fadeBytes[^1]} B");
    }

    /// <summary>Frame hooks (update and late update, counted apart) the page's components have, resting or not.</summary>
    private static int FrameHooks(HeadlessHost host)
    {
        int hooks = 0;
        foreach (Component c in host.Runtime.Scenes.CreationScene.RootNodes.First(n => n.Name == "Canvas").GetComponentsInChildren<Component>())
        {
            Type type = c.GetType();
            foreach (string hook in (string[])["Update", "LateUpdate"])
                if (type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)!.DeclaringType != typeof(Component)) hooks++;
        }
        return hooks;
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
