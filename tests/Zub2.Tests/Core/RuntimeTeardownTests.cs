/*
 * Checks that a disposed runtime leaves nothing behind in static state, from two sides. One test
 * fills a kit runtime with cached singletons and assets, disposes it and expects a weak reference
 * to it to die. The other disposes one runtime, creates a second on the same thread and expects
 * the scene manager and app data to belong to the new one.
 */
using System.Runtime.CompilerServices;
using Zub.Engine.Core;
using Zub2.Tests.Navigation;
using Zub2.Tests.Support;

namespace Zub2.Tests.Core;

public class RuntimeTeardownTests
{
    [Fact]
    public void A_disposed_kit_runtime_is_collected_although_the_kit_cached_its_singletons_and_assets()
    {
        WeakReference runtime = RunKitThenDispose();
        // The first collection may only queue finalizable objects; once their finalizers have run,
        // the second can reclaim them and whatever they kept reachable.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(runtime.IsAlive, "something static still reaches the disposed runtime");
    }

    [Fact]
    public void The_next_runtime_on_the_thread_gets_its_own_singletons_and_assets()
    {
        var first = new KitFixture();
        ZubSceneManager firstManager = ZubSceneManager.Instance;
        ZubAppData firstApp = first.AppData;
        first.Runtime.Dispose();

        var second = new KitFixture();
        Assert.NotSame(firstManager, ZubSceneManager.Instance);
        Assert.Same(second.Runtime, ZubSceneManager.Instance.Runtime);
        Assert.NotSame(firstApp, second.AppData);
        Assert.True(second.Runtime.Resources.Contains(second.AppData));
    }

    // Kept out of line so no local of this frame keeps the runtime reachable while the test collects.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference RunKitThenDispose()
    {
        var stage = new KitStage(KitLook.IosDark);
        PageScenes.StartWith(stage.Kit, "Home", 1f, CANVAS_TYPE.UI_CANVAS, CANVAS_TYPE.NAV_BAR);
        stage.Add<ZubButton>(ZubPrefebManager.Instance!.button!);
        _ = ZubSceneManager.Instance;
        _ = ZubPreference.Instance;
        stage.Kit.Host.RunFrames(30);
        Runtime runtime = stage.Kit.Runtime;
        runtime.Dispose();
        return new WeakReference(runtime);
    }
}
