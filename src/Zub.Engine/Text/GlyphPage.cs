using StbTrueTypeSharp;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;

namespace Zub.Engine.Text;

/// <summary>
/// One distance-field texture and the glyphs packed in it, of any number of faces, keyed by face and glyph index.
/// Every face shared process-wide (the shipped ones and the system's fallback faces) draws into <see cref="Shared"/>,
/// so text in Inter, Roboto, the icon fonts and fallback faces samples one texture and batches together; a face loaded
/// on its own has a page of its own. Faces reach their page through <see cref="GlyphAtlas"/>.
/// </summary>
/// <remarks>
/// Glyphs are rendered the first time they are asked for (by stb_truetype, or from the flattened outline when it has
/// cubic segments, which stb's distance field skips), at <see cref="GlyphAtlas.BaseSize"/> pixels per em with
/// <see cref="GlyphAtlas.Padding"/> texels of distance spread, and packed on shelves into a one-channel texture whose
/// byte holds the distance, 0.5 on the outline, rising inwards. When full the texture doubles in height keeping every
/// texel where it was, up to <see cref="MaxHeight"/>; past it the least recently used shelf is emptied. Every move
/// bumps <see cref="Generation"/>: uvs computed before it are stale. All members lock: lookups may come from several
/// threads, since the faces are shared by every runtime of the process.
/// </remarks>
internal sealed unsafe class GlyphPage : IShelfTenant
{
    private const byte OnEdge = 128;
    internal const float DistanceScale = OnEdge / (float)GlyphAtlas.Padding;
    private const int BaseSize = GlyphAtlas.BaseSize, Padding = GlyphAtlas.Padding;

    private static GlyphPage? s_shared;
    private static int s_changeCount;

    private readonly Dictionary<FaceGlyph, AtlasGlyph> _byGlyph = new();
    // Off-frame rendering: glyphs handed out before their fields exist, and the fields workers finished.
    private readonly Dictionary<FaceGlyph, AtlasGlyph> _pending = new();
    private readonly System.Collections.Concurrent.ConcurrentQueue<RenderedField> _rendered = new();
    private readonly object _idleGate = new();
    private int _inFlight;
    private bool _offFrame;
    private int _uploadsPerFrame = DefaultUploadsPerFrame;
    private static readonly Lock s_offFrameGate = new();
    private static GlyphPage[] s_offFramePages = [];
    private readonly List<FaceGlyph> _evicted = new();
    // The per-face views whose character caches must forget what the page drops.
    private readonly List<GlyphAtlas> _atlases = new();
    private AtlasGlyph? _fallback;
    private readonly ShelfPacker _packer;

    /// <summary>Creates an empty page whose texture carries <paramref name="name"/>.</summary>
    public GlyphPage(string name)
    {
        Texture = new Texture(GlyphAtlas.TextureWidth, GlyphAtlas.InitialHeight, TextureFormat.Alpha8, name);
        _packer = new ShelfPacker(Texture, GlyphAtlas.DefaultMaxHeight, this);
    }

    /// <summary>The page of every face shared process-wide.</summary>
    public static GlyphPage Shared
    {
        get
        {
            if (Volatile.Read(ref s_shared) is { } page) return page;
            Interlocked.CompareExchange(ref s_shared, new GlyphPage("glyphs"), null);
            return s_shared!;
        }
    }

    /// <summary>Bumped whenever any page in the process moved glyphs.</summary>
    public static int ChangeCount => Volatile.Read(ref s_changeCount);

    /// <summary>Guards every member; a view takes it to keep its character cache in step with the page.</summary>
    public Lock Gate { get; } = new();

    /// <summary>The page image; its size changes as the page grows.</summary>
    public Texture Texture { get; }
    /// <summary>
    /// Number of times glyphs moved (the texture grew, a shelf or the whole page was emptied) or glyphs rendered off
    /// the frame came in.
    /// </summary>
    public int Generation { get; private set; }
    /// <summary>
    /// Number of times glyphs already placed moved or were dropped (the texture grew, a shelf or the whole page was
    /// emptied); glyphs coming in leave it as it is, since they take free room and move nothing drawn.
    /// </summary>
    public int Moves { get; private set; }
    /// <summary>Distinct glyphs held, the box included.</summary>
    public int GlyphCount { get { lock (Gate) return _byGlyph.Count + (_fallback.HasValue ? 1 : 0); } }
    /// <summary>Bytes the texture holds on the CPU (and about as many on the GPU).</summary>
    public long Bytes => Texture.Pixels.LongLength;

    /// <summary>Most texel rows the texture may grow to, at least <see cref="GlyphAtlas.InitialHeight"/>.</summary>
    public int MaxHeight
    {
        get => _packer.MaxHeight;
        set { lock (Gate) _packer.MaxHeight = Math.Max(GlyphAtlas.InitialHeight, value); }
    }

