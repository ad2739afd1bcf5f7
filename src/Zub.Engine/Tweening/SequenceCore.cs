namespace Zub.Engine.Tweening;

/// <summary>
/// Drives child tweens placed at fixed times on one timeline; the pooled object behind a <see cref="Sequence"/>.
/// </summary>
/// <remarks>
/// <para>Children are kept sorted by start time (insertion order among equal starts). Moving the playhead forward
/// updates, in that order, every child whose span touches the range crossed, so when several children write the same
/// value the one later on the timeline wins; moving backward does the same in reverse order. Children wholly outside
/// the crossed range are left alone, which keeps a finished child from being rewritten by its neighbours.</para>
/// <para>A loop change first plays the old loop out to its end; a restart then rewinds every child to before its
/// start (showing start values, re-arming callbacks) before the new loop plays forward. If loops are skipped within
/// one frame, the callbacks of the skipped loops do not run.</para>
/// <para>A child callback may kill or complete the sequence; <see cref="_moveVersion"/> lets the interrupted walk
/// notice and stop instead of overwriting the values the nested call produced.</para>
/// </remarks>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<TweenCore> _children = new();
    private float _lastAddedStart;
    private double _lastLoop;
    private double _cursor;
    private int _moveVersion;

    /// <summary>Target of the first child that has one, for diagnostics.</summary>
    internal object? FirstChildTarget
    {
        get
        {
            for (int i = 0; i < _children.Count; i++)
                if (_children[i].Target is { } target) return target;
            return null;
        }
    }

    internal void Init()
    {
        _lastAddedStart = 0f;
        _lastLoop = 0d;
        _cursor = 0d;
    }

    internal override void SetLoops(int count, LoopType loopType)
    {
        if (loopType == LoopType.Incremental)
            throw new ArgumentException("Sequences loop with Restart or Yoyo only.", nameof(loopType));
        base.SetLoops(count, loopType);
    }

    internal void Append(TweenCore child) => Add(child, Duration, isTween: true);

    internal void Join(TweenCore child) => Add(child, _lastAddedStart, isTween: true);

    internal void Insert(float time, TweenCore child)
    {
        TweenManager.ThrowIfNotDuration(time, nameof(time));
        Add(child, time, isTween: true);
    }

    internal void AppendInterval(float seconds)
    {
        TweenManager.ThrowIfNotDuration(seconds, nameof(seconds));
        ThrowIfTimingLocked();
        Duration += seconds;
    }

    internal void AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ThrowIfTimingLocked();
        CallbackTween call = Manager.RentCallback(0f, listed: false);
        call.Completed = callback;
        Add(call, Duration, isTween: false);
    }

    private void Add(TweenCore child, float at, bool isTween)
    {
        ThrowIfTimingLocked();
        if (child == this || child is SequenceCore)
            throw new ArgumentException("Sequences cannot be nested.", nameof(child));
        if (child.Manager != Manager)
            throw new ArgumentException("The tween belongs to another manager.", nameof(child));
        if (!child.IsPlaying) throw new ArgumentException("The tween has already ended.", nameof(child));
        if (child.Parent is not null) throw new ArgumentException("The tween is already in a sequence.", nameof(child));
        if (child.HasBegunPlaying) throw new ArgumentException("The tween has already started playing.", nameof(child));
        if (double.IsPositiveInfinity(child.TotalLength))
            throw new ArgumentException("A tween with endless loops cannot be placed in a sequence.", nameof(child));

        if (isTween) Manager.OnAdopted();
        child.Parent = this;
        child.SequenceStart = at;
        int index = _children.Count;
        while (index > 0 && _children[index - 1].SequenceStart > at) index--;
        _children.Insert(index, child);
        Duration = (float)Math.Max(Duration, at + child.TotalLength);
        if (isTween) _lastAddedStart = at;
    }

    protected override void Capture() { }

    protected override void Render(double loop, float fraction)
    {
        int version = ++_moveVersion;
        if (loop != _lastLoop)
        {
            double oldLoopEnd = IsBackward(_lastLoop) ? 0d : Duration;
            if (!Move(oldLoopEnd, version)) return;
            if (LoopType == LoopType.Restart)
            {
                if (!Move(double.NegativeInfinity, version)) return;
                _cursor = 0d;
            }
            _lastLoop = loop;
        }
        double time = fraction * (double)Duration;
        Move(IsBackward(loop) ? Duration - time : time, version);
    }

    private bool IsBackward(double loop) => LoopType == LoopType.Yoyo && IsOdd(loop);

    /// <summary>
    /// Walks the playhead from <see cref="_cursor"/> to <paramref name="to"/>; negative infinity means "before
    /// everything". Returns false when a callback ended or re-drove the sequence midway.
    /// </summary>
    private bool Move(double to, int version)
    {
        double from = _cursor;
        _cursor = Math.Max(to, 0d);
        bool forward = to >= from;
        int count = _children.Count;
        for (int n = 0; n < count; n++)
        {
            TweenCore child = _children[forward ? n : count - 1 - n];
            if (!child.IsPlaying) continue;
            if (child.HasDeadTarget)
            {
                child.Finish(TweenState.Killed);
                continue;
            }
            double start = child.SequenceStart, end = start + child.TotalLength;
            bool touched = forward ? start <= to && end >= from : start <= from && end >= to;
            if (!touched) continue;
            // Reaching the timeline's beginning backward counts as rewinding past every child's start.
            double local = !forward && to <= 0d ? double.NegativeInfinity : to - start;
            if (child.Seek(local) && forward) Manager.RunCallback(child.Completed);
            if (version != _moveVersion || !IsPlaying) return false;
        }
        return true;
    }

    internal override void Finish(TweenState outcome)
    {
        base.Finish(outcome);
        for (int i = 0; i < _children.Count; i++)
            if (_children[i].IsPlaying) _children[i].State = outcome;
    }

    internal override void ReleaseReferences()
    {
        base.ReleaseReferences();
        for (int i = 0; i < _children.Count; i++) Manager.Pool.Return(_children[i]);
        _children.Clear();
    }
}
