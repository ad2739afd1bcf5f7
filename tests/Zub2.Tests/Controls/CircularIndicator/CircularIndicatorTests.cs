/*
 * Runs the loading spinner on a simulated clock and checks its motion, speed, stopping and
 * colours. The two looks move differently: the iOS wheel jumps in 45 degree steps counted by an
 * elapsed time, while the Material arc is driven by tweens that turn it and open and close its
 * ends. Make builds a KitStage with one indicator, and the tests advance time with Host.RunFor
 * before reading rotation, fill or colour. Creation already plays a frame, so tests that need
 * exact timing reset or subtract that time, or measure from a captured start angle.
 */
using Zub.Engine.Mathematics;
using Zub2.Tests.Support;

namespace Zub2.Tests.Controls.CircularIndicator;

public class CircularIndicatorTests
{
    private static (KitStage stage, ZubCircularIndicator indicator) Make(KitLook look)
    {
        var stage = new KitStage(look);
        return (stage, stage.Add<ZubCircularIndicator>(ZubCircularIndicatorTemplate.Create()));
    }

    /// <summary>
    /// At speed 1 a step takes 0.125 s, so eight steps make a full turn in one second; speed 2
    /// halves the step time.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.125f)]
    [InlineData(2f, 0.0625f)]
    public void iOS_wheel_steps_45_degrees_clockwise_once_per_step_time(float speed, float step)
    {
        var (stage, indicator) = Make(KitLook.IosLight);
        indicator.SetSpeed(speed);
        var wheel = indicator.iosController!.spinnerTransform!;
        // Clears the time gathered during creation, which would make the first step come early.
        indicator.iosController.elapsed = 0f;
        float start = wheel.LocalRotation;
        const float frame = 1f / 240f;
        // The step boundary is bracketed to absorb rounding. At speed 1 a step is 30 frames: 28
        // pass without movement, then three more reach frame 31, just past it.
        stage.Kit.Host.RunFor(step - 2 * frame, frame);
        Assert.Equal(start, wheel.LocalRotation);
        stage.Kit.Host.RunFor(3 * frame, frame);
        Assert.Equal(start - 45f, wheel.LocalRotation);
        // Seven more steps complete the turn. The angle isn't wrapped, so it ends 360 below the
        // start instead of back at it.
        stage.Kit.Host.RunFor(step * 7, frame);
        Assert.Equal(start - 360f, wheel.LocalRotation, 3);
    }

    [Fact]
    public void iOS_wheel_holds_still_while_not_animating()
    {
        var (stage, indicator) = Make(KitLook.IosDark);
        indicator.SetIsAnimating(false);
        var wheel = indicator.iosController!.spinnerTransform!;
        float start = wheel.LocalRotation;
        stage.Kit.Host.RunFor(1f);
        Assert.Equal(start, wheel.LocalRotation);
    }

    [Theory]
    [InlineData(KitLook.Material2Light)]
    [InlineData(KitLook.Material3Dark)]
    public void Material_arc_turns_steadily_while_its_ends_grow_to_0_38_and_shrink_back(KitLook look)
    {
        var (stage, indicator) = Make(look);
        var m = indicator.materialController!;
        Assert.Equal(0f, m.spinnerImageRight!.FillAmount, 2);
        stage.Kit.Host.RunFor(0.665f - 1f / 60f); // the frame of creation already played
        // 0.665 / 1.53 of 360 degrees is about 156.5, negative because the arc turns clockwise.
        Assert.InRange(m.spinnerRootTransform!.LocalRotation, -158f, -155f); // 0.665 of a 1.53 s turn
        Assert.Equal(0.38f, m.spinnerImageRight.FillAmount, 2);
        Assert.Equal(0.38f, m.spinnerImageLeft!.FillAmount, 2);
        // The ends open for 0.665 s and close for as long, so they are empty again at 1.33 s.
        stage.Kit.Host.RunFor(0.665f);
        Assert.Equal(0f, m.spinnerImageRight.FillAmount, 2);
    }

    [Fact]
    public void Double_speed_restarts_with_halved_durations_and_a_later_speed_replaces_it()
    {
        var (stage, indicator) = Make(KitLook.Material3Light);
        var m = indicator.materialController!;
        indicator.SetSpeed(2f);
        // Taken after the speed change, because the creation frame has already turned the arc a
        // little.
        float start = m.spinnerRootTransform!.LocalRotation;
        stage.Kit.Host.RunFor(0.3325f);
        Assert.Equal(0.38f, m.spinnerImageRight!.FillAmount, 2);
        Assert.InRange(m.spinnerRootTransform.LocalRotation - start, -158f, -154f); // 0.3325 of a 0.765 s turn

        indicator.SetSpeed(0.5f);
        // The controller's speed is a factor on durations, the inverse of the indicator's: 0.5
        // becomes 2. A turn then takes 3.06 s, so 1.53 s covers 180 degrees, and a leftover faster
        // tween would overshoot that.
        Assert.Equal(2f, m.speed);
        start = m.spinnerRootTransform.LocalRotation;
        stage.Kit.Host.RunFor(1.53f);
        Assert.InRange(m.spinnerRootTransform.LocalRotation - start, -182f, -178f);
    }

