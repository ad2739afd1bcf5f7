// PointerMapper: turns the mouse into the engine's single touch.
// Depends on: Letterbox, Zub.Engine.Input.InputState (no raylib calls, so it is testable without a window).
// Configures: presses count only on the device screen; a held press follows the mouse, clamped to the screen's
// edges as a finger is; losing focus cancels the touch.
using System.Numerics;
using Zub.Engine.Input;

namespace Zub.Engine.Raylib;

/// <summary>Feeds pointer events for mouse events and polled mouse states; keeps whether the button press was taken as a touch.</summary>
internal sealed class PointerMapper
{
    private bool _touching;
    private Vector2 _last = new(float.NaN);

    /// <summary>True while a press that began on the device screen is held.</summary>
    public bool Touching => _touching;

    /// <summary>Feeds what changed since the last poll, for a window that reports only the button's edges.</summary>
    /// <param name="mouse">Mouse position in window pixels, top-left origin.</param>
    /// <param name="pressed">The button went down since the last poll.</param>
    /// <param name="released">The button went up since the last poll.</param>
    /// <param name="focused">The window has the input focus.</param>
    /// <param name="box">Where the device screen is in the window.</param>
    /// <param name="input">Where the events go.</param>
    public void Update(Vector2 mouse, bool pressed, bool released, bool focused, in Letterbox box, InputState input)
    {
        if (pressed && !_touching)
        {
            Press(mouse, box, input);
            // A click shorter than one poll: the input state spreads it over two frames.
            if (released) Release(mouse, box, input);
            return;
        }
        if (released && _touching)
        {
            Release(mouse, box, input);
            return;
        }
        Follow(mouse, focused, box, input);
    }

    /// <summary>The button went down at <paramref name="mouse"/>: a touch begins there when it is on the device screen.</summary>
    public void Press(Vector2 mouse, in Letterbox box, InputState input)
    {
        if (_touching || !box.Contains(mouse)) return;
        Vector2 device = box.WindowToDevice(mouse);
        if (device != _last) input.PointerMove(device);
        input.PointerDown(device);
        _last = device;
        _touching = true;
    }

    /// <summary>The button went up at <paramref name="mouse"/>: a held touch ends there, on the screen's edge when outside.</summary>
    public void Release(Vector2 mouse, in Letterbox box, InputState input)
    {
        if (!_touching) return;
        Vector2 device = ClampToScreen(box.WindowToDevice(mouse), box);
        if (device != _last) input.PointerMove(device);
        input.PointerUp(device);
        _last = device;
        _touching = false;
    }

    /// <summary>The mouse is at <paramref name="mouse"/> with the button unchanged: the touch or the hover follows; losing focus cancels a touch.</summary>
    public void Follow(Vector2 mouse, bool focused, in Letterbox box, InputState input)
    {
        if (_touching && !focused)
        {
            input.PointerCancel();
            _touching = false;
            return;
        }
        Vector2 device = box.WindowToDevice(mouse);
        if (_touching) device = ClampToScreen(device, box);
        else if (!box.Contains(mouse)) return;
        if (device != _last) input.PointerMove(device);
        _last = device;
    }

    private static Vector2 ClampToScreen(Vector2 device, in Letterbox box) =>
        Vector2.Clamp(device, Vector2.Zero, new Vector2(box.DeviceWidth, box.DeviceHeight));
}
