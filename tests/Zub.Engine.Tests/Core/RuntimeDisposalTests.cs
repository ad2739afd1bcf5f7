/*
 * Checks what Runtime.Dispose tears down, in which order, and what a disposed runtime still
 * permits. The constructor gives the tests a common start: a "Home" scene with one recorded node
 * and a second recorded node moved to the keep-alive scene. It runs one frame and empties the
 * journal, so later entries come from the test itself. After disposal the tests still read scenes,
 * diagnostics and log from the same runtime.
 */
using System.Collections;
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Hosting;
using Zub.Engine.Scenes;
using Zub.Engine.Tests.Support;
using Zub.Engine.Tweening;

namespace Zub.Engine.Tests.Core;

public class RuntimeDisposalTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();
    private Runtime Runtime => _host.Runtime;

    public RuntimeDisposalTests()
    {
        Runtime.Scenes.Register("Home", s =>
        {
            // Hands over the journal and label before AddComponent, because hooks can already run
            // inside that call.
            Recorder.Next(_journal, "home");
            new Node("home", s).AddComponent<Recorder>();
        });
        Runtime.Scenes.LoadNow("Home");
        Recorder.Next(_journal, "kept");
        var kept = new Node("kept");
        kept.AddComponent<Recorder>();
        Runtime.KeepAlive(kept);
        _host.Step();
        // Drops the entries written during setup, leaving only disposal hooks for the order check.
        _journal.Clear();
    }

    [Fact]
    public void Dispose_destroys_every_scene_with_its_hooks_the_keep_alive_scene_last()
    {
        Runtime.Dispose();
        Assert.Equal(["home.OnDisable", "home.OnDestroy", "kept.OnDisable", "kept.OnDestroy"], _journal);
        Assert.Equal(0, Runtime.Scenes.Count);
        Assert.Equal(0, Runtime.Diagnostics.LiveNodeCount);
        Assert.True(Runtime.IsDisposed);
    }

    [Fact]
    public void Dispose_kills_tweens_without_completing_them_and_stops_routines()
    {
        Node home = Runtime.Scenes.GetAt(0).RootNodes[0];
        bool completed = false;
        home.TweenLocalScale(2f, 1f).OnComplete(() => completed = true);
        Runtime.Tweens.DelayedCall(0.5f, () => completed = true);
        home.GetComponent<Recorder>()!.StartRoutine(Forever());
        // Queues a load that gets no frame to complete in, so the pending count of 0 below shows
        // that disposal discards queued scene operations.
        Runtime.Scenes.LoadAdditive("Home");

        Runtime.Dispose();
        Assert.False(completed);
        Assert.Equal(0, Runtime.Tweens.ActiveCount);
        Assert.Equal(0, Runtime.Routines.Count);
        Assert.Equal(0, Runtime.Diagnostics.PendingSceneOperationCount);

        static IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    [Fact]
    public void Disposed_handlers_run_once_after_the_scenes_are_gone_and_the_runtime_stops_being_current()
    {
        int calls = 0;
        // Starts at -1 so that a handler that did not run cannot pass for one that saw 0 live
        // nodes.
        int nodesSeen = -1;
        Runtime.Disposed += r =>
        {
            calls++;
            nodesSeen = r.Diagnostics.LiveNodeCount;
        };
        // A throwing handler must not break disposal: its exception ends up in the log, and
        // Current is still cleared.
        Runtime.Disposed += _ => throw new InvalidOperationException("broken cache");
        Assert.Same(Runtime, Runtime.Current);

        Runtime.Dispose();
        // The second call must do nothing, which is why calls stays at 1.
        Runtime.Dispose();
        Assert.Equal(1, calls);
        Assert.Equal(0, nodesSeen);
        Assert.True(Runtime.Log.Contains(LogLevel.Error, "broken cache"));
        Assert.Null(Runtime.Current);
    }

    [Fact]
    public void A_disposed_runtime_refuses_frames_and_new_nodes()
    {
        Runtime.Dispose();
        Assert.Throws<ObjectDisposedException>(() => _host.Step());
        // Disposal cleared Current, so it is put back to make the Node constructor meet a disposed
        // runtime rather than none at all.
        Runtime.Current = Runtime;
        Assert.Throws<ObjectDisposedException>(() => new Node("late"));
        // Current is static, so it is cleared to keep the disposed runtime from being seen by code
        // that runs later.
        Runtime.Current = null;
    }

    [Fact]
    public void A_destroy_hook_that_creates_a_node_during_disposal_is_logged_and_leaves_nothing_behind()
    {
        Runtime.Scenes.GetAt(0).RootNodes[0].AddComponent<CreatesOnDestroy>();
        Runtime.Dispose();
        Assert.True(Runtime.Log.Contains(LogLevel.Error, nameof(ObjectDisposedException)));
        Assert.Equal(0, Runtime.Diagnostics.LiveNodeCount);
    }

    [Fact]
    public void Dispose_from_inside_a_frame_throws()
    {
        Runtime.Scenes.GetAt(0).RootNodes[0].AddComponent<DisposesInUpdate>();
        // Step returns normally because the exception thrown by Dispose inside Update is caught
        // and logged. The runtime must remain usable, hence the IsDisposed check.
        _host.Step();
        Assert.True(Runtime.Log.Contains(LogLevel.Error, "inside its own frame"));
        Assert.False(Runtime.IsDisposed);
    }

    private sealed class CreatesOnDestroy : Component
    {
        /// <summary>
        /// The constructor throws here because the runtime is already being disposed. The exception
        /// is logged and the rest of the teardown goes on.
        /// </summary>
        protected internal override void OnDestroy() => _ = new Node("made while disposing");
    }

    private sealed class DisposesInUpdate : Component
    {
        protected internal override void Update() => Runtime.Dispose();
    }
}
