using Zub.Engine.Mathematics;

namespace Zub.Engine.Text;

/// <summary>Where one size of a colour glyph lies in the <see cref="ColorGlyphPage"/>.</summary>
/// <param name="TexelX">Left texel column of the image.</param>
/// <param name="TexelY">Top texel row of the image (rows count down the texture).</param>
/// <param name="TexelWidth">Width of the image in texels.</param>
/// <param name="TexelHeight">Height of the image in texels.</param>
/// <param name="Plane">Rectangle the image covers, in ems from the pen on the baseline, y up.</param>
/// <param name="Shelf">Shelf of the page the image lies on.</param>
internal readonly record struct ColorGlyph(int TexelX, int TexelY, int TexelWidth, int TexelHeight, RectF Plane, int Shelf);
