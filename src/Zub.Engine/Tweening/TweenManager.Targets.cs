using System.Buffers;

namespace Zub.Engine.Tweening;

public sealed partial class TweenManager
{
    // Every tween object that has a target, by target, in the order the targets were given; sequence children
    // included. Objects leave their list when their target changes or they go back to the pool, so killing one
    // target's tweens costs in proportion to that target's tweens, not to every tween alive.
    private readonly Dictionary<object, List<TweenCore>> _byTarget = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<List<TweenCore>> _freeTargetLists = new();

    /// <summary>Moves <paramref name="tween"/> from the list of its old target to that of its new one.</summary>
    internal void Retarget(TweenCore tween, object? oldTarget, object? newTarget)
    {
        if (oldTarget is not null && _byTarget.TryGetValue(oldTarget, out List<TweenCore>? old))
        {
            old.Remove(tween);
            if (old.Count == 0)
            {
                _byTarget.Remove(oldTarget);
                _freeTargetLists.Push(old);
            }
        }
        if (newTarget is null) return;
        if (!_byTarget.TryGetValue(newTarget, out List<TweenCore>? list))
        {
            list = _freeTargetLists.Count > 0 ? _freeTargetLists.Pop() : new List<TweenCore>();
            _byTarget.Add(newTarget, list);
        }
        list.Add(tween);
    }

    /// <summary>
    /// Kills the running tweens and sequences whose target is <paramref name="target"/>: top-level ones whole, tweens
    /// inside a running sequence alone. Works on a copy of the target's list, so tweens that callbacks start for the
    /// same target survive, and re-targeting during the walk cannot skip anyone.
    /// </summary>
    private int KillTarget(object target, bool complete) => KillTarget(target, complete, 0);

    /// <summary>Kills the playing tweens of one target; with a <paramref name="channel"/> only those driving it.</summary>
    internal int KillTarget(object target, bool complete, int channel)
    {
        if (!_byTarget.TryGetValue(target, out List<TweenCore>? list)) return 0;
        int count = list.Count;
        TweenCore[] snapshot = ArrayPool<TweenCore>.Shared.Rent(count);
        list.CopyTo(snapshot);
        int killed = 0;
        _passDepth++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                TweenCore tween = snapshot[i];
                if (!tween.IsPlaying || !ReferenceEquals(tween.Target, target)) continue;
                if (channel != 0 && tween.Channel != channel) continue;
                if (tween.Parent is { IsPlaying: false }) continue;
                KillGuarded(tween, complete);
                killed++;
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<TweenCore>.Shared.Return(snapshot);
            _passDepth--;
            SweepAfterKill();
        }
        ThrowUnhandled();
        return killed;
    }
}
