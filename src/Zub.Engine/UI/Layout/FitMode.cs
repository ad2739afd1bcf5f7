namespace Zub.Engine.UI.Layout;

/// <summary>How a <see cref="ContentSizeFitter"/> sizes its node along one axis.</summary>
public enum FitMode
{
    /// <summary>Leaves the size alone.</summary>
    Unconstrained,
    /// <summary>Shrinks or grows the node to the smallest size its layout elements accept.</summary>
    MinSize,
    /// <summary>Shrinks or grows the node to the size its layout elements would like.</summary>
    PreferredSize,
}
