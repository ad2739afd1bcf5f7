using StbTrueTypeSharp;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;

namespace Zub.Engine.Text;

/// <summary>
/// The signed-distance-field glyph texture of one <see cref="FontFace"/>, reached through <see cref="FontFace.Atlas"/>.
/// Glyphs are rendered the first time they are asked for (by stb_truetype, or from the
/// flattened outline when it has cubic segments, which stb's distance field skips), at <see cref="BaseSize"/> pixels per em with
/// <see cref="Padding"/> texels of distance spread, and packed in rows into an RGBA <see cref="Texture"/>:
/// rgb is white and alpha holds the distance, 0.5 on the outline, rising inwards.
/// </summary>
/// <remarks>
/// When full, the texture doubles in height keeping every texel where it was, and
/// <see cref="Generation"/> increases: uvs computed before that point at the wrong place and meshes holding them
/// must be rebuilt. Every new glyph calls <see cref="Texture.MarkChanged"/> so a renderer uploads again. A lookup of a
/// known character is one dictionary read and allocates nothing. Characters the face lacks share one hollow box glyph.
/// </remarks>
public sealed unsafe class GlyphAtlas
{
    /// <summary>Pixels per em the distance fields are rendered at.</summary>
    public const int BaseSize = 48;
    /// <summary>Texels of distance field around each glyph's outline; also the distance that maps to alpha 0 or 1.</summary>
    public const int Padding = 8;

    private const int TextureWidth = 1024;
    private const int InitialHeight = 256;
    // About 2,400 Latin-sized glyphs; past that new characters draw as the fallback box.
    private const int MaxHeight = 8192;
    // Empty texels between neighbours so bilinear sampling at a quad's edge never picks up the next glyph.
    private const int Gap = 1;
    private const byte OnEdge = 128;
    private const float DistanceScale = OnEdge / (float)Padding;

    private readonly FontFace _face;
    // Faces are shared process-wide (one font serves every runtime), so lookups may come from several threads:
    // hits read the concurrent map without locking, misses render under the lock.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<int, AtlasGlyph> _byCodepoint = new();
    private readonly Lock _gate = new();
    private readonly Dictionary<int, AtlasGlyph> _byGlyphIndex = new();
    private AtlasGlyph? _fallback;
    private int _penX, _penY, _rowHeight;

    internal GlyphAtlas(FontFace face)
    {
        _face = face;
        Texture = new Texture(TextureWidth, InitialHeight, face.Name + " glyphs");
    }

    /// <summary>The atlas image; its size changes as the atlas grows.</summary>
    public Texture Texture { get; }
    /// <summary>Number of times the texture has grown.</summary>
    public int Generation { get; private set; }

    private static int s_changeCount;

    /// <summary>
    /// Bumped whenever any atlas in the process moved glyphs (grew), so every mesh holding uvs of it may be stale;
    /// the render-list builder looks at graphics again when it changed.
    /// </summary>
    public static int ChangeCount => Volatile.Read(ref s_changeCount);
    /// <summary>Number of distinct glyphs rendered so far, the fallback box included.</summary>
    public int GlyphCount => _byGlyphIndex.Count + (_fallback.HasValue ? 1 : 0);

    /// <summary>
    /// Edge shift in ems at which a shader threshold of 0.5 - <paramref name="dilation"/> draws the outline, used to
    /// widen the advance of faux-bold text by the ink it gains.
    /// </summary>
    public static float DilationToEm(float dilation) => dilation * OnEdge / DistanceScale / BaseSize;

    /// <summary>The glyph for <paramref name="codepoint"/>, rendering it into the texture on first use.</summary>
    /// <exception cref="ObjectDisposedException">The face has been disposed.</exception>
    public AtlasGlyph GetGlyph(int codepoint)
    {
        if (_byCodepoint.TryGetValue(codepoint, out AtlasGlyph glyph)) return glyph;
        lock (_gate) return AddGlyph(codepoint);
    }

    private AtlasGlyph AddGlyph(int codepoint)
    {
        if (_byCodepoint.TryGetValue(codepoint, out AtlasGlyph glyph)) return glyph;
        int index = _face.FindGlyphIndex(codepoint);
        if (index == 0) glyph = Fallback();
        else if (!_byGlyphIndex.TryGetValue(index, out glyph))
        {
            glyph = Render(index);
            if (!glyph.IsFallback) _byGlyphIndex.Add(index, glyph);
        }
        _byCodepoint[codepoint] = glyph;
        return glyph;
    }

    /// <summary>Forgets every glyph; called when the face is disposed.</summary>
    internal void Release()
    {
        lock (_gate)
        {
            _byCodepoint.Clear();
            _byGlyphIndex.Clear();
            _fallback = null;
        }
    }

    private AtlasGlyph Render(int glyphIndex)
    {
        GlyphMetrics metrics = _face.GetGlyphMetrics(glyphIndex);
        StbTrueType.stbtt_fontinfo info = _face.Info;
        float scale = _face.UnitScale * BaseSize;
        StbTrueType.stbtt_vertex* shape = null;
        int vertexCount = StbTrueType.stbtt_GetGlyphShape(info, glyphIndex, &shape);
        byte* field = null;
        try
        {
            int w, h, xoff, yoff;
            if (OutlineDistanceField.HasCubics(shape, vertexCount))
            {
                byte[]? own = OutlineDistanceField.Render(info, glyphIndex, shape, vertexCount, scale, Padding, OnEdge,
                    DistanceScale, out w, out h, out xoff, out yoff);
                if (own is null) return new AtlasGlyph(glyphIndex, metrics, default, 0, 0, 0, 0, false);
                fixed (byte* p = own) return Store(glyphIndex, metrics, p, w, h, xoff, yoff);
            }
            field = StbTrueType.stbtt_GetGlyphSDF(info, scale, glyphIndex, Padding, OnEdge, DistanceScale, &w, &h, &xoff, &yoff);
            if (field == null) return new AtlasGlyph(glyphIndex, metrics, default, 0, 0, 0, 0, false);
            return Store(glyphIndex, metrics, field, w, h, xoff, yoff);
        }
        finally
        {
            if (field != null) StbTrueType.stbtt_FreeSDF(field, null);
            if (shape != null) StbTrueType.stbtt_FreeShape(info, shape);
        }
    }

