using System.Collections;
using Zub.Engine.Core;

namespace Zub.Engine.Routines;

/// <summary>
/// A running iterator routine started by <see cref="Component.StartRoutine"/>. Keep the handle to stop it, or yield it
/// from another routine to wait until it ends.
/// </summary>
public sealed class Routine : IAwaitable
{
    private IEnumerator? _iterator;

    internal Routine(Component owner, IEnumerator iterator)
    {
        Owner = owner;
        _iterator = iterator;
    }

    /// <summary>The component that started the routine.</summary>
    public Component Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone => _iterator == null;

    internal double WakeTime { get; set; }
    internal object? Waiting { get; set; }
    internal int LastStepFrame { get; set; }

    /// <summary>True while the scheduler's list holds this handle (a stopped handle stays there until the frame's sweep).</summary>
    internal bool Scheduled { get; set; }

    /// <summary>Gives a finished, unscheduled handle a new iterator to run.</summary>
    internal void Begin(IEnumerator iterator)
    {
        _iterator = iterator;
        Waiting = null;
    }

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        _iterator = null;
        Waiting = null;
    }

    /// <summary>Advances the iterator to its next yield; false when it ended.</summary>
    internal bool Step(out object? yielded)
    {
        yielded = null;
        if (_iterator == null) return false;
        if (!_iterator.MoveNext())
        {
            Stop();
            return false;
        }
        yielded = _iterator.Current;
        return true;
    }
}
