using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Mathematics;
using Zub.Engine.Raylib;
using Zub.Engine.Rendering;

namespace Zub.Demo.Checks;

/// <summary>
/// <c>--render-check FOLDER</c>: draws a hand-made render list in a real window and writes what the renderer made of
/// it, for the window tests to inspect: <c>scene.png</c> (device resolution), <c>inverted.png</c> (with an invert
/// pass), <c>minified.png</c> (a row of <see cref="MinifiedStems"/> thin stems of text at <see cref="MinifiedFontSize"/>
/// pixels per em, five times smaller than the glyph atlas holds them), <c>window.png</c> (the whole window after a resize
/// to 600 × 600, letterbox included), <c>hairlines.png</c> (that window showing two-device-pixel lines at
/// <see cref="HairlineRows"/>), the chrome captures of <see cref="ChromeCheck"/> and the partly redrawn frames of
/// <see cref="PartialRedrawCheck"/>, and <see cref="ClipCutCheck"/>'s list as <c>clip.png</c> and in that window as
/// <c>clip-window.png</c>. Prints the draw calls of one frame of the scene.
/// </summary>
/// <remarks>The scene's regions and colours are listed in <see cref="Regions"/>; the tests read them back.</remarks>
internal static class RenderCheck
{
    public const int ResizedWindow = 600;
    /// <summary>Letters 'l' in the minified text row.</summary>
    public const int MinifiedStems = 16;
    /// <summary>Pixels per em of the minified text row.</summary>
    public const float MinifiedFontSize = 10f;
    /// <summary>Where the minified text row lies, device pixels, bottom-left origin.</summary>
    public static readonly RectF MinifiedRow = new(100, 100, 800, 40);

    /// <summary>Where the scene draws what, in device pixels with a bottom-left origin.</summary>
    public static class Regions
    {
        public static readonly RectF Red = new(100, 100, 300, 300);
        public static readonly RectF HalfWhiteOverRed = new(250, 100, 150, 300);
        public static readonly RectF Green = new(500, 100, 400, 400);
        public static readonly RectF GreenClip = new(600, 200, 200, 200);
        public static readonly RectF Mask = new(100, 600, 200, 200);
        public static readonly RectF BlueUnderMask = new(50, 550, 450, 450);
        public static readonly RectF Textured = new(600, 600, 400, 400);
        public static readonly RectF Yellow = new(50, 1150, 400, 400);
        public static readonly RectF Behind = new(100, 1200, 150, 300);
        public static readonly RectF Fallback = new(600, 1200, 300, 300);
        public static readonly RectF Sdf = new(600, 1700, 300, 300);
        public static readonly RectF LaterCyan = new(50, 1700, 400, 300);
        public static readonly RectF BehindLater = new(100, 1750, 150, 200);
        public static readonly Color32 Background = new(40, 40, 40, 255);
    }

