using Zub.Engine.Core;

namespace Zub.Engine.Tweening;

/// <summary>
/// A handle to a running tween (or delayed call), returned by <see cref="TweenManager"/>; the fluent setters return
/// the same handle so options chain: <c>manager.To(...).SetEase(Ease.OutBack).SetDelay(0.1f)</c>.
/// </summary>
/// <remarks>
/// <para>Tween objects are pooled. A handle remembers the generation of the object it was created for; once that
/// tween has ended and the manager has reused the object for a new tween, the handle is stale: it reads as inactive
/// and not complete, and its setters and <see cref="Kill"/> do nothing, so an old handle can never steer somebody
/// else's tween. Until reuse it keeps reporting how its tween ended. Poll <see cref="IsComplete"/> right after an
/// update, or better, use <see cref="OnComplete"/>. The default handle is permanently stale.</para>
/// <para>Timing options (<see cref="SetDelay"/>, <see cref="SetLoops"/>, <see cref="SetRelative"/>) are fixed once
/// the tween has been advanced or placed in a sequence; changing them then throws, because the tween has already
/// been shown or scheduled with the old ones.</para>
/// </remarks>
public readonly struct Tween
{
    private readonly TweenCore? _core;
    private readonly int _generation;

    internal Tween(TweenCore core)
    {
        _core = core;
        _generation = core.Generation;
    }

    /// <summary>The object this handle still controls, or null once it is stale.</summary>
    internal TweenCore? Core => _core is not null && _core.Generation == _generation ? _core : null;

    /// <summary>True until the tween completes or is killed (while waiting out a delay, too).</summary>
    public bool IsActive => Core?.IsPlaying == true;

    /// <summary>
    /// True once the tween reached its end (or was killed with completion) and ran its completion callback; a tween
    /// inside a sequence completes with its sequence.
    /// </summary>
    public bool IsComplete => Core?.State == TweenState.Completed;

    /// <summary>Seconds played after the delay, all loops together; 0 for a stale handle.</summary>
    public float Elapsed => Core?.Elapsed ?? 0f;

    /// <summary>Seconds one loop lasts; 0 for a stale handle.</summary>
    public float Duration => Core?.Duration ?? 0f;

    /// <summary>Chooses the curve; without this call the tween uses <see cref="TweenManager.DefaultEase"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="ease"/> is not a defined curve.</exception>
    public Tween SetEase(Ease ease)
    {
        if (!EnumValues<Ease>.IsDefined(ease)) throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        Core?.Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds of updates before reading the start value and playing.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="seconds"/> is negative, infinite or NaN.</exception>
    /// <exception cref="InvalidOperationException">The tween has started or sits in a sequence.</exception>
    public Tween SetDelay(float seconds)
    {
        Core?.SetDelay(seconds);
        return this;
    }

    /// <summary>Treats the end value as an offset: the tween ends at start + end, with start read when play begins.</summary>
    /// <exception cref="InvalidOperationException">The tween has started.</exception>
    public Tween SetRelative(bool relative = true)
    {
        Core?.SetRelative(relative);
        return this;
    }

    /// <summary>
    /// Rounds every written value to whole units (colour channels to 8-bit steps), for pixel-aligned motion.
    /// </summary>
    public Tween SetSnapping(bool snapping)
    {
        Core?.SetSnapping(snapping);
        return this;
    }

    /// <summary>
    /// Plays <paramref name="count"/> loops (-1 for endless) the way <paramref name="loopType"/> says. The tween
    /// completes after the last loop, on that loop's end value: the end value for Restart, start + count × (end −
    /// start) for Incremental, and the start value after an even number of Yoyo loops. An endless tween never
    /// completes by itself.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The count is 0 or below -1, or the loop type is undefined.</exception>
    /// <exception cref="InvalidOperationException">The tween has started or sits in a sequence.</exception>
    public Tween SetLoops(int count, LoopType loopType = LoopType.Restart)
    {
        Core?.SetLoops(count, loopType);
        return this;
    }

    /// <summary>
    /// Runs <paramref name="callback"/> once when the tween completes, after the end value has been written. Inside a
    /// sequence it runs each time the sequence plays past the tween's end going forward.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="callback"/> is null.</exception>
    public Tween OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Core?.Completed = callback;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> after every value the tween writes, its final one included.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="callback"/> is null.</exception>
    public Tween OnUpdate(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Core?.Updated = callback;
        return this;
    }

    /// <summary>
    /// Sets the object <see cref="TweenManager.Kill"/> finds this tween by (null for none). A destroyed
    /// <see cref="Zub.Engine.Core.EngineObject"/> target stops the tween silently.
    /// </summary>
    public Tween SetTarget(object? target)
    {
        Core?.Target = target;
        return this;
    }

    /// <summary>
    /// Ends the tween now: in place and without its completion callback, or with <paramref name="complete"/> at its
    /// end value with the callback. Safe from inside any tween callback; nothing happens on an ended or stale handle.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (Core is { } core) core.Manager.KillOne(core, complete);
    }
}
