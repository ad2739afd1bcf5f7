using System.Numerics;
using System.Runtime.CompilerServices;
using Zub.Engine.Core;
using Zub.Engine.Input;
using Zub.Engine.UI.Graphics;

namespace Zub.Engine.UI.Events;

/// <summary>
/// Turns the first touch into pointer events on nodes, once per frame in the pointer phase (after input and scene
/// operations, before start hooks and updates).
/// </summary>
/// <remarks>
/// <para>Each event goes to the nearest node, from the graphic under the pointer upwards, that has an enabled
/// component implementing the event's interface (<see cref="IPointerDownHandler"/> and the others); every such
/// component on that node is called in order. The node that received the down event keeps the press: it gets the up
/// event wherever the pointer is released, and a click when the release is over the same handler and no drag began.
/// The nearest drag handler (<see cref="IDragHandler"/>) at the press becomes the drag target once the pointer moves
/// past <see cref="DragThreshold"/>; from then on the press is no longer eligible for a click.</para>
/// <para>Hover (enter and exit) follows the pointer position also without a press. A press also moves the selection
/// (<see cref="ISelectHandler"/>) to the nearest selectable under the pointer, or to nothing.</para>
/// <para>Axis-bound drag handlers (<see cref="IAxisDragHandler"/>): a drag that begins mostly across the handler's axis
/// goes to the nearest drag handler above it. When such a handler also keeps the press and has a drag handler around
/// it, its down event waits until the drag begins along its axis, the release comes, or <see cref="PressDelay"/>
/// passes; a drag taken by the handler around it leaves the control without any event.</para>
/// </remarks>
public sealed class EventSystem
{
    private readonly Runtime _runtime;
    private readonly PointerEventData _data = new();
    private readonly List<Node> _hoverChain = new();
    private readonly List<Node> _newChain = new();
    private bool _pressed;
    private bool _pressDeferred;
    private double _pressStart;
    private Vector2 _lastPosition;
    private bool _hoverKnown;
    private Vector2 _hoverPosition;
    private int _hoverRenderVersion, _hoverTargetsVersion;
    private Node? _selected;

    internal EventSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Device pixels the pointer must travel while pressed before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>
    /// Seconds of unscaled time a press on an axis-bound control inside a scrolling area waits for the drag's direction
    /// before the control is told of it (see <see cref="IAxisDragHandler"/>).
    /// </summary>
    public float PressDelay { get; set; } = 0.1f;

    /// <summary>The selected (focused) node, or null.</summary>
    public Node? Selected => _selected.OrNull();

    /// <summary>True while the pointer is pressed.</summary>
    public bool IsPressed => _pressed;

    /// <summary>The data of the current or last press.</summary>
    public PointerEventData Current => _data;

    /// <summary>Moves the selection, telling the old and the new selected node.</summary>
    public void SetSelected(Node? node)
    {
        node = node.OrNull();
        if (node == _selected.OrNull()) return;
        Node? old = _selected.OrNull();
        _selected = node;
        if (old != null) Send<IDeselectHandler>(old, static (h, _) => h.OnDeselect());
        if (node != null) Send<ISelectHandler>(node, static (h, _) => h.OnSelect());
    }

