using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// Contrast of two opaque colours as WCAG 2 defines it: (L1 + 0.05) / (L2 + 0.05) of their relative luminances,
/// 1:1 for equal colours up to 21:1 for black on white. Text needs 4.5:1, large text and icons 3:1.
/// </summary>
public static class ColorContrast
{
    /// <summary>Relative luminance (0..1) of a colour; its alpha is ignored.</summary>
    public static double RelativeLuminance(Color color) =>
        0.2126 * ColorSpaces.Linearize(color.R) + 0.7152 * ColorSpaces.Linearize(color.G) + 0.0722 * ColorSpaces.Linearize(color.B);

    /// <summary>The contrast ratio of two colours, whichever is lighter (1..21).</summary>
    public static double Ratio(Color a, Color b)
    {
        double la = RelativeLuminance(a), lb = RelativeLuminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary><paramref name="over"/> composited over the opaque <paramref name="under"/> by its alpha (sRGB values, as screens blend them).</summary>
    public static Color Over(Color over, Color under)
    {
        float a = over.A;
        return new Color(over.R * a + under.R * (1f - a), over.G * a + under.G * (1f - a), over.B * a + under.B * (1f - a), 1f);
    }
}
