/*
 * Tests how a colour slot finds its colour. A slot holds one iOS key and one Material key and
 * looks them up in the app's current theme, unless it has been given colours as an override. The
 * tests create a kit fixture first, because the slot receives no theme and depends on the app data
 * the fixture sets up. The last test checks that theme assets expose their keys as named fields.
 */
using Zub.Engine.Mathematics;
using Zub2.Tests.Support;

namespace Zub2.Tests.Core;

public class ThemeColorTests
{
    /// <summary>
    /// Each row names a key for both families, but isMaterial decides which one counts: the first
    /// four rows share their keys and still give four different colours.
    /// </summary>
    public static TheoryData<IOS_THEME_COLORS, MATERIAL_THEME_COLORS, bool, bool, string> Resolution => new()
    {
        // keys, isMaterial, isDark -> expected R G B A
        { IOS_THEME_COLORS.primaryColor, MATERIAL_THEME_COLORS.mainColor, false, true, "44 44 46 255" },
        { IOS_THEME_COLORS.primaryColor, MATERIAL_THEME_COLORS.mainColor, false, false, "242 242 247 255" },
        { IOS_THEME_COLORS.primaryColor, MATERIAL_THEME_COLORS.mainColor, true, false, "33 150 243 255" },
        { IOS_THEME_COLORS.primaryColor, MATERIAL_THEME_COLORS.mainColor, true, true, "57 138 118 255" },
        { IOS_THEME_COLORS.reset, MATERIAL_THEME_COLORS.reset, false, false, "0 0 0 0" },
        { IOS_THEME_COLORS.iOStoggleOffColor, MATERIAL_THEME_COLORS.toggleBg, false, true, "120 120 128 80" },
        { IOS_THEME_COLORS.textFieldColor, MATERIAL_THEME_COLORS.textFieldTitleColor, true, true, "57 138 118 255" },
        { IOS_THEME_COLORS.green, MATERIAL_THEME_COLORS.cardBackgroundColor, true, true, "122 122 122 255" },
        { IOS_THEME_COLORS.green, MATERIAL_THEME_COLORS.black, false, false, "48 209 88 255" },
    };

    /// <summary>
    /// Needs all four numbers, alpha included, separated by single spaces. A value above 255 makes
    /// the parse throw, and a missing one fails on the index.
    /// </summary>
    private static Color Rgba(string s)
    {
        byte[] b = s.Split(' ').Select(byte.Parse).ToArray();
        return Color.FromBytes(b[0], b[1], b[2], b[3]);
    }

    [Theory]
    [MemberData(nameof(Resolution))]
    public void Theme_backed_slot_resolves_through_the_current_theme(IOS_THEME_COLORS ios, MATERIAL_THEME_COLORS material, bool isMaterial, bool isDark, string rgba)
    {
        _ = new KitFixture();
        var slot = new OverrideColorProperty(ios, material);
        Assert.Equal(Rgba(rgba), slot.GetColor(isMaterial, isDark));
    }

    [Fact]
    public void Overridden_slot_keeps_its_colours_when_the_theme_changes()
    {
        var kit = new KitFixture();
        var slot = new OverrideColorProperty(IOS_THEME_COLORS.primaryColor, MATERIAL_THEME_COLORS.mainColor);
        slot.SetOverride(Color.FromBytes(1, 0, 0), Color.FromBytes(2, 0, 0), Color.FromBytes(3, 0, 0), Color.FromBytes(4, 0, 0));
        // The new theme makes the dark iOS primary white. A slot still tied to the theme would now
        // return white for that case; the overridden one must keep red 2.
        kit.AppData.iosThemeData = new iOSThemeDataScriptableObject { primaryColorDark = Color.White };
        Assert.Equal(Color.FromBytes(2, 0, 0), slot.GetColor(false, true));
        Assert.Equal(Color.FromBytes(1, 0, 0), slot.GetColor(false, false));
    }

    [Fact]
    public void Theme_backed_slot_overwrites_colours_written_into_it()
    {
        _ = new KitFixture();
        var slot = new OverrideColorProperty(IOS_THEME_COLORS.red, MATERIAL_THEME_COLORS.white);
        // This writes the colours of other keys into the slot but leaves the keys given to the
        // constructor in force, as the end of the test shows.
        slot.SetColorsByThemeColor(IOS_THEME_COLORS.green, MATERIAL_THEME_COLORS.black);
        Assert.Equal(Rgba("48 209 88 255"), slot.lightIosColor);
        slot.darkMaterialColor = Color.Clear;
        // Reading one colour refreshes the others too: only dark Material is asked for here, yet
        // light iOS afterwards has gone from green back to red.
        Assert.Equal(Color.White, slot.GetColor(true, true));
        Assert.Equal(Rgba("255 0 0 255"), slot.lightIosColor);
    }

    [Fact]
    public void Every_key_has_a_light_and_a_dark_field_named_after_it()
    {
        var ios = new iOSThemeDataScriptableObject();
        foreach (IOS_THEME_COLORS key in Enum.GetValues<IOS_THEME_COLORS>())
        {
            Assert.Equal(ios.GetColor(key, false), ios.GetField(key + "Light"));
            Assert.Equal(ios.GetColor(key, true), ios.GetField(key + "Dark"));
            Assert.NotNull(typeof(iOSThemeDataScriptableObject).GetProperty(key + "Light"));
        }
        var material = new MaterialThemeDataScriptableObject();
        foreach (MATERIAL_THEME_COLORS key in Enum.GetValues<MATERIAL_THEME_COLORS>())
            Assert.NotNull(typeof(MaterialThemeDataScriptableObject).GetProperty(key + "Dark"));
        Assert.Equal(Rgba("53 53 53 255"), material.toggleBgDarkColor(true));
        // An unknown name must throw instead of yielding some default colour, so a misspelt field
        // is noticed.
        Assert.Throws<ArgumentException>(() => ios.GetField("nopeLight"));
    }
}
