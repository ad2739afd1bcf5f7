/*
 * Checks how app-wide settings in `ZubAppData` reach live components, the blur pass and the theme
 * lookup. Each test builds its own `KitFixture` or headless host, calls setters or `Reset`, and
 * compares reset counts or flags taken before and after. The setters work at once, but the blur
 * pass obeys them only after `AppData.Reset()` has resolved it, so call order matters in the blur
 * test.
 */
using Zub.Engine.Core;
using Zub2.Tests.Support;

namespace Zub2.Tests.Core;

public class AppDataTests
{
    [Fact]
    public void Setters_reset_every_live_component_including_inactive_and_disabled_ones()
    {
        var kit = new KitFixture();
        ProbeComponent active = kit.AddProbe();
        var hiddenParent = new Node("hidden");
        ProbeComponent onInactive = kit.AddProbe(hiddenParent);
        hiddenParent.SetActive(false);
        ProbeComponent disabled = kit.AddProbe();
        disabled.Enabled = false;
        // Creation already counts as a reset, so the counts are taken first and only the growth is
        // compared.
        int[] before = { active.Resets, onInactive.Resets, disabled.Resets };

        kit.AppData.SetDarkMode(DARK_MODE.DARK); // already dark: still resets everything
        kit.AppData.SetMaterialVersion(MATERIAL_VERSION.MATERIAL_2);
        kit.AppData.SetPlatformType(PLATFORM_TYPE.iOS);

        // Three setter calls give one reset each, so a probe that started at 1 ends at 4, whether
        // it is active, hidden or disabled.
        Assert.Equal(new[] { before[0] + 3, before[1] + 3, before[2] + 3 }, new[] { active.Resets, onInactive.Resets, disabled.Resets });
        Assert.False(active.isMaterial);
        Assert.False(onInactive.isMaterial);
    }

    [Fact]
    public void Blur_switch_changes_no_component()
    {
        var kit = new KitFixture();
        ProbeComponent probe = kit.AddProbe();
        int resets = probe.Resets;
        // The getter still reports the new value, so the setting is stored even though no reset is
        // sent.
        kit.AppData.SetIsShowIOSBlur(false);
        Assert.Equal(resets, probe.Resets);
        Assert.False(kit.AppData.GetIsShowIOSBlur());
    }

    [Fact]
    public void First_reset_after_loading_fires_each_differing_setting_then_one_more_loop()
    {
        var kit = new KitFixture(new ZubAppData(PLATFORM_TYPE.MATERIAL, MATERIAL_VERSION.MATERIAL_2, DARK_MODE.LIGHT));
        ProbeComponent probe = kit.AddProbe();
        int resets = probe.Resets;
        kit.AppData.Reset();
        // Platform, generation and mode all differ from their mirrors here: three resets for them
        // plus the final loop make 4.
        Assert.Equal(resets + 4, probe.Resets);
        kit.AppData.Reset();
        Assert.Equal(resets + 5, probe.Resets); // mirrors are in sync now: only the final loop
    }

    [Fact]
    public void Blur_pass_follows_the_look_once_reset_resolved_it()
    {
        var kit = new KitFixture();
        var feature = UIBlurRenderPassFeature.Create(kit.Runtime);
        kit.AppData.SetPlatformType(PLATFORM_TYPE.iOS);
        Assert.True(feature.Active, "not resolved before the first Reset: toggles have no effect");
        // Turned off by hand to test the other direction: the iOS look does not switch an
        // unresolved pass on either.
        feature.Active = false;
        kit.AppData.SetPlatformType(PLATFORM_TYPE.iOS);
        Assert.False(feature.Active);

        // From here on the setters reach the pass, so the order of the calls below decides its
        // state.
        kit.AppData.Reset();
        kit.AppData.SetIsShowIOSBlur(false);
        kit.AppData.SetPlatformType(PLATFORM_TYPE.iOS);
        Assert.True(feature.Active, "the iOS look switches the blur on even when the app turned it off");
        kit.AppData.SetIsShowIOSBlur(false);
        Assert.False(feature.Active);
        kit.AppData.SetPlatformType(PLATFORM_TYPE.DEVICE);
        Assert.False(feature.Active);
        Assert.Same(feature, UIBlurRenderPassFeature.Instance);
        // A second `Create` must not replace the registered pass, or the settings and `Instance`
        // would point at different objects.
        UIBlurRenderPassFeature.Create(kit.Runtime);
        Assert.Same(feature, UIBlurRenderPassFeature.Instance);
    }

    [Fact]
    public void Empty_theme_reference_falls_back_to_the_registry_default()
    {
        var kit = new KitFixture();
        // Null is not handed back to the reader: the getter returns the theme of
        // `ZubPrefebManager`, while an assigned theme comes back as the same object.
        kit.AppData.iosThemeData = null;
        Assert.Same(ZubPrefebManager.Instance!.iosThemeData, kit.AppData.iosThemeData);
        var custom = new MaterialThemeDataScriptableObject();
        kit.AppData.materialThemeData = custom;
        Assert.Same(custom, kit.AppData.materialThemeData);
    }

    [Fact]
    public void Instance_is_null_with_a_log_line_when_none_or_several_assets_exist()
    {
        var host = new Zub.Engine.Hosting.HeadlessHost();
        Assert.Null(ZubAppData.Instance);
        Assert.Contains(host.Runtime.Log.Entries, e => e.Message == "SingletonScriptableObject: result length is 0 of ZubAppData");
        // The second registration makes the lookup ambiguous. It yields null rather than picking
        // one, and logs a different message from the empty case.
        host.Runtime.Resources.Register("a", new ZubAppData());
        host.Runtime.Resources.Register("b", new ZubAppData());
        Assert.Null(ZubAppData.Instance);
        Assert.Contains(host.Runtime.Log.Entries, e => e.Message == "SingletonScriptableObject: result length is greater than 1 of ZubAppData");
    }
}
