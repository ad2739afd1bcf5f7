using Zub.Engine.Scenes;

namespace Zub.Engine.Resources;

/// <summary>
/// Named assets (plain objects: settings, themes, templates, fonts) registered by type and name, the engine's
/// stand-in for assets shipped with an app. Assets registered while a scene is being built count as embedded in
/// that scene and can leave with it.
/// </summary>
public sealed class ResourceStore
{
    private readonly List<(string Name, object Asset)> _assets = new();
    private readonly HashSet<object> _keep = new(ReferenceEqualityComparer.Instance);
    private readonly List<Scene?> _embedding = new();

    /// <summary>Registers an asset under a name. The same object registered twice is kept once.</summary>
    public void Register(string name, object asset)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(asset);
        for (int i = 0; i < _assets.Count; i++)
            if (ReferenceEquals(_assets[i].Asset, asset)) return;
        _assets.Add((name, asset));
        if (_embedding.Count > 0 && _embedding[^1] is { } scene) scene.EmbeddedObjects.Add(asset);
    }

    /// <summary>Registers a template under its own name.</summary>
    public void Register(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        Register(template.Name, template);
    }

    /// <summary>Removes an asset; false when it was not registered.</summary>
    public bool Unregister(object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        for (int i = 0; i < _assets.Count; i++)
        {
            if (!ReferenceEquals(_assets[i].Asset, asset)) continue;
            _assets.RemoveAt(i);
            _keep.Remove(asset);
            return true;
        }
        return false;
    }

    /// <summary>True when the asset is registered.</summary>
    public bool Contains(object asset)
    {
        for (int i = 0; i < _assets.Count; i++)
            if (ReferenceEquals(_assets[i].Asset, asset)) return true;
        return false;
    }

    /// <summary>Every registered asset of type <typeparamref name="T"/>, in registration order.</summary>
    public List<T> LoadAll<T>() where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < _assets.Count; i++)
            if (_assets[i].Asset is T t) list.Add(t);
        return list;
    }

    /// <summary>The first asset of type <typeparamref name="T"/> registered under <paramref name="name"/>, or null.</summary>
    public T? Load<T>(string name) where T : class
    {
        ArgumentNullException.ThrowIfNull(name);
        for (int i = 0; i < _assets.Count; i++)
            if (_assets[i].Asset is T t && string.Equals(_assets[i].Name, name, StringComparison.Ordinal)) return t;
        return null;
    }

    /// <summary>Marks an asset never to be unloaded with a scene.</summary>
    public void KeepLoaded(object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        _keep.Add(asset);
    }

    /// <summary>True when the asset was marked never to be unloaded.</summary>
    public bool IsKeptLoaded(object asset) => _keep.Contains(asset);

    internal int BeginEmbedding(Scene scene)
    {
        _embedding.Add(scene);
        return _embedding.Count - 1;
    }

    internal void EndEmbedding(int mark) => _embedding.RemoveRange(mark, _embedding.Count - mark);

    internal void UnloadEmbedded(Scene scene)
    {
        foreach (object asset in scene.EmbeddedObjects)
            if (!_keep.Contains(asset)) Unregister(asset);
        scene.EmbeddedObjects.Clear();
    }
}
