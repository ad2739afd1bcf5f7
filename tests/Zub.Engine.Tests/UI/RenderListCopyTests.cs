/*
 * Exercises RenderList.CopyFrom by copying a frame's list twice into the same target and comparing
 * change versions across the two copies. Each such test copies, adds a marker triangle, notes the
 * copy's version, copies again and adds the marker again. An item counts as changed when its
 * change version is above the noted one. A last test expects a list copied onto itself to be
 * refused.
 */
using System.Numerics;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;
using Zub.Engine.Tests.Support;
using Zub.Engine.UI.Graphics;

namespace Zub.Engine.Tests.UI;

/// <summary>
/// A list copied from a frame's list, with items of its own added after the copy (a marker over the frame): it must
/// draw what the frame draws, and tell a renderer that redraws only what changed exactly which items did.
/// </summary>
public class RenderListCopyTests
{
    private sealed class Scene
    {
        public readonly UiFixture Ui = new();
        public readonly Image Left, Right;

        public Scene()
        {
            Left = Ui.AddImage("left", new Vector2(200, 300), new Vector2(100, 100));
            Right = Ui.AddImage("right", new Vector2(800, 1800), new Vector2(100, 100));
            Ui.Host.RunFrames(2);
        }

        public RenderList Frame => Ui.Runtime.RenderOutput;
    }

    /// <summary>
    /// Appends one triangle and its item. The indices are absolute positions in the list, so they
    /// are offset by the first reserved vertex. With x = 100 the corners are (100, 10), (110, 10)
    /// and (100, 20), which the given bounds of 10 by 10 just hold.
    /// </summary>
    private static void AddMarker(RenderList list, float x)
    {
        Span<UIVertex> v = list.ReserveVertices(3, out int first);
        v[0] = UIVertex.Simple(new Vector3(x, 10, 0), new Color32(255, 255, 255, 255), Vector2.Zero);
        v[1] = UIVertex.Simple(new Vector3(x + 10, 10, 0), new Color32(255, 255, 255, 255), Vector2.Zero);
        v[2] = UIVertex.Simple(new Vector3(x, 20, 0), new Color32(255, 255, 255, 255), Vector2.Zero);
        Span<int> idx = list.ReserveIndices(3, out int start);
        idx[0] = first; idx[1] = first + 1; idx[2] = first + 2;
        list.AddItem(new RenderItem { Kind = RenderItemKind.Draw, IndexStart = start, IndexCount = 3 }, new RectF(x, 10, 10, 10));
    }

    [Fact]
    public void A_copy_taken_again_marks_changed_only_what_changed_in_the_frame_and_what_was_added_after_it()
    {
        var s = new Scene();
        var copy = new RenderList();
        copy.CopyFrom(s.Frame);
        AddMarker(copy, 100);
        // Noted after the marker is in, so that the first marker counts as old. Each list is later
        // compared with its own noted version, not with the other's.
        int frameVersion = s.Frame.Version, copyVersion = copy.Version;

        s.Left.Color = new Color(0.2f, 0.6f, 0.9f);
        s.Ui.Host.RunFrames(1);
        copy.CopyFrom(s.Frame);
        AddMarker(copy, 120);

        RenderList frame = s.Frame;
        Assert.Equal(frame.ItemCount + 1, copy.ItemCount);
        Assert.True(frame.Vertices.SequenceEqual(copy.Vertices[..frame.VertexCount]));
        Assert.True(frame.Indices.SequenceEqual(copy.Indices[..frame.IndexCount]));
        Assert.True(frame.ItemBounds.SequenceEqual(copy.ItemBounds[..frame.ItemCount]));
        // At least one item of the frame must have kept an old version; otherwise the loop below
        // would pass with everything marked changed.
        Assert.Contains(frame.ItemChangeVersions.ToArray(), v => v <= frameVersion);
        for (int i = 0; i < frame.ItemCount; i++)
        {
            Assert.Equal(frame.Items[i].Source, copy.Items[i].Source);
            // Equality works both ways: a change the copy misses fails, and so does an unchanged
            // item it marks as changed.
            Assert.Equal(frame.ItemChangeVersions[i] > frameVersion, copy.ItemChangeVersions[i] > copyVersion);
        }
        Assert.True(copy.ItemChangeVersions[^1] > copyVersion, "the marker added after the copy");
    }

    public static TheoryData<string> Breaks => new() { "another list", "cleared", "nothing changed but the marker moved" };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void Items_the_copy_cannot_vouch_for_are_marked_changed(string change)
    {
        var s = new Scene();
        var copy = new RenderList();
        copy.CopyFrom(s.Frame);
        AddMarker(copy, 100);
        int copyVersion = copy.Version;
        RenderList source = s.Frame;

        // The third case has no branch here: the source stays the same frame, no frame is run in
        // between, and the marker's move from 100 to 140 is the one difference.
        switch (change)
        {
            case "another list":
                source = new Scene().Frame;
                break;
            case "cleared":
                copy.Clear();
                break;
        }
        copy.CopyFrom(source);
        AddMarker(copy, 140);

        int changed = 0;
        for (int i = 0; i < copy.ItemCount; i++)
            if (copy.ItemChangeVersions[i] > copyVersion) changed++;
        // Without the same source the copy knows nothing of what stood there; with it, only the moved marker changed.
        Assert.Equal(change == "nothing changed but the marker moved" ? 1 : copy.ItemCount, changed);
    }

    [Fact]
    public void A_list_cannot_be_copied_onto_itself()
    {
        var list = new RenderList();
        Assert.Throws<ArgumentException>(() => list.CopyFrom(list));
    }
}
