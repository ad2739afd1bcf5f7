/*
 * Checks what RenderListProbe reads from a render list: the blended colour at a point, the painted
 * alpha there and the fraction of the screen covered. Most tests put quads into a shared 100 by
 * 200 list through Quad, in drawing order, and then probe points whose result can be worked out by
 * hand. The last one probes the output of a real canvas run by a headless host instead.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;

namespace Zub.Engine.Tests.UI;

public class RenderListProbeTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);
    /// <summary>
    /// The test framework makes a new instance for each test case, so every case starts with an
    /// empty list. The expected fractions below are shares of this 100 by 200 screen.
    /// </summary>
    private readonly RenderList _list = new() { ScreenWidth = 100, ScreenHeight = 200, ClearColor = Color.Black };

    [Fact]
    public void Colour_at_a_point_blends_every_item_over_the_clear_colour_in_drawing_order()
    {
        Quad(new RectF(0, 0, 100, 200), Red);
        Quad(new RectF(0, 0, 50, 100), Blue.WithAlpha(0.5f));
        // (75, 150) lies outside the blue quad and stays red. At (25, 50) half blue over red gives
        // 0.5 × blue + 0.5 × red = (0.5, 0, 0.5), while the painted alpha stays 1 because the red
        // below is opaque.
        AssertColor(Red, RenderListProbe.ColorAt(_list, new Vector2(75, 150)));
        AssertColor(new Color(0.5f, 0f, 0.5f), RenderListProbe.ColorAt(_list, new Vector2(25, 50)));
        Assert.Equal(1f, RenderListProbe.PaintedAlphaAt(_list, new Vector2(25, 50)), 2);
    }

    [Fact]
    public void A_translucent_quad_is_blended_once_on_its_shared_diagonal()
    {
        Quad(new RectF(0, 0, 100, 100), Red.WithAlpha(0.5f));
        // The diagonal of a square quad passes through (50, 50); the two triangles meet there.
        Assert.Equal(0.5f, RenderListProbe.PaintedAlphaAt(_list, new Vector2(50, 50)), 2);
        // A point well inside one triangle must read the same as the diagonal. Blending twice on
        // the diagonal would give 1 - 0.5 × 0.5 = 0.75 there.
        Assert.Equal(0.5f, RenderListProbe.PaintedAlphaAt(_list, new Vector2(10, 90)), 2);
    }

    [Fact]
    public void Nothing_drawn_shows_the_clear_colour()
    {
        AssertColor(Color.Black, RenderListProbe.ColorAt(_list, new Vector2(10, 10)));
        Assert.Equal(0f, RenderListProbe.CoveredFraction(_list));
    }

    [Theory]
    [InlineData(1f, 0.5f)]   // the bottom half, opaque
    [InlineData(0.6f, 0.5f)] // translucent but above the threshold
    [InlineData(0.4f, 0f)]   // too faint to count
    [InlineData(0f, 0f)]     // a faded-out page
    public void Covered_fraction_counts_samples_painted_at_least_to_the_threshold(float alpha, float expected)
    {
        // The quad fills 100 × 100 of 100 × 200, so the fraction is 0.5 or nothing. Alpha decides
        // whether a sample counts, and does not weight it: 0.6 gives 0.5, not 0.3.
        Quad(new RectF(0, 0, 100, 100), Red.WithAlpha(alpha));
        Assert.Equal(expected, RenderListProbe.CoveredFraction(_list, minAlpha: 0.5f, spacing: 10f), 3);
    }

    [Fact]
    public void Scissor_clips_limit_what_an_item_paints()
    {
        Quad(new RectF(0, 0, 100, 200), Red, clip: new RectF(0, 0, 100, 50));
        // The quad spans the whole screen, but its clip leaves 50 of 200 in height: 0.25.
        Assert.Equal(0.25f, RenderListProbe.CoveredFraction(_list, spacing: 10f), 3);
        AssertColor(Color.Black, RenderListProbe.ColorAt(_list, new Vector2(50, 150)));
    }

    [Fact]
    public void Masked_items_paint_only_inside_their_mask()
    {
        // The push is drawn at level 0 and opens level 1 inside its quad; the pop, drawn at level
        // 1, closes it again. The blue quad covers the screen but paints just the masked half, and
        // reading blue at (50, 50) afterwards shows that the red pop paints nothing.
        Quad(new RectF(0, 0, 100, 100), Red, RenderItemKind.MaskPush, stencil: 0);
        Quad(new RectF(0, 0, 100, 200), Blue, stencil: 1);
        Quad(new RectF(0, 0, 100, 100), Red, RenderItemKind.MaskPop, stencil: 1);
        Quad(new RectF(0, 150, 100, 50), Red.WithAlpha(0.5f), stencil: 1); // after the pop nothing is at level 1
        Assert.Equal(0.5f, RenderListProbe.CoveredFraction(_list, spacing: 10f), 3);
        AssertColor(Blue, RenderListProbe.ColorAt(_list, new Vector2(50, 50)));
        AssertColor(Color.Black, RenderListProbe.ColorAt(_list, new Vector2(50, 175)));
    }

    [Fact]
    public void A_canvas_reads_as_covered_until_its_group_fades_out()
    {
        var host = new HeadlessHost(100, 200);
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        CanvasGroup group = canvas.AddComponent<CanvasGroup>();
        var background = new Node("Background", canvas);
        background.StretchToParent();
        background.AddComponent<Image>().Color = Red;
        host.Step();
        RenderList output = host.Runtime.RenderOutput;
        Assert.Equal(1f, RenderListProbe.CoveredFraction(output), 3);
        AssertColor(Red, RenderListProbe.ColorAt(output, new Vector2(50, 100)));

        group.Alpha = 0f;
        // The new alpha reaches the render output when the host runs another frame, so the probe
        // must come after this step.
        host.Step();
        Assert.Equal(0f, RenderListProbe.CoveredFraction(output));
    }

    /// <summary>
    /// Adds a quad as two triangles that share the diagonal from (XMin, YMin) to (XMax, YMax). Call
    /// order is drawing order. A null clip leaves HasClip false, and the default rectangle then
    /// stored is just a filler.
    /// </summary>
    private void Quad(RectF r, Color color, RenderItemKind kind = RenderItemKind.Draw, int stencil = 0, RectF? clip = null)
    {
        Color32 c = color.ToColor32();
        Span<UIVertex> v = _list.ReserveVertices(4, out int first);
        v[0] = UIVertex.Simple(new Vector3(r.XMin, r.YMin, 0), c, Vector2.Zero);
        v[1] = UIVertex.Simple(new Vector3(r.XMin, r.YMax, 0), c, Vector2.Zero);
        v[2] = UIVertex.Simple(new Vector3(r.XMax, r.YMax, 0), c, Vector2.Zero);
        v[3] = UIVertex.Simple(new Vector3(r.XMax, r.YMin, 0), c, Vector2.Zero);
        Span<int> i = _list.ReserveIndices(6, out int start);
        int[] quad = [0, 1, 2, 2, 3, 0];
        // Indices count from the start of the list: for a second quad, first is 4 and the indices
        // become 4, 5, 6, 6, 7, 4.
        for (int k = 0; k < 6; k++) i[k] = first + quad[k];
        _list.AddItem(new RenderItem
        {
            Kind = kind, Material = Material.Default, IndexStart = start, IndexCount = 6, StencilLevel = stencil,
            HasClip = clip.HasValue, Clip = clip ?? default,
        });
    }

    /// <summary>
    /// The limit is on the squared distance, so colours may lie about 0.01 apart. That leaves room
    /// for rounding to 8 bits per channel, which moves a channel by at most about 0.004.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.True(Color.SquaredDistance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
