namespace Zub.Engine.UI.Events;

/// <summary>Told when it becomes the selected (focused) object.</summary>
public interface ISelectHandler
{
    /// <summary>This node became the selected object.</summary>
    void OnSelect();
}
