using System.Numerics;

namespace Zub.Engine.Raylib;

/// <summary>
/// Where a window's input comes from: the events since the last poll, in order, and the state after them. The window
/// reads it once per frame; tests feed their own.
/// </summary>
internal interface IWindowInput
{
    /// <summary>Appends the events since the last call, oldest first, and forgets them.</summary>
    void TakeEvents(List<WindowInputEvent> events);

    /// <summary>The mouse position now, in window pixels with a top-left origin.</summary>
    Vector2 MousePosition { get; }

    /// <summary>True while the window has the input focus.</summary>
    bool IsFocused { get; }
}