    /// <summary>Fields placed into the texture per frame by default when rendering off the frame.</summary>
    public const int DefaultUploadsPerFrame = 32;

    /// <summary>
    /// When true, a new glyph is handed out pending (metrics only) and its field is rendered on a worker thread, then
    /// placed by <see cref="UploadAll"/> at most <see cref="UploadsPerFrame"/> a frame; when false (the default) it is
    /// rendered at once, on the asking thread.
    /// </summary>
    public bool RendersOffFrame
    {
        get => _offFrame;
        set
        {
            lock (Gate) _offFrame = value;
            if (!value) return;
            lock (s_offFrameGate)
                if (Array.IndexOf(s_offFramePages, this) < 0) s_offFramePages = [.. s_offFramePages, this];
        }
    }

    /// <summary>Most finished fields <see cref="UploadAll"/> places into this page in one call (at least 1).</summary>
    public int UploadsPerFrame
    {
        get => _uploadsPerFrame;
        set => _uploadsPerFrame = Math.Max(1, value);
    }

    /// <summary>
    /// Places the fields workers finished into every page that renders off the frame, up to each page's budget; a page
    /// that took any bumps its generation, so text refreshes its glyphs and draws them. Call once a frame, on the
    /// frame's thread, before the frame's meshes are built.
    /// </summary>
    public static void UploadAll()
    {
        GlyphPage[] pages = Volatile.Read(ref s_offFramePages);
        for (int i = 0; i < pages.Length; i++)
            if (!pages[i]._rendered.IsEmpty) pages[i].Upload();
    }

    /// <summary>Blocks until every field queued so far has been rendered (not yet placed): for deterministic tests.</summary>
    public void WaitForRendering()
    {
        lock (_idleGate)
            while (Volatile.Read(ref _inFlight) > 0) Monitor.Wait(_idleGate);
    }

    private void Upload()
    {
        lock (Gate)
        {
            int placed = 0;
            while (placed < _uploadsPerFrame && _rendered.TryDequeue(out RenderedField field))
            {
                // Gone from the pending set: its face was released, or it was rendered at once meanwhile.
                if (!_pending.Remove(field.Key))
                {
                    Recycle(field);
                    continue;
                }
                AtlasGlyph glyph = field.Failed ? Fallback() : Place(field);
                Recycle(field);
                _byGlyph[field.Key] = glyph;
                placed++;
            }
            if (placed > 0) Moved();
        }
    }

    private sealed class RenderJob(GlyphPage page, FaceGlyph key) : IThreadPoolWorkItem
    {
        public void Execute()
        {
            RenderedField field = new(key, default, null, 0, 0, 0, 0, true);
            FontFace face = key.Face;
            if (face.TryEnterReading())
            {
                try
                {
                    field = RenderField(face, key.GlyphIndex, pooled: true);
                }
                catch (Exception)
                {
                    // A worker has no caller to report to; the glyph draws as the box, as a character no face has.
                }
                finally
                {
                    face.ExitReading();
                }
            }
            page._rendered.Enqueue(field);
            lock (page._idleGate)
                if (Interlocked.Decrement(ref page._inFlight) == 0) Monitor.PulseAll(page._idleGate);
        }
    }

    /// <summary>
    /// A distance field rendered off the texture, <see cref="Width"/> × <see cref="Height"/> texels at the start of
    /// <see cref="Field"/> (which may be longer); <see cref="Field"/> null for a blank glyph.
    /// </summary>
    private readonly record struct RenderedField(FaceGlyph Key, GlyphMetrics Metrics, byte[]? Field, int Width, int Height, int XOffset, int YOffset, bool Failed = false, bool Pooled = false);

    /// <summary>Starts telling <paramref name="atlas"/> what the page drops.</summary>
    public void Register(GlyphAtlas atlas)
    {
        lock (Gate) _atlases.Add(atlas);
    }

    /// <summary>Forgets <paramref name="atlas"/> and every glyph of its face, which is being released.</summary>
    public void Release(GlyphAtlas atlas, FontFace face)
    {
        lock (Gate)
        {
            _atlases.Remove(atlas);
            // A page no face draws into any more needs no uploads; the shared page stays for faces yet to come.
            if (_atlases.Count == 0 && _offFrame && !ReferenceEquals(this, s_shared))
                lock (s_offFrameGate) s_offFramePages = Array.FindAll(s_offFramePages, page => !ReferenceEquals(page, this));
            foreach (KeyValuePair<FaceGlyph, AtlasGlyph> pair in _byGlyph)
                if (ReferenceEquals(pair.Key.Face, face)) _evicted.Add(pair.Key);
            foreach (KeyValuePair<FaceGlyph, AtlasGlyph> pair in _pending)
                if (ReferenceEquals(pair.Key.Face, face)) _evicted.Add(pair.Key);
            for (int i = 0; i < _evicted.Count; i++)
            {
                _byGlyph.Remove(_evicted[i]);
                _pending.Remove(_evicted[i]);
            }
            _evicted.Clear();
        }
    }

