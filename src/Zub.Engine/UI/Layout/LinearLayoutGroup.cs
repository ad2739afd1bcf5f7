using System.Numerics;
using Zub.Engine.Core;

namespace Zub.Engine.UI.Layout;

/// <summary>
/// Arranges the node's children one after another along one axis (<see cref="HorizontalLayoutGroup"/>: left to right,
/// <see cref="VerticalLayoutGroup"/>: top to bottom) inside the node's padded rectangle, and reports the space they need
/// as a layout element, so groups nest and a <see cref="ContentSizeFitter"/> can size the node to its content.
/// </summary>
/// <remarks>
/// <para>Taking part: every child active in the hierarchy, unless an enabled <see cref="LayoutElement"/> on it sets
/// <see cref="LayoutElement.IgnoreLayout"/>. The group anchors each such child to its own upper-left corner (the
/// child keeps its pivot) and writes the child's anchored position, plus its size on the axes the group controls.
/// On other axes the child keeps the size it has.</para>
/// <para>Child sizes: on a controlled axis, a child's minimum, preferred and flexible sizes come from its layout elements
/// (highest priority per value; zero when nothing answers). On an uncontrolled axis, minimum and preferred are the
/// child's current size and flexible is zero. Force-expand raises a child's flexible size to at least one.</para>
/// <para>Along the axis, each child gets its minimum size plus a share of what the group has beyond the total minimum,
/// growing evenly towards the preferred sizes; space beyond the total preferred size goes to children in proportion to
/// their flexible sizes. When no child is flexible, the block of children sits where <see cref="ChildAlignment"/> says.
/// Across the axis, each child gets the padded extent clamped to its minimum and preferred size (flexible children fill
/// it). Uncontrolled children are aligned inside the cell they are given.</para>
/// <para>As a layout element: along the axis, the children's sizes summed with the spacing between them; across, the
/// largest child; padding added to both. The priority is 0.</para>
/// </remarks>
public abstract class LinearLayoutGroup : Component, ILayoutElement, ILayoutController
{
    private static readonly Vector2 s_upperLeft = new(0f, 1f);

    private readonly List<Node> _children = new();
    private Padding _padding;
    private float _spacing;
    private ChildAlignment _childAlignment;
    private bool _controlChildWidth;
    private bool _controlChildHeight;
    private bool _childForceExpandWidth;
    private bool _childForceExpandHeight;
    private bool _reverseArrangement;

    // Totals from the last input pass, per axis (x: width, y: height).
    private Vector2 _totalMin;
    private Vector2 _totalPreferred;
    private Vector2 _totalFlexible;

    private protected LinearLayoutGroup()
    {
    }

    /// <summary>The axis children follow one another on: 0 horizontal, 1 vertical.</summary>
    private protected abstract int MainAxis { get; }

    /// <summary>Space kept free inside each edge.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A side is NaN or infinite.</exception>
    public Padding Padding
    {
        get => _padding;
        set
        {
            if (!value.IsFinite) throw new ArgumentOutOfRangeException(nameof(value), value, "Padding must be finite.");
            Set(ref _padding, value);
        }
    }

    /// <summary>Gap between neighbouring children along the axis; negative values overlap them.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is NaN or infinite.</exception>
    public float Spacing { get => _spacing; set => Set(ref _spacing, LayoutArgument.Finite(value, nameof(value))); }

