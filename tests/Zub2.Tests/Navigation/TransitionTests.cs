/*
 * Checks the poses of the page canvases during and after the slide, material and fade transitions.
 * Start loads page A and registers B with the canvases a test needs; the test pushes B, runs the
 * host to a chosen moment and reads X, alpha and scale, with offset 0 for the page on top and -1
 * for the one below. These offsets follow the page index, which a pop lowers once its transition
 * is over, so canvases needed across a pop are fetched before it. Drags are tested either through
 * host input or by calling a transition's OnTouchMoved directly.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Input;
using Zub.Engine.UI.Canvases;
using Zub2.Tests.Support;
using static Zub2.CANVAS_TYPE;

namespace Zub2.Tests.Navigation;

[Collection(Zub2.Tests.Navigation.PageStackCollection.Name)]
public class TransitionTests
{
    private static (KitFixture Kit, ZubSceneManager Manager) Start(PLATFORM_TYPE look, float scale, CANVAS_TYPE[] first, CANVAS_TYPE[] second)
    {
        var kit = new KitFixture();
        kit.AppData.SetPlatformType(look);
        PageScenes.StartWith(kit, "A", scale, first);
        PageScenes.Register(kit, "B", scale, second);
        return (kit, ZubSceneManager.Instance);
    }

    /// <summary>
    /// The cast holds because PageScenes builds a FakeNavBarCanvas for NAV_BAR; a page without a
    /// bar makes the lookup throw.
    /// </summary>
    private static FakeNavBarCanvas NavBar(int pageOffset = 0) => (FakeNavBarCanvas)PageScenes.Canvas(NAV_BAR, pageOffset);

    private static float TitleX(int pageOffset = 0) => NavBar(pageOffset).GetCenterRect()!.AnchoredPosition.X;

    private static float BackTitleX(int pageOffset = 0) => NavBar(pageOffset).GetBackTitleTextRect()!.AnchoredPosition.X;

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void Slide_forward_brings_the_new_page_in_from_the_right_and_parks_the_old_one_a_third_to_the_left(float scale)
    {
        var (kit, manager) = Start(PLATFORM_TYPE.iOS, scale, [UI_CANVAS, BOTTOM_BAR], [UI_CANVAS, NAV_BAR, BOTTOM_BAR]);
        // Positions are in canvas units, which are screen pixels divided by the scale factor: at
        // 0.5 the width is 2160 and the parked page stands at -720 instead of -360.
        float width = 1080f / scale;
        int calls = 0;
        manager.GoToScene("B", SCENE_ANIMATION_TYPE.IOS_SLIDE, () => calls++);
        kit.Host.Step(); // the scene is built: its canvases wait in their starting poses
        Assert.Equal(width, PageScenes.Canvas(UI_CANVAS).X());
        Assert.Equal(0f, PageScenes.Canvas(BOTTOM_BAR).Alpha());
        // The new bottom bar waits in its final place and is merely transparent, so it does not
        // travel in with the page.
        Assert.Equal(0f, PageScenes.Canvas(BOTTOM_BAR).X());
        Assert.Equal(0f, NavBar().Alpha());
        // The title starts a fifth of the width to the right, 216 units at scale 1 and 432 at 0.5,
        // and so covers a shorter way than its page.
        Assert.Equal(0.2f * width, TitleX());

        kit.Host.Step(); // loading completes and the slide starts
        kit.Host.RunFor(0.1f);
        // After 0.1 s the page has already covered more than half the way, although it has not
        // arrived: the motion is fast at first.
        Assert.InRange(PageScenes.Canvas(UI_CANVAS).X(), 1f, width * 0.5f);
        // Equality with its own rounded value means the slide moves the page in whole units.
        Assert.Equal(MathF.Round(PageScenes.Canvas(UI_CANVAS).X()), PageScenes.Canvas(UI_CANVAS).X());
        Assert.InRange(PageScenes.Canvas(UI_CANVAS, -1).X(), -360f / scale, -1f);
        Assert.InRange(TitleX(), 1f, 0.2f * width - 1f);
        Assert.InRange(NavBar().Alpha(), 0.1f, 0.99f);
        // The old bottom bar stays fully visible while the pages slide; the asserts after the end
        // show it hidden and the new one in its place.
        Assert.Equal(1f, PageScenes.Canvas(BOTTOM_BAR, -1).Alpha());
        Assert.Equal(0, calls);

        kit.Host.RunFor(0.25f);
        Assert.Equal(0f, PageScenes.Canvas(UI_CANVAS).X());
        Assert.Equal(-360f / scale, PageScenes.Canvas(UI_CANVAS, -1).X());
        Assert.Equal(0f, PageScenes.Canvas(BOTTOM_BAR, -1).Alpha());
        Assert.Equal(1f, PageScenes.Canvas(BOTTOM_BAR).Alpha());
        Assert.Equal(1f, NavBar().Alpha());
        Assert.Equal(0f, TitleX());
        Assert.Equal(0f, BackTitleX());
        Assert.Equal(1f, NavBar().TitleAlpha);
        // The extra second gives a callback that is wrongly run twice the time to show up in the
        // count.
        kit.Host.RunFor(1f);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The bottom bar below may return early only if the leaving page has none of its own; the two
    /// cases differ in what is visible halfway through.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Slide_back_returns_the_old_page_and_its_bottom_bar_waits_for_the_leaving_one(bool leavingHasBottomBar)
    {
        CANVAS_TYPE[] second = leavingHasBottomBar ? [UI_CANVAS, NAV_BAR, BOTTOM_BAR] : [UI_CANVAS, NAV_BAR];
        var (kit, manager) = Start(PLATFORM_TYPE.iOS, 1f, [UI_CANVAS, NAV_BAR, BOTTOM_BAR], second);
        manager.GoToScene("B");
        kit.Host.RunFor(0.5f);
        // When both pages have a navigation bar, the covered bar's title is parked a full width to
        // the left and its back title 200 units to the left.
        Assert.Equal(-1080f, TitleX(-1));
        Assert.Equal(-200f, BackTitleX(-1));
        // The canvases are fetched now because once the pop is done offset 0 means A, and B's
        // scene is unloaded.
        ZubUICanvasBase leaving = PageScenes.Canvas(UI_CANVAS);
        ZubUICanvasBase below = PageScenes.Canvas(UI_CANVAS, -1);
        ZubUICanvasBase belowBar = PageScenes.Canvas(BOTTOM_BAR, -1);

        manager.BackToPreviousScene();
        kit.Host.RunFor(0.15f);
        Assert.InRange(leaving.X(), 540f, 1079f);
        Assert.InRange(below.X(), -359f, -1f);
        // With a leaving bottom bar the one below is still hidden at this point; without one it is
        // already fully visible.
        Assert.Equal(leavingHasBottomBar ? 0f : 1f, belowBar.Alpha());
        Assert.Equal(2, kit.Runtime.Scenes.Count);

        kit.Host.RunFor(0.2f);
        Assert.Equal(0f, below.X());
        Assert.Equal(1f, belowBar.Alpha());
        // The poses are final after 0.35 s; the further 0.1 s leaves time for the index to drop
        // and B to unload.
        kit.Host.RunFor(0.1f);
        Assert.Equal(0, manager.GetSceneIndex());
        Assert.Equal(1, kit.Runtime.Scenes.Count);
        // Offset 0 now reads A's bar, whose title parts must have come back from -1080 and -200.
        Assert.Equal(0f, TitleX());
        Assert.Equal(0f, BackTitleX());
        Assert.Equal(1f, NavBar().Alpha());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void Slide_drag_follows_the_finger_and_cross_fades_the_bars(float scale)
    {
        var (kit, manager) = Start(PLATFORM_TYPE.iOS, scale, [UI_CANVAS, NAV_BAR], [UI_CANVAS, NAV_BAR]);
        manager.GoToScene("B");
        kit.Host.RunFor(0.5f);
        ZubSceneAnimation slide = manager.SCENE_ANIMATION[(int)SCENE_ANIMATION_TYPE.IOS_SLIDE];
        float width = 1080f / scale;
        var touch = new Touch(1, TouchPhase.Moved, new Vector2(540f, 1200f), new Vector2(10f, 0f));

        // The same touch is sent twice although its delta is 10: the pose must follow from the
        // finger's position, so repeating it may not move anything further.
        slide.OnTouchMoved(touch);
        slide.OnTouchMoved(touch);

        Assert.Equal(0.5f * width, PageScenes.Canvas(UI_CANVAS).X());
        // At half the width the page below has covered half of its way back, from -360 to -180 at
        // scale 1 and from -720 to -360 at 0.5.
        Assert.Equal(-180f / scale, PageScenes.Canvas(UI_CANVAS, -1).X(), 3);
        // The bars do not fade evenly: halfway through, the current bar has gone completely while
        // the one below is at 0.625 and its title at just 0.2.
        Assert.Equal(0f, NavBar().Alpha());
        Assert.Equal(0.625f, NavBar(-1).Alpha());
        Assert.Equal(0.2f, NavBar(-1).TitleAlpha, 4);
        // The title has gone half of its 0.2 width offset, and the back title below half of its
        // way from -200 to 0.
        Assert.Equal(0.1f * width, TitleX(), 3);
        Assert.Equal(-100f, BackTitleX(-1), 3);
        // The current back title stands where the previous title is, its text's left edge shifted by 105.
        Node backTitle = NavBar().GetBackTitleTextRect()!;
        Node previousTitle = NavBar(-1).GetCenterRect()!;
        // The bracket is in canvas units while WorldPosition is in scaled ones, hence the
        // multiplication by the scale. Half the back title's width is added because its position
        // is that of its centre, not of its left edge.
        float expectedWorldX = previousTitle.WorldPosition.X + (0.5f * backTitle.Size.X - 0.5f * 120f - 105f) * scale;
        Assert.Equal(expectedWorldX, backTitle.WorldPosition.X, 2);
        // A drag must set the poses directly; a running tween would write to the same values and
        // pull the page away from the finger.
        Assert.Equal(0f, kit.Runtime.Tweens.ActiveCount);
    }

    /// <summary>
    /// The two release points lie on either side of half the width, 648 and 432 px against 540, so
    /// the first pops the page and the second lets it slide back.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0)]
    [InlineData(0.4f, 1)]
    public void Slide_drag_takes_the_bottom_bar_along_with_its_page_and_uncovers_the_bar_below(float release, int pageAfter)
    {
        var (kit, manager) = Start(PLATFORM_TYPE.iOS, 1f, [UI_CANVAS, BOTTOM_BAR], [UI_CANVAS, NAV_BAR, BOTTOM_BAR]);
        manager.GoToScene("B");
        kit.Host.RunFor(0.5f);
        ZubUICanvasBase bar = PageScenes.Canvas(BOTTOM_BAR), barBelow = PageScenes.Canvas(BOTTOM_BAR, -1);
        Assert.Equal(0f, barBelow.Alpha());

        kit.Host.Drag(new Vector2(20f, 1200f), new Vector2(release * 1080f, 1200f), 30, release: false);
        Assert.Equal(PageScenes.Canvas(UI_CANVAS).X(), bar.X());
        Assert.Equal(release * 1080f, bar.X(), 1);
        // During a drag the bar below is shown at once and stands still at 0, while the leaving
        // bar moves away above it. On the way back without a drag it waits for the leaving bar
        // instead.
        Assert.Equal(1f, barBelow.Alpha());
        Assert.Equal(0f, barBelow.X());

        kit.Host.PointerUp(new Vector2(release * 1080f, 1200f));
        kit.Host.RunFrames(6);
        Assert.Equal(PageScenes.Canvas(UI_CANVAS).X(), bar.X(), 0); // the bar keeps moving with its page
        kit.Host.RunFor(1f);

        Assert.Equal(pageAfter, manager.GetSceneIndex());
        Assert.Equal(0f, barBelow.X());
        // After a refused pop the bar below has to be hidden again, since the drag had made it
        // visible.
        Assert.Equal(pageAfter == 0 ? 1f : 0f, barBelow.Alpha());
        // The bar on top is checked for its rest pose when B stays; after a pop its scene is
        // unloaded.
        if (pageAfter == 1) Assert.Equal((0f, 1f), (bar.X(), bar.Alpha()));
    }

    [Fact]
    public void Material_forward_grows_and_fades_the_new_page_in_while_the_old_fades_out_except_alerts()
    {
        var (kit, manager) = Start(PLATFORM_TYPE.MATERIAL, 1f, [UI_CANVAS, ALERT], [UI_CANVAS]);
        int calls = 0;
        manager.GoToScene("B", SCENE_ANIMATION_TYPE.MATERIAL_SCALE_FADE, () => calls++);
        kit.Host.Step();
        // One frame builds the scene, and the page then waits transparent at 0.85 of its size
        // until the next frame starts the transition.
        Assert.Equal(0.85f, PageScenes.Canvas(UI_CANVAS).Scale(), 4);
        Assert.Equal(0f, PageScenes.Canvas(UI_CANVAS).Alpha());
        kit.Host.Step();

        kit.Host.RunFor(0.15f);
        // The fade is shorter than the growth: at this point alpha has reached 1 while the scale
        // is still below it.
        Assert.Equal(1f, PageScenes.Canvas(UI_CANVAS).Alpha(), 3);
        Assert.InRange(PageScenes.Canvas(UI_CANVAS).Scale(), 0.9f, 0.999f);
        Assert.InRange(PageScenes.Canvas(UI_CANVAS, -1).Alpha(), 0.01f, 0.5f);
        kit.Host.RunFor(0.2f);
        Assert.Equal(1f, PageScenes.Canvas(UI_CANVAS).Scale());
        Assert.Equal(0f, PageScenes.Canvas(UI_CANVAS, -1).Alpha());
        // The alert on the old page keeps its alpha although the content canvas beside it has
        // faded to 0.
        Assert.Equal(1f, PageScenes.Canvas(ALERT, -1).Alpha());
        Assert.Equal(0f, PageScenes.Canvas(UI_CANVAS).X());
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Material_back_hides_the_leaving_page_at_once_and_shrinks_the_old_page_into_place()
    {
        var (kit, manager) = Start(PLATFORM_TYPE.MATERIAL, 1f, [UI_CANVAS], [UI_CANVAS]);
        manager.GoToScene("B");
        kit.Host.RunFor(0.5f);
        ZubUICanvasBase leaving = PageScenes.Canvas(UI_CANVAS);
        ZubUICanvasBase below = PageScenes.Canvas(UI_CANVAS, -1);

        manager.BackToPreviousScene();
        // No frame has run since the call, so the starting poses are set inside it: the leaving
        // page vanishes, and the page below goes from alpha 0 to 1 and to 1.1 of its size.
        Assert.Equal(0f, leaving.Alpha());
        Assert.Equal(1f, below.Alpha());
        Assert.Equal(1.1f, below.Scale(), 4);
        kit.Host.RunFor(0.15f);
        Assert.InRange(below.Scale(), 1.001f, 1.05f);
        // The index stays at 1 until the page below has finished shrinking, even though the
        // leaving page can no longer be seen.
        Assert.Equal(1, manager.GetSceneIndex());
        kit.Host.RunFor(0.25f);
        Assert.Equal(1f, below.Scale());
        Assert.Equal(0, manager.GetSceneIndex());
    }

    [Fact]
    public void Fade_covers_and_uncovers_the_page_below_without_touching_it_and_a_drag_dims_by_a_third()
    {
        var (kit, manager) = Start(PLATFORM_TYPE.iOS, 1f, [UI_CANVAS], [UI_CANVAS, NAV_BAR]);
        manager.GoToScene("B", SCENE_ANIMATION_TYPE.FADE);
        // The first frame builds the scene and the second starts the fade, so alpha has barely
        // left 0.
        kit.Host.RunFrames(2);
        ZubUICanvasBase content = PageScenes.Canvas(UI_CANVAS);
        Assert.Equal(0f, content.X());
        Assert.InRange(content.Alpha(), 0f, 0.2f);
        kit.Host.RunFor(0.35f);
        Assert.Equal(1f, content.Alpha());
        Assert.Equal(1f, NavBar().Alpha());
        Assert.Equal(0f, TitleX()); // the fade neither poses nor moves the bar's title parts
        Assert.Equal(1f, PageScenes.Canvas(UI_CANVAS, -1).Alpha());

        // The finger stands at 324 of 1080 px, a fraction of 0.3. A third of that is taken off the
        // alpha: 1 - 0.3 / 3 = 0.9, for the content and the bar alike.
        manager.SCENE_ANIMATION[(int)SCENE_ANIMATION_TYPE.FADE].OnTouchMoved(new Touch(1, TouchPhase.Moved, new Vector2(324f, 500f), Vector2.One));
        Assert.Equal(0.9f, content.Alpha(), 4);
        Assert.Equal(0.9f, NavBar().Alpha(), 4);

        // The way back begins from the dimmed alpha of 0.9 and must still bring the page out and
        // drop the index.
        manager.BackToPreviousScene();
        kit.Host.RunFor(0.15f);
        Assert.InRange(content.Alpha(), 0.01f, 0.5f);
        Assert.Equal(1f, PageScenes.Canvas(UI_CANVAS, -1).Alpha());
        Assert.Equal(0f, PageScenes.Canvas(UI_CANVAS, -1).X());
        kit.Host.RunFor(0.3f);
        Assert.Equal(0, manager.GetSceneIndex());
    }

    [Theory]
    [InlineData(SCENE_ANIMATION_TYPE.IOS_SLIDE)]
    [InlineData(SCENE_ANIMATION_TYPE.MATERIAL_SCALE_FADE)]
    [InlineData(SCENE_ANIMATION_TYPE.FADE)]
    public void Callback_runs_once_even_when_the_page_has_nothing_the_transition_can_animate(SCENE_ANIMATION_TYPE type)
    {
        var kit = new KitFixture();
        PageScenes.StartWith(kit, "A", 1f, UI_CANVAS);
        // A bar canvas without its container first, then only a navigation bar: no content canvas to slide.
        kit.Runtime.Scenes.Register("Bare", scene =>
        {
            // This node gets no Container child and no CanvasGroup, so a transition finds neither
            // a rect to move nor an alpha to fade on it.
            var bare = new Node("Bare", scene);
            bare.AddComponent<Canvas>();
            bare.AddComponent<ZubUICanvas>();
            PageScenes.AddPageCanvas(scene, NAV_BAR);
        });
        ZubSceneManager manager = ZubSceneManager.Instance;
        int calls = 0;
        manager.GoToScene("Bare", type, () => calls++);
        kit.Host.RunFor(1f);
        Assert.Equal(1, calls);
        // With nothing to animate the navigation must still come to its end, because a manager
        // that stays navigating would keep later requests waiting.
        Assert.False(manager.IsNavigating);

        // The way back meets the same missing parts and has to finish and unload the page all the
        // same.
        manager.BackToPreviousScene();
        kit.Host.RunFor(1f);
        Assert.Equal(0, manager.GetSceneIndex());
        Assert.Equal(1, kit.Runtime.Scenes.Count);
    }

    /// <summary>
    /// The rows give the rest pose of the covered page: the slide parks it at -360, the material
    /// transition fades it out in place, and the fade leaves it untouched.
    /// </summary>
    [Theory]
    [InlineData(SCENE_ANIMATION_TYPE.IOS_SLIDE, -360f, 1f)]
    [InlineData(SCENE_ANIMATION_TYPE.MATERIAL_SCALE_FADE, 0f, 0f)]
    [InlineData(SCENE_ANIMATION_TYPE.FADE, 0f, 1f)]
    public void The_callback_sees_both_pages_at_rest_and_a_back_it_starts_is_not_undone_by_the_push(
        SCENE_ANIMATION_TYPE type, float belowX, float belowAlpha)
    {
        var (kit, manager) = Start(PLATFORM_TYPE.MATERIAL, 1f, [UI_CANVAS, NAV_BAR], [UI_CANVAS, NAV_BAR]);
        (float X, float Alpha, float Scale, float BelowX, float BelowAlpha)? seen = null;
        manager.GoToScene("B", type, () =>
        {
            ZubUICanvasBase top = PageScenes.Canvas(UI_CANVAS), below = PageScenes.Canvas(UI_CANVAS, -1);
            // The poses are recorded before the back is requested, since that call can change them
            // at once. If the callback does not run, the value stays null and the comparison below
            // fails.
            seen = (top.X(), top.Alpha(), top.Scale(), below.X(), below.Alpha());
            manager.BackToPreviousScene();
        });
        kit.Host.RunFor(2f);

        Assert.Equal((0f, 1f, 1f, belowX, belowAlpha), seen);
        Assert.Equal(0, manager.GetSceneIndex());
        // Final poses written by the push after its callback would overwrite those of the back,
        // for instance leaving A at -360 or with alpha 0.
        foreach (ZubUICanvasBase canvas in manager.GetCurrentPageData()!)
            Assert.Equal((0f, 1f, 1f), (canvas.X(), canvas.Alpha(), canvas.Scale()));
    }

    [Fact]
    public void Slide_leaves_the_title_parts_of_a_bar_in_material_look_alone()
    {
        var kit = new KitFixture();
        kit.AppData.SetPlatformType(PLATFORM_TYPE.iOS);
        PageScenes.StartWith(kit, "A", 1f, UI_CANVAS);
        kit.Runtime.Scenes.Register("B", scene =>
        {
            PageScenes.AddPageCanvas(scene, UI_CANVAS);
            var bar = PageScenes.AddCanvas<FakeNavBarCanvas>(scene, NAV_BAR);
            bar.MaterialLook = true;
            // 33 is neither the slide's starting offset of 216 nor its end at 0, so finding it
            // afterwards shows that the title was left alone.
            bar.GetCenterRect()!.AnchoredPosition = new Vector2(33f, 0f);
        });
        ZubSceneManager.Instance.GoToScene("B");
        kit.Host.RunFor(0.5f);
        Assert.Equal(33f, TitleX());
        // The exception covers the title parts alone; the bar as a whole is still faded in with
        // its page.
        Assert.Equal(1f, NavBar().Alpha());
    }
}
