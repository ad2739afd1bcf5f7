/*
 * Checks the arithmetic that turns anchors, pivot, anchored position and size delta into a
 * rectangle, and the conversions back. Most tests give a 400×200 parent centred on the origin, so
 * world coordinates equal parent coordinates and run from (-200, -100) to (200, 100). Sizes and
 * corners are read straight after the setters, with no host step in between. One test goes through
 * a scaled canvas instead, and the last uses the runtime's placement version to show that writing
 * back a current value counts as no change.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.Tests.Support;

namespace Zub.Engine.Tests.UI;

public class RectLayoutTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// In the fifth case the anchors span the parent, so the size is 400 - 20 by 200 - 40, or
    /// 380×160. The centre moves to x = 5, which puts the left edge at 5 - 190 = -185. In the last
    /// case the anchor is at x = 200 and the pivot on the right edge, so the left edge is 200 - 8 -
    /// 60 = 132.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, float[]> Cases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rect x, y, w, h in parent space (parent 400x200, pivot 0.5)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new[] { -50f, -25f, 100f, 50f } },
        { new(0, 0), new(0, 0), new(0, 0), new(10, 20), new(100, 50), new[] { -190f, -80f, 100f, 50f } },
        { new(0, 1), new(0, 1), new(0, 1), new(10, -20), new(100, 50), new[] { -190f, 30f, 100f, 50f } },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new[] { -200f, -100f, 400f, 200f } },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(5, 0), new(-20, -40), new[] { -185f, -80f, 380f, 160f } },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 10), new(0, 30), new[] { -200f, -90f, 400f, 30f } },
        { new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), new(-8, 0), new(60, 60), new[] { 132f, -30f, 60f, 60f } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_and_size_delta_resolve_against_the_parent(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, float[] expected)
    {
        var parent = new Node("parent") { SizeDelta = new Vector2(400, 200) };
        var child = new Node("child", parent) { AnchorMin = anchorMin, AnchorMax = anchorMax, Pivot = pivot, AnchoredPosition = position, SizeDelta = sizeDelta };
        Span<Vector2> corners = stackalloc Vector2[4];
        child.GetWorldCorners(corners);
        // The first corner is the lower left one, which is the x and y of the expected rectangle.
        Assert.Equal(expected[0], corners[0].X, 3);
        Assert.Equal(expected[1], corners[0].Y, 3);
        Assert.Equal(expected[2], child.Size.X, 3);
        Assert.Equal(expected[3], child.Size.Y, 3);

        // Offsets describe the same rectangle and round-trip.
        Vector2 min = child.OffsetMin, max = child.OffsetMax;
        // Both offsets were read beforehand, so an error in writing the first cannot slip into the
        // value written to the second.
        child.OffsetMin = min;
        child.OffsetMax = max;
        Assert.Equal(sizeDelta, child.SizeDelta);
        Assert.Equal(position, child.AnchoredPosition);
    }

    [Fact]
    public void Resizing_the_parent_moves_stretched_children_without_touching_them()
    {
        var parent = new Node("parent") { SizeDelta = new Vector2(400, 200) };
        var child = new Node("child", parent);
        child.StretchToParent();
        child.OffsetMin = new Vector2(10, 10);
        parent.SizeDelta = new Vector2(800, 200);
        // Only the lower left offset is set, so each axis loses 10: 800 - 10 = 790 and 200 - 10 =
        // 190.
        Assert.Equal(new Vector2(790, 190), child.Size);
    }

    [Fact]
    public void Local_position_and_anchored_position_agree()
    {
        var parent = new Node("parent") { SizeDelta = new Vector2(400, 200) };
        var child = new Node("child", parent) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero };
        child.LocalPosition = new Vector3(0, 0, 3);
        // The anchor is the parent's lower left corner at (-200, -100), so the parent's centre
        // lies (200, 100) away from it. By the same sum, world (50, 60) becomes (250, 160).
        Assert.Equal(new Vector2(200, 100), child.AnchoredPosition);
        Assert.Equal(3, child.WorldPosition.Z);
        child.WorldPosition = new Vector3(50, 60, 0);
        Assert.Equal(new Vector2(250, 160), child.AnchoredPosition);
    }

    /// <summary>
    /// The scale is the screen width divided by 1080, for example 720 / 1080 = 0.6667, so the
    /// canvas stays 1080 wide and height plays no part in these cases.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 1f)]
    [InlineData(720, 1600, 0.6667f)]
    [InlineData(1179, 2556, 1.0917f)]
    public void Screen_and_local_points_round_trip_under_canvas_scale(int width, int height, float scale)
    {
        var ui = new UiFixture(width, height);
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 3);
        Assert.Equal(1080f, ui.Canvas.CanvasSize.X, 2);
        var image = ui.AddImage("img", new Vector2(300, 500), new Vector2(200, 100));
        Vector2 screen = image.Node.LocalToWorld(new Vector2(100, 50)); // top-right corner
        // The corner is at canvas (300 + 100, 500 + 50) = (400, 550). One decimal is compared
        // because the scale in the table is rounded to four.
        Assert.Equal(400 * scale, screen.X, 1);
        Assert.Equal(550 * scale, screen.Y, 1);
        Assert.True(image.Node.WorldToLocal(screen, out Vector2 local));
        Assert.Equal(100, local.X, 3);
        Assert.Equal(50, local.Y, 3);
    }
    public static TheoryData<string> Reapplied => new() { "OffsetMin", "OffsetMax", "StretchToParent", "AnchoredPosition", "SizeDelta", "Pivot" };

    [Theory]
    [MemberData(nameof(Reapplied))]
    public void Re_applying_the_placement_a_node_already_has_changes_nothing(string setter)
    {
        var parent = new Node("parent") { SizeDelta = new Vector2(400, 200) };
        // An off-centre pivot and uneven offsets give each setter values that are neither zero nor
        // symmetric, unlike a plain stretched node.
        var child = new Node("child", parent) { AnchorMin = new Vector2(0, 0), AnchorMax = new Vector2(1, 1), Pivot = new Vector2(0.25f, 0.75f) };
        child.OffsetMin = new Vector2(16, 3.5f);
        child.OffsetMax = new Vector2(-40, -7);
        // StretchToParent needs a node of its own that is already fully stretched. On the other
        // child it would change the offsets, which is a real change.
        var stretched = new Node("stretched", parent);
        stretched.StretchToParent();
        // Read after the setup, so only the write under test can move it.
        int version = _host.Runtime.PlacementVersion;

        Action reapply = setter switch
        {
            "OffsetMin" => () => child.OffsetMin = child.OffsetMin,
            "OffsetMax" => () => child.OffsetMax = child.OffsetMax,
            "StretchToParent" => stretched.StretchToParent,
            "AnchoredPosition" => () => child.AnchoredPosition = child.AnchoredPosition,
            "SizeDelta" => () => child.SizeDelta = child.SizeDelta,
            _ => () => child.Pivot = child.Pivot,
        };
        reapply();

        Assert.Equal(version, _host.Runtime.PlacementVersion);
        // The offsets are compared as well, since an unchanged version alone would not show that
        // the rectangle kept its values.
        Assert.Equal((new Vector2(16, 3.5f), new Vector2(-40, -7)), (child.OffsetMin, child.OffsetMax));
    }
}
