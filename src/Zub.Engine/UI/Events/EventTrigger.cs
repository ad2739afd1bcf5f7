using Zub.Engine.Core;

namespace Zub.Engine.UI.Events;

/// <summary>
/// Listener lists per pointer event type on a node, for wiring behaviour to a node without writing a component
/// (templates wire a control's pointer events to its controllers this way). Listeners run in the order added.
/// The node handles only the event types that have listeners (see <see cref="Accepts"/>).
/// </summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IConditionalHandler,
    IAxisDragHandler
{
    /// <summary>
    /// The axis the drag listeners move along; free unless set. A control that moves one way (a switch) sets it, so a
    /// drag across it scrolls the area around it (see <see cref="IAxisDragHandler"/>).
    /// </summary>
    public DragAxis DragAxis { get; set; }

    private readonly List<Action<PointerEventData>>?[] _listeners = new List<Action<PointerEventData>>?[Enum.GetValues<EventTriggerType>().Length];

    /// <summary>Adds a listener for one event type.</summary>
    public void AddListener(EventTriggerType type, Action<PointerEventData> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        (_listeners[(int)type] ??= new()).Add(listener);
    }

    /// <summary>Removes a listener; false when it was not added.</summary>
    public bool RemoveListener(EventTriggerType type, Action<PointerEventData> listener) => _listeners[(int)type]?.Remove(listener) ?? false;

    /// <summary>Removes every listener of every type.</summary>
    public void RemoveAllListeners() => Array.Clear(_listeners);

    /// <summary>True when some listener is registered for the type.</summary>
    public bool HasListeners(EventTriggerType type) => _listeners[(int)type] is { Count: > 0 };

    /// <inheritdoc />
    public bool Accepts(Type handlerInterface) => handlerInterface switch
    {
        _ when handlerInterface == typeof(IPointerDownHandler) => HasListeners(EventTriggerType.PointerDown),
        _ when handlerInterface == typeof(IPointerUpHandler) => HasListeners(EventTriggerType.PointerUp),
        _ when handlerInterface == typeof(IPointerClickHandler) => HasListeners(EventTriggerType.PointerClick),
        _ when handlerInterface == typeof(IPointerEnterHandler) => HasListeners(EventTriggerType.PointerEnter),
        _ when handlerInterface == typeof(IPointerExitHandler) => HasListeners(EventTriggerType.PointerExit),
        _ when handlerInterface == typeof(IScrollHandler) => HasListeners(EventTriggerType.Scroll),
        // Any drag listener makes the node the drag target, so all three drag events reach it together.
        _ when handlerInterface == typeof(IBeginDragHandler) || handlerInterface == typeof(IDragHandler) || handlerInterface == typeof(IEndDragHandler) =>
            HasListeners(EventTriggerType.BeginDrag) || HasListeners(EventTriggerType.Drag) || HasListeners(EventTriggerType.EndDrag),
        _ => true,
    };

    private void Raise(EventTriggerType type, PointerEventData e)
    {
        List<Action<PointerEventData>>? list = _listeners[(int)type];
        if (list == null) return;
        for (int i = 0; i < list.Count; i++) list[i](e);
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData e) => Raise(EventTriggerType.PointerDown, e);
    void IPointerUpHandler.OnPointerUp(PointerEventData e) => Raise(EventTriggerType.PointerUp, e);
    void IPointerClickHandler.OnPointerClick(PointerEventData e) => Raise(EventTriggerType.PointerClick, e);
    void IPointerEnterHandler.OnPointerEnter(PointerEventData e) => Raise(EventTriggerType.PointerEnter, e);
    void IPointerExitHandler.OnPointerExit(PointerEventData e) => Raise(EventTriggerType.PointerExit, e);
    void IBeginDragHandler.OnBeginDrag(PointerEventData e) => Raise(EventTriggerType.BeginDrag, e);
    void IDragHandler.OnDrag(PointerEventData e) => Raise(EventTriggerType.Drag, e);
    void IEndDragHandler.OnEndDrag(PointerEventData e) => Raise(EventTriggerType.EndDrag, e);
    void IScrollHandler.OnScroll(PointerEventData e) => Raise(EventTriggerType.Scroll, e);
}
