namespace Zub.Engine.UI.Events;

/// <summary>Receives drag movement.</summary>
public interface IDragHandler
{
    /// <summary>The dragging pointer moved.</summary>
    void OnDrag(PointerEventData e);
}
