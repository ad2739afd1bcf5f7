using System.Numerics;
using Zub.Engine.Core;

namespace Zub2;

/// <summary>
/// Insets a canvas's container (the node's first child) so the page content clears a navigation bar at the top or a
/// bottom bar at the bottom. Pages call the setters, for example from callbacks wired on their bars.
/// </summary>
public sealed class ContentPadding : Component
{
    /// <summary>Authoring flag: the page has a navigation bar to clear.</summary>
    public bool navBarPadding;
    /// <summary>Authoring flag: the page has a bottom bar to clear.</summary>
    public bool bottomBarPadding;

    /// <summary>Makes the content end <paramref name="height"/> canvas units below the top; nothing without a child.</summary>
    public void SetCanvasTop(float height)
    {
        if (Node.ChildCount == 0) return;
        Node content = Node.GetChild(0);
        content.OffsetMax = new Vector2(content.OffsetMax.X, -height);
    }

    /// <summary>Makes the content start <paramref name="height"/> canvas units above the bottom; nothing without a child.</summary>
    public void SetCanvasBottom(float height)
    {
        if (Node.ChildCount == 0) return;
        Node content = Node.GetChild(0);
        content.OffsetMin = new Vector2(content.OffsetMin.X, height);
    }
}
