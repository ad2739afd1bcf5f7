/*
 * Checks the live figures and lists that RuntimeDiagnostics reports for nodes, queued destroys,
 * scene operations, tweens and routines, and when it calls the runtime settled. The constructor
 * loads a "Home" scene of four nodes, which the counts below build on. The tests pass their own
 * lists to the Get methods, change something, run frames on the headless host, and read again.
 * Pending destroys, scene operations and finite tweens make the runtime unsettled, while endless
 * tweens and waiting routines do not.
 */
using System.Collections;
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Hosting;
using Zub.Engine.Routines;
using Zub.Engine.Scenes;
using Zub.Engine.Tests.Support;
using Zub.Engine.Tweening;

namespace Zub.Engine.Tests.Diagnostics;

public class RuntimeDiagnosticsTests
{
    private readonly HeadlessHost _host = new();
    private readonly Scene _home;

    private Runtime Runtime => _host.Runtime;
    private RuntimeDiagnostics Diagnostics => _host.Runtime.Diagnostics;

    public RuntimeDiagnosticsTests()
    {
        Runtime.Scenes.Register("Home", s =>
        {
            // Builds four nodes: home, its inactive child a, its child c, and b below c. The
            // inactive one is there to show that counts include it.
            var root = new Node("home", s);
            new Node("a", root).SetActive(false);
            new Node("b", new Node("c", root));
        });
        Runtime.Scenes.Register("Page", s => new Node("page", s));
        _home = Runtime.Scenes.LoadNow("Home");
    }

    [Fact]
    public void Node_counts_cover_inactive_nodes_and_list_the_keep_alive_scene_only_once_it_exists()
    {
        var counts = new List<SceneNodeCount>();
        Diagnostics.GetNodeCounts(counts);
        Assert.Equal([new SceneNodeCount(_home, 4)], counts);
        Assert.DoesNotContain(Runtime.Scenes.AllScenes, s => s.IsKeepAlive); // reading did not create it

        var kept = new Node("kept", _home);
        new Node("child", kept);
        // Moves kept together with its child out of Home, so Home is back at 4, the keep-alive
        // scene has 2, and the total is 6.
        Runtime.KeepAlive(kept);
        counts.Clear();
        Diagnostics.GetNodeCounts(counts);
        Assert.Equal(["Home 4", "KeepAlive 2"], counts.Select(c => c.ToString()));
        Assert.Equal(6, Diagnostics.LiveNodeCount);
    }

    [Fact]
    public void Destroyed_nodes_wait_in_the_destroy_queue_and_leave_the_counts_at_the_end_of_the_frame()
    {
        Node c = _home.RootNodes[0].Find("c")!;
        c.Destroy();
        var queue = new List<EngineObject>();
        Diagnostics.GetDestroyQueue(queue);
        Assert.Same(c, Assert.Single(queue));
        // A queued node still counts as live until the frame ends, so the total stays at 4 here.
        Assert.Equal(4, Diagnostics.LiveNodeCount);
        Assert.False(Diagnostics.IsSettled);

        _host.Step();
        Assert.Equal(0, Diagnostics.DestroyQueueCount);
        // Destroying c takes its child b along, leaving home and a: 4 - 2 = 2.
        Assert.Equal(2, Diagnostics.LiveNodeCount);
        Assert.True(Diagnostics.IsSettled);
    }

    [Fact]
    public void Pending_scene_operations_are_listed_until_they_complete()
    {
        SceneOperation load = Runtime.Scenes.LoadAdditive("Page")!;
        var pending = new List<SceneOperation>();
        Diagnostics.GetPendingSceneOperations(pending);
        Assert.Same(load, Assert.Single(pending));
        Assert.False(Diagnostics.IsSettled);

        _host.RunFrames(2);
        Assert.True(load.IsDone);
        Assert.Equal(0, Diagnostics.PendingSceneOperationCount);
        Assert.True(Diagnostics.IsSettled);

        // Unloading is queued like loading, so it shows up in Describe until the next frame
        // completes it.
        Runtime.Scenes.Unload(load.Scene);
        Assert.Contains("unload Page", Diagnostics.Describe());
        _host.Step();
        Assert.Equal(0, Diagnostics.PendingSceneOperationCount);
    }

