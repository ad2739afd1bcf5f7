/*
 * Turns script text into a time-ordered list of ScriptCommand records, or throws a
 * ScriptFormatException that carries the number of the offending line. Parse splits the text and
 * hands each command line to ParseLine, which picks the verb, checks the word count and leaves
 * numbers, points, key chords and escapes to small helpers. The second finger is checked last,
 * over the sorted list, because its rule depends on when commands run and not on where they stand
 * in the file. No state is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Zub.Engine.Input;

namespace Zub.Demo.Scripting;

/// <summary>
/// Reads demo scripts: one command a line, <c>at SECONDS VERB ARGS</c>, blank lines and lines starting with
/// <c>#</c> ignored. Verbs: <c>tap X Y</c>, <c>down X Y</c>, <c>move X Y</c>, <c>up X Y</c>,
/// <c>drag X1 Y1 X2 Y2 DURATION</c>, <c>type TEXT</c>, <c>paste TEXT</c>, <c>key NAME</c> (with modifiers as
/// <c>Control+A</c>), <c>wheel DY</c>, <c>touch2 down|up X Y</c>, <c>look ios|material2|material3</c>,
/// <c>dark on|off</c>, <c>expect-visible [FRACTION]</c>, <c>screenshot PATH</c>, <c>quit</c>.
/// </summary>
/// <remarks>
/// The text of <c>type</c> and <c>paste</c> is taken from after the verb to the end of the line, trimmed, with the
/// escapes <c>\n</c> (new line), <c>\t</c> (tab), <c>\\</c> (a backslash) and <c>\u{HEX}</c> (any Unicode scalar
/// value, 1 to 6 hex digits). A second finger goes down and up in pairs.
/// </remarks>
public static class ScriptParser
{
    /// <summary>Parses a whole script; commands come back ordered by time, lines of equal time in file order.</summary>
    /// <exception cref="ScriptFormatException">A line is malformed.</exception>
    public static IReadOnlyList<ScriptCommand> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var commands = new List<ScriptCommand>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Trimming also removes the carriage return that Windows line endings leave after
            // splitting at the line feed.
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            // Skipped lines still count, so the number matches what an editor shows.
            commands.Add(ParseLine(line, i + 1));
        }
        // A stable sort keeps the file order of commands at the same time.
        List<ScriptCommand> ordered = commands.OrderBy(c => c.Time).ToList();
        // Must follow the sort: "at 2 touch2 up" may stand above "at 1 touch2 down" in the file
        // and still be in order.
        CheckSecondFinger(ordered);
        return ordered;
    }

    /// <summary>Default screen fraction an <c>expect-visible</c> without an argument asks for.</summary>
    public const float DefaultVisibleFraction = 0.5f;

    /// <summary>
    /// Walks the commands in time order with a single flag. A second down without an up between, or
    /// an up with no finger down, is reported at that command's own file line.
    /// </summary>
    private static void CheckSecondFinger(List<ScriptCommand> ordered)
    {
        bool down = false;
        foreach (ScriptCommand c in ordered)
        {
            if (c.Kind == ScriptCommandKind.Touch2Down && down) throw new ScriptFormatException(c.Line, "the second finger is already down.");
            if (c.Kind == ScriptCommandKind.Touch2Up && !down) throw new ScriptFormatException(c.Line, "the second finger is not down.");
            if (c.Kind is ScriptCommandKind.Touch2Down or ScriptCommandKind.Touch2Up) down = c.Kind == ScriptCommandKind.Touch2Down;
        }
    }

    /// <summary>
    /// Words are split at any run of white space, so words[0] is "at", words[1] the time, words[2]
    /// the verb, and arguments start at words[3]. The counts given to Expect therefore include
    /// those three leading words.
    /// </summary>
    private static ScriptCommand ParseLine(string line, int number)
    {
        string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        // Ensures that words[1] and words[2] exist before they are read below.
        if (words.Length < 3 || words[0] != "at") throw new ScriptFormatException(number, $"expected 'at SECONDS COMMAND ...', got '{line}'.");
        double time = Number(words[1], number, "time");
        if (time < 0) throw new ScriptFormatException(number, $"time {words[1]} is negative.");
        string verb = words[2];
        switch (verb)
        {
            case "tap":
            case "down":
            case "move":
            case "up":
                // Checks the count before Point reads words[3] and words[4]; without it a short
                // line would fail with an index error instead of a script error.
                Expect(words, 5, number, $"{verb} X Y");
                // The enclosing case labels admit just four verbs, so the last arm can only be
                // "up".
                ScriptCommandKind kind = verb switch
                {
                    "tap" => ScriptCommandKind.Tap,
                    "down" => ScriptCommandKind.Down,
                    "move" => ScriptCommandKind.Move,
                    _ => ScriptCommandKind.Up,
                };
                return new ScriptCommand(number, time, kind, From: Point(words, 3, number));
            case "drag":
                Expect(words, 8, number, "drag X1 Y1 X2 Y2 DURATION");
                double duration = Number(words[7], number, "duration");
                if (duration < 0) throw new ScriptFormatException(number, $"duration {words[7]} is negative.");
                // The start comes from words 3 and 4, the end from words 5 and 6. A duration of
                // zero is accepted.
                return new ScriptCommand(number, time, ScriptCommandKind.Drag, Point(words, 3, number), Point(words, 5, number), duration);
            case "type":
            case "paste":
            case "screenshot":
                // Splits again with a limit of four pieces, so the last one keeps the rest of the
                // line with its inner spacing. "at 1 type a  b" yields "a  b", which the words
                // array would have broken in two.
                string[] split = line.Split((char[]?)null, 4, StringSplitOptions.RemoveEmptyEntries);
                if (split.Length < 4) throw new ScriptFormatException(number, $"expected 'at SECONDS {verb} {(verb == "screenshot" ? "PATH" : "TEXT")}'.");
                string rest = split[3].Trim();
                return verb switch
                {
                    "type" => new ScriptCommand(number, time, ScriptCommandKind.Type, Text: Unescape(rest, number)),
                    "paste" => new ScriptCommand(number, time, ScriptCommandKind.Paste, Text: Unescape(rest, number)),
                    _ => new ScriptCommand(number, time, ScriptCommandKind.Screenshot, Text: rest),
                };
            case "wheel":
                Expect(words, 4, number, "wheel DY");
                // Negative notches are allowed, as the sign gives the scroll direction.
                return new ScriptCommand(number, time, ScriptCommandKind.Wheel, Amount: (float)Number(words[3], number, "wheel notches"));
            case "touch2":
                Expect(words, 6, number, "touch2 down|up X Y");
                if (words[3] is not ("down" or "up")) throw new ScriptFormatException(number, $"expected 'touch2 down' or 'touch2 up', got 'touch2 {words[3]}'.");
                return new ScriptCommand(number, time, words[3] == "down" ? ScriptCommandKind.Touch2Down : ScriptCommandKind.Touch2Up, From: Point(words, 4, number));
            case "look":
                Expect(words, 4, number, $"look {DemoLooks.NameList.Replace(", ", "|", StringComparison.Ordinal)}");
                // Find gives null for a name it does not know, which becomes an error listing the
                // accepted names.
                DemoLook look = DemoLooks.Find(words[3]) ?? throw new ScriptFormatException(number, $"unknown look '{words[3]}' (known: {DemoLooks.NameList}).");
                return new ScriptCommand(number, time, ScriptCommandKind.Look, Look: look);
            case "dark":
                Expect(words, 4, number, "dark on|off");
                if (words[3] is not ("on" or "off")) throw new ScriptFormatException(number, $"expected 'dark on' or 'dark off', got 'dark {words[3]}'.");
                return new ScriptCommand(number, time, ScriptCommandKind.Dark, On: words[3] == "on");
            case "expect-visible":
                if (words.Length > 4) throw new ScriptFormatException(number, "expected 'at SECONDS expect-visible [FRACTION]'.");
                // The default lies within 0..1, so the range error below is reached only when
                // words[3] exists and can be quoted.
                double fraction = words.Length == 4 ? Number(words[3], number, "fraction") : DefaultVisibleFraction;
                if (fraction is < 0 or > 1) throw new ScriptFormatException(number, $"fraction {words[3]} is outside 0..1.");
                return new ScriptCommand(number, time, ScriptCommandKind.ExpectVisible, Amount: (float)fraction);
            case "key":
                Expect(words, 4, number, "key NAME");
                return ParseKey(words[3], number, time);
            case "quit":
                Expect(words, 3, number, "quit");
                return new ScriptCommand(number, time, ScriptCommandKind.Quit);
            default:
                throw new ScriptFormatException(number, $"unknown command '{verb}'.");
        }
    }

    /// <summary>
    /// Reads a chord such as "Control+A": the last name is the key pressed and those before it are
    /// the modifiers, in written order. A lone name gives an empty modifier list, not null. Case is
    /// ignored, and an empty part, as in "Control+", is an error.
    /// </summary>
    private static ScriptCommand ParseKey(string name, int number, double time)
    {
        string[] parts = name.Split('+');
        var keys = new Key[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            // Names only: Enum.TryParse would also take numbers.
            if (parts[i].Length == 0 || char.IsDigit(parts[i][0]) || !Enum.TryParse(parts[i], ignoreCase: true, out keys[i]) || keys[i] == Key.None)
                throw new ScriptFormatException(number, $"unknown key '{parts[i]}' (known: {string.Join(", ", Enum.GetNames<Key>().Skip(1))}).");
        }
        return new ScriptCommand(number, time, ScriptCommandKind.Key, Key: keys[^1], Modifiers: keys[..^1]);
    }

    /// <summary>Replaces the escapes of typed and pasted text by the characters they stand for.</summary>
    private static string Unescape(string text, int number)
    {
        // Most text has no escapes and is returned as it is.
        if (!text.Contains('\\', StringComparison.Ordinal)) return text;
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch != '\\')
            {
                sb.Append(ch);
                continue;
            }
            // Steps onto the character after the backslash, which must exist. Consuming both here
            // is what lets "\\\\n" read as a backslash followed by the letter n, not as a new
            // line.
            if (++i >= text.Length) throw new ScriptFormatException(number, "the text ends in a lone '\\' (write '\\\\' for a backslash).");
            switch (text[i])
            {
                case 'n': sb.Append('\n'); break;
                case 't': sb.Append('\t'); break;
                case '\\': sb.Append('\\'); break;
                case 'u':
                    // Here i is at the "u". The test below runs before the slice, so by then an
                    // opening brace follows directly and the closing one lies beyond it, which
                    // keeps the slice bounds in order.
                    int close = text.IndexOf('}', i);
                    if (i + 1 >= text.Length || text[i + 1] != '{' || close < 0)
                        throw new ScriptFormatException(number, "expected '\\u{HEX}' with 1 to 6 hex digits.");
                    string hex = text[(i + 2)..close];
                    if (hex.Length is < 1 or > 6 || !int.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int scalar)
                        || !Rune.IsValid(scalar))
                        throw new ScriptFormatException(number, $"'\\u{{{hex}}}' is not a Unicode scalar value.");
                    // A rune above FFFF is appended as two UTF-16 chars.
                    sb.Append(new Rune(scalar).ToString());
                    i = close;
                    break;
                default:
                    throw new ScriptFormatException(number, $"unknown escape '\\{text[i]}' (known: \\n, \\t, \\\\, \\u{{HEX}}).");
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Demands the exact count, so surplus arguments are rejected as well as missing ones.
    /// </summary>
    private static void Expect(string[] words, int count, int number, string usage)
    {
        if (words.Length != count) throw new ScriptFormatException(number, $"expected 'at SECONDS {usage}'.");
    }

    /// <summary>
    /// Reads two neighbouring words, so the caller must already have checked that index + 1 exists.
    /// </summary>
    private static Vector2 Point(string[] words, int index, int number) =>
        new((float)Number(words[index], number, "x"), (float)Number(words[index + 1], number, "y"));

    /// <summary>
    /// Accepts a sign, a decimal point and an exponent, but no thousands separators, and reads the
    /// same under any system locale. The finite check turns away "NaN" and "Infinity", which
    /// TryParse itself would accept. Range limits, such as no negative time, are left to the
    /// callers.
    /// </summary>
    private static double Number(string word, int number, string what)
    {
        if (!double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) || !double.IsFinite(value))
            throw new ScriptFormatException(number, $"{what} '{word}' is not a number.");
        return value;
    }
}
