/*
 * Formats each sample command with ScriptWriter, parses the text with ScriptParser and compares
 * the result with the sample, so a syntax change made on only one side fails here.
 */
using System.Numerics;
using Zub.Demo.Scripting;
using Zub.Engine.Input;

namespace Zub.Demo.Tests.Scripting;

public class ScriptWriterTests
{
    /// <summary>
    /// The texts hold what a line-based script could lose: spaces at the ends, a backslash, line
    /// breaks, control characters, a leading # and characters outside ASCII.
    /// </summary>
    public static TheoryData<ScriptCommand> Commands => new()
    {
        new ScriptCommand(1, 0.5, ScriptCommandKind.Tap, From: new Vector2(10.5f, 2000)),
        new ScriptCommand(1, 1.0167, ScriptCommandKind.Down, From: new Vector2(1, 2)),
        new ScriptCommand(1, 2, ScriptCommandKind.Move, From: new Vector2(3, 4)),
        new ScriptCommand(1, 2, ScriptCommandKind.Up, From: new Vector2(5, 6)),
        new ScriptCommand(1, 3, ScriptCommandKind.Drag, From: new Vector2(0, 1200), To: new Vector2(800.2f, 1200), Duration: 0.2972),
        new ScriptCommand(1, 4, ScriptCommandKind.Type, Text: " lead and trail "),
        new ScriptCommand(1, 4, ScriptCommandKind.Type, Text: "a\\b\nc\td\u0001e\u007f\r😀é\u0301漢"),
        new ScriptCommand(1, 5, ScriptCommandKind.Paste, Text: "#not a comment"),
        new ScriptCommand(1, 6, ScriptCommandKind.Key, Key: Key.End, Modifiers: [Key.Control, Key.Shift]),
        new ScriptCommand(1, 6, ScriptCommandKind.Key, Key: Key.Enter, Modifiers: []),
        new ScriptCommand(1, 7, ScriptCommandKind.Wheel, Amount: -2.5f),
        new ScriptCommand(1, 8, ScriptCommandKind.Touch2Down, From: new Vector2(7, 8)),
        new ScriptCommand(1, 9, ScriptCommandKind.Touch2Up, From: new Vector2(7, 8)),
        new ScriptCommand(1, 10, ScriptCommandKind.Look, Look: DemoLook.Material2),
        new ScriptCommand(1, 10, ScriptCommandKind.Dark, On: true),
        new ScriptCommand(1, 10, ScriptCommandKind.Dark, On: false),
        new ScriptCommand(1, 11, ScriptCommandKind.ExpectVisible, Amount: 0.75f),
        new ScriptCommand(1, 12, ScriptCommandKind.Screenshot, Text: "out/a b.png"),
        new ScriptCommand(1, 13, ScriptCommandKind.Quit),
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void A_written_command_reads_back_as_itself(ScriptCommand command)
    {
        string line = ScriptWriter.Format(command);
        // A touch2 up is parsed after a touch2 down, so that the script lifts a finger it has put
        // down. The filter by kind then leaves out that extra command, and Single fails if the
        // written line yields none or several.
        ScriptCommand read = Assert.Single(ScriptParser.Parse(command.Kind == ScriptCommandKind.Touch2Up ? "at 0 touch2 down 7 8\n" + line : line), c => c.Kind == command.Kind);

        Assert.Equal(command with { Line = read.Line, Modifiers = null }, read with { Modifiers = null });
        // Compares modifiers element by element and in order; a key command without any must read
        // back as an empty list, other kinds as null.
        Assert.Equal(command.Modifiers ?? (command.Kind == ScriptCommandKind.Key ? [] : null), read.Modifiers);
    }
}
