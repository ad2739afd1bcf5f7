/*
 * Checks that a centred Material 3 title is centred on the screen and not merely on the space left
 * by its neighbours. Each test starts page A with isCenterTitle set, may push page B, and then
 * disturbs the layout through a new screen width, other right icons or a change to Material 2.
 * After some simulated time it reads the title node's world position from the current bar. The
 * scene manager is a shared static instance, so the tests belong to the page stack collection.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub2.Tests.Support;

namespace Zub2.Tests.Pages;

/// <summary>A centred Material 3 title stands in the middle of the bar, with or without a back button before it.</summary>
[Collection(Zub2.Tests.Navigation.PageStackCollection.Name)]
public class MaterialCentredTitleTests
{
    /// <summary>
    /// The conversion to world space includes the canvas scale, so edges of nodes with different
    /// parents can be compared directly.
    /// </summary>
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
        // World x is in device pixels, so the middle comes from the screen's width: 540 at scale 1
        // and 270 at scale 0.5.
        float middle = kit.Runtime.Screen.Width / 2f;

        Assert.Equal(middle, BarStage.Centre(title).X, 1);
        Assert.Equal(Zub.Engine.Text.HorizontalTextAlignment.Center, bar.titleText.HorizontalAlignment);
        if (pushed)
        {
            ZubButton back = bar.leftIconButton!;
            // Being centred is not enough on a pushed page: the title's area must also end clear
            // of the back button. The tolerance is half a canvas unit, scaled to pixels.
            Assert.True(LeftEdge(title) >= RightEdge(back.Node) - 0.5f * scale, $"the title starts at {LeftEdge(title)}, inside the back button ending at {RightEdge(back.Node)}");
        }
    }

    [Theory]
    [InlineData(false, 1440)]
    [InlineData(true, 1440)]
    [InlineData(true, 720)]
    public void A_centred_title_stays_in_the_middle_of_the_bar_when_the_screen_width_changes(bool pushed, int width)
    {
        var kit = BarStage.Start(KitLook.Material3Light, bar => bar.isCenterTitle = true);
        if (pushed) ZubSceneManager.Instance.GoToScene("B");
        kit.Host.RunFor(1f);

        // The width changes after the bar was laid out, so a position computed once at start would
        // show here: 1440 needs a centre of 720, and 720 needs 360.
        kit.Runtime.Screen.Set(width, 2400);
        kit.Host.RunFor(0.5f);

        Node title = BarStage.CurrentBar().materialController!.titleText!.Node;
        Assert.Equal(width / 2f, BarStage.Centre(title).X, 1);
    }

    [Theory]
    [InlineData(false, 0, 2)]
    [InlineData(true, 0, 3)]
    [InlineData(true, 2, 0)]
    public void A_centred_title_stays_in_the_middle_of_the_bar_when_its_right_icons_change(bool pushed, int before, int after)
    {
        // A count of 0 gives an empty array and not null, which covers both going from no icons
        // and going to none.
        static NavBarIconData[] Icons(int count) => Enumerable.Range(0, count)
            .Select(i => new NavBarIconData { iosIcon = ZubIconSprites.GetIos(ZubIosIcons.Search), materialIcon = ZubIconSprites.Get(0xE8B6) }).ToArray();
        var kit = BarStage.Start(KitLook.Material3Light, bar =>
        {
            bar.isCenterTitle = true;
            bar.rightIcons = Icons(before);
        });
        if (pushed) ZubSceneManager.Instance.GoToScene("B");
        kit.Host.RunFor(1f);

        ZubNavBar navBar = BarStage.CurrentBar();
        // The new array is assigned before Reset, so that Reset works with the new icons.
        navBar.rightIcons = Icons(after);
        navBar.Reset();
        kit.Host.RunFor(0.5f);

        Node title = navBar.materialController!.titleText!.Node;
        Assert.Equal(kit.Runtime.Screen.Width / 2f, BarStage.Centre(title).X, 1);
    }

    [Fact]
    public void Switching_a_centred_title_to_material_2_puts_it_back_after_the_back_group()
    {
        var kit = BarStage.Start(KitLook.Material3Light, bar => bar.isCenterTitle = true);
        ZubSceneManager.Instance.GoToScene("B");
        kit.Host.RunFor(1f);

        kit.Apply(KitLook.Material2Light);
        kit.Host.RunFor(0.5f);

        // The controller is fetched after the switch, because changing the Material version puts a
        // different controller in materialController.
        MaterialNavBarController bar = BarStage.CurrentBar().materialController!;
        Node title = bar.titleText!.Node;
        // The title starts after the row's inset and the 133 unit back group. At scale 1 canvas
        // units equal pixels, so the sum can be compared with a world x.
        Assert.Equal(ZubMetrics.Material(16f) + 133f, LeftEdge(title), 2);
        Node center = bar.GetCenterRect()!;
        // The title must also fill its row to the right end again, or it would keep the narrower
        // area it had when centred.
        Assert.Equal(RightEdge(center), RightEdge(title), 2);
    }
}
