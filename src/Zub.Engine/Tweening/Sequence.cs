namespace Zub.Engine.Tweening;

/// <summary>
/// A handle to a timeline of tweens, made with <see cref="TweenManager.Sequence"/> and filled before the next
/// update: <c>manager.Sequence().Append(fadeIn).Join(grow).AppendInterval(1f).Append(fadeOut)</c>.
/// </summary>
/// <remarks>
/// <para>A tween placed in a sequence leaves the manager's care: the sequence moves it, it keeps its own delay, ease
/// and loops (endless loops are refused), and it goes back to the pool with the sequence. Its start value is read
/// when the sequence's playhead first reaches it. Filling or retiming the sequence after it has started throws.</para>
/// <para>Handles go stale on reuse exactly as <see cref="Tween"/> handles do.</para>
/// </remarks>
public readonly struct Sequence
{
    private readonly SequenceCore? _core;
    private readonly int _generation;

    internal Sequence(SequenceCore core)
    {
        _core = core;
        _generation = core.Generation;
    }

    private SequenceCore? Core => _core is not null && _core.Generation == _generation ? _core : null;

    /// <summary>True until the sequence completes or is killed.</summary>
    public bool IsActive => Core?.IsPlaying == true;

    /// <summary>True once the sequence played its last loop to the end or was killed with completion.</summary>
    public bool IsComplete => Core?.State == TweenState.Completed;

    /// <summary>Seconds played after the delay, all loops together; 0 for a stale handle.</summary>
    public float Elapsed => Core?.Elapsed ?? 0f;

    /// <summary>Seconds one loop of the timeline lasts: the latest end among its contents.</summary>
    public float Duration => Core?.Duration ?? 0f;

    /// <summary>Places <paramref name="tween"/> at the current end of the timeline.</summary>
    /// <exception cref="ArgumentException">
    /// The tween is stale, ended, already started, in a sequence, endless, or from another manager.
    /// </exception>
    /// <exception cref="InvalidOperationException">This sequence has started or ended.</exception>
    public Sequence Append(Tween tween)
    {
        Live().Append(Child(tween));
        return this;
    }

    /// <summary>Places <paramref name="tween"/> to start together with the tween appended or inserted last.</summary>
    /// <inheritdoc cref="Append" path="/exception"/>
    public Sequence Join(Tween tween)
    {
        Live().Join(Child(tween));
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at <paramref name="time"/> seconds from the timeline's start.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="time"/> is negative, infinite or NaN.</exception>
    /// <inheritdoc cref="Append" path="/exception"/>
    public Sequence Insert(float time, Tween tween)
    {
        Live().Insert(time, Child(tween));
        return this;
    }

    /// <summary>Extends the timeline by an empty stretch; later appends start after it.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="seconds"/> is negative, infinite or NaN.</exception>
    /// <exception cref="InvalidOperationException">This sequence has started or ended.</exception>
    public Sequence AppendInterval(float seconds)
    {
        Live().AppendInterval(seconds);
        return this;
    }

    /// <summary>
    /// Places <paramref name="callback"/> at the current end of the timeline; it runs each time the playhead passes
    /// that point going forward.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="callback"/> is null.</exception>
    /// <exception cref="InvalidOperationException">This sequence has started or ended.</exception>
    public Sequence AppendCallback(Action callback)
    {
        Live().AppendCallback(callback);
        return this;
    }

    /// <summary>
    /// Repeats the whole timeline <paramref name="count"/> times (-1 for endless). Restart rewinds every tween to its
    /// start value between loops; Yoyo plays every other loop backward.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The count is 0 or below -1, or the loop type is undefined.</exception>
    /// <exception cref="ArgumentException"><paramref name="loopType"/> is Incremental.</exception>
    /// <exception cref="InvalidOperationException">The sequence has started.</exception>
    public Sequence SetLoops(int count, LoopType loopType = LoopType.Restart)
    {
        Core?.SetLoops(count, loopType);
        return this;
    }

    /// <summary>Waits this many seconds of updates before the timeline starts.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="seconds"/> is negative, infinite or NaN.</exception>
    /// <exception cref="InvalidOperationException">The sequence has started.</exception>
    public Sequence SetDelay(float seconds)
    {
        Core?.SetDelay(seconds);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> once when the last loop ends, after its tweens' own callbacks.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="callback"/> is null.</exception>
    public Sequence OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Core?.Completed = callback;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> after every frame the sequence advances its tweens.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="callback"/> is null.</exception>
    public Sequence OnUpdate(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Core?.Updated = callback;
        return this;
    }

    /// <summary>Sets the object <see cref="TweenManager.Kill"/> finds this sequence by (null for none).</summary>
    public Sequence SetTarget(object? target)
    {
        Core?.Target = target;
        return this;
    }

    /// <summary>
    /// Ends the sequence and everything in it: in place and silently, or with <paramref name="complete"/> played to
    /// the end with every pending callback. Nothing happens on an ended or stale handle.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (Core is { } core) core.Manager.KillOne(core, complete);
    }

    private SequenceCore Live()
    {
        SequenceCore? core = Core;
        if (core is null || !core.IsPlaying) throw new InvalidOperationException("The sequence has ended.");
        return core;
    }

    private static TweenCore Child(Tween tween) =>
        tween.Core ?? throw new ArgumentException("The tween handle is stale or empty.", nameof(tween));
}
