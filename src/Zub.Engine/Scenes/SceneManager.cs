using Zub.Engine.Core;

namespace Zub.Engine.Scenes;

/// <summary>
/// Registry of scene builders by name and the list of loaded scenes. Scenes load additively and asynchronously:
/// <see cref="LoadAdditive"/> adds the scene to the loaded list at once, builds its nodes at the start of the next
/// frame (their creation hooks run then) and reports completion at the start of the frame after that. Unloading
/// destroys the scene's nodes at the start of the next frame and reports completion right after.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<Scene> _all = new();
    private readonly List<Pending> _pending = new();
    private Scene? _building;
    private Scene? _keepAlive;

    private sealed class Pending(SceneOperation operation, bool unloadEmbedded)
    {
        public SceneOperation Operation { get; } = operation;
        public bool UnloadEmbedded { get; } = unloadEmbedded;
        public bool Built { get; set; }
    }

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    /// <summary>Number of loaded scenes, including ones still loading; the keep-alive scene is not counted.</summary>
    public int Count => _loaded.Count;

    /// <summary>The loaded scene at <paramref name="index"/> in load order.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No scene has that index.</exception>
    public Scene GetAt(int index)
    {
        if ((uint)index >= (uint)_loaded.Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"{_loaded.Count} scenes are loaded.");
        return _loaded[index];
    }

    /// <summary>The scene new root nodes go to by default: the first loaded scene not being unloaded.</summary>
    public Scene? ActiveScene
    {
        get
        {
            for (int i = 0; i < _loaded.Count; i++)
                if (!IsUnloading(_loaded[i])) return _loaded[i];
            return null;
        }
    }

    /// <summary>Scene for nodes created without a parent: the scene being built, else the active scene, else a new empty scene "Untitled".</summary>
    /// <exception cref="ObjectDisposedException">The runtime has been disposed.</exception>
    public Scene CreationScene
    {
        get
        {
            ObjectDisposedException.ThrowIf(_runtime.IsDisposed, _runtime);
            return _building ?? ActiveScene ?? CreateLoaded("Untitled");
        }
    }

    /// <summary>The scene holding nodes kept alive across unloads (see <see cref="Runtime.KeepAlive"/>).</summary>
    public Scene KeepAliveScene
    {
        get
        {
            if (_keepAlive == null)
            {
                _keepAlive = new Scene(_runtime, "KeepAlive", isKeepAlive: true) { IsLoaded = true };
                _all.Add(_keepAlive);
            }
            return _keepAlive;
        }
    }

    /// <summary>Loaded scenes in load order followed by the keep-alive scene: the order hooks run in.</summary>
    internal IReadOnlyList<Scene> AllScenes => _all;

    /// <summary>Loads and unloads started and not yet completed.</summary>
    internal int PendingCount => _pending.Count;

    /// <summary>Adds every started, not yet completed operation in start order.</summary>
    internal void CollectPending(List<SceneOperation> results)
    {
        for (int i = 0; i < _pending.Count; i++)
            if (_pending[i] is { } p) results.Add(p.Operation);
    }

    /// <summary>True when a builder is registered under the name.</summary>
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Registers (or replaces) the builder that creates a scene's nodes.</summary>
    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        _builders[name] = builder;
    }

    /// <summary>Loads a registered scene synchronously; for the first scene at start-up.</summary>
    /// <exception cref="ArgumentException">No scene is registered under the name.</exception>
    public Scene LoadNow(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_builders.TryGetValue(name, out Action<Scene>? builder)) throw new ArgumentException($"No scene is registered as '{name}'.", nameof(name));
        Scene scene = CreateLoaded(name);
        scene.IsLoaded = false;
        Build(scene, builder);
        scene.IsLoaded = true;
        return scene;
    }

    /// <summary>
    /// Starts loading a registered scene on top of the loaded ones. Returns null, logs a warning and changes nothing
    /// when the name is unknown.
    /// </summary>
    public SceneOperation? LoadAdditive(string name)
    {
        if (name == null || !_builders.ContainsKey(name))
        {
            _runtime.Log.Warning($"Scene '{name}' couldn't be loaded because it is not registered.");
            return null;
        }
        Scene scene = new(_runtime, name);
        AddLoaded(scene);
        var op = new SceneOperation(scene, isLoad: true);
        _pending.Add(new Pending(op, false));
        _runtime.HierarchyChanged();
        return op;
    }

    /// <summary>
    /// Starts unloading a loaded scene. With <paramref name="unloadEmbeddedObjects"/> the resources registered while the
    /// scene was built leave the store too (unless marked never to unload). Returns null with a warning when the scene
    /// is not loaded, is already unloading, or is the only scene left.
    /// </summary>
    public SceneOperation? Unload(Scene scene, bool unloadEmbeddedObjects = false)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!_loaded.Contains(scene) || IsUnloading(scene))
        {
            _runtime.Log.Warning($"{scene} cannot be unloaded: it is not loaded.");
            return null;
        }
        int remaining = 0;
        for (int i = 0; i < _loaded.Count; i++) if (!IsUnloading(_loaded[i])) remaining++;
        if (remaining <= 1)
        {
            _runtime.Log.Warning($"{scene} cannot be unloaded: it is the last loaded scene.");
            return null;
        }
        var op = new SceneOperation(scene, isLoad: false);
        _pending.Add(new Pending(op, unloadEmbeddedObjects));
        return op;
    }

    /// <summary>Advances pending operations; called once at the start of each frame, after input.</summary>
    internal void ProcessFrame()
    {
        // Operations started by completion handlers below wait for the next frame.
        int count = _pending.Count;
        int done = 0;
        for (int i = 0; i < count; i++)
        {
            Pending p = _pending[i];
            SceneOperation op = p.Operation;
            if (op.IsLoad)
            {
                if (!p.Built)
                {
                    p.Built = true;
                    op.Progress = 0.9f;
                    if (!op.Scene.IsUnloaded) Build(op.Scene, _builders[op.Scene.Name]);
                    continue;
                }
                op.Scene.IsLoaded = true;
            }
            else
            {
                UnloadNow(op.Scene, p.UnloadEmbedded);
            }
            _pending[i] = null!;
            done++;
            op.Complete(_runtime.Log);
        }
        if (done > 0) _pending.RemoveAll(static p => p == null);
    }

    /// <summary>
    /// Destroys every scene now, the keep-alive scene last, with the hooks an unload runs; pending operations are
    /// dropped without completing. Part of the runtime's teardown.
    /// </summary>
    internal void DestroyAll()
    {
        _pending.Clear();
        Scene[] scenes = _all.ToArray();
        for (int i = 0; i < scenes.Length; i++)
            if (!scenes[i].IsKeepAlive) UnloadNow(scenes[i], unloadEmbedded: false);
        if (_keepAlive != null)
        {
            _keepAlive.IsLoaded = false;
            UnloadNow(_keepAlive, unloadEmbedded: false);
        }
    }

    private bool IsUnloading(Scene scene)
    {
        for (int i = 0; i < _pending.Count; i++)
            if (_pending[i] is { } p && !p.Operation.IsLoad && p.Operation.Scene == scene) return true;
        return false;
    }

    private Scene CreateLoaded(string name)
    {
        var scene = new Scene(_runtime, name) { IsLoaded = true };
        AddLoaded(scene);
        return scene;
    }

    private void AddLoaded(Scene scene)
    {
        _loaded.Add(scene);
        _all.Insert(_loaded.Count - 1, scene);
    }

    private void Build(Scene scene, Action<Scene> builder)
    {
        Scene? outer = _building;
        _building = scene;
        int resourceMark = _runtime.Resources.BeginEmbedding(scene);
        try
        {
            builder(scene);
        }
        catch (Exception ex)
        {
            _runtime.Log.Error($"Building {scene} threw {ex.GetType().Name}: {ex.Message}", ex);
        }
        finally
        {
            _runtime.Resources.EndEmbedding(resourceMark);
            _building = outer;
        }
    }

    private void UnloadNow(Scene scene, bool unloadEmbedded)
    {
        Node[] roots = scene.RootList.ToArray();
        for (int i = 0; i < roots.Length; i++) roots[i].DestroyNow();
        scene.RootList.Clear();
        scene.IsUnloaded = true;
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        _all.Remove(scene);
        if (unloadEmbedded) _runtime.Resources.UnloadEmbedded(scene);
        _runtime.HierarchyChanged();
    }
}
