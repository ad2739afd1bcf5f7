/*
 * Covers ScriptParser.Parse, which turns script text into commands sorted by time or throws a
 * ScriptFormatException carrying the number of the faulty line. The tests read back each command's
 * arguments, then the ordering, the malformed lines and the text escapes. Coordinates are expected
 * just as they are written, because flipping them to the input's axis happens when the script is
 * played.
 */
using System.Numerics;
using Zub.Demo.Scripting;
using Zub.Engine.Input;

namespace Zub.Demo.Tests.Scripting;

public class ScriptParserTests
{
    [Fact]
    public void Every_command_is_read_with_its_arguments()
    {
        // The raw string drops the indentation shared with its closing quotes, so only the "at 3"
        // line keeps two leading spaces. That line also has extra spaces before its command, and
        // both must be ignored.
        IReadOnlyList<ScriptCommand> c = ScriptParser.Parse("""
            # a comment, then a blank line

            at 0.5 tap 10 20
            at 1 down 1 2
            at 1.25 move 3.5 4
            at 1.5 up 5 6
            at 2 drag 100 200 300 400 0.75
              at 3   type hello  world
            at 4 key control+shift+A
            at 5 screenshot out/shot 1.png
            at 6 quit
            """);

        Assert.Equal(9, c.Count);
        Assert.Equal((ScriptCommandKind.Tap, 0.5, new Vector2(10, 20), 3), (c[0].Kind, c[0].Time, c[0].From, c[0].Line));
        Assert.Equal((ScriptCommandKind.Down, new Vector2(1, 2)), (c[1].Kind, c[1].From));
        Assert.Equal((ScriptCommandKind.Move, new Vector2(3.5f, 4)), (c[2].Kind, c[2].From));
        Assert.Equal((ScriptCommandKind.Up, new Vector2(5, 6)), (c[3].Kind, c[3].From));
        Assert.Equal((ScriptCommandKind.Drag, new Vector2(100, 200), new Vector2(300, 400), 0.75), (c[4].Kind, c[4].From, c[4].To, c[4].Duration));
        // Blanks around the command are skipped, but the double space inside the typed text has to
        // survive.
        Assert.Equal((ScriptCommandKind.Type, "hello  world"), (c[5].Kind, c[5].Text));
        Assert.Equal((ScriptCommandKind.Key, Key.A), (c[6].Kind, c[6].Key));
        // Modifier names are accepted in lower case and are listed in the order written.
        Assert.Equal([Key.Control, Key.Shift], c[6].Modifiers);
        // The path is the rest of the line, so it may contain spaces.
        Assert.Equal((ScriptCommandKind.Screenshot, "out/shot 1.png"), (c[7].Kind, c[7].Text));
        Assert.Equal((ScriptCommandKind.Quit, 6.0), (c[8].Kind, c[8].Time));
    }

    [Fact]
    public void Commands_are_ordered_by_time_and_ties_keep_file_order()
    {
        IReadOnlyList<ScriptCommand> c = ScriptParser.Parse("at 2 quit\nat 1 type b\nat 1 type a\n");

        // The quit at 2 s comes first in the text and last in the result. Both type commands are
        // at 1 s and stay as b, a, so a sort that does not preserve the order of ties would be
        // able to break this.
        Assert.Equal(["b", "a", ""], c.Select(x => x.Text));
    }

