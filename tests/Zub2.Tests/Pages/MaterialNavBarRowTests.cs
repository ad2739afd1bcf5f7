/*
 * Pins down where the left-aligned Material title starts, with and without a back button before
 * it. The tests run at the default scale, where canvas units and world pixels agree, and compare
 * the world edges of the title, the back button and its arrow. Pushed cases go to page B and wait
 * for the transition to end before measuring, since a moving page would shift the edges.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.UI.Graphics;
using Zub2.Tests.Support;

namespace Zub2.Tests.Pages;

/// <summary>The Material bar's row: back group, title and where the title starts in each generation.</summary>
[Collection(Zub2.Tests.Navigation.PageStackCollection.Name)]
public class MaterialNavBarRowTests
{
    private static float LeftEdge(Node node) => node.LocalToWorld(new Vector2(node.Rect.XMin, 0f)).X;

    private static float RightEdge(Node node) => node.LocalToWorld(new Vector2(node.Rect.XMax, 0f)).X;

    /// <summary>World x where the back arrow's icon square ends.</summary>
    private static float ArrowRight(ZubButton back) => RightEdge(back.materialController!.iconImage!.Node);

    [Theory]
    [InlineData(KitLook.Material3Light, 35f)]
    [InlineData(KitLook.Material3Dark, 35f)]
    [InlineData(KitLook.Material2Light, 133f)]
    public void On_a_pushed_page_the_title_starts_clear_of_the_back_button_with_the_generation_s_back_group(KitLook look, float groupWidth)
    {
        var kit = BarStage.Start(look);
        ZubSceneManager.Instance.GoToScene("B");
        kit.Host.RunFor(1f);
        MaterialNavBarController bar = BarStage.CurrentBar().materialController!;
        // Material 3's group is only 35 units wide, so its width alone does not show that the
        // title clears the button. The edges are therefore compared as well.
        Assert.Equal(groupWidth, bar.GetLeftButtonParent()!.SizeDelta.X);
        ZubButton back = bar.leftIconButton!;
        float titleLeft = LeftEdge(bar.titleText!.Node);
        Assert.True(titleLeft >= ArrowRight(back), $"the title starts at {titleLeft}, over the back arrow ending at {ArrowRight(back)}");
        // The title follows the back button's touch target, as the platform's bars do.
        Assert.True(titleLeft >= RightEdge(back.Node) - 0.5f, $"the title starts at {titleLeft}, inside the back button ending at {RightEdge(back.Node)}");
    }

    [Fact]
    public void The_material_2_title_keeps_its_place_after_the_133_unit_back_group()
    {
        var kit = BarStage.Start(KitLook.Material2Light);
        ZubSceneManager.Instance.GoToScene("B");
        kit.Host.RunFor(1f);
        MaterialNavBarController bar = BarStage.CurrentBar().materialController!;
        // The expected x is the row's inset plus the group's 133 units, with no further spacing
        // between group and title.
        Assert.Equal(ZubMetrics.Material(16f) + 133f, LeftEdge(bar.titleText!.Node), 2);
    }

    [Theory]
    [InlineData(KitLook.Material2Light)]
    [InlineData(KitLook.Material3Light)]
    public void On_the_start_page_without_a_back_button_the_title_starts_at_the_row_s_inset(KitLook look)
    {
        var kit = BarStage.Start(look);
        kit.Host.RunFor(0.5f);
        MaterialNavBarController bar = BarStage.CurrentBar().materialController!;
        // Without a back button the group must take no width at all, so the inset alone remains.
        Assert.Equal(ZubMetrics.Material(16f), LeftEdge(bar.titleText!.Node), 2);
    }
}
