/*
 * Starts the demo in a child process whose environment names no usable display, then checks its
 * exit code and error text.
 */
using System.Diagnostics;

namespace Zub.Demo.Tests.Window;

/// <summary>The demo asked for a window where no display answers: it says so and fails instead of crashing.</summary>
public class NoDisplayTests
{
    [SkippableTheory]
    [InlineData("")]
    [InlineData(":4099")]
    public void Without_a_display_the_demo_says_so_and_exits_with_1(string display)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "X11 displays are a Linux matter here.");
        var start = new ProcessStartInfo(ChildProcess.Dotnet);
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Zub.Demo.dll"));
        foreach (string a in new[] { "--frames", "1" }) start.ArgumentList.Add(a);
        // Set on the child only, whose environment starts as a copy of this process's; the test
        // run keeps its own display.
        start.Environment["DISPLAY"] = display;
        // An inherited Wayland display could otherwise still offer the demo a window.
        start.Environment.Remove("WAYLAND_DISPLAY");

        var (code, output, error) = ChildProcess.Run(start);

        Assert.True(code == 1, $"exit {code}: {output}{error}");
        Assert.Contains("Use --headless to run without a window.", error);
    }
}