    /// <summary>Where children sit when they do not fill the padded area.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not one of the nine alignments.</exception>
    public ChildAlignment ChildAlignment
    {
        get => _childAlignment;
        set
        {
            if (!EnumValues<ChildAlignment>.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown alignment.");
            Set(ref _childAlignment, value);
        }
    }

    /// <summary>When true the group sets each child's width from its layout sizes; otherwise children keep their widths.</summary>
    public bool ControlChildWidth { get => _controlChildWidth; set => Set(ref _controlChildWidth, value); }

    /// <summary>When true the group sets each child's height from its layout sizes; otherwise children keep their heights.</summary>
    public bool ControlChildHeight { get => _controlChildHeight; set => Set(ref _controlChildHeight, value); }

    /// <summary>When true every child takes extra width as if its flexible width were at least 1.</summary>
    public bool ChildForceExpandWidth { get => _childForceExpandWidth; set => Set(ref _childForceExpandWidth, value); }

    /// <summary>When true every child takes extra height as if its flexible height were at least 1.</summary>
    public bool ChildForceExpandHeight { get => _childForceExpandHeight; set => Set(ref _childForceExpandHeight, value); }

    /// <summary>When true the last child comes first along the axis (rightmost or topmost becomes leftmost or uppermost).</summary>
    public bool ReverseArrangement { get => _reverseArrangement; set => Set(ref _reverseArrangement, value); }

    /// <inheritdoc />
    public float MinWidth => _totalMin.X;
    /// <inheritdoc />
    public float PreferredWidth => _totalPreferred.X;
    /// <inheritdoc />
    public float FlexibleWidth => _totalFlexible.X;
    /// <inheritdoc />
    public float MinHeight => _totalMin.Y;
    /// <inheritdoc />
    public float PreferredHeight => _totalPreferred.Y;
    /// <inheritdoc />
    public float FlexibleHeight => _totalFlexible.Y;
    /// <inheritdoc />
    public int LayoutPriority => 0;

    bool ILayoutController.ControlsOwnSize => false;

    /// <inheritdoc />
    /// <remarks>Overrides must call this so the group joins the layout phase.</remarks>
    protected internal override void OnEnable() => Runtime.Layout.Register(this);

    /// <inheritdoc />
    /// <remarks>Overrides must call this so the group leaves the layout phase.</remarks>
    protected internal override void OnDisable() => Runtime.Layout.Unregister(this);

    void ILayoutController.CalculateLayoutInput(int axis)
    {
        // The horizontal pass opens each layout round, so it decides who takes part for both axes.
        if (axis == 0) CollectChildren();

        float padding = PaddingAlong(axis);
        float spacing = _spacing;
        bool along = axis == MainAxis;
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        for (int i = 0; i < _children.Count; i++)
        {
            ChildSizes(_children[i], axis, out float min, out float preferred, out float flexible);
            if (along)
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
            else
            {
                totalMin = MathF.Max(totalMin, min + padding);
                totalPreferred = MathF.Max(totalPreferred, preferred + padding);
                totalFlexible = MathF.Max(totalFlexible, flexible);
            }
        }
        if (along && _children.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        totalPreferred = MathF.Max(totalMin, totalPreferred);

        if (axis == 0)
        {
            _totalMin.X = totalMin;
            _totalPreferred.X = totalPreferred;
            _totalFlexible.X = totalFlexible;
        }
        else
        {
            _totalMin.Y = totalMin;
            _totalPreferred.Y = totalPreferred;
            _totalFlexible.Y = totalFlexible;
        }
    }

    void ILayoutController.SetLayout(int axis)
    {
        if (axis == MainAxis) SetAlong(axis);
        else SetAcross(axis);
    }

    private void SetAlong(int axis)
    {
        float size = Axis(Node.Size, axis);
        float totalMin = Axis(_totalMin, axis);
        float totalPreferred = Axis(_totalPreferred, axis);
        float totalFlexible = Axis(_totalFlexible, axis);
        bool control = axis == 0 ? _controlChildWidth : _controlChildHeight;
        float alignment = AlignmentFraction(axis);

        float position = axis == 0 ? _padding.Left : _padding.Top;
        float perFlexible = 0f;
        float surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            if (totalFlexible > 0f) perFlexible = surplus / totalFlexible;
            else position = StartOffset(axis, totalPreferred - PaddingAlong(axis));
        }
        // How far each child has grown from its minimum towards its preferred size.
        float growth = totalPreferred > totalMin ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 0f;

        int count = _children.Count;
        for (int i = 0; i < count; i++)
        {
            Node child = _children[_reverseArrangement ? count - 1 - i : i];
            ChildSizes(child, axis, out float min, out float preferred, out float flexible);
            float cell = min + (preferred - min) * growth + flexible * perFlexible;
            if (control)
            {
                Place(child, axis, position, cell, true);
            }
            else
            {
                float own = Axis(child.Size, axis);
                Place(child, axis, position + (cell - own) * alignment, own, false);
            }
            position += cell + _spacing;
        }
    }

    private void SetAcross(int axis)
    {
        float inner = Axis(Node.Size, axis) - PaddingAlong(axis);
        bool control = axis == 0 ? _controlChildWidth : _controlChildHeight;
        float alignment = AlignmentFraction(axis);
        for (int i = 0; i < _children.Count; i++)
        {
            Node child = _children[i];
            ChildSizes(child, axis, out float min, out float preferred, out float flexible);
            float cell = flexible > 0f ? MathF.Max(inner, min) : MathF.Max(min, MathF.Min(inner, preferred));
            float start = StartOffset(axis, cell);
            if (control)
            {
                Place(child, axis, start, cell, true);
            }
            else
            {
                float own = Axis(child.Size, axis);
                Place(child, axis, start + (cell - own) * alignment, own, false);
            }
        }
    }

    private void CollectChildren()
    {
        _children.Clear();
        IReadOnlyList<Node> children = Node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            if (child.ActiveInHierarchy && !LayoutSizes.IsIgnored(child)) _children.Add(child);
        }
    }

