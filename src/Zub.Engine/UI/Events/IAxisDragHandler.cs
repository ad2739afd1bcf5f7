namespace Zub.Engine.UI.Events;

/// <summary>
/// A drag handler that moves along one axis (a switch, a slider, a list that scrolls one way). A drag that starts
/// mostly across that axis is handed to the nearest drag handler around it, so a vertical drag that begins on a
/// horizontal slider scrolls the page; when the node that handles the drag also takes the press, the press waits until
/// the drag's direction is known (see <see cref="EventSystem.PressDelay"/>), so the control shows no press for a drag
/// that is not its own.
/// </summary>
public interface IAxisDragHandler
{
    /// <summary>The axis the handler moves along; <see cref="DragAxis.Free"/> takes every drag.</summary>
    DragAxis DragAxis { get; }
}
