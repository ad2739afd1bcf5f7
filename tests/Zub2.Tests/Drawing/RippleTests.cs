/*
 * Tests the press ripple: a circle that grows from the finger inside a masked parent and fades
 * after release. The constructor builds a canvas, a masked clip node and the circle for each test,
 * and Press feeds a pointer through the input system before it calls the ripple's handler. Tests
 * then advance simulated time and read the circle's scale, position and alpha between the stages
 * of the animation. The last test inspects the disc sprite that real controls use.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Events;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Masking;
using Zub2.Tests.Support;

namespace Zub2.Tests.Drawing;

public class RippleTests
{
    private readonly KitFixture _kit = new();
    private readonly ZubRippleEffect _ripple;
    private readonly Image _circle;

    /// <summary>
    /// The ripple sits on a child of the clip, whose 400 by 100 size sets how large the circle
    /// grows and whose centre is the origin of its local position. The mask is handed over
    /// explicitly through rippleParentMask.
    /// </summary>
    public RippleTests()
    {
        var canvas = new Node("canvas");
        canvas.AddComponent<Canvas>();
        var clip = new Node("clip", canvas) { SizeDelta = new Vector2(400, 100) };
        var mask = clip.AddComponent<RoundedRect>();
        clip.AddComponent<Mask>();
        var circleNode = new Node("circle", clip);
        _circle = circleNode.AddComponent<Image>();
        _circle.Sprite = Sprites.Circle;
        _ripple = circleNode.AddComponent<ZubRippleEffect>();
        _ripple.rippleParentMask = mask;
    }

    /// <summary>
    /// The frame between the input and the handler lets the event system process the press, so that
    /// Current carries the position. The handler is then called directly, so the tests do not rely
    /// on a raycast reaching the circle.
    /// </summary>
    private void Press(Vector2 screen)
    {
        var events = _kit.Runtime.Ui.Events;
        _kit.Runtime.Input.PointerDown(screen);
        _kit.Host.Step();
        _ripple.OnPointerDown(events.Current);
    }

    [Fact]
    public void Fresh_ripple_fades_to_the_accent_colour_transparent_with_pressed_alpha_0_3()
    {
        Assert.Equal(0.3f, _ripple.newAlpha);
        // A new ripple starts with a fade of its own; tests that count tweens or compare colours
        // have to let it finish first.
        _kit.Host.RunFor(0.35f);
        Assert.Equal(MaterialColor.accentColor_Dark.WithAlpha(0), _circle.Color);
    }

    [Fact]
    public void Press_grows_from_the_finger_to_the_longer_side_and_drifts_to_the_centre()
    {
        Press(new Vector2(640, 1210)); // 100 right and 10 up of the clip's centre at (540, 1200)
        // The circle is square with the clip's longer side, 400 and not 100, as its edge.
        Assert.Equal(new Vector2(400, 400), _ripple.Node.SizeDelta);
        Assert.Equal(new Vector3(100, 10, 0), _ripple.Node.LocalPosition);
        Assert.Equal(Vector2.Zero, _ripple.Node.LocalScale);
        _kit.Host.RunFor(0.15f);
        Assert.InRange(_ripple.Node.LocalScale.X, 0.4f, 0.95f);
        _kit.Host.RunFor(0.2f);
        Assert.Equal(Vector2.One, _ripple.Node.LocalScale);
        Assert.Equal(Vector3.Zero, _ripple.Node.LocalPosition);
        Assert.Equal(0.3f, _circle.Alpha, 3);
    }

    /// <summary>
    /// The time is the longer side divided by 1000: 600 gives 0.6 s and 150 gives 0.15 s, while the
    /// height of 50 plays no part. The null event shows that a press without pointer data is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData(600f, 0.6f)]
    [InlineData(150f, 0.15f)]
    public void Without_override_the_expansion_time_scales_with_the_size(float side, float seconds)
    {
        _ripple.overrideAnimationTime = false;
        _ripple.Node.Parent!.SizeDelta = new Vector2(side, 50);
        _ripple.OnPointerDown(null);
        Assert.Equal(seconds, _ripple.CurrentAnimationTime, 4);
    }

    [Fact]
    public void Early_release_shows_the_full_circle_at_the_pressed_alpha_then_fades_in_0_3_s()
    {
        Press(new Vector2(540, 1200));
        _kit.Host.RunFor(0.05f);
        // At 0.05 s the circle is still growing. The release must complete the growth at once, so
        // that even a quick tap shows the whole circle before it fades.
        _ripple.OnPointerUp(null);
        Assert.Equal(Vector2.One, _ripple.Node.LocalScale);
        Assert.Equal(0.3f, _circle.Alpha, 4);
        _kit.Host.RunFor(0.15f);
        Assert.InRange(_circle.Alpha, 0.01f, 0.29f);
        _kit.Host.RunFor(0.2f);
        Assert.Equal(0f, _circle.Alpha, 4);
    }

    [Fact]
    public void Pressing_during_the_fade_restarts_from_scale_zero_at_the_new_point()
    {
        Press(new Vector2(540, 1200));
        _kit.Host.RunFor(0.4f);
        _ripple.OnPointerUp(null);
        // Stops a third of the way through the 0.3 s fade, so the next press meets a running tween
        // and has to replace it. The new point is 440 - 540 = -100 from the centre.
        _kit.Host.RunFor(0.1f);
        Press(new Vector2(440, 1200));
        Assert.Equal(Vector2.Zero, _ripple.Node.LocalScale);
        Assert.Equal(new Vector3(-100, 0, 0), _ripple.Node.LocalPosition);
    }

    [Fact]
    public void Recolouring_to_the_present_colour_starts_no_tween_and_every_preset_sets_alpha_0_3()
    {
        // Once the initial fade is over the circle already has the transparent accent colour, so
        // asking for it again must leave no active tween.
        _kit.Host.RunFor(0.4f);
        _ripple.SetRippleColorByAccentColor();
        Assert.Equal(0, _kit.Runtime.Tweens.ActiveCount);
        // Moves the alpha away from its default, so that the next check proves the preset writes
        // 0.3 itself.
        _ripple.newAlpha = 0.9f;
        _ripple.SetRippleColorByWhite();
        Assert.Equal(0.3f, _ripple.newAlpha);
        _kit.Host.RunFor(0.4f);
        Assert.Equal(ZubRippleEffect.WHITE_COLOR, _circle.Color);
    }

    [Fact]
    public void The_circle_is_drawn_inside_its_parents_shape_mask()
    {
        Press(new Vector2(540, 1200));
        _kit.Host.RunFor(0.4f);
        var items = _kit.Runtime.RenderOutput.Items.ToArray();
        int circle = Array.FindIndex(items, i => i.Source == _circle);
        // The mask push comes two items before the circle, with one item in between, and stencil
        // level 1 means that one mask applies to the circle. If the circle were not drawn at all,
        // the index would be negative and the test would fail here.
        Assert.Equal(Zub.Engine.Rendering.RenderItemKind.MaskPush, items[circle - 2].Kind);
        Assert.Equal(1, items[circle].StencilLevel);
    }

    // Alpha of a disc sprite along its horizontal radius, centre outwards, 0..1 (read from its region of its texture).
    private static float[] RadialAlpha(Sprite sprite)
    {
        var t = sprite.Texture;
        // The sprite may be only a region of a larger texture, so the middle row and the centre
        // are offset by the region's origin. A region 128 wide gives 64 samples, from the centre
        // to the right edge.
        int y = (int)sprite.Region.Y + (int)sprite.Region.Height / 2, half = (int)sprite.Region.Width / 2, centre = (int)sprite.Region.X + half;
        var alpha = new float[half];
        for (int x = 0; x < half; x++) alpha[x] = t.GetTexel(centre + x, y).A / 255f;
        return alpha;
    }

    public static TheoryData<string> RippleOwners => new() { "button", "bottom bar" };

    [Theory]
    [MemberData(nameof(RippleOwners))]
    public void The_grown_ripple_is_opaque_inside_and_fades_out_over_its_outer_eighth(string owner)
    {
        var stage = new KitStage(KitLook.Material3Light);
        // Both owners are built from their templates, and the ripple is looked up inside them. The
        // bottom bar search includes inactive nodes, because its ripple may be switched off before
        // a press.
        Sprite disc = owner == "button"
            ? stage.Add<ZubButton>(ZubButtonTemplate.Create()).materialController!.zubRippleEffect!.rippleImage!.Sprite!
            : stage.Add<ZubBottomBar>(ZubBottomBarTemplate.Create()).Node.GetComponentInChildren<ZubRippleEffect>(includeInactive: true)!.rippleImage!.Sprite!;

        float[] alpha = RadialAlpha(disc);
        int n = alpha.Length;
        Assert.True(alpha[(int)(n * 0.8f)] > 0.98f, "the disc is opaque well inside its rim");
        Assert.True(alpha[n - 1] < 0.05f, "the rim is clear");
        // A soft edge: a wide band of part-covered texels, falling steadily.
        int partial = alpha.Count(a => a is > 0.05f and < 0.95f);
        // With 64 samples at least 5 must be partly covered, which a rim smoothed over one or two
        // texels would not reach.
        Assert.True(partial >= n / 12, $"only {partial} of {n} texels ramp: a hard edge");
        // The tolerance is smaller than one step of an 8-bit alpha, 1/255 or about 0.004, so a
        // rise of a single level already fails.
        for (int x = 1; x < n; x++) Assert.True(alpha[x] <= alpha[x - 1] + 1e-3f, $"alpha rises at {x}");
    }
}
