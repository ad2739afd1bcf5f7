/*
 * Loads the primitives page on a headless host in the light Material3 look and checks how it comes
 * to rest. Both tests start from LoadPage, which installs the look and registers the pages before
 * loading, then steps one frame so that the page's objects can be searched for.
 */
using System.Numerics;
using Zub.Demo.Pages;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.UI.Graphics;
using Zub2;

namespace Zub.Demo.Tests.Pages;

public class PrimitivesPageTests
{
    private static (HeadlessHost Host, Node Ripple) LoadPage()
    {
        var host = new HeadlessHost();
        DemoLooks.Install(host.Runtime, DemoLook.Material3, dark: false);
        DemoPages.RegisterAll(host.Runtime.Scenes);
        host.Runtime.Scenes.LoadNow(PrimitivesPage.Name);
        host.Step();
        ZubRippleEffect ripple = host.Runtime.FindObjects<ZubRippleEffect>()[0];
        return (host, ripple.Node);
    }

    [Fact]
    public void The_ripple_stops_part_way_and_stays_put()
    {
        (HeadlessHost host, Node ripple) = LoadPage();
        // Half a second lets the ripple reach its resting state. That snapshot is compared for
        // exact equality one second later, so any further growth, drift or fading fails the test.
        host.RunFor(0.5f);
        Vector2 scale = ripple.LocalScale;
        Vector3 position = ripple.LocalPosition;
        float alpha = ripple.GetComponent<Image>()!.Alpha;

        host.RunFor(1f);

        Assert.InRange(scale.X, 0.2f, 0.95f);
        Assert.True(position.X > 0f && position.Y > 0f, $"the ripple drifted to the centre: {position}");
        Assert.True(alpha > 0.1f, $"the ripple is nearly invisible: alpha {alpha}");
        Assert.Equal((scale, position, alpha), (ripple.LocalScale, ripple.LocalPosition, ripple.GetComponent<Image>()!.Alpha));
    }

    [Fact]
    public void The_page_takes_its_background_from_the_look()
    {
        (HeadlessHost host, _) = LoadPage();
        Image background = host.Runtime.FindObjects<Image>().Find(i => i.Node.Name == "Background")!;

        // The light getter matches the dark: false that LoadPage installs with.
        Assert.Equal(ZubAppData.Instance!.getMaterialColorLight(MATERIAL_THEME_COLORS.backgroundColor), background.Color);
    }
}
