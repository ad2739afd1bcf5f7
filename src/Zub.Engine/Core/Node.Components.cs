using System.Runtime.CompilerServices;

namespace Zub.Engine.Core;

// Components attached to a node and the queries that find them on the node, below it and above it.
public sealed partial class Node
{
    private readonly List<Component> _components = new();

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>
    /// Adds a new component. When the node is active in the hierarchy its creation hook runs now (and its enable
    /// hook, if enabled); otherwise both wait until the node first becomes active.
    /// </summary>
    /// <exception cref="InvalidOperationException">The node has been destroyed.</exception>
    public T AddComponent<T>() where T : Component, new()
    {
        if (!IsAlive) throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed {this}.");
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        Runtime.Lifecycle.LoadPending();
        Runtime.HierarchyChanged();
        component.RefreshState();
        return component;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on this node, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            Component component = _components[i];
            if (ComponentClass<T>.Includes(component) && component.IsAlive) return Unsafe.As<T>(component);
        }
        return null;
    }

    /// <summary>Like <see cref="GetComponent{T}"/>, as a try-pattern.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Adds every live component of type <typeparamref name="T"/> on this node to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        for (int i = 0; i < _components.Count; i++)
        {
            Component component = _components[i];
            if (ComponentClass<T>.Includes(component) && component.IsAlive) results.Add(Unsafe.As<T>(component));
        }
    }

    /// <summary>
    /// The first component of type <typeparamref name="T"/> on this node or below it, depth first in child order.
    /// Nodes inactive in the hierarchy are skipped unless <paramref name="includeInactive"/>.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < _children.Count; i++)
        {
            Node child = _children[i];
            if (!child.IsAlive) continue;
            T? found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Adds every component of type <typeparamref name="T"/> on this node and below it, depth first in child order, to
    /// <paramref name="results"/>. Nodes inactive in the hierarchy are skipped unless <paramref name="includeInactive"/>.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < _children.Count; i++)
            if (_children[i].IsAlive) _children[i].GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Allocating form of <see cref="GetComponentsInChildren{T}(List{T}, bool)"/> for code off the frame path.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this node or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Node? n = this; n != null; n = n._parent)
        {
            T? found = n.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The component of type <typeparamref name="T"/> on this node, added if missing.</summary>
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        Runtime.HierarchyChanged();
    }
}
