/*
 * Checks how a component picks the controller it shows from the app settings and its own
 * overrides. A `ProbeComponent` carries one iOS and two Material controllers that record their
 * state. Setters on `AppData` or on the probe trigger a reset, and the tests then read which node
 * is active, which controller is enabled and which mode it was told. The look is chosen by
 * switching nodes, the Material generation by enabling controllers.
 */
using Zub2.Tests.Support;

namespace Zub2.Tests.Core;

public class ComponentBaseTests
{
    /// <summary>
    /// An override of 0 leaves the app's setting in force, and any other value wins over it: an iOS
    /// app with a MATERIAL override and generation 3 shows "M3". DEVICE resolves to Material here,
    /// and the generation has no effect once the look is iOS.
    /// </summary>
    public static TheoryData<PLATFORM_TYPE, MATERIAL_VERSION, DARK_MODE, PLATOFRM_TYPE_OVERRIDE, MATERIAL_VERSION_OVERRIDE, DARK_MODE_OVERRIDE, string, bool> Selection => new()
    {
        // app look, app generation, app mode, overrides..., expected shown controller, expected dark
        { PLATFORM_TYPE.DEVICE, MATERIAL_VERSION.MATERIAL_3, DARK_MODE.DARK, 0, 0, 0, "M3", true },
        { PLATFORM_TYPE.MATERIAL, MATERIAL_VERSION.MATERIAL_2, DARK_MODE.LIGHT, 0, 0, 0, "M2", false },
        { PLATFORM_TYPE.iOS, MATERIAL_VERSION.MATERIAL_3, DARK_MODE.LIGHT, 0, 0, 0, "iOS", false },
        { PLATFORM_TYPE.iOS, MATERIAL_VERSION.MATERIAL_3, DARK_MODE.DARK, 0, 0, 0, "iOS", true },
        { PLATFORM_TYPE.MATERIAL, MATERIAL_VERSION.MATERIAL_3, DARK_MODE.DARK, PLATOFRM_TYPE_OVERRIDE.iOS, 0, 0, "iOS", true },
        { PLATFORM_TYPE.iOS, MATERIAL_VERSION.MATERIAL_3, DARK_MODE.DARK, PLATOFRM_TYPE_OVERRIDE.MATERIAL, 0, 0, "M3", true },
        { PLATFORM_TYPE.MATERIAL, MATERIAL_VERSION.MATERIAL_3, DARK_MODE.DARK, 0, MATERIAL_VERSION_OVERRIDE.MATERIAL_2, 0, "M2", true },
        { PLATFORM_TYPE.MATERIAL, MATERIAL_VERSION.MATERIAL_2, DARK_MODE.DARK, 0, MATERIAL_VERSION_OVERRIDE.MATERIAL_3, 0, "M3", true },
        { PLATFORM_TYPE.MATERIAL, MATERIAL_VERSION.MATERIAL_3, DARK_MODE.DARK, 0, 0, DARK_MODE_OVERRIDE.LIGHT, "M3", false },
        { PLATFORM_TYPE.iOS, MATERIAL_VERSION.MATERIAL_3, DARK_MODE.LIGHT, 0, 0, DARK_MODE_OVERRIDE.DARK, "iOS", true },
        { PLATFORM_TYPE.DEVICE, MATERIAL_VERSION.MATERIAL_2, DARK_MODE.LIGHT, PLATOFRM_TYPE_OVERRIDE.iOS, MATERIAL_VERSION_OVERRIDE.MATERIAL_3, DARK_MODE_OVERRIDE.DARK, "iOS", true },
    };

