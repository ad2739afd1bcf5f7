using System.Buffers.Binary;
using StbTrueTypeSharp;
using Zub.Engine.Mathematics;

namespace Zub.Engine.Text;

/// <summary>
/// One TrueType or OpenType face (TrueType or CFF outlines) read with stb_truetype: its vertical metrics, glyph
/// metrics and kerning in ems, and the distance-field <see cref="Atlas"/> its glyphs are drawn from. A face of colour
/// bitmaps only (an emoji font, <see cref="IsColor"/>) is read with HarfBuzz and draws from the colour glyph page. Load one with
/// <see cref="Load(string)"/> or from bytes, usually as part of a <see cref="FontAsset"/>.
/// </summary>
/// <remarks>
/// The face owns its atlas and the unmanaged copy of the font data; <see cref="Dispose"/> releases both, after which
/// every member throws <see cref="ObjectDisposedException"/>. Not thread-safe: use a face from the UI thread only.
/// </remarks>
public sealed unsafe partial class FontFace : IDisposable
{
    private StbTrueType.stbtt_fontinfo? _info;
    private volatile bool _disposed;
    // Made on first use: by then the face knows whether it is shared, which decides its page.
    private GlyphAtlas? _atlas;
    // Holders of a shared face (one per file, see Shared); the last Dispose releases it.
    private int _holders = 1;
    private string? _sharedKey;
    // Size of the font file stb_truetype keeps a copy of, and the face of it this is: the shaper reads the same copy.
    private readonly int _dataLength;
    private readonly int _faceIndex;
    private FallbackFonts? _fallback;
    // Workers rendering glyphs off the frame read the font data; releasing it waits until they are done.
    private readonly ReaderWriterLockSlim _dataGate = new();
    // Each character's glyph, own or a fallback face's, found once: cmap and fallback searches are not cheap.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<int, FaceGlyph> _resolved = new();

    private static readonly Lock s_registryGate = new();
    private static readonly Dictionary<string, FontFace> s_shared = new(StringComparer.Ordinal);
    private static readonly List<WeakReference<FontFace>> s_live = new();

    /// <summary>Parses a face from the bytes of a .ttf or .otf file.</summary>
    /// <param name="data">The whole font file; copied, so the array may be reused afterwards.</param>
    /// <param name="name">Name for diagnostics and for the atlas texture.</param>
    /// <exception cref="ArgumentNullException">An argument is null.</exception>
    /// <exception cref="ArgumentException">The bytes are not a single TrueType or OpenType face.</exception>
    public FontFace(byte[] data, string name) : this(data, name, 0)
    {
    }

