using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Rendering;
using Zub.Engine.Scenes;
using Zub.Engine.UI.Canvases;
using Zub2;

namespace Zub.Demo.Monkey;

/// <summary>
/// The invariants a random-input run watches on a demo runtime. Every frame: nothing threw, nothing was logged as an
/// error. Each time the runtime has settled (no scene operation, transition or tween running, no finger down): the
/// page stack agrees with the loaded scenes, and the top page's canvases are shown and the screen is painted. Once a
/// way back to the start page is over (the pages above unloaded), with no look or mode switch meanwhile, its scene
/// holds as many nodes as in the last frame before the push.
/// </summary>
public sealed class MonkeyChecks
{
    /// <summary>Screen fraction a settled page must paint.</summary>
    public const float MinCovered = 0.5f;

    private readonly Runtime _runtime;
    private readonly List<string> _errors = new();
    private readonly List<ZubSceneManager> _managers = new();
    private ZubSceneManager? _manager;
    private readonly List<SceneGestureController> _gestures = new();
    private bool _wasSettled;
    private StartPage _startPage;
    private int _startPageNodes;
    private Scene? _startScene;
    private (bool Material, MATERIAL_VERSION Version, bool Dark) _look;
    private bool _lookChanged;
    private int _keepAliveNodes, _keepAliveRoots;

    /// <summary>Starts watching a runtime's log.</summary>
    public MonkeyChecks(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _runtime = runtime;
        runtime.Log.Written += entry =>
        {
            if (entry.Level == LogLevel.Error) _errors.Add(entry.Exception is { } e ? $"{entry.Message}\n{e}" : entry.Message);
        };
    }

    private enum StartPage { Shown, Covered, Returned }

    /// <summary>Number of settled moments checked so far.</summary>
    public int SettledChecks { get; private set; }

    /// <summary>Checks the frame that just ran; null when everything holds.</summary>
    public MonkeyFailure? AfterFrame()
    {
        double now = _runtime.Time.UnscaledTime;
        if (_errors.Count > 0) return new MonkeyFailure("error logged", _errors[0], now);
        var look = Look();
        if (look != _look) (_look, _lookChanged) = (look, true);
        if (FollowStartPage() is { } counts) return new MonkeyFailure("node count", counts, now);
        bool settled = IsSettled();
        bool fresh = settled && !_wasSettled;
        _wasSettled = settled;
        if (!fresh) return null;
        SettledChecks++;
        string? problem = PageStack() ?? Visibility();
        return problem != null ? new MonkeyFailure(problem.StartsWith("stack", StringComparison.Ordinal) ? "page stack" : "page visible", problem, now) : null;
    }

    /// <summary>
    /// Keeps the start page's node counts of the last frame it was on top, until a page covers it; once the way back
    /// is over (nothing navigating, the pages above unloaded) compares them, before the start page can be used again
    /// and make nodes of its own. Returns what the comparison found wrong, or null.
    /// </summary>
    private string? FollowStartPage()
    {
        ZubSceneManager? manager = Manager();
        int index = manager?.GetSceneIndex() ?? 0;
        if (index > 0)
        {
            _startPage = StartPage.Covered;
            return null;
        }
        if (_startPage == StartPage.Covered) _startPage = StartPage.Returned;
        if (_startPage == StartPage.Returned)
        {
            if (manager is { IsNavigating: true } || _runtime.Scenes.Count != 1 || _runtime.Diagnostics.PendingSceneOperationCount > 0) return null;
            return NodeCounts();
        }
        TakeSnapshot();
        return null;
    }

    private void TakeSnapshot()
    {
        if (_runtime.Scenes.Count == 0) return;
        _startScene = _runtime.Scenes.GetAt(0);
        _startPageNodes = RuntimeDiagnostics.CountNodes(_startScene);
        Scene? keep = KeepAlive();
        (_keepAliveNodes, _keepAliveRoots) = (keep != null ? RuntimeDiagnostics.CountNodes(keep) : 0, keep?.RootNodes.Count ?? 0);
        _lookChanged = false;
    }

    private ZubSceneManager? Manager()
    {
        if (_manager is { IsAlive: true }) return _manager;
        _managers.Clear();
        _runtime.FindObjects(_managers, includeInactive: true);
        _manager = _managers.Count > 0 ? _managers[0] : null;
        return _manager;
    }

