using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Tests.Support;
using Zub.Engine.UI.Widgets;

namespace Zub.Engine.Tests.UI.Widgets;

public class ScrollbarTests
{
    private const float Length = 800f;
    private const float HandleSize = 0.25f;
    private readonly UiFixture _ui = new();
    private readonly List<float> _changes = new();
    private Scrollbar _bar = null!;
    private Node _handle = null!;
    private Vector2 _start;
    private Vector2 _along;

    /// <summary>An 800-unit sliding area whose handle is a quarter of it, its start edge at <see cref="_start"/>.</summary>
    private void Build(AxisDirection direction, float value)
    {
        bool vertical = direction.Axis() == 1;
        Vector2 center = new(540, 1200);
        var area = _ui.AddImage("Bar", center, vertical ? new Vector2(40, Length) : new Vector2(Length, 40)).Node;
        _along = (vertical ? Vector2.UnitY : Vector2.UnitX) * (direction.IsReversed() ? -1f : 1f);
        _start = center - _along * Length / 2;
        _handle = new Node("Handle", area) { SizeDelta = Vector2.Zero };
        _handle.AddComponent<Zub.Engine.UI.Graphics.Image>();
        _bar = area.AddComponent<Scrollbar>();
        _bar.Direction = direction;
        _bar.Size = HandleSize;
        _bar.HandleRect = _handle;
        _bar.Value = value;
        _bar.OnValueChanged.AddListener(_changes.Add);
        _ui.Host.Step();
    }

    /// <summary>The point a fraction of the area's length from the start edge.</summary>
    private Vector2 At(float fraction) => _start + _along * fraction * Length;

    /// <summary>Where the handle's centre lies, as a fraction of the area from the start edge.</summary>
    private static float CenterOf(float value) => value * (1f - HandleSize) + HandleSize / 2f;

    public static TheoryData<AxisDirection> Directions => new()
    {
        AxisDirection.LeftToRight, AxisDirection.RightToLeft, AxisDirection.BottomToTop, AxisDirection.TopToBottom,
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_press_on_the_handle_keeps_its_offset_and_the_drag_moves_it_by_the_pointer_travel(AxisDirection direction)
    {
        Build(direction, value: 0.4f);
        Vector2 grip = At(CenterOf(0.4f) + 0.05f);
        _ui.Host.PointerDown(grip);
        Assert.Empty(_changes);

        // A tenth of the area is a tenth over the handle's travel (three quarters of the area) in value.
        _ui.Host.PointerMove(grip + _along * 0.1f * Length);
        Assert.Equal(0.4f + 0.1f / (1f - HandleSize), _bar.Value, 3);
        _ui.Host.PointerMove(grip + _along * Length);
        Assert.Equal(1f, _bar.Value);
        _ui.Host.PointerUp(grip + _along * Length);
    }

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_press_beside_the_handle_centres_it_on_the_pointer(AxisDirection direction)
    {
        Build(direction, value: 0f);
        _ui.Host.PointerDown(At(CenterOf(0.8f)));
        Assert.Equal(0.8f, _bar.Value, 3);
        Assert.Equal(0.8f * (1f - HandleSize), direction.IsReversed() ? 1f - _handle.AnchorMax[direction.Axis()] : _handle.AnchorMin[direction.Axis()], 3);
    }
}
