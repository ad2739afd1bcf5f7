using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Raylib;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;

namespace Zub.Demo.Checks;

/// <summary>
/// Part of <c>--render-check</c>: window frames in which a small part of a live canvas changes, drawn as the window
/// loop draws them (unchanged frames kept, changed parts redrawn). For each of <see cref="Steps"/> it captures the
/// window after the step's frame as <c>partial-STEP.png</c>, then draws the same frame again in full and captures
/// <c>full-STEP.png</c>, and prints <c>partial STEP: N</c> (how many of the step's frames redrew only a part), so the
/// window tests can check that a partial redraw shows exactly what a full one does.
/// </summary>
internal static class PartialRedrawCheck
{
    /// <summary>The steps, in order, with whether the step's frame may redraw only a part of the window.</summary>
    public static readonly (string Name, bool Partial)[] Steps =
    [
        ("recolour", true),
        ("move", true),
        ("hide", true),
        ("show", true),
        ("behind-text", true),
        ("clip", true),
        ("bar", true),
        ("bar-dark", false),
        ("large", false),
    ];

    public static void Run(RaylibHost host, Runtime runtime, DevicePreset device, string folder, TextWriter output)
    {
        Runtime.Current = runtime;
        RaylibRenderer renderer = host.Renderer;
        var root = new Node("partial redraw check");
        root.AddComponent<Canvas>();
        Image background = CheckCanvas.Fill(root, "background", Vector2.Zero, Vector2.One, new Color(0.85f, 0.9f, 0.95f));
        Image bar = CheckCanvas.Fill(root, "bar", new Vector2(0f, 1f - 2f * device.InsetTop / device.Height), Vector2.One, Color.White);
        Image card = CheckCanvas.Fill(root, "card", new Vector2(0.1f, 0.5f), new Vector2(0.9f, 0.7f), new Color(0.2f, 0.4f, 0.8f, 0.6f));
        Image dot = CheckCanvas.Fill(root, "dot", new Vector2(0.2f, 0.55f), new Vector2(0.3f, 0.6f), new Color(0.9f, 0.3f, 0.1f, 0.8f));
        var text = new Node("text", root) { AnchorMin = new Vector2(0.1f, 0.3f), AnchorMax = new Vector2(0.9f, 0.4f), SizeDelta = Vector2.Zero };
        Label label = text.AddComponent<Label>();
        label.Text = "Partly drawn frames";
        label.FontSize = 60f;
        label.Color = Color.Black;
        // A clipped child: the part of it outside its clip must stay undrawn when it changes.
        var clipNode = new Node("clip", root) { AnchorMin = new Vector2(0.6f, 0.1f), AnchorMax = new Vector2(0.8f, 0.2f), SizeDelta = Vector2.Zero };
        clipNode.AddComponent<Zub.Engine.UI.Masking.RectMask>();
        Image clipped = CheckCanvas.Fill(clipNode, "clipped", new Vector2(-0.5f, 0.25f), new Vector2(1.5f, 0.75f), new Color(0.1f, 0.6f, 0.2f));
        renderer.Chrome = new DeviceChrome(device);
        bool keep = renderer.KeepUnchangedFrames;
        renderer.KeepUnchangedFrames = true;
        try
        {
            Draw(host, runtime, null);
            foreach ((string name, _) in Steps)
            {
                switch (name)
                {
                    case "recolour": dot.Color = new Color(0.1f, 0.8f, 0.3f, 0.8f); break;
                    case "move": dot.Node.AnchoredPosition = new Vector2(120f, -40f); break;
                    case "hide": dot.Node.SetActive(false); break;
                    case "show": dot.Node.SetActive(true); break;
                    case "behind-text": Place(dot, new RectF(0.12f, 0.33f, 0.1f, 0.04f)); break;
                    case "clip": clipped.Color = new Color(0.7f, 0.1f, 0.6f); break;
                    case "bar": bar.Color = new Color(0.97f, 0.97f, 0.97f); break;
                    case "bar-dark": bar.Color = Color.Black; break;
                    case "large": background.Color = new Color(0.95f, 0.9f, 0.85f); card.Color = Color.White; break;
                }
                int partial = renderer.PartialFrames;
                Draw(host, runtime, Path.Combine(folder, $"partial-{name}.png"));
                output.WriteLine($"partial {name}: {renderer.PartialFrames - partial}");
                renderer.Invalidate();
                host.DrawList(runtime.RenderOutput, Path.Combine(folder, $"full-{name}.png"));
            }
        }
        finally
        {
            renderer.KeepUnchangedFrames = keep;
            renderer.Chrome = null;
            root.Destroy();
            Draw(host, runtime, null);
        }
    }

    // Steps the runtime, then draws its list as the window would, capturing the window.
    private static void Draw(RaylibHost host, Runtime runtime, string? capture)
    {
        CheckCanvas.Frame(runtime);
        host.DrawList(runtime.RenderOutput, capture);
    }

    private static void Place(Image image, RectF anchors)
    {
        image.Node.AnchoredPosition = Vector2.Zero;
        CheckCanvas.Place(image, anchors);
    }
}
