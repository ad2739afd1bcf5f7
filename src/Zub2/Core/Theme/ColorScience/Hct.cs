using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// A colour in the HCT space Material colour schemes are built in: hue and chroma from CAM16 under
/// <see cref="ViewingConditions.Standard"/>, tone = CIE L* (so a tone difference is a contrast difference).
/// </summary>
/// <remarks>
/// <see cref="From(Color)"/> measures a stored colour. <see cref="ToColor(double, double, double)"/> goes back: it keeps
/// the hue and the tone exactly and, where the requested chroma does not fit into sRGB at that hue and tone, gives the
/// most chromatic sRGB colour there. Both are allocation-free; a solve costs a few thousand CAM16 evaluations at most,
/// fine for building a theme, not for a per-frame path.
/// </remarks>
/// <param name="Hue">CAM16 hue angle in degrees, 0..360.</param>
/// <param name="Chroma">CAM16 chroma, 0 for greys; sRGB reaches about 120 at some hues.</param>
/// <param name="Tone">CIE L*, 0 (black) .. 100 (white).</param>
public readonly record struct Hct(double Hue, double Chroma, double Tone)
{
    private const double GamutSlack = 1e-7;

    /// <summary>The hue, chroma and tone of a stored colour (its alpha is ignored).</summary>
    public static Hct From(Color color)
    {
        Xyz xyz = ColorSpaces.ToXyz(color);
        Cam16 cam = Cam16.FromXyz(xyz, ViewingConditions.Standard);
        return new Hct(cam.H, cam.C, ColorSpaces.LstarFromY(xyz.Y));
    }

    /// <summary>This colour solved back to sRGB (see <see cref="ToColor(double, double, double)"/>).</summary>
    public Color ToColor() => ToColor(Hue, Chroma, Tone);

    /// <summary>
    /// The opaque sRGB colour of the hue and tone with the requested chroma, or the highest chroma sRGB holds there
    /// when the request does not fit. Tone is clamped to 0..100, hue taken modulo 360.
    /// </summary>
    public static Color ToColor(double hue, double chroma, double tone)
    {
        tone = Math.Clamp(tone, 0.0, 100.0);
        double y = ColorSpaces.YFromLstar(tone);
        if (chroma <= 1e-4 || tone <= 1e-4 || tone >= 100.0 - 1e-4) return Grey(y);
        hue = (hue % 360.0 + 360.0) % 360.0;
        if (TrySolve(hue, chroma, y, out double r, out double g, out double b)) return ColorSpaces.FromLinearRgb(r, g, b);

        // Out of gamut: the largest chroma that still fits. Greys always fit, so [0, chroma] brackets it.
        double low = 0.0, high = chroma;
        double lr = y / 100.0, lg = lr, lb = lr;
        for (int i = 0; i < 20; i++)
        {
            double mid = 0.5 * (low + high);
            if (TrySolve(hue, mid, y, out double mr, out double mg, out double mb)) { low = mid; lr = mr; lg = mg; lb = mb; }
            else high = mid;
        }
        return ColorSpaces.FromLinearRgb(lr, lg, lb);
    }

    private static Color Grey(double y) => ColorSpaces.FromLinearRgb(y / 100.0, y / 100.0, y / 100.0);

    /// <summary>
    /// Finds the CAM16 lightness that gives the luminance <paramref name="y"/> at this hue and chroma and tells whether
    /// that colour lies inside sRGB. Luminance grows with lightness over the colours that exist; below them the
    /// appearance names no light (or a wildly saturated one), so the search brackets the highest crossing, scanning down
    /// from above the white.
    /// </summary>
    private static bool TrySolve(double hue, double chroma, double y, out double r, out double g, out double b)
    {
        r = g = b = 0.0;
        ViewingConditions vc = ViewingConditions.Standard;
        const int Steps = 40;
        const double Top = 120.0;
        double above = Top, below = double.NaN;
        if (!(LuminanceAt(Top, chroma, hue, vc) >= y)) return false;
        for (int i = Steps - 1; i >= 0; i--)
        {
            double j = Top * i / Steps;
            double value = i == 0 ? 0.0 : LuminanceAt(j, chroma, hue, vc);
            if (!(value >= y)) { below = j; break; }
            above = j;
        }
        if (double.IsNaN(below)) return false;
        for (int i = 0; i < 50; i++)
        {
            double mid = 0.5 * (above + below);
            if (LuminanceAt(mid, chroma, hue, vc) >= y) above = mid; else below = mid;
        }
        Xyz? xyz = Cam16.ToXyz(above, chroma, hue, vc);
        if (xyz == null) return false;
        (r, g, b) = ColorSpaces.XyzToLinearRgb(xyz.Value);
        return r >= -GamutSlack && g >= -GamutSlack && b >= -GamutSlack && r <= 1.0 + GamutSlack && g <= 1.0 + GamutSlack && b <= 1.0 + GamutSlack;
    }

    private static double LuminanceAt(double j, double chroma, double hue, ViewingConditions vc) =>
        Cam16.ToXyz(j, chroma, hue, vc) is Xyz xyz ? xyz.Y : double.NaN;
}
