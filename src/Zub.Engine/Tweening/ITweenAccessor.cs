namespace Zub.Engine.Tweening;

/// <summary>
/// Reads and writes the animated value. Implemented by structs held inline in the pooled tween, so the two ways of
/// creating a tween (target plus static lambdas, or closures) share one tween class without boxing.
/// </summary>
internal interface ITweenAccessor<T>
{
    T Get();

    void Set(T value);
}
