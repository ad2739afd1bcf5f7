using System.Numerics;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>
/// Sliced sprites whose corner size the controllers tune with an image's pixels-per-unit multiplier. Both reuse the
/// engine's rounded-rectangle texture; only the texel density differs, so a multiplier of 1 gives corners of
/// <see cref="RoundCorner"/> or <see cref="SoftCorner"/> canvas units and a multiplier of m divides that by m.
/// </summary>
public static class ZubSlicedSprites
{
    /// <summary>Corner size of <see cref="Round"/> at a multiplier of 1.</summary>
    public const float RoundCorner = 336f;

    /// <summary>Corner size of <see cref="Soft"/> at a multiplier of 1.</summary>
    public const float SoftCorner = 84f;

    private static readonly Lazy<Sprite> s_round = new(() => Make(RoundCorner, "ZubRound"));
    private static readonly Lazy<Sprite> s_soft = new(() => Make(SoftCorner, "ZubSoft"));

    /// <summary>Large corners: fully round at small multipliers (handles, pills), a few units at large ones (boxes).</summary>
    public static Sprite Round => s_round.Value;

    /// <summary>Smaller corners, for tracks whose inner ends stay nearly square.</summary>
    public static Sprite Soft => s_soft.Value;

    private static Sprite Make(float corner, string name)
    {
        Sprite source = Sprites.RoundedRect;
        float texels = source.Border.X;
        // Canvas units of a border = texels * 100 / pixelsPerUnit, so this density makes the border `corner` units.
        return new Sprite(source.Texture, source.Region, new Vector4(texels), texels * 100f / corner, name);
    }
}
