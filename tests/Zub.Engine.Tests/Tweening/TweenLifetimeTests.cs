/*
 * Checks how tweens end and what remains of them: kills with and without completion, dead targets,
 * pooled objects and changes made from callbacks. Tests step a manager by hand and use linear
 * tweens on probes, so a value is simply the elapsed share of the way to the end. A Tween is a
 * handle to a pooled object: it can be read after the tween ends, but goes stale once that object
 * is reused. Callbacks may kill or start tweens during an update, but may not call Update again.
 */
using Zub.Engine.Diagnostics;
using Zub.Engine.Tests.Support;
using Zub.Engine.Tweening;

namespace Zub.Engine.Tests.Tweening;

public class TweenLifetimeTests
{
    private readonly TweenManager _manager = new();
    private readonly Probe _probe = new();

    private Tween FloatTween(Probe probe, float end, float duration) =>
        _manager.To(probe, static p => p.Value, static (p, v) => p.Write(v), end, duration).SetEase(Ease.Linear);

    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Killing_by_target_stops_in_place_or_jumps_to_the_end(bool complete, float expectedValue, int expectedCompletions)
    {
        int completions = 0;
        Tween tween = FloatTween(_probe, 10f, 1f).OnComplete(() => completions++);
        var other = new Probe();
        FloatTween(other, 10f, 1f);
        _manager.Update(0.5f);

        int killed = _manager.Kill(_probe, complete);
        // Shows that the killed tween no longer moves, while the other goes on to 10 * 0.75 = 7.5.
        _manager.Update(0.25f);

        Assert.Equal(1, killed);
        Assert.Equal(expectedValue, _probe.Value);
        Assert.Equal(expectedCompletions, completions);
        Assert.False(tween.IsActive);
        Assert.Equal(complete, tween.IsComplete);
        Assert.Equal(7.5f, other.Value);
        Assert.Equal(1, _manager.ActiveCount);
    }

    [Fact]
    public void Killing_with_completion_before_the_first_update_still_reads_the_start()
    {
        _probe.Value = 3f;
        FloatTween(_probe, 2f, 1f).SetRelative().SetDelay(1f);
        // The delay has not passed and no update has run, so the kill itself must read the start:
        // 3 plus the relative 2 gives 5.
        _manager.Kill(_probe, complete: true);
        Assert.Equal(5f, _probe.Value);
    }

