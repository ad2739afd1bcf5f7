/*
 * Compares page layouts before and after a live change of look by turning the content column into
 * text. Start builds a page in a new host with a device's size and insets, and ContentRects walks
 * the column through Describe, writing one line per node. One test compares a switched page with a
 * fresh build in the target look. The other switches the selection page to iOS, checks its
 * measurements, then switches back and expects the first text again.
 */
using System.Numerics;
using System.Text;
using Zub.Demo.Pages.Examples;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.Mathematics;
using Zub.Engine.Raylib;
using Zub2;

namespace Zub.Demo.Tests.Pages;

/// <summary>
/// A live change of look or generation leaves a page laid out exactly as a fresh build in the new look: the content
/// column clears the new bars and the insets, and the rows take the new look's heights and margins.
/// </summary>
public class LiveRelayoutTests
{
    private static HeadlessHost Start(string page, DemoLook look, DevicePreset device)
    {
        var host = new HeadlessHost(device.Width, device.Height);
        // The insets are set before the page loads, so the first layout already takes them into
        // account.
        host.Runtime.Screen.SetWithInsets(device.Width, device.Height, device.InsetTop, device.InsetBottom);
        DemoLooks.Install(host.Runtime, look, dark: false);
        DemoPages.RegisterAll(host.Runtime.Scenes);
        host.Runtime.Scenes.LoadNow(page);
        host.RunFor(1f);
        return host;
    }

    /// <summary>Every node of the page's content column with its rectangle on screen, in tree order.</summary>
    private static string ContentRects(HeadlessHost host)
    {
        Node content = host.Runtime.Scenes.GetAt(0).RootNodes.Select(n => n.Find("Container/Content")).First(n => n != null)!;
        var text = new StringBuilder();
        Describe(content, "", text);
        return text.ToString();
    }

    /// <summary>
    /// Depth first, parents before children. An inactive child is left out with its whole subtree,
    /// so showing or hiding a node changes the text.
    /// </summary>
    private static void Describe(Node node, string path, StringBuilder text)
    {
        // A touch ripple grows from where the finger was: press feedback, not layout.
        if (node.Name.StartsWith("Ripple", StringComparison.Ordinal)) return;
        RectF r = node.Rect;
        Vector2 min = node.LocalToWorld(new Vector2(r.X, r.Y));
        Vector2 max = node.LocalToWorld(new Vector2(r.X + r.Width, r.Y + r.Height));
        // Two opposite corners capture both position and size. One decimal is kept, so 12.33 and
        // 12.34 read the same.
        text.Append(path).Append('/').Append(node.Name).Append(' ')
            .Append($"{min.X:0.0} {min.Y:0.0} {max.X:0.0} {max.Y:0.0}").Append('\n');
        for (int i = 0; i < node.ChildCount; i++)
            if (node.GetChild(i).ActiveSelf) Describe(node.GetChild(i), path + "/" + node.Name, text);
    }

    private static DevicePreset Device(string name) => DevicePreset.Find(name)!;

    /// <summary>
    /// Three pages on three devices with three switches make 27 cases. The switches form a ring, so
    /// each look is once the starting point and once the target.
    /// </summary>
    public static TheoryData<string, DemoLook, DemoLook, string> Switches()
    {
        var data = new TheoryData<string, DemoLook, DemoLook, string>();
        foreach (string page in new[] { ExamplePages.Example001, ExamplePages.Example002, SheetPages.SnackBarWithoutBottomBar })
        foreach (string device in new[] { "android", "iphone", "small" })
        {
            data.Add(page, DemoLook.Material3, DemoLook.Ios, device);
            data.Add(page, DemoLook.Ios, DemoLook.Material2, device);
            data.Add(page, DemoLook.Material2, DemoLook.Material3, device);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_page_switched_live_is_laid_out_as_a_fresh_build_in_the_new_look(string page, DemoLook from, DemoLook to, string device)
    {
        HeadlessHost fresh = Start(page, to, Device(device));
        // Read out before the second host starts, because the Apply call below works on the shared
        // ZubAppData.Instance, which has to be the live host's by then.
        string expected = ContentRects(fresh);

        HeadlessHost live = Start(page, from, Device(device));
        // Guards the final assert: if both looks were laid out alike, equality after the switch
        // would prove nothing.
        Assert.NotEqual(expected, ContentRects(live));
        DemoLooks.Apply(ZubAppData.Instance!, to);
        live.RunFor(1f);
        Assert.Equal(expected, ContentRects(live));
    }

    [Theory]
    [InlineData("android")]
    [InlineData("iphone")]
    [InlineData("small")]
    public void The_selection_page_switched_to_ios_clears_the_ios_bar_and_returns_to_its_first_layout(string device)
    {
        HeadlessHost host = Start(SelectPage.Name, DemoLook.Material3, Device(device));
        string material = ContentRects(host);
        var page = Assert.Single(host.Runtime.FindObjects<PlatformSelectController>());

        host.Tap(Centre(page.platformToggle!.Node));
        host.RunFor(1f);
        Assert.Equal(PLATFORM_TYPE.iOS, ZubAppData.Instance!.getPlatformType());
        var nav = Assert.Single(host.Runtime.FindObjects<ZubNavBar>());
        // Reached by climbing two levels from the label, and the name check catches a change in
        // that nesting.
        Node content = page.platformText!.Node.Parent!.Parent!;
        Assert.Equal("Content", content.Name);
        RectF safe = host.Runtime.Screen.SafeArea;
        // Page units are 1080 to the screen width, so on a screen 720 pixels wide 60 pixels count
        // as 90 units.
        float scale = host.Runtime.Screen.Width / 1080f;
        // What remains above the safe area is the top inset: height 2400 with a safe area of 2240
        // starting at 60 leaves 100 pixels.
        float statusBar = (host.Runtime.Screen.Height - safe.Height - safe.Y) / scale;
        // Negative because the column's top edge sits below its parent's, by the status bar and
        // the navigation bar together.
        Assert.Equal(-(statusBar + nav.GetHeight()), content.OffsetMax.Y, 3);
        Assert.Equal(ZubMetrics.Ios(44f), page.platformToggle.Node.Parent!.Size.Y, 3);

        host.Tap(Centre(page.platformToggle.Node));
        host.RunFor(1f);
        Assert.Equal(material, ContentRects(host));
    }

    private static Vector2 Centre(Node node)
    {
        RectF r = node.Rect;
        return node.LocalToWorld(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f));
    }
}
