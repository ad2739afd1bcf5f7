/*
 * Checks the tween manager and its tweens by stepping time by hand and comparing what gets written
 * to a probe object. A test creates a tween through the manager, chains its options, then calls
 * Update with chosen deltas and reads the probe or the tween's state. Time moves only by those
 * deltas, so the expected values can be worked out on paper. The manager and the probe are
 * instance fields, and xUnit creates a new instance of the class for each test case, so no tween
 * carries over into another test.
 */
using System.Numerics;
using Zub.Engine.Mathematics;
using Zub.Engine.Tweening;

namespace Zub.Engine.Tests.Tweening;

public class TweenTests
{
    private readonly TweenManager _manager = new();
    private readonly Probe _probe = new();

    /// <summary>
    /// The target is handed to the lambdas as an argument, so they can be static and capture
    /// nothing. Values go through Write instead of straight into Value, and tests that must show
    /// that nothing was written look at Writes.
    /// </summary>
    private Tween FloatTween(float end, float duration) =>
        _manager.To(_probe, static p => p.Value, static (p, v) => p.Write(v), end, duration);

    [Fact]
    public void Every_value_type_reaches_its_end_value_exactly()
    {
        var point = new Vector2(3.3f, -7.1f);
        var position = new Vector3(0.1f, 0.2f, 0.3f);
        var tint = new Color(0.3f, 0.7f, 0.1f, 0.9f);
        _probe.Value = 0.1f;
        _probe.Tint = Color.White;
        FloatTween(0.3f, 1f).SetEase(Ease.OutElastic);
        _manager.To(_probe, static p => p.Point, static (p, v) => p.Point = v, point, 1f).SetEase(Ease.InOutBack);
        _manager.To(_probe, static p => p.Position, static (p, v) => p.Position = v, position, 1f).SetEase(Ease.InSine);
        _manager.To(_probe, static p => p.Tint, static (p, v) => p.Tint = v, tint, 1f).SetEase(Ease.InOutBounce);

        // Seven float steps of 1/7 need not add up to exactly 1, so the extra half second makes
        // sure the tweens have passed their end.
        for (int i = 0; i < 7; i++) _manager.Update(1f / 7f);
        _manager.Update(0.5f);

        // Compared without a tolerance: start + (end - start) × 1 can miss the end by a rounding
        // step in floats, and elastic and back curves overshoot on the way, so the last write has
        // to be the end value itself.
        Assert.Equal(0.3f, _probe.Value);
        Assert.Equal(point, _probe.Point);
        Assert.Equal(position, _probe.Position);
        Assert.Equal(tint, _probe.Tint);
        Assert.Equal(0, _manager.ActiveCount);
    }

