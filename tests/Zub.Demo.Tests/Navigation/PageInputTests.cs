/*
 * Aims input at screen points of a page that is covered, being replaced or partly uncovered, and
 * checks that its state stays as it was. A test starts a DemoStage, notes points and starting
 * values while the page is still on top, navigates, and then taps, drags or types through the
 * HeadlessHost. Effects are read from the controls themselves and from the runtime's log, which
 * keeps entries for the life of the stage. Some tests also ask the Raycaster or the sorted
 * canvases directly, so they do not rest on the controls' reactions alone.
 */
using System.Numerics;
using Zub.Demo.Pages.Examples;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub2;

namespace Zub.Demo.Tests.Navigation;

/// <summary>
/// Only the page on top takes the pointer: taps, drags and typing aimed at Example001's controls while another page
/// lies over them reach nothing, and a field of a covered page keeps no focus.
/// </summary>
public class PageInputTests
{
    /// <summary>
    /// The points are plain screen positions, so they still mark the same spots once the page is
    /// covered or moved. Page gives access to the slider and the field after another page has come
    /// on top.
    /// </summary>
    private sealed record Targets(Vector2 Button, Vector2 Slider, Vector2 Field, Example001Controller Page);

    /// <summary>
    /// Call it while Example001 is at rest on top: the centres are worked out once, from where the
    /// nodes stand now. Single throws unless exactly one button reads "Filled".
    /// </summary>
    private static Targets Example001(DemoStage stage)
    {
        var page = stage.Find<Example001Controller>();
        ZubButton filled = stage.Runtime.FindObjects<ZubButton>().Single(b => b.text == "Filled");
        return new Targets(DemoStage.Centre(filled.Node), DemoStage.Centre(page.zubSlider!.Node), DemoStage.Centre(page.zubTextField!.Node), page);
    }

    /// <summary>
    /// Counts over the whole log, so a click that got through at any earlier moment still shows.
    /// </summary>
    private static int FilledClicks(DemoStage stage) => stage.Runtime.Log.Entries.Count(e => e.Message == "Filled clicked");

    /// <summary>Taps the button, drags across the slider, taps the field and types.</summary>
    private static void Poke(HeadlessHost host, Targets at)
    {
        host.Tap(at.Button);
        // Sweeps 600 units across the slider's centre, so a slider that took the drag would move
        // whatever its value was.
        host.Drag(at.Slider - new Vector2(300f, 0f), at.Slider + new Vector2(300f, 0f), 20);
        host.Tap(at.Field);
        host.Type("abc");
    }

