/*
 * Drives a ScrollView with simulated drags, the wheel and a scrollbar, and checks where the
 * content ends up. AddList builds a masked viewport whose content is anchored and pivoted at the
 * top left, so its AnchoredPosition starts at zero and Y grows to 2200 at the bottom of the list.
 * DragBy plays a drag over several moves, with or without the release. Tests then read the
 * content's position, the velocity or the normalized position, stepping more frames where movement
 * goes on after the release.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Tests.Support;
using Zub.Engine.UI.Masking;
using Zub.Engine.UI.Widgets;

namespace Zub.Engine.Tests.UI.Widgets;

/// <summary>
/// A 600 × 800 viewport showing the top of a 600 × 3000 list, on a half-size screen: one screen pixel is two canvas
/// units, so drags move the content by twice their pixel distance.
/// </summary>
public class ScrollViewTests
{
    private const float Scale = 0.5f;
    /// <summary>
    /// Pointer positions are in screen pixels and layout positions in canvas units, so canvas
    /// points are scaled before they are sent as input.
    /// </summary>
    private static readonly Vector2 ViewCenter = new Vector2(540, 1200) * Scale;
    private readonly UiFixture _ui = new(540, 1200);
    private readonly ScrollView _view;
    private readonly Node _content;

    public ScrollViewTests()
    {
        (_view, _content) = AddList(_ui.Canvas.Node, new Vector2(540, 1200), new Vector2(600, 3000));
        _view.Horizontal = false;
        _ui.Host.Step();
    }

    private (ScrollView View, Node Content) AddList(Node parent, Vector2 center, Vector2 contentSize)
    {
        var viewport = _ui.AddImage("Viewport", center, new Vector2(600, 800), parent).Node;
        viewport.AddComponent<RectMask>();
        var content = new Node("Content", viewport) { AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(0, 1), Pivot = new Vector2(0, 1), SizeDelta = contentSize };
        content.AddComponent<Zub.Engine.UI.Graphics.Image>();
        var view = viewport.AddComponent<ScrollView>();
        view.Content = content;
        return (view, content);
    }

    /// <summary>Presses, moves past the drag threshold, then moves by <paramref name="pixels"/> in <paramref name="frames"/> even steps.</summary>
    private Vector2 DragBy(Vector2 pixels, int frames = 5, bool release = true)
    {
        Vector2 start = ViewCenter;
        // The first 20 pixels only get past the drag threshold and do not move the content, so the
        // content follows pixels alone. A zero vector has no direction to normalize, so pixels
        // must not be zero.
        Vector2 began = start + Vector2.Normalize(pixels) * 20;
        _ui.Host.PointerDown(start);
        _ui.Host.PointerMove(began);
        for (int i = 1; i <= frames; i++) _ui.Host.PointerMove(began + pixels * i / frames);
        if (release) _ui.Host.PointerUp(began + pixels);
        return began + pixels;
    }

    [Fact]
    public void A_drag_moves_the_content_by_the_pointer_distance_in_canvas_units()
    {
        // The sideways 30 pixels have no effect because horizontal scrolling is off; the 100
        // pixels upwards make 200 units.
        DragBy(new Vector2(30, 100), release: false);
        Assert.Equal(new Vector2(0, 200), _content.AnchoredPosition);
        Assert.True(_view.IsDragging);
    }

    [Fact]
    public void An_elastic_over_pull_is_damped_and_springs_back_to_the_edge_without_overshooting()
    {
        DragBy(new Vector2(0, -100), release: false);
        float pull = 200f, view = 800f;
        // For a pull of 200 units, 200 * 0.55 / 800 is 0.1375, and 1 - 1 / 1.1375 times 800 is
        // about 96.7, so the content follows by less than half the pull.
        float damped = (1f - 1f / (pull * 0.55f / view + 1f)) * view;
        Assert.Equal(-damped, _content.AnchoredPosition.Y, 2);

        // Sent without a frame of its own, so the loop sees the spring from its first frame and
        // would catch an overshoot, which would show as a positive Y.
        _ui.Runtime.Input.PointerUp(ViewCenter + new Vector2(0, -80));
        float highest = float.NegativeInfinity;
        for (int i = 0; i < 30; i++)
        {
            _ui.Host.Step();
            highest = MathF.Max(highest, _content.AnchoredPosition.Y);
        }
        Assert.True(MathF.Abs(_content.AnchoredPosition.Y) < 0.5f, $"still {_content.AnchoredPosition.Y} from the edge after five time constants");
        Assert.True(highest <= 0f);
    }

    [Fact]
    public void Clamped_content_never_passes_the_edge()
    {
        _view.MovementType = MovementType.Clamped;
        DragBy(new Vector2(0, -100), release: false);
        Assert.Equal(0f, _content.AnchoredPosition.Y);
        // Jumps to the bottom, where Y is 3000 - 800 = 2200. The drag after it pushes further the
        // same way, and the extra second gives inertia time to try to pass the edge.
        _view.VerticalNormalizedPosition = 0f;
        _ui.Host.PointerUp(ViewCenter);
        DragBy(new Vector2(0, 300), frames: 2);
        _ui.Host.RunFor(1f);
        Assert.Equal(2200f, _content.AnchoredPosition.Y);
    }

    [Fact]
    public void Inertia_carries_the_content_on_and_decays_with_the_deceleration_rate()
    {
        DragBy(new Vector2(0, 50), frames: 5);
        float v0 = _view.Velocity.Y;
        float y0 = _content.AnchoredPosition.Y;
        Assert.True(v0 > 100f, $"release velocity {v0}");
        _ui.Host.RunFrames(30);
        // Thirty frames are half a second and the speed is multiplied by 0.135 per second, so
        // about 0.37 of the release velocity is left. The tolerance is a thousandth of that
        // velocity.
        Assert.Equal(v0 * MathF.Pow(0.135f, 0.5f), _view.Velocity.Y, v0 * 1e-3f);
        Assert.True(_content.AnchoredPosition.Y > y0);
        _ui.Host.RunFor(10f);
        // Exactly zero, which the decay alone would not reach: a slow enough movement has to be
        // stopped outright.
        Assert.Equal(Vector2.Zero, _view.Velocity);
    }

    [Fact]
    public void Without_inertia_the_content_stops_on_release()
    {
        _view.Inertia = false;
        DragBy(new Vector2(0, 50));
        float y = _content.AnchoredPosition.Y;
        _ui.Host.RunFrames(10);
        Assert.Equal(y, _content.AnchoredPosition.Y);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.25f, 1650f)]
    [InlineData(0f, 2200f)]
    public void Normalized_position_round_trips_and_counts_from_the_bottom(float normalized, float contentY)
    {
        _view.VerticalNormalizedPosition = normalized;
        // Y is (1 - normalized) * 2200, so 0.25 gives 1650. The content is as wide as the
        // viewport, so there is nothing to scroll sideways and that position reads 0.
        Assert.Equal(contentY, _content.AnchoredPosition.Y, 2);
        Assert.Equal(normalized, _view.VerticalNormalizedPosition, 4);
        Assert.Equal(0f, _view.HorizontalNormalizedPosition);
    }

    [Fact]
    public void The_wheel_scrolls_by_the_sensitivity_and_stops_at_the_edges()
    {
        var positions = new List<Vector2>();
        _view.OnValueChanged.AddListener(positions.Add);
        // The wheel acts on what is under the pointer, so the pointer has to be over the view
        // first.
        _ui.Host.PointerMove(ViewCenter);
        _view.ScrollSensitivity = 50f;
        _ui.Runtime.Input.Scroll(new Vector2(0, 2));
        _ui.Host.Step();
        Assert.Equal(100f, _content.AnchoredPosition.Y);
        Assert.Equal(1f - 100f / 2200f, positions[^1].Y, 4);
        // Would take the content from 100 to -150, but the wheel stops at the edge even though a
        // drag may pull past it.
        _ui.Runtime.Input.Scroll(new Vector2(0, -5));
        _ui.Host.Step();
        Assert.Equal(0f, _content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_scrollbar_shows_the_position_and_dragging_it_scrolls()
    {
        var track = _ui.AddImage("Bar", new Vector2(900, 1200), new Vector2(40, 800)).Node;
        // With no size of its own the handle is given its extent by its anchors alone, which the
        // bar sets from Size and Value.
        var handle = new Node("Handle", track) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero };
        handle.AddComponent<Zub.Engine.UI.Graphics.Image>();
        var bar = track.AddComponent<Scrollbar>();
        bar.Direction = AxisDirection.BottomToTop;
        bar.HandleRect = handle;
        _view.VerticalScrollbar = bar;
        _ui.Host.Step();
        Assert.Equal(800f / 3000f, bar.Size, 4);
        Assert.Equal(1f, bar.Value);

        _view.VerticalNormalizedPosition = 0.5f;
        _ui.Host.Step();
        Assert.Equal(0.5f, bar.Value, 4);
        // The handle travels over the part of the track it does not cover: half of 1 - 0.2667 is
        // about 0.367.
        Assert.Equal(0.5f * (1 - bar.Size), handle.AnchorMin.Y, 4);

        // The track spans y 800 to 1600 in canvas units, so this press is one unit above its lower
        // end.
        _ui.Host.Tap(new Vector2(900, 800 + 1) * Scale);
        Assert.Equal(0f, _view.VerticalNormalizedPosition, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cross_axis_drag_on_an_inner_list_moves_the_outer_pager(bool horizontalDrag)
    {
        // The list from the constructor lies at the same place and is hidden so that it takes no
        // part in the drag.
        _content.Parent!.SetActive(false);
        var (pager, pages) = AddList(_ui.Canvas.Node, new Vector2(540, 1200), new Vector2(1800, 800));
        pager.Vertical = false;
        // The centre of the first 600-wide page, measured from the middle of the 1800-wide
        // content.
        var (list, items) = AddList(pages, new Vector2(300 - 900, 0), new Vector2(600, 3000));
        list.Horizontal = false;
        _ui.Host.Step();

        // The longer axis of the drag decides which view takes it, and the 10 pixels across it
        // move neither one.
        DragBy(horizontalDrag ? new Vector2(-100, 10) : new Vector2(10, 100), release: false);
        Assert.Equal(horizontalDrag ? new Vector2(-200, 0) : Vector2.Zero, pages.AnchoredPosition);
        Assert.Equal(horizontalDrag ? 0f : 200f, items.AnchoredPosition.Y);
    }

    [Fact]
    public void Idle_and_flinging_frames_allocate_nothing()
    {
        // These frames run before the count so that work done only once is not measured.
        _ui.Host.RunFrames(5);
        long idle = AllocationProbe.BytesAllocatedBy(() => _ui.Host.RunFrames(100));

        _view.Velocity = new Vector2(0, 1000);
        _ui.Host.RunFrames(5);
        long flinging = AllocationProbe.BytesAllocatedBy(() => _ui.Host.RunFrames(30));

        // If the movement had already stopped, the second count would only have measured idle
        // frames.
        Assert.True(_view.Velocity.Y > 0f, "the fling should still run");
        Assert.Equal((0L, 0L), (idle, flinging));
    }
}
