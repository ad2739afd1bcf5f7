/*
 * Checks the PrintFPS counter and testcontroller on demo pages that run in a headless host. Start
 * installs a look, registers the pages and loads one; the test then advances time itself, because
 * the counter's text depends on how long and at what step the frames run. The counter tests cover
 * the shown rate, the pace of its changes, its survival across navigation and the memory its
 * refreshes allocate. The last test calls the test controller's methods and reads the snack bar,
 * the alert and the bottom sheet they bring up.
 */
using System.Numerics;
using Zub.Demo.Pages.Examples;
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Hosting;
using Zub.Engine.Text;
using Zub.Engine.UI.Graphics;
using Zub2;

namespace Zub.Demo.Tests.Pages;

/// <summary>The frame-rate counter on the demo pages and the general-purpose test controller.</summary>
public class ExampleControllersTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The pages are registered before LoadNow, which takes one by name. No frame is run here, so a
    /// caller can choose its own step or measure from the start.
    /// </summary>
    private void Start(string page, DemoLook look = DemoLook.Material3, bool dark = false)
    {
        DemoLooks.Install(_host.Runtime, look, dark);
        DemoPages.RegisterAll(_host.Runtime.Scenes);
        _host.Runtime.Scenes.LoadNow(page);
    }

    /// <summary>
    /// Assert.Single makes a missing or a second counter fail here, before its text is read.
    /// </summary>
    private Label CounterText() => Assert.Single(_host.Runtime.FindObjects<PrintFPS>()).zubText!.text!;

    [Theory]
    // frame time, seconds run → text
    [InlineData(1f / 60f, 5f, "FPS: 60")]
    [InlineData(1f / 30f, 5f, "FPS: 30")]
    [InlineData(1f / 60f, 0.95f, "FPS: --")]
    public void The_counter_shows_the_smoothed_rate_rounded_up(float step, float seconds, string expected)
    {
        Start(ExamplePages.Example001);
        // 0.95 s stays under the first refresh, so the text still shows dashes; 5 s leaves time
        // for the rate to settle.
        _host.RunFor(seconds, step);
        Assert.Equal(expected, CounterText().Text);
    }

    [Fact]
    public void The_text_changes_at_most_once_a_second_on_a_wavering_frame_rate()
    {
        Start(ExamplePages.Example001);
        Label text = CounterText();
        string last = text.Text;
        // Minus infinity lets the first change pass, whenever it comes.
        double lastChange = double.NegativeInfinity;
        var changes = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            // One frame of 50 ms and two of about 11 ms make 72 ms; 200 such rounds last about
            // 14.4 s, enough for many refreshes.
            _host.Step(frame % 3 == 0 ? 1f / 20f : 1f / 90f);
            if (text.Text == last) continue;
            double now = _host.Runtime.Time.UnscaledTime;
            // The missing millisecond allows for rounding in the summed frame times.
            Assert.True(now - lastChange >= 0.999, $"the text changed again after {now - lastChange:0.000} s");
            lastChange = now;
            last = text.Text;
            changes++;
        }
        Assert.True(changes >= 1);
        Assert.StartsWith("FPS: ", last);
    }

    [Fact]
    public void One_counter_stays_on_screen_through_the_replacement_a_push_and_a_pop()
    {
        Start(SelectPage.Name);
        _host.RunFor(0.5f);
        PrintFPS counter = Assert.Single(_host.Runtime.FindObjects<PrintFPS>());
        // The counter lives in the keep-alive scene rather than the page's own, so it can outlast
        // the page that is replaced below.
        Assert.Same(_host.Runtime.Scenes.KeepAliveScene, counter.Node.Scene);

        Assert.Single(_host.Runtime.FindObjects<PlatformSelectController>()).GoToNextPage();
        _host.RunFor(1.5f);
        Assert.Single(_host.Runtime.FindObjects<Example001Controller>()).OnBottomBarSelected(1);
        _host.RunFor(1.5f);
        Assert.Equal(1, ZubSceneManager.Instance.GetSceneIndex());
        // Same and Single together show that the first counter was kept and that the pages opened
        // since have not added another.
        Assert.Same(counter, Assert.Single(_host.Runtime.FindObjects<PrintFPS>()));
        ZubSceneManager.Instance.BackToPreviousScene();
        _host.RunFor(1.5f);

        Assert.Same(counter, Assert.Single(_host.Runtime.FindObjects<PrintFPS>()));
        Assert.True(counter.Node.ActiveInHierarchy);
        Assert.StartsWith("FPS: ", CounterText().Text);
    }

    [Theory]
    // The selection page restyles itself in Material 3 whatever look the app starts in, so the counter's text ends up
    // in another face than the one it was made in; its first refreshes must still find their digits.
    [InlineData(SelectPage.Name, DemoLook.Ios, false)]
    [InlineData(SelectPage.Name, DemoLook.Material2, false)]
    [InlineData(SelectPage.Name, DemoLook.Material3, false)]
    // The example pages open in the look itself; their idle frames (the counter's refreshes included) cost nothing.
    [InlineData(ExamplePages.Example001, DemoLook.Material2, false)]
    [InlineData(ExamplePages.Example001, DemoLook.Material2, true)]
    [InlineData(ExamplePages.Example001, DemoLook.Material3, true)]
    [InlineData(ExamplePages.Example001, DemoLook.Ios, true)]
    [InlineData(ExamplePages.Example002, DemoLook.Material2, false)]
    public void The_counters_refreshes_allocate_nothing_from_a_cold_glyph_atlas(string page, DemoLook look, bool dark)
    {
        // The font cache is shared by the process, so glyphs drawn by earlier tests would
        // otherwise already be there.
        FontCache.Trim();
        Start(page, look, dark);
        _host.RunFrames(30);
        // The 30 frames before this keep the page's start out of the measurement. One attempt
        // only, since a second run would find the glyphs of the first and no longer start cold.
        long bytes = AllocationProbe.BytesAllocatedBy(() => _host.RunFrames(150), attempts: 1);

        // The dashes are gone, so the counter has refreshed; zero bytes would mean little if it
        // had not.
        Assert.StartsWith("FPS: 6", CounterText().Text);
        Assert.Equal(0, bytes);
    }

    [Theory]
    [InlineData(DemoLook.Ios)]
    [InlineData(DemoLook.Material2)]
    public void The_test_controller_shows_the_overlays_with_the_callers_message(DemoLook look)
    {
        Start(ExamplePages.Example001, look);
        _host.RunFor(0.5f);
        var test = new Node("Test Controller", _host.Runtime.Scenes.GetAt(0)).AddComponent<testcontroller>();
        // The controller is made by hand, so it is given the page's own sheet to show and hide.
        test.zbuBottomSheet = Assert.Single(_host.Runtime.FindObjects<Example001Controller>()).zbuBottomSheet;

        test.ShowSnackBar("Saved");
        _host.RunFor(1f);
        ZubSnackBar snack = ZubSnackBarManager.Instance.zubSnackBar!;
        Assert.True(snack.IsShowing);
        // Each look has its own controller object, and isMaterial tells which one to read.
        ZubButton action = (snack.isMaterial ? snack.materialController!.actionButton : snack.iosController!.actionButton)!;
        ZubText title = snack.isMaterial ? snack.materialController!.titleText! : snack.iosController!.titleText!;
        Assert.Equal(("Saved", "OK!"), (title.Node.GetComponent<Label>()!.Text, action.text));
        // A real tap on the action must both log its message and close the snack bar.
        _host.Tap(Centre(action.Node));
        _host.RunFor(1f);
        Assert.True(_host.Runtime.Log.Contains(LogLevel.Info, "OK clicked"));
        Assert.False(snack.IsShowing);

        test.ShowAlert("Are you sure?");
        _host.RunFor(1f);
        ZubAlert alert = ZubAlertManager.Instance.zubAlert!;
        Assert.Equal("Are you sure?", (alert.isMaterial ? alert.materialController!.messageText! : alert.iosController!.messageText!).Text);

        ZbuBottomSheet sheet = test.zbuBottomSheet!;
        // The node above the sheet's parts is the one switched on and off, so its ActiveSelf tells
        // whether the sheet is shown.
        Node sheetBody = (sheet.isMaterial ? sheet.materialController!.parts : sheet.iosController!.parts)!.parent!;
        test.ShowBottomSheet();
        _host.RunFor(1f);
        Assert.True(sheetBody.ActiveSelf);
        test.HideBottomSheet();
        // Hiding gets a second to run before the body is expected to be inactive.
        _host.RunFor(1f);
        Assert.False(sheetBody.ActiveSelf);
    }

    private static Vector2 Centre(Node node)
    {
        var r = node.Rect;
        // The middle is taken in the node's local space and then mapped to the screen: with X =
        // -50 and a width of 100 the local x is 0.
        return node.LocalToWorld(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f));
    }
}
