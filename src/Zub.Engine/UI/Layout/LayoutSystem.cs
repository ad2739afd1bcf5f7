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
/// <para>After a round, the <see cref="IRectSizeListener"/>s whose nodes changed size are told.</para>
/// </remarks>
public sealed class LayoutSystem
{
    // Shallow first; on one node the self-sizing controller first; then registration order, for a stable result.
    private static readonly Comparison<Entry> s_topDown = static (a, b) =>
        a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth)
        : a.Stage != b.Stage ? a.Stage.CompareTo(b.Stage)
        : a.Sequence.CompareTo(b.Sequence);

    private readonly Runtime _runtime;
    // Controllers grouped by the root node above them, each group in top-down order. A group is sorted again only
    // after a node moved into or out of its tree, so a hierarchy change costs what it touched, and a group under a
    // switched-off canvas is skipped whole.
    private readonly List<RootGroup> _groups = new();
    private readonly Dictionary<Node, RootGroup> _groupOfRoot = new();
    private readonly Dictionary<ILayoutController, RootGroup> _groupOfController = new();
    private readonly List<RootGroup> _staleGroups = new();
    private readonly Stack<RootGroup> _spareGroups = new();
    private readonly List<Entry> _subtreeEntries = new();
    private int _nextSequence;
    private bool _dirty = true;
    private int _doneHierarchyVersion = -1;
    private int _donePlacementVersion = -1;
    private bool _running;

    private readonly SizeListeners _sizeListeners;

    internal LayoutSystem(Runtime runtime)
    {
        _runtime = runtime;
        _sizeListeners = new SizeListeners(runtime);
    }

    /// <summary>
    /// Has <paramref name="listener"/> told of every change of its node's size from now on, after the layout phase
    /// that made it (see <see cref="IRectSizeListener"/>); adding it again does nothing.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="listener"/> is null.</exception>
    public void AddSizeListener(IRectSizeListener listener) => _sizeListeners.Add(listener);

    /// <summary>Stops telling <paramref name="listener"/> of size changes; nothing when it was not added.</summary>
    public void RemoveSizeListener(IRectSizeListener listener) => _sizeListeners.Remove(listener);

    /// <summary>
    /// Asks for a layout round in this frame's layout phase (or the next frame's, when called after it). Layout
    /// elements call this when a size they report changes for a reason the scene graph cannot see, such as new text.
    /// </summary>
    public void MarkDirty() => _dirty = true;

    /// <summary>
    /// Layout rounds run so far: the frame's own and every forced one (<see cref="LayoutRebuilder.ForceRebuildImmediate"/>).
    /// A frame in which nothing could have changed a layout, and code that changes nothing, leave it as it is.
    /// </summary>
    public int Rounds { get; private set; }

    internal void Register(ILayoutController controller)
    {
        RootGroup group = GroupOf(controller.Node.Root);
        group.Entries.Add(new Entry { Controller = controller, Sequence = _nextSequence++ });
        _groupOfController[controller] = group;
        MarkStale(group);
        _dirty = true;
    }

    internal void Unregister(ILayoutController controller)
    {
        if (!_groupOfController.Remove(controller, out RootGroup? group)) return;
        List<Entry> entries = group.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            if (!ReferenceEquals(entries[i].Controller, controller)) continue;
            // Removal keeps the rest in order; an emptied group is dropped when stale groups are next resolved.
            entries.RemoveAt(i);
            if (entries.Count == 0) MarkStale(group);
            _dirty = true;
            return;
        }
    }

    /// <summary>
    /// A node moved from the tree under <paramref name="oldRoot"/> to the one under <paramref name="newRoot"/>: the
    /// depths and roots of the controllers in both trees are looked at again before the next round.
    /// </summary>
    internal void Reparented(Node oldRoot, Node newRoot)
    {
        if (_groupOfRoot.TryGetValue(oldRoot, out RootGroup? from)) MarkStale(from);
        if (_groupOfRoot.TryGetValue(newRoot, out RootGroup? to)) MarkStale(to);
    }

    /// <summary>A canvas on <paramref name="node"/> was switched on or off: the group rooted there looks its canvas up again.</summary>
    internal void CanvasChanged(Node node)
    {
        if (_groupOfRoot.TryGetValue(node, out RootGroup? group)) MarkStale(group);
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
        // After the versions: what the listeners write is laid out in the next frame's round.
        _sizeListeners.Notify();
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
        Rounds++;
        try
        {
            if (subtree != null)
            {
                CollectSubtree(subtree);
                for (int axis = 0; axis < 2; axis++) Pass(_subtreeEntries, axis);
            }
            else
            {
                ResolveStale();
                // Trees do not lay each other out, so each group's order is all the passes need.
                for (int axis = 0; axis < 2; axis++)
                {
                    for (int g = _groups.Count - 1; g >= 0; g--)
                        if (g < _groups.Count && !_groups[g].IsUnderDisabledCanvas) Inputs(_groups[g].Entries, axis);
                    for (int g = 0; g < _groups.Count; g++)
                        if (!_groups[g].IsUnderDisabledCanvas) Placements(_groups[g].Entries, axis);
                }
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

    private void Pass(List<Entry> entries, int axis)
    {
        Inputs(entries, axis);
        Placements(entries, axis);
    }

    // Sizes bottom-up; a controller switched off by another's callback leaves the list shorter.
    private void Inputs(List<Entry> entries, int axis)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
            if (i < entries.Count) Guard(entries[i].Controller, axis, input: true);
    }

    private void Placements(List<Entry> entries, int axis)
    {
        for (int i = 0; i < entries.Count; i++) Guard(entries[i].Controller, axis, input: false);
    }

    private RootGroup GroupOf(Node root)
    {
        if (_groupOfRoot.TryGetValue(root, out RootGroup? group)) return group;
        group = _spareGroups.Count > 0 ? _spareGroups.Pop() : new RootGroup();
        group.Root = root;
        _groups.Add(group);
        _groupOfRoot.Add(root, group);
        return group;
    }

    private void MarkStale(RootGroup group)
    {
        if (group.Stale) return;
        group.Stale = true;
        _staleGroups.Add(group);
    }

    /// <summary>
    /// Brings the groups touched since the last round up to date: controllers whose root changed move to their new
    /// root's group (which is then resolved too), each touched group is sorted and looks up its canvas, and emptied
    /// groups go.
    /// </summary>
    private void ResolveStale()
    {
        for (int s = 0; s < _staleGroups.Count; s++)
        {
            RootGroup group = _staleGroups[s];
            List<Entry> entries = group.Entries;
            for (int i = entries.Count - 1; i >= 0; i--)
            {
                Entry e = entries[i];
                e.Depth = 0;
                Node root = e.Controller.Node;
                for (Node? n = root.Parent; n != null; n = n.Parent)
                {
                    e.Depth++;
                    root = n;
                }
                e.Stage = e.Controller.ControlsOwnSize ? 0 : 1;
                if (root == group.Root)
                {
                    entries[i] = e;
                    continue;
                }
                entries.RemoveAt(i);
                RootGroup target = GroupOf(root);
                target.Entries.Add(e);
                _groupOfController[e.Controller] = target;
                MarkStale(target);
            }
        }
        for (int s = 0; s < _staleGroups.Count; s++)
        {
            RootGroup group = _staleGroups[s];
            group.Stale = false;
            if (group.Entries.Count == 0)
            {
                _groups.Remove(group);
                _groupOfRoot.Remove(group.Root);
                group.Root = null!;
                group.Canvas = null;
                _spareGroups.Push(group);
                continue;
            }
            group.Entries.Sort(s_topDown);
            group.Canvas = group.Root.GetComponent<Canvas>();
        }
        _staleGroups.Clear();
    }

    /// <summary>The controllers under one root node, in top-down order once resolved.</summary>
    private sealed class RootGroup
    {
        public Node Root = null!;
        /// <summary>The canvas on the root node, if any.</summary>
        public Canvas? Canvas;
        public readonly List<Entry> Entries = new();
        public bool Stale;

        /// <summary>
        /// A root canvas switched off draws nothing, so its layout waits: it runs again once the canvas is back on
        /// (the canvas asks for a round then).
        /// </summary>
        public bool IsUnderDisabledCanvas => Canvas is { IsActiveAndEnabled: false, IsAlive: true };
    }

    private struct Entry
    {
        public ILayoutController Controller;
        public int Sequence;
        public int Depth;
        public int Stage;
    }
}
