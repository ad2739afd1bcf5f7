using System.Numerics;
using Zub.Demo.Pages.Gallery;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;
using Zub2;

namespace Zub.Demo.Tests.Pages;

public class GalleryPageTests
{
    public static TheoryData<string, bool> Looks => new()
    {
        { "ios", false }, { "ios", true }, { "material2", false }, { "material2", true }, { "material3", false }, { "material3", true },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_page_builds_and_runs_headless_in_every_look_without_errors_or_warnings(string look, bool dark)
    {
        DemoRun run = dark
            ? DemoRun.Start("--headless", "--frames", "30", "--page", GalleryPage.PageName, "--look", look, "--dark")
            : DemoRun.Start("--headless", "--frames", "30", "--page", GalleryPage.PageName, "--look", look);

        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("[Error]", run.Error);
        Assert.DoesNotContain("[Warning]", run.Error);
    }

    private readonly HeadlessHost _host = new();
    private ZubAppData _app = null!;

    private void Load(DemoLook look, bool dark)
    {
        _app = DemoLooks.Install(_host.Runtime, look, dark);
        DemoPages.RegisterAll(_host.Runtime.Scenes);
        _host.Runtime.Scenes.LoadNow(GalleryPage.PageName);
        _host.Step();
    }

    private T Find<T>(string nodeName) where T : Component =>
        _host.Runtime.FindObjects<T>().Find(c => c.Node.Name == nodeName) ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{nodeName}'");

    private void TapCentre(Node node)
    {
        var r = node.Rect;
        _host.Tap(node.LocalToWorld(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f)));
        _host.RunFor(0.35f);
    }

    private Color Theme(IOS_THEME_COLORS ios, MATERIAL_THEME_COLORS material, bool dark) => _app.isMaterial()
        ? dark ? _app.getMaterialColorDark(material) : _app.getMaterialColorLight(material)
        : dark ? _app.getIosColorDark(ios) : _app.getIosColorLight(ios);

    [Theory]
    [InlineData(DemoLook.Ios, false)]
    [InlineData(DemoLook.Material2, true)]
    [InlineData(DemoLook.Material3, false)]
    public void The_look_switches_start_in_the_state_the_settings_hold(DemoLook look, bool dark)
    {
        Load(look, dark);

        Assert.Equal(look == DemoLook.Ios, Find<ZubSwitchToggle>(GalleryLookBar.IosSwitch).isToggleOn);
        Assert.Equal(look != DemoLook.Material2, Find<ZubSwitchToggle>(GalleryLookBar.Material3Switch).isToggleOn);
        Assert.Equal(dark, Find<ZubSwitchToggle>(GalleryLookBar.DarkSwitch).isToggleOn);
    }

    [Theory]
    [InlineData(DemoLook.Ios)]
    [InlineData(DemoLook.Material3)]
    public void Tapping_Dark_fades_the_background_and_captions_to_the_dark_theme_and_back(DemoLook look)
    {
        Load(look, dark: false);
        ZubBackground background = _host.Runtime.FindObjects<ZubBackground>()[0];
        ZubText caption = Find<ZubText>("Zub Text");
        Image Shown() => background.isMaterial ? background.materialController!.backgroundImage! : background.iosController!.backgroundImage!;

        TapCentre(Find<ZubSwitchToggle>(GalleryLookBar.DarkSwitch).Node);

        Assert.True(_app.isDarkMode());
        Assert.Equal(Theme(IOS_THEME_COLORS.systemBackgroundColor, MATERIAL_THEME_COLORS.backgroundColor, dark: true), Shown().Color);
        Assert.Equal(Theme(IOS_THEME_COLORS.mainTextColor, MATERIAL_THEME_COLORS.mainTextColor, dark: true), caption.text!.Color);

        TapCentre(Find<ZubSwitchToggle>(GalleryLookBar.DarkSwitch).Node);

        Assert.False(_app.isDarkMode());
        Assert.Equal(Theme(IOS_THEME_COLORS.systemBackgroundColor, MATERIAL_THEME_COLORS.backgroundColor, dark: false), Shown().Color);
    }

    [Fact]
    public void Tapping_iOS_then_Material_3_switches_every_button_to_that_look_and_generation()
    {
        Load(DemoLook.Material3, dark: false);
        List<ZubButton> buttons = _host.Runtime.FindObjects<ZubButton>();
        Node iosSwitch = Find<ZubSwitchToggle>(GalleryLookBar.IosSwitch).Node;

        TapCentre(iosSwitch);

        Assert.Equal(PLATFORM_TYPE.iOS, _app.getPlatformType());
        Assert.All(buttons, b => Assert.True(b.iosController!.Node.ActiveSelf && !b.materialController!.Node.ActiveSelf, b.Node.Path));

        TapCentre(iosSwitch);
        TapCentre(Find<ZubSwitchToggle>(GalleryLookBar.Material3Switch).Node);

        Assert.Equal((PLATFORM_TYPE.MATERIAL, MATERIAL_VERSION.MATERIAL_2), (_app.getPlatformType(), _app.materialVersion));
        Assert.All(buttons, b => Assert.True(b.materialController!.Node.ActiveSelf && b.borderRadius == 0, b.Node.Path));
    }
}
