/*
 * Starts the demo through its command line once for each row of page, look and darkness, lets it
 * run 30 frames, and judges it by the exit code and by the level tags in its error output.
 */
using Zub.Demo.Pages;
using Zub.Demo.Pages.Gallery;

namespace Zub.Demo.Tests.Pages;

/// <summary>Pages shown alone through the demo's entry: each builds and runs in its looks without a complaint in the log.</summary>
public class PagesRunHeadlessTests
{
    /// <summary>
    /// The gallery runs light and dark in all three looks. The primitives and text pages do so for
    /// ios alone, with material2 light and material3 dark.
    /// </summary>
    public static TheoryData<string, string, bool> Runs => new()
    {
        { GalleryPage.PageName, "ios", false }, { GalleryPage.PageName, "ios", true },
        { GalleryPage.PageName, "material2", false }, { GalleryPage.PageName, "material2", true },
        { GalleryPage.PageName, "material3", false }, { GalleryPage.PageName, "material3", true },
        { PrimitivesPage.Name, "ios", false }, { PrimitivesPage.Name, "ios", true },
        { PrimitivesPage.Name, "material2", false }, { PrimitivesPage.Name, "material3", true },
        { TextPage.Name, "ios", false }, { TextPage.Name, "ios", true },
        { TextPage.Name, "material2", false }, { TextPage.Name, "material3", true },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_page_builds_and_runs_headless_without_errors_or_warnings(string page, string look, bool dark)
    {
        string[] args = ["--headless", "--frames", "30", "--page", page, "--look", look];
        // Darkness is a bare switch, so a light run is asked for by leaving it out.
        DemoRun run = DemoRun.Start(dark ? [.. args, "--dark"] : args);

        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("[Error]", run.Error);
        Assert.DoesNotContain("[Warning]", run.Error);
    }
}
