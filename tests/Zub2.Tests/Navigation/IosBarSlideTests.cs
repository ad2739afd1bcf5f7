/*
 * Checks the iOS slide between pages A and B with real navigation bars, during a push, a pop and a
 * swipe back. Start loads A and PushB starts the slide, after which the tests step part of its
 * length and read draw order, positions and effective alphas. Offset 0 means the top page and -1
 * the one below, so A is reached by 0 before the push and by -1 after it. Positions to compare
 * with are therefore taken before the push. A last test checks that the Material looks use neither
 * the shared bar nor the shade.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Input;
using Zub.Engine.Scenes;
using Zub.Engine.Text;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;
using Zub2.Tests.Support;
using static Zub2.CANVAS_TYPE;

namespace Zub2.Tests.Navigation;

/// <summary>
/// The iOS slide between two pages with real navigation bars: the bar reads as one bar the pages slide under (its
/// background stays put, one background shows, both bars' titles draw above both pages), the back title does not
/// cross the incoming title visibly, and the moving page shades the page below.
/// </summary>
[Collection(PageStackCollection.Name)]
public class IosBarSlideTests
{
    /// <summary>
    /// The slide's length in seconds as the tests reckon it. Fractions of it stop in mid-slide, and
    /// a little more than the whole reaches the end.
    /// </summary>
    private const float T = 0.3f;

    private static void BuildPage(Scene scene)
    {
        ZubPageChrome.AddCanvas<ZubUICanvas>(scene, "Content", UI_CANVAS, container => scene.Runtime.Instantiate(ZubBackgroundTemplate.Create(), container));
        // Both titles have the same form and nearly the same width, so the two cross in the middle
        // of the bar as titles of real pages would.
        ZubPageChrome.AddNavBar(scene, bar => bar.title = scene.Name == "A" ? "Example 001" : "Example 002");
        ZubPageChrome.AddBottomBar(scene, bar => bar.bottomBarItems = [new ButtomBarItemData { title = "One" }]);
    }

    private static KitFixture Start(KitLook look)
    {
        var kit = new KitFixture();
        kit.Apply(look);
        kit.Runtime.Scenes.Register("A", BuildPage);
        kit.Runtime.Scenes.Register("B", BuildPage);
        kit.Runtime.Scenes.LoadNow("A");
        kit.Host.RunFor(0.5f);
        return kit;
    }

    /// <summary>Pushes B and steps until its slide has started (the scene is built, then its loading completes).</summary>
    private static void PushB(KitFixture kit)
    {
        ZubSceneManager.Instance.GoToScene("B");
        kit.Host.Step();
        kit.Host.Step();
    }

    /// <summary>
    /// Looks the bar up anew on each call, because the page an offset stands for changes with every
    /// push and pop.
    /// </summary>
    private static ZubNavBarCanvas Bar(int pageOffset) => (ZubNavBarCanvas)PageScenes.Canvas(NAV_BAR, pageOffset);

    private static IosNavBarController Ios(int pageOffset) => Bar(pageOffset).GetZubNavBar()!.iosController!;

    private static float Alpha(Node node) => CanvasGroup.EffectiveAlpha(node);


    /// <summary>
    /// Gives the left and right ends of the drawn text, not of the label's rectangle, which may be
    /// much wider. The rendered width is scaled to world units and placed by alignment: centred
    /// text 200 wide in a rectangle from 100 to 500 spans 200 to 400.
    /// </summary>
    private static (float Left, float Right) TextSpan(Label label)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        label.Node.GetWorldCorners(c);
        float width = label.RenderedWidth * label.Node.LossyScale.X;
        return label.HorizontalAlignment switch
        {
            HorizontalTextAlignment.Left => (c[0].X, c[0].X + width),
            HorizontalTextAlignment.Right => (c[2].X - width, c[2].X),
            _ => (0.5f * (c[0].X + c[2].X) - 0.5f * width, 0.5f * (c[0].X + c[2].X) + 0.5f * width),
        };
    }

    /// <summary>The canvases of both pages in the order they draw, by page and type.</summary>
    private static string DrawOrder(KitFixture kit)
    {
        // Sorts the canvases by draw index and labels the top page B and the one below A, so it
        // makes sense just while B is on the stack above A.
        var names = new List<(int Index, string Name)>();
        foreach (int page in new[] { -1, 0 })
        foreach (CANVAS_TYPE type in new[] { UI_CANVAS, NAV_BAR })
            names.Add((PageScenes.DrawIndex(kit, PageScenes.Canvas(type, page)), (page == 0 ? "B " : "A ") + type));
        return string.Join(" < ", names.OrderBy(n => n.Index).Select(n => n.Name));
    }

    private static Vector3 BackgroundAt(int pageOffset) => Ios(pageOffset).backgroundImage!.Node.WorldPosition;

    [Theory]
    [InlineData(KitLook.IosLight, 0f)]
    [InlineData(KitLook.IosLight, 0.5f)]
    [InlineData(KitLook.IosDark, 0f)]
    [InlineData(KitLook.IosDark, 0.5f)]
    public void Mid_push_the_bar_stands_still_with_one_background_under_both_pages_titles(KitLook look, float fraction)
    {
        KitFixture kit = Start(look);
        // Taken from A while it is still the top page; after the push the same bar is found at
        // offset -1.
        Vector3 barAt = Ios(0).backgroundImage!.Node.WorldPosition;
        PushB(kit);
        if (fraction > 0f) kit.Host.RunFor(fraction * T);

        // Both contents come before both bars. In the usual order by page, B's content would cover
        // A's title during the slide.
        Assert.Equal("A UI_CANVAS < B UI_CANVAS < A NAV_BAR < B NAV_BAR", DrawOrder(kit));
        // The page below's bar gives the background and hairline, opaque whatever its fade; the new bar's are hidden.
        Assert.Equal(barAt, BackgroundAt(-1));
        Assert.Equal(barAt, BackgroundAt(0));
        Assert.Equal(1f, Alpha(Ios(-1).backgroundImage!.Node));
        Assert.Equal(1f, Alpha(Ios(-1).underlineImage!.Node));
        Assert.Equal(0f, Alpha(Ios(0).backgroundImage!.Node));
        Assert.Equal(0f, Alpha(Ios(0).underlineImage!.Node));
        // Titles cross-fade as the bars do: the old one still shows, going, the new one comes.
        float incoming = Bar(0).containerCanvasGroup!.Alpha;
        // The title has no fade of its own here: it follows its bar's container, and the outgoing
        // title gets what remains up to 1.
        Assert.Equal(incoming, Alpha(Ios(0).titleText!.Node), 4);
        Assert.Equal(1f - incoming, Alpha(Ios(-1).titleText!.Node), 4);
        Assert.InRange(Alpha(Ios(-1).titleText!.Node), 0.05f, 1f);
        // The back title waits for the second half, when it no longer crosses the incoming title.
        Assert.InRange(Alpha(Ios(0).backTitleText!.Node), 0f, 0.3f);
    }

    [Theory]
    [InlineData(KitLook.IosLight)]
    [InlineData(KitLook.IosDark)]
    public void Once_the_push_ends_each_bar_is_its_page_own_again(KitLook look)
    {
        KitFixture kit = Start(look);
        Vector3 barAt = BackgroundAt(0);
        PushB(kit);
        kit.Host.RunFor(T + 0.05f);

        // Orders at rest lie 100 apart from page to page, so B's bar is above everything of A
        // again. During the slide A's bar was drawn above B's content, and leaving it there would
        // put it over the resting page.
        Assert.Equal(1, Bar(-1).canvas!.SortOrder);
        Assert.Equal(101, Bar(0).canvas!.SortOrder);
        Assert.Equal(barAt, BackgroundAt(0));
        Assert.Equal(1f, Alpha(Ios(0).backgroundImage!.Node));
        Assert.Equal(1f, Alpha(Ios(0).underlineImage!.Node));
        Assert.Equal(1f, Alpha(Ios(0).backTitleText!.Node));
        Assert.Equal(1f, Alpha(Ios(0).titleText!.Node));
        Assert.Equal(0f, Alpha(Ios(-1).backgroundImage!.Node));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_title_never_shows_across_the_title(bool push)
    {
        KitFixture kit = Start(KitLook.IosLight);
        PushB(kit);
        if (!push)
        {
            // Lets the push finish first, so the way back starts from a page at rest.
            kit.Host.RunFor(0.5f);
            ZubSceneManager.Instance.BackToPreviousScene();
        }
        // Walks through the slide one frame of a sixtieth of a second at a time, so an overlap in
        // a single frame is caught as well.
        for (float t = 0f; t <= T; t += 1f / 60f)
        {
            (float _, float backRight) = TextSpan(Ios(0).backTitleText!);
            (float titleLeft, float _) = TextSpan(Ios(0).titleText!);
            // The texts overlap when the back title's right end lies beyond the title's left end.
            // The back title may then have at most 0.3 alpha; where they are apart, any alpha will
            // do.
            if (backRight > titleLeft) Assert.InRange(Alpha(Ios(0).backTitleText!.Node), 0f, 0.3f);
            kit.Host.Step();
        }
        if (push) Assert.Equal(1f, Alpha(Ios(0).backTitleText!.Node));
    }

    [Fact]
    public void Half_way_through_a_swipe_back_the_previous_title_shows_over_the_pages_and_the_bar_stands_still()
    {
        KitFixture kit = Start(KitLook.IosLight);
        Vector3 barAt = BackgroundAt(0);
        PushB(kit);
        kit.Host.RunFor(0.5f);
        ZubSceneManager manager = ZubSceneManager.Instance;
        ZubSceneAnimation slide = manager.SCENE_ANIMATION[(int)SCENE_ANIMATION_TYPE.IOS_SLIDE];
        // The settled push has switched A off. The test drives the animation directly instead of
        // through a pointer, so it has to switch A on itself before moving the page.
        manager.UncoverBelowTop();
        // The finger is at 540, the middle of the 1080 wide screen.
        var touch = new Touch(1, TouchPhase.Moved, new Vector2(540f, 1200f), new Vector2(10f, 0f));
        slide.OnTouchMoved(touch);
        slide.OnTouchMoved(touch);
        kit.Host.Step();

        Assert.Equal("A UI_CANVAS < B UI_CANVAS < A NAV_BAR < B NAV_BAR", DrawOrder(kit));
        Node previousTitle = Ios(-1).titleText!.Node;
        // Comes to 0.125: at half-way the previous title is faint but already visible.
        Assert.Equal(0.2f * 0.625f, Alpha(previousTitle), 3);
        (float left, float right) = TextSpan(Ios(-1).titleText!);
        // Both ends have to be on the screen and at least one unit apart, so an empty text or one
        // outside the screen cannot pass.
        Assert.InRange(left, 0f, 1080f);
        Assert.InRange(right, left + 1f, 1080f);
        Assert.Equal(barAt, BackgroundAt(-1));
        Assert.Equal(1f, Alpha(Ios(-1).backgroundImage!.Node));
        Assert.Equal(0f, Alpha(Ios(0).backgroundImage!.Node));

        slide.AnimatedToScene(true, null); // let go short of half-way: the page returns
        kit.Host.RunFor(T + 0.05f);
        Assert.Equal(1, Bar(-1).canvas!.SortOrder);
        Assert.Equal(101, Bar(0).canvas!.SortOrder);
        Assert.Equal(1f, Alpha(Ios(0).backgroundImage!.Node));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_moving_page_shades_the_page_below_and_the_shade_goes_at_rest(bool forward)
    {
        KitFixture kit = Start(KitLook.IosLight);
        PushB(kit);
        if (!forward)
        {
            kit.Host.RunFor(0.5f);
            ZubSceneManager.Instance.BackToPreviousScene();
            kit.Host.Step();
        }
        // Kept from before the end of the slide, because after a pop the top page is A and this
        // one is gone.
        Node page = PageScenes.Canvas(UI_CANVAS).containerRect!;
        kit.Host.RunFor(0.5f * T);

        Node shade = page.Find("Slide Shade")!;
        Assert.True(shade.ActiveInHierarchy);
        Span<Vector2> c = stackalloc Vector2[4];
        shade.GetWorldCorners(c);
        Span<Vector2> p = stackalloc Vector2[4];
        page.GetWorldCorners(p);
        Assert.Equal(p[0].X, c[2].X, 2); // ends at the page's left edge: it never covers the page
        // The share of the screen the page covers. A page moved by a quarter of its width covers
        // 0.75, and the shade's alpha is then 0.075.
        float covered = 1f - page.AnchoredPosition.X / page.Size.X;
        Assert.InRange(covered, 0.05f, 0.95f);
        Assert.Equal(0.1f * covered, shade.GetComponent<Image>()!.Color.A, 3);
        Assert.True(shade.Find("Edge Shadow")!.GetComponent<Image>()!.Color.A > 0f);

        kit.Host.RunFor(T);
        // After a pop the page no longer lives and is not searched; after a push it stays, and its
        // shade must be off.
        Assert.False(page.IsAlive && page.Find("Slide Shade")!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_frames_of_a_slide_with_bars_and_shade_allocate_nothing(bool push)
    {
        KitFixture kit = Start(KitLook.IosLight);
        PushB(kit);
        if (!push)
        {
            kit.Host.RunFor(0.5f);
            ZubSceneManager.Instance.BackToPreviousScene();
            // Gets past the start of the way back, whose one-time work is not what the test
            // measures.
            kit.Host.Step();
        }
        kit.Host.RunFrames(2); // the run has started: bars held, shade built, tweens running

        // Up to half-way: a pushed page's back title first shows later, and a graphic's first drawing builds its mesh.
        long allocated = AllocationProbe.BytesAllocatedBy(() => kit.Host.RunFrames(7), attempts: 1);

        Assert.Equal(0, allocated);
        // Shows that the measured frames belonged to a running slide; frames at rest could
        // allocate nothing without proving anything.
        Assert.True(PageScenes.Canvas(UI_CANVAS).containerRect!.Find("Slide Shade")!.ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(KitLooks.Material), MemberType = typeof(KitLooks))]
    public void Material_transitions_keep_each_page_in_its_own_order_without_shade(KitLook look)
    {
        KitFixture kit = Start(look);
        PushB(kit);
        kit.Host.RunFor(0.5f * T);
        // Each page keeps its content and bar together, with all of B above all of A.
        Assert.Equal("A UI_CANVAS < A NAV_BAR < B UI_CANVAS < B NAV_BAR", DrawOrder(kit));
        Assert.Null(PageScenes.Canvas(UI_CANVAS).containerRect!.Find("Slide Shade"));
    }
}
