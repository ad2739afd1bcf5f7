using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;

namespace Zub.Engine.Text;

/// <summary>
/// The RGBA texture colour glyphs (emoji) are drawn from, shared by every colour face of the process: each glyph is
/// decoded from its face's bitmap strike, scaled to the size it is shown at and packed on shelves. Distance-field
/// glyphs keep their one-channel <see cref="GlyphPage"/>; a label samples both in one draw.
/// </summary>
/// <remarks>
/// A strike is about 109 pixels per em; text at 17 pixels reading it through bilinear filtering alone would drop most
/// of its texels, so each size class keeps an image averaged down to it (in premultiplied alpha, so transparent texels
/// lend no colour to edges), and the GPU's bilinear filtering covers the rest of the way. The texture is bounded like
/// the glyph page: it doubles in height up to <see cref="MaxHeight"/>, then the least recently used shelf gives way.
/// Every move of glyphs bumps <see cref="Generation"/>. All members lock.
/// </remarks>
internal sealed class ColorGlyphPage
{
    /// <summary>Width of the texture in texels.</summary>
    public const int TextureWidth = 512;
    /// <summary>Height of a new (or trimmed) texture in texels.</summary>
    public const int InitialHeight = 128;
    /// <summary>Default bound on the height: 2 MiB of RGBA texels, about 200 emoji of 32 pixels at once.</summary>
    public const int DefaultMaxHeight = 1024;
    // Size classes are this many pixels apart, so text whose size animates decodes a few images, not one per frame.
    private const int SizeStep = 8;
    // Empty texels between neighbours so bilinear sampling at a quad's edge never picks up the next glyph.
    private const int Gap = 1;

    private static ColorGlyphPage? s_shared;
    private static int s_changeCount;

    private readonly Dictionary<Key, ColorGlyph> _placed = new();
    private readonly List<Key> _evicted = new();
    private readonly List<Shelf> _shelves = new();
    private int _nextShelfY;
    private int _maxHeight = DefaultMaxHeight;
    private int _useClock = 1;

    private readonly record struct Key(FontFace Face, int GlyphIndex, int PixelsPerEm);

    private sealed class Shelf(int y, int height)
    {
        public readonly int Y = y;
        public readonly int Height = height;
        public int PenX;
        public int LastUse;
    }

    /// <summary>Creates an empty page whose texture carries <paramref name="name"/>.</summary>
    public ColorGlyphPage(string name)
    {
        Texture = new Texture(TextureWidth, InitialHeight, TextureFormat.Rgba8, name);
    }

    /// <summary>The page of every colour face, made the first time a colour glyph is drawn.</summary>
    public static ColorGlyphPage Shared
    {
        get
        {
            if (Volatile.Read(ref s_shared) is { } page) return page;
            Interlocked.CompareExchange(ref s_shared, new ColorGlyphPage("colour glyphs"), null);
            return s_shared!;
        }
    }

    /// <summary>The shared page, or null while no colour glyph has been drawn.</summary>
    public static ColorGlyphPage? SharedIfMade => Volatile.Read(ref s_shared);

    /// <summary>Bumped whenever any colour page moved glyphs.</summary>
    public static int ChangeCount => Volatile.Read(ref s_changeCount);

    /// <summary>Guards every member.</summary>
    public Lock Gate { get; } = new();
    /// <summary>The page image, straight-alpha RGBA; its height changes as the page grows.</summary>
    public Texture Texture { get; }
    /// <summary>Number of times glyphs moved (the texture grew, a shelf or the whole page was emptied).</summary>
    public int Generation { get; private set; }
    /// <summary>Glyph images held, counting each size of a glyph.</summary>
    public int GlyphCount { get { lock (Gate) return _placed.Count; } }
    /// <summary>Bytes the texture holds on the CPU (and about as many on the GPU).</summary>
    public long Bytes => Texture.Pixels.LongLength;

    /// <summary>Most texel rows the texture may grow to, at least <see cref="InitialHeight"/>.</summary>
    public int MaxHeight
    {
        get => _maxHeight;
        set { lock (Gate) _maxHeight = Math.Max(InitialHeight, value); }
    }

    /// <summary>The pixels per em a glyph shown at <paramref name="pixelsPerEm"/> is kept at: the size class at or above it.</summary>
    public static int SizeClassOf(float pixelsPerEm) =>
        Math.Clamp((int)MathF.Ceiling(pixelsPerEm / SizeStep) * SizeStep, SizeStep, ColorBitmapStrikes.MaxImageSide);

    /// <summary>
    /// Glyph <paramref name="glyphIndex"/> of colour face <paramref name="face"/> at size class
    /// <paramref name="pixelsPerEm"/> (see <see cref="SizeClassOf"/>), decoded and placed on a miss; false when the face
    /// has no image for it (a blank glyph) or it cannot fit the page at all.
    /// </summary>
    public bool TryGet(FontFace face, int glyphIndex, int pixelsPerEm, out ColorGlyph glyph)
    {
        var key = new Key(face, glyphIndex, pixelsPerEm);
        lock (Gate)
        {
            if (_placed.TryGetValue(key, out glyph))
            {
                _shelves[glyph.Shelf].LastUse = _useClock;
                return true;
            }
            if (face.IsDisposed || !face.TryEnterReading()) return false;
            ColorGlyphImage image;
            try
            {
                if (!face.Strikes.TryGetImage(glyphIndex, pixelsPerEm, out image)) return false;
            }
            finally
            {
                face.ExitReading();
            }
            if (!TryPlace(image, pixelsPerEm, out glyph)) return false;
            _placed.Add(key, glyph);
            return true;
        }
    }

