using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Raylib;
using Zub.Engine.Rendering;

namespace Zub.Demo;

/// <summary>
/// The demo without a window: a runtime on an emulated phone screen with the kit installed in a look, every demo page
/// registered and one of them loaded, drawing to a renderer that draws nothing. Headless runs, benchmarks and the
/// random-input tests start the demo through it.
/// </summary>
public static class HeadlessDemo
{
    /// <summary>
    /// Creates the runtime (it becomes current) and loads <paramref name="page"/> synchronously; step it with
    /// <see cref="Runtime.Frame"/> or a host, and dispose it when done.
    /// </summary>
    /// <exception cref="ArgumentException">No demo page has that name.</exception>
    public static Runtime Start(string page, DemoLook look = DemoLook.Material3, bool dark = false, DevicePreset? device = null)
    {
        ArgumentNullException.ThrowIfNull(page);
        if (!DemoPages.Contains(page)) throw new ArgumentException($"Unknown page '{page}'; known: {string.Join(", ", DemoPages.Names)}.", nameof(page));
        var runtime = new Runtime();
        UseEmulatedScreen(runtime, device ?? DevicePreset.Android);
        Show(runtime, page, look, dark);
        return runtime;
    }

    /// <summary>Gives a windowless runtime the device's screen and safe area, and a renderer that draws nothing.</summary>
    public static void UseEmulatedScreen(Runtime runtime, DevicePreset device)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(device);
        runtime.Screen.SetWithInsets(device.Width, device.Height, device.InsetTop, device.InsetBottom);
        runtime.Renderer = new NullRenderer();
    }

    /// <summary>
    /// Installs the kit in a look and mode, registers every demo page and loads <paramref name="page"/> now; with a
    /// <paramref name="seed"/> the Material theme is the one built from it instead of the kit's default.
    /// </summary>
    public static void Show(Runtime runtime, string page, DemoLook look, bool dark, Color? seed = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Zub2.ZubAppData app = DemoLooks.Install(runtime, look, dark);
        if (seed is { } color) app.materialThemeData = Zub2.MaterialThemeDataScriptableObject.FromSeed(color);
        DemoPages.RegisterAll(runtime.Scenes);
        runtime.Scenes.LoadNow(page);
    }
}
