using Zub.Engine.Core;

namespace Zub.Engine.Scenes;

/// <summary>
/// A set of root nodes loaded and unloaded together: one page of an app. Obtained from
/// <see cref="SceneManager.LoadAdditive"/> (through its operation), <see cref="SceneManager.GetAt"/> or a node's
/// <see cref="Node.Scene"/>.
/// </summary>
public sealed class Scene
{
    internal Scene(Runtime runtime, string name, bool isKeepAlive = false)
    {
        Runtime = runtime;
        Name = name;
        IsKeepAlive = isKeepAlive;
    }

    /// <summary>The registered name the scene was loaded by.</summary>
    public string Name { get; }

    /// <summary>The runtime that owns the scene.</summary>
    public Runtime Runtime { get; }

    /// <summary>True once loading completed (its builder ran and the completion was reported).</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>True once the scene has been unloaded; no nodes can be added to it any more.</summary>
    public bool IsUnloaded { get; internal set; }

    /// <summary>True for the scene that holds nodes kept alive across unloads.</summary>
    public bool IsKeepAlive { get; }

    /// <summary>Root nodes in order.</summary>
    public IReadOnlyList<Node> RootNodes => RootList;

    internal List<Node> RootList { get; } = new();

    /// <summary>Resources registered while the scene was being built; unloaded with it on request.</summary>
    internal List<object> EmbeddedObjects { get; } = new();

    /// <inheritdoc />
    public override string ToString() => $"Scene '{Name}'";
}
