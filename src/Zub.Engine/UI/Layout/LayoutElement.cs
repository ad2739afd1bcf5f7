using Zub.Engine.Core;

namespace Zub.Engine.UI.Layout;

/// <summary>
/// Overrides the sizes a layout group or size fitter sees for its node, or takes the node out of its parent group's
/// layout altogether. Add it with <see cref="Node.AddComponent{T}"/> and set only the values to override.
/// </summary>
/// <remarks>
/// Size values are in canvas units; −1 (any negative value) leaves that value to the node's other layout elements.
/// With the default priority of 1 the values set here beat those of labels, images and groups (priority 0).
/// Every change takes effect in the layout phase of the next frame.
/// </remarks>
public sealed class LayoutElement : Component, ILayoutElement
{
    private bool _ignoreLayout;
    private float _minWidth = -1f;
    private float _minHeight = -1f;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private float _flexibleWidth = -1f;
    private float _flexibleHeight = -1f;
    private int _layoutPriority = 1;

    /// <summary>When true (and this component is enabled) the parent's layout group neither places nor counts the node.</summary>
    public bool IgnoreLayout { get => _ignoreLayout; set => Set(ref _ignoreLayout, value); }

    /// <inheritdoc />
    /// <exception cref="ArgumentOutOfRangeException">The value is NaN or infinite.</exception>
    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, LayoutArgument.Finite(value, nameof(value))); }

    /// <inheritdoc />
    /// <exception cref="ArgumentOutOfRangeException">The value is NaN or infinite.</exception>
    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, LayoutArgument.Finite(value, nameof(value))); }

    /// <inheritdoc />
    /// <exception cref="ArgumentOutOfRangeException">The value is NaN or infinite.</exception>
    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, LayoutArgument.Finite(value, nameof(value))); }

    /// <inheritdoc />
    /// <exception cref="ArgumentOutOfRangeException">The value is NaN or infinite.</exception>
    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, LayoutArgument.Finite(value, nameof(value))); }

    /// <inheritdoc />
    /// <exception cref="ArgumentOutOfRangeException">The value is NaN or infinite.</exception>
    public float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, LayoutArgument.Finite(value, nameof(value))); }

    /// <inheritdoc />
    /// <exception cref="ArgumentOutOfRangeException">The value is NaN or infinite.</exception>
    public float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, LayoutArgument.Finite(value, nameof(value))); }

    /// <inheritdoc />
    public int LayoutPriority { get => _layoutPriority; set => Set(ref _layoutPriority, value); }

    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.Layout.MarkDirty();

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.Layout.MarkDirty();

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Runtime.Layout.MarkDirty();
    }
}
