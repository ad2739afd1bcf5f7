/*
 * Queries two nodes by exact class, base class, interface and two unrelated types. The text of
 * each row picks the type argument, Ask gathers the first match, the full list and the second
 * node's match, and the test compares all three with the expected class names.
 */
using Zub.Engine.Core;
using Zub.Engine.Tests.Support;

namespace Zub.Engine.Tests.Core;

/// <summary>Component queries answer by class, base class and interface, whichever class a query met first.</summary>
public class ComponentQueryTests
{
    private interface IMarked;
    private interface IUnused;
    private abstract class Base : Component;
    private sealed class Marked : Base, IMarked;
    private sealed class Plain : Base;

    /// <summary>
    /// Names stand in the order the components were added, so the base class row wants Plain before
    /// Marked. The node also carries a Probe, which is no Base and must stay out.
    /// </summary>
    public static TheoryData<string, string[]> Queries => new()
    {
        { "exact class", ["Marked"] },
        { "base class", ["Plain", "Marked"] },
        { "interface", ["Marked"] },
        { "unrelated class", [] },
        { "unrelated interface", [] },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void First_and_all_matches_follow_the_class_hierarchy(string query, string[] expected)
    {
        var host = new Zub.Engine.Hosting.HeadlessHost();
        var node = new Node("n");
        node.AddComponent<Probe>();
        node.AddComponent<Plain>();
        node.AddComponent<Marked>();
        // A node whose only component is of a class the queries meet after the others.
        var later = new Node("later");
        later.AddComponent<Marked>();

        (Component? first, List<Component> all, Component? onLater) = query switch
        {
            "exact class" => Ask<Marked>(node, later),
            "base class" => Ask<Base>(node, later),
            "interface" => Ask<IMarked>(node, later),
            "unrelated class" => Ask<Recorder>(node, later),
            _ => Ask<IUnused>(node, later),
        };

        Assert.Equal(expected, all.Select(c => c.GetType().Name));
        // An empty row makes both sides null, so it demands that no first match exists.
        Assert.Equal(expected.FirstOrDefault(), first?.GetType().Name);
        Assert.Equal(expected.Contains("Marked"), onLater is Marked);
        GC.KeepAlive(host);
    }

    /// <summary>
    /// The constraint is class, not Component, so that interfaces can be asked for; results are
    /// cast back.
    /// </summary>
    private static (Component?, List<Component>, Component?) Ask<T>(Node node, Node later) where T : class
    {
        var all = new List<T>();
        node.GetComponents(all);
        return (node.GetComponent<T>() as Component, all.Cast<Component>().ToList(), later.GetComponent<T>() as Component);
    }
}
