/*
 * Fills a DemoOptions from the command line and prints the help, both from one table of flags.
 * Parse walks the arguments left to right, looks each flag up with Find, takes the next argument
 * when the row names a value, and runs the row's Apply on the options. Rows with restricted values
 * check them in Apply, partly through SeedColor, PositiveFloat and PositiveInt, and reject them
 * with DemoUsageException. No row looks at another, so combinations of flags are not checked here.
 * The help strings are built once, with the table: a page registered later is accepted by --page
 * but missing from its help line.
 */
using System.Globalization;
using System.Text;
using Zub.Engine.Raylib;

namespace Zub.Demo;

/// <summary>
/// The demo's command line: a table of flags, each applying itself to a <see cref="DemoOptions"/>. A new flag is one
/// more row of <see cref="All"/>.
/// </summary>
public static class DemoFlags
{
    /// <summary>Every flag, in help order.</summary>
    public static IReadOnlyList<DemoFlag> All { get; } =
    [
        new("--device", "NAME", $"emulated phone: {string.Join(", ", DevicePreset.All.Select(d => $"{d.Name} ({d.Width}×{d.Height})"))}; default {DevicePreset.Android.Name}",
            (o, v) => o.Device = DevicePreset.Find(v) ?? throw new DemoUsageException($"Unknown device '{v}'; known: {string.Join(", ", DevicePreset.All.Select(d => d.Name))}.")),
        new("--scale", "S", $"window pixels per device pixel; default {RaylibHost.DefaultWindowScale.ToString(CultureInfo.InvariantCulture)}",
            (o, v) => o.Scale = PositiveFloat("--scale", v)),
        new("--frames", "N", "quit after N frames", (o, v) => o.Frames = PositiveInt("--frames", v)),
        new("--fixed-step", null, "advance exactly 1/60 s per frame instead of the wall clock", (o, _) => o.FixedStep = true),
        new("--screenshot", "PATH", "write the device screen as a PNG after the last frame", (o, v) => o.ScreenshotPath = v),
        new("--script", "FILE", "play timed input from FILE (implies --fixed-step)", (o, v) => o.ScriptPath = v),
        new("--stats", null, "print frame statistics on exit", (o, _) => o.Stats = true),
        new("--warmup", "N", $"frames --stats leaves out of the allocation figure; default {FrameStats.WarmupFrames}", (o, v) => o.Warmup = PositiveInt("--warmup", v)),
        new("--headless", null, "run without a window (no screenshots)", (o, _) => o.Headless = true),
        new("--page", "NAME", $"page to show: {string.Join(", ", DemoPages.Names)}; default {DemoPages.DefaultPage}",
            (o, v) => o.Page = DemoPages.Contains(v) ? v : throw new DemoUsageException($"Unknown page '{v}'; known: {string.Join(", ", DemoPages.Names)}.")),
        new("--look", "LOOK", $"kit look: {DemoLooks.NameList}; default {DemoLooks.Name(DemoLook.Material3)}; the selection page always starts in material3 light, so it applies from the page after it (or to any other --page)",
            (o, v) => o.Look = DemoLooks.Find(v) ?? throw new DemoUsageException($"Unknown look '{v}'; known: {DemoLooks.NameList}.")),
        new("--seed-color", "#RRGGBB", "Material looks: theme every control from this seed colour (Material 3 tonal palettes)",
            (o, v) => o.SeedColor = SeedColor(v)),
        new("--dark", null, "dark mode (default light); like --look, from the page after the selection page (or on any other --page)", (o, _) => o.Dark = true),
        new("--always-draw", null, "draw and present every frame, also when nothing changed", (o, _) => o.AlwaysDraw = true),
        new("--no-chrome", null, "hide the phone's status bar and home indicator", (o, _) => o.NoChrome = true),
        new("--show-touches", null, "draw a marker where the pointer touches", (o, _) => o.ShowTouches = true),
        new("--check-png", "PATH", "only check that PATH is a PNG of more than one colour (exit 1 if not)", (o, v) => o.CheckPngPath = v),
        new("--help", null, "print this help", (o, _) => o.Help = true),
        new("--render-check", "FOLDER", "draw the renderer's check scenes into FOLDER", (o, v) => o.RenderCheckFolder = v, Hidden: true),
    ];