    /// <summary>
    /// Each row pairs a bad line with a fragment its message must contain. Some rows sit on a
    /// limit: D800 is a surrogate half, and 110000 is one past the last Unicode code point, 10FFFF.
    /// The "touch2 up" row shows that the parser remembers earlier lines, since the command is well
    /// formed but no second finger went down before it.
    /// </summary>
    [Theory]
    [InlineData("tap 1 2", "expected 'at SECONDS COMMAND")]
    [InlineData("at soon tap 1 2", "time 'soon' is not a number")]
    [InlineData("at -1 tap 1 2", "negative")]
    [InlineData("at 1 tap 1", "tap X Y")]
    [InlineData("at 1 move 1 two", "y 'two' is not a number")]
    [InlineData("at 1 drag 1 2 3 4", "drag X1 Y1 X2 Y2 DURATION")]
    [InlineData("at 1 drag 1 2 3 4 -1", "duration -1 is negative")]
    [InlineData("at 1 key Banana", "unknown key 'Banana'")]
    [InlineData("at 1 key 5", "unknown key '5'")]
    [InlineData("at 1 key Control+", "unknown key ''")]
    [InlineData("at 1 type", "type TEXT")]
    [InlineData("at 1 screenshot", "screenshot PATH")]
    [InlineData("at 1 jump 1 2", "unknown command 'jump'")]
    [InlineData("at 1 quit now", "quit")]
    [InlineData("at 1 look android", "unknown look 'android'")]
    [InlineData("at 1 look", "look ios|material2|material3")]
    [InlineData("at 1 dark maybe", "expected 'dark on' or 'dark off'")]
    [InlineData("at 1 wheel", "wheel DY")]
    [InlineData("at 1 wheel lots", "wheel notches 'lots' is not a number")]
    [InlineData("at 1 paste", "paste TEXT")]
    [InlineData("at 1 touch2 down 1", "touch2 down|up X Y")]
    [InlineData("at 1 touch2 press 1 2", "expected 'touch2 down' or 'touch2 up'")]
    [InlineData("at 1 touch2 up 1 2", "the second finger is not down")]
    [InlineData("at 1 expect-visible 1.5", "outside 0..1")]
    [InlineData("at 1 expect-visible 0.5 now", "expect-visible [FRACTION]")]
    [InlineData(@"at 1 type a\q", @"unknown escape '\q'")]
    [InlineData(@"at 1 type ends in \", "lone")]
    [InlineData(@"at 1 type \u{D800}", "not a Unicode scalar value")]
    [InlineData(@"at 1 type \u{110000}", "not a Unicode scalar value")]
    [InlineData(@"at 1 type \u{}", "not a Unicode scalar value")]
    [InlineData(@"at 1 paste \u41", "1 to 6 hex digits")]
    public void A_malformed_line_is_an_error_naming_its_line(string line, string problem)
    {
        // The bad line is placed third, between valid commands, so the comment must be counted and
        // nothing else in the script can cause the error.
        var e = Assert.Throws<ScriptFormatException>(() => ScriptParser.Parse($"# header\nat 0 tap 1 2\n{line}\nat 9 quit\n"));

        Assert.Equal(3, e.Line);
        Assert.StartsWith("line 3: ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void Settings_wheel_clipboard_second_finger_and_visibility_commands_are_read()
    {
        IReadOnlyList<ScriptCommand> c = ScriptParser.Parse("""
            at 1 look ios
            at 1 look material2
            at 1 dark on
            at 1 dark off
            at 2 wheel -2.5
            at 3 paste two words
            at 4 touch2 down 10 20
            at 5 touch2 up 10 20
            at 6 expect-visible
            at 6 expect-visible 0.8
            """);

        // The expected kinds follow the text's order, which also holds for commands that share a
        // time, such as the four at 1 s.
        Assert.Equal([ScriptCommandKind.Look, ScriptCommandKind.Look, ScriptCommandKind.Dark, ScriptCommandKind.Dark, ScriptCommandKind.Wheel,
            ScriptCommandKind.Paste, ScriptCommandKind.Touch2Down, ScriptCommandKind.Touch2Up, ScriptCommandKind.ExpectVisible,
            ScriptCommandKind.ExpectVisible], c.Select(x => x.Kind));
        // The slices go by position: commands 0 and 1 are the looks, 2 and 3 the dark settings, 8
        // and 9 the visibility checks.
        Assert.Equal([DemoLook.Ios, DemoLook.Material2], c.Take(2).Select(x => x.Look));
        Assert.Equal([true, false], c.Skip(2).Take(2).Select(x => x.On));
        Assert.Equal(-2.5f, c[4].Amount);
        Assert.Equal("two words", c[5].Text);
        Assert.Equal(new Vector2(10, 20), c[6].From);
        // The first check gives no fraction and so takes the parser's default; the second states
        // 0.8.
        Assert.Equal([ScriptParser.DefaultVisibleFraction, 0.8f], c.Skip(8).Select(x => x.Amount));
    }

    /// <summary>
    /// The verbatim strings hold the backslashes as a script author would type them, and the second
    /// column holds the decoded text. In the first row the escape is \n and "one" is the word after
    /// it. 1F600 lies above FFFF, so it becomes two chars in a .NET string.
    /// </summary>
    [Theory]
    [InlineData(@"line\none", "line\none")]
    [InlineData(@"a\tb", "a\tb")]
    [InlineData(@"back\\slash", "back\\slash")]
    [InlineData(@"\u{1F600} and \u{e9}", "\U0001F600 and \u00e9")]
    [InlineData(@"\u{41}\u{42}", "AB")]
    public void Typed_and_pasted_text_understands_escapes(string written, string expected)
    {
        // The same text goes through both type and paste, so the two commands must decode escapes
        // alike.
        Assert.Equal(expected, ScriptParser.Parse($"at 0 type {written}")[0].Text);
        Assert.Equal(expected, ScriptParser.Parse($"at 0 paste {written}")[0].Text);
    }
}
