using System.Numerics;
using Zub.Engine.Raylib;

namespace Zub.Demo.Tests.Backend;

public class LetterboxTests
{
    [Theory]
    [InlineData(1080, 2400, 432, 960, 0, 0, 432, 960)] // the default window: an exact fit
    [InlineData(1080, 2400, 600, 600, 165, 0, 270, 600)] // too wide: bars left and right
    [InlineData(1000, 1000, 300, 500, 0, 100, 300, 300)] // too tall: bars above and below
    [InlineData(1080, 2400, 0, 0, 0, 0, 0, 0)] // a minimised window
    public void The_device_screen_is_scaled_to_fit_and_centred(int dw, int dh, int ww, int wh, int x, int y, int w, int h)
    {
        Letterbox box = Letterbox.Fit(dw, dh, ww, wh);

        Assert.Equal((x, y, w, h), (box.X, box.Y, box.Width, box.Height));
    }

    [Theory]
    [InlineData(165, 0, 0, 2400)] // top-left corner of the box
    [InlineData(435, 600, 1080, 0)] // bottom-right corner
    [InlineData(300, 300, 540, 1200)] // centre
    public void Window_points_map_to_device_pixels_with_a_bottom_left_origin(float wx, float wy, float dx, float dy)
    {
        Letterbox box = Letterbox.Fit(1080, 2400, 600, 600);

        Vector2 d = box.WindowToDevice(new Vector2(wx, wy));

        Assert.Equal(dx, d.X, 3);
        Assert.Equal(dy, d.Y, 3);
    }

    [Theory]
    [InlineData(164.9f, 300, false)]
    [InlineData(165, 300, true)]
    [InlineData(434.9f, 300, true)]
    [InlineData(435, 300, false)]
    public void Only_points_on_the_device_screen_are_inside(float wx, float wy, bool inside)
    {
        Assert.Equal(inside, Letterbox.Fit(1080, 2400, 600, 600).Contains(new Vector2(wx, wy)));
    }
}
