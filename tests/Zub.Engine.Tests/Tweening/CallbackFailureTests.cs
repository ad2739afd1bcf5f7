/*
 * Checks what TweenManager does when a callback or setter throws during an update or a completing
 * kill. With a CallbackFailed handler set, exceptions go to it and the remaining tweens carry on;
 * without one, they are held back and rethrown once the update has finished. Tests therefore
 * choose the handler first, create tweens around a failing one, then call Update with fixed steps
 * and compare values and ActiveCount. The last test goes through the runtime of a HeadlessHost,
 * where the failure ends up in the log.
 */
using Zub.Engine.Diagnostics;
using Zub.Engine.Hosting;
using Zub.Engine.Tweening;

namespace Zub.Engine.Tests.Tweening;

public class CallbackFailureTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so neither tweens nor reports
    /// carry over.
    /// </summary>
    private readonly TweenManager _manager = new();
    private readonly List<Exception> _reported = new();

    /// <summary>
    /// Linear easing keeps expected values simple: a tween to 1 over 1 second stands at exactly 0.5
    /// after half a second.
    /// </summary>
    private Tween FloatTween(Probe probe, float end, float duration) =>
        _manager.To(probe, static p => p.Value, static (p, v) => p.Write(v), end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// Returns a function so that completion is read after the update, not when the tween is
    /// created. The two overloads let tweens and sequences share one switch.
    /// </summary>
    private static Func<bool> Done(Tween tween) => () => tween.IsComplete;
    private static Func<bool> Done(Sequence sequence) => () => sequence.IsComplete;

    /// <summary>
    /// The exception is raised when the returned action runs, not while the test is set up. Its
    /// message tells which callback failed.
    /// </summary>
    private static Action Throw(string message) => () => throw new InvalidOperationException(message);

    /// <summary>
    /// One healthy tween is created before the failing one and one after it, so stopping early on
    /// either side would show.
    /// </summary>
    [Theory]
    [InlineData("on complete")]
    [InlineData("on update")]
    [InlineData("delayed call")]
    [InlineData("sequence callback")]
    [InlineData("sequence child on complete")]
    [InlineData("sequence on update")]
    public void A_throwing_callback_is_reported_and_every_other_tween_still_advances(string where)
    {
        _manager.CallbackFailed = _reported.Add;
        var before = new Probe();
        var after = new Probe();
        FloatTween(before, 1f, 1f);
        // Each variant lasts 0.5 seconds and so fails and completes within the single update
        // below.
        Func<bool> failingIsComplete = where switch
        {
            "on complete" => Done(FloatTween(new Probe(), 1f, 0.5f).OnComplete(Throw(where))),
            "on update" => Done(FloatTween(new Probe(), 1f, 0.5f).OnUpdate(Throw(where))),
            "delayed call" => Done(_manager.DelayedCall(0.5f, Throw(where))),
            "sequence callback" => Done(_manager.Sequence().AppendInterval(0.5f).AppendCallback(Throw(where))),
            "sequence child on complete" =>
                Done(_manager.Sequence().Append(FloatTween(new Probe(), 1f, 0.5f).OnComplete(Throw(where)))),
            _ => Done(_manager.Sequence().Append(FloatTween(new Probe(), 1f, 0.5f)).OnUpdate(Throw(where))),
        };
        FloatTween(after, 1f, 1f);

        _manager.Update(0.5f);

        Assert.NotEmpty(_reported);
        Assert.All(_reported, ex => Assert.Equal(where, ex.Message));
        Assert.Equal(0.5f, before.Value);
        Assert.Equal(0.5f, after.Value);
        Assert.True(failingIsComplete());
        // Only the two healthy tweens remain; the failing one has completed and been removed
        // despite its exception.
        Assert.Equal(2, _manager.ActiveCount);
    }

    /// <summary>
    /// The update callback also runs on the finishing step, so two steps give two reports. Neither
    /// may keep the value from reaching its end or the completion callback from running.
    /// </summary>
    [Fact]
    public void A_tween_whose_update_callback_throws_still_completes_with_its_completion_callback()
    {
        _manager.CallbackFailed = _reported.Add;
        var probe = new Probe();
        bool completed = false;
        Tween tween = FloatTween(probe, 1f, 1f).OnUpdate(Throw("update")).OnComplete(() => completed = true);

        _manager.Update(0.5f);
        _manager.Update(0.5f);

        Assert.Equal(1f, probe.Value);
        Assert.True(completed);
        Assert.True(tween.IsComplete);
        Assert.Equal(2, _reported.Count);
    }

    /// <summary>
    /// A setter that fails once would fail on each frame, so its tween is killed on the first. That
    /// is why two updates give one report, and why the tween is inactive without counting as
    /// complete.
    /// </summary>
    [Fact]
    public void A_throwing_setter_kills_its_tween_once_and_the_rest_carry_on()
    {
        _manager.CallbackFailed = _reported.Add;
        var other = new Probe();
        Tween broken = _manager.To(new Probe(), static p => p.Value, static (_, _) => throw new FormatException(), 1f, 1f);
        FloatTween(other, 1f, 1f);

        _manager.Update(0.25f);
        _manager.Update(0.25f);

        Assert.IsType<FormatException>(Assert.Single(_reported));
        Assert.False(broken.IsActive);
        Assert.False(broken.IsComplete);
        Assert.Equal(0.5f, other.Value);
    }

    /// <summary>
    /// A single failure is rethrown as itself, not wrapped. The later tween has already moved to
    /// 0.5 by then, so the exception did not cut the update short.
    /// </summary>
    [Fact]
    public void Without_a_handler_the_failure_is_rethrown_after_the_whole_update()
    {
        var after = new Probe();
        FloatTween(new Probe(), 1f, 0.5f).OnComplete(Throw("first"));
        FloatTween(after, 1f, 1f);

        var thrown = Assert.Throws<InvalidOperationException>(() => _manager.Update(0.5f));

        Assert.Equal("first", thrown.Message);
        Assert.Equal(0.5f, after.Value);
        Assert.Equal(1, _manager.ActiveCount);
        _manager.Update(0.5f); // nothing left over to rethrow
        Assert.Equal(1f, after.Value);
    }

    /// <summary>
    /// Two failures in one update are wrapped in an AggregateException, in the order the tweens
    /// were created, so neither is lost.
    /// </summary>
    [Fact]
    public void Without_a_handler_several_failures_are_rethrown_together()
    {
        FloatTween(new Probe(), 1f, 0.5f).OnComplete(Throw("first"));
        _manager.DelayedCall(0.5f, Throw("second"));

        var thrown = Assert.Throws<AggregateException>(() => _manager.Update(0.5f));

        Assert.Equal(["first", "second"], thrown.InnerExceptions.Select(e => e.Message));
        Assert.Equal(0, _manager.ActiveCount);
    }

    /// <summary>
    /// No update runs here, so values change only through the kill. Killing by handle completes
    /// just that tween, leaving two active and the last at 0; KillAll completes all three, reports
    /// both failures and takes the last to 3.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Completing_kills_finish_every_tween_even_when_completion_callbacks_throw(bool byHandle)
    {
        _manager.CallbackFailed = _reported.Add;
        var probe = new Probe();
        var last = new Probe();
        Tween first = FloatTween(probe, 1f, 1f).OnComplete(Throw("first"));
        FloatTween(probe, 2f, 1f).OnComplete(Throw("second"));
        FloatTween(last, 3f, 1f);

        if (byHandle) first.Kill(complete: true);
        else _manager.KillAll(complete: true);

        Assert.True(first.IsComplete);
        Assert.Equal(byHandle ? ["first"] : ["first", "second"], _reported.Select(e => e.Message));
        Assert.Equal(byHandle ? 0f : 3f, last.Value);
        Assert.Equal(byHandle ? 2 : 0, _manager.ActiveCount);
    }

    /// <summary>
    /// The test sets no handler, so the logging is the runtime's own doing. A delay and a duration
    /// of zero both finish within one step, and the tween created after the failing call must still
    /// reach 1.
    /// </summary>
    [Fact]
    public void The_runtime_logs_a_throwing_callback_and_finishes_the_frame()
    {
        var host = new HeadlessHost();
        var probe = new Probe();
        host.Runtime.Tweens.DelayedCall(0f, Throw("boom"));
        host.Runtime.Tweens.To(probe, static p => p.Value, static (p, v) => p.Value = v, 1f, 0f);

        host.Step();

        LogEntry entry = Assert.Single(host.Runtime.Log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Equal("boom", entry.Exception?.Message);
        Assert.Equal(1f, probe.Value);
        Assert.Equal(0, host.Runtime.Tweens.ActiveCount);
    }
}
