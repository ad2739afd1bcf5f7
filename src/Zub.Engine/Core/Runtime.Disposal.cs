namespace Zub.Engine.Core;

// Teardown: the runtime's contents go the way an unload takes them, then every cache that points at it lets go.
public sealed partial class Runtime : IDisposable
{
    private Action<Runtime>? _disposed;

    /// <summary>True once <see cref="Dispose"/> ran.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>
    /// Raised once by <see cref="Dispose"/>, on the runtime's thread, after its scenes are gone. Static and per-thread
    /// caches that point at this runtime (singletons, found assets) subscribe here and drop their entries, so nothing
    /// outlives the runtime but what somebody really still holds. Handlers run guarded; what they throw is logged.
    /// Subscribe with a static method: the runtime keeps its handlers until it is disposed.
    /// </summary>
    public event Action<Runtime> Disposed
    {
        add
        {
            if (!IsDisposed) _disposed += value;
        }
        remove => _disposed -= value;
    }

    /// <summary>
    /// Ends the runtime: kills every tween without completing it, destroys every node of every scene (the keep-alive
    /// scene last) with their disable and destroy hooks, stops every routine, raises <see cref="Disposed"/>, and stops
    /// being <see cref="Current"/> on this thread. A hook that creates a node meanwhile gets an
    /// <see cref="ObjectDisposedException"/> (logged like any hook failure). Later frames throw; a second call does
    /// nothing. Call it on the runtime's own thread, which is where its per-thread caches live.
    /// </summary>
    /// <exception cref="InvalidOperationException">Called from inside a frame.</exception>
    public void Dispose()
    {
        if (IsDisposed) return;
        if (InFrame) throw new InvalidOperationException("A runtime cannot be disposed from inside its own frame.");
        IsDisposed = true;
        Current = this; // destroy hooks that look for the current runtime find this one, not a neighbour
        try
        {
            Tweens.KillAll();
            Scenes.DestroyAll();
            ProcessDestroyQueue();
            Routines.StopEverything();
            Action<Runtime>? handlers = _disposed;
            _disposed = null;
            if (handlers != null)
            {
                foreach (Delegate d in handlers.GetInvocationList())
                {
                    try
                    {
                        ((Action<Runtime>)d)(this);
                    }
                    catch (Exception ex)
                    {
                        Log.Error($"A handler of the runtime's disposal threw {ex.GetType().Name}: {ex.Message}", ex);
                    }
                }
            }
            Renderer = null;
            Timestamp = null;
        }
        finally
        {
            if (Current == this) Current = null;
        }
    }
}
