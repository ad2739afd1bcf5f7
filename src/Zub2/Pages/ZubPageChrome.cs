using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Scenes;
using Zub.Engine.UI.Canvases;

namespace Zub2;

/// <summary>
/// Builds the canvases of a page: a root canvas node with a scaler and its container (carrying the alpha group the
/// transitions fade), and the navigation and bottom bar canvases with their bars clear of the safe-area insets.
/// Canvases are built in the order they should sort: content first, then the bars.
/// </summary>
public static class ZubPageChrome
{
    /// <summary>
    /// A root canvas node in <paramref name="scene"/> carrying <typeparamref name="T"/> of <paramref name="type"/>.
    /// <paramref name="fill"/> builds the content into the container while the node is still inactive, so the canvas
    /// and everything in it wake together once the tree is complete.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="scene"/> or <paramref name="name"/> is null.</exception>
    public static T AddCanvas<T>(Scene scene, string name, CANVAS_TYPE type, Action<Node>? fill = null) where T : ZubUICanvasBase, new()
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(name);
        var root = new Node(name, scene);
        root.SetActive(false);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        Node container = TemplateBuilder.Stretch(root, "Container");
        container.AddComponent<CanvasGroup>();
        fill?.Invoke(container);
        var canvas = root.AddComponent<T>();
        canvas.canvasType = type;
        root.SetActive(true);
        return canvas;
    }

    /// <summary>
    /// A navigation bar canvas holding a bar from the registry below the status bar; <paramref name="configure"/>
    /// sets the bar's fields before it wakes.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="scene"/> is null.</exception>
    /// <exception cref="InvalidOperationException">The kit's registry has no navigation bar template.</exception>
    public static ZubNavBar AddNavBar(Scene scene, Action<ZubNavBar>? configure = null)
    {
        ZubNavBar? bar = null;
        AddCanvas<ZubNavBarCanvas>(scene, "Nav Bar Canvas", CANVAS_TYPE.NAV_BAR, container =>
        {
            Node inset = Inset(container, PaddingAligment.TOP);
            Node node = scene.Runtime.Instantiate(Registry().navBar ?? throw new InvalidOperationException("The kit's registry has no navigation bar template."), inset);
            node.AnchorMin = Vector2.Zero;
            node.AnchorMax = new Vector2(1f, 0f);
            bar = node.GetComponent<ZubNavBar>()!;
            configure?.Invoke(bar);
        });
        return bar!;
    }

    /// <summary>
    /// A bottom bar canvas holding a bar from the registry above the home indicator; <paramref name="configure"/>
    /// sets the bar's fields before it wakes.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="scene"/> is null.</exception>
    /// <exception cref="InvalidOperationException">The kit's registry has no bottom bar template.</exception>
    public static ZubBottomBar AddBottomBar(Scene scene, Action<ZubBottomBar>? configure = null)
    {
        ZubBottomBar? bar = null;
        AddCanvas<ZubBottomBarCanvas>(scene, "Bottom Bar Canvas", CANVAS_TYPE.BOTTOM_BAR, container =>
        {
            Node inset = Inset(container, PaddingAligment.BOTTOM);
            Node node = scene.Runtime.Instantiate(Registry().bottomBar ?? throw new InvalidOperationException("The kit's registry has no bottom bar template."), inset);
            node.AnchorMin = new Vector2(0f, 1f);
            node.AnchorMax = Vector2.One;
            bar = node.GetComponent<ZubBottomBar>()!;
            configure?.Invoke(bar);
        });
        return bar!;
    }

    private static ZubPrefebManager Registry() =>
        ZubPrefebManager.Instance ?? throw new InvalidOperationException("The kit is not installed in the current runtime.");

    /// <summary>A spacer as tall as the safe-area inset at one edge; the bar hangs from its inner edge.</summary>
    private static Node Inset(Node container, PaddingAligment edge)
    {
        float y = edge == PaddingAligment.TOP ? 1f : 0f;
        var inset = new Node(edge == PaddingAligment.TOP ? "StatusBarInset" : "HomeIndicatorInset", container)
        {
            AnchorMin = new Vector2(0f, y),
            AnchorMax = new Vector2(1f, y),
            Pivot = new Vector2(0.5f, y),
            SizeDelta = Vector2.Zero,
        };
        inset.AddComponent<SafeAreaPadding>().aligment = edge;
        return inset;
    }
}
