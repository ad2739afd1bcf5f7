using System.Numerics;
using Zub.Demo.Pages.Examples;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.Mathematics;
using Zub2;

namespace Zub.Demo.Tests.Pages;

/// <summary>
/// The example pages' buttons read as buttons in every look: each stands on a visible surface that ends at the content
/// margin, and the page's main buttons ("Filled", "Back") are filled with a white label.
/// </summary>
public class ExampleButtonsTests
{
    private static HeadlessHost Start(string page, DemoLook look, bool dark)
    {
        var host = new HeadlessHost();
        DemoLooks.Install(host.Runtime, look, dark);
        DemoPages.RegisterAll(host.Runtime.Scenes);
        host.Runtime.Scenes.LoadNow(page);
        host.RunFor(1f);
        return host;
    }

    private static (Color Surface, Color Label) Colours(ZubButton button)
    {
        if (button.Node.Find("iOS") is { ActiveSelf: true } ios)
        {
            var c = ios.GetComponent<IosButtonController>()!;
            return (c.background!.fillColor, c.text!.Color);
        }
        var m = button.Node.Find("Material")!.GetComponent<MaterialButtonController>()!;
        return (m.background!.fillColor, m.text!.Color);
    }

    private static float Right(Node node)
    {
        RectF r = node.Rect;
        return node.LocalToWorld(new Vector2(r.X + r.Width, r.Y)).X;
    }

    public static TheoryData<string, DemoLook, bool> Pages()
    {
        var data = new TheoryData<string, DemoLook, bool>();
        foreach (string page in new[] { ExamplePages.Example001, ExamplePages.Example002 })
        foreach (DemoLook look in Enum.GetValues<DemoLook>())
        {
            data.Add(page, look, false);
            data.Add(page, look, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_button_of_the_page_stands_on_a_surface_and_the_main_ones_are_filled(string page, DemoLook look, bool dark)
    {
        HeadlessHost host = Start(page, look, dark);
        Node content = host.Runtime.Scenes.GetAt(0).RootNodes.Select(n => n.Find("Container/Content")).First(n => n != null)!;
        List<ZubButton> buttons = content.GetComponentsInChildren<ZubButton>();
        Assert.NotEmpty(buttons);
        foreach (ZubButton button in buttons)
        {
            (Color surface, Color label) = Colours(button);
            Assert.True(surface.A >= 0.1f, $"{button.text}: surface alpha {surface.A}");
            bool main = button.text is "Filled" or "Back";
            if (main) Assert.True(label.R > 0.95f && label.G > 0.95f && label.B > 0.95f, $"{button.text}: label {label}");
            // A row's button ends where the row's text column ends (the content margin).
            if (button.Node.Parent is { } row && row.Name.EndsWith("Row", StringComparison.Ordinal))
                Assert.Equal(Right(row), Right(button.Node), 1);
        }
    }
}
