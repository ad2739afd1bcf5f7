using Zub.Engine.Core;

namespace Zub2;

/// <summary>
/// How the kit's per-thread caches let go of a runtime: a cache keeps the runtime it watches in a field of its own
/// and hands a static forget step, which the runtime's disposal runs.
/// </summary>
internal static class RuntimeDisposalWatch
{
    /// <summary>
    /// Makes <paramref name="forget"/> run when <paramref name="runtime"/> is disposed, and stops watching the runtime
    /// <paramref name="watched"/> held before, so the cache keeps no runtime reachable but its current one.
    /// </summary>
    public static void Follow(ref Runtime? watched, Runtime runtime, Action<Runtime> forget)
    {
        if (watched == runtime) return;
        if (watched != null) watched.Disposed -= forget;
        watched = runtime;
        runtime.Disposed += forget;
    }
}
