using Zub.Engine.Mathematics;
using Zub.Engine.Raylib;
using Zub2;

namespace Zub.Demo.Tests.Window;

/// <summary>
/// The primitives page drawn by the real shaders in the iOS light look, read back from one screenshot (y down from
/// the top, as the page places its cells). Skipped where no display can be had, except under CI.
/// </summary>
public sealed class PrimitivesScreenshotTests : IClassFixture<PrimitivesScreenshotTests.Shot>
{
    private static readonly Color32 Blue = new(0, 122, 255, 255);   // the iOS tint, light
    private static readonly Color32 White = new(255, 255, 255, 255); // the iOS system background, light
    private static readonly Color32 Track = new(204, 228, 255, 255); // the tint at 20 % over white
    private readonly Shot _shot;

    public PrimitivesScreenshotTests(Shot shot) => _shot = shot;

    /// <summary>Runs the page once for the whole class, on first use.</summary>
    public sealed class Shot : IDisposable
    {
        private readonly TempFolder _folder = new();
        private readonly Lazy<RgbaImage> _image;

        public Shot()
        {
            _image = new(() =>
            {
                string path = Path.Combine(_folder.Path, "primitives.png");
                var (code, output, error) = DisplayProcess.RunDemo("--page", "primitives", "--look", "ios", "--frames", "30", "--fixed-step",
                    "--screenshot", path);
                Assert.True(code == 0, $"the demo failed ({code}): {output}\n{error}");
                Assert.DoesNotContain("[Error]", error);
                return RgbaImage.Load(path);
            });
        }

        public RgbaImage Image => _image.Value;

        public void Dispose() => _folder.Dispose();
    }

    private static void RequireDisplay()
    {
        string? missing = DisplayProcess.Unavailable();
        if (missing != null && DisplayProcess.UnderCi) Assert.Fail(missing);
        Skip.If(missing != null, missing);
    }

    public static TheoryData<int, int, string> Points => new()
    {
        { 210, 300, "blue" },   // inside the plain rounded rectangle
        { 60, 220, "white" },   // its outer corner pixel, cut away by the 40-unit radius
        { 66, 226, "white" },   // still outside the corner arc
        { 100, 260, "blue" },   // inside the arc
        { 720, 490, "blue" },   // the square corner of the radius-0 cell
        { 75, 770, "white" },   // the pill's end is a half circle, far past a 40-unit corner
        { 210, 840, "blue" },
        { 565, 300, "blue" },   // horizontal fill up to 0.6 of 300 units from the left edge at 390...
        { 575, 300, "track" },  // ...and the track after it
        { 730, 300, "track" },  // backwards fill: the track first...
        { 850, 300, "blue" },   // ...then the fill from 0.4 on
        { 389, 840, "white" },  // the 1-unit border is exactly the first pixel column of the cell at 390...
        { 390, 840, "blue" },
        { 391, 840, "white" },  // ...with the surface right inside it
        { 540, 760, "blue" },   // and the first pixel row on the top edge
        { 540, 761, "white" },
    };

    [SkippableTheory]
    [MemberData(nameof(Points))]
    public void Rounded_rectangles_fill_cut_and_round_where_their_fields_say(int x, int y, string expected)
    {
        RequireDisplay();
        Color32 want = expected switch { "blue" => Blue, "white" => White, _ => Track };

        AssertNear(want, _shot.Image.GetPixel(x, y), 3);
    }

    [SkippableFact]
    public void A_shadow_on_a_manually_grown_quad_keeps_the_shape_s_size()
    {
        RequireDisplay();
        RgbaImage image = _shot.Image;
        // The "shadow 10, grow 80" cell: 300 × 160 from (60, 2110), blur 10 on a quad grown 80 past each side. The
        // shadow fades out within 5 units of the edges; a shape stretched over the grown quad would reach past 30.
        foreach ((int x, int y) in new[] { (390, 2190), (30, 2190), (210, 2080), (420, 2130) })
            AssertNear(White, image.GetPixel(x, y), 3);
        foreach ((int x, int y) in new[] { (362, 2190), (58, 2190) })
            Assert.True(Distance(White, image.GetPixel(x, y)) > 20, $"no shadow next to the edge at ({x}, {y}): {image.GetPixel(x, y)}");
    }

    [SkippableFact]
    public void The_frosted_surface_shows_the_backdrop_blurred_and_the_right_way_up()
    {
        RequireDisplay();
        RgbaImage image = _shot.Image;
        // The surface draws mix(blur, tint, tint alpha); undo the tint to see the blur itself.
        Color tint = iOSColor.alertBackground_Light;

        // The white disc sits high in the backdrop and the black one low: a flipped blur would swap light and dark.
        float underWhite = Luminance(Unmix(image.GetPixel(630, 1530), tint));
        float underBlack = Luminance(Unmix(image.GetPixel(830, 1890), tint));
        Assert.True(underWhite > 0.8f, $"the blurred white disc is missing: {underWhite}");
        Assert.True(underBlack < 0.35f, $"the blurred black disc is missing: {underBlack}");

        // Blurred stripes change gradually: neighbouring pixels across a stripe edge stay close, but far apart differ.
        Color32 left = image.GetPixel(440, 1800), right = image.GetPixel(940, 1800);
        Assert.True(Distance(left, right) > 30, $"the surface is a flat colour: {left} vs {right}");
        for (int x = 520; x < 560; x++)
            Assert.True(Distance(image.GetPixel(x, 1800), image.GetPixel(x + 1, 1800)) <= 4, $"a sharp edge shows through at x {x}");
    }

    private static Color Unmix(Color32 pixel, Color tint)
    {
        float Channel(byte value, float t) => Math.Clamp((value / 255f - t * tint.A) / (1f - tint.A), 0f, 1f);
        return new Color(Channel(pixel.R, tint.R), Channel(pixel.G, tint.G), Channel(pixel.B, tint.B));
    }

    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    private static int Distance(Color32 a, Color32 b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));

    private static void AssertNear(Color32 expected, Color32 actual, int tolerance) =>
        Assert.True(Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
