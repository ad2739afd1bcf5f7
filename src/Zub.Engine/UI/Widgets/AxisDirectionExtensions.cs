using System.Numerics;
using Zub.Engine.Core;

namespace Zub.Engine.UI.Widgets;

/// <summary>
/// Axis and orientation of an <see cref="AxisDirection"/>, and the mapping between a screen point and a fraction of a
/// node's rectangle along it, shared by the widgets that slide along one.
/// </summary>
public static class AxisDirectionExtensions
{
    /// <summary>0 for the horizontal directions, 1 for the vertical ones (the index into a <see cref="Vector2"/>).</summary>
    public static int Axis(this AxisDirection direction) => direction is AxisDirection.LeftToRight or AxisDirection.RightToLeft ? 0 : 1;

    /// <summary>True when the value grows towards the left or the bottom, against the axis.</summary>
    public static bool IsReversed(this AxisDirection direction) => direction is AxisDirection.RightToLeft or AxisDirection.TopToBottom;

    /// <summary>
    /// Where a screen point lies along the direction inside <paramref name="area"/>'s rectangle, after moving it back by
    /// <paramref name="offset"/> local units along the axis: 0 at the start edge, 1 at the end edge, not clamped.
    /// False when the area is scaled to nothing or has no length.
    /// </summary>
    public static bool TryGetFraction(this AxisDirection direction, Node area, Vector2 screenPoint, float offset, out float fraction)
    {
        ArgumentNullException.ThrowIfNull(area);
        fraction = 0f;
        int axis = direction.Axis();
        Vector2 size = area.Size;
        if (!(size[axis] > 0f) || !area.WorldToLocal(screenPoint, out Vector2 local)) return false;
        fraction = (local[axis] - offset - area.Rect.Min[axis]) / size[axis];
        if (direction.IsReversed()) fraction = 1f - fraction;
        return true;
    }

    /// <summary>
    /// The local distance along the direction's axis from the centre of <paramref name="child"/> to a screen point, in
    /// <paramref name="area"/>'s units; the offset a drag that starts on a handle keeps. False when the point is not on
    /// the child.
    /// </summary>
    public static bool TryGetOffsetOn(this AxisDirection direction, Node area, Node child, Vector2 screenPoint, out float offset)
    {
        ArgumentNullException.ThrowIfNull(area);
        ArgumentNullException.ThrowIfNull(child);
        offset = 0f;
        if (!child.WorldToLocal(screenPoint, out Vector2 onChild) || !child.Rect.Contains(onChild)) return false;
        if (!area.WorldToLocal(screenPoint, out Vector2 point) || !area.WorldToLocal(child.LocalToWorld(child.Rect.Center), out Vector2 center)) return false;
        int axis = direction.Axis();
        offset = point[axis] - center[axis];
        return true;
    }

    /// <summary>Sets a node's anchors along the direction's axis, leaving the other axis alone and writing only on change.</summary>
    internal static void SetAxisAnchors(this AxisDirection direction, Node node, float min, float max)
    {
        int axis = direction.Axis();
        Vector2 anchorMin = node.AnchorMin, anchorMax = node.AnchorMax;
        if (anchorMin[axis] != min)
        {
            anchorMin[axis] = min;
            node.AnchorMin = anchorMin;
        }
        if (anchorMax[axis] != max)
        {
            anchorMax[axis] = max;
            node.AnchorMax = anchorMax;
        }
    }
}
