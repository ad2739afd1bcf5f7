namespace Zub.Engine.Tweening;

/// <summary>
/// Passes the target to the getter and setter, so callers can hand in static lambdas and create tweens without
/// allocating closures.
/// </summary>
internal readonly struct TargetAccessor<TTarget, T>(TTarget target, Func<TTarget, T> getter, Action<TTarget, T> setter)
    : ITweenAccessor<T> where TTarget : class
{
    public T Get() => getter(target);

    public void Set(T value) => setter(target, value);
}
