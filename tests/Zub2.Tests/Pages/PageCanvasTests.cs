/*
 * Covers how canvases join a page and the layout helpers that pad or size their content. A canvas
 * registers itself with ZubSceneManager when it wakes, and takes its sort order and starting pose
 * from the page's index, its sibling position and the page's transition. The tests therefore
 * prepare the scene and the page record first, add the canvas next and read the result last. The
 * padding and height helpers are tested on bare nodes under a Canvas whose scale factor is set by
 * hand. The manager is static, hence the shared collection.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Scenes;
using Zub.Engine.UI.Canvases;
using Zub2.Tests.Navigation;
using Zub2.Tests.Support;

namespace Zub2.Tests.Pages;

[Collection(Zub2.Tests.Navigation.PageStackCollection.Name)]
public class PageCanvasTests
{
    /// <summary>
    /// Loads a scene with nothing in it, so sibling positions and page records depend on what the
    /// test adds itself.
    /// </summary>
    private static Scene EmptyScene(KitFixture kit)
    {
        kit.Runtime.Scenes.Register("Page", static _ => { });
        return kit.Runtime.Scenes.LoadNow("Page");
    }

    /// <summary>
    /// Ordinary canvases sort at page × 100 + sibling: page 3, sibling 1 gives 301. A sliding one
    /// waits one screen width to the right in canvas units, so the 1080 pixel screen gives 1080 /
    /// 0.5 = 2160 at scale 0.5 and 540 at scale 2. Page 0 and canvases with show off start in their
    /// final pose.
    /// </summary>
    [Theory]
    // kind, type, page, sibling, transition, show, scale → sort order, container x, scale, alpha
    [InlineData("content", CANVAS_TYPE.UI_CANVAS, 0, 0, SCENE_ANIMATION_TYPE.IOS_SLIDE, true, 1f, 0, 0f, 1f, 1f)]
    [InlineData("content", CANVAS_TYPE.UI_CANVAS, 0, 2, SCENE_ANIMATION_TYPE.MATERIAL_SCALE_FADE, true, 1f, 2, 0f, 1f, 1f)]
    [InlineData("content", CANVAS_TYPE.UI_CANVAS, 3, 1, SCENE_ANIMATION_TYPE.IOS_SLIDE, true, 1f, 301, 1080f, 1f, 1f)]
    [InlineData("content", CANVAS_TYPE.UI_CANVAS, 1, 0, SCENE_ANIMATION_TYPE.IOS_SLIDE, true, 0.5f, 100, 2160f, 1f, 1f)]
    [InlineData("content", CANVAS_TYPE.UI_CANVAS, 1, 0, SCENE_ANIMATION_TYPE.IOS_SLIDE, true, 2f, 100, 540f, 1f, 1f)]
    [InlineData("content", CANVAS_TYPE.UI_CANVAS, 1, 0, SCENE_ANIMATION_TYPE.MATERIAL_SCALE_FADE, true, 1f, 100, 0f, 0.85f, 0f)]
    [InlineData("content", CANVAS_TYPE.UI_CANVAS, 1, 0, SCENE_ANIMATION_TYPE.FADE, true, 1f, 100, 0f, 1f, 0f)]
    [InlineData("content", CANVAS_TYPE.UI_CANVAS, 2, 0, SCENE_ANIMATION_TYPE.IOS_SLIDE, false, 1f, 200, 0f, 1f, 1f)]
    [InlineData("content", CANVAS_TYPE.ALERT, 2, 3, SCENE_ANIMATION_TYPE.MATERIAL_SCALE_FADE, true, 1f, 999, 0f, 0.85f, 0f)]
    [InlineData("content", CANVAS_TYPE.ALERT, 0, 0, SCENE_ANIMATION_TYPE.IOS_SLIDE, true, 1f, 999, 0f, 1f, 1f)]
    [InlineData("bottom", CANVAS_TYPE.BOTTOM_BAR, 1, 1, SCENE_ANIMATION_TYPE.IOS_SLIDE, true, 1f, 101, 0f, 1f, 0f)]
    [InlineData("bottom", CANVAS_TYPE.BOTTOM_BAR, 1, 1, SCENE_ANIMATION_TYPE.MATERIAL_SCALE_FADE, true, 1f, 101, 0f, 0.85f, 0f)]
    [InlineData("drawer", CANVAS_TYPE.DRAWER, 1, 0, SCENE_ANIMATION_TYPE.IOS_SLIDE, true, 1f, 1999, 1080f, 1f, 1f)]
    // The slide never moves a bottom sheet's canvas, so it waits in place; the Material transitions bring every canvas in.
    [InlineData("content", CANVAS_TYPE.BOTTOM_SHEET, 1, 2, SCENE_ANIMATION_TYPE.IOS_SLIDE, true, 1f, 102, 0f, 1f, 1f)]
    [InlineData("content", CANVAS_TYPE.BOTTOM_SHEET, 1, 2, SCENE_ANIMATION_TYPE.MATERIAL_SCALE_FADE, true, 1f, 102, 0f, 0.85f, 0f)]
    [InlineData("drawer", CANVAS_TYPE.ALERT, 0, 2, SCENE_ANIMATION_TYPE.IOS_SLIDE, true, 1f, 1001, 0f, 1f, 1f)]
    public void Canvas_takes_its_page_sort_order_and_the_transition_starting_pose(
        string kind, CANVAS_TYPE type, int page, int sibling, SCENE_ANIMATION_TYPE transition, bool show, float scale,
        int order, float x, float containerScale, float alpha)
    {
        var kit = new KitFixture();
        Scene scene = EmptyScene(kit);
        ZubSceneManager manager = ZubSceneManager.Instance;
        manager.zubNavPageIndex = page;
        // The record is put in place before the canvas exists, so the canvas joins it with this
        // transition instead of creating one from the current look.
        manager.zubPageDataList[page] = new ZubPageData { sceneAnimationType = transition };
        // The nodes made here come before the canvas in the scene, which gives it the sibling
        // index that the sort order is built from.
        for (int i = 0; i < sibling; i++) _ = new Node("before", scene);

        ZubUICanvasBase canvas = kind switch
        {
            "bottom" => PageScenes.AddCanvas<ZubBottomBarCanvas>(scene, type, scale, show),
            "drawer" => PageScenes.AddCanvas<ZubDrawerCanvas>(scene, type, scale, show),
            _ => PageScenes.AddCanvas<ZubUICanvas>(scene, type, scale, show),
        };
        kit.Host.Step();

        Assert.Equal(order, canvas.canvas!.SortOrder);
        Assert.Equal(x, canvas.X());
        Assert.Equal(containerScale, canvas.Scale(), 4);
        Assert.Equal(alpha, canvas.Alpha());
        // The canvas must have added itself to the current page, as the last entry.
        Assert.Same(canvas, manager.GetCurrentPageData()![^1]);
        Assert.Same(kit.Runtime.Ui.MainCamera, canvas.canvas.WorldCamera);
    }

    [Theory]
    [InlineData(PLATFORM_TYPE.iOS, SCENE_ANIMATION_TYPE.IOS_SLIDE)]
    [InlineData(PLATFORM_TYPE.MATERIAL, SCENE_ANIMATION_TYPE.MATERIAL_SCALE_FADE)]
    [InlineData(PLATFORM_TYPE.DEVICE, SCENE_ANIMATION_TYPE.MATERIAL_SCALE_FADE)]
    public void First_canvas_of_the_start_page_creates_its_record_with_the_look_transition(PLATFORM_TYPE look, SCENE_ANIMATION_TYPE expected)
    {
        var kit = new KitFixture();
        // The platform is set before the canvas is added, because the page record takes its
        // transition from the look at that moment.
        kit.AppData.SetPlatformType(look);
        Scene scene = EmptyScene(kit);
        ZubUICanvasBase canvas = PageScenes.AddCanvas<ZubUICanvas>(scene, CANVAS_TYPE.UI_CANVAS);
        ZubSceneManager manager = ZubSceneManager.Instance;

        Assert.Equal(expected, manager.zubPageDataList[0].sceneAnimationType);
        // The start page has no page before it to come in over, so its canvas must not wait in a
        // starting pose.
        Assert.False(canvas.showWithNavigationAnimation);
        Assert.True(manager.IsFirstScene());
        Assert.Null(manager.GetPreviousPageData());
        Assert.Null(manager.GetPreSceneTitle());
    }

    [Fact]
    public void Canvas_leaves_its_page_when_destroyed_and_unknown_canvases_change_nothing()
    {
        var kit = new KitFixture();
        Scene scene = EmptyScene(kit);
        ZubUICanvasBase first = PageScenes.AddCanvas<ZubUICanvas>(scene, CANVAS_TYPE.UI_CANVAS);
        ZubUICanvasBase second = PageScenes.AddCanvas<ZubUICanvas>(scene, CANVAS_TYPE.NAV_BAR);
        ZubSceneManager manager = ZubSceneManager.Instance;
        var asleep = new Node("asleep", scene);
        // The node is put to sleep before the component is added; otherwise the canvas would wake
        // and register at once.
        asleep.SetActive(false);
        var stranger = asleep.AddComponent<ZubUICanvas>(); // never woke, so never registered
        manager.RemoveZubUICanvas(stranger);
        Assert.Equal(new[] { first, second }, manager.GetCurrentPageData());

        first.Node.Destroy();
        // The list is read one frame after Destroy, which gives the removal time to take effect.
        kit.Host.Step();
        Assert.Equal(new[] { second }, manager.GetCurrentPageData());
        // Null is accepted by both calls: they must neither throw nor change the list.
        manager.AddZubUICanvas(null!);
        manager.RemoveZubUICanvas(null!);
        Assert.Equal(new[] { second }, manager.GetCurrentPageData());
    }

    [Fact]
    public void Content_padding_insets_the_first_child_from_the_top_and_the_bottom()
    {
        var kit = new KitFixture();
        Scene scene = EmptyScene(kit);
        var root = new Node("Canvas", scene);
        root.AddComponent<Canvas>();
        var content = new Node("Content", root);
        content.StretchToParent();
        // The component sits on the canvas node but moves that node's first child, so the content
        // has to exist and be stretched before the insets are set.
        var padding = root.AddComponent<ContentPadding>();

        padding.SetCanvasTop(130f);
        padding.SetCanvasBottom(200f);

        // The top inset is negative because OffsetMax is measured upwards from the parent's top
        // edge. The two insets are independent and leave 2400 - 130 - 200 = 2070 units.
        Assert.Equal(new Vector2(0f, -130f), content.OffsetMax);
        Assert.Equal(new Vector2(0f, 200f), content.OffsetMin);
        Assert.Equal(2400f - 330f, content.Size.Y);
        new Node("Empty", scene).AddComponent<ContentPadding>().SetCanvasTop(10f); // no child: nothing to inset
    }

    /// <summary>
    /// Insets are pixels and become canvas units by division: 90 / 0.5 = 180. The larger of inset
    /// and minGab wins, but a top spacer without an inset keeps its authored height, here 77. A
    /// constant height grows only on canvases scaled below 1: 130 / 0.5 = 260, and stays 130 at
    /// scale 2. A maxHeight of 200 caps that, while 0 and -1 mean no cap.
    /// </summary>
    [Theory]
    // helper, canvas scale, top inset px, bottom inset px, minGab or height, maxHeight, authored height → height
    [InlineData("bottom", 1f, 0, 90, 0f, 0f, 50f, 90f)]
    [InlineData("bottom", 1f, 0, 0, 40f, 0f, 50f, 40f)]
    [InlineData("bottom", 0.5f, 0, 90, 0f, 0f, 50f, 180f)]
    [InlineData("top", 1f, 120, 0, 0f, 0f, 50f, 120f)]
    [InlineData("top", 0.5f, 120, 90, 0f, 0f, 50f, 240f)]
    [InlineData("top", 1f, 120, 0, 300f, 0f, 50f, 300f)]
    [InlineData("top", 1f, 0, 0, 300f, 0f, 77f, 77f)]
    [InlineData("constant", 0.5f, 0, 0, 130f, -1f, 50f, 260f)]
    [InlineData("constant", 2f, 0, 0, 130f, -1f, 50f, 130f)]
    [InlineData("constant", 1f, 0, 0, 130f, -1f, 50f, 130f)]
    [InlineData("constant", 0.5f, 0, 0, 130f, 200f, 50f, 200f)]
    [InlineData("constant", 0.5f, 0, 0, 130f, 0f, 50f, 260f)]
    public void Spacers_follow_the_safe_area_and_fixed_heights_follow_the_canvas_scale(
        string helper, float scale, int topInset, int bottomInset, float value, float maxHeight, float authored, float expected)
    {
        var kit = new KitFixture();
        kit.Runtime.Screen.SetWithInsets(1080, 2400, topInset, bottomInset);
        Scene scene = EmptyScene(kit);
        var root = new Node("Canvas", scene);
        root.AddComponent<Canvas>().ScaleFactor = scale;
        var node = new Node("Spacer", root) { SizeDelta = new Vector2(300f, authored) };
        // The node sleeps while the fields are filled in, so the helper first runs with the case's
        // values and not its defaults.
        node.SetActive(false);
        if (helper == "constant")
        {
            var setter = node.AddComponent<ConstantHeightSetter>();
            setter.height = value;
            setter.maxHeight = maxHeight;
        }
        else
        {
            var spacer = node.AddComponent<SafeAreaPadding>();
            spacer.aligment = helper == "top" ? PaddingAligment.TOP : PaddingAligment.BOTTOM;
            spacer.minGab = value;
        }
        node.SetActive(true);
        kit.Host.Step();

        Assert.Equal(expected, node.Size.Y, 3);
        // The helpers change the height alone; the authored width must survive.
        Assert.Equal(300f, node.Size.X);
    }

    [Fact]
    public void Height_setter_stores_the_new_height_and_stays_idle_outside_a_canvas()
    {
        var kit = new KitFixture();
        Scene scene = EmptyScene(kit);
        var root = new Node("Canvas", scene);
        root.AddComponent<Canvas>().ScaleFactor = 0.5f;
        var bar = new Node("Bar", root).AddComponent<ConstantHeightSetter>();
        bar.SetHeight(152f);
        // The field keeps the height as given, while the node gets 152 / 0.5 = 304. Storing the
        // scaled value would scale it again the next time it is applied.
        Assert.Equal(152f, bar.height);
        Assert.Equal(304f, bar.Node.Size.Y);

        // This node has no Canvas above it and so no scale to work with. Both helpers must leave
        // its height at 10 and not throw.
        var loose = new Node("Loose", scene) { SizeDelta = new Vector2(10f, 10f) };
        loose.AddComponent<ConstantHeightSetter>().SetHeight(152f);
        loose.AddComponent<SafeAreaPadding>().SetHeight();
        Assert.Equal(10f, loose.Size.Y);
    }
}
