using System.Numerics;
using Zub.Engine.Mathematics;

namespace Zub.Engine.Tweening;

// Creation overloads, one pair per animatable value type.
public sealed partial class TweenManager
{
    /// <summary>
    /// Starts a tween of a float reached through <paramref name="target"/>, the allocation-free form for library code:
    /// pass static lambdas (<c>static n => n.Alpha</c>, <c>static (n, v) => n.Alpha = v</c>) so nothing is captured.
    /// The start value is read when play begins, after any delay; <paramref name="target"/> identifies the tween for
    /// <see cref="Kill"/>, and if it is an <see cref="Core.EngineObject"/> the tween stops silently once it is destroyed.
    /// </summary>
    /// <exception cref="ArgumentNullException">An argument is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="duration"/> is negative, infinite or NaN.</exception>
    public Tween To<TTarget>(TTarget target, Func<TTarget, float> getter, Action<TTarget, float> setter, float end, float duration)
        where TTarget : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        Tween tween = Start<float, FloatValue, TargetAccessor<TTarget, float>>(new(target, getter, setter), end, duration);
        tween.SetTarget(target);
        return tween;
    }

    /// <summary>
    /// Starts a tween of a float reached through closures, the convenient form for app code
    /// (<c>manager.To(() => x, v => x = v, 1f, 0.3f)</c>). It has no target until <see cref="Tween.SetTarget"/> gives
    /// it one. The closures are allocated by the caller; prefer the target form on hot paths.
    /// </summary>
    /// <exception cref="ArgumentNullException">An argument is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="duration"/> is negative, infinite or NaN.</exception>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Start<float, FloatValue, ClosureAccessor<float>>(new(getter, setter), end, duration);
    }

    /// <summary>Starts a tween of a <see cref="Vector2"/> reached through <paramref name="target"/>, as the float form does.</summary>
    /// <inheritdoc cref="To{TTarget}(TTarget, Func{TTarget, float}, Action{TTarget, float}, float, float)" path="/exception"/>
    public Tween To<TTarget>(TTarget target, Func<TTarget, Vector2> getter, Action<TTarget, Vector2> setter, Vector2 end, float duration)
        where TTarget : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        Tween tween = Start<Vector2, Vector2Value, TargetAccessor<TTarget, Vector2>>(new(target, getter, setter), end, duration);
        tween.SetTarget(target);
        return tween;
    }

    /// <summary>Starts a tween of a <see cref="Vector2"/> reached through closures, as the float form does.</summary>
    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)" path="/exception"/>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Start<Vector2, Vector2Value, ClosureAccessor<Vector2>>(new(getter, setter), end, duration);
    }

    /// <summary>Starts a tween of a <see cref="Vector3"/> reached through <paramref name="target"/>, as the float form does.</summary>
    /// <inheritdoc cref="To{TTarget}(TTarget, Func{TTarget, float}, Action{TTarget, float}, float, float)" path="/exception"/>
    public Tween To<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, Vector3 end, float duration)
        where TTarget : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        Tween tween = Start<Vector3, Vector3Value, TargetAccessor<TTarget, Vector3>>(new(target, getter, setter), end, duration);
        tween.SetTarget(target);
        return tween;
    }

    /// <summary>Starts a tween of a <see cref="Vector3"/> reached through closures, as the float form does.</summary>
    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)" path="/exception"/>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Start<Vector3, Vector3Value, ClosureAccessor<Vector3>>(new(getter, setter), end, duration);
    }

    /// <summary>Starts a tween of a <see cref="Color"/> reached through <paramref name="target"/>, as the float form does.</summary>
    /// <inheritdoc cref="To{TTarget}(TTarget, Func{TTarget, float}, Action{TTarget, float}, float, float)" path="/exception"/>
    public Tween To<TTarget>(TTarget target, Func<TTarget, Color> getter, Action<TTarget, Color> setter, Color end, float duration)
        where TTarget : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        Tween tween = Start<Color, ColorValue, TargetAccessor<TTarget, Color>>(new(target, getter, setter), end, duration);
        tween.SetTarget(target);
        return tween;
    }

    /// <summary>Starts a tween of a <see cref="Color"/> reached through closures, as the float form does.</summary>
    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)" path="/exception"/>
    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Start<Color, ColorValue, ClosureAccessor<Color>>(new(getter, setter), end, duration);
    }

    private Tween Start<T, TValue, TAccessor>(TAccessor accessor, T end, float duration)
        where TValue : ITweenValue<T>
        where TAccessor : struct, ITweenAccessor<T>
    {
        ThrowIfNotDuration(duration, nameof(duration));
        PropertyTween<T, TValue, TAccessor> tween = Rent<PropertyTween<T, TValue, TAccessor>>(duration, listed: true);
        tween.Init(accessor, end);
        return new Tween(tween);
    }
}
