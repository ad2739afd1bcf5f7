/*
 * Drives a slider through its properties, setters and simulated pointer input in the iOS and
 * Material looks, and checks the value, the listeners and what is drawn. Each test calls Create
 * first, which sets the look, builds the slider and fills the shared _slider field that Dots,
 * LiveDots and Widget read. Values that reach the listeners collect in _reported. Look switches go
 * through _stage.Apply on the same slider, so state has to carry over from one controller to the
 * next.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.UI.Graphics;
using Zub2.Tests.Support;

namespace Zub2.Tests.Controls.Slider;

public class SliderTests
{
    private readonly KitStage _stage = new();
    private ZubSlider _slider = null!;
    private readonly List<float> _reported = new();

    /// <summary>
    /// Builds the slider under test. The configure callback writes raw m_ fields, which take effect
    /// through the Reset that follows it. The listener is added after that, so _reported holds
    /// nothing from the set-up, and one frame is stepped before the test goes on.
    /// </summary>
    private ZubSlider Create(KitLook look, Action<ZubSlider>? configure = null)
    {
        _stage.Apply(look);
        _slider = _stage.Kit.Runtime.Instantiate(ZubSliderTemplate.Create(), _stage.Canvas).GetComponent<ZubSlider>()!;
        configure?.Invoke(_slider);
        if (configure != null) _slider.Reset();
        _slider.onValueChanged.AddListener(_reported.Add);
        _stage.Kit.Host.Step();
        return _slider;
    }

    private Node Dots => _slider.Node.Find("Material/Dots")!;

    /// <summary>
    /// Leaves out children that are no longer alive, so after a rebuild the old dots are not
    /// counted with the new ones.
    /// </summary>
    private List<Node> LiveDots()
    {
        var live = new List<Node>();
        foreach (Node n in Dots.Children) if (n.IsAlive) live.Add(n);
        return live;
    }

    /// <summary>
    /// The inner widget of the given look. The look passed in must be the one now applied, as the
    /// slider has a separate widget for iOS and for Material.
    /// </summary>
    private Zub.Engine.UI.Widgets.Slider Widget(KitLook look) => look.IsIos() ? _slider.iosController!.slider! : _slider.materialController!.slider!;

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void Default_slider_counts_0_to_10_in_whole_numbers_and_reports_each_change_once(KitLook look)
    {
        Create(look);
        Assert.Equal((0, 10, 0f), (_slider.minValue, _slider.maxValue, _slider.value));
        // 4.4 is rounded to 4 before it is stored or reported, so the listener sees 4 once and
        // never 4.4.
        _slider.value = 4.4f;
        Assert.Equal(4f, _slider.value);
        Assert.Equal(4f, _slider.m_Value);
        Assert.Equal(new[] { 4f }, _reported);
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void Colours_come_from_the_slots_of_the_look(KitLook look)
    {
        Create(look);
        bool material = look.IsMaterial();
        Image track = material ? _slider.materialController!.backgroundImage! : _slider.iosController!.backgroundImage!;
        Image fill = material ? _slider.materialController!.fillAreaImage! : _slider.iosController!.fillAreaImage!;
        Image handle = material ? _slider.materialController!.handleImage! : _slider.iosController!.handleImage!;
        // The expected colour is asked of the slider's own slot for this platform and mode, so the
        // test holds no colour values and keeps working when the theme changes.
        Assert.Equal(_slider.backgroundColor.GetColor(material, look.IsDark()), track.Color);
        Assert.Equal(_slider.fillColor.GetColor(material, look.IsDark()), fill.Color);
        Assert.Equal(_slider.handleColor.GetColor(material, look.IsDark()), handle.Color);
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void Dragging_the_handle_moves_the_value_and_the_tracker_before_the_listeners(KitLook look)
    {
        Create(look);
        float seen = -1f;
        // Reads the tracker from inside the callback. If m_Value were updated after the listeners
        // ran, seen would end on an earlier value than 5.
        _slider.onValueChanged.AddListener(_ => seen = _slider.m_Value);
        Node area = _slider.Node.Find(look.IsIos() ? "iOS/Handle Slide Area" : "Material/Handle Slide Area")!;
        // Left end of the slide area on screen: canvas centre 540, less half the slider's width,
        // plus the area's left offset (subtracting the offset times -1 adds it). Half of the
        // travel from there is 5 on the range 0 to 10.
        float left = 540f - ZubSliderTemplate.Width / 2 - area.OffsetMin.X * -1f;
        float travel = area.Size.X;
        _stage.Kit.Host.Drag(new Vector2(left, 1200), new Vector2(left + travel * 0.5f, 1200));
        Assert.Equal(5f, _slider.value);
        Assert.Equal(5f, _slider.m_Value);
        Assert.Equal(5f, seen);
        // The drag may pass through several whole numbers, but none may be reported twice;
        // comparing the distinct count with the full count shows that.
        Assert.Equal(_reported.Distinct().Count(), _reported.Count);
        Assert.Equal(5f, _reported[^1]);
    }

    [Theory]
    [InlineData(KitLook.IosLight, KitLook.Material3Light)]
    [InlineData(KitLook.Material3Light, KitLook.IosLight)]
    [InlineData(KitLook.Material3Light, KitLook.Material2Light)]
    public void The_value_survives_a_switch_of_look(KitLook from, KitLook to)
    {
        Create(from);
        _slider.value = 7f;
        _stage.Apply(to);
        Assert.Equal(7f, Widget(to).Value);
        Assert.Equal(7f, _slider.value);
    }

    /// <summary>
    /// The switch puts another controller in charge of the widget. If the earlier one still
    /// listened as well, setting the widget to 3 would report 3 twice.
    /// </summary>
    [Fact]
    public void After_a_Material_version_switch_drags_reach_the_listeners_once()
    {
        Create(KitLook.Material3Light);
        _stage.Apply(KitLook.Material2Light);
        Assert.IsType<Material2SliderController>(_slider.materialController);
        Widget(KitLook.Material2Light).Value = 3f;
        Assert.Equal(new[] { 3f }, _reported);
        Assert.Equal(3f, _slider.m_Value);
    }

    [Theory]
    [MemberData(nameof(KitLooks.Material), MemberType = typeof(KitLooks))]
    public void Material_shows_eleven_dots_pulled_inside_the_ends(KitLook look)
    {
        Create(look);
        List<Node> dots = LiveDots();
        Assert.Equal(11, dots.Count);
        for (int i = 0; i <= 10; i++)
        {
            Assert.Equal($"Dot_{i}", dots[i].Name);
            // Dot i sits at i / 10 of the width, so dot 3 is at 0.3. The first and last are moved
            // in from 0 and 1 to 0.008 and 0.991.
            float expected = i == 0 ? 0.008f : i == 10 ? 0.991f : i / 10f;
            Assert.Equal(expected, dots[i].AnchorMin.X, 5);
            Assert.Equal(expected, dots[i].AnchorMax.X, 5);
        }
    }

    [Theory]
    [MemberData(nameof(KitLooks.Material), MemberType = typeof(KitLooks))]
    public void Dots_the_fill_has_reached_turn_white_and_the_rest_take_the_fill_colour(KitLook look)
    {
        Create(look);
        _slider.value = 4f;
        Image?[] dots = _slider.materialController!.dotImages!;
        Zub.Engine.Mathematics.Color fill = _slider.materialController.fillAreaImage!.Color;
        // At value 4 the dots 1 to 4 lie under the fill and are white, while 5 to 10 lie on the
        // track. Dot 0 is checked by itself below and is white too.
        for (int i = 1; i <= 4; i++) Assert.Equal(ColorBase.white, dots[i]!.Color);
        for (int i = 5; i <= 10; i++) Assert.Equal(fill, dots[i]!.Color);
        Assert.Equal(ColorBase.white, dots[0]!.Color);
    }

    /// <summary>
    /// At 0 there is no fill, so its cap hides; at 10 there is no track left, so the other cap
    /// hides; at 5 both bars have length and both caps show.
    /// </summary>
    [Theory]
    [InlineData(0f, false, true)]
    [InlineData(10f, true, false)]
    [InlineData(5f, true, true)]
    public void Material_3_caps_hide_when_their_bar_runs_out(float value, bool fillCap, bool trackCap)
    {
        Create(KitLook.Material3Light);
        _slider.value = value;
        var m3 = (Material3SliderController)_slider.materialController!;
        Assert.Equal(fillCap, m3.fillCorner!.Node.ActiveSelf);
        Assert.Equal(trackCap, m3.backgroundCorner!.Node.ActiveSelf);
    }

    [Fact]
    public void Material_3_caps_follow_the_fraction_of_any_range()
    {
        // 50 of 100 is half way, so both caps must show. A rule that took 10 as the end of the
        // range would see 50 as past it and hide the track's cap.
        Create(KitLook.Material3Light, configure: s => s.m_maxValue = 100);
        _slider.value = 50f;
        var m3 = (Material3SliderController)_slider.materialController!;
        Assert.True(m3.fillCorner!.Node.ActiveSelf);
        Assert.True(m3.backgroundCorner!.Node.ActiveSelf);
    }

    [Fact]
    public void Material_3_starts_the_inactive_bar_16_after_the_handle()
    {
        Create(KitLook.Material3Light);
        _slider.value = 3f;
        Node bar = _slider.materialController!.backgroundImage!.Node;
        // The left edge of the bar is the handle's position plus a gap: at 3 of 10 in a parent 500
        // wide that would be 150 + 16 = 166.
        Assert.Equal(bar.Parent!.Size.X * 0.3f + 16f, bar.OffsetMin.X, 3);
        Assert.Equal(-3.5f, bar.OffsetMin.Y);
    }

    [Theory]
    [InlineData(KitLook.Material2Light, 65f, 65f)]
    [InlineData(KitLook.Material3Light, 8f, 97f)]
    public void Each_generation_sizes_the_shared_handle(KitLook look, float width, float height)
    {
        Create(look);
        Assert.Equal(new Vector2(width, height), _slider.materialController!.handleImage!.Node.Size);
    }

    [Fact]
    public void Switching_back_to_Material_2_restores_its_bars_shadow_and_ripple()
    {
        Create(KitLook.Material3Light);
        _slider.value = 6f;
        _stage.Apply(KitLook.Material2Light);
        // The slider's materialController is now the Material 2 one, so the Material 3 component
        // is fetched from the node. It still refers to the nodes both generations use, which lets
        // the test see how they were left.
        var m3 = (Material3SliderController)_slider.Node.Find("Material")!.GetComponent<Material3SliderController>()!;
        // A left offset of 0 shows that the Material 3 placement, which moves the bar's start
        // along with the value, was undone.
        Assert.Equal(new Vector2(0f, 7f), _slider.materialController!.backgroundImage!.Node.OffsetMin);
        Assert.True(m3.shadow!.Enabled);
        Assert.True(m3.rippleEffect!.ActiveSelf);
        Assert.False(m3.fillCorner!.Node.ActiveSelf);
    }

    [Fact]
    public void Pressing_a_Material_2_slider_spreads_its_ripple_and_releasing_fades_it()
    {
        Create(KitLook.Material2Light);
        var ripple = (ZubRippleEffect)_slider.Node.Find("Material")!.GetComponent<Material2SliderController>()!.zubRippleEffect!;
        Image circle = ripple.Node.GetComponent<Image>()!;
        _stage.Kit.Host.PointerDown(KitStage.Centre);
        _stage.Kit.Host.Step();
        // One frame after the press the circle is still growing. The release then sets it to full
        // size while its alpha is still above zero, and 0.4 s later it has faded out.
        Assert.InRange(ripple.Node.LocalScale.X, 0f, 0.99f);
        _stage.Kit.Host.PointerUp(KitStage.Centre);
        Assert.Equal(Vector2.One, ripple.Node.LocalScale);
        Assert.InRange(circle.Color.A, 0.01f, ripple.newAlpha);
        _stage.Kit.Host.RunFor(0.4f);
        Assert.Equal(0f, circle.Color.A);
    }

    [Fact]
    public void Show_dots_is_ignored_without_whole_numbers()
    {
        Create(KitLook.Material3Light);
        // Dots have to be switched off while whole numbers are still on, so that the last call is
        // a real request to turn them on, which must be refused.
        _slider.SetIsShowDotsForWholeNumber(false);
        _slider.SetWholeNumbers(false);
        _slider.SetIsShowDotsForWholeNumber(true);
        Assert.False(_slider.isShowDotsForWholeNumber);
        Assert.Null(_slider.materialController!.dotImages);
    }

    [Fact]
    public void Show_dots_on_an_inactive_Material_controller_is_ignored()
    {
        Create(KitLook.IosLight);
        MaterialSliderController m = _slider.materialController!;
        // Asking for the opposite of the current flag makes the call a real change whatever the
        // default is, so an unchanged flag proves it was ignored.
        bool before = m.isShowDots;
        m.SetIsShowDots(!before);
        Assert.Equal(before, m.isShowDots);
    }

    /// <summary>
    /// The dot count is the distance between the ends plus one: 3 to 3 gives 1, and the reversed
    /// range 8 to 2 gives 7.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 1)]
    [InlineData(8, 2, 7)]
    public void Degenerate_ranges_give_clear_dots_and_clamped_values(int min, int max, int dotCount)
    {
        Create(KitLook.Material3Light, configure: s => { s.m_minValue = min; s.m_maxValue = max; });
        _stage.Kit.Host.Step();
        List<Node> dots = LiveDots();
        Assert.Equal(dotCount, dots.Count);
        // With equal ends the span is 0, so a position found by dividing by it would not be a
        // number; the first dot must still be at 0.008.
        Assert.Equal(0.008f, dots[0].AnchorMin.X);
        _slider.value = 100f;
        // The upper limit is the larger end whichever field holds it: 100 becomes 3 in the first
        // case and 8 in the second. NaN is then ignored and the value stays there.
        Assert.Equal(Math.Max(min, max), _slider.value);
        Assert.Equal(_slider.value, _slider.m_Value);
        _slider.value = float.NaN;
        Assert.Equal(Math.Max(min, max), _slider.value);
    }

    [Fact]
    public void A_range_change_rebuilds_the_dots()
    {
        Create(KitLook.Material2Light);
        _slider.SetMaxValue(4);
        _stage.Kit.Host.Step();
        // Whole numbers 0 to 4 make five dots, in place of the eleven for 0 to 10.
        Assert.Equal(5, LiveDots().Count);
    }

    [Fact]
    public void Huge_ranges_draw_no_dots()
    {
        // One dot per whole number would mean 100,001 nodes here. None are made, and the value
        // still works over the full range.
        Create(KitLook.Material3Light, configure: s => s.m_maxValue = 100_000);
        _stage.Kit.Host.Step();
        Assert.Empty(LiveDots());
        _slider.value = 50_000f;
        Assert.Equal(50_000f, _slider.value);
    }

    [Fact]
    public void Colour_setters_override_the_slot_and_fade_in_0_3_s()
    {
        Create(KitLook.IosLight);
        var red = new Zub.Engine.Mathematics.Color(1f, 0f, 0f, 1f);
        // All four slots get the same red, so the result does not depend on which one the look
        // reads. Right after the call the image is not yet red; 0.31 s is just past the fade.
        _slider.SetFillColor(red, red, red, red);
        Assert.True(_slider.fillColor.isOverrideColor);
        Assert.NotEqual(red, _slider.iosController!.fillAreaImage!.Color);
        _stage.Kit.Host.RunFor(0.31f);
        Assert.Equal(red, _slider.iosController.fillAreaImage.Color);
    }
}
