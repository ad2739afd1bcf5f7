namespace Zub.Engine.UI.Events;

/// <summary>Receives hover entry.</summary>
public interface IPointerEnterHandler
{
    /// <summary>The pointer moved over this node or one of its children.</summary>
    void OnPointerEnter(PointerEventData e);
}
