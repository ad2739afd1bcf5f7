namespace Zub.Engine.Tweening;

/// <summary>Life of a pooled tween object between being rented and being reused.</summary>
internal enum TweenState : byte
{
    /// <summary>Created and driven (by the manager or by its sequence); includes any delay.</summary>
    Playing,
    /// <summary>Reached its end (or was killed with completion) and ran its completion callback.</summary>
    Completed,
    /// <summary>Stopped early without completion callbacks, by a kill or because its target died.</summary>
    Killed,
}
