using Zub.Engine.Core;
using Zub.Engine.UI.Canvases;

namespace Zub.Engine.UI.Layout;

/// <summary>
/// The layout phase of the frame: brings every layout group and size fitter up to date with the nodes it controls.
/// The runtime owns one (<see cref="Runtime.Layout"/>); layout components join it while they are enabled.
/// </summary>
/// <remarks>
/// <para>A layout round runs four passes over the enabled controllers: horizontal sizes bottom-up (children before
/// parents, so a group reports the space its children need), horizontal placement top-down (a fitter before the group
/// on the same node, parents before children), then the same two passes vertically, so heights may depend on the
/// widths just given (wrapped text).</para>
/// <para>Controllers below a root <see cref="Canvas"/> that is switched off are skipped: nothing of theirs is drawn,
/// and the canvas asks for a round when it comes back on.</para>
/// <para>Each frame's round runs only when something could have changed it: the hierarchy or any node's placement
/// changed since the last round, or something called <see cref="MarkDirty"/>. The versions are read after the round,
/// so the round's own writes do not trigger another, and an idle frame does no work and allocates nothing.</para>
/// </remarks>
public sealed class LayoutSystem
{
    // Shallow first; on one node the self-sizing controller first; then registration order, for a stable result.
    private static readonly Comparison<Entry> s_topDown = static (a, b) =>
        a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth)
        : a.Stage != b.Stage ? a.Stage.CompareTo(b.Stage)
        : a.Sequence.CompareTo(b.Sequence);

    private readonly Runtime _runtime;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _subtreeEntries = new();
    private int _nextSequence;
    private bool _orderStale;
    private int _orderedHierarchyVersion = -1;
    private bool _dirty = true;
    private int _doneHierarchyVersion = -1;
    private int _donePlacementVersion = -1;
    private bool _running;

    internal LayoutSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Asks for a layout round in this frame's layout phase (or the next frame's, when called after it). Layout
    /// elements call this when a size they report changes for a reason the scene graph cannot see, such as new text.
    /// </summary>
    public void MarkDirty() => _dirty = true;

    internal void Register(ILayoutController controller)
    {
        _entries.Add(new Entry { Controller = controller, Sequence = _nextSequence++ });
        _orderStale = true;
        _dirty = true;
    }

    internal void Unregister(ILayoutController controller)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            if (!ReferenceEquals(_entries[i].Controller, controller)) continue;
            _entries.RemoveAt(i);
            _dirty = true;
            return;
        }
    }

    /// <summary>Runs once per frame, after late updates and before the render list is built.</summary>
    internal void Run()
    {
        if (!_dirty && _doneHierarchyVersion == _runtime.HierarchyVersion && _donePlacementVersion == _runtime.PlacementVersion) return;
        // Cleared first: an element that marks itself dirty during the round gets another round next frame.
        _dirty = false;
        Rebuild(null);
        _doneHierarchyVersion = _runtime.HierarchyVersion;
        _donePlacementVersion = _runtime.PlacementVersion;
    }

    /// <summary>A full layout round over the controllers on <paramref name="subtree"/> and below it (all when null).</summary>
    /// <remarks>
    /// A subtree round walks only that subtree, in pre-order with a node's self-sizing controllers first: parents
    /// come before their descendants, which is all the two passes need, so its cost follows the subtree, not the
    /// number of controllers alive.
    /// </remarks>
    /// <exception cref="InvalidOperationException">Called from inside a layout round.</exception>
    internal void Rebuild(Node? subtree)
    {
        if (_running) throw new InvalidOperationException("A layout rebuild cannot start inside another.");
        _running = true;
        try
        {
            List<Entry> entries = _entries;
            if (subtree == null) SortIfNeeded();
            else
            {
                CollectSubtree(subtree);
                entries = _subtreeEntries;
            }
            for (int axis = 0; axis < 2; axis++)
            {
                for (int i = entries.Count - 1; i >= 0; i--)
                    if (i < entries.Count && !IsUnderDisabledCanvas(entries[i])) Guard(entries[i].Controller, axis, input: true);
                for (int i = 0; i < entries.Count; i++)
                    if (!IsUnderDisabledCanvas(entries[i])) Guard(entries[i].Controller, axis, input: false);
            }
        }
        finally
        {
            _subtreeEntries.Clear();
            _running = false;
        }
    }

    private void CollectSubtree(Node node)
    {
        if (!node.ActiveInHierarchy) return;
        IReadOnlyList<Component> components = node.Components;
        for (int stage = 0; stage < 2; stage++)
            for (int i = 0; i < components.Count; i++)
                if (components[i] is ILayoutController controller && components[i].IsActiveAndEnabled && (controller.ControlsOwnSize ? 0 : 1) == stage)
                    _subtreeEntries.Add(new Entry { Controller = controller });
        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++) CollectSubtree(children[i]);
    }

    /// <summary>Calls one controller; an exception is logged with the node's path so the other controllers still run.</summary>
    private void Guard(ILayoutController controller, int axis, bool input)
    {
        try
        {
            if (input) controller.CalculateLayoutInput(axis);
            else controller.SetLayout(axis);
        }
        catch (Exception ex)
        {
            _runtime.Log.Error($"Layout of {controller.GetType().Name} on '{controller.Node.Path}' threw {ex.GetType().Name}: {ex.Message}", ex);
        }
    }

    private void SortIfNeeded()
    {
        if (!_orderStale && _orderedHierarchyVersion == _runtime.HierarchyVersion) return;
        for (int i = 0; i < _entries.Count; i++)
        {
            Entry e = _entries[i];
            e.Depth = 0;
            Node root = e.Controller.Node;
            for (Node? n = root.Parent; n != null; n = n.Parent)
            {
                e.Depth++;
                root = n;
            }
            e.RootCanvas = root.GetComponent<Canvas>();
            e.Stage = e.Controller.ControlsOwnSize ? 0 : 1;
            _entries[i] = e;
        }
        _entries.Sort(s_topDown);
        _orderStale = false;
        _orderedHierarchyVersion = _runtime.HierarchyVersion;
    }

    /// <summary>
    /// A root canvas switched off draws nothing, so its layout waits: it runs again once the canvas is back on (the
    /// canvas asks for a round then).
    /// </summary>
    private static bool IsUnderDisabledCanvas(in Entry entry) => entry.RootCanvas is { IsActiveAndEnabled: false, IsAlive: true };

    private struct Entry
    {
        public ILayoutController Controller;
        /// <summary>The canvas on the controller's root node, if any; a subtree round leaves it empty.</summary>
        public Canvas? RootCanvas;
        public int Sequence;
        public int Depth;
        public int Stage;
    }
}
