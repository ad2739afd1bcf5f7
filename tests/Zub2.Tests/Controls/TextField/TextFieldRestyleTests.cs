/*
 * Checks that a field already holding text shows its floated title in the theme's main colour
 * after a live switch to a light Material look. Each case fills the field in another look, lets a
 * second pass, switches, and waits again so that running fades cannot disturb the exact
 * comparison.
 */
using Zub2.Tests.Support;
using Color = Zub.Engine.Mathematics.Color;

namespace Zub2.Tests.Controls.TextField;

public class TextFieldRestyleTests
{
    public static TheoryData<KitLook, KitLook> MaterialLightSwitches => new()
    {
        { KitLook.Material3Dark, KitLook.Material3Light },
        { KitLook.Material2Dark, KitLook.Material2Light },
        { KitLook.IosLight, KitLook.Material3Light },
        { KitLook.IosDark, KitLook.Material2Light },
        { KitLook.Material2Light, KitLook.Material3Light },
        { KitLook.Material3Light, KitLook.Material2Light },
    };

    [Theory]
    [MemberData(nameof(MaterialLightSwitches))]
    public void A_field_holding_text_shows_its_floated_title_in_the_main_colour_after_a_live_switch(KitLook from, KitLook to)
    {
        var stage = new KitStage(from);
        var field = stage.Add<ZubTextField>(ZubTextFieldTemplate.Create());
        field.text = "Hello";
        stage.Kit.Host.RunFor(1f);
        stage.Apply(to);
        stage.Kit.Host.RunFor(1f);
        // Read after the switch, so isDarkMode answers for the target look.
        Color main = stage.App.materialThemeData!.GetColor(MATERIAL_THEME_COLORS.mainColor, stage.App.isDarkMode());
        Assert.Equal(main, field.materialController!.titleText!.Color);
    }
}
