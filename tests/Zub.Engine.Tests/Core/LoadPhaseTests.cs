/*
 * Checks when a component's Load hook runs compared with Awake, for instantiated templates, live
 * nodes and trees built while inactive. Add puts the test's journal and a label into s_next just
 * before AddComponent, and Loader's property initializers read them while it is constructed. Its
 * hooks then append lines such as "root.Load" to that journal, so a test asserts order by
 * comparing one list.
 */
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.Resources;

namespace Zub.Engine.Tests.Core;

public class LoadPhaseTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    // Hooks can run inside AddComponent, so journal and label are handed over before the component is added.
    private static readonly AsyncLocal<(List<string> Journal, string Label)> s_next = new();

    private sealed class Loader : Component
    {
        public List<string> Journal { get; } = s_next.Value.Journal;
        public string Label { get; } = s_next.Value.Label;
        public int Loads { get; private set; }

        protected internal override void Load()
        {
            Loads++;
            Journal.Add(Label + ".Load");
        }

        protected internal override void Awake() => Journal.Add(Label + ".Awake");
    }

    private Loader Add(Node node, string label)
    {
        s_next.Value = (_journal, label);
        return node.AddComponent<Loader>();
    }

    [Fact]
    public void Instantiate_loads_the_whole_tree_children_first_before_any_creation_hook()
    {
        var template = new Template("Tree", p =>
        {
            var root = new Node("root", p);
            var hidden = new Node("hidden", root);
            // Load ignores the inactive state but Awake does not: "leaf" contributes leaf.Load to
            // the expected list and has no leaf.Awake.
            hidden.SetActive(false);
            Add(new Node("leaf", hidden), "leaf");
            Add(new Node("child", root), "child");
            // The root's component is added last, yet root.Awake is expected before child.Awake.
            // Loading goes from children to parents and waking from parents to children.
            Add(root, "root");
            return root;
        });
        _host.Runtime.Instantiate(template, new Node("parent"));
        Assert.Equal(new[] { "leaf.Load", "child.Load", "root.Load", "root.Awake", "child.Awake" }, _journal);
    }

    [Fact]
    public void A_component_added_to_a_live_node_loads_right_before_it_wakes_and_never_again()
    {
        var node = new Node("n");
        Loader a = Add(node, "a");
        node.SetActive(false);
        node.SetActive(true);
        _host.Step();
        Assert.Equal(new[] { "a.Load", "a.Awake" }, _journal);
        Assert.Equal(1, a.Loads);
    }

    [Fact]
    public void A_tree_built_under_an_inactive_node_loads_whole_when_it_first_turns_active()
    {
        var root = new Node("root");
        root.SetActive(false);
        Add(new Node("child", root), "child");
        Add(root, "root");
        Assert.Empty(_journal);
        root.SetActive(true);
        Assert.Equal(new[] { "child.Load", "root.Load", "root.Awake", "child.Awake" }, _journal);
    }

    [Fact]
    public void A_component_destroyed_before_it_loaded_never_loads()
    {
        var root = new Node("root");
        root.SetActive(false);
        Add(root, "gone").Destroy();
        // A frame passes between Destroy and activation, so the component's destruction has been
        // processed before root turns active.
        _host.Step();
        root.SetActive(true);
        Assert.Empty(_journal);
    }
}
