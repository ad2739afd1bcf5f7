// TargetPool: the GPU storage behind render-target handles.
// Depends on: GpuTarget, Zub.Engine.Rendering.Pipeline.RenderTarget.
// Configures: reuse of temporary targets by size from frame to frame, and release of ones unused for a while.
using Zub.Engine.Rendering.Pipeline;

namespace Zub.Engine.Raylib;

/// <summary>
/// Hands out temporary targets for one frame each, reusing a free one of the same size, and keeps the storage of
/// long-lived targets created elsewhere for as long as their handles live.
/// </summary>
internal sealed class TargetPool : IDisposable
{
    private const int IdleFramesBeforeRelease = 120;

    private sealed class Temporary(RenderTarget handle, GpuTarget gpu)
    {
        public readonly RenderTarget Handle = handle;
        public readonly GpuTarget Gpu = gpu;
        public bool InUse;
        public long LastUsedFrame;
    }

    private sealed class Owned(RenderTarget handle, GpuTarget gpu)
    {
        public readonly WeakReference<RenderTarget> Handle = new(handle);
        public readonly GpuTarget Gpu = gpu;
    }

    private readonly List<Temporary> _temporaries = new();
    private readonly Dictionary<int, Owned> _owned = new();
    private readonly List<int> _dead = new();
    private long _frame;

    /// <summary>A free temporary target of the size, created when none is free.</summary>
    public RenderTarget AcquireTemporary(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        for (int i = 0; i < _temporaries.Count; i++)
        {
            Temporary t = _temporaries[i];
            if (t.InUse || t.Handle.Width != width || t.Handle.Height != height) continue;
            t.InUse = true;
            t.LastUsedFrame = _frame;
            return t.Handle;
        }
        var created = new Temporary(new RenderTarget(width, height, isTemporary: true), new GpuTarget(width, height)) { InUse = true, LastUsedFrame = _frame };
        _temporaries.Add(created);
        return created.Handle;
    }

    /// <summary>The storage of a handle.</summary>
    /// <exception cref="InvalidOperationException">A temporary handle is used after the frame it was acquired in.</exception>
    public GpuTarget Resolve(RenderTarget target)
    {
        if (target.IsTemporary)
        {
            for (int i = 0; i < _temporaries.Count; i++)
            {
                if (_temporaries[i].Handle != target) continue;
                if (!_temporaries[i].InUse) break;
                return _temporaries[i].Gpu;
            }
            throw new InvalidOperationException("A temporary render target was used after the frame it was acquired in.");
        }
        if (!_owned.TryGetValue(target.Id, out Owned? owned))
        {
            owned = new Owned(target, new GpuTarget(target.Width, target.Height));
            _owned.Add(target.Id, owned);
        }
        return owned.Gpu;
    }

    /// <summary>Returns every temporary to the pool and frees storage nobody has used for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        for (int i = _temporaries.Count - 1; i >= 0; i--)
        {
            Temporary t = _temporaries[i];
            t.InUse = false;
            if (_frame - t.LastUsedFrame <= IdleFramesBeforeRelease) continue;
            t.Gpu.Dispose();
            _temporaries.RemoveAt(i);
        }
        if (_owned.Count == 0 || _frame % IdleFramesBeforeRelease != 0) return;
        foreach (KeyValuePair<int, Owned> pair in _owned)
            if (!pair.Value.Handle.TryGetTarget(out _)) _dead.Add(pair.Key);
        for (int i = 0; i < _dead.Count; i++)
        {
            _owned[_dead[i]].Gpu.Dispose();
            _owned.Remove(_dead[i]);
        }
        _dead.Clear();
    }

    public void Dispose()
    {
        foreach (Temporary t in _temporaries) t.Gpu.Dispose();
        foreach (Owned o in _owned.Values) o.Gpu.Dispose();
        _temporaries.Clear();
        _owned.Clear();
    }
}
