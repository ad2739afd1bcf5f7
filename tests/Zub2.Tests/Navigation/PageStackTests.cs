/*
 * Drives the scene manager through pushes, pops and replaces on a headless host and checks the
 * stack it leaves behind. Start builds a fresh kit with page A loaded and the other pages merely
 * registered. A test then calls the manager, which does part of its work inside the call and the
 * rest in later frames, so the host has to be run before loads, transitions and unloads can be
 * checked. LoadedScenes and AssertStackConsistent read the outcome back from the runtime, the page
 * records and the gesture controller.
 */
using Zub.Engine.Diagnostics;
using Zub.Engine.Hosting;
using Zub.Engine.Scenes;
using Zub2.Tests.Support;
using static Zub2.CANVAS_TYPE;

namespace Zub2.Tests.Navigation;

[Collection(Zub2.Tests.Navigation.PageStackCollection.Name)]
public class PageStackTests
{
    /// <summary>
    /// A is loaded at once, so the index is 0 on return; the builders of B, C and D run when a
    /// navigation loads them. The look matters to pushes that name no transition: with iOS they get
    /// IOS_SLIDE.
    /// </summary>
    private static (KitFixture Kit, ZubSceneManager Manager) Start(PLATFORM_TYPE look = PLATFORM_TYPE.iOS)
    {
        var kit = new KitFixture();
        kit.AppData.SetPlatformType(look);
        PageScenes.StartWith(kit, "A", 1f, UI_CANVAS);
        PageScenes.Register(kit, "B", 1f, UI_CANVAS, NAV_BAR);
        PageScenes.Register(kit, "C", 1f, UI_CANVAS, NAV_BAR);
        PageScenes.Register(kit, "D", 1f, UI_CANVAS);
        return (kit, ZubSceneManager.Instance);
    }

    /// <summary>
    /// Names come in the scene list's own order, so a comparison with A, B, C checks the order of
    /// loading as well as which scenes are present.
    /// </summary>
    private static string[] LoadedScenes(KitFixture kit)
    {
        var names = new string[kit.Runtime.Scenes.Count];
        for (int i = 0; i < names.Length; i++) names[i] = kit.Runtime.Scenes.GetAt(i).Name;
        return names;
    }

    /// <summary>Every page above the start page has its record and its live scene; no record lies above the index.</summary>
    private static void AssertStackConsistent(ZubSceneManager manager)
    {
        // With index 1 the keys must be exactly 0 and 1: a record left behind by a popped page, or
        // a gap, fails here. The keys are sorted because their order in the collection is not what
        // is being tested.
        Assert.Equal(Enumerable.Range(0, manager.GetSceneIndex() + 1), manager.zubPageDataList.Keys.Order());
        // The start page's record lists no scene, even when that page was pushed and became the
        // start page through a replace. This is why the loop below begins at 1.
        Assert.Empty(manager.zubPageDataList[0].sceneList);
        for (int i = 1; i <= manager.GetSceneIndex(); i++)
            Assert.All(manager.zubPageDataList[i].sceneList, s => Assert.True(s.IsLoaded));
        // The gesture controller must be on exactly when there is a page to go back to.
        Assert.Equal(manager.GetSceneIndex() > 0, SceneGestureController.Instance.Enabled);
    }

