using System.Globalization;
using System.Numerics;
using Zub.Engine.Input;

namespace Zub.Demo.Scripting;

/// <summary>
/// Reads demo scripts: one command a line, <c>at SECONDS VERB ARGS</c>, blank lines and lines starting with
/// <c>#</c> ignored. Verbs: <c>tap X Y</c>, <c>down X Y</c>, <c>move X Y</c>, <c>up X Y</c>,
/// <c>drag X1 Y1 X2 Y2 DURATION</c>, <c>type TEXT</c>, <c>key NAME</c> (with modifiers as <c>Control+A</c>),
/// <c>screenshot PATH</c>, <c>quit</c>.
/// </summary>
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
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            commands.Add(ParseLine(line, i + 1));
        }
        // A stable sort keeps the file order of commands at the same time.
        return commands.OrderBy(c => c.Time).ToList();
    }

    private static ScriptCommand ParseLine(string line, int number)
    {
        string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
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
                Expect(words, 5, number, $"{verb} X Y");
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
                return new ScriptCommand(number, time, ScriptCommandKind.Drag, Point(words, 3, number), Point(words, 5, number), duration);
            case "type":
            case "screenshot":
                string[] split = line.Split((char[]?)null, 4, StringSplitOptions.RemoveEmptyEntries);
                if (split.Length < 4) throw new ScriptFormatException(number, $"expected 'at SECONDS {verb} {(verb == "type" ? "TEXT" : "PATH")}'.");
                string rest = split[3].Trim();
                return verb == "type"
                    ? new ScriptCommand(number, time, ScriptCommandKind.Type, Text: rest)
                    : new ScriptCommand(number, time, ScriptCommandKind.Screenshot, Text: rest);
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

    private static void Expect(string[] words, int count, int number, string usage)
    {
        if (words.Length != count) throw new ScriptFormatException(number, $"expected 'at SECONDS {usage}'.");
    }

    private static Vector2 Point(string[] words, int index, int number) =>
        new((float)Number(words[index], number, "x"), (float)Number(words[index + 1], number, "y"));

    private static double Number(string word, int number, string what)
    {
        if (!double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) || !double.IsFinite(value))
            throw new ScriptFormatException(number, $"{what} '{word}' is not a number.");
        return value;
    }
}
