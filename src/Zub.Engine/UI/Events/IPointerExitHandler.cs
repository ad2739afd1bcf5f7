namespace Zub.Engine.UI.Events;

/// <summary>Receives hover exit.</summary>
public interface IPointerExitHandler
{
    /// <summary>The pointer left this node and its children.</summary>
    void OnPointerExit(PointerEventData e);
}
