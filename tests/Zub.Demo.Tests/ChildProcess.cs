using System.Diagnostics;

namespace Zub.Demo.Tests;

/// <summary>Runs a child process to its end and captures what it printed.</summary>
internal static class ChildProcess
{
    /// <summary>The dotnet host running these tests, to start the demo's assembly with.</summary>
    public static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    /// <summary>Starts <paramref name="start"/> (its output is redirected here) and waits for it.</summary>
    /// <exception cref="TimeoutException">It ran for three minutes; it is killed.</exception>
    public static (int ExitCode, string Output, string Error) Run(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        // A guard against a hung child (a window system, say), not a speed requirement.
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"'{start.FileName} {string.Join(' ', start.ArgumentList)}' did not finish.");
        }
        return (process.ExitCode, output.Result, error.Result);
    }
}
