namespace Zub.Engine.Raylib;

/// <summary>What one window input event reports.</summary>
internal enum WindowInputKind
{
    /// <summary>The left mouse button went down.</summary>
    ButtonDown,
    /// <summary>The left mouse button went up.</summary>
    ButtonUp,
    /// <summary>A key went down.</summary>
    KeyDown,
    /// <summary>A key went up.</summary>
    KeyUp,
    /// <summary>A held key auto-repeated.</summary>
    KeyRepeat,
    /// <summary>A character was typed.</summary>
    Character,
    /// <summary>The wheel turned.</summary>
    Wheel,
}
