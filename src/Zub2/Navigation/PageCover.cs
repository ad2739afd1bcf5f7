using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Rendering;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>
/// Switches off the canvases of pages that a page above hides completely, so they are neither laid out nor drawn,
/// and back on before they can show again. Pages stay alive either way; only their canvases stop.
/// </summary>
/// <remarks>
/// A page hides what is drawn below its content canvas when the first thing that canvas draws is an opaque plain
/// fill covering the whole screen (the page background) at full alpha. Only canvases drawn below that one are
/// switched off: an overlay (alert) is never touched, and anything drawn above (a drawer) stays.
/// </remarks>
internal static class PageCover
{
    /// <summary>The sort order below which <paramref name="page"/> hides everything, or <see cref="int.MinValue"/>.</summary>
    public static int CoverOrder(ZubPageData page)
    {
        int order = int.MinValue;
        List<ZubUICanvasBase> canvases = page.zubUICanvasList;
        for (int i = 0; i < canvases.Count; i++)
        {
            ZubUICanvasBase? c = canvases[i].OrNull();
            if (c is not { canvasType: CANVAS_TYPE.UI_CANVAS, canvas: { IsActiveAndEnabled: true } canvas, containerRect: { } container }) continue;
            if (FirstGraphic(container) is { } graphic && IsOpaqueScreenFill(graphic)) order = Math.Max(order, canvas.SortOrder);
        }
        return order;
    }

    /// <summary>Switches off the canvases of <paramref name="page"/> drawn below <paramref name="order"/>.</summary>
    public static void Cover(ZubPageData page, int order)
    {
        page.isCovered = true;
        List<ZubUICanvasBase> canvases = page.zubUICanvasList;
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].OrNull() is not { canvas: { Enabled: true } canvas } c || c.canvasType == CANVAS_TYPE.ALERT) continue;
            if (canvas.SortOrder >= order) continue;
            canvas.Enabled = false;
            page.coveredCanvases.Add(canvas);
        }
    }

    /// <summary>Switches back on what <see cref="Cover"/> switched off.</summary>
    public static void Uncover(ZubPageData page)
    {
        page.isCovered = false;
        for (int i = 0; i < page.coveredCanvases.Count; i++)
            if (page.coveredCanvases[i].OrNull() is { } canvas) canvas.Enabled = true;
        page.coveredCanvases.Clear();
    }

    /// <summary>The first graphic drawn under <paramref name="node"/>, depth first, skipping inactive subtrees.</summary>
    private static Graphic? FirstGraphic(Node node)
    {
        if (!node.ActiveInHierarchy) return null;
        if (node.GetComponent<Graphic>() is { IsActiveAndEnabled: true } graphic) return graphic;
        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (FirstGraphic(children[i]) is { } found) return found;
        return null;
    }

    private static bool IsOpaqueScreenFill(Graphic graphic)
    {
        if (graphic is not Image { Sprite: null } image || (image.Type == ImageType.Filled && image.FillAmount < 1f)) return false;
        if (!ReferenceEquals(graphic.Material, Material.Default) || graphic.Color.A < 1f) return false;
        Node node = graphic.Node;
        if (CanvasGroup.EffectiveAlpha(node) < 1f) return false;
        Span<Vector2> corners = stackalloc Vector2[4];
        node.GetWorldCorners(corners);
        var screen = node.Runtime.Screen;
        // Axis-aligned and covering every device pixel, with half a pixel of slack for rounding.
        return corners[0].X == corners[1].X && corners[0].Y == corners[3].Y
            && MathF.Min(corners[0].X, corners[2].X) <= 0.5f && MathF.Max(corners[0].X, corners[2].X) >= screen.Width - 0.5f
            && MathF.Min(corners[0].Y, corners[2].Y) <= 0.5f && MathF.Max(corners[0].Y, corners[2].Y) >= screen.Height - 0.5f;
    }
}
