/*
 * Sends pointer and keyboard input to the widgets of the page named "test" and checks how each one
 * answers. The constructor loads the page and keeps its canvas, and the helpers find nodes by
 * their path below that canvas. At turns a fraction of a node's rectangle into the point where the
 * host taps or drags.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Widgets;

namespace Zub.Demo.Tests.Pages;

public class TestPageTests
{
    private readonly HeadlessHost _host = new();
    private readonly Node _canvas;

    public TestPageTests()
    {
        DemoLooks.Install(_host.Runtime, DemoLook.Material3, dark: false);
        DemoPages.RegisterAll(_host.Runtime.Scenes);
        _host.Runtime.Scenes.LoadNow("test");
        _host.Step();
        _canvas = _host.Runtime.Scenes.GetAt(0).RootNodes[0];
    }

    /// <summary>
    /// Throws with the path in the message, so a renamed node is reported by name and not as a null
    /// further on.
    /// </summary>
    private Node Node(string path) => _canvas.Find(path) ?? throw new InvalidOperationException($"no node '{path}'");

    private string Text(string path) => Node(path).GetComponent<Label>()!.Text;

    /// <summary>The device-pixel point at a fraction of a node's rectangle (0, 0 bottom-left).</summary>
    private Vector2 At(string path, float fx = 0.5f, float fy = 0.5f)
    {
        Node n = Node(path);
        var r = n.Rect;
        // X and Y are the rectangle's lower-left corner in local space. With X at -100 and a width
        // of 200, fx 0.1 gives -80.
        return n.LocalToWorld(new Vector2(r.X + r.Width * fx, r.Y + r.Height * fy));
    }

    [Fact]
    public void Each_widget_on_the_test_page_answers_the_pointer_or_the_keyboard()
    {
        _host.Tap(At("Button"));
        _host.Tap(At("Toggle"));
        _host.Drag(At("Slider", 0.1f), At("Slider", 0.9f));
        // The tap comes before Type so that the field has the focus when the text arrives.
        _host.Tap(At("Input field"));
        _host.Type("Zub");
        Vector3 contentBefore = Node("Scroll view/Content").LocalPosition;
        // The finger stays down, so the list is read in mid-drag, before a release can affect it.
        _host.Drag(At("Scroll view", 0.5f, 0.2f), At("Scroll view", 0.5f, 0.7f), release: false);

        Assert.Equal("clicked 1 time", Text("Button status"));
        Assert.Equal("toggle: on", Text("Toggle status"));
        Assert.InRange(Node("Slider").GetComponent<Slider>()!.Value, 0.85f, 0.95f);
        // The invariant culture keeps the decimal point the same on any machine.
        Assert.Equal(Node("Slider").GetComponent<Slider>()!.Value.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), Text("Slider value"));
        Assert.Equal("Zub", Node("Input field").GetComponent<InputField>()!.Text);
        Assert.True(Node("Scroll view/Content").LocalPosition.Y > contentBefore.Y + 100f, "the list did not follow the finger up");
    }
}
