namespace Zub.Engine.Rendering;

/// <summary>How a <see cref="Texture"/> stores its texels.</summary>
public enum TextureFormat
{
    /// <summary>Four bytes a texel: red, green, blue and straight alpha.</summary>
    Rgba8,
    /// <summary>
    /// One byte a texel, sampled as white with that byte as alpha: half a distance-field glyph atlas's job in a
    /// quarter of the memory.
    /// </summary>
    Alpha8,
}
