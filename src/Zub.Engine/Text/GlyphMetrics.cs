using Zub.Engine.Mathematics;

namespace Zub.Engine.Text;

/// <summary>
/// Horizontal metrics and ink box of one glyph, in ems: multiply by a font size in pixels per em to get pixels.
/// </summary>
/// <param name="Advance">Distance the pen moves after the glyph.</param>
/// <param name="LeftBearing">Gap from the pen to the left of the ink.</param>
/// <param name="Bounds">
/// Ink box relative to the pen on the baseline, y up (a descender has a negative bottom); empty for a blank glyph.
/// </param>
public readonly record struct GlyphMetrics(float Advance, float LeftBearing, RectF Bounds);
