using Zub.Engine.Core;

namespace Zub.Engine.UI.Layout;

/// <summary>
/// Sizes its own node to the minimum or preferred size of the layout elements on that node, typically a layout group
/// (the node grows with its content) or a label. Add it with <see cref="Node.AddComponent{T}"/>.
/// </summary>
/// <remarks>
/// The size is written with <see cref="Node.SetSize"/>, so the node's anchors stay as they are. The fitter runs in the
/// layout phase of each frame in which something may have changed, after any group above has placed the node, so it
/// has the last word on the node's size along the axes it fits.
/// </remarks>
public sealed class ContentSizeFitter : Component, ILayoutController
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    /// <summary>How the width follows the content.</summary>
    public FitMode HorizontalFit { get => _horizontalFit; set => Set(ref _horizontalFit, value); }

    /// <summary>How the height follows the content.</summary>
    public FitMode VerticalFit { get => _verticalFit; set => Set(ref _verticalFit, value); }

    bool ILayoutController.ControlsOwnSize => true;

    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.Layout.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.Layout.Unregister(this);

    void ILayoutController.CalculateLayoutInput(int axis)
    {
        // Nothing to report: a fitter reads the node's layout elements and is not one itself.
    }

    void ILayoutController.SetLayout(int axis)
    {
        FitMode fit = axis == 0 ? _horizontalFit : _verticalFit;
        if (fit == FitMode.Unconstrained) return;
        Node node = Node;
        float size = fit == FitMode.MinSize ? LayoutSizes.Min(node, axis) : LayoutSizes.Preferred(node, axis);
        float current = axis == 0 ? node.Size.X : node.Size.Y;
        if (current != size) node.SetSize(axis, size);
    }

    private void Set(ref FitMode field, FitMode value)
    {
        if (!EnumValues<FitMode>.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown fit mode.");
        if (field == value) return;
        field = value;
        Runtime.Layout.MarkDirty();
    }
}
