namespace Zub.Engine.UI.Events;

/// <summary>The directions a drag handler moves in; see <see cref="IAxisDragHandler"/>.</summary>
public enum DragAxis
{
    /// <summary>Any direction: every drag that starts on it is its own.</summary>
    Free,
    /// <summary>Sideways only.</summary>
    Horizontal,
    /// <summary>Up and down only.</summary>
    Vertical,
}
