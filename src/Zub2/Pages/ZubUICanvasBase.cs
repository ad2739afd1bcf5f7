using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.UI.Canvases;

namespace Zub2;

/// <summary>
/// A page canvas: registers with the page that is current when it is created, takes a sort order from the page index
/// so newer pages draw above older ones, and puts its container (the node's first child, carrying a
/// <see cref="CanvasGroup"/>) into the starting pose of the page's transition. The canvas node itself never moves;
/// transitions move, scale and fade the container.
/// </summary>
public abstract class ZubUICanvasBase : Component
{
    /// <summary>How the transitions treat this canvas.</summary>
    public CANVAS_TYPE canvasType = CANVAS_TYPE.UI_CANVAS;
    /// <summary>Whether the canvas takes a transition's starting pose when it registers; cleared on the start page.</summary>
    public bool showWithNavigationAnimation = true;

    /// <summary>The canvas on this node.</summary>
    public Canvas? canvas { get; private set; }

    /// <summary>The alpha group on the container; fades the whole canvas.</summary>
    public CanvasGroup? containerCanvasGroup { get; private set; }

    /// <summary>The container: the node's first child, holding everything the canvas shows.</summary>
    public Node? containerRect { get; private set; }

    /// <summary>
    /// Finds the page stack of the current runtime (creating it on first use). The kit points it at its scene manager
    /// when its assembly loads; with none set, canvases keep to themselves.
    /// </summary>
    public static Func<IZubPageStack>? PageStack { get; set; }

    /// <summary>The page stack this canvas registered with, kept so destruction never creates one.</summary>
    private protected IZubPageStack? sceneManager;

    /// <summary>Takes its references, and on the start page gives up the starting pose.</summary>
    protected override void Awake()
    {
        canvas = Node.GetComponent<Canvas>();
        containerRect = Node.ChildCount > 0 ? Node.GetChild(0) : null;
        containerCanvasGroup = containerRect?.GetComponent<CanvasGroup>();
        sceneManager = PageStack?.Invoke();
        if (sceneManager?.IsFirstScene() != false) showWithNavigationAnimation = false;
    }

    /// <summary>Takes its sort order: 999 for alerts, else page index × 100 + sibling index.</summary>
    protected override void Start()
    {
        int page = (sceneManager ??= PageStack?.Invoke())?.GetSceneIndex() ?? 0;
        OverrideCanvasOrder(canvasType == CANVAS_TYPE.ALERT ? 999 : page * 100 + Utils.GetSiblingIndex(Node));
    }

    /// <summary>Leaves its page's canvas list, unless its scene is going away as a whole (the page entry goes then).</summary>
    protected override void OnDestroy()
    {
        if (sceneManager is EngineObject { IsAlive: true } && Node.Scene.IsLoaded) sceneManager.RemoveZubUICanvas(this);
    }

    /// <summary>Registers with the current page, which calls back <see cref="InitNavAnimation"/>.</summary>
    public virtual void AddCanvasToSceneManager() => (sceneManager ??= PageStack?.Invoke())?.AddZubUICanvas(this);

    /// <summary>
    /// Starting pose of the iOS slide: the container waits just off the right edge of the screen. A bottom sheet's
    /// canvas keeps its place: the slide never moves it, so from off the edge it would never come back.
    /// </summary>
    public virtual void IOSInitAnimation()
    {
        if (containerRect == null || canvasType == CANVAS_TYPE.BOTTOM_SHEET) return;
        // The screen width is in device pixels, the container moves in canvas units.
        float width = Runtime.Screen.Width / GetCanvasScaleFactor();
        containerRect.AnchoredPosition = new Vector2(width, containerRect.AnchoredPosition.Y);
    }

    /// <summary>Starting pose of the Material transition: the container shrunk to 85 % and transparent.</summary>
    public virtual void MaterialInitAnimation()
    {
        if (containerRect != null) containerRect.LocalScale = new Vector2(0.85f, 0.85f);
        if (containerCanvasGroup != null) containerCanvasGroup.Alpha = 0f;
    }

    /// <summary>Starting pose of the fade: the container transparent.</summary>
    public virtual void FadeInitAnimation()
    {
        if (containerCanvasGroup != null) containerCanvasGroup.Alpha = 0f;
    }

    /// <summary>Puts the container into the starting pose of <paramref name="type"/>, unless the canvas shows without one.</summary>
    public void InitNavAnimation(SCENE_ANIMATION_TYPE type)
    {
        if (!showWithNavigationAnimation) return;
        if (type == SCENE_ANIMATION_TYPE.FADE) FadeInitAnimation();
        else if (type != SCENE_ANIMATION_TYPE.IOS_SLIDE) MaterialInitAnimation();
        else IOSInitAnimation();
    }

    /// <summary>The canvas's scale factor (device pixels per canvas unit), 1 without a canvas.</summary>
    public float GetCanvasScaleFactor() => canvas.OrNull()?.ScaleFactor ?? 1f;

    /// <summary>Sets the canvas sort order.</summary>
    protected void OverrideCanvasOrder(int order)
    {
        pageSortOrder = order;
        if (canvas.OrNull() is { } c) c.SortOrder = order;
    }

    /// <summary>
    /// The sort order the canvas took for its page; a transition that draws the canvas elsewhere for a while puts it
    /// back to this.
    /// </summary>
    internal int pageSortOrder { get; private set; }

    /// <summary>
    /// Runs the creation and first-frame steps again, so the canvas registers with whatever page is current now
    /// (after a replacement: the new start page, without starting pose, with start-page sort orders).
    /// </summary>
    internal void Reregister()
    {
        Awake();
        Start();
    }
}
