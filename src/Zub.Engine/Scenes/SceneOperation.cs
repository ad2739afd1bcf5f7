using Zub.Engine.Routines;

namespace Zub.Engine.Scenes;

/// <summary>
/// The progress of an asynchronous scene load or unload. Completion is reported once, on a frame after the one that
/// started the operation, through <see cref="Completed"/>; a handler added after completion runs at once.
/// </summary>
public sealed class SceneOperation : IAwaitable
{
    private Action<SceneOperation>? _completed;

    internal SceneOperation(Scene scene, bool isLoad)
    {
        Scene = scene;
        IsLoad = isLoad;
    }

    /// <summary>The scene being loaded or unloaded.</summary>
    public Scene Scene { get; }

    /// <summary>True for a load, false for an unload.</summary>
    public bool IsLoad { get; }

    /// <summary>True once the operation completed.</summary>
    public bool IsDone { get; private set; }

    /// <summary>0 when started, 0.9 once the scene's objects exist (loads), 1 when done.</summary>
    public float Progress { get; internal set; }

    /// <summary>Raised once when the operation completes.</summary>
    public event Action<SceneOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Complete(Diagnostics.Log log)
    {
        IsDone = true;
        Progress = 1f;
        Action<SceneOperation>? handlers = _completed;
        _completed = null;
        if (handlers == null) return;
        // Each handler is guarded on its own so one failing listener does not starve the others.
        foreach (Action<SceneOperation> h in handlers.GetInvocationList().Cast<Action<SceneOperation>>())
        {
            try
            {
                h(this);
            }
            catch (Exception ex)
            {
                log.Error($"Completion handler of {(IsLoad ? "loading" : "unloading")} {Scene} threw {ex.GetType().Name}: {ex.Message}", ex);
            }
        }
    }
}
