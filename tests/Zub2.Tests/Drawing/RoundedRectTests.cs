/*
 * Checks the mesh, hit test and rebuild counting of RoundedRect. Most tests build a rectangle
 * under a fresh canvas with Make, change it through setters or by writing its fields, and read
 * vertices back from GetMesh, where quads stand in the order shadow, fill, border with four
 * vertices each. The later tests compare a mesh that was kept and recoloured with one forced by
 * Refresh, so the kept one has to equal a full build. The kit fixture runs the frames in which
 * pending changes are taken up, and tests that count rebuilds let a frame pass before they read
 * the counter.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;
using Zub2.Tests.Support;

namespace Zub2.Tests.Drawing;

[Collection(Zub2.Tests.Support.SharedPagesCollection.Name)]
public class RoundedRectTests
{
    /// <summary>
    /// Created anew for each test case, since the test framework makes a new instance of the class
    /// per case. Tests that never step a frame still have the fixture standing while they create
    /// nodes.
    /// </summary>
    private readonly KitFixture _kit = new();

    /// <summary>
    /// Puts the rectangle on a child of a new canvas. The expected positions run from minus half to
    /// plus half the size, so the default 200 by 100 spans -100 to 100 across and -50 to 50 up.
    /// </summary>
    private RoundedRect Make(float width = 200, float height = 100)
    {
        var canvas = new Node("canvas");
        canvas.AddComponent<Zub.Engine.UI.Canvases.Canvas>();
        var node = new Node("rr", canvas) { SizeDelta = new Vector2(width, height) };
        return node.AddComponent<RoundedRect>();
    }

    [Fact]
    public void Defaults_emit_a_fill_and_a_black_three_unit_border_with_the_material()
    {
        RoundedRect rr = Make();
        MeshBuilder mesh = rr.GetMesh();
        Assert.Equal(8, mesh.VertexCount);
        // Two quads of two triangles each: the fill uses vertices 0 to 3 and the border repeats
        // the same pattern four higher. The order matters, because the border has to be drawn over
        // the fill.
        Assert.Equal(new[] { 0, 1, 2, 2, 3, 0, 4, 5, 6, 6, 7, 4 }, mesh.Indices.ToArray());
        UIVertex fill = mesh.Vertices[0], border = mesh.Vertices[4];
        Assert.Equal(new Vector4(0, 0, 0, 0), fill.Uv3);
        Assert.Equal(new Vector4(1, 0, 0, 0), border.Uv3);
        // The second component is the border thickness, carried by the fill as well; it drops to 0
        // when the border is hidden. The first is the corner radius of 10 that the hit test cases
        // below also rely on.
        Assert.Equal(new Vector4(10, 3, 0, 0), fill.Uv2);
        Assert.Equal(new Vector4(200, 100, 0, 0), fill.Uv1);
        Assert.Equal(Color32.White, fill.Color);
        Assert.Equal(new Color32(0, 0, 0, 255), border.Color);
        Assert.Equal(new[] { new Vector3(1, 0, 0), new Vector3(0, 1, 0), new Vector3(0, 1, 1), new Vector3(0, 0, 1) },
            mesh.Vertices[..4].ToArray().Select(v => v.Normal));
        Assert.All(mesh.Vertices[4..].ToArray(), v => Assert.Equal(Vector3.Zero, v.Normal));
        Assert.Equal(new Vector4(1, 1, 0, 0), mesh.Vertices[2].Uv0);
        Assert.Equal(RoundedRect.MaterialName, rr.Material.ShaderName);
    }

    [Fact]
    public void Shadow_quad_comes_first_spread_by_half_the_blur_and_offset()
    {
        RoundedRect rr = Make();
        rr.ShowShadow();
        MeshBuilder mesh = rr.GetMesh();
        Assert.Equal(12, mesh.VertexCount);
        UIVertex bl = mesh.Vertices[0], tr = mesh.Vertices[2];
        // Half the width, then the spread, then the offset: -100 - 5 + 5 gives -100 across, and
        // -50 - 5 - 5 gives -60 up. The opposite corner lands on 110 and 50, so the spread grows
        // the quad on both sides while the offset of (5, -5) moves it whole.
        Assert.Equal(new Vector3(-100 - 5 + 5, -50 - 5 - 5, 10), bl.Position);
        Assert.Equal(new Vector3(100 + 5 + 5, 50 + 5 - 5, 10), tr.Position);
        Assert.Equal(new Vector4(0, 1, 5, 0), bl.Uv3); // the shadow layer, and the grow the shader maps the shape with
        Assert.Equal(new Color(0, 0, 0, 0.5f).ToColor32(), bl.Color);
        // With the shadow's four vertices in front, the fill moves to vertices 4 to 7 and its
        // indices to the second group of six.
        Assert.Equal(new[] { 4, 5, 6, 6, 7, 4 }, mesh.Indices[6..12].ToArray());

        // These two are plain fields, so Refresh is called to bring them into the mesh. The manual
        // scale of 40 then replaces the spread of 5 taken from the blur, which puts the left edge
        // at -135.
        rr.manualShadowScale = true;
        rr.shadowScale = 40;
        rr.Refresh();
        Assert.Equal(-100 - 40 + 5, rr.GetMesh().Vertices[0].Position.X);
        Assert.Equal(new Vector4(0, 1, 40, 0), rr.GetMesh().Vertices[0].Uv3);
    }

    [Fact]
    public void Without_border_there_is_no_border_quad_and_no_ring_width()
    {
        RoundedRect rr = Make();
        rr.HideBorder();
        MeshBuilder mesh = rr.GetMesh();
        Assert.Equal(4, mesh.VertexCount);
        Assert.Equal(0, mesh.Vertices[0].Uv2.Y);
    }

    /// <summary>
    /// A quarter of the 200 width is 50, so the forward fill ends at -50 and the backwards one
    /// starts at 50, with texture coordinates cut at 0.25 and 0.75. Vertically a quarter of 100 is
    /// 25. The value 7 names no style and has to give the whole quad instead of failing.
    /// </summary>
    [Theory]
    [InlineData(RoundedRect.FillStyle.HorizontalForward, -100f, -50f, 50f - 100f, 50f, 0f, 0f, 0.25f, 1f)]
    [InlineData(RoundedRect.FillStyle.HorizontalBackwards, 50f, -50f, 100f, 50f, 0.75f, 0f, 1f, 1f)]
    [InlineData(RoundedRect.FillStyle.VerticalForward, -100f, -50f, 100f, -25f, 0f, 0f, 1f, 0.25f)]
    [InlineData(RoundedRect.FillStyle.VerticalBackwards, -100f, 25f, 100f, 50f, 0f, 0.75f, 1f, 1f)]
    [InlineData((RoundedRect.FillStyle)7, -100f, -50f, 100f, 50f, 0f, 0f, 1f, 1f)]
    public void Partial_fill_clips_bounds_and_uvs_but_keeps_the_full_size(RoundedRect.FillStyle style, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        RoundedRect rr = Make();
        rr.fillStyle = style;
        rr.FillAmount = 0.25f;
        rr.Refresh();
        Span<UIVertex> v = rr.GetMesh().Vertices;
        Assert.Equal(new Vector2(x0, y0), new Vector2(v[0].Position.X, v[0].Position.Y));
        Assert.Equal(new Vector2(x1, y1), new Vector2(v[2].Position.X, v[2].Position.Y));
        Assert.Equal(new Vector4(u0, v0, 0, 0), v[0].Uv0);
        Assert.Equal(new Vector4(u1, v1, 0, 0), v[2].Uv0);
        // The size sent along stays that of the whole rectangle although the quad is cut to a
        // quarter.
        Assert.Equal(new Vector4(200, 100, 0, 0), v[0].Uv1);
    }

    [Fact]
    public void Tint_halves_fill_and_border_alpha_but_not_the_shadow()
    {
        // With the shadow shown, vertices 0 to 3 are the shadow, 4 to 7 the fill and 8 to 11 the
        // border. The shadow starts at half alpha, 128, and would fall to about 64 if the tint
        // reached it.
        RoundedRect rr = Make();
        rr.ShowShadow();
        rr.Color = new Color(1, 1, 1, 0.5f);
        Span<UIVertex> v = rr.GetMesh().Vertices;
        Assert.Equal(128, v[0].Color.A);
        Assert.Equal(128, v[4].Color.A);
        Assert.Equal(128, v[8].Color.A);
        // An opaque shadow colour under the same half tint has to come out at 255, which rules out
        // that the 128 above came from the tint.
        rr.SetShadowColor(new Color(0, 0, 0, 1));
        Assert.Equal(255, rr.GetMesh().Vertices[0].Color.A);
    }

    /// <summary>
    /// Points are measured from the lower left corner of a 100 by 40 rectangle with radius 10. The
    /// point (1, 1) is about 12.7 from the corner's centre at (10, 10) and misses, (9, 9) is about
    /// 1.4 away and hits, and (10, 1) lies where the straight edge begins.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(10f, 1f, true)]
    [InlineData(50f, 20f, true)]
    [InlineData(99f, 39f, false)]
    [InlineData(2f, 38f, false)]
    [InlineData(98f, 2f, false)]
    [InlineData(9f, 9f, true)]
    public void Hit_test_follows_the_rounded_corners(float px, float py, bool hit)
    {
        RoundedRect rr = Make(100, 40);
        // Subtracting half the size turns the corner-based point into the centre-based one HitTest
        // takes.
        Assert.Equal(hit, rr.HitTest(new Vector2(px - 50, py - 20)));
    }

    [Fact]
    public void Hit_test_of_a_stretched_node_measures_its_resolved_rectangle()
    {
        RoundedRect parent = Make(100, 40);
        // A stretched node gets its size from its parent, here 100 by 40. The centre has to hit,
        // and (-49, -19) has to miss because it is about 12.7 from the corner's centre at (-40,
        // -10).
        var child = new Node("stretched", parent.Node);
        child.StretchToParent();
        RoundedRect rr = child.AddComponent<RoundedRect>();
        Assert.True(rr.HitTest(Vector2.Zero));
        Assert.False(rr.HitTest(new Vector2(-49, -19)));
    }

    [Fact]
    public void Several_setters_in_a_frame_cause_one_rebuild()
    {
        RoundedRect rr = Make();
        // Lets the first build happen before the count is read; otherwise it would be mixed up
        // with the one the setters cause.
        _kit.Host.Step();
        int before = rr.RebuildCount;
        rr.SetColor(new Color(1, 0, 0));
        rr.SetBorderRadius(40);
        rr.SetBorderThickness(1);
        _kit.Host.Step();
        Assert.Equal(before + 1, rr.RebuildCount);
    }
    /// <summary>
    /// Each name selects a case in the switch of the test below. The one about the shadow switched
    /// off by field has no case of its own and runs the default branch, so a misspelt name would
    /// land there too.
    /// </summary>
    public static TheoryData<string> ColourChanges => new()
    {
        "fill", "border", "shadow", "tint", "all three with a shadow", "fill after the shadow was switched off by field",
        "fill after the radius was written by field", "border after the shadow offset was written by field",
    };

    [Theory]
    [MemberData(nameof(ColourChanges))]
    public void A_colour_change_repaints_the_kept_mesh_exactly_as_a_rebuild_would_paint_it(string change)
    {
        RoundedRect rr = Make();
        rr.ShowShadow();
        rr.SetShadowColor(new Color(0f, 0f, 0f, 0.3f));
        _kit.Host.Step();
        // The mesh has to be up to date before the count is taken, so that what follows is caused
        // by the change alone.
        rr.GetMesh();
        int rebuilds = rr.RebuildCount;
        bool layoutChanged = false;

        switch (change)
        {
            case "fill": rr.SetColor(new Color(0.9f, 0.1f, 0.2f)); break;
            case "border": rr.SetBorderColor(new Color(0.1f, 0.8f, 0.3f, 0.5f)); break;
            case "shadow": rr.SetShadowColor(new Color(0.2f, 0.2f, 0.6f, 0.4f)); break;
            case "tint": rr.Color = new Color(0.5f, 0.5f, 1f, 0.75f); break;
            case "all three with a shadow":
                rr.SetColor(new Color(0.3f, 0.3f, 0.3f));
                rr.SetBorderColor(new Color(0.6f, 0.1f, 0.1f));
                rr.SetShadowColor(new Color(0f, 0f, 0f, 0.1f));
                rr.Color = new Color(1f, 1f, 1f, 0.5f);
                break;
            case "fill after the radius was written by field":
                rr.roundedValue = 24f; // written directly: the next setter brings it to the mesh, as a refill always did
                rr.SetColor(new Color(0.2f, 0.7f, 0.9f));
                layoutChanged = true;
                break;
            case "border after the shadow offset was written by field":
                rr.shadowOffset = new Vector2(-3f, 9f);
                rr.SetBorderColor(new Color(0.4f, 0.4f, 0.9f));
                layoutChanged = true;
                break;
            default:
                rr.enableShadow = false; // written directly, so the kept mesh no longer matches the fields
                rr.SetColor(new Color(0.2f, 0.7f, 0.9f));
                layoutChanged = true;
                break;
        }
        // Copied to an array before Refresh, so the rebuild cannot overwrite the vertices it is to
        // be compared with.
        UIVertex[] repainted = rr.GetMesh().Vertices.ToArray();
        rr.Refresh();
        UIVertex[] rebuilt = rr.GetMesh().Vertices.ToArray();

        Assert.Equal(rebuilt, repainted);
        // Refresh accounts for one rebuild. A pure colour change adds none, while a colour setter
        // that finds another field written directly adds one of its own.
        Assert.Equal(layoutChanged ? rebuilds + 2 : rebuilds + 1, rr.RebuildCount);
    }

    public static TheoryData<string> Repeats => new()
    {
        "fill", "border colour", "shadow colour", "border width", "radius", "shadow on", "border on", "shadow off", "border off", "sprite",
    };

    [Theory]
    [MemberData(nameof(Repeats))]
    public void A_setter_repeating_the_value_a_field_has_leaves_the_kept_mesh_alone(string setter)
    {
        RoundedRect rr = Make();
        rr.ShowShadow();
        rr.SetSprite(Zub.Engine.UI.Graphics.Sprites.White);
        _kit.Host.Step();
        // Besides the rebuilds, this notes how often the render list was patched or built, because
        // a needless repaint could leave the rebuild count alone and still show there.
        var before = (rr.RebuildCount, _kit.Runtime.Ui.RenderListPatches, _kit.Runtime.Ui.RenderListBuilds);

        switch (setter)
        {
            case "fill": rr.SetColor(rr.fillColor); break;
            case "border colour": rr.SetBorderColor(rr.borderColor); break;
            case "shadow colour": rr.SetShadowColor(rr.shadowColor); break;
            case "border width": rr.SetBorderThickness(rr.borderThickness); break;
            case "radius": rr.SetBorderRadius(rr.roundedValue); break;
            case "shadow on": rr.ShowShadow(); break;
            case "border on": rr.ShowBorder(); break;
            case "shadow off":
                // The shadow is on at this point, so the first call is a real change. It is given
                // a frame and the counters are read again, which leaves the second call as the
                // repetition under test.
                rr.HideShadow();
                _kit.Host.Step();
                before = (rr.RebuildCount, _kit.Runtime.Ui.RenderListPatches, _kit.Runtime.Ui.RenderListBuilds);
                rr.HideShadow();
                break;
            case "border off":
                rr.HideBorder();
                _kit.Host.Step();
                before = (rr.RebuildCount, _kit.Runtime.Ui.RenderListPatches, _kit.Runtime.Ui.RenderListBuilds);
                rr.HideBorder();
                break;
            default: rr.SetSprite(rr.Sprite); break;
        }
        _kit.Host.Step();

        Assert.Equal(before, (rr.RebuildCount, _kit.Runtime.Ui.RenderListPatches, _kit.Runtime.Ui.RenderListBuilds));
    }

    public static TheoryData<string> RepeatsAfterDirectWrites => new()
    {
        "radius after the fill was written by field", "fill after the shadow blur was written by field",
        "shadow on after the border colour was written by field", "border width after the radius was written by field",
    };

    /// <summary>
    /// The counterpart of the test above: repeating a value may be skipped when nothing else
    /// differs, but not when another field was written since the mesh was made.
    /// </summary>
    [Theory]
    [MemberData(nameof(RepeatsAfterDirectWrites))]
    public void A_repeating_setter_after_a_field_was_written_directly_shows_that_field(string change)
    {
        RoundedRect rr = Make();
        rr.ShowShadow();
        _kit.Host.Step();
        UIVertex[] old = rr.GetMesh().Vertices.ToArray();

        switch (change)
        {
            case "radius after the fill was written by field":
                rr.fillColor = new Color(0.1f, 0.5f, 0.9f);
                rr.SetBorderRadius(rr.roundedValue);
                break;
            case "fill after the shadow blur was written by field":
                rr.shadowBlur = 30f;
                rr.SetColor(rr.fillColor);
                break;
            case "shadow on after the border colour was written by field":
                rr.borderColor = new Color(0.8f, 0.2f, 0.2f);
                rr.ShowShadow();
                break;
            default:
                rr.roundedValue = 33f;
                rr.SetBorderThickness(rr.borderThickness);
                break;
        }
        UIVertex[] shown = rr.GetMesh().Vertices.ToArray();
        rr.Refresh();
        UIVertex[] rebuilt = rr.GetMesh().Vertices.ToArray();

        // Proves that the field write shows in the vertices at all; without it, a write with no
        // visible effect would pass the comparison below.
        Assert.NotEqual(old, shown);
        Assert.Equal(rebuilt, shown);
    }
}
