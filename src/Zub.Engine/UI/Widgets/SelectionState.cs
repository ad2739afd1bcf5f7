namespace Zub.Engine.UI.Widgets;

/// <summary>The visual state of a <see cref="Selectable"/>, each with its own colour in a <see cref="ColorBlock"/>.</summary>
public enum SelectionState
{
    /// <summary>Interactable, not hovered, pressed or selected.</summary>
    Normal,
    /// <summary>The pointer hovers over it.</summary>
    Highlighted,
    /// <summary>The pointer is held down on it.</summary>
    Pressed,
    /// <summary>It is the event system's selected (focused) object.</summary>
    Selected,
    /// <summary>Not interactable, by its own flag or a canvas group above.</summary>
    Disabled,
}
