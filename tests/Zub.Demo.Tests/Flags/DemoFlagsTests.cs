/*
 * Checks the demo's command line from two sides. Where the resulting options matter,
 * DemoFlags.Parse is called directly; where the exit code and the printed text matter, the whole
 * demo runs in this process through DemoRun. The numbers of the device presets are pinned here as
 * well.
 */
using Zub.Engine.Raylib;

namespace Zub.Demo.Tests.Flags;

public class DemoFlagsTests
{
    /// <summary>
    /// NaN has its own row because it compares false with every number, so a test like "value &lt;=
    /// 0" would let it through. Look names are case-sensitive ("IOS" is refused), while a device
    /// name is accepted as "IPHONE". A headless run with nothing to end it is refused too.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "Unknown flag '--bogus'")]
    [InlineData(new[] { "--device", "nokia" }, "Unknown device 'nokia'")]
    [InlineData(new[] { "--page", "nope" }, "Unknown page 'nope'")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "positive whole number")]
    [InlineData(new[] { "--frames", "-3" }, "positive whole number")]
    [InlineData(new[] { "--warmup", "0" }, "positive whole number")]
    [InlineData(new[] { "--scale", "0" }, "positive number")]
    [InlineData(new[] { "--scale", "NaN" }, "positive number")]
    [InlineData(new[] { "--headless" }, "never end")]
    [InlineData(new[] { "--look", "android" }, "Unknown look 'android'; known: ios, material2, material3")]
    [InlineData(new[] { "--look", "IOS" }, "Unknown look 'IOS'")]
    [InlineData(new[] { "--script", "/no/such/script.txt" }, "Cannot read script")]
    public void Bad_command_lines_exit_with_code_2_and_say_why(string[] args, string message)
    {
        DemoRun run = DemoRun.Start(args);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Error);
    }

    [Fact]
    public void Every_flag_sets_its_option()
    {
        // The values differ from the defaults (scale 0.5 against 0.4, page "test" against
        // "select"), so a flag that is read but not stored fails the test.
        DemoOptions o = DemoFlags.Parse(["--device", "IPHONE", "--scale", "0.5", "--frames", "12", "--fixed-step", "--screenshot", "a.png",
            "--script", "s.txt", "--stats", "--warmup", "90", "--headless", "--page", "test", "--show-touches", "--check-png", "b.png", "--help"]);

        Assert.Same(DevicePreset.Iphone, o.Device);
        Assert.Equal(0.5f, o.Scale);
        Assert.Equal((12, 90), (o.Frames, o.Warmup));
        Assert.True(o.FixedStep && o.Stats && o.Headless && o.ShowTouches && o.Help);
        Assert.Equal(("a.png", "s.txt", "test", "b.png"), (o.ScreenshotPath, o.ScriptPath, o.Page, o.CheckPngPath));
    }

    [Fact]
    public void Defaults_are_the_android_phone_at_scale_0_4_on_the_platform_selection_page()
    {
        DemoOptions o = DemoFlags.Parse([]);

        Assert.Same(DevicePreset.Android, o.Device);
        Assert.Equal(0.4f, o.Scale);
        Assert.Equal("select", o.Page);
        // Null means that no frame limit was given, which a number could not express.
        Assert.Null(o.Frames);
        Assert.Equal((DemoLook.Material3, false), (o.Look, o.Dark));
    }

    [Fact]
    public void Help_lists_every_visible_flag_and_no_test_mode()
    {
        DemoRun run = DemoRun.Start("--help");

        Assert.Equal(0, run.ExitCode);
        foreach (DemoFlag flag in DemoFlags.All)
            Assert.Equal(!flag.Hidden, run.Output.Contains(flag.Name, StringComparison.Ordinal));
    }

    /// <summary>
    /// The columns are width, height, top inset and bottom inset; a preset and its row have to
    /// change together.
    /// </summary>
    [Theory]
    [InlineData("android", 1080, 2400, 63, 42)]
    [InlineData("iphone", 1179, 2556, 177, 102)]
    [InlineData("small", 720, 1600, 48, 0)]
    public void Device_presets_carry_their_screens(string name, int width, int height, int top, int bottom)
    {
        DevicePreset? d = DevicePreset.Find(name);

        Assert.Equal((width, height, top, bottom), (d!.Width, d.Height, d.InsetTop, d.InsetBottom));
    }
}
