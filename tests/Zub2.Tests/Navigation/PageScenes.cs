using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Scenes;
using Zub.Engine.UI.Canvases;
using Zub2.Tests.Support;

namespace Zub2.Tests.Navigation;

/// <summary>Builds page canvases the way page templates do, and registers scenes made of them.</summary>
internal static class PageScenes
{
    /// <summary>
    /// A root canvas node in <paramref name="scene"/> with a stretched container carrying an alpha group; the kit
    /// canvas component is added while the node is inactive so its fields are set before it wakes.
    /// </summary>
    public static T AddCanvas<T>(Scene scene, CANVAS_TYPE type, float scaleFactor = 1f, bool showWithNavigationAnimation = true)
        where T : ZubUICanvasBase, new()
    {
        var root = new Node(type.ToString(), scene);
        root.SetActive(false);
        root.AddComponent<Canvas>().ScaleFactor = scaleFactor;
        var container = new Node("Container", root);
        container.StretchToParent();
        container.AddComponent<CanvasGroup>();
        if (typeof(T) == typeof(FakeNavBarCanvas)) FakeNavBarCanvas.BuildParts(container);
        T canvas = root.AddComponent<T>();
        canvas.canvasType = type;
        canvas.showWithNavigationAnimation = showWithNavigationAnimation;
        root.SetActive(true);
        return canvas;
    }

    /// <summary>Adds the page canvas that fits the type: a bar canvas for bars, a content canvas otherwise.</summary>
    public static ZubUICanvasBase AddPageCanvas(Scene scene, CANVAS_TYPE type, float scaleFactor = 1f) => type switch
    {
        CANVAS_TYPE.NAV_BAR => AddCanvas<FakeNavBarCanvas>(scene, type, scaleFactor),
        CANVAS_TYPE.BOTTOM_BAR => AddCanvas<ZubBottomBarCanvas>(scene, type, scaleFactor),
        _ => AddCanvas<ZubUICanvas>(scene, type, scaleFactor),
    };

    /// <summary>Registers a scene whose builder creates one page canvas per type, in order.</summary>
    public static void Register(KitFixture kit, string name, float scaleFactor, params CANVAS_TYPE[] canvases) =>
        kit.Runtime.Scenes.Register(name, scene =>
        {
            for (int i = 0; i < canvases.Length; i++) AddPageCanvas(scene, canvases[i], scaleFactor);
        });

    /// <summary>Loads the start page synchronously, as the app's first scene.</summary>
    public static Scene StartWith(KitFixture kit, string name, float scaleFactor, params CANVAS_TYPE[] canvases)
    {
        Register(kit, name, scaleFactor, canvases);
        return kit.Runtime.Scenes.LoadNow(name);
    }

    /// <summary>The canvas of a type on the current (offset 0) or previous (offset -1) page.</summary>
    public static ZubUICanvasBase Canvas(CANVAS_TYPE type, int pageOffset = 0)
    {
        ZubSceneManager manager = ZubSceneManager.Instance;
        List<ZubUICanvasBase> page = (pageOffset == 0 ? manager.GetCurrentPageData() : manager.GetPreviousPageData())!;
        return page.First(c => c.canvasType == type);
    }

    /// <summary>Where the canvas stands in the drawing order of the runtime's canvases; -1 when it does not draw.</summary>
    public static int DrawIndex(KitFixture kit, ZubUICanvasBase canvas)
    {
        IReadOnlyList<Canvas> sorted = kit.Runtime.Ui.SortedCanvases;
        for (int i = 0; i < sorted.Count; i++) if (ReferenceEquals(sorted[i], canvas.canvas)) return i;
        return -1;
    }

    public static float X(this ZubUICanvasBase canvas) => canvas.containerRect!.AnchoredPosition.X;
    public static float Alpha(this ZubUICanvasBase canvas) => canvas.containerCanvasGroup!.Alpha;
    public static float Scale(this ZubUICanvasBase canvas) => canvas.containerRect!.LocalScale.X;
    public static Vector2 Size(this ZubUICanvasBase canvas) => canvas.containerRect!.Size;
}