    /// <summary>Drops every glyph and shrinks the texture back to <see cref="InitialHeight"/>.</summary>
    public void Trim()
    {
        lock (Gate)
        {
            DropAll();
            Texture.Resize(TextureWidth, InitialHeight);
        }
    }

    /// <summary>Forgets every image of <paramref name="face"/>, which is being released.</summary>
    public void Release(FontFace face)
    {
        lock (Gate)
        {
            foreach (Key key in _placed.Keys)
                if (ReferenceEquals(key.Face, face)) _evicted.Add(key);
            foreach (Key key in _evicted) _placed.Remove(key);
            _evicted.Clear();
        }
    }

    /// <summary>Scales the strike image to the size class and packs it; where it lies, in texels and in ems from the pen.</summary>
    private bool TryPlace(in ColorGlyphImage image, int pixelsPerEm, out ColorGlyph glyph)
    {
        glyph = default;
        float scale = Math.Min(1f, pixelsPerEm / (float)image.PixelsPerEm);
        int w = Math.Max(1, (int)MathF.Ceiling(image.Width * scale)), h = Math.Max(1, (int)MathF.Ceiling(image.Height * scale));
        if (!TryReserve(w, h, out int x, out int y, out int shelf)) return false;
        ImageScaling.AverageDown(image.Rgba, image.Width, image.Height, scale, Texture.Pixels, Texture.Width, x, y, w, h);
        Texture.MarkRowsChanged(y, h);
        // The image's top-left corner stands bearing x right of the pen and bearing y above the baseline.
        float em = image.PixelsPerEm, texelEm = 1f / (scale * em);
        var plane = new RectF(image.BearingX / em, image.BearingY / em - h * texelEm, w * texelEm, h * texelEm);
        glyph = new ColorGlyph(x, y, w, h, plane, shelf);
        return true;
    }

    private bool TryReserve(int w, int h, out int x, out int y, out int shelfIndex)
    {
        x = y = shelfIndex = 0;
        if (w + Gap > Texture.Width || h + Gap > _maxHeight) return false;
        int shelfHeight = Math.Min((h + Gap + 7) & ~7, _maxHeight);
        while (true)
        {
            for (int i = 0; i < _shelves.Count; i++)
            {
                Shelf shelf = _shelves[i];
                if (shelf.Height >= h + Gap && shelf.Height <= 2 * shelfHeight && shelf.PenX + w <= Texture.Width)
                    return Take(i, w, out x, out y, out shelfIndex);
            }
            if (_nextShelfY + shelfHeight <= Texture.Height)
            {
                _shelves.Add(new Shelf(_nextShelfY, shelfHeight) { LastUse = _useClock });
                _nextShelfY += shelfHeight;
                return Take(_shelves.Count - 1, w, out x, out y, out shelfIndex);
            }
            if (Grow()) continue;
            int emptied = Evict(h + Gap);
            if (emptied >= 0) return Take(emptied, w, out x, out y, out shelfIndex);
            // Every shelf is too low for this image: start the page over.
            if (_shelves.Count == 0) return false;
            DropAll();
        }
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

    /// <summary>Empties the least recently used shelf at least <paramref name="height"/> texels high and returns it, or -1.</summary>
    private int Evict(int height)
    {
        int victim = -1;
        for (int i = 0; i < _shelves.Count; i++)
        {
            Shelf shelf = _shelves[i];
            if (shelf.Height < height || shelf.PenX == 0) continue;
            if (victim < 0 || shelf.LastUse < _shelves[victim].LastUse) victim = i;
        }
        if (victim < 0) return -1;
        foreach (KeyValuePair<Key, ColorGlyph> pair in _placed)
            if (pair.Value.Shelf == victim) _evicted.Add(pair.Key);
        foreach (Key key in _evicted) _placed.Remove(key);
        _evicted.Clear();
        Shelf emptied = _shelves[victim];
        int rowBytes = Texture.Width * 4;
        Array.Clear(Texture.Pixels, emptied.Y * rowBytes, Math.Min(emptied.Height, Texture.Height - emptied.Y) * rowBytes);
        Texture.MarkChanged();
        emptied.PenX = 0;
        _useClock++;
        emptied.LastUse = _useClock;
        Moved();
        return victim;
    }

    private bool Grow()
    {
        int oldH = Texture.Height;
        if (oldH * 2 > _maxHeight) return false;
        byte[] old = Texture.Pixels;
        Texture.Resize(Texture.Width, oldH * 2);
        Buffer.BlockCopy(old, 0, Texture.Pixels, 0, old.Length);
        Moved();
        return true;
    }

    private void DropAll()
    {
        _placed.Clear();
        _shelves.Clear();
        _nextShelfY = 0;
        Array.Clear(Texture.Pixels);
        Texture.MarkChanged();
        _useClock++;
        Moved();
    }

    private void Moved()
    {
        Generation++;
        Interlocked.Increment(ref s_changeCount);
    }
}
