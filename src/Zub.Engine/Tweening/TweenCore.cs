using System.Runtime.CompilerServices;
using Zub.Engine.Core;

namespace Zub.Engine.Tweening;

/// <summary>
/// The pooled object behind a <see cref="Tween"/> or <see cref="Sequence"/> handle: timing, loops, callbacks and the
/// playhead. Subclasses say what a position means (write a value, drive children, nothing at all).
/// </summary>
/// <remarks>
/// <para>Timeline: the playhead <see cref="Position"/> counts seconds since the tween was first advanced, delay
/// included, and is clamped to <see cref="TotalLength"/>. Once it passes the delay the start is captured
/// (<see cref="Capture"/>) and every later position is split into a loop index and a 0..1 fraction. A position that
/// falls exactly on a loop boundary belongs to the end of the earlier loop, so a finite tween's final position shows
/// its last loop at fraction 1; <see cref="Seek"/> pins that position explicitly so rounding in the division can
/// never spill into a loop that does not exist.</para>
/// <para>Ownership: top-level objects are driven by their <see cref="TweenManager"/>; once appended to a sequence
/// (<see cref="Parent"/> set) only that sequence moves them, and they go back to the pool with it. Every reuse bumps
/// <see cref="Generation"/>, which is how handles taken earlier detect that they have gone stale.</para>
/// </remarks>
internal abstract class TweenCore
{
    internal TweenManager Manager = null!;
    internal int Generation;
    internal int PoolSlot;
    internal TweenState State;
    internal SequenceCore? Parent;
    /// <summary>Where this child starts on its parent sequence's timeline.</summary>
    internal float SequenceStart;
    private object? _target;
    private EngineObject? _engineTarget;
    internal Ease Ease;
    internal float Delay;
    /// <summary>Length of one loop in seconds.</summary>
    internal float Duration;
    /// <summary>Number of loops, -1 for endless.</summary>
    internal int Loops;
    internal LoopType LoopType;
    internal Action? Completed;
    internal Action? Updated;
    /// <summary>Which property of its target the tween drives, for killing only those tweens; 0 when unsaid.</summary>
    internal int Channel;
    internal double Position;
    private bool _started;
    private bool _atEnd;

    internal bool IsPlaying => State == TweenState.Playing;

    /// <summary>What <see cref="TweenManager.Kill"/> finds the tween by; an engine object is also watched for death.</summary>
    internal object? Target
    {
        get => _target;
        set
        {
            if (ReferenceEquals(_target, value)) return;
            Manager?.Retarget(this, _target, value);
            _target = value;
            _engineTarget = value as EngineObject; // cast once here, not on every frame
        }
    }

    internal bool HasDeadTarget => _engineTarget is { IsAlive: false };

    /// <summary>Seconds of play after the delay, all loops together; zero-length tweens take none.</summary>
    internal double PlayLength => Duration == 0f ? 0d : Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    internal double TotalLength => Delay + PlayLength;

    internal float Elapsed => (float)Math.Clamp(Position - Delay, 0d, PlayLength);

    /// <summary>Prepares a rented object for a new life; every field a previous life may have set is reset here.</summary>
    internal void Begin(TweenManager manager, float duration)
    {
        Manager = manager;
        Generation++;
        State = TweenState.Playing;
        Parent = null;
        SequenceStart = 0f;
        Target = null;
        Ease = TweenManager.DefaultEase;
        Delay = 0f;
        Duration = duration;
        Loops = 1;
        LoopType = LoopType.Restart;
        Completed = null;
        Updated = null;
        Channel = 0;
        Position = 0d;
        _started = false;
        _atEnd = false;
    }

    /// <summary>
    /// Drops everything that could keep user objects alive while pooled. State, generation and timing stay readable
    /// so a handle still reports how its tween ended until the object is reused.
    /// </summary>
    internal virtual void ReleaseReferences()
    {
        Target = null;
        Completed = null;
        Updated = null;
        Parent = null;
    }

    internal void SetDelay(float seconds)
    {
        TweenManager.ThrowIfNotDuration(seconds, nameof(seconds));
        ThrowIfTimingLocked();
        Delay = seconds;
    }

