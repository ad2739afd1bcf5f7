/*
 * Counts how many updates a frame makes to prove that an idle widget drops out of them and returns
 * when something needs it. A test adds one widget to the shared image, lets it settle, stores the
 * count as its baseline, wakes the widget and compares. Visual results are checked next to the
 * counts, so a widget that rests but misses its work also fails.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Tests.Support;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Widgets;

namespace Zub.Engine.Tests.UI.Widgets;

/// <summary>
/// Widgets at rest leave the frame's updates to the widgets that have work; whatever wakes one (a press, a tint, a
/// fade, a focus) must find it answering as a widget updated every frame would.
/// </summary>
public class WidgetRestTests
{
    private static readonly Vector2 Center = new(500, 500);
    private readonly UiFixture _ui = new();
    private readonly Image _image;

    public WidgetRestTests() => _image = _ui.AddImage("widget", Center, new Vector2(300, 120));

    /// <summary>
    /// Compared with a baseline taken in the same test and not with a fixed number, so other
    /// updated components do not matter.
    /// </summary>
    private int Visited => _ui.Runtime.Lifecycle.UpdatesPerFrame;

    /// <summary>
    /// Gives a newly added widget a few frames to go to rest; a baseline read earlier could still
    /// include it.
    /// </summary>
    private void Settle() => _ui.Host.RunFrames(3);

    [Fact]
    public void A_clickable_without_a_tint_rests_until_pressed_and_a_press_it_stops_taking_is_let_go()
    {
        var button = _image.Node.AddComponent<Clickable>();
        button.Transition = Transition.None;
        Settle();
        int resting = Visited;

        _ui.Host.PointerDown(Center);
        _ui.Host.Step();
        // One more than at rest: the held button is the only addition.
        Assert.Equal(resting + 1, Visited);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);

        // Not interactable any more while held: the press ends without a release.
        var group = _image.Node.AddComponent<CanvasGroup>();
        group.Interactable = false;
        _ui.Host.Step();
        // Interactable again before the check, so a state other than Pressed shows that the press
        // was dropped and not merely masked by the disabled state.
        group.Interactable = true;
        _ui.Host.Step();
        Assert.NotEqual(SelectionState.Pressed, button.CurrentState);
        Assert.Equal(resting, Visited);
    }

    [Fact]
    public void A_clickable_given_a_tint_after_resting_follows_its_state_again()
    {
        var button = _image.Node.AddComponent<Clickable>();
        button.TargetGraphic = _image;
        button.Transition = Transition.None;
        Settle();

        // Only Pressed is black and the fade takes no time, so a black image after one step can
        // only come from the press.
        button.Colors = ColorBlock.Default with { Normal = Color.White, Highlighted = Color.White, Pressed = Color.Black, FadeDuration = 0f };
        button.Transition = Transition.ColorTint;
        _ui.Host.PointerDown(Center);
        _ui.Host.Step();

        Assert.Equal(Color.Black, _image.Color);
    }

    [Fact]
    public void A_tint_without_a_graphic_to_show_it_on_rests_until_given_one()
    {
        var button = _image.Node.AddComponent<Clickable>();
        button.Colors = ColorBlock.Default with { Normal = Color.White, Highlighted = Color.White, Pressed = Color.Black, FadeDuration = 0f };
        // The transition is left at its default, and the button has no target graphic yet, so it
        // should come to rest.
        Settle();
        int resting = Visited;

        // Assigning the graphic has to wake the button, or the press below would leave the image
        // untinted.
        button.TargetGraphic = _image;
        _ui.Host.PointerDown(Center);
        _ui.Host.Step();

        Assert.Equal(resting + 1, Visited);
        Assert.Equal(Color.Black, _image.Color);
    }

    [Fact]
    public void A_toggle_rests_between_fades_and_every_flip_fades_its_graphic_to_the_end()
    {
        var toggle = _image.Node.AddComponent<Toggle>();
        toggle.Transition = Transition.None;
        var check = _ui.AddImage("check", Vector2.Zero, new Vector2(40, 40), _image.Node);
        toggle.Graphic = check;
        Settle();
        int resting = Visited;

        // Three flips cover on, off and on again, so waking from rest is tested more than once and
        // in both directions.
        for (int flip = 0; flip < 3; flip++)
        {
            toggle.IsOn = !toggle.IsOn;
            // Half of the 0.1 s fade, which leaves the alpha strictly between its ends while the
            // toggle is still being updated.
            _ui.Host.Step(0.05f);
            Assert.Equal(resting + 1, Visited);
            Assert.InRange(check.Alpha, 0.01f, 0.99f);
            _ui.Host.RunFrames(10);
            Assert.Equal(toggle.IsOn ? 1f : 0f, check.Alpha);
            Assert.Equal(resting, Visited);
        }
    }

    [Fact]
    public void An_input_field_rests_unless_focused_and_hides_its_caret_when_editing_ends()
    {
        var textNode = new Node("Text", _image.Node);
        textNode.StretchToParent();
        var field = _image.Node.AddComponent<InputField>();
        field.Transition = Transition.None;
        field.TextComponent = textNode.AddComponent<Label>();
        Settle();
        int resting = Visited;

        // The second round shows that a field which has gone back to rest can be woken again.
        for (int round = 0; round < 2; round++)
        {
            _ui.Host.Tap(Center);
            _ui.Host.Type("ab");
            _ui.Host.Step();
            Assert.True(Visited > resting);
            // The caret is recognised as an active Image below the widget other than the widget's
            // own.
            Assert.Contains(_image.Node.GetComponentsInChildren<Image>(), i => i != _image && i.IsActiveAndEnabled);

            // Clearing the selection ends the editing without a tap elsewhere.
            _ui.Runtime.Ui.Events.SetSelected(null);
            _ui.Host.RunFrames(2);
            Assert.Equal(resting, Visited);
            Assert.DoesNotContain(_image.Node.GetComponentsInChildren<Image>(), i => i != _image && i.IsActiveAndEnabled);
        }
        // Focusing again keeps the text, so the second round appends to the first.
        Assert.Equal("abab", field.Text);
    }
}
