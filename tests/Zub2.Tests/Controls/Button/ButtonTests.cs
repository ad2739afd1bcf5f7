/*
 * Exercises ZubButton in the iOS and Material looks: colours, radius, shadow, type, icon, text,
 * press feedback and clicks. Make puts a button on a KitStage, and the test then changes the
 * button or switches the app's platform, generation or mode. Surface, Text and Icon read from the
 * controller of the current look, so one assertion serves both families. Some changes show at once
 * and others fade over 0.3 s, so tests either assert immediately or run the host for 0.35 s first;
 * that order is part of what they check.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Text;
using Zub.Engine.UI.Graphics;
using Zub2.Tests.Support;

namespace Zub2.Tests.Controls;

public class ButtonTests
{
    private static readonly Vector2 Centre = new(540, 1200);

    /// <summary>
    /// The optional callback runs once the button is on the stage, so it changes a live button and
    /// not its template.
    /// </summary>
    private static (KitStage stage, ZubButton button) Make(KitLook look, Action<ZubButton>? before = null)
    {
        var stage = new KitStage(look);
        var button = stage.Add<ZubButton>(ZubButtonTemplate.Create());
        before?.Invoke(button);
        return (stage, button);
    }

    /// <summary>
    /// Chosen again at each call: after a platform switch these return parts of the other
    /// controller, while a reference kept in a local variable still points to the old one.
    /// </summary>
    private static RoundedRect Surface(ZubButton b) => b.isMaterial ? b.materialController!.background! : b.iosController!.background!;
    private static Label Text(ZubButton b) => b.isMaterial ? b.materialController!.text! : b.iosController!.text!;
    private static Image Icon(ZubButton b) => b.isMaterial ? b.materialController!.iconImage! : b.iosController!.iconImage!;

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void Fresh_button_shows_the_current_looks_controller_in_theme_colours_at_once(KitLook look)
    {
        var (stage, button) = Make(look);
        bool material = stage.IsMaterial;
        Assert.Equal(material, button.isMaterial);
        // Both controllers exist in either look; the one not in use is only inactive.
        Assert.Equal(material, button.materialController!.Node.ActiveSelf);
        Assert.Equal(!material, button.iosController!.Node.ActiveSelf);
        // A fresh iOS button has no visible fill, while a Material one is filled with the theme's
        // main colour.
        Assert.Equal(stage.Theme(IOS_THEME_COLORS.transparent, MATERIAL_THEME_COLORS.mainColor), Surface(button).fillColor);
        Assert.Equal(stage.Theme(IOS_THEME_COLORS.buttonTextColor, MATERIAL_THEME_COLORS.white), Text(button).Color);
        Assert.Equal("Button", Text(button).Text);
        Assert.Equal(material, Surface(button).enableShadow);
        Assert.Equal(material ? ZubFonts.RobotoMedium : ZubFonts.Inter, Text(button).Font);
    }

    [Fact]
    public void Default_radius_follows_the_material_generation_unless_overridden()
    {
        var (stage, button) = Make(KitLook.Material3Light);
        Assert.Equal(50, button.borderRadius);
        // The radius has to reach the ripple as well as the surface, or the ripple would show
        // outside the rounded corners.
        Assert.Equal(50f, button.materialController!.background!.roundedValue);
        Assert.Equal(50f, button.materialController.rippleRoundedRect!.roundedValue);
        stage.App.SetMaterialVersion(MATERIAL_VERSION.MATERIAL_2);
        Assert.Equal(0, button.borderRadius);
        Assert.Equal(0f, button.materialController.rippleRoundedRect.roundedValue);

        // Set before the radius and the switches, so that the 12 survives them; otherwise Material
        // 3 would bring back its 50.
        button.overrideRadius = true;
        button.SetBorderRadius(12);
        stage.App.SetMaterialVersion(MATERIAL_VERSION.MATERIAL_3);
        stage.App.SetPlatformType(PLATFORM_TYPE.iOS);
        Assert.Equal(12, button.borderRadius);
        Assert.Equal(12f, button.iosController!.background!.roundedValue);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 20)]
    public void An_ios_button_shown_after_material_2_keeps_its_radius_only_when_overridden(bool overrideRadius, int expected)
    {
        var (stage, button) = Make(KitLook.Material2Light);
        button.overrideRadius = overrideRadius;
        // Without the override this 20 is lost at the platform switch, which resets the radius to
        // 0.
        button.SetBorderRadius(20);
        stage.App.SetPlatformType(PLATFORM_TYPE.iOS);
        Assert.Equal(expected, button.borderRadius);
        Assert.Equal(expected, button.iosController!.background!.roundedValue);
    }

    /// <summary>
    /// Brightness counts before transparency: a 0.9 grey with zero alpha still gives a grey ripple,
    /// while a 0.1 grey with zero alpha gives the accent. One channel at 0.7 beside two at 0.8 is
    /// enough for white.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.8f, 0.8f, 1f, "grey")]
    [InlineData(0.8f, 0.8f, 0.7f, 1f, "white")]
    [InlineData(0.2f, 0.3f, 0.9f, 0.5f, "white")]
    [InlineData(0.9f, 0.9f, 0.9f, 0f, "grey")]
    [InlineData(0.1f, 0.1f, 0.1f, 0f, "accent")]
    public void Material_ripple_colour_follows_the_fill(float r, float g, float b, float a, string expected)
    {
        var (stage, button) = Make(KitLook.Material3Light);
        var fill = new Color(r, g, b, a);
        // The same colour for both looks and both modes, so the result depends on the fill alone.
        button.SetBackgroundColor(fill, fill, fill, fill);
        stage.Kit.Host.RunFor(0.35f);
        AssertRipple(stage, button, expected);
    }

    [Theory]
    [InlineData(KitLook.Material2Light)]
    [InlineData(KitLook.Material3Dark)]
    public void A_fresh_filled_material_button_keeps_the_white_ripple_its_first_reset_chose(KitLook look)
    {
        // No colour is set by hand here, so the ripple has to suit the fill the button took from
        // the theme.
        var (stage, button) = Make(look);
        stage.Kit.Host.RunFor(0.35f);
        AssertRipple(stage, button, "white");
    }

    private static void AssertRipple(KitStage stage, ZubButton button, string expected)
    {
        Color ripple = button.materialController!.zubRippleEffect!.rippleImage!.Color;
        // Any word other than grey or white means the accent, which is compared with zero alpha
        // because the ripple is at rest.
        Color want = expected switch
        {
            "grey" => ZubRippleEffect.GREY_COLOR,
            "white" => ZubRippleEffect.WHITE_COLOR,
            _ => stage.Theme(IOS_THEME_COLORS.reset, MATERIAL_THEME_COLORS.accentColor).WithAlpha(0f),
        };
        Assert.Equal(want, ripple);
        // The alpha used for the ripple is 0.3 whichever colour was chosen.
        Assert.Equal(0.3f, button.materialController.zubRippleEffect.newAlpha);
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void Disabling_paints_fill_border_and_label_in_the_disabled_colours_and_keeps_the_icon(KitLook look)
    {
        var (stage, button) = Make(look, b => b.SetButtonType(BUTTON_TYPE.ICON_TEXT));
        // Read before disabling, because the icon is expected to keep exactly this colour.
        Color icon = Icon(button).Color;
        bool m = button.isMaterial, dark = button.isDarkMode;
        // Taken from the button's own disabled colours for the look and mode in use, so the test
        // holds for every look.
        Color disabledFill = button.disabledBackgroundColor.GetColor(m, dark);
        Color disabledLabel = button.disabledTextColor.GetColor(m, dark);

        button.SetInteractable(false);
        stage.Kit.Host.RunFor(0.35f);
        Assert.False(button.button!.Interactable);
        Assert.Equal(disabledFill, Surface(button).fillColor);
        // The border takes the disabled fill colour too, so no outline stands out on a disabled
        // button.
        Assert.Equal(disabledFill, Surface(button).borderColor);
        Assert.Equal(disabledLabel, Text(button).Color);
        Assert.Equal(icon, Icon(button).Color);

        button.SetInteractable(false);
        // Disabling an already disabled button must not start new fades; none may be running, as
        // the earlier ones ended within 0.35 s.
        Assert.Equal(0, stage.Kit.Runtime.Tweens.ActiveCount);

        button.SetInteractable(true);
        stage.Kit.Host.RunFor(0.35f);
        Assert.Equal(button.backgroundColor.GetColor(m, dark), Surface(button).fillColor);
        Assert.Equal(button.textColor.GetColor(m, dark), Text(button).Color);
    }

    [Theory]
    [InlineData(KitLook.IosDark)]
    [InlineData(KitLook.Material2Light)]
    [InlineData(KitLook.Material3Dark)]
    public void Disabled_colours_given_while_enabled_wait_and_while_disabled_show_at_once(KitLook look)
    {
        var (stage, button) = Make(look);
        var grey = new Color(0.3f, 0.3f, 0.3f, 1f);
        var pale = new Color(0.9f, 0.9f, 0.9f, 1f);
        // The enabled colours, which must survive the two setters below.
        Color fill = Surface(button).fillColor, label = Text(button).Color;
        button.SetDisabledBackgroundColor(grey, grey, grey, grey);
        button.SetDisabledTextColor(pale, pale, pale, pale);
        stage.Kit.Host.RunFor(0.35f);
        // Checked after the time a fade would need, so a delayed change would be caught as well.
        Assert.Equal((fill, label), (Surface(button).fillColor, Text(button).Color));

        button.SetInteractable(false);
        stage.Kit.Host.RunFor(0.35f);
        Assert.Equal((grey, pale), (Surface(button).fillColor, Text(button).Color));
        var darker = new Color(0.1f, 0.1f, 0.1f, 1f);
        button.SetDisabledBackgroundColor(darker, darker, darker, darker);
        // No time passes between the setter and this check: on a disabled button the new fill and
        // border apply without a fade.
        Assert.Equal(darker, Surface(button).fillColor);
        Assert.Equal(darker, Surface(button).borderColor);
    }

    [Fact]
    public void The_next_reset_reapplies_the_stored_interactable_flag()
    {
        var (stage, button) = Make(KitLook.Material3Light);
        // Acts on the inner button but leaves the stored isInteractable flag true, so the reset
        // caused by the mode switch enables it again.
        button.SetInteractable(false);
        stage.App.SetDarkMode(DARK_MODE.DARK);
        Assert.True(button.button!.Interactable);
        // Writing the flag alone waits for the next reset, which the second mode switch brings.
        button.isInteractable = false;
        stage.App.SetDarkMode(DARK_MODE.LIGHT);
        Assert.False(button.button.Interactable);
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void Listeners_added_after_SetOnClick_fire_on_the_next_tap_and_a_disabled_button_reports_none(KitLook look)
    {
        var (stage, button) = Make(look);
        var list = new CallbackList();
        // The list is still empty when it is handed over. A listener added later fires only if the
        // button keeps this very list and not a snapshot of its contents.
        button.SetOnClick(list);
        int clicks = 0;
        list.AddListener(() => clicks++);
        stage.Kit.Host.Tap(Centre);
        Assert.Equal(1, clicks);
        stage.Kit.Host.Tap(Centre + new Vector2(190, 40)); // near a corner of the 440 × 105 button, inside its rounding
        Assert.Equal(2, clicks);
        button.SetInteractable(false);
        stage.Kit.Host.Tap(Centre);
        Assert.Equal(2, clicks);
        // 200 units from the centre is well outside the button, so this tap would not count even
        // if it were enabled.
        stage.Kit.Host.Tap(Centre + new Vector2(0, 200));
        Assert.Equal(2, clicks);
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void Taps_in_the_cut_off_corners_fall_through_and_the_rounded_surface_clicks(KitLook look)
    {
        // The override keeps the radius of 40, so that each look cuts the same corners.
        var (stage, button) = Make(look, b => { b.overrideRadius = true; b.SetBorderRadius(40); });
        Assert.Equal(40f, Surface(button).roundedValue);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Vector2 half = button.Node.Size * 0.5f;
        // Two units in from both edges is 38 units from the corner arc's centre on each axis,
        // about 53.7 in a straight line. That is beyond the radius of 40, so the tap is in the
        // part cut off.
        foreach (Vector2 corner in new[] { new Vector2(-1, -1), new Vector2(-1, 1), new Vector2(1, -1), new Vector2(1, 1) })
            stage.Kit.Host.Tap(Centre + corner * (half - new Vector2(2f, 2f)));
        Assert.Equal(0, clicks);
        // The middles of the right and upper or lower edge are clear of the rounding, so the same
        // two units of inset now hit the surface.
        stage.Kit.Host.Tap(Centre + new Vector2(half.X - 2f, 0f));
        stage.Kit.Host.Tap(Centre + new Vector2(0f, half.Y - 2f));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_click_listener_survives_a_platform_switch()
    {
        var (stage, button) = Make(KitLook.IosLight);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        stage.Kit.Host.Tap(Centre);
        // The listener is added once and belongs to the button, so the controller that takes over
        // must report to it as well.
        stage.App.SetPlatformType(PLATFORM_TYPE.MATERIAL);
        stage.Kit.Host.Tap(Centre);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Setting_text_type_on_a_fresh_controller_changes_nothing()
    {
        var (_, button) = Make(KitLook.Material3Light);
        // Serves as a marker: a fresh controller is already of the text type, and a call that did
        // its work again would set the alignment back to Center.
        Text(button).HorizontalAlignment = HorizontalTextAlignment.Right;
        button.materialController!.SetButtonType(BUTTON_TYPE.TEXT);
        Assert.Equal(HorizontalTextAlignment.Right, Text(button).HorizontalAlignment);
    }

    [Theory]
    [InlineData(BUTTON_TYPE.TEXT, true, false, HorizontalTextAlignment.Center)]
    [InlineData(BUTTON_TYPE.ICON, false, true, HorizontalTextAlignment.Center)]
    [InlineData(BUTTON_TYPE.ICON_TEXT, true, true, HorizontalTextAlignment.Left)]
    public void Button_type_shows_label_and_icon_containers_and_aligns_the_label(BUTTON_TYPE type, bool label, bool icon, HorizontalTextAlignment alignment)
    {
        foreach (KitLook look in new[] { KitLook.IosLight, KitLook.Material3Light })
        {
            var (_, button) = Make(look);
            // Going through ICON_TEXT first makes the TEXT row a real return from another type. On
            // a fresh controller that call would change nothing and prove nothing.
            button.SetButtonType(BUTTON_TYPE.ICON_TEXT);
            button.SetButtonType(BUTTON_TYPE.TEXT);
            button.SetButtonType(type);
            // The label's and icon's parents are the containers that are switched on and off, so
            // the state is read from them.
            Assert.Equal(label, Text(button).Node.Parent!.ActiveSelf);
            Assert.Equal(icon, Icon(button).Node.Parent!.ActiveSelf);
            Assert.Equal(alignment, Text(button).HorizontalAlignment);
        }
    }

    [Fact]
    public void An_icon_button_without_a_sprite_shows_the_registry_circle_and_a_given_sprite_otherwise()
    {
        var (stage, button) = Make(KitLook.IosLight, b => b.SetButtonType(BUTTON_TYPE.ICON));
        Assert.Same(Sprites.Circle, Icon(button).Sprite);
        Sprite add = ZubIconSprites.Get(0xE145);
        button.SetIconImage(add);
        Assert.Same(add, Icon(button).Sprite);
        // The sprite is held by the button, so the Material controller must show it without being
        // given it again.
        stage.App.SetPlatformType(PLATFORM_TYPE.MATERIAL);
        Assert.Same(add, Icon(button).Sprite);
        // Null removes the given sprite and brings back the circle.
        button.SetIconImage(null);
        Assert.Same(Sprites.Circle, Icon(button).Sprite);
    }

    [Theory]
    [InlineData(KitLook.IosLight)]
    [InlineData(KitLook.Material3Light)]
    public void A_dark_mode_switch_fades_label_and_icon_over_0_3_s_and_switches_fill_and_border_at_once(KitLook look)
    {
        var (stage, button) = Make(look, b => b.SetButtonType(BUTTON_TYPE.ICON_TEXT));
        var light = new Color(1f, 0f, 0f, 1f);
        var dark = new Color(0f, 0f, 1f, 1f);
        // The pair is repeated for iOS and Material, so either look goes from red to blue. The
        // blue channel then shows directly how far a fade has come.
        button.SetBackgroundColor(light, dark, light, dark);
        button.SetStrokeColor(light, dark, light, dark);
        button.SetTextColor(light, dark, light, dark);
        button.SetIconColor(light, dark, light, dark);
        // Lets the fades started by the setters finish, so the ones measured below come from the
        // mode switch alone.
        stage.Kit.Host.RunFor(0.35f);

        stage.App.SetDarkMode(DARK_MODE.DARK);
        Assert.Equal(dark, Surface(button).fillColor);
        Assert.Equal(dark, Surface(button).borderColor);
        // The label has only begun its fade and still shows the old colour, while fill and border
        // have already switched.
        Assert.Equal(light, Text(button).Color);
        stage.Kit.Host.RunFor(0.15f);
        // Halfway through the fade; the wide range rules out both ends without fixing the easing
        // curve.
        Assert.InRange(Text(button).Color.B, 0.05f, 0.95f);
        Assert.InRange(Icon(button).Color.B, 0.05f, 0.95f);
        stage.Kit.Host.RunFor(0.2f);
        Assert.Equal(dark, Text(button).Color);
        Assert.Equal(dark, Icon(button).Color);
    }

    [Fact]
    public void Pressing_an_ios_button_dims_it_and_releasing_restores_it_from_the_alpha_reached()
    {
        var (stage, button) = Make(KitLook.IosLight);
        var group = button.iosController!.pressGroup!;
        stage.Kit.Host.PointerDown(Centre);
        stage.Kit.Host.RunFor(0.25f);
        // A press held for 0.25 s has finished dimming, which takes the alpha down to 0.4.
        Assert.Equal(0.4f, group.Alpha, 4);
        stage.Kit.Host.PointerUp(Centre);
        stage.Kit.Host.RunFor(0.25f);
        Assert.Equal(1f, group.Alpha, 4);

        stage.Kit.Host.PointerDown(Centre);
        // Released early this time, so the dimming stops somewhere between 1 and 0.4.
        stage.Kit.Host.RunFor(0.08f);
        float reached = group.Alpha;
        Assert.InRange(reached, 0.45f, 0.95f);
        stage.Kit.Host.PointerUp(Centre);
        // The way back has to start at the alpha reached. A jump down to 0.4 first would fall
        // below this range and show as a flicker.
        Assert.InRange(group.Alpha, reached, 1f);
        stage.Kit.Host.RunFor(0.1f);
        // After 0.1 s the alpha has risen but is not yet full, which shows that the return is
        // gradual.
        Assert.InRange(group.Alpha, reached + 0.01f, 0.999f);
        stage.Kit.Host.RunFor(0.15f);
        Assert.Equal(1f, group.Alpha, 4);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Pressing_a_material_button_grows_a_ripple_only_while_interactable(bool interactable, bool ripples)
    {
        var (stage, button) = Make(KitLook.Material3Light);
        button.SetInteractable(interactable);
        stage.Kit.Host.RunFor(0.35f);
        var ripple = button.materialController!.zubRippleEffect!;
        stage.Kit.Host.PointerDown(Centre);
        stage.Kit.Host.RunFor(0.15f);
        // Compared with the row's flag, so the disabled row demands that no visible ripple
        // appears.
        Assert.Equal(ripples, ripple.rippleImage!.Alpha > 0.05f);
        // Between 0.2 and 1 the ripple is still growing; the disabled row must be outside that
        // range.
        Assert.Equal(ripples, ripple.Node.LocalScale.X is > 0.2f and < 1f);
        stage.Kit.Host.PointerUp(Centre);
        stage.Kit.Host.RunFor(0.35f);
        // Holds for both rows: the ripple has faded out after the release, or was never shown.
        Assert.Equal(0f, ripple.rippleImage.Alpha, 4);
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("Send\nnow", "Send\nnow")]
    public void Button_text_takes_any_string(string? given, string shown)
    {
        var (_, button) = Make(KitLook.IosLight);
        // Null is stored and shown as an empty string, and a line break is kept.
        button.SetButtonText(given);
        Assert.Equal(shown, Text(button).Text);
        Assert.Equal(shown, button.text);
    }

    [Fact]
    public void A_very_long_label_stays_on_one_line_inside_the_button()
    {
        var (stage, button) = Make(KitLook.Material3Light);
        button.SetButtonText(new string('W', 10_000));
        // The line count and rendered width are read after a frame with the new text.
        stage.Kit.Host.Step();
        Label label = Text(button);
        Assert.Equal(1, label.LineCount);
        // One unit of slack allows for rounding in the measured width.
        Assert.True(label.RenderedWidth <= label.Node.Size.X + 1f);
    }

    [Theory]
    [InlineData(KitLook.IosLight)]
    [InlineData(KitLook.Material2Dark)]
    public void Negative_radius_and_stroke_width_count_as_zero(KitLook look)
    {
        var (_, button) = Make(look, b => b.overrideRadius = true);
        // Positive values first, so the zeros below come from the negative ones and not from
        // defaults. The override keeps the radius from being replaced.
        button.SetBorderRadius(30);
        button.SetStrokeWidth(4);
        button.SetBorderRadius(-8);
        button.SetStrokeWidth(-1);
        Assert.Equal((0, 0), (button.borderRadius, button.strokeWidth));
        Assert.Equal((0f, 0f), (Surface(button).roundedValue, Surface(button).borderThickness));
    }

    [Fact]
    public void SetOnClick_skips_a_missing_list_with_one_warning_and_keeps_the_listeners()
    {
        var (stage, button) = Make(KitLook.IosLight);
        CallbackList kept = button.onClick;
        button.SetOnClick(null!);
        // The old list must stay in place as the same object, so listeners already added still
        // fire.
        Assert.Same(kept, button.onClick);
        Assert.Single(stage.Kit.Runtime.Log.Entries, e => e.Level == Zub.Engine.Diagnostics.LogLevel.Warning && e.Message.StartsWith("ZubButton.SetOnClick: list is null", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(KitLooks.Material), MemberType = typeof(KitLooks))]
    public void A_disabled_material_button_casts_no_shadow_and_enabling_it_brings_back_the_one_asked_for(KitLook look)
    {
        var (stage, button) = Make(look);
        // Kept in a local for the whole test, since it changes mode and never leaves Material.
        RoundedRect surface = Surface(button);
        Assert.True(surface.enableShadow);

        button.SetInteractable(false);
        Assert.False(surface.enableShadow);
        // A reset asks for the shadow again; a button that stays disabled still casts none.
        button.isInteractable = false;
        button.Reset();
        Assert.False(surface.enableShadow);
        // Switches to the opposite mode, which must not bring the shadow back on a disabled button
        // either.
        stage.Apply(look.InMode(!look.IsDark()));
        Assert.False(surface.enableShadow);

        button.SetInteractable(true);
        Assert.True(surface.enableShadow);

        // Now no shadow is asked for, so disabling and enabling must restore that choice and not
        // simply turn the shadow on.
        button.SetIsShowShadow(false);
        button.SetInteractable(false);
        button.SetInteractable(true);
        Assert.False(surface.enableShadow);
    }

    [Fact]
    public void Shadow_visibility_and_colour_always_reach_the_material_controller()
    {
        var (stage, button) = Make(KitLook.IosLight);
        var shadow = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        // Given while iOS is showing, yet written to the Material controller at once, so the
        // hidden controller is up to date before it is needed.
        button.SetIsShowShadow(false);
        button.SetShaowColor(shadow, shadow, shadow, shadow);
        var surface = button.materialController!.background!;
        Assert.False(surface.enableShadow);
        Assert.Equal(shadow, surface.shadowColor);
        stage.App.SetPlatformType(PLATFORM_TYPE.MATERIAL);
        // Being shown for the first time must not put the default shadow back.
        Assert.False(surface.enableShadow);
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void A_disabled_button_keeps_the_disabled_label_colour_through_a_live_mode_change(KitLook look)
    {
        var (stage, button) = Make(look, b =>
        {
            // The flag has no effect until a reset applies it, so it is set first.
            b.isInteractable = false;
            b.Reset();
        });
        stage.Kit.Host.RunFor(0.5f);
        stage.Apply(look.InMode(!look.IsDark()));
        stage.Kit.Host.RunFor(0.5f);
        // The theme is asked after the switch, so the label is compared with the disabled colour
        // of the new mode.
        Assert.Equal(stage.Theme(IOS_THEME_COLORS.disabledTextColor, MATERIAL_THEME_COLORS.disableDarkColor), Text(button).Color);
    }
}
