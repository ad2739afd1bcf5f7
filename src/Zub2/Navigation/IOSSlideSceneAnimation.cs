using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Input;
using Zub.Engine.UI.Canvases;
using static Zub2.TransitionTweens;

namespace Zub2;

/// <summary>
/// The iOS push: the new page slides in from the right over the old one, which moves a third of the way left
/// (parallax), dimmed a little and shaded along the new page's edge; navigation bars cross-fade while their titles
/// slide, over one background that stays put (see <see cref="SlideBars"/>). A finger at the left edge can drag the
/// pages (<see cref="OnTouchMoved"/>), and the drag state is kept between calls.
/// </summary>
/// <remarks>
/// Widths are in canvas units of the current page (the screen width divided by its first canvas's scale factor);
/// <see cref="previousPageTargetPos"/> is a third of the screen in device pixels and is converted the same way, so
/// the motion looks the same at every canvas scale.
/// </remarks>
public sealed class IOSSlideSceneAnimation : ZubSceneAnimation
{
    /// <summary>Where the page below ends going forward: minus a third of the screen width in device pixels, fixed at construction.</summary>
    public readonly float previousPageTargetPos;
    private Vector2 currentSceneAnchoredPosition;
    private Vector2 previousSceneAnchoredPosition;
    private Vector2 currentTitleTextAnchoredPosition;
    private Vector2 previousTitleTextAnchoredPosition;
    private Vector2 currentBackButtonTitleAnchoredPosition;
    private Vector2 previousBackButtonTitleAnchoredPosition;
    private float backButtonTitleWidth = 150f;
    private readonly SlideBars bars = new();
    private readonly SlideTabBars tabBars = new();
    private SlideShade? shade;

    /// <summary>Creates the slide over the pages of <paramref name="sceneManager"/>.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="sceneManager"/> is null.</exception>
    public IOSSlideSceneAnimation(ZubSceneManager sceneManager) : base(sceneManager)
    {
        previousPageTargetPos = -(Runtime.Screen.Width / 3);
    }

    /// <inheritdoc />
    public override void AnimatedToScene(bool isToNextScene, Action? callBack = null)
    {
        BeginRun(callBack);
        List<ZubUICanvasBase>? current = SceneManager.GetCurrentPageData();
        if (current == null || current.Count == 0) return;
        float scale = FirstScaleFactor(current);
        float width = Runtime.Screen.Width / scale;
        float T = animationTime;
        StopAnimation();
        List<ZubUICanvasBase>? previous = SceneManager.GetPreviousPageData();
        bars.Hold(current, previous);
        CrossFadeTabBars(current, previous, isToNextScene);
        ShowShade(current);

        bool currentHasBottomBar = false;
        for (int i = 0; i < current.Count; i++)
        {
            ZubUICanvasBase c = current[i];
            if (!HasContainer(c)) continue;
            switch (c.canvasType)
            {
                case CANVAS_TYPE.UI_CANVAS:
                    Own(MoveX(c.containerRect!, isToNextScene ? 0f : width, T, snapping: true));
                    break;
                case CANVAS_TYPE.BOTTOM_BAR:
                    currentHasBottomBar = true;
                    if (isToNextScene && c.containerCanvasGroup != null) Own(Fade(c.containerCanvasGroup, 1f, T));
                    // A bar a drag took along goes the rest of the way with its page; a bar in place stays there.
                    if (c.containerRect!.AnchoredPosition.X != 0f) Own(MoveX(c.containerRect, isToNextScene ? 0f : width, T, snapping: true));
                    break;
                case CANVAS_TYPE.NAV_BAR:
                    AnimateNavBar(c, isToNextScene ? 1f : 0f, isToNextScene ? 0f : 0.2f * width, isToNextScene ? 0f : 0.5f * width);
                    FadeBackTitle(c, isToNextScene);
                    break;
            }
        }

        if (previous == null) return;
        // One bottom bar stays visible while both pages have one: the old one changes once the new one is in.
        float bottomBarDelay = currentHasBottomBar ? T : 0f;
        for (int i = 0; i < previous.Count; i++)
        {
            ZubUICanvasBase c = previous[i];
            if (!HasContainer(c)) continue;
            switch (c.canvasType)
            {
                case CANVAS_TYPE.UI_CANVAS:
                    Own(MoveX(c.containerRect!, isToNextScene ? previousPageTargetPos / scale : 0f, T, snapping: true));
                    break;
                case CANVAS_TYPE.BOTTOM_BAR:
                    if (c.containerCanvasGroup != null) Own(Fade(c.containerCanvasGroup, isToNextScene ? 0f : 1f, 0f).SetDelay(bottomBarDelay));
                    break;
                case CANVAS_TYPE.NAV_BAR:
                    AnimateNavBar(c, isToNextScene ? 0f : 1f, isToNextScene ? -width : 0f, isToNextScene ? -200f : 0f);
                    break;
            }
        }
    }

