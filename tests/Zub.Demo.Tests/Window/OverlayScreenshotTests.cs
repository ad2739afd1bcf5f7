using Zub.Engine.Mathematics;
using Zub.Engine.Raylib;

namespace Zub.Demo.Tests.Window;

/// <summary>
/// The demo alert and action sheet in the iOS light look, drawn by the real shaders (frosted surfaces, the sheet's
/// rounded mask) and read back from screenshots, y down from the top. The page behind is the white example page,
/// dimmed by the barrier to 204; a frosted surface over it is mix(204, tint, tint alpha). Skipped where no display can
/// be had, except under CI.
/// </summary>
public sealed class OverlayScreenshotTests : IClassFixture<OverlayScreenshotTests.Shots>
{
    private static readonly Color32 Dimmed = new(204, 204, 204, 255);
    private static readonly Color32 AlertBody = new(234, 234, 234, 255);  // mix(204, 242, 0.8)
    private static readonly Color32 SheetGroup = new(239, 239, 239, 255); // mix(204, 249, 0.78)
    private static readonly Color32 White = new(255, 255, 255, 255);
    private static readonly Color32 Separator = new(84, 84, 88, 255);
    private static readonly Color32 DimmedBar = new(194, 194, 198, 255);
    private readonly Shots _shots;

    public OverlayScreenshotTests(Shots shots) => _shots = shots;

    /// <summary>Runs both pages once for the whole class, on first use.</summary>
    public sealed class Shots : IDisposable
    {
        private readonly TempFolder _folder = new();
        private readonly Dictionary<string, RgbaImage> _images = new();

        public RgbaImage Get(string page)
        {
            if (_images.TryGetValue(page, out RgbaImage? image)) return image;
            string path = Path.Combine(_folder.Path, page + ".png");
            var (code, output, error) = DisplayProcess.RunDemo("--page", page, "--look", "ios", "--frames", "90", "--fixed-step", "--screenshot", path);
            Assert.True(code == 0, $"the demo failed ({code}): {output}\n{error}");
            Assert.DoesNotContain("[Error]", error);
            return _images[page] = RgbaImage.Load(path);
        }

        public void Dispose() => _folder.Dispose();
    }

    private static void RequireDisplay()
    {
        string? missing = DisplayProcess.Unavailable();
        if (missing != null && DisplayProcess.UnderCi) Assert.Fail(missing);
        Skip.If(missing != null, missing);
    }

    public static TheoryData<string, int, int, string> Points => new()
    {
        // Alert: 270 pt body (x 166..913) centred, 14 pt corners, a hairline over the buttons and one between them.
        { "alert", 540, 1800, "dimmed" },
        { "alert", 200, 1150, "alert" },
        { "alert", 167, 1029, "dimmed" },  // the body's bounding corner, cut away by the rounded corner
        { "alert", 540, 1250, "separator" },
        { "alert", 539, 1300, "separator" },
        { "alert", 560, 1300, "alert" },
        // Sheet: group from y 1521, 8 pt from the sides, 13 pt corners through the mask; 8 pt gap; white cancel button.
        { "action-sheet", 60, 1560, "group" },
        { "action-sheet", 24, 1523, "dimmed" },
        { "action-sheet", 15, 1600, "dimmed" },
        { "action-sheet", 540, 1696, "separator" },
        { "action-sheet", 540, 2180, "dimmed" },
        { "action-sheet", 540, 2200, "white" },
        { "action-sheet", 300, 2348, "white" },  // the cancel button ends 50 units above the bottom edge...
        { "action-sheet", 300, 2353, "bar" },    // ...where the dimmed bottom bar of the page shows
    };

    [SkippableTheory]
    [MemberData(nameof(Points))]
    public void The_ios_overlays_draw_frosted_rounded_and_above_the_dimmed_page(string page, int x, int y, string expected)
    {
        RequireDisplay();
        Color32 want = expected switch
        {
            "dimmed" => Dimmed, "alert" => AlertBody, "group" => SheetGroup, "white" => White, "bar" => DimmedBar, _ => Separator,
        };

        Color32 got = _shots.Get(page).GetPixel(x, y);
        Assert.True(Distance(want, got) <= 3, $"{page} at ({x}, {y}): expected {expected} {want}, got {got}");
    }

    private static int Distance(Color32 a, Color32 b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
}