    /// <summary>
    /// The times stop the arc straight after creation, while its ends are opening (0.4 s) and
    /// around the end of a full open and close cycle (1.33 s).
    /// </summary>
    [Theory]
    [InlineData(KitLook.Material2Light, 0f)]
    [InlineData(KitLook.Material3Dark, 0f)]
    [InlineData(KitLook.Material3Light, 0.4f)]
    [InlineData(KitLook.Material2Dark, 1.33f)]
    public void Stopping_freezes_the_turn_and_the_ends_where_they_are_and_starting_again_begins_from_empty_ends(KitLook look, float spinFor)
    {
        var (stage, indicator) = Make(look);
        var m = indicator.materialController!;
        stage.Kit.Host.RunFor(spinFor);
        // Read before stopping, so the later comparison also catches a stop that resets the ends.
        float right = m.spinnerImageRight!.FillAmount, left = m.spinnerImageLeft!.FillAmount;
        indicator.SetIsAnimating(false);
        float rotation = m.spinnerTransform!.LocalRotation;
        Assert.Null(m.hideShowSequence);
        stage.Kit.Host.RunFor(0.5f);
        Assert.Equal(rotation, m.spinnerTransform.LocalRotation);
        Assert.Equal(right, m.spinnerImageRight.FillAmount);
        Assert.Equal(left, m.spinnerImageLeft.FillAmount);

        indicator.SetIsAnimating(true);
        Assert.Equal(0f, m.spinnerImageRight.FillAmount);
        // Starting an indicator that already runs must not stack a second set of tweens, which the
        // unchanged count shows.
        int running = stage.Kit.Runtime.Tweens.ActiveCount;
        indicator.SetIsAnimating(true);
        Assert.Equal(running, stage.Kit.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void Hiding_the_Material_look_stops_its_tweens_and_showing_it_restarts_them()
    {
        var (stage, indicator) = Make(KitLook.Material3Light);
        var m = indicator.materialController!;
        stage.Kit.Host.RunFor(0.4f);
        stage.Kit.AppData.SetPlatformType(PLATFORM_TYPE.iOS);
        Assert.Null(m.hideShowSequence);
        // Kill returns how many tweens it ended; zero means that hiding had already removed the
        // one turning this node.
        Assert.Equal(0, stage.Kit.Runtime.Tweens.Kill(m.spinnerRootTransform!));
        stage.Kit.AppData.SetPlatformType(PLATFORM_TYPE.MATERIAL);
        Assert.NotNull(m.hideShowSequence);
        Assert.Equal(0f, m.spinnerImageRight!.FillAmount);
    }

    /// <summary>
    /// NaN belongs with these cases because it is not greater than zero; all three are stored as
    /// speed 0.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void A_speed_of_zero_or_below_holds_the_spinner_still_in_both_looks(float speed)
    {
        foreach (KitLook look in new[] { KitLook.IosLight, KitLook.Material3Light })
        {
            var (stage, indicator) = Make(look);
            indicator.SetSpeed(speed);
            Assert.Equal(0f, indicator.speed);
            var node = look == KitLook.IosLight ? indicator.iosController!.spinnerTransform! : indicator.materialController!.spinnerRootTransform!;
            float rotation = node.LocalRotation;
            stage.Kit.Host.RunFor(1f);
            Assert.Equal(rotation, node.LocalRotation);
            indicator.SetSpeed(1f);
            // 0.2 s is longer than one iOS step of 0.125 s, so the wheel must have moved, and the
            // arc turns continuously. This proves that a speed of zero can be undone.
            stage.Kit.Host.RunFor(0.2f);
            Assert.NotEqual(rotation, node.LocalRotation);
        }
    }

    [Theory]
    [InlineData(KitLook.IosLight)]
    [InlineData(KitLook.Material2Light)]
    public void A_dark_mode_switch_fades_the_spinner_colour_over_0_3_s(KitLook look)
    {
        var (stage, indicator) = Make(look);
        var image = indicator.isMaterial ? indicator.materialController!.spinnerImageMiddle! : indicator.iosController!.spinnerImage!;
        // GetColor takes the mode as an argument, so the target colour can be read before the
        // switch.
        Color dark = indicator.circularIndicatorColor.GetColor(indicator.isMaterial, true);
        stage.Kit.AppData.SetDarkMode(DARK_MODE.DARK);
        // Halfway through the fade the colour must not have arrived; the next run brings the total
        // to 0.35 s, just past the end.
        stage.Kit.Host.RunFor(0.15f);
        Assert.NotEqual(dark, image.Color);
        stage.Kit.Host.RunFor(0.2f);
        Assert.Equal(dark, image.Color);
        // The fade must leave the spinning alone: about 0.35 s into the 0.665 s of opening, the
        // ends are partly open.
        if (indicator.isMaterial) Assert.NotEqual(0f, indicator.materialController!.spinnerImageRight!.FillAmount);
    }

    [Fact]
    public void Explicit_colours_override_the_theme()
    {
        var (stage, indicator) = Make(KitLook.IosLight);
        var red = new Color(1, 0, 0, 1);
        indicator.SetCircularIndicatorColor(red, red, red, red);
        // Waits out the 0.3 s colour fade before reading the result.
        stage.Kit.Host.RunFor(0.35f);
        Assert.Equal(red, indicator.iosController!.spinnerImage!.Color);
    }
}
