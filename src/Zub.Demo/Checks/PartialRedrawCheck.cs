using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Raylib;
using Zub.Engine.Rendering;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;

namespace Zub.Demo.Checks;

/// <summary>
/// Part of <c>--render-check</c>: window frames in which a small part of a live canvas changes, drawn as the window
/// loop draws them (unchanged frames kept, changed parts redrawn). For each of <see cref="Steps"/> it captures the
/// window after the step's frame as <c>partial-STEP.png</c>, then draws the same frame again in full and captures
/// <c>full-STEP.png</c>, and prints <c>partial STEP: N</c> (how many of the step's frames redrew only a part), so the
/// window tests can check that a partial redraw shows exactly what a full one does. After a frame whose drawing failed,
/// both images are screenshots: the first taken right after the failure. It also prints <c>copied STEP: N</c> (how many
/// of the step's frames were put on the window by copying only their changed part, the back buffer left as it was),
/// and once <c>window part copy: yes</c> or <c>no</c> (whether the window system offers that copy at all). A partial
/// capture shows what the window shows after the frame, read from the window itself when the frame was copied in part.
/// The steps run twice: as the window draws, and again with the part copy turned off (<see cref="KeptPrefix"/> before
/// every step's name), through the kept picture the renderer falls back on where the copy is missing.
/// </summary>
internal static class PartialRedrawCheck
{
    /// <summary>Frames of the "moving" step: each moves the dot a little, and only the last one is captured.</summary>
    public const int MovingFrames = 6;

    /// <summary>The steps, in order, with how many of the step's frames may redraw only a part of the window.</summary>
    public static readonly (string Name, int Partial)[] Steps =
    [
        ("recolour", 1),
        ("move", 1),
        ("hide", 1),
        ("show", 1),
        ("moving", MovingFrames),
        ("behind-text", 1),
        ("clip", 1),
        ("bar", 1),
        ("bar-dark", 0),
        ("large", 0),
        // A list of its own from here on, with bounds given item by item.
        ("unbounded", 0),
        ("unknown-bounds", 0),
        ("device-size", 0),
        ("device-size-and-item", 0),
        ("failed", 0),
        // The window grew, and a small item changed with it: what the window showed before is no base to copy onto.
        ("resize", 0),
    ];

    /// <summary>How much wider the window gets in the "resize" step, in window pixels.</summary>
    public const int ResizeGrowth = 40;

    /// <summary>Put before a step's name in the second run, without the part copy.</summary>
    public const string KeptPrefix = "kept-";

    public static void Run(RaylibHost host, Runtime runtime, DevicePreset device, string folder, TextWriter output)
    {
        output.WriteLine($"window part copy: {(host.Renderer.CanCopyWindowPart ? "yes" : "no")}");
        RunSteps(host, runtime, device, folder, output, "");
        CaptureOffScreen(host, device, folder, output);
        Expose(host, output);
        host.Renderer.CopyWindowPart = false;
        try { RunSteps(host, runtime, device, folder, output, KeptPrefix); }
        finally { host.Renderer.CopyWindowPart = true; }
    }

