/*
 * Feeds window mouse states through a PointerMapper and checks the touches that the headless
 * runtime reports. Poll is the path for each test: it updates the mapper, steps the host one frame
 * and reads back the first touch. The mapper keeps state between polls, so the order of calls
 * within a test matters.
 */
using System.Numerics;
using Zub.Engine.Hosting;
using Zub.Engine.Input;
using Zub.Engine.Raylib;

namespace Zub.Demo.Tests.Backend;

public class PointerMapperTests
{
    // A 600 × 600 window shows the 1080 × 2400 screen at 0.25 from x = 165 to 435.
    private static readonly Letterbox Box = Letterbox.Fit(1080, 2400, 600, 600);
    private readonly HeadlessHost _host = new(1080, 2400);
    private readonly PointerMapper _mapper = new();

    private Touch? Poll(float x, float y, bool pressed = false, bool released = false, bool focused = true)
    {
        // The update comes before the step, because the touch is read back only after the host has
        // run a frame on the fed input.
        _mapper.Update(new Vector2(x, y), pressed, released, focused, Box, _host.Runtime.Input);
        _host.Step();
        InputState input = _host.Runtime.Input;
        return input.TouchCount > 0 ? input.GetTouch(0) : null;
    }

    [Fact]
    public void A_press_on_a_letterbox_bar_is_ignored_until_the_button_is_released()
    {
        Assert.Null(Poll(50, 300, pressed: true));
        Assert.Null(Poll(300, 300)); // moving onto the screen with the button held starts nothing
        Assert.Null(Poll(300, 300, released: true));
        Assert.False(_mapper.Touching);
    }

    [Fact]
    public void A_press_on_the_screen_is_a_touch_in_device_pixels()
    {
        Touch? t = Poll(300, 150, pressed: true);

        // (300 - 165) / 0.25 = 540 across, and (600 - 150) / 0.25 = 1800 up, since device y grows
        // from the bottom.
        Assert.Equal((TouchPhase.Began, new Vector2(540, 1800)), (t!.Value.Phase, t.Value.Position));
        Assert.Equal(TouchPhase.Ended, Poll(300, 150, released: true)!.Value.Phase);
    }

    [Fact]
    public void A_held_touch_dragged_off_the_screen_stays_on_its_edge()
    {
        Poll(300, 300, pressed: true);

        Touch? t = Poll(10, -40);

        // x = 10 lies left of the box and clamps to 0; y = -40 lies above it and clamps to the
        // top, 2400.
        Assert.Equal((TouchPhase.Moved, new Vector2(0, 2400)), (t!.Value.Phase, t.Value.Position));
    }

    [Fact]
    public void Losing_focus_cancels_a_held_touch()
    {
        Poll(300, 300, pressed: true);

        Assert.Equal(TouchPhase.Cancelled, Poll(300, 300, focused: false)!.Value.Phase);
        Assert.False(_mapper.Touching);
    }

    [Fact]
    public void A_click_within_one_poll_still_begins_and_ends()
    {
        Assert.Equal(TouchPhase.Began, Poll(300, 300, pressed: true, released: true)!.Value.Phase);
        // The release is held back for the next poll, which passes no button change itself.
        Assert.Equal(TouchPhase.Ended, Poll(300, 300)!.Value.Phase);
    }
}
