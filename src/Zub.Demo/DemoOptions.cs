using Zub.Engine.Raylib;

namespace Zub.Demo;

/// <summary>What a demo run was asked to do; filled from the command line by <see cref="DemoFlags.Parse"/>.</summary>
public sealed class DemoOptions
{
    /// <summary>Emulated phone screen.</summary>
    public DevicePreset Device { get; set; } = DevicePreset.Android;
    /// <summary>Window pixels per device pixel.</summary>
    public float Scale { get; set; } = RaylibHost.DefaultWindowScale;
    /// <summary>Frames to run before quitting; null runs until the window closes or a script quits.</summary>
    public int? Frames { get; set; }
    /// <summary>Advance exactly 1/60 s per frame.</summary>
    public bool FixedStep { get; set; }
    /// <summary>Screenshot written after the last frame.</summary>
    public string? ScreenshotPath { get; set; }
    /// <summary>Script of timed input and screenshots.</summary>
    public string? ScriptPath { get; set; }
    /// <summary>Print frame statistics on exit.</summary>
    public bool Stats { get; set; }

    /// <summary>Frames <c>--stats</c> leaves out of its allocation figure.</summary>
    public int Warmup { get; set; } = FrameStats.WarmupFrames;
    /// <summary>Draw and present every frame instead of leaving an unchanged frame on screen.</summary>
    public bool AlwaysDraw { get; set; }
    /// <summary>Run without a window.</summary>
    public bool Headless { get; set; }
    /// <summary>Page shown.</summary>
    public string Page { get; set; } = DemoPages.DefaultPage;
    /// <summary>Look of the kit; Material 3 unless asked otherwise.</summary>
    public DemoLook Look { get; set; } = DemoLook.Material3;
    /// <summary>Seed colour of the Material theme (built with <c>MaterialThemeDataScriptableObject.FromSeed</c>); null keeps the kit's default theme.</summary>
    public Zub.Engine.Mathematics.Color? SeedColor { get; set; }
    /// <summary>Dark mode; light unless asked for.</summary>
    public bool Dark { get; set; }
    /// <summary>Draw a marker where the pointer touches.</summary>
    public bool ShowTouches { get; set; }
    /// <summary>Hides the emulated phone's status bar and home indicator (<c>--no-chrome</c>): the bare app screen.</summary>
    public bool NoChrome { get; set; }
    /// <summary>Print the flags and exit.</summary>
    public bool Help { get; set; }
    /// <summary>Only check that this PNG exists and is not a single colour.</summary>
    public string? CheckPngPath { get; set; }
    /// <summary>Only draw the renderer's check scenes into this folder.</summary>
    public string? RenderCheckFolder { get; set; }
}
