namespace Zub.Engine.UI.Events;

/// <summary>The pointer events an <see cref="EventTrigger"/> can listen to.</summary>
public enum EventTriggerType
{
    /// <summary>Press.</summary>
    PointerDown,
    /// <summary>Release of a press.</summary>
    PointerUp,
    /// <summary>Click.</summary>
    PointerClick,
    /// <summary>Hover entry.</summary>
    PointerEnter,
    /// <summary>Hover exit.</summary>
    PointerExit,
    /// <summary>Drag start.</summary>
    BeginDrag,
    /// <summary>Drag movement.</summary>
    Drag,
    /// <summary>Drag end.</summary>
    EndDrag,
    /// <summary>Scroll wheel.</summary>
    Scroll,
}
