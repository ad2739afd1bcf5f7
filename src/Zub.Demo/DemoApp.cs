using Zub.Engine.Text;
using System.Diagnostics;
using Zub.Demo.Checks;
using Zub.Demo.Scripting;
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub.Engine.Hosting;
using Zub.Engine.Raylib;

namespace Zub.Demo;

/// <summary>
/// The demo's entry: reads the command line, builds a runtime showing the chosen page, and runs it in a window or
/// headless. Exit codes: 0 done, 1 the run failed (no display, a screenshot could not be written, a PNG check
/// or a script's visibility check failed), 2 the command line or script is wrong.
/// </summary>
public static class DemoApp
{
    /// <summary>Runs the demo with a command line, writing results to <paramref name="output"/> and problems to <paramref name="error"/>.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        DemoOptions options;
        IReadOnlyList<ScriptCommand>? script = null;
        try
        {
            options = DemoFlags.Parse(args);
            if (options.ScriptPath != null) script = LoadScript(options.ScriptPath);
            if (options.SeedColor != null && options.Look == DemoLook.Ios)
                throw new DemoUsageException("--seed-color themes the Material looks only; use it with --look material3 or material2.");
            if (options.Headless && options.Frames == null && !Quits(script))
                throw new DemoUsageException("--headless needs --frames N or a script that quits, or it would never end.");
        }
        catch (DemoUsageException e)
        {
            error.WriteLine(e.Message);
            error.WriteLine("Run with --help for the flags.");
            return 2;
        }

        if (options.Help)
        {
            output.Write(DemoFlags.HelpText());
            return 0;
        }
        if (options.CheckPngPath != null) return PngCheck.Run(options.CheckPngPath, output, error);
        if (options.RenderCheckFolder != null) return RenderCheck.Run(options, output, error);
        return RunPage(options, script, output, error);
    }

    private static IReadOnlyList<ScriptCommand> LoadScript(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DemoUsageException($"Cannot read script '{path}': {e.Message}");
        }
        try
        {
            return ScriptParser.Parse(text);
        }
        catch (ScriptFormatException e)
        {
            throw new DemoUsageException($"{path}: {e.Message}");
        }
    }

    private static bool Quits(IReadOnlyList<ScriptCommand>? script)
    {
        if (script == null) return false;
        foreach (ScriptCommand c in script)
            if (c.Kind == ScriptCommandKind.Quit) return true;
        return false;
    }

    // The runtime's log is not shared between threads: the worker writes to a log of its own.
    private static (FallbackFonts, Log) ListFallbackFonts()
    {
        var log = new Log();
        return (FallbackFonts.FromSystem(log), log);
    }

    private static void InstallFallbackFonts(Runtime runtime, Task<(FallbackFonts Fonts, Log Log)> listing)
    {
        (FallbackFonts fonts, Log log) = listing.GetAwaiter().GetResult();
        foreach (LogEntry entry in log.Entries)
        {
            if (entry.Level == LogLevel.Info) runtime.Log.Info(entry.Message);
            else if (entry.Level == LogLevel.Warning) runtime.Log.Warning(entry.Message);
            else runtime.Log.Error(entry.Message, entry.Exception);
        }
        FallbackFonts.Current = fonts;
    }

    private static void ShowPage(Runtime runtime, DemoOptions options, Task<(FallbackFonts Fonts, Log Log)> fallbacks)
    {
        InstallFallbackFonts(runtime, fallbacks);
        HeadlessDemo.Show(runtime, options.Page, options.Look, options.Dark, options.SeedColor);
    }

    private static int RunPage(DemoOptions options, IReadOnlyList<ScriptCommand>? script, TextWriter output, TextWriter error)
    {
        var runtime = new Runtime();
        runtime.Log.Written += entry => error.WriteLine($"[{entry.Level}] {entry.Message}");
        // Found before the page is built rather than at the first missing character, so a machine without fonts says
        // so in the log; listed on a worker (fontconfig runs as a child process) while the window opens.
        Task<(FallbackFonts Fonts, Log Log)> fallbacks = Task.Run(ListFallbackFonts);
        // A machine without HarfBuzz's native library still draws text, unshaped; the log says so once.
        TextShaping.Log = runtime.Log;
        // On the wall clock new glyphs render on workers, so a screen of new characters never stalls a frame; a
        // stepped clock (fixed step, a script, headless) draws each glyph in the frame that shows it, reproducibly.
        FontCache.RendersOffFrame = !options.Headless && !options.FixedStep && script == null;
        RaylibHost? host = null;
        DateTime? windowOpened = null;
        try
        {
            if (options.Headless)
            {
                HeadlessDemo.UseEmulatedScreen(runtime, options.Device);
                runtime.Timestamp = Stopwatch.GetTimestamp;
                ShowPage(runtime, options, fallbacks);
            }
            else
            {
                host = new RaylibHost(runtime, options.Device, options.Scale, options.FixedStep || script != null);
                // The window system and the GL context take a good part of the start-up without the runtime: the page
                // is built beside them, and the window is installed in the runtime once the build handed it back.
                PageBuild build = PageBuild.Start(runtime, r => ShowPage(r, options, fallbacks));
                InvalidOperationException? noWindow = null;
                try
                {
                    host.OpenWindow();
                    windowOpened = DateTime.UtcNow;
                }
                catch (InvalidOperationException e)
                {
                    noWindow = e;
                }
                finally
                {
                    // Whatever happened to the window, the runtime is not disposed while the build still uses it.
                    build.Join();
                }
                if (noWindow != null)
                {
                    error.WriteLine($"{noWindow.Message} Use --headless to run without a window.");
                    return 1;
                }
                host.Attach();
                host.AcceptUserInput = script == null;
                host.KeepUnchangedFrames = !options.AlwaysDraw;
                host.ShowChrome = !options.NoChrome;
            }
            TouchIndicator? touches = null;
            if (options.ShowTouches)
            {
                touches = new TouchIndicator(runtime.Renderer!, runtime);
                runtime.Renderer = touches;
            }
            var session = new DemoSession(runtime, host, touches, options, script, output, error, windowOpened);
            return session.Run();
        }
        catch (IOException e)
        {
            error.WriteLine(e.Message);
            return 1;
        }
        finally
        {
            host?.Dispose();
            runtime.Dispose();
        }
    }
}
