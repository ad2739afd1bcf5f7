namespace Zub.Engine.Text;

/// <summary>
/// A glyph named by the face it belongs to and its index in that face: what <see cref="FontFace.Resolve"/> gives for
/// a character (the face's own glyph or a fallback face's), what a shaper yields per glyph of a run, and the key a
/// <see cref="GlyphAtlas"/> stores distance fields under. Turn it into a drawable glyph with
/// <see cref="GlyphAtlas.GetGlyph(FontFace, int)"/>.
/// </summary>
/// <param name="Face">The face whose glyph table <paramref name="GlyphIndex"/> indexes.</param>
/// <param name="GlyphIndex">Index in that face; 0 (the face's missing-glyph slot) draws as the hollow box.</param>
public readonly record struct FaceGlyph(FontFace Face, int GlyphIndex)
{
    /// <summary>True when no face has the character: it draws as the hollow box.</summary>
    public bool IsMissing => GlyphIndex == 0;
}
