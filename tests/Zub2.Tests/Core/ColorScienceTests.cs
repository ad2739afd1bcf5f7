/*
 * Checks the colour maths behind the Material scheme from the bottom up: CIELAB conversion, the
 * CAM16 appearance model, HCT colours, tonal palettes and finally whole schemes. Forward
 * conversions are held against known reference values, and inverse ones against the input they
 * started from. Results that become 8-bit colours are compared by `ChannelDistance`, because
 * rounding to bytes can move a channel by a step; the `double` results carry explicit tolerances.
 * The tests share no state apart from static tables and helpers.
 */
using Zub.Engine.Mathematics;

namespace Zub2.Tests.Core;

public class ColorScienceTests
{
    private static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Gives the colour as it looks after conversion to bytes, with alpha left out.
    /// </summary>
    private static string ToHex(Color c)
    {
        Color32 b = c.ToColor32();
        return $"#{b.R:X2}{b.G:X2}{b.B:X2}";
    }

    /// <summary>
    /// The largest difference of the three channels, alpha ignored: #102030 against #112034 differs
    /// by 1, 0 and 4, which gives 4. A limit on this value therefore limits each channel by itself.
    /// </summary>
    private static int ChannelDistance(Color a, Color b)
    {
        Color32 x = a.ToColor32(), y = b.ToColor32();
        return Math.Max(Math.Abs(x.R - y.R), Math.Max(Math.Abs(x.G - y.G), Math.Abs(x.B - y.B)));
    }

    /// <summary>
    /// The grey row can be checked by hand: 128/255 is about 0.2159 in linear light, and 116 ·
    /// ∛0.2159 − 16 gives 53.585. Greys have a = b = 0; the primaries exercise both signs of a and
    /// b.
    /// </summary>
    public static TheoryData<string, double, double, double> LabReferences => new()
    {
        // sRGB colour -> CIELAB (D65); published values for the sRGB primaries and mid grey.
        { "#FFFFFF", 100.0, 0.0, 0.0 },
        { "#808080", 53.585, 0.0, 0.0 },
        { "#FF0000", 53.241, 80.092, 67.203 },
        { "#00FF00", 87.735, -86.183, 83.179 },
        { "#0000FF", 32.297, 79.188, -107.860 },
    };

    [Theory]
    [MemberData(nameof(LabReferences))]
    public void Srgb_colours_convert_to_their_published_CIELAB_values(string hex, double l, double a, double b)
    {
        (double L, double A, double B) lab = ColorSpaces.XyzToLab(ColorSpaces.ToXyz(Hex(hex)));
        Assert.Equal(l, lab.L, 0.05);
        Assert.Equal(a, lab.A, 0.05);
        Assert.Equal(b, lab.B, 0.05);
        // Lightness depends on luminance alone, so the short path through Y has to agree with the
        // full conversion.
        Assert.Equal(l, ColorSpaces.LstarFromY(ColorSpaces.ToXyz(Hex(hex)).Y), 0.05);
    }

    [Fact]
    public void Lightness_and_luminance_invert_each_other_across_the_range()
    {
        // Steps of 5 include 0 and 5, which lie on the straight part of the CIELAB curve below L*
        // = 8; the rest lie on the cubic part. Both branches are inverted.
        for (int l = 0; l <= 100; l += 5)
            Assert.Equal(l, ColorSpaces.LstarFromY(ColorSpaces.YFromLstar(l)), 1e-9);
        // An anchor outside the round trip, which two matching mistakes could pass: ((50 + 16) /
        // 116)³ · 100 is about 18.42.
        Assert.Equal(18.418, ColorSpaces.YFromLstar(50.0), 0.001);
    }

    [Fact]
    public void Under_the_standard_conditions_white_has_lightness_100_and_every_grey_its_hue()
    {
        // The illuminant is not discounted (D < 1), so greys keep a trace of chroma, all at one hue: HCT of #FFFFFF
        // is hue 209.5, chroma 2.87, tone 100.
        Cam16 white = Cam16.FromXyz(ColorSpaces.WhitePoint, ViewingConditions.Standard);
        Assert.Equal(100.0, white.J, 1e-6);
        Assert.Equal(209.5, white.H, 0.1);
        Assert.Equal(2.87, white.C, 0.01);
        Hct grey = Hct.From(Hex("#777777"));
        // Compared with the hue of white instead of a fixed number, since the rule is that greys
        // share it.
        Assert.Equal(white.H, grey.Hue, 0.01);
        Assert.True(grey.Chroma < white.C, $"grey chroma {grey.Chroma}");
        // #777777 is about 0.184 in linear light, which gives a lightness very close to 50.
        Assert.Equal(50.0, Hct.From(Hex("#777777")).Tone, 0.5);
    }

