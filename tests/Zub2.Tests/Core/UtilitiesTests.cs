/*
 * Tests small helpers that the controls build on: the component singleton, image colour fades,
 * number and text utilities, sibling order and the delay routine. Those that need nodes or time
 * create a kit fixture and advance its host by frames or seconds, so the results depend on
 * simulated time and not on the clock.
 */
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;
using Zub2.Tests.Support;

namespace Zub2.Tests.Core;

public class UtilitiesTests
{
    public sealed class FakeManager : Singleton<FakeManager>
    {
    }

    [Fact]
    public void Singleton_keeps_the_first_found_destroys_extras_or_creates_its_node()
    {
        var kit = new KitFixture();
        FakeManager created = FakeManager.Instance;
        Assert.Equal("_FakeManager", created.Node.Name);
        Assert.Same(created, FakeManager.Instance);

        // A new fixture brings a new runtime, so the lookup starts over and finds the components
        // on nodes a and b instead of the manager created above.
        var kit2 = new KitFixture();
        var first = new Node("a").AddComponent<FakeManager>();
        var second = new Node("b").AddComponent<FakeManager>();
        Assert.Same(first, FakeManager.Instance);
        // The surplus component is checked after a frame has run, since its removal need not be
        // complete when Instance returns.
        kit2.Host.Step();
        Assert.False(second.IsAlive);
        Assert.True(second.Node.IsAlive, "the extra component goes, not its node");
        GC.KeepAlive(kit);
    }

    [Fact]
    public void Colour_change_fades_over_the_change_time_and_a_new_request_starts_from_the_current_colour()
    {
        var kit = new KitFixture();
        var image = new Node("img").AddComponent<Image>();
        image.Color = Color.Black;
        ZubChangeUIAnimation.ChangeImageColor(image, Color.White);
        kit.Host.RunFor(0.15f);
        float mid = image.Color.R;
        Assert.InRange(mid, 0.3f, 0.95f);
        ZubChangeUIAnimation.ChangeImageColor(image, new Color(0, 0, 1));
        kit.Host.Step();
        // One frame into the second fade, red may have dropped by at most a fifth from where the
        // first fade left it. Jumping straight to the target, whose red is 0, would fall below
        // this band.
        Assert.InRange(image.Color.R, mid * 0.8f, mid);
        kit.Host.RunFor(0.31f);
        Assert.Equal(new Color(0, 0, 1), image.Color);

        ZubChangeUIAnimation.ChangeImageColor(image, Color.Black, isSkipAnimation: true);
        Assert.Equal(Color.Black, image.Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_latest_colour_change_wins_over_a_running_fade_even_when_it_asks_for_the_present_colour(bool skipAnimation)
    {
        var kit = new KitFixture();
        var image = new Node("img").AddComponent<Image>();
        image.Color = Color.Black;
        ZubChangeUIAnimation.ChangeImageColor(image, Color.White);
        ZubChangeUIAnimation.ChangeImageColor(image, Color.Black, skipAnimation);
        // No frame has run, so the image is still black and the second request asks for what it
        // already shows. It must cancel the fade to white all the same, or the image would turn
        // white later.
        Assert.Equal(0, kit.Runtime.Tweens.ActiveCount);
        kit.Host.RunFor(0.5f);
        Assert.Equal(Color.Black, image.Color);
        // A missing image is accepted and ignored.
        ZubChangeUIAnimation.ChangeImageColor(null, Color.White);
    }

    /// <summary>
    /// For 15 the input lies 1.5 ranges above the start, so the result is 100 + 1.5 * 100 = 250,
    /// beyond the target range.
    /// </summary>
    [Theory]
    [InlineData(5f, 150f)]
    [InlineData(15f, 250f)]
    [InlineData(-5f, 50f)]
    public void Remap_maps_without_clamping(float value, float expected) => Assert.Equal(expected, Utils.Remap(value, 0, 10, 100, 200), 4);

    /// <summary>
    /// A null expectation means the text has no bracketed number and the call must throw.
    /// </summary>
    [Theory]
    [InlineData("item[12]", 12)]
    [InlineData("a[3] b[4]", 3)]
    [InlineData("item12", null)]
    public void ExtractIndex_reads_the_first_bracketed_number(string input, int? expected)
    {
        if (expected is int n) Assert.Equal(n, Utils.ExtractIndex(input));
        else Assert.Equal("Input string is not in the expected format.", Assert.Throws<FormatException>(() => Utils.ExtractIndex(input)).Message);
    }

    /// <summary>
    /// The brackets match, but the number exceeds the int maximum of 2147483647, so the error
    /// differs from the one for unmatched text.
    /// </summary>
    [Fact]
    public void ExtractIndex_of_a_number_beyond_32_bits_fails_in_the_parse() =>
        Assert.Throws<OverflowException>(() => Utils.ExtractIndex("item[99999999999]"));

    [Fact]
    public void GetSiblingIndex_counts_among_children_or_scene_roots()
    {
        _ = new KitFixture();
        var a = new Node("a");
        var b = new Node("b");
        var child = new Node("c", a);
        new Node("d", a);
        var d = a.GetChild(1);
        Assert.Equal(1, Utils.GetSiblingIndex(b));
        Assert.Equal(0, Utils.GetSiblingIndex(child));
        Assert.Equal(1, Utils.GetSiblingIndex(d));
        // Null gives 0, the same answer as for a first child.
        Assert.Equal(0, Utils.GetSiblingIndex(null));
    }

    [Fact]
    public void Delay_routine_waits_scaled_seconds_then_calls_back()
    {
        var kit = new KitFixture();
        // The image only serves as a component to run the routine on.
        var probe = new Node("n").AddComponent<Image>();
        bool called = false;
        probe.StartRoutine(Utils.Delay(0.5f, () => called = true));
        kit.Host.RunFor(0.45f);
        Assert.False(called);
        kit.Host.RunFor(0.1f);
        Assert.True(called);
    }
}
