/*
 * Checks that WindowInputPump loses no input when many events arrive in a single poll. FedWindow
 * stands in for the window: a test queues events on it, PollAndRun hands them to the pump once,
 * and the host then runs enough frames for the engine to work through them. The results are read
 * from a real toggle and input field, which the constructor places on a canvas.
 */
using System.Numerics;
using System.Text;
using KeyboardKey = Raylib_cs.KeyboardKey;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.Input;
using Zub.Engine.Raylib;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Widgets;

namespace Zub.Demo.Tests.Backend;

public class WindowInputPumpTests
{
    // A 432 × 960 window shows the 1080 × 2400 screen at 0.4 without bars.
    private static readonly Letterbox Box = Letterbox.Fit(1080, 2400, 432, 960);
    /// <summary>
    /// The toggle's centre seen from the window: 540 × 0.4 = 216 across and (2400 - 1200) × 0.4 =
    /// 480 down.
    /// </summary>
    private static readonly Vector2 ToggleInWindow = new(216, 480);
    private readonly HeadlessHost _host = new(1080, 2400);
    private readonly WindowInputPump _pump = new();
    private readonly FedWindow _window = new();
    private readonly Toggle _toggle;
    private readonly InputField _field;

    /// <summary>A window whose events a test writes down.</summary>
    private sealed class FedWindow : IWindowInput
    {
        public List<WindowInputEvent> Pending { get; } = new();
        public Vector2 MousePosition { get; set; } = ToggleInWindow;
        public bool IsFocused => true;

        public void TakeEvents(List<WindowInputEvent> events)
        {
            // Events are added to the caller's list and then dropped here, so a later poll does
            // not deliver them again.
            events.AddRange(Pending);
            Pending.Clear();
        }

        public void Click(Vector2 at)
        {
            Pending.Add(new(WindowInputKind.ButtonDown, 0, at));
            Pending.Add(new(WindowInputKind.ButtonUp, 0, at));
        }

        public void Key(KeyboardKey key, WindowInputKind kind) => Pending.Add(new(kind, (int)key, Vector2.Zero));

        public void Stroke(KeyboardKey key)
        {
            Key(key, WindowInputKind.KeyDown);
            Key(key, WindowInputKind.KeyUp);
        }

        public void Type(string text)
        {
            // Going by runes makes a character outside the basic plane one event with its full
            // code point, not two surrogate halves.
            foreach (Rune r in text.EnumerateRunes()) Pending.Add(new(WindowInputKind.Character, r.Value, Vector2.Zero));
        }
    }

    public WindowInputPumpTests()
    {
        var canvasNode = new Node("Canvas");
        canvasNode.AddComponent<Canvas>();
        canvasNode.AddComponent<CanvasScaler>();
        _toggle = Place(canvasNode, "toggle", new Vector2(540, 1200)).AddComponent<Toggle>();
        Node fieldNode = Place(canvasNode, "field", new Vector2(540, 600));
        var label = new Node("Text", fieldNode);
        label.StretchToParent();
        _field = fieldNode.AddComponent<InputField>();
        _field.TextComponent = label.AddComponent<Label>();
        // One frame runs before any test begins, so the new nodes have been through a step when
        // input arrives.
        _host.Step();
    }

    private static Node Place(Node canvas, string name, Vector2 center)
    {
        // Both anchors sit at the parent's bottom-left corner, so the position counts from there.
        // At 120 high, the toggle spans y 1140 to 1260 and the field 540 to 660, so a click on one
        // cannot hit the other.
        var node = new Node(name, canvas) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, SizeDelta = new Vector2(600, 120), AnchoredPosition = center };
        node.AddComponent<Image>();
        return node;
    }

    /// <summary>One window poll followed by the frames the engine needs to take everything it was fed.</summary>
    private void PollAndRun(int frames)
    {
        _pump.Poll(_window, Box, _host.Runtime.Input);
        _host.RunFrames(frames);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Clicks_shorter_than_a_frame_each_reach_the_engine(int clicks, bool expectedOn)
    {
        for (int i = 0; i < clicks; i++) _window.Click(ToggleInWindow);

        // Each click needs a frame for its press and another for its release, plus one spare:
        // three clicks run 7 frames. An odd number of clicks leaves the toggle on.
        PollAndRun(2 * clicks + 1);

        Assert.Equal(expectedOn, _toggle.IsOn);
        Assert.False(_pump.Pointer.Touching);
    }

    [Fact]
    public void Key_strokes_and_characters_of_one_poll_are_all_taken_in_order()
    {
        _field.ActivateInputField();
        // The field is activated and given a frame before the poll, so it is ready to take the
        // first character.
        _host.Step();
        _window.Type("hello world");
        for (int i = 0; i < 4; i++) _window.Stroke(KeyboardKey.Backspace);
        _window.Stroke(KeyboardKey.Left);
        _window.Type("X");
        PollAndRun(10);
        // Four backspaces turn "hello world" into "hello w", Left puts the caret before the w, and
        // X goes in there. Characters handled apart from keys would give another text.
        Assert.Equal("hello Xw", _field.Text);

        // A shortcut whose keys all go down and up within one poll: select all, copy, then paste after End.
        _window.Key(KeyboardKey.LeftControl, WindowInputKind.KeyDown);
        _window.Stroke(KeyboardKey.A);
        _window.Stroke(KeyboardKey.C);
        _window.Key(KeyboardKey.LeftControl, WindowInputKind.KeyUp);
        _window.Stroke(KeyboardKey.End);
        // The paste uses the right Control key where the copy used the left, so both must act as
        // the modifier.
        _window.Key(KeyboardKey.RightControl, WindowInputKind.KeyDown);
        _window.Stroke(KeyboardKey.V);
        _window.Key(KeyboardKey.RightControl, WindowInputKind.KeyUp);
        PollAndRun(10);
        // End drops the selection and moves the caret behind the text, so the paste appends the
        // copy instead of replacing it.
        Assert.Equal("hello Xwhello Xw", _field.Text);
    }
}
