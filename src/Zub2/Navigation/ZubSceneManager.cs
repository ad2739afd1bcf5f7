using Zub.Engine.Core;
using Zub.Engine.Scenes;

namespace Zub2;

/// <summary>
/// The page stack. Every page after the start page is a scene loaded additively on top of the others, so the pages
/// below stay alive; the manager numbers the pages, keeps a <see cref="ZubPageData"/> per page, registers page
/// canvases with the current page, and moves along the stack (push, replace, back) with the page's transition.
/// </summary>
/// <remarks>
/// <para>Navigation runs one step at a time. A push lasts until its transition has ended, a back until the page's
/// scenes are unloaded, a replacement until the pages below are unloaded. A request made meanwhile (a tap during a
/// transition, a page that pushes from its own start) waits and runs when the step in progress is done, so the page
/// index, the page records and the swipe-back gesture always describe the pages on screen, every pop that starts
/// completes, and the gesture is enabled exactly while a page lies above the start page. A back or remove belongs
/// to the page on top when it is asked for: a page leaves once, so a second request for a page that is already
/// leaving is dropped, and so is one whose page another page covers by the time its turn comes.</para>
/// <para>The manager's node survives scene unloads: a replacement unloads every scene but the newest.</para>
/// </remarks>
public sealed class ZubSceneManager : Singleton<ZubSceneManager>, IZubPageStack
{
    private enum NavigationKind { Push, Replace, Back, Remove }

    /// <summary>A navigation step; <see cref="Page"/> is the page a back or remove takes away (the page on top when asked).</summary>
    private readonly record struct NavigationRequest(NavigationKind Kind, string? SceneName, SCENE_ANIMATION_TYPE Type, Action? CallBack, ZubPageData? Page = null)
    {
        public bool Leaves => Kind is NavigationKind.Back or NavigationKind.Remove;
    }

    /// <summary>One transition per <see cref="SCENE_ANIMATION_TYPE"/>, shared by every page of that type.</summary>
    internal ZubSceneAnimation[] SCENE_ANIMATION = [];
    /// <summary>Index of the current page; 0 is the start page.</summary>
    internal int zubNavPageIndex;
    /// <summary>Page records by page index, contiguous from 0 to the current index once each page has a canvas.</summary>
    internal readonly Dictionary<int, ZubPageData> zubPageDataList = new();
    private readonly Queue<NavigationRequest> pendingNavigations = new();
    private bool isNavigating;
    private NavigationRequest running;

