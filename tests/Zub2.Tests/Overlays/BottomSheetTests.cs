/*
 * Checks where a bottom sheet rests and how it answers drags, flicks, taps, show and hide calls
 * and look switches, using a simulated pointer. Every test builds its own BottomSheetStage, so no
 * sheet state passes between them. Y is the offset from full height: by default the sheet is 1200
 * units tall, opens at -700 with 500 units showing, rests no lower than -1000 and hides at -1200.
 * Gestures are given in device pixels but positions in canvas units, so they agree only at scale
 * 1. A Run before the release makes a drag slow; a Run after it lets the motion end before Y is
 * read.
 */
using System.Numerics;
using Zub.Engine.Mathematics;
using Zub2.Tests.Support;

namespace Zub2.Tests.Overlays;

public class BottomSheetTests
{
    /// <summary>
    /// Three looks times three scales give nine cases. Scale 0.5 means a 540 × 1000 pixel screen,
    /// yet the canvas stays 2000 units tall, so the expected positions are the same in all of them.
    /// </summary>
    public static TheoryData<KitLook, float> LooksAndScales()
    {
        var data = new TheoryData<KitLook, float>();
        foreach (KitLook look in new[] { KitLook.IosLight, KitLook.Material2Dark, KitLook.Material3Light })
            foreach (float scale in new[] { 0.5f, 1f, 2f })
                data.Add(look, scale);
        return data;
    }

