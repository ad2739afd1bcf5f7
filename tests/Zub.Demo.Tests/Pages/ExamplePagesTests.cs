/*
 * Drives the demo's platform selection page and its first two example pages in a headless host,
 * with simulated taps standing in for a user. Each test calls Start first, which installs a look,
 * registers the pages, loads the default page and lets half a second of host time pass. Find and
 * CurrentBottomBar then reach the live components, and Tap presses a node at its centre and runs
 * the host on before the asserts read the outcome. xUnit creates the class anew for each test
 * case, so each case has its own host.
 */
using System.Numerics;
using Zub.Demo.Pages.Examples;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub2;

namespace Zub.Demo.Tests.Pages;

public class ExamplePagesTests
{
    private readonly HeadlessHost _host = new();

    private ZubAppData Start(DemoLook look = DemoLook.Material3, bool dark = false)
    {
        ZubAppData app = DemoLooks.Install(_host.Runtime, look, dark);
        DemoPages.RegisterAll(_host.Runtime.Scenes);
        _host.Runtime.Scenes.LoadNow(DemoPages.DefaultPage);
        _host.RunFor(0.5f);
        return app;
    }

    private T Find<T>() where T : class
    {
        var found = new List<T>();
        _host.Runtime.FindObjects(found);
        // Fails on two matches as well as on none, so a component left behind by a replaced page
        // would show up here.
        return Assert.Single(found);
    }

    private static Vector2 Centre(Node node)
    {
        var r = node.Rect;
        // The rectangle is local and need not start at zero, so its origin is added in: X -50 with
        // width 100 gives 0.
        return node.LocalToWorld(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f));
    }

    private void Tap(Node node)
    {
        _host.Tap(Centre(node));
        _host.RunFor(0.5f);
    }

    /// <summary>
    /// Goes through the current page's data because a page lower in the stack can have a bottom bar
    /// too.
    /// </summary>
    private static ZubBottomBar CurrentBottomBar() =>
        ZubSceneManager.Instance.GetCurrentPageData()!.First(c => c.canvasType == CANVAS_TYPE.BOTTOM_BAR).Node.GetComponentInChildren<ZubBottomBar>()!;

    private static Node Item(ZubBottomBar bar, int index) =>
        (bar.isMaterial ? bar.materialController!.bottomBarItems : bar.iosController!.bottomBarItems)[index]!.Node;

    [Fact]
    public void The_selection_page_starts_in_material_3_light_whatever_the_settings_were()
    {
        // Begins with iOS and dark, the opposite of what is asserted, so the page itself must have
        // reset the settings.
        ZubAppData app = Start(DemoLook.Ios, dark: true);
        Assert.Equal((PLATFORM_TYPE.MATERIAL, MATERIAL_VERSION.MATERIAL_3, DARK_MODE.LIGHT), (app.getPlatformType(), app.materialVersion, app.GetDarkMode()));
        var page = Find<PlatformSelectController>();
        Assert.True(page.platformToggle!.isOn);
        // Despite its name, this toggle is on for Material 3 and off for Material 2.
        Assert.True(page.matreial2Toggle!.isOn);
        Assert.False(page.darkModeToggle!.isOn);
    }

    [Fact]
    public void The_switches_change_the_settings_and_labels_and_the_material_switch_works_only_in_material()
    {
        ZubAppData app = Start();
        var page = Find<PlatformSelectController>();

        Tap(page.matreial2Toggle!.Node);
        Assert.Equal(MATERIAL_VERSION.MATERIAL_2, app.materialVersion);
        Assert.Equal("Material 2", page.matreialText!.Text);

        Tap(page.darkModeToggle!.Node);
        Assert.Equal(DARK_MODE.DARK, app.GetDarkMode());

        Tap(page.platformToggle!.Node);
        Assert.Equal(PLATFORM_TYPE.iOS, app.getPlatformType());
        Assert.Equal("iOS", page.platformText!.Text);
        // On iOS the generation toggle is disabled, and the platform toggle itself takes the iOS
        // look.
        Assert.False(page.matreial2Toggle.enable);
        Assert.False(page.platformToggle.isMaterial);

        Tap(page.platformToggle.Node);
        Assert.Equal(PLATFORM_TYPE.MATERIAL, app.getPlatformType());
        Assert.Equal("Material Design", page.platformText.Text);
        Assert.True(page.matreial2Toggle.enable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Continue_replaces_the_stack_with_example_001_and_its_tabs_lead_to_example_002_and_back(bool ios)
    {
        Start();
        var page = Find<PlatformSelectController>();
        if (ios) Tap(page.platformToggle!.Node);
        // Root nodes without this path give null, which First passes over.
        Tap(_host.Runtime.Scenes.GetAt(0).RootNodes.Select(n => n.Find("Container/Content/ContinueButton")).First(n => n != null)!);
        _host.RunFor(1f);

        ZubSceneManager manager = ZubSceneManager.Instance;
        // Index 0 with one scene loaded shows that Continue replaced the selection page instead of
        // stacking on it.
        Assert.Equal(0, manager.GetSceneIndex());
        Assert.Equal(1, _host.Runtime.Scenes.Count);
        Assert.Equal(ExamplePages.Example001, _host.Runtime.Scenes.GetAt(0).Name);
        var nav = Find<ZubNavBar>();
        Assert.Null((nav.isMaterial ? nav.materialController!.GetLeftButtonParent() : nav.iosController!.GetLeftButtonParent()).OrNull());
        ZubBottomBar tabs = CurrentBottomBar();
        Assert.True(Item(tabs, 1).Find(BottomBarItem.BadgeName)!.ActiveSelf);

        // Tab 2 leaves the stack alone, while tab 1 puts example 002 on top of example 001.
        Tap(Item(tabs, 2));
        Assert.Equal(0, manager.GetSceneIndex());
        Tap(Item(tabs, 1));
        _host.RunFor(0.5f);
        Assert.Equal(1, manager.GetSceneIndex());
        Assert.Equal(ExamplePages.Example002, _host.Runtime.Scenes.GetAt(1).Name);
        Assert.Equal("Example 001", manager.GetPreSceneTitle());

        // The bar is fetched again because `tabs` belongs to the page underneath.
        Tap(Item(CurrentBottomBar(), 0));
        _host.RunFor(0.5f);
        Assert.Equal(0, manager.GetSceneIndex());
        Assert.Equal(1, _host.Runtime.Scenes.Count);
    }
}
