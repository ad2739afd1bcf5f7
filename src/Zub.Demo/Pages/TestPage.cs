using Zub.Engine.Scenes;

namespace Zub.Demo.Pages;

/// <summary>
/// The default page, for trying the engine's pieces by hand. It stays empty until the UI layer (canvases, images,
/// labels, widgets) can build it.
/// </summary>
internal static class TestPage
{
    /// <summary>Builds the page's nodes.</summary>
    public static void Build(Scene scene) => ArgumentNullException.ThrowIfNull(scene);
}
