using System.Numerics;
using Zub.Demo.Pages.Examples;
using Zub.Demo.Tests.Navigation;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub2;

namespace Zub.Demo.Tests.Pages;

/// <summary>
/// The example pages' buttons read as buttons in every look: each stands on a visible surface that ends at the content
/// margin, and the page's main buttons ("Filled", "Back") are filled with a white label.
/// </summary>
public class ExampleButtonsTests
{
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
        foreach (object[] row in DemoStage.Looks()) data.Add(page, (DemoLook)row[0], (bool)row[1]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_button_of_the_page_stands_on_a_surface_and_the_main_ones_are_filled(string page, DemoLook look, bool dark)
    {
        var stage = new DemoStage(look, dark, page);
        Node content = stage.Runtime.Scenes.GetAt(0).RootNodes.Select(n => n.Find("Container/Content")).First(n => n != null)!;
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
