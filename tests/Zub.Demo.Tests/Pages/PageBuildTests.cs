/*
 * Checks that a page can be built on a separate thread and then handed to the thread that joins
 * it. Start prepares a runtime with an emulated device screen, PageBuild.Start runs the build, and
 * Join must come before the runtime is used again. The tests compare the result with a page built
 * directly, check that a failure surfaces on Join, and check that a disposed runtime can be
 * collected.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Zub.Engine.Core;
using Zub.Engine.Raylib;
using Zub2;

namespace Zub.Demo.Tests.Pages;

public class PageBuildTests
{
    public static TheoryData<string, DemoLook, bool, string> Builds => new()
    {
        { "select", DemoLook.Material3, false, "android" },
        { "Example001", DemoLook.Ios, true, "iphone" },
        { "Example001", DemoLook.Material2, false, "small" },
        { "gallery", DemoLook.Material3, true, "android" },
    };

    [Theory]
    [MemberData(nameof(Builds))]
    public void A_page_built_on_its_own_thread_runs_on_the_joining_thread_as_one_built_there(string page, DemoLook look, bool dark, string device)
    {
        DevicePreset preset = DevicePreset.Find(device)!;
        using Runtime here = Start(preset);
        HeadlessDemo.Show(here, page, look, dark);
        Run(here);
        // The reference picture is complete before the second runtime exists, so the two runs
        // can't mix.
        byte[] expected = Picture(here);

        using Runtime built = Start(preset);
        PageBuild.Start(built, r => HeadlessDemo.Show(r, page, look, dark)).Join();

        // After Join the built runtime must be current on this thread, and the settings instance
        // must be the one it holds, not that of `here`.
        Assert.Same(built, Runtime.Current);
        ZubAppData app = ZubAppData.Instance!;
        Assert.True(built.Resources.Contains(app));
        Assert.Equal(dark ? DARK_MODE.DARK : DARK_MODE.LIGHT, app.GetDarkMode());
        Run(built);
        Assert.Equal((preset.Width, preset.Height), (built.RenderOutput.ScreenWidth, built.RenderOutput.ScreenHeight));
        Assert.Equal(expected, Picture(built));
    }

    [Fact]
    public void A_build_that_fails_throws_its_own_exception_on_join()
    {
        using Runtime runtime = Start(DevicePreset.Android);
        var failure = new InvalidOperationException("no such page");
        PageBuild build = PageBuild.Start(runtime, _ => throw failure);

        // Same object, so the exception may be neither wrapped nor recreated on its way between
        // threads.
        Assert.Same(failure, Assert.Throws<InvalidOperationException>(build.Join));
    }

    [Fact]
    public void The_build_thread_keeps_no_disposed_runtime_reachable()
    {
        WeakReference runtime = BuildRunAndDispose();
        // The first pass finds objects with finalizers, the wait lets those run, and the second
        // pass frees what they still held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(runtime.IsAlive, "something the build thread left behind still reaches the disposed runtime");
    }

    // Out of line so no local keeps the runtime reachable while the test collects.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference BuildRunAndDispose()
    {
        Runtime runtime = Start(DevicePreset.Android);
        PageBuild.Start(runtime, r => HeadlessDemo.Show(r, "Example001", DemoLook.Ios, false)).Join();
        Run(runtime);
        runtime.Dispose();
        return new WeakReference(runtime);
    }

    private static Runtime Start(DevicePreset device)
    {
        var runtime = new Runtime();
        HeadlessDemo.UseEmulatedScreen(runtime, device);
        return runtime;
    }

    private static void Run(Runtime runtime)
    {
        // Thirty frames of a sixtieth make half a second, and a fixed step keeps both runs at the
        // same point of any animation.
        for (int i = 0; i < 30; i++) runtime.Frame(1f / 60f);
    }

    /// <summary>
    /// ToArray copies the vertex bytes, so frames drawn later can't alter a picture already taken.
    /// </summary>
    private static byte[] Picture(Runtime runtime) => MemoryMarshal.AsBytes(runtime.RenderOutput.Vertices).ToArray();
}
