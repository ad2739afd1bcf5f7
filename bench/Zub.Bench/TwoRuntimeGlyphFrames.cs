/*
 * Measures how glyphs placed by one runtime disturb another that shares its font. Run builds a
 * quiet page and a busy label, warms both glyphs and counters up, then alternates: the busy
 * runtime shows new text, and only the quiet runtime's step is timed. The printed figures are
 * differences from counters read just before the loop.
 */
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
/// Two runtimes of one process on the shared glyph page, as the demo runs it (glyphs rendered off the frame): a page of
/// 300 labels whose glyphs are all in, and a label beside it that shows 20 new characters every frame. Counts what
/// the quiet page builds per frame while the other places glyphs: list rebuilds, label meshes filled, frame time.
/// </summary>
public static class TwoRuntimeGlyphFrames
{
    private const int Frames = 60;

    public static void Run()
    {
        FontCache.RendersOffFrame = true;
        using FontAsset font = FontAsset.LoadInter();
        var quiet = new HeadlessHost();
        var labels = new List<Label>();
        Node canvas = Canvas("quiet");
        // Rows are 7 units apart, from y = 2300 down to 207, so they overlap but stay at positive
        // heights.
        for (int i = 0; i < 300; i++) labels.Add(AddLabel(canvas, font, $"Row {i:D3} of the quiet page", 2300 - i * 7f));
        var busy = new HeadlessHost();
        // Canvas is given no runtime, so each canvas is created right after the host it belongs
        // to; keep that order.
        Label other = AddLabel(Canvas("busy"), font, "", 1200);
        for (int i = 0; i < 30; i++)
        {
            // Waiting before each step lets finished glyphs be picked up, so the quiet page has
            // settled before the baselines are read.
            font.Regular.Atlas.WaitForRendering();
            quiet.Step();
        }

        string characters = Characters(font.Regular, Frames * 20);
        int builds = quiet.Runtime.Ui.RenderListBuilds, patches = quiet.Runtime.Ui.RenderListPatches;
        long fills = labels.Sum(l => (long)l.RebuildCount);
        int changes = GlyphAtlas.ChangeCount;
        double quietMs = 0;
        var watch = new Stopwatch();
        for (int f = 0; f < Frames; f++)
        {
            // The modulus keeps start + 20 inside the string: with 1,200 characters the starts run
            // 0, 20, up to 1160, then return to 0. At least 20 characters are needed.
            other.Text = characters.Substring(f * 20 % Math.Max(20, characters.Length - 20), 20);
            // The first step meets the new text, the wait lets its glyphs finish rendering, and
            // the second step can use them, all before the stopwatch restarts.
            busy.Step();
            font.Regular.Atlas.WaitForRendering();
            busy.Step();
            watch.Restart();
            quiet.Step();
            quietMs += watch.Elapsed.TotalMilliseconds;
        }
        Console.WriteLine($"glyph page changes over {Frames} frames: {GlyphAtlas.ChangeCount - changes}");
        Console.WriteLine($"quiet runtime: {(quiet.Runtime.Ui.RenderListBuilds - builds) / (double)Frames:F2} list builds per frame, "
            + $"{(quiet.Runtime.Ui.RenderListPatches - patches) / (double)Frames:F2} patches per frame, "
            + $"{(labels.Sum(l => (long)l.RebuildCount) - fills) / (double)Frames:F1} label meshes filled per frame, "
            + $"{quietMs / Frames:F3} ms per frame");
    }

    private static Node Canvas(string name)
    {
        var node = new Node(name);
        node.AddComponent<Canvas>();
        node.AddComponent<CanvasScaler>();
        return node;
    }

    private static Label AddLabel(Node canvas, FontAsset font, string text, float y)
    {
        // Both anchors are zero, so the position counts from the canvas's bottom-left corner.
        var node = new Node("text", canvas) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, AnchoredPosition = new Vector2(540, y), SizeDelta = new Vector2(1000, 40) };
        var label = node.AddComponent<Label>();
        label.Font = font;
        label.FontSize = 24f;
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Collects characters the face has, in code point order; the result is shorter than count if
    /// the range runs out. Below 0x3000 each code point fits one char, so string length equals the
    /// number collected.
    /// </summary>
    private static string Characters(FontFace face, int count)
    {
        var text = new StringBuilder();
        for (int cp = 0x21; cp < 0x3000 && text.Length < count; cp++)
            if (face.HasGlyph(cp) && cp is < 0xD800 or > 0xDFFF) text.Append((char)cp);
        return text.ToString();
    }
}
