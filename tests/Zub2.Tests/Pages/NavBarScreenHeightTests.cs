using System.Numerics;
using Zub.Engine.Core;
using Zub2.Tests.Support;

namespace Zub2.Tests.Pages;

/// <summary>
/// The navigation bar measured in device pixels on the emulated phones: it hangs from the status-bar inset, counted
/// once, and the Material bars keep their fixed height in device pixels on a canvas scaled below 1 (and in canvas
/// units above it), so only the iPhone's bar grows with its screen.
/// </summary>
[Collection(Zub2.Tests.Navigation.PageStackCollection.Name)]
public class NavBarScreenHeightTests
{
    public static TheoryData<KitLook, int, int, int, float, float> Screens => new()
    {
        // look, screen width, height, top inset, bar top and bar bottom in device pixels from the screen's top
        { KitLook.Material2Light, 1080, 2400, 63, 63f, 193f },
        { KitLook.Material3Light, 1080, 2400, 63, 63f, 215f },
        { KitLook.Material2Light, 720, 1600, 48, 48f, 178f },
        { KitLook.Material3Dark, 720, 1600, 48, 48f, 200f },
        { KitLook.Material2Light, 1179, 2556, 177, 177f, 177f + 130f * 1179f / 1080f },
        { KitLook.Material3Light, 1179, 2556, 177, 177f, 177f + 152f * 1179f / 1080f },
        { KitLook.IosLight, 1080, 2400, 63, 63f, 63f + ZubMetrics.Ios(44f) },
        { KitLook.IosDark, 720, 1600, 48, 48f, 48f + ZubMetrics.Ios(44f) * 720f / 1080f },
        { KitLook.IosLight, 1179, 2556, 177, 177f, 177f + ZubMetrics.Ios(44f) * 1179f / 1080f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_bar_starts_below_the_status_bar_and_is_as_tall_as_the_look_says_on_each_phone(
        KitLook look, int width, int height, int inset, float top, float bottom)
    {
        var kit = new KitFixture();
        kit.Runtime.Screen.SetWithInsets(width, height, inset, 0);
        kit.Apply(look);
        kit.Runtime.Scenes.Register("A", scene => BarStage.BuildPage(scene, "Page A", null));
        kit.Runtime.Scenes.LoadNow("A");
        kit.Host.RunFor(0.5f);
        ZubNavBar bar = BarStage.CurrentBar();

        Node background = bar.isMaterial ? bar.materialController!.Node : bar.iosController!.Node;
        Span<Vector2> corners = stackalloc Vector2[4];
        background.GetWorldCorners(corners);
        float yMin = MathF.Min(corners[0].Y, corners[2].Y), yMax = MathF.Max(corners[0].Y, corners[2].Y);

        Assert.Equal(top, height - yMax, 1);
        Assert.Equal(bottom, height - yMin, 1);
    }
}