    public static int Run(DemoOptions options, TextWriter output, TextWriter error)
    {
        string folder = options.RenderCheckFolder!;
        var runtime = new Runtime();
        runtime.Log.Written += entry => output.WriteLine($"log {entry.Level}: {entry.Message}");
        // The checks read exact pixels everywhere, insets included: no phone chrome over them.
        using var host = new RaylibHost(runtime, options.Device, options.Scale, fixedStep: true) { ShowChrome = false };
        try
        {
            host.Open();
        }
        catch (InvalidOperationException e)
        {
            error.WriteLine(e.Message);
            return 1;
        }
        host.Renderer.Shaders.Register(InvertPass.ShaderName, InvertPass.Shader);
        host.Renderer.Shaders.Register(GrabPass.SampledShaderName, GrabPass.SampledShader);
        runtime.Pipeline.Add(new GrabPass());
        RenderList list = BuildScene(options.Device.Width, options.Device.Height);

        host.DrawList(list);
        output.WriteLine($"draw calls: {host.Renderer.DrawCalls}");
        long before = AllocationProbe.Start();
        const int frames = 30;
        for (int i = 0; i < frames; i++) host.DrawList(list);
        output.WriteLine($"bytes per drawn frame: {AllocationProbe.BytesSince(before) / frames}");
        runtime.Clipboard.SetText("zub ✓");
        output.WriteLine($"clipboard: {runtime.Clipboard.GetText()}");
        host.Renderer.SaveScreenshot(list, Path.Combine(folder, "scene.png"));

        RenderList reordered = Overlapping(options.Device.Width, options.Device.Height);
        host.DrawList(reordered);
        output.WriteLine($"overlap scene draw calls: {host.Renderer.DrawCalls}");
        host.Renderer.SaveScreenshot(reordered, Path.Combine(folder, "overlap.png"));

        RenderList layered = Layered(options.Device.Width, options.Device.Height);
        host.DrawList(layered);
        output.WriteLine($"layered scene draw calls: {host.Renderer.DrawCalls}");
        host.Renderer.SaveScreenshot(layered, Path.Combine(folder, "layers.png"));

        RenderList unseen = Unseen(options.Device.Width, options.Device.Height);
        host.DrawList(unseen);
        output.WriteLine($"unseen scene draw calls: {host.Renderer.DrawCalls}");
        host.Renderer.SaveScreenshot(unseen, Path.Combine(folder, "unseen.png"));

        RenderList cut = ClipCutCheck.Build(options.Device.Width, options.Device.Height);
        host.DrawList(cut);
        output.WriteLine($"clip scene draw calls: {host.Renderer.DrawCalls}");
        host.Renderer.SaveScreenshot(cut, Path.Combine(folder, "clip.png"));

        RenderList frosted = Frosted(options.Device.Width, options.Device.Height);
        host.DrawList(frosted);
        output.WriteLine($"frosted scene draw calls: {host.Renderer.DrawCalls}");
        host.Renderer.SaveScreenshot(frosted, Path.Combine(folder, "frosted.png"));

        // Real graphics this time: the runtime builds the list (without drawing it itself), the check draws it.
        SpritePageCheck.Build(runtime);
        runtime.Renderer = null;
        runtime.Frame(0f);
        runtime.Renderer = host.Renderer;
        host.DrawList(runtime.RenderOutput);
        output.WriteLine($"sprite page scene draw calls: {host.Renderer.DrawCalls}");
        host.Renderer.SaveScreenshot(runtime.RenderOutput, Path.Combine(folder, "sprites.png"));
        SpritePageCheck.AddLate(runtime);
        runtime.Renderer = null;
        runtime.Frame(0f);
        runtime.Renderer = host.Renderer;
        host.DrawList(runtime.RenderOutput);
        host.Renderer.SaveScreenshot(runtime.RenderOutput, Path.Combine(folder, "sprites-late.png"));

        host.Renderer.SaveScreenshot(MinifiedText(options.Device.Width, options.Device.Height), Path.Combine(folder, "minified.png"));

        var invert = new InvertPass();
        runtime.Pipeline.Add(invert);
        host.Renderer.SaveScreenshot(list, Path.Combine(folder, "inverted.png"));
        invert.Active = false;

        ChromeCheck.Run(host, runtime, options.Device, folder, output);
        PartialRedrawCheck.Run(host, runtime, options.Device, folder, output);

        host.SetWindowSize(ResizedWindow, ResizedWindow);
        // The new size arrives with the window system's events, which each presented frame polls.
        for (int i = 0; i < 120 && host.FramebufferSize != (ResizedWindow, ResizedWindow); i++) host.DrawList(list);
        output.WriteLine($"window: {host.FramebufferSize.Width}x{host.FramebufferSize.Height}");
        host.DrawList(list, Path.Combine(folder, "window.png"));
        host.DrawList(Hairlines(options.Device.Width, options.Device.Height), Path.Combine(folder, "hairlines.png"));
        host.DrawList(cut, Path.Combine(folder, "clip-window.png"));
        return 0;
    }

