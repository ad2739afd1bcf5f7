using System.Buffers;

namespace Zub.Engine.Tweening;

public sealed partial class TweenManager
{
    // Every tween object that has a target, by target, in the order the targets were given; sequence children
    // included. Objects leave their list when their target changes or they go back to the pool, so killing one
    // target's tweens costs in proportion to that target's tweens, not to every tween alive. An engine object holds
    // its list itself (a restyle starts and stops fades on thousands of graphics, each a hash look-up otherwise);
    // other targets, and engine objects whose slot another manager uses, are found by hashing.
    private readonly Dictionary<object, TargetTweens> _byTarget = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<TargetTweens> _freeTargetLists = new();

    /// <summary>Moves <paramref name="tween"/> from the list of its old target to that of its new one.</summary>
    internal void Retarget(TweenCore tween, object? oldTarget, object? newTarget)
    {
        if (oldTarget is not null && ListOf(oldTarget) is { } old)
        {
            old.Remove(tween);
            if (old.Count == 0) Release(oldTarget, old);
        }
        if (newTarget is null) return;
        TargetTweens? list = ListOf(newTarget);
        if (list is null)
        {
            list = _freeTargetLists.Count > 0 ? _freeTargetLists.Pop() : new TargetTweens(this);
            if (newTarget is Core.EngineObject { Tweens: null } engineObject) engineObject.Tweens = list;
            else _byTarget.Add(newTarget, list);
        }
        list.Add(tween);
    }

    private TargetTweens? ListOf(object target)
    {
        if (target is Core.EngineObject { Tweens: { } own } && ReferenceEquals(own.Owner, this)) return own;
        return _byTarget.Count > 0 && _byTarget.TryGetValue(target, out TargetTweens? list) ? list : null;
    }

    private void Release(object target, TargetTweens list)
    {
        if (target is Core.EngineObject engineObject && ReferenceEquals(engineObject.Tweens, list)) engineObject.Tweens = null;
        else _byTarget.Remove(target);
        _freeTargetLists.Push(list);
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
        if (ListOf(target) is not { } list) return 0;
        int count = list.Count;
        // A graphic has one fade at a time: one tween needs no copy.
        TweenCore? only = count == 1 ? list[0] : null;
        TweenCore[]? snapshot = null;
        if (only is null)
        {
            snapshot = ArrayPool<TweenCore>.Shared.Rent(count);
            list.CopyTo(snapshot);
        }
        int killed = 0;
        _passDepth++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                TweenCore tween = only ?? snapshot![i];
                if (!tween.IsPlaying || !ReferenceEquals(tween.Target, target)) continue;
                if (channel != 0 && tween.Channel != channel) continue;
                if (tween.Parent is { IsPlaying: false }) continue;
                KillGuarded(tween, complete);
                killed++;
            }
        }
        finally
        {
            if (snapshot is not null)
            {
                Array.Clear(snapshot, 0, count);
                ArrayPool<TweenCore>.Shared.Return(snapshot);
            }
            _passDepth--;
            SweepAfterKill();
        }
        ThrowUnhandled();
        return killed;
    }
}
