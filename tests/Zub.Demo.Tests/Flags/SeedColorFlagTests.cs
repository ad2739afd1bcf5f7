/*
 * Covers the seed colour flag from parsing to a running gallery. Accepted and absent values are
 * read from DemoFlags.Parse, while refusals and complete runs go through DemoRun for their exit
 * code and error text.
 */
using Zub.Engine.Mathematics;

namespace Zub.Demo.Tests.Flags;

public class SeedColorFlagTests
{
    [Theory]
    [InlineData("#6750A4", "#6750A4")]
    [InlineData("006a60", "#006A60")]
    public void The_seed_colour_flag_reads_six_hex_digits_with_or_without_the_hash(string value, string colour) =>
        Assert.Equal(Color.FromHex(colour), DemoFlags.Parse(["--seed-color", value]).SeedColor);

    /// <summary>
    /// Null marks the flag as not given, which keeps it apart from any real colour.
    /// </summary>
    [Fact]
    public void Without_the_flag_the_kit_keeps_its_default_theme() => Assert.Null(DemoFlags.Parse([]).SeedColor);

    /// <summary>
    /// "#-750A4" has the right length, so counting characters is not enough: the sign must be
    /// refused as a digit. The iOS look comes both before and after the colour, so the refusal
    /// cannot depend on which flag is read first.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seed-color", "purple" }, "--seed-color needs a colour as #RRGGBB")]
    [InlineData(new[] { "--seed-color", "#6750A" }, "not '#6750A'")]
    [InlineData(new[] { "--seed-color", "#6750A4FF" }, "six hexadecimal digits")]
    [InlineData(new[] { "--seed-color", "#-750A4" }, "--seed-color needs a colour")]
    [InlineData(new[] { "--seed-color", "" }, "--seed-color needs a colour")]
    [InlineData(new[] { "--seed-color" }, "--seed-color needs a value")]
    [InlineData(new[] { "--look", "ios", "--seed-color", "#6750A4" }, "Material looks only")]
    [InlineData(new[] { "--seed-color", "#6750A4", "--look", "ios" }, "Material looks only")]
    public void Bad_seed_colours_and_the_ios_look_exit_with_code_2_and_say_why(string[] args, string message)
    {
        DemoRun run = DemoRun.Start(args);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Error);
    }

    /// <summary>
    /// Only the Material looks are run, as the flag is refused with iOS.
    /// </summary>
    [Theory]
    [InlineData("material3")]
    [InlineData("material2")]
    public void A_seeded_gallery_runs_headless_without_errors(string look)
    {
        DemoRun run = DemoRun.Start("--headless", "--frames", "20", "--page", "gallery", "--look", look, "--dark", "--seed-color", "#386A20");

        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("[Error]", run.Error);
        Assert.DoesNotContain("[Warning]", run.Error);
    }
}
