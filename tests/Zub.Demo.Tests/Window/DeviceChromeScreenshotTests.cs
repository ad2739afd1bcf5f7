using Zub.Engine.Mathematics;
using Zub.Engine.Raylib;

namespace Zub.Demo.Tests.Window;

/// <summary>
/// The emulated phone's status bar and home indicator, read back from screenshots of the example page (y down from
/// the top): the time is drawn in the top inset in a colour that stands out from the bar under it, the bottom inset
/// carries the home indicator or gesture bar, and <c>--no-chrome</c> leaves both insets as the app drew them.
/// Skipped where no display can be had, except under CI.
/// </summary>
public sealed class DeviceChromeScreenshotTests
{
    private static void RequireDisplay()
    {
        string? missing = DisplayProcess.Unavailable();
        if (missing != null && DisplayProcess.UnderCi) Assert.Fail(missing);
        Skip.If(missing != null, missing);
    }

    private static RgbaImage Shoot(TempFolder folder, string device, string look, bool dark, bool chrome)
    {
        string path = Path.Combine(folder.Path, "shot.png");
        var args = new List<string> { "--page", "Example001", "--device", device, "--look", look, "--frames", "20", "--fixed-step", "--screenshot", path };
        if (dark) args.Add("--dark");
        if (!chrome) args.Add("--no-chrome");
        var (code, output, error) = DisplayProcess.RunDemo(args.ToArray());
        Assert.True(code == 0, $"the demo failed ({code}): {output}\n{error}");
        return RgbaImage.Load(path);
    }

    // Where the time stands: left of the island on the iPhone, at the start of an Android status bar.
    private static RectI TimeBox(DevicePreset d) => DeviceChrome.IsIphone(d)
        ? new RectI((int)(d.Width * 0.09f), d.InsetTop / 4, (int)(d.Width * 0.13f), d.InsetTop / 2)
        : new RectI(d.InsetTop * 16 / 24, d.InsetTop / 5, d.InsetTop * 28 / 24, d.InsetTop * 3 / 5);

    private static RectI BottomBox(DevicePreset d) => new(d.Width * 2 / 5, d.Height - d.InsetBottom, d.Width / 5, d.InsetBottom);

    private readonly record struct RectI(int X, int Y, int Width, int Height);

    // Pixels of the box that the chrome turned into the content colour (black or white) and the bare screen did not have.
    private static int ContentPixels(RgbaImage bare, RgbaImage phone, RectI box, bool dark)
    {
        byte want = dark ? (byte)0 : (byte)255;
        int count = 0;
        for (int y = box.Y; y < box.Y + box.Height; y++)
            for (int x = box.X; x < box.X + box.Width; x++)
                if (Near(phone.GetPixel(x, y), want) && !Near(bare.GetPixel(x, y), want)) count++;
        return count;
    }

    private static bool Near(Color32 c, byte level) => Math.Abs(c.R - level) <= 40 && Math.Abs(c.G - level) <= 40 && Math.Abs(c.B - level) <= 40;

    private static bool WantsDark(RgbaImage bare, (int X, int Y) at)
    {
        Color32 c = bare.GetPixel(at.X, at.Y);
        return DeviceChrome.WantsDarkContent(c.R, c.G, c.B);
    }

    // The example page's top bar: the iOS bar follows the mode, the Material ones are the blue main colour (a dark
    // teal in Material 3 dark); content goes dark only over the light iOS bar.
    public static TheoryData<string, string, bool, bool> Screens => new()
    {
        { "iphone", "ios", false, true },
        { "iphone", "ios", true, false },
        { "android", "material3", false, false },
        { "android", "material2", false, false },
        { "android", "material3", true, false },
        { "small", "material2", false, false },
    };

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public void The_time_and_home_indicator_stand_out_from_the_insets_and_go_with_no_chrome(string device, string look, bool dark, bool darkContent)
    {
        RequireDisplay();
        DevicePreset preset = DevicePreset.Find(device)!;
        using var folder = new TempFolder();
        RgbaImage bare = Shoot(folder, device, look, dark, chrome: false);
        RgbaImage phone = Shoot(folder, device, look, dark, chrome: true);

        var chrome = new DeviceChrome(preset);
        bool darkTop = WantsDark(bare, chrome.TopSample);
        // A status bar over a dark bar is light, and the other way round; the demo's frame-rate counter may share the
        // time's corner, so only pixels the chrome brought count.
        Assert.Equal(darkContent, darkTop);
        Assert.True(ContentPixels(bare, phone, TimeBox(preset), darkTop) > 40, "no time in the status bar");
        if (preset.InsetBottom == 0) return;
        bool darkBottom = WantsDark(bare, chrome.BottomSample);
        Assert.True(ContentPixels(bare, phone, BottomBox(preset), darkBottom) > 40, "no home indicator or gesture bar in the bottom inset");
    }
}
