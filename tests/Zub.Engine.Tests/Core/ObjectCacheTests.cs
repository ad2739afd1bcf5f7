/*
 * Checks that FindObjectsCached agrees with FindObjects, reuses its list while the node tree is
 * unchanged, and does not keep destroyed components alive.
 */
using System.Runtime.CompilerServices;
using Zub.Engine.Core;
using Zub.Engine.Hosting;

namespace Zub.Engine.Tests.Core;

public class ObjectCacheTests
{
    private readonly HeadlessHost _host = new();

    private sealed class Mark : Component
    {
    }

    [Fact]
    public void Cached_find_answers_like_a_fresh_find_and_walks_again_only_after_a_structural_change()
    {
        var root = new Node("root");
        Mark a = new Node("a", root).AddComponent<Mark>();
        var hidden = new Node("hidden", root);
        hidden.SetActive(false);
        Mark b = hidden.AddComponent<Mark>();

        IReadOnlyList<Mark> first = _host.Runtime.FindObjectsCached<Mark>(includeInactive: true);
        Assert.Equal(new[] { a, b }, first);
        Assert.Equal(new[] { a }, _host.Runtime.FindObjectsCached<Mark>());
        // Same instance, not just equal content, proves that no new list was built. The
        // active-only query in between did not displace it, so the two includeInactive settings
        // are cached apart.
        Assert.Same(first, _host.Runtime.FindObjectsCached<Mark>(includeInactive: true));

        Mark c = new Node("c", root).AddComponent<Mark>();
        Assert.Equal(new[] { a, b, c }, _host.Runtime.FindObjectsCached<Mark>(includeInactive: true));
        a.Node.Destroy();
        // Destroy only takes effect at the end of a frame, so without this step a would still be
        // found.
        _host.Step();
        Assert.Equal(new[] { b, c }, _host.Runtime.FindObjectsCached<Mark>(includeInactive: true));
        Assert.Equal(_host.Runtime.FindObjects<Mark>(includeInactive: true), _host.Runtime.FindObjectsCached<Mark>(includeInactive: true));
    }

    [Fact]
    public void A_kept_result_lets_go_of_destroyed_objects_at_the_end_of_the_frame()
    {
        WeakReference gone = FillThenDestroy();
        _host.Step();
        // The second collection reclaims objects that were waiting for a finalizer during the
        // first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.IsAlive);
    }

    /// <summary>
    /// Kept out of line so that root and m live in a stack frame that is gone when the caller
    /// collects. Inlined, these locals could keep the component reachable and fail the test.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference FillThenDestroy()
    {
        var root = new Node("root");
        Mark m = new Node("m", root).AddComponent<Mark>();
        Assert.Single(_host.Runtime.FindObjectsCached<Mark>());
        root.Destroy();
        return new WeakReference(m);
    }
}
