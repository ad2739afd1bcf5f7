using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub2.Tests.Support;

namespace Zub2.Tests.Controls;

/// <summary>
/// Switching between light and dark changes colours, not shapes: the rounded rectangles of a control are repainted
/// in place, never filled again, through the switch and its fades.
/// </summary>
public class DarkSwitchShapeTests
{
    public static TheoryData<string, KitLook> ControlsAndLooks =>
        ControlStates.InEveryLook(["button", "icon and text button", "card"]);

    [Theory]
    [MemberData(nameof(ControlsAndLooks))]
    public void A_dark_switch_repaints_the_rounded_rectangles_without_filling_them_again(string control, KitLook look)
    {
        var stage = new KitStage(look);
        ZubUIComponentBase c = ControlStates.All[control](stage);
        stage.Kit.Host.RunFor(1f);
        var shapes = new List<RoundedRect>();
        c.Node.GetComponentsInChildren(shapes, includeInactive: true);
        Assert.NotEmpty(shapes);
        int[] fills = shapes.Select(r => r.RebuildCount).ToArray();
        var before = shapes.Select(Paint).ToArray();

        stage.App.SetDarkMode(stage.App.GetDarkMode() == DARK_MODE.DARK ? DARK_MODE.LIGHT : DARK_MODE.DARK);
        stage.Kit.Host.RunFor(1f);

        Assert.Equal(fills, shapes.Select(r => r.RebuildCount).ToArray());
        // The switch did reach the shapes: at least one of them took another colour (an iOS button's shapes look the
        // same in both modes; its label changes).
        if (stage.IsMaterial || control == "card") Assert.NotEqual(before, shapes.Select(Paint).ToArray());
    }

    private static (Color Tint, Color Fill, Color Border) Paint(RoundedRect r) => (r.Color, r.fillColor, r.borderColor);
}
