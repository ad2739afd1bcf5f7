/*
 * Drives a switch with taps, drags, property writes and setting changes, and checks its state, its
 * events and how its handle and track are drawn. Tests start from Make, which returns a stage of
 * their own, the toggle and a list of the values its listener received. Time only moves when the
 * host is stepped, so the figures before and after a RunFor pin down delays and fades. The iOS and
 * Material controllers have their own geometry, so many tests are tied to one look.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;
using Zub2.Tests.Support;

namespace Zub2.Tests.Controls.SwitchToggle;

public class SwitchToggleTests
{
    /// <summary>
    /// The listener is added after the optional switch to on, so fired starts empty in either
    /// starting state and holds only what the test itself causes.
    /// </summary>
    private static (KitStage stage, ZubSwitchToggle toggle, List<bool> fired) Make(KitLook look, bool startOn = false)
    {
        var stage = new KitStage(look);
        var toggle = stage.Add<ZubSwitchToggle>(ZubSwitchToggleTemplate.Create());
        if (startOn) toggle.SetIsToggleOn(true);
        var fired = new List<bool>();
        toggle.onValueChanged.AddListener(fired.Add);
        return (stage, toggle, fired);
    }

    /// <summary>
    /// Picks the handle of the controller now in use. After a platform change it must be asked for
    /// again, as the other controller has its own.
    /// </summary>
    private static Node Handle(ZubSwitchToggle t) =>
        t.isMaterial ? t.materialController!.handleTransform! : t.iosController!.handleTransform!;

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void A_tap_flips_the_state_and_fires_once_with_the_new_value(KitLook look)
    {
        var (stage, toggle, fired) = Make(look);
        stage.Kit.Host.Tap(KitStage.Centre);
        stage.Kit.Host.RunFor(0.5f);
        // isOn and isToggleOn must agree after a tap, which comes in through the controller and
        // not through a setter.
        Assert.True(toggle.isOn);
        Assert.True(toggle.isToggleOn);
        Assert.Equal(new[] { true }, fired);
        stage.Kit.Host.Tap(KitStage.Centre);
        Assert.False(toggle.isOn);
        Assert.Equal(new[] { true, false }, fired);
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void SetIsToggleOn_moves_the_switch_and_fires_nothing_while_the_isOn_setter_fires_once(KitLook look)
    {
        var (stage, toggle, fired) = Make(look);
        toggle.SetIsToggleOn(true);
        Assert.True(toggle.isOn);
        Assert.Empty(fired);
        Node handle = Handle(toggle);
        // No time is run after the call, so the handle must already be at its end. iOS marks that
        // end by a pivot on the right edge, Material by an anchored position.
        if (stage.IsIos) Assert.Equal(new Vector2(1f, 0.5f), handle.Pivot);
        else Assert.Equal(toggle.materialController!.handleOnPosition, handle.AnchoredPosition.X);

        toggle.isOn = false;
        // Writing the same value again is no change and must not fire. The list holds just the one
        // false, which also shows that SetIsToggleOn added nothing.
        toggle.isOn = false;
        Assert.Equal(new[] { false }, fired);
        Assert.False(toggle.isToggleOn);
    }

    /// <summary>
    /// All four Material looks in the off state, plus one light and one dark look in the on state:
    /// six cases.
    /// </summary>
    public static TheoryData<KitLook, bool> MaterialLooksAndStates()
    {
        var data = new TheoryData<KitLook, bool>();
        foreach (KitLook look in new[] { KitLook.Material2Light, KitLook.Material2Dark, KitLook.Material3Light, KitLook.Material3Dark })
            data.Add(look, false);
        data.Add(KitLook.Material3Light, true);
        data.Add(KitLook.Material2Dark, true);
        return data;
    }

    [Theory]
    [MemberData(nameof(MaterialLooksAndStates))]
    public void A_reset_of_a_switch_at_rest_starts_no_animation_and_moves_nothing(KitLook look, bool on)
    {
        var (stage, toggle, fired) = Make(look, on);
        // Lets the animations of the set-up end first, or they would move the handle and change
        // the tween count during the comparison.
        stage.Kit.Host.RunFor(1f);
        Node handle = Handle(toggle);
        var rest = (handle.AnchoredPosition, handle.SizeDelta, toggle.materialController!.handleImage!.Color);
        int running = stage.Kit.Runtime.Tweens.ActiveCount;

        toggle.Reset();

        // An equal count straight after Reset shows that it left no new tween running. The 0.3 s
        // that follow would bring out a later move or colour change.
        Assert.Equal(running, stage.Kit.Runtime.Tweens.ActiveCount);
        stage.Kit.Host.RunFor(0.3f);
        Assert.Equal(rest, (handle.AnchoredPosition, handle.SizeDelta, toggle.materialController.handleImage.Color));
        Assert.Equal(on, toggle.isOn);
        Assert.Empty(fired);
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void A_disabled_switch_ignores_taps_and_drags(KitLook look)
    {
        var (stage, toggle, fired) = Make(look);
        toggle.SetToggleEnable(false);
        stage.Kit.Host.Tap(KitStage.Centre);
        stage.Kit.Host.Drag(KitStage.Centre, KitStage.Centre + new Vector2(100, 0));
        stage.Kit.Host.RunFor(0.5f);
        Assert.False(toggle.isOn);
        Assert.Empty(fired);
        // The same tap works once the switch is enabled, which proves that the earlier ones did
        // land on it and were ignored because it was disabled.
        toggle.SetToggleEnable(true);
        stage.Kit.Host.Tap(KitStage.Centre);
        Assert.True(toggle.isOn);
    }

    [Fact]
    public void iOS_drag_past_the_end_stops_the_handle_at_47_with_the_full_on_colours()
    {
        var (stage, toggle, _) = Make(KitLook.IosLight);
        stage.Kit.Host.RunFor(0.5f);
        // The handle rests at 3 when off, so 100 units would take it to 103; it stops at 47. The
        // pointer stays down, so these are the colours of the drag and not of a finished switch.
        stage.Kit.Host.Drag(KitStage.Centre, KitStage.Centre + new Vector2(100, 0), release: false);
        var ios = toggle.iosController!;
        Assert.Equal(47f, ios.handleTransform!.AnchoredPosition.X);
        // Blended colours are compared by squared distance, as float rounding can keep them from
        // being exactly equal; 1e-8 allows a difference of about 0.0001.
        Assert.True(Color.SquaredDistance(ios.backgroundOnColor, ios.backgroundImage!.Color) < 1e-8f);
        Assert.True(Color.SquaredDistance(ios.handleOnColor, ios.handleImage!.Color) < 1e-8f);
    }

    [Fact]
    public void iOS_drag_to_20_blends_the_track_17_44ths_of_the_way_to_on()
    {
        var (stage, toggle, _) = Make(KitLook.IosLight);
        stage.Kit.Host.RunFor(0.5f);
        // From 3 the handle moves 17 to 20. Its whole way is 47 - 3 = 44, so the track is 17 / 44,
        // about 0.39, of the way from the off colour to the on colour.
        stage.Kit.Host.Drag(KitStage.Centre, KitStage.Centre + new Vector2(17, 0), frames: 1, release: false);
        var ios = toggle.iosController!;
        Assert.Equal(20f, ios.handleTransform!.AnchoredPosition.X);
        Color expected = Color.LerpUnclamped(ios.backgroundOffColor, ios.backgroundOnColor, 17f / 44f);
        Assert.True(Color.SquaredDistance(expected, ios.backgroundImage!.Color) < 1e-8f);
    }

    [Fact]
    public void iOS_long_press_without_a_change_shrinks_the_handle_from_0_1_s_after_the_release()
    {
        var (stage, toggle, fired) = Make(KitLook.IosLight);
        var host = stage.Kit.Host;
        Node handle = toggle.iosController!.handleTransform!;
        host.PointerDown(KitStage.Centre);
        // A press held this long is no tap: it stretches the handle from 85 to 105 wide, and
        // letting go leaves the state as it was.
        host.RunFor(1f);
        Assert.Equal(new Vector2(105, 85), handle.SizeDelta);
        host.PointerUp(KitStage.Centre);
        Assert.False(toggle.isOn);
        Assert.Empty(fired);
        // 0.08 s is still within the delay of 0.1 s, so the handle keeps its stretched width; the
        // next 0.5 s cover the rest of the delay and the shrinking.
        host.RunFor(0.08f);
        Assert.Equal(new Vector2(105, 85), handle.SizeDelta);
        host.RunFor(0.5f);
        Assert.Equal(new Vector2(85, 85), handle.SizeDelta);
    }

    [Fact]
    public void iOS_long_drag_across_switches_and_the_handle_shrinks_when_the_slide_ends()
    {
        var (stage, toggle, fired) = Make(KitLook.IosLight);
        var host = stage.Kit.Host;
        Node handle = toggle.iosController!.handleTransform!;
        // 3 + 60 is past the end at 47, so the handle waits on the on side. The switch fires on
        // release, not while the pointer is held.
        host.Drag(KitStage.Centre, KitStage.Centre + new Vector2(60, 0), release: false);
        host.RunFor(0.5f);
        host.PointerUp(KitStage.Centre + new Vector2(60, 0));
        Assert.Equal(new[] { true }, fired);
        Assert.Equal(new Vector2(1f, 0.5f), handle.AnchorMin);
        // The handle is still stretched 0.17 s after the release, later than in a long press
        // without a change, since here it has to slide into place before it shrinks.
        host.RunFor(0.17f);
        Assert.Equal(new Vector2(105, 85), handle.SizeDelta);
        host.RunFor(0.4f);
        Assert.Equal(new Vector2(85, 85), handle.SizeDelta);
    }

    [Fact]
    public void iOS_drag_let_go_on_the_starting_side_snaps_back_and_restores_the_colours()
    {
        var (stage, toggle, fired) = Make(KitLook.IosLight);
        var host = stage.Kit.Host;
        var ios = toggle.iosController!;
        // 3 + 12 = 15 is short of the middle of the way, (3 + 47) / 2 = 25, so the release goes
        // back to off: the handle returns to 3 and nothing fires.
        host.Drag(KitStage.Centre, KitStage.Centre + new Vector2(12, 0), frames: 1, release: false);
        host.RunFor(0.5f);
        host.PointerUp(KitStage.Centre);
        host.RunFor(0.3f);
        Assert.Empty(fired);
        Assert.Equal(3f, ios.handleTransform!.AnchoredPosition.X);
        Assert.Equal(ios.backgroundOffColor, ios.backgroundImage!.Color);
    }

    [Fact]
    public void Material2_drag_to_the_middle_shrinks_the_handle_to_0_9_and_blends_half_way()
    {
        var (stage, toggle, _) = Make(KitLook.Material2Light);
        stage.Kit.Host.RunFor(0.5f);
        // The Material 2 handle goes from -30 when off to 30 when on, so a drag of 30 stops it at
        // 0, exactly half way. That gives the blend of 0.5 and the scale of 0.9.
        stage.Kit.Host.Drag(KitStage.Centre, KitStage.Centre + new Vector2(30, 0), frames: 2, release: false);
        var m = toggle.materialController!;
        Assert.IsType<Material2SwtichController>(m);
        Assert.Equal(0f, m.handleTransform!.AnchoredPosition.X);
        Assert.Equal(new Vector2(0.9f, 0.9f), m.handleTransform.LocalScale);
        Assert.True(Color.SquaredDistance(Color.LerpUnclamped(m.backgroundOffColor, m.backgroundOnColor, 0.5f), m.background!.fillColor) < 1e-8f);
        Assert.True(Color.SquaredDistance(Color.LerpUnclamped(m.handleOffColor, m.handleOnColor, 0.5f), m.handleImage!.Color) < 1e-8f);
    }

    /// <summary>
    /// The expected size and tick belong to the state after the release: starting off ends on, with
    /// 120 and a visible tick; starting on ends off, with 100 and none. While pressed, both are
    /// 135.
    /// </summary>
    [Theory]
    [InlineData(false, 120f, 1f)]
    [InlineData(true, 100f, 0f)]
    public void Material3_press_grows_the_handle_and_the_release_gives_it_the_new_states_size_and_tick(bool startOn, float size, float tick)
    {
        var (stage, toggle, _) = Make(KitLook.Material3Light, startOn);
        var host = stage.Kit.Host;
        var m = (Material3SwtichController)toggle.materialController!;
        host.PointerDown(KitStage.Centre);
        host.RunFor(0.25f);
        Assert.Equal(new Vector2(135, 135), m.handleTransform!.SizeDelta);
        toggle.materialController!.touchTime = (float)stage.Kit.Runtime.Time.Time; // the release counts as a tap
        host.PointerUp(KitStage.Centre);
        host.RunFor(0.25f);
        Assert.Equal(!startOn, toggle.isOn);
        Assert.Equal(new Vector2(size, size), m.handleTransform.SizeDelta);
        Assert.Equal(tick, m.tickImage!.Alpha, 3);
    }

    /// <summary>
    /// The ways a state can change: two from code and two by pointer, with the press and release of
    /// a tap in separate frames or in the same one.
    /// </summary>
    public enum Flip { SetIsToggleOn, IsOnSetter, TapOneFrameApart, TapInOneFrame }

    /// <summary>
    /// The taps take no account of the wanted state, they just flip the current one, so callers
    /// must ask for the opposite of what the toggle shows.
    /// </summary>
    private static void FlipTo(KitStage stage, ZubSwitchToggle toggle, Flip how, bool on)
    {
        switch (how)
        {
            case Flip.SetIsToggleOn: toggle.SetIsToggleOn(on); break;
            case Flip.IsOnSetter: toggle.isOn = on; break;
            case Flip.TapOneFrameApart: stage.Kit.Host.Tap(KitStage.Centre); break;
            case Flip.TapInOneFrame:
                // Goes to the input directly so that press and release both arrive before the next
                // step. The press animation then gets no frame of its own before the release
                // starts another.
                stage.Kit.Runtime.Input.PointerDown(KitStage.Centre);
                stage.Kit.Runtime.Input.PointerUp(KitStage.Centre);
                stage.Kit.Host.Step();
                break;
        }
    }

    [Theory]
    [InlineData(KitLook.Material3Light, Flip.SetIsToggleOn)]
    [InlineData(KitLook.Material3Dark, Flip.IsOnSetter)]
    [InlineData(KitLook.Material3Light, Flip.TapOneFrameApart)]
    [InlineData(KitLook.Material3Dark, Flip.TapInOneFrame)]
    public void Material3_handle_settles_at_the_size_of_the_state_however_the_state_was_changed(KitLook look, Flip how)
    {
        var (stage, toggle, _) = Make(look);
        var handle = toggle.materialController!.handleTransform!;
        FlipTo(stage, toggle, how, true);
        stage.Kit.Host.RunFor(0.5f);
        Assert.True(toggle.isOn);
        // 120 for on and 100 for off must be reached by each route. A press animation that
        // outlived the release would leave the handle at another size.
        Assert.Equal(new Vector2(120, 120), handle.SizeDelta);
        FlipTo(stage, toggle, how, false);
        stage.Kit.Host.RunFor(0.5f);
        Assert.False(toggle.isOn);
        Assert.Equal(new Vector2(100, 100), handle.SizeDelta);
    }

    [Fact]
    public void Material3_controller_ignores_down_and_drag_while_disabled()
    {
        var (stage, toggle, _) = Make(KitLook.Material3Light);
        var m = toggle.materialController!;
        toggle.SetToggleEnable(false);
        // -5 serves as a marker: if the disabled controller handled the press, it would overwrite
        // touchTime. The handler is called directly, so the check rests on the controller's own
        // guard.
        m.touchTime = -5f;
        m.OnPointerDown(null);
        Assert.Equal(-5f, m.touchTime);
        Assert.Equal(new Vector2(100, 100), m.handleTransform!.SizeDelta);
    }

    [Theory]
    [InlineData(KitLook.Material2Light)]
    [InlineData(KitLook.Material3Light)]
    public void Disabling_in_light_mode_shows_a_white_off_track_and_enabling_restores_the_theme(KitLook look)
    {
        var (stage, toggle, _) = Make(look);
        var m = toggle.materialController!;
        toggle.SetToggleEnable(false);
        // 0.4 s lets the colour fades end, so the exact comparisons below see final colours.
        stage.Kit.Host.RunFor(0.4f);
        Assert.Equal(ColorBase.white, m.background!.fillColor);
        Assert.Equal(MaterialColor.disableDarkColor, m.handleImage!.Color);
        Assert.False(m.zubRippleEffect!.Node.ActiveSelf);
        toggle.SetToggleEnable(true);
        stage.Kit.Host.RunFor(0.4f);
        // The expected colours come from the theme and not from values noted before disabling, so
        // enabling has to look them up again.
        Assert.Equal(stage.Kit.AppData.getMaterialColorLight(MATERIAL_THEME_COLORS.toggleBg), m.background.fillColor);
        Assert.Equal(stage.Kit.AppData.getMaterialColorLight(MATERIAL_THEME_COLORS.disableDarkColor), m.handleImage.Color);
        Assert.True(m.zubRippleEffect.Node.ActiveSelf);
    }

    [Fact]
    public void Switching_from_Material3_to_Material2_relays_the_shared_nodes_out()
    {
        var (stage, toggle, _) = Make(KitLook.Material3Light, startOn: true);
        // Kept in a local because the version change replaces the toggle's controller. Both
        // controllers work on the same nodes, so m3 can still show that the tick was hidden.
        var m3 = (Material3SwtichController)toggle.materialController!;
        Assert.True(m3.tickImage!.Node.ActiveSelf);
        Assert.True(m3.background!.enableBorder);
        stage.Kit.AppData.SetMaterialVersion(MATERIAL_VERSION.MATERIAL_2);
        var m2 = Assert.IsType<Material2SwtichController>(toggle.materialController);
        Assert.False(m3.tickImage.Node.ActiveSelf);
        Assert.True(m2.handleShadowImage!.Node.ActiveSelf);
        Assert.False(m2.background!.enableBorder);
        Assert.Equal(22f, m2.background.roundedValue);
        Assert.Equal(new Vector2(100, 45), m2.background.Node.SizeDelta);
        // 30 is the on position of Material 2, so the new layout follows the state and does not
        // fall back to off. The tap at the end shows that the new controller also receives input.
        Assert.Equal(new Vector2(30, 0), m2.handleTransform!.AnchoredPosition);
        Assert.True(toggle.isOn);
        stage.Kit.Host.Tap(KitStage.Centre);
        Assert.False(toggle.isOn);
    }

    [Fact]
    public void A_platform_change_shows_the_other_look_in_the_recorded_state()
    {
        var (stage, toggle, fired) = Make(KitLook.Material3Light);
        stage.Kit.Host.Tap(KitStage.Centre);
        stage.Kit.AppData.SetPlatformType(PLATFORM_TYPE.iOS);
        Assert.False(toggle.isMaterial);
        Assert.True(toggle.isOn);
        // The iOS handle is anchored to the right end, which is on, although iOS was not the look
        // in use when the tap came.
        Assert.Equal(new Vector2(1f, 0.5f), toggle.iosController!.handleTransform!.AnchorMin);
        stage.Kit.Host.Tap(KitStage.Centre);
        // Just the two taps are in the list: the platform change fires nothing, and the second tap
        // is not reported by both controllers.
        Assert.Equal(new[] { true, false }, fired);
    }

    [Fact]
    public void A_dark_mode_change_fades_the_iOS_track_over_0_3_s()
    {
        var (stage, toggle, _) = Make(KitLook.IosLight);
        var track = toggle.iosController!.backgroundImage!;
        Color dark = stage.Kit.AppData.getIosColorDark(IOS_THEME_COLORS.iOStoggleOffColor);
        stage.Kit.AppData.SetDarkMode(DARK_MODE.DARK);
        // Half way through the fade the track must not be dark yet; at 0.35 s in all it must match
        // the theme colour exactly.
        stage.Kit.Host.RunFor(0.15f);
        Assert.NotEqual(dark, track.Color);
        stage.Kit.Host.RunFor(0.2f);
        Assert.Equal(dark, track.Color);
    }

    [Fact]
    public void Explicit_colours_replace_the_theme_in_their_slot()
    {
        var (stage, toggle, _) = Make(KitLook.Material3Dark, startOn: true);
        var red = new Color(1, 0, 0, 1);
        // Only the fourth colour is red, the one a dark Material look reads. White in the other
        // three would show up if the wrong slot were used.
        toggle.SetOnBackgroundColor(Color.White, Color.White, Color.White, red);
        Assert.True(toggle.onBackgroundColor.isOverrideColor);
        Assert.Equal(red, toggle.materialController!.background!.fillColor);
    }

    [Fact]
    public void A_null_listener_list_is_skipped_with_one_warning_naming_it()
    {
        var (stage, toggle, _) = Make(KitLook.IosLight);
        CallbackList<bool> kept = toggle.onValueChanged;
        toggle.SetOnValueChanged(null!);
        // The list already in place is kept, so listeners added earlier go on working after the
        // null was passed in.
        Assert.Same(kept, toggle.onValueChanged);
        Assert.Single(stage.Kit.Runtime.Log.Entries, e => e.Level == Zub.Engine.Diagnostics.LogLevel.Warning && e.Message.StartsWith("ZubSwitchToggle.SetOnValueChanged: callbacks is null", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(KitLook.IosLight, true, true)]
    [InlineData(KitLook.IosDark, true, true)]
    [InlineData(KitLook.IosDark, false, true)]
    [InlineData(KitLook.IosLight, true, false)]
    [InlineData(KitLook.IosDark, true, false)]
    public void A_live_change_from_Material_to_iOS_shows_the_iOS_theme_colours_of_the_state(KitLook look, bool on, bool enabled)
    {
        // Starts in the Material look of the same brightness, so the later change is one of
        // platform only and no dark mode fade mixes with it.
        var (stage, toggle, _) = Make(look.IsDark() ? KitLook.Material3Dark : KitLook.Material3Light, on);
        toggle.SetToggleEnable(enabled);
        stage.Kit.Host.RunFor(0.5f);
        stage.Apply(look);
        stage.Kit.Host.RunFor(2.5f);
        var ios = toggle.iosController!;
        // The expected track colour depends on the state alone: a disabled switch must come over
        // with the same theme colours as an enabled one. The handle is the theme's white whether
        // on or off.
        Assert.Equal(on ? stage.Theme(IOS_THEME_COLORS.iOStoggleOnColor, default) : stage.Theme(IOS_THEME_COLORS.iOStoggleOffColor, default),
            ios.backgroundImage!.Color);
        Assert.Equal(stage.Theme(IOS_THEME_COLORS.white, default), ios.handleImage!.Color);
    }
}
