namespace Zub.Engine.Text;

/// <summary>
/// A colour glyph decoded from a face's bitmap strike: straight-alpha RGBA rows, top row first, with the strike's
/// metrics in its own pixels (divide by <see cref="PixelsPerEm"/> for ems).
/// </summary>
internal readonly record struct ColorGlyphImage(
    byte[] Rgba, int Width, int Height, int BearingX, int BearingY, int Advance, int PixelsPerEm);