    [Theory]
    [MemberData(nameof(LooksAndScales))]
    public void Geometry_on_a_2000_unit_canvas_follows_the_default_fractions(KitLook look, float scale)
    {
        var s = new BottomSheetStage(look, scale);
        Assert.False(s.Shown);
        // The size is set before the first show: 0.6 of the 2000-unit canvas is 1200.
        Assert.Equal(1200f, s.Content.SizeDelta.Y, 3);
        s.Open();
        Assert.True(s.Shown);
        Assert.Equal(-700f, s.Y, 3);
        // The viewport is moved along with the content, so both must report the same Y.
        Assert.Equal(s.Y, s.Viewport.AnchoredPosition.Y, 3);
        Assert.Equal(1f, s.Parts.rootGroup!.Alpha, 3);

        // From -700 this asks for -2200 units, far below the range, so the result shows the lower
        // stop at -1000, where 200 units still show. The second drag overshoots the other way,
        // from -1000 to +800, and must stop at 0.
        s.Drag(s.HandlePoint, -1500f * scale, 30);
        s.Run(0.5f);
        Assert.Equal(-1000f, s.Y, 3);
        s.Drag(s.HandlePoint, 1800f * scale, 30);
        s.Run(0.5f);
        Assert.Equal(0f, s.Y, 3);

        s.Sheet.HideBottomSheet();
        s.Run(0.5f);
        // Hiding goes below the lowest resting height, by the full 1200 units, and switches both
        // the parent and the viewport off once the motion has ended.
        Assert.Equal(-1200f, s.Y, 3);
        Assert.False(s.Shown);
        Assert.False(s.Viewport.ActiveSelf);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_drag_moves_the_sheet_with_the_finger_on_every_canvas_scale(float scale)
    {
        var s = new BottomSheetStage(KitLook.Material3Light, scale);
        s.Open();
        Vector2 start = s.HandlePoint;
        Span<Vector2> before = stackalloc Vector2[4];
        s.Content.GetWorldCorners(before);
        s.Press(start, 200f * scale, 10); // 20 units a frame: past the drag threshold from the first move
        // The finger stays down for half a second, so the corners are read while the drag is still
        // held and the later release is too slow to count as a flick.
        s.Run(0.5f);
        Span<Vector2> after = stackalloc Vector2[4];
        s.Content.GetWorldCorners(after);
        Assert.Equal(200f * scale, after[1].Y - before[1].Y, 2); // the top edge moved exactly as far as the finger
        Assert.Equal(-500f, s.Y, 2);
        s.Kit.Host.PointerUp(start + new Vector2(0f, 200f * scale));
        Assert.Equal(-500f, s.Y, 2); // a slow release leaves it there
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void A_quick_60_pixel_flick_up_goes_to_full_height_in_a_sixth_of_a_second(KitLook look)
    {
        var s = new BottomSheetStage(look);
        s.Open();
        // Three moves of 20 pixels take the sheet from -700 to -640, the position the flick then
        // starts from.
        Vector2 end = s.Press(s.HandlePoint, 60f, 3);
        Assert.Equal(-640f, s.Y, 3);
        s.Kit.Host.PointerUp(end);     // 4 frames after the press; the flick starts in this frame
        s.Kit.Host.RunFrames(5);       // 0.1 s into a 0.1675 s out-cubic move
        float left = 1f - 0.1f / 0.1675f;
        // Out-cubic leaves the cube of the remaining time share: 1 - 0.1 / 0.1675 is about 0.403,
        // its cube about 0.065, so Y should be near -41.9.
        Assert.Equal(-640f * left * left * left, s.Y, 1);
        // Five more frames pass the 0.1675 s end, so the sheet must sit exactly at 0, not merely
        // close to it.
        s.Kit.Host.RunFrames(5);
        Assert.Equal(0f, s.Y, 3);
        Assert.Equal(0f, s.Viewport.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_short_flick_or_a_slow_drag_leaves_the_sheet_where_it_was_released()
    {
        var s = new BottomSheetStage(KitLook.IosLight);
        s.Open();
        // Quick but only 40 pixels, so no flick: the sheet stays at -700 + 40 = -660.
        s.Drag(s.HandlePoint, 40f, 2);
        s.Run(0.5f);
        Assert.Equal(-660f, s.Y, 3);

        Vector2 end = s.Press(s.HandlePoint, 60f, 3);
        // The same 60 pixels that make a flick when released at once are held for 0.45 s here, so
        // distance alone must not trigger one. The sheet stays at -660 + 60 = -600.
        s.Run(0.45f);
        s.Kit.Host.PointerUp(end);
        s.Run(0.5f);
        Assert.Equal(-600f, s.Y, 3);
    }

    [Theory]
    [InlineData(KitLook.IosDark)]
    [InlineData(KitLook.Material3Dark)]
    public void A_flick_down_stops_at_the_lowest_resting_height_and_never_hides(KitLook look)
    {
        var s = new BottomSheetStage(look);
        s.Open();
        s.Drag(s.HandlePoint, -60f, 3);
        s.Run(0.5f);
        // A plain drag would have ended at -760, so -1000 shows that the flick carried the sheet
        // to its lowest rest.
        Assert.Equal(-1000f, s.Y, 3);
        // A second, longer flick from the lowest rest must change nothing; only a hide may take
        // the sheet below it.
        s.Drag(s.HandlePoint, -120f, 3);
        s.Run(0.5f);
        Assert.Equal(-1000f, s.Y, 3);
        Assert.True(s.Shown);
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void Content_drags_scroll_the_list_until_it_is_at_its_top_and_then_move_the_sheet(KitLook look)
    {
        var s = new BottomSheetStage(look);
        s.Open();
        ScrollRectFaster list = s.Parts.scrollRect!;
        // Finger up on the list below full height: the sheet rises, the list stays (a slow drag, not a flick).
        Vector2 end = s.Press(s.ListPoint, 300f, 15);
        s.Run(0.35f);
        s.Kit.Host.PointerUp(end);
        s.Run(0.5f);
        Assert.Equal(-400f, s.Y, 3);
        // Below full height the list's vertical scrolling is off, so the finger's movement goes to
        // the sheet alone. A normalized position of 1 is the top of the list.
        Assert.False(list.Vertical);
        Assert.Equal(1f, list.VerticalNormalizedPosition, 3);
        // Up again to full height and beyond: the sheet stops at the top and the list takes over.
        s.Drag(s.ListPoint, 1000f, 50);
        s.Run(1f);
        // Of the 1000 pixels, the first 400 bring the sheet from -400 to 0 and the rest scroll the
        // list, which lowers its normalized position from 1.
        Assert.Equal(0f, s.Y, 3);
        Assert.True(list.Vertical);
        float scrolled = list.VerticalNormalizedPosition;
        Assert.True(scrolled < 0.9f, $"list at {scrolled}");
        // Finger down with the list scrolled: the list scrolls back, the sheet stays at full height.
        s.Drag(s.ListPoint, -200f, 10);
        s.Run(1f);
        Assert.Equal(0f, s.Y, 3);
        Assert.True(list.VerticalNormalizedPosition > scrolled);
        // Scroll it back to the top, then a downward drag moves the sheet.
        list.VerticalNormalizedPosition = 1f;
        s.Run(0.1f);
        end = s.Press(s.ListPoint, -300f, 15);
        s.Run(0.35f);
        s.Kit.Host.PointerUp(end);
        s.Run(0.5f);
        Assert.Equal(-300f, s.Y, 3);
        Assert.False(list.Vertical);
    }

    [Theory]
    [InlineData(KitLook.IosLight, false, false, 0)]
    [InlineData(KitLook.IosLight, true, false, 150)]
    [InlineData(KitLook.IosLight, false, true, 150)]
    [InlineData(KitLook.Material2Light, false, false, 0)]
    [InlineData(KitLook.Material2Light, true, true, 90)]
    [InlineData(KitLook.Material3Dark, false, false, 0)]
    [InlineData(KitLook.Material3Dark, false, true, 90)]
    public void The_top_bar_takes_its_height_only_while_a_handle_or_close_button_shows(KitLook look, bool handle, bool close, int topBar)
    {
        // The configure callback runs while the scene is being built, before the list items are
        // added, so the switches are in place before the first frame.
        var s = new BottomSheetStage(look, configure: sheet =>
        {
            sheet.isShowHandle = handle;
            sheet.isShowCloseButton = close;
        });
        s.Open();
        Assert.Equal(topBar, s.Motion.TopPadding);
        // The bar's height is taken from the viewport, not added to the sheet: with a 150-unit bar
        // the list gets 1050 of the 1200 units.
        Assert.Equal(1200f - topBar, s.Viewport.SizeDelta.Y, 3);
        Assert.Equal((float)topBar, s.Parts.handleArea!.SizeDelta.Y, 3);
        int cardRadius = s.Parts.background!.GetRadius();
        Assert.Equal(look.IsIos() ? 23 : look.IsMaterial3() ? 35 : 0, cardRadius);
        // Without a bar the viewport reaches the card's top corners and must be rounded like the
        // card. With a bar above it, it has square corners.
        Assert.Equal(topBar == 0 ? cardRadius : 0f, s.Parts.viewportRoundedRect!.roundedValue);
        // Switching parts on and off live follows the same rule.
        s.Sheet.SetIsShowHandle(!handle || close);
        s.Sheet.SetIsShowCloseButton(false);
        // With the close button now off, only the handle can hold the bar open. Starting from
        // handle on and close off, the handle goes off and the padding drops to 0; from both on,
        // the handle stays and so does the bar.
        bool any = !handle || close;
        Assert.Equal(any ? (look.IsIos() ? 150 : 90) : 0, s.Motion.TopPadding);
    }

    [Theory]
    [InlineData(KitLook.IosLight)]
    [InlineData(KitLook.Material2Dark)]
    public void The_look_sets_handle_width_placement_and_close_button_look(KitLook look)
    {
        var s = new BottomSheetStage(look);
        s.Open();
        BottomSheetLookValues v = look.IsIos() ? BottomSheetLookValues.Ios : BottomSheetLookValues.Material2;
        var handle = s.Parts.handleImage!.Node;
        Assert.Equal(v.HandleWidth, handle.SizeDelta.X, 3);
        Assert.Equal(v.HandleTop, handle.OffsetMax.Y, 3);
        // The literals pin the numbers themselves, since the check against the look's table would
        // still pass if the table changed.
        Assert.Equal(look.IsIos() ? -18f : -40f, handle.OffsetMax.Y, 3);
        Assert.Equal(!look.IsIos(), s.Parts.closeButton!.isMaterial);
        Assert.Equal(look.IsDark(), s.Parts.closeButton.isDarkMode);
        Assert.Equal(look.IsDark(), s.Parts.background!.isDarkMode);
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void The_surface_takes_the_background_colour_of_the_look(KitLook look)
    {
        var s = new BottomSheetStage(look);
        s.Open();
        ZubAppData app = s.Kit.AppData;
        bool dark = look.IsDark();
        // The expected colour is read from the app's own palette, so changing a palette colour
        // does not break this test.
        Color expected = look.IsIos()
            ? (dark ? app.getIosColorDark(IOS_THEME_COLORS.systemBackgroundColor) : app.getIosColorLight(IOS_THEME_COLORS.systemBackgroundColor))
            : (dark ? app.getMaterialColorDark(MATERIAL_THEME_COLORS.backgroundColor) : app.getMaterialColorLight(MATERIAL_THEME_COLORS.backgroundColor));
        Assert.Equal(expected, s.Parts.background!.materialController!.background!.fillColor);
        Assert.Equal(expected, s.Parts.bottomCorner!.Color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_barrier_hides_the_sheet_only_when_allowed_and_the_close_button_always(bool dismissable)
    {
        var s = new BottomSheetStage(KitLook.Material3Light, configure: sheet => sheet.isDismissByBackground = dismissable);
        s.Open();
        // Y counts upward from the bottom of the screen. The open sheet covers the lowest 500
        // pixels, so 1900 is well clear of it.
        s.Kit.Host.Tap(new Vector2(540f, 1900f)); // on the barrier above the sheet
        s.Run(0.5f);
        Assert.Equal(!dismissable, s.Shown);
        if (!dismissable)
        {
            s.Kit.Host.Tap(Pages.BarStage.Centre(s.Parts.closeButton!.Node));
            s.Run(0.5f);
            Assert.False(s.Shown);
        }
        // Whichever way the sheet was hidden, it must be possible to show it again.
        s.Open();
        Assert.True(s.Shown);
    }

    // Mends of faults the plain algorithm would have.

    [Theory]
    [InlineData(KitLook.IosLight)]
    [InlineData(KitLook.Material3Light)]
    public void A_maximum_below_the_minimum_leaves_an_empty_drag_range(KitLook look)
    {
        // The content is 0.3 × 2000 = 600 units tall. A start of 0.25 would mean Y = -100 and a
        // minimum of 0.5 would mean Y = +400, but both must give way to the single position 0.
        var s = new BottomSheetStage(look, configure: sheet => (sheet.minPosition, sheet.maxPosition, sheet.startingPosition) = (0.5f, 0.3f, 0.25f));
        s.Open();
        Assert.Equal(600f, s.Content.SizeDelta.Y, 3);
        Assert.True(s.Viewport.SizeDelta.Y >= 0f);
        Assert.Equal(0f, s.Y, 3);
        s.Drag(s.HandlePoint, -300f, 10);
        s.Run(0.5f);
        Assert.Equal(0f, s.Y, 3);
        // This quick flick sends a default sheet to -1000; here the lowest rest is also 0, so
        // nothing may move.
        s.Drag(s.HandlePoint, -60f, 3);
        s.Run(0.5f);
        Assert.Equal(0f, s.Y, 3);
    }

    [Theory]
    [InlineData(KitLook.IosDark)]
    [InlineData(KitLook.Material2Light)]
    public void A_show_while_the_hide_runs_ends_shown(KitLook look)
    {
        var s = new BottomSheetStage(look);
        s.Open();
        s.Sheet.HideBottomSheet();
        s.Run(0.15f);
        s.Sheet.ShowBottomSheet();
        // Long enough for both motions to end. A completed hide switches the parent and viewport
        // off, so these checks catch a hide that still finishes after the newer show.
        s.Run(0.6f);
        Assert.True(s.Shown);
        Assert.True(s.Viewport.ActiveSelf);
        Assert.Equal(-700f, s.Y, 3);
        Assert.Equal(1f, s.Parts.rootGroup!.Alpha, 3);
    }

    [Fact]
    public void An_open_request_in_the_first_frame_is_not_undone_by_the_start_up_hide()
    {
        // The page opens the sheet in the frame that builds it, before the start-up hide is due.
        var s = new BottomSheetStage(KitLook.Material3Light, built: sheet => sheet.ShowBottomSheet());
        // Run is used instead of Open, because Open would ask for a second show and mask a lost
        // first one.
        s.Run(0.5f);
        Assert.True(s.Shown);
        Assert.Equal(-700f, s.Y, 3);
    }

    [Fact]
    public void A_look_switch_keeps_listeners_others_added_and_an_open_sheet_where_it_is()
    {
        var s = new BottomSheetStage(KitLook.IosLight);
        int authorTaps = 0;
        s.Parts.closeButton!.onClick.AddListener(() => authorTaps++);
        s.Open();
        Vector2 end = s.Press(s.HandlePoint, 200f, 10);
        s.Run(0.35f);
        s.Kit.Host.PointerUp(end);
        Assert.Equal(-500f, s.Y, 3);
        // The sheet was dragged to -500 first, so a switch that sent it back to its opening
        // position of -700 would be noticed.
        s.Kit.Apply(KitLook.Material3Dark);
        s.Run(0.5f);
        Assert.Equal(-500f, s.Y, 3);
        Assert.Equal(90, s.Motion.TopPadding);
        s.Kit.Host.Tap(Pages.BarStage.Centre(s.Parts.closeButton.Node));
        s.Run(0.5f);
        // The listener was added under the iOS look and the tap comes under the Material one. A
        // count of 0 would mean the switch dropped it, 2 that it was added twice.
        Assert.Equal(1, authorTaps);
        Assert.False(s.Shown);
        s.Open();
        s.Drag(s.HandlePoint, 60f, 3);
        s.Run(0.5f);
        Assert.Equal(0f, s.Y, 3); // the Material controller's listeners work, once each
    }
}
