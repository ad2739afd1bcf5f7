namespace Zub.Engine.Core;

/// <summary>Helpers that make "missing or destroyed" checks read naturally.</summary>
public static class EngineObjectExtensions
{
    /// <summary>
    /// The object itself while alive, null when missing or destroyed, so callers can write
    /// <c>button.OrNull()?.SetText("x")</c> and skip dead references silently.
    /// </summary>
    public static T? OrNull<T>(this T? obj) where T : EngineObject => obj is { IsAlive: true } ? obj : null;
}
