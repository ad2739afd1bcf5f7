using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;
using Zub.Engine.Rendering.Pipeline;

namespace Zub2.Tests.Drawing;

public class BlurPassTests
{
    private sealed class RecordingContext : IRenderPassContext
    {
        public List<string> Blits { get; } = new();
        public List<RenderTarget> Temporaries { get; } = new();
        public int ScreenWidth => 1080;
        public int ScreenHeight => 2400;
        public ShaderGlobals Globals { get; } = new();

        public RenderTarget GetTemporary(int width, int height)
        {
            var t = new RenderTarget(width, height, isTemporary: true);
            Temporaries.Add(t);
            return t;
        }

        public void Blit(RenderTarget? source, RenderTarget? destination, Material? material = null) =>
            Blits.Add($"{Name(source)}>{Name(destination)}@{Globals.Floats["_offset"]}:{material?.ShaderName}");

        private string Name(RenderTarget? t) => t == null ? "screen" : $"t{Temporaries.IndexOf(t) + 1}";

        public bool HasShader(string name) => true;

        public RectF? Area { get; set; }
        public long? Content { get; set; }
        public List<RectF> Regions { get; } = new();

        public void Blit(RenderTarget? source, RenderTarget? destination, Material? material, RectF region)
        {
            Regions.Add(region);
            Blit(source, destination, material);
        }

        public long? ContentVersion(RectF region) => Content;
    }

    [Fact]
    public void Under_a_surface_it_blurs_only_the_surface_and_what_the_blur_reaches_and_keeps_it_while_that_part_is_unchanged()
    {
        var pass = new UIBlurRenderPass(new UIBlurSettings());
        var bar = new RectF(0f, 0.9f, 1f, 0.1f);
        var context = new RecordingContext { Area = bar, Content = 7 };

        pass.Execute(context);
        RenderTarget first = context.Globals.Targets["_blurTexture"];
        Assert.Equal(4, context.Regions.Count);
        RectF region = context.Regions[0];
        Assert.All(context.Regions, r => Assert.Equal(region, r));
        // 200 rows of blur texels: the bar's 20 plus 13 below (the reach of three blits and the surface's own read).
        Assert.Equal(0.9f - 13f / 200f, region.YMin, 4);
        Assert.Equal(1f, region.YMax, 4);
        Assert.Equal((0f, 1f), (region.XMin, region.XMax));

        context.Blits.Clear();
        pass.Execute(context);
        Assert.Empty(context.Blits);
        Assert.Same(first, context.Globals.Targets["_blurTexture"]);

        context.Content = 8;
        pass.Execute(context);
        Assert.Equal(4, context.Blits.Count);
    }

    // Texels of the 90 × 200 blur target (1080 × 2400 shrunk 12 times) around a surface that its texels depend on,
    // worked back from the surface: its own bilinear read reaches 1 texel; a blit at offset d reads taps d away, each
    // a bilinear read reaching 1 further, so d + 1. Four blits (offsets 1.5, 1.5, 2.5, 3.5): the first shrinks the
    // screen, the other three reach 2.5 + 3.5 + 4.5, so 1 + 10.5 = 11.5. Two blits: 1 + 2.5 = 3.5. Five: 1 + 2.5 + 3.5 +
    // 4.5 + 5.5 = 17.
    [Theory]
    [InlineData(0f, 0.9f, 1f, 0.1f, 4, 11.5f)]
    [InlineData(0.2f, 0f, 0.3f, 0.05f, 4, 11.5f)]
    [InlineData(0.4f, 0.4f, 0.01f, 0.01f, 4, 11.5f)]
    [InlineData(0.4f, 0.4f, 0.01f, 0.01f, 2, 3.5f)]
    [InlineData(0.3f, 0.5f, 0.2f, 0.1f, 5, 17f)]
    public void Every_blit_covers_what_the_surface_depends_on_and_the_part_it_says_it_reads_holds_them(
        float x, float y, float w, float h, int passes, float reach)
    {
        // A renderer draws content outside that part after the pass; the blur must not depend on anything there.
        var pass = new UIBlurRenderPass(new UIBlurSettings { blurPasses = passes });
        var area = new RectF(x, y, w, h);
        var context = new RecordingContext { Area = area, Content = 1 };

        pass.Execute(context);
        RectF read = pass.ReadArea(area, context.ScreenWidth, context.ScreenHeight)!.Value;

        Assert.Equal(passes, context.Regions.Count);
        Assert.All(context.Regions, r => Assert.True(
            r.XMin >= read.XMin && r.XMax <= read.XMax && r.YMin >= read.YMin && r.YMax <= read.YMax, $"{r} outside {read}"));
        // Every blit writes all the texels a later one (or the surface) reads, within the screen.
        float rx = reach / 90f, ry = reach / 200f;
        float x0 = MathF.Max(0f, x - rx), y0 = MathF.Max(0f, y - ry), x1 = MathF.Min(1f, x + w + rx), y1 = MathF.Min(1f, y + h + ry);
        const float ε = 1e-6f;
        Assert.All(context.Regions, r => Assert.True(
            r.XMin <= x0 + ε && r.YMin <= y0 + ε && r.XMax >= x1 - ε && r.YMax >= y1 - ε, $"{r} leaves out part of ({x0}, {y0}) – ({x1}, {y1})"));
    }

    [Theory]
    [InlineData(2, "screen>t1@1.5 t1>t2@1.5", "t2")]
    [InlineData(4, "screen>t1@1.5 t1>t2@1.5 t2>t1@2.5 t1>t2@3.5", "t2")]
    [InlineData(5, "screen>t1@1.5 t1>t2@1.5 t2>t1@2.5 t1>t2@3.5 t2>t1@4.5", "t1")]
    public void Blit_sequence_and_offsets_follow_the_pass_count(int passes, string expected, string published)
    {
        var pass = new UIBlurRenderPass(new UIBlurSettings { blurPasses = passes });
        var context = new RecordingContext();
        pass.Execute(context);
        Assert.Equal(expected, string.Join(" ", context.Blits.Select(b => b[..b.IndexOf(':')])));
        Assert.All(context.Blits, b => Assert.EndsWith(":Custom/RenderFeature/Blur", b));
        Assert.Equal(published, $"t{context.Temporaries.IndexOf(context.Globals.Targets["_blurTexture"]) + 1}");
        Assert.All(context.Temporaries, t => Assert.Equal((90, 200), (t.Width, t.Height)));
    }
}
