using Zub.Engine.Core;

namespace Zub.Engine.UI.Layout;

/// <summary>Lays out part of the scene right away, for code that must read final sizes before the frame's layout phase.</summary>
public static class LayoutRebuilder
{
    /// <summary>
    /// Runs a full layout round (sizes bottom-up, then placement top-down; horizontal before vertical) over the enabled
    /// layout groups and size fitters on <paramref name="root"/> and its descendants, synchronously. Groups above
    /// <paramref name="root"/> are not touched; they catch up in the next layout phase.
    /// </summary>
    /// <exception cref="ArgumentNullException">The root is null.</exception>
    /// <exception cref="ArgumentException">The root has been destroyed.</exception>
    /// <exception cref="InvalidOperationException">Called from inside a layout round.</exception>
    public static void ForceRebuildImmediate(Node root)
    {
        Node.RequireAlive(root, nameof(root));
        root.Runtime.Layout.Rebuild(root);
    }
}