    private bool IsSettled() =>
        _runtime.Diagnostics.IsSettled && _runtime.Input.TouchCount == 0 && Manager() is not { IsNavigating: true };

    private string? PageStack()
    {
        if (Manager() is not { } manager) return null;
        int index = manager.GetSceneIndex();
        if (index < 0) return $"stack: the page index is {index}.";
        if (manager.GetCurrentPageData() is not { } top) return $"stack: page {index} has no record.";
        if (index > 0 && manager.GetPreviousPageData() == null) return $"stack: page {index - 1} below the top has no record.";
        // Every demo page is one scene: the start page's, then one per page pushed on it.
        if (_runtime.Scenes.Count != index + 1) return $"stack: {_runtime.Scenes.Count} scenes are loaded for {index + 1} pages.";
        for (int i = 0; i < top.Count; i++)
            if (!top[i].IsAlive) return $"stack: a canvas of page {index} is destroyed but still listed.";
        _gestures.Clear();
        _runtime.FindObjects(_gestures, includeInactive: true);
        if (_gestures.Count > 0 && _gestures[0].Enabled != index > 0)
            return $"stack: the swipe-back gesture is {(_gestures[0].Enabled ? "on" : "off")} on page {index}.";
        return null;
    }

    private string? Visibility()
    {
        if (Manager()?.GetCurrentPageData() is { } canvases)
        {
            for (int i = 0; i < canvases.Count; i++)
            {
                ZubUICanvasBase c = canvases[i];
                if (c.canvasType is not (CANVAS_TYPE.UI_CANVAS or CANVAS_TYPE.NAV_BAR or CANVAS_TYPE.BOTTOM_BAR)) continue;
                if (!c.Node.ActiveInHierarchy) return $"the top page's {c.canvasType} canvas '{c.Node.Name}' is inactive.";
                float alpha = ShownAlpha(c.containerRect ?? c.Node);
                if (alpha < 0.99f) return $"the top page's {c.canvasType} canvas '{c.Node.Name}' shows at alpha {alpha:0.###}.";
            }
        }
        float covered = RenderListProbe.CoveredFraction(_runtime.RenderOutput);
        return covered < MinCovered ? FormattableString.Invariant($"only {covered * 100:0}% of the screen is painted.") : null;
    }

    /// <summary>The product of the group alphas from a node up to its root, as drawing applies them.</summary>
    private static float ShownAlpha(Node node)
    {
        float alpha = 1f;
        for (Node? n = node; n != null; n = n.Parent)
        {
            if (n.GetComponent<CanvasGroup>() is not { Enabled: true } group) continue;
            alpha *= group.Alpha;
            if (group.IgnoreParentGroups) break;
        }
        return alpha;
    }

    /// <summary>
    /// Pages above the start page are unloaded whole when the user goes back, so the start page's scene must hold the
    /// nodes it held before the push; the keep-alive scene may grow only by a new root (an overlay manager built on
    /// first use), never inside the roots it had.
    /// </summary>
    private string? NodeCounts()
    {
        _startPage = StartPage.Shown;
        Scene start = _runtime.Scenes.GetAt(0);
        // A replacement brings a new start page; a restyle may build a look's parts once, on the first switch into
        // it. Either way the counts before and after are not comparable.
        bool comparable = start == _startScene && !_lookChanged;
        int before = _startPageNodes, keptBefore = _keepAliveNodes, keptRootsBefore = _keepAliveRoots;
        TakeSnapshot();
        if (!comparable) return null;
        if (_startPageNodes > before)
            return $"the start page holds {_startPageNodes} nodes after going back, {before} before the push.\n{_runtime.Diagnostics.Describe()}";
        if (_keepAliveNodes > keptBefore && _keepAliveRoots <= keptRootsBefore)
            return $"the kept-alive nodes grew from {keptBefore} to {_keepAliveNodes} without a new root.\n{_runtime.Diagnostics.Describe()}";
        return null;
    }

    private (bool, MATERIAL_VERSION, bool) Look()
    {
        Runtime.Current = _runtime;
        ZubAppData? app = ZubAppData.Instance;
        return app == null ? default : (app.isMaterial(), app.materialVersion, app.isDarkMode());
    }

    private Scene? KeepAlive()
    {
        var counts = new List<SceneNodeCount>();
        _runtime.Diagnostics.GetNodeCounts(counts);
        foreach (SceneNodeCount c in counts)
            if (c.Scene.IsKeepAlive) return c.Scene;
        return null;
    }
}
