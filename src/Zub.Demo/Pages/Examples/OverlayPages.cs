using Zub.Engine.Scenes;

namespace Zub.Demo.Pages.Examples;

/// <summary>The first example page with one of its overlays opened at start, for looking at the overlays.</summary>
public static class OverlayPages
{
    /// <summary>Page name: the first example page with the demo alert open.</summary>
    public const string Alert = "alert";

    /// <summary>Page name: the first example page with the demo action sheet open.</summary>
    public const string ActionSheet = "action-sheet";

    /// <summary>Builds the first example page and opens the demo alert in its first frame.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="scene"/> is null.</exception>
    public static void BuildAlert(Scene scene) => Build(scene, static c => c.ShowAlert());

    /// <summary>Builds the first example page and opens the demo action sheet in its first frame.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="scene"/> is null.</exception>
    public static void BuildActionSheet(Scene scene) => Build(scene, static c => c.ShowActionSheet());

    private static void Build(Scene scene, Action<Example001Controller> open)
    {
        Example001Controller controller = SheetPages.BuildExample(scene);
        SheetPages.OpenAtStart(scene, () => open(controller));
    }
}
