using System.Numerics;
using Zub.Engine.Input;

namespace Zub.Demo.Scripting;

/// <summary>
/// One line of a demo script. Points are device pixels with a top-left origin, as a person reads a screenshot; the
/// player converts them to the engine's bottom-left origin.
/// </summary>
/// <param name="Line">Line number in the script file, from 1.</param>
/// <param name="Time">Seconds of unscaled time at which the command takes effect.</param>
/// <param name="Kind">What the command does.</param>
/// <param name="From">Point of a pointer command; start of a drag.</param>
/// <param name="To">End of a drag.</param>
/// <param name="Duration">Seconds a drag lasts.</param>
/// <param name="Text">Text to type, or the screenshot's path.</param>
/// <param name="Key">Key to press.</param>
/// <param name="Modifiers">Keys held while <paramref name="Key"/> is pressed.</param>
/// <param name="Amount">Wheel notches (positive scrolls content up), or the screen fraction a visibility check asks for.</param>
/// <param name="Look">The look to switch to.</param>
/// <param name="On">Whether dark mode goes on.</param>
public sealed record ScriptCommand(
    int Line,
    double Time,
    ScriptCommandKind Kind,
    Vector2 From = default,
    Vector2 To = default,
    double Duration = 0,
    string Text = "",
    Key Key = Key.None,
    IReadOnlyList<Key>? Modifiers = null,
    float Amount = 0,
    DemoLook Look = DemoLook.Material3,
    bool On = false);
