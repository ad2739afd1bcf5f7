using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Resources;

namespace Zub2;

/// <summary>How the overlay managers build their canvas and put their overlay in it.</summary>
internal static class OverlayCanvas
{
    /// <summary>Instantiates the overlay canvas, hangs it under the manager's node (keeping its screen placement) and names it.</summary>
    public static Node Build(Component manager, Template template, string name, out Node container)
    {
        Node canvas = manager.Runtime.Instantiate(template);
        canvas.SetParent(manager.Node, worldPositionStays: true);
        canvas.Name = name;
        container = canvas.ChildCount > 0 ? canvas.GetChild(0) : canvas;
        return canvas;
    }

    /// <summary>
    /// Moves an overlay already on a page into the container, or instantiates one from the template there, and makes
    /// it fill the container.
    /// </summary>
    public static T? Place<T>(T? found, Template? template, Node container) where T : Component
    {
        T? overlay = found;
        if (overlay == null && template != null)
        {
            Node node = container.Runtime.Instantiate(template, container);
            overlay = node.GetComponent<T>() ?? node.GetComponentInChildren<T>(includeInactive: true);
        }
        else
        {
            overlay?.Node.SetParent(container, worldPositionStays: false);
        }
        if (overlay == null) return null;
        Node n = overlay.Node;
        n.LocalScale = Vector2.One;
        n.AnchorMin = Vector2.Zero;
        n.AnchorMax = Vector2.One;
        n.OffsetMin = Vector2.Zero;
        n.OffsetMax = Vector2.Zero;
        return overlay;
    }
}
