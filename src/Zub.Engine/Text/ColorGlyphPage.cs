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
/// Every move of glyphs bumps <see cref="Generation"/>. Decoding a strike's PNG costs about a millisecond, so like the
/// glyph page it can decode on worker threads (<see cref="RendersOffFrame"/>) and place a budget of images a frame.
/// All members lock.
/// </remarks>
internal sealed class ColorGlyphPage : IShelfTenant
{
    /// <summary>Width of the texture in texels.</summary>
    public const int TextureWidth = 512;
    /// <summary>Height of a new (or trimmed) texture in texels.</summary>
    public const int InitialHeight = 128;
    /// <summary>Default bound on the height: 2 MiB of RGBA texels, about 200 emoji of 32 pixels at once.</summary>
    public const int DefaultMaxHeight = 1024;
    // Size classes are this many pixels apart, so text whose size animates decodes a few images, not one per frame.
    private const int SizeStep = 8;
    // The shelf of a glyph whose image cannot fit the page at all.
    private const int Refused = -2;

    private static ColorGlyphPage? s_shared;
    private static int s_changeCount;
    private static volatile bool s_sharedOffFrame;

    /// <summary>Images placed into the texture per frame by default when decoding off the frame.</summary>
    public const int DefaultUploadsPerFrame = 16;

    // Placed images, and glyphs without one (a blank width 0, so they are not decoded again).
    private readonly Dictionary<Key, ColorGlyph> _placed = new();
    // Off-frame decoding: glyphs handed to workers, and the images they finished.
    private readonly HashSet<Key> _pending = new();
    private readonly System.Collections.Concurrent.ConcurrentQueue<Decoded> _decoded = new();
    private readonly object _idleGate = new();
    private int _inFlight;
    private bool _offFrame;
    private int _uploadsPerFrame = DefaultUploadsPerFrame;
    private readonly List<Key> _evicted = new();
    private readonly ShelfPacker _packer;

    private readonly record struct Key(FontFace Face, int GlyphIndex, int PixelsPerEm);

    /// <summary>An image scaled to its size class off the texture; <see cref="Rgba"/> null for a glyph without one.</summary>
    private readonly record struct Decoded(Key Key, byte[]? Rgba, int Width, int Height, RectF Plane);

    private sealed class DecodeJob(ColorGlyphPage page, Key key) : IThreadPoolWorkItem
    {
        public void Execute()
        {
            Decoded decoded = new(key, null, 0, 0, default);
            try
            {
                decoded = Decode(key);
            }
            catch (Exception)
            {
                // A worker has no caller to report to; the glyph draws nothing, as a glyph without an image.
            }
            page._decoded.Enqueue(decoded);
            lock (page._idleGate)
                if (Interlocked.Decrement(ref page._inFlight) == 0) Monitor.PulseAll(page._idleGate);
        }
    }

    /// <summary>Creates an empty page whose texture carries <paramref name="name"/>.</summary>
    public ColorGlyphPage(string name)
    {
        Texture = new Texture(TextureWidth, InitialHeight, TextureFormat.Rgba8, name);
        _packer = new ShelfPacker(Texture, DefaultMaxHeight, this);
    }

    /// <summary>The page of every colour face, made the first time a colour glyph is drawn.</summary>
    public static ColorGlyphPage Shared
    {
        get
        {
            if (Volatile.Read(ref s_shared) is { } page) return page;
            Interlocked.CompareExchange(ref s_shared, new ColorGlyphPage("colour glyphs") { RendersOffFrame = s_sharedOffFrame }, null);
            return s_shared!;
        }
    }

