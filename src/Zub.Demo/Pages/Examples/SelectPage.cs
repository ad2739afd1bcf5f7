using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Scenes;
using Zub.Engine.UI.Graphics;
using Zub2;

namespace Zub.Demo.Pages.Examples;

/// <summary>
/// The demo's start page, laid out like a settings screen: a navigation bar, three rows of a label and a switch
/// (look, Material generation, dark mode) and a continue button.
/// </summary>
public static class SelectPage
{
    /// <summary>Page name on the command line.</summary>
    public const string Name = "select";
    /// <summary>The navigation bar's title.</summary>
    public const string Title = "Platform";

    /// <summary>Builds the page into <paramref name="scene"/>.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="scene"/> is null.</exception>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var controllerNode = new Node("PlatformSelectController", scene);
        controllerNode.SetActive(false);
        var controller = controllerNode.AddComponent<PlatformSelectController>();
        var layout = controllerNode.AddComponent<PageLayout>();
        var switches = new List<(ZubSwitchToggle, bool)>();
        Node content = ExamplePages.AddContent(scene, content =>
        {
            PageParts.Header(content, layout, "Appearance");
            Node row = PageParts.Row(content, layout, "PlatformRow", "Material Design", out Label platform);
            controller.platformText = platform;
            controller.platformToggle = PageParts.RowSwitch(row, true, switches);
            row = PageParts.Row(content, layout, "MaterialRow", "Material 3", out Label material);
            controller.matreialText = material;
            controller.matreial2Toggle = PageParts.RowSwitch(row, true, switches);
            row = PageParts.Row(content, layout, "DarkModeRow", "Dark Mode", out Label dark);
            controller.darkModeText = dark;
            controller.darkModeToggle = PageParts.RowSwitch(row, false, switches);
            PageParts.Note(content, layout, "Every change restyles the whole app at once.").Node.Name = "Hint";
            ZubButton next = PageParts.Button(content, "Continue", new Vector2(600f, ZubMetrics.Material(48f)), 0f, 0f, controller.GoToNextPage);
            next.Node.Name = "ContinueButton";
            layout.Add(next.Node, PageRowKind.BUTTON);
        });
        layout.SetUp(content, ZubPageChrome.AddNavBar(scene, b => b.title = Title), null);
        PageParts.FpsCounter(scene);
        PageParts.ApplyStartStates(switches);
        controllerNode.SetActive(true);
    }
}