    internal virtual void SetLoops(int count, LoopType loopType)
    {
        if (count == 0 || count < -1)
            throw new ArgumentOutOfRangeException(nameof(count), count, "Loop count must be positive, or -1 for endless.");
        if (!EnumValues<LoopType>.IsDefined(loopType)) throw new ArgumentOutOfRangeException(nameof(loopType), loopType, "Unknown loop type.");
        ThrowIfTimingLocked();
        Loops = count;
        LoopType = loopType;
    }

    internal virtual void SetRelative(bool relative) { }

    internal virtual void SetSnapping(bool snapping) { }

    /// <summary>True once a value has been captured or the playhead has moved: start and timing are fixed from then.</summary>
    internal bool HasBegunPlaying => _started || Position > 0d;

    internal void ThrowIfTimingLocked()
    {
        if (Parent is not null) throw new InvalidOperationException("The timing of a tween inside a sequence cannot change.");
        if (HasBegunPlaying) throw new InvalidOperationException("The timing of a tween cannot change once it has started.");
    }

    /// <summary>Reads the start value (and derived end) at the moment play begins after the delay.</summary>
    protected abstract void Capture();

    /// <summary>Shows the state at <paramref name="fraction"/> (0..1, not yet eased) of loop <paramref name="loop"/>.</summary>
    protected abstract void Render(double loop, float fraction);

    /// <summary>Advances a top-level tween by one frame and completes it when it reaches its end.</summary>
    internal void Advance(float deltaSeconds)
    {
        if (HasDeadTarget)
        {
            Finish(TweenState.Killed);
            return;
        }
        if (Seek(Position + deltaSeconds) && IsPlaying) Complete();
    }

    /// <summary>
    /// Moves the playhead to <paramref name="position"/> and shows it. Positions before the delay (negative ones too,
    /// used by sequences rewinding) show the start value if play had begun and re-arm completion.
    /// </summary>
    /// <returns>True when this call reached the end of a finite tween that was not already there.</returns>
    internal bool Seek(double position)
    {
        double playLength = PlayLength;
        double total = Delay + playLength;
        if (position > total) position = total;
        Position = Math.Max(position, 0d);
        if (position < Delay)
        {
            _atEnd = false;
            if (_started) Show(0d, 0f);
            return false;
        }

        double play = position - Delay;
        if (playLength == 0d) Show(Loops < 0 ? 0d : Loops - 1, 1f);
        else if (play >= playLength) Show(Loops - 1, 1f); // never true for endless loops: their length is infinite
        else
        {
            double q = play / Duration;
            double loop = Math.Max(Math.Ceiling(q) - 1d, 0d);
            Show(loop, (float)(q - loop));
        }
        if (!IsPlaying) return false;

        bool atEnd = position >= total;
        bool reached = atEnd && !_atEnd;
        _atEnd = atEnd;
        return reached;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Show(double loop, float fraction)
    {
        if (!_started)
        {
            _started = true;
            Capture();
        }
        Render(loop, fraction);
        if (IsPlaying) Manager.RunCallback(Updated);
    }

    /// <summary>
    /// Ends the tween. Without <paramref name="complete"/> it stops where it is, silently. With it, the tween jumps
    /// to its end and runs its completion callback; an endless tween jumps to the end of its current loop. A tween
    /// whose target has died stops silently either way, since writing to a destroyed object is never wanted.
    /// </summary>
    internal void Kill(bool complete)
    {
        if (!IsPlaying) return;
        if (!complete || HasDeadTarget)
        {
            Finish(TweenState.Killed);
            return;
        }
        if (Loops >= 0 || Duration == 0f) Seek(TotalLength);
        else
        {
            double loop = Math.Max(Math.Ceiling((Position - Delay) / Duration) - 1d, 0d);
            Position = Delay + (loop + 1d) * Duration;
            Show(loop, 1f);
        }
        if (IsPlaying) Complete();
    }

    private void Complete()
    {
        Finish(TweenState.Completed);
        Manager.RunCallback(Completed);
    }

    /// <summary>Records the outcome; callbacks are the caller's business.</summary>
    internal virtual void Finish(TweenState outcome)
    {
        State = outcome;
        if (Parent is null) Manager.OnEnded();
    }

    /// <summary>Parity of a whole loop index; a bit test, far cheaper per frame than a floating-point remainder.</summary>
    protected static bool IsOdd(double loop) => ((long)loop & 1L) == 1L;

}
