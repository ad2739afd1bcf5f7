/*
 * Checks the meshes that images and labels build, when they are rebuilt, and the render list made
 * from them. Mesh tests add an image through the fixture, set its properties and read GetMesh
 * directly, with no frame in between. Tests of rebuild counts and draw order call Host.Step
 * instead, since those results belong to a frame, and then read the counters or RenderOutput.
 * Sizes are chosen so that edges, areas and alpha values can be worked out by hand, with images
 * centred on their own origin.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Rendering;
using Zub.Engine.Tests.Support;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Masking;
using Zub.Engine.UI.Canvases;

namespace Zub.Engine.Tests.UI;

/// <summary>
/// xUnit does not run classes of the same collection in parallel, so the label test below does not
/// overlap with other classes in this one.
/// </summary>
[Collection(Zub.Engine.Tests.Text.ProcessFontCacheCollection.Name)]
public class GraphicsTests
{
    private readonly UiFixture _ui = new();

    /// <summary>
    /// Smallest box around the vertices in x and y, ignoring z. The start values are inverted so
    /// that the first vertex replaces both; a mesh without vertices returns them unchanged, with
    /// min above max.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(MeshBuilder mesh)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (UIVertex v in mesh.Vertices)
        {
            min = Vector2.Min(min, new Vector2(v.Position.X, v.Position.Y));
            max = Vector2.Max(max, new Vector2(v.Position.X, v.Position.Y));
        }
        return (min, max);
    }

    /// <summary>
    /// Sums the triangle areas, each half the absolute cross product of two edges: (0,0), (4,0),
    /// (0,3) gives 12 × 0.5 = 6. The absolute value makes the winding irrelevant, but overlapping
    /// triangles count twice, so a mesh that draws a region double shows up as too large.
    /// </summary>
    private static float Area(MeshBuilder mesh)
    {
        float area = 0;
        Span<UIVertex> v = mesh.Vertices;
        Span<int> i = mesh.Indices;
        // Takes the indices in threes as a plain triangle list; a length that is not a multiple of
        // three would run past the end.
        for (int t = 0; t < i.Length; t += 3)
        {
            Vector3 a = v[i[t]].Position, b = v[i[t + 1]].Position, c = v[i[t + 2]].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }

    [Fact]
    public void Sliced_image_keeps_corner_sizes_and_shrinks_borders_that_do_not_fit()
    {
        var image = _ui.AddImage("img", new Vector2(500, 500), new Vector2(300, 100));
        image.Sprite = Sprites.RoundedRect; // 24-texel borders
        image.Type = ImageType.Sliced;
        MeshBuilder mesh = image.GetMesh();
        // Nine cells with four vertices each, not shared between neighbours.
        Assert.Equal(36, mesh.VertexCount);
        // The distinct x values are the column edges: the outer ones at 300 / 2 = 150 and the
        // inner ones 24 further in, at 126.
        var xs = mesh.Vertices.ToArray().Select(v => v.Position.X).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal(new[] { -150f, -126f, 126f, 150f }, xs);

        // Twice the pixels per unit halves the border to 12 units, which moves the inner edges to
        // 150 - 12 = 138.
        image.PixelsPerUnitMultiplier = 2f;
        xs = image.GetMesh().Vertices.ToArray().Select(v => v.Position.X).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal(new[] { -150f, -138f, 138f, 150f }, xs);

        // Two borders of 24 need 48 units but only 30 are there, so each shrinks to 15. Both inner
        // edges meet at 0 and the middle column has no width left, hence three distinct values and
        // not four.
        image.Node.SizeDelta = new Vector2(30, 30);
        image.PixelsPerUnitMultiplier = 1f;
        xs = image.GetMesh().Vertices.ToArray().Select(v => v.Position.X).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal(new[] { -15f, 0f, 15f }, xs);
    }

    public static TheoryData<FillMethod, int, float, bool, float> FillCases => new()
    {
        // method, origin, amount, clockwise, expected area fraction
        { FillMethod.Horizontal, 0, 0.25f, true, 0.25f },
        { FillMethod.Horizontal, 1, 0.5f, true, 0.5f },
        { FillMethod.Vertical, 0, 0.75f, true, 0.75f },
        { FillMethod.Radial360, 0, 0.25f, true, 0.25f },
        { FillMethod.Radial360, 2, 0.5f, false, 0.5f },
        { FillMethod.Radial360, 1, 0.125f, true, 0.125f },
        { FillMethod.Radial360, 3, 1f, true, 1f },
        { FillMethod.Radial360, 0, 0f, true, 0f },
    };

    [Theory]
    [MemberData(nameof(FillCases))]
    public void Filled_image_covers_the_filled_fraction_of_its_rectangle(FillMethod method, int origin, float amount, bool clockwise, float fraction)
    {
        var image = _ui.AddImage("img", new Vector2(500, 500), new Vector2(200, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        image.FillClockwise = clockwise;
        // The check is on area alone, to one decimal place. An eighth of the 200 × 100 rectangle
        // is 2500, the triangle between an edge's middle, a corner and the centre. The radial
        // sweep therefore follows the rectangle's proportions: a true 45° from the middle of an
        // edge would cover 1250 or 3750.
        Assert.Equal(200 * 100 * fraction, Area(image.GetMesh()), 1);
    }

    [Fact]
    public void Radial_fill_from_the_bottom_clockwise_sweeps_the_left_half_first()
    {
        var image = _ui.AddImage("img", new Vector2(500, 500), new Vector2(100, 100));
        image.Type = ImageType.Filled;
        // Fill method, origin and direction are left at their defaults, so this test also pins
        // those down: changing a default breaks it.
        image.FillAmount = 0.5f;
        var (min, max) = Bounds(image.GetMesh());
        Assert.Equal(-50, min.X, 3);
        Assert.Equal(0, max.X, 3);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle()
    {
        var image = _ui.AddImage("img", new Vector2(500, 500), new Vector2(400, 100));
        image.Sprite = Sprites.Circle;
        image.PreserveAspect = true;
        var (min, max) = Bounds(image.GetMesh());
        // The sprite is as wide as it is high, so the height of 100 limits it to 100 × 100,
        // centred in the 400 wide rectangle.
        Assert.Equal(new Vector2(-50, -50), min);
        Assert.Equal(new Vector2(50, 50), max);
    }

    [Fact]
    public void Several_changes_in_a_frame_cause_one_rebuild()
    {
        var image = _ui.AddImage("img", new Vector2(500, 500), new Vector2(100, 100));
        // Uses up the first build, so that the count taken next covers only the changes below.
        _ui.Host.Step();
        int before = image.RebuildCount;
        image.Color = new Mathematics.Color(1, 0, 0);
        image.FillAmount = 0.5f;
        image.Node.SizeDelta = new Vector2(120, 120);
        _ui.Host.Step();
        Assert.Equal(before + 1, image.RebuildCount);
        // A frame without changes must not rebuild, which shows that the previous step cleared the
        // pending state.
        _ui.Host.Step();
        Assert.Equal(before + 1, image.RebuildCount);
    }

    /// <summary>Writes one drawing property of an image: the value it has, or another one.</summary>
    public delegate void Write(Image image, bool same);

    /// <summary>
    /// The other value has to differ from what the test below sets up (circle sprite, filled type,
    /// amount 0.5) and, for the remaining properties, from the default; if the two were equal, the
    /// case that expects a refill would fail. An entry added here becomes two cases through
    /// WritesAndValues.
    /// </summary>
    private static readonly Dictionary<string, Write> Writes = new()
    {
        ["material"] = (i, same) => i.Material = same ? i.Material : new Material("Other"),
        ["sprite"] = (i, same) => i.Sprite = same ? i.Sprite : Sprites.RoundedRect,
        ["type"] = (i, same) => i.Type = same ? i.Type : ImageType.Sliced,
        ["fill method"] = (i, same) => i.FillMethod = same ? i.FillMethod : FillMethod.Horizontal,
        ["fill origin"] = (i, same) => i.FillOrigin = same ? i.FillOrigin : i.FillOrigin + 1,
        ["fill amount"] = (i, same) => i.FillAmount = same ? i.FillAmount : 0.25f,
        ["fill clockwise"] = (i, same) => i.FillClockwise = same ? i.FillClockwise : !i.FillClockwise,
        ["preserve aspect"] = (i, same) => i.PreserveAspect = same ? i.PreserveAspect : !i.PreserveAspect,
        ["pixels per unit"] = (i, same) => i.PixelsPerUnitMultiplier = same ? i.PixelsPerUnitMultiplier : 2f,
    };

    public static TheoryData<string, bool> WritesAndValues
    {
        get
        {
            // Nine properties, each with its own value and with another one, make 18 cases.
            var data = new TheoryData<string, bool>();
            foreach (string write in Writes.Keys)
            {
                data.Add(write, true);
                data.Add(write, false);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(WritesAndValues))]
    public void An_image_property_given_the_value_it_has_keeps_the_mesh_and_the_list_and_another_value_fills_it_again(string write, bool same)
    {
        var image = _ui.AddImage("img", new Vector2(500, 500), new Vector2(100, 100));
        image.Sprite = Sprites.Circle;
        image.Type = ImageType.Filled;
        image.FillAmount = 0.5f;
        _ui.Host.Step();
        int fills = image.RebuildCount;
        // Read after the first step, so the builds and patches of the setup are already counted
        // and any later difference comes from the one write.
        var lists = (_ui.Runtime.Ui.RenderListBuilds, _ui.Runtime.Ui.RenderListPatches);

        Writes[write](image, same);
        _ui.Host.Step();

        Assert.Equal(same ? fills : fills + 1, image.RebuildCount);
        // Writing an equal value must neither rebuild nor patch the list. For another value the
        // test leaves open which of the two happens and only demands the refill.
        if (same) Assert.Equal(lists, (_ui.Runtime.Ui.RenderListBuilds, _ui.Runtime.Ui.RenderListPatches));
    }

    [Fact]
    public void Render_list_follows_canvas_order_then_hierarchy_with_group_alpha_clips_and_masks()
    {
        // Created before the other images but with a higher sort order than the fixture's canvas,
        // so its image has to come last in the list.
        var top = _ui.AddCanvas("Top", sortOrder: 5);
        var topImage = _ui.AddImage("top", new Vector2(100, 100), new Vector2(50, 50), top.Node);
        var viewport = _ui.AddImage("viewport", new Vector2(540, 1200), new Vector2(200, 100));
        viewport.Node.AddComponent<RectMask>();
        var inViewport = _ui.AddImage("scrolled", new Vector2(0, 0), new Vector2(400, 400), viewport.Node);
        var button = _ui.AddImage("button", new Vector2(540, 400), new Vector2(300, 100));
        button.Node.AddComponent<Mask>();
        var ripple = _ui.AddImage("ripple", Vector2.Zero, new Vector2(50, 50), button.Node);
        var faded = _ui.AddImage("faded", new Vector2(540, 200), new Vector2(10, 10));
        faded.Node.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var hidden = _ui.AddImage("hidden", new Vector2(540, 300), new Vector2(10, 10));
        hidden.Node.AddComponent<CanvasGroup>().Alpha = 0f;

        _ui.Host.Step();
        RenderList list = _ui.Runtime.RenderOutput;
        var items = list.Items.ToArray();
        // The masked button appears three times: it opens the mask, draws itself and closes the
        // mask after its child. The image with group alpha 0 is missing altogether.
        Assert.Equal(new object[] { viewport, inViewport, button, button, ripple, button, faded, topImage }, items.Select(i => i.Source!));
        Assert.Equal(new[] { RenderItemKind.Draw, RenderItemKind.Draw, RenderItemKind.MaskPush, RenderItemKind.Draw, RenderItemKind.Draw, RenderItemKind.MaskPop, RenderItemKind.Draw, RenderItemKind.Draw }, items.Select(i => i.Kind));
        // The push is recorded at the outer level 0, while the button's own draw, the ripple and
        // the pop are at level 1, so the level is back to 0 for what follows.
        Assert.Equal(new[] { 0, 0, 0, 1, 1, 1, 0, 0 }, items.Select(i => i.StencilLevel));
        Assert.True(items[1].HasClip);
        // The viewport is centred at (540, 1200) and measures 200 × 100, so its lower corner is
        // (440, 1150). The clip applies to the child and not to the viewport's own image, as the
        // next check shows.
        Assert.Equal(new Mathematics.RectF(440, 1150, 200, 100), items[1].Clip);
        Assert.False(items[0].HasClip);
        // Group alpha is multiplied into the vertex colour: 0.5 × 255 = 127.5, which rounds to
        // 128.
        Assert.Equal(128, list.Vertices[list.Indices[items[6].IndexStart]].Color.A);
    }

    [Fact]
    public void A_group_that_ignores_its_parents_draws_under_a_transparent_parent_at_its_own_alpha()
    {
        var hiddenParent = _ui.AddImage("hidden parent", new Vector2(540, 300), new Vector2(100, 100));
        CanvasGroup parentGroup = hiddenParent.Node.AddComponent<CanvasGroup>();
        parentGroup.Alpha = 0f;
        var hiddenChild = _ui.AddImage("hidden child", Vector2.Zero, new Vector2(10, 10), hiddenParent.Node);
        // A node without graphic or group between the two, so the walk has to go on below a
        // transparent parent and through a plain node to find the shielded image.
        var between = new Node("between", hiddenParent.Node);
        var shielded = _ui.AddImage("shielded", Vector2.Zero, new Vector2(10, 10), between);
        CanvasGroup own = shielded.Node.AddComponent<CanvasGroup>();
        own.IgnoreParentGroups = true;
        own.Alpha = 0.5f;

        _ui.Host.Step();
        var items = _ui.Runtime.RenderOutput.Items.ToArray();
        Assert.Equal(new object[] { shielded }, items.Select(i => i.Source!));
        RenderList list = _ui.Runtime.RenderOutput;
        Assert.Equal(128, list.Vertices[list.Indices[items[0].IndexStart]].Color.A);

        // With the parent counted again the alpha is 0 × 0.5 = 0, so nothing is left to draw.
        own.IgnoreParentGroups = false;
        _ui.Host.Step();
        Assert.Empty(_ui.Runtime.RenderOutput.Items.ToArray());
        Assert.NotNull(hiddenChild);
    }

    [Fact]
    public void A_canvas_under_a_plain_node_covers_the_screen_and_draws_once_while_a_canvas_inside_a_canvas_draws_with_its_parent()
    {
        var holder = new Node("Holder");
        var overlay = _ui.AddCanvas("Overlay", sortOrder: 9);
        // The holder has no canvas, so the overlay is still a root canvas, only further down in
        // the tree. It must be found there and be listed once.
        overlay.Node.SetParent(holder, worldPositionStays: true);
        var overlayImage = _ui.AddImage("overlay", new Vector2(540, 1200), new Vector2(20, 20), overlay.Node);
        var nested = _ui.AddCanvas("Nested", sortOrder: 3);
        nested.Node.SetParent(_ui.Canvas.Node, worldPositionStays: true);
        var nestedImage = _ui.AddImage("nested", new Vector2(100, 100), new Vector2(20, 20), nested.Node);

        _ui.Host.Step();
        var items = _ui.Runtime.RenderOutput.Items.ToArray();
        Assert.Equal(new object[] { nestedImage, overlayImage }, items.Select(i => i.Source!));
        Assert.Equal(new Vector2(540, 1200), new Vector2(overlay.Node.WorldPosition.X, overlay.Node.WorldPosition.Y));
        Assert.Equal(new Vector2(1080, 2400), overlay.CanvasSize);

        // The canvas keeps its 1080 × 2400 units and is scaled by 720 / 1080 = 2/3 instead, which
        // moves its centre from (540, 1200) to (360, 800).
        _ui.Runtime.Screen.Set(720, 1600);
        _ui.Host.Step();
        Assert.Equal(new Vector2(360, 800), new Vector2(overlay.Node.WorldPosition.X, overlay.Node.WorldPosition.Y));
        Assert.Equal(new Vector2(1080, 2400), overlay.CanvasSize);
    }

    [Fact]
    public void Label_lays_out_with_the_shipped_font_and_reports_sizes()
    {
        var node = new Node("label", _ui.Canvas.Node) { SizeDelta = new Vector2(600, 200) };
        var label = node.AddComponent<Label>();
        label.Text = "Hello world";
        label.FontSize = 40;
        // Read before any frame has run, so asking for the width has to lay out the text on
        // demand.
        float width = label.RenderedWidth;
        // The range is wide because the exact width depends on the metrics of the font.
        Assert.InRange(width, 150, 260);
        Assert.Equal(label.PreferredWidth, width, 1);
        label.CharacterSpacing = 10; // +0.1 em per character
        // 0.1 em at size 40 is 4 units, and all 11 characters count, with the space and the last
        // letter, so the text grows by 44. The precision of 0 compares whole units.
        Assert.Equal(width + 11 * 4, label.RenderedWidth, 0);
        label.Text = "Hello world, this line is long enough to wrap twice at this width for sure";
        Assert.True(label.LineCount >= 2);
        // The label must draw with the atlas of the face its font and style resolve to; the last
        // check then looks for that same texture in the render list.
        Assert.Same(label.Font.Resolve(label.Style).Face.Atlas.Texture, label.MainTexture);
        _ui.Host.Step();
        Assert.Contains(_ui.Runtime.RenderOutput.Items.ToArray(), i => i.Source == label && i.Texture == label.MainTexture);
    }
}
