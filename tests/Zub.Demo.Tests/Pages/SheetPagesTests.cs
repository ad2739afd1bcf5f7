/*
 * Drives the snack bar and bottom sheet pages on a headless host. xUnit creates a new instance of
 * the class for each case, so each case has its own host and has to call Start before anything
 * else. The snack bar is then reached through ZubSnackBarManager.Instance, and the sheet by
 * searching the runtime's objects.
 */
using System.Numerics;
using Zub.Demo.Pages.Examples;
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Hosting;
using Zub2;

namespace Zub.Demo.Tests.Pages;

public class SheetPagesTests
{
    private readonly HeadlessHost _host = new();

    private void Start(string page, DemoLook look, bool dark = false)
    {
        DemoLooks.Install(_host.Runtime, look, dark);
        DemoPages.RegisterAll(_host.Runtime.Scenes);
        _host.Runtime.Scenes.LoadNow(page);
        // The tests read resting positions, so the opening movement needs time to end before Start
        // returns.
        _host.RunFor(0.6f);
    }

    [Theory]
    [InlineData(SheetPages.SnackBar, DemoLook.Ios, 80f)]
    [InlineData(SheetPages.SnackBar, DemoLook.Material2, 80f)]
    [InlineData(SheetPages.SnackBarWithoutBottomBar, DemoLook.Material3, 0f)]
    [InlineData(SheetPages.SnackBarWithoutBottomBar, DemoLook.Ios, 0f)]
    public void The_snack_bar_pages_show_the_demo_message_at_start(string page, DemoLook look, float restY)
    {
        Start(page, look);
        ZubSnackBar bar = ZubSnackBarManager.Instance.zubSnackBar!;
        Assert.True(bar.IsShowing);
        // The two styles have separate controllers, and isMaterial decides which one's node and
        // title to read.
        Node moving = bar.isMaterial ? bar.materialController!.parentTransform! : bar.iosController!.parentTransform!;
        Assert.True(moving.ActiveInHierarchy);
        // Compared to three decimals. The bar rests at 80 on the page with a bottom bar and at 0
        // on the page without one.
        Assert.Equal(restY, moving.AnchoredPosition.Y, 3);
        ZubText title = bar.isMaterial ? bar.materialController!.titleText! : bar.iosController!.titleText!;
        Assert.Equal("This is demo message", title.Node.GetComponent<Zub.Engine.UI.Graphics.Label>()!.Text);
    }

    [Theory]
    [InlineData(DemoLook.Ios, false)]
    [InlineData(DemoLook.Material2, false)]
    [InlineData(DemoLook.Material2, true)]
    [InlineData(DemoLook.Material3, false)]
    public void Showing_the_snack_bar_again_allocates_nothing_through_its_stay_and_hide(DemoLook look, bool dark)
    {
        Start(SheetPages.SnackBar, look, dark);
        ZubSnackBar bar = ZubSnackBarManager.Instance.zubSnackBar!;
        // The start-up show's whole cycle warms the pools the cycle draws from.
        _host.RunFor(bar.stayTime + 1f);
        Assert.False(bar.IsShowing);

        // Set inside the measured delegate but asserted after it, so that no assertion work is
        // counted as the bar's allocation.
        bool shown = false;
        long bytes = AllocationProbe.BytesAllocatedBy(() =>
        {
            ZubSnackBarManager.Instance.Show();
            // One second here plus stayTime below is the same length as the warm-up run, so the
            // measured stretch holds a complete show, stay and hide.
            _host.RunFor(1f);
            shown = bar.IsShowing;
            _host.RunFor(bar.stayTime);
        }, attempts: 1);

        Assert.True(shown);
        Assert.False(bar.IsShowing);
        Assert.Equal(0, bytes);
    }

    [Theory]
    [InlineData(DemoLook.Ios)]
    [InlineData(DemoLook.Material3)]
    public void The_bottom_sheet_page_opens_its_sheet_over_a_list_long_enough_to_scroll(DemoLook look)
    {
        Start(SheetPages.BottomSheet, look, dark: true);
        var found = new List<ZbuBottomSheet>();
        _host.Runtime.FindObjects(found);
        ZbuBottomSheet sheet = Assert.Single(found);
        BottomSheetMotion motion = sheet.Active!.Sheet!;
        // The sheet counts as open once its current position has arrived at its opening position.
        Assert.Equal(motion.OpeningY, motion.CurrentY, 3);
        Assert.True(motion.OpeningY < 0f);
        Assert.Equal(SheetPages.SheetRows, sheet.List!.ChildCount);
        // The list must be more than twice as tall as the node it sits in, which leaves more than
        // a full view to scroll.
        Assert.True(sheet.List.Size.Y > sheet.List.Parent!.Size.Y * 2f);
    }
}
