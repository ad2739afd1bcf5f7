/*
 * Runs a headless demo frame by frame and checks what MonkeyChecks.AfterFrame reports once a page
 * is healthy or has been broken on purpose. A test usually settles the page, changes something
 * through ZubSceneManager or directly in the runtime, and settles again to read the failure.
 * Settle runs frames until SettledChecks rises or a check fails, while Run plays a fixed number of
 * frames that must all pass. The same MonkeyChecks object has to see the frames in order, since
 * the node count check compares a page with its state before a push.
 */
using Zub.Demo.Monkey;
using Zub.Engine.Core;
using Zub.Engine.Scenes;
using Zub2;

namespace Zub.Demo.Tests.Monkey;

public class MonkeyChecksTests
{
    private readonly Runtime _runtime = HeadlessDemo.Start("Example001", DemoLook.Material3);
    private readonly MonkeyChecks _checks;

    /// <summary>
    /// Built here because a field initialiser cannot read _runtime. xUnit creates the class anew
    /// for each test, so the runtime and the checks start fresh.
    /// </summary>
    public MonkeyChecksTests() => _checks = new MonkeyChecks(_runtime);

    [Fact]
    public void A_settled_example_page_and_a_push_and_back_pass_every_check()
    {
        Assert.Null(Settle());
        ZubSceneManager.Instance.GoToScene("Example002");
        Assert.Null(Settle());
        ZubSceneManager.Instance.BackToPreviousScene();
        Assert.Null(Settle());
        Assert.Equal(3, _checks.SettledChecks);
    }

    [Fact]
    public void An_error_logged_in_a_frame_fails_at_once()
    {
        // One frame is enough: a logged error is reported without waiting for the runtime to
        // settle.
        _runtime.Log.Error("boom");
        _runtime.Frame(1f / 60f);
        Assert.Equal(("error logged", "boom"), Parts(_checks.AfterFrame()));
    }

    [Fact]
    public void A_top_page_faded_out_fails_the_visibility_check()
    {
        Assert.Null(Settle());
        // The canvases stay active and the page stack stays intact, so transparency alone has to
        // trip the check.
        foreach (ZubUICanvasBase canvas in ZubSceneManager.Instance.GetCurrentPageData()!) canvas.containerCanvasGroup!.Alpha = 0f;
        Assert.Equal("page visible", Settle()?.Check);
    }

    [Fact]
    public void A_blank_screen_fails_the_visibility_check_on_a_page_without_page_canvases()
    {
        Runtime runtime = HeadlessDemo.Start("primitives");
        var checks = new MonkeyChecks(runtime);
        Assert.Null(Settle(runtime, checks));
        // Switching off the root nodes leaves the scene loaded but paints nothing. The Settle
        // before it shows that the page passes when untouched.
        foreach (Node root in runtime.Scenes.GetAt(0).RootNodes) root.SetActive(false);
        MonkeyFailure? failure = Settle(runtime, checks);
        Assert.Equal("page visible", failure?.Check);
        Assert.Contains("0% of the screen is painted", failure!.Message);
    }

    [Fact]
    public void A_pushed_scene_unloaded_behind_the_stack_fails_the_stack_check()
    {
        ZubSceneManager.Instance.GoToScene("Example002");
        Assert.Null(Settle());
        // Unloads the pushed scene behind the manager's back: it still counts two pages while one
        // scene is loaded.
        _runtime.Scenes.Unload(_runtime.Scenes.GetAt(1));
        MonkeyFailure? failure = Settle();
        Assert.Equal("page stack", failure?.Check);
        Assert.Contains("1 scenes are loaded for 2 pages", failure!.Message);
    }

    [Fact]
    public void A_node_left_on_the_start_page_while_a_page_was_pushed_fails_the_count_check()
    {
        Assert.Null(Settle());
        Scene start = _runtime.Scenes.GetAt(0);
        ZubSceneManager.Instance.GoToScene("Example002");
        Assert.Null(Settle());
        // Added to the covered start page after its count was taken, so the surplus shows up only
        // on the return.
        _ = new Node("left behind", start);
        ZubSceneManager.Instance.BackToPreviousScene();
        MonkeyFailure? failure = Settle();
        Assert.Equal("node count", failure?.Check);
        Assert.Contains("after going back", failure!.Message);
    }

    [Fact]
    public void Nodes_the_start_page_made_while_nothing_settled_count_as_before_the_push()
    {
        Assert.Null(Settle());
        int finger = _runtime.Input.AddTouch(new System.Numerics.Vector2(500, 500)); // a resting finger: never settled
        Run(10);
        _ = new Node("opened while the finger rests", _runtime.Scenes.GetAt(0));
        Run(10);
        ZubSceneManager.Instance.GoToScene("Example002");
        // 60 frames of 1/60 s give the push a full second while the finger still rests.
        Run(60);
        _runtime.Input.RemoveTouch(finger);
        Assert.Null(Settle());
        ZubSceneManager.Instance.BackToPreviousScene();
        // Passes although the extra node is newer than the last settled check before the push: the
        // count to return to includes it.
        Assert.Null(Settle());
    }

    [Fact]
    public void Nodes_the_start_page_makes_once_the_way_back_is_over_are_its_own()
    {
        Assert.Null(Settle());
        ZubSceneManager.Instance.GoToScene("Example002");
        Assert.Null(Settle());
        int finger = _runtime.Input.AddTouch(new System.Numerics.Vector2(500, 500)); // keeps the runtime unsettled
        ZubSceneManager.Instance.BackToPreviousScene();
        // 90 frames are 1.5 s, long enough for the way back to end before the node is made. Made
        // earlier, it could count as left over from the push.
        Run(90);
        _ = new Node("a field focused after the way back", _runtime.Scenes.GetAt(0));
        Run(10);
        _runtime.Input.RemoveTouch(finger);
        Assert.Null(Settle());
    }

    private void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _runtime.Frame(1f / 60f);
            Assert.Null(_checks.AfterFrame());
        }
    }

    private MonkeyFailure? Settle() => Settle(_runtime, _checks);

    /// <summary>Starts a short wait so the runtime settles afresh, then runs frames until it has (or a check fails).</summary>
    private static MonkeyFailure? Settle(Runtime runtime, MonkeyChecks checks)
    {
        int before = checks.SettledChecks;
        runtime.Tweens.DelayedCall(0.05f, static () => { });
        // At most 600 frames, or 10 s of runtime time. A failing check returns at once, so the
        // assertion after the loop speaks only when the time runs out.
        for (int i = 0; i < 600 && checks.SettledChecks == before; i++)
        {
            runtime.Frame(1f / 60f);
            if (checks.AfterFrame() is { } failure) return failure;
        }
        Assert.True(checks.SettledChecks > before, "the runtime never settled");
        return null;
    }

    /// <summary>
    /// Leaves out the failure's time, so a test can compare check and message alone; no failure
    /// gives two nulls.
    /// </summary>
    private static (string?, string?) Parts(MonkeyFailure? f) => (f?.Check, f?.Message);
}
