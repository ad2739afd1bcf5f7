/*
 * Gives generic tween code stateless float arithmetic, called through a type argument without an
 * instance.
 */
namespace Zub.Engine.Tweening;

/// <summary>Tween arithmetic for <see cref="float"/>.</summary>
internal readonly struct FloatValue : ITweenValue<float>
{
    public static float Lerp(float a, float b, float t) => a * (1f - t) + b * t;
    public static float Add(float a, float b) => a + b;
    public static float Subtract(float a, float b) => a - b;
    public static float Scale(float a, float factor) => a * factor;
    /// <summary>
    /// Halves round away from zero, so 2.5 gives 3 and -2.5 gives -3; the default mode would give 2
    /// and -2.
    /// </summary>
    public static float Snap(float a) => MathF.Round(a, MidpointRounding.AwayFromZero);
}