    /// <summary>
    /// Holds both pages' iOS tab bars as one (see <see cref="SlideTabBars"/>) and cross-fades their items over the
    /// run: the incoming page's items come in as its bar's fade would bring them, the other page's go.
    /// </summary>
    private void CrossFadeTabBars(List<ZubUICanvasBase> current, List<ZubUICanvasBase>? previous, bool isToNextScene)
    {
        if (!tabBars.Hold(current, previous)) return;
        (CanvasGroup? lower, CanvasGroup? upper) = tabBars.ItemsOf();
        if (lower != null) Own(Fade(lower, isToNextScene ? 0f : 1f, animationTime));
        if (upper != null) Own(Fade(upper, isToNextScene ? 1f : 0f, animationTime));
    }

    private void AnimateNavBar(ZubUICanvasBase canvas, float alpha, float titleX, float backTitleX)
    {
        float T = animationTime;
        if (canvas.containerCanvasGroup != null) Own(Fade(canvas.containerCanvasGroup, alpha, T));
        if (IosTitleParts(canvas) is not { } parts) return;
        Own(MoveX(parts.GetCenterRect()!, titleX, T));
        parts.SetCenterAlpha(1f);
        if (parts.GetBackTitleTextRect() is { } backTitle) Own(MoveX(backTitle, backTitleX, T));
    }

    /// <summary>
    /// The back title travels half the screen width while the title travels a fifth, so it runs over the incoming
    /// title until it has closed to the small gap it keeps at rest, about two thirds of the way in: it fades in over
    /// the last third. Going out it starts over the title at once, so it is gone within the first frames.
    /// </summary>
    private void FadeBackTitle(ZubUICanvasBase canvas, bool toPlace)
    {
        if (IosTitleParts(canvas)?.GetBackTitleGroup() is not { } group) return;
        float T = animationTime;
        Own(toPlace ? Fade(group, 1f, T / 3f).SetDelay(2f * T / 3f) : Fade(group, 0f, 0.1f * T));
    }

    /// <summary>Shows the shade of the current page's first content canvas, which the slide moves.</summary>
    private void ShowShade(List<ZubUICanvasBase> current)
    {
        for (int i = 0; i < current.Count; i++)
        {
            if (current[i].canvasType != CANVAS_TYPE.UI_CANVAS || !HasContainer(current[i])) continue;
            Node page = current[i].containerRect!;
            // Each move of a drag comes here: the shade already shown is kept without looking it up again.
            if (shade.OrNull()?.Node.Parent != page)
            {
                HideShade();
                shade = SlideShade.Of(page);
            }
            shade!.Show(true);
            return;
        }
    }

    private void HideShade()
    {
        shade.OrNull()?.Show(false);
        shade = null;
    }

    /// <summary>The bars stand apart and the shade goes once the pages are at rest.</summary>
    protected override void OnRunEnded()
    {
        bars.Release();
        tabBars.Release();
        HideShade();
    }

