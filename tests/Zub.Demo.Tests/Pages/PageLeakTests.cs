/*
 * Checks that leaving a page frees its scene: the test goes from Example001 to Example002 and
 * back, holds the second scene by a weak reference alone, then forces collection and expects that
 * reference to be dead and one scene to remain.
 */
using System.Runtime.CompilerServices;
using Zub.Engine.Core;
using Zub2;

namespace Zub.Demo.Tests.Pages;

public class PageLeakTests
{
    [Theory]
    [InlineData(DemoLook.Ios)]
    [InlineData(DemoLook.Material2)]
    [InlineData(DemoLook.Material3)]
    public void A_page_left_by_going_back_is_collected(DemoLook look)
    {
        Runtime runtime = HeadlessDemo.Start("Example001", look);
        WeakReference page = PushAndGoBack(runtime);
        // The first collection can only queue objects that have finalizers; once those have run,
        // the second one frees what they were holding.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(page.IsAlive, "something still reaches the second page's scene after it was unloaded");
        Assert.Equal(1, runtime.Scenes.Count);
        runtime.Dispose();
    }

    // Out of line so no local keeps the page reachable while the test collects.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PushAndGoBack(Runtime runtime)
    {
        Run(runtime, 30);
        ZubSceneManager.Instance.GoToScene("Example002");
        Run(runtime, 60);
        // Taken before going back, while the second scene is still loaded at index 1 above the
        // first.
        var page = new WeakReference(runtime.Scenes.GetAt(1));
        ZubSceneManager.Instance.BackToPreviousScene();
        Run(runtime, 60);
        return page;
    }

    private static void Run(Runtime runtime, int frames)
    {
        for (int i = 0; i < frames; i++) runtime.Frame(1f / 60f);
    }
}
