/*
 * Checks that monkey streams are repeatable, survive being written as a script, and shrink to the
 * commands a failure needs. The first two tests play real streams with Monkey.Run and compare
 * their commands as ScriptWriter text. The shrinking tests build a failed MonkeyRun by hand and
 * pass Shrink a replay function that merely looks at the candidate commands, so no demo is started
 * and the expected result is known exactly.
 */
using System.Numerics;
using Zub.Demo.Monkey;
using Zub.Demo.Scripting;

namespace Zub.Demo.Tests.Monkey;

public class MonkeyStreamTests
{
    [Fact]
    public void A_seed_plays_the_same_stream_every_time_and_another_seed_another()
    {
        MonkeyRun first = Zub.Demo.Monkey.Monkey.Run("Example001", DemoLook.Ios, dark: false, seed: 5, events: 40);
        MonkeyRun again = Zub.Demo.Monkey.Monkey.Run("Example001", DemoLook.Ios, dark: false, seed: 5, events: 40);
        MonkeyRun other = Zub.Demo.Monkey.Monkey.Run("Example001", DemoLook.Ios, dark: false, seed: 6, events: 40);

        Assert.Equal(ScriptWriter.Format(first.Commands), ScriptWriter.Format(again.Commands));
        Assert.Equal(first.Frames, again.Frames);
        Assert.NotEqual(ScriptWriter.Format(first.Commands), ScriptWriter.Format(other.Commands));
        Assert.InRange(first.Commands.Count, 20, 80); // some events only wait, a wheel turn is a move and a turn
    }

    [Fact]
    public void A_recorded_stream_replays_as_a_script_to_the_same_end()
    {
        MonkeyRun run = Zub.Demo.Monkey.Monkey.Run("gallery", DemoLook.Material2, dark: true, seed: 11, events: 30);
        // Quit commands are filtered out so that the rest can be compared with run.Commands.
        IReadOnlyList<ScriptCommand> read = ScriptParser.Parse(run.ToScript()).Where(c => c.Kind != ScriptCommandKind.Quit).ToList();

        Assert.Equal(ScriptWriter.Format(run.Commands), ScriptWriter.Format(read));
        Assert.Null(Zub.Demo.Monkey.Monkey.Replay(run, read).Failure);
    }

    [Fact]
    public void Shrinking_keeps_only_the_commands_the_failure_needs_and_keeps_the_script_readable()
    {
        var commands = new List<ScriptCommand>();
        // Command i plays at i × 0.25 s with x = i, so x identifies it later. The failure below is
        // at 8 s, the time of command 32, which leaves commands 33 to 39 after it. The second
        // finger goes down at 9 and up at 30.
        for (int i = 0; i < 40; i++)
            commands.Add(new ScriptCommand(i + 1, i * 0.25, i == 9 ? ScriptCommandKind.Touch2Down : i == 30 ? ScriptCommandKind.Touch2Up : ScriptCommandKind.Tap, From: new Vector2(i, 0)));
        var failure = new MonkeyFailure("page visible", "blank", 8);
        var failed = new MonkeyRun("Example001", DemoLook.Material3, false, 1, commands, 0, 0, failure);
        int replays = 0;

        MonkeyRun small = Zub.Demo.Monkey.Monkey.Shrink(failed, candidate =>
        {
            replays++;
            // Fails only while the taps at x = 7 and x = 23 are both played.
            bool fails = candidate.Any(c => c.From.X == 7 && c.Kind == ScriptCommandKind.Tap) && candidate.Any(c => c.From.X == 23);
            // 5.75 s is the time of command 23 (23 × 0.25), the later of the two taps that the
            // failure needs.
            return failed with { Commands = candidate, Failure = fails ? failure with { Time = 5.75 } : null };
        }, maxReplays: 200);

        // The second finger's press and lift are gone too, and the two taps keep their order.
        Assert.Equal([7f, 23f], small.Commands.Select(c => c.From.X));
        Assert.Equal("page visible", small.Failure?.Check);
        Assert.InRange(replays, 1, 60);
        // Nothing after the failing frame (8 s) was tried, and the script it prints reads back.
        Assert.DoesNotContain(small.Commands, c => c.Time > 8);
        // small.Commands holds just the two taps, so the ExpectVisible found here was added by
        // ToScript.
        Assert.Contains(ScriptParser.Parse(small.ToScript()), c => c.Kind == ScriptCommandKind.ExpectVisible);
    }

    [Fact]
    public void A_lift_of_the_second_finger_whose_press_was_cut_is_dropped()
    {
        var commands = new List<ScriptCommand>
        {
            new(1, 0.1, ScriptCommandKind.Touch2Down, From: new Vector2(1, 1)),
            new(2, 0.2, ScriptCommandKind.Tap, From: new Vector2(2, 2)),
            new(3, 0.3, ScriptCommandKind.Touch2Up, From: new Vector2(1, 1)),
        };
        var failed = new MonkeyRun("Example001", DemoLook.Material3, false, 1, commands, 0, 0, new MonkeyFailure("exception", "x", 1));

        // The failure needs the tap alone, so the press can be cut, and its lift must not stay
        // behind without it.
        MonkeyRun small = Zub.Demo.Monkey.Monkey.Shrink(failed, candidate =>
            failed with { Commands = candidate, Failure = candidate.Any(c => c.Kind == ScriptCommandKind.Tap) ? failed.Failure : null }, maxReplays: 50);

        Assert.Equal([ScriptCommandKind.Tap], small.Commands.Select(c => c.Kind));
        // The result is dropped: this line can fail the test only by throwing.
        ScriptParser.Parse(small.ToScript());
    }
}
