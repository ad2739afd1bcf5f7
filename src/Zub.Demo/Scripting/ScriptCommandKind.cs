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
    /// <summary>Write a screenshot after the frame.</summary>
    Screenshot,
    /// <summary>End the run after the frame.</summary>
    Quit,
}
