/*
 * Checks how a ZubText control restyles its label when the app's platform or dark mode changes.
 * Each test builds its own KitStage through Make, changes the look through stage.App and reads the
 * label straight afterwards, so the restyling has to happen inside the setter call and not on a
 * later frame. Only the test that destroys a label steps a frame.
 */
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;
using Zub2.Tests.Support;

namespace Zub2.Tests.Controls;

public class TextTests
{
    private static (KitStage stage, ZubText text) Make(KitLook look)
    {
        var stage = new KitStage(look);
        return (stage, stage.Add<ZubText>(ZubTextTemplate.Create()));
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void Text_takes_the_looks_metrics_font_and_main_text_colour(KitLook look)
    {
        var (stage, text) = Make(look);
        Label label = text.text!;
        bool material = stage.IsMaterial;
        Assert.Equal(material ? 36f : 31f, label.FontSize);
        Assert.Equal(material ? 0.8f : -3f, label.CharacterSpacing);
        Assert.Equal(material ? 21f : 3.5f, label.LineSpacing);
        Assert.Same(material ? ZubFonts.Roboto : ZubFonts.Inter, label.Font);
        Assert.Same(label.Font, text.fontAsset);
        Assert.Equal(stage.Theme(IOS_THEME_COLORS.mainTextColor, MATERIAL_THEME_COLORS.mainTextColor), label.Color);
    }

    [Fact]
    public void Override_flags_keep_the_labels_own_values_across_looks()
    {
        var (stage, text) = Make(KitLook.Material3Light);
        Label label = text.text!;
        // The flags go up before the switch to iOS, which would otherwise bring 31, -3 and 3.5 for
        // size, character and line spacing. No flag here covers the font, so it still changes to
        // Inter.
        text.overrideFontSise = text.overrideCharacterSpacing = text.overrideLineSpacing = text.overrideTextColor = true;
        label.FontSize = 50f;
        label.CharacterSpacing = 2f;
        label.LineSpacing = 7f;
        label.Color = new Color(1f, 0f, 0f);
        stage.App.SetPlatformType(PLATFORM_TYPE.iOS);
        stage.App.SetDarkMode(DARK_MODE.DARK);
        Assert.Equal((50f, 2f, 7f), (label.FontSize, label.CharacterSpacing, label.LineSpacing));
        Assert.Equal(new Color(1f, 0f, 0f), label.Color);
        Assert.Same(ZubFonts.Inter, label.Font);
    }

    [Fact]
    public void SetFontAsset_shows_one_font_per_look_also_after_later_resets()
    {
        var (stage, text) = Make(KitLook.IosLight);
        text.SetFontAsset(ZubFonts.RobotoMedium, ZubFonts.Icons);
        Assert.Same(ZubFonts.RobotoMedium, text.text!.Font);
        stage.App.SetPlatformType(PLATFORM_TYPE.MATERIAL);
        Assert.Same(ZubFonts.Icons, text.text.Font);
        stage.App.SetPlatformType(PLATFORM_TYPE.iOS);
        Assert.Same(ZubFonts.RobotoMedium, text.text.Font);
        // A null iOS font rejects the whole call: Roboto, though valid, is dropped too, both slots
        // keep their earlier fonts and one warning is logged.
        text.SetFontAsset(null!, ZubFonts.Roboto);
        Assert.Same(ZubFonts.RobotoMedium, text.text.Font);
        Assert.Same(ZubFonts.Icons, text.materialFontAsset);
        Assert.Single(stage.Kit.Runtime.Log.Entries, e => e.Level == Zub.Engine.Diagnostics.LogLevel.Warning && e.Message.StartsWith("ZubText.SetFontAsset: iosFont is null", StringComparison.Ordinal));
    }

    [Fact]
    public void Explicit_colours_follow_look_and_mode_at_once()
    {
        var (stage, text) = Make(KitLook.IosLight);
        Color a = new(1f, 0f, 0f), b = new(0f, 1f, 0f), c = new(0f, 0f, 1f), d = new(1f, 1f, 0f);
        // The order is iOS light, iOS dark, then the Material pair ending with dark. The walk
        // below goes through a, b and d; c is not checked.
        text.SetTextColor(a, b, c, d);
        Assert.Equal(a, text.text!.Color);
        stage.App.SetDarkMode(DARK_MODE.DARK);
        Assert.Equal(b, text.text.Color);
        stage.App.SetPlatformType(PLATFORM_TYPE.MATERIAL);
        Assert.Equal(d, text.text.Color);
    }

    [Fact]
    public void A_label_replaced_at_run_time_is_styled_at_the_next_reset_and_no_label_is_no_error()
    {
        var (stage, text) = Make(KitLook.Material3Light);
        text.Node.GetComponent<Label>()!.Destroy();
        // The frame between Destroy and the mode change lets the next reset meet a node without
        // its label, which must leave text.text null and not throw.
        stage.Kit.Host.Step();
        stage.App.SetDarkMode(DARK_MODE.DARK);
        Assert.Null(text.text);
        // The new label sits on a child node, so the reset has to search below the control's own
        // node to find it.
        var child = new Node("Replacement", text.Node).AddComponent<Label>();
        stage.App.SetDarkMode(DARK_MODE.LIGHT);
        Assert.Same(child, text.text);
        Assert.Equal(36f, child.FontSize);
        Assert.Same(ZubFonts.Roboto, child.Font);
    }
}
