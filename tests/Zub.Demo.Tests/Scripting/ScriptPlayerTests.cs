using System.Numerics;
using Zub.Demo.Scripting;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.Input;

namespace Zub.Demo.Tests.Scripting;

public class ScriptPlayerTests
{
    private const float Step = HeadlessHost.DefaultStep;

    /// <summary>Plays a script for a number of frames and records the touch each frame saw.</summary>
    private static List<Touch?> Play(string script, int frames, Action<int, Runtime>? observe = null)
    {
        var host = new HeadlessHost(1080, 2400);
        var player = new ScriptPlayer(ScriptParser.Parse(script), host.Runtime);
        var touches = new List<Touch?>();
        for (int frame = 1; frame <= frames; frame++)
        {
            player.BeforeFrame(Step);
            host.Step(Step);
            InputState input = host.Runtime.Input;
            touches.Add(input.TouchCount > 0 ? input.GetTouch(0) : null);
            observe?.Invoke(frame, host.Runtime);
        }
        return touches;
    }

    [Fact]
    public void A_tap_begins_in_the_frame_its_time_falls_in_and_ends_in_the_next_at_the_flipped_point()
    {
        List<Touch?> touches = Play("at 0.1 tap 100 200", 8);

        Assert.All(touches.Take(5), t => Assert.Null(t));
        Assert.Equal((TouchPhase.Began, new Vector2(100, 2200)), (touches[5]!.Value.Phase, touches[5]!.Value.Position));
        Assert.Equal(TouchPhase.Ended, touches[6]!.Value.Phase);
        Assert.Null(touches[7]);
    }

    [Fact]
    public void A_drag_moves_steadily_from_its_start_and_releases_at_its_end_when_its_time_is_up()
    {
        List<Touch?> touches = Play("at 0 drag 100 100 100 700 0.5", 40);

        int ended = touches.FindIndex(t => t?.Phase == TouchPhase.Ended);
        Assert.Equal(29, ended); // the 30th frame reads 0.5 s
        Assert.Equal(new Vector2(100, 1700), touches[ended]!.Value.Position);
        Assert.Equal(TouchPhase.Began, touches[0]!.Value.Phase);
        for (int i = 1; i < ended; i++)
        {
            Assert.Equal(TouchPhase.Moved, touches[i]!.Value.Phase);
            Assert.True(touches[i]!.Value.Position.Y < touches[i - 1]!.Value.Position.Y);
        }
    }

    [Fact]
    public void A_key_with_modifiers_holds_them_for_its_frame_only()
    {
        var seen = new List<(bool Control, bool Pressed)>();
        Play("at 0.05 key Control+A", 5, (_, rt) => seen.Add((rt.Input.IsKeyDown(Key.Control), rt.Input.WasKeyPressed(Key.A))));

        Assert.Equal([(false, false), (false, false), (true, true), (false, false), (false, false)], seen);
    }

    [Fact]
    public void Typed_text_reaches_the_input_in_its_frame()
    {
        var typed = new List<string>();
        Play("at 0.02 type héllo ✓", 3, (_, rt) => typed.Add(rt.Input.TypedText));

        Assert.Equal(["", "héllo ✓", ""], typed);
    }

    [Fact]
    public void Screenshots_and_quit_fall_due_after_their_frame()
    {
        var host = new HeadlessHost();
        var player = new ScriptPlayer(ScriptParser.Parse("at 0.05 screenshot a.png\nat 0.05 quit"), host.Runtime);
        int frames = 0;
        while (!player.QuitRequested)
        {
            player.BeforeFrame(Step);
            host.Step(Step);
            frames++;
        }

        Assert.Equal(3, frames);
        Assert.Equal(["a.png"], player.DueScreenshots);
        Assert.True(player.IsFinished);
    }
}
