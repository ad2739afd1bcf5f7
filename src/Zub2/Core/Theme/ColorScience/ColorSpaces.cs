using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// Conversions between the sRGB values the kit stores (<see cref="Color"/> channels are gamma-encoded sRGB in 0..1),
/// linear sRGB, CIE XYZ under D65 and CIELAB: the ground the perceptual models of the seed themes stand on.
/// </summary>
/// <remarks>
/// sRGB transfer function and primaries as IEC 61966-2-1 defines them; CIELAB as CIE 15 defines it, relative to the
/// D65 white <see cref="WhitePoint"/>. XYZ is on the 0..100 scale throughout.
/// </remarks>
public static class ColorSpaces
{
    /// <summary>The D65 reference white (2° observer), Y = 100.</summary>
    public static readonly Xyz WhitePoint = new(95.047, 100.0, 108.883);

    private const double Epsilon = 216.0 / 24389.0; // (6/29)^3
    private const double Kappa = 24389.0 / 27.0;    // (29/3)^3

    /// <summary>A gamma-encoded sRGB channel (0..1) as linear light (0..1).</summary>
    public static double Linearize(double encoded) =>
        encoded <= 0.04045 ? encoded / 12.92 : Math.Pow((encoded + 0.055) / 1.055, 2.4);

    /// <summary>A linear-light channel (0..1) gamma-encoded for sRGB (0..1); values outside 0..1 are not clamped.</summary>
    public static double Delinearize(double linear) =>
        linear <= 0.0031308 ? linear * 12.92 : 1.055 * Math.Pow(linear, 1.0 / 2.4) - 0.055;

    /// <summary>Linear sRGB (0..1 per channel) to XYZ (0..100).</summary>
    public static Xyz LinearRgbToXyz(double r, double g, double b) => new(
        (0.4124564 * r + 0.3575761 * g + 0.1804375 * b) * 100.0,
        (0.2126729 * r + 0.7151522 * g + 0.0721750 * b) * 100.0,
        (0.0193339 * r + 0.1191920 * g + 0.9503041 * b) * 100.0);

    /// <summary>XYZ (0..100) to linear sRGB (0..1 inside the gamut; outside it a channel leaves 0..1).</summary>
    public static (double R, double G, double B) XyzToLinearRgb(Xyz xyz)
    {
        double x = xyz.X / 100.0, y = xyz.Y / 100.0, z = xyz.Z / 100.0;
        return (3.2404542 * x - 1.5371385 * y - 0.4985314 * z,
            -0.9692660 * x + 1.8760108 * y + 0.0415560 * z,
            0.0556434 * x - 0.2040259 * y + 1.0572252 * z);
    }

    /// <summary>The XYZ of a stored colour (its alpha is ignored).</summary>
    public static Xyz ToXyz(Color color) => LinearRgbToXyz(Linearize(color.R), Linearize(color.G), Linearize(color.B));

    /// <summary>The opaque colour of a linear sRGB triple, clamped into the gamut and rounded to 8-bit channels.</summary>
    public static Color FromLinearRgb(double r, double g, double b) => Color.FromBytes(ToByte(r), ToByte(g), ToByte(b));

    /// <summary>CIELAB of an XYZ value relative to <see cref="WhitePoint"/>.</summary>
    public static (double L, double A, double B) XyzToLab(Xyz xyz)
    {
        double fx = LabF(xyz.X / WhitePoint.X), fy = LabF(xyz.Y / WhitePoint.Y), fz = LabF(xyz.Z / WhitePoint.Z);
        return (116.0 * fy - 16.0, 500.0 * (fx - fy), 200.0 * (fy - fz));
    }

    /// <summary>XYZ of a CIELAB value relative to <see cref="WhitePoint"/>.</summary>
    public static Xyz LabToXyz(double l, double a, double b)
    {
        double fy = (l + 16.0) / 116.0, fx = fy + a / 500.0, fz = fy - b / 200.0;
        return new Xyz(LabFInverse(fx) * WhitePoint.X, LabFInverse(fy) * WhitePoint.Y, LabFInverse(fz) * WhitePoint.Z);
    }

    /// <summary>CIE lightness L* (0..100) of a luminance Y (0..100).</summary>
    public static double LstarFromY(double y) => 116.0 * LabF(y / 100.0) - 16.0;

    /// <summary>The luminance Y (0..100) of a CIE lightness L* (0..100).</summary>
    public static double YFromLstar(double lstar) => LabFInverse((lstar + 16.0) / 116.0) * 100.0;

    private static double LabF(double t) => t > Epsilon ? Math.Cbrt(t) : (Kappa * t + 16.0) / 116.0;

    private static double LabFInverse(double f)
    {
        double cube = f * f * f;
        return cube > Epsilon ? cube : (116.0 * f - 16.0) / Kappa;
    }

    private static byte ToByte(double linear) => (byte)Math.Round(Math.Clamp(Delinearize(Math.Clamp(linear, 0.0, 1.0)), 0.0, 1.0) * 255.0);
}
