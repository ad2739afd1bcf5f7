namespace Zub.Engine.Timing;

/// <summary>
/// The one clock of a runtime. Its values are frozen while a frame runs: every update, routine, tween, caret blink
/// and gesture of the frame reads the same time. Only the host advances it (the real-time host from the wall clock,
/// the headless host by exactly the step a test asks for); nothing else in the engine reads the wall clock.
/// </summary>
public sealed class FrameClock
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds since start-up, as of the current frame.</summary>
    public double Time { get; private set; }
    /// <summary>Unscaled seconds since start-up, as of the current frame.</summary>
    public double UnscaledTime { get; private set; }
    /// <summary>Scaled seconds the current frame advanced by (unscaled delta × <see cref="TimeScale"/>).</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Seconds the current frame advanced by, ignoring <see cref="TimeScale"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Frames begun since start-up; 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Multiplier from unscaled to scaled time; 0 pauses scaled time. Never negative.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative or not a number.</exception>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be zero or positive.");
            _timeScale = value;
        }
    }

    /// <summary>Frame rate the real-time host paces itself to; 0 or less means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// True while the application runs; false stands for an editor-style preview in which components exist but the
    /// game loop does not, so code that starts animations or creates managers checks it.
    /// </summary>
    public bool IsPlaying { get; set; } = true;

    /// <summary>Begins a new frame that advances by <paramref name="unscaledDelta"/> seconds.</summary>
    internal void BeginFrame(float unscaledDelta)
    {
        if (!(unscaledDelta >= 0f)) unscaledDelta = 0f;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        UnscaledTime += unscaledDelta;
        Time += DeltaTime;
        FrameCount++;
    }
}
