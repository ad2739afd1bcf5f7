namespace Zub.Engine.UI.Events;

/// <summary>Receives the release of a press it received.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer that pressed this node was released, wherever it is now.</summary>
    void OnPointerUp(PointerEventData e);
}
