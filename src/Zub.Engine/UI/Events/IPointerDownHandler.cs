namespace Zub.Engine.UI.Events;

/// <summary>Receives the press.</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down over this node or a child without its own handler.</summary>
    void OnPointerDown(PointerEventData e);
}
