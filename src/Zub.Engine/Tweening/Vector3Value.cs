/*
 * Stateless Vector3 arithmetic in static methods; X, Y and Z never mix, and FloatValue.Snap does
 * the rounding.
 */
using System.Numerics;

namespace Zub.Engine.Tweening;

/// <summary>Tween arithmetic for <see cref="Vector3"/>; snapping rounds each component.</summary>
internal readonly struct Vector3Value : ITweenValue<Vector3>
{
    /// <summary>
    /// Values of t outside 0..1 extrapolate: from 0 to 10, t = 1.25 gives 12.5.
    /// </summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public static Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    public static Vector3 Scale(Vector3 a, float factor) => a * factor;
    public static Vector3 Snap(Vector3 a) => new(FloatValue.Snap(a.X), FloatValue.Snap(a.Y), FloatValue.Snap(a.Z));
}
