using System.Globalization;
using System.Text;

namespace Zub.Demo.Scripting;

/// <summary>
/// Writes script commands back as script lines that <see cref="ScriptParser"/> reads to the same commands: what a
/// recorded or generated run prints so a person can replay it with <c>--script</c>.
/// </summary>
public static class ScriptWriter
{
    /// <summary>One line for a command, without its line break.</summary>
    /// <exception cref="ArgumentNullException">The command is null.</exception>
    public static string Format(ScriptCommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        string at = "at " + Number(command.Time) + " ";
        return at + command.Kind switch
        {
            ScriptCommandKind.Tap => "tap " + Point(command.From),
            ScriptCommandKind.Down => "down " + Point(command.From),
            ScriptCommandKind.Move => "move " + Point(command.From),
            ScriptCommandKind.Up => "up " + Point(command.From),
            ScriptCommandKind.Drag => $"drag {Point(command.From)} {Point(command.To)} {Number(command.Duration)}",
            ScriptCommandKind.Type => "type " + Escape(command.Text),
            ScriptCommandKind.Paste => "paste " + Escape(command.Text),
            ScriptCommandKind.Key => "key " + string.Join("+", (command.Modifiers ?? []).Append(command.Key)),
            ScriptCommandKind.Wheel => "wheel " + Number(command.Amount),
            ScriptCommandKind.Touch2Down => "touch2 down " + Point(command.From),
            ScriptCommandKind.Touch2Up => "touch2 up " + Point(command.From),
            ScriptCommandKind.Look => "look " + DemoLooks.Name(command.Look),
            ScriptCommandKind.Dark => command.On ? "dark on" : "dark off",
            ScriptCommandKind.ExpectVisible => "expect-visible " + Number(command.Amount),
            ScriptCommandKind.Screenshot => "screenshot " + command.Text,
            ScriptCommandKind.Quit => "quit",
            _ => throw new ArgumentOutOfRangeException(nameof(command), command.Kind, "Not a script command."),
        };
    }

    /// <summary>Every command on its own line, each line ending in a line break.</summary>
    public static string Format(IEnumerable<ScriptCommand> commands)
    {
        ArgumentNullException.ThrowIfNull(commands);
        var sb = new StringBuilder();
        foreach (ScriptCommand c in commands) sb.Append(Format(c)).Append('\n');
        return sb.ToString();
    }

    /// <summary>
    /// Text as a typed or pasted argument: backslashes, new lines and tabs as their escapes, other control characters
    /// and spaces at either end (which the reader trims) as <c>\u{HEX}</c>.
    /// </summary>
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var sb = new StringBuilder(text.Length);
        int i = 0;
        foreach (Rune rune in text.EnumerateRunes())
        {
            bool atEdge = i == 0 || i + rune.Utf16SequenceLength == text.Length;
            i += rune.Utf16SequenceLength;
            switch (rune.Value)
            {
                case '\\': sb.Append(@"\\"); break;
                case '\n': sb.Append(@"\n"); break;
                case '\t': sb.Append(@"\t"); break;
                default:
                    if (Rune.IsControl(rune) || (atEdge && Rune.IsWhiteSpace(rune)) || rune == Rune.ReplacementChar)
                        sb.Append(CultureInfo.InvariantCulture, $@"\u{{{rune.Value:X}}}");
                    else sb.Append(rune.ToString());
                    break;
            }
        }
        return sb.ToString();
    }

    private static string Point(System.Numerics.Vector2 p) => Number(p.X) + " " + Number(p.Y);

    private static string Number(double value) => value.ToString("0.####", CultureInfo.InvariantCulture);
}
