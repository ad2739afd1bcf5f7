/*
 * Plays parsed scripts on a headless host and checks in which frame each command takes effect. The
 * loops call BeforeFrame, then Step, and read the results last: the player has to feed input
 * before the frame that should see it, while screenshots, quitting and visibility checks are read
 * once the frame is done. A command acts in the first frame whose end time reaches its own, so at
 * 60 frames a second 0.05 s is frame 3. The last test runs the same machinery through DemoSession.
 */
using System.Numerics;
using Zub.Demo.Scripting;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.Input;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;
using Zub2;

namespace Zub.Demo.Tests.Scripting;

public class ScriptPlayerTests
{
    private const float Step = HeadlessHost.DefaultStep;

    /// <summary>Plays a script for a number of frames and records the touch each frame saw.</summary>
    private static List<Touch?> Play(string script, int frames, Action<int, Runtime>? observe = null)
    {
        // The height matters to the position checks: the script measures Y from the top and the
        // input from the bottom, so script Y 200 becomes 2400 - 200 = 2200.
        var host = new HeadlessHost(1080, 2400);
        var player = new ScriptPlayer(ScriptParser.Parse(script), host.Runtime);
        var touches = new List<Touch?>();
        // Frames are numbered from 1, so the touch seen in frame n is at index n - 1 of the list.
        for (int frame = 1; frame <= frames; frame++)
        {
            player.BeforeFrame(Step);
            host.Step(Step);
            InputState input = host.Runtime.Input;
            // Records the first touch alone, with null for a frame that had none.
            touches.Add(input.TouchCount > 0 ? input.GetTouch(0) : null);
            // Called after the step, while the input still holds what this frame saw.
            observe?.Invoke(frame, host.Runtime);
        }
        return touches;
    }

    [Fact]
    public void A_tap_begins_in_the_frame_its_time_falls_in_and_ends_in_the_next_at_the_flipped_point()
    {
        List<Touch?> touches = Play("at 0.1 tap 100 200", 8);

        Assert.All(touches.Take(5), t => Assert.Null(t));
        // 0.1 s is the end of frame 6, at index 5. The lift is still reported as a touch in frame
        // 7, and by frame 8 the list holds null.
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
        // The release lands exactly on the drag's end point: 2400 - 700 = 1700.
        Assert.Equal(new Vector2(100, 1700), touches[ended]!.Value.Position);
        Assert.Equal(TouchPhase.Began, touches[0]!.Value.Phase);
        for (int i = 1; i < ended; i++)
        {
            Assert.Equal(TouchPhase.Moved, touches[i]!.Value.Phase);
            // The script's Y grows from 100 to 700, so the flipped Y must fall, and the strict
            // comparison rejects a frame in which the finger stands still.
            Assert.True(touches[i]!.Value.Position.Y < touches[i - 1]!.Value.Position.Y);
        }
    }

    [Fact]
    public void A_key_with_modifiers_holds_them_for_its_frame_only()
    {
        var seen = new List<(bool Control, bool Pressed)>();
        // 0.05 s falls in frame 3, the only one where Control is down and A counts as pressed.
        Play("at 0.05 key Control+A", 5, (_, rt) => seen.Add((rt.Input.IsKeyDown(Key.Control), rt.Input.WasKeyPressed(Key.A))));

        Assert.Equal([(false, false), (false, false), (true, true), (false, false), (false, false)], seen);
    }

    [Fact]
    public void Typed_text_reaches_the_input_in_its_frame()
    {
        var typed = new List<string>();
        // Frame 1 ends at about 0.017 s and frame 2 at about 0.033 s, so text due at 0.02 s is
        // seen in frame 2 and is gone again in frame 3.
        Play("at 0.02 type héllo ✓", 3, (_, rt) => typed.Add(rt.Input.TypedText));

        Assert.Equal(["", "héllo ✓", ""], typed);
    }

    [Fact]
    public void Screenshots_and_quit_fall_due_after_their_frame()
    {
        var host = new HeadlessHost();
        var player = new ScriptPlayer(ScriptParser.Parse("at 0.05 screenshot a.png\nat 0.05 quit"), host.Runtime);
        int frames = 0;
        // The quit request is looked at between frames, so the frame in which it falls due still
        // runs to its end and is counted.
        while (!player.QuitRequested)
        {
            player.BeforeFrame(Step);
            host.Step(Step);
            frames++;
        }

        Assert.Equal(3, frames);
        // The quit at the same time does not drop the screenshot, which stays listed for the
        // caller to take.
        Assert.Equal(["a.png"], player.DueScreenshots);
        Assert.True(player.IsFinished);
    }

