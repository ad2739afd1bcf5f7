/*
 * Records every lifecycle hook as a "label.Hook" line in one shared journal and compares it with
 * the expected sequence. Tests attach recorders through Add, change nodes or components, and step
 * the host to run frames. Where only one frame matters, the journal is cleared just before the
 * last step. The cases cover hook order, pausing and resuming updates, components made in
 * mid-frame, exceptions in hooks and deferred destruction.
 */
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Hosting;
using Zub.Engine.Tests.Support;

namespace Zub.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    /// <summary>
    /// The journal and label are handed over before AddComponent because on an active node Awake
    /// and OnEnable run inside that call, too early for anything set on the returned recorder.
    /// </summary>
    private Recorder Add(Node node, string label)
    {
        Recorder.Next(_journal, label);
        return node.AddComponent<Recorder>();
    }

    /// <summary>
    /// Each array is the complete journal of its scenario, so an extra hook fails the test just as
    /// a missing one does.
    /// </summary>
    public static TheoryData<string, string[]> Scenarios => new()
    {
        { "add to active node", new[] { "a.Awake", "a.OnEnable" } },
        { "add to inactive node", Array.Empty<string>() },
        { "add to inactive node then activate", new[] { "a.Awake", "a.OnEnable" } },
        { "add disabled then enable", new[] { "a.Awake", "a.OnEnable" } },
        { "first frame", new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" } },
        { "deactivate parent", new[] { "a.Awake", "a.OnEnable", "a.OnDisable" } },
        { "disable then re-enable", new[] { "a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable" } },
        { "destroy after start", new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" } },
        { "destroy never-active component", Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Hooks_run_in_documented_order(string scenario, string[] expected)
    {
        var parent = new Node("parent");
        var node = new Node("n", parent);
        switch (scenario)
        {
            case "add to active node":
                Add(node, "a");
                break;
            case "add to inactive node":
                node.SetActive(false);
                Add(node, "a");
                break;
            case "add to inactive node then activate":
                node.SetActive(false);
                Add(node, "a");
                node.SetActive(true);
                break;
            case "add disabled then enable":
                node.SetActive(false);
                // Disabling while the node is inactive comes before any hook has run. Activation
                // then brings Awake alone, and OnEnable waits until Enabled is set back.
                Add(node, "a").Enabled = false;
                node.SetActive(true);
                // Awake runs at activation even though the component is disabled.
                Assert.Equal(new[] { "a.Awake" }, _journal);
                node.GetComponent<Recorder>()!.Enabled = true;
                break;
            case "first frame":
                Add(node, "a");
                _host.Step();
                break;
            case "deactivate parent":
                Add(node, "a");
                parent.SetActive(false);
                node.SetActive(false); // already inactive in hierarchy: no second disable
                break;
            case "disable then re-enable":
                var r = Add(node, "a");
                r.Enabled = false;
                r.Enabled = true;
                break;
            case "destroy after start":
                Add(node, "a");
                _host.Step();
                // The destroy falls between two frames, so the journal shows a second Update and
                // LateUpdate before OnDisable and OnDestroy.
                node.Destroy();
                _host.Step(); // still updates this frame; destroyed at its end
                break;
            case "destroy never-active component":
                node.SetActive(false);
                Add(node, "a");
                // A component that never woke gets no OnDestroy either, so the journal stays
                // empty.
                node.Destroy();
                _host.Step();
                break;
        }
        Assert.Equal(expected, _journal);
    }

    [Fact]
    public void Updates_run_in_hierarchy_order_across_scenes_and_follow_sibling_moves()
    {
        var first = new Node("first");
        var child = new Node("child", first);
        var second = new Node("second");
        // Recorders are added in the order s, f, c, unlike the tree's f, c, s, so the expected
        // order can only come from the hierarchy.
        Add(second, "s");
        Add(first, "f");
        Add(child, "c");
        _host.Step();
        // The first frame also holds Awake, OnEnable and Start; clearing leaves a frame of updates
        // alone.
        _journal.Clear();
        _host.Step();
        Assert.Equal(new[] { "f.Update", "c.Update", "s.Update", "f.LateUpdate", "c.LateUpdate", "s.LateUpdate" }, _journal);

        second.SiblingIndex = 0;
        _journal.Clear();
        _host.Step();
        // The dot matters: ".Update" does not match "s.LateUpdate", so only the Update pass is
        // compared.
        Assert.Equal(new[] { "s.Update", "f.Update", "c.Update" }, _journal.Where(j => j.EndsWith(".Update")));
    }

    /// <summary>
    /// Rows list the last frame only. A request made during Update counts at once for whoever is
    /// still to come: when a wakes c, c updates in that same frame. When c wakes a, a's turn has
    /// passed, so it gets only LateUpdate.
    /// </summary>
    public static TheoryData<string, string[]> UpdateRequests => new()
    {
        { "b rests", ["a.Update", "c.Update", "a.LateUpdate", "c.LateUpdate"] },
        { "b rests, then asks again", ["a.Update", "b.Update", "c.Update", "a.LateUpdate", "b.LateUpdate", "c.LateUpdate"] },
        { "b rests from its own update", ["a.Update", "b.Update", "c.Update", "a.LateUpdate", "c.LateUpdate"] },
        { "a wakes a resting c", ["a.Update", "b.Update", "c.Update", "a.LateUpdate", "b.LateUpdate", "c.LateUpdate"] },
        { "c wakes a resting a", ["b.Update", "c.Update", "a.LateUpdate", "b.LateUpdate", "c.LateUpdate"] },
        { "a puts b to rest", ["a.Update", "c.Update", "a.LateUpdate", "c.LateUpdate"] },
        { "b rests, a node is added", ["a.Update", "c.Update", "d.Update", "a.LateUpdate", "c.LateUpdate", "d.LateUpdate"] },
        { "b rests while inactive, then shown", ["a.Update", "c.Update", "a.LateUpdate", "c.LateUpdate"] },
        { "b asks while inactive, then shown", ["a.Update", "b.Update", "c.Update", "a.LateUpdate", "b.LateUpdate", "c.LateUpdate"] },
    };

    [Theory]
    [MemberData(nameof(UpdateRequests))]
    public void A_component_that_rests_gets_no_frame_hooks_and_one_that_asks_again_gets_them_in_hierarchy_order(string scenario, string[] lastFrame)
    {
        var root = new Node("root");
        var nodes = new[] { new Node("a", root), new Node("b", root), new Node("c", root) };
        Recorder a = Add(nodes[0], "a"), b = Add(nodes[1], "b"), c = Add(nodes[2], "c");
        // Runs the first frame with all three updating, so that the scenarios change components
        // that have already started.
        _host.Step();
        switch (scenario)
        {
            case "b rests":
                b.Updating = false;
                break;
            case "b rests, then asks again":
                b.Updating = false;
                // A whole frame passes while b rests, so asking again has to put it back between a
                // and c rather than at the end.
                _host.Step();
                b.Updating = true;
                break;
            case "b rests from its own update":
                // The hook fires inside b's own Update of the last frame: that Update is still
                // journaled, but the LateUpdate is gone.
                b.OnHook = static (r, hook) => { if (hook == Hook.Update) r.Updating = false; };
                break;
            case "a wakes a resting c":
                c.Updating = false;
                _host.Step();
                a.OnHook = (_, hook) => { if (hook == Hook.Update) c.Updating = true; };
                break;
            case "c wakes a resting a":
                a.Updating = false;
                _host.Step();
                c.OnHook = (_, hook) => { if (hook == Hook.Update) a.Updating = true; };
                break;
            case "a puts b to rest":
                // Here a runs before b, so b loses its Update in the very frame in which it is put
                // to rest.
                a.OnHook = (_, hook) => { if (hook == Hook.Update) b.Updating = false; };
                break;
            case "b rests, a node is added":
                b.Updating = false;
                _host.Step();
                // Adding a node after b went to rest must bring in d without waking b.
                Add(new Node("d", root), "d");
                break;
            case "b rests while inactive, then shown":
                nodes[1].SetActive(false);
                _host.Step();
                // The request is made while b's node is inactive and must survive activation:
                // being shown again does not restart its updates.
                b.Updating = false;
                nodes[1].SetActive(true);
                break;
            case "b asks while inactive, then shown":
                b.Updating = false;
                _host.Step();
                nodes[1].SetActive(false);
                _host.Step();
                // The reverse case: b asks while hidden and gets its frame hooks once its node is
                // active again.
                b.Updating = true;
                nodes[1].SetActive(true);
                break;
            default: throw new ArgumentException(scenario);
        }
        _journal.Clear();
        _host.Step();
        // Without the dot the filter keeps both Update and LateUpdate, and drops hooks such as
        // OnEnable or Start that showing or adding a node brings.
        Assert.Equal(lastFrame, _journal.Where(j => j.EndsWith("Update")));
    }

    [Fact]
    public void A_root_canvas_switched_off_pauses_the_updates_below_it_and_nothing_else()
    {
        var page = new Node("page");
        var canvas = page.AddComponent<Zub.Engine.UI.Canvases.Canvas>();
        Add(new Node("child", page), "c");
        var other = new Node("other");
        Add(other, "o");
        Add(new Node("inner", other).AddComponent<Zub.Engine.UI.Canvases.Canvas>().Node, "i"); // a canvas that is not a root
        _host.Step();

        canvas.Enabled = false;
        _journal.Clear();
        _host.Step();
        // The journal is compared unfiltered, so this also proves that c got no OnDisable: the
        // pause stops its frame hooks and leaves it enabled.
        Assert.Equal(new[] { "o.Update", "i.Update", "o.LateUpdate", "i.LateUpdate" }, _journal);

        canvas.Enabled = true;
        _journal.Clear();
        _host.Step();
        // Likewise no OnEnable or Start shows up when the canvas returns; c just resumes, in its
        // old place before o.
        Assert.Equal(new[] { "c.Update", "o.Update", "i.Update", "c.LateUpdate", "o.LateUpdate", "i.LateUpdate" }, _journal);
    }

    [Fact]
    public void Component_created_during_update_starts_next_frame_before_its_first_update()
    {
        var node = new Node("n");
        var spawner = Add(node, "spawner");
        // The hook runs in every Update, so the flag limits it to one new node; a second would add
        // more "late" lines in the next frame.
        bool spawned = false;
        spawner.OnHook = (_, hook) =>
        {
            if (hook == Hook.Update && !spawned)
            {
                spawned = true;
                Add(new Node("late"), "late");
            }
        };
        _host.Step();
        Assert.Contains("late.Awake", _journal);
        Assert.DoesNotContain("late.Start", _journal);
        Assert.DoesNotContain("late.Update", _journal);
        _journal.Clear();
        _host.Step();
        Assert.True(_journal.IndexOf("late.Start") < _journal.IndexOf("late.Update"));
        // The late node stands after the spawner in the hierarchy, yet its Start comes first, so
        // starts are not mixed into the update order.
        Assert.True(_journal.IndexOf("late.Start") < _journal.IndexOf("spawner.Update"), "starts run before the frame's updates");
    }

    [Fact]
    public void Exception_in_a_hook_is_logged_with_the_path_and_other_components_still_run()
    {
        var root = new Node("root");
        var bad = Add(new Node("bad", root), "bad");
        // The faulty node is the earlier sibling, so it throws before good has had its turn in the
        // Update pass.
        bad.OnHook = (_, hook) => { if (hook == Hook.Update) throw new InvalidOperationException("boom"); };
        Add(new Node("good", root), "good");
        _host.Step();
        Assert.Contains("good.Update", _journal);
        Assert.Contains("good.LateUpdate", _journal);
        // One throw in one frame must give exactly one error entry, holding the node's path and
        // the exception's text.
        LogEntry error = Assert.Single(_host.Runtime.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("root/bad", error.Message);
        Assert.Contains("boom", error.Message);
    }

    [Fact]
    public void Destruction_is_deferred_to_the_end_of_the_frame()
    {
        var parent = new Node("parent");
        var child = new Node("child", parent);
        var rec = Add(child, "c");
        parent.Destroy();
        // Until the frame ends a scheduled node counts as alive and its child's components can
        // still be found; IsDestroyScheduled is what tells it apart.
        Assert.True(parent.IsAlive);
        Assert.True(parent.IsDestroyScheduled);
        Assert.Same(rec, child.GetComponent<Recorder>());
        _host.Step();
        Assert.False(parent.IsAlive);
        // Only the parent was destroyed, but its child and the child's component die with it.
        Assert.False(child.IsAlive);
        Assert.False(rec.IsAlive);
        // The variable still holds a reference, so a plain null check would pass; these two
        // helpers treat a dead object as null.
        Assert.True(EngineObject.IsNullOrDead(rec));
        Assert.Null(rec.OrNull());
        Assert.Empty(parent.Scene.RootNodes);
        Assert.Equal("c.OnDestroy", _journal[^1]);
    }

    [Fact]
    public void Destroying_a_component_removes_it_from_its_node_at_frame_end()
    {
        var node = new Node("n");
        var rec = Add(node, "a");
        // Destroying the component leaves its node alive; after the step the node's component list
        // is empty.
        rec.Destroy();
        _host.Step();
        Assert.Null(node.GetComponent<Recorder>());
        Assert.True(node.IsAlive);
        Assert.Empty(node.Components);
    }
}
