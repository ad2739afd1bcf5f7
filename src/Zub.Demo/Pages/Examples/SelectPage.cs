using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Scenes;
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
        Node? content = null;
        var switches = new List<(ZubSwitchToggle, bool)>();
        ZubPageChrome.AddCanvas<ZubUICanvas>(scene, "Content Canvas", CANVAS_TYPE.UI_CANVAS, container =>
        {
            PageParts.Background(container);
            content = PageParts.Content(container, 0f, 0f);
            float y = 60f;
            PageParts.Text(content, "APPEARANCE", y, 32f).Node.Name = "Header";
            y += 30f + PageParts.RowHeight * 0.5f;
            controller.platformText = PageParts.Text(content, "Material Design", y);
            controller.platformToggle = PageParts.Switch(content, y, true, switches);
            PageParts.Separator(content, y + PageParts.RowHeight * 0.5f);
            y += PageParts.RowHeight;
            controller.matreialText = PageParts.Text(content, "Material 3", y);
            controller.matreial2Toggle = PageParts.Switch(content, y, true, switches);
            PageParts.Separator(content, y + PageParts.RowHeight * 0.5f);
            y += PageParts.RowHeight;
            controller.darkModeText = PageParts.Text(content, "Dark Mode", y);
            controller.darkModeToggle = PageParts.Switch(content, y, false, switches);
            PageParts.Separator(content, y + PageParts.RowHeight * 0.5f);
            y += PageParts.RowHeight * 0.5f + 70f;
            PageParts.Text(content, "Every change restyles the whole app at once.", y, 32f, 960f).Node.Name = "Hint";
            y += 160f;
            PageParts.Button(content, "Continue", new Vector2(600f, ZubMetrics.Material(48f)), 0f, y, controller.GoToNextPage).Node.Name = "ContinueButton";
        });
        ZubNavBar bar = ZubPageChrome.AddNavBar(scene, b => b.title = Title);
        content!.OffsetMax = new Vector2(0f, -(PageParts.StatusBarHeight(scene.Runtime) + bar.GetHeight()));
        PageParts.ApplyStartStates(switches);
        controllerNode.SetActive(true);
    }
}
