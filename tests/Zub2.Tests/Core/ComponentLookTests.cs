/*
 * Covers what a component offers after a reset: the snapshot of its resolved look, colours
 * resolved from it, and access to its controllers. The tests build real buttons on a `KitStage`,
 * change settings on the app or the button, and read the result back. Two of them take a
 * controller out of use, by a missing part or by destroying it, and check that the component
 * carries on with the other look.
 */
using Zub.Engine.Core;
using Zub.Engine.Resources;
using Zub2.Tests.Support;

namespace Zub2.Tests.Core;

public class ComponentLookTests
{
    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void A_reset_leaves_a_snapshot_of_the_look_generation_and_mode_it_resolved(KitLook look)
    {
        var stage = new KitStage(look);
        var button = stage.Add<ZubButton>(ZubButtonTemplate.Create());
        ZubLookSnapshot snapshot = button.LookSnapshot;
        Assert.Equal(stage.IsMaterial, snapshot.IsMaterial);
        Assert.Equal(stage.App.isDarkMode(), snapshot.IsDarkMode);
        Assert.Equal(stage.App.materialVersion, snapshot.MaterialVersion);
        // The snapshot refers to the app's theme object itself, not to a copy.
        Assert.Same(stage.App.materialThemeData, snapshot.MaterialTheme);

        button.SetDarkMode(snapshot.IsDarkMode ? DARK_MODE_OVERRIDE.LIGHT : DARK_MODE_OVERRIDE.DARK);
        button.SetPlatformType(snapshot.IsMaterial ? PLATOFRM_TYPE_OVERRIDE.iOS : PLATOFRM_TYPE_OVERRIDE.MATERIAL);
        // `snapshot` was taken before the two overrides and must keep its old values, while
        // `LookSnapshot` now gives the opposite ones.
        Assert.Equal(!snapshot.IsDarkMode, button.LookSnapshot.IsDarkMode);
        Assert.Equal(!snapshot.IsMaterial, button.LookSnapshot.IsMaterial);
    }

    [Theory]
    [MemberData(nameof(KitLooks.All), MemberType = typeof(KitLooks))]
    public void A_theme_backed_slot_resolves_from_a_snapshot_as_from_the_settings(KitLook look)
    {
        var stage = new KitStage(look);
        var button = stage.Add<ZubButton>(ZubButtonTemplate.Create());
        // No override colour is given, so the slot has to take its value from the theme entry for
        // the current look.
        var slot = new OverrideColorProperty(IOS_THEME_COLORS.buttonTextColor, MATERIAL_THEME_COLORS.accentColor);
        Assert.Equal(stage.Theme(IOS_THEME_COLORS.buttonTextColor, MATERIAL_THEME_COLORS.accentColor), slot.GetColor(button.LookSnapshot));
        // Both overloads must agree, or a control would change colour depending on which one its
        // code calls.
        Assert.Equal(slot.GetColor(button.isMaterial, button.isDarkMode), slot.GetColor(button.LookSnapshot));
    }

    /// <summary>
    /// The template is the normal button with the label reference removed from its Material
    /// controller. The missing part may disable that controller only: setters and broadcasts must
    /// pass over it without throwing.
    /// </summary>
    [Fact]
    public void A_controller_whose_template_misses_a_part_is_inert_and_its_component_skips_it_silently()
    {
        var stage = new KitStage(KitLook.Material3Light);
        var broken = new Template("Broken Button", parent =>
        {
            Node root = ZubButtonTemplate.Build(parent);
            root.GetComponentInChildren<MaterialButtonController>(includeInactive: true)!.text = null;
            return root;
        });
        var button = stage.Add<ZubButton>(broken);
        Assert.False(button.zubUiMaterialController!.IsBound);
        // The base reference above still returns the controller, but the typed one gives null when
        // it is not bound, so callers need a single null check.
        Assert.Null(button.materialController);
        Assert.True(button.iosController!.IsBound);
        button.SetButtonText("still fine");
        button.SetTextColor(Zub.Engine.Mathematics.Color.Black, Zub.Engine.Mathematics.Color.Black, Zub.Engine.Mathematics.Color.Black, Zub.Engine.Mathematics.Color.Black);
        stage.App.SetDarkMode(DARK_MODE.DARK);
        // The Material look is in use and its controller is unbound, so there is no button to
        // return.
        Assert.Null(button.button);
        stage.App.SetPlatformType(PLATFORM_TYPE.iOS);
        Assert.Same(button.iosController.button, button.button);
        // The text was set while iOS was hidden, so setters must reach the hidden look as well.
        Assert.Equal("still fine", button.iosController.text!.Text);
    }

    [Theory]
    [InlineData(KitLook.Material3Light)]
    [InlineData(KitLook.IosDark)]
    public void A_controller_destroyed_after_its_component_took_it_counts_as_none_from_then_on(KitLook look)
    {
        var stage = new KitStage(look);
        var button = stage.Add<ZubButton>(ZubButtonTemplate.Create());
        stage.App.SetDarkMode(DARK_MODE.DARK);
        Assert.NotNull(button.button);
        // Kept before anything is destroyed, to compare with the button the component returns
        // after the look changes.
        Zub.Engine.UI.Widgets.Clickable? other = look.IsIos() ? button.materialController!.button : button.iosController!.button;

        if (look.IsIos()) button.iosController!.Destroy();
        else button.materialController!.Destroy();
        // A frame passes before the broadcast, so the component meets a controller that is already
        // gone.
        stage.Kit.Host.Step();
        stage.App.SetDarkMode(DARK_MODE.LIGHT);

        Assert.Null(button.button);
        Assert.Null(look.IsIos() ? button.iosController : button.materialController);
        stage.App.SetPlatformType(look.IsIos() ? PLATFORM_TYPE.MATERIAL : PLATFORM_TYPE.iOS);
        // Losing one controller must not affect the other: switching to its look brings its button
        // back into use.
        Assert.Same(other, button.button);
    }
}
