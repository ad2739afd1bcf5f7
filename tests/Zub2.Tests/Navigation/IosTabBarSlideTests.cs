/*
 * Checks the iOS slide between pages A and B with real tab bars, from both directions and when it
 * is cut short. PushB and PopB bring the stack to the first frames of a slide, and the tests then
 * run part or all of its length and read draw order, alphas and the settings of the canvas groups.
 * While the slide borrows the bars, their backgrounds and items are faded apart from their
 * canvases, so several tests check that those settings are given back. During a pop B stays at
 * offset 0 and A at -1 until the slide has ended.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Scenes;
using Zub.Engine.UI.Canvases;
using Zub2.Tests.Support;
using static Zub2.CANVAS_TYPE;

namespace Zub2.Tests.Navigation;

/// <summary>
/// The iOS slide between two pages with real tab bars: the tab bar stands still and reads as one bar the pages slide
/// under (one background, drawn above both pages' content, never blurring the other bar's items), and the two bars'
/// items cross-fade, so the same items show steadily and different ones never stand over each other at full
/// strength. A page without a tab bar and a drag keep their own behaviour.
/// </summary>
[Collection(PageStackCollection.Name)]
public class IosTabBarSlideTests
{
    /// <summary>
    /// The slide's length in seconds as used here; tests run a fraction of it, or slightly more to
    /// be past the end.
    /// </summary>
    private const float T = 0.3f;

    private static void BuildPage(Scene scene, bool withTabBar)
    {
        ZubPageChrome.AddCanvas<ZubUICanvas>(scene, "Content", UI_CANVAS, container => scene.Runtime.Instantiate(ZubBackgroundTemplate.Create(), container));
        ZubPageChrome.AddNavBar(scene, bar => bar.title = scene.Name);
        if (!withTabBar) return;
        // The bars share the item Home, but in different places, so both a repeated item and
        // differing ones meet in the cross-fade.
        bool first = scene.Name == "A";
        ZubPageChrome.AddBottomBar(scene, bar => bar.bottomBarItems = first
            ? [new ButtomBarItemData { title = "Home" }, new ButtomBarItemData { title = "Next" }]
            : [new ButtomBarItemData { title = "Back" }, new ButtomBarItemData { title = "Home" }]);
    }

    private static KitFixture Start(KitLook look, bool pushedHasTabBar = true)
    {
        var kit = new KitFixture();
        kit.Apply(look);
        kit.Runtime.Scenes.Register("A", scene => BuildPage(scene, true));
        kit.Runtime.Scenes.Register("B", scene => BuildPage(scene, pushedHasTabBar));
        kit.Runtime.Scenes.LoadNow("A");
        kit.Host.RunFor(0.5f);
        return kit;
    }

    private static void PushB(KitFixture kit)
    {
        // The two steps take the push past building the scene, to where its slide has started.
        ZubSceneManager.Instance.GoToScene("B");
        kit.Host.Step();
        kit.Host.Step();
    }

    private static void PopB(KitFixture kit)
    {
        PushB(kit);
        // The push has to be over before the way back begins; otherwise this would be a push
        // turned round, which has its own test.
        kit.Host.RunFor(0.5f);
        ZubSceneManager.Instance.BackToPreviousScene();
        kit.Host.Step();
    }

    /// <summary>
    /// Inactive nodes are included because the bar of a covered page is switched off and would not
    /// be found otherwise.
    /// </summary>
    private static IosBottomBarController Ios(int pageOffset) =>
        PageScenes.Canvas(BOTTOM_BAR, pageOffset).Node.GetComponentInChildren<ZubBottomBar>(includeInactive: true)!.iosController!;

    private static float Alpha(Node node) => CanvasGroup.EffectiveAlpha(node);

    /// <summary>
    /// The first item stands for all of them, since the items hang under one parent whose group
    /// fades them together.
    /// </summary>
    private static float ItemsAlpha(int pageOffset) => Alpha(Ios(pageOffset).bottomBarItems[0]!.Node);

    private static float BackgroundAlpha(int pageOffset) => Alpha(Ios(pageOffset).backgroundImage!.Node);


    /// <summary>The content and tab bar canvases of both pages in the order they draw.</summary>
    private static string DrawOrder(KitFixture kit, bool pushedHasTabBar = true)
    {
        var names = new List<(int Index, string Name)>();
        foreach (int page in new[] { -1, 0 })
        foreach (CANVAS_TYPE type in new[] { UI_CANVAS, BOTTOM_BAR })
        {
            // A pushed page without a tab bar has no such canvas to look up.
            if (page == 0 && type == BOTTOM_BAR && !pushedHasTabBar) continue;
            names.Add((PageScenes.DrawIndex(kit, PageScenes.Canvas(type, page)), (page == 0 ? "B " : "A ") + type));
        }
        return string.Join(" < ", names.OrderBy(n => n.Index).Select(n => n.Name));
    }

    [Theory]
    [InlineData(KitLook.IosLight, true, 0f)]
    [InlineData(KitLook.IosLight, true, 0.5f)]
    [InlineData(KitLook.IosDark, true, 0.5f)]
    [InlineData(KitLook.IosLight, false, 0.5f)]
    [InlineData(KitLook.IosDark, false, 0.25f)]
    public void Mid_slide_one_tab_bar_background_stands_over_both_pages_and_the_items_cross_fade(KitLook look, bool push, float fraction)
    {
        KitFixture kit = Start(look);
        // Read before the slide, while A is the top page and its bar is at rest.
        Vector3 barAt = Ios(0).backgroundImage!.Node.WorldPosition;
        if (push) PushB(kit); else PopB(kit);
        if (fraction > 0f) kit.Host.RunFor(fraction * T);

        // A's tab bar is drawn above B's content, which lets one background serve both pages.
        Assert.Equal("A UI_CANVAS < B UI_CANVAS < A BOTTOM_BAR < B BOTTOM_BAR", DrawOrder(kit));
        // The page below's bar gives the one background, opaque whatever its fade; the upper bar's is hidden.
        Assert.Equal(barAt, Ios(-1).backgroundImage!.Node.WorldPosition);
        Assert.Equal(barAt, Ios(0).backgroundImage!.Node.WorldPosition);
        Assert.Equal(1f, BackgroundAlpha(-1));
        Assert.Equal(0f, BackgroundAlpha(0));
        // The items cross-fade: what one bar's items lose the other's gain.
        Assert.Equal(1f, ItemsAlpha(-1) + ItemsAlpha(0), 4);
        // The bar coming in is B's on a push but A's on a pop, so the offset to read depends on
        // the direction.
        float incoming = push ? ItemsAlpha(0) : ItemsAlpha(-1);
        if (fraction > 0f) Assert.InRange(incoming, 0.05f, 0.99f);
        else Assert.InRange(incoming, 0f, 0.3f);
        // The top page's tabs still take taps; the ones below, now drawn over the top page's content, pass them on.
        Assert.True(Ios(0).GetItemsGroup()!.BlocksPointer);
        Assert.False(Ios(-1).GetItemsGroup()!.BlocksPointer);
        // The bars' own fades are the transition's: the old bar stays up until the new one is in.
        Assert.Equal(push ? 1f : 0f, PageScenes.Canvas(BOTTOM_BAR, -1).Alpha());
    }

    [Theory]
    [InlineData(KitLook.IosLight, true)]
    [InlineData(KitLook.IosDark, false)]
    public void Once_the_slide_ends_each_tab_bar_is_its_page_own_again(KitLook look, bool push)
    {
        KitFixture kit = Start(look);
        if (push) PushB(kit); else PopB(kit);
        kit.Host.RunFor(T + 0.05f);

        // After a pop B is gone and A has moved to offset 0, which is why the value is set again
        // in that branch.
        int shown = push ? 0 : -1;
        if (push)
        {
            // Each page's orders are back, 100 apart, so the lower bar is under the upper page
            // again.
            Assert.Equal(2, PageScenes.Canvas(BOTTOM_BAR, -1).canvas!.SortOrder);
            Assert.Equal(102, PageScenes.Canvas(BOTTOM_BAR).canvas!.SortOrder);
            Assert.Equal(0f, BackgroundAlpha(-1));
            Assert.Equal(0f, ItemsAlpha(-1));
        }
        else
        {
            Assert.Equal(0, ZubSceneManager.Instance.GetSceneIndex());
            Assert.Equal(2, PageScenes.Canvas(BOTTOM_BAR).canvas!.SortOrder);
            shown = 0;
        }
        Assert.Equal(1f, BackgroundAlpha(shown));
        Assert.Equal(1f, ItemsAlpha(shown));
        CanvasGroup items = Ios(shown).bottomBarItems[0]!.Node.Parent!.GetComponent<CanvasGroup>()!;
        // The items have to follow their canvas's fade and take taps again; a setting left over
        // from the slide would keep them visible on a bar that is fading out.
        Assert.False(items.IgnoreParentGroups);
        Assert.True(items.BlocksPointer);
    }

    /// <summary>
    /// Turns back after 0.09 and 0.18 seconds, on either side of the middle of the slide.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    public void A_push_turned_back_mid_slide_leaves_the_first_page_s_tab_bar_its_own(float fraction)
    {
        KitFixture kit = Start(KitLook.IosLight);
        PushB(kit);
        kit.Host.RunFor(fraction * T);
        // Called with B still moving, so the settings borrowed for the push have to be returned
        // although the push never came to rest.
        ZubSceneManager.Instance.BackToPreviousScene();
        kit.Host.RunFor(1f);

        Assert.Equal(0, ZubSceneManager.Instance.GetSceneIndex());
        Assert.Equal(2, PageScenes.Canvas(BOTTOM_BAR).canvas!.SortOrder);
        Assert.Equal((1f, 1f), (BackgroundAlpha(0), ItemsAlpha(0)));
        CanvasGroup items = Ios(0).bottomBarItems[0]!.Node.Parent!.GetComponent<CanvasGroup>()!;
        Assert.False(items.IgnoreParentGroups);
        Assert.True(items.BlocksPointer);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_look_switched_away_mid_slide_and_back_finds_both_tab_bars_their_own(bool push)
    {
        KitFixture kit = Start(KitLook.IosLight);
        if (push) PushB(kit); else PopB(kit);
        kit.Host.RunFor(0.5f * T);
        // Leaves the iOS look while the bars are still shared between the pages. Returning to it
        // later must not bring back the settings of the interrupted slide.
        kit.Apply(KitLook.Material3Light);
        kit.Host.RunFor(1f);
        kit.Apply(KitLook.IosLight);
        kit.Host.RunFor(1f);

        // After a push both pages remain and the loop visits offsets -1 and 0; after a pop A alone
        // remains and it visits 0.
        int pages = push ? 2 : 1;
        for (int page = 1 - pages; page <= 0; page++)
        {
            CanvasGroup items = Ios(page).GetItemsGroup()!;
            CanvasGroup background = Ios(page).backgroundImage!.Node.GetComponent<CanvasGroup>()!;
            Assert.Equal((false, true), (items.IgnoreParentGroups, items.BlocksPointer));
            // The background is checked by its own group as well, because A's bar, covered after a
            // push, has an effective alpha that says nothing about what the group itself was left
            // with.
            Assert.Equal((false, true, 1f), (background.IgnoreParentGroups, background.BlocksPointer, background.Alpha));
        }
        Assert.Equal((1f, 1f), (BackgroundAlpha(0), ItemsAlpha(0)));
    }

    [Fact]
    public void A_page_without_a_tab_bar_slides_over_the_old_one_as_before()
    {
        KitFixture kit = Start(KitLook.IosLight, pushedHasTabBar: false);
        PushB(kit);
        kit.Host.RunFor(0.5f * T);

        // With no second bar to share, the pages keep their own order and B's content slides over
        // A's tab bar.
        Assert.Equal("A UI_CANVAS < A BOTTOM_BAR < B UI_CANVAS", DrawOrder(kit, pushedHasTabBar: false));
        Assert.Equal(0f, PageScenes.Canvas(BOTTOM_BAR, -1).Alpha());
    }

    [Fact]
    public void A_dragged_page_takes_its_own_tab_bar_along_over_the_bar_below()
    {
        KitFixture kit = Start(KitLook.IosLight);
        PushB(kit);
        kit.Host.RunFor(0.5f);

        // The finger stays down at 540, so the page is held half-way instead of running to either
        // side.
        kit.Host.Drag(new Vector2(20f, 1200f), new Vector2(540f, 1200f), 30, release: false);

        Assert.Equal("A UI_CANVAS < A BOTTOM_BAR < B UI_CANVAS < B BOTTOM_BAR", DrawOrder(kit));
        // The bar moves with its page, whose left edge is at the finger, unlike in a push or pop
        // where it stands still.
        Assert.Equal(540f, PageScenes.Canvas(BOTTOM_BAR).X(), 1);
        Assert.Equal((1f, 1f), (BackgroundAlpha(0), ItemsAlpha(0)));
        // Neither bar is faded or stripped of its background, since here B's bar simply covers A's
        // where they overlap.
        Assert.Equal((1f, 1f), (BackgroundAlpha(-1), ItemsAlpha(-1)));
    }
}
