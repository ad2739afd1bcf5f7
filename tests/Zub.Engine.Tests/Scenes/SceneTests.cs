/*
 * Exercises additive scene loading and unloading through a headless host whose frames are advanced
 * by hand. The constructor registers the scene builders and loads "Home" at once, so each test
 * starts with one scene at index 0. A test then requests loads or unloads, steps the host, and
 * checks the operation, the scene count and the hook journal. Two frames are needed for a load to
 * finish, because the builder runs in the first and completion is reported in the second.
 */
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Hosting;
using Zub.Engine.Resources;
using Zub.Engine.Scenes;
using Zub.Engine.Tests.Support;

namespace Zub.Engine.Tests.Scenes;

public class SceneTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();
    private SceneManager Scenes => _host.Runtime.Scenes;

    public SceneTests()
    {
        Scenes.Register("Home", s => new Node("home", s));
        Scenes.Register("Page", s =>
        {
            // Must precede AddComponent: Recorder reads the journal and label in its property
            // initialisers, and Awake may run inside AddComponent.
            Recorder.Next(_journal, "page");
            new Node("page", s).AddComponent<Recorder>();
            // Each load of "Page" registers a fresh plain object, which the embedded-objects test
            // later counts.
            _host.Runtime.Resources.Register("page-data", new object());
        });
        Scenes.LoadNow("Home");
    }

    [Fact]
    public void Load_builds_on_the_next_frame_and_completes_on_a_later_one()
    {
        var order = new List<string>();
        SceneOperation op = Scenes.LoadAdditive("Page")!;
        op.Completed += _ => order.Add($"completed@{_host.Runtime.Time.FrameCount} journal={string.Join(",", _journal)}");
        // The scene is counted and indexed as soon as the load is requested, while the empty
        // journal shows its builder has not run yet.
        Assert.Equal(2, Scenes.Count);
        Assert.Same(op.Scene, Scenes.GetAt(1));
        Assert.Empty(_journal);

        _host.Step();
        Assert.Equal(new[] { "page.Awake", "page.OnEnable", "page.Start", "page.Update", "page.LateUpdate" }, _journal);
        Assert.False(op.IsDone);
        Assert.Empty(order);

        _host.Step();
        Assert.True(op.IsDone);
        Assert.True(op.Scene.IsLoaded);
        Assert.Single(order);
        Assert.StartsWith("completed@2", order[0]);
        Assert.Equal("page", Assert.Single(op.Scene.RootNodes).Name);
    }

    [Fact]
    public void Unknown_scene_name_warns_and_changes_nothing()
    {
        Assert.Null(Scenes.LoadAdditive("Nope"));
        Assert.Equal(1, Scenes.Count);
        Assert.True(_host.Runtime.Log.Contains(LogLevel.Warning, "Nope"));
        // A frame is run as well, so a load wrongly queued for later would show up in the count.
        _host.Step();
        Assert.Equal(1, Scenes.Count);
    }

    [Fact]
    public void Unload_destroys_nodes_then_completes_and_spares_kept_alive_nodes()
    {
        SceneOperation load = Scenes.LoadAdditive("Page")!;
        _host.RunFrames(2);
        Node page = load.Scene.RootNodes[0];
        var keeper = new Node("keeper", load.Scene);
        // Moves the node out of the page's scene into the keep-alive one, which is why it outlives
        // the unload.
        _host.Runtime.KeepAlive(keeper);

        SceneOperation unload = Scenes.Unload(load.Scene)!;
        var seen = new List<string>();
        // The text is built inside the handler, so it captures the state at completion: the node
        // is already dead and the count already back to 1.
        unload.Completed += _ => seen.Add($"done alive={page.IsAlive} count={Scenes.Count}");
        _host.Step();
        Assert.Equal(new[] { "done alive=False count=1" }, seen);
        Assert.Contains("page.OnDestroy", _journal);
        Assert.True(keeper.IsAlive);
        Assert.True(keeper.Scene.IsKeepAlive);
        Assert.True(load.Scene.IsUnloaded);
    }

    [Fact]
    public void Unloading_with_embedded_objects_removes_the_scenes_resources_unless_kept()
    {
        SceneOperation a = Scenes.LoadAdditive("Page")!;
        SceneOperation b = Scenes.LoadAdditive("Page")!;
        _host.RunFrames(2);
        var store = _host.Runtime.Resources;
        // The exact type test leaves out resources of derived types. Two plain objects remain, one
        // per load, and only the last is kept.
        object kept = store.LoadAll<object>().Last(o => o.GetType() == typeof(object));
        store.KeepLoaded(kept);

        Scenes.Unload(a.Scene, unloadEmbeddedObjects: true);
        Scenes.Unload(b.Scene, unloadEmbeddedObjects: true);
        _host.Step();
        Assert.Equal(new[] { kept }, store.LoadAll<object>().Where(o => o.GetType() == typeof(object)));
    }

    [Fact]
    public void Unloading_the_last_scene_or_an_unloaded_one_is_refused()
    {
        Scene home = Scenes.GetAt(0);
        Assert.Null(Scenes.Unload(home));
        SceneOperation load = Scenes.LoadAdditive("Page")!;
        _host.RunFrames(2);
        Assert.NotNull(Scenes.Unload(load.Scene));
        Assert.Null(Scenes.Unload(load.Scene));
        // Home is refused though no frame has run since the page's unload was accepted, so a scene
        // being unloaded no longer counts as a remaining one.
        Assert.Null(Scenes.Unload(home));
        Assert.Throws<ArgumentNullException>(() => Scenes.Unload(null!));
    }

    [Fact]
    public void Load_and_unload_completions_arrive_in_engine_order()
    {
        var order = new List<string>();
        SceneOperation first = Scenes.LoadAdditive("Page")!;
        SceneOperation second = Scenes.LoadAdditive("Home")!;
        first.Completed += _ => order.Add("first");
        second.Completed += _ => order.Add("second");
        _host.RunFrames(2);
        // Unloads are requested in the reverse of the load order, so the expected list shows that
        // completions follow the requests.
        Scenes.Unload(second.Scene)!.Completed += _ => order.Add("unload second");
        Scenes.Unload(first.Scene)!.Completed += _ => order.Add("unload first");
        _host.Step();
        Assert.Equal(new[] { "first", "second", "unload second", "unload first" }, order);
        bool late = false;
        first.Completed += _ => late = true;
        Assert.True(late, "a handler added after completion runs at once");
    }

    [Fact]
    public void Nodes_created_without_a_parent_while_a_scene_builds_belong_to_it()
    {
        // The builder ignores the scene it is given, so the node can only get its scene from the
        // build in progress.
        Scenes.Register("Loose", _ => new Node("loose"));
        SceneOperation op = Scenes.LoadAdditive("Loose")!;
        _host.Step();
        Assert.Equal("loose", Assert.Single(op.Scene.RootNodes).Name);
    }
}
