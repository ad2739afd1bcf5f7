namespace Zub.Engine.Input;

/// <summary>Keyboard keys the engine understands: editing, navigation, modifiers and the letters used by shortcuts.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,
    /// <summary>Backspace.</summary>
    Backspace,
    /// <summary>Forward delete.</summary>
    Delete,
    /// <summary>Return or keypad enter.</summary>
    Enter,
    /// <summary>Escape.</summary>
    Escape,
    /// <summary>Tab.</summary>
    Tab,
    /// <summary>Left arrow.</summary>
    Left,
    /// <summary>Right arrow.</summary>
    Right,
    /// <summary>Up arrow.</summary>
    Up,
    /// <summary>Down arrow.</summary>
    Down,
    /// <summary>Home.</summary>
    Home,
    /// <summary>End.</summary>
    End,
    /// <summary>Either shift key.</summary>
    Shift,
    /// <summary>Either control key.</summary>
    Control,
    /// <summary>Either alt key.</summary>
    Alt,
    /// <summary>Either command/super key.</summary>
    Super,
    /// <summary>Letter A (select all with a command modifier).</summary>
    A,
    /// <summary>Letter C (copy).</summary>
    C,
    /// <summary>Letter V (paste).</summary>
    V,
    /// <summary>Letter X (cut).</summary>
    X,
    /// <summary>Letter Y (redo).</summary>
    Y,
    /// <summary>Letter Z (undo; with shift, redo).</summary>
    Z,
}
