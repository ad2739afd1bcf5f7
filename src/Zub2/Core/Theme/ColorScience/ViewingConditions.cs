namespace Zub2;

/// <summary>
/// The viewing conditions CAM16 needs, with the values derived from them computed once: the white, the adapting
/// luminance, the background and the surround. <see cref="Standard"/> is the set the HCT model fixes.
/// </summary>
/// <remarks>
/// Formulas as published for CAM16 (Li, Li, Wang, Zu, Luo, Cui, Melgosa, Brill and Pointer, "Comprehensive colour
/// solutions: CAM16, CAT16 and CAM16-UCS", Color Research and Application 42 (6), 2017): the CAT16 matrix, the degree
/// of adaptation D, the luminance-level adaptation factor F_L, the induction factors N_bb = N_cb and the base
/// exponent z, and the achromatic response of the white A_w.
/// </remarks>
public sealed class ViewingConditions
{
    /// <summary>The CAT16 matrix from XYZ to the sharpened cone responses R, G, B.</summary>
    internal static readonly double[,] Cat16 =
    {
        { 0.401288, 0.650173, -0.051461 },
        { -0.250268, 1.204414, 0.045854 },
        { -0.002079, 0.048952, 0.953127 },
    };

    /// <summary>The inverse of <see cref="Cat16"/>.</summary>
    internal static readonly double[,] Cat16Inverse = Invert(Cat16);

    /// <summary>
    /// The conditions of the HCT model: D65 white, a background of L* 50, an adapting luminance of 200/π cd/m²
    /// times the background's relative luminance (≈ 11.72 cd/m²), an average surround, the illuminant not discounted.
    /// </summary>
    public static readonly ViewingConditions Standard =
        new(ColorSpaces.WhitePoint, 200.0 / Math.PI * ColorSpaces.YFromLstar(50.0) / 100.0, ColorSpaces.YFromLstar(50.0), 1.0, 0.69, 1.0, false);

    /// <summary>Builds a set of conditions.</summary>
    /// <param name="white">The adopted white, Y = 100.</param>
    /// <param name="adaptingLuminance">L_A in cd/m².</param>
    /// <param name="backgroundY">Relative luminance of the background, 0..100.</param>
    /// <param name="surroundF">F of the surround (1.0 average, 0.9 dim, 0.8 dark).</param>
    /// <param name="surroundC">c of the surround (0.69 average, 0.59 dim, 0.525 dark).</param>
    /// <param name="surroundNc">N_c of the surround (1.0 average, 0.9 dim, 0.8 dark).</param>
    /// <param name="discounting">True: complete adaptation (D = 1).</param>
    public ViewingConditions(Xyz white, double adaptingLuminance, double backgroundY, double surroundF, double surroundC, double surroundNc, bool discounting)
    {
        White = white;
        C = surroundC;
        Nc = surroundNc;
        double d = discounting ? 1.0 : surroundF * (1.0 - 1.0 / 3.6 * Math.Exp((-adaptingLuminance - 42.0) / 92.0));
        d = Math.Clamp(d, 0.0, 1.0);
        double k = 1.0 / (5.0 * adaptingLuminance + 1.0), k4 = k * k * k * k;
        Fl = 0.2 * k4 * 5.0 * adaptingLuminance + 0.1 * (1.0 - k4) * (1.0 - k4) * Math.Cbrt(5.0 * adaptingLuminance);
        FlRoot = Math.Pow(Fl, 0.25);
        N = backgroundY / white.Y;
        Z = 1.48 + Math.Sqrt(N);
        Nbb = 0.725 / Math.Pow(N, 0.2);
        ChromaFactor = Math.Pow(1.64 - Math.Pow(0.29, N), 0.73);
        (double rw, double gw, double bw) = Multiply(Cat16, white.X, white.Y, white.Z);
        DRgb = [d * white.Y / rw + 1.0 - d, d * white.Y / gw + 1.0 - d, d * white.Y / bw + 1.0 - d];
        double ra = Adapt(DRgb[0] * rw), ga = Adapt(DRgb[1] * gw), ba = Adapt(DRgb[2] * bw);
        Aw = (2.0 * ra + ga + ba / 20.0 - 0.305) * Nbb;
    }

    /// <summary>The adopted white.</summary>
    public Xyz White { get; }
    /// <summary>Exponential non-linearity c of the surround.</summary>
    public double C { get; }
    /// <summary>Chromatic induction factor N_c of the surround.</summary>
    public double Nc { get; }
    /// <summary>Luminance-level adaptation factor F_L.</summary>
    public double Fl { get; }
    /// <summary>F_L to the power 1/4 (colourfulness M = C · F_L^¼).</summary>
    public double FlRoot { get; }
    /// <summary>Background factor n = Y_b / Y_w.</summary>
    public double N { get; }
    /// <summary>Base exponent z = 1.48 + √n.</summary>
    public double Z { get; }
    /// <summary>Background and chromatic brightness induction factors, N_bb = N_cb = 0.725 n^-0.2.</summary>
    public double Nbb { get; }
    /// <summary>(1.64 − 0.29^n)^0.73, the factor of chroma over t^0.9 √(J/100).</summary>
    public double ChromaFactor { get; }
    /// <summary>Achromatic response of the white, A_w.</summary>
    public double Aw { get; }
    /// <summary>Per-channel degree-of-adaptation gains D·Y_w/R_w + 1 − D (and for G, B).</summary>
    internal double[] DRgb { get; }

    /// <summary>The post-adaptation cone response of a cone signal (the compressive non-linearity with the +0.1 offset).</summary>
    internal double Adapt(double channel)
    {
        double p = Math.Pow(Fl * Math.Abs(channel) / 100.0, 0.42);
        return Math.Sign(channel) * 400.0 * p / (p + 27.13) + 0.1;
    }

    /// <summary>The cone signal of a post-adaptation response; NaN where no finite signal gives it.</summary>
    internal double Unadapt(double adapted)
    {
        double x = adapted - 0.1, ax = Math.Abs(x);
        if (ax >= 400.0) return double.NaN;
        return Math.Sign(x) * 100.0 / Fl * Math.Pow(27.13 * ax / (400.0 - ax), 1.0 / 0.42);
    }

    internal static (double, double, double) Multiply(double[,] m, double x, double y, double z) =>
        (m[0, 0] * x + m[0, 1] * y + m[0, 2] * z, m[1, 0] * x + m[1, 1] * y + m[1, 2] * z, m[2, 0] * x + m[2, 1] * y + m[2, 2] * z);

    private static double[,] Invert(double[,] m)
    {
        double a = m[0, 0], b = m[0, 1], c = m[0, 2], d = m[1, 0], e = m[1, 1], f = m[1, 2], g = m[2, 0], h = m[2, 1], i = m[2, 2];
        double det = a * (e * i - f * h) - b * (d * i - f * g) + c * (d * h - e * g);
        return new[,]
        {
            { (e * i - f * h) / det, (c * h - b * i) / det, (b * f - c * e) / det },
            { (f * g - d * i) / det, (a * i - c * g) / det, (c * d - a * f) / det },
            { (d * h - e * g) / det, (b * g - a * h) / det, (a * e - b * d) / det },
        };
    }
}
