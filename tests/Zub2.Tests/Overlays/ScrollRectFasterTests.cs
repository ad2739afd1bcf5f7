/*
 * Checks how a ScrollRectFaster turns drags, flings and wheel notches into content movement. The
 * input tests each create a KitStage, let Make put a scroll view on its canvas, then send input
 * through the headless host and read the content's AnchoredPosition.Y or the view's Velocity.Y.
 * Make has already stepped one frame, so start positions are read after the view has run once.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Masking;
using Zub.Engine.UI.Widgets;
using Zub2.Tests.Support;

namespace Zub2.Tests.Overlays;

public class ScrollRectFasterTests
{
    /// <summary>An 800 × 600 viewport in the middle of the screen over a 3000-unit list.</summary>
    private static ScrollRectFaster Make(KitStage stage, Action<ScrollRectFaster> configure)
    {
        Node viewport = TemplateBuilder.Rect(stage.Canvas, "Viewport", new Vector2(800f, 600f));
        viewport.AddComponent<Image>().Color = Color.White;
        viewport.AddComponent<RectMask>();
        // Anchored along the viewport's top edge with a top pivot, the content hangs down 3000
        // units. That leaves 3000 - 600 = 2400 units of travel, so the longest drag here, 450
        // units, stays clear of the end.
        var content = new Node("Content", viewport)
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = Vector2.One,
            Pivot = new Vector2(0.5f, 1f),
            SizeDelta = new Vector2(0f, 3000f),
        };
        var scroll = viewport.AddComponent<ScrollRectFaster>();
        scroll.Content = content;
        scroll.Horizontal = false;
        configure(scroll);
        stage.Kit.Host.Step();
        return scroll;
    }

    [Fact]
    public void Defaults_are_the_kit_tuning_over_the_standard_behaviour()
    {
        ScrollRectFaster s = new Node("Probe").AddComponent<ScrollRectFaster>();
        Assert.Equal((true, true, MovementType.Elastic, 0.1f, true, 0.135f, 1f), (s.Horizontal, s.Vertical, s.MovementType, s.Elasticity, s.Inertia, s.DecelerationRate, s.ScrollSensitivity));
        Assert.Equal(1f, s.scrollFactor);
        Assert.Equal(40f, s.InertiaVelocityMultuplier);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void A_drag_moves_the_content_by_the_pointer_travel_times_the_scroll_factor(float factor)
    {
        var stage = new KitStage();
        ScrollRectFaster scroll = Make(stage, s => s.scrollFactor = factor);
        Node content = scroll.Content!;
        float start = content.AnchoredPosition.Y;
        // Ten frames split the 200 pixels into 20-pixel moves, so a factor of 2.5 gives 180 * 2.5
        // = 450 units. The pointer stays down, so no fling adds to the distance.
        stage.Kit.Host.Drag(KitStage.Centre, KitStage.Centre + new Vector2(0f, 200f), frames: 10, release: false);
        // The drag begins with the first 20-pixel move; the travel counts from there.
        Assert.Equal(180f * factor, content.AnchoredPosition.Y - start, 2);
    }

    [Fact]
    public void A_higher_velocity_multiplier_flings_with_the_speed_of_the_last_frames()
    {
        float Fling(float multiplier)
        {
            var stage = new KitStage();
            ScrollRectFaster scroll = Make(stage, s => s.InertiaVelocityMultuplier = multiplier);
            // From 250 below the centre the pointer travels 10 * 30 + 5 * 5 = 325 and ends 75
            // above it, still inside the 600-high viewport.
            Vector2 p = KitStage.Centre - new Vector2(0f, 250f);
            stage.Kit.Host.PointerDown(p);
            for (int i = 0; i < 10; i++) stage.Kit.Host.PointerMove(p += new Vector2(0f, 30f));
            for (int i = 0; i < 5; i++) stage.Kit.Host.PointerMove(p += new Vector2(0f, 5f));
            return scroll.Velocity.Y;
        }
        // Five units a frame at 60 frames a second make 300 units a second. The quick result must
        // lie within 30 of that, while the lower multiplier must still hold more than twice the
        // quick speed from the earlier 30-unit moves.
        float slowEnd = 5f * 60f;
        float quick = Fling(40f), standard = Fling(10f);
        Assert.True(MathF.Abs(quick - slowEnd) < 0.1f * slowEnd, $"velocity {quick}");
        Assert.True(standard > quick * 2f, $"standard {standard}, quick {quick}");
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(1f, 2)]
    [InlineData(0.5f, 1)]
    public void A_wheel_notch_moves_the_list_by_its_sensitivity_in_notches_of_the_standard_view(float sensitivity, int notches)
    {
        var stage = new KitStage();
        ScrollRectFaster scroll = Make(stage, s => s.ScrollSensitivity = sensitivity);
        Node content = scroll.Content!;
        float start = content.AnchoredPosition.Y;
        stage.Kit.Host.PointerMove(KitStage.Centre);
        stage.Kit.Runtime.Input.Scroll(new Vector2(0f, notches));
        stage.Kit.Host.Step();
        Assert.Equal(ScrollView.DefaultScrollSensitivity * sensitivity * notches, content.AnchoredPosition.Y - start, 2);
    }
}
