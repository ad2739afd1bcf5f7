namespace Zub2;

/// <summary>
/// A colour's appearance under CAM16: lightness J, chroma C, hue angle h (degrees) and colourfulness M, for a set of
/// <see cref="ViewingConditions"/>. <see cref="FromXyz"/> is the published forward model; <see cref="ToXyz"/> inverts it.
/// </summary>
/// <param name="J">Lightness, 0 for black, 100 for the white.</param>
/// <param name="C">Chroma.</param>
/// <param name="H">Hue angle in degrees, 0..360.</param>
/// <param name="M">Colourfulness.</param>
public readonly record struct Cam16(double J, double C, double H, double M)
{
    private const double Eccentricity = 50000.0 / 13.0;

    /// <summary>The appearance of an XYZ value (0..100 scale) under <paramref name="vc"/>.</summary>
    public static Cam16 FromXyz(Xyz xyz, ViewingConditions vc)
    {
        (double r, double g, double b) = ViewingConditions.Multiply(ViewingConditions.Cat16, xyz.X, xyz.Y, xyz.Z);
        double ra = vc.Adapt(vc.DRgb[0] * r), ga = vc.Adapt(vc.DRgb[1] * g), ba = vc.Adapt(vc.DRgb[2] * b);
        double a = ra - 12.0 * ga / 11.0 + ba / 11.0;
        double bb = (ra + ga - 2.0 * ba) / 9.0;
        double hue = Math.Atan2(bb, a) * 180.0 / Math.PI;
        if (hue < 0.0) hue += 360.0;
        double achromatic = (2.0 * ra + ga + ba / 20.0 - 0.305) * vc.Nbb;
        double j = achromatic <= 0.0 ? 0.0 : 100.0 * Math.Pow(achromatic / vc.Aw, vc.C * vc.Z);
        double et = (Math.Cos(hue * Math.PI / 180.0 + 2.0) + 3.8) / 4.0;
        double t = Eccentricity * vc.Nc * vc.Nbb * et * Math.Sqrt(a * a + bb * bb) / (ra + ga + 21.0 / 20.0 * ba);
        double c = Math.Pow(t, 0.9) * Math.Sqrt(j / 100.0) * vc.ChromaFactor;
        return new Cam16(j, c, hue, c * vc.FlRoot);
    }

    /// <summary>
    /// The XYZ value (0..100 scale) that has lightness <paramref name="j"/>, chroma <paramref name="c"/> and hue
    /// <paramref name="hue"/> under <paramref name="vc"/>; null where the appearance is not that of any light (very
    /// high chroma at a low lightness). The result may lie outside every display's gamut.
    /// </summary>
    public static Xyz? ToXyz(double j, double c, double hue, ViewingConditions vc)
    {
        if (j <= 0.0) return new Xyz(0.0, 0.0, 0.0);
        double t = c <= 0.0 ? 0.0 : Math.Pow(c / (Math.Sqrt(j / 100.0) * vc.ChromaFactor), 1.0 / 0.9);
        double hr = hue * Math.PI / 180.0, cos = Math.Cos(hr), sin = Math.Sin(hr);
        double et = (Math.Cos(hr + 2.0) + 3.8) / 4.0;
        double achromatic = vc.Aw * Math.Pow(j / 100.0, 1.0 / (vc.C * vc.Z));
        double p2 = achromatic / vc.Nbb + 0.305;
        // t·(R'a + G'a + 21/20·B'a) = (50000/13)·Nc·Ncb·et·r with a = r·cos h, b = r·sin h, solved for the radius r.
        double denominator = Eccentricity * vc.Nc * vc.Nbb * et + t * (671.0 * cos + 6588.0 * sin) / 1403.0;
        if (denominator <= 0.0) return null;
        double radius = t * p2 / denominator;
        double a = radius * cos, b = radius * sin;
        double ra = (460.0 * p2 + 451.0 * a + 288.0 * b) / 1403.0;
        double ga = (460.0 * p2 - 891.0 * a - 261.0 * b) / 1403.0;
        double ba = (460.0 * p2 - 220.0 * a - 6300.0 * b) / 1403.0;
        double rc = vc.Unadapt(ra), gc = vc.Unadapt(ga), bc = vc.Unadapt(ba);
        if (double.IsNaN(rc) || double.IsNaN(gc) || double.IsNaN(bc)) return null;
        (double x, double y, double z) = ViewingConditions.Multiply(ViewingConditions.Cat16Inverse, rc / vc.DRgb[0], gc / vc.DRgb[1], bc / vc.DRgb[2]);
        return new Xyz(x, y, z);
    }
}