    [Fact]
    public void Wheel_paste_and_the_second_finger_reach_the_input_in_their_frames()
    {
        var seen = new List<(float Wheel, bool Paste, int Touches)>();
        string clipboard = "";
        // The times fall in frames 2, 3, 5 and 6: 0.07 s, for example, is 4.2 steps and so waits
        // for frame 5. The doubled backslash gives the script a \t escape, which the parser turns
        // into a tab.
        Play("at 0.02 wheel -3\nat 0.04 paste hi\\tthere\nat 0.07 touch2 down 100 200\nat 0.09 touch2 up 100 200", 8, (_, rt) =>
        {
            // A paste shows up as V pressed with the command modifier, and its text is read from
            // the runtime's clipboard.
            seen.Add((rt.Input.ScrollDelta.Y, rt.Input.WasKeyPressed(Key.V) && rt.Input.Command, rt.Input.TouchCount));
            clipboard = rt.Clipboard.GetText();
        });

        Assert.Equal([(0f, false, 0), (-3f, false, 0), (0f, true, 0), (0f, false, 0), (0f, false, 1),
            (0f, false, 1) /* lifting: the finger's last frame */, (0f, false, 0), (0f, false, 0)], seen);
        Assert.Equal("hi\tthere", clipboard);
    }

    [Fact]
    public void Look_and_dark_switch_the_app_through_its_settings()
    {
        var host = new HeadlessHost();
        ZubAppData app = DemoLooks.Install(host.Runtime, DemoLook.Material3, dark: false);
        var player = new ScriptPlayer(ScriptParser.Parse("at 0.02 look ios\nat 0.02 dark on\nat 0.06 look material2\nat 0.06 dark off"), host.Runtime);
        var seen = new List<(bool Material, MATERIAL_VERSION Version, bool Dark)>();
        for (int i = 0; i < 4; i++)
        {
            player.BeforeFrame(Step);
            host.Step(Step);
            seen.Add((app.isMaterial(), app.materialVersion, app.isDarkMode()));
        }

        // Both settings due at 0.02 s change together in frame 2, and those at 0.06 s in frame 4.
        // Switching to ios leaves materialVersion at MATERIAL_3, so isMaterial has to be read to
        // tell which look is active.
        Assert.Equal([(true, MATERIAL_VERSION.MATERIAL_3, false), (false, MATERIAL_VERSION.MATERIAL_3, true), (false, MATERIAL_VERSION.MATERIAL_3, true),
            (true, MATERIAL_VERSION.MATERIAL_2, false)], seen);
    }

    [Theory]
    [InlineData(1f, null)]
    [InlineData(0f, "line 1 (at 0.05 s): only 0% of the screen is painted, expected at least 50%")]
    public void A_visibility_check_fails_after_its_frame_when_the_screen_is_blank(float pageAlpha, string? failure)
    {
        var host = new HeadlessHost();
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        // The group's alpha fades everything under the canvas, so 0 blanks the screen although the
        // background image still fills it.
        canvas.AddComponent<CanvasGroup>().Alpha = pageAlpha;
        var background = new Node("Background", canvas);
        background.StretchToParent();
        background.AddComponent<Image>();
        var player = new ScriptPlayer(ScriptParser.Parse("at 0.05 expect-visible"), host.Runtime);
        var results = new List<string?>();
        for (int i = 0; i < 4; i++)
        {
            player.BeforeFrame(Step);
            host.Step(Step);
            results.Add(player.CheckAfterFrame());
        }

        // The check is due in frame 3, at index 2. That result is masked here and tested below, so
        // the other frames must report nothing.
        Assert.Equal([null, null, null, null], results.Select((r, i) => i == 2 ? null : r));
        if (failure == null) Assert.Null(results[2]);
        else Assert.StartsWith(failure, results[2]);
    }

    [Fact]
    public void A_failed_visibility_check_ends_the_run_with_code_1()
    {
        var host = new HeadlessHost();
        var error = new StringWriter();
        // The host has no page loaded, so nothing is painted and the check at 0.1 s has to fail.
        var session = new DemoSession(host.Runtime, null, null, new DemoOptions { Headless = true, Frames = 100 },
            ScriptParser.Parse("at 0.1 expect-visible\nat 1 quit"), TextWriter.Null, error);

        Assert.Equal(1, session.Run());
        Assert.Contains("line 1 (at 0.1 s): only 0% of the screen is painted", error.ToString());
        // The failure comes in frame 6. Stopping by frame 7 shows that the run ended there and did
        // not go on to the quit at 1 s or the limit of 100 frames.
        Assert.InRange(host.Runtime.Time.FrameCount, 6, 7);
    }
}