    private void ChildSizes(Node child, int axis, out float min, out float preferred, out float flexible)
    {
        bool control = axis == 0 ? _controlChildWidth : _controlChildHeight;
        bool expand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        if (control)
        {
            min = LayoutSizes.Min(child, axis);
            preferred = LayoutSizes.Preferred(child, axis);
            flexible = LayoutSizes.Flexible(child, axis);
        }
        else
        {
            min = preferred = Axis(child.Size, axis);
            flexible = 0f;
        }
        if (expand) flexible = MathF.Max(flexible, 1f);
    }

    /// <summary>
    /// Distance from the group's leading edge (left, or top) at which a block of <paramref name="contentSize"/> starts
    /// so that it sits inside the padding where the alignment asks.
    /// </summary>
    private float StartOffset(int axis, float contentSize)
    {
        float leading = axis == 0 ? _padding.Left : _padding.Top;
        float surplus = Axis(Node.Size, axis) - PaddingAlong(axis) - contentSize;
        return leading + surplus * AlignmentFraction(axis);
    }

    /// <summary>0 for left or upper, 0.5 for centre or middle, 1 for right or lower: measured from the leading edge.</summary>
    private float AlignmentFraction(int axis)
    {
        int value = (int)_childAlignment;
        return (axis == 0 ? value % 3 : value / 3) * 0.5f;
    }

    private float PaddingAlong(int axis) => axis == 0 ? _padding.Horizontal : _padding.Vertical;

    /// <summary>
    /// Puts the child's leading edge <paramref name="offset"/> from the group's leading edge (left edge for x, top edge
    /// for y, measured downwards) with the given extent. Values are written only when they differ, so a layout that
    /// changes nothing leaves the placement untouched.
    /// </summary>
    private static void Place(Node child, int axis, float offset, float size, bool setSize)
    {
        if (child.AnchorMin != s_upperLeft || child.AnchorMax != s_upperLeft)
        {
            // Re-anchoring changes what the size delta means; keep the size the child had.
            Vector2 resolved = child.Size;
            child.AnchorMin = s_upperLeft;
            child.AnchorMax = s_upperLeft;
            child.SizeDelta = resolved;
        }

        Vector2 sizeDelta = child.SizeDelta;
        Vector2 position = child.AnchoredPosition;
        Vector2 pivot = child.Pivot;
        if (axis == 0)
        {
            if (setSize) sizeDelta.X = size;
            position.X = offset + size * pivot.X;
        }
        else
        {
            if (setSize) sizeDelta.Y = size;
            position.Y = -offset - size * (1f - pivot.Y);
        }
        if (sizeDelta != child.SizeDelta) child.SizeDelta = sizeDelta;
        if (position != child.AnchoredPosition) child.AnchoredPosition = position;
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Runtime.Layout.MarkDirty();
    }
}
