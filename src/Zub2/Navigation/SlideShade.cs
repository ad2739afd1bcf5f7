using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;
using System.Numerics;

namespace Zub2;

/// <summary>
/// The shade a page moved by the iOS slide casts on the page below: a soft shadow along its left edge and a dim over
/// everything to its left that deepens as the page covers more of the screen. It hangs off the left edge of the page's
/// content container, so it never covers the page itself, and it shows only while the slide moves the page.
/// </summary>
internal sealed class SlideShade : Component
{
    /// <summary>How dark the page below is once covered completely (black at this alpha).</summary>
    public const float DimAlpha = 0.1f;
    /// <summary>Alpha of the edge shadow next to the page.</summary>
    public const float ShadowAlpha = 0.25f;
    /// <summary>Width of the edge shadow.</summary>
    public static readonly float ShadowWidth = ZubMetrics.Ios(10f);

    private const string NodeName = "Slide Shade";
    private Image? dim;
    private Image? shadow;

    /// <summary>The shade of the content container <paramref name="container"/>, built hidden on first use.</summary>
    public static SlideShade Of(Node container)
    {
        if (container.Find(NodeName)?.GetComponent<SlideShade>() is { } existing) return existing;
        var node = new Node(NodeName, container) { AnchorMin = new Vector2(-1f, 0f), AnchorMax = new Vector2(0f, 1f), SizeDelta = Vector2.Zero };
        node.SetActive(false);
        var shade = node.AddComponent<SlideShade>();
        shade.dim = node.AddComponent<Image>();
        shade.dim.RaycastTarget = false;
        shade.dim.Color = Color.Clear;
        var edge = new Node("Edge Shadow", node)
        {
            AnchorMin = new Vector2(1f, 0f),
            AnchorMax = Vector2.One,
            Pivot = new Vector2(1f, 0.5f),
            SizeDelta = new Vector2(ShadowWidth, 0f),
        };
        shade.shadow = edge.AddComponent<Image>();
        shade.shadow.Sprite = ProceduralSprites.SideShadowFade;
        shade.shadow.RaycastTarget = false;
        shade.shadow.Color = Color.Clear;
        return shade;
    }

    /// <summary>Shows or hides the shade.</summary>
    public void Show(bool show)
    {
        if (Node.ActiveSelf == show) return;
        Node.SetActive(show);
        if (show) LateUpdate();
    }

    /// <summary>Follows the page's position: the more of the screen it covers, the darker the page below.</summary>
    protected override void LateUpdate()
    {
        if (Node.Parent is not { } page || dim == null || shadow == null) return;
        float width = page.Size.X;
        float covered = width > 0f ? Math.Clamp(1f - page.AnchoredPosition.X / width, 0f, 1f) : 0f;
        dim.Color = new Color(0f, 0f, 0f, DimAlpha * covered);
        shadow.Color = new Color(0f, 0f, 0f, ShadowAlpha);
    }
}
