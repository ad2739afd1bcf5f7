using System.Diagnostics;
using System.Numerics;
using System.Text;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.Text;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;

namespace Zub.Bench;

/// <summary>
/// The worst frame when a label first shows text whose glyphs are not yet in the atlas, with glyphs rendered in the
/// frame (the stepped-clock default) and off the frame on workers (what a windowed app uses), in one run: the shared
/// page is trimmed before each case so every glyph is new. Fallback faces are loaded before measuring, so the figures
/// are rasterisation alone. Run with <c>-- firstshow</c>.
/// </summary>
public static class FirstShowingFrames
{
    internal const int Frames = 60;
    private const double FrameMs = 1000.0 / 60;

    private static readonly (string Name, string Text)[] s_cases =
    [
        ("79 Cyrillic letters", new string(Enumerable.Range(0x0410, 64).Concat(Enumerable.Range(0x0400, 15)).Select(c => (char)c).ToArray())),
        ("a CJK line", "我们在山上看见了一条很长的河流，它从东边一直流到西边的大海里。今天天气晴朗，风也不大。"),
        ("mixed scripts", "Καλημέρα κόσμε · Добрый вечер · שלום עולם · مرحبا بالعالم · नमस्ते दुनिया · สวัสดีชาวโลก · 안녕하세요"),
        ("symbols and letter forms", "𝐁𝐨𝐥𝐝 𝑰𝒕𝒂𝒍𝒊𝒄 ℌ𝔢𝔩𝔩𝔬 ①②③ ½¾ ™©® ∑∫√∞≠≤≥ ←↑→↓ ♠♣♥♦ ÅÆØåæø ŁłŃń ẞß ĲĳŒœ"),
        ("40 colour emoji", string.Concat(Enumerable.Range(0x1F600, 40).Select(char.ConvertFromUtf32))),
    ];

    public static void Run()
    {
        FirstShowingFaceFrames.Run();
        (HeadlessHost host, Label label, FontAsset inter) = ShowLabel();
        using FontAsset owned = inter;
        host.RunFrames(3);
        // Finding and loading the fallback faces happens on the frame that first needs them, in either mode.
        var fallbackMs = new double[s_cases.Length];
        for (int i = 0; i < s_cases.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            foreach (Rune rune in s_cases[i].Text.EnumerateRunes()) inter.Regular.Resolve(rune.Value);
            fallbackMs[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }

        // One unmeasured round in each mode, so neither pays for the first run of its code.
        foreach (bool offFrame in new[] { false, true }) Show(host, label, "Warm-up: ÀÉÎÕÜ àéîõü", offFrame, quiet: true);

        Console.WriteLine($"first showing, worst frame of {Frames} (update + layout + render list) at 60 Hz, Inter at 48 px:");
        for (int i = 0; i < s_cases.Length; i++)
        {
            (string name, string text) = s_cases[i];
            foreach (bool offFrame in new[] { false, true }) Show(host, label, text, offFrame, quiet: false, name);
            Console.WriteLine($"  {name,-26} finding and loading its fallback faces, once: {fallbackMs[i],7:F2} ms");
        }
        FontCache.RendersOffFrame = false;
    }

    /// <summary>A headless host with one large label in Inter at 48 px; the caller disposes the font.</summary>
    internal static (HeadlessHost Host, Label Label, FontAsset Font) ShowLabel()
    {
        var host = new HeadlessHost();
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        var label = new Node("text", canvas) { SizeDelta = new Vector2(1000, 1200) }.AddComponent<Label>();
        FontAsset inter = FontAsset.LoadInter();
        label.Font = inter;
        label.FontSize = 48;
        return (host, label, inter);
    }

    private static void Show(HeadlessHost host, Label label, string text, bool offFrame, bool quiet, string name = "")
    {
        FontCache.Trim();
        FontCache.RendersOffFrame = offFrame;
        label.Text = "";
        host.Step();
        (double worst, int glyphs, int complete) = Measure(host, label, text);
        if (!quiet)
            Console.WriteLine($"  {name,-26} {(offFrame ? "off the frame" : "in the frame"),-14} worst {worst,7:F2} ms, all {glyphs} glyphs drawn by frame {complete}");
    }

    /// <summary>
    /// Shows <paramref name="text"/> on the label and steps <see cref="Frames"/> frames paced at 60 Hz: the worst
    /// frame, the glyphs finally drawn and the frame by which they all were.
    /// </summary>
    internal static (double Worst, int Glyphs, int Complete) Measure(HeadlessHost host, Label label, string text)
    {
        label.Text = text;
        double worst = 0;
        var quads = new int[Frames];
        for (int frame = 0; frame < Frames; frame++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            worst = Math.Max(worst, ms);
            quads[frame] = label.GetMesh().VertexCount / 4;
            // Frames come at 60 Hz, as in a window, so the workers get the time they would have there.
            if (ms < FrameMs) Thread.Sleep(TimeSpan.FromMilliseconds(FrameMs - ms));
        }
        return (worst, quads[^1], Array.IndexOf(quads, quads[^1]) + 1);
    }
}
