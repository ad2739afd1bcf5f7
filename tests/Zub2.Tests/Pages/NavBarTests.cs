/*
 * Exercises the navigation bar on a live page stack: what it shows in each look, how its buttons
 * act, and how it moves during a transition. BarStage.Start opens page A, tests push or replace
 * pages through ZubSceneManager, and simulated frames carry the transitions on. A bar has an iOS
 * and a Material controller, and isMaterial tells which one to read, so most tests branch on it.
 * The current bar is fetched again after navigation because each page has its own. The static
 * scene manager is why the tests share a collection.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;
using Zub2.Tests.Support;

namespace Zub2.Tests.Pages;

[Collection(Zub2.Tests.Navigation.PageStackCollection.Name)]
public class NavBarTests
{
    /// <summary>
    /// The Material icon is the next codepoint after the iOS one, so a test can tell which of the
    /// two the bar picked: 0xE8B6 shows as 0xE8B7 in a Material look. A tap records the base
    /// codepoint in both looks.
    /// </summary>
    private static NavBarIconData Icon(int codepoint, List<int> taps)
    {
        var data = new NavBarIconData { iosIcon = ZubIconSprites.Get(codepoint), materialIcon = ZubIconSprites.Get(codepoint + 1) };
        data.onClick.AddListener(() => taps.Add(codepoint));
        return data;
    }

    /// <summary>
    /// Takes the expected colour from the app data and not from the bar, so the two can disagree.
    /// Callers pass both colour names, and the one for the inactive platform is ignored.
    /// </summary>
    private static Color Theme(KitFixture kit, bool dark, IOS_THEME_COLORS ios, MATERIAL_THEME_COLORS material)
    {
        ZubAppData app = kit.AppData;
        if (app.isMaterial()) return dark ? app.getMaterialColorDark(material) : app.getMaterialColorLight(material);
        return dark ? app.getIosColorDark(ios) : app.getIosColorLight(ios);
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void The_start_page_bar_shows_its_look_title_and_right_icons_without_a_back_button(KitLook look)
    {
        bool dark = look.IsDark();
        var taps = new List<int>();
        var kit = BarStage.Start(look, bar => bar.rightIcons = [Icon(0xE8B6, taps), Icon(0xE5D4, taps)]);
        kit.Host.RunFor(0.5f);
        ZubNavBar bar = BarStage.CurrentBar();

        Assert.Equal(!look.IsIos(), bar.isMaterial);
        Assert.Equal("Page A", ZubSceneManager.Instance.zubPageDataList[0].sceneTitle);
        // Heights are in canvas units: 44 iOS points, or a fixed 152 for Material 3 and 130 for
        // Material 2.
        float expectedHeight = look.IsIos() ? ZubMetrics.Ios(44f) : look.IsMaterial3() ? 152f : 130f;
        Assert.Equal(expectedHeight, bar.GetHeight(), 3);
        ZubButton?[] slots;
        Node? left;
        Label title;
        if (bar.isMaterial)
        {
            MaterialNavBarController c = bar.materialController!;
            // Version and shadow go together: the shadow node is active in Material 2 and inactive
            // in Material 3.
            Assert.Equal((look is KitLook.Material2Light or KitLook.Material2Dark) ? MATERIAL_VERSION.MATERIAL_2 : MATERIAL_VERSION.MATERIAL_3, c.materialVersion);
            Assert.Equal((look is KitLook.Material2Light or KitLook.Material2Dark), c.shadowImage!.Node.ActiveSelf);
            (slots, left, title) = (c.rightIconButtons, c.GetLeftButtonParent(), c.titleText!);
        }
        else
        {
            IosNavBarController c = bar.iosController!;
            (slots, left, title) = (c.rightIconButtons, c.GetLeftButtonParent(), c.titleText!);
        }
        Assert.Equal("Page A", title.Text);
        Assert.Equal(Theme(kit, dark, IOS_THEME_COLORS.navBarTitleColor, MATERIAL_THEME_COLORS.navBarTitleColor), title.Color);
        Assert.Null(left.OrNull());
        // The controllers that are not in use are checked too, since a back group left in one of
        // them would appear after a change of look.
        Assert.Null(bar.iosController!.GetLeftButtonParent().OrNull());
        Assert.All(bar.zubUiMaterialControllerList!, c => Assert.Null(((MaterialNavBarController)c).GetLeftButtonParent().OrNull()));
        // A slot is shown or hidden through its button's parent node. Two icons fill slots 0 and
        // 1, so the third parent must be inactive.
        Assert.True(slots[0]!.Node.Parent!.ActiveSelf);
        Assert.True(slots[1]!.Node.Parent!.ActiveSelf);
        Assert.False(slots[2]!.Node.Parent!.ActiveSelf);
        // Sprites are compared by reference, which relies on ZubIconSprites.Get returning the same
        // object for the same codepoint.
        Assert.Same(ZubIconSprites.Get(bar.isMaterial ? 0xE8B7 : 0xE8B6), slots[0]!.iconImage);
        // The icon data's slot follows the theme: the button shows the theme's bar button colour, not the slot's stale defaults.
        Color buttons = Theme(kit, dark, IOS_THEME_COLORS.navBarButtonsColor, MATERIAL_THEME_COLORS.navBarButtonsColor);
        Image icon = bar.isMaterial ? slots[1]!.materialController!.iconImage! : slots[1]!.iosController!.iconImage!;
        Assert.Equal(buttons, icon.Color);

        // Tapping the second icon must record its codepoint once and nothing else, which shows
        // that each slot is wired to its own data.
        kit.Host.Tap(BarStage.Centre(slots[1]!.Node));
        Assert.Equal(new[] { 0xE5D4 }, taps);
    }

    [Fact]
    public void Four_right_icons_fill_the_three_slots_and_the_fourth_is_ignored()
    {
        var taps = new List<int>();
        var kit = BarStage.Start(KitLook.IosLight, configure: bar => bar.rightIcons = [Icon(0xE145, taps), Icon(0xE8B6, taps), Icon(0xE5CD, taps), Icon(0xE88A, taps)]);
        ZubButton?[] slots = BarStage.CurrentBar().iosController!.rightIconButtons;
        Assert.All(slots, s => Assert.True(s!.Node.Parent!.ActiveSelf));
        // Order matters as well as count: the first three icons keep their places and the last
        // one, 0xE88A, appears nowhere.
        Assert.Equal(new[] { ZubIconSprites.Get(0xE145), ZubIconSprites.Get(0xE8B6), ZubIconSprites.Get(0xE5CD) }, slots.Select(s => s!.iconImage));
    }

    [Theory]
    [InlineData(KitLook.IosLight)]
    [InlineData(KitLook.Material2Light)]
    [InlineData(KitLook.Material3Light)]
    public void The_back_button_of_a_pushed_page_goes_back_once_however_often_the_bar_was_reset(KitLook look)
    {
        var kit = BarStage.Start(look);
        ZubSceneManager manager = ZubSceneManager.Instance;
        manager.GoToScene("B");
        kit.Host.RunFor(0.5f);
        manager.GoToScene("C");
        kit.Host.RunFor(0.5f);
        ZubNavBar bar = BarStage.CurrentBar();
        // Two extra resets would leave several click handlers on the button if Reset added one
        // without clearing the old. One tap would then pop more than one page.
        bar.Reset();
        bar.Reset();
        // Pages A, B and C have the indexes 0, 1 and 2, so a single pop must end at 1.
        Assert.Equal(2, manager.GetSceneIndex());
        if (look.IsIos()) Assert.Equal("Page B", bar.iosController!.backTitleText!.Text);

        ZubButton back = bar.isMaterial ? bar.materialController!.leftIconButton! : bar.iosController!.leftIconButton!;
        kit.Host.Tap(BarStage.Centre(back.Node));
        kit.Host.RunFor(1f);

        Assert.Equal(1, manager.GetSceneIndex());
        Assert.Equal("Page B", BarStage.CurrentBar().GetTitle());
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void The_back_chevron_and_right_icons_are_drawn_in_the_looks_own_glyphs_and_sizes(KitLook look)
    {
        var kit = BarStage.Start(look, bar => bar.rightIcons = [new NavBarIconData { iosIcon = ZubIconSprites.GetIos(ZubIosIcons.Search), materialIcon = ZubIconSprites.Get(0xE8B6) }]);
        ZubSceneManager.Instance.GoToScene("B");
        kit.Host.RunFor(0.5f);
        ZubNavBar bar = BarStage.CurrentBar();

        ZubButton back = bar.isMaterial ? bar.materialController!.leftIconButton! : bar.iosController!.leftIconButton!;
        ZubButton right = (bar.isMaterial ? bar.materialController!.rightIconButtons[0] : bar.iosController!.rightIconButtons[0])!;
        Image backIcon = bar.isMaterial ? back.materialController!.iconImage! : back.iosController!.iconImage!;
        Image rightIcon = bar.isMaterial ? right.materialController!.iconImage! : right.iosController!.iconImage!;
        // The back glyph comes from the iOS icon set or the Material one, and the test's right
        // icon supplies a sprite from each set in the same way.
        Sprite chevron = look.IsIos() ? ZubIconSprites.GetIos(ZubIosIcons.Back) : ZubIconSprites.Get(0xE5C4);
        Assert.Same(chevron, backIcon.Sprite);
        Assert.Same(look.IsIos() ? ZubIconSprites.GetIos(ZubIosIcons.Search) : ZubIconSprites.Get(0xE8B6), rightIcon.Sprite);
        float backBox = look.IsIos() ? ZubNavBarTemplate.IosBackIconBox : ZubButtonTemplate.IconSize;
        float rightBox = look.IsIos() ? ZubNavBarTemplate.IosIconBox : ZubButtonTemplate.IconSize;
        // The icon's size is set by the box around it, so the parent's height is measured and not
        // the image's own.
        Assert.Equal(backBox, backIcon.Node.Parent!.Rect.Height, 2);
        Assert.Equal(rightBox, rightIcon.Node.Parent!.Rect.Height, 2);
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void Two_taps_on_one_back_button_pop_one_page(KitLook look)
    {
        var kit = BarStage.Start(look);
        ZubSceneManager manager = ZubSceneManager.Instance;
        manager.GoToScene("B");
        manager.GoToScene("C");
        kit.Host.RunFor(1f);
        ZubNavBar bar = BarStage.CurrentBar();
        // The point is taken before the first tap, because the bar starts to leave with its page
        // after it. Both taps then hit the same place on the screen.
        Vector2 back = BarStage.Centre((bar.isMaterial ? bar.materialController!.leftIconButton! : bar.iosController!.leftIconButton!).Node);

        kit.Host.Tap(back);
        // Two frames put the second tap early in the first one's pop. If it were accepted, the
        // stack would end at index 0.
        kit.Host.RunFrames(2);
        kit.Host.Tap(back);
        kit.Host.RunFor(1f);

        Assert.False(manager.IsNavigating);
        Assert.Equal(1, manager.GetSceneIndex());
        // Pages A and B stay loaded and C is unloaded, so the scene count confirms what the index
        // says.
        Assert.Equal(2, kit.Runtime.Scenes.Count);
        Assert.Equal("Page B", BarStage.CurrentBar().GetTitle());
        Assert.True(SceneGestureController.Instance.Enabled);
    }

    [Fact]
    public void A_replaced_start_page_loses_its_back_button()
    {
        var kit = BarStage.Start(KitLook.Material3Light);
        ZubSceneManager.Instance.ReplaceScene("B");
        kit.Host.RunFor(1f);
        // Replacing leaves B as the only page of the stack, so there is nothing to go back to.
        Assert.True(ZubSceneManager.Instance.IsFirstScene());
        kit.Host.Step();
        Assert.Null(BarStage.CurrentBar().materialController!.GetLeftButtonParent().OrNull());
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void A_page_that_replaces_the_stack_shows_no_back_button_while_it_comes_in(KitLook look)
    {
        var kit = BarStage.Start(look);
        ZubSceneManager.Instance.ReplaceScene("B");
        kit.Host.RunFrames(3);
        // Confirms that the transition is still running. Without this the checks below could pass
        // on a bar that had already settled.
        Assert.True(ZubSceneManager.Instance.IsNavigating);
        ZubNavBar bar = BarStage.CurrentBar();
        Assert.Equal("Page B", bar.GetTitle());
        Assert.Null(bar.iosController!.GetLeftButtonParent().OrNull());
        Assert.Null(bar.materialController!.GetLeftButtonParent().OrNull());
    }

    [Fact]
    public void A_pushed_page_under_the_ios_slide_starts_transparent_with_its_title_parts_to_the_right()
    {
        var kit = BarStage.Start(KitLook.IosLight);
        ZubSceneManager.Instance.GoToScene("B");
        kit.Host.Step();
        // Single throws unless the page holds exactly one navigation bar canvas, so a missing or
        // doubled registration fails here.
        ZubNavBarCanvas canvas = ZubSceneManager.Instance.GetCurrentPageData()!.OfType<ZubNavBarCanvas>().Single();
        IosNavBarController ios = canvas.GetZubNavBar()!.iosController!;
        float width = kit.Runtime.Screen.Width;
        Assert.True(canvas.containerCanvasGroup!.Alpha < 0.2f);
        // The title waits a fifth of the width to the right, 216 of 1080, and slides towards 0.
        // The lower bound of 108 leaves room for movement already made in the first frame.
        Assert.InRange(ios.GetCenterRect()!.AnchoredPosition.X, 0.1f * width, 0.2f * width + 0.01f);
        kit.Host.RunFor(0.5f);
        // Half a second is enough for the slide to end, and the alpha must then be exactly 1 so
        // that the bar is not left slightly transparent.
        Assert.Equal(1f, canvas.containerCanvasGroup.Alpha);
        Assert.Equal(0f, ios.GetCenterRect()!.AnchoredPosition.X, 3);
        Assert.Equal(0f, ios.GetBackTitleTextRect()!.AnchoredPosition.X, 3);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_ios_starting_pose_of_a_bar_is_in_canvas_units_at_every_canvas_scale(float scale)
    {
        var kit = BarStage.Start(KitLook.IosLight, scale: scale);
        ZubSceneManager.Instance.GoToScene("B");
        kit.Host.Step();
        ZubNavBarCanvas canvas = ZubSceneManager.Instance.GetCurrentPageData()!.OfType<ZubNavBarCanvas>().Single();
        // The canvas stays 1080 units wide at each tested scale while the screen's pixel width
        // changes, which is why the offsets below use 1080 and not the screen's width.
        Assert.Equal(scale, canvas.GetCanvasScaleFactor(), 4);
        IosNavBarController ios = canvas.GetZubNavBar()!.iosController!;
        Node title = ios.GetCenterRect()!, backTitle = ios.GetBackTitleTextRect()!;
        // The slide takes the title back out to a fifth of the canvas width and the back title to half of it.
        Assert.Equal(0.2f * 1080f, title.AnchoredPosition.X, 3);
        Assert.Equal(0.5f * 1080f, backTitle.AnchoredPosition.X, 3);
        // The world x is kept while the title still waits, to measure the distance it really
        // travels on the screen.
        float waitingX = title.WorldPosition.X;

        kit.Host.RunFor(0.5f);
        Assert.Equal(0f, title.AnchoredPosition.X, 3);
        // The same offset in pixels: 0.2 × 540 = 108 at scale 0.5, and 0.2 × 2160 = 432 at scale
        // 2.
        Assert.Equal(0.2f * kit.Runtime.Screen.Width, waitingX - title.WorldPosition.X, 2);
    }

    [Fact]
    public void Switching_from_material_3_to_material_2_applies_the_material_2_geometry_and_left_title()
    {
        var kit = BarStage.Start(KitLook.Material3Light, configure: bar => bar.isCenterTitle = true);
        ZubSceneManager.Instance.GoToScene("B");
        kit.Host.RunFor(0.5f);
        ZubNavBar bar = BarStage.CurrentBar();
        Assert.Equal(Zub.Engine.Text.HorizontalTextAlignment.Center, bar.materialController!.titleText!.HorizontalAlignment);
        Assert.Equal(35f, bar.materialController.GetLeftButtonParent()!.SizeDelta.X);
        Assert.Equal(-42f, bar.materialController.GetRightButtonParent()!.AnchoredPosition.X);

        // No frame is run after this call, so the new version must be applied before it returns.
        kit.AppData.SetMaterialVersion(MATERIAL_VERSION.MATERIAL_2);

        // The bar itself stays, but its controller is now another object. That is why the checks
        // go through m2 and not through anything fetched earlier.
        var m2 = Assert.IsType<Material2NavBarController>(bar.materialController);
        Assert.True(m2.shadowImage!.Node.ActiveSelf);
        Assert.Equal(130f, bar.GetHeight(), 3);
        Assert.Equal(133f, m2.GetLeftButtonParent()!.SizeDelta.X);
        Assert.Equal(0f, m2.GetRightButtonParent()!.AnchoredPosition.X);
        // isCenterTitle is still true here; Material 2 aligns the title left regardless.
        Assert.Equal(Zub.Engine.Text.HorizontalTextAlignment.Left, m2.titleText!.HorizontalAlignment);
    }
}
