using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.UI.Canvases;

namespace Zub2;

/// <summary>
/// The canvas of a navigation bar. It publishes the bar's title as its page's title, removes the back button on the
/// start page, and gives the page transitions the iOS bar's title area and back title to move.
/// </summary>
public class ZubNavBarCanvas : ZubUICanvas, INavBarTransitionParts
{
    private ZubNavBar? zubNavBar;

    /// <summary>Finds the bar first, so the starting pose taken while registering can move its title parts.</summary>
    protected override void Awake()
    {
        zubNavBar = Node.GetComponentInChildren<ZubNavBar>(includeInactive: true);
        base.Awake();
    }

    /// <summary>
    /// Takes its sort order, publishes the page title and, on the start page or a page that replaces the stack,
    /// removes the back button of both looks: the look can change later, and the start page has nowhere to go back to
    /// in either.
    /// </summary>
    protected override void Start()
    {
        base.Start();
        if (zubNavBar.OrNull() is not { } bar) return;
        ZubSceneManager manager = sceneManager as ZubSceneManager ?? ZubSceneManager.Instance;
        manager.SetCurSceneTitle(bar.title ?? "");
        if (!manager.IsFirstScene() && !manager.IsCurrentPageReplacingTheStack) return;
        bar.LoadController();
        bar.iosController.OrNull()?.RemoveBackButtonParent();
        MaterialObjectController[]? material = bar.zubUiMaterialControllerList;
        if (material == null) return;
        for (int i = 0; i < material.Length; i++) (material[i] as MaterialNavBarController).OrNull()?.RemoveBackButtonParent();
    }

    /// <summary>The bar on this canvas (the first one below the canvas node).</summary>
    public ZubNavBar? GetZubNavBar() => zubNavBar;

    /// <summary>
    /// Starting pose of the iOS slide: the canvas transparent, the title area a fifth of the screen width to the right
    /// and the back title half of it to the right (in canvas units, where the slide takes them back when the page
    /// leaves) and transparent of its own, so it shows only once it is near its place; the container stays.
    /// </summary>
    public override void IOSInitAnimation()
    {
        if (IosController() is not { } ios) return;
        if (containerCanvasGroup != null) containerCanvasGroup.Alpha = 0f;
        // The screen width is in device pixels, the title parts move in canvas units, like the slide's targets.
        float width = Runtime.Screen.Width / GetCanvasScaleFactor();
        if (ios.GetCenterRect().OrNull() is { } center) center.AnchoredPosition = new Vector2(0.2f * width, center.AnchoredPosition.Y);
        if (ios.GetType() == typeof(IosNavBarController) && ios.GetBackTitleTextRect().OrNull() is { } back)
        {
            back.AnchoredPosition = new Vector2(0.5f * width, back.AnchoredPosition.Y);
            if (back.GetComponent<CanvasGroup>() is { } backGroup) backGroup.Alpha = 0f;
        }
    }

    bool INavBarTransitionParts.isMaterial => zubNavBar.OrNull()?.isMaterial ?? true;

    Node? INavBarTransitionParts.GetCenterRect() => IosController()?.GetCenterRect().OrNull();

    Node? INavBarTransitionParts.GetBackTitleTextRect() => IosController()?.GetBackTitleTextRect().OrNull();

    void INavBarTransitionParts.SetCenterAlpha(float alpha) => IosController()?.SetCenterAlpha(alpha);

    float INavBarTransitionParts.GetBackTitleTextWidth() => IosController()?.GetBackTitleTextWidth() ?? 0f;

    CanvasGroup? INavBarTransitionParts.GetBackTitleGroup() => IosController()?.GetBackTitleGroup().OrNull();

    void INavBarTransitionParts.HoldSurface(float? alpha) => IosController()?.HoldSurface(alpha);

    private IosNavBarController? IosController()
    {
        if (zubNavBar.OrNull() is not { } bar) return null;
        bar.LoadController();
        return bar.iosController.OrNull();
    }
}
