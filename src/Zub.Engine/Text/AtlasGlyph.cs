using Zub.Engine.Mathematics;

namespace Zub.Engine.Text;

/// <summary>
/// A glyph as a <see cref="GlyphAtlas"/> holds it: its metrics plus where its distance field lies in the atlas
/// texture. Obtained from <see cref="GlyphAtlas.GetGlyph(int)"/> or <see cref="GlyphAtlas.GetGlyph(FontFace, int)"/>.
/// </summary>
/// <remarks>
/// The texel rectangle stays valid when the atlas grows (existing texels are kept in place), but uvs derived from it
/// change with the texture size, so turn it into uvs only when building a mesh; when the atlas empties a shelf the
/// glyph may move: after any change of <see cref="GlyphAtlas.Generation"/>, pass it to <see cref="GlyphAtlas.Refresh"/>.
/// </remarks>
public readonly struct AtlasGlyph
{
    internal AtlasGlyph(int glyphIndex, GlyphMetrics metrics, RectF plane, int texelX, int texelY, int texelWidth, int texelHeight, bool isFallback, int shelf = -1, FontFace? source = null, bool isPending = false, bool isColor = false, bool awaitsFace = false)
    {
        AwaitsFace = awaitsFace;
        IsColor = isColor;
        IsPending = isPending;
        Source = source;
        Shelf = shelf;
        GlyphIndex = glyphIndex;
        Metrics = metrics;
        Plane = plane;
        TexelX = texelX;
        TexelY = texelY;
        TexelWidth = texelWidth;
        TexelHeight = texelHeight;
        IsFallback = isFallback;
    }

    /// <summary>Index of the glyph in its face; 0 for the fallback box drawn for characters the face lacks.</summary>
    public int GlyphIndex { get; }
    /// <summary>Advance, bearing and ink box in ems.</summary>
    public GlyphMetrics Metrics { get; }
    /// <summary>
    /// Rectangle the textured quad covers, in ems relative to the pen on the baseline, y up. Larger than the ink box by
    /// the distance-field padding.
    /// </summary>
    public RectF Plane { get; }
    /// <summary>Left texel column of the distance field in the atlas.</summary>
    public int TexelX { get; }
    /// <summary>Top texel row of the distance field in the atlas (rows count down the image).</summary>
    public int TexelY { get; }
    /// <summary>Width of the distance field in texels; 0 for a blank glyph such as a space.</summary>
    public int TexelWidth { get; }
    /// <summary>Height of the distance field in texels.</summary>
    public int TexelHeight { get; }
    /// <summary>True for the hollow box that stands in for a character the face has no glyph for.</summary>
    public bool IsFallback { get; }
    /// <summary>
    /// The fallback face <see cref="GlyphIndex"/> belongs to when the atlas's own face lacks the character; null for
    /// a glyph of the atlas's face (and the box).
    /// </summary>
    public FontFace? Source { get; }
    /// <summary>
    /// True while the glyph's distance field is still being rendered off the frame: its metrics are final, so text
    /// lays out as it will stay, but it draws nothing yet. Once it is in the texture the atlas's
    /// <see cref="GlyphAtlas.Generation"/> changes and <see cref="GlyphAtlas.Refresh"/> gives the drawn glyph.
    /// </summary>
    public bool IsPending { get; }
    /// <summary>
    /// True for a glyph of a colour face (an emoji): it has no distance field; its image is drawn from the colour glyph
    /// page, at the size the text is shown at, in its own colours.
    /// </summary>
    public bool IsColor { get; }
    /// <summary>Shelf of the atlas the field lies on; -1 for a blank glyph.</summary>
    internal int Shelf { get; }
    /// <summary>The same glyph with another <see cref="Source"/>.</summary>
    internal AtlasGlyph WithSource(FontFace? source) =>
        new(GlyphIndex, Metrics, Plane, TexelX, TexelY, TexelWidth, TexelHeight, IsFallback, Shelf, source, IsPending, IsColor, AwaitsFace);

    /// <summary>
    /// True for the stand-in of a character whose fallback face is still being read off the frame: it draws nothing
    /// and takes the box's advance; text holding one is laid out again once the face is in (<see cref="FallbackFonts"/>).
    /// Also <see cref="IsPending"/>.
    /// </summary>
    internal bool AwaitsFace { get; }

    /// <summary>
    /// True for a glyph that draws something, or will once rendered: faux bold widens its advance. A pending glyph
    /// with an ink box will have a quad.
    /// </summary>
    internal bool HasInk => HasQuad || (IsPending && Metrics.Bounds.Width > 0);

    /// <summary>False for blank glyphs, which advance the pen but draw nothing.</summary>
    public bool HasQuad => TexelWidth > 0 || (IsColor && Metrics.Bounds.Width > 0);
}
