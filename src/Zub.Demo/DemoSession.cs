/*
 * Runs frames until the limit, a closed window, a script's quit or a failed script check ends the
 * run, then returns the exit code. Each pass feeds script input, runs the frame, records it, takes
 * due screenshots and checks the script, in that order. Without a host the runtime is stepped
 * directly.
 */
using Zub.Demo.Scripting;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.Raylib;

namespace Zub.Demo;

/// <summary>The frame loop of one demo run: script, frame limit, screenshots and statistics.</summary>
internal sealed class DemoSession(
    Runtime runtime,
    RaylibHost? host,
    TouchIndicator? touches,
    DemoOptions options,
    IReadOnlyList<ScriptCommand>? script,
    TextWriter output,
    TextWriter error,
    DateTime? windowOpened = null)
{
    // Stats keep this many of the latest frames when no frame count bounds the run (ten minutes at 60 Hz).
    private const int UnboundedStatsCapacity = 36_000;

    public int Run()
    {
        ScriptPlayer? player = script == null ? null : new ScriptPlayer(script, runtime);
        // Capacity follows the frame limit, so a bounded run keeps every sample.
        FrameStats? stats = options.Stats ? new FrameStats(options.Frames ?? UnboundedStatsCapacity, options.Warmup) { WindowOpened = windowOpened } : null;
        for (int frame = 0; options.Frames == null || frame < options.Frames; frame++)
        {
            if (host != null && host.ShouldClose) break;
            player?.BeforeFrame(HeadlessHost.DefaultStep);
            if (host != null) host.RunFrame();
            else runtime.Frame(HeadlessHost.DefaultStep);
            if (frame == 0 && stats != null) stats.FirstFrame = DateTime.UtcNow;
            stats?.Record(runtime.LastFrameTimings, runtime.Renderer?.DrawCalls ?? 0, host?.LastFrameKept ?? false);
            if (player == null) continue;
            // Taken before the check, so a failing frame still leaves its pictures.
            for (int i = 0; i < player.DueScreenshots.Count; i++) Screenshot(player.DueScreenshots[i]);
            if (player.CheckAfterFrame() is { } failure)
            {
                // A failed check returns 1 with statistics written but without the final
                // screenshot; the other exits break and reach both.
                error.WriteLine(failure);
                stats?.Write(output, ChromeReadbacks, host?.Renderer.PartialFrames);
                return 1;
            }
            if (player.QuitRequested) break;
        }
        if (options.ScreenshotPath != null) Screenshot(options.ScreenshotPath);
        stats?.Write(output, ChromeReadbacks, host?.Renderer.PartialFrames);
        return 0;
    }

    /// <summary>
    /// Null without a window or chrome, which makes Write omit that line.
    /// </summary>
    private int? ChromeReadbacks => host?.Renderer.Chrome != null ? host.Renderer.ChromeReadbacks : null;

    private void Screenshot(string path)
    {
        // Reports the skip without changing the exit code.
        if (host == null)
        {
            error.WriteLine($"Screenshot '{path}' skipped: a headless run draws nothing to take it from.");
            return;
        }
        host.Renderer.SaveScreenshot(touches?.LastList ?? runtime.RenderOutput, path);
        output.WriteLine($"screenshot: {Path.GetFullPath(path)}");
    }
}
