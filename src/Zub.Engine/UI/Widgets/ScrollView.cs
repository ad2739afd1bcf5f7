using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Events;

namespace Zub.Engine.UI.Widgets;

/// <summary>
/// A scrolling area's behaviour: dragging, flinging and wheel-scrolling a content node inside a viewport node, with
/// elastic or clamped edges, optional scroll bars and a normalized position to read and set. Put it on the viewport
/// (the node with a <see cref="Masking.RectMask"/>) or on its parent, with the content as a child of the viewport.
/// </summary>
/// <remarks>
/// <para>Units: the content is moved through its <see cref="Node.AnchoredPosition"/>, and pointer positions are
/// converted into the viewport's local units, so a drag moves the content exactly under the finger whatever the
/// canvas scale. The content is expected to be axis-aligned with the viewport and unscaled relative to it.</para>
/// <para>Drags: a press stops any fling. A drag whose main direction is an axis this view does not scroll (a horizontal
/// drag on a vertical list) is handed to the nearest drag handler above, so lists nest inside pagers.</para>
/// <para>Frame: springs, flings, scroll bars and <see cref="OnValueChanged"/> are handled in <see cref="LateUpdate"/>,
/// after updates may have resized the content, in unscaled time. That path allocates nothing.</para>
/// </remarks>
public class ScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IAxisDragHandler
{
    // Stop a fling or spring once it is slower than this (units per second) or closer than this to its edge (units).
    private const float RestSpeed = 1f;
    private const float RestDistance = 0.01f;

    private readonly Action<float> _fromHorizontalBar;
    private readonly Action<float> _fromVerticalBar;
    private Node? _content;
    private Node? _viewport;
    private Scrollbar? _horizontalBar;
    private Scrollbar? _verticalBar;
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private Vector2 _viewMin, _viewMax, _contentMin, _contentMax;
    private Vector2 _lastReported = new(float.NaN);

    /// <summary>Creates the component; use <see cref="Node.AddComponent{T}"/>.</summary>
    public ScrollView()
    {
        _fromHorizontalBar = v => SetNormalizedPosition(0, v);
        _fromVerticalBar = v => SetNormalizedPosition(1, v);
    }

    /// <summary>The node that moves; a child of the viewport.</summary>
    public Node? Content { get => _content; set => _content = value; }

    /// <summary>The visible window onto the content; this node when unset.</summary>
    public Node? Viewport { get => _viewport; set => _viewport = value; }

    /// <summary>Whether the content scrolls sideways.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Whether the content scrolls up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Behaviour at the edges; elastic unless set.</summary>
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Time constant, in seconds, of the spring that pulls over-scrolled content back to the edge; 0 snaps back at once.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content keeps moving after a drag is released.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the fling velocity that remains after one second (velocity × rate^dt each frame).</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>
    /// Viewport units the content moves per wheel notch. The default is about three rows of a phone's list on the
    /// 1080-unit reference canvas (a 44 pt or 48 dp row is ≈ 125 units), so a notch moves a list as far as it does on
    /// the platforms.
    /// </summary>
    public float ScrollSensitivity { get; set; } = DefaultScrollSensitivity;

    /// <summary>The wheel distance a new scroll view starts with: three list rows of about 125 canvas units.</summary>
    public const float DefaultScrollSensitivity = 375f;

    /// <summary>Viewport units one wheel notch moves the content; <see cref="ScrollSensitivity"/> unless a subclass counts it otherwise.</summary>
    protected virtual float WheelStep => ScrollSensitivity;

    /// <summary>The content's current speed in viewport units per second; set it to fling programmatically.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>True while the user drags this view's content.</summary>
    public bool IsDragging => _dragging;

    /// <summary>Called with <see cref="NormalizedPosition"/> in the late update of every frame in which it changed.</summary>
    public CallbackList<Vector2> OnValueChanged { get; } = new();

