using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Zub.Engine.Tweening;

/// <summary>
/// Creates, drives and recycles the tweens of one runtime. The frame loop owns one and calls
/// <see cref="Update"/> once per frame with the scaled frame time, after routines and before late updates; tests call
/// it directly with chosen steps. Nothing here reads a clock or uses threads: time moves only through
/// <see cref="Update"/>, and all members must be called from the thread that drives it.
/// </summary>
/// <remarks>
/// <para>Order: top-level tweens and sequences advance in creation order. A tween created during an update (from a
/// callback) is first advanced by the next update, so it shows its first frame one frame later.</para>
/// <para>Pooling: ended tweens go back to a pool and are reused by later creations, so once the pool has grown to
/// the peak number of live tweens, starting one with a target and static lambdas allocates nothing. Handles carry a
/// generation number and stop controlling an object as soon as it has been reused (see <see cref="Tween"/>).</para>
/// <para>Callbacks may create, kill or complete any tween, including the one running; ended tweens are only
/// marked during a pass and swept from the update list afterwards.</para>
/// <para>Failures: every callback runs guarded, so one that throws costs only itself; the tween it belongs to carries
/// on, and so does the rest of the update (see <see cref="CallbackFailed"/>). A getter or setter that throws ends its
/// tween (a whole sequence, if the tween sits in one) as a silent kill, since its values can no longer be trusted,
/// and is reported the same way.</para>
/// </remarks>
public sealed partial class TweenManager
{
    /// <summary>The curve of every tween that is not given one with <see cref="Tween.SetEase"/>.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private readonly List<TweenCore> _live = new();
    private readonly List<TweenCore> _ended = new();
    private int _activeCount;
    private int _passDepth;
    private bool _sweepNeeded;
    private int _endedSinceSweep;
    private List<Exception>? _unhandled;

    internal TweenPool Pool { get; } = new();

    /// <summary>
    /// Tweens and sequences that have not ended, counting a sequence once however many tweens it holds.
    /// </summary>
    public int ActiveCount => _activeCount;

    /// <summary>
    /// Receives each exception thrown by a tween's callbacks, getter or setter, as it happens; the update or kill
    /// that ran it then goes on with every other tween. The runtime's manager sends these to its log. Without a
    /// handler they are collected and rethrown once the outermost update or kill has finished its work: the single
    /// exception as it was thrown, several as one <see cref="AggregateException"/>. A handler that throws is not
    /// guarded: its exception leaves the update that reported.
    /// </summary>
    public Action<Exception>? CallbackFailed { get; set; }

    /// <summary>
    /// Advances every running tween by <paramref name="scaledDeltaSeconds"/>: delays count down, start values are
    /// captured when a delay runs out, values are written, and tweens that reach their end complete. Tweens whose
    /// target is a destroyed <see cref="Core.EngineObject"/> stop here without touching it or running callbacks.
    /// Whatever a tween's own code throws meanwhile goes to <see cref="CallbackFailed"/> and the update goes on.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The step is negative, infinite or NaN.</exception>
    /// <exception cref="InvalidOperationException">Called from inside a tween callback.</exception>
    public void Update(float scaledDeltaSeconds)
    {
        ThrowIfNotDuration(scaledDeltaSeconds, nameof(scaledDeltaSeconds));
        if (_passDepth > 0) throw new InvalidOperationException("Update cannot run from inside a tween callback.");
        _passDepth++;
        try
        {
            // Tweens created by callbacks in this pass land past the span and wait for the next pass. The span stays
            // valid if the list grows meanwhile (the old array still holds these entries) and nothing is removed
            // until the sweep after the pass.
            ReadOnlySpan<TweenCore> live = CollectionsMarshal.AsSpan(_live);
            for (int i = 0; i < live.Length; i++)
            {
                TweenCore tween = live[i];
                if (!tween.IsPlaying || tween.Parent is not null) continue;
                try
                {
                    tween.Advance(scaledDeltaSeconds);
                }
                catch (Exception ex)
                {
                    Fail(tween, ex);
                }
            }
        }
        finally
        {
            _passDepth--;
            Sweep();
        }
        ThrowUnhandled();
    }