    [Fact]
    public void Completing_an_endless_tween_ends_it_on_the_end_of_its_current_loop()
    {
        Tween tween = FloatTween(_probe, 10f, 1f).SetLoops(-1, LoopType.Incremental);
        // Each incremental loop adds 10. At 2.5 s the third loop is running from 20 to 30, so
        // completing lands on 30.
        _manager.Update(2.5f);
        tween.Kill(complete: true);
        Assert.Equal(30f, _probe.Value);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Kill_all_ends_everything_and_counts_it()
    {
        FloatTween(_probe, 1f, 1f);
        FloatTween(new Probe(), 1f, 1f);
        // A sequence and the tween inside it count as one, which makes 3 in all.
        _manager.Sequence().Append(FloatTween(new Probe(), 1f, 1f));
        Assert.Equal(3, _manager.ActiveCount);

        Assert.Equal(3, _manager.KillAll());
        Assert.Equal(0, _manager.ActiveCount);
    }

    [Fact]
    public void Dead_target_stops_silently()
    {
        int callbacks = 0;
        Tween tween = FloatTween(_probe, 10f, 1f).OnUpdate(() => callbacks++).OnComplete(() => callbacks++);
        _manager.Update(0.5f);
        int writes = _probe.Writes;

        _probe.Destroy();
        // Would carry a live tween past its end at 1 s. The single callback counted below is the
        // update at 0.5 s.
        _manager.Update(0.75f);

        Assert.Equal(writes, _probe.Writes);
        Assert.Equal(1, callbacks);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.Equal(0, _manager.ActiveCount);
    }

    [Fact]
    public void Stale_handle_after_pooling_does_nothing()
    {
        Tween old = FloatTween(_probe, 1f, 0.1f);
        _manager.Update(0.2f);
        Assert.True(old.IsComplete); // readable until the object is reused

        var other = new Probe();
        int completions = 0;
        // Takes over the pooled object that old still refers to, so calls through old must not
        // reach this tween.
        Tween reused = FloatTween(other, 10f, 1f).OnComplete(() => completions++);
        old.Kill(complete: true);
        // Each setting would show if it leaked: the delay or the ease would spoil the value 5 at
        // half time, and the callback would add 100 to the count.
        old.SetDelay(5f).SetEase(Ease.InExpo).OnComplete(() => completions += 100);
        _manager.Update(0.5f);

        Assert.False(old.IsActive);
        Assert.False(old.IsComplete);
        Assert.True(reused.IsActive);
        Assert.Equal(5f, other.Value);
        _manager.Update(0.5f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void The_default_handle_is_inert()
    {
        Tween none = default;
        none.Kill(complete: true);
        Assert.False(none.IsActive);
        Assert.Equal(0f, none.Duration);
    }

    [Fact]
    public void A_tween_may_kill_itself_and_others_from_its_callbacks()
    {
        var later = new Probe();
        var earlier = new Probe();
        FloatTween(earlier, 10f, 1f);
        Tween self = default;
        // The manager runs tweens in creation order, so at this callback earlier has moved to 5
        // and later has not had its turn. Killing later with completion puts it on 10, and it must
        // not run or complete again in the same update.
        self = FloatTween(_probe, 10f, 1f).OnUpdate(() =>
        {
            self.Kill();
            _manager.Kill(earlier);
            _manager.Kill(later, complete: true);
        });
        int laterCompletions = 0;
        FloatTween(later, 10f, 1f).OnComplete(() => laterCompletions++);

        _manager.Update(0.5f);
        _manager.Update(0.25f);

        Assert.Equal(5f, _probe.Value);
        Assert.Equal(5f, earlier.Value);
        Assert.Equal(10f, later.Value);
        Assert.Equal(1, laterCompletions);
        Assert.Equal(0, _manager.ActiveCount);
    }

    [Fact]
    public void Tweens_run_in_creation_order_and_ones_created_during_an_update_start_on_the_next()
    {
        var order = new List<string>();
        var second = new Probe();
        FloatTween(_probe, 1f, 1f).OnUpdate(() => order.Add("first"));
        // This tween ends in the first update, and its callback starts the chained one there. That
        // one first moves in the next update, going from 1 halfway to 0.
        FloatTween(second, 1f, 0.5f).OnUpdate(() => order.Add("second")).OnComplete(() =>
            FloatTween(second, 0f, 1f).OnUpdate(() => order.Add("chained")));

        _manager.Update(0.5f);
        Assert.Equal(["first", "second"], order);
        Assert.Equal(1f, second.Value);

        _manager.Update(0.5f);
        Assert.Equal(["first", "second", "first", "chained"], order);
        Assert.Equal(0.5f, second.Value);
    }

    [Fact]
    public void Update_from_inside_a_callback_is_refused_and_the_manager_recovers()
    {
        FloatTween(_probe, 1f, 1f).OnUpdate(() => _manager.Update(0.1f));
        // The inner call throws inside the callback and the exception leaves through the outer
        // update.
        Assert.Throws<InvalidOperationException>(() => _manager.Update(0.1f));

        var fresh = new Probe();
        FloatTween(fresh, 1f, 1f);
        // The offending tween has to go, or its callback would throw again. The next update then
        // shows that the manager is not stuck in its updating state.
        _manager.Kill(_probe);
        _manager.Update(0.5f);
        Assert.Equal(0.5f, fresh.Value);
    }

    [Fact]
    public void Running_and_restarting_pooled_tweens_allocates_nothing()
    {
        var probes = new Probe[100];
        for (int i = 0; i < probes.Length; i++) probes[i] = new Probe();
        void StartAll()
        {
            // Two loops of 0.5 s last 1 s, so twelve updates of 0.1 s end them all.
            for (int i = 0; i < probes.Length; i++) FloatTween(probes[i], 1f, 0.5f).SetLoops(2, LoopType.Yoyo);
        }

        StartAll();
        for (int i = 0; i < 12; i++) _manager.Update(0.1f); // warm-up: every tween has ended and been pooled
        // Starts a second round from the pool and kills it, so reuse and the return to the pool
        // have both happened before measuring.
        StartAll();
        _manager.Update(0.1f);
        _manager.KillAll();

        long allocated = AllocationProbe.BytesAllocatedBy(() =>
        {
            StartAll();
            for (int i = 0; i < 12; i++) _manager.Update(0.1f);
        });

        Assert.Equal(0, allocated);
        Assert.Equal(0, _manager.ActiveCount);
    }
}