    [Fact]
    public void Push_push_pop_pop_moves_along_the_stack_with_loads_and_unloads()
    {
        var (kit, manager) = Start();
        // On the start page there is nothing to go back to, so both calls must leave index 0 and
        // keep A loaded.
        manager.BackToPreviousScene();
        manager.RemoveCurrentScene();
        kit.Host.RunFor(0.5f);
        Assert.Equal(0, manager.GetSceneIndex());
        Assert.Equal(new[] { "A" }, LoadedScenes(kit));

        manager.GoToScene("B");
        // Index, navigating flag and gesture transition change inside the call, before any frame
        // runs. The record exists by then too, but its scene list stays empty until the load
        // completes.
        Assert.Equal(1, manager.GetSceneIndex());
        Assert.True(manager.IsNavigating);
        Assert.True(SceneGestureController.Instance.Enabled);
        Assert.Same(manager.SCENE_ANIMATION[(int)SCENE_ANIMATION_TYPE.IOS_SLIDE], SceneGestureController.Instance.zubSceneAnimation);
        Assert.Empty(manager.zubPageDataList[1].sceneList);
        kit.Host.RunFor(0.5f);
        Assert.False(manager.IsNavigating);
        Assert.Equal("B", Assert.Single(manager.zubPageDataList[1].sceneList).Name);
        // The title belongs to the page on top at the time of the call, so it has to be set before
        // C covers B; it is then read back as the previous page's title.
        manager.SetCurSceneTitle("Page B");

        manager.GoToScene("C");
        kit.Host.RunFor(0.5f);
        Assert.Equal(2, manager.GetSceneIndex());
        Assert.Equal("Page B", manager.GetPreSceneTitle());
        Assert.Equal(new[] { "A", "B", "C" }, LoadedScenes(kit));
        // The reference is taken while C is loaded, because after the pop index 2 no longer exists
        // in the scene list.
        Scene c = kit.Runtime.Scenes.GetAt(2);

        // The way back plays the transition the page was entered with, even after a change of look.
        kit.AppData.SetPlatformType(PLATFORM_TYPE.MATERIAL);
        ZubUICanvasBase leaving = PageScenes.Canvas(UI_CANVAS);
        manager.BackToPreviousScene();
        kit.Host.RunFor(0.1f);
        // The screen is 1080 wide, so an X between 100 and 1079 with full alpha means the page is
        // sliding out. The material way back would have set its alpha to 0 at once.
        Assert.InRange(leaving.X(), 100f, 1079f);
        Assert.Equal(1f, leaving.Alpha());
        // The index drops when the transition has ended, not when the pop is requested, so it is
        // still 2 in mid-slide.
        Assert.Equal(2, manager.GetSceneIndex());
        kit.Host.RunFor(0.4f);
        Assert.Equal(1, manager.GetSceneIndex());
        Assert.True(c.IsUnloaded);
        Assert.Equal(new[] { "A", "B" }, LoadedScenes(kit));
        AssertStackConsistent(manager);

        manager.BackToPreviousScene();
        kit.Host.RunFor(0.5f);
        Assert.True(manager.IsFirstScene());
        Assert.Equal(new[] { "A" }, LoadedScenes(kit));
        AssertStackConsistent(manager);
    }

    /// <summary>
    /// Depth 0 replaces the sole page, depth 2 replaces on top of A, B and C. Either way D is first
    /// stacked at depth + 1 and slides in; when it is in place the scenes below are unloaded and
    /// its record moves to index 0.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Replace_unloads_every_other_scene_and_makes_the_new_page_the_start_page(int depth)
    {
        var (kit, manager) = Start();
        if (depth == 2)
        {
            manager.GoToScene("B");
            // This push is requested while B is still loading and waits for it; the one second
            // below covers both navigations.
            manager.GoToScene("C");
        }
        kit.Host.RunFor(1f);

        manager.ReplaceScene("D");
        Assert.Equal(depth + 1, manager.GetSceneIndex());
        kit.Host.RunFor(0.2f);
        Assert.Equal(depth + 1, manager.GetSceneIndex()); // still sliding in above the old pages
        kit.Host.RunFor(0.5f);

        Assert.True(manager.IsFirstScene());
        Assert.False(manager.IsNavigating);
        Assert.Equal(new[] { "D" }, LoadedScenes(kit));
        ZubUICanvasBase content = Assert.Single(manager.GetCurrentPageData()!);
        Assert.Equal("D", content.Node.Scene.Name);
        // AddCanvas created this canvas with the flag set to true, so false shows that the
        // navigation code cleared it when the page became the start page.
        Assert.False(content.showWithNavigationAnimation);
        Assert.Equal(0, content.canvas!.SortOrder);
        Assert.Equal(0f, content.X());
        // The record moved to index 0 keeps the transition D came in with.
        Assert.Equal(SCENE_ANIMATION_TYPE.IOS_SLIDE, manager.zubPageDataList[0].sceneAnimationType);
        AssertStackConsistent(manager);

        // A back after the replace must do nothing, since the pages D was stacked on are gone.
        manager.BackToPreviousScene();
        kit.Host.RunFor(0.5f);
        Assert.Equal(new[] { "D" }, LoadedScenes(kit));
    }

