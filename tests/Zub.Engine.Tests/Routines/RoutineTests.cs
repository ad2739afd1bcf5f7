/*
 * Checks how routines start, wait, resume, stop and restart under a headless host. Most tests run
 * the Steps iterator on a Probe component, and it writes entries such as "a1@1", meaning step 1 of
 * routine a in frame 1. A test then runs frames and compares the log to see which steps ran, in
 * which order, and whether the Routine handle is done. Stopping is tried through the node, its
 * parent and the component, and restarting is checked for handle reuse and allocations.
 */
using System.Collections;
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Hosting;
using Zub.Engine.Routines;
using Zub.Engine.Tests.Support;

namespace Zub.Engine.Tests.Routines;

public class RoutineTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();

    /// <summary>
    /// Writes one entry before the first wait and one after each wait, so n waits give n + 1
    /// entries when the routine ends. As an iterator it runs no code, and logs nothing, until it is
    /// first advanced.
    /// </summary>
    private IEnumerator Steps(string name, params object?[] waits)
    {
        _log.Add($"{name}0@{_host.Runtime.Time.FrameCount}");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            _log.Add($"{name}{i + 1}@{_host.Runtime.Time.FrameCount}");
        }
    }

    [Fact]
    public void Routine_runs_to_its_first_yield_at_once_and_resumes_one_frame_later()
    {
        var probe = new Node("n").AddComponent<Probe>();
        probe.StartRoutine(Steps("a", null, null));
        Assert.Equal(new[] { "a0@0" }, _log);
        _host.RunFrames(3);
        Assert.Equal(new[] { "a0@0", "a1@1", "a2@2" }, _log);
    }

    [Fact]
    public void Routines_started_in_one_frame_resume_in_start_order()
    {
        var probe = new Node("n").AddComponent<Probe>();
        var other = new Node("m").AddComponent<Probe>();
        // The three routines yield the same wait object, so the test also requires that one
        // instance can serve several routines at once.
        var wait = new WaitForSeconds(0.1f);
        probe.StartRoutine(Steps("x", wait));
        other.StartRoutine(Steps("y", wait));
        probe.StartRoutine(Steps("z", wait));
        _host.RunFor(0.2f);
        // Keeps the entries written after the wait and cuts off the frame number, so only the
        // order in which the routines resumed is compared.
        Assert.Equal(new[] { "x1", "y1", "z1" }, _log.Where(e => e[1] == '1').Select(e => e[..2]));
    }

    [Fact]
    public void WaitForSeconds_uses_scaled_time()
    {
        var probe = new Node("n").AddComponent<Probe>();
        // At half speed, 0.5 scaled seconds take one unscaled second, about 60 frames here. The
        // checks at 59 and 61 frames bracket that moment without depending on rounding.
        _host.Runtime.Time.TimeScale = 0.5f;
        probe.StartRoutine(Steps("a", new WaitForSeconds(0.5f)));
        _host.RunFrames(59);
        Assert.Single(_log);
        _host.RunFrames(2);
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void WaitUntil_and_waiting_on_another_routine()
    {
        var probe = new Node("n").AddComponent<Probe>();
        bool flag = false;
        probe.StartRoutine(Steps("a", new WaitUntil(() => flag)));
        // This routine needs three frames to finish. After two it still blocks the one waiting on
        // it, and after four both have moved on.
        Routine inner = probe.StartRoutine(Steps("i", null, null, null));
        probe.StartRoutine(Steps("o", inner));
        _host.RunFrames(2);
        Assert.DoesNotContain(_log, e => e.StartsWith("a1") || e.StartsWith("o1"));
        flag = true;
        _host.RunFrames(2);
        Assert.Contains(_log, e => e.StartsWith("a1"));
        Assert.Contains(_log, e => e.StartsWith("o1"));
    }

    [Theory]
    [InlineData("deactivate node")]
    [InlineData("deactivate parent")]
    [InlineData("destroy node")]
    [InlineData("stop one")]
    [InlineData("stop all")]
    public void Routine_stops(string how)
    {
        var parent = new Node("p");
        var probe = new Node("n", parent).AddComponent<Probe>();
        Routine r = probe.StartRoutine(Steps("a", null, null, null));
        switch (how)
        {
            case "deactivate node": probe.Node.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy node": probe.Node.Destroy(); break;
            case "stop one": probe.StopRoutine(r); break;
            case "stop all": probe.StopAllRoutines(); break;
        }
        _host.RunFrames(4);
        Assert.True(r.IsDone);
        Assert.Equal(new[] { "a0@0" }, _log.Take(1));
        // Stopping or deactivating ends the routine at once, leaving only "a0". A destroyed node
        // lives until the end of the frame, so its routine may resume once more and write a second
        // entry.
        Assert.True(_log.Count <= (how == "destroy node" ? 2 : 1), string.Join(",", _log));
    }

    [Fact]
    public void Disabling_the_component_keeps_its_routines_running()
    {
        var probe = new Node("n").AddComponent<Probe>();
        probe.StartRoutine(Steps("a", null, null));
        probe.Enabled = false;
        _host.RunFrames(3);
        Assert.Equal(3, _log.Count);
    }

    [Fact]
    public void Routine_that_throws_is_logged_and_stopped()
    {
        var probe = new Node("n").AddComponent<Probe>();
        Routine r = probe.StartRoutine(Throwing());
        _host.RunFrames(2);
        Assert.True(r.IsDone);
        // The log entry must carry both the exception text and the node's name, so that the
        // failing routine can be located.
        Assert.Contains(_host.Runtime.Log.Entries, e => e.Message.Contains("oops") && e.Message.Contains("'n'"));

        static IEnumerator Throwing()
        {
            yield return null;
            throw new InvalidOperationException("oops");
        }
    }

    [Theory]
    [InlineData("ran to its end", true)]
    [InlineData("stopped, then a frame ran", true)]
    [InlineData("stopped in the same frame", false)]
    [InlineData("still running", false)]
    public void Restarting_a_routine_reuses_a_finished_handle_and_runs_the_new_iterator_once(string state, bool reused)
    {
        var probe = new Node("n").AddComponent<Probe>();
        // The explicit array matters: a bare null would be taken as the params array itself, and
        // Steps would fail on waits.Length.
        Routine first = probe.StartRoutine(Steps("a", new object?[] { null }));
        if (state == "ran to its end") _host.RunFrames(2);
        if (state.StartsWith("stopped")) probe.StopRoutine(first);
        // A stopped handle is only reused once a frame has passed. Restarting in the same frame
        // must return a different handle.
        if (state == "stopped, then a frame ran") _host.RunFrames(1);
        _log.Clear();

        Routine again = probe.RestartRoutine(first, Steps("b", null, null));
        _host.RunFrames(3);

        Assert.Equal(reused, ReferenceEquals(first, again));
        Assert.True(again.IsDone);
        // Each step of the new iterator runs once, whether the handle is scheduled once or was already in the list.
        Assert.Equal(new[] { "b0", "b1", "b2" }, _log.Where(e => e[0] == 'b').Select(e => e[..2]));
        // Restarting a running routine ends it, so the old handle is done even though a new one
        // was returned.
        if (state == "still running") Assert.True(first.IsDone);
    }

    [Fact]
    public void Restarting_a_finished_routine_allocates_no_new_handle()
    {
        var probe = new Node("n").AddComponent<Probe>();
        // One iterator object serves both runs, so a byte counted below would come from the
        // routine system and not from creating an iterator.
        var iterator = new CountDown();
        Routine handle = probe.StartRoutine(iterator.From(1));
        // Lets the first run finish, since only a finished handle can be reused.
        _host.RunFrames(2);
        long bytes = AllocationProbe.BytesAllocatedBy(() =>
        {
            handle = probe.RestartRoutine(handle, iterator.From(1));
            _host.RunFrames(2);
        }, attempts: 1);
        Assert.Equal(0, bytes);
        Assert.True(handle.IsDone);
    }

    /// <summary>A reusable iterator that waits a number of frames.</summary>
    private sealed class CountDown : IEnumerator
    {
        private int _left;
        public CountDown From(int frames)
        {
            _left = frames;
            return this;
        }
        public object? Current => null;
        /// <summary>
        /// From(1) makes the first call return true and lower the count to 0, and the second return
        /// false. The routine therefore waits one frame and then ends.
        /// </summary>
        public bool MoveNext() => _left-- > 0;
        public void Reset() { }
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_node_or_with_null_is_an_error()
    {
        var probe = new Node("n").AddComponent<Probe>();
        // Tested while the node is still active, so the null argument is the only reason for the
        // exception.
        Assert.Throws<ArgumentNullException>(() => probe.StartRoutine(null!));
        probe.Node.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => probe.StartRoutine(Steps("a")));
    }
}
