/*
 * Stateless Vector2 arithmetic in static methods, component by component, with rounding left to
 * FloatValue.Snap.
 */
using System.Numerics;

namespace Zub.Engine.Tweening;

/// <summary>Tween arithmetic for <see cref="Vector2"/>; snapping rounds each component.</summary>
internal readonly struct Vector2Value : ITweenValue<Vector2>
{
    /// <summary>
    /// Weighting both ends returns exactly b at t = 1 for finite inputs; t is not clamped.
    /// </summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a * (1f - t) + b * t;
    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public static Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    public static Vector2 Scale(Vector2 a, float factor) => a * factor;
    public static Vector2 Snap(Vector2 a) => new(FloatValue.Snap(a.X), FloatValue.Snap(a.Y));
}