    /// <summary>Packs a w × h field into the texture and describes where it went.</summary>
    private AtlasGlyph Store(int glyphIndex, GlyphMetrics metrics, byte* field, int w, int h, int xoff, int yoff)
    {
        if (!TryPlace(w, h, out int x, out int y)) return Fallback();
        byte[] pixels = Texture.Pixels;
        for (int row = 0; row < h; row++)
        {
            int p = ((y + row) * Texture.Width + x) * 4;
            for (int col = 0; col < w; col++, p += 4)
            {
                pixels[p] = pixels[p + 1] = pixels[p + 2] = 255;
                pixels[p + 3] = field[row * w + col];
            }
        }
        Texture.MarkChanged();
        // The field is pixel-aligned: texel (c, r) covers [xoff + c, xoff + c + 1] across and
        // [yoff + r, yoff + r + 1] downwards from the pen at the base size.
        var plane = new RectF(xoff / (float)BaseSize, -(yoff + h) / (float)BaseSize, w / (float)BaseSize, h / (float)BaseSize);
        return new AtlasGlyph(glyphIndex, metrics, plane, x, y, w, h, false);
    }

    /// <summary>
    /// The hollow box, rendered as an exact distance field of a rectangular ring. Also stands in for glyphs that no
    /// longer fit a full atlas, so text always draws something.
    /// </summary>
    private AtlasGlyph Fallback()
    {
        if (_fallback.HasValue) return _fallback.Value;
        const int boxW = BaseSize / 2, boxH = BaseSize * 7 / 10, stroke = BaseSize / 16, bearing = BaseSize / 12;
        const int w = boxW + 2 * Padding, h = boxH + 2 * Padding;
        var metrics = new GlyphMetrics((boxW + 2f * bearing) / BaseSize, bearing / (float)BaseSize,
            new RectF(bearing / (float)BaseSize, 0f, boxW / (float)BaseSize, boxH / (float)BaseSize));
        var plane = new RectF((bearing - Padding) / (float)BaseSize, -Padding / (float)BaseSize, w / (float)BaseSize, h / (float)BaseSize);
        if (!TryPlace(w, h, out int x, out int y))
            return (_fallback = new AtlasGlyph(0, metrics, default, 0, 0, 0, 0, true)).Value;

        const float cx = w * 0.5f, cy = h * 0.5f;
        byte[] pixels = Texture.Pixels;
        for (int row = 0; row < h; row++)
        {
            int p = ((y + row) * Texture.Width + x) * 4;
            for (int col = 0; col < w; col++, p += 4)
            {
                float px = col + 0.5f - cx, py = row + 0.5f - cy;
                float outer = BoxDistance(px, py, boxW * 0.5f, boxH * 0.5f);
                float inner = BoxDistance(px, py, boxW * 0.5f - stroke, boxH * 0.5f - stroke);
                float distance = MathF.Max(outer, -inner);
                pixels[p] = pixels[p + 1] = pixels[p + 2] = 255;
                pixels[p + 3] = (byte)Math.Clamp(OnEdge - distance * DistanceScale + 0.5f, 0f, 255f);
            }
        }
        Texture.MarkChanged();
        return (_fallback = new AtlasGlyph(0, metrics, plane, x, y, w, h, true)).Value;
    }

    /// <summary>Signed distance from a point to a centred box of the given half size; negative inside.</summary>
    private static float BoxDistance(float x, float y, float halfWidth, float halfHeight)
    {
        float qx = MathF.Abs(x) - halfWidth, qy = MathF.Abs(y) - halfHeight;
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f);
    }

    private bool TryPlace(int w, int h, out int x, out int y)
    {
        while (true)
        {
            if (_penX + w > Texture.Width)
            {
                _penY += _rowHeight + Gap;
                _penX = 0;
                _rowHeight = 0;
            }
            if (_penX + w <= Texture.Width && _penY + h <= Texture.Height)
            {
                x = _penX;
                y = _penY;
                _penX += w + Gap;
                _rowHeight = Math.Max(_rowHeight, h);
                return true;
            }
            if (!Grow())
            {
                x = y = 0;
                return false;
            }
        }
    }

    private bool Grow()
    {
        // Only the height grows: rows are packed across the full width, so a wider texture would leave the space
        // to the right of the packed rows unused.
        int oldW = Texture.Width, oldH = Texture.Height;
        if (oldH >= MaxHeight) return false;
        byte[] old = Texture.Pixels;
        Texture.Resize(oldW, oldH * 2);
        for (int row = 0; row < oldH; row++)
            Buffer.BlockCopy(old, row * oldW * 4, Texture.Pixels, row * Texture.Width * 4, oldW * 4);
        Generation++;
        Interlocked.Increment(ref s_changeCount);
        return true;
    }
}
