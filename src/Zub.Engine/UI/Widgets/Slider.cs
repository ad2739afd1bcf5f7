using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.UI.Events;

namespace Zub.Engine.UI.Widgets;

/// <summary>
/// A slider's behaviour: a value between <see cref="MinValue"/> and <see cref="MaxValue"/> that a press on the track
/// jumps to and a drag moves, shown by driving the anchors of a fill node and a handle node.
/// </summary>
/// <remarks>
/// <para>Geometry: the fill spans its parent from the start edge to the value (for the reversed directions its anchor
/// min along the axis is 1 − normalized value and its anchor max is 1); the handle's anchors along the axis both sit at
/// the value inside its parent, the handle area. Only the axis of <see cref="Direction"/> is written, so the kit is free
/// to anchor the other axis as it likes.</para>
/// <para>Pointer: positions map to values through the handle area (else the fill's parent, else the slider's own node).
/// A press on the handle keeps the distance from the handle's centre for the whole drag, so the handle does not jump
/// under the finger; a press elsewhere on the track jumps the value to the pointer. Inside a scrolling area a drag
/// across the slider's axis scrolls the area instead, and the press waits until the drag's direction is known (see
/// <see cref="IAxisDragHandler"/>), so the value does not jump for a scroll.</para>
/// </remarks>
public class Slider : Selectable, IDragHandler, IAxisDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private AxisDirection _direction;
    private Node? _fillRect;
    private Node? _handleRect;
    private TrackDrag _drag;

    /// <summary>Called with the new value each time <see cref="Value"/> changes, and only then.</summary>
    public CallbackList<float> OnValueChanged { get; } = new();

    /// <summary>The value at the start edge. Changing a bound clamps the value into the new range (notifying when it moves).</summary>
    public float MinValue
    {
        get => _min;
        set
        {
            RequireNumber(value, nameof(value));
            // The bound it has: the value is clamped to it and the parts are laid out for it already.
            if (value == _min) return;
            _min = value;
            Set(_value, notify: true);
            UpdateVisuals();
        }
    }

    /// <summary>The value at the end edge; may be below <see cref="MinValue"/> for a range that counts down.</summary>
    public float MaxValue
    {
        get => _max;
        set
        {
            RequireNumber(value, nameof(value));
            if (value == _max) return;
            _max = value;
            Set(_value, notify: true);
            UpdateVisuals();
        }
    }

    /// <summary>Rounds the value to whole numbers (halves away from zero).</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The value, clamped to the range and rounded when <see cref="WholeNumbers"/> is set.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Set to NaN.</exception>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 at <see cref="MinValue"/>; 0 for an empty range.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * value;
    }

    /// <summary>The edge the value counts from; left to right unless set.</summary>
    public AxisDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>The node that fills the track up to the value; optional.</summary>
    public Node? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The node that sits at the value inside its parent (the handle area); optional.</summary>
    public Node? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <inheritdoc />
    public DragAxis DragAxis => _direction.Axis() == 0 ? DragAxis.Horizontal : DragAxis.Vertical;

    /// <summary>Sets the value without calling the listeners, for code restoring a saved state.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="value"/> is NaN.</exception>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsPointerDown && _drag.Press(_direction, PointerArea, _handleRect.OrNull(), e.Position)) MoveTo(e.Position);
    }

    /// <inheritdoc />
    public virtual void OnDrag(PointerEventData e)
    {
        if (IsInteractable) MoveTo(e.Position);
    }

    private Node PointerArea => _handleRect.OrNull()?.Parent ?? _fillRect.OrNull()?.Parent ?? Node;

    private void MoveTo(Vector2 screenPoint)
    {
        if (_drag.TryGetFraction(_direction, PointerArea, screenPoint, out float fraction))
            NormalizedValue = Math.Clamp(fraction, 0f, 1f);
    }

    private void Set(float value, bool notify)
    {
        RequireNumber(value, nameof(value));
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        value = Math.Clamp(value, lo, hi);
        // Rounding may step past a bound that is not whole; the bound wins.
        if (_wholeNumbers) value = Math.Clamp(MathF.Round(value, MidpointRounding.AwayFromZero), lo, hi);
        if (value == _value) return;
        _value = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        bool reversed = _direction.IsReversed();
        if (_fillRect.OrNull() is { } fill)
        {
            if (reversed) _direction.SetAxisAnchors(fill, 1f - n, 1f);
            else _direction.SetAxisAnchors(fill, 0f, n);
        }
        if (_handleRect.OrNull() is { } handle)
        {
            float at = reversed ? 1f - n : n;
            _direction.SetAxisAnchors(handle, at, at);
        }
    }

    private static void RequireNumber(float value, string name)
    {
        if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(name, value, "A slider value must be a number.");
    }
}
