namespace Zub.Engine.Tweening;

/// <summary>Reads and writes through caller-supplied closures.</summary>
internal readonly struct ClosureAccessor<T>(Func<T> getter, Action<T> setter) : ITweenAccessor<T>
{
    public T Get() => getter();

    public void Set(T value) => setter(value);
}
