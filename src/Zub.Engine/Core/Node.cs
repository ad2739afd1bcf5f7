using System.Numerics;
using System.Text;
using Zub.Engine.Scenes;

namespace Zub.Engine.Core;

/// <summary>
/// A node of the scene graph: a named rectangle in a tree, carrying components. Every node belongs to one
/// <see cref="Scenes.Scene"/>; a node without a parent is one of its scene's root nodes.
/// </summary>
/// <remarks>
/// <para>Activity: a node is active in the hierarchy when it and all its ancestors are active. Components receive
/// their creation, enable and disable hooks as that state changes (see <see cref="Component"/>).</para>
/// <para>Placement: <see cref="LocalPosition"/>, <see cref="LocalScale"/> and <see cref="LocalRotation"/> place the node
/// relative to its parent's pivot point; world values compose them up the tree.</para>
/// </remarks>
public sealed partial class Node : EngineObject
{
    private readonly List<Node> _children = new();
    private Node? _parent;
    private bool _activeSelf = true;
    private string _name;

    /// <summary>Creates a root node in the runtime's current creation scene (the scene being built, else the active scene).</summary>
    /// <exception cref="InvalidOperationException">No runtime exists.</exception>
    public Node(string name = "Node")
        : this(name, (Runtime.Current ?? throw new InvalidOperationException("No runtime: create a host first.")).Scenes.CreationScene)
    {
    }

    /// <summary>Creates a node as the last child of <paramref name="parent"/>.</summary>
    /// <exception cref="ArgumentException">The parent is null or destroyed.</exception>
    public Node(string name, Node parent)
    {
        RequireAlive(parent, nameof(parent));
        _name = name ?? throw new ArgumentNullException(nameof(name));
        Scene = parent.Scene;
        Layer = parent.Layer;
        InitRect();
        _parent = parent;
        parent._children.Add(this);
        Runtime.HierarchyChanged();
        ActiveInHierarchy = parent.ActiveInHierarchy;
    }

