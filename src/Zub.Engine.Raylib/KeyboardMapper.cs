// KeyboardMapper: window key events into the engine's keys and typed text.
// Depends on: Zub.Engine.Input.InputState only (raylib's key codes are plain numbers here, so it is testable without
// a window).
// Configures: which raylib keys stand for each engine key (left and right modifiers share one), auto-repeat as
// presses, printable characters as typed text, and typed text delivered before the key that follows it.
using System.Text;
using Raylib_cs;
using Zub.Engine.Input;

namespace Zub.Engine.Raylib;

/// <summary>Turns key and character events into engine input; keeps which bound keys are held.</summary>
internal sealed class KeyboardMapper
{
    private readonly record struct Binding(Key Key, KeyboardKey Primary, KeyboardKey Secondary);

    private static readonly Binding[] s_bindings =
    [
        new(Key.Backspace, KeyboardKey.Backspace, KeyboardKey.Null),
        new(Key.Delete, KeyboardKey.Delete, KeyboardKey.Null),
        new(Key.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter),
        new(Key.Escape, KeyboardKey.Escape, KeyboardKey.Null),
        new(Key.Tab, KeyboardKey.Tab, KeyboardKey.Null),
        new(Key.Left, KeyboardKey.Left, KeyboardKey.Null),
        new(Key.Right, KeyboardKey.Right, KeyboardKey.Null),
        new(Key.Up, KeyboardKey.Up, KeyboardKey.Null),
        new(Key.Down, KeyboardKey.Down, KeyboardKey.Null),
        new(Key.Home, KeyboardKey.Home, KeyboardKey.Null),
        new(Key.End, KeyboardKey.End, KeyboardKey.Null),
        new(Key.Shift, KeyboardKey.LeftShift, KeyboardKey.RightShift),
        new(Key.Control, KeyboardKey.LeftControl, KeyboardKey.RightControl),
        new(Key.Alt, KeyboardKey.LeftAlt, KeyboardKey.RightAlt),
        new(Key.Super, KeyboardKey.LeftSuper, KeyboardKey.RightSuper),
        new(Key.A, KeyboardKey.A, KeyboardKey.Null),
        new(Key.C, KeyboardKey.C, KeyboardKey.Null),
        new(Key.V, KeyboardKey.V, KeyboardKey.Null),
        new(Key.X, KeyboardKey.X, KeyboardKey.Null),
        new(Key.Y, KeyboardKey.Y, KeyboardKey.Null),
        new(Key.Z, KeyboardKey.Z, KeyboardKey.Null),
    ];

    private readonly bool[] _primaryDown = new bool[s_bindings.Length];
    private readonly bool[] _secondaryDown = new bool[s_bindings.Length];
    private readonly StringBuilder _typed = new();

    /// <summary>Every raylib key some engine key is bound to, for a poller that asks key by key.</summary>
    public static IEnumerable<KeyboardKey> BoundKeys
    {
        get
        {
            foreach (Binding b in s_bindings)
            {
                yield return b.Primary;
                if (b.Secondary != KeyboardKey.Null) yield return b.Secondary;
            }
        }
    }

    /// <summary>True while the engine key bound to <paramref name="code"/> is held (by either of its keys).</summary>
    public bool IsDown(int code)
    {
        int i = Find(code, out _);
        return i >= 0 && (_primaryDown[i] || _secondaryDown[i]);
    }

    /// <summary>Feeds a key going down, up or repeating; text typed before it is fed first. Unbound keys are ignored.</summary>
    public void Feed(int code, WindowInputKind kind, InputState input)
    {
        FlushText(input);
        int i = Find(code, out bool primary);
        if (i < 0) return;
        bool wasDown = _primaryDown[i] || _secondaryDown[i];
        if (kind == WindowInputKind.KeyRepeat)
        {
            if (wasDown) input.PressKey(s_bindings[i].Key);
            return;
        }
        bool[] side = primary ? _primaryDown : _secondaryDown;
        side[i] = kind == WindowInputKind.KeyDown;
        bool isDown = _primaryDown[i] || _secondaryDown[i];
        if (isDown != wasDown) input.SetKey(s_bindings[i].Key, isDown);
    }

    /// <summary>Collects a typed character; control characters and invalid code points are dropped.</summary>
    public void Character(int codepoint)
    {
        if (codepoint < 0x20 || codepoint == 0x7F || !Rune.IsValid(codepoint)) return;
        Span<char> units = stackalloc char[2];
        _typed.Append(units[..new Rune(codepoint).EncodeToUtf16(units)]);
    }

    /// <summary>Feeds the characters collected since the last key event as one piece of typed text.</summary>
    public void FlushText(InputState input)
    {
        if (_typed.Length == 0) return;
        input.TypeText(_typed.ToString());
        _typed.Clear();
    }

    private static int Find(int code, out bool primary)
    {
        for (int i = 0; i < s_bindings.Length; i++)
        {
            if ((int)s_bindings[i].Primary == code)
            {
                primary = true;
                return i;
            }
            if (s_bindings[i].Secondary != KeyboardKey.Null && (int)s_bindings[i].Secondary == code)
            {
                primary = false;
                return i;
            }
        }
        primary = false;
        return -1;
    }
}
