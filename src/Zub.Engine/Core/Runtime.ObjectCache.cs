namespace Zub.Engine.Core;

// Kept results of FindObjects: a walk over a large hierarchy costs as much as the work done on what it finds, and
// most callers ask again before anything changed.
public sealed partial class Runtime
{
    private readonly Dictionary<(Type, bool), IObjectCache> _objectCaches = new();
    private readonly List<IObjectCache> _filledCaches = new();

    private interface IObjectCache
    {
        int Version { get; }
        void Drop();
    }

    private sealed class ObjectCache<T> : IObjectCache where T : class
    {
        public readonly List<T> Objects = new();

        public int Version { get; set; } = -1;

        public void Drop()
        {
            Objects.Clear();
            Version = -1;
        }
    }

    /// <summary>
    /// The objects <see cref="FindObjects{T}(List{T}, bool)"/> finds, kept by the runtime and found again only when
    /// <see cref="HierarchyVersion"/> moved on since the last call; a repeated call on an unchanged hierarchy walks
    /// nothing and allocates nothing.
    /// </summary>
    /// <remarks>
    /// The list belongs to the runtime: do not change it. It stays as it is while the caller iterates, even if the
    /// caller changes the hierarchy meanwhile (the next call finds again). At the end of a frame in which the
    /// hierarchy changed the kept lists are emptied, so destroyed objects are never held on to.
    /// </remarks>
    public IReadOnlyList<T> FindObjectsCached<T>(bool includeInactive = false) where T : class
    {
        if (!_objectCaches.TryGetValue((typeof(T), includeInactive), out IObjectCache? entry))
        {
            entry = new ObjectCache<T>();
            _objectCaches.Add((typeof(T), includeInactive), entry);
        }
        var cache = (ObjectCache<T>)entry;
        if (cache.Version == _hierarchyVersion) return cache.Objects;
        if (cache.Version == -1) _filledCaches.Add(cache);
        cache.Objects.Clear();
        FindObjects(cache.Objects, includeInactive);
        cache.Version = _hierarchyVersion;
        return cache.Objects;
    }

    /// <summary>Empties the kept lists that no longer match the hierarchy (end of frame).</summary>
    private void DropStaleObjectCaches()
    {
        for (int i = _filledCaches.Count - 1; i >= 0; i--)
        {
            IObjectCache cache = _filledCaches[i];
            if (cache.Version == _hierarchyVersion) continue;
            cache.Drop();
            _filledCaches.RemoveAt(i);
        }
    }
}
