namespace Zub.Engine.UI.Events;

/// <summary>Told when it stops being the selected (focused) object.</summary>
public interface IDeselectHandler
{
    /// <summary>Another object, or none, became selected.</summary>
    void OnDeselect();
}