    internal void Process()
    {
        InputState input = _runtime.Input;
        if (input.HasPointer) UpdateHover(input.PointerPosition);

        if (input.ScrollDelta != Vector2.Zero && _hoverChain.Count > 0)
        {
            Node? target = FindHandler<IScrollHandler>(_hoverChain[0]);
            if (target != null)
            {
                _data.Reset();
                _data.Position = input.PointerPosition;
                _data.ScrollDelta = input.ScrollDelta;
                Send<IScrollHandler>(target, static (h, d) => h.OnScroll(d));
            }
        }

        if (input.TouchCount == 0)
        {
            if (_pressed) Release(_lastPosition, cancelled: true);
            return;
        }
        Touch touch = input.GetTouch(0);
        if (_pressDeferred && _runtime.Time.UnscaledTime - _pressStart >= PressDelay) DeliverDeferredPress();
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (_pressed) Release(_lastPosition, cancelled: true);
                Press(touch.Position);
                break;
            case TouchPhase.Moved:
                if (_pressed) Move(touch.Position);
                break;
            case TouchPhase.Ended:
                if (_pressed)
                {
                    if (touch.Position != _lastPosition) Move(touch.Position);
                    Release(touch.Position, cancelled: false);
                }
                break;
            case TouchPhase.Cancelled:
                if (_pressed) Release(touch.Position, cancelled: true);
                break;
        }
    }

    private void Press(Vector2 position)
    {
        _pressed = true;
        _lastPosition = position;
        Graphic? hit = Raycaster.Raycast(_runtime, position);
        UpdateHover(position);
        _data.Reset();
        _data.Position = _data.PressPosition = position;
        _data.Delta = Vector2.Zero;
        _data.Hit = hit;
        _data.IsDragging = false;
        _data.PressTime = _runtime.Time.Time;
        _data.EligibleForClick = true;
        Node? start = hit?.Node;

        SetSelected(start != null ? FindHandler<ISelectHandler>(start) : null);

        Node? down = start != null ? FindHandler<IPointerDownHandler>(start) : null;
        // A node with only a click handler still keeps the press, so a click can be matched at the release.
        _data.PressNode = down ?? (start != null ? FindHandler<IPointerClickHandler>(start) : null);
        _data.DragNode = start != null ? FindHandler<IDragHandler>(start) : null;
        _pressStart = _runtime.Time.UnscaledTime;
        // An axis-bound control inside a scrolling area hears of the press once it is known not to be a scroll.
        _pressDeferred = down != null && down == _data.DragNode && AxisOf(down) != DragAxis.Free && OuterDragHandler(down) != null;
        if (down != null && !_pressDeferred) Send<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d));

        if (_data.DragNode != null) Send<IInitializePotentialDragHandler>(_data.DragNode, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    /// <summary>Sends the down event a press on an axis-bound control held back, as it was at the press.</summary>
    private void DeliverDeferredPress()
    {
        _pressDeferred = false;
        if (_data.PressNode.OrNull() is not { } press) return;
        Vector2 position = _data.Position, delta = _data.Delta;
        _data.Position = _data.PressPosition;
        _data.Delta = Vector2.Zero;
        Send<IPointerDownHandler>(press, static (h, d) => h.OnPointerDown(d));
        _data.Position = position;
        _data.Delta = delta;
    }

    /// <summary>The axis of the first enabled axis-bound drag handler on <paramref name="node"/>; free when it has none.</summary>
    private static DragAxis AxisOf(Node node)
    {
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IAxisDragHandler axis && components[i] is IDragHandler && Wants<IDragHandler>(components[i])) return axis.DragAxis;
        return DragAxis.Free;
    }

    private static Node? OuterDragHandler(Node node) => node.Parent != null ? FindHandler<IDragHandler>(node.Parent) : null;

    /// <summary>False when a drag that moved by <paramref name="moved"/> runs mostly across the node's drag axis.</summary>
    private static bool TakesDrag(Node node, Vector2 moved) => AxisOf(node) switch
    {
        DragAxis.Horizontal => MathF.Abs(moved.X) >= MathF.Abs(moved.Y),
        DragAxis.Vertical => MathF.Abs(moved.Y) >= MathF.Abs(moved.X),
        _ => true,
    };

    private void Move(Vector2 position)
    {
        _data.Reset();
        _data.Delta = position - _lastPosition;
        _data.Position = position;
        _lastPosition = position;
        Node? drag = _data.DragNode.OrNull();
        if (drag == null) return;
        if (!_data.IsDragging)
        {
            if (Vector2.Distance(position, _data.PressPosition) < DragThreshold) return;
            _data.IsDragging = true;
            _data.EligibleForClick = false;
            // A drag across an axis-bound handler belongs to the handler around it.
            if (!TakesDrag(drag, position - _data.PressPosition) && OuterDragHandler(drag) is { } outer)
            {
                drag = outer;
                _data.DragNode = outer;
                if (_pressDeferred)
                {
                    // The control never heard of the press, so it hears nothing of its end either.
                    _pressDeferred = false;
                    _data.PressNode = null;
                }
            }
            if (_pressDeferred) DeliverDeferredPress();
            Send<IBeginDragHandler>(drag, static (h, d) => h.OnBeginDrag(d));
            // The press belongs to the drag now: a button under a scroll view is let go.
            Node? press = _data.PressNode.OrNull();
            if (press != null && press != drag)
            {
                _data.IsCancelled = true;
                Send<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
                _data.IsCancelled = false;
                _data.PressNode = null;
            }
            drag = _data.DragNode.OrNull(); // a begin-drag handler may hand the drag on
            if (drag == null) return;
        }
        Send<IDragHandler>(drag, static (h, d) => h.OnDrag(d));
    }

    private void Release(Vector2 position, bool cancelled)
    {
        // A tap on an axis-bound control that was still waiting: the control hears the press, then its release.
        if (_pressDeferred)
        {
            if (cancelled) _pressDeferred = false;
            else DeliverDeferredPress();
        }
        _pressed = false;
        _data.Reset();
        _data.Position = position;
        _data.Delta = Vector2.Zero;
        Graphic? hit = Raycaster.Raycast(_runtime, position);
        _data.Hit = hit;
        Node? press = _data.PressNode.OrNull();
        _data.IsCancelled = cancelled;
        if (press != null) Send<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
        _data.IsCancelled = false;
        if (!cancelled && press != null && _data.EligibleForClick && hit != null && FindHandler<IPointerClickHandler>(hit.Node) == press)
            Send<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d));
        Node? drag = _data.DragNode.OrNull();
        if (_data.IsDragging && drag != null) Send<IEndDragHandler>(drag, static (h, d) => h.OnEndDrag(d));
        _data.IsDragging = false;
        _data.PressNode = null;
        _data.DragNode = null;
    }

    /// <summary>
    /// Hands the current drag to another node (for example from an inner scroll view to an outer one that scrolls the
    /// other way). The new target receives a begin-drag event now and the drag events that follow.
    /// </summary>
    public void HandDragTo(Node? target)
    {
        Node? handler = target != null ? FindHandler<IDragHandler>(target) : null;
        _data.DragNode = handler;
        if (handler != null && _data.IsDragging) Send<IBeginDragHandler>(handler, static (h, d) => h.OnBeginDrag(d));
    }

    private void UpdateHover(Vector2 position)
    {
        // A pointer resting over a screen on which nothing moved, switched or changed shape is over the same chain:
        // an idle frame does not walk the canvases for it.
        int render = _runtime.RenderVersion, targets = _runtime.Ui.PointerTargetsVersion;
        if (_hoverKnown && position == _hoverPosition && render == _hoverRenderVersion && targets == _hoverTargetsVersion) return;
        _hoverKnown = true;
        _hoverPosition = position;
        _hoverRenderVersion = render;
        _hoverTargetsVersion = targets;
        Graphic? hit = Raycaster.Raycast(_runtime, position);
        _newChain.Clear();
        for (Node? n = hit?.Node; n != null; n = n.Parent) _newChain.Add(n);
        if (SameChain()) return;
        _data.Position = position;
        for (int i = 0; i < _hoverChain.Count; i++)
            if (_hoverChain[i].IsAlive && !_newChain.Contains(_hoverChain[i]))
                Send<IPointerExitHandler>(_hoverChain[i], static (h, d) => h.OnPointerExit(d));
        for (int i = 0; i < _newChain.Count; i++)
            if (!_hoverChain.Contains(_newChain[i]))
                Send<IPointerEnterHandler>(_newChain[i], static (h, d) => h.OnPointerEnter(d));
        _hoverChain.Clear();
        _hoverChain.AddRange(_newChain);
    }

    private bool SameChain()
    {
        if (_newChain.Count != _hoverChain.Count) return false;
        for (int i = 0; i < _newChain.Count; i++) if (_newChain[i] != _hoverChain[i]) return false;
        return true;
    }

    /// <summary>The nearest node from <paramref name="start"/> upwards with an enabled <typeparamref name="T"/> component.</summary>
    public static Node? FindHandler<T>(Node start) where T : class
    {
        for (Node? n = start; n != null; n = n.Parent)
        {
            IReadOnlyList<Component> components = n.Components;
            for (int i = 0; i < components.Count; i++)
                if (ComponentClass<T>.Includes(components[i]) && Wants<T>(components[i])) return n;
        }
        return null;
    }

    private static bool Wants<T>(Component c) =>
        c.IsAlive && c.IsActiveAndEnabled && (c is not IConditionalHandler conditional || conditional.Accepts(typeof(T)));

    private void Send<T>(Node node, Action<T, PointerEventData> call) where T : class
    {
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (!ComponentClass<T>.Includes(components[i]) || !Wants<T>(components[i])) continue;
            try
            {
                call(Unsafe.As<T>(components[i]), _data);
            }
            catch (Exception ex)
            {
                _runtime.Log.Error($"{typeof(T).Name} of {components[i].GetType().Name} on '{node.Path}' threw {ex.GetType().Name}: {ex.Message}", ex);
            }
        }
    }
}
