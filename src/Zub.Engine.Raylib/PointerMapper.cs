// PointerMapper: turns the mouse into the engine's single touch.
// Depends on: Letterbox, Zub.Engine.Input.InputState (no raylib calls, so it is testable without a window).
// Configures: presses count only on the device screen; a held press follows the mouse, clamped to the screen's
// edges as a finger is; losing focus cancels the touch.
using System.Numerics;
using Zub.Engine.Input;

namespace Zub.Engine.Raylib;

/// <summary>Feeds pointer events for one polled mouse state; keeps whether the button press was taken as a touch.</summary>
internal sealed class PointerMapper
{
    private bool _touching;
    private Vector2 _last = new(float.NaN);

    /// <summary>True while a press that began on the device screen is held.</summary>
    public bool Touching => _touching;

    /// <summary>Feeds what changed since the last poll.</summary>
    /// <param name="mouse">Mouse position in window pixels, top-left origin.</param>
    /// <param name="pressed">The button went down since the last poll.</param>
    /// <param name="released">The button went up since the last poll.</param>
    /// <param name="focused">The window has the input focus.</param>
    /// <param name="box">Where the device screen is in the window.</param>
    /// <param name="input">Where the events go.</param>
    public void Update(Vector2 mouse, bool pressed, bool released, bool focused, in Letterbox box, InputState input)
    {
        if (_touching && !focused)
        {
            input.PointerCancel();
            _touching = false;
            return;
        }
        Vector2 device = box.WindowToDevice(mouse);
        if (_touching)
        {
            device = Vector2.Clamp(device, Vector2.Zero, new Vector2(box.DeviceWidth, box.DeviceHeight));
            if (device != _last) input.PointerMove(device);
            _last = device;
            if (released)
            {
                input.PointerUp(device);
                _touching = false;
            }
            return;
        }
        if (!box.Contains(mouse)) return;
        if (pressed)
        {
            input.PointerDown(device);
            _last = device;
            _touching = true;
            if (released)
            {
                // A click shorter than one poll: the input state spreads it over two frames.
                input.PointerUp(device);
                _touching = false;
            }
        }
        else if (device != _last)
        {
            input.PointerMove(device);
            _last = device;
        }
    }
}