    /// <summary>
    /// Parses face <paramref name="faceIndex"/> of a font file: 0 for a single-face .ttf or .otf, any face of a .ttc
    /// collection (the CJK fonts of most systems come as one).
    /// </summary>
    /// <param name="data">The whole font file; copied, so the array may be reused afterwards.</param>
    /// <param name="name">Name for diagnostics and for the atlas texture.</param>
    /// <param name="faceIndex">Face of a collection; 0 for a file with one face.</param>
    /// <exception cref="ArgumentNullException">An argument is null.</exception>
    /// <exception cref="ArgumentException">The bytes are not a TrueType or OpenType font, or hold no such face.</exception>
    public FontFace(byte[] data, string name, int faceIndex)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(name);
        // stb_truetype trusts the table directory and reads wherever it points, so a truncated or foreign file
        // would read outside the buffer; check the directory before handing the bytes over.
        int offset = FaceOffset(data, faceIndex);
        if (offset < 0 || !HasSaneTableDirectory(data, offset, out bool outlines))
            throw new ArgumentException($"'{name}' is not a TrueType or OpenType font.", nameof(data));
        HasOutlines = outlines;
        Name = name;
        _dataLength = data.Length;
        _faceIndex = faceIndex;
        // stb_truetype cannot open a face without outlines; a colour emoji face is read with HarfBuzz instead.
        if (!outlines && ColorBitmapStrikes.Read(data.AsSpan().ToArray(), offset) is { } strikes)
        {
            if (!TryOpenColor(strikes.Data, offset, strikes, out float a, out float d, out float g, out float unit, out int glyphs))
                throw new ArgumentException($"'{name}' has only colour bitmaps, and HarfBuzz, which reads them, is not available.", nameof(data));
            (Ascent, Descent, LineGap, UnitScale, GlyphCount) = (a, d, g, unit, glyphs);
        }
        else
        {
            _info = StbTrueType.CreateFont(data, offset)
                ?? throw new ArgumentException($"'{name}' is not a TrueType or OpenType font.", nameof(data));
            UnitScale = StbTrueType.stbtt_ScaleForMappingEmToPixels(_info, 1f);
            int ascent, descent, lineGap;
            StbTrueType.stbtt_GetFontVMetrics(_info, &ascent, &descent, &lineGap);
            Ascent = ascent * UnitScale;
            Descent = descent * UnitScale;
            LineGap = lineGap * UnitScale;
            GlyphCount = _info.numGlyphs;
        }
        lock (s_registryGate) s_live.Add(new WeakReference<FontFace>(this));
    }

    /// <summary>
    /// The face registered under <paramref name="key"/> (a file's name), made with <paramref name="create"/> the first
    /// time: every family built from one file shares one face, its metrics and its atlas. Each call counts as one
    /// holder; <see cref="Dispose"/> releases the face when its last holder disposes it.
    /// </summary>
    internal static FontFace Shared(string key, Func<string, FontFace> create)
    {
        lock (s_registryGate)
        {
            if (s_shared.TryGetValue(key, out FontFace? face) && !face.IsDisposed)
            {
                face._holders++;
                return face;
            }
        }
        FontFace made = create(key);
        lock (s_registryGate)
        {
            if (s_shared.TryGetValue(key, out FontFace? raced) && !raced.IsDisposed)
            {
                raced._holders++;
                made.Release();
                return raced;
            }
            made._sharedKey = key;
            s_shared[key] = made;
            return made;
        }
    }

    /// <summary>Adds every face not yet released to <paramref name="faces"/>.</summary>
    internal static void CollectLive(List<FontFace> faces)
    {
        lock (s_registryGate)
        {
            for (int i = s_live.Count - 1; i >= 0; i--)
            {
                if (s_live[i].TryGetTarget(out FontFace? face) && !face.IsDisposed) faces.Add(face);
                else s_live.RemoveAt(i);
            }
        }
    }

    /// <summary>Reads and parses a font file.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="path"/> is null.</exception>
    /// <exception cref="FileNotFoundException">No file exists at <paramref name="path"/>; the message names it.</exception>
    /// <exception cref="ArgumentException">The file is not a single TrueType or OpenType face.</exception>
    public static FontFace Load(string path) => Load(path, 0);

    /// <summary>Reads a font file and parses face <paramref name="faceIndex"/> of it (of a .ttc collection, say).</summary>
    /// <exception cref="ArgumentNullException"><paramref name="path"/> is null.</exception>
    /// <exception cref="FileNotFoundException">No file exists at <paramref name="path"/>; the message names it.</exception>
    /// <exception cref="ArgumentException">The file is not a TrueType or OpenType font or has no such face.</exception>
    public static FontFace Load(string path, int faceIndex)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!File.Exists(path)) throw new FileNotFoundException($"Font file not found: '{path}'.", path);
        return new FontFace(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path), faceIndex);
    }

    /// <summary>
    /// Where the characters this face lacks are looked for; <see cref="FallbackFonts.Current"/> unless set. Set it
    /// before drawing: glyphs already in the atlas keep the face they were found in.
    /// </summary>
    public FallbackFonts? Fallback
    {
        get => _fallback;
        set
        {
            _fallback = value;
            _resolved.Clear();
        }
    }

    /// <summary>Glyphs in the face: glyph indices run from 0 (the missing-glyph slot) to one less than this.</summary>
    public int GlyphCount { get; }

    /// <summary>False for a face whose glyphs are bitmaps only (a colour emoji font): it has nothing to outline.</summary>
    public bool HasOutlines { get; }

    /// <summary>Name given at load (the file name without extension when loaded from a path).</summary>
    public string Name { get; }
    /// <summary>Height of the ascender above the baseline, in ems (positive).</summary>
    public float Ascent { get; }
    /// <summary>Depth of the descender relative to the baseline, in ems (negative).</summary>
    public float Descent { get; }
    /// <summary>Extra gap the font asks for between one line's descender and the next line's ascender, in ems.</summary>
    public float LineGap { get; }
    /// <summary>Baseline-to-baseline distance in ems: ascent minus descent plus line gap.</summary>
    public float LineHeight => Ascent - Descent + LineGap;
    /// <summary>Distance-field atlas of this face's glyphs, filled on demand.</summary>
    public GlyphAtlas Atlas
    {
        get
        {
            ThrowIfDisposed();
            return Volatile.Read(ref _atlas) ?? MakeAtlas();
        }
    }

    private GlyphAtlas MakeAtlas()
    {
        lock (s_registryGate)
            return _atlas ??= new GlyphAtlas(this, _sharedKey is null ? new GlyphPage(Name + " glyphs") : GlyphPage.Shared);
    }
    /// <summary>True once <see cref="Dispose"/> has run.</summary>
    public bool IsDisposed => _disposed;

    /// <summary>Ems per font design unit.</summary>
    internal float UnitScale { get; }

    internal StbTrueType.stbtt_fontinfo Info => _info ?? throw new ObjectDisposedException(Name);

    /// <summary>
    /// The glyph that draws <paramref name="codepoint"/> in text set in this face: the face's own, else the glyph of
    /// the first <see cref="Fallback"/> face that has the character, else this face's glyph 0 (drawn as the box). A
    /// character drawn as emoji by default (a face, a flag) takes a colour face's glyph first, where a fallback font
    /// of colour bitmaps has it. Found once per character and kept, so a text shaper can split runs by face at the
    /// cost of a dictionary read.
    /// </summary>
    /// <exception cref="ObjectDisposedException">The face has been disposed.</exception>
    public FaceGlyph Resolve(int codepoint)
    {
        if (_resolved.TryGetValue(codepoint, out FaceGlyph known)) return known;
        bool emoji = !IsColor && Bidi.UnicodeProperties.IsEmojiPresentation(codepoint);
        return _resolved.GetOrAdd(codepoint, ResolvePresented(codepoint, emoji));
    }

    /// <summary>
    /// The glyph of <paramref name="codepoint"/> with a colour face's glyph first (<paramref name="asEmoji"/>: the
    /// character is followed by U+FE0F, or is drawn as emoji by default) or in the plain order of own face, then
    /// fallback faces (followed by U+FE0E, which asks for text). Not kept: callers with selectors are rare.
    /// </summary>
    internal FaceGlyph ResolvePresented(int codepoint, bool asEmoji)
    {
        TryResolvePresented(codepoint, asEmoji, wait: true, out FaceGlyph glyph);
        return glyph;
    }

    /// <summary>
    /// <see cref="ResolvePresented"/>, or false while the face it needs is being read off the frame, as
    /// <see cref="TryResolve"/>.
    /// </summary>
    internal bool TryResolvePresented(int codepoint, bool asEmoji, out FaceGlyph glyph) =>
        TryResolvePresented(codepoint, asEmoji, wait: !FontCache.RendersOffFrame, out glyph);

    /// <summary>
    /// <see cref="Resolve"/>, except that while <see cref="FontCache.RendersOffFrame"/> is on a fallback face not read
    /// yet is read on a worker: false until it is in (nothing is kept), and the character is asked for again then.
    /// </summary>
    internal bool TryResolve(int codepoint, out FaceGlyph glyph)
    {
        if (_resolved.TryGetValue(codepoint, out glyph)) return true;
        bool emoji = !IsColor && Bidi.UnicodeProperties.IsEmojiPresentation(codepoint);
        if (!TryResolvePresented(codepoint, emoji, out glyph)) return false;
        glyph = _resolved.GetOrAdd(codepoint, glyph);
        return true;
    }

    private bool TryResolvePresented(int codepoint, bool asEmoji, bool wait, out FaceGlyph glyph)
    {
        FallbackFonts fallback = _fallback ?? FallbackFonts.Current;
        glyph = default;
        if (asEmoji && !IsColor)
        {
            if (!fallback.TryColorFaceFor(codepoint, wait, out FontFace? color)) return false;
            if (color is not null)
            {
                glyph = new FaceGlyph(color, color.FindGlyphIndex(codepoint));
                return true;
            }
        }
        int index = FindGlyphIndex(codepoint);
        glyph = new FaceGlyph(this, index);
        // Control characters and spaces are never worth a fallback search.
        if (index != 0 || codepoint <= ' ') return true;
        if (!fallback.TryFaceFor(codepoint, wait, out FontFace? other)) return false;
        if (other is not null) glyph = new FaceGlyph(other, other.FindGlyphIndex(codepoint));
        return true;
    }

    /// <summary>True when the face has a glyph of its own for <paramref name="codepoint"/>.</summary>
    public bool HasGlyph(int codepoint) => FindGlyphIndex(codepoint) != 0;

    /// <summary>Advance, bearing and ink box of the glyph for <paramref name="codepoint"/> (glyph 0 when missing).</summary>
    public GlyphMetrics GetMetrics(int codepoint) => GetGlyphMetrics(FindGlyphIndex(codepoint));

    /// <summary>
    /// Kerning between two characters in ems, from the kern table or GPOS pair adjustments: add it to the advance of
    /// <paramref name="left"/> when <paramref name="right"/> follows. Usually negative (e.g. "AV").
    /// </summary>
    public float GetKerning(int left, int right) => GetGlyphKerning(FindGlyphIndex(left), FindGlyphIndex(right));

    internal int FindGlyphIndex(int codepoint)
    {
        ThrowIfDisposed();
        return IsColor ? FindColorGlyphIndex(codepoint) : StbTrueType.stbtt_FindGlyphIndex(Info, codepoint);
    }

    internal float GetGlyphKerning(int leftGlyph, int rightGlyph)
    {
        if (leftGlyph == 0 || rightGlyph == 0 || IsColor) return 0f;
        KerningLookups++;
        return StbTrueType.stbtt_GetGlyphKernAdvance(Info, leftGlyph, rightGlyph) * UnitScale;
    }

    /// <summary>
    /// Kerning pairs looked up in the face's tables so far (a walk of its GPOS lookups each), for profiling; counted
    /// without a lock, so only exact for a face one thread lays out.
    /// </summary>
    internal int KerningLookups { get; private set; }

    internal GlyphMetrics GetGlyphMetrics(int glyphIndex)
    {
        if (IsColor) return GetColorGlyphMetrics(glyphIndex);
        var info = Info;
        int advance, bearing, x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphHMetrics(info, glyphIndex, &advance, &bearing);
        RectF bounds = StbTrueType.stbtt_GetGlyphBox(info, glyphIndex, &x0, &y0, &x1, &y1) != 0
            ? new RectF(x0 * UnitScale, y0 * UnitScale, (x1 - x0) * UnitScale, (y1 - y0) * UnitScale)
            : default;
        return new GlyphMetrics(advance * UnitScale, bearing * UnitScale, bounds);
    }

    /// <summary>
    /// Releases the font data and drops the atlas texture; a face shared by several families (the shipped ones) is
    /// released when the last of them disposes it.
    /// </summary>
    public void Dispose()
    {
        lock (s_registryGate)
        {
            if (_disposed || --_holders > 0) return;
            if (_sharedKey != null && s_shared.TryGetValue(_sharedKey, out FontFace? registered) && ReferenceEquals(registered, this))
                s_shared.Remove(_sharedKey);
        }
        Release();
    }

    private void Release()
    {
        _dataGate.EnterWriteLock();
        try
        {
            _disposed = true;
            // Workers may still shape or read images until the lock is ours: the HarfBuzz font goes before the data it borrows.
            ReleaseShaping();
            ReleaseColor();
            _info?.Dispose();
            _info = null;
        }
        finally
        {
            _dataGate.ExitWriteLock();
        }
        _atlas?.Release();
        if (IsColor) ColorGlyphPage.SharedIfMade?.Release(this);
    }

    /// <summary>
    /// Keeps the font data from being released until <see cref="ExitReading"/>, for a worker thread; false (and
    /// nothing held) when the face is already released.
    /// </summary>
    internal bool TryEnterReading()
    {
        _dataGate.EnterReadLock();
        if (!_disposed) return true;
        _dataGate.ExitReadLock();
        return false;
    }

    /// <summary>Ends what <see cref="TryEnterReading"/> began.</summary>
    internal void ExitReading() => _dataGate.ExitReadLock();

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

    /// <summary>Byte offset of face <paramref name="faceIndex"/>'s table directory, or -1 when there is no such face.</summary>
    internal static int FaceOffset(byte[] data, int faceIndex)
    {
        if (faceIndex < 0 || data.Length < 12) return -1;
        if (BinaryPrimitives.ReadUInt32BigEndian(data) != 0x74746366 /* ttcf */) return faceIndex == 0 ? 0 : -1;
        long faces = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8));
        if (faceIndex >= faces || 12 + 4L * (faceIndex + 1) > data.Length) return -1;
        long offset = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12 + 4 * faceIndex));
        return offset + 12 <= data.Length ? (int)offset : -1;
    }

    private static bool HasSaneTableDirectory(byte[] data, int start, out bool outlines)
    {
        outlines = false;
        if (data.Length - start < 12) return false;
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(start));
        bool known = version == 0x00010000 || version == 0x4F54544F /* OTTO */ || version == 0x74727565 /* true */;
        if (!known) return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(start + 4));
        if (tables == 0 || start + 12 + 16L * tables > data.Length) return false;
        for (int i = 0; i < tables; i++)
        {
            var record = data.AsSpan(start + 12 + 16 * i);
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(record);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length) return false;
            outlines |= tag is 0x676C7966 /* glyf */ or 0x43464620 /* CFF */;
        }
        return true;
    }
}
