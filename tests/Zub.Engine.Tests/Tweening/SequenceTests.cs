/*
 * Checks how a sequence places tweens, intervals and callbacks on one timeline and plays them as a
 * unit. Tests build a sequence from linear tweens on two probes, step the manager by hand, and
 * compare the probe values with positions worked out from the timeline. Once placed, a tween is
 * driven by its sequence, so delay, loops, completion and kills of the sequence reach it, though
 * it can still be killed through its own target. Building must be finished before the first
 * update, after which the sequence refuses additions.
 */
using Zub.Engine.Tweening;

namespace Zub.Engine.Tests.Tweening;

public class SequenceTests
{
    private readonly TweenManager _manager = new();
    private readonly Probe _a = new();
    private readonly Probe _b = new();

    private Tween Linear(Probe probe, float end, float duration) =>
        _manager.To(probe, static p => p.Value, static (p, v) => p.Write(v), end, duration).SetEase(Ease.Linear);

    [Theory]
    // a: 0 → 10 over 0..1; interval 1..1.5; b: 0 → 10 over 1.5..2.5, with a joined twin on a running 10 → 20;
    // b also gets an inserted second tween at 3..4 going to 0.
    [InlineData(0.5f, 5f, 0f)]
    [InlineData(1.25f, 10f, 0f)]
    [InlineData(2f, 15f, 5f)]
    [InlineData(2.75f, 20f, 10f)]
    [InlineData(3.5f, 20f, 5f)]
    [InlineData(4f, 20f, 0f)]
    public void Append_join_insert_and_interval_place_tweens_on_one_timeline(float time, float a, float b)
    {
        // A placed tween reads its start value when the timeline reaches it, not when it is
        // created. The joined tween is made while the value is 0 but runs from the 10 left by the
        // first one, so at 2 s it stands at 15.
        Sequence sequence = _manager.Sequence()
            .Append(Linear(_a, 10f, 1f))
            .AppendInterval(0.5f)
            .Append(Linear(_b, 10f, 1f))
            .Join(Linear(_a, 20f, 1f))
            .Insert(3f, Linear(_b, 0f, 1f));

        // Makes time / 0.25 updates: 1.25 gives five. The small margin keeps rounding from adding
        // one more.
        for (float t = 0f; t < time - 1e-4f; t += 0.25f) _manager.Update(0.25f);

        // The inserted tween ends at 3 + 1 = 4, later than the appended ones at 2.5, and so sets
        // the length.
        Assert.Equal(4f, sequence.Duration);
        Assert.Equal(a, _a.Value, 1e-4f);
        Assert.Equal(b, _b.Value, 1e-4f);
        Assert.Equal(time >= 4f, sequence.IsComplete);
    }

    [Fact]
    public void A_large_step_lands_every_crossed_tween_on_its_end()
    {
        int completions = 0;
        _manager.Sequence()
            .Append(Linear(_a, 10f, 1f).OnComplete(() => completions++))
            .Append(Linear(_a, 30f, 1f))
            .Append(Linear(_b, 5f, 1f));

        // One step crosses the first two tweens, ending at 1 s and 2 s, and stops halfway through
        // the third. The second must be applied after the first for the value to end on 30, and
        // the third gives 5 * 0.5 = 2.5.
        _manager.Update(2.5f);

        Assert.Equal(30f, _a.Value);
        Assert.Equal(2.5f, _b.Value, 1e-5f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Callbacks_run_in_timeline_order_and_the_sequence_completes_last()
    {
        var log = new List<string>();
        _manager.Sequence()
            .AppendCallback(() => log.Add("start"))
            .Append(Linear(_a, 1f, 0.5f).OnComplete(() => log.Add("tween")))
            .AppendCallback(() => log.Add("end"))
            .OnComplete(() => log.Add("sequence"));

        _manager.Update(0.25f);
        Assert.Equal(["start"], log);
        // This step reaches 0.5 s, where the tween ends, the last callback sits and the sequence
        // itself finishes, so the order within a single update is what is tested.
        _manager.Update(0.25f);
        Assert.Equal(["start", "tween", "end", "sequence"], log);
    }

    [Theory]
    // Two loops of a 0 → 10 over 1 s then a 10 → 20 over 1 s, both on the same value.
    [InlineData(LoopType.Restart, 0.5f, 5f)]
    [InlineData(LoopType.Restart, 1.5f, 15f)]
    [InlineData(LoopType.Restart, 2.5f, 5f)]
    [InlineData(LoopType.Restart, 3.5f, 15f)]
    [InlineData(LoopType.Restart, 4f, 20f)]
    [InlineData(LoopType.Yoyo, 2.5f, 15f)]
    [InlineData(LoopType.Yoyo, 3.5f, 5f)]
    [InlineData(LoopType.Yoyo, 4f, 0f)]
    public void A_looping_sequence_replays_its_timeline(LoopType loopType, float time, float expected)
    {
        // One pass lasts 2 s. At 2.5 s a restarted loop is 0.5 s in and gives 5, so the first
        // tween must run from its recorded start of 0, not from the 20 it left. A yoyo loop runs
        // backwards from 20, is at timeline position 1.5 and gives 15.
        Sequence sequence = _manager.Sequence()
            .Append(Linear(_a, 10f, 1f))
            .Append(Linear(_a, 20f, 1f))
            .SetLoops(2, loopType);

        for (float t = 0f; t < time - 1e-4f; t += 0.5f) _manager.Update(0.5f);

        Assert.Equal(expected, _a.Value, 1e-4f);
        Assert.Equal(time >= 4f, sequence.IsComplete);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3)]
    [InlineData(LoopType.Yoyo, 2)] // callbacks run on the forward passes only: loops one and three
    public void Callbacks_rerun_on_every_forward_pass_of_a_looping_sequence(LoopType loopType, int expectedRuns)
    {
        int starts = 0, tweenEnds = 0, completions = 0;
        _manager.Sequence()
            .AppendCallback(() => starts++)
            .Append(Linear(_a, 1f, 1f).OnComplete(() => tweenEnds++))
            .SetLoops(3, loopType)
            .OnComplete(() => completions++);

        // Twelve steps of 0.25 s make 3 s, exactly the three loops of 1 s.
        for (int i = 0; i < 12; i++) _manager.Update(0.25f);

        Assert.Equal(expectedRuns, starts);
        Assert.Equal(expectedRuns, tweenEnds);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void The_sequence_drives_its_tweens_and_counts_once()
    {
        Tween inner = Linear(_a, 10f, 1f);
        _manager.Sequence().SetDelay(1f).Append(inner);
        Assert.Equal(1, _manager.ActiveCount);

        _manager.Update(0.5f);
        Assert.Equal(0, _a.Writes); // the tween waits for its sequence, not for the manager
        Assert.True(inner.IsActive);
        // Now at 1.5 s, less the sequence's delay of 1 s, the tween is 0.5 s in and gives 5. Had
        // the manager also driven it directly, it would have ended already.
        _manager.Update(1f);
        Assert.Equal(5f, _a.Value);
    }

    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 20f, 1)]
    public void Killing_a_sequence_by_target_ends_its_tweens_too(bool complete, float expectedValue, int expectedCompletions)
    {
        int completions = 0;
        Tween first = Linear(_a, 10f, 1f);
        // Any object can serve as a target; this one has no link to the probe being tweened.
        var owner = new object();
        _manager.Sequence().Append(first).Append(Linear(_a, 20f, 1f)).SetTarget(owner).OnComplete(() => completions++);
        _manager.Update(0.5f);

        Assert.Equal(1, _manager.Kill(owner, complete));
        // Without completion the value must stay at the 5 reached before the kill, and a surviving
        // tween would move it here. With completion both tweens have jumped to their ends, leaving
        // 20.
        _manager.Update(1f);

        Assert.Equal(expectedValue, _a.Value);
        Assert.Equal(expectedCompletions, completions);
        Assert.False(first.IsActive);
    }

