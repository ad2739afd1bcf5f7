using System.Numerics;
using Zub.Engine.Core;
using Zub2.Tests.Support;

namespace Zub2.Tests.Pages;

/// <summary>A centred Material 3 title stands in the middle of the bar, with or without a back button before it.</summary>
[Collection(Zub2.Tests.Navigation.PageStackCollection.Name)]
public class MaterialCentredTitleTests
{
    private static float LeftEdge(Node node) => node.LocalToWorld(new Vector2(node.Rect.XMin, 0f)).X;

    private static float RightEdge(Node node) => node.LocalToWorld(new Vector2(node.Rect.XMax, 0f)).X;

    [Theory]
    [InlineData(KitLook.Material3Light, false, 1f)]
    [InlineData(KitLook.Material3Light, true, 1f)]
    [InlineData(KitLook.Material3Dark, true, 1f)]
    [InlineData(KitLook.Material3Light, true, 0.5f)]
    [InlineData(KitLook.Material3Light, false, 2f)]
    public void A_centred_title_s_area_is_centred_on_the_bar(KitLook look, bool pushed, float scale)
    {
        var kit = BarStage.Start(look, bar => bar.isCenterTitle = true, scale);
        if (pushed) ZubSceneManager.Instance.GoToScene("B");
        kit.Host.RunFor(1f);
        MaterialNavBarController bar = BarStage.CurrentBar().materialController!;
        Node title = bar.titleText!.Node;
        float middle = kit.Runtime.Screen.Width / 2f;

        Assert.Equal(middle, BarStage.Centre(title).X, 1);
        Assert.Equal(Zub.Engine.Text.HorizontalTextAlignment.Center, bar.titleText.HorizontalAlignment);
        if (pushed)
        {
            ZubButton back = bar.leftIconButton!;
            Assert.True(LeftEdge(title) >= RightEdge(back.Node) - 0.5f * scale, $"the title starts at {LeftEdge(title)}, inside the back button ending at {RightEdge(back.Node)}");
        }
    }

    [Fact]
    public void Switching_a_centred_title_to_material_2_puts_it_back_after_the_back_group()
    {
        var kit = BarStage.Start(KitLook.Material3Light, bar => bar.isCenterTitle = true);
        ZubSceneManager.Instance.GoToScene("B");
        kit.Host.RunFor(1f);

        kit.Apply(KitLook.Material2Light);
        kit.Host.RunFor(0.5f);

        MaterialNavBarController bar = BarStage.CurrentBar().materialController!;
        Node title = bar.titleText!.Node;
        Assert.Equal(ZubMetrics.Material(16f) + 133f, LeftEdge(title), 2);
        Node center = bar.GetCenterRect()!;
        Assert.Equal(RightEdge(center), RightEdge(title), 2);
    }
}
