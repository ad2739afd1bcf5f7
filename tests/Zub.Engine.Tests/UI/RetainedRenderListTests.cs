/*
 * Checks that a render list patched in place stays equal to one built from nothing, and that
 * patching costs no more than it should. A test usually builds a Scene, runs frames until it has
 * settled, changes something, runs frames again and compares. Resolve turns a list into text that
 * does not depend on where vertices and indices are stored, so a patched list and a rebuilt one
 * can be compared. Other tests read the list's counters, raw arrays and change versions to see how
 * much was rewritten. Many read the same live list before and after, so earlier contents have to
 * be copied out first.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;
using Zub.Engine.Tests.Support;
using Zub.Engine.Tests.Text;
using Zub.Engine.Tweening;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Masking;

namespace Zub.Engine.Tests.UI;

/// <summary>
/// The render list is kept from frame to frame and patched where something changed; whatever changed, the patched
/// list must draw exactly what a list built from nothing draws.
/// </summary>
/// <remarks>
/// The label draws from the page the shipped faces share; glyphs another test's frames place there can grow the page
/// or evict the label's glyphs, which changes its uvs between two builds, so these tests run alone.
/// </remarks>
[Collection(ProcessFontCacheCollection.Name)]
public class RetainedRenderListTests
{
    private sealed class Scene
    {
        public readonly UiFixture Ui = new();
        public readonly Canvas Upper;
        public readonly Image Plain, Faded, MaskShape, Masked, Clipped;
        public readonly Label Text;
        public readonly CanvasGroup Group;
        public readonly Mask Mask;
        public readonly RectMask Clip;

        /// <summary>
        /// Builds one graphic for each way of drawing the tests need: a sliced sprite, an image and
        /// a label under a group, a masked image, a clipped image and a translucent image on a
        /// second canvas. The clipped image is 150 wide inside a clip of 100, so part of it is cut
        /// off and turning the clip off shows.
        /// </summary>
        public Scene()
        {
            Plain = Ui.AddImage("plain", new Vector2(200, 200), new Vector2(100, 100));
            Plain.Sprite = Sprites.RoundedRect;
            Plain.Type = ImageType.Sliced;
            var groupNode = new Node("group", Ui.Canvas.Node) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, AnchoredPosition = new Vector2(500, 500), SizeDelta = new Vector2(400, 300) };
            Group = groupNode.AddComponent<CanvasGroup>();
            Faded = Ui.AddImage("faded", Vector2.Zero, new Vector2(80, 80), groupNode);
            Faded.Sprite = Sprites.Circle;
            var textNode = new Node("text", groupNode) { SizeDelta = new Vector2(380, 60) };
            Text = textNode.AddComponent<Label>();
            Text.Text = "Retained";
            MaskShape = Ui.AddImage("mask", new Vector2(300, 1200), new Vector2(200, 200));
            Mask = MaskShape.Node.AddComponent<Mask>();
            Masked = Ui.AddImage("masked", new Vector2(50, 50), new Vector2(200, 200), MaskShape.Node);
            Masked.Color = Color.Black;
            var clipNode = new Node("clip", Ui.Canvas.Node) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, AnchoredPosition = new Vector2(700, 1800), SizeDelta = new Vector2(100, 100) };
            Clip = clipNode.AddComponent<RectMask>();
            Clipped = Ui.AddImage("clipped", new Vector2(30, 0), new Vector2(150, 50), clipNode);
            Upper = Ui.AddCanvas("upper", 5);
            Ui.AddImage("top", new Vector2(540, 100), new Vector2(1080, 200), Upper.Node).Color = new Color(1f, 0f, 0f, 0.5f);
        }

        public RenderList List => Ui.Runtime.RenderOutput;
    }

    /// <summary>
    /// Names of the changes that Apply knows. Two theories run over this list, so a name added here
    /// needs a case in Apply and is then checked for both drawing and change versions.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "colour", "group alpha", "group ignores parents", "parent of a group ignoring it hidden", "move a parent", "resize", "longer text", "shorter text",
        "deactivate", "disable graphic", "sibling order", "hide mask graphic", "disable mask", "disable clip",
        "canvas order", "destroy", "add image", "material", "sprite", "scale the canvas node",
        "text colour", "sliced image colour", "colour in a faded group", "colour and resize", "colour twice", "mask graphic colour",
        "colour and sprite", "colour, then text on an emptied label", "colour while hidden, then shown", "colour after the text grew",
        "colour, then an image added", "text colour, then text", "colour set twice in a frame", "colour, then a sibling moved",
    };

    /// <summary>
    /// Makes one named change to a settled scene. The caller runs the frames that follow; a case
    /// runs a frame itself where the second half of the change must meet a list that already shows
    /// the first half.
    /// </summary>
    private static void Apply(Scene s, string change)
    {
        switch (change)
        {
            case "colour": s.Faded.Color = Color.Black; break;
            case "group alpha": s.Group.Alpha = 0.5f; break;
            // The frame in between draws the group at alpha 0.25 first, so that the switch alone
            // is left for the caller's frames to pick up.
            case "group ignores parents": s.Group.Alpha = 0.25f; s.Ui.Runtime.Frame(0f); s.Group.IgnoreParentGroups = true; break;
            case "parent of a group ignoring it hidden":
                // The image gets a group of its own that ignores its parents, and that is drawn
                // before the outer group goes to alpha 0. The two graphics under the outer group
                // must then be treated differently.
                s.Faded.Node.AddComponent<CanvasGroup>().IgnoreParentGroups = true; s.Ui.Runtime.Frame(0f); s.Group.Alpha = 0f; break;
            case "move a parent": s.Group.Node.AnchoredPosition += new Vector2(13, -7); break;
            case "resize": s.Plain.Node.SizeDelta = new Vector2(150, 60); break;
            case "longer text": s.Text.Text = "Retained render lists patch in place"; break;
            case "shorter text": s.Text.Text = "R"; break;
            case "deactivate": s.Faded.Node.SetActive(false); break;
            case "disable graphic": s.Plain.Enabled = false; break;
            case "sibling order": s.Faded.Node.SetAsLastSibling(); break;
            case "hide mask graphic": s.Mask.ShowMaskGraphic = false; break;
            case "disable mask": s.Mask.Enabled = false; break;
            case "disable clip": s.Clip.Enabled = false; break;
            case "canvas order": s.Upper.SortOrder = -1; break;
            case "destroy": s.Plain.Node.Destroy(); break;
            case "add image": s.Ui.AddImage("new", new Vector2(20, 20), new Vector2(10, 10), s.Group.Node); break;
            case "material": s.Clipped.Material = new Material("Test/Other"); break;
            case "sprite": s.Clipped.Sprite = Sprites.Circle; break;
            // The node scaled is the mask's, which carries the masked image as a child. The
            // factors differ per axis, so a mix-up of width and height would show.
            case "scale the canvas node": s.MaskShape.Node.LocalScale = new Vector2(0.5f, 2f); break;
            case "text colour": s.Text.Color = new Color(1f, 0f, 0f, 0.75f); break;
            case "sliced image colour": s.Plain.Color = new Color(0.2f, 0.4f, 0.6f, 0.5f); break;
            case "colour in a faded group": s.Group.Alpha = 0.5f; s.Ui.Host.Step(); s.Faded.Color = new Color(0f, 1f, 0f, 0.5f); break;
            case "colour and resize": s.Plain.Color = Color.Black; s.Plain.Node.SizeDelta = new Vector2(150, 60); break;
            // The step puts black into the list first, so the second colour has to replace a
            // colour that was itself patched in.
            case "colour twice": s.Faded.Color = Color.Black; s.Ui.Host.Step(); s.Faded.Color = new Color(1f, 0f, 0f); break;
            case "mask graphic colour": s.MaskShape.Color = new Color(0f, 0f, 1f); break;
            case "colour and sprite": s.Clipped.Color = Color.Black; s.Clipped.Sprite = Sprites.Circle; break;
            case "colour, then text on an emptied label":
                // The recoloured image is patched first; the label, drawn empty last time, needs a rebuild.
                s.Text.Text = ""; s.Ui.Host.Step(); s.Faded.Color = Color.Black; s.Text.Text = "Back"; break;
            case "colour while hidden, then shown":
                // The colour is set while the node is inactive, and a frame passes before it is
                // shown again. The new colour must survive that frame although nothing of the
                // image is drawn in it.
                s.Faded.Node.SetActive(false); s.Ui.Host.Step(); s.Faded.Color = Color.Black; s.Ui.Host.Step(); s.Faded.Node.SetActive(true); break;
            case "colour after the text grew":
                // The longer text moves the label's indices out of drawing order; its colour is then patched in place.
                s.Text.Text = "Retained render lists"; s.Ui.Host.Step(); s.Text.Color = new Color(0f, 0f, 1f); break;
            case "colour, then an image added":
                // The rebuild this calls for finds the recoloured image where it was: only its colours are new.
                s.Faded.Color = Color.Black; s.Ui.AddImage("new", new Vector2(20, 20), new Vector2(10, 10), s.Group.Node); break;
            case "text colour, then text": s.Text.Color = new Color(0f, 0.5f, 0f); s.Text.Text = "Changed"; break;
            // No frame runs between the two colours, so the list goes straight to the second one.
            case "colour set twice in a frame": s.Clipped.Color = Color.Black; s.Clipped.Color = new Color(0f, 0f, 1f, 0.5f); break;
            case "colour, then a sibling moved": s.Plain.Color = Color.Black; s.Group.Node.AnchoredPosition += new Vector2(5, 5); break;
            // A name without a case fails the test here, instead of running it with nothing
            // changed.
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_patched_list_draws_what_a_list_built_afresh_draws(string change)
    {
        var s = new Scene();
        s.Ui.Host.RunFrames(3);
        var before = Resolve(s.List);

        Apply(s, change);
        s.Ui.Host.RunFrames(2); // a destroyed node goes at the end of the first
        var patched = Resolve(s.List);
        // Emptying the list leaves nothing to patch, so the next frame has to build it whole. That
        // frame advances time by 0, which keeps the scene as it was when the patched list was
        // read.
        s.List.Clear();
        s.Ui.Runtime.Frame(0f);
        var fresh = Resolve(s.List);

        // Guards the test itself: a change that left the drawing as it was would make the
        // comparison below pass without proving anything.
        Assert.NotEqual(before, patched);
        Assert.Equal(fresh, patched);
    }

    [Fact]
    public void Frames_in_which_nothing_changed_leave_the_list_as_it_was_and_allocate_nothing()
    {
        var s = new Scene();
        s.Ui.Host.RunFrames(3);
        // Taken once the scene has settled, because the first frames build the list and raise
        // these counters. VerticesWritten is a running total, so an equal value later means that
        // not one vertex was written in the 20 frames.
        int version = s.List.Version, builds = s.Ui.Runtime.Ui.RenderListBuilds;
        long written = s.List.VerticesWritten;

        long bytes = AllocationProbe.BytesAllocatedBy(() => s.Ui.Host.RunFrames(20));

        Assert.Equal(0, bytes);
        Assert.Equal(version, s.List.Version);
        Assert.Equal(builds, s.Ui.Runtime.Ui.RenderListBuilds);
        Assert.Equal(written, s.List.VerticesWritten);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Items_whose_drawing_changed_carry_the_new_version_and_bounds_that_hold_their_vertices(string change)
    {
        var s = new Scene();
        s.Ui.Host.RunFrames(3);
        var before = Resolve(s.List);
        // Noted before the change; an item drawn differently afterwards must carry a change
        // version above this one.
        int version = s.List.Version;

        Apply(s, change);
        s.Ui.Host.RunFrames(2);

        var after = Resolve(s.List);
        ReadOnlySpan<RenderItem> items = s.List.Items;
        for (int i = 0; i < items.Length; i++)
        {
            // Items are compared by their place in the list. When an item is inserted at place 2,
            // the ones after it move up and count as changed wherever the text at their place
            // differs; places past the old end always do. The check goes one way: an unchanged
            // item may carry a new version.
            bool same = i < before.Count && before[i] == after[i];
            if (!same) Assert.True(s.List.ItemChangeVersions[i] > version, $"item {i} ({items[i].Source}) changed under an old version");
            RectF bounds = s.List.ItemBounds[i];
            // Follows each index to the vertex it draws and holds it against the item's bounds,
            // with 0.01 allowed for rounding. Bounds left over from before a move or a longer text
            // would fail here.
            for (int k = items[i].IndexStart; k < items[i].IndexStart + items[i].IndexCount; k++)
            {
                Vector3 p = s.List.Vertices[s.List.Indices[k]].Position;
                Assert.True(p.X >= bounds.XMin - 0.01f && p.X <= bounds.XMax + 0.01f && p.Y >= bounds.YMin - 0.01f && p.Y <= bounds.YMax + 0.01f,
                    $"item {i} ({items[i].Source}) has a vertex at {p} outside {bounds}");
            }
        }
    }

    public static TheoryData<string> Recoloured => new() { "plain", "faded", "mask", "text" };

    /// <summary>
    /// The label is the fallback, so "text" and any name not listed here give the label.
    /// </summary>
    private static Graphic Recolourable(Scene s, string name) =>
        name switch { "plain" => s.Plain, "faded" => s.Faded, "mask" => s.MaskShape, _ => s.Text };

    [Theory]
    [MemberData(nameof(Recoloured))]
    public void A_colour_change_recolours_the_kept_mesh_without_filling_it_again(string name)
    {
        var s = new Scene();
        s.Ui.Host.RunFrames(3);
        Graphic graphic = Recolourable(s, name);
        // RebuildCount shows whether the mesh was filled again, VerticesWritten how many vertices
        // went into the list. Both are running totals, so the test looks at what the one step
        // adds.
        int rebuilds = graphic.RebuildCount;
        long written = s.List.VerticesWritten;

        graphic.Color = new Color(1f, 0f, 0f, 0.5f);
        s.Ui.Host.Step();

        Assert.Equal(rebuilds, graphic.RebuildCount);
        // The step must write as many vertices as the mesh has: for a plain quad that is 4. A
        // larger number would mean that other graphics were written too.
        Assert.Equal(graphic.GetMesh().VertexCount, s.List.VerticesWritten - written);
        Color32 expected = new Color(1f, 0f, 0f, 0.5f).ToColor32();
        foreach (UIVertex v in graphic.GetMesh().Vertices) Assert.Equal(expected, v.Color);
    }

    [Theory]
    [MemberData(nameof(Recoloured))]
    public void A_colour_change_rewrites_the_colours_of_its_own_range_and_nothing_else(string name)
    {
        var s = new Scene();
        s.Ui.Host.RunFrames(3);
        Graphic graphic = Recolourable(s, name);
        // Copies, because the list is patched in place and a span over it would show the new
        // colours on both sides of the comparison.
        UIVertex[] vertices = s.List.Vertices.ToArray();
        int[] indices = s.List.Indices.ToArray();
        RenderItem[] items = s.List.Items.ToArray();
        RectF[] bounds = s.List.ItemBounds.ToArray();
        // The slot gives the place of the graphic's first vertex in the list. With start 8 and 4
        // vertices, its own range is 8 to 11.
        int start = graphic.Slot.Start, count = graphic.GetMesh().VertexCount;

        graphic.Color = new Color(0.1f, 0.9f, 0.3f, 0.6f);
        s.Ui.Host.Step();

        Assert.Equal(indices, s.List.Indices.ToArray());
        Assert.Equal(items, s.List.Items.ToArray());
        Assert.Equal(bounds, s.List.ItemBounds.ToArray());
        ReadOnlySpan<UIVertex> now = s.List.Vertices;
        Assert.Equal(vertices.Length, now.Length);
        Color32 tint = new Color(0.1f, 0.9f, 0.3f, 0.6f).ToColor32();
        for (int i = 0; i < vertices.Length; i++)
        {
            bool own = i >= start && i < start + count;
            // Inside the range the old vertex with its colour exchanged is expected, so a position
            // or uv that moved fails too. Outside it the vertex must be wholly unchanged.
            Assert.Equal(own ? vertices[i] with { Color = tint } : vertices[i], now[i]);
        }
    }

    /// <summary>Paints its first vertex with a colour of its own on every repaint, the rest with the tint.</summary>
    private sealed class TwoToneImage : Image
    {
        /// <summary>
        /// A plain field: setting it asks for no repaint. A new value shows when something else,
        /// such as a change of Color, causes one.
        /// </summary>
        public Color First = Color.White;

        protected override bool RecolorMesh(Span<UIVertex> vertices)
        {
            // The loop variable is a ref, so the colours are written into the span itself. The
            // first vertex is painted after the loop, as the loop would otherwise cover it with
            // the tint.
            foreach (ref UIVertex v in vertices) v.Color = Color.ToColor32();
            vertices[0].Color = First.ToColor32();
            return true;
        }
    }

    /// <summary>The vertex colours the list draws for a graphic, in mesh order.</summary>
    private static Color32[] ColoursOf(RenderList list, Graphic graphic) =>
        list.Vertices.Slice(graphic.Slot.Start, graphic.GetMesh().VertexCount).ToArray().Select(v => v.Color).ToArray();

    [Fact]
    public void A_graphic_with_a_repaint_of_its_own_is_recoloured_by_it()
    {
        var s = new Scene();
        var node = new Node("two tone", s.Ui.Canvas.Node) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, AnchoredPosition = new Vector2(900, 900), SizeDelta = new Vector2(50, 50) };
        var image = node.AddComponent<TwoToneImage>();
        s.Ui.Host.RunFrames(2);

        // First has to be in place before the step, in which the change of Color leads to the
        // repaint that reads it.
        image.First = Color.Black;
        image.Color = new Color(0f, 1f, 0f);
        s.Ui.Host.Step();

        Color32 green = new Color(0f, 1f, 0f).ToColor32();
        Assert.Equal([Color.Black.ToColor32(), green, green, green], ColoursOf(s.List, image));
    }

    /// <summary>Fills its first vertex with a colour of its own while marked; the rest, and every repaint, take the tint.</summary>
    private sealed class MarkedImage : Image
    {
        private bool _marked;

        public bool Marked
        {
            get => _marked;
            // Marks the vertices dirty even when the value stays the same, so setting it always
            // asks for a new fill of the mesh.
            set
            {
                _marked = value;
                SetVerticesDirty();
            }
        }

        /// <summary>
        /// The base fill has to come first: it creates the vertices, and the first of them is then
        /// painted over.
        /// </summary>
        protected override void OnPopulateMesh(MeshBuilder mesh)
        {
            base.OnPopulateMesh(mesh);
            if (_marked) mesh.Vertices[0].Color = Color.Black.ToColor32();
        }
    }

    [Fact]
    public void A_tint_followed_in_the_same_frame_by_a_fill_of_other_colours_shows_the_fill()
    {
        var s = new Scene();
        var node = new Node("marked", s.Ui.Canvas.Node) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, AnchoredPosition = new Vector2(900, 900), SizeDelta = new Vector2(50, 50) };
        var image = node.AddComponent<MarkedImage>();
        s.Ui.Host.RunFrames(2);

        // Both requests are open when the step runs: a repaint in green and a new fill. A repaint
        // applied after the fill would turn the black first vertex green, and a fill with the old
        // tint would leave the other three without their green.
        image.Color = new Color(0f, 1f, 0f);
        image.Marked = true;
        s.Ui.Host.Step();

        Color32 green = new Color(0f, 1f, 0f).ToColor32();
        Assert.Equal([Color.Black.ToColor32(), green, green, green], ColoursOf(s.List, image));
    }

    [Fact]
    public void A_tint_painted_into_the_list_alone_is_kept_when_the_graphic_is_placed_again()
    {
        var s = new Scene();
        s.Ui.Host.RunFrames(3);
        var red = new Color(1f, 0f, 0f);

        s.Faded.Color = red;
        // The colour needs a frame of its own, so that it is patched into the list before the move
        // has the vertices written again. Set together with the move, it would not test whether
        // the tint is kept.
        s.Ui.Host.Step();
        s.Group.Node.AnchoredPosition += new Vector2(20, 0); // every vertex of the group is written again from the meshes
        s.Ui.Host.Step();

        // The list and the mesh are both checked: a mesh left with the old tint would bring that
        // colour back as soon as it is written to the list again.
        Assert.All(ColoursOf(s.List, s.Faded), c => Assert.Equal(red.ToColor32(), c));
        Assert.All(s.Faded.GetMesh().Vertices.ToArray(), v => Assert.Equal(red.ToColor32(), v.Color));
    }

    [Fact]
    public void A_colour_fade_over_many_graphics_is_patched_frame_by_frame_and_allocates_nothing()
    {
        var s = new Scene();
        Graphic[] graphics = [s.Plain, s.Faded, s.Text, s.MaskShape, s.Masked, s.Clipped];
        // Half alpha on the group means that the image and the label under it are faded by tween
        // and group at once.
        s.Group.Alpha = 0.5f;
        s.Ui.Host.RunFrames(3);
        // A first round of fades warms things up before measuring; the second round goes to
        // another colour, so its frames have something to change.
        FadeAll(graphics, Color.Black);
        s.Ui.Host.RunFrames(30); // the tween pool grows to what the fades need
        int builds = s.Ui.Runtime.Ui.RenderListBuilds, patches = s.Ui.Runtime.Ui.RenderListPatches;

        long bytes = AllocationProbe.BytesAllocatedBy(() =>
        {
            FadeAll(graphics, new Color(0.2f, 0.6f, 1f, 0.8f));
            s.Ui.Host.RunFrames(30);
        });

        Assert.Equal(0, bytes);
        Assert.Equal(builds, s.Ui.Runtime.Ui.RenderListBuilds);
        // Not each of the 30 frames needs a patch, since the fade may end before they do, but at
        // least 18 must have been patched. With the build count unchanged, this shows that the
        // colours came in through patches.
        Assert.True(s.Ui.Runtime.Ui.RenderListPatches - patches >= 18, "the fade's frames were not patched");
        // Read before the list is cleared, since the rebuild goes into the same list object.
        var patched = Resolve(s.List);
        s.List.Clear();
        s.Ui.Runtime.Frame(0f);
        Assert.Equal(Resolve(s.List), patched);
    }

    /// <summary>
    /// Starts one tween per graphic, all with the same target and a duration of 0.3, so the
    /// graphics change in the same frames.
    /// </summary>
    private static void FadeAll(Graphic[] graphics, Color to)
    {
        foreach (Graphic g in graphics) g.TweenColor(to, 0.3f);
    }

    [Fact]
    public void A_change_rewrites_only_the_vertices_of_the_graphics_it_touched()
    {
        var s = new Scene();
        s.Text.Text = "12345";
        s.Ui.Host.RunFrames(3);
        long written = s.List.VerticesWritten;

        s.Text.Text = "54321"; // same glyph count: the label rewrites its own range in place
        s.Ui.Host.Step();

        // The whole label is written once and nothing else: its glyph count stayed the same, so it
        // needs no other range and no neighbour has to move.
        Assert.Equal(s.Text.GetMesh().VertexCount, s.List.VerticesWritten - written);
    }

    [Fact]
    public void A_label_changing_every_frame_keeps_the_list_bounded_and_allocates_nothing()
    {
        var s = new Scene();
        // Prepared up front, so that the measured loop creates no strings of its own. The lengths
        // run from 1 to 6 and then fall back to 1, so the label grows most of the time and shrinks
        // once per round.
        string[] texts = ["1", "22", "333", "4444", "55555", "666666"];
        // Two full rounds of the six texts, so that each length has been drawn twice before the
        // sizes are noted and allocations counted.
        for (int i = 0; i < 12; i++)
        {
            s.Text.Text = texts[i % texts.Length];
            s.Ui.Host.Step();
        }
        int vertices = s.List.VertexCount, indices = s.List.IndexCount;
        int frame = 0;

        long bytes = AllocationProbe.BytesAllocatedBy(() =>
        {
            for (int i = 0; i < 600; i++)
            {
                s.Text.Text = texts[frame++ % texts.Length];
                s.Ui.Host.Step();
            }
        });

        Assert.Equal(0, bytes);
        // Growth is held to a doubling or to 4096 extra vertices, whichever allows more: from 1000
        // vertices the limit is 5096, from 5000 it is 10000. Space lost with each change would add
        // up over 600 changes and pass it.
        Assert.True(s.List.VertexCount <= Math.Max(2 * vertices, vertices + 4096), $"{s.List.VertexCount} vertices after 600 changes, {vertices} at the start");
        Assert.True(s.List.IndexCount <= 2 * indices + 4096, $"{s.List.IndexCount} indices after 600 changes, {indices} at the start");
    }

    /// <summary>
    /// Writes out the values of the vertices and leaves out their indices, so two lists that store
    /// the same drawing in different places give equal lines. The order of items and triangles is
    /// kept, because it decides what is painted over what.
    /// </summary>
    private static List<string> Resolve(RenderList list)
    {
        // One line per item: what it draws with and the exact vertices its triangles name, in order.
        var lines = new List<string>();
        ReadOnlySpan<UIVertex> vertices = list.Vertices;
        ReadOnlySpan<int> indices = list.Indices;
        foreach (RenderItem item in list.Items)
        {
            var text = new System.Text.StringBuilder();
            // Materials are told apart by shader name and textures by id, with nothing written for
            // a null. The clip rectangle is replaced by the default when the item has no clip, so
            // a leftover value there makes no difference.
            text.Append($"{item.Kind} {item.Material?.ShaderName} {item.Texture?.Id} {item.HasClip} {(item.HasClip ? item.Clip : default)} {item.StencilLevel} {item.Source}:");
            for (int i = item.IndexStart; i < item.IndexStart + item.IndexCount; i += 3)
            {
                // A patched item may pad its triangles with degenerate ones, which draw nothing.
                if (indices[i] == indices[i + 1] && indices[i] == indices[i + 2]) continue;
                // Position, colour and all four parts of uv0 go into the text, so a stale value in
                // any of them makes the comparison fail.
                for (int k = i; k < i + 3; k++)
                {
                    UIVertex v = vertices[indices[k]];
                    text.Append($" ({v.Position.X},{v.Position.Y},{v.Color.R},{v.Color.G},{v.Color.B},{v.Color.A},{v.Uv0.X},{v.Uv0.Y},{v.Uv0.Z},{v.Uv0.W})");
                }
            }
            lines.Add(text.ToString());
        }
        return lines;
    }

    /// <summary>The distinct uv0.xy of the vertices an item of <paramref name="graphic"/> draws in the list.</summary>
    private static Vector2[] UvsOf(RenderList list, Graphic graphic)
    {
        // A set, because corners shared by two triangles are named twice in the indices: the six
        // indices of a plain quad give at most four uvs.
        var uvs = new HashSet<Vector2>();
        foreach (RenderItem item in list.Items.ToArray())
        {
            if (!ReferenceEquals(item.Source, graphic)) continue;
            foreach (int index in list.Indices.Slice(item.IndexStart, item.IndexCount).ToArray())
                uvs.Add(new Vector2(list.Vertices[index].Uv0.X, list.Vertices[index].Uv0.Y));
        }
        // Sorted by x and then y, so the result does not depend on the order in which the vertices
        // are drawn. An expected value has to be sorted the same way.
        return uvs.OrderBy(v => v.X).ThenBy(v => v.Y).ToArray();
    }

    [Fact]
    public void White_images_read_the_white_texel_and_keep_their_own_uvs_once_they_draw_a_sprite_or_another_shader()
    {
        var s = new Scene();
        s.Ui.Host.RunFrames(2);
        Assert.Equal([Vector2.Zero], UvsOf(s.List, s.Clipped));

        s.Clipped.Sprite = Sprites.Circle;
        s.Ui.Host.RunFrames(1);
        Vector4 circle = Sprites.Circle.OuterUv;
        // OuterUv holds two corners, (X, Y) and (Z, W). The four expected uvs pair either x with
        // either y, as the corners of one quad do.
        Assert.Equal(new[] { new Vector2(circle.X, circle.W), new Vector2(circle.X, circle.Y), new Vector2(circle.Z, circle.W), new Vector2(circle.Z, circle.Y) }
            .OrderBy(v => v.X).ThenBy(v => v.Y), UvsOf(s.List, s.Clipped));

        // Taking the sprite away must lead back to the white texel; uvs left over from the circle
        // would show in the next check.
        s.Clipped.Sprite = null;
        s.Ui.Host.RunFrames(1);
        Assert.Equal([Vector2.Zero], UvsOf(s.List, s.Clipped));

        // Another shader may read uv0 as something else than a place in the texture: it keeps the mesh's uvs.
        s.Clipped.Material = new Material("Test/Other");
        s.Ui.Host.RunFrames(1);
        // Four distinct uvs mean that the corners of the quad kept their own values, where the
        // white texel would give a single one.
        Assert.Equal(4, UvsOf(s.List, s.Clipped).Length);
    }
}
