namespace Zub.Engine.UI.Events;

/// <summary>Told when a press might become a drag.</summary>
public interface IInitializePotentialDragHandler
{
    /// <summary>A press landed on this drag handler; a drag begins when the pointer moves past the threshold.</summary>
    void OnInitializePotentialDrag(PointerEventData e);
}
