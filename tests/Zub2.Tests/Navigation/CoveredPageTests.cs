/*
 * Checks which canvases of a page stay on while other pages cover it. Start registers pages A, B
 * and C and loads A; the tests then push, pop or drag through the scene manager and step frames,
 * comparing the canvases that are on with an expected list. Pages are addressed by their place in
 * the stack, with A at index 0. The moment of each check matters: some come in the middle of a
 * transition, others straight after a call with no frame in between.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Scenes;
using Zub.Engine.UI.Canvases;
using Zub2.Tests.Support;
using static Zub2.CANVAS_TYPE;

namespace Zub2.Tests.Navigation;

/// <summary>
/// A page hidden by an opaque page above is switched off (neither laid out nor drawn) once the page above is in
/// place, and on again before it can show.
/// </summary>
[Collection(PageStackCollection.Name)]
public class CoveredPageTests
{
    /// <summary>Content canvas with the kit background (opaque) or none, a navigation bar and a bottom bar.</summary>
    private static void BuildPage(Scene scene, bool opaque, bool withAlert = false)
    {
        ZubPageChrome.AddCanvas<ZubUICanvas>(scene, "Content", UI_CANVAS, container =>
        {
            // The background makes the page opaque; without it the page below has to stay visible.
            if (opaque) scene.Runtime.Instantiate(ZubBackgroundTemplate.Create(), container);
        });
        ZubPageChrome.AddNavBar(scene, bar => bar.title = scene.Name);
        ZubPageChrome.AddBottomBar(scene, bar => bar.bottomBarItems = [new ButtomBarItemData { title = "One" }]);
        if (withAlert) PageScenes.AddCanvas<ZubUICanvas>(scene, ALERT);
    }

    /// <summary>
    /// A alone gets an alert canvas, which has to stay on even while the rest of its page is off.
    /// The half second at the end lets A settle before a test acts on it.
    /// </summary>
    private static KitFixture Start(KitLook look, bool topOpaque = true)
    {
        var kit = new KitFixture();
        kit.Apply(look);
        kit.Runtime.Scenes.Register("A", scene => BuildPage(scene, opaque: true, withAlert: true));
        kit.Runtime.Scenes.Register("B", scene => BuildPage(scene, opaque: true));
        kit.Runtime.Scenes.Register("C", scene => BuildPage(scene, topOpaque));
        kit.Runtime.Scenes.LoadNow("A");
        kit.Host.RunFor(0.5f);
        return kit;
    }

    private static List<ZubUICanvasBase> Page(int index) => ZubSceneManager.Instance.zubPageDataList[index].zubUICanvasList;

    /// <summary>Which canvases of a page are drawn, by type.</summary>
    private static string Shown(int index) =>
        string.Join(" ", Page(index).Where(c => c.canvas!.IsActiveAndEnabled).Select(c => c.canvasType.ToString()));

    /// <summary>
    /// The names are in the order BuildPage adds the canvases, since Shown joins them in list
    /// order. The alert is added last, so tests append it at the end.
    /// </summary>
    private const string Everything = "UI_CANVAS NAV_BAR BOTTOM_BAR";

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void The_page_below_an_opaque_page_stops_once_the_push_ends_and_comes_back_for_the_way_back(KitLook look)
    {
        KitFixture kit = Start(look);
        ZubSceneManager manager = ZubSceneManager.Instance;
        manager.GoToScene("B");
        kit.Host.RunFrames(5);
        Assert.Equal(Everything + " ALERT", Shown(0)); // still visible while B comes in
        kit.Host.RunFor(0.5f);

        Assert.Equal("ALERT", Shown(0));
        // The switched-off canvases must also be gone from the sorted list of the UI runtime, not
        // just report themselves as off.
        Assert.DoesNotContain(kit.Runtime.Ui.SortedCanvases, c => c.Node.Scene.Name == "A" && c.Node.Name != "ALERT");

        manager.BackToPreviousScene();
        // No frame has run since the call, so the page has to be on again before the first frame
        // of the way back could draw it.
        Assert.Equal(Everything + " ALERT", Shown(0));
        kit.Host.RunFor(0.5f);
        Assert.Equal(0, manager.GetSceneIndex());
        Assert.Equal(Everything + " ALERT", Shown(0));
    }

    [Fact]
    public void A_page_that_lets_the_page_below_show_leaves_it_on_and_the_next_opaque_page_hides_both()
    {
        KitFixture kit = Start(KitLook.IosLight, topOpaque: false);
        ZubSceneManager manager = ZubSceneManager.Instance;
        manager.GoToScene("B");
        kit.Host.RunFor(0.5f);
        manager.GoToScene("C"); // no background: B shows through it
        kit.Host.RunFor(0.5f);
        // C lies at index 2 and shows B at index 1 through it. B is opaque, so A at index 0 stays
        // off apart from its alert.
        Assert.Equal(Everything, Shown(1));
        Assert.Equal("ALERT", Shown(0));

        manager.BackToPreviousScene();
        kit.Host.RunFor(0.5f);
        manager.BackToPreviousScene();
        Assert.Equal(Everything + " ALERT", Shown(0));
    }

    /// <summary>
    /// The release point is a share of the 1080 wide screen: 0.4 lets go at 432, short of half, and
    /// the page returns, while 0.7 lets go at 756 and the page leaves, which makes A the top page.
    /// </summary>
    [Theory]
    [InlineData(0.4f, "ALERT")]
    [InlineData(0.7f, Everything + " ALERT")]
    public void A_swipe_shows_the_page_below_while_it_drags_and_hides_it_again_if_the_page_returns(float release, string shownAfter)
    {
        KitFixture kit = Start(KitLook.IosLight);
        ZubSceneManager manager = ZubSceneManager.Instance;
        manager.GoToScene("B");
        kit.Host.RunFor(0.5f);

        // The pointer stays down, so the next check sees the drag still under way.
        kit.Host.Drag(new Vector2(20f, 1200f), new Vector2(release * 1080f, 1200f), 30, release: false);
        Assert.Equal(Everything + " ALERT", Shown(0));
        kit.Host.PointerUp(new Vector2(release * 1080f, 1200f));
        kit.Host.RunFor(1f);

        Assert.Equal(shownAfter, Shown(0));
    }

    [Fact]
    public void A_covered_page_takes_its_look_change_when_it_shows_again()
    {
        KitFixture kit = Start(KitLook.Material3Light);
        ZubSceneManager manager = ZubSceneManager.Instance;
        // Taken while A is on top and kept, so that the same canvas can be examined once it is
        // covered and again after it returns.
        ZubUICanvasBase content = Page(0).First(c => c.canvasType == UI_CANVAS);
        manager.GoToScene("B");
        kit.Host.RunFor(0.5f);
        Assert.False(content.canvas!.IsActiveAndEnabled);

        // The mode changes while A is switched off, so A has to catch up when it is shown.
        kit.AppData.SetDarkMode(DARK_MODE.DARK);
        manager.BackToPreviousScene();
        kit.Host.RunFor(1f);

        var background = content.Node.GetComponentInChildren<ZubBackground>()!;
        Assert.True(background.isDarkMode);
        // The page also has to end in its resting place, not where the transition had moved it.
        Assert.Equal(0f, content.containerRect!.AnchoredPosition.X);
    }
}