    /// <summary>A bar that shows and sets the horizontal position; optional.</summary>
    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalBar;
        set => Rewire(ref _horizontalBar, value, _fromHorizontalBar);
    }

    /// <summary>A bar that shows and sets the vertical position; optional.</summary>
    public Scrollbar? VerticalScrollbar
    {
        get => _verticalBar;
        set => Rewire(ref _verticalBar, value, _fromVerticalBar);
    }

    /// <summary>Both axes' positions: 0 shows the content's left or bottom edge, 1 its right or top edge.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalizedPosition(0), GetNormalizedPosition(1));
        set
        {
            SetNormalizedPosition(0, value.X);
            SetNormalizedPosition(1, value.Y);
        }
    }

    /// <summary>0 shows the content's left edge, 1 its right edge; 0 when the content is no wider than the viewport.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(0, value);
    }

    /// <summary>1 shows the content's top edge, 0 its bottom edge; 1 when the content is no taller than the viewport.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(1, value);
    }

    private Node View => _viewport.OrNull() ?? Node;

    /// <inheritdoc />
    public DragAxis DragAxis => Horizontal == Vertical ? DragAxis.Free : Horizontal ? DragAxis.Horizontal : DragAxis.Vertical;

    /// <summary>How far the content moves per unit of pointer travel while dragging (before the edges act); 1 keeps it under the finger.</summary>
    protected virtual float DragTravelScale => 1f;

    /// <summary>
    /// Per second, how quickly the fling velocity follows the content's measured speed while dragging: each frame it
    /// moves that fraction of the frame time towards it (clamped to all of it). Higher values fling with the speed of
    /// the last frames only.
    /// </summary>
    protected virtual float DragVelocityBlendRate => 10f;

    /// <summary>Stops a fling or a spring where the content is now.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData e)
    {
        if (AllowsInput) StopMovement();
    }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData e)
    {
        if (!AllowsInput || _content.OrNull() is not { } content) return;
        if (!View.WorldToLocal(e.Position, out _pointerStart)) return;
        UpdateBounds();
        _contentStart = content.AnchoredPosition;
        _dragging = true;
        StopMovement();
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || _content.OrNull() is not { } content || !View.WorldToLocal(e.Position, out Vector2 pointer)) return;
        UpdateBounds();
        Vector2 position = _contentStart + (pointer - _pointerStart) * DragTravelScale;
        Vector2 offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            Vector2 viewSize = _viewMax - _viewMin;
            for (int axis = 0; axis < 2; axis++)
                if (offset[axis] != 0f) position[axis] -= RubberBand(offset[axis], viewSize[axis]);
        }
        SetContentPosition(content, position);
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData e) => _dragging = false;

    /// <inheritdoc />
    public void OnScroll(PointerEventData e)
    {
        if (!AllowsInput || _content.OrNull() is not { } content) return;
        Vector2 delta = e.ScrollDelta;
        // A plain wheel on a sideways-only view scrolls it sideways: onwards (wheel up) reveals what lies to the right.
        if (!Vertical && delta.X == 0f) delta = new Vector2(-delta.Y, 0f);
        UpdateBounds();
        Vector2 position = content.AnchoredPosition + delta * WheelStep;
        // The wheel never over-scrolls: an elastic bounce per notch would only jitter.
        if (MovementType != MovementType.Unrestricted) position += CalculateOffset(position - content.AnchoredPosition);
        SetContentPosition(content, position);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _dragging = false;
        StopMovement();
    }

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        if (_content.OrNull() is not { } content) return;
        float dt = Runtime.Time.UnscaledDeltaTime;
        UpdateBounds();
        Vector2 offset = CalculateOffset(Vector2.Zero);
        Vector2 velocity = Velocity;
        if (!_dragging && dt > 0f && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            Vector2 position = content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float speed = velocity[axis];
                if (MovementType == MovementType.Elastic && offset[axis] != 0f)
                {
                    position[axis] = SpringBack(position[axis], offset[axis], ref speed, dt);
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < RestSpeed) speed = 0f;
                    position[axis] += speed * dt;
                }
                else
                {
                    speed = 0f;
                }
                velocity[axis] = speed;
            }
            if (MovementType == MovementType.Clamped)
            {
                Vector2 clamp = CalculateOffset(position - content.AnchoredPosition);
                position += clamp;
                // The edge stops the fling on the axis it hits.
                if (clamp.X != 0f) velocity.X = 0f;
                if (clamp.Y != 0f) velocity.Y = 0f;
            }
            Velocity = velocity;
            SetContentPosition(content, position);
        }
        if (_dragging && Inertia && dt > 0f)
        {
            Vector2 dragVelocity = (content.AnchoredPosition - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, dragVelocity, Math.Clamp(dt * DragVelocityBlendRate, 0f, 1f));
        }
        _previousPosition = content.AnchoredPosition;
        Report();
    }

    /// <summary>The damped over-scroll for a pull of <paramref name="overStretch"/> beyond an edge: the further, the stiffer.</summary>
    private static float RubberBand(float overStretch, float viewSize)
    {
        if (!(viewSize > 0f)) return 0f;
        return (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);
    }

    /// <summary>
    /// One step of a critically damped spring from <paramref name="position"/> towards <paramref name="position"/> +
    /// <paramref name="offset"/> with time constant <see cref="Elasticity"/>; it never overshoots the edge.
    /// </summary>
    private float SpringBack(float position, float offset, ref float speed, float dt)
    {
        float target = position + offset;
        if (!(Elasticity > 0f) || MathF.Abs(offset) < RestDistance)
        {
            speed = 0f;
            return target;
        }
        float omega = 2f / Elasticity;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = -offset;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        float next = target + (change + temp) * decay;
        if ((offset > 0f) == (next > target))
        {
            speed = 0f;
            return target;
        }
        return next;
    }

    private bool AllowsInput => CanvasGroup.AllowsInteraction(Node);

    private void SetContentPosition(Node content, Vector2 position)
    {
        Vector2 current = content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position == current) return;
        content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>
    /// The viewport's rectangle and the content's bounds in viewport space. Content smaller than the viewport is
    /// treated as viewport-sized around its pivot, so a short list rests where its pivot puts it.
    /// </summary>
    private void UpdateBounds()
    {
        Node view = View;
        Mathematics.RectF viewRect = view.Rect;
        _viewMin = viewRect.Min;
        _viewMax = viewRect.Max;
        if (_content.OrNull() is not { } content || !Matrix3x2.Invert(view.WorldMatrix, out Matrix3x2 toView))
        {
            _contentMin = _viewMin;
            _contentMax = _viewMax;
            return;
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        content.GetWorldCorners(corners);
        Vector2 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        for (int i = 0; i < 4; i++)
        {
            Vector2 p = Vector2.Transform(corners[i], toView);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Vector2 shortfall = Vector2.Max(Vector2.Zero, (_viewMax - _viewMin) - (max - min));
        _contentMin = min - shortfall * content.Pivot;
        _contentMax = max + shortfall * (Vector2.One - content.Pivot);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to lie within the edges.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        Vector2 offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted) return offset;
        Vector2 min = _contentMin + delta, max = _contentMax + delta;
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            if (min[axis] > _viewMin[axis]) offset[axis] = _viewMin[axis] - min[axis];
            else if (max[axis] < _viewMax[axis]) offset[axis] = _viewMax[axis] - max[axis];
        }
        return offset;
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float hidden = (_contentMax[axis] - _contentMin[axis]) - (_viewMax[axis] - _viewMin[axis]);
        if (hidden <= RestDistance) return axis == 1 ? 1f : 0f;
        return (_viewMin[axis] - _contentMin[axis]) / hidden;
    }

    private void SetNormalizedPosition(int axis, float value)
    {
        if (_content.OrNull() is not { } content || float.IsNaN(value)) return;
        UpdateBounds();
        float hidden = (_contentMax[axis] - _contentMin[axis]) - (_viewMax[axis] - _viewMin[axis]);
        if (hidden <= RestDistance) return;
        float delta = _viewMin[axis] - value * hidden - _contentMin[axis];
        Vector2 position = content.AnchoredPosition;
        position[axis] += delta;
        content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>Shows the position on the bars and tells the listeners when it changed.</summary>
    private void Report()
    {
        Vector2 normalized = NormalizedPosition;
        Vector2 viewSize = _viewMax - _viewMin, contentSize = _contentMax - _contentMin;
        if (_horizontalBar.OrNull() is { } h)
        {
            h.Size = contentSize.X > 0f ? viewSize.X / contentSize.X : 1f;
            h.SetValueWithoutNotify(normalized.X);
        }
        if (_verticalBar.OrNull() is { } v)
        {
            v.Size = contentSize.Y > 0f ? viewSize.Y / contentSize.Y : 1f;
            v.SetValueWithoutNotify(normalized.Y);
        }
        if (normalized == _lastReported) return;
        _lastReported = normalized;
        OnValueChanged.Invoke(normalized);
    }

    private static void Rewire(ref Scrollbar? field, Scrollbar? value, Action<float> listener)
    {
        if (field == value) return;
        field?.OnValueChanged.RemoveListener(listener);
        field = value;
        value?.OnValueChanged.AddListener(listener);
    }
}
