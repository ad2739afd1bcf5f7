namespace Zub.Engine.Tweening;

/// <summary>Hands out <see cref="PoolSlot{T}"/> indices; thread-safe because type initialisers may race.</summary>
internal static class PoolSlotCounter
{
    private static int s_next = -1;

    internal static int Next() => Interlocked.Increment(ref s_next);
}
