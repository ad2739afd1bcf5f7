// WindowInputPump: one poll of window input into the engine's input state.
// Depends on: IWindowInput (no raylib calls, so it is testable without a window), PointerMapper, KeyboardMapper.
// Configures: the order of delivery: every event in the order the window reported it, so a click or a key stroke
// shorter than a frame reaches the engine whole; then the pointer follows the mouse's final position.
using System.Numerics;
using Zub.Engine.Input;

namespace Zub.Engine.Raylib;

/// <summary>Feeds the events of one poll, in order, to a runtime's input; keeps the pointer's and keys' held state.</summary>
internal sealed class WindowInputPump
{
    private readonly List<WindowInputEvent> _events = new();

    /// <summary>The mouse's mapping onto the device screen.</summary>
    public PointerMapper Pointer { get; } = new();

    /// <summary>The keyboard's mapping onto engine keys and typed text.</summary>
    public KeyboardMapper Keyboard { get; } = new();

    /// <summary>Takes what <paramref name="source"/> reported since the last poll and feeds it to <paramref name="input"/>.</summary>
    public void Poll(IWindowInput source, in Letterbox box, InputState input)
    {
        _events.Clear();
        source.TakeEvents(_events);
        bool focused = source.IsFocused;
        for (int i = 0; i < _events.Count; i++)
        {
            WindowInputEvent e = _events[i];
            switch (e.Kind)
            {
                case WindowInputKind.ButtonDown:
                    Pointer.Press(e.Value, box, input);
                    break;
                case WindowInputKind.ButtonUp:
                    Pointer.Release(e.Value, box, input);
                    break;
                case WindowInputKind.KeyDown:
                case WindowInputKind.KeyUp:
                case WindowInputKind.KeyRepeat:
                    Keyboard.Feed(e.Code, e.Kind, input);
                    break;
                case WindowInputKind.Character:
                    Keyboard.Character(e.Code);
                    break;
                case WindowInputKind.Wheel:
                    // raylib reports wheel-up as +y; content then moves down, the opposite of a finger moving up.
                    if (e.Value != Vector2.Zero) input.Scroll(new Vector2(e.Value.X, -e.Value.Y));
                    break;
            }
        }
        Keyboard.FlushText(input);
        Pointer.Follow(source.MousePosition, focused, box, input);
    }
}
