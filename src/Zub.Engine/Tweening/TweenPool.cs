namespace Zub.Engine.Tweening;

/// <summary>
/// Free lists of ended tween objects, one per concrete tween class, owned by one <see cref="TweenManager"/>.
/// Grows to the peak number of tweens alive at once and never shrinks.
/// </summary>
internal sealed class TweenPool
{
    private Stack<TweenCore>?[] _free = new Stack<TweenCore>?[8];

    internal T Rent<T>() where T : TweenCore, new()
    {
        int slot = PoolSlot<T>.Index;
        if (slot < _free.Length && _free[slot] is { Count: > 0 } stack) return (T)stack.Pop();
        return new T { PoolSlot = slot };
    }

    /// <summary>Takes back an object nobody drives any more; it must no longer sit in any update list.</summary>
    internal void Return(TweenCore tween)
    {
        tween.ReleaseReferences();
        int slot = tween.PoolSlot;
        if (slot >= _free.Length) Array.Resize(ref _free, Math.Max(slot + 1, _free.Length * 2));
        (_free[slot] ??= new Stack<TweenCore>()).Push(tween);
    }
}