    /// <summary>
    /// Ends every tween and sequence whose target is <paramref name="target"/>, including tweens inside sequences.
    /// Without <paramref name="complete"/> they stop where they are and no completion callback runs; with it they
    /// jump to their end values and run their completion callbacks. Tweens created by those callbacks survive.
    /// </summary>
    /// <returns>How many tweens and sequences were ended.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="target"/> is null.</exception>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillTarget(target, complete);
    }

    /// <summary>Ends every tween and sequence, as <see cref="Kill"/> does for one target.</summary>
    /// <returns>How many top-level tweens and sequences were ended.</returns>
    public int KillAll(bool complete = false)
    {
        int killed = 0;
        _passDepth++;
        try
        {
            int count = _live.Count;
            for (int i = 0; i < count; i++)
            {
                TweenCore tween = _live[i];
                if (!tween.IsPlaying || tween.Parent is not null) continue;
                KillGuarded(tween, complete);
                killed++;
            }
        }
        finally
        {
            _passDepth--;
            SweepAfterKill();
        }
        ThrowUnhandled();
        return killed;
    }

    /// <summary>Ends one tween or sequence for its handle, with the same guarding as <see cref="Kill"/>.</summary>
    internal void KillOne(TweenCore tween, bool complete)
    {
        _passDepth++;
        try
        {
            KillGuarded(tween, complete);
        }
        finally
        {
            _passDepth--;
            SweepAfterKill();
        }
        ThrowUnhandled();
    }

    /// <summary>Kills <paramref name="tween"/>; a getter or setter that throws on the way to its end fails it instead.</summary>
    internal void KillGuarded(TweenCore tween, bool complete)
    {
        try
        {
            tween.Kill(complete);
        }
        catch (Exception ex)
        {
            Fail(tween, ex);
        }
    }

    /// <summary>Runs a user callback, reporting instead of propagating what it throws.</summary>
    internal void RunCallback(Action? callback)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Report(ex);
        }
    }

    /// <summary>Stops a tween whose own code threw (an accessor, or a sequence child's) and reports why.</summary>
    private void Fail(TweenCore tween, Exception ex)
    {
        if (tween.IsPlaying) tween.Finish(TweenState.Killed);
        Report(ex);
    }

    private void Report(Exception ex)
    {
        if (CallbackFailed is { } handler) handler(ex);
        else (_unhandled ??= new List<Exception>()).Add(ex);
    }

    /// <summary>
    /// Rethrows what failed without a handler, once the outermost pass is over and the manager is consistent again;
    /// nested passes leave it to the outer one.
    /// </summary>
    private void ThrowUnhandled()
    {
        if (_passDepth > 0 || _unhandled is not { } failures) return;
        _unhandled = null;
        if (failures.Count == 1) ExceptionDispatchInfo.Throw(failures[0]);
        throw new AggregateException("Several tween callbacks threw.", failures);
    }

    /// <summary>
    /// Starts an empty sequence. Fill it before the next <see cref="Update"/>; it begins playing then, like a tween.
    /// </summary>
    public Sequence Sequence()
    {
        SequenceCore sequence = Rent<SequenceCore>(0f, listed: true);
        sequence.Init();
        return new Sequence(sequence);
    }

    /// <summary>
    /// Runs <paramref name="callback"/> once after <paramref name="seconds"/> of updates. The returned tween can be
    /// killed (the callback then never runs) or completed early.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="callback"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="seconds"/> is negative, infinite or NaN.</exception>
    public Tween DelayedCall(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ThrowIfNotDuration(seconds, nameof(seconds));
        CallbackTween call = RentCallback(seconds, listed: true);
        call.Completed = callback;
        return new Tween(call);
    }

    internal CallbackTween RentCallback(float seconds, bool listed) => Rent<CallbackTween>(seconds, listed);

    /// <summary>Takes an object from the pool for a new life; listed objects are driven by this manager.</summary>
    private T Rent<T>(float duration, bool listed) where T : TweenCore, new()
    {
        T tween = Pool.Rent<T>();
        tween.Begin(this, duration);
        if (listed)
        {
            _live.Add(tween);
            _activeCount++;
        }
        return tween;
    }

    /// <summary>A listed tween was placed in a sequence, which now drives it and counts for it.</summary>
    internal void OnAdopted()
    {
        _activeCount--;
        _sweepNeeded = true;
        _endedSinceSweep++;
    }

    /// <summary>A top-level tween or sequence ended.</summary>
    internal void OnEnded()
    {
        _activeCount--;
        _sweepNeeded = true;
        _endedSinceSweep++;
    }

    /// <summary>
    /// Drops ended and adopted objects from the update list, then returns the ended ones to the pool. Both steps wait
    /// until no pass is running, so an object is never reused while a loop may still reach it, and the list holds no
    /// entry for any object by the time it is pooled. Frames in which nothing ended skip the walk.
    /// </summary>
    private void Sweep()
    {
        if (_passDepth > 0 || !_sweepNeeded) return;
        _sweepNeeded = false;
        _endedSinceSweep = 0;
        int kept = 0;
        for (int i = 0; i < _live.Count; i++)
        {
            TweenCore tween = _live[i];
            if (tween.Parent is not null) continue;
            if (tween.IsPlaying) _live[kept++] = tween;
            else _ended.Add(tween);
        }
        _live.RemoveRange(kept, _live.Count - kept);
        for (int i = 0; i < _ended.Count; i++) Pool.Return(_ended[i]);
        _ended.Clear();
    }

    /// <summary>
    /// Sweeps after a kill only once a good share of the update list has ended since the last sweep; otherwise the
    /// next <see cref="Update"/> does it. A burst of kills (a live restyle stops one fade per graphic) then walks the
    /// list a bounded number of times instead of once per kill.
    /// </summary>
    private void SweepAfterKill()
    {
        if (2 * _endedSinceSweep >= _live.Count) Sweep();
    }

    internal static void ThrowIfNotDuration(float seconds, string paramName)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(paramName, seconds, "Expected a finite, non-negative number of seconds.");
    }
}
