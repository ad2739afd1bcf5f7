namespace Zub.Engine.Routines;

/// <summary>
/// Yielded from a routine to resume it once the given seconds of scaled time have passed. The instance holds no
/// per-routine state, so one can be cached and yielded by many routines.
/// </summary>
/// <param name="seconds">Scaled seconds to wait; zero or less resumes on the next frame.</param>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>Scaled seconds to wait.</summary>
    public float Seconds { get; } = seconds;
}
