namespace Zub.Engine.Tweening;

/// <summary>
/// The curve that maps a tween's linear progress to eased progress, evaluated by <see cref="Easing.Evaluate"/>.
/// Robert Penner's classic set: <c>In</c> curves start slowly, <c>Out</c> curves end slowly, <c>InOut</c> curves do
/// both, mirrored about the midpoint.
/// </summary>
/// <remarks>
/// A tween that is given no curve uses <see cref="TweenManager.DefaultEase"/> (<see cref="OutQuad"/>), the gentle
/// deceleration most UI motion wants.
/// </remarks>
public enum Ease : byte
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Quadratic acceleration from rest.</summary>
    InQuad,
    /// <summary>Quadratic deceleration to rest.</summary>
    OutQuad,
    /// <summary>Quadratic acceleration, then deceleration.</summary>
    InOutQuad,
    /// <summary>Cubic acceleration from rest.</summary>
    InCubic,
    /// <summary>Cubic deceleration to rest.</summary>
    OutCubic,
    /// <summary>Cubic acceleration, then deceleration.</summary>
    InOutCubic,
    /// <summary>Fourth-power acceleration from rest.</summary>
    InQuart,
    /// <summary>Fourth-power deceleration to rest.</summary>
    OutQuart,
    /// <summary>Fourth-power acceleration, then deceleration.</summary>
    InOutQuart,
    /// <summary>Fifth-power acceleration from rest.</summary>
    InQuint,
    /// <summary>Fifth-power deceleration to rest.</summary>
    OutQuint,
    /// <summary>Fifth-power acceleration, then deceleration.</summary>
    InOutQuint,
    /// <summary>Quarter cosine wave: a soft start.</summary>
    InSine,
    /// <summary>Quarter sine wave: a soft stop.</summary>
    OutSine,
    /// <summary>Half cosine wave: soft start and stop.</summary>
    InOutSine,
    /// <summary>Exponential (base 2, ten doublings) acceleration; nearly still for the first half.</summary>
    InExpo,
    /// <summary>Exponential deceleration; covers most of the distance early.</summary>
    OutExpo,
    /// <summary>Exponential acceleration, then deceleration.</summary>
    InOutExpo,
    /// <summary>Quarter circle: slow start with a steep finish.</summary>
    InCirc,
    /// <summary>Quarter circle: steep start with a slow finish.</summary>
    OutCirc,
    /// <summary>Two quarter circles: steep in the middle.</summary>
    InOutCirc,
    /// <summary>Pulls back below the start (overshoot 1.70158) before moving forward.</summary>
    InBack,
    /// <summary>Overshoots the end (overshoot 1.70158) and settles back.</summary>
    OutBack,
    /// <summary>Pulls back at the start and overshoots at the end (overshoot 1.70158 × 1.525).</summary>
    InOutBack,
    /// <summary>Growing oscillation before the jump to the end (amplitude 1, period 0.3).</summary>
    InElastic,
    /// <summary>Springs past the end and oscillates to rest (amplitude 1, period 0.3).</summary>
    OutElastic,
    /// <summary>Oscillates at both ends (amplitude 1, period 0.45).</summary>
    InOutElastic,
    /// <summary>Bounces off the start with growing hops before leaving it.</summary>
    InBounce,
    /// <summary>Drops onto the end and bounces to rest, like a ball.</summary>
    OutBounce,
    /// <summary>Bounces at both ends.</summary>
    InOutBounce,
}
