/*
 * Drives a Clickable with simulated pointer input and checks its click count, its selection state
 * and the colour it gives its target image. The constructor builds a 200 by 100 button, counts
 * clicks through OnClick and steps the host once, so a test starts from a settled frame. A test
 * then changes the button's settings, sends taps or separate down, move and up events through the
 * host, and reads _clicks, CurrentState or the image's colour.
 */
using System.Numerics;
using Zub.Engine.Mathematics;
using Zub.Engine.Tests.Support;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Widgets;

namespace Zub.Engine.Tests.UI.Widgets;

public class ClickableTests
{
    private static readonly Vector2 Center = new(500, 500);
    /// <summary>
    /// Outside the button, which spans x 400 to 600 and y 450 to 550 around Center.
    /// </summary>
    private static readonly Vector2 Away = new(900, 1500);
    private readonly UiFixture _ui = new();
    private readonly Image _image;
    private readonly Clickable _button;
    private int _clicks;

    public ClickableTests()
    {
        _image = _ui.AddImage("button", Center, new Vector2(200, 100));
        _button = _image.Node.AddComponent<Clickable>();
        _button.TargetGraphic = _image;
        _button.OnClick.AddListener(() => _clicks++);
        _ui.Host.Step();
    }

    [Fact]
    public void A_tap_clicks_once()
    {
        _ui.Host.Tap(Center);
        _ui.Host.RunFrames(3);
        Assert.Equal(1, _clicks);
    }

    [Theory]
    [InlineData("own flag")]
    [InlineData("canvas group above")]
    [InlineData("released elsewhere")]
    public void No_click_when_the_press_does_not_count(string why)
    {
        switch (why)
        {
            case "own flag": _button.Interactable = false; break;
            case "canvas group above":
                // The button's own flag stays true here; only the group on its new parent turns it
                // off.
                var panel = new Zub.Engine.Core.Node("panel", _ui.Canvas.Node);
                panel.StretchToParent();
                panel.AddComponent<CanvasGroup>().Interactable = false;
                _image.Node.SetParent(panel);
                break;
        }
        if (why == "released elsewhere")
        {
            _ui.Host.PointerDown(Center);
            _ui.Host.PointerMove(Away);
            _ui.Host.PointerUp(Away);
        }
        else
        {
            _ui.Host.Tap(Center);
        }
        Assert.Equal(0, _clicks);
        // A press released elsewhere leaves the button interactable, so only the other two cases
        // end up Disabled.
        if (why != "released elsewhere") Assert.Equal(SelectionState.Disabled, _button.CurrentState);
    }

    [Theory]
    [InlineData(0.00f, 1.00f)]
    [InlineData(0.05f, 0.75f)]
    [InlineData(0.10f, 0.50f)]
    [InlineData(0.20f, 0.00f)]
    [InlineData(0.50f, 0.00f)]
    public void The_tint_fades_to_pressed_over_the_fade_duration_and_back(float elapsed, float red)
    {
        // Highlighted equals Normal so that hovering starts no fade of its own. Red is then 1 -
        // elapsed / 0.2 on the way down: 0.05 s gives 0.75, and from 0.2 s on it stays 0.
        _button.Colors = ColorBlock.Default with { Normal = Color.White, Highlighted = Color.White, Pressed = Color.Black, FadeDuration = 0.2f };
        _ui.Host.Step();
        Assert.Equal(1f, _image.Color.R);

        _ui.Host.PointerDown(Center);
        if (elapsed > 0) _ui.Host.Step(elapsed);
        Assert.Equal(red, _image.Color.R, 3);
        // Outlasts the 0.2 s fade, so the way back starts from full black.
        _ui.Host.RunFor(0.3f);

        // Goes to the runtime's input without the host's frame, so the fade back starts with the
        // release and elapsed is counted from there.
        _ui.Runtime.Input.PointerMove(Away);
        _ui.Host.PointerUp(Away);
        if (elapsed > 0) _ui.Host.Step(elapsed);
        Assert.Equal(1f - red, _image.Color.R, 3);
        Assert.Equal(SelectionState.Normal, _button.CurrentState);
    }

    [Fact]
    public void Colour_follows_the_state_multiplied_and_without_a_fade_when_the_duration_is_zero()
    {
        var gray = new Color(0.5f, 0.5f, 0.5f);
        // The multiplier covers alpha too and nothing is clamped: 0.5 * 2 gives 1 for the channels
        // of gray, and alpha 1 * 2 gives 2.
        _button.Colors = ColorBlock.Default with { Highlighted = gray, Disabled = Color.Black, ColorMultiplier = 2f, FadeDuration = 0f };
        _ui.Host.PointerMove(Center);
        Assert.Equal(SelectionState.Highlighted, _button.CurrentState);
        Assert.Equal(new Color(1, 1, 1, 2), _image.Color);
        _button.Interactable = false;
        _ui.Host.Step();
        Assert.Equal(new Color(0, 0, 0, 2), _image.Color);
    }
}
