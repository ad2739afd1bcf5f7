namespace Zub.Engine.Tweening;

/// <summary>
/// A process-wide index per concrete tween class, so a pool finds its free list by array index instead of a
/// dictionary keyed by type. Indices are handed out once per class and never reused.
/// </summary>
internal static class PoolSlot<T> where T : TweenCore
{
    internal static readonly int Index = PoolSlotCounter.Next();
}