    /// <summary>
    /// Glyph <paramref name="glyphIndex"/> of <paramref name="face"/>, rendered on a miss; glyph 0 and glyphs of a
    /// released face are the box. <see cref="AtlasGlyph.Source"/> is the face. When the page renders off the frame,
    /// a new glyph comes back pending. Call holding <see cref="Gate"/>.
    /// </summary>
    public AtlasGlyph GlyphOf(FontFace face, int glyphIndex)
    {
        if (glyphIndex == 0 || face.IsDisposed) return Fallback();
        // A colour glyph has no field: its image is placed on the colour page at the size it is drawn at.
        if (face.IsColor) return new AtlasGlyph(glyphIndex, face.GetGlyphMetrics(glyphIndex), default, 0, 0, 0, 0, false, -1, face, isColor: true);
        var key = new FaceGlyph(face, glyphIndex);
        if (_byGlyph.TryGetValue(key, out AtlasGlyph glyph))
        {
            Touch(glyph);
            return glyph;
        }
        if (_pending.TryGetValue(key, out glyph))
        {
            if (_offFrame) return glyph;
            _pending.Remove(key);
        }
        else if (_offFrame)
        {
            glyph = Unrendered(face, glyphIndex);
            _pending.Add(key, glyph);
            Interlocked.Increment(ref _inFlight);
            ThreadPool.UnsafeQueueUserWorkItem(new RenderJob(this, key), preferLocal: false);
            return glyph;
        }
        glyph = Place(RenderField(face, glyphIndex, pooled: false));
        if (!glyph.IsFallback) _byGlyph.Add(key, glyph);
        return glyph;
    }

    /// <summary>
    /// Glyph <paramref name="glyphIndex"/> of <paramref name="face"/> as the page holds it (placed or pending), else a
    /// pending one with its metrics, neither rendered nor queued. Call holding <see cref="Gate"/>.
    /// </summary>
    public AtlasGlyph Peek(FontFace face, int glyphIndex)
    {
        // The box and colour glyphs cost nothing to hand out.
        if (glyphIndex == 0 || face.IsDisposed || face.IsColor) return GlyphOf(face, glyphIndex);
        var key = new FaceGlyph(face, glyphIndex);
        if (_byGlyph.TryGetValue(key, out AtlasGlyph glyph) || _pending.TryGetValue(key, out glyph)) return glyph;
        return Unrendered(face, glyphIndex);
    }

    /// <summary>A glyph with its final metrics and no field yet: it draws nothing.</summary>
    private static AtlasGlyph Unrendered(FontFace face, int glyphIndex) =>
        new(glyphIndex, face.GetGlyphMetrics(glyphIndex), default, 0, 0, 0, 0, false, -1, face, isPending: true);

    /// <summary>Marks the shelf of a glyph just looked up as in use; needs no lock (see <see cref="ShelfPacker.Touch"/>).</summary>
    public void Touch(in AtlasGlyph glyph) => _packer.Touch(glyph.Shelf);

    /// <summary>Drops every glyph and shrinks the texture back to <see cref="GlyphAtlas.InitialHeight"/>.</summary>
    public void Trim()
    {
        lock (Gate)
        {
            _packer.Clear();
            Texture.Resize(GlyphAtlas.TextureWidth, GlyphAtlas.InitialHeight);
        }
    }

    /// <summary>
    /// Tells the render-list builders that text may look different though no page moved (a face text waited for
    /// arrived), so they look at every label again.
    /// </summary>
    public static void NoteChange() => Interlocked.Increment(ref s_changeCount);

    /// <summary>
    /// The stand-in for a character whose fallback face is still being read: the box's advance, no ink, nothing drawn
    /// (<see cref="AtlasGlyph.AwaitsFace"/>). Call holding <see cref="Gate"/>.
    /// </summary>
    public AtlasGlyph Awaited() =>
        new(0, new GlyphMetrics(Fallback().Metrics.Advance, 0f, default), default, 0, 0, 0, 0, false, isPending: true, awaitsFace: true);

    private void Moved()
    {
        Generation++;
        Interlocked.Increment(ref s_changeCount);
    }

