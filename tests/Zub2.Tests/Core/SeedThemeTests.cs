/*
 * Tests Material themes generated from a single seed colour. The mapping test rebuilds each
 * expected colour from a tonal spot scheme made from the same seed and compares it with the theme.
 * Another test assigns a seed theme to a running app and reads the colours back from live
 * controls. The contrast test takes its key pairs from a table, runs each over several seeds in
 * light and dark, and measures them with the ratio function that the last test pins to known
 * values.
 */
using Zub.Engine.Mathematics;
using Zub2.Tests.Support;
using Xunit.Abstractions;

namespace Zub2.Tests.Core;

public class SeedThemeTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case and passes in that case's writer, so the
    /// measured ratios appear under the case that produced them.
    /// </summary>
    private readonly ITestOutputHelper _output;

    public SeedThemeTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// The contrast test tries each pair with these six seeds in light and dark, so one row of
    /// Pairs stands for twelve checks. The last seed has equal channels and therefore no hue of its
    /// own, which covers the generator's behaviour on grey.
    /// </summary>
    private static readonly string[] Seeds = ["#6750A4", "#2196F3", "#006A60", "#B3261E", "#F4B400", "#7D7D7D"];

    /// <summary>
    /// The role is the name of a MaterialColorScheme property that the test looks up by reflection,
    /// so renaming such a property breaks the rows at run time and not at compile time. A key added
    /// to the enum is not checked here until it gets a row.
    /// </summary>
    public static TheoryData<MATERIAL_THEME_COLORS, string, float> Mapping => new()
    {
        // key -> scheme role, alpha the key carries (1 = the role as it is; negative: that alpha composited over the surface)
        { MATERIAL_THEME_COLORS.mainColor, "Primary", 1f },
        { MATERIAL_THEME_COLORS.accentColor, "SecondaryContainer", 1f },
        { MATERIAL_THEME_COLORS.backgroundColor, "Surface", 1f },
        { MATERIAL_THEME_COLORS.cardBackgroundColor, "SurfaceContainerLow", 1f },
        { MATERIAL_THEME_COLORS.snackBarBackgroundColor, "InverseSurface", 1f },
        { MATERIAL_THEME_COLORS.navBarColor, "SurfaceContainer", 1f },
        { MATERIAL_THEME_COLORS.navBarTitleColor, "OnSurface", 1f },
        { MATERIAL_THEME_COLORS.navBarButtonsColor, "OnSurfaceVariant", 1f },
        { MATERIAL_THEME_COLORS.toggleBg, "SurfaceContainerHighest", 1f },
        { MATERIAL_THEME_COLORS.shadowColor, "Shadow", MaterialThemeDataScriptableObject.ShadowAlpha },
        { MATERIAL_THEME_COLORS.disableColor, "OnSurface", -MaterialThemeDataScriptableObject.DisabledContainerAlpha },
        { MATERIAL_THEME_COLORS.disableDarkColor, "Outline", 1f },
        { MATERIAL_THEME_COLORS.textFieldColor, "SurfaceContainerHighest", 1f },
        { MATERIAL_THEME_COLORS.textFieldTitleColor, "OnSurfaceVariant", 1f },
        { MATERIAL_THEME_COLORS.mainTextColor, "OnSurface", 1f },
        { MATERIAL_THEME_COLORS.secondTextColor, "OnSurfaceVariant", 1f },
        { MATERIAL_THEME_COLORS.popupBarrierColor, "Scrim", MaterialThemeDataScriptableObject.ScrimAlpha },
        { MATERIAL_THEME_COLORS.popupBodyBackgroundColor, "SurfaceContainerHigh", 1f },
        { MATERIAL_THEME_COLORS.white, "OnPrimary", 1f },
        { MATERIAL_THEME_COLORS.black, "Shadow", 1f },
    };

    [Theory]
    [MemberData(nameof(Mapping))]
    public void A_seed_theme_fills_each_key_light_and_dark_from_its_scheme_role(MATERIAL_THEME_COLORS key, string role, float alpha)
    {
        Color seed = Color.FromHex("#006A60");
        MaterialThemeDataScriptableObject theme = MaterialThemeDataScriptableObject.FromSeed(seed);
        foreach (bool dark in new[] { false, true })
        {
            var scheme = MaterialColorScheme.TonalSpot(seed, dark);
            var color = (Color)typeof(MaterialColorScheme).GetProperty(role)!.GetValue(scheme)!;
            // The sign of alpha picks the rule. For disableColor it is negative, so OnSurface
            // takes the positive amount as its alpha and is then blended over the scheme's
            // surface, because the theme stores the blended result. For shadowColor and
            // popupBarrierColor it is positive and below the blend branch, so the colour keeps its
            // own channels and stays see-through.
            Color want = alpha < 0f ? ColorContrast.Over(color.WithAlpha(-alpha), scheme.Surface) : color.WithAlpha(alpha);
            Assert.Equal(want, theme.GetColor(key, dark));
            // The same value must be reachable by name, which is the key followed by Light or
            // Dark, such as mainColorDark.
            Assert.Equal(want, theme.GetField(key + (dark ? "Dark" : "Light")));
        }
    }

    [Fact]
    public void A_seed_theme_leaves_only_the_clear_keys_transparent_and_keeps_the_font_and_the_defaults()
    {
        MaterialThemeDataScriptableObject theme = MaterialThemeDataScriptableObject.FromSeed(Color.FromHex("#6750A4"));
        var fresh = new MaterialThemeDataScriptableObject();
        Assert.Same(ZubFonts.Roboto, theme.fontAsset);
        foreach (MATERIAL_THEME_COLORS key in Enum.GetValues<MATERIAL_THEME_COLORS>())
            foreach (bool dark in new[] { false, true })
            {
                bool clear = key is MATERIAL_THEME_COLORS.reset or MATERIAL_THEME_COLORS.transparent;
                // Comparing the two booleans checks both directions: reset and transparent must
                // have zero alpha, and a key the generator forgot to fill, left at zero alpha,
                // fails as well.
                Assert.Equal(clear, theme.GetColor(key, dark).A == 0f);
            }
        // Building a seed theme changes no default asset.
        Assert.Equal(MaterialColor.mainColor_Light, fresh.mainColorLight);
        Assert.Equal(MaterialColor.accentColor_Dark, fresh.accentColorDark);
        // Guards against both looks being filled from one scheme.
        Assert.NotEqual(theme.mainColorDark, theme.mainColorLight);
    }

    [Theory]
    [InlineData(KitLook.Material3Light)]
    [InlineData(KitLook.Material3Dark)]
    [InlineData(KitLook.Material2Light)]
    public void Registering_a_seed_theme_on_a_running_app_restyles_its_controls(KitLook look)
    {
        var stage = new KitStage(look);
        ZubButton button = stage.Add<ZubButton>(ZubButtonTemplate.Create());
        ZubSwitchToggle toggle = stage.Add<ZubSwitchToggle>(ZubSwitchToggleTemplate.Create());
        // The look decides whether the app is dark, so the expected colours are asked for with the
        // app's own answer and the same test body serves light and dark looks.
        bool dark = stage.App.isDarkMode();
        MaterialThemeDataScriptableObject theme = MaterialThemeDataScriptableObject.FromSeed(Color.FromHex("#6750A4"));
        // The button must not have the seed's main colour beforehand, or the check after the
        // switch would pass without any restyling.
        Assert.NotEqual(theme.mainColor(dark), button.materialController!.background!.fillColor);

        // Assigning the property is the only trigger; the controls already on the stage have to
        // pick up the new theme without being created again.
        stage.App.materialThemeData = theme;
        for (int i = 0; i < 40; i++) stage.Kit.Host.Step();   // past the 0.3 s colour fade

        Assert.Equal(theme.mainColor(dark), button.materialController!.background!.fillColor);
        Assert.Equal(theme.whiteColor(dark), button.materialController!.text!.Color);
        // Reads the toggle's colour slot and not a drawn pixel, which shows that the slot resolves
        // through the newly assigned theme.
        Assert.Equal(theme.mainColor(dark), toggle.onBackgroundColor.GetColor(true, dark));
    }

    /// <summary>Foreground key, background key, least contrast (4.5 text, 3 large text, icons and control parts), what reads it.</summary>
    public static TheoryData<MATERIAL_THEME_COLORS, MATERIAL_THEME_COLORS, double, string> Pairs => new()
    {
        { MATERIAL_THEME_COLORS.mainTextColor, MATERIAL_THEME_COLORS.backgroundColor, 4.5, "page text" },
        { MATERIAL_THEME_COLORS.secondTextColor, MATERIAL_THEME_COLORS.backgroundColor, 4.5, "secondary text" },
        { MATERIAL_THEME_COLORS.mainTextColor, MATERIAL_THEME_COLORS.cardBackgroundColor, 4.5, "card text" },
        { MATERIAL_THEME_COLORS.mainTextColor, MATERIAL_THEME_COLORS.textFieldColor, 4.5, "field text" },
        { MATERIAL_THEME_COLORS.textFieldTitleColor, MATERIAL_THEME_COLORS.textFieldColor, 4.5, "field label" },
        { MATERIAL_THEME_COLORS.mainColor, MATERIAL_THEME_COLORS.textFieldColor, 4.5, "focused field label" },
        { MATERIAL_THEME_COLORS.secondTextColor, MATERIAL_THEME_COLORS.textFieldColor, 3.0, "field icons" },
        { MATERIAL_THEME_COLORS.white, MATERIAL_THEME_COLORS.mainColor, 4.5, "filled button label and icon" },
        { MATERIAL_THEME_COLORS.mainColor, MATERIAL_THEME_COLORS.backgroundColor, 4.5, "text and outlined button label" },
        { MATERIAL_THEME_COLORS.mainTextColor, MATERIAL_THEME_COLORS.accentColor, 4.5, "tonal button label" },
        { MATERIAL_THEME_COLORS.navBarTitleColor, MATERIAL_THEME_COLORS.navBarColor, 4.5, "bar title, selected bar item" },
        { MATERIAL_THEME_COLORS.navBarButtonsColor, MATERIAL_THEME_COLORS.navBarColor, 4.5, "bar icons, idle bar item labels" },
        { MATERIAL_THEME_COLORS.navBarTitleColor, MATERIAL_THEME_COLORS.accentColor, 3.0, "selected bar icon on its pill" },
        { MATERIAL_THEME_COLORS.disableDarkColor, MATERIAL_THEME_COLORS.navBarColor, 3.0, "bar items on the bottom bar's own keys" },
        { MATERIAL_THEME_COLORS.white, MATERIAL_THEME_COLORS.snackBarBackgroundColor, 4.5, "snack bar text" },
        { MATERIAL_THEME_COLORS.accentColor, MATERIAL_THEME_COLORS.snackBarBackgroundColor, 4.5, "snack bar action" },
        { MATERIAL_THEME_COLORS.mainTextColor, MATERIAL_THEME_COLORS.popupBodyBackgroundColor, 4.5, "dialog and sheet text" },
        { MATERIAL_THEME_COLORS.mainColor, MATERIAL_THEME_COLORS.popupBodyBackgroundColor, 4.5, "dialog buttons" },
        { MATERIAL_THEME_COLORS.mainColor, MATERIAL_THEME_COLORS.backgroundColor, 3.0, "indicator, slider, switch track on" },
        { MATERIAL_THEME_COLORS.accentColor, MATERIAL_THEME_COLORS.mainColor, 3.0, "switch handle on" },
        { MATERIAL_THEME_COLORS.disableDarkColor, MATERIAL_THEME_COLORS.toggleBg, 3.0, "switch handle off" },
        { MATERIAL_THEME_COLORS.disableDarkColor, MATERIAL_THEME_COLORS.backgroundColor, 3.0, "switch outline off" },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Every_text_and_icon_of_a_seed_theme_stands_out_from_what_it_sits_on(MATERIAL_THEME_COLORS fore, MATERIAL_THEME_COLORS back, double least, string what)
    {
        // Serves the report only. The assertion inside the loop stops at the first combination
        // that is too weak, so the summary line at the end is written only when all of them pass.
        double lowest = double.MaxValue;
        foreach (string hex in Seeds)
        {
            MaterialThemeDataScriptableObject theme = MaterialThemeDataScriptableObject.FromSeed(Color.FromHex(hex));
            foreach (bool dark in new[] { false, true })
            {
                Color under = theme.GetColor(back, dark);
                // Contrast is defined between opaque colours, so the foreground is first blended
                // over its background. A translucent foreground is then judged by the colour that
                // is seen, and an opaque one is unchanged by the step.
                double ratio = ColorContrast.Ratio(ColorContrast.Over(theme.GetColor(fore, dark), under), under);
                lowest = Math.Min(lowest, ratio);
                _output.WriteLine($"{what}: {hex} {(dark ? "dark" : "light")} {ratio:0.00}:1");
                Assert.True(ratio >= least, $"{what} ({fore} on {back}) for {hex} {(dark ? "dark" : "light")}: {ratio:0.00}:1, needs {least}:1");
            }
        }
        _output.WriteLine($"{what}: lowest {lowest:0.00}:1");
    }

    /// <summary>
    /// The ratio is (lighter luminance + 0.05) / (darker luminance + 0.05). White against black
    /// gives 1.05 / 0.05 = 21, a colour against itself gives 1, and #777777 has a luminance of
    /// about 0.184, so 1.05 / 0.234 is about 4.48. The first row passes the lighter colour first
    /// and the second row the darker, so the order of arguments must not matter.
    /// </summary>
    [Theory]
    [InlineData("#FFFFFF", "#000000", 21.0)]
    [InlineData("#777777", "#FFFFFF", 4.48)]
    [InlineData("#6750A4", "#6750A4", 1.0)]
    public void Contrast_follows_the_wcag_definition(string a, string b, double ratio) =>
        Assert.Equal(ratio, ColorContrast.Ratio(Color.FromHex(a), Color.FromHex(b)), 0.01);
}
