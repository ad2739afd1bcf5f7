namespace Zub.Engine.Tweening;

/// <summary>How a tween or sequence with several loops plays each loop after the first (see <c>SetLoops</c>).</summary>
public enum LoopType : byte
{
    /// <summary>Every loop jumps back to the start value and plays forward again.</summary>
    Restart,
    /// <summary>
    /// Every loop continues from where the previous one ended, moving by the same amount again: a 0 → 10 tween with
    /// three loops ends at 30. Not available on sequences.
    /// </summary>
    Incremental,
    /// <summary>Odd loops play forward, even loops play the same path backward.</summary>
    Yoyo,
}