    private static void RunSteps(RaylibHost host, Runtime runtime, DevicePreset device, string folder, TextWriter output, string prefix)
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
            RenderList own = OwnList(device);
            foreach ((string step, _) in Steps)
            {
                string name = prefix + step;
                RenderList? frame = null;
                int partial = renderer.PartialFrames, copied = renderer.PartCopiedFrames;
                switch (step)
                {
                    case "recolour": dot.Color = new Color(0.1f, 0.8f, 0.3f, 0.8f); break;
                    case "move": dot.Node.AnchoredPosition = new Vector2(120f, -40f); break;
                    case "hide": dot.Node.SetActive(false); break;
                    case "show": dot.Node.SetActive(true); break;
                    case "moving":
                        // All but the last frame are put on the window unseen; the last one's capture shows whether
                        // each left the window right.
                        for (int i = 1; i < MovingFrames; i++)
                        {
                            dot.Node.AnchoredPosition = new Vector2(120f - 30f * i, -40f + 25f * i);
                            Draw(host, runtime, null);
                        }
                        dot.Node.AnchoredPosition = new Vector2(120f - 30f * MovingFrames, -40f + 25f * MovingFrames);
                        break;
                    case "behind-text": Place(dot, new RectF(0.12f, 0.33f, 0.1f, 0.04f)); break;
                    case "clip": clipped.Color = new Color(0.7f, 0.1f, 0.6f); break;
                    case "bar": bar.Color = new Color(0.97f, 0.97f, 0.97f); break;
                    case "bar-dark": bar.Color = Color.Black; break;
                    case "large": background.Color = new Color(0.95f, 0.9f, 0.85f); card.Color = Color.White; break;
                    case "unbounded":
                        host.DrawList(own);
                        RenderCheck.Quad(own, Square(device, 0.6f, 0.3f), new Color32(200, 30, 160, 255), Material.Default);
                        frame = own;
                        break;
                    case "unknown-bounds":
                        own = OwnList(device);
                        host.DrawList(own);
                        AddSquare(own, Square(device, 0.2f, 0.7f), new Color32(30, 160, 200, 255), new RectF(float.NaN, 0f, 10f, 10f));
                        frame = own;
                        break;
                    case "device-size":
                        // The device turned: same items, another screen shape.
                        own = OwnList(device);
                        host.DrawList(own);
                        (own.ScreenWidth, own.ScreenHeight) = (device.Height, device.Width);
                        frame = own;
                        break;
                    case "device-size-and-item":
                        (own.ScreenWidth, own.ScreenHeight) = (device.Width, device.Height);
                        RectF small = Square(device, 0.5f, 0.5f);
                        AddSquare(own, small, new Color32(250, 200, 0, 255), small);
                        frame = own;
                        break;
                    case "failed":
                        Fail(host, device, folder, name);
                        output.WriteLine($"partial {name}: 0");
                        output.WriteLine($"copied {name}: 0");
                        continue;
                    case "resize":
                        own = OwnList(device);
                        host.DrawList(own);
                        Resize(host, host.FramebufferSize.Width + ResizeGrowth, host.FramebufferSize.Height);
                        RectF late = Square(device, 0.4f, 0.2f);
                        AddSquare(own, late, new Color32(120, 200, 40, 255), late);
                        frame = own;
                        break;
                }
                frame ??= Step(runtime);
                FillBackBuffer();
                host.DrawList(frame, Path.Combine(folder, $"partial-{name}.png"));
                output.WriteLine($"partial {name}: {renderer.PartialFrames - partial}");
                output.WriteLine($"copied {name}: {renderer.PartCopiedFrames - copied}");
                // The reference is drawn straight into the window, as frames are without a kept picture; the frame is
                // then kept again, drawn in full, for the next step to redraw in part.
                renderer.KeepUnchangedFrames = false;
                host.DrawList(frame, Path.Combine(folder, $"full-{name}.png"));
                renderer.KeepUnchangedFrames = true;
                renderer.Invalidate();
                host.DrawList(frame);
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

    // The back buffer may still hold the last full frame, which differs from the next one only where that changed.
    // Filled with a colour no step draws (and not presented: the window keeps what it shows), every pixel a partial
    // frame puts on the window must come from the frame itself.
    private static void FillBackBuffer()
    {
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(255, 0, 255, 255));
    }

    // Steps the runtime, then draws its list as the window would, capturing the window.
    private static void Draw(RaylibHost host, Runtime runtime, string? capture) => host.DrawList(Step(runtime), capture);

    private static RenderList Step(Runtime runtime)
    {
        CheckCanvas.Frame(runtime);
        return runtime.RenderOutput;
    }

    // A pale screen with one small square, every item with its bounds.
    private static RenderList OwnList(DevicePreset device)
    {
        var list = new RenderList { ScreenWidth = device.Width, ScreenHeight = device.Height, ClearColor = new Color(0.9f, 0.95f, 0.9f) };
        var screen = new RectF(0f, 0f, device.Width, device.Height);
        AddSquare(list, screen, new Color32(240, 240, 250, 255), screen);
        RectF square = Square(device, 0.3f, 0.6f);
        AddSquare(list, square, new Color32(40, 90, 200, 255), square);
        return list;
    }

