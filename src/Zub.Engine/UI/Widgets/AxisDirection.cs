namespace Zub.Engine.UI.Widgets;

/// <summary>The way a <see cref="Slider"/> or <see cref="Scrollbar"/> grows: from which edge its value counts up.</summary>
public enum AxisDirection
{
    /// <summary>Horizontal, minimum at the left.</summary>
    LeftToRight,
    /// <summary>Horizontal, minimum at the right.</summary>
    RightToLeft,
    /// <summary>Vertical, minimum at the bottom.</summary>
    BottomToTop,
    /// <summary>Vertical, minimum at the top.</summary>
    TopToBottom,
}