    [Theory]
    [InlineData(19.01, 20.00, 21.78, 41.731, 0.103, 217.07)]
    public void Cam16_matches_the_published_worked_example(double x, double y, double z, double j, double c, double h)
    {
        // D65 white, L_A = 318.31 cd/m², Y_b = 20, average surround.
        var vc = new ViewingConditions(new Xyz(95.05, 100.0, 108.88), 318.31, 20.0, 1.0, 0.69, 1.0, false);
        Cam16 cam = Cam16.FromXyz(new Xyz(x, y, z), vc);
        Assert.Equal(j, cam.J, 0.01);
        Assert.Equal(c, cam.C, 0.01);
        // The sample is almost neutral (chroma about 0.1), where a tiny change in the colour turns
        // the hue a long way, so the hue gets a wider tolerance than lightness and chroma.
        Assert.Equal(h, cam.H, 0.5);
    }

    [Theory]
    [InlineData(282.0, 48.0, 60.0)]
    [InlineData(25.0, 60.0, 45.0)]
    [InlineData(140.0, 30.0, 80.0)]
    [InlineData(220.0, 10.0, 20.0)]
    public void Cam16_inverse_gives_back_the_appearance_it_was_asked_for(double hue, double chroma, double j)
    {
        // `ToXyz` takes lightness first and hue last, unlike the parameters of this test. Its
        // result is nullable, and a missing one fails the test here.
        Xyz xyz = Cam16.ToXyz(j, chroma, hue, ViewingConditions.Standard)!.Value;
        Cam16 back = Cam16.FromXyz(xyz, ViewingConditions.Standard);
        Assert.Equal(j, back.J, 1e-6);
        Assert.Equal(chroma, back.C, 1e-6);
        Assert.Equal(hue, back.H, 1e-6);
    }

    [Fact]
    public void Every_sampled_srgb_colour_survives_a_round_trip_through_hct()
    {
        // The fixed seed repeats the same 300 colours on each run with the same runtime, so a
        // failure can be reproduced.
        var random = new Random(20);
        for (int i = 0; i < 300; i++)
        {
            var c = Color.FromBytes((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));
            Hct hct = Hct.From(c);
            Color back = hct.ToColor();
            // One step per channel is allowed for rounding to bytes; anything more means the HCT
            // solver missed the colour.
            Assert.True(ChannelDistance(c, back) <= 1, $"{ToHex(c)} -> {hct} -> {ToHex(back)}");
        }
    }

    [Theory]
    [InlineData(25.0, 200.0, 50.0)]
    [InlineData(282.0, 150.0, 90.0)]
    [InlineData(140.0, 150.0, 10.0)]
    public void A_chroma_beyond_the_gamut_keeps_hue_and_tone_and_reaches_the_gamut_edge(double hue, double chroma, double tone)
    {
        // No sRGB colour has these chromas at these hues and tones, so the conversion has to give
        // up chroma and keep the other two.
        Color c = Hct.ToColor(hue, chroma, tone);
        Hct got = Hct.From(c);
        Assert.Equal(tone, got.Tone, 0.5);
        Assert.Equal(hue, got.Hue, 1.5);
        Assert.True(got.Chroma < chroma);
        Color32 b = c.ToColor32();
        // A colour on the edge of the sRGB cube has at least one channel at its minimum or
        // maximum; the test looks for that after rounding to bytes.
        Assert.True(b.R is 0 or 255 || b.G is 0 or 255 || b.B is 0 or 255, $"{ToHex(c)} is inside the gamut, so more chroma would fit");
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(100.0)]
    public void The_end_tones_are_black_and_white_whatever_the_hue(double tone)
    {
        // The palette asks for chroma 48, but at tones 0 and 100 there is no room for any, so the
        // hue must leave no tint.
        Color c = new TonalPalette(282.0, 48.0).Tone(tone);
        Assert.Equal(tone == 0.0 ? "#000000" : "#FFFFFF", ToHex(c));
    }

