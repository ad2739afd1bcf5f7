/*
 * Measures a Material button's surface, ripple mask and touch area against its box, and taps just
 * inside and just outside their edges to count clicks. Make builds a stage and a button and runs
 * one frame, so sizes can be read at once. Distances are written in dp and converted by
 * ZubMetrics.Material, and taps are offset from Centre, the middle of the button.
 */
using System.Numerics;
using Zub2.Tests.Support;

namespace Zub2.Tests.Controls.Button;

/// <summary>
/// The Material button's surface in the box a page gives it: Material 3 fills the box, Material 2 draws the
/// platform's 36 dp surface in its middle and still takes taps over the whole box.
/// </summary>
public class ButtonHeightTests
{
    private static readonly Vector2 Centre = new(540, 1200);

    /// <summary>
    /// The type is set before the frame runs, so the first layout already belongs to it.
    /// </summary>
    private static (KitStage Stage, ZubButton Button) Make(KitLook look, BUTTON_TYPE type = BUTTON_TYPE.TEXT)
    {
        var stage = new KitStage(look);
        var button = stage.Kit.Runtime.Instantiate(ZubButtonTemplate.Create(), stage.Canvas).GetComponent<ZubButton>()!;
        button.SetButtonType(type);
        stage.Kit.Host.Step();
        return (stage, button);
    }

    private static float SurfaceHeight(ZubButton b) => b.materialController!.background!.Node.Size.Y;

    private static float MaskHeight(ZubButton b) => b.materialController!.rippleMask!.Size.Y;

    public static TheoryData<KitLook, float> Heights => new()
    {
        { KitLook.Material2Light, ZubMetrics.Material(36f) },
        { KitLook.Material2Dark, ZubMetrics.Material(36f) },
        { KitLook.Material3Light, ZubMetrics.Material(40f) },
        { KitLook.Material3Dark, ZubMetrics.Material(40f) },
    };

    [Theory]
    [MemberData(nameof(Heights))]
    public void A_labelled_button_s_surface_and_ripple_have_the_generation_s_height_centred_in_the_box(KitLook look, float height)
    {
        var (_, button) = Make(look);
        // The box is 40 dp in both generations, so a 36 dp surface leaves 2 dp free above and
        // below.
        Assert.Equal(ZubMetrics.Material(40f), button.Node.Size.Y, 2);
        Assert.Equal(height, SurfaceHeight(button), 2);
        Assert.Equal(height, MaskHeight(button), 2);
        // A local Y of zero means the surface's middle lies on the box's middle.
        Assert.Equal(0f, button.materialController!.background!.Node.LocalPosition.Y, 2);
    }

    [Theory]
    [MemberData(nameof(Heights))]
    public void Taps_anywhere_in_the_box_click_even_outside_a_shorter_surface(KitLook look, float height)
    {
        var (stage, button) = Make(look);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Two units inside the edge of the box, which on Material 2 is in the strip the surface
        // leaves free.
        float top = button.Node.Size.Y * 0.5f - 2f;
        // Guards the test itself: on Material 2 the tap has to miss the surface, or the clicks
        // would prove nothing. Material 3 is exempt because its surface fills the box.
        Assert.True(height * 0.5f < top || look.IsMaterial3());
        stage.Kit.Host.Tap(Centre + new Vector2(0f, top));
        stage.Kit.Host.Tap(Centre - new Vector2(0f, top));
        Assert.Equal(2, clicks);
    }

    [Theory]
    [InlineData(KitLook.Material2Light, true)]
    [InlineData(KitLook.Material3Light, false)]
    public void A_material_2_button_takes_taps_over_48_dp_and_material_3_over_its_box(KitLook look, bool clicks48)
    {
        var (stage, button) = Make(look);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // 1 dp inside a 48 dp target centred on the 40 dp box: 3 dp outside the box.
        float reach = ZubMetrics.Material(23f);
        stage.Kit.Host.Tap(Centre + new Vector2(0f, reach));
        stage.Kit.Host.Tap(Centre - new Vector2(0f, reach));
        Assert.Equal(clicks48 ? 2 : 0, clicks);
        // 25 dp is 1 dp past the 24 dp half height of the larger target, so neither generation may
        // count it.
        stage.Kit.Host.Tap(Centre + new Vector2(0f, ZubMetrics.Material(25f)));
        Assert.Equal(clicks48 ? 2 : 0, clicks);
    }

    [Theory]
    // box height (dp), touch height (dp), resized in place after the first frame
    [InlineData(36f, 48f, false)]
    [InlineData(40f, 48f, false)]
    [InlineData(56f, 56f, false)]
    [InlineData(36f, 48f, true)]
    [InlineData(60f, 60f, true)]
    public void A_material_2_labelled_button_takes_taps_over_at_least_48_dp_whatever_its_box(float boxDp, float touchDp, bool resized)
    {
        var (stage, button) = Make(KitLook.Material2Light);
        // Sized before the next frame here; the resized rows first let that frame pass with the
        // old box and change it afterwards.
        if (!resized) button.Node.SizeDelta = new Vector2(button.Node.SizeDelta.X, ZubMetrics.Material(boxDp));
        stage.Kit.Host.Step();
        if (resized)
        {
            button.Node.SizeDelta = new Vector2(button.Node.SizeDelta.X, ZubMetrics.Material(boxDp));
            // Frames for the touch area to follow the new box.
            stage.Kit.Host.RunFrames(2);
        }
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        float touch = ZubMetrics.Material(touchDp);
        // The touch height is the larger of the box and 48 dp: a 36 dp box gives 48, a 60 dp box
        // gives 60.
        Assert.Equal(touch, button.materialController!.touchArea!.Node.Size.Y, 2);
        // The surface stays at 36 dp even when the box is smaller than the touch area or much
        // taller than the surface.
        Assert.Equal(ZubMetrics.Material(36f), SurfaceHeight(button), 2);
        // 1 dp inside the edge: 23 dp from the centre for a 48 dp target, 29 dp for a 60 dp one.
        float inside = 0.5f * touch - ZubMetrics.Material(1f);
        stage.Kit.Host.Tap(Centre + new Vector2(0f, inside));
        stage.Kit.Host.Tap(Centre - new Vector2(0f, inside));
        Assert.Equal(2, clicks);
        stage.Kit.Host.Tap(Centre + new Vector2(0f, 0.5f * touch + ZubMetrics.Material(1f)));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_live_switch_between_generations_resizes_the_surface()
    {
        var (stage, button) = Make(KitLook.Material3Light);
        stage.App.SetMaterialVersion(MATERIAL_VERSION.MATERIAL_2);
        // Read without running a frame, so the switch itself must resize the surface.
        Assert.Equal(ZubMetrics.Material(36f), SurfaceHeight(button), 2);
        stage.App.SetMaterialVersion(MATERIAL_VERSION.MATERIAL_3);
        Assert.Equal(ZubMetrics.Material(40f), SurfaceHeight(button), 2);
    }

    [Fact]
    public void A_material_2_icon_button_keeps_its_whole_box_for_the_ripple()
    {
        var (_, button) = Make(KitLook.Material2Light, BUTTON_TYPE.ICON);
        // The 36 dp rule applies to labelled buttons; an icon button's surface and ripple mask
        // match the box.
        Assert.Equal(button.Node.Size.Y, SurfaceHeight(button), 2);
        Assert.Equal(button.Node.Size.Y, MaskHeight(button), 2);
    }
}
