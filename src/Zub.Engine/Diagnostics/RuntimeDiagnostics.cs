using System.Text;
using Zub.Engine.Core;
using Zub.Engine.Scenes;

namespace Zub.Engine.Diagnostics;

/// <summary>
/// Counts and listings of what a runtime holds and runs, for an app's own tests and leak hunts: live nodes per scene,
/// running tweens and routines with their targets and owners, pending scene operations and the destroy queue, and
/// whether the runtime has settled. Obtained from <see cref="Runtime.Diagnostics"/>.
/// </summary>
/// <remarks>
/// Every query only reads: none creates a scene (the keep-alive scene is listed only once something made it), starts
/// or ends anything. The list forms fill a list the caller owns and reuses; the counts allocate nothing.
/// </remarks>
public sealed class RuntimeDiagnostics
{
    private readonly Runtime _runtime;

    internal RuntimeDiagnostics(Runtime runtime) => _runtime = runtime;

    /// <summary>Live nodes in every loaded scene and the keep-alive scene, inactive ones included.</summary>
    public int LiveNodeCount
    {
        get
        {
            int n = 0;
            IReadOnlyList<Scene> scenes = _runtime.Scenes.AllScenes;
            for (int i = 0; i < scenes.Count; i++) n += CountNodes(scenes[i]);
            return n;
        }
    }

    /// <summary>Live nodes in one scene's trees, inactive ones included.</summary>
    /// <exception cref="ArgumentNullException">The scene is null.</exception>
    public static int CountNodes(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        int n = 0;
        List<Node> roots = scene.RootList;
        for (int i = 0; i < roots.Count; i++) n += CountTree(roots[i]);
        return n;
    }

    private static int CountTree(Node node)
    {
        if (!node.IsAlive) return 0;
        int n = 1;
        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++) n += CountTree(children[i]);
        return n;
    }

    /// <summary>Adds the node count of every loaded scene in load order, then of the keep-alive scene if it exists.</summary>
    public void GetNodeCounts(List<SceneNodeCount> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        IReadOnlyList<Scene> scenes = _runtime.Scenes.AllScenes;
        for (int i = 0; i < scenes.Count; i++) results.Add(new SceneNodeCount(scenes[i], CountNodes(scenes[i])));
    }

    /// <summary>Running top-level tweens and sequences, endless ones included.</summary>
    public int TweenCount => _runtime.Tweens.ActiveCount;

    /// <summary>Adds a snapshot of every running top-level tween and sequence, in update order.</summary>
    public void GetTweens(List<TweenInfo> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        _runtime.Tweens.CollectRunning(results);
    }

    /// <summary>Routines started and not yet finished.</summary>
    public int RoutineCount => _runtime.Routines.Count;

    /// <summary>Adds every unfinished routine with its owner, in start order.</summary>
    public void GetRoutines(List<RoutineInfo> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        _runtime.Routines.Collect(results);
    }

    /// <summary>Scene loads and unloads started and not yet completed.</summary>
    public int PendingSceneOperationCount => _runtime.Scenes.PendingCount;

    /// <summary>Adds every pending scene load and unload, in start order.</summary>
    public void GetPendingSceneOperations(List<SceneOperation> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        _runtime.Scenes.CollectPending(results);
    }

    /// <summary>Nodes and components scheduled for destruction at the end of the current (or next) frame.</summary>
    public int DestroyQueueCount => _runtime.DestroyQueue.Count;

    /// <summary>Adds every node and component waiting for end-of-frame destruction, in scheduling order.</summary>
    public void GetDestroyQueue(List<EngineObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.AddRange(_runtime.DestroyQueue);
    }

    /// <summary>
    /// True when nothing is on its way: no scene operation pending, nothing waiting to be destroyed, and no tween or
    /// sequence running that ends by itself (page transitions, fades, slides). Endless loops such as a spinner's turn
    /// are ambient and do not count; routines do not count either, since a routine may wait forever by design.
    /// </summary>
    public bool IsSettled =>
        _runtime.Scenes.PendingCount == 0 && _runtime.DestroyQueue.Count == 0 && _runtime.Tweens.FiniteRunningCount == 0;

    /// <summary>A few lines for a failure message: node counts per scene, then every tween, routine and pending operation.</summary>
    public string Describe()
    {
        var sb = new StringBuilder();
        var nodes = new List<SceneNodeCount>();
        GetNodeCounts(nodes);
        sb.Append("nodes: ").AppendJoin(", ", nodes).AppendLine();
        var tweens = new List<TweenInfo>();
        GetTweens(tweens);
        sb.Append("tweens: ").Append(tweens.Count).AppendLine();
        foreach (TweenInfo t in tweens) sb.Append("  ").Append(t).AppendLine();
        var routines = new List<RoutineInfo>();
        GetRoutines(routines);
        sb.Append("routines: ").Append(routines.Count).AppendLine();
        foreach (RoutineInfo r in routines) sb.Append("  ").Append(r).AppendLine();
        var operations = new List<SceneOperation>();
        GetPendingSceneOperations(operations);
        sb.Append("scene operations: ").AppendJoin(", ", operations.Select(o => $"{(o.IsLoad ? "load" : "unload")} {o.Scene.Name}")).AppendLine();
        sb.Append("destroy queue: ").Append(DestroyQueueCount);
        return sb.ToString();
    }
}
