using System.Numerics;
using Zub.Demo.Scripting;
using Zub.Engine.Input;

namespace Zub.Demo.Tests.Scripting;

public class ScriptParserTests
{
    [Fact]
    public void Every_command_is_read_with_its_arguments()
    {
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
        Assert.Equal((ScriptCommandKind.Type, "hello  world"), (c[5].Kind, c[5].Text));
        Assert.Equal((ScriptCommandKind.Key, Key.A), (c[6].Kind, c[6].Key));
        Assert.Equal([Key.Control, Key.Shift], c[6].Modifiers);
        Assert.Equal((ScriptCommandKind.Screenshot, "out/shot 1.png"), (c[7].Kind, c[7].Text));
        Assert.Equal((ScriptCommandKind.Quit, 6.0), (c[8].Kind, c[8].Time));
    }

    [Fact]
    public void Commands_are_ordered_by_time_and_ties_keep_file_order()
    {
        IReadOnlyList<ScriptCommand> c = ScriptParser.Parse("at 2 quit\nat 1 type b\nat 1 type a\n");

        Assert.Equal(["b", "a", ""], c.Select(x => x.Text));
    }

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
    public void A_malformed_line_is_an_error_naming_its_line(string line, string problem)
    {
        var e = Assert.Throws<ScriptFormatException>(() => ScriptParser.Parse($"# header\nat 0 tap 1 2\n{line}\nat 9 quit\n"));

        Assert.Equal(3, e.Line);
        Assert.StartsWith("line 3: ", e.Message);
        Assert.Contains(problem, e.Message);
    }
}
