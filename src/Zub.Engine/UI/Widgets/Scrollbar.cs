using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.UI.Events;

namespace Zub.Engine.UI.Widgets;

/// <summary>
/// A scroll bar's behaviour: a handle whose length is <see cref="Size"/> of its parent (the sliding area) and whose
/// place is <see cref="Value"/>, draggable. A <see cref="ScrollView"/> sets both from its content and viewport, and
/// scrolls when the user drags the handle.
/// </summary>
/// <remarks>
/// The handle's anchors along the axis span [v·(1 − s), v·(1 − s) + s] of the sliding area (mirrored for the reversed
/// directions), so value 0 puts it at the start edge and 1 at the end edge. A press on the handle keeps its distance
/// from the handle's centre during the drag; a press elsewhere in the area centres the handle on the pointer.
/// </remarks>
public class Scrollbar : Selectable, IDragHandler
{
    private float _value;
    private float _size = 0.2f;
    private AxisDirection _direction;
    private Node? _handleRect;
    private TrackDrag _drag;

    /// <summary>Called with the new value each time <see cref="Value"/> changes, and only then.</summary>
    public CallbackList<float> OnValueChanged { get; } = new();

    /// <summary>Position of the handle, 0 at the start edge to 1 at the end edge; clamped, NaN taken as 0.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Length of the handle as a fraction of the sliding area, clamped to 0..1 (NaN taken as 1).</summary>
    public float Size
    {
        get => _size;
        set
        {
            float size = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            if (size == _size) return;
            _size = size;
            UpdateVisuals();
        }
    }

    /// <summary>The edge value 0 is at; left to right unless set.</summary>
    public AxisDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>The handle node; its parent is the sliding area.</summary>
    public Node? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Moves the handle without calling the listeners (how a scroll view reports its position).</summary>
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
        if (!IsPointerDown || _handleRect.OrNull() is not { Parent: { } area } handle) return;
        if (_drag.Press(_direction, area, handle, e.Position)) MoveTo(e.Position);
    }

    /// <inheritdoc />
    public virtual void OnDrag(PointerEventData e)
    {
        if (IsInteractable) MoveTo(e.Position);
    }

    private void MoveTo(Vector2 screenPoint)
    {
        if (_handleRect.OrNull() is not { Parent: { } area }) return;
        if (!_drag.TryGetFraction(_direction, area, screenPoint, out float center)) return;
        float travel = 1f - _size;
        Value = travel > 0f ? (center - _size * 0.5f) / travel : 0f;
    }

    private void Set(float value, bool notify)
    {
        value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        if (value == _value) return;
        _value = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        if (_handleRect.OrNull() is not { } handle) return;
        float start = _value * (1f - _size);
        if (_direction.IsReversed()) _direction.SetAxisAnchors(handle, 1f - start - _size, 1f - start);
        else _direction.SetAxisAnchors(handle, start, start + _size);
    }
}
