/*
 * Checks how InputState turns events fed between frames into per-frame state. The tests feed
 * pointer, touch, key or text events, step the headless host, and read what that frame reports.
 * Events that would hide each other within one frame, such as a press and its release, are spread
 * over successive frames in the order they were fed. KeyFrames records key and text state as short
 * strings, so that whole series of frames can be compared.
 */
using System.Numerics;
using Zub.Engine.Hosting;
using Zub.Engine.Input;

namespace Zub.Engine.Tests.Input;

public class InputStateTests
{
    private readonly HeadlessHost _host = new();
    private InputState Input => _host.Runtime.Input;

    [Fact]
    public void Touch_phases_follow_the_pointer_with_per_frame_deltas()
    {
        var phases = new List<(TouchPhase, Vector2)>();
        // Steps one frame and records its touch, with phase -1 standing for no single touch, so
        // that the frame after the release is recorded too.
        void Frame()
        {
            _host.Step();
            if (Input.TouchCount == 1) phases.Add((Input.GetTouch(0).Phase, Input.GetTouch(0).DeltaPosition));
            else phases.Add(((TouchPhase)(-1), default));
        }
        Input.PointerDown(new Vector2(10, 10)); Frame();
        // Two moves within one frame merge into a single delta measured from the last frame's
        // position: (20, 12) - (10, 10) = (10, 2).
        Input.PointerMove(new Vector2(15, 10)); Input.PointerMove(new Vector2(20, 12)); Frame();
        Frame();
        Input.PointerUp(new Vector2(20, 12)); Frame();
        Frame();
        Assert.Equal(new (TouchPhase, Vector2)[]
        {
            (TouchPhase.Began, Vector2.Zero),
            (TouchPhase.Moved, new Vector2(10, 2)),
            (TouchPhase.Stationary, Vector2.Zero),
            (TouchPhase.Ended, Vector2.Zero),
            ((TouchPhase)(-1), default),
        }, phases);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_still_give_a_began_frame_then_an_ended_frame()
    {
        Input.PointerDown(new Vector2(5, 5));
        Input.PointerUp(new Vector2(5, 5));
        _host.Step();
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        // The release was fed before the first step but is held back to this frame, otherwise the
        // tap would have no Began frame.
        _host.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        _host.Step();
        Assert.Equal(0, Input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
    }

    [Fact]
    public void Keys_and_typed_text_last_exactly_one_frame()
    {
        Input.TypeText("hé😀");
        // No release is fed for Shift, so it is still down after the second step, whereas the
        // press of Left is reported for one frame only.
        Input.SetKey(Key.Shift, true);
        Input.PressKey(Key.Left);
        _host.Step();
        Assert.Equal("hé😀", Input.TypedText);
        Assert.True(Input.WasKeyPressed(Key.Left));
        Assert.True(Input.Shift);
        _host.Step();
        Assert.Equal("", Input.TypedText);
        Assert.False(Input.WasKeyPressed(Key.Left));
        Assert.True(Input.IsKeyDown(Key.Shift));
    }

    /// <summary>Runs frames until the fed keys are used up and writes down what each frame saw.</summary>
    private List<string> KeyFrames(int frames)
    {
        var seen = new List<string>();
        // This order, after the modifiers and before the text, fixes how a frame is written.
        // "Backspace+'abc'" therefore says nothing about which was fed first.
        Key[] watched = [Key.Backspace, Key.Left, Key.A, Key.C];
        // Runs exactly the requested number of frames. Callers ask for more than the input needs,
        // to see that an empty frame follows.
        for (int f = 0; f < frames; f++)
        {
            _host.Step();
            var parts = new List<string>();
            if (Input.Command) parts.Add("cmd");
            if (Input.Shift) parts.Add("shift");
            foreach (Key k in watched) if (Input.WasKeyPressed(k)) parts.Add(k.ToString());
            if (Input.TypedText.Length > 0) parts.Add($"'{Input.TypedText}'");
            seen.Add(string.Join("+", parts));
        }
        return seen;
    }

    [Fact]
    public void Quick_presses_fed_between_two_frames_each_get_a_frame()
    {
        for (int i = 0; i < 10; i++)
        {
            Input.SetKey(Key.Backspace, true);
            Input.SetKey(Key.Backspace, false);
        }
        // Ten presses of the same key cannot share a frame, so they take ten frames, and the
        // eleventh shows that nothing is left over.
        Assert.Equal(Enumerable.Repeat("Backspace", 10).Append(""), KeyFrames(11));
        Assert.False(Input.IsKeyDown(Key.Backspace));
    }

    [Fact]
    public void A_shortcut_pressed_and_released_between_two_frames_still_sees_its_modifier()
    {
        Input.SetKey(Key.Control, true);
        Input.SetKey(Key.A, true);
        Input.SetKey(Key.A, false);
        Input.SetKey(Key.C, true);
        Input.SetKey(Key.C, false);
        // Control's release was fed before any frame ran, yet it must wait until C has had its
        // frame, or "cmd+C" would lose its modifier.
        Input.SetKey(Key.Control, false);
        Assert.Equal(new[] { "cmd+A", "cmd+C", "", "" }, KeyFrames(4));
    }

    [Fact]
    public void Typed_text_and_editing_keys_keep_their_order_across_frames()
    {
        Input.TypeText("ab");
        Input.TypeText("c");
        Input.PressKey(Key.Backspace);
        Input.TypeText("d");
        Input.SetKey(Key.Shift, true);
        Input.PressKey(Key.Left);
        Input.PressKey(Key.Left);
        Input.SetKey(Key.Shift, false);
        Input.TypeText("e");
        // Text followed by a key shares a frame, so "ab", "c" and Backspace go together. The "d"
        // typed after Backspace has to wait for the next frame, where Shift and the first Left
        // join it. The second Left repeats a key and needs its own frame, and Shift's release and
        // "e" come after that.
        Assert.Equal(new[] { "Backspace+'abc'", "shift+Left+'d'", "shift+Left", "'e'", "" }, KeyFrames(5));
    }

    [Fact]
    public void Added_fingers_follow_the_pointer_in_the_touch_list_and_lift_a_frame_after_removal()
    {
        Input.PointerDown(new Vector2(10, 10));
        int second = Input.AddTouch(new Vector2(500, 500));
        _host.Step();
        Assert.Equal(2, Input.TouchCount);
        Assert.Equal((TouchPhase.Began, TouchPhase.Began), (Input.GetTouch(0).Phase, Input.GetTouch(1).Phase));
        Assert.Equal(new Vector2(500, 500), Input.GetTouch(1).Position);
        _host.Step();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(1).Phase);
        // The id returned by AddTouch selects the finger to lift. Like the pointer, it stays in
        // the list for one Ended frame and is gone in the next.
        Input.RemoveTouch(second);
        Input.PointerUp(new Vector2(10, 10));
        _host.Step();
        Assert.Equal((TouchPhase.Ended, TouchPhase.Ended), (Input.GetTouch(0).Phase, Input.GetTouch(1).Phase));
        Assert.NotEqual(Input.GetTouch(0).FingerId, Input.GetTouch(1).FingerId);
        _host.Step();
        Assert.Equal(0, Input.TouchCount);
    }
}
