/*
 * Plays finger drags into the headless host and checks whether they pop the page on top and where
 * the pages stand meanwhile. The tests build a kit in iOS look, push B with the slide and let it
 * settle before the finger goes down. A drag is either lifted by the host or held with release:
 * false, so that positions can be read before PointerUp. The scale factor is 1, so canvas units
 * equal pixels on the 1080 wide screen, and a covered page rests at -360, a third of the width to
 * the left.
 */
using System.Numerics;
using Zub.Engine.Diagnostics;
using Zub2.Tests.Support;
using static Zub2.CANVAS_TYPE;

namespace Zub2.Tests.Navigation;

[Collection(Zub2.Tests.Navigation.PageStackCollection.Name)]
public class SwipeBackTests
{
    /// <summary>
    /// Five frames count as a flick, thirty as a slow drag. A flick pops when it begins in the left
    /// quarter (up to 270 px), whichever way it goes; one from 0.3, or 324 px, does not. A slow
    /// drag has to begin near the left edge and be released past half the width: from 0.1 to 0.4 it
    /// ends at 432 px, short of 540, and B stays.
    /// </summary>
    [Theory]
    // from and to as fractions of the screen width, frames of movement (1/60 s each) → page index afterwards
    [InlineData("flick from the left quarter", 0.2f, 0.5f, 5, true, 1, 0)]
    [InlineData("flick from the left quarter going left", 0.2f, 0.05f, 5, true, 1, 0)]
    [InlineData("flick that began right of the quarter", 0.3f, 0.8f, 5, true, 1, 1)]
    [InlineData("slow drag released past half the width", 0.1f, 0.6f, 30, true, 1, 0)]
    [InlineData("slow drag released before half the width", 0.1f, 0.4f, 30, true, 1, 1)]
    [InlineData("slow drag that began too far right", 0.5f, 0.9f, 30, true, 1, 1)]
    [InlineData("swipe back switched off", 0.1f, 0.6f, 30, false, 1, 1)]
    [InlineData("flick with swipe back switched off", 0.2f, 0.5f, 5, false, 1, 1)]
    [InlineData("slow drag on the start page", 0.1f, 0.6f, 30, true, 0, 0)]
    [InlineData("flick on the start page", 0.2f, 0.5f, 5, true, 0, 0)]
    public void Swipe_back_decides_by_start_point_duration_and_release_point(
        string _, float from, float to, int frames, bool supported, int startPage, int expectedPage)
    {
        var kit = new KitFixture();
        kit.AppData.SetPlatformType(PLATFORM_TYPE.iOS);
        PageScenes.StartWith(kit, "A", 1f, UI_CANVAS);
        PageScenes.Register(kit, "B", 1f, UI_CANVAS, NAV_BAR);
        ZubSceneManager manager = ZubSceneManager.Instance;
        manager.GoToScene("B");
        kit.Host.RunFor(0.5f);
        if (startPage == 0)
        {
            // The start page is reached by popping B, not by skipping the push, so the gesture
            // controller has been on and must have been turned off again.
            manager.BackToPreviousScene();
            kit.Host.RunFor(0.5f);
        }
        // Set after the navigation, so the switch has to take effect on a page that is already
        // open.
        kit.AppData.isSupportSwipeBack = supported;

        kit.Host.Drag(new Vector2(from * 1080f, 1200f), new Vector2(to * 1080f, 1200f), frames);
        kit.Host.RunFor(1f);

        Assert.Equal(expectedPage, manager.GetSceneIndex());
        // The start page's scene counts as well, hence one more scene than the index.
        Assert.Equal(expectedPage + 1, kit.Runtime.Scenes.Count);
        Assert.Equal(expectedPage > 0, SceneGestureController.Instance.Enabled);
        // Holds for both outcomes: after a pop A has come back to 0, after a refused swipe B has
        // returned there.
        Assert.Equal(0f, PageScenes.Canvas(UI_CANVAS).X());
        // A refused swipe must also put the page below back to its parked position, not leave it
        // where the drag had brought it.
        if (expectedPage == 1) Assert.Equal(-360f, PageScenes.Canvas(UI_CANVAS, -1).X());
    }

    [Fact]
    public void A_swipe_made_while_a_second_finger_rests_on_the_screen_is_ignored()
    {
        var kit = new KitFixture();
        kit.AppData.SetPlatformType(PLATFORM_TYPE.iOS);
        PageScenes.StartWith(kit, "A", 1f, UI_CANVAS);
        PageScenes.Register(kit, "B", 1f, UI_CANVAS);
        ZubSceneManager manager = ZubSceneManager.Instance;
        manager.GoToScene("B");
        kit.Host.RunFor(0.5f);

        int resting = kit.Runtime.Input.AddTouch(new Vector2(800f, 600f));
        // This drag starts near the edge and passes 540 px, so with one finger down it would pop
        // B; the second finger is all that prevents it.
        kit.Host.Drag(new Vector2(50f, 1200f), new Vector2(700f, 1200f), 30, release: false);
        // Read before the finger lifts, which shows that the page did not follow the drag at all,
        // not just that the release was refused.
        Assert.Equal(0f, PageScenes.Canvas(UI_CANVAS).X());
        // The moving finger lifts first, so the release as well is handled while the other touch
        // is still down.
        kit.Host.PointerUp(new Vector2(700f, 1200f));
        kit.Runtime.Input.RemoveTouch(resting);
        kit.Host.RunFor(0.5f);

        Assert.Equal(1, manager.GetSceneIndex());
    }

