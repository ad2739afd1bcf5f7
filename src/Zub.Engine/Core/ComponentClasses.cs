using System.Collections.Concurrent;

namespace Zub.Engine.Core;

/// <summary>Numbers the component classes in the order they are first made, for <see cref="ComponentClass{T}"/>.</summary>
internal static class ComponentClasses
{
    private static readonly ConcurrentDictionary<Type, int> s_numbers = new();
    private static int s_count;

    /// <summary>The number of <paramref name="type"/>, given on its first use.</summary>
    public static int NumberOf(Type type) =>
        s_numbers.TryGetValue(type, out int number) ? number : s_numbers.GetOrAdd(type, static _ => Interlocked.Increment(ref s_count) - 1);
}
