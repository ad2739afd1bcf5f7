using System.Diagnostics;

namespace Zub.Demo.Tests.Window;

/// <summary>
/// Runs the demo executable in a child process with a display: the current one, or a virtual one from
/// <c>xvfb-run</c>. A GL window opens reliably once per process, so window tests each get their own.
/// </summary>
internal static class DisplayProcess
{
    /// <summary>Why no display can be had here, or null when one can.</summary>
    public static string? Unavailable()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || FindOnPath("xvfb-run") != null) return null;
        return "No DISPLAY and no xvfb-run: window tests need a display (install xvfb).";
    }

    /// <summary>True when running under CI, where window tests must run rather than skip.</summary>
    public static bool UnderCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static (int ExitCode, string Output, string Error) RunDemo(params string[] args)
    {
        string demo = Path.Combine(AppContext.BaseDirectory, "Zub.Demo.dll");
        string dotnet = ChildProcess.Dotnet;
        var start = new ProcessStartInfo();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            start.FileName = FindOnPath("xvfb-run")!;
            foreach (string a in new[] { "-a", "-s", "-screen 0 1920x1080x24", dotnet }) start.ArgumentList.Add(a);
        }
        else
        {
            start.FileName = dotnet;
        }
        start.ArgumentList.Add(demo);
        foreach (string a in args) start.ArgumentList.Add(a);
        return ChildProcess.Run(start);
    }

    private static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
