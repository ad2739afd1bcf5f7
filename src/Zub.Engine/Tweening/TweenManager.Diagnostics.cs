using Zub.Engine.Diagnostics;

namespace Zub.Engine.Tweening;

// Read-only views of the running tweens for the runtime's diagnostics; none of them changes a tween.
public sealed partial class TweenManager
{
    /// <summary>Adds a snapshot of every playing top-level tween and sequence, in update order.</summary>
    internal void CollectRunning(List<TweenInfo> results)
    {
        for (int i = 0; i < _live.Count; i++)
        {
            TweenCore tween = _live[i];
            if (!tween.IsPlaying || tween.Parent is not null) continue;
            bool isSequence = tween is SequenceCore;
            object? target = tween.Target ?? (tween as SequenceCore)?.FirstChildTarget;
            results.Add(new TweenInfo(target, isSequence, tween.Delay, tween.Duration, tween.Loops, tween.Elapsed));
        }
    }

    /// <summary>Playing top-level tweens and sequences that will end by themselves (endless loops excluded).</summary>
    internal int FiniteRunningCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _live.Count; i++)
            {
                TweenCore tween = _live[i];
                if (tween.IsPlaying && tween.Parent is null && tween.Loops >= 0) n++;
            }
            return n;
        }
    }
}