    /// <summary>Reads a command line.</summary>
    /// <exception cref="DemoUsageException">A flag is unknown, lacks its value, or has a bad one.</exception>
    public static DemoOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Starts from the defaults in DemoOptions, so an empty command line is valid. A repeated
        // flag is applied again and the last one wins.
        var options = new DemoOptions();
        for (int i = 0; i < args.Count; i++)
        {
            DemoFlag flag = Find(args[i]) ?? throw new DemoUsageException($"Unknown flag '{args[i]}'.");
            string value = "";
            if (flag.ValueName != null)
            {
                // Checked before the read below: a lone "--frames" has i = 0 and Count = 1, and
                // ends in a usage error instead of an index out of range.
                if (i + 1 >= args.Count) throw new DemoUsageException($"{flag.Name} needs a value ({flag.ValueName}).");
                // Moves i onto the value so that the loop steps over it: in "--frames 60 --stats"
                // i goes 0, 1, then 2. The value is taken as it stands, even if it begins with
                // dashes.
                value = args[++i];
            }
            flag.Apply(options, value);
        }
        return options;
    }

    /// <summary>The help text: one line per visible flag.</summary>
    public static string HelpText()
    {
        var text = new StringBuilder("Usage: Zub.Demo [flags]\n");
        foreach (DemoFlag flag in All)
        {
            // Hidden rows are skipped only here; Find still matches them, so they work when typed.
            if (flag.Hidden) continue;
            string left = flag.ValueName == null ? flag.Name : $"{flag.Name} {flag.ValueName}";
            // The column is 20 wide because "--seed-color #RRGGBB" is exactly 20 characters; the
            // extra space keeps it apart from its help. Longer text is not cut but pushes its help
            // to the right.
            text.Append("  ").Append(left.PadRight(20)).Append(' ').Append(flag.Help).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Compares ordinally and in full, so "--Stats" and "--scale=2" both give null, which Parse
    /// reports as an unknown flag.
    /// </summary>
    private static DemoFlag? Find(string name)
    {
        foreach (DemoFlag flag in All)
            if (flag.Name == name) return flag;
        return null;
    }

    private static Zub.Engine.Mathematics.Color SeedColor(string value)
    {
        // Drops at most one leading #, and only for the check; FromHex gets the value as typed.
        // "1A2B3C" and "#1a2b3c" pass, "#FFF" fails on length, and "##12345" fails because the
        // second # is not a hex digit.
        ReadOnlySpan<char> digits = value.AsSpan(value.StartsWith('#') ? 1 : 0);
        if (digits.Length != 6 || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _))
            throw new DemoUsageException($"--seed-color needs a colour as #RRGGBB (six hexadecimal digits), not '{value}'.");
        return Zub.Engine.Mathematics.Color.FromHex(value);
    }

    /// <summary>
    /// Parses with a point as decimal separator whatever the system culture, so "1.5" and "1e2"
    /// pass and "1,5" does not. NaN fails the comparison with zero; "Infinity" would pass it, which
    /// is why IsFinite is also needed.
    /// </summary>
    private static float PositiveFloat(string flag, string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && f > 0 && float.IsFinite(f)
            ? f
            : throw new DemoUsageException($"{flag} needs a positive number, not '{value}'.");

    /// <summary>
    /// Accepts bare digits only: NumberStyles.None rejects signs, spaces and separators, so "+5"
    /// fails. "0" parses but is not above zero, and "2147483648" overflows int, which makes
    /// TryParse return false.
    /// </summary>
    private static int PositiveInt(string flag, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw new DemoUsageException($"{flag} needs a positive whole number, not '{value}'.");
}
