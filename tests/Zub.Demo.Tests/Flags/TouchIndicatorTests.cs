/*
 * Checks the list that TouchIndicator hands on while a pointer is down. A test presses the pointer
 * on a headless host and steps it so the runtime sees the press, then renders a RenderList and
 * inspects indicator.LastList. In that copy the marker is the last item, after the items of the
 * list passed in. The tests cover its colours by distance from the touch, its bounds, and the
 * change versions that tell which items differ from the previous render.
 */
using System.Numerics;
using Zub.Engine.Hosting;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;

namespace Zub.Demo.Tests.Flags;

public class TouchIndicatorTests
{
    [Fact]
    public void The_marker_is_a_white_disc_in_a_dark_ring_so_it_shows_on_white_and_on_black()
    {
        var host = new HeadlessHost();
        var indicator = new TouchIndicator(new RecordingRenderer(), host.Runtime);
        var centre = new Vector2(300, 500);
        host.Runtime.Input.PointerDown(centre);
        host.Step();

        indicator.Render(new RenderList { ScreenWidth = 1080, ScreenHeight = 2400 });

        RenderList drawn = indicator.LastList!;
        RenderItem marker = drawn.Items[^1];
        // Walks the marker's index range, so a vertex shared by several triangles is listed more
        // than once, which harms neither Contains nor All.
        var colours = new List<(float Distance, byte Grey, byte Alpha)>();
        for (int i = marker.IndexStart; i < marker.IndexStart + marker.IndexCount; i++)
        {
            UIVertex v = drawn.Vertices[drawn.Indices[i]];
            colours.Add((Vector2.Distance(new Vector2(v.Position.X, v.Position.Y), centre), v.Color.R, v.Color.A));
        }
        Assert.Contains(colours, c => c.Distance < 1f && c.Grey == 255 && c.Alpha > 100);
        // The dark ring must have a vertex between 48 and 56 units from the touch, and the next
        // line lets nothing of the marker reach 60.
        Assert.Contains(colours, c => c.Distance > 48f && c.Distance < 56f && c.Grey < 64 && c.Alpha > 150);
        Assert.All(colours, c => Assert.True(c.Distance < 60f));
    }

    [Fact]
    public void The_copy_with_the_marker_keeps_each_items_bounds_and_bounds_the_marker()
    {
        var host = new HeadlessHost();
        var indicator = new TouchIndicator(new RecordingRenderer(), host.Runtime);
        var centre = new Vector2(300, 500);
        host.Runtime.Input.PointerDown(centre);
        host.Step();
        var frame = new RenderList { ScreenWidth = 1080, ScreenHeight = 2400 };
        // The item added below covers indices 0 to 5, so those six are reserved first.
        frame.ReserveIndices(6, out _);
        var bounds = new RectF(10, 20, 30, 40);
        frame.AddItem(new RenderItem { Kind = RenderItemKind.Draw, IndexStart = 0, IndexCount = 6 }, bounds);

        indicator.Render(frame);

        RenderList drawn = indicator.LastList!;
        Assert.Equal(bounds, drawn.ItemBounds[0]);
        RectF marker = drawn.ItemBounds[^1];
        RenderItem item = drawn.Items[^1];
        // The containment loop alone would also pass for bounds as large as the 1080 × 2400
        // screen, so the size is limited as well.
        Assert.True(marker.Width < 200 && marker.Height < 200, $"marker bounds {marker}");
        for (int i = item.IndexStart; i < item.IndexStart + item.IndexCount; i++)
        {
            Vector3 p = drawn.Vertices[drawn.Indices[i]].Position;
            Assert.True(p.X >= marker.XMin && p.X <= marker.XMax && p.Y >= marker.YMin && p.Y <= marker.YMax, $"{p} outside {marker}");
        }
    }

    [Fact]
    public void While_the_finger_rests_only_the_marker_changes_in_the_copy_so_the_window_redraws_only_around_it()
    {
        var host = new HeadlessHost();
        var indicator = new TouchIndicator(new RecordingRenderer(), host.Runtime);
        host.Runtime.Input.PointerDown(new Vector2(300, 500));
        host.Step();
        var frame = new RenderList { ScreenWidth = 1080, ScreenHeight = 2400 };
        frame.ReserveIndices(12, out _);
        frame.AddItem(new RenderItem { Kind = RenderItemKind.Draw, IndexStart = 0, IndexCount = 6 }, new RectF(0, 0, 1080, 2400));
        frame.AddItem(new RenderItem { Kind = RenderItemKind.Draw, IndexStart = 6, IndexCount = 6 }, new RectF(10, 20, 30, 40));
        indicator.Render(frame);
        // Kept as a number before the second Render, so the comparison holds even if LastList is
        // the same object afterwards.
        int drawnVersion = indicator.LastList!.Version;

        // No pointer call comes before this step: the finger rests and the same frame list is
        // rendered again.
        host.Step();
        indicator.Render(frame);

        RenderList drawn = indicator.LastList!;
        Assert.Equal(3, drawn.ItemCount);
        Assert.True(drawn.ItemChangeVersions[0] <= drawnVersion && drawn.ItemChangeVersions[1] <= drawnVersion,
            "the frame's unchanged items were marked changed");
        Assert.True(drawn.ItemChangeVersions[2] > drawnVersion, "the marker, drawn anew, was not marked changed");
    }
}
