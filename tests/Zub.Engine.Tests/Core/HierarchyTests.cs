/*
 * Builds small node trees and checks what the tree decides: sibling order, inherited activity,
 * world placement, component searches and template instantiation, along with argument errors and
 * the resource store. Most results are read straight after the change, without a frame step; only
 * destruction needs one before it shows.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.Resources;
using Zub.Engine.Tests.Support;

namespace Zub.Engine.Tests.Core;

public class HierarchyTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test gets its own host, built before
    /// its first node.
    /// </summary>
    private readonly HeadlessHost _host = new();

    [Fact]
    public void Sibling_index_moves_a_node_and_is_clamped()
    {
        var parent = new Node("p");
        var a = new Node("a", parent);
        var b = new Node("b", parent);
        var c = new Node("c", parent);
        c.SiblingIndex = 0;
        Assert.Equal(new[] { c, a, b }, parent.Children);
        // With three children the highest index is 2, so 99 lands there and the others close up to
        // c, b, a.
        a.SiblingIndex = 99;
        Assert.Equal(new[] { c, b, a }, parent.Children);
        Assert.Equal(2, a.SiblingIndex);
        b.SetAsFirstSibling();
        Assert.Equal(0, b.SiblingIndex);
    }

    [Fact]
    public void Active_in_hierarchy_follows_every_ancestor()
    {
        var root = new Node("r");
        var mid = new Node("m", root);
        var leaf = new Node("l", mid);
        mid.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        Assert.True(leaf.ActiveSelf);
        // Deactivating mid left the leaf's own flag true, so moving it under an active parent is
        // enough to make it active, with no SetActive call.
        leaf.SetParent(root);
        Assert.True(leaf.ActiveInHierarchy);
        leaf.SetParent(mid);
        Assert.False(leaf.ActiveInHierarchy);
    }

    [Fact]
    public void SetParent_keeps_world_placement_or_local_values()
    {
        var a = new Node("a") { LocalPosition = new Vector3(100, 50, 0), LocalScale = new Vector2(2, 2), LocalRotation = 90 };
        var b = new Node("b") { LocalPosition = new Vector3(10, 20, 0) };
        var world = b.WorldPosition;
        b.SetParent(a, worldPositionStays: true);
        Assert.Equal(world.X, b.WorldPosition.X, 3);
        Assert.Equal(world.Y, b.WorldPosition.Y, 3);
        // To look unchanged under a parent turned by 90 and scaled by 2, b must take the inverse:
        // rotation 0 - 90 = -90 and scale 1 / 2 = 0.5.
        Assert.Equal(-90, b.LocalRotation, 3);
        Assert.Equal(0.5f, b.LocalScale.X, 4);

        var c = new Node("c") { LocalPosition = new Vector3(10, 0, 0) };
        c.SetParent(a, worldPositionStays: false);
        // Rotated 90° and scaled 2: local +x maps to world +y.
        Assert.Equal(100, c.WorldPosition.X, 3);
        // Local (10, 0) is scaled to (20, 0), turned to (0, 20) and shifted by (100, 50), which
        // gives (100, 70).
        Assert.Equal(70, c.WorldPosition.Y, 3);
    }

    [Fact]
    public void Bad_arguments_name_the_argument()
    {
        var a = new Node("a");
        var child = new Node("child", a);
        // Accepting a's own child as its parent would close a loop in the tree.
        Assert.Equal("parent", Assert.Throws<ArgumentException>(() => a.SetParent(child)).ParamName);
        Assert.Equal("parent", Assert.Throws<ArgumentNullException>(() => new Node("x", (Node)null!)).ParamName);
        var dead = new Node("dead");
        dead.Destroy();
        // Destroy only schedules the removal; without this step the node would still be alive and
        // the next two checks would not meet a dead one.
        _host.Step();
        Assert.Equal("parent", Assert.Throws<ArgumentException>(() => new Node("x", dead)).ParamName);
        Assert.Equal("node", Assert.Throws<ArgumentException>(() => _host.Runtime.KeepAlive(dead)).ParamName);
        Assert.Equal("template", Assert.Throws<ArgumentNullException>(() => _host.Runtime.Instantiate(null!)).ParamName);
    }

    [Fact]
    public void Component_queries_search_self_children_and_parents()
    {
        var root = new Node("root");
        var hidden = new Node("hidden", root);
        hidden.SetActive(false);
        var deep = new Node("deep", hidden);
        var found = deep.AddComponent<Probe>();
        var visible = new Node("visible", root).AddComponent<Probe>();

        Assert.Same(visible, root.GetComponentInChildren<Probe>());
        // The search goes depth first, so the probe under hidden comes before visible once
        // inactive nodes count. By default that whole branch is skipped, although deep itself was
        // never deactivated.
        Assert.Same(found, root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Equal(new[] { found, visible }, root.GetComponentsInChildren<Probe>(includeInactive: true));
        Assert.Same(found, deep.GetComponentInParent<Probe>());
        // The upward search looks at the node and its ancestors, not at the probes below root.
        Assert.Null(root.GetComponentInParent<Probe>());
        Assert.Same(deep, root.Find("hidden/deep"));
        Assert.Null(root.Find("hidden/nope"));
    }

    [Fact]
    public void FindObjects_covers_every_scene_and_optionally_inactive_and_disabled()
    {
        var on = new Node("on").AddComponent<Probe>();
        var disabled = new Node("disabled").AddComponent<Probe>();
        disabled.Enabled = false;
        var inactiveNode = new Node("inactive");
        var onInactive = inactiveNode.AddComponent<Probe>();
        inactiveNode.SetActive(false);
        var kept = new Node("kept").AddComponent<Probe>();
        _host.Runtime.KeepAlive(kept.Node);

        Assert.Equal(new[] { on, kept }, _host.Runtime.FindObjects<Probe>());
        // The flag brings in two different cases: a disabled component on an active node and an
        // enabled one on an inactive node.
        Assert.Equal(new[] { on, disabled, onInactive, kept }, _host.Runtime.FindObjects<Probe>(includeInactive: true));
    }

    [Fact]
    public void Instantiate_builds_the_tree_before_any_creation_hook_so_hooks_see_their_parent()
    {
        var parent = new Node("parent");
        parent.AddComponent<Probe>().Value = 7;
        // The start value tells failures apart: -1 means the hook never reported, 0 that it found
        // no Probe above it, and 7 that it saw the parent's.
        int seen = -1;
        var template = new Template("Card", p =>
        {
            var root = new Node("Card", p) { LocalPosition = new Vector3(5, 5, 0) };
            // Seen is assigned after AddComponent returns. If OnEnable ran inside that call, Seen
            // would still be null and nothing would be reported, so the hooks have to wait until
            // the builder is done.
            root.AddComponent<ParentReader>().Seen = v => seen = v;
            return root;
        });
        Node card = _host.Runtime.Instantiate(template, parent);
        Assert.Same(parent, card.Parent);
        Assert.Equal(7, seen);
        Assert.Equal(new Vector3(5, 5, 0), card.LocalPosition);
        // The card must hang under parent only, not remain among the scene's roots as well.
        Assert.Single(parent.Scene.RootNodes, n => n.IsAlive);
    }

    private sealed class ParentReader : Component
    {
        public Action<int>? Seen { get; set; }

        protected internal override void Start() { }

        protected internal override void OnEnable() => Seen?.Invoke(Node.GetComponentInParent<Probe>()?.Value ?? 0);
    }

    [Fact]
    public void Resources_load_by_type_and_name()
    {
        var store = _host.Runtime.Resources;
        var a = new Template("A", p => new Node("A", p));
        store.Register(a);
        store.Register("settings", "value");
        // Registering the same template again must not add a second entry, which LoadAll checks
        // below.
        store.Register(a);
        Assert.Same(a, store.Load<Template>("A"));
        // The name exists but belongs to a string, so asking for a Template under it gives null.
        Assert.Null(store.Load<Template>("settings"));
        Assert.Equal("value", store.Load<string>("settings"));
        Assert.Single(store.LoadAll<Template>());
        Assert.True(store.Unregister(a));
        Assert.Empty(store.LoadAll<Template>());
    }
}
