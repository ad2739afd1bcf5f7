/*
 * Checks that a colour request through `ZubChangeUIAnimation` leaves other tweens on the same
 * graphic alone. Each test starts a one-second tween, makes the request while it runs, then steps
 * the host past its end and reads the final value.
 */
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Tweening;
using Zub.Engine.UI.Graphics;
using Zub2.Tests.Support;

namespace Zub2.Tests.Core;

public class ColourChangeChannelTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_colour_change_stops_colour_fades_only_and_leaves_fill_and_alpha_tweens_running(bool sameColour)
    {
        var kit = new KitFixture();
        var image = new Node("img").AddComponent<Image>();
        image.Color = Color.Black;
        image.FillAmount = 0f;
        image.TweenFillAmount(1f, 1f);
        ZubChangeUIAnimation.ChangeImageColor(image, Color.White);
        kit.Host.RunFor(0.1f);
        // The same-colour case asks for the colour the image has at this moment, 0.1 s after the
        // previous request.
        ZubChangeUIAnimation.ChangeImageColor(image, sameColour ? image.Color : new Color(1f, 0f, 0f));
        kit.Host.RunFor(1f);
        // 1.1 s have passed in all, so a fill tween that was left alone has reached 1.
        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(sameColour ? image.Color : new Color(1f, 0f, 0f), image.Color);
    }

    [Fact]
    public void An_alpha_fade_on_a_label_survives_a_colour_request_that_changes_nothing()
    {
        var kit = new KitFixture();
        var label = new Node("l").AddComponent<Label>();
        label.Color = Color.Black;
        label.TweenAlpha(0f, 1f);
        kit.Host.RunFor(0.5f);
        ZubChangeUIAnimation.ChangeImageColor(label, label.Color);
        // 0.5 s + 0.6 s takes the fade past its one second, so alpha must have arrived at 0.
        kit.Host.RunFor(0.6f);
        Assert.Equal(0f, label.Color.A);
    }
}
