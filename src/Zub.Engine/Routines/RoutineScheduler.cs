using System.Collections;
using Zub.Engine.Core;

namespace Zub.Engine.Routines;

/// <summary>
/// Runs the routines of one runtime. Routines are kept in the order they were started, and each routine phase resumes
/// the ones whose wait is over in that order, so routines started in one frame resume in their start order.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _routines = new();

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    /// <summary>Number of routines not yet finished.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _routines.Count; i++) if (!_routines[i].IsDone) n++;
            return n;
        }
    }

    /// <summary>Adds every routine not yet finished, in start order.</summary>
    internal void Collect(List<Diagnostics.RoutineInfo> results)
    {
        for (int i = 0; i < _routines.Count; i++)
            if (!_routines[i].IsDone) results.Add(new Diagnostics.RoutineInfo(_routines[i].Owner, _routines[i].Waiting));
    }

    internal Routine Start(Component owner, IEnumerator iterator)
    {
        var routine = new Routine(owner, iterator);
        Schedule(routine);
        return routine;
    }

    /// <summary>Stops <paramref name="handle"/> and runs <paramref name="iterator"/> in it, or in a new handle when the
    /// old one is someone else's or still in the list.</summary>
    internal Routine Restart(Component owner, Routine? handle, IEnumerator iterator)
    {
        if (handle == null || handle.Owner != owner || handle.Scheduled)
        {
            if (handle?.Owner == owner) handle.Stop();
            return Start(owner, iterator);
        }
        handle.Begin(iterator);
        Schedule(handle);
        return handle;
    }

    private void Schedule(Routine routine)
    {
        routine.Scheduled = true;
        _routines.Add(routine);
        Advance(routine);
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < _routines.Count; i++)
            if (_routines[i].Owner == owner) _routines[i].Stop();
    }

    /// <summary>Stops and forgets every routine (the runtime's teardown).</summary>
    internal void StopEverything()
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            _routines[i].Stop();
            _routines[i].Scheduled = false;
        }
        _routines.Clear();
    }

    /// <summary>Resumes every routine whose wait is over, then drops finished ones.</summary>
    internal void RunFrame()
    {
        int frame = _runtime.Time.FrameCount;
        // Routines started during this loop are appended and skipped this frame (they ran to their first yield already).
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            if (r.IsDone || r.LastStepFrame == frame || !Ready(r)) continue;
            Advance(r);
        }
        _routines.RemoveAll(static r => r.IsDone && !(r.Scheduled = false));
    }

    private bool Ready(Routine r)
    {
        switch (r.Waiting)
        {
            case null: return true;
            case WaitForSeconds: return _runtime.Time.Time >= r.WakeTime;
            case WaitUntil w:
                try
                {
                    return w.Condition();
                }
                catch (Exception ex)
                {
                    Fail(r, ex);
                    return false;
                }
            case IAwaitable a: return a.IsDone;
            default: return true;
        }
    }

    private void Advance(Routine r)
    {
        r.LastStepFrame = _runtime.Time.FrameCount;
        object? yielded;
        try
        {
            if (!r.Step(out yielded)) return;
        }
        catch (Exception ex)
        {
            Fail(r, ex);
            return;
        }
        r.Waiting = yielded;
        if (yielded is WaitForSeconds w) r.WakeTime = _runtime.Time.Time + w.Seconds;
    }

    private void Fail(Routine r, Exception ex)
    {
        r.Stop();
        string path = r.Owner.IsAlive ? r.Owner.Node.Path : "(destroyed)";
        _runtime.Log.Error($"Routine of {r.Owner.GetType().Name} on '{path}' threw {ex.GetType().Name}: {ex.Message}", ex);
    }
}
