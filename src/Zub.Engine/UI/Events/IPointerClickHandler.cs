namespace Zub.Engine.UI.Events;

/// <summary>Receives clicks.</summary>
public interface IPointerClickHandler
{
    /// <summary>Pressed and released over the same handler without dragging.</summary>
    void OnPointerClick(PointerEventData e);
}
