/*
 * Checks `ZubKit.Install`, which sets up a runtime with the kit's settings and its blur pass. Each
 * test starts with a new `HeadlessHost` and installs into its runtime, then reads the settings,
 * the registered assets or a button created afterwards. The install has to come before the button,
 * which takes its look from the installed settings.
 */
using Zub.Engine.Core;
using Zub.Engine.Hosting;

namespace Zub2.Tests.Core;

public class KitInstallTests
{
    [Theory]
    [InlineData(PLATFORM_TYPE.iOS, MATERIAL_VERSION.MATERIAL_3, DARK_MODE.LIGHT)]
    [InlineData(PLATFORM_TYPE.iOS, MATERIAL_VERSION.MATERIAL_2, DARK_MODE.DARK)]
    [InlineData(PLATFORM_TYPE.MATERIAL, MATERIAL_VERSION.MATERIAL_2, DARK_MODE.LIGHT)]
    [InlineData(PLATFORM_TYPE.MATERIAL, MATERIAL_VERSION.MATERIAL_3, DARK_MODE.DARK)]
    [InlineData(PLATFORM_TYPE.DEVICE, MATERIAL_VERSION.MATERIAL_3, DARK_MODE.LIGHT)]
    public void Install_starts_the_kit_in_the_look_generation_and_mode_it_is_given(PLATFORM_TYPE platform, MATERIAL_VERSION version, DARK_MODE mode)
    {
        var host = new HeadlessHost();
        ZubAppData app = ZubKit.Install(host.Runtime, platform, version, mode);
        Assert.Same(host.Runtime, Runtime.Current);
        Assert.Same(ZubAppData.Instance, app);
        Assert.Equal(platform, app.getPlatformType());
        Assert.Equal(version, app.materialVersion);
        Assert.Equal(mode, app.GetDarkMode());
        // Blur belongs to the iOS look alone; DEVICE counts as Material here, as the button below
        // confirms.
        Assert.Equal(platform == PLATFORM_TYPE.iOS, UIBlurRenderPassFeature.Instance!.Active);

        // Created without overrides, so its look and mode come entirely from the installed
        // settings.
        var button = host.Runtime.Instantiate(ZubButtonTemplate.Create()).GetComponent<ZubButton>()!;
        Assert.Equal(platform != PLATFORM_TYPE.iOS, button.isMaterial);
        Assert.Equal(mode == DARK_MODE.DARK, button.isDarkMode);
    }

    [Fact]
    public void Installing_again_keeps_one_blur_pass_and_the_assets_already_registered()
    {
        var host = new HeadlessHost();
        ZubAppData first = ZubKit.Install(host.Runtime, PLATFORM_TYPE.iOS);
        // The second call changes every setting, which shows that the existing asset is updated
        // and not merely returned.
        ZubAppData second = ZubKit.Install(host.Runtime, PLATFORM_TYPE.MATERIAL, MATERIAL_VERSION.MATERIAL_2, DARK_MODE.DARK);
        Assert.Same(first, second);
        // A second pass in the resources would leave `Instance` without a single match.
        Assert.Single(host.Runtime.Resources.LoadAll<UIBlurRenderPassFeature>());
        // The first install had blur on for iOS, so the second one must also switch the existing
        // pass off.
        Assert.False(UIBlurRenderPassFeature.Instance!.Active);
        Assert.Equal(MATERIAL_VERSION.MATERIAL_2, second.materialVersion);
    }

    [Fact]
    public void Install_rejects_settings_outside_their_enums()
    {
        var host = new HeadlessHost();
        // C# lets any integer be cast to an enum, so only a check at run time can catch these.
        // Each call has one bad value and the rest valid, so each argument is tested by itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => ZubKit.Install(host.Runtime, (PLATFORM_TYPE)9));
        Assert.Throws<ArgumentOutOfRangeException>(() => ZubKit.Install(host.Runtime, PLATFORM_TYPE.iOS, (MATERIAL_VERSION)9));
        Assert.Throws<ArgumentOutOfRangeException>(() => ZubKit.Install(host.Runtime, PLATFORM_TYPE.iOS, MATERIAL_VERSION.MATERIAL_3, (DARK_MODE)9));
    }
}
