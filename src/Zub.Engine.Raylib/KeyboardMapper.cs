// KeyboardMapper: raylib's keyboard into the engine's keys and typed text.
// Depends on: raylib's key and character queries (a window must be open), Zub.Engine.Input.InputState.
// Configures: which raylib keys stand for each engine key (left and right modifiers share one), auto-repeat as
// presses, printable characters as typed text.
using System.Text;
using Raylib_cs;
using Zub.Engine.Input;

namespace Zub.Engine.Raylib;

/// <summary>Polls the keyboard once a frame and feeds the changes; allocates only when text was typed.</summary>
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
        new(Key.Z, KeyboardKey.Z, KeyboardKey.Null),
    ];

    private readonly bool[] _down = new bool[s_bindings.Length];
    // raylib queues at most 16 characters a frame; two chars each covers characters outside the BMP.
    private readonly char[] _typed = new char[64];

    /// <summary>Feeds key changes, repeats and typed characters since the last poll.</summary>
    public void Update(InputState input)
    {
        for (int i = 0; i < s_bindings.Length; i++)
        {
            Binding b = s_bindings[i];
            bool down = Raylib_cs.Raylib.IsKeyDown(b.Primary) || (b.Secondary != KeyboardKey.Null && Raylib_cs.Raylib.IsKeyDown(b.Secondary));
            if (down != _down[i])
            {
                input.SetKey(b.Key, down);
                _down[i] = down;
            }
            else if (down && (Raylib_cs.Raylib.IsKeyPressedRepeat(b.Primary) || (b.Secondary != KeyboardKey.Null && Raylib_cs.Raylib.IsKeyPressedRepeat(b.Secondary))))
            {
                input.PressKey(b.Key);
            }
        }

        int length = 0;
        int codepoint;
        while ((codepoint = Raylib_cs.Raylib.GetCharPressed()) != 0)
        {
            if (codepoint < 0x20 || codepoint == 0x7F || !Rune.IsValid(codepoint) || length + 2 > _typed.Length) continue;
            length += new Rune(codepoint).EncodeToUtf16(_typed.AsSpan(length));
        }
        if (length > 0) input.TypeText(new string(_typed, 0, length));
    }
}
