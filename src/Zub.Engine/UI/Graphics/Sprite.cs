using System.Numerics;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;

namespace Zub.Engine.UI.Graphics;

/// <summary>
/// A region of a texture that images draw, with optional nine-slice borders. Sizes are in texels;
/// <see cref="PixelsPerUnit"/> converts them to canvas units (100 texels per 100 units by default, so one texel is
/// one unit).
/// </summary>
public sealed class Sprite
{
    // What keeps the images under the region in place while this sprite lives: the hold of the sprite-page cell(s)
    // it covers, shared by every sprite over them, or null on a texture of its own.
    private readonly object? _hold;

    /// <summary>Creates a sprite.</summary>
    /// <remarks>
    /// On a <see cref="SpritePage"/> texture the sprite keeps the images its region covers in place for as long as it
    /// lives, like the sprite <see cref="SpritePage.Add"/> returned for them: a sprite built over the same region (with
    /// other borders or density) or over part of it stays valid after that first sprite is dropped.
    /// </remarks>
    /// <param name="texture">The texture it samples.</param>
    /// <param name="region">Texel region, with y measured from the top of the texture.</param>
    /// <param name="border">Nine-slice borders in texels: left, bottom, right, top.</param>
    /// <param name="pixelsPerUnit">Texels per canvas unit × 100 (100 maps a texel to a unit).</param>
    /// <param name="name">Name for diagnostics and lookups.</param>
    public Sprite(Texture texture, RectF? region = null, Vector4 border = default, float pixelsPerUnit = 100f, string name = "")
        : this(texture, region, border, pixelsPerUnit, name, hold: null)
    {
        _hold = SpritePage.HoldFor(Texture, Region);
    }

    /// <summary>A sprite whose hold on its sprite-page cell is already known.</summary>
    internal Sprite(Texture texture, RectF? region, Vector4 border, float pixelsPerUnit, string name, object? hold)
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Region = region ?? new RectF(0, 0, texture.Width, texture.Height);
        Border = border;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        Name = name;
        _hold = hold;
    }

    /// <summary>The texture sampled.</summary>
    public Texture Texture { get; }
    /// <summary>Texel region, y from the top of the texture.</summary>
    public RectF Region { get; }
    /// <summary>Nine-slice borders in texels (left, bottom, right, top); zero for a plain sprite.</summary>
    public Vector4 Border { get; }
    /// <summary>Texels per canvas unit × 100.</summary>
    public float PixelsPerUnit { get; }
    /// <summary>Name for diagnostics.</summary>
    public string Name { get; }

    /// <summary>True when any border is set.</summary>
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Texture coordinates of the region: (u min, v at the bottom edge, u max, v at the top edge).</summary>
    public Vector4 OuterUv => new(
        Region.X / Texture.Width,
        (Region.Y + Region.Height) / Texture.Height,
        (Region.X + Region.Width) / Texture.Width,
        Region.Y / Texture.Height);

    /// <summary>Texture coordinates of the inner (border-free) rectangle, same layout as <see cref="OuterUv"/>.</summary>
    public Vector4 InnerUv => new(
        (Region.X + Border.X) / Texture.Width,
        (Region.Y + Region.Height - Border.Y) / Texture.Height,
        (Region.X + Region.Width - Border.Z) / Texture.Width,
        (Region.Y + Border.W) / Texture.Height);

    /// <summary>Natural size in canvas units at a pixels-per-unit multiplier of 1.</summary>
    public Vector2 Size => new Vector2(Region.Width, Region.Height) * (100f / PixelsPerUnit);
}