    private static RenderList BuildScene(int width, int height)
    {
        var list = new RenderList { ScreenWidth = width, ScreenHeight = height, ClearColor = Regions.Background.ToColor() };
        Material plain = Material.Default;
        Quad(list, Regions.Red, new Color32(255, 0, 0, 255), plain);
        Quad(list, Regions.HalfWhiteOverRed, new Color32(255, 255, 255, 128), plain);
        Quad(list, Regions.Green, new Color32(0, 255, 0, 255), plain, clip: Regions.GreenClip);
        Quad(list, Regions.Mask, new Color32(255, 255, 255, 255), plain, kind: RenderItemKind.MaskPush, stencil: 0);
        Quad(list, Regions.BlueUnderMask, new Color32(0, 0, 255, 255), plain, stencil: 1);
        Quad(list, Regions.Mask, new Color32(255, 255, 255, 255), plain, kind: RenderItemKind.MaskPop, stencil: 1);
        var checker = new Texture(2, 2, "checker") { Bilinear = false };
        byte[] p = checker.Pixels;
        // Row-major from the top: red, green / blue, white.
        ReadOnlySpan<byte> texels = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255];
        texels.CopyTo(p);
        checker.MarkChanged();
        Quad(list, Regions.Textured, Color32.White, plain, texture: checker);
        Quad(list, Regions.Yellow, new Color32(255, 255, 0, 255), plain);
        Quad(list, Regions.Behind, Color32.White, new Material(GrabPass.SampledShaderName));
        Quad(list, Regions.Fallback, new Color32(255, 0, 255, 255), new Material("Check/Missing"));
        Quad(list, Regions.Sdf, new Color32(0, 200, 255, 255), plain, texture: DistanceFieldDisc(), distanceField: true);
        // Content drawn after the first surface: a second surface over it must see it, so the grab runs again.
        Quad(list, Regions.LaterCyan, new Color32(0, 255, 255, 255), plain);
        Quad(list, Regions.BehindLater, Color32.White, new Material(GrabPass.SampledShaderName));
        return list;
    }

    /// <summary>Where <c>overlap.png</c> draws what, in list order, device pixels with a bottom-left origin.</summary>
    public static class OverlapRegions
    {
        public static readonly RectF LeftRed = new(100, 100, 300, 300);
        public static readonly RectF LeftGreenOver = new(250, 250, 300, 300);
        public static readonly RectF RightRed = new(600, 100, 300, 300);
        public static readonly RectF RightGreenOver = new(750, 250, 300, 300);
        public static readonly RectF BlueOverRightGreen = new(900, 400, 150, 150);
        public static readonly RectF LeftMask = new(100, 700, 200, 200);
        public static readonly RectF YellowUnderLeftMask = new(50, 650, 300, 300);
        public static readonly RectF RightMask = new(600, 700, 200, 200);
        public static readonly RectF YellowUnderRightMask = new(550, 650, 300, 300);
    }

    /// <summary>
    /// Two materials in turn, with known bounds: the right red can be drawn with the left red and the right green with
    /// the left green, but the blue lies on the right green and must stay after it. Then two masks side by side, each
    /// over a yellow larger than itself: their raises, contents and lowers can each be drawn together.
    /// </summary>
    private static RenderList Overlapping(int width, int height)
    {
        var list = new RenderList { ScreenWidth = width, ScreenHeight = height, ClearColor = Regions.Background.ToColor() };
        var other = new Material("Check/Missing");
        Quad(list, OverlapRegions.LeftRed, new Color32(255, 0, 0, 255), Material.Default, bounded: true);
        Quad(list, OverlapRegions.LeftGreenOver, new Color32(0, 255, 0, 255), other, bounded: true);
        Quad(list, OverlapRegions.RightRed, new Color32(255, 0, 0, 255), Material.Default, bounded: true);
        Quad(list, OverlapRegions.RightGreenOver, new Color32(0, 255, 0, 255), other, bounded: true);
        Quad(list, OverlapRegions.BlueOverRightGreen, new Color32(0, 0, 255, 255), Material.Default, bounded: true);
        var yellow = new Color32(255, 255, 0, 255);
        foreach ((RectF mask, RectF content) in new[]
        {
            (OverlapRegions.LeftMask, OverlapRegions.YellowUnderLeftMask),
            (OverlapRegions.RightMask, OverlapRegions.YellowUnderRightMask),
        })
        {
            Quad(list, mask, Color32.White, Material.Default, kind: RenderItemKind.MaskPush, stencil: 0, bounded: true);
            Quad(list, content, yellow, Material.Default, stencil: 1, bounded: true);
            Quad(list, mask, Color32.White, Material.Default, kind: RenderItemKind.MaskPop, stencil: 1, bounded: true);
        }
        return list;
    }

    /// <summary>Where <c>layers.png</c> draws what: two equal stacks side by side, each red, green over it, blue on top.</summary>
    public static class LayerRegions
    {
        public static readonly RectF[] Stacks = [new(100, 100, 400, 400), new(600, 100, 400, 400)];
        public static readonly RectF GreenInset = new(50, 50, 300, 300);
        public static readonly RectF BlueInset = new(100, 100, 100, 100);
    }

    /// <summary>
    /// Two stacks of the default material, another one and the default again, one stack after the other: the second
    /// stack's layers can join the first one's, three draws in all, but only when each joins the earliest batch it may.
    /// </summary>
    private static RenderList Layered(int width, int height)
    {
        var list = new RenderList { ScreenWidth = width, ScreenHeight = height, ClearColor = Regions.Background.ToColor() };
        var other = new Material("Check/Missing");
        foreach (RectF stack in LayerRegions.Stacks)
        {
            Quad(list, stack, new Color32(255, 0, 0, 255), Material.Default, bounded: true);
            Quad(list, Inset(stack, LayerRegions.GreenInset), new Color32(0, 255, 0, 255), other, bounded: true);
            Quad(list, Inset(stack, LayerRegions.BlueInset), new Color32(0, 0, 255, 255), Material.Default, bounded: true);
        }
        return list;

        static RectF Inset(RectF stack, RectF inset) => new(stack.X + inset.X, stack.Y + inset.Y, inset.Width, inset.Height);
    }

    /// <summary>Where <c>unseen.png</c> draws what (device pixels from the bottom-left).</summary>
    public static class UnseenRegions
    {
        public static readonly RectF Red = new(100, 100, 300, 300);
        public static readonly RectF EmptyMask = new(600, 100, 300, 300);
        public static readonly RectF OuterMask = new(100, 600, 400, 400);
        public static readonly RectF GreenUnderOuter = new(50, 550, 500, 500);
        public static readonly RectF InnerMask = new(200, 700, 200, 200);
    }

    /// <summary>
    /// A red quad, then draws that change no pixel: a mask holding only a fully transparent quad, and inside a mask
    /// over a green quad, a second mask holding only a transparent quad. Left out, they leave four draws: red, the
    /// outer raise, green, the outer lower.
    /// </summary>
    private static RenderList Unseen(int width, int height)
    {
        var list = new RenderList { ScreenWidth = width, ScreenHeight = height, ClearColor = Regions.Background.ToColor() };
        var clear = new Color32(255, 255, 255, 0);
        Quad(list, UnseenRegions.Red, new Color32(255, 0, 0, 255), Material.Default, bounded: true);
        Quad(list, UnseenRegions.EmptyMask, Color32.White, Material.Default, kind: RenderItemKind.MaskPush, stencil: 0, bounded: true);
        Quad(list, UnseenRegions.EmptyMask, clear, Material.Default, stencil: 1, bounded: true);
        Quad(list, UnseenRegions.EmptyMask, Color32.White, Material.Default, kind: RenderItemKind.MaskPop, stencil: 1, bounded: true);
        Quad(list, UnseenRegions.OuterMask, Color32.White, Material.Default, kind: RenderItemKind.MaskPush, stencil: 0, bounded: true);
        Quad(list, UnseenRegions.GreenUnderOuter, new Color32(0, 255, 0, 255), Material.Default, stencil: 1, bounded: true);
        Quad(list, UnseenRegions.InnerMask, Color32.White, Material.Default, kind: RenderItemKind.MaskPush, stencil: 1, bounded: true);
        Quad(list, UnseenRegions.InnerMask, clear, Material.Default, stencil: 2, bounded: true);
        Quad(list, UnseenRegions.InnerMask, Color32.White, Material.Default, kind: RenderItemKind.MaskPop, stencil: 2, bounded: true);
        Quad(list, UnseenRegions.OuterMask, Color32.White, Material.Default, kind: RenderItemKind.MaskPop, stencil: 1, bounded: true);
        return list;
    }

    /// <summary>Where <c>frosted.png</c> draws what, in list order, device pixels with a bottom-left origin.</summary>
    public static class FrostedRegions
    {
        public static readonly RectF YellowTop = new(100, 1900, 880, 400);
        public static readonly RectF RedBottom = new(100, 100, 880, 400);
        public static readonly RectF GreenInUncutClip = new(400, 1000, 300, 300);
        public static readonly RectF UncutClip = new(300, 900, 500, 500);
        public static readonly RectF BlueInCutClip = new(400, 1500, 300, 200);
        public static readonly RectF CutClip = new(400, 1500, 150, 200);
        public static readonly RectF TopSurface = new(200, 2000, 300, 200);
        public static readonly RectF WhiteOverTop = new(250, 2050, 50, 50);
        public static readonly RectF LeftSurface = new(200, 200, 300, 200);
        public static readonly RectF WhiteOverLeft = new(250, 250, 50, 50);
        public static readonly RectF GreenAfterLeft = new(600, 200, 300, 100);
        public static readonly RectF RightSurface = new(650, 150, 300, 300);
        public static readonly RectF WhiteOverRight = new(700, 350, 50, 50);
    }

    /// <summary>
    /// Surfaces that show what was drawn behind them (inverted, through the grab pass) at the top and the bottom, with
    /// content over each, and quads in clips between: one clip holds its quad whole, the other cuts it. The bottom-left
    /// surface touches nothing drawn since the top one, so it can be drawn right after it and the white over it with
    /// the white over the top one; the bottom-right one lies over a green drawn after the bottom-left one and must see
    /// it. The quad its clip does not cut draws with the unclipped ones, and so does the other, cut to its clip. Nine
    /// draws: the bands and both quads, three surfaces with a grab each, the two whites with the green, the last white.
    /// </summary>
    private static RenderList Frosted(int width, int height)
    {
        var list = new RenderList { ScreenWidth = width, ScreenHeight = height, ClearColor = Regions.Background.ToColor() };
        var surface = new Material(GrabPass.SampledShaderName);
        Color32 white = Color32.White, green = new(0, 255, 0, 255);
        Quad(list, FrostedRegions.YellowTop, new Color32(255, 255, 0, 255), Material.Default, bounded: true);
        Quad(list, FrostedRegions.RedBottom, new Color32(255, 0, 0, 255), Material.Default, bounded: true);
        Quad(list, FrostedRegions.GreenInUncutClip, green, Material.Default, clip: FrostedRegions.UncutClip, bounded: true);
        Quad(list, FrostedRegions.BlueInCutClip, new Color32(0, 0, 255, 255), Material.Default, clip: FrostedRegions.CutClip, bounded: true);
        Quad(list, FrostedRegions.TopSurface, white, surface, bounded: true);
        Quad(list, FrostedRegions.WhiteOverTop, white, Material.Default, bounded: true);
        Quad(list, FrostedRegions.LeftSurface, white, surface, bounded: true);
        Quad(list, FrostedRegions.WhiteOverLeft, white, Material.Default, bounded: true);
        Quad(list, FrostedRegions.GreenAfterLeft, green, Material.Default, bounded: true);
        Quad(list, FrostedRegions.RightSurface, white, surface, bounded: true);
        Quad(list, FrostedRegions.WhiteOverRight, white, Material.Default, bounded: true);
        return list;
    }

    /// <summary>Rows (device pixels from the bottom) of the 2-device-pixel white lines of <c>hairlines.png</c>, one at each sub-pixel phase of a small window.</summary>
    public static readonly float[] HairlineRows = [1000f, 1101f, 1202f, 1303f];

    /// <summary>Horizontal white lines two device pixels thick across the middle of the screen, on black.</summary>
    private static RenderList Hairlines(int width, int height)
    {
        var list = new RenderList { ScreenWidth = width, ScreenHeight = height, ClearColor = Color.Black };
        foreach (float y in HairlineRows) Quad(list, new RectF(100, y, width - 200, 2), Color32.White, Material.Default);
        return list;
    }

    /// <summary>A row of 'l's in white on black, small enough that each stem is about one pixel wide.</summary>
    private static RenderList MinifiedText(int width, int height)
    {
        var list = new RenderList { ScreenWidth = width, ScreenHeight = height, ClearColor = Color.Black };
        var layout = new Zub.Engine.Text.TextLayout(Zub.Engine.UI.Graphics.Label.DefaultFont)
        {
            FontSize = MinifiedFontSize,
            CharacterSpacing = 31f,
            WordWrap = false,
            Rect = new RectF(0, 0, MinifiedRow.Width, MinifiedRow.Height),
        };
        layout.Layout(new string('l', MinifiedStems));
        var mesh = new MeshBuilder();
        layout.AppendMesh(mesh, Color32.White);
        Span<UIVertex> v = list.ReserveVertices(mesh.VertexCount, out int first);
        for (int k = 0; k < mesh.VertexCount; k++)
        {
            v[k] = mesh.Vertices[k];
            v[k].Position += new Vector3(MinifiedRow.XMin, MinifiedRow.YMin, 0f);
        }
        Span<int> indices = list.ReserveIndices(mesh.IndexCount, out int start);
        for (int k = 0; k < mesh.IndexCount; k++) indices[k] = mesh.Indices[k] + first;
        list.AddItem(new RenderItem { Kind = RenderItemKind.Draw, Material = Material.Default, Texture = layout.Texture, IndexStart = start, IndexCount = mesh.IndexCount });
        return list;
    }

    /// <summary>A distance-field atlas of one disc: alpha 0.5 on a circle of radius 24 texels, 16 texels of spread.</summary>
    private static Texture DistanceFieldDisc()
    {
        const int size = 64;
        var texture = new Texture(size, size, "disc field");
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - size / 2f) * (x + 0.5f - size / 2f) + (y + 0.5f - size / 2f) * (y + 0.5f - size / 2f));
                int i = (y * size + x) * 4;
                texture.Pixels[i] = texture.Pixels[i + 1] = texture.Pixels[i + 2] = 255;
                texture.Pixels[i + 3] = (byte)Math.Clamp(MathF.Round((0.5f + (24f - d) / 32f) * 255f), 0, 255);
            }
        }
        texture.MarkChanged();
        return texture;
    }

    internal static void Quad(RenderList list, RectF r, Color32 color, Material material, Texture? texture = null,
        RectF? clip = null, RenderItemKind kind = RenderItemKind.Draw, int stencil = 0, bool distanceField = false, bool bounded = false, RectF? bounds = null)
    {
        Span<UIVertex> v = list.ReserveVertices(4, out int first);
        // uv (0, 0) is the top-left of the image, so the top-left corner of the quad takes it.
        v[0] = UIVertex.Simple(new Vector3(r.XMin, r.YMin, 0), color, new Vector2(0, 1));
        v[1] = UIVertex.Simple(new Vector3(r.XMin, r.YMax, 0), color, new Vector2(0, 0));
        v[2] = UIVertex.Simple(new Vector3(r.XMax, r.YMax, 0), color, new Vector2(1, 0));
        v[3] = UIVertex.Simple(new Vector3(r.XMax, r.YMin, 0), color, new Vector2(1, 1));
        if (distanceField)
            for (int k = 0; k < 4; k++) v[k].Uv0.Z = 1f;
        Span<int> i = list.ReserveIndices(6, out int start);
        i[0] = first; i[1] = first + 1; i[2] = first + 2;
        i[3] = first + 2; i[4] = first + 3; i[5] = first;
        var item = new RenderItem
        {
            Kind = kind,
            Material = material,
            Texture = texture!,
            IndexStart = start,
            IndexCount = 6,
            HasClip = clip.HasValue,
            Clip = clip ?? default,
            StencilLevel = stencil,
        };
        if (bounds.HasValue) list.AddItem(item, bounds.Value);
        else if (bounded) list.AddItem(item, r);
        else list.AddItem(item);
    }
}
