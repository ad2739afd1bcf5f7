namespace Zub.Engine.Core;

/// <summary>
/// The declared values of an enum, held for good. <see cref="Enum.IsDefined{TEnum}(TEnum)"/> reads them from a
/// reflection cache the collector may drop, so after a collection its next call allocates the cache again; setters
/// that run on the frame check here instead.
/// </summary>
internal static class EnumValues<T> where T : struct, Enum
{
    private static readonly T[] s_values = Enum.GetValues<T>();

    /// <summary>True when <paramref name="value"/> is one of the declared values.</summary>
    public static bool IsDefined(T value) => Array.IndexOf(s_values, value) >= 0;
}
