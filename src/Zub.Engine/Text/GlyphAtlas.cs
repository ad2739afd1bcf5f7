namespace Zub.Engine.Text;

/// <summary>
/// The glyphs one <see cref="FontFace"/> draws with, reached through <see cref="FontFace.Atlas"/>: characters turned
/// into distance-field glyphs in a texture, rendered the first time they are asked for. The texture is a page shared
/// by every face shared process-wide (the shipped faces and the system's fallback faces), so text in any of them
/// samples one <see cref="Texture"/>; a face loaded on its own has a page of its own.
/// </summary>
/// <remarks>
/// Each texel's byte holds the distance to the outline, 0.5 on it, rising inwards. When full, the texture doubles in
/// height keeping every texel where it was, up to <see cref="MaxHeight"/>, then the glyphs used least recently give
/// way; every such move bumps <see cref="Generation"/>: uvs computed before it may point at the wrong place, so meshes
/// holding them must be rebuilt (<see cref="Refresh"/> gives a glyph's current place). Every new glyph calls
/// <see cref="Rendering.Texture.MarkChanged"/> so a renderer uploads again. A lookup of a known character is one
/// dictionary read and allocates nothing. Characters no face has share one hollow box glyph.
/// </remarks>
public sealed class GlyphAtlas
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
    private const byte OnEdge = 128;

    private readonly FontFace _face;
    private readonly GlyphPage _page;
    // Hits read the concurrent map without locking; misses and the page's evictions change it under the page's lock.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<int, AtlasGlyph> _byCodepoint = new();
    // Metrics of characters peeked at and not rendered (shaping drew other glyphs for them), so laying them out again
    // reads a map instead of the font's tables.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<int, AtlasGlyph> _unrendered = new();

    internal GlyphAtlas(FontFace face, GlyphPage page)
    {
        _face = face;
        _page = page;
        page.Register(this);
    }

    /// <summary>
    /// Most texel rows the texture may grow to (at least <see cref="InitialHeight"/>): the bound on its memory. Past it
    /// new glyphs take the place of those used least recently. Setting it bounds the page every face sharing it uses.
    /// </summary>
    public int MaxHeight
    {
        get => _page.MaxHeight;
        set => _page.MaxHeight = value;
    }

    /// <summary>Characters of this face looked up so far that still have their glyph in the texture.</summary>
    public int CodepointCount => _byCodepoint.Count;

    /// <summary>Bytes the texture holds on the CPU (and about as many on the GPU).</summary>
    public long Bytes => _page.Bytes;

    /// <summary>The atlas image, shared with the other faces of its page; its size changes as the page grows.</summary>
    public Rendering.Texture Texture => _page.Texture;
    /// <summary>
    /// Number of times glyphs of the texture, or of the colour glyph texture (<see cref="ColorTexture"/>), moved (one
    /// grew, or glyphs gave way to others).
    /// </summary>
    public int Generation => _page.Generation + (ColorGlyphPage.SharedIfMade?.Generation ?? 0);

    /// <summary>
    /// The RGBA texture colour glyphs (emoji) of every face are drawn from, in their own colours; null until text first
    /// draws one. Text quads sample it where uv0.z is 2 (see <see cref="TextLayout.AppendMesh(Rendering.MeshBuilder, Mathematics.Color32)"/>).
    /// </summary>
    public static Rendering.Texture? ColorTexture => ColorGlyphPage.SharedIfMade?.Texture;

    internal GlyphPage Page => _page;

    /// <summary>The face whose glyphs this atlas holds.</summary>
    internal FontFace Face => _face;

    /// <summary>
    /// When true, a glyph not yet in the texture is rendered on a worker thread instead of on the frame: it comes back
    /// <see cref="AtlasGlyph.IsPending"/> (its metrics final, nothing drawn), and <see cref="UploadRendered"/> places it
    /// a frame or a few later, at most <see cref="UploadsPerFrame"/> a frame. False by default, so text drawn by a
    /// stepped clock draws every glyph in the frame that first shows it. Applies to every face drawing into the
    /// same texture.
    /// </summary>
    public bool RendersOffFrame
    {
        get => _page.RendersOffFrame;
        set => _page.RendersOffFrame = value;
    }

    /// <summary>Most glyphs rendered off the frame that one <see cref="UploadRendered"/> places into this texture (at least 1).</summary>
    public int UploadsPerFrame
    {
        get => _page.UploadsPerFrame;
        set => _page.UploadsPerFrame = value;
    }

    /// <summary>
    /// Places the glyphs workers have rendered into their textures, within each texture's <see cref="UploadsPerFrame"/>;
    /// a texture that took any changes <see cref="Generation"/>, so text shows them; fallback faces read off the frame
    /// are taken in first, and the text that waited for them is laid out again. The UI runs it once a frame before
    /// building the render list; nothing to place costs a few reads and allocates nothing.
    /// </summary>
    public static void UploadRendered()
    {
        FallbackFonts.TakeArrivals();
        GlyphPage.UploadAll();
        ColorGlyphPage.UploadShared();
    }

    /// <summary>Blocks until the worker threads have rendered every glyph this texture asked them for (not yet placed).</summary>
    internal void WaitForRendering() => _page.WaitForRendering();

    /// <summary>
    /// Bumped whenever any atlas in the process moved glyphs or took in glyphs rendered off the frame, so a mesh
    /// holding uvs of it may be stale; when it changed, each runtime asks its labels whether their own glyphs moved
    /// or arrived, and patches only those.
    /// </summary>
    public static int ChangeCount => GlyphPage.ChangeCount + ColorGlyphPage.ChangeCount;
    /// <summary>Number of distinct glyphs the texture holds, of every face drawing into it, the box included.</summary>
    public int GlyphCount => _page.GlyphCount;

    /// <summary>
    /// Edge shift in ems at which a shader threshold of 0.5 - <paramref name="dilation"/> draws the outline, used to
    /// widen the advance of faux-bold text by the ink it gains.
    /// </summary>
    public static float DilationToEm(float dilation) => dilation * OnEdge / GlyphPage.DistanceScale / BaseSize;

    /// <summary>The glyph for <paramref name="codepoint"/>, rendering it into the texture on first use.</summary>
    /// <remarks>
    /// The character is resolved through <see cref="FontFace.Resolve"/>: a character the face lacks is drawn from a
    /// fallback face, whose glyph any face of the page asking for it shares.
    /// </remarks>
    /// <exception cref="ObjectDisposedException">The face has been disposed.</exception>
    public AtlasGlyph GetGlyph(int codepoint)
    {
        // A pending glyph is asked the page for again, until it comes back drawn.
        if (_byCodepoint.TryGetValue(codepoint, out AtlasGlyph glyph) && !glyph.IsPending)
        {
            _page.Touch(glyph);
            return glyph;
        }
        // Resolving may read a fallback face's file: not while holding the page.
        bool known = _face.TryResolve(codepoint, out FaceGlyph resolved);
        lock (_page.Gate)
        {
            if (_byCodepoint.TryGetValue(codepoint, out glyph) && !glyph.IsPending) return glyph;
            if (!known) return _page.Awaited();
            glyph = Own(_page.GlyphOf(resolved.Face, resolved.GlyphIndex));
            _byCodepoint[codepoint] = glyph;
            _unrendered.TryRemove(codepoint, out _);
            return glyph;
        }
    }

    /// <summary>
    /// The glyph for <paramref name="codepoint"/> as far as it is known without rendering it: the glyph the texture
    /// holds, or else one with its final metrics that draws nothing (<see cref="AtlasGlyph.IsPending"/>), for a layout
    /// whose shaper may draw another glyph in its place; <see cref="GetGlyph(int)"/> renders it.
    /// </summary>
    internal AtlasGlyph Peek(int codepoint)
    {
        if (_byCodepoint.TryGetValue(codepoint, out AtlasGlyph glyph))
        {
            if (!glyph.IsPending) _page.Touch(glyph);
            return glyph;
        }
        if (_unrendered.TryGetValue(codepoint, out glyph)) return glyph;
        bool known = _face.TryResolve(codepoint, out FaceGlyph resolved);
        lock (_page.Gate)
        {
            if (_byCodepoint.TryGetValue(codepoint, out glyph)) return glyph;
            if (!known) return _page.Awaited();
            glyph = Own(_page.Peek(resolved.Face, resolved.GlyphIndex));
            if (glyph.IsPending) _unrendered[codepoint] = glyph;
            else _byCodepoint[codepoint] = glyph;
            return glyph;
        }
    }

    /// <summary>The stand-in for a character whose fallback face is still being read (<see cref="AtlasGlyph.AwaitsFace"/>).</summary>
    internal AtlasGlyph Awaited()
    {
        lock (_page.Gate) return _page.Awaited();
    }

    /// <summary>
    /// Renders a glyph <see cref="Peek"/> gave (or one a presentation choice put in its place) for text that draws it;
    /// when it is <paramref name="codepoint"/>'s own glyph, the character then finds it drawn.
    /// </summary>
    internal AtlasGlyph Draw(int codepoint, in AtlasGlyph peeked)
    {
        lock (_page.Gate)
        {
            AtlasGlyph glyph = Own(_page.GlyphOf(peeked.Source ?? _face, peeked.GlyphIndex));
            if (_unrendered.TryGetValue(codepoint, out AtlasGlyph known) && known.GlyphIndex == peeked.GlyphIndex
                && ReferenceEquals(known.Source, peeked.Source))
            {
                _byCodepoint[codepoint] = glyph;
                _unrendered.TryRemove(codepoint, out _);
            }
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
        lock (_page.Gate) return Own(_page.GlyphOf(face, glyphIndex));
    }

    /// <summary>
    /// The current placement of a glyph obtained before <see cref="Generation"/> changed: the same glyph, possibly
    /// rendered again elsewhere if its shelf was emptied.
    /// </summary>
    public AtlasGlyph Refresh(in AtlasGlyph glyph)
    {
        // A colour glyph's image is looked up on the colour page when drawn; the glyph itself never moves.
        if ((!glyph.HasQuad && !glyph.IsFallback && !glyph.IsPending) || glyph.IsColor || glyph.AwaitsFace) return glyph;
        lock (_page.Gate) return Own(_page.GlyphOf(glyph.Source ?? _face, glyph.IsFallback ? 0 : glyph.GlyphIndex));
    }

    /// <summary>
    /// Drops every glyph of the texture, of every face sharing it, and shrinks it back to <see cref="InitialHeight"/>;
    /// text lays its glyphs out again.
    /// </summary>
    public void Trim() => _page.Trim();

    /// <summary>Forgets the characters whose glyphs lay on a shelf the page emptied (-1: every shelf); under the page's lock.</summary>
    internal void ForgetCharacters(int shelf)
    {
        if (shelf < 0)
        {
            _byCodepoint.Clear();
            _unrendered.Clear();
            return;
        }
        foreach (KeyValuePair<int, AtlasGlyph> pair in _byCodepoint)
            if (pair.Value.Shelf == shelf && pair.Value.HasQuad) _byCodepoint.TryRemove(pair.Key, out _);
    }

    /// <summary>Forgets every glyph; called when the face is disposed.</summary>
    internal void Release()
    {
        _byCodepoint.Clear();
        _unrendered.Clear();
        _page.Release(this, _face);
    }

    // The page names every glyph's face; to this face's callers only a fallback face's glyph has a source.
    private AtlasGlyph Own(in AtlasGlyph glyph) => ReferenceEquals(glyph.Source, _face) ? glyph.WithSource(null) : glyph;
}
