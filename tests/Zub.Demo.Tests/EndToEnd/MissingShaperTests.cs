/*
 * Runs the demo's text page headless with and without HarfBuzz's native library and reads the exit
 * code, the log and the statistics. The case without it copies the app to a temporary folder,
 * leaves that library out and starts the copy as a child process through ChildProcess. The other
 * case runs the demo inside the test process through DemoRun.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zub.Demo.Tests.EndToEnd;

/// <summary>The demo on a machine where HarfBuzz's native library is missing: a copy of the app without it.</summary>
public class MissingShaperTests
{
    [Fact]
    public void Without_the_shaping_library_text_is_still_drawn_and_the_log_says_so_once()
    {
        using var app = new TempFolder();
        CopyAppWithoutShaper(app.Path);

        (int exitCode, string output, string error) = Run(Path.Combine(app.Path, "Zub.Demo.dll"), "--headless", "--frames", "5", "--page", "text", "--stats");

        Assert.Equal(0, exitCode);
        string[] warnings = error.Split('\n').Where(line => line.Contains("HarfBuzz", StringComparison.Ordinal)).ToArray();
        // The run draws five frames, so a warning repeated on every frame would fail here.
        Assert.Single(warnings);
        Assert.StartsWith("[Warning] Text shaping is off", warnings[0], StringComparison.Ordinal);
        // Every line of the page still drew its characters' glyphs.
        string caches = Assert.Single(output.Split('\n'), line => line.StartsWith("font caches:", StringComparison.Ordinal));
        // The glyph count is the first word after the first comma: a line such as "font caches: 1
        // a, 120 b" gives 120.
        int glyphs = int.Parse(caches.Split(',')[1].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(glyphs > 50, caches);
    }

    [Fact]
    public void With_the_shaping_library_nothing_is_said_about_it()
    {
        DemoRun run = DemoRun.Start("--headless", "--frames", "5", "--page", "text");
        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("HarfBuzz", run.Error, StringComparison.Ordinal);
    }

    /// <summary>The demo's assemblies and this platform's native libraries, HarfBuzz's left out.</summary>
    private static void CopyAppWithoutShaper(string target)
    {
        string source = AppContext.BaseDirectory;
        // The name prefix also brings files that are not assemblies, such as a runtimeconfig.json,
        // which the dotnet host reads to choose the framework.
        foreach (string file in Directory.EnumerateFiles(source))
            if (file.EndsWith(".dll", StringComparison.Ordinal) || Path.GetFileName(file).StartsWith("Zub.Demo.", StringComparison.Ordinal))
                File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        // The copy keeps the same relative folder, so the other native libraries are still found
        // where the app expects them.
        string native = Path.Combine("runtimes", RuntimeInformation.RuntimeIdentifier, "native");
        Directory.CreateDirectory(Path.Combine(target, native));
        foreach (string file in Directory.EnumerateFiles(Path.Combine(source, native)))
            if (!Path.GetFileName(file).StartsWith("libHarfBuzzSharp", StringComparison.Ordinal))
                File.Copy(file, Path.Combine(target, native, Path.GetFileName(file)));
    }

    private static (int ExitCode, string Output, string Error) Run(string dll, params string[] args)
    {
        var start = new ProcessStartInfo(ChildProcess.Dotnet);
        start.ArgumentList.Add(dll);
        // ArgumentList takes each argument separately, so a path with spaces needs no quoting.
        foreach (string a in args) start.ArgumentList.Add(a);
        return ChildProcess.Run(start);
    }
}
