// RaylibInputPoller: window input from raylib's per-frame state, for builds where the event tap is not available.
// Depends on: raylib's mouse, key and character queries (a window must be open), KeyboardMapper's bound keys.
// Configures: events rebuilt from what raylib keeps: key presses from its ordered press queue (so a key pressed and
// released within one frame is still seen), releases from the held state, characters from its character queue.
// A mouse click shorter than a frame leaves no trace in raylib's state; only the event tap sees it.
using System.Numerics;
using Raylib_cs;

namespace Zub.Engine.Raylib;

/// <summary>Builds each poll's events from raylib's polled state; the fallback when <see cref="GlfwEventTap"/> cannot be installed.</summary>
internal sealed class RaylibInputPoller : IWindowInput
{
    private static readonly KeyboardKey[] s_keys = KeyboardMapper.BoundKeys.ToArray();
    private readonly bool[] _down = new bool[s_keys.Length];
    private readonly List<int> _pressedNow = new();

    /// <inheritdoc />
    public Vector2 MousePosition => Raylib_cs.Raylib.GetMousePosition();

    /// <inheritdoc />
    public bool IsFocused => Raylib_cs.Raylib.IsWindowFocused();

    /// <inheritdoc />
    public void TakeEvents(List<WindowInputEvent> events)
    {
        Vector2 mouse = MousePosition;
        if (Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left)) events.Add(new(WindowInputKind.ButtonDown, 0, mouse));
        if (Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left)) events.Add(new(WindowInputKind.ButtonUp, 0, mouse));

        // Characters first: raylib keeps them apart from keys, and typing before an editing key is the common order.
        int codepoint;
        while ((codepoint = Raylib_cs.Raylib.GetCharPressed()) != 0) events.Add(new(WindowInputKind.Character, codepoint, Vector2.Zero));

        // Keys held before this poll and up now.
        for (int i = 0; i < s_keys.Length; i++)
        {
            if (!_down[i] || Raylib_cs.Raylib.IsKeyDown(s_keys[i])) continue;
            _down[i] = false;
            events.Add(new(WindowInputKind.KeyUp, (int)s_keys[i], Vector2.Zero));
        }
        // Presses in the order raylib queued them; a key already up again was released within the poll, after the
        // keys pressed after it (a shortcut lets go of its letter before its modifier).
        _pressedNow.Clear();
        int key;
        while ((key = Raylib_cs.Raylib.GetKeyPressed()) != 0)
        {
            int i = Array.IndexOf(s_keys, (KeyboardKey)key);
            if (i < 0) continue;
            if (_down[i]) events.Add(new(WindowInputKind.KeyUp, key, Vector2.Zero));
            events.Add(new(WindowInputKind.KeyDown, key, Vector2.Zero));
            _down[i] = true;
            _pressedNow.Add(i);
        }
        for (int p = _pressedNow.Count - 1; p >= 0; p--)
        {
            int i = _pressedNow[p];
            if (!_down[i] || Raylib_cs.Raylib.IsKeyDown(s_keys[i])) continue;
            _down[i] = false;
            events.Add(new(WindowInputKind.KeyUp, (int)s_keys[i], Vector2.Zero));
        }
        for (int i = 0; i < s_keys.Length; i++)
            if (_down[i] && !_pressedNow.Contains(i) && Raylib_cs.Raylib.IsKeyPressedRepeat(s_keys[i]))
                events.Add(new(WindowInputKind.KeyRepeat, (int)s_keys[i], Vector2.Zero));

        Vector2 wheel = Raylib_cs.Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) events.Add(new(WindowInputKind.Wheel, 0, wheel));
    }
}
