using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Scenes;
using Zub.Engine.Text;
using Zub.Engine.UI.Graphics;
using Zub2;

namespace Zub.Demo.Pages.Examples;

/// <summary>
/// Pages that open the snack bar or the bottom sheet at start, for looking at them: the snack bar over the first
/// example page (which has a bottom bar) or over a page without one, and the first example page with a bottom sheet
/// whose list is long enough to scroll.
/// </summary>
public static class SheetPages
{
    /// <summary>Page name: the first example page with the demo snack bar shown.</summary>
    public const string SnackBar = "snackbar";
    /// <summary>Page name: a page without a bottom bar, with the demo snack bar shown.</summary>
    public const string SnackBarWithoutBottomBar = "snackbar-plain";
    /// <summary>Page name: the first example page with its bottom sheet open.</summary>
    public const string BottomSheet = "bottom-sheet";
    /// <summary>Rows in the bottom sheet's list.</summary>
    public const int SheetRows = 30;
    /// <summary>Height of one row of the bottom sheet's list.</summary>
    public const float SheetRowHeight = 150f;

    /// <summary>Builds the first example page and shows the demo snack bar in its first frame.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="scene"/> is null.</exception>
    public static void BuildSnackBar(Scene scene)
    {
        Example001Controller controller = BuildExample(scene);
        OpenAtStart(scene, controller.ShowSnackBar);
    }

    /// <summary>Builds a page with only a navigation bar and shows the demo snack bar in its first frame.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="scene"/> is null.</exception>
    public static void BuildSnackBarWithoutBottomBar(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node? content = null;
        ZubPageChrome.AddCanvas<ZubUICanvas>(scene, "Content Canvas", CANVAS_TYPE.UI_CANVAS, container =>
        {
            PageParts.Background(container);
            content = PageParts.Content(container, 0f, 0f);
            PageParts.Text(content, "Snack bar", 70f, 56f).Node.Name = "Heading";
            PageParts.Text(content, "A page without a bottom bar: the bar rests at the bottom edge.", 170f, 34f, 960f);
        });
        ZubNavBar nav = ZubPageChrome.AddNavBar(scene, bar => bar.title = "Snack bar");
        content!.OffsetMax = new Vector2(0f, -(PageParts.StatusBarHeight(scene.Runtime) + nav.GetHeight()));
        OpenAtStart(scene, Example001Controller.ShowDemoSnackBar);
    }

    /// <summary>Builds the first example page with a bottom sheet over it and opens the sheet in its first frame.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="scene"/> is null.</exception>
    public static void BuildBottomSheet(Scene scene)
    {
        Example001Controller controller = BuildExample(scene);
        ZubPageChrome.AddCanvas<ZubUICanvas>(scene, "Bottom Sheet Canvas", CANVAS_TYPE.BOTTOM_SHEET, container =>
        {
            Node node = scene.Runtime.Instantiate(ZubPrefebManager.Instance!.bottomSheet!, container);
            var sheet = node.GetComponent<ZbuBottomSheet>()!;
            FillList(sheet);
            controller.zbuBottomSheet = sheet;
        });
        OpenAtStart(scene, controller.ShowBottomSheet);
    }

    /// <summary>Builds the first example page into <paramref name="scene"/> and returns its controller.</summary>
    internal static Example001Controller BuildExample(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ExamplePages.Build001(scene);
        foreach (Node root in scene.RootNodes)
            if (root.GetComponent<Example001Controller>() is { } controller) return controller;
        throw new InvalidOperationException("The first example page has no controller.");
    }

    /// <summary>Runs <paramref name="open"/> before the page's first frame.</summary>
    internal static void OpenAtStart(Scene scene, Action open) => new Node("Open Overlay", scene).AddComponent<StartAction>().action = open;

    /// <summary>Rows of a title in the look's text colour over a separator line, enough to scroll.</summary>
    private static void FillList(ZbuBottomSheet sheet)
    {
        Node list = sheet.List!;
        for (int i = 0; i < SheetRows; i++)
        {
            var row = new Node($"Row{i}", list) { SizeDelta = new Vector2(0f, SheetRowHeight) };
            PageParts.Text(row, $"List item {i + 1}", SheetRowHeight * 0.5f, 44f, 900f);
            PageParts.Separator(row, SheetRowHeight - 1f);
        }
    }
}
