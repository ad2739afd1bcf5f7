using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// The colours of one hue and chroma at every tone: tone 0 is black, 100 white, and between them the colour keeps the
/// hue and as much of the chroma as sRGB holds at that tone. A Material scheme picks each role from one palette at a
/// fixed tone.
/// </summary>
/// <param name="Hue">CAM16 hue angle in degrees.</param>
/// <param name="Chroma">The chroma asked of every tone.</param>
public readonly record struct TonalPalette(double Hue, double Chroma)
{
    /// <summary>The palette of a colour's own hue and chroma.</summary>
    public static TonalPalette Of(Color color)
    {
        Hct hct = Hct.From(color);
        return new TonalPalette(hct.Hue, hct.Chroma);
    }

    /// <summary>The colour of the palette at <paramref name="tone"/> (0..100).</summary>
    public Color Tone(double tone) => Hct.ToColor(Hue, Chroma, tone);
}