    [Fact]
    public void Tweens_are_listed_with_their_targets_and_only_finite_ones_keep_the_runtime_unsettled()
    {
        Node b = _home.RootNodes[0].Find("c/b")!;
        b.TweenLocalScale(2f, 0.5f);
        // A loop count of -1 makes this tween endless, while the scale tween above ends after 0.5
        // seconds. The list keeps creation order, hence false before true in the check below.
        Runtime.Tweens.To(b, static n => n.LocalRotation, static (n, v) => n.LocalRotation = v, 360f, 1f).SetLoops(-1, LoopType.Restart);
        var tweens = new List<TweenInfo>();
        Diagnostics.GetTweens(tweens);
        Assert.Equal(2, tweens.Count);
        Assert.All(tweens, t => Assert.Same(b, t.Target));
        Assert.Equal([false, true], tweens.Select(t => t.IsEndless));
        Assert.Contains("home/c/b", Diagnostics.Describe());
        Assert.False(Diagnostics.IsSettled);

        // 0.6 seconds outlasts the 0.5 second tween, so only the endless one is left, and that one
        // does not count against being settled.
        _host.RunFor(0.6f);
        Assert.Equal(1, Diagnostics.TweenCount); // the endless turn goes on
        Assert.True(Diagnostics.IsSettled);
    }

    [Fact]
    public void Sequences_report_their_first_child_target()
    {
        Node c = _home.RootNodes[0].Find("c")!;
        Sequence sequence = Runtime.Tweens.Sequence();
        // The interval comes first and has no target, so the sequence has to report the target of
        // the scale tween that follows it. That tween is not listed separately, as the single
        // entry shows.
        sequence.AppendInterval(0.1f);
        sequence.Append(c.TweenLocalScale(2f, 0.2f));
        var tweens = new List<TweenInfo>();
        Diagnostics.GetTweens(tweens);
        TweenInfo info = Assert.Single(tweens);
        Assert.True(info.IsSequence);
        Assert.Same(c, info.Target);
    }

    [Fact]
    public void Routines_are_listed_with_their_owners_until_they_finish()
    {
        Probe owner = _home.RootNodes[0].AddComponent<Probe>();
        owner.StartRoutine(WaitThenEnd());
        var routines = new List<RoutineInfo>();
        Diagnostics.GetRoutines(routines);
        RoutineInfo info = Assert.Single(routines);
        Assert.Same(owner, info.Owner);
        // StartRoutine runs the iterator to its first yield at once, so the wait is already
        // visible before any frame has run.
        Assert.IsType<WaitForSeconds>(info.Waiting);
        Assert.Contains("Probe on home", Diagnostics.Describe());
        Assert.True(Diagnostics.IsSettled); // a routine may wait forever by design

        _host.RunFor(0.3f);
        Assert.Equal(0, Diagnostics.RoutineCount);

        static IEnumerator WaitThenEnd()
        {
            yield return new WaitForSeconds(0.2f);
        }
    }

    [Fact]
    public void Counting_allocates_nothing()
    {
        // Reads the values once beforehand, so that first-use work does not count as an allocation
        // of the measured reads.
        _ = Diagnostics.LiveNodeCount;
        _ = Diagnostics.IsSettled;
        int total = 0;
        long bytes = AllocationProbe.BytesAllocatedBy(() =>
            total = Diagnostics.LiveNodeCount + Diagnostics.TweenCount + Diagnostics.RoutineCount
                + Diagnostics.PendingSceneOperationCount + Diagnostics.DestroyQueueCount + (Diagnostics.IsSettled ? 1 : 0), attempts: 1);
        Assert.Equal(0, bytes);
        // Four nodes, no tweens, routines, scene operations or queued destroys, plus 1 for being
        // settled: 4 + 0 + 0 + 0 + 0 + 1 = 5.
        Assert.Equal(5, total);
    }
}
