using Zub.Engine.Core;

namespace Zub.Engine.UI.Layout;

/// <summary>
/// A component that writes sizes or positions during the layout phase: layout groups (their children) and size
/// fitters (their own node). The <see cref="LayoutSystem"/> calls it per axis, horizontal first.
/// </summary>
internal interface ILayoutController
{
    /// <summary>The node the controller sits on; its depth orders the passes.</summary>
    Node Node { get; }

    /// <summary>True for controllers that size their own node; they run before the groups on the same node.</summary>
    bool ControlsOwnSize { get; }

    /// <summary>Bottom-up pass: recompute whatever this controller reports as a layout element along the axis.</summary>
    void CalculateLayoutInput(int axis);

    /// <summary>Top-down pass: write sizes and positions along the axis.</summary>
    void SetLayout(int axis);
}
