/*
 * Disables a control, calls Reset and checks that the inner widget keeps what it showed. Each test
 * first gives the component a stored state that differs from the widget, so a reset that did copy
 * it over would be seen.
 */
using Zub.Engine.UI.Widgets;
using Zub2.Tests.Support;

namespace Zub2.Tests.Controls;

/// <summary>A disabled component ignores resets: it loads its controllers and changes nothing else.</summary>
public class DisabledResetTests
{
    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void A_reset_of_a_disabled_slider_leaves_its_widget_alone(KitLook look)
    {
        var stage = new KitStage(look);
        var slider = stage.Add<ZubSlider>(ZubSliderTemplate.Create());
        slider.value = 4f;
        Zub.Engine.UI.Widgets.Slider widget = stage.IsIos ? slider.iosController!.slider! : slider.materialController!.slider!;
        slider.Enabled = false;
        // The raw fields are written past the value setter, so 9 and 20 are there for Reset to
        // push, yet the widget must stay at 4 of 10.
        slider.m_Value = 9f;
        slider.m_maxValue = 20;
        slider.Reset();
        Assert.Equal(4f, widget.Value);
        Assert.Equal(10f, widget.MaxValue);
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void A_reset_of_a_disabled_text_field_keeps_what_was_typed(KitLook look)
    {
        var stage = new KitStage(look);
        var field = stage.Add<ZubTextField>(ZubTextFieldTemplate.Create());
        field.text = "stored";
        InputField input = stage.IsIos ? field.iosController!.textField! : field.materialController!.textField!;
        input.Text = "typed";
        field.Enabled = false;
        field.Reset();
        Assert.Equal("typed", input.Text);
        // A dark mode change restyles the field by another path, and that must not bring "stored"
        // back either.
        stage.App.SetDarkMode(stage.App.isDarkMode() ? DARK_MODE.LIGHT : DARK_MODE.DARK);
        Assert.Equal("typed", input.Text);
    }
}