    /// <summary>
    /// Poses both pages for a finger at the touch's x position, as the fraction p of the screen width it has
    /// travelled: the current page sits at p of the width, the page below follows it, and the navigation bars
    /// cross-fade while the current back title moves to where the previous title stands. The current page's bottom
    /// bar moves with its content and the previous page's bar shows in place below it. The bars and the shade are as
    /// during a tweened run until the run that follows the release ends. Nothing is tweened.
    /// </summary>
    public override void OnTouchMoved(Touch touch)
    {
        List<ZubUICanvasBase>? current = SceneManager.GetCurrentPageData();
        if (current == null || current.Count == 0) return;
        float scale = FirstScaleFactor(current);
        float screenWidth = Runtime.Screen.Width;
        float width = screenWidth / scale;
        // The finger's share of the screen, whatever the canvas scale, so the page stays under the finger.
        float p = touch.Position.X / screenWidth;
        float alphaCurrent = Math.Clamp(1f - 2f * p, 0f, 1f);
        float alphaPrevious = Math.Clamp(p / 0.8f, 0f, 1f);
        float d = Math.Clamp(width * p, 0f, width);

        List<ZubUICanvasBase>? previous = SceneManager.GetPreviousPageData();
        bars.Hold(current, previous);
        // The page takes its own tab bar along (below); the bar below shows in its place under the page.
        tabBars.Release();
        ShowShade(current);
        if (previous != null)
        {
            bool firstNavBar = true, firstContent = true;
            for (int i = 0; i < previous.Count; i++)
            {
                ZubUICanvasBase c = previous[i];
                if (!HasContainer(c)) continue;
                Node container = c.containerRect!;
                if (c.canvasType == CANVAS_TYPE.NAV_BAR)
                {
                    SetAlpha(c.containerCanvasGroup, alphaPrevious);
                    if (IosTitleParts(c) is not { } parts) continue;
                    Node title = parts.GetCenterRect()!;
                    Node? backTitle = parts.GetBackTitleTextRect();
                    if (firstNavBar)
                    {
                        firstNavBar = false;
                        previousTitleTextAnchoredPosition = new Vector2((1f - p) * (105f - 0.5f * width + 0.5f * backButtonTitleWidth), title.AnchoredPosition.Y);
                        if (backTitle != null) previousBackButtonTitleAnchoredPosition = new Vector2((1f - p) * -200f, backTitle.AnchoredPosition.Y);
                    }
                    parts.SetCenterAlpha(p - 0.3f);
                    title.AnchoredPosition = previousTitleTextAnchoredPosition;
                    Vector3 titleWorld = title.WorldPosition;
                    currentBackButtonTitleAnchoredPosition = new Vector2(titleWorld.X, titleWorld.Y);
                    if (backTitle != null) backTitle.AnchoredPosition = previousBackButtonTitleAnchoredPosition;
                }
                else if (c.canvasType == CANVAS_TYPE.BOTTOM_BAR)
                {
                    // The bar below shows in place, under the current page's bar as that moves away with its page.
                    SetAlpha(c.containerCanvasGroup, 1f);
                }
                else if (c.canvasType == CANVAS_TYPE.UI_CANVAS)
                {
                    if (firstContent)
                    {
                        firstContent = false;
                        // Uses the current page's position from the previous call: the page below trails by one move.
                        previousSceneAnchoredPosition = new Vector2(previousPageTargetPos / scale * (1f - currentSceneAnchoredPosition.X / width), container.AnchoredPosition.Y);
                    }
                    container.AnchoredPosition = previousSceneAnchoredPosition;
                }
            }
        }

        bool firstCurrentNavBar = true, firstCurrentContent = true;
        for (int i = 0; i < current.Count; i++)
        {
            ZubUICanvasBase c = current[i];
            if (!HasContainer(c)) continue;
            Node container = c.containerRect!;
            if (c.canvasType == CANVAS_TYPE.NAV_BAR)
            {
                SetAlpha(c.containerCanvasGroup, alphaCurrent);
                if (IosTitleParts(c) is not { } parts) continue;
                Node title = parts.GetCenterRect()!;
                if (firstCurrentNavBar)
                {
                    firstCurrentNavBar = false;
                    currentTitleTextAnchoredPosition = new Vector2(0.2f * width * p, title.AnchoredPosition.Y);
                }
                title.AnchoredPosition = currentTitleTextAnchoredPosition;
                if (parts.GetBackTitleTextRect() is not { } backTitle) continue;
                // Put the back title where the previous page's title now stands, then align its text's left edge.
                backTitle.WorldPosition = new Vector3(currentBackButtonTitleAnchoredPosition.X, currentBackButtonTitleAnchoredPosition.Y, 0f);
                backButtonTitleWidth = parts.GetBackTitleTextWidth();
                Vector2 at = backTitle.AnchoredPosition;
                float rectWidth = backTitle.Size.X;
                currentBackButtonTitleAnchoredPosition = new Vector2(at.X + 0.5f * rectWidth - 0.5f * backButtonTitleWidth - 105f, at.Y);
                backTitle.AnchoredPosition = currentBackButtonTitleAnchoredPosition;
            }
            else if (c.canvasType == CANVAS_TYPE.UI_CANVAS)
            {
                if (firstCurrentContent)
                {
                    firstCurrentContent = false;
                    currentSceneAnchoredPosition = new Vector2(d, container.AnchoredPosition.Y);
                }
                container.AnchoredPosition = currentSceneAnchoredPosition;
            }
            else if (c.canvasType == CANVAS_TYPE.BOTTOM_BAR)
            {
                // The bar belongs to its page: it moves with the page's content.
                container.AnchoredPosition = new Vector2(d, container.AnchoredPosition.Y);
            }
        }
    }

    /// <inheritdoc />
    public override void StopAnimation() => StopContainers(SceneManager);

    private static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (group != null) group.Alpha = alpha;
    }
}
