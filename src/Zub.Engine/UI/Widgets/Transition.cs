namespace Zub.Engine.UI.Widgets;

/// <summary>How a <see cref="Selectable"/> shows its <see cref="SelectionState"/> on its target graphic.</summary>
public enum Transition
{
    /// <summary>The target graphic is left alone; the kit's controllers show the state themselves.</summary>
    None,
    /// <summary>The target graphic's colour fades to the state's colour from the <see cref="ColorBlock"/>.</summary>
    ColorTint,
}
