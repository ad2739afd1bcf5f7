/*
 * Checks when the layout phase tells registered listeners that their node's size changed. The
 * nested follower records the node's size at each call and can run an extra action, which lets
 * tests change things in the middle of a notification. Tests register a follower with the
 * runtime's layout, change a size directly, through the parent or through a layout group, step the
 * host, and compare the recorded list. Comparing the whole list catches repeated notifications as
 * well as missing ones.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.Diagnostics;
using Zub.Engine.UI.Layout;

namespace Zub.Engine.Tests.UI.Layout;

/// <summary>Components that follow their node's size hear of each change once, after the layout phase that made it.</summary>
public class RectSizeListenerTests
{
    private readonly HeadlessHost _host = new();

    private sealed class Follower : Component, IRectSizeListener
    {
        public readonly List<Vector2> Heard = new();
        public Action? OnHeard;

        public void OnRectSizeChanged()
        {
            // The size is recorded before the action runs, so a resize made by the action does not
            // alter what this call heard.
            Heard.Add(Node.Size);
            OnHeard?.Invoke();
        }
    }

    private (Node Parent, Node Child, Follower Follower) Stage()
    {
        var parent = new Node("parent") { SizeDelta = new Vector2(400, 300) };
        // The anchors span the parent's bottom edge, so the width follows the parent and the
        // height is SizeDelta's: 400×40 to begin with.
        var child = new Node("child", parent) { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1, 0), SizeDelta = new Vector2(0, 40) };
        var follower = child.AddComponent<Follower>();
        _host.Runtime.Layout.AddSizeListener(follower);
        // The step after registration settles the starting size, which is not reported as a
        // change. Tests can therefore expect an empty list on return.
        _host.Step();
        return (parent, child, follower);
    }

    [Fact]
    public void A_listener_hears_its_own_resize_and_a_resize_that_comes_from_its_parent()
    {
        var (parent, child, follower) = Stage();
        Assert.Empty(follower.Heard);

        child.SizeDelta = new Vector2(0, 36);
        _host.Step();
        parent.SizeDelta = new Vector2(500, 300);
        _host.Step();
        // Idle frames follow so that a repeated report of the same size would show up in the list.
        _host.RunFrames(3);

        Assert.Equal(new[] { new Vector2(400, 36), new Vector2(500, 36) }, follower.Heard);
    }

    [Fact]
    public void A_size_set_by_a_layout_group_is_heard_after_the_round()
    {
        var parent = new Node("row") { SizeDelta = new Vector2(300, 100) };
        var row = parent.AddComponent<HorizontalLayoutGroup>();
        row.ControlChildWidth = true;
        row.ChildForceExpandWidth = true;
        var child = new Node("cell", parent) { SizeDelta = new Vector2(10, 10) };
        var follower = child.AddComponent<Follower>();
        _host.Runtime.Layout.AddSizeListener(follower);

        _host.Step();

        // Controlled and expanded, the only child takes the full width of 300 and keeps its height
        // of 10. The starting size of 10×10 is not reported.
        Assert.Equal(new[] { new Vector2(300, 10) }, follower.Heard);
    }

    [Fact]
    public void Removed_inactive_and_unchanged_listeners_hear_nothing_and_idle_frames_allocate_nothing()
    {
        var (_, child, follower) = Stage();
        _host.Runtime.Layout.RemoveSizeListener(follower);
        child.SizeDelta = new Vector2(0, 50);
        _host.Step();
        Assert.Empty(follower.Heard);

        // Registering again takes the current height of 50 as known, so only the later change to
        // 60 may be heard.
        _host.Runtime.Layout.AddSizeListener(follower);
        child.SetActive(false);
        child.SizeDelta = new Vector2(0, 60);
        _host.Step();
        Assert.Empty(follower.Heard);
        // The resize made while the node was inactive is not lost: it is reported once after the
        // node is active again.
        child.SetActive(true);
        _host.Step();
        Assert.Equal(new[] { new Vector2(400, 60) }, follower.Heard);

        long bytes = AllocationProbe.BytesAllocatedBy(() => _host.RunFrames(20));
        Assert.Equal(0, bytes);
        Assert.Single(follower.Heard);
    }

    [Fact]
    public void A_listener_destroyed_without_removing_itself_is_let_go()
    {
        WeakReference listener = AddAndDestroy();
        _host.RunFrames(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection reclaims objects that the first one only queued for finalisation.
        GC.Collect();
        Assert.False(listener.IsAlive, "the layout phase still holds a destroyed listener");
    }

    // Apart, so no local of the test method keeps the listener alive.
    private WeakReference AddAndDestroy()
    {
        var (parent, child, follower) = Stage();
        child.Destroy();
        _host.Step();
        return new WeakReference(follower);
    }

    [Fact]
    public void A_listener_may_remove_itself_and_resize_its_node_while_it_is_told()
    {
        var (_, child, follower) = Stage();
        var other = child.AddComponent<Follower>();
        _host.Runtime.Layout.AddSizeListener(other);
        // The action changes both the listener list and the reported size while listeners are
        // still being told. The second listener must be neither skipped nor told twice.
        follower.OnHeard = () =>
        {
            _host.Runtime.Layout.RemoveSizeListener(follower);
            child.SizeDelta = new Vector2(0, 80);
        };

        child.SizeDelta = new Vector2(0, 70);
        _host.RunFrames(3);

        Assert.Equal(new[] { new Vector2(400, 70) }, follower.Heard);
        // The other listener is told after the first one resized the node: it hears the size as it is then, once.
        Assert.Equal(new[] { new Vector2(400, 80) }, other.Heard);
    }
}
