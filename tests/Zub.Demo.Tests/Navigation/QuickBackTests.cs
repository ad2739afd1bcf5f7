using System.Numerics;
using Zub.Demo.Pages.Examples;
using Zub.Engine.Hosting;
using Zub2;

namespace Zub.Demo.Tests.Navigation;

/// <summary>
/// Taps on Example001's "Next" tab and, a moment later, on the "Back" tab of the page it pushes, the way a quick
/// hand does it: whatever the gap, the app ends on Example001 with every canvas in its resting pose.
/// </summary>
public class QuickBackTests
{
    public static TheoryData<DemoLook, bool, float> Gaps()
    {
        var data = new TheoryData<DemoLook, bool, float>();
        foreach (DemoLook look in Enum.GetValues<DemoLook>())
            foreach (bool dark in new[] { false, true })
                foreach (float gap in new[] { 0.1f, 0.15f, 0.2f, 0.25f, 0.3f, 0.35f })
                    data.Add(look, dark, gap);
        return data;
    }

    [Theory]
    [MemberData(nameof(Gaps))]
    public void A_back_tap_during_the_push_returns_to_a_fully_visible_first_page(DemoLook look, bool dark, float gap)
    {
        HeadlessHost host = new DemoStage(look, dark, ExamplePages.Example001).Host;
        ZubSceneManager manager = DemoStage.Manager;
        int canvases = manager.GetCurrentPageData()!.Count;

        host.Tap(DemoStage.Tab(1));
        Assert.Equal(1, manager.GetSceneIndex());
        host.RunFor(gap - 2 * HeadlessHost.DefaultStep);
        host.Tap(DemoStage.Tab(0));
        host.RunFor(2f);

        Assert.False(manager.IsNavigating);
        Assert.Equal(0, manager.GetSceneIndex());
        Assert.Equal(1, host.Runtime.Scenes.Count);
        List<ZubUICanvasBase> page = manager.GetCurrentPageData()!;
        Assert.Equal(canvases, page.Count);
        foreach (ZubUICanvasBase canvas in page)
        {
            Assert.Equal(1f, canvas.containerCanvasGroup!.Alpha);
            Assert.Equal(Vector2.One, canvas.containerRect!.LocalScale);
            Assert.Equal(0f, canvas.containerRect.AnchoredPosition.X);
        }
    }
}