    /// <summary>
    /// Renders the distance field of glyph <paramref name="glyphIndex"/> of <paramref name="face"/> into an array apart
    /// from the texture: touches nothing of the page, so workers run it while the frame goes on. A worker's array is
    /// rented (<paramref name="pooled"/>) and goes back once placed; a glyph rendered in the frame uses the thread's
    /// scratch array, so it allocates nothing.
    /// </summary>
    private static RenderedField RenderField(FontFace face, int glyphIndex, bool pooled)
    {
        var key = new FaceGlyph(face, glyphIndex);
        GlyphMetrics metrics = face.GetGlyphMetrics(glyphIndex);
        StbTrueType.stbtt_fontinfo info = face.Info;
        float scale = face.UnitScale * BaseSize;
        StbTrueType.stbtt_vertex* shape = null;
        int vertexCount = StbTrueType.stbtt_GetGlyphShape(info, glyphIndex, &shape);
        byte* field = null;
        try
        {
            int w, h, xoff, yoff;
            if (OutlineDistanceField.HasCubics(shape, vertexCount))
            {
                if (!OutlineDistanceField.Measure(info, glyphIndex, scale, Padding, out w, out h, out xoff, out yoff))
                    return new RenderedField(key, metrics, null, 0, 0, 0, 0);
                byte[] own = FieldArray(w * h, pooled);
                OutlineDistanceField.Render(shape, vertexCount, scale, OnEdge, DistanceScale, w, h, xoff, yoff, own);
                return new RenderedField(key, metrics, own, w, h, xoff, yoff, Pooled: pooled);
            }
            field = StbTrueType.stbtt_GetGlyphSDF(info, scale, glyphIndex, Padding, OnEdge, DistanceScale, &w, &h, &xoff, &yoff);
            if (field == null) return new RenderedField(key, metrics, null, 0, 0, 0, 0);
            byte[] copy = FieldArray(w * h, pooled);
            new ReadOnlySpan<byte>(field, w * h).CopyTo(copy);
            return new RenderedField(key, metrics, copy, w, h, xoff, yoff, Pooled: pooled);
        }
        finally
        {
            if (field != null) StbTrueType.stbtt_FreeSDF(field, null);
            if (shape != null) StbTrueType.stbtt_FreeShape(info, shape);
        }
    }

    [ThreadStatic] private static byte[]? t_scratch;

    private static byte[] FieldArray(int length, bool pooled)
    {
        if (pooled) return System.Buffers.ArrayPool<byte>.Shared.Rent(length);
        if (t_scratch is { } scratch && scratch.Length >= length) return scratch;
        return t_scratch = new byte[Math.Max(length, 8192)];
    }

    /// <summary>Gives a worker's rented array back, once its field is placed or dropped.</summary>
    private static void Recycle(in RenderedField field)
    {
        if (field.Pooled && field.Field is { } array) System.Buffers.ArrayPool<byte>.Shared.Return(array);
    }

    /// <summary>Packs a rendered field into the texture and describes where it went; a blank glyph takes no room.</summary>
    private AtlasGlyph Place(in RenderedField rendered)
    {
        (FontFace face, int glyphIndex) = rendered.Key;
        if (rendered.Field is not { } field) return new AtlasGlyph(glyphIndex, rendered.Metrics, default, 0, 0, 0, 0, false, -1, face);
        int w = rendered.Width, h = rendered.Height;
        if (!_packer.TryReserve(w, h, out int x, out int y, out int shelf)) return Fallback();
        byte[] pixels = Texture.Pixels;
        for (int row = 0; row < h; row++)
            field.AsSpan(row * w, w).CopyTo(pixels.AsSpan((y + row) * Texture.Width + x, w));
        Texture.MarkChanged();
        // The field is pixel-aligned: texel (c, r) covers [xoff + c, xoff + c + 1] across and
        // [yoff + r, yoff + r + 1] downwards from the pen at the base size.
        int xoff = rendered.XOffset, yoff = rendered.YOffset;
        var plane = new RectF(xoff / (float)BaseSize, -(yoff + h) / (float)BaseSize, w / (float)BaseSize, h / (float)BaseSize);
        return new AtlasGlyph(glyphIndex, rendered.Metrics, plane, x, y, w, h, false, shelf, face);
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
        if (!_packer.TryReserve(w, h, out int x, out int y, out int shelf))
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

    void IShelfTenant.ShelvesEmptied(int shelf)
    {
        for (int i = 0; i < _atlases.Count; i++) _atlases[i].ForgetCharacters(shelf);
        if (shelf < 0)
        {
            _byGlyph.Clear();
            _fallback = null;
        }
        else
        {
            foreach (KeyValuePair<FaceGlyph, AtlasGlyph> pair in _byGlyph)
                if (pair.Value.Shelf == shelf && pair.Value.HasQuad) _evicted.Add(pair.Key);
            for (int i = 0; i < _evicted.Count; i++) _byGlyph.Remove(_evicted[i]);
            _evicted.Clear();
            if (_fallback is { HasQuad: true } fallback && fallback.Shelf == shelf) _fallback = null;
        }
        Moves++;
        Moved();
    }

    void IShelfTenant.TextureGrew()
    {
        Moves++;
        Moved();
    }
}
