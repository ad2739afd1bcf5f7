/*
 * Checks that killing an image's colour tweens is counted and freezes the colour, while a fill
 * tween on the same image still runs to its end.
 */
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.Mathematics;
using Zub.Engine.Tweening;
using Zub.Engine.UI.Graphics;

namespace Zub.Engine.Tests.Tweening;

public class ColorChannelTests
{
    [Fact]
    public void Killing_a_graphics_colour_tweens_leaves_its_fill_tween_running_and_its_colour_where_it_was()
    {
        var host = new HeadlessHost();
        var image = new Node("img").AddComponent<Image>();
        image.Color = Color.Black;
        image.FillAmount = 0f;
        image.TweenColor(Color.White, 1f);
        image.TweenFillAmount(1f, 1f);
        host.RunFor(0.5f);
        Color reached = image.Color;
        Assert.Equal(1, image.KillColorTweens());
        // The two runs add up to 1.1 s, past the 1 s duration, so the fill must have finished.
        host.RunFor(0.6f);
        Assert.Equal(reached, image.Color);
        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(0, image.KillColorTweens());
    }
}
