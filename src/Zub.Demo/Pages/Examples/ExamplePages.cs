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

    /// <summary>
    /// Builds the first example page into <paramref name="scene"/>: a row per overlay (alert, action sheet, snack bar,
    /// bottom sheet), the controls (a button, a switch, the slider, the text field), a row that prints a test line,
    /// the bottom bar whose second tab opens the second page, and a closed bottom sheet over a list long enough to
    /// scroll.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="scene"/> is null.</exception>
    public static void Build001(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var controllerNode = new Node("Example001Controller", scene);
        controllerNode.SetActive(false);
        var controller = controllerNode.AddComponent<Example001Controller>();
        var layout = controllerNode.AddComponent<PageLayout>();
        var switches = new List<(ZubSwitchToggle, bool)>();
        Node content = AddContent(scene, content =>
        {
            PageParts.Header(content, layout, "Overlays");
            PageParts.RowButton(PageParts.Row(content, layout, "AlertRow", "Alert", out _), "Show", controller.ShowAlert).Node.Name = "AlertButton";
            PageParts.RowButton(PageParts.Row(content, layout, "ActionSheetRow", "Action sheet", out _), "Show", controller.ShowActionSheet).Node.Name = "ActionSheetButton";
            PageParts.RowButton(PageParts.Row(content, layout, "SnackBarRow", "Snack bar", out _), "Show", controller.ShowSnackBar).Node.Name = "SnackBarButton";
            PageParts.RowButton(PageParts.Row(content, layout, "BottomSheetRow", "Bottom sheet", out _), "Open", controller.ShowBottomSheet).Node.Name = "BottomSheetButton";
            PageParts.Header(content, layout, "Controls");
            PageParts.RowButton(PageParts.Row(content, layout, "ButtonRow", "Button", out _), "Filled", static () => Runtime.Current?.Log.Info("Filled clicked"), filled: true);
            PageParts.RowSwitch(PageParts.Row(content, layout, "ToggleRow", "Toggle", out _), true, switches);
            controller.zubSlider = PageParts.Block<ZubSlider>(content, layout, ZubPrefebManager.Instance?.slider);
            controller.zubTextField = PageParts.Block<ZubTextField>(content, layout, ZubPrefebManager.Instance?.textField);
            PageParts.Header(content, layout, "Debug");
            PageParts.RowButton(PageParts.Row(content, layout, "PrintRow", "Test print", out _), "Print", controller.printText);
        });
        ZubNavBar nav = ZubPageChrome.AddNavBar(scene, bar =>
        {
            bar.title = "Example 001";
            bar.rightIcons = [IconData(ZubIosIcons.Search, 0xE8B6), IconData(ZubIosIcons.More, 0xE5D4)];
        });
        ZubBottomBar bottom = ZubPageChrome.AddBottomBar(scene, bar =>
        {
            bar.bottomBarItems = [Item("Home", ZubIosIcons.Home, 0xE88A), Item("Next", ZubIosIcons.Forward, 0xE5C8), Item("Settings", ZubIosIcons.Settings, 0xE8B8)];
            ReadableOnBarColour(bar);
        });
        bottom.onSelected.AddListener(controller.OnBottomBarSelected);
        controller.bottomBar = bottom;
        controller.zbuBottomSheet = AddBottomSheet(scene);
        layout.SetUp(content, nav, bottom);
        PageParts.FpsCounter(scene);
        PageParts.ApplyStartStates(switches);
        controllerNode.SetActive(true);
    }

    /// <summary>
    /// Builds the second example page into <paramref name="scene"/>: how to go back, a dark mode switch and a back
    /// button; its first tab goes back as well.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="scene"/> is null.</exception>
    public static void Build002(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var controllerNode = new Node("Example002Controller", scene);
        controllerNode.SetActive(false);
        var controller = controllerNode.AddComponent<Example002Controller>();
        var layout = controllerNode.AddComponent<PageLayout>();
        var switches = new List<(ZubSwitchToggle, bool)>();
        Node content = AddContent(scene, content =>
        {
            PageParts.Header(content, layout, "Second page");
            PageParts.Note(content, layout, "Swipe from the left edge, tap the back button");
            PageParts.Note(content, layout, "or the first tab to go back.");
            PageParts.Header(content, layout, "Appearance");
            PageParts.RowSwitch(PageParts.Row(content, layout, "DarkModeRow", "Dark mode", out _), ZubAppData.Instance?.isDarkMode() == true, switches)
                .onValueChanged.AddListener(static on => ZubAppData.Instance?.SetDarkMode(on ? DARK_MODE.DARK : DARK_MODE.LIGHT));
            ZubButton back = PageParts.FormButton(PageParts.Button(content, "Back", new Vector2(360f, ZubMetrics.Material(40f)), 0f, 0f, controller.BackToPreviousScene), filled: true);
            layout.Add(back.Node, PageRowKind.BUTTON);
        });
        ZubNavBar nav = ZubPageChrome.AddNavBar(scene, bar => bar.title = "Example 002");
        ZubBottomBar bottom = ZubPageChrome.AddBottomBar(scene, bar =>
        {
            bar.bottomBarItems = [Item("Back", ZubIosIcons.Back, 0xE5C4), Item("Home", ZubIosIcons.Home, 0xE88A), Item("Settings", ZubIosIcons.Settings, 0xE8B8)];
            ReadableOnBarColour(bar);
            bar.selectedIndex = 1;
        });
        bottom.onSelected.AddListener(controller.OnBottomBarSelected);
        controller.bottomBar = bottom;
        layout.SetUp(content, nav, bottom);
        PageParts.FpsCounter(scene);
        PageParts.ApplyStartStates(switches);
        controllerNode.SetActive(true);
    }

    /// <summary>A content canvas with the look's background and a content column, filled by <paramref name="fill"/>.</summary>
    internal static Node AddContent(Scene scene, Action<Node> fill)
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

    /// <summary>A closed bottom sheet on its own canvas over the page, holding a list of <see cref="SheetPages.SheetRows"/> rows.</summary>
    private static ZbuBottomSheet AddBottomSheet(Scene scene)
    {
        ZbuBottomSheet? sheet = null;
        ZubPageChrome.AddCanvas<ZubUICanvas>(scene, "Bottom Sheet Canvas", CANVAS_TYPE.BOTTOM_SHEET, container =>
        {
            Node node = scene.Runtime.Instantiate(ZubPrefebManager.Instance!.bottomSheet!, container);
            sheet = node.GetComponent<ZbuBottomSheet>()!;
            Node list = sheet.List!;
            for (int i = 0; i < SheetPages.SheetRows; i++)
            {
                var row = new Node($"Row{i}", list) { SizeDelta = new Vector2(0f, SheetPages.SheetRowHeight) };
                PageParts.Text(row, $"List item {i + 1}", SheetPages.SheetRowHeight * 0.5f, 44f, 900f);
                PageParts.Separator(row, SheetPages.SheetRowHeight - 1f);
            }
        });
        return sheet!;
    }

    // Each look its own glyphs: Ionicons' iOS set for iOS, Material Icons for Material.
    private static NavBarIconData IconData(int ios, int material) => new() { iosIcon = ZubIconSprites.GetIos(ios), materialIcon = PageParts.Icon(material) };

    private static ButtomBarItemData Item(string title, int ios, int material) =>
        new() { title = title, iosIcon = ZubIconSprites.GetIos(ios), materialIcon = PageParts.Icon(material) };

    /// <summary>
    /// The demo's Material bars are filled with the main colour, so their items take the bar's title and button
    /// colours (white) instead of the kit's default grey, which barely shows on it; iOS items rest in the system grey,
    /// which reads on the light and the dark bar alike, and the selected one takes the secondary colour.
    /// </summary>
    private static void ReadableOnBarColour(ZubBottomBar bar)
    {
        bar.idleColor = new OverrideColorProperty(IOS_THEME_COLORS.secondTextColor, MATERIAL_THEME_COLORS.navBarButtonsColor);
        bar.selectedColor = new OverrideColorProperty(IOS_THEME_COLORS.secondaryColor, MATERIAL_THEME_COLORS.navBarTitleColor);
    }
}