    /// <summary>
    /// sliderValue must be read before the page is covered. The log is searched as well, because a
    /// slider that moved and came back would show the same value.
    /// </summary>
    private static void AssertUntouched(DemoStage stage, Targets at, float sliderValue)
    {
        Assert.Equal(0, FilledClicks(stage));
        Assert.Equal(sliderValue, at.Page.zubSlider!.value);
        Assert.Equal("", at.Page.zubTextField!.text);
        Assert.DoesNotContain(stage.Runtime.Log.Entries, e => e.Message.StartsWith("OnSliderChange", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(DemoStage.Looks), MemberType = typeof(DemoStage))]
    public void A_pushed_page_blocks_the_page_below_until_it_is_popped(DemoLook look, bool dark)
    {
        var stage = new DemoStage(look, dark, ExamplePages.Example001);
        HeadlessHost host = stage.Host;
        Targets at = Example001(stage);
        float value = at.Page.zubSlider!.value;

        host.Tap(DemoStage.Tab(1));
        host.RunFrames(3); // mid-push
        // The first round hits the page during the transition, the second after it has ended; both
        // must leave it alone.
        Poke(host, at);
        host.RunFor(1f);
        // Index 1 shows that the push went through and that the pokes did not navigate away.
        Assert.Equal(1, DemoStage.Manager.GetSceneIndex());
        Poke(host, at); // settled
        host.RunFor(0.5f);
        AssertUntouched(stage, at, value);

        // Once the page on top is gone, the same taps reach the page again.
        host.Tap(DemoStage.Tab(0));
        host.RunFor(1f);
        Assert.Equal(0, DemoStage.Manager.GetSceneIndex());
        host.Tap(at.Button);
        // Exactly one click: the button works again, and none of the earlier taps was delivered
        // late.
        Assert.Equal(1, FilledClicks(stage));
    }

    [Theory]
    [MemberData(nameof(DemoStage.Looks), MemberType = typeof(DemoStage))]
    public void Example001_is_neither_drawn_nor_laid_out_under_example002_and_shows_again_on_the_way_back(DemoLook look, bool dark)
    {
        var stage = new DemoStage(look, dark, ExamplePages.Example001);
        HeadlessHost host = stage.Host;
        // Taken before the push, as the number that has to be back after the return.
        int canvases = stage.Runtime.Ui.SortedCanvases.Count(c => c.Node.Scene.Name == ExamplePages.Example001);
        host.Tap(DemoStage.Tab(1));
        host.RunFor(1f);
        Assert.DoesNotContain(stage.Runtime.Ui.SortedCanvases, c => c.Node.Scene.Name == ExamplePages.Example001);

        host.Tap(DemoStage.Tab(0));
        // A single step after the tap, not a full second: the canvases must be listed from the
        // start of the way back, while the transition is still running.
        host.Step();
        Assert.Equal(canvases, stage.Runtime.Ui.SortedCanvases.Count(c => c.Node.Scene.Name == ExamplePages.Example001));
    }

    [Theory]
    [MemberData(nameof(DemoStage.Looks), MemberType = typeof(DemoStage))]
    public void A_field_of_the_page_below_loses_its_focus_when_a_page_is_pushed(DemoLook look, bool dark)
    {
        var stage = new DemoStage(look, dark, ExamplePages.Example001);
        HeadlessHost host = stage.Host;
        Targets at = Example001(stage);
        host.Tap(at.Field);
        host.Type("a");
        // Proves that the field had the focus, without which the rest of the test would show
        // nothing.
        Assert.Equal("a", at.Page.zubTextField!.text);

        // The page pushes itself (no press elsewhere takes the focus away first).
        DemoStage.Manager.GoToScene(ExamplePages.Example002);
        host.RunFor(1f);
        host.Type("b");

        Assert.Equal("a", at.Page.zubTextField.text);
        Node? focused = stage.Runtime.Ui.Events.Selected;
        // Either nothing is selected or the selection belongs to another page's scene.
        Assert.True(focused == null || focused.Scene.Name != ExamplePages.Example001, focused?.Path);
    }

    [Theory]
    [MemberData(nameof(DemoStage.Looks), MemberType = typeof(DemoStage))]
    public void The_page_being_replaced_takes_nothing_while_its_replacement_comes_in(DemoLook look, bool dark)
    {
        var stage = new DemoStage(look, dark, DemoPages.DefaultPage);
        HeadlessHost host = stage.Host;
        var select = stage.Find<PlatformSelectController>();
        Vector2 darkSwitch = DemoStage.Centre(select.darkModeToggle!.Node);
        // Find gives null for a root without that path, so the roots are tried until one has it.
        Node continueButton = stage.Runtime.Scenes.GetAt(0).RootNodes.Select(n => n.Find("Container/Content/ContinueButton")).First(n => n != null)!;
        bool wasDark = stage.App.isDarkMode();

        host.Tap(DemoStage.Centre(continueButton));
        host.RunFrames(3);
        Assert.True(DemoStage.Manager.IsNavigating);
        // Asks the raycaster first and then really taps: a hit on another page is fine, one on the
        // page being left is not.
        Zub.Engine.UI.Graphics.Graphic? hit = Zub.Engine.UI.Events.Raycaster.Raycast(stage.Runtime, darkSwitch);
        Assert.True(hit == null || hit.Node.Scene.Name != DemoPages.DefaultPage, hit?.Node.Path);
        host.Tap(darkSwitch);
        host.RunFor(1.5f);

        Assert.True(DemoStage.Manager.IsFirstScene());
        // One scene at the first index: the page was replaced, not pushed on.
        Assert.Equal(1, stage.Runtime.Scenes.Count);
        Assert.Equal(ExamplePages.Example001, stage.Runtime.Scenes.GetAt(0).Name);
        Assert.Equal(wasDark, stage.App.isDarkMode());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Mid_swipe_back_the_uncovered_page_takes_nothing(bool dark)
    {
        var stage = new DemoStage(DemoLook.Ios, dark, ExamplePages.Example001);
        HeadlessHost host = stage.Host;
        Targets at = Example001(stage);
        float value = at.Page.zubSlider!.value;
        host.Tap(DemoStage.Tab(1));
        host.RunFor(1f);

        // The swipe starts at the left edge on the slider's row and is held with half of the page below uncovered.
        Vector2 from = new(40f, at.Slider.Y), to = new(700f, at.Slider.Y);
        host.Drag(from, to, 30, release: false);
        // The top page has followed the finger by 600 to 700 units, so x = 300 in the next line
        // lies in the uncovered strip. There the raycast must find nothing at all.
        Assert.InRange(DemoStage.Manager.GetCurrentPageData()![0].containerRect!.AnchoredPosition.X, 600f, 700f);
        Assert.Null(Zub.Engine.UI.Events.Raycaster.Raycast(stage.Runtime, new Vector2(300f, at.Button.Y)));
        host.PointerUp(to);
        host.RunFor(1f);

        Assert.Equal(0, DemoStage.Manager.GetSceneIndex());
        // The swipe ran along the slider's row, so a slider that had taken it would show a
        // different value or a logged change.
        AssertUntouched(stage, at, value);
    }
}