    [Fact]
    public void Closure_form_writes_through_its_closures()
    {
        float x = 2f;
        Tween tween = _manager.To(() => x, v => x = v, 4f, 1f).SetEase(Ease.Linear);

        // A quarter of the way from 2 to 4 is 2 + 2 × 0.25 = 2.5, which a float holds exactly.
        _manager.Update(0.25f);
        Assert.Equal(2.5f, x);
        _manager.Update(0.75f);
        Assert.Equal(4f, x);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void A_tween_without_a_curve_uses_out_quad()
    {
        FloatTween(1f, 1f);
        _manager.Update(0.5f);
        Assert.Equal(TweenManager.DefaultEase, Ease.OutQuad);
        // Out-quad at half time gives 1 - (1 - 0.5)² = 0.75, where a linear curve would give 0.5.
        Assert.Equal(0.75f, _probe.Value, 1e-6f);
    }

    [Fact]
    public void Delay_holds_the_value_and_the_start_is_read_when_it_runs_out()
    {
        _probe.Value = 1f;
        Tween tween = FloatTween(3f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);

        _manager.Update(0.4f);
        Assert.Equal(0, _probe.Writes);
        Assert.Equal(0f, tween.Elapsed);
        _probe.Value = 2f; // changed during the delay: the tween must start from here
        // Only 0.1 s of the delay is left, so the other 0.25 s of this step must carry over into
        // the tween: 2 + (3 - 2) × 0.25 = 2.25. Elapsed does not count the delay.
        _manager.Update(0.35f);
        Assert.Equal(2.25f, _probe.Value, 1e-5f);
        Assert.Equal(0.25f, tween.Elapsed, 1e-5f);
    }

    [Fact]
    public void Relative_end_is_an_offset_from_the_captured_start()
    {
        _probe.Value = 5f;
        FloatTween(2f, 1f).SetRelative().SetEase(Ease.Linear);
        // The end is 5 + 2 = 7, so halfway shows 6; an absolute end of 2 would show 3.5 here.
        _manager.Update(0.5f);
        Assert.Equal(6f, _probe.Value);
        _manager.Update(0.5f);
        Assert.Equal(7f, _probe.Value);
    }

    [Fact]
    public void Snapping_rounds_every_written_value_to_whole_units()
    {
        var seen = new List<float>();
        // The callback reads the probe, so it sees the rounded value only if it runs after the
        // write: 1.3 arrives as 1, and 2.5 as 3.
        FloatTween(10f, 1f).SetEase(Ease.Linear).SetSnapping(true).OnUpdate(() => seen.Add(_probe.Value));
        _manager.To(_probe, static p => p.Tint, static (p, v) => p.Tint = v, Color.White, 1f)
            .SetEase(Ease.Linear).SetSnapping(true);

        _manager.Update(0.13f);
        _manager.Update(0.12f);

        Assert.Equal([1f, 3f], seen);
        Assert.Equal(64f / 255f, _probe.Tint.R); // 0.25 × 255 = 63.75 rounds to the 8-bit step 64
    }

    [Theory]
    // Restart: every loop runs 0 → 10 again.
    [InlineData(LoopType.Restart, 0.5f, 5f)]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Restart, 2.75f, 7.5f)]
    [InlineData(LoopType.Restart, 3f, 10f)]
    // Incremental: loop n runs 10n → 10(n+1).
    [InlineData(LoopType.Incremental, 1.25f, 12.5f)]
    [InlineData(LoopType.Incremental, 2.5f, 25f)]
    [InlineData(LoopType.Incremental, 3f, 30f)]
    // Yoyo: the middle loop runs back 10 → 0.
    [InlineData(LoopType.Yoyo, 1f, 10f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 3f, 10f)]
    public void Three_loops_show_the_expected_value_at_chosen_times(LoopType loopType, float time, float expected)
    {
        Tween tween = FloatTween(10f, 1f).SetEase(Ease.Linear).SetLoops(3, loopType);
        // One large step may cross several loops. At 2.75 s the third loop is three quarters
        // through, so Restart shows 7.5; at 2.5 s Incremental shows 20 + 5 = 25. At exactly 3 s
        // the value must stay at the end of the third loop and not wrap to the start of a fourth.
        _manager.Update(time);
        Assert.Equal(expected, _probe.Value, 1e-4f);
        Assert.Equal(time >= 3f, tween.IsComplete);
    }

    [Fact]
    public void Yoyo_with_an_even_loop_count_completes_back_at_the_start()
    {
        _probe.Value = 4f;
        Tween tween = FloatTween(9f, 0.5f).SetEase(Ease.InCubic).SetLoops(2, LoopType.Yoyo);
        // Two loops of 0.5 s take 1 s and the six steps cover 1.2 s, so the tween ends inside the
        // run, at the start value 4 and not at 9.
        for (int i = 0; i < 6; i++) _manager.Update(0.2f);
        Assert.True(tween.IsComplete);
        Assert.Equal(4f, _probe.Value);
    }

    [Fact]
    public void Endless_loops_never_complete()
    {
        int completions = 0;
        Tween tween = FloatTween(1f, 0.1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++);
        // 1000 × 0.033 = 33 s, or about 330 loops. Elapsed adds up over the loops, and the
        // tolerance below absorbs the rounding of a thousand additions.
        for (int i = 0; i < 1000; i++) _manager.Update(0.033f);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completions);
        Assert.Equal(33f, tween.Elapsed, 1e-2f);
    }

    [Fact]
    public void Completion_callback_runs_once_after_the_end_value_is_written()
    {
        var valuesAtCompletion = new List<float>();
        FloatTween(8f, 0.3f).OnComplete(() => valuesAtCompletion.Add(_probe.Value));
        // The steps go on for 0.2 s past the end, so a second call would add a second entry to the
        // list, and a call before the last write would record a value other than 8.
        for (int i = 0; i < 5; i++) _manager.Update(0.1f);
        Assert.Equal([8f], valuesAtCompletion);
    }

    [Fact]
    public void Zero_length_tween_completes_on_next_update()
    {
        int completions = 0;
        Tween tween = FloatTween(6f, 0f).OnComplete(() => completions++);
        Assert.True(tween.IsActive);
        Assert.Equal(0, _probe.Writes);

        // Creating the tween writes nothing; the first update finishes it, even with a delta of
        // zero.
        _manager.Update(0f);

        Assert.Equal(6f, _probe.Value);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Zero_length_tween_with_endless_loops_still_completes()
    {
        // A count of -1 otherwise means endless, but loops without length would never use up any
        // time, so zero duration wins and the tween ends.
        Tween tween = FloatTween(6f, 0f).SetLoops(-1);
        _manager.Update(0.016f);
        Assert.True(tween.IsComplete);
        Assert.Equal(6f, _probe.Value);
    }

    [Fact]
    public void Delayed_call_runs_once_when_its_time_is_up()
    {
        int calls = 0;
        Tween call = _manager.DelayedCall(0.5f, () => calls++);
        _manager.Update(0.3f);
        Assert.Equal(0, calls);
        _manager.Update(0.3f);
        // Runs on after the call is due at 0.5 s, to show that it does not fire again.
        _manager.Update(0.3f);
        Assert.Equal(1, calls);
        Assert.True(call.IsComplete);
    }

    [Fact]
    public void Timing_cannot_change_once_the_tween_has_started()
    {
        Tween tween = FloatTween(1f, 1f);
        _manager.Update(0.1f);
        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => tween.SetLoops(2));
        Assert.Throws<InvalidOperationException>(() => tween.SetRelative());
        tween.SetEase(Ease.Linear); // look options may still change
    }

    /// <summary>
    /// Pairs the expected parameter name with a call that must throw. NaN has its own row because
    /// it compares false with everything, so a plain check for negative values would let it pass.
    /// For loops, 0 and -2 are refused while -1 stays valid.
    /// </summary>
    public static TheoryData<string, Action<TweenManager>> BadArguments => new()
    {
        { "target", m => m.To<Probe>(null!, static p => p.Value, static (p, v) => p.Value = v, 1f, 1f) },
        { "getter", m => m.To(new Probe(), null!, static (p, v) => p.Value = v, 1f, 1f) },
        { "setter", m => m.To(() => 0f, null!, 1f, 1f) },
        { "duration", m => m.To(() => 0f, _ => { }, 1f, -1f) },
        { "duration", m => m.To(() => 0f, _ => { }, 1f, float.NaN) },
        { "seconds", m => m.To(() => 0f, _ => { }, 1f, 1f).SetDelay(float.PositiveInfinity) },
        { "count", m => m.To(() => 0f, _ => { }, 1f, 1f).SetLoops(0) },
        { "count", m => m.To(() => 0f, _ => { }, 1f, 1f).SetLoops(-2) },
        { "callback", m => m.To(() => 0f, _ => { }, 1f, 1f).OnComplete(null!) },
        { "callback", m => m.DelayedCall(1f, null!) },
        { "target", m => m.Kill(null!) },
        { "scaledDeltaSeconds", m => m.Update(-0.1f) },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void Bad_arguments_are_rejected_naming_the_argument(string name, Action<TweenManager> call)
    {
        // ThrowsAny also accepts subclasses such as ArgumentNullException, which Throws would
        // reject because it wants the exact type.
        var ex = Assert.ThrowsAny<ArgumentException>(() => call(_manager));
        Assert.Equal(name, ex.ParamName);
    }
}
