namespace Zub.Engine.Tweening;

/// <summary>
/// The arithmetic a tween needs from the type it animates, supplied as static members of a small struct so generic
/// tween code compiles to direct, inlinable calls per value type.
/// </summary>
internal interface ITweenValue<T>
{
    /// <summary>
    /// Interpolation written as a·(1−t) + b·t rather than a + (b−a)·t: it yields exactly <paramref name="a"/> at 0 and
    /// exactly <paramref name="b"/> at 1, so finished tweens land on their end values bit for bit.
    /// </summary>
    static abstract T Lerp(T a, T b, float t);

    static abstract T Add(T a, T b);

    static abstract T Subtract(T a, T b);

    static abstract T Scale(T a, float factor);

    /// <summary>Rounds to the nearest whole unit of the type.</summary>
    static abstract T Snap(T a);
}