    [Fact]
    public void Unknown_scene_leaves_the_stack_alone()
    {
        var (kit, manager) = Start();
        manager.GoToScene("Nope");
        // Checked before any frame runs: an unregistered name must not raise the index or leave
        // the manager marked as navigating.
        Assert.Equal(0, manager.GetSceneIndex());
        Assert.False(manager.IsNavigating);
        Assert.Contains(kit.Runtime.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Nope"));

        // A valid push afterwards shows that the refused one does not block later navigation.
        manager.GoToScene("B");
        kit.Host.RunFor(0.5f);
        Assert.Equal(1, manager.GetSceneIndex());
    }

    /// <summary>
    /// Pairs the start of the expected warning with the call that must cause it; the test appends
    /// the shared ending. A null name goes through both GoToScene overloads, which must report the
    /// same text. The cast to 7 gives an enum value that no member defines.
    /// </summary>
    public static TheoryData<string, Action<ZubSceneManager>> BadCalls => new()
    {
        { "ZubSceneManager.GoToScene: sceneName is null", m => m.GoToScene(null!) },
        { "ZubSceneManager.GoToScene: sceneName is null", m => m.GoToScene(null!, SCENE_ANIMATION_TYPE.FADE) },
        { "ZubSceneManager.GoToScene: sceneAnimationType 7 is not a defined transition", m => m.GoToScene("C", (SCENE_ANIMATION_TYPE)7) },
        { "ZubSceneManager.ReplaceScene: sceneName is null", m => m.ReplaceScene(null!) },
        { "ZubSceneManager.AddZubUICanvas: canvas is null", m => m.AddZubUICanvas(null!) },
        { "ZubSceneManager.RemoveZubUICanvas: canvas is null", m => m.RemoveZubUICanvas(null!) },
        { "ZubSceneManager.SetCurSceneTitle: title is null", m => m.SetCurSceneTitle(null!) },
    };

    [Theory]
    [MemberData(nameof(BadCalls))]
    public void A_call_with_a_bad_argument_is_skipped_with_one_warning_and_leaves_the_stack_as_it_was(string warning, Action<ZubSceneManager> call)
    {
        var (kit, manager) = Start();
        // The call is made with B on top, titled and with its canvases counted, so that damage to
        // index, title, canvas list or scenes would show.
        manager.GoToScene("B");
        kit.Host.RunFor(0.5f);
        manager.SetCurSceneTitle("Page B");
        int canvases = manager.GetCurrentPageData()!.Count;

        call(manager);
        // Running frames after the call would expose a bad request that had been queued instead of
        // dropped.
        kit.Host.RunFor(0.5f);

        // Counts the warnings that begin with the manager's name, so a second one from the same
        // call fails even if the expected text is there too.
        Assert.Single(kit.Runtime.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("ZubSceneManager.", StringComparison.Ordinal));
        Assert.Contains(kit.Runtime.Log.Entries, e => e.Level == LogLevel.Warning && e.Message == warning + "; the call is skipped.");
        Assert.Equal(1, manager.GetSceneIndex());
        Assert.False(manager.IsNavigating);
        Assert.Equal(new[] { "A", "B" }, LoadedScenes(kit));
        Assert.Equal("Page B", manager.zubPageDataList[1].sceneTitle);
        Assert.Equal(canvases, manager.GetCurrentPageData()!.Count);
        AssertStackConsistent(manager);
    }

    /// <summary>
    /// Rows give a script, then the index and scenes expected once all has settled. Requests run in
    /// turn, but a back is tied to the page that was on top when it was asked for. So push B, back,
    /// push C ends at index 1 with A and C, whereas push B, push C, back ends at index 2: the back
    /// was meant for B, C covers B first, and the back is dropped.
    /// </summary>
    public static TheoryData<string, Action<ZubSceneManager, HeadlessHost>, int, string[]> Interleavings => new()
    {
        { "back while the new page loads", (m, host) => { m.GoToScene("B"); m.BackToPreviousScene(); }, 0, ["A"] },
        { "back during the push transition", (m, host) => { m.GoToScene("B"); host.RunFrames(4); m.BackToPreviousScene(); }, 0, ["A"] },
        { "push while the page below is being uncovered", (m, host) =>
            { m.GoToScene("B"); host.RunFor(0.5f); m.BackToPreviousScene(); host.RunFrames(5); m.GoToScene("C"); }, 1, ["A", "C"] },
        { "push in the frame the popped page unloads", (m, host) =>
            { m.GoToScene("B"); host.RunFor(0.5f); m.BackToPreviousScene(); host.RunUntil(() => host.Runtime.Scenes.Count == 1 || !m.IsNavigating, 1f); m.GoToScene("C"); }, 1, ["A", "C"] },
        // The page on top leaves once: a second back asked for while it is leaving is dropped.
        { "two backs in a row", (m, host) => { m.GoToScene("B"); m.GoToScene("C"); host.RunFor(1f); m.BackToPreviousScene(); host.RunFrames(2); m.BackToPreviousScene(); }, 1, ["A", "B"] },
        { "back and remove while the page is leaving", (m, host) =>
            { m.GoToScene("B"); m.GoToScene("C"); host.RunFor(1f); m.BackToPreviousScene(); host.RunFrames(4); m.RemoveCurrentScene(); m.BackToPreviousScene(); }, 1, ["A", "B"] },
        { "two backs while the page on top is still coming in", (m, host) =>
            { m.GoToScene("B"); host.RunFor(1f); m.GoToScene("C"); host.RunFrames(3); m.BackToPreviousScene(); m.BackToPreviousScene(); }, 1, ["A", "B"] },
        { "back, then back again once the page is gone", (m, host) =>
            { m.GoToScene("B"); m.GoToScene("C"); host.RunFor(1f); m.BackToPreviousScene(); host.RunUntil(() => !m.IsNavigating, 1f); m.BackToPreviousScene(); }, 0, ["A"] },
        { "back of a page that a waiting push covers first", (m, host) => { m.GoToScene("B"); m.GoToScene("C"); m.BackToPreviousScene(); }, 2, ["A", "B", "C"] },
        { "back on the start page while a push waits", (m, host) => { m.ReplaceScene("B"); m.BackToPreviousScene(); }, 0, ["B"] },
        { "replace during a push", (m, host) => { m.GoToScene("B"); host.RunFrames(3); m.ReplaceScene("D"); }, 0, ["D"] },
        { "push from a push's callback", (m, host) => m.GoToScene("B", SCENE_ANIMATION_TYPE.FADE, () => m.GoToScene("C")), 2, ["A", "B", "C"] },
        { "push, back and push again at once", (m, host) => { m.GoToScene("B"); m.BackToPreviousScene(); m.GoToScene("C"); }, 1, ["A", "C"] },
    };

    [Theory]
    [MemberData(nameof(Interleavings))]
    public void Navigation_requested_while_another_runs_waits_its_turn_and_leaves_a_consistent_stack(
        string _, Action<ZubSceneManager, HeadlessHost> script, int index, string[] scenes)
    {
        var (kit, manager) = Start();
        script(manager, kit.Host);
        // Three seconds let the longest script finish its waiting navigations, including those a
        // callback adds.
        kit.Host.RunFor(3f);

        Assert.False(manager.IsNavigating);
        Assert.Equal(index, manager.GetSceneIndex());
        Assert.Equal(scenes, LoadedScenes(kit));
        AssertStackConsistent(manager);
        // Every page on screen sits in its final pose.
        Assert.Equal(0f, PageScenes.Canvas(UI_CANVAS).X());
        // X and alpha together catch an unfinished transition of either kind: a broken-off slide
        // leaves X away from 0, a broken-off fade leaves alpha below 1.
        Assert.Equal(1f, PageScenes.Canvas(UI_CANVAS).Alpha());
    }

    /// <summary>
    /// A drag on B would pop B, so after C is gone the controller must hold the transition B came
    /// in with. The look is iOS, whose default is the slide, so finding the material transition
    /// shows that it was taken from B's record.
    /// </summary>
    [Fact]
    public void After_a_pop_the_gesture_drags_the_page_on_top_with_that_page_transition()
    {
        var (kit, manager) = Start();
        manager.GoToScene("B", SCENE_ANIMATION_TYPE.MATERIAL_SCALE_FADE);
        manager.GoToScene("C", SCENE_ANIMATION_TYPE.IOS_SLIDE);
        kit.Host.RunFor(1f);
        Assert.IsType<IOSSlideSceneAnimation>(SceneGestureController.Instance.zubSceneAnimation);

        manager.BackToPreviousScene();
        kit.Host.RunFor(0.5f);
        Assert.IsType<MaterialFadeSceneAnimation>(SceneGestureController.Instance.zubSceneAnimation);
    }
}
