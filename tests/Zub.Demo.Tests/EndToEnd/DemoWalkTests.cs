using System.Numerics;
using Zub.Demo.Pages.Examples;
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub2;

namespace Zub.Demo.Tests.EndToEnd;

/// <summary>
/// The whole demo walked by touch and keys only, once per look chosen on the selection page: the switches, continue,
/// every overlay with its button, the bottom sheet dragged, flicked and closed, the slider, the text field, the
/// second page and the swipe back. Each step checks what the person would see happen; the walk is also the demo
/// script under <c>scripts/</c>, kept identical to what this test plays.
/// </summary>
public class DemoWalkTests
{
    /// <summary>Set to 1 to rewrite the scripts under <c>scripts/</c> from the walks instead of comparing.</summary>
    private const string RefreshVariable = "ZUB_REFRESH_WALKS";

    public static TheoryData<string, bool, bool, bool> Looks() => new()
    {
        // name, Material, Material 3, dark
        { "ios-light", false, true, false },
        { "material3-dark", true, true, true },
        { "material2-light", true, false, false },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_demo_walked_by_touch_does_what_each_step_shows(string name, bool material, bool material3, bool dark)
    {
        Runtime runtime = HeadlessDemo.Start(DemoPages.DefaultPage);
        try
        {
            var walk = new DemoWalker(runtime, $"out/walk-{name}");
            Walk(walk, material, material3, dark);
            string path = ScriptPath(name);
            if (Environment.GetEnvironmentVariable(RefreshVariable) == "1") File.WriteAllText(path, Header(name) + walk.Script);
            Assert.Equal(Header(name) + walk.Script, File.ReadAllText(path).ReplaceLineEndings("\n"));
        }
        finally
        {
            runtime.Dispose();
        }
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_walk_script_replays_headless_to_the_end(string name, bool material, bool material3, bool dark)
    {
        _ = (material, material3, dark);
        DemoRun run = DemoRun.Start("--headless", "--script", ScriptPath(name));
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains("[Info] OK clicked", run.Error);
        Assert.Contains("[Info] Button 2 clicked", run.Error);
        Assert.Contains("[Info] OnSliderChange ", run.Error);
        Assert.DoesNotContain("[Warning]", run.Error);
        Assert.DoesNotContain("[Error]", run.Error);
    }

    private static void Walk(DemoWalker walk, bool material, bool material3, bool dark)
    {
        Runtime runtime = walk.Runtime;
        ZubAppData app = ZubAppData.Instance!;
        ZubSceneManager pages = ZubSceneManager.Instance;
        walk.Settle("selection");
        var select = Assert.Single(runtime.FindObjects<PlatformSelectController>());
        AssertQuiet(runtime);

        // Each switch is flipped at least once, ending on the chosen look; the Material generation is chosen while the
        // page is still Material, as its switch is disabled under iOS.
        Flip(walk, select.darkModeToggle!, dark ? 1 : 2);
        Assert.Equal(dark, app.isDarkMode());
        Flip(walk, select.matreial2Toggle!, material3 ? 2 : 1);
        Assert.Equal(material3 ? MATERIAL_VERSION.MATERIAL_3 : MATERIAL_VERSION.MATERIAL_2, app.materialVersion);
        Assert.Equal(material3 ? "Material 3" : "Material 2", select.matreialText!.Text);
        Flip(walk, select.platformToggle!, material ? 2 : 1);
        Assert.Equal(material, app.isMaterial());
        Assert.Equal(material ? "Material Design" : "iOS", select.platformText!.Text);
        walk.Settle("looks-chosen");

        walk.Tap(Named(runtime, "ContinueButton"));
        walk.Settle("example001", 1.2);
        Assert.Equal((0, 1, ExamplePages.Example001), (pages.GetSceneIndex(), runtime.Scenes.Count, runtime.Scenes.GetAt(0).Name));
        var page = Assert.Single(runtime.FindObjects<Example001Controller>());
        Assert.Equal((material, dark), (page.bottomBar!.isMaterial, page.bottomBar.isDarkMode));

        // The alert opens half a second after the tap (it is new), and OK closes it with its log line.
        walk.Tap(Named(runtime, "AlertButton"));
        walk.Settle("alert", 1.2);
        ZubAlert alert = ZubAlertManager.Instance.zubAlert!;
        ZubButton?[] alertButtons = alert.isMaterial ? alert.materialController!.buttonList : alert.iosController!.buttonList;
        Assert.Equal("OK", alertButtons[0]!.text);
        walk.Tap(alertButtons[0]!.Node);
        walk.Settle("alert-ok");
        Assert.Equal(1, Count(runtime, "OK clicked"));
        Assert.Equal(0, Count(runtime, "Cancel clicked"));

        walk.Tap(Named(runtime, "ActionSheetButton"));
        walk.Settle("action-sheet", 1.2);
        ZubBottomActionSheet sheet = ZubBottomActionSheetManager.Instance.zubBottomActionSheet!;
        ZubButton button2 = (sheet.isMaterial ? sheet.materialController!.buttonList : sheet.iosController!.buttonList)[1]!;
        Assert.Equal("Button 2", button2.text);
        walk.Tap(button2.Node);
        walk.Settle("action-sheet-button-2");
        Assert.Equal(1, Count(runtime, "Button 2 clicked"));

        walk.Tap(Named(runtime, "SnackBarButton"));
        walk.Settle("snack-bar");
        ZubSnackBar snack = ZubSnackBarManager.Instance.zubSnackBar!;
        Assert.True(snack.IsShowing);
        walk.Tap((snack.isMaterial ? snack.materialController!.actionButton : snack.iosController!.actionButton)!.Node);
        walk.Settle("snack-bar-ok");
        Assert.False(snack.IsShowing);

        BottomSheetWalk(walk, page.zbuBottomSheet!);

        // The slider logs every change with its value.
        Node slider = page.zubSlider!.Node;
        Vector2 centre = walk.PointOf(slider);
        float half = slider.Size.X * runtime.Screen.Width / 1080f * 0.5f;
        walk.Drag(centre - new Vector2(half * 0.9f, 0f), centre + new Vector2(half * 0.4f, 0f), 0.5);
        walk.Settle("slider");
        Assert.True(page.zubSlider.value > 0f);
        Assert.Contains(runtime.Log.Entries, e => e.Message == "OnSliderChange " + page.zubSlider.value);

        walk.Tap(page.zubTextField!.Node);
        walk.Type("Hello Zub");
        walk.Settle("text-field");
        Assert.Equal("Hello Zub", page.zubTextField.text);

        // The second tab pushes the second page; a swipe from the left edge brings the first back.
        walk.Tap(Tab(page.bottomBar, 1));
        walk.Settle("example002", 1.2);
        Assert.Equal((1, ExamplePages.Example002), (pages.GetSceneIndex(), runtime.Scenes.GetAt(1).Name));
        float middle = runtime.Screen.Height * 0.5f;
        walk.Drag(new Vector2(20f, middle), new Vector2(runtime.Screen.Width * 0.8f, middle), 0.5);
        walk.Settle("swiped-back", 1.2);
        Assert.Equal((0, 1), (pages.GetSceneIndex(), runtime.Scenes.Count));
        walk.Quit();
        AssertQuiet(runtime);
    }

    private static void BottomSheetWalk(DemoWalker walk, ZbuBottomSheet sheet)
    {
        Runtime runtime = walk.Runtime;
        walk.Tap(Named(runtime, "BottomSheetButton"));
        walk.Settle("bottom-sheet");
        BottomSheetMotion motion = sheet.Active!.Sheet!;
        BottomSheetParts parts = (sheet.isMaterial ? sheet.materialController!.parts : sheet.iosController!.parts)!;
        Assert.True(parts.parent!.ActiveSelf);
        Assert.Equal(motion.OpeningY, motion.CurrentY, 1);

        // A slow drag of the handle down moves the sheet with the finger; it stays open.
        Vector2 handle = walk.PointOf(parts.handleArea!);
        walk.Drag(handle, handle + new Vector2(0f, 200f), 0.6);
        walk.Settle("bottom-sheet-dragged");
        Assert.True(parts.parent.ActiveSelf);
        Assert.True(motion.CurrentY < motion.OpeningY - 1f);

        // A flick up puts it at full height.
        handle = walk.PointOf(parts.handleArea!);
        walk.Drag(handle, handle - new Vector2(0f, 400f), 0.15);
        walk.Settle("bottom-sheet-flicked-up");
        Assert.Equal(0f, motion.CurrentY, 1);

        walk.Tap(parts.closeButton!.Node);
        walk.Settle("bottom-sheet-closed");
        Assert.False(parts.parent.ActiveSelf);
    }

    private static void Flip(DemoWalker walk, ZubSwitchToggle toggle, int times)
    {
        for (int i = 0; i < times; i++)
        {
            bool before = toggle.isOn;
            walk.Tap(toggle.Node);
            walk.Wait(0.5);
            Assert.NotEqual(before, toggle.isOn);
        }
    }

    private static Node Tab(ZubBottomBar bar, int index) =>
        (bar.isMaterial ? bar.materialController!.bottomBarItems : bar.iosController!.bottomBarItems)[index]!.Node;

    private static Node Named(Runtime runtime, string name)
    {
        Node? found = null;
        for (int s = 0; s < runtime.Scenes.Count && found == null; s++)
            foreach (Node root in runtime.Scenes.GetAt(s).RootNodes)
                found ??= Find(root, name);
        return found ?? throw new InvalidOperationException($"No node named {name} is on the pages.");
    }

    private static Node? Find(Node node, string name)
    {
        if (node.Name == name && node.ActiveInHierarchy) return node;
        for (int i = 0; i < node.ChildCount; i++)
            if (Find(node.GetChild(i), name) is { } found) return found;
        return null;
    }

    private static int Count(Runtime runtime, string line) => runtime.Log.Entries.Count(e => e.Message == line);

    private static void AssertQuiet(Runtime runtime) =>
        Assert.DoesNotContain(runtime.Log.Entries, e => e.Level is LogLevel.Warning or LogLevel.Error);

    private static string ScriptPath(string name) => Path.Combine(Repository.Root(), "scripts", $"walk-{name}.txt");

    private static string Header(string name) =>
        $"# The demo walked by touch in the {name} look: selection switches, continue, alert OK, action sheet \"Button 2\",\n" +
        "# snack bar OK, bottom sheet open / drag / flick up / close, slider, typing, second tab, swipe back.\n" +
        "# Kept in step with the pages by tests/Zub.Demo.Tests/EndToEnd/DemoWalkTests.cs (ZUB_REFRESH_WALKS=1 rewrites it).\n" +
        $"# Run: dotnet run --project src/Zub.Demo -- --script scripts/walk-{name}.txt\n";
}
