namespace Zub.Demo.Scripting;

/// <summary>What a script line does.</summary>
public enum ScriptCommandKind
{
    /// <summary>Press and release at one point.</summary>
    Tap,
    /// <summary>Press at a point.</summary>
    Down,
    /// <summary>Move the pointer to a point.</summary>
    Move,
    /// <summary>Release at a point.</summary>
    Up,
    /// <summary>Press at one point, move in a straight line to another over a duration, release there.</summary>
    Drag,
    /// <summary>Type text.</summary>
    Type,
    /// <summary>Press a key, optionally with held modifiers.</summary>
    Key,
    /// <summary>Switch the app's look (iOS, Material 2 or Material 3) through its settings.</summary>
    Look,
    /// <summary>Switch dark mode on or off through the app's settings.</summary>
    Dark,
    /// <summary>Turn the mouse wheel where the pointer is.</summary>
    Wheel,
    /// <summary>Put text on the clipboard and press the paste shortcut.</summary>
    Paste,
    /// <summary>Put a second finger down, resting beside the pointer.</summary>
    Touch2Down,
    /// <summary>Lift the second finger.</summary>
    Touch2Up,
    /// <summary>After the frame, fail the run unless enough of the screen is painted.</summary>
    ExpectVisible,
    /// <summary>Write a screenshot after the frame.</summary>
    Screenshot,
    /// <summary>End the run after the frame.</summary>
    Quit,
}
