using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Scenes;
using Zub2;

namespace Zub.Demo.Pages.Examples;

/// <summary>
/// The two example pages the selection page leads to, each a content canvas with some kit controls, a navigation
/// bar and a bottom bar. Bottom bar item 1 of the first page opens the second; item 0 of the second goes back.
/// </summary>
public static class ExamplePages
{
    /// <summary>Scene name of the first example page.</summary>
    public const string Example001 = "Example001";
    /// <summary>Scene name of the second example page.</summary>
    public const string Example002 = "Example002";

    /// <summary>Builds the first example page into <paramref name="scene"/>.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="scene"/> is null.</exception>
    public static void Build001(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var controllerNode = new Node("Example001Controller", scene);
        controllerNode.SetActive(false);
        var controller = controllerNode.AddComponent<Example001Controller>();
        var switches = new List<(ZubSwitchToggle, bool)>();
        Node content = AddContent(scene, content =>
        {
            PageParts.Text(content, "Controls", 70f, 56f).Node.Name = "Heading";
            PageParts.Button(content, "Filled", new Vector2(360f, ZubMetrics.Material(40f)), -250f, 190f, static () => Runtime.Current?.Log.Info("Filled clicked"));
            PageParts.Text(content, "Toggle", 320f);
            PageParts.Switch(content, 320f, true, switches);
            PageParts.Separator(content, 320f + PageParts.RowHeight * 0.5f);
            Node slider = content.Runtime.Instantiate(ZubSliderTemplate.Create(), content);
            PageParts.Place(slider, new Vector2(0.5f, 1f), new Vector2(0f, -470f));
            slider.SizeDelta = new Vector2(960f, slider.SizeDelta.Y);
            controller.zubSlider = slider.GetComponent<ZubSlider>();
            Node field = content.Runtime.Instantiate(ZubTextFieldTemplate.Create(), content);
            PageParts.Place(field, new Vector2(0.5f, 1f), new Vector2(0f, -640f));
            field.SizeDelta = new Vector2(960f, field.SizeDelta.Y);
            controller.zubTextField = field.GetComponent<ZubTextField>();
            PageParts.Button(content, "Alert", new Vector2(440f, ZubMetrics.Material(40f)), -250f, 820f, controller.ShowAlert).Node.Name = "AlertButton";
            PageParts.Button(content, "Action sheet", new Vector2(440f, ZubMetrics.Material(40f)), 250f, 820f, controller.ShowActionSheet).Node.Name = "ActionSheetButton";
        });
        ZubNavBar nav = ZubPageChrome.AddNavBar(scene, bar =>
        {
            bar.title = "Example 001";
            bar.rightIcons = [IconData(0xE8B6), IconData(0xE5D4)];
        });
        ZubBottomBar bottom = ZubPageChrome.AddBottomBar(scene, bar =>
        {
            bar.bottomBarItems = [Item("Home", 0xE88A), Item("Next", 0xE5C8), Item("Settings", 0xE8B8)];
            ReadableOnBarColour(bar);
        });
        bottom.onSelected.AddListener(controller.OnBottomBarSelected);
        controller.bottomBar = bottom;
        FitContent(scene, content, nav, bottom);
        PageParts.ApplyStartStates(switches);
        controllerNode.SetActive(true);
    }

    /// <summary>Builds the second example page into <paramref name="scene"/>.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="scene"/> is null.</exception>
    public static void Build002(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var controllerNode = new Node("Example002Controller", scene);
        controllerNode.SetActive(false);
        var controller = controllerNode.AddComponent<Example002Controller>();
        var switches = new List<(ZubSwitchToggle, bool)>();
        Node content = AddContent(scene, content =>
        {
            PageParts.Text(content, "Second page", 70f, 56f).Node.Name = "Heading";
            PageParts.Text(content, "Swipe from the left edge, tap the back button", 170f, 34f, 960f);
            PageParts.Text(content, "or the first tab to go back.", 220f, 34f, 960f);
            PageParts.Text(content, "Dark mode", 360f);
            PageParts.Switch(content, 360f, ZubAppData.Instance?.isDarkMode() == true, switches).onValueChanged
                .AddListener(static on => ZubAppData.Instance?.SetDarkMode(on ? DARK_MODE.DARK : DARK_MODE.LIGHT));
            PageParts.Separator(content, 360f + PageParts.RowHeight * 0.5f);
            PageParts.Button(content, "Back", new Vector2(360f, ZubMetrics.Material(40f)), 0f, 520f, controller.BackToPreviousScene);
        });
        ZubNavBar nav = ZubPageChrome.AddNavBar(scene, bar => bar.title = "Example 002");
        ZubBottomBar bottom = ZubPageChrome.AddBottomBar(scene, bar =>
        {
            bar.bottomBarItems = [Item("Back", 0xE5C4), Item("Home", 0xE88A), Item("Settings", 0xE8B8)];
            ReadableOnBarColour(bar);
            bar.selectedIndex = 1;
        });
        bottom.onSelected.AddListener(controller.OnBottomBarSelected);
        controller.bottomBar = bottom;
        FitContent(scene, content, nav, bottom);
        PageParts.ApplyStartStates(switches);
        controllerNode.SetActive(true);
    }

    private static Node AddContent(Scene scene, Action<Node> fill)
    {
        Node? content = null;
        ZubPageChrome.AddCanvas<ZubUICanvas>(scene, "Content Canvas", CANVAS_TYPE.UI_CANVAS, container =>
        {
            PageParts.Background(container);
            content = PageParts.Content(container, 0f, 0f);
            fill(content);
        });
        return content!;
    }

    /// <summary>Fits the content between the bars (and the screen's insets) once the bars know their heights.</summary>
    private static void FitContent(Scene scene, Node content, ZubNavBar nav, ZubBottomBar bottom)
    {
        content.OffsetMax = new Vector2(0f, -(PageParts.StatusBarHeight(scene.Runtime) + nav.GetHeight()));
        content.OffsetMin = new Vector2(0f, PageParts.HomeIndicatorHeight(scene.Runtime) + bottom.GetHeight());
    }

    private static NavBarIconData IconData(int codepoint) => new() { iosIcon = PageParts.Icon(codepoint), materialIcon = PageParts.Icon(codepoint) };

    private static ButtomBarItemData Item(string title, int codepoint) =>
        new() { title = title, iosIcon = PageParts.Icon(codepoint), materialIcon = PageParts.Icon(codepoint) };

    /// <summary>
    /// The demo's Material bars are filled with the main colour, so their items take the bar's title and button
    /// colours (white) instead of the kit's default grey, which barely shows on it; iOS keeps its defaults.
    /// </summary>
    private static void ReadableOnBarColour(ZubBottomBar bar)
    {
        bar.idleColor = new OverrideColorProperty(IOS_THEME_COLORS.seperatorColor, MATERIAL_THEME_COLORS.navBarButtonsColor);
        bar.selectedColor = new OverrideColorProperty(IOS_THEME_COLORS.secondaryColor, MATERIAL_THEME_COLORS.navBarTitleColor);
    }
}
