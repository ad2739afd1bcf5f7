namespace Zub.Engine.UI.Events;

/// <summary>Receives the end of a drag.</summary>
public interface IEndDragHandler
{
    /// <summary>The dragging pointer was released (or cancelled).</summary>
    void OnEndDrag(PointerEventData e);
}
