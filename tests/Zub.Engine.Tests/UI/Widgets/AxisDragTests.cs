/*
 * The constructor builds a vertical ScrollView holding a Slider and an EventTrigger with a
 * horizontal drag axis, and runs one frame. Perform then plays one gesture through the headless
 * host's pointer calls, and the tests read the outcome from the content's offset, the slider's
 * value and the event names gathered in _switchEvents. The last test puts a slider outside the
 * list, where a press has no scroll to be told apart from.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Tests.Support;
using Zub.Engine.UI.Events;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Masking;
using Zub.Engine.UI.Widgets;

namespace Zub.Engine.Tests.UI.Widgets;

/// <summary>
/// A horizontal slider and a switch-like control that drags sideways, both inside a vertical list: drags decide by their
/// direction which of them moves, and the controls hear of a press only once it is not a scroll.
/// </summary>
public class AxisDragTests
{
    private static readonly Vector2 SliderAt = new(540, 1500);
    private static readonly Vector2 SwitchAt = new(540, 1100);
    private readonly UiFixture _ui = new();
    private readonly Node _content;
    private readonly Slider _slider;
    /// <summary>
    /// Names of the events the switch received, in order; the test class is constructed anew for
    /// each case, so the list starts empty.
    /// </summary>
    private readonly List<string> _switchEvents = new();

    public AxisDragTests()
    {
        Node viewport = _ui.AddImage("Viewport", new Vector2(540, 1200), new Vector2(1000, 1600)).Node;
        viewport.AddComponent<RectMask>();
        // Anchored and pivoted at the viewport's top left corner, (40, 2000) on the screen. At
        // 1000 by 4000 its centre is at (40 + 500, 2000 - 2000) = (540, 0), and AnchoredPosition.Y
        // starts at 0 and grows as the list scrolls.
        _content = new Node("Content", viewport) { AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(0, 1), Pivot = new Vector2(0, 1), SizeDelta = new Vector2(1000, 4000) };
        _content.AddComponent<Image>();
        var view = viewport.AddComponent<ScrollView>();
        view.Content = _content;
        view.Horizontal = false;
        // Without inertia the offset the tests read comes from the drag itself, not from movement
        // continuing after release.
        view.Inertia = false;

        // Children are placed from the content's centre, which lies at (540, 0) on the screen while the list is at rest.
        Image track = _ui.AddImage("Slider", SliderAt - new Vector2(540, 0), new Vector2(800, 80), _content);
        _slider = track.Node.AddComponent<Slider>();
        Image fill = _ui.AddImage("Fill", Vector2.Zero, new Vector2(800, 80), track.Node);
        _slider.FillRect = fill.Node;

        Image knob = _ui.AddImage("Switch", SwitchAt - new Vector2(540, 0), new Vector2(200, 100), _content);
        var trigger = knob.Node.AddComponent<EventTrigger>();
        // Gives the trigger a direction to claim drags by; a mostly vertical drag is left to the
        // list around it.
        trigger.DragAxis = DragAxis.Horizontal;
        trigger.AddListener(EventTriggerType.PointerDown, _ => _switchEvents.Add("down"));
        trigger.AddListener(EventTriggerType.Drag, e => _switchEvents.Add("drag"));
        trigger.AddListener(EventTriggerType.PointerUp, e => _switchEvents.Add(e.IsCancelled ? "cancelled" : "up"));
        _ui.Host.Step();
    }

    public enum Gesture { Vertical, Sideways, Tap, Hold }

    private void Perform(Gesture gesture, Vector2 at)
    {
        var host = _ui.Host;
        switch (gesture)
        {
            case Gesture.Vertical:
                // Both drags stray 30 units off their main axis, so the choice must rest on the
                // dominant direction and not on a perfectly straight line.
                host.Drag(at, at + new Vector2(30, 300), frames: 6);
                break;
            case Gesture.Sideways:
                host.Drag(at, at + new Vector2(200, 30), frames: 6);
                break;
            case Gesture.Tap:
                host.Tap(at);
                break;
            case Gesture.Hold:
                // The pointer rests for 0.3 seconds before moving, long enough for the control to
                // be told of the press. The vertical movement that follows still goes to the list,
                // which takes the press away from the control.
                host.PointerDown(at);
                host.RunFor(0.3f);
                host.PointerMove(at + new Vector2(5, 120));
                host.PointerMove(at + new Vector2(10, 300));
                host.PointerUp(at + new Vector2(10, 300));
                break;
        }
    }

    [Theory]
    [InlineData(Gesture.Vertical, true, false)]
    [InlineData(Gesture.Sideways, false, true)]
    [InlineData(Gesture.Tap, false, true)]
    [InlineData(Gesture.Hold, true, true)]
    public void A_drag_across_the_slider_scrolls_the_list_and_leaves_the_value(Gesture gesture, bool scrolls, bool valueMoves)
    {
        // Pressed 300 left of the centre, at x = 240. The track runs from 140 to 940, so a tap
        // there gives (240 - 140) / 800 = 0.125, enough to tell a moved value from the initial 0.
        Perform(gesture, SliderAt + new Vector2(-300, 0));

        Assert.Equal(scrolls, _content.AnchoredPosition.Y > 100);
        Assert.Equal(valueMoves, _slider.Value > 0f);
    }

    [Theory]
    [InlineData(Gesture.Vertical, true, "")]
    [InlineData(Gesture.Sideways, false, "down drag drag drag drag drag drag up")]
    [InlineData(Gesture.Tap, false, "down up")]
    [InlineData(Gesture.Hold, true, "down cancelled")]
    public void A_switch_hears_of_a_press_only_once_it_is_not_a_scroll(Gesture gesture, bool scrolls, string events)
    {
        Perform(gesture, SwitchAt);

        Assert.Equal(scrolls, _content.AnchoredPosition.Y > 100);
        Assert.Equal(events, string.Join(' ', _switchEvents));
    }

    [Fact]
    public void Outside_a_scrolling_area_the_press_is_told_at_once()
    {
        Image free = _ui.AddImage("Free", new Vector2(540, 2300), new Vector2(800, 80));
        var slider = free.Node.AddComponent<Slider>();
        slider.FillRect = _ui.AddImage("Fill", Vector2.Zero, new Vector2(800, 80), free.Node).Node;
        _ui.Host.Step();

        _ui.Host.PointerDown(new Vector2(740, 2300));

        // Checked while the pointer is still down and without a further step: (740 - 140) / 800 =
        // 0.75.
        Assert.Equal(0.75f, slider.Value, 2);
    }
}
