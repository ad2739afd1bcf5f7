/*
 * Checks that a ZubBackground shows the right colour for its look on creation, after a dark mode
 * switch and after explicit colours are set. NamedLookStage supplies the app, the theme lookup and
 * the host that advances time. Shown picks the image of the controller in use, so the same
 * assertions serve iOS and Material.
 */
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;

namespace Zub2.Tests.Controls;

public class BackgroundTests
{
    /// <summary>
    /// Looked up again at each call, so after a platform switch it returns the other controller's
    /// image.
    /// </summary>
    private static Image Shown(ZubBackground b) => b.isMaterial ? b.materialController!.backgroundImage! : b.iosController!.backgroundImage!;

    [Theory]
    [MemberData(nameof(NamedLookStage.All), MemberType = typeof(NamedLookStage))]
    public void Background_takes_the_looks_theme_background_at_once_when_created(string look)
    {
        var looks = new NamedLookStage(look);
        var background = looks.Add<ZubBackground>(ZubBackgroundTemplate.Create());
        Assert.Equal(looks.Theme(IOS_THEME_COLORS.systemBackgroundColor, MATERIAL_THEME_COLORS.backgroundColor), Shown(background).Color);
        Assert.Equal(looks.IsMaterial, background.materialController!.Node.ActiveSelf);
        Assert.Same(background.backgroundColor, background.GetBackgroundColor());
    }

    [Theory]
    [InlineData("ios-light")]
    [InlineData("material2-light")]
    public void A_later_dark_mode_switch_fades_the_colour_over_0_3_s(string look)
    {
        var looks = new NamedLookStage(look);
        var background = looks.Add<ZubBackground>(ZubBackgroundTemplate.Create());
        Color light = Shown(background).Color;
        looks.App.SetDarkMode(DARK_MODE.DARK);
        Color dark = looks.Theme(IOS_THEME_COLORS.systemBackgroundColor, MATERIAL_THEME_COLORS.backgroundColor);
        // No time has passed since the switch, so the old colour must still be showing; a jump
        // would fail here.
        Assert.Equal(light, Shown(background).Color);
        // Halfway through the 0.3 s fade the colour must be neither end.
        looks.Kit.Host.RunFor(0.15f);
        Assert.NotEqual(light, Shown(background).Color);
        Assert.NotEqual(dark, Shown(background).Color);
        // 0.35 s in total, just past the end of the fade.
        looks.Kit.Host.RunFor(0.2f);
        Assert.Equal(dark, Shown(background).Color);
    }

    [Fact]
    public void Explicit_colours_reach_the_controller_of_the_current_look()
    {
        var looks = new NamedLookStage("ios-dark");
        var background = looks.Add<ZubBackground>(ZubBackgroundTemplate.Create());
        Color a = new(1f, 0f, 0f), b = new(0f, 1f, 0f), c = new(0f, 0f, 1f), d = new(1f, 1f, 0f);
        // The order is iOS light, iOS dark, Material light, Material dark. The dark iOS stage
        // therefore shows b, and d after the switch to Material.
        background.SetBackgroundColor(a, b, c, d);
        looks.Kit.Host.RunFor(0.35f);
        Assert.Equal(b, background.iosController!.backgroundImage!.Color);
        looks.App.SetPlatformType(PLATFORM_TYPE.MATERIAL);
        looks.Kit.Host.RunFor(0.35f);
        Assert.Equal(d, background.materialController!.backgroundImage!.Color);
    }
}