    private static void AddSquare(RenderList list, RectF r, Color32 color, RectF bounds) =>
        RenderCheck.Quad(list, r, color, Material.Default, bounds: bounds);

    // A square a tenth of the screen's width across, its corner at a fraction of the screen's width and height.
    private static RectF Square(DevicePreset device, float x, float y) =>
        new(device.Width * x, device.Height * y, device.Width * 0.1f, device.Width * 0.1f);

    // A partial redraw that fails part-way (an item past the list's indices) must leave later drawing unlimited: a
    // screenshot right after it shows what one after a sound frame does.
    private static void Fail(RaylibHost host, DevicePreset device, string folder, string name)
    {
        RaylibRenderer renderer = host.Renderer;
        RenderList broken = OwnList(device);
        host.DrawList(broken);
        RectF small = Square(device, 0.6f, 0.6f);
        broken.AddItem(new RenderItem { Kind = RenderItemKind.Draw, Material = Material.Default, IndexStart = broken.IndexCount, IndexCount = 6 }, small);
        try
        {
            host.DrawList(broken);
        }
        catch (InvalidOperationException)
        {
            // Expected: the item covers indices the list does not have.
        }
        RenderList sound = OwnList(device);
        renderer.SaveScreenshot(sound, Path.Combine(folder, $"partial-{name}.png"));
        renderer.Invalidate();
        host.DrawList(sound);
        renderer.SaveScreenshot(sound, Path.Combine(folder, $"full-{name}.png"));
    }

    /// <summary>Window height in the off-screen capture: taller than the check's display (1080 pixels).</summary>
    public const int OffScreenHeight = 1200;

    // A window reaching past the screen has no pixels there for the X server to give: the capture of a frame put on the
    // window in part must fail as an error the check can report, not end the process.
    private static void CaptureOffScreen(RaylibHost host, DevicePreset device, string folder, TextWriter output)
    {
        RenderList own = OwnList(device);
        Resize(host, host.FramebufferSize.Width, OffScreenHeight);
        host.Renderer.KeepUnchangedFrames = true;
        try
        {
            host.DrawList(own);
            RectF late = Square(device, 0.4f, 0.2f);
            AddSquare(own, late, new Color32(120, 200, 40, 255), late);
            host.DrawList(own, Path.Combine(folder, "off-screen.png"));
            output.WriteLine("off-screen capture: written");
        }
        catch (IOException e)
        {
            output.WriteLine($"off-screen capture: refused ({e.Message})");
        }
        finally
        {
            host.Renderer.KeepUnchangedFrames = false;
        }
    }

    // Taking the window off the screen and back makes the window system ask for its contents again (an expose), which
    // the window's own frames must notice: frames put on the window in part would leave the rest as it was left.
    private static void Expose(RaylibHost host, TextWriter output)
    {
        long before = host.Exposures;
        Raylib_cs.Raylib.SetWindowState(Raylib_cs.ConfigFlags.HiddenWindow);
        Raylib_cs.Raylib.ClearWindowState(Raylib_cs.ConfigFlags.HiddenWindow);
        for (int i = 0; i < 400 && host.Exposures == before; i++)
        {
            host.RunFrame();
            Thread.Sleep(5);
        }
        output.WriteLine($"exposures: {host.Exposures - before}");
    }

    // Waits for the new size, which arrives with the window system's events, without drawing a frame at it.
    private static void Resize(RaylibHost host, int width, int height)
    {
        host.SetWindowSize(width, height);
        for (int i = 0; i < 400 && host.FramebufferSize != (width, height); i++)
        {
            Raylib_cs.Raylib.PollInputEvents();
            Thread.Sleep(5);
        }
    }

    private static void Place(Image image, RectF anchors)
    {
        image.Node.AnchoredPosition = Vector2.Zero;
        CheckCanvas.Place(image, anchors);
    }
}
