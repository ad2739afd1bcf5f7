using System.Numerics;

namespace Zub.Engine.Raylib;

/// <summary>One thing the window reported, in the order it happened.</summary>
/// <param name="Kind">What happened.</param>
/// <param name="Code">The raylib key code for key events, the code point for a character; 0 otherwise.</param>
/// <param name="Value">The mouse position in window pixels (top-left origin) for button events, the wheel offset
/// (raylib's sign: up is +y) for a wheel event; zero otherwise.</param>
internal readonly record struct WindowInputEvent(WindowInputKind Kind, int Code, Vector2 Value);
