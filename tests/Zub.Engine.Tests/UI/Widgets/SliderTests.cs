/*
 * Drives a Slider with simulated pointer events and direct property writes, then checks its value,
 * the anchors of its fill and handle, and the notifications it raised. Build must run first in a
 * test: it creates the track, fills the shared fields and runs one frame. At then turns a fraction
 * of the track into a pointer position for the host. The recorder is attached at the end of Build,
 * so _changes starts empty and holds what the test itself causes.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Tests.Support;
using Zub.Engine.UI.Widgets;

namespace Zub.Engine.Tests.UI.Widgets;

public class SliderTests
{
    private const float Length = 1000f;
    private readonly UiFixture _ui = new();
    private readonly List<float> _changes = new();
    private Slider _slider = null!;
    private Node _fill = null!;
    private Node _handle = null!;
    private Vector2 _start;
    /// <summary>
    /// Unit vector towards positive X or Y whatever the direction, so a reversed slider shows in
    /// the expected values and not in the pointer positions.
    /// </summary>
    private Vector2 _along;

    /// <summary>A 1000-unit track with a fill and a 40-unit handle, its start edge at <see cref="_start"/>.</summary>
    private void Build(AxisDirection direction, float min = 0f, float max = 10f, bool whole = false)
    {
        bool vertical = direction.Axis() == 1;
        Vector2 center = new(540, 1200);
        var track = _ui.AddImage("slider", center, vertical ? new Vector2(40, Length) : new Vector2(Length, 40));
        _along = vertical ? Vector2.UnitY : Vector2.UnitX;
        // Half the length back from the centre: a horizontal track starts at (40, 1200), a
        // vertical one at (540, 700).
        _start = center - _along * Length / 2;
        var fillArea = new Node("Fill Area", track.Node);
        fillArea.StretchToParent();
        _fill = new Node("Fill", fillArea);
        _fill.StretchToParent();
        var handleArea = new Node("Handle Area", track.Node);
        handleArea.StretchToParent();
        _handle = _ui.AddImage("Handle", Vector2.Zero, new Vector2(40, 40), handleArea).Node;
        _slider = track.Node.AddComponent<Slider>();
        _slider.Direction = direction;
        _slider.MinValue = min;
        _slider.MaxValue = max;
        _slider.WholeNumbers = whole;
        _slider.FillRect = _fill;
        _slider.HandleRect = _handle;
        // Attached after the bounds and rects are set, so changes made during setup are not
        // recorded.
        _slider.OnValueChanged.AddListener(_changes.Add);
        _ui.Host.Step();
    }

    /// <summary>
    /// Fractions below 0 or above 1 give points past the ends of the track, which the clamping
    /// steps rely on.
    /// </summary>
    private Vector2 At(float fraction) => _start + _along * fraction * Length;

    public static TheoryData<AxisDirection> Directions => new()
    {
        AxisDirection.LeftToRight, AxisDirection.RightToLeft, AxisDirection.BottomToTop, AxisDirection.TopToBottom,
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void Dragging_along_the_track_sets_the_value_and_the_fill_and_handle_follow(AxisDirection direction)
    {
        Build(direction);
        bool reversed = direction.IsReversed();
        int axis = direction.Axis();
        (float Pointer, float Value)[] steps =
        {
            (0.3f, reversed ? 7f : 3f),
            (0.6f, reversed ? 4f : 6f),
            (0.9f, reversed ? 1f : 9f),
            (1.3f, reversed ? 0f : 10f),
            (-0.2f, reversed ? 10f : 0f),
        };
        // The first press lands at 0.3, well off the handle resting at one end, so the value jumps
        // to the pointer. A reversed slider reads 10 - 3 = 7 there.
        _ui.Host.PointerDown(At(steps[0].Pointer));
        for (int i = 0; i < steps.Length; i++)
        {
            if (i > 0) _ui.Host.PointerMove(At(steps[i].Pointer));
            Assert.Equal(steps[i].Value, _slider.Value, 3);
            float n = steps[i].Value / 10f;
            // The handle sits under the pointer in either direction; only the value is mirrored.
            float handleAt = Math.Clamp(steps[i].Pointer, 0f, 1f);
            Assert.Equal(handleAt, _handle.AnchorMin[axis], 3);
            Assert.Equal(handleAt, _handle.AnchorMax[axis], 3);
            // The fill grows from the end where the value is lowest: a reversed value of 7 spans
            // anchors 0.3 to 1, a plain 3 spans 0 to 0.3.
            Assert.Equal(reversed ? 1f - n : 0f, _fill.AnchorMin[axis], 3);
            Assert.Equal(reversed ? 1f : n, _fill.AnchorMax[axis], 3);
        }
        _ui.Host.PointerUp(At(steps[^1].Pointer));
        // The press and the four moves each change the value once, and the release adds nothing.
        Assert.Equal(steps.Length, _changes.Count);
    }

    [Theory]
    [InlineData(0.12f, 1f)]
    [InlineData(0.44f, 4f)]
    [InlineData(0.47f, 5f)]
    [InlineData(0.96f, 10f)]
    [InlineData(0.04f, 0f)]
    public void Whole_numbers_round_to_the_nearest_step(float pointer, float expected)
    {
        // The range is 0 to 10, so a press at 0.47 reads 4.7 and rounds to 5, while 0.44 reads 4.4
        // and rounds to 4.
        Build(AxisDirection.LeftToRight, whole: true);
        _ui.Host.PointerDown(At(pointer));
        Assert.Equal(expected, _slider.Value);
    }

    [Fact]
    public void A_press_on_the_handle_keeps_its_offset_during_the_drag()
    {
        Build(AxisDirection.LeftToRight);
        _slider.Value = 5f;
        // 15 units off centre is still inside the 40-unit handle, so the press must not move the
        // value. Without the kept offset, the later move would read 7.15 instead of 7.
        _ui.Host.PointerDown(At(0.5f) + new Vector2(15, 0));
        Assert.Equal(5f, _slider.Value);
        _ui.Host.PointerMove(At(0.7f) + new Vector2(15, 0));
        Assert.Equal(7f, _slider.Value, 3);
    }

    [Fact]
    public void Values_are_clamped_and_only_changes_notify()
    {
        Build(AxisDirection.LeftToRight, min: 2f, max: 4f);
        // 9 is clamped to 4 and notifies, the repeated 4 and the silent 3 do not, and normalized 0
        // gives the minimum 2 and notifies.
        _slider.Value = 9f;
        _slider.Value = 4f;
        _slider.SetValueWithoutNotify(3f);
        _slider.NormalizedValue = 0f;
        Assert.Equal(new[] { 4f, 2f }, _changes);
        Assert.Equal(0f, _fill.AnchorMax.X);
        // Raising the minimum above the current 2 pulls the value up to 3.
        _slider.MinValue = 3f;
        Assert.Equal(3f, _slider.Value);
        Assert.Throws<ArgumentOutOfRangeException>(() => _slider.Value = float.NaN);
    }

    [Fact]
    public void A_bound_given_the_value_it_has_leaves_the_fill_and_the_handle_alone_and_another_lays_them_out()
    {
        Build(AxisDirection.LeftToRight);
        _slider.Value = 5f;
        // Anchors the slider would not produce for 5 out of 10, so a needless layout would
        // overwrite them and be noticed.
        _fill.AnchorMax = new Vector2(0.9f, 1f);
        _handle.AnchorMin = _handle.AnchorMax = new Vector2(0.9f, 0.5f);

        _slider.MinValue = 0f;
        _slider.MaxValue = 10f;
        _slider.WholeNumbers = false;
        Assert.Equal(0.9f, _fill.AnchorMax.X);
        Assert.Equal(0.9f, _handle.AnchorMin.X);

        // A real change of bound lays both out again at 5 / 20 = 0.25.
        _slider.MaxValue = 20f;
        Assert.Equal(0.25f, _fill.AnchorMax.X);
        Assert.Equal(0.25f, _handle.AnchorMin.X);
        Assert.Equal(5f, _slider.Value);
        // The one allowed entry comes from setting the value to 5; the bounds add none.
        Assert.Empty(_changes.Skip(1));
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        Build(AxisDirection.LeftToRight);
        _slider.Interactable = false;
        _ui.Host.Drag(At(0.2f), At(0.8f));
        Assert.Equal(0f, _slider.Value);
    }
}