    /// <summary>Creates a root node of <paramref name="scene"/>.</summary>
    /// <exception cref="ArgumentException">The scene is null or unloaded.</exception>
    public Node(string name, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.IsUnloaded) throw new ArgumentException($"Scene '{scene.Name}' is unloaded.", nameof(scene));
        _name = name ?? throw new ArgumentNullException(nameof(name));
        Scene = scene;
        InitRect();
        scene.RootList.Add(this);
        Runtime.HierarchyChanged();
        ActiveInHierarchy = true;
    }

    /// <summary>Display name, also the step of this node in <see cref="Path"/>.</summary>
    public string Name
    {
        get => _name;
        set => _name = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The scene that owns this node.</summary>
    public Scene Scene { get; private set; }

    /// <summary>The runtime this node lives in.</summary>
    public Runtime Runtime => Scene.Runtime;

    /// <summary>Free-form layer number, inherited by children created under this node.</summary>
    public int Layer { get; set; }

    /// <summary>The parent, or null for a root node.</summary>
    public Node? Parent => _parent;

    /// <summary>Children in drawing and update order.</summary>
    public IReadOnlyList<Node> Children => _children;

    /// <summary>Number of children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The child at <paramref name="index"/>.</summary>
    public Node GetChild(int index) => _children[index];

    /// <summary>The topmost ancestor (this node when it is a root).</summary>
    public Node Root
    {
        get
        {
            Node n = this;
            while (n._parent != null) n = n._parent;
            return n;
        }
    }

    /// <summary>The node's own active flag, regardless of its ancestors.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this node and every ancestor are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Names from the root down, separated by '/', for log lines.</summary>
    public string Path
    {
        get
        {
            var sb = new StringBuilder();
            AppendPath(sb, this);
            return sb.ToString();

            static void AppendPath(StringBuilder sb, Node n)
            {
                if (n._parent != null)
                {
                    AppendPath(sb, n._parent);
                    sb.Append('/');
                }
                sb.Append(n._name);
            }
        }
    }

    /// <summary>Position among the siblings (children of the parent, or root nodes of the scene). Setting it moves the node, clamped to the valid range.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            List<Node> siblings = Siblings;
            int from = siblings.IndexOf(this);
            int to = Math.Clamp(value, 0, siblings.Count - 1);
            if (from == to) return;
            siblings.RemoveAt(from);
            siblings.Insert(to, this);
            Runtime.HierarchyChanged();
            OnSiblingOrderChanged();
        }
    }

    /// <summary>Moves the node to the end of its siblings (drawn last, on top).</summary>
    public void SetAsLastSibling() => SiblingIndex = Siblings.Count - 1;

    /// <summary>Moves the node to the start of its siblings (drawn first, below the others).</summary>
    public void SetAsFirstSibling() => SiblingIndex = 0;

    private List<Node> Siblings => _parent != null ? _parent._children : Scene.RootList;

    /// <summary>
    /// Sets the node's own active flag. Components below that become active or inactive in the hierarchy get their
    /// hooks now, in hierarchy order; deactivation also stops their routines.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || !IsAlive) return;
        _activeSelf = active;
        UpdateActivity();
    }

    /// <summary>
    /// Moves the node under <paramref name="parent"/> (null: to the root of its scene). With
    /// <paramref name="worldPositionStays"/> the node keeps its place, scale and rotation on screen; otherwise it keeps
    /// its local values.
    /// </summary>
    /// <exception cref="ArgumentException">The parent is destroyed, is this node, or is one of its descendants.</exception>
    public void SetParent(Node? parent, bool worldPositionStays = true)
    {
        if (parent != null)
        {
            RequireAlive(parent, nameof(parent));
            for (Node? n = parent; n != null; n = n._parent)
                if (n == this) throw new ArgumentException($"Cannot parent '{Path}' under itself or its descendant '{parent.Path}'.", nameof(parent));
        }
        if (parent == _parent) return;

        Node oldRoot = Root;
        Matrix3x2 world = worldPositionStays ? WorldMatrix : default;
        Siblings.Remove(this);
        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            if (parent.Scene != Scene) MoveToScene(parent.Scene);
        }
        else
        {
            Scene.RootList.Add(this);
        }
        if (worldPositionStays) SetWorldMatrix(world);
        Runtime.HierarchyChanged();
        Runtime.Layout.Reparented(oldRoot, Root);
        OnParentChanged();
        UpdateActivity();
    }

    /// <summary>Moves a root node (with its subtree) to the root of another scene.</summary>
    internal void MoveToSceneRoot(Scene scene)
    {
        if (_parent != null) throw new InvalidOperationException("Only root nodes move between scenes.");
        if (scene == Scene) return;
        Scene.RootList.Remove(this);
        scene.RootList.Add(this);
        MoveToScene(scene);
        Runtime.HierarchyChanged();
    }

    private void MoveToScene(Scene scene)
    {
        Scene = scene;
        for (int i = 0; i < _children.Count; i++) _children[i].MoveToScene(scene);
    }

    /// <summary>Finds a descendant by a '/'-separated path of names relative to this node; null when none matches.</summary>
    public Node? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Node? current = this;
        foreach (Range part in path.AsSpan().Split('/'))
        {
            ReadOnlySpan<char> name = path.AsSpan()[part];
            Node? next = null;
            for (int i = 0; i < current._children.Count; i++)
                if (name.SequenceEqual(current._children[i]._name)) { next = current._children[i]; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Schedules this node, its components and its whole subtree for destruction at the end of the frame.</summary>
    public void Destroy() => Runtime.ScheduleDestroy(this);

    /// <summary>Recomputes activity below this node and delivers the resulting hooks.</summary>
    private void UpdateActivity()
    {
        bool now = _activeSelf && (_parent == null || _parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        if (!now)
        {
            Deactivate();
            return;
        }
        // A tree built under an inactive node loads whole before its first creation hook, as an instantiated one does.
        Runtime.Lifecycle.LoadTree(this);
        Activate();
    }

    private void Activate()
    {
        if (!_activeSelf) return;
        ActiveInHierarchy = true;
        Runtime.HierarchyChanged();
        for (int i = 0; i < _components.Count; i++) _components[i].RefreshState();
        for (int i = 0; i < _children.Count; i++)
        {
            Node child = _children[i];
            if (child.IsAlive) child.Activate();
        }
    }

    private void Deactivate()
    {
        if (!ActiveInHierarchy) return;
        ActiveInHierarchy = false;
        Runtime.HierarchyChanged();
        for (int i = 0; i < _components.Count; i++)
        {
            Component c = _components[i];
            Runtime.Routines.StopAll(c);
            c.RefreshState();
        }
        for (int i = 0; i < _children.Count; i++) _children[i].Deactivate();
    }

    /// <summary>Runs disable and destroy hooks below this node and marks it all dead. Called at the end of a frame.</summary>
    internal void DestroyNow()
    {
        if (!IsAlive) return;
        if (ActiveInHierarchy) Deactivate();
        DestroySubtree();
        Siblings.Remove(this);
        _parent = null;
        Runtime.HierarchyChanged();
    }

    private void DestroySubtree()
    {
        for (int i = 0; i < _components.Count; i++) _components[i].DestroyNow();
        for (int i = 0; i < _children.Count; i++) _children[i].DestroySubtree();
        MarkDead();
    }

    internal static void RequireAlive(EngineObject? obj, string paramName)
    {
        if (obj is null) throw new ArgumentNullException(paramName);
        if (!obj.IsAlive) throw new ArgumentException("The object has been destroyed.", paramName);
    }

    /// <inheritdoc />
    public override string ToString() => $"Node '{_name}'";
}
