using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Masking;

namespace Zub.Engine.UI.Events;

/// <summary>
/// Finds the topmost graphic under a screen point: canvases from the highest sort order down, and inside a canvas in
/// reverse drawing order (children above parents, later siblings above earlier ones).
/// </summary>
/// <remarks>
/// A graphic is hit when it is on, is a <see cref="Graphic.RaycastTarget"/>, contains the point and accepts it in
/// <see cref="Graphic.HitTest"/>. Inactive nodes, subtrees under a <see cref="CanvasGroup"/> that does not block the
/// pointer, and points outside a <see cref="RectMask"/> or <see cref="Mask"/> of an ancestor are skipped.
/// </remarks>
public static class Raycaster
{
    /// <summary>The topmost hit graphic, or null.</summary>
    public static Graphic? Raycast(Runtime runtime, Vector2 screenPoint)
    {
        IReadOnlyList<Canvas> canvases = runtime.Ui.SortedCanvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            Canvas canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            Graphic? hit = HitNode(canvas.Node, screenPoint, blocks: true);
            if (hit != null) return hit;
        }
        return null;
    }

    private static Graphic? HitNode(Node node, Vector2 point, bool blocks)
    {
        if (!node.ActiveInHierarchy) return null;
        CanvasGroup? group = node.GetComponent<CanvasGroup>();
        if (group is { Enabled: true }) blocks = group.IgnoreParentGroups ? group.BlocksPointer : blocks && group.BlocksPointer;

        if (!node.WorldToLocal(point, out Vector2 local)) return null;
        bool inside = node.Rect.Contains(local);
        Graphic? graphic = node.GetComponent<Graphic>();
        if (node.GetComponent<RectMask>() is { Enabled: true } && !inside) return null;
        if (graphic is { IsActiveAndEnabled: true } && node.GetComponent<Mask>() is { Enabled: true } && !(inside && graphic.HitTest(local))) return null;

        IReadOnlyList<Node> children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            Graphic? hit = HitNode(children[i], point, blocks);
            if (hit != null) return hit;
        }
        if (blocks && graphic is { IsActiveAndEnabled: true, RaycastTarget: true } && inside && graphic.HitTest(local)) return graphic;
        return null;
    }
}
