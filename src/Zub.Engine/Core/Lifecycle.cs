using System.Collections.Concurrent;
using System.Reflection;

namespace Zub.Engine.Core;

/// <summary>
/// Dispatches component hooks for one runtime: guarded calls that log instead of propagating, the queue of
/// components waiting for their start hook, and the per-frame update lists.
/// </summary>
/// <remarks>
/// The update lists hold, in hierarchy order, only components whose type overrides <see cref="Component.Update"/> or
/// <see cref="Component.LateUpdate"/>. They are rebuilt only when the hierarchy changed, so an idle frame walks two
/// short arrays and allocates nothing. A root node whose <see cref="UI.Canvases.Canvas"/> is switched off is a UI tree
/// put away (a page hidden by another): its components get no updates until the canvas is switched on again, while
/// they stay enabled and keep their state. A component at rest (<see cref="Component.WantsUpdates"/> off) is left out
/// of the lists; when it asks again it is put back at its place in hierarchy order, so the lists need no rebuild, and
/// a pass under way goes on without skipping or repeating anyone.
/// </remarks>
public sealed class Lifecycle
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool Late)> s_overrides = new();

    private readonly Runtime _runtime;
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _updates = new();
    private readonly List<Component> _lateUpdates = new();
    private int _builtVersion = -1;
    // Numbers the builds of the update lists, so a component can tell whether its places are from the current one.
    private int _listBuild = 1; // above the default of components never placed
    private int _order;
    // Where the update and late-update passes stand, -1 between passes; moved as components enter or leave.
    private int _updateCursor = -1, _lateCursor = -1;
    // Components attached but not loaded yet: while none are, activating a tree skips the load walk.
    private int _pendingLoads;

    internal Lifecycle(Runtime runtime) => _runtime = runtime;

    /// <summary>Calls a hook; an exception is logged with the node's path and swallowed.</summary>
    internal void Invoke(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: c.Awake(); break;
                case Hook.OnEnable: c.OnEnable(); break;
                case Hook.OnDisable: c.OnDisable(); break;
                case Hook.Start: c.Start(); break;
                case Hook.Update: c.Update(); break;
                case Hook.LateUpdate: c.LateUpdate(); break;
                case Hook.OnDestroy: c.OnDestroy(); break;
                case Hook.Load: c.Load(); break;
            }
        }
        catch (Exception ex)
        {
            _runtime.Log.Error($"{hook} of {c.GetType().Name} on '{c.Node.Path}' threw {ex.GetType().Name}: {ex.Message}", ex);
        }
    }

    /// <summary>
    /// Runs the load hook of every component of the tree that has not loaded yet, children before their parents, so
    /// a component loading finds the parts below it loaded already. Inactive nodes are included.
    /// </summary>
    internal void LoadTree(Node node)
    {
        if (_pendingLoads == 0 || !node.IsAlive) return;
        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++) LoadTree(children[i]);
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++) LoadOnce(components[i]);
    }

    /// <summary>Runs the load hook of one component unless it ran already.</summary>
    internal void LoadOnce(Component c)
    {
        if (c.IsLoaded || !c.IsAlive) return;
        c.IsLoaded = true;
        _pendingLoads--;
        Invoke(c, Hook.Load);
    }

    /// <summary>A component was attached; it waits for its load hook.</summary>
    internal void LoadPending() => _pendingLoads++;

    /// <summary>A component died before it loaded: it will never load.</summary>
    internal void LoadDropped(Component c)
    {
        if (c.IsLoaded) return;
        c.IsLoaded = true;
        _pendingLoads--;
    }

    internal void QueueStart(Component c)
    {
        c.StartQueued = true;
        _startQueue.Add(c);
    }

    /// <summary>Runs start hooks of every queued component that is on, including ones queued by other start hooks.</summary>
    internal void RunStarts()
    {
        for (int i = 0; i < _startQueue.Count; i++)
        {
            Component c = _startQueue[i];
            c.StartQueued = false;
            if (!c.IsAlive || c.IsStarted) continue;
            if (!c.IsActiveAndEnabled) continue; // turned off before starting: it queues again when it turns on
            c.IsStarted = true;
            Invoke(c, Hook.Start);
        }
        _startQueue.Clear();
    }

    /// <summary>Components the frame's update and late-update passes visit, for diagnostics.</summary>
    internal int UpdatesPerFrame => _updates.Count + _lateUpdates.Count;

    internal void RunUpdates()
    {
        Rebuild();
        for (_updateCursor = 0; _updateCursor < _updates.Count; _updateCursor++)
        {
            Component c = _updates[_updateCursor];
            if (c.IsAlive && c.IsActiveAndEnabled && c.IsStarted) Invoke(c, Hook.Update);
        }
        _updateCursor = -1;
    }

    internal void RunLateUpdates()
    {
        Rebuild();
        for (_lateCursor = 0; _lateCursor < _lateUpdates.Count; _lateCursor++)
        {
            Component c = _lateUpdates[_lateCursor];
            if (c.IsAlive && c.IsActiveAndEnabled && c.IsStarted) Invoke(c, Hook.LateUpdate);
        }
        _lateCursor = -1;
    }

    /// <summary>
    /// A component turned its per-frame hooks on or off: it enters or leaves the lists at its place. One the current
    /// lists did not place (added or shown since) is left to the next build, which reads its wish.
    /// </summary>
    internal void UpdatesWanted(Component c, bool wanted)
    {
        if (c.ListedIn != _listBuild) return;
        if (c.UpdateOrder >= 0) Follow(_updates, ref _updateCursor, c, c.UpdateOrder, wanted, late: false);
        if (c.LateUpdateOrder >= 0) Follow(_lateUpdates, ref _lateCursor, c, c.LateUpdateOrder, wanted, late: true);
    }

    private static void Follow(List<Component> list, ref int cursor, Component c, int order, bool wanted, bool late)
    {
        // The list is sorted by order: find where the component is, or would be.
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if ((late ? list[mid].LateUpdateOrder : list[mid].UpdateOrder) < order) lo = mid + 1;
            else hi = mid;
        }
        bool listed = lo < list.Count && ReferenceEquals(list[lo], c);
        if (wanted == listed) return;
        if (wanted) list.Insert(lo, c);
        else list.RemoveAt(lo);
        // Entries at or before the pass's position shift: keep it on the component it stands on.
        if (lo <= cursor) cursor += wanted ? 1 : -1;
    }

    private void Rebuild()
    {
        if (_builtVersion == _runtime.HierarchyVersion) return;
        _builtVersion = _runtime.HierarchyVersion;
        _listBuild++;
        _updates.Clear();
        _lateUpdates.Clear();
        _order = 0;
        var scenes = _runtime.Scenes;
        for (int s = 0; s < scenes.AllScenes.Count; s++)
        {
            var roots = scenes.AllScenes[s].RootList;
            for (int r = 0; r < roots.Count; r++)
            {
                // Switching a root canvas on or off counts as a hierarchy change, so the lists follow it.
                if (roots[r].IsAlive && roots[r].GetComponent<UI.Canvases.Canvas>() is { Enabled: false }) continue;
                Collect(roots[r]);
            }
        }
    }

    private void Collect(Node node)
    {
        if (!node.IsAlive || !node.ActiveInHierarchy) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            var (update, late) = s_overrides.GetOrAdd(c.GetType(), static t => (Overrides(t, nameof(Component.Update)), Overrides(t, nameof(Component.LateUpdate))));
            if (!update && !late) continue;
            // Every component with frame hooks gets its places, resting or not, so it can come back at them.
            c.ListedIn = _listBuild;
            c.UpdateOrder = update ? _order : -1;
            c.LateUpdateOrder = late ? _order : -1;
            _order++;
            if (c.IsResting) continue;
            if (update) _updates.Add(c);
            if (late) _lateUpdates.Add(c);
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)!.DeclaringType != typeof(Component);
}
