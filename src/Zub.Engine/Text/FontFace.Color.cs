using System.Runtime.InteropServices;
using HarfBuzzSharp;

namespace Zub.Engine.Text;

// Colour bitmap faces (emoji fonts): no outlines for stb_truetype to read, so the character map, advances, ink boxes
// and shaping come from HarfBuzz, and the glyph images from the face's bitmap strikes.
public sealed unsafe partial class FontFace
{
    private ColorBitmapStrikes? _strikes;
    // The font data HarfBuzz reads in place; freed after the HarfBuzz font that borrows it.
    private GCHandle _pinned;

    /// <summary>
    /// True for a face whose glyphs are colour images (an emoji font): they draw in their own colours from the colour
    /// glyph page, not tinted by the text colour; the text's alpha still fades them.
    /// </summary>
    public bool IsColor => _strikes is not null;

    internal ColorBitmapStrikes Strikes => _strikes ?? throw new InvalidOperationException($"'{Name}' has no colour bitmaps.");

    /// <summary>Opens a bitmap-only face with HarfBuzz; false (and nothing kept) when HarfBuzz cannot be loaded here.</summary>
    private bool TryOpenColor(byte[] copy, int offset, ColorBitmapStrikes strikes, out float ascent, out float descent,
        out float lineGap, out float unitScale, out int glyphCount)
    {
        ascent = descent = lineGap = unitScale = 0f;
        glyphCount = 0;
        if (!TextShaping.IsAvailable) return false;
        GCHandle pinned = GCHandle.Alloc(copy, GCHandleType.Pinned);
        try
        {
            using var blob = new Blob(pinned.AddrOfPinnedObject(), copy.Length, MemoryMode.ReadOnly);
            using var face = new Face(blob, _faceIndex);
            if (face.UnitsPerEm <= 0 || face.GlyphCount <= 0)
            {
                pinned.Free();
                return false;
            }
            var font = new HarfBuzzSharp.Font(face);
            unitScale = 1f / face.UnitsPerEm;
            glyphCount = face.GlyphCount;
            if (font.TryGetHorizontalFontExtents(out FontExtents extents))
            {
                ascent = extents.Ascender * unitScale;
                descent = extents.Descender * unitScale;
                lineGap = extents.LineGap * unitScale;
            }
            _shaping = font;
            _shapingTried = true;
            _strikes = strikes;
            _pinned = pinned;
            return true;
        }
        catch (Exception e) when (TextShaping.IsLoadFailure(e))
        {
            pinned.Free();
            TextShaping.Unavailable(e);
            return false;
        }
    }

    private int FindColorGlyphIndex(int codepoint) =>
        (uint)codepoint <= 0x10FFFF && _shaping is { } font && font.TryGetGlyph((uint)codepoint, out uint glyph) ? (int)glyph : 0;

    private GlyphMetrics GetColorGlyphMetrics(int glyphIndex)
    {
        HarfBuzzSharp.Font font = _shaping ?? throw new ObjectDisposedException(Name);
        float advance = font.GetHorizontalGlyphAdvance((uint)glyphIndex) * UnitScale;
        // HarfBuzz reads the ink box from the strike's metrics, y down as a negative height.
        if (!font.TryGetGlyphExtents((uint)glyphIndex, out GlyphExtents e) || e.Width == 0 || e.Height == 0)
            return new GlyphMetrics(advance, 0f, default);
        float x = e.XBearing * UnitScale, top = e.YBearing * UnitScale, height = -e.Height * UnitScale;
        return new GlyphMetrics(advance, x, new Mathematics.RectF(x, top - height, e.Width * UnitScale, height));
    }

    private void ReleaseColor()
    {
        if (!_pinned.IsAllocated) return;
        _pinned.Free();
        _pinned = default;
    }
}