    /// <summary>True while a push, back or replacement is in progress; further requests wait for it.</summary>
    public bool IsNavigating => isNavigating;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Node.Parent == null) Runtime.KeepAlive(Node);
        SCENE_ANIMATION = [new IOSSlideSceneAnimation(this), new MaterialFadeSceneAnimation(this), new FadeSceneAnimation(this)];
    }

    /// <summary>Pushes a scene as a new page with the look's transition (Material scale-fade unless the look is iOS).</summary>
    /// <remarks>A null name is skipped with a warning.</remarks>
    public void GoToScene(string sceneName) => GoToScene(sceneName, LookAnimationType());

    /// <summary>
    /// Pushes a scene as a new page entered with <paramref name="sceneAnimationType"/>, and runs
    /// <paramref name="callBack"/> when its transition ends. An unknown scene name logs a warning and leaves the
    /// stack as it is.
    /// </summary>
    /// <remarks>A null name or a transition that is not defined is skipped with a warning.</remarks>
    public void GoToScene(string sceneName, SCENE_ANIMATION_TYPE sceneAnimationType, Action? callBack = null)
    {
        if (SkipNull(sceneName, "GoToScene", nameof(sceneName))) return;
        if (!Enum.IsDefined(sceneAnimationType))
        {
            SkippedCall.Warn(this, "ZubSceneManager.GoToScene", $"sceneAnimationType {(int)sceneAnimationType} is not a defined transition");
            return;
        }
        Request(new NavigationRequest(NavigationKind.Push, sceneName, sceneAnimationType, callBack));
    }

    /// <summary>
    /// Pushes a scene with the look's transition; once it is in, every other loaded scene is unloaded (with its
    /// embedded objects) and the new page becomes the start page, its canvases registered again as page 0.
    /// </summary>
    /// <remarks>A null name is skipped with a warning.</remarks>
    public void ReplaceScene(string sceneName)
    {
        if (SkipNull(sceneName, "ReplaceScene", nameof(sceneName))) return;
        Request(new NavigationRequest(NavigationKind.Replace, sceneName, LookAnimationType(), null));
    }

    /// <summary>
    /// Plays the current page's transition backwards, then pops the page. Nothing on the start page. The request
    /// takes away the page on top when it is made: asked again while that page is already leaving (a second tap on
    /// its back button), it is dropped, and it is dropped too when another page covers that page by its turn.
    /// </summary>
    public void BackToPreviousScene() => RequestLeave(NavigationKind.Back);

    /// <summary>
    /// Unloads the current page's scenes and pops the page once they are gone. Nothing on the start page; like
    /// <see cref="BackToPreviousScene"/>, a page leaves only once.
    /// </summary>
    public void RemoveCurrentScene() => RequestLeave(NavigationKind.Remove);

    /// <summary>Registers a canvas with the current page (creating its record) and puts it into the page's starting pose.</summary>
    /// <remarks>A null canvas is skipped with a warning.</remarks>
    public void AddZubUICanvas(ZubUICanvasBase canvas)
    {
        if (SkipNull(canvas, "AddZubUICanvas", nameof(canvas))) return;
        if (!zubPageDataList.TryGetValue(zubNavPageIndex, out ZubPageData? page))
        {
            page = new ZubPageData { sceneAnimationType = LookAnimationType() };
            zubPageDataList[zubNavPageIndex] = page;
        }
        page.zubUICanvasList.Add(canvas);
        canvas.InitNavAnimation(page.sceneAnimationType);
    }

    /// <summary>Removes the first occurrence of a canvas from the current page; nothing when it is not there.</summary>
    /// <remarks>A null canvas is skipped with a warning.</remarks>
    public void RemoveZubUICanvas(ZubUICanvasBase canvas)
    {
        if (SkipNull(canvas, "RemoveZubUICanvas", nameof(canvas))) return;
        if (zubPageDataList.TryGetValue(zubNavPageIndex, out ZubPageData? page)) page.zubUICanvasList.Remove(canvas);
    }

    /// <summary>
    /// True while the current page is coming in to replace the whole stack: it is about to become the start page, so
    /// its navigation bar shows no back button even before the pages below are gone.
    /// </summary>
    internal bool IsCurrentPageReplacingTheStack => isNavigating && running.Kind == NavigationKind.Replace;

    /// <summary>True on the start page.</summary>
    public bool IsFirstScene() => zubNavPageIndex == 0;

    /// <summary>Index of the current page.</summary>
    public int GetSceneIndex() => zubNavPageIndex;

    /// <summary>The title of the page below, or null on the start page or when that page has no record.</summary>
    public string? GetPreSceneTitle() =>
        zubNavPageIndex > 0 && zubPageDataList.TryGetValue(zubNavPageIndex - 1, out ZubPageData? page) ? page.sceneTitle : null;

    /// <summary>Sets the current page's title; nothing before a canvas of the page has registered.</summary>
    /// <remarks>A null title is skipped with a warning.</remarks>
    public void SetCurSceneTitle(string title)
    {
        if (SkipNull(title, "SetCurSceneTitle", nameof(title))) return;
        if (zubPageDataList.TryGetValue(zubNavPageIndex, out ZubPageData? page)) page.sceneTitle = title;
    }

    /// <summary>True, after one warning naming the call and the argument, when a required argument is null.</summary>
    private bool SkipNull(object? argument, string call, string name)
    {
        if (argument != null) return false;
        SkippedCall.Warn(this, "ZubSceneManager." + call, name + " is null");
        return true;
    }

    /// <summary>The canvases of the current page, or null when it has no record.</summary>
    public List<ZubUICanvasBase>? GetCurrentPageData() => PageCanvases(zubNavPageIndex);

    /// <summary>The canvases of the page below, or null when there is none.</summary>
    public List<ZubUICanvasBase>? GetPreviousPageData() => PageCanvases(zubNavPageIndex - 1);

    private List<ZubUICanvasBase>? PageCanvases(int index) =>
        zubPageDataList.TryGetValue(index, out ZubPageData? page) ? page.zubUICanvasList : null;

    private static SCENE_ANIMATION_TYPE LookAnimationType() =>
        ZubAppData.Instance?.isMaterial() == false ? SCENE_ANIMATION_TYPE.IOS_SLIDE : SCENE_ANIMATION_TYPE.MATERIAL_SCALE_FADE;

    private void RequestLeave(NavigationKind kind)
    {
        zubPageDataList.TryGetValue(zubNavPageIndex, out ZubPageData? page);
        if (IsLeaving(page)) return;
        Request(new NavigationRequest(kind, null, default, null, page));
    }

    /// <summary>True when a back or remove of <paramref name="page"/> is running or waiting.</summary>
    private bool IsLeaving(ZubPageData? page)
    {
        if (isNavigating && running.Leaves && running.Page == page) return true;
        foreach (NavigationRequest waiting in pendingNavigations)
            if (waiting.Leaves && waiting.Page == page) return true;
        return false;
    }

    private void Request(NavigationRequest request)
    {
        pendingNavigations.Enqueue(request);
        RunPending();
    }

    private void RunPending()
    {
        while (!isNavigating && pendingNavigations.Count > 0)
        {
            NavigationRequest request = pendingNavigations.Dequeue();
            // Set first: a step may finish inside its own start (a page with nothing left to unload).
            isNavigating = true;
            running = request;
            bool started = request.Kind switch
            {
                NavigationKind.Push => StartForward(request.SceneName!, request.Type, () =>
                {
                    CoverBelowTop();
                    Finish(request.CallBack);
                }),
                NavigationKind.Replace => StartForward(request.SceneName!, request.Type, ClearBelowReplacement),
                // A page that is no longer on top (popped, or covered by a push that ran first) is not taken away.
                _ when !IsOnTop(request.Page) => false,
                NavigationKind.Back => StartBack(),
                _ => StartRemove(),
            };
            if (!started) (isNavigating, running) = (false, default);
        }
    }

    private bool IsOnTop(ZubPageData? page) => zubPageDataList.TryGetValue(zubNavPageIndex, out ZubPageData? top) && top == page;

    /// <summary>Ends the step in progress, runs its caller's callback, then the next waiting request.</summary>
    private void Finish(Action? callBack)
    {
        (isNavigating, running) = (false, default);
        try
        {
            callBack?.Invoke();
        }
        finally
        {
            RunPending();
        }
    }

    private bool StartForward(string sceneName, SCENE_ANIMATION_TYPE type, Action onTransitionEnd)
    {
        SceneOperation? load = Runtime.Scenes.LoadAdditive(sceneName);
        if (load == null) return false;
        // The index moves before the scene's objects exist, so its canvases register with their own page.
        zubNavPageIndex++;
        SetTakesPointer(zubNavPageIndex - 1, false);
        if (!zubPageDataList.TryGetValue(zubNavPageIndex, out ZubPageData? page))
        {
            page = new ZubPageData();
            zubPageDataList[zubNavPageIndex] = page;
        }
        page.sceneAnimationType = type;
        ZubSceneAnimation animation = SCENE_ANIMATION[(int)type];
        SceneGestureController gesture = SceneGestureController.Instance;
        gesture.Enabled = true;
        gesture.zubSceneAnimation = animation;
        load.Completed += loaded =>
        {
            page.sceneList.Add(loaded.Scene);
            animation.AnimatedToScene(true, onTransitionEnd);
        };
        return true;
    }

    private bool StartBack()
    {
        if (zubNavPageIndex <= 0 || !zubPageDataList.TryGetValue(zubNavPageIndex, out ZubPageData? page)) return false;
        SetTakesPointer(zubNavPageIndex, false);
        UncoverBelowTop();
        SCENE_ANIMATION[(int)page.sceneAnimationType].AnimatedToScene(false, () =>
        {
            if (!StartRemove()) Finish(null);
        });
        return true;
    }

    private bool StartRemove()
    {
        int index = zubNavPageIndex;
        if (index <= 0 || !zubPageDataList.TryGetValue(index, out ZubPageData? page)) return false;
        SetTakesPointer(index, false);
        UncoverBelowTop();
        SceneOperation? first = null;
        for (int i = 0; i < page.sceneList.Count; i++)
        {
            SceneOperation? unload = Runtime.Scenes.Unload(page.sceneList[i]);
            if (i == 0) first = unload;
        }
        // A page whose scene cannot be unloaded (already gone) is popped at once rather than left on the stack.
        if (first != null) first.Completed += _ => Pop(index);
        else Pop(index);
        return true;
    }

    private void Pop(int index)
    {
        zubPageDataList.Remove(index);
        zubNavPageIndex = index - 1;
        SetTakesPointer(zubNavPageIndex, true);
        SceneGestureController gesture = SceneGestureController.Instance;
        gesture.Enabled = zubNavPageIndex > 0;
        // The gesture drags the page now on top with that page's own transition.
        if (zubPageDataList.TryGetValue(zubNavPageIndex, out ZubPageData? page)) gesture.zubSceneAnimation = SCENE_ANIMATION[(int)page.sceneAnimationType];
        Finish(null);
    }

    /// <summary>
    /// Lets the canvases of a page take the pointer, or lets the pointer pass through them. Only the page on top takes
    /// it: a page stops when another is pushed over it or when it starts to leave, and the page below takes it again
    /// once the page above is popped. Overlay canvases (alerts, action sheets) stay as they are: they draw above every
    /// page, whichever page they registered with. A covered page also gives up the focus, so typing never lands in a
    /// field nobody can see.
    /// </summary>
    private void SetTakesPointer(int index, bool takes)
    {
        if (!zubPageDataList.TryGetValue(index, out ZubPageData? page)) return;
        Zub.Engine.UI.Events.EventSystem events = Runtime.Ui.Events;
        List<ZubUICanvasBase> canvases = page.zubUICanvasList;
        for (int i = 0; i < canvases.Count; i++)
        {
            ZubUICanvasBase? canvas = canvases[i].OrNull();
            if (canvas == null || canvas.canvasType == CANVAS_TYPE.ALERT) continue;
            if (canvas.containerCanvasGroup.OrNull() is { } group) group.BlocksPointer = takes;
            if (!takes && events.Selected is { } focused && focused.Root == canvas.Node) events.SetSelected(null);
        }
    }

    /// <summary>
    /// Once the page on top is in place, switches off the canvases it hides on the pages below (see
    /// <see cref="PageCover"/>), so a deep stack costs no more per frame than a shallow one. Stops at a page that is
    /// covered already: the pages below it are hidden by the same page.
    /// </summary>
    private void CoverBelowTop()
    {
        if (!zubPageDataList.TryGetValue(zubNavPageIndex, out ZubPageData? top)) return;
        top.coverOrder = PageCover.CoverOrder(top);
        if (top.coverOrder == int.MinValue) return;
        for (int i = zubNavPageIndex - 1; i >= 0; i--)
        {
            if (!zubPageDataList.TryGetValue(i, out ZubPageData? page)) continue;
            if (page.isCovered) break;
            PageCover.Cover(page, top.coverOrder);
        }
    }

    /// <summary>
    /// Before the page on top moves away (going back, or a swipe starts to drag it), switches the pages it uncovers
    /// back on: the page below, and further down until a page that hides the rest.
    /// </summary>
    internal void UncoverBelowTop()
    {
        for (int i = zubNavPageIndex - 1; i >= 0; i--)
        {
            if (!zubPageDataList.TryGetValue(i, out ZubPageData? page)) continue;
            if (page.isCovered) PageCover.Uncover(page);
            if (page.coverOrder != int.MinValue) break;
        }
    }

    /// <summary>A swipe that did not go back has put the page on top in place again: the pages below hide again.</summary>
    internal void OnSwipeReturned()
    {
        if (!isNavigating) CoverBelowTop();
    }

    private void ClearBelowReplacement()
    {
        SceneManager scenes = Runtime.Scenes;
        int last = scenes.Count - 1;
        int remaining = 0;
        for (int i = 0; i < last; i++)
        {
            SceneOperation? unload = scenes.Unload(scenes.GetAt(i), unloadEmbeddedObjects: true);
            if (unload == null) break;
            remaining++;
            unload.Completed += _ =>
            {
                if (--remaining == 0) MakeCurrentPageTheStart();
            };
        }
        if (remaining == 0) MakeCurrentPageTheStart();
    }

    private void MakeCurrentPageTheStart()
    {
        zubPageDataList.TryGetValue(zubNavPageIndex, out ZubPageData? page);
        zubNavPageIndex = 0;
        zubPageDataList.Clear();
        SceneGestureController.Instance.Enabled = false;
        if (page != null)
        {
            List<ZubUICanvasBase> canvases = page.zubUICanvasList;
            for (int i = 0; i < canvases.Count; i++) canvases[i].OrNull()?.Reregister();
        }
        Finish(null);
    }
}
