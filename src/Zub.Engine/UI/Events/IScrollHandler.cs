namespace Zub.Engine.UI.Events;

/// <summary>Receives the scroll wheel.</summary>
public interface IScrollHandler
{
    /// <summary>The wheel turned while the pointer is over this node.</summary>
    void OnScroll(PointerEventData e);
}