    [Fact]
    public void Page_follows_a_drag_from_the_edge_and_a_later_tap_does_not_navigate()
    {
        var kit = new KitFixture();
        kit.AppData.SetPlatformType(PLATFORM_TYPE.iOS);
        PageScenes.StartWith(kit, "A", 1f, UI_CANVAS);
        PageScenes.Register(kit, "B", 1f, UI_CANVAS);
        ZubSceneManager manager = ZubSceneManager.Instance;
        manager.GoToScene("B");
        kit.Host.RunFor(0.5f);

        kit.Host.Drag(new Vector2(50f, 1200f), new Vector2(500f, 1200f), 30, release: false);
        // The page's X equals the finger's position, 500, not the 450 px it has travelled from its
        // start at 50.
        Assert.Equal(500f, PageScenes.Canvas(UI_CANVAS).X(), 1);
        // 500 px is short of the 540 px half, so the release sends the page back to 0.
        kit.Host.PointerUp(new Vector2(500f, 1200f));
        kit.Host.RunFor(0.5f);
        Assert.Equal(0f, PageScenes.Canvas(UI_CANVAS).X());

        // A drag that started mid-screen moves nothing; the tap after it is only a tap.
        kit.Host.Drag(new Vector2(540f, 1200f), new Vector2(900f, 1200f), 30, release: false);
        Assert.Equal(0f, PageScenes.Canvas(UI_CANVAS).X());
        kit.Host.PointerUp(new Vector2(900f, 1200f));
        // The tap lands in the left quarter, where a flick may begin. Neither its start point nor
        // anything kept from the drag before it may be enough to navigate.
        kit.Host.Tap(new Vector2(20f, 1200f));
        kit.Host.RunFor(0.5f);
        Assert.Equal(1, manager.GetSceneIndex());
    }

    [Fact]
    public void Swipe_during_a_navigation_moves_nothing_and_starts_nothing()
    {
        var kit = new KitFixture();
        kit.AppData.SetPlatformType(PLATFORM_TYPE.iOS);
        PageScenes.StartWith(kit, "A", 1f, UI_CANVAS);
        PageScenes.Register(kit, "B", 1f, UI_CANVAS);
        PageScenes.Register(kit, "C", 1f, UI_CANVAS);
        ZubSceneManager manager = ZubSceneManager.Instance;
        manager.GoToScene("B");
        kit.Host.RunFor(0.5f);

        manager.GoToScene("C");
        // No frame is run between the push and the drag, so the swipe falls into C's loading and
        // slide. On a settled page these five frames from x = 50 would be a flick and pop it.
        kit.Host.Drag(new Vector2(50f, 1200f), new Vector2(800f, 1200f), 5);
        kit.Host.RunFor(1f);

        Assert.Equal(2, manager.GetSceneIndex());
        // Both pages must end in the rest poses of the finished push, so the swipe has neither
        // shifted nor cut short the slide.
        Assert.Equal(0f, PageScenes.Canvas(UI_CANVAS).X());
        Assert.Equal(-360f, PageScenes.Canvas(UI_CANVAS, -1).X());
    }

    [Fact]
    public void Dragging_frames_allocate_nothing()
    {
        var kit = new KitFixture();
        kit.AppData.SetPlatformType(PLATFORM_TYPE.iOS);
        PageScenes.StartWith(kit, "A", 1f, UI_CANVAS, NAV_BAR);
        PageScenes.Register(kit, "B", 1f, UI_CANVAS, NAV_BAR);
        ZubSceneManager.Instance.GoToScene("B");
        kit.Host.RunFor(0.5f);
        // The first part of the drag is done before measuring, so the cost of starting a gesture
        // stays out of the count.
        kit.Host.Drag(new Vector2(20f, 1200f), new Vector2(200f, 1200f), 10, release: false);

        long allocated = AllocationProbe.BytesAllocatedBy(() =>
        {
            for (int i = 0; i < 60; i++) kit.Host.PointerMove(new Vector2(200f + 5f * i, 1200f));
        }, attempts: 1);

        Assert.Equal(0, allocated);
        // The last move is to 200 + 5 × 59 = 495. Finding the page there proves that the measured
        // moves were really applied and that the zero does not come from an ignored drag.
        Assert.Equal(495f, PageScenes.Canvas(UI_CANVAS).X(), 1);
    }
}
