/*
 * Checks which tweens a kill by target ends, how many it counts and what it leaves running. Most
 * tests start linear tweens on the probes _a and _b, step the manager by hand with Update, kill by
 * one target and then read handles, counts or values. What decides is the target a tween has when
 * the kill comes, not the one it was created with. xUnit builds a new instance for each test case,
 * so manager and probes start fresh.
 */
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Hosting;
using Zub.Engine.Tests.Support;
using Zub.Engine.Tweening;

namespace Zub.Engine.Tests.Tweening;

/// <summary>Killing by target finds exactly the tweens that have that target now, wherever they live.</summary>
public class KillByTargetTests
{
    private readonly TweenManager _manager = new();
    private readonly Probe _a = new();
    private readonly Probe _b = new();

    /// <summary>
    /// The static lambdas take the probe as an argument and capture nothing, so repeated calls need
    /// no new delegates; the allocation test below depends on that.
    /// </summary>
    private Tween FloatTween(Probe probe, float end = 10f, float duration = 1f) =>
        _manager.To(probe, static p => p.Value, static (p, v) => p.Write(v), end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// Each entry makes its tween from the test instance it is given, as static data has no manager
    /// of its own, and returns the tween whose fate is checked. For "a sequence given the target"
    /// that is a separate tween of _b, not the one inside the sequence.
    /// </summary>
    public static TheoryData<string, Func<KillByTargetTests, Tween>, bool> Cases => new()
    {
        { "a tween of the target", t => t.FloatTween(t._a), true },
        { "a tween of another target", t => t.FloatTween(t._b), false },
        { "a tween given the target later", t => t.FloatTween(t._b).SetTarget(t._a), true },
        { "a tween that left the target", t => t.FloatTween(t._a).SetTarget(t._b), false },
        { "a tween that no longer has a target", t => t.FloatTween(t._a).SetTarget(null), false },
        { "a delayed call given the target", t => t._manager.DelayedCall(1f, () => { }).SetTarget(t._a), true },
        { "a tween of the target inside a sequence", t => { Tween inner = t.FloatTween(t._a); t._manager.Sequence().Append(inner); return inner; }, true },
        { "a sequence given the target", t => { t._manager.Sequence().Append(t.FloatTween(t._b)).SetTarget(t._a); return t.FloatTween(t._b); }, false },
        { "a pooled tween reused for another target", t =>
            {
                t.FloatTween(t._a, duration: 0.1f);
                t._manager.Update(0.2f); // ends and goes back to the pool
                return t.FloatTween(t._b);
            }, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Kill_by_target_ends_a_tween_only_while_it_has_that_target(string _, Func<KillByTargetTests, Tween> make, bool killed)
    {
        Tween tween = make(this);
        // 0.1 s is shorter than the 1 s durations and delay, so a tween found inactive afterwards
        // was ended by the kill, not by time.
        _manager.Update(0.1f);

        _manager.Kill(_a);

        Assert.Equal(!killed, tween.IsActive);
    }

    [Fact]
    public void A_sequence_given_the_target_is_ended_whole()
    {
        Tween inner = FloatTween(_b);
        Sequence sequence = _manager.Sequence().Append(inner).SetTarget(_a);
        _manager.Update(0.1f);

        // The inner tween still targets _b, so it ends through its sequence and adds nothing to
        // the count.
        Assert.Equal(1, _manager.Kill(_a));
        Assert.False(sequence.IsActive);
        Assert.False(inner.IsActive);
        Assert.Equal(0, _manager.ActiveCount);
    }

    [Fact]
    public void Completion_callbacks_of_killed_tweens_may_start_tweens_of_the_same_target_which_survive()
    {
        Tween second = default;
        FloatTween(_a).OnComplete(() => second = FloatTween(_a, 20f));
        FloatTween(_a, 5f);
        _manager.Update(0.1f);

        // The first tween's callback starts another tween of _a during this kill; the count stays
        // at 2 and the newcomer lives on to reach 20.
        Assert.Equal(2, _manager.Kill(_a, complete: true));
        Assert.True(second.IsActive);
        _manager.Update(1f);
        Assert.Equal(20f, _a.Value);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void Two_managers_tweening_one_engine_object_each_kill_only_their_own(bool runtimeFirst, bool firstEndsEarly)
    {
        var host = new HeadlessHost();
        var node = new Node("shared", host.Runtime.Scenes.CreationScene);
        TweenManager first = runtimeFirst ? host.Runtime.Tweens : _manager, second = runtimeFirst ? _manager : host.Runtime.Tweens;
        Tween early = first.To(node, static _ => 0f, static (_, _) => { }, 1f, 0.1f);
        Tween a = first.To(node, static _ => 0f, static (_, _) => { }, 1f, 1f);
        Tween b = second.To(node, static _ => 0f, static (_, _) => { }, 1f, 1f);
        if (firstEndsEarly)
        {
            // Killing one tween and running the other past its 0.1 s leaves the first manager
            // nothing to kill, hence 0 instead of 2 below.
            a.Kill();
            first.Update(0.2f); // both of the first manager's tweens are back in its pool
        }

        Assert.Equal(1, second.Kill(node));
        Assert.False(b.IsActive);
        Assert.Equal(firstEndsEarly ? 0 : 2, first.Kill(node));
        Assert.False(a.IsActive || early.IsActive);
    }

    [Fact]
    public void Killing_by_target_allocates_nothing_once_pools_are_warm()
    {
        for (int i = 0; i < 3; i++)
        {
            FloatTween(_a);
            FloatTween(_b);
            _manager.Kill(_a);
            _manager.Kill(_b);
        }

        long bytes = AllocationProbe.BytesAllocatedBy(() =>
        {
            FloatTween(_a);
            FloatTween(_b);
            _manager.Kill(_a);
            _manager.Kill(_b);
        });

        Assert.Equal(0, bytes);
    }
}