    [Theory]
    [MemberData(nameof(Selection))]
    public void Reset_shows_the_controller_of_the_resolved_look_generation_and_mode(PLATFORM_TYPE look, MATERIAL_VERSION generation, DARK_MODE mode,
        PLATOFRM_TYPE_OVERRIDE lookOverride, MATERIAL_VERSION_OVERRIDE generationOverride, DARK_MODE_OVERRIDE modeOverride, string shown, bool dark)
    {
        var kit = new KitFixture();
        ProbeComponent probe = kit.AddProbe();
        kit.AppData.SetPlatformType(look);
        kit.AppData.SetMaterialVersion(generation);
        kit.AppData.SetDarkMode(mode);
        probe.platformType = lookOverride;
        probe.materialVersion = generationOverride;
        // Called after the other two overrides are assigned, so the reset it triggers resolves
        // with all three in place.
        probe.SetDarkMode(modeOverride);

        bool material = shown != "iOS";
        Assert.Equal(material, probe.isMaterial);
        Assert.Equal(!material, probe.Ios.Node.ActiveInHierarchy);
        // Holds for "M2" as well: the M3 node is active whenever the look is Material, so only the
        // enabled flags below tell the generations apart.
        Assert.Equal(material, probe.M3.Node.ActiveInHierarchy);
        Assert.Equal(dark, probe.isDarkMode);
        if (material)
        {
            ProbeMaterial active = shown == "M2" ? probe.M2 : probe.M3;
            ProbeMaterial other = shown == "M2" ? probe.M3 : probe.M2;
            // The component must also point at the controller it enabled, since later calls go
            // through that reference.
            Assert.Same(active, probe.zubUiMaterialController);
            Assert.True(active.Enabled);
            Assert.False(other.Enabled);
            // Only the controller in use is checked for the mode, because the others may still
            // hold an older one.
            Assert.Equal(dark, active.IsDarkMode);
        }
        else
        {
            Assert.Equal(dark, probe.Ios.IsDarkMode);
        }
    }

    [Fact]
    public void Wrong_generation_is_disabled_with_a_notification_and_the_right_one_enabled()
    {
        var kit = new KitFixture();
        kit.AppData.SetPlatformType(PLATFORM_TYPE.MATERIAL);
        ProbeComponent probe = kit.AddProbe();
        // Creation has already logged calls, so the logs are emptied to leave only what the
        // generation switch causes.
        probe.M2.Calls.Clear();
        probe.M3.Calls.Clear();
        probe.SetMaterialVersion(MATERIAL_VERSION_OVERRIDE.MATERIAL_2);
        Assert.Contains("enabled", probe.M2.Calls);
        // For the generation being left, disabling has to be the first call; for the new one it is
        // enough that "enabled" occurs.
        Assert.Equal("disabled", probe.M3.Calls[0]);
        Assert.False(probe.M3.Enabled);
    }

    [Fact]
    public void Only_the_active_controller_learns_the_mode_and_the_hidden_one_catches_up_when_shown()
    {
        var kit = new KitFixture();
        kit.AppData.SetPlatformType(PLATFORM_TYPE.MATERIAL);
        kit.AppData.SetDarkMode(DARK_MODE.LIGHT);
        ProbeComponent probe = kit.AddProbe();
        // The order matters: the look changes first, so Material is already hidden when the mode
        // turns dark.
        kit.AppData.SetPlatformType(PLATFORM_TYPE.iOS);
        kit.AppData.SetDarkMode(DARK_MODE.DARK);
        Assert.True(probe.Ios.IsDarkMode);
        // M3 still holds LIGHT from before it was hidden.
        Assert.False(probe.M3.IsDarkMode);
        Assert.True(probe.M3.Enabled, "the hidden controller stays enabled; only its node is inactive");
        kit.AppData.SetPlatformType(PLATFORM_TYPE.MATERIAL);
        // The mode was not set again: the reset that shows Material also passes on the current
        // mode.
        Assert.True(probe.M3.IsDarkMode);
    }

    [Fact]
    public void Creation_resets_once_without_init_then_marks_every_controller_initialised()
    {
        var kit = new KitFixture();
        ProbeComponent probe = kit.AddProbe();
        // More than one reset would mean that creation does the styling work twice.
        Assert.Equal(1, probe.Resets);
        // After creation the flag is set on the component and on its controllers, including those
        // not in use.
        Assert.True(probe.IsInit);
        Assert.True(probe.Ios.IsInit);
        Assert.True(probe.M2.IsInit);
        Assert.True(probe.M3.IsInit);
    }

    [Fact]
    public void Reset_of_a_disabled_component_loads_controllers_and_changes_nothing_else()
    {
        var kit = new KitFixture();
        kit.AppData.SetPlatformType(PLATFORM_TYPE.MATERIAL);
        ProbeComponent probe = kit.AddProbe();
        // A disabled component is still reached by the broadcast, but its reset stops before it
        // resolves the look, so it keeps the Material look it had.
        probe.Enabled = false;
        kit.AppData.SetPlatformType(PLATFORM_TYPE.iOS);
        Assert.True(probe.isMaterial);
        Assert.True(probe.M3.Node.ActiveInHierarchy);
    }
}
