/*
 * Loads the text page in each look and checks that its active input field starts focused with the
 * page's preset text and selection. The selection crosses a change of text direction, so its
 * highlight has to be drawn in two separate pieces.
 */
using Zub.Demo.Pages;
using Zub.Engine.Hosting;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Widgets;

namespace Zub.Demo.Tests.Pages;

public class TextPageTests
{
    [Theory]
    [InlineData(DemoLook.Ios)]
    [InlineData(DemoLook.Material2)]
    [InlineData(DemoLook.Material3)]
    public void The_field_shows_its_selection_across_the_direction_boundary_as_two_stretches(DemoLook look)
    {
        var host = new HeadlessHost();
        DemoLooks.Install(host.Runtime, look, dark: false);
        DemoPages.RegisterAll(host.Runtime.Scenes);
        host.Runtime.Scenes.LoadNow(TextPage.Name);
        host.Step();
        host.Step();

        InputField field = host.Runtime.FindObjects<InputField>().Find(f => f.Node.ActiveInHierarchy)!;
        Assert.Equal(TextPage.FieldText, field.Text);
        Assert.True(field.IsFocused);
        Assert.Equal((TextPage.SelectionAnchor, TextPage.SelectionCaret), (field.SelectionAnchor, field.CaretPosition));
        Graphic highlight = field.TextComponent!.Node.Parent!.Find("Selection")!.GetComponent<Graphic>()!;
        Assert.True(highlight.Enabled);
        // A rectangle takes four vertices, so eight means two stretches, where one unbroken
        // highlight would give four.
        Assert.Equal(8, highlight.GetMesh().Vertices.Length);
    }
}
