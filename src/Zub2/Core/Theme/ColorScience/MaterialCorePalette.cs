using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// The six tonal palettes a Material 3 scheme draws from, derived from one seed colour the "tonal spot" way: the
/// primary keeps the seed's hue and chroma (at least 48), the secondary is the same hue muted to chroma 16, the
/// tertiary turns the hue by 60° at chroma 24, the neutrals carry a trace of the hue (chroma 6 for surfaces, 8 for
/// their variants), and the error palette is a fixed red (hue 25, chroma 84).
/// </summary>
/// <param name="Primary">Palette of primary and its containers.</param>
/// <param name="Secondary">Palette of secondary and its containers.</param>
/// <param name="Tertiary">Palette of tertiary and its containers.</param>
/// <param name="Neutral">Palette of surfaces, their containers and the text on them.</param>
/// <param name="NeutralVariant">Palette of surface variants, outlines and secondary text.</param>
/// <param name="Error">Palette of error and its containers.</param>
public readonly record struct MaterialCorePalette(TonalPalette Primary, TonalPalette Secondary, TonalPalette Tertiary,
    TonalPalette Neutral, TonalPalette NeutralVariant, TonalPalette Error)
{
    /// <summary>The palettes of a seed colour (its alpha is ignored).</summary>
    public static MaterialCorePalette FromSeed(Color seed)
    {
        Hct hct = Hct.From(seed);
        double hue = hct.Hue;
        return new MaterialCorePalette(
            new TonalPalette(hue, Math.Max(48.0, hct.Chroma)),
            new TonalPalette(hue, 16.0),
            new TonalPalette((hue + 60.0) % 360.0, 24.0),
            new TonalPalette(hue, 6.0),
            new TonalPalette(hue, 8.0),
            new TonalPalette(25.0, 84.0));
    }
}
