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

    private static (float Min, float Max) LuminanceRange(RgbaImage image, RectI box)
    {
        float min = 255f, max = 0f;
        for (int y = box.Y; y < box.Y + box.Height; y++)
            for (int x = box.X; x < box.X + box.Width; x++)
            {
                Color32 c = image.GetPixel(x, y);
                float l = 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
                min = MathF.Min(min, l);
                max = MathF.Max(max, l);
            }
        return (min, max);
    }

    public static TheoryData<string, string, bool> Screens => new()
    {
        { "iphone", "ios", false },
        { "iphone", "ios", true },
        { "android", "material3", false },
        { "android", "material2", false },
        { "android", "material3", true },
        { "small", "material2", false },
    };

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public void The_time_and_home_indicator_stand_out_from_the_insets_and_go_with_no_chrome(string device, string look, bool dark)
    {
        RequireDisplay();
        DevicePreset preset = DevicePreset.Find(device)!;
        using var folder = new TempFolder();
        RgbaImage bare = Shoot(folder, device, look, dark, chrome: false);
        RgbaImage phone = Shoot(folder, device, look, dark, chrome: true);

        RectI time = TimeBox(preset);
        var (bareMin, bareMax) = LuminanceRange(bare, time);
        Assert.True(bareMax - bareMin < 12, $"the bare inset is not plain under the time: {bareMin}..{bareMax}");
        float bar = (bareMin + bareMax) / 2f;
        bool wantsDark = bar >= 150f;
        var (min, max) = LuminanceRange(phone, time);
        // Dark content is black over a light bar, light content white over a dark one.
        if (wantsDark) Assert.True(min < 40, $"no dark time over a light bar ({bar}): darkest {min}");
        else Assert.True(max > 215, $"no light time over a dark bar ({bar}): lightest {max}");

        if (preset.InsetBottom == 0) return;
        RectI bottom = BottomBox(preset);
        var (bareBottomMin, bareBottomMax) = LuminanceRange(bare, bottom);
        var (bottomMin, bottomMax) = LuminanceRange(phone, bottom);
        Assert.True(bareBottomMax - bareBottomMin < 12, $"the bare bottom inset is not plain: {bareBottomMin}..{bareBottomMax}");
        Assert.True(bottomMax - bottomMin > 100, $"no home indicator in the bottom inset: {bottomMin}..{bottomMax}");
    }
}
