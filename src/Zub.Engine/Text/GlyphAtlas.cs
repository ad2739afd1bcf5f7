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

    /// <summary>Width of every atlas texture in texels.</summary>
    public const int TextureWidth = 1024;
    /// <summary>Height of a new (or trimmed) atlas texture in texels.</summary>
    public const int InitialHeight = 256;
    /// <summary>Default bound on the height: 4 MiB of one-channel texels, about 1,200 Latin-sized glyphs at once.</summary>
    public const int DefaultMaxHeight = 4096;
    // Empty texels between neighbours so bilinear sampling at a quad's edge never picks up the next glyph.
    private const int Gap = 1;
    private const byte OnEdge = 128;
    private const float DistanceScale = OnEdge / (float)Padding;

    private readonly FontFace _face;
    // Faces are shared process-wide (one font serves every runtime), so lookups may come from several threads:
    // hits read the concurrent map without locking, misses render under the lock.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<int, AtlasGlyph> _byCodepoint = new();
    private readonly Lock _gate = new();
    // Every rendered glyph, the face's own and those of fallback faces alike, by face and glyph index.
    private readonly Dictionary<FaceGlyph, AtlasGlyph> _byGlyph = new();
    private readonly List<FaceGlyph> _evicted = new();
    private AtlasGlyph? _fallback;
    private Shelf[] _shelves = new Shelf[16];
    private int _shelfCount, _nextShelfY;
    private int _maxHeight = DefaultMaxHeight;
    // Advances at every eviction: a shelf whose glyphs were looked up since the last one counts as in use.
    private int _useClock = 1;

    private sealed class Shelf(int y, int height)
    {
        public readonly int Y = y;
        public readonly int Height = height;
        public int PenX;
        public int LastUse;
    }

    internal GlyphAtlas(FontFace face)
    {
        _face = face;
        Texture = new Texture(TextureWidth, InitialHeight, TextureFormat.Alpha8, face.Name + " glyphs");
    }

    /// <summary>
    /// Most texel rows the texture may grow to (at least <see cref="InitialHeight"/>): the bound on its memory. Past it
    /// new glyphs take the place of those used least recently.
    /// </summary>
    public int MaxHeight
    {
        get => _maxHeight;
        set => _maxHeight = Math.Max(InitialHeight, value);
    }

    /// <summary>Characters looked up so far that still have their glyph in the atlas.</summary>
    public int CodepointCount => _byCodepoint.Count;

    /// <summary>Bytes the atlas texture holds on the CPU (and about as many on the GPU).</summary>
    public long Bytes => Texture.Pixels.LongLength;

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
    public int GlyphCount => _byGlyph.Count + (_fallback.HasValue ? 1 : 0);

    /// <summary>
    /// Edge shift in ems at which a shader threshold of 0.5 - <paramref name="dilation"/> draws the outline, used to
    /// widen the advance of faux-bold text by the ink it gains.
    /// </summary>
    public static float DilationToEm(float dilation) => dilation * OnEdge / DistanceScale / BaseSize;

    /// <summary>The glyph for <paramref name="codepoint"/>, rendering it into the texture on first use.</summary>
    /// <remarks>
    /// The character is resolved through <see cref="FontFace.Resolve"/>: a character the face lacks is drawn from a
    /// fallback face, into this atlas, so text in one face samples one texture.
    /// </remarks>
    /// <exception cref="ObjectDisposedException">The face has been disposed.</exception>
    public AtlasGlyph GetGlyph(int codepoint)
    {
        if (_byCodepoint.TryGetValue(codepoint, out AtlasGlyph glyph))
        {
            Touch(glyph);
            return glyph;
        }
        FaceGlyph resolved = _face.Resolve(codepoint);
        lock (_gate)
        {
            if (_byCodepoint.TryGetValue(codepoint, out glyph)) return glyph;
            glyph = GlyphOf(resolved.Face, resolved.GlyphIndex);
            _byCodepoint[codepoint] = glyph;
            return glyph;
        }
    }

    /// <summary>
    /// Glyph <paramref name="glyphIndex"/> of <paramref name="face"/> (this atlas's face or any other, a fallback face
    /// say, as a shaper picked it), rendering it into this texture on first use; glyph 0 draws as the hollow box.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="face"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="glyphIndex"/> is not a glyph of <paramref name="face"/>.</exception>
    public AtlasGlyph GetGlyph(FontFace face, int glyphIndex)
    {
        ArgumentNullException.ThrowIfNull(face);
        // stb_truetype indexes the glyph tables with it unchecked.
        if ((uint)glyphIndex >= (uint)face.GlyphCount)
            throw new ArgumentOutOfRangeException(nameof(glyphIndex), glyphIndex, $"'{face.Name}' has {face.GlyphCount} glyphs.");
        lock (_gate) return GlyphOf(face, glyphIndex);
    }

    /// <summary>
    /// The current placement of a glyph obtained before <see cref="Generation"/> changed: the same glyph, possibly
    /// rendered again elsewhere if its shelf was emptied.
    /// </summary>
    public AtlasGlyph Refresh(in AtlasGlyph glyph)
    {
        if (!glyph.HasQuad && !glyph.IsFallback) return glyph;
        lock (_gate) return glyph.IsFallback ? Fallback() : GlyphOf(glyph.Source ?? _face, glyph.GlyphIndex);
    }

    /// <summary>Drops every glyph and shrinks the texture back to <see cref="InitialHeight"/>; text lays its glyphs out again.</summary>
    public void Trim()
    {
        lock (_gate)
        {
            DropAll();
            Texture.Resize(TextureWidth, InitialHeight);
        }
    }

    private void Touch(in AtlasGlyph glyph)
    {
        Shelf[] shelves = _shelves;
        if ((uint)glyph.Shelf < (uint)shelves.Length && shelves[glyph.Shelf] is { } shelf) shelf.LastUse = _useClock;
    }

    private void Moved()
    {
        Generation++;
        Interlocked.Increment(ref s_changeCount);
    }

    /// <summary>The glyph of a face and index, rendered on a miss; call under the lock.</summary>
    private AtlasGlyph GlyphOf(FontFace face, int glyphIndex)
    {
        if (glyphIndex == 0 || face.IsDisposed) return Fallback();
        var key = new FaceGlyph(face, glyphIndex);
        if (_byGlyph.TryGetValue(key, out AtlasGlyph glyph))
        {
            Touch(glyph);
            return glyph;
        }
        glyph = Render(face, glyphIndex);
        if (!glyph.IsFallback) _byGlyph.Add(key, glyph);
        return glyph;
    }

    /// <summary>Forgets every glyph; called when the face is disposed.</summary>
    internal void Release()
    {
        lock (_gate)
        {
            _byCodepoint.Clear();
            _byGlyph.Clear();
            _fallback = null;
        }
    }

    /// <summary>Renders glyph <paramref name="glyphIndex"/> of <paramref name="face"/> (this atlas's face or a fallback).</summary>
    private AtlasGlyph Render(FontFace face, int glyphIndex)
    {
        GlyphMetrics metrics = face.GetGlyphMetrics(glyphIndex);
        StbTrueType.stbtt_fontinfo info = face.Info;
        float scale = face.UnitScale * BaseSize;
        FontFace? source = ReferenceEquals(face, _face) ? null : face;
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
                if (own is null) return new AtlasGlyph(glyphIndex, metrics, default, 0, 0, 0, 0, false, -1, source);
                fixed (byte* p = own) return Store(glyphIndex, metrics, p, w, h, xoff, yoff, source);
            }
            field = StbTrueType.stbtt_GetGlyphSDF(info, scale, glyphIndex, Padding, OnEdge, DistanceScale, &w, &h, &xoff, &yoff);
            if (field == null) return new AtlasGlyph(glyphIndex, metrics, default, 0, 0, 0, 0, false, -1, source);
            return Store(glyphIndex, metrics, field, w, h, xoff, yoff, source);
        }
        finally
        {
            if (field != null) StbTrueType.stbtt_FreeSDF(field, null);
            if (shape != null) StbTrueType.stbtt_FreeShape(info, shape);
        }
    }

    /// <summary>Packs a w × h field into the texture and describes where it went.</summary>
    private AtlasGlyph Store(int glyphIndex, GlyphMetrics metrics, byte* field, int w, int h, int xoff, int yoff, FontFace? source)
    {
        if (!TryPlace(w, h, out int x, out int y, out int shelf)) return Fallback();
        byte[] pixels = Texture.Pixels;
        for (int row = 0; row < h; row++)
            new ReadOnlySpan<byte>(field + row * w, w).CopyTo(pixels.AsSpan((y + row) * Texture.Width + x, w));
        Texture.MarkChanged();
        // The field is pixel-aligned: texel (c, r) covers [xoff + c, xoff + c + 1] across and
        // [yoff + r, yoff + r + 1] downwards from the pen at the base size.
        var plane = new RectF(xoff / (float)BaseSize, -(yoff + h) / (float)BaseSize, w / (float)BaseSize, h / (float)BaseSize);
        return new AtlasGlyph(glyphIndex, metrics, plane, x, y, w, h, false, shelf, source);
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
        if (!TryPlace(w, h, out int x, out int y, out int shelf))
            return (_fallback = new AtlasGlyph(0, metrics, default, 0, 0, 0, 0, true)).Value;

        const float cx = w * 0.5f, cy = h * 0.5f;
        byte[] pixels = Texture.Pixels;
        for (int row = 0; row < h; row++)
        {
            int p = (y + row) * Texture.Width + x;
            for (int col = 0; col < w; col++, p++)
            {
                float px = col + 0.5f - cx, py = row + 0.5f - cy;
                float outer = BoxDistance(px, py, boxW * 0.5f, boxH * 0.5f);
                float inner = BoxDistance(px, py, boxW * 0.5f - stroke, boxH * 0.5f - stroke);
                float distance = MathF.Max(outer, -inner);
                pixels[p] = (byte)Math.Clamp(OnEdge - distance * DistanceScale + 0.5f, 0f, 255f);
            }
        }
        Texture.MarkChanged();
        return (_fallback = new AtlasGlyph(0, metrics, plane, x, y, w, h, true, shelf)).Value;
    }

    /// <summary>Signed distance from a point to a centred box of the given half size; negative inside.</summary>
    private static float BoxDistance(float x, float y, float halfWidth, float halfHeight)
    {
        float qx = MathF.Abs(x) - halfWidth, qy = MathF.Abs(y) - halfHeight;
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f);
    }

    private bool TryPlace(int w, int h, out int x, out int y, out int shelfIndex)
    {
        x = y = shelfIndex = 0;
        if (w + Gap > Texture.Width || h + Gap > _maxHeight) return false;
        // Shelves are a little taller than the glyph that opens them, so glyphs of similar heights share them.
        int shelfHeight = Math.Min((h + Gap + 7) & ~7, _maxHeight);
        while (true)
        {
            for (int i = 0; i < _shelfCount; i++)
            {
                Shelf shelf = _shelves[i];
                if (shelf.Height >= h + Gap && shelf.Height <= 2 * shelfHeight && shelf.PenX + w <= Texture.Width)
                    return Take(i, w, out x, out y, out shelfIndex);
            }
            if (_nextShelfY + shelfHeight <= Texture.Height)
            {
                if (_shelfCount == _shelves.Length) Array.Resize(ref _shelves, _shelfCount * 2);
                _shelves[_shelfCount] = new Shelf(_nextShelfY, shelfHeight) { LastUse = _useClock };
                _nextShelfY += shelfHeight;
                return Take(_shelfCount++, w, out x, out y, out shelfIndex);
            }
            if (Grow()) continue;
            int emptied = Evict(h + Gap);
            if (emptied >= 0) return Take(emptied, w, out x, out y, out shelfIndex);
            // Every shelf is too low for this glyph: start the whole atlas over.
            if (_shelfCount == 0) return false;
            DropAll();
        }
    }

    private void DropAll()
    {
        _byCodepoint.Clear();
        _byGlyph.Clear();
        _fallback = null;
        _shelfCount = 0;
        _nextShelfY = 0;
        Array.Clear(Texture.Pixels);
        Texture.MarkChanged();
        _useClock++;
        Moved();
    }

    private bool Take(int index, int w, out int x, out int y, out int shelfIndex)
    {
        Shelf shelf = _shelves[index];
        x = shelf.PenX;
        y = shelf.Y;
        shelf.PenX += w + Gap;
        shelf.LastUse = _useClock;
        shelfIndex = index;
        return true;
    }

    /// <summary>Empties the least recently used shelf tall enough for a glyph <paramref name="height"/> texels high and returns it, or -1.</summary>
    private int Evict(int height)
    {
        int victim = -1;
        for (int i = 0; i < _shelfCount; i++)
        {
            Shelf shelf = _shelves[i];
            if (shelf.Height < height || shelf.PenX == 0) continue;
            if (victim < 0 || shelf.LastUse < _shelves[victim].LastUse) victim = i;
        }
        if (victim < 0) return -1;
        Shelf emptied = _shelves[victim];
        foreach (KeyValuePair<int, AtlasGlyph> pair in _byCodepoint)
            if (pair.Value.Shelf == victim && pair.Value.HasQuad) _byCodepoint.TryRemove(pair.Key, out _);
        foreach (KeyValuePair<FaceGlyph, AtlasGlyph> pair in _byGlyph)
            if (pair.Value.Shelf == victim && pair.Value.HasQuad) _evicted.Add(pair.Key);
        for (int i = 0; i < _evicted.Count; i++) _byGlyph.Remove(_evicted[i]);
        _evicted.Clear();
        if (_fallback is { HasQuad: true } fallback && fallback.Shelf == victim) _fallback = null;
        byte[] pixels = Texture.Pixels;
        Array.Clear(pixels, emptied.Y * Texture.Width, Math.Min(emptied.Height, Texture.Height - emptied.Y) * Texture.Width);
        emptied.PenX = 0;
        _useClock++;
        emptied.LastUse = _useClock;
        Texture.MarkChanged();
        Moved();
        return victim;
    }

    private bool Grow()
    {
        // Only the height grows: shelves run across the full width, so a wider texture would leave the space to the
        // right of them unused.
        int oldW = Texture.Width, oldH = Texture.Height;
        if (oldH * 2 > _maxHeight) return false;
        byte[] old = Texture.Pixels;
        Texture.Resize(oldW, oldH * 2);
        Buffer.BlockCopy(old, 0, Texture.Pixels, 0, old.Length);
        Moved();
        return true;
    }
}
