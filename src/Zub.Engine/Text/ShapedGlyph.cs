namespace Zub.Engine.Text;

/// <summary>One glyph a <see cref="TextLayout"/> draws for a character or a shaped cluster of characters.</summary>
internal struct ShapedGlyph
{
    public AtlasGlyph Glyph;
    /// <summary>Pen x of the glyph from the left edge of its character, in pixels: the advances of the glyphs before it in the cluster plus its own offset.</summary>
    public float X;
    /// <summary>Shift up from the baseline in pixels (marks stacked on a letter).</summary>
    public float Y;
}