    // The Material 3 baseline scheme, generated from the seed #6750A4: role -> light hex, dark hex. Values as published
    // in the Material 3 guidelines (m3.material.io, Styles › Color › Static › Baseline) and the baseline design tokens
    // (md.sys.color.*); the tone of each role as Material Components for Android documents it (docs/theming/Color.md).
    public static TheoryData<string, string, string> BaselineRoles => new()
    {
        { "Primary", "#6750A4", "#D0BCFF" },
        { "OnPrimary", "#FFFFFF", "#381E72" },
        { "PrimaryContainer", "#EADDFF", "#4F378B" },
        { "OnPrimaryContainer", "#21005D", "#EADDFF" },
        { "InversePrimary", "#D0BCFF", "#6750A4" },
        { "Secondary", "#625B71", "#CCC2DC" },
        { "OnSecondary", "#FFFFFF", "#332D41" },
        { "SecondaryContainer", "#E8DEF8", "#4A4458" },
        { "OnSecondaryContainer", "#1D192B", "#E8DEF8" },
        { "Tertiary", "#7D5260", "#EFB8C8" },
        { "OnTertiary", "#FFFFFF", "#492532" },
        { "TertiaryContainer", "#FFD8E4", "#633B48" },
        { "OnTertiaryContainer", "#31111D", "#FFD8E4" },
        // The baseline's error roles were picked by hand (#B3261E ...); these are the error palette (hue 25, chroma
        // 84) every scheme the Material Theme Builder generates carries.
        { "Error", "#BA1A1A", "#FFB4AB" },
        { "OnError", "#FFFFFF", "#690005" },
        { "ErrorContainer", "#FFDAD6", "#93000A" },
        { "OnErrorContainer", "#410002", "#FFDAD6" },
        { "Surface", "#FEF7FF", "#141218" },
        { "OnSurface", "#1D1B20", "#E6E0E9" },
        { "SurfaceVariant", "#E7E0EC", "#49454F" },
        { "OnSurfaceVariant", "#49454F", "#CAC4D0" },
        { "Outline", "#79747E", "#938F99" },
        { "OutlineVariant", "#CAC4D0", "#49454F" },
        { "InverseSurface", "#322F35", "#E6E0E9" },
        { "InverseOnSurface", "#F5EFF7", "#322F35" },
        { "SurfaceContainerLowest", "#FFFFFF", "#0F0D13" },
        { "SurfaceContainerLow", "#F7F2FA", "#1D1B20" },
        { "SurfaceContainer", "#F3EDF7", "#211F26" },
        { "SurfaceContainerHigh", "#ECE6F0", "#2B2930" },
        { "SurfaceContainerHighest", "#E6E0E9", "#36343B" },
        { "SurfaceDim", "#DED8E1", "#141218" },
        { "SurfaceBright", "#FEF7FF", "#3B383E" },
    };

    [Theory]
    [MemberData(nameof(BaselineRoles))]
    // Within 3 of 255 per channel: the published values round a solver of their own, and most agree to 1; a neutral
    // palette of chroma 4 instead of 6 already misses the surface containers by 6.
    public void The_tonal_spot_scheme_of_the_baseline_seed_is_the_published_baseline(string role, string light, string dark)
    {
        // Roles are found by property name at run time, so renaming a property of
        // `MaterialColorScheme` still compiles but fails its row here.
        var property = typeof(MaterialColorScheme).GetProperty(role)!;
        // Each row checks its role twice, with the light value against the light scheme and the
        // dark value against the dark one.
        foreach ((bool isDark, string expected) in new[] { (false, light), (true, dark) })
        {
            // `GetValue` returns the colour boxed as an object, hence the cast.
            var got = (Color)property.GetValue(MaterialColorScheme.TonalSpot(Hex("#6750A4"), isDark))!;
            Assert.True(ChannelDistance(got, Hex(expected)) <= 3, $"{role} {(isDark ? "dark" : "light")}: {ToHex(got)}, published {expected}");
        }
    }
}
