/*
 * Follows the look flags from DemoFlags.Parse through DemoLooks.Install into the app settings and
 * the blur pass. Each test builds its own HeadlessHost and installs into that host's runtime. The
 * outcome is read through static Instance members, so a check has to come after the Install of its
 * own test.
 */
using Zub.Engine.Hosting;
using Zub2;

namespace Zub.Demo.Tests.Flags;

public class LookFlagsTests
{
    /// <summary>
    /// The columns are arguments, platform, Material version, dark mode and whether the blur runs.
    /// The iOS rows still expect Material 3 as the version, and one row puts --dark first to show
    /// that the order of the flags does not matter.
    /// </summary>
    public static TheoryData<string[], PLATFORM_TYPE, MATERIAL_VERSION, DARK_MODE, bool> Looks => new()
    {
        { [], PLATFORM_TYPE.MATERIAL, MATERIAL_VERSION.MATERIAL_3, DARK_MODE.LIGHT, false },
        { ["--dark"], PLATFORM_TYPE.MATERIAL, MATERIAL_VERSION.MATERIAL_3, DARK_MODE.DARK, false },
        { ["--look", "ios"], PLATFORM_TYPE.iOS, MATERIAL_VERSION.MATERIAL_3, DARK_MODE.LIGHT, true },
        { ["--look", "ios", "--dark"], PLATFORM_TYPE.iOS, MATERIAL_VERSION.MATERIAL_3, DARK_MODE.DARK, true },
        { ["--look", "material2"], PLATFORM_TYPE.MATERIAL, MATERIAL_VERSION.MATERIAL_2, DARK_MODE.LIGHT, false },
        { ["--dark", "--look", "material2"], PLATFORM_TYPE.MATERIAL, MATERIAL_VERSION.MATERIAL_2, DARK_MODE.DARK, false },
        { ["--look", "material3"], PLATFORM_TYPE.MATERIAL, MATERIAL_VERSION.MATERIAL_3, DARK_MODE.LIGHT, false },
        { ["--look", "material3", "--dark"], PLATFORM_TYPE.MATERIAL, MATERIAL_VERSION.MATERIAL_3, DARK_MODE.DARK, false },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Look_flags_reach_the_app_settings_and_run_the_blur_for_ios_only(string[] args, PLATFORM_TYPE platform,
        MATERIAL_VERSION version, DARK_MODE mode, bool blur)
    {
        DemoOptions options = DemoFlags.Parse(args);
        var host = new HeadlessHost();

        ZubAppData app = DemoLooks.Install(host.Runtime, options.Look, options.Dark);

        Assert.Same(app, ZubAppData.Instance);
        Assert.Equal((platform, version, mode), (app.getPlatformType(), app.materialVersion, app.GetDarkMode()));
        Assert.Equal(blur, UIBlurRenderPassFeature.Instance!.Active);
    }

    [Fact]
    public void Kit_components_built_before_the_look_is_applied_are_restyled_by_it()
    {
        var host = new HeadlessHost();
        ZubKit.Install(host.Runtime);
        // The component has to exist before the look is installed; built afterwards, it would not
        // show whether applying a look reaches components already there.
        var probe = new Zub.Engine.Core.Node("probe").AddComponent<ResetCounter>();

        DemoLooks.Install(host.Runtime, DemoLook.Ios, dark: true);

        Assert.True(probe.Resets > 0);
        Assert.True(probe.SawIosDark);
    }

    [Fact]
    public void An_undefined_look_is_refused()
    {
        var host = new HeadlessHost();

        // C# lets any number be cast to an enum, so Install itself has to reject a value without a
        // name.
        Assert.Throws<ArgumentOutOfRangeException>(() => DemoLooks.Install(host.Runtime, (DemoLook)42, dark: false));
    }

    /// <summary>
    /// Counts its resets and notes the settings each one saw. It needs ZubAppData.Instance to be
    /// set before a reset, which is why the kit is installed first.
    /// </summary>
    private sealed class ResetCounter : ZubUIComponentBase
    {
        public int Resets;
        public bool SawIosDark;

        public override void Reset()
        {
            Resets++;
            ZubAppData app = ZubAppData.Instance!;
            // Overwritten by each reset, so the last one decides: a restyle that ran before the
            // new settings were in place would leave this false.
            SawIosDark = !app.isMaterial() && app.isDarkMode();
            base.Reset();
        }
    }
}
