using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.UI.Layout;

namespace Zub.Engine.Tests.UI.Layout;

/// <summary>Builders and measurements shared by the layout tests.</summary>
internal static class LayoutScene
{
    /// <summary>A child of <paramref name="parent"/> with a fixed size and the default centred anchors and pivot.</summary>
    public static Node Box(string name, Node parent, float width, float height)
    {
        var node = new Node(name, parent);
        node.SizeDelta = new Vector2(width, height);
        return node;
    }

    public static LinearLayoutGroup AddGroup(Node node, bool vertical) =>
        vertical ? node.AddComponent<VerticalLayoutGroup>() : node.AddComponent<HorizontalLayoutGroup>();

    public static LayoutElement Element(Node node, float minWidth = -1, float minHeight = -1, float preferredWidth = -1,
        float preferredHeight = -1, float flexibleWidth = -1, float flexibleHeight = -1)
    {
        var e = node.AddComponent<LayoutElement>();
        e.MinWidth = minWidth;
        e.MinHeight = minHeight;
        e.PreferredWidth = preferredWidth;
        e.PreferredHeight = preferredHeight;
        e.FlexibleWidth = flexibleWidth;
        e.FlexibleHeight = flexibleHeight;
        return e;
    }

    /// <summary>
    /// The child's resolved rectangle as seen from its parent's upper-left corner, y measured downwards: what a
    /// reader of a layout expects, independent of the anchors and pivot the layout chose.
    /// </summary>
    public static (float Left, float Top, float Width, float Height) Cell(Node child)
    {
        Node parent = child.Parent!;
        var parentRect = parent.Rect;
        var rect = child.Rect;
        Vector3 pivot = child.LocalPosition;
        return (pivot.X + rect.XMin - parentRect.XMin, parentRect.YMax - (pivot.Y + rect.YMax), rect.Width, rect.Height);
    }

    /// <summary>Offset and extent of a cell along one axis: x for horizontal, y (downwards) for vertical.</summary>
    public static (float Offset, float Extent) Along(Node child, bool vertical)
    {
        var c = Cell(child);
        return vertical ? (c.Top, c.Height) : (c.Left, c.Width);
    }
}
