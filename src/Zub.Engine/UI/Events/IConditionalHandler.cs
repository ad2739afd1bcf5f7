namespace Zub.Engine.UI.Events;

/// <summary>
/// A component that implements many handler interfaces but takes only some events at a time. The event system asks
/// it before treating its node as the handler of an event, so an unused interface does not capture events (a node
/// with only click listeners does not steal drags from the scroll view around it).
/// </summary>
public interface IConditionalHandler
{
    /// <summary>True when the component currently wants events of the handler interface <paramref name="handlerInterface"/>.</summary>
    bool Accepts(Type handlerInterface);
}
