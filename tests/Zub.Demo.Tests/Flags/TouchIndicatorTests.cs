using System.Numerics;
using Zub.Engine.Hosting;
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
        var colours = new List<(float Distance, byte Grey, byte Alpha)>();
        for (int i = marker.IndexStart; i < marker.IndexStart + marker.IndexCount; i++)
        {
            UIVertex v = drawn.Vertices[drawn.Indices[i]];
            colours.Add((Vector2.Distance(new Vector2(v.Position.X, v.Position.Y), centre), v.Color.R, v.Color.A));
        }
        Assert.Contains(colours, c => c.Distance < 1f && c.Grey == 255 && c.Alpha > 100);
        Assert.Contains(colours, c => c.Distance > 48f && c.Distance < 56f && c.Grey < 64 && c.Alpha > 150);
        Assert.All(colours, c => Assert.True(c.Distance < 60f));
    }
}