    [Fact]
    public void Killing_a_target_reaches_tweens_inside_sequences()
    {
        Sequence sequence = _manager.Sequence().Append(Linear(_a, 10f, 1f)).Join(Linear(_b, 10f, 1f));
        _manager.Update(0.5f);

        // A nested tween killed by its own target counts as one, and its sequence keeps running
        // for the other: 10 * 0.75 = 7.5.
        Assert.Equal(1, _manager.Kill(_a));
        _manager.Update(0.25f);

        Assert.Equal(5f, _a.Value);
        Assert.Equal(7.5f, _b.Value);
        Assert.True(sequence.IsActive);
    }

    [Fact]
    public void A_tween_whose_target_died_is_skipped_silently_while_the_sequence_goes_on()
    {
        _manager.Sequence().Append(Linear(_a, 10f, 1f)).Join(Linear(_b, 10f, 1f));
        _manager.Update(0.5f);
        int writes = _a.Writes;

        _a.Destroy();
        _manager.Update(0.25f);

        Assert.Equal(writes, _a.Writes);
        Assert.Equal(7.5f, _b.Value);
    }

    [Fact]
    public void A_callback_may_complete_its_own_sequence()
    {
        // Declared first so that the callback can capture the variable; it holds the real handle
        // by the time the update runs the callback.
        Sequence sequence = default;
        sequence = _manager.Sequence()
            .AppendCallback(() => sequence.Kill(complete: true))
            .Append(Linear(_a, 10f, 1f))
            .Append(Linear(_a, 30f, 1f));

        _manager.Update(0.1f);

        Assert.True(sequence.IsComplete);
        // Completing from the callback at time 0 carries both later tweens to their ends in order;
        // the 0.1 s step alone would give 1.
        Assert.Equal(30f, _a.Value);
    }

    [Fact]
    public void Tweens_that_cannot_be_placed_are_refused()
    {
        Sequence sequence = _manager.Sequence();
        Tween started = Linear(_a, 1f, 1f);
        Tween placed = Linear(_b, 1f, 1f);
        sequence.Append(placed);
        Tween other = new TweenManager().To(() => 0f, _ => { }, 1f, 1f);
        _manager.Update(0.1f);
        // Created after the update, so it has not started and its endless loops are the reason it
        // is refused. The tween named started, in contrast, has already run on its own, and other
        // belongs to a different manager.
        Tween endless = Linear(_b, 1f, 1f).SetLoops(-1);

        Assert.Throws<ArgumentException>("tween", () => _manager.Sequence().Append(default));
        Assert.Throws<ArgumentException>("child", () => _manager.Sequence().Append(started));
        Assert.Throws<ArgumentException>("child", () => _manager.Sequence().Append(endless));
        Assert.Throws<ArgumentException>("child", () => _manager.Sequence().Append(other));
        // The sequence has been through an update by now, so neither its placed tween nor its
        // timeline can be changed.
        Assert.Throws<InvalidOperationException>(() => placed.SetLoops(2));
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
        Assert.Throws<ArgumentException>("loopType", () => _manager.Sequence().SetLoops(2, LoopType.Incremental));
    }
}