    /// <summary>
    /// <see cref="RendersOffFrame"/> of the shared page, kept for it while it is not made yet, so an app without emoji
    /// never allocates the texture.
    /// </summary>
    public static bool SharedRendersOffFrame
    {
        get => s_sharedOffFrame;
        set
        {
            s_sharedOffFrame = value;
            if (SharedIfMade is { } page) page.RendersOffFrame = value;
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
    /// <summary>
    /// Number of times glyphs moved (the texture grew, a shelf or the whole page was emptied) or images decoded off the
    /// frame came in: text built before it builds its quads again.
    /// </summary>
    public int Generation { get; private set; }
    /// <summary>Glyphs known to the page, counting each size of a glyph (and glyphs found to have no image).</summary>
    public int GlyphCount { get { lock (Gate) return _placed.Count; } }
    /// <summary>Bytes the texture holds on the CPU (and about as many on the GPU).</summary>
    public long Bytes => Texture.Pixels.LongLength;

    /// <summary>Most texel rows the texture may grow to, at least <see cref="InitialHeight"/>.</summary>
    public int MaxHeight
    {
        get => _packer.MaxHeight;
        set
        {
            lock (Gate)
            {
                int bound = Math.Max(InitialHeight, value);
                // Images refused as too tall for the old bound may fit under a higher one: ask for them again.
                if (bound > _packer.MaxHeight) ForgetRefused();
                _packer.MaxHeight = bound;
            }
        }
    }

    /// <summary>
    /// When true, an image not yet in the texture is decoded on a worker thread: until <see cref="UploadShared"/> places
    /// it (at most <see cref="UploadsPerFrame"/> a frame) <see cref="TryGet"/> says no and the text draws without it.
    /// False by default, so a stepped clock draws every emoji in the frame that first shows it.
    /// </summary>
    public bool RendersOffFrame
    {
        get => _offFrame;
        set { lock (Gate) _offFrame = value; }
    }

    /// <summary>Most decoded images one <see cref="Upload"/> places (at least 1).</summary>
    public int UploadsPerFrame
    {
        get => _uploadsPerFrame;
        set => _uploadsPerFrame = Math.Max(1, value);
    }

    /// <summary>Places what workers decoded for the shared page, if there is one; once a frame, before meshes are built.</summary>
    public static void UploadShared()
    {
        if (SharedIfMade is { } page && !page._decoded.IsEmpty) page.Upload();
    }

    /// <summary>
    /// Places up to <see cref="UploadsPerFrame"/> decoded images; when any went in, <see cref="Generation"/> changes, so
    /// text builds its quads again and shows them.
    /// </summary>
    public void Upload()
    {
        lock (Gate)
        {
            int placed = 0;
            while (placed < _uploadsPerFrame && _decoded.TryDequeue(out Decoded decoded))
            {
                // Gone from the pending set: its face was released meanwhile.
                if (!_pending.Remove(decoded.Key)) continue;
                Keep(decoded.Key, Place(decoded));
                placed++;
            }
            if (placed > 0) Moved();
        }
    }

    /// <summary>Blocks until workers have decoded every image asked for so far (not yet placed): for deterministic tests.</summary>
    public void WaitForRendering()
    {
        lock (_idleGate)
            while (Volatile.Read(ref _inFlight) > 0) Monitor.Wait(_idleGate);
    }

    /// <summary>The pixels per em a glyph shown at <paramref name="pixelsPerEm"/> is kept at: the size class at or above it.</summary>
    public static int SizeClassOf(float pixelsPerEm) =>
        Math.Clamp((int)MathF.Ceiling(pixelsPerEm / SizeStep) * SizeStep, SizeStep, ColorBitmapStrikes.MaxImageSide);

    /// <summary>
    /// Glyph <paramref name="glyphIndex"/> of colour face <paramref name="face"/> at size class
    /// <paramref name="pixelsPerEm"/> (see <see cref="SizeClassOf"/>), decoded and placed on a miss; false when the face
    /// has no image for it (a blank glyph), it cannot fit the page at all, or it is still being decoded off the frame.
    /// </summary>
    public bool TryGet(FontFace face, int glyphIndex, int pixelsPerEm, out ColorGlyph glyph)
    {
        // Past the largest strike every size is that strike's image, stretched by the GPU: keep it once.
        if (!face.IsDisposed) pixelsPerEm = Math.Min(pixelsPerEm, face.Strikes.MaxPixelsPerEm);
        var key = new Key(face, glyphIndex, pixelsPerEm);
        lock (Gate)
        {
            if (_placed.TryGetValue(key, out glyph))
            {
                if (glyph.TexelWidth == 0) return false;
                _packer.Touch(glyph.Shelf);
                return true;
            }
            if (face.IsDisposed) return false;
            if (_offFrame)
            {
                if (_pending.Add(key))
                {
                    Interlocked.Increment(ref _inFlight);
                    ThreadPool.UnsafeQueueUserWorkItem(new DecodeJob(this, key), preferLocal: false);
                }
                return false;
            }
            glyph = Place(Decode(key));
            Keep(key, glyph);
            return glyph.TexelWidth > 0;
        }
    }

    // A glyph that cannot fit the page at all is kept as refused, so text rebuilt every frame does not decode it again;
    // raising the bound forgets the refusals.
    private void Keep(Key key, in ColorGlyph glyph) => _placed[key] = glyph;

    private void ForgetRefused()
    {
        foreach (KeyValuePair<Key, ColorGlyph> pair in _placed)
            if (pair.Value.Shelf == Refused) _evicted.Add(pair.Key);
        foreach (Key key in _evicted) _placed.Remove(key);
        _evicted.Clear();
    }

    /// <summary>Drops every glyph and shrinks the texture back to <see cref="InitialHeight"/>.</summary>
    public void Trim()
    {
        lock (Gate)
        {
            _packer.Clear();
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
            foreach (Key key in _pending)
                if (ReferenceEquals(key.Face, face)) _evicted.Add(key);
            foreach (Key key in _evicted)
            {
                _placed.Remove(key);
                _pending.Remove(key);
            }
            _evicted.Clear();
        }
    }

    /// <summary>
    /// Decodes the glyph's strike image and scales it to the size class, into an array of its own: touches nothing of
    /// the page, so workers run it while the frame goes on.
    /// </summary>
    private static Decoded Decode(Key key)
    {
        FontFace face = key.Face;
        if (!face.TryEnterReading()) return new Decoded(key, null, 0, 0, default);
        ColorGlyphImage image;
        try
        {
            if (!face.Strikes.TryGetImage(key.GlyphIndex, key.PixelsPerEm, out image)) return new Decoded(key, null, 0, 0, default);
        }
        finally
        {
            face.ExitReading();
        }
        float scale = Math.Min(1f, key.PixelsPerEm / (float)image.PixelsPerEm);
        int w = Math.Max(1, (int)MathF.Ceiling(image.Width * scale)), h = Math.Max(1, (int)MathF.Ceiling(image.Height * scale));
        var rgba = new byte[w * h * 4];
        ImageScaling.AverageDown(image.Rgba, image.Width, image.Height, scale, rgba, w, 0, 0, w, h);
        // The image's top-left corner stands bearing x right of the pen and bearing y above the baseline.
        float em = image.PixelsPerEm, texelEm = 1f / (scale * em);
        var plane = new RectF(image.BearingX / em, image.BearingY / em - h * texelEm, w * texelEm, h * texelEm);
        return new Decoded(key, rgba, w, h, plane);
    }

    /// <summary>
    /// Packs a decoded image into the texture and says where it went; a glyph without an image comes back blank with
    /// shelf -1, one that cannot fit the page blank with shelf <see cref="Refused"/>.
    /// </summary>
    private ColorGlyph Place(in Decoded decoded)
    {
        if (decoded.Rgba is not { } rgba) return new ColorGlyph(0, 0, 0, 0, default, -1);
        int w = decoded.Width, h = decoded.Height;
        if (!_packer.TryReserve(w, h, out int x, out int y, out int shelf)) return new ColorGlyph(0, 0, 0, 0, default, Refused);
        int rowBytes = w * 4, pitch = Texture.Width * 4;
        for (int row = 0; row < h; row++)
            rgba.AsSpan(row * rowBytes, rowBytes).CopyTo(Texture.Pixels.AsSpan((y + row) * pitch + x * 4, rowBytes));
        Texture.MarkRowsChanged(y, h);
        return new ColorGlyph(x, y, w, h, decoded.Plane, shelf);
    }

    void IShelfTenant.ShelvesEmptied(int shelf)
    {
        if (shelf < 0) _placed.Clear();
        else
        {
            foreach (KeyValuePair<Key, ColorGlyph> pair in _placed)
                if (pair.Value.Shelf == shelf) _evicted.Add(pair.Key);
            foreach (Key key in _evicted) _placed.Remove(key);
            _evicted.Clear();
        }
        Moved();
    }

    void IShelfTenant.TextureGrew() => Moved();

    private void Moved()
    {
        Generation++;
        Interlocked.Increment(ref s_changeCount);
    }
}
