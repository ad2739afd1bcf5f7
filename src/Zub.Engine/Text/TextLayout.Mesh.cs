using System.Numerics;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;

namespace Zub.Engine.Text;

public sealed partial class TextLayout
{
    // Atlas generation the glyphs of the items were looked up in; a later one may have moved or dropped them.
    private int _glyphGeneration;
    private bool _hasColorGlyphs;
    private float _imageScale = 1f;
    // What the quads last appended were taken from: the glyph page's generation and moves, its texture's height and
    // the colour page's generation; and whether a look since found them outdated (or the text was laid out again).
    private int _meshGeneration, _meshMoves, _meshTextureHeight, _meshColorGeneration;
    private bool _meshOutdated = true;

    /// <summary>
    /// Device pixels one unit of the layout covers where the text is shown (1 unless set): colour glyphs (emoji) are
    /// images, kept at the resolution they are drawn at. A label sets it from its node's world scale.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">Set to a value that is not positive and finite.</exception>
    public float ImageScale
    {
        get => _imageScale;
        set
        {
            if (!(value > 0f) || float.IsPositiveInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Image scale must be positive and finite.");
            _imageScale = value;
        }
    }

    /// <summary>
    /// Atlas texture the quads of the last layout sample; draw them with it. Colour glyphs (emoji) sample
    /// <see cref="GlyphAtlas.ColorTexture"/> beside it, which the default shader binds on a sampler of its own.
    /// </summary>
    /// <exception cref="InvalidOperationException">Nothing has been laid out yet.</exception>
    public Texture Texture => (_styled.Face ?? throw new InvalidOperationException("Lay text out before asking for its texture.")).Atlas.Texture;

    /// <summary>
    /// Appends one quad per drawn glyph of the last layout to <paramref name="mesh"/>, in the rect's space.
    /// uv0.xy is the atlas uv, uv0.z is 1 to mark a distance-field glyph, and uv0.w the faux-bold dilation (the shader
    /// draws the edge at 0.5 - uv0.w). Colour glyphs (emoji) have uv0.z 2 and uv0.xy on
    /// <see cref="GlyphAtlas.ColorTexture"/>; they keep their own colours, and only <paramref name="color"/>'s alpha
    /// applies to them. Faux italic is sheared into the positions. Spaces add nothing.
    /// </summary>
    /// <remarks>
    /// Uvs are computed from the atlas as it is at this call; when <see cref="GlyphAtlas.Generation"/> changes
    /// afterwards the quads must be appended again.
    /// </remarks>
    /// <exception cref="ArgumentNullException"><paramref name="mesh"/> is null.</exception>
    public void AppendMesh(MeshBuilder mesh, Color32 color)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (_styled.Face is null) return;
        GlyphAtlas atlas = _styled.Face.Atlas;
        // Read before the glyphs: a change landing while the quads are written (glyphs placed by another thread's
        // frame) then still counts as new.
        MeshSource source = MeshSourceOf(atlas);
        // Looking glyphs up again can itself empty a shelf; a few rounds settle any working set the atlas can hold.
        for (int round = 0; round < 3 && _glyphGeneration != atlas.Generation; round++) RefreshGlyphs(atlas);
        if (_hasColorGlyphs) PlaceColorGlyphs();
        Texture texture = atlas.Texture;
        int textureHeight = texture.Height;
        float invW = 1f / texture.Width, invH = 1f / textureHeight;
        for (int i = 0; i < _itemCount; i++)
        {
            ref LayoutItem item = ref _items[i];
            if (item.Line >= 0) AddGlyphs(mesh, item, color, invW, invH, Vector2.Zero);
        }
        if (_hasEllipsis && _ellipsis.Glyph.HasQuad) AddQuad(mesh, _ellipsis.Glyph, _ellipsis.X, Baseline(_ellipsis), color, invW, invH);
        NoteQuadsTaken(source, textureHeight);
    }

    /// <summary>
    /// Like <see cref="AppendMesh(MeshBuilder, Color32)"/>, with every quad moved by <paramref name="offset"/> and only
    /// the glyphs that then touch <paramref name="visible"/> (in the rect's space): for text scrolled behind a mask,
    /// where the rest could not be seen. Only the lines that reach the visible band are visited.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="mesh"/> is null.</exception>
    public void AppendMesh(MeshBuilder mesh, Color32 color, Vector2 offset, RectF visible)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (_styled.Face is null) return;
        GlyphAtlas atlas = _styled.Face.Atlas;
        // Read before the glyphs: a change landing while the quads are written (glyphs placed by another thread's
        // frame) then still counts as new.
        MeshSource source = MeshSourceOf(atlas);
        // Looking glyphs up again can itself empty a shelf; a few rounds settle any working set the atlas can hold.
        for (int round = 0; round < 3 && _glyphGeneration != atlas.Generation; round++) RefreshGlyphs(atlas);
        if (_hasColorGlyphs) PlaceColorGlyphs();
        Texture texture = atlas.Texture;
        int textureHeight = texture.Height;
        float invW = 1f / texture.Width, invH = 1f / textureHeight;
        // Glyph ink may stand a little past the line box and the pen position: allow an em either way.
        float slack = _fontSize;
        for (int l = 0; l < _lineCount; l++)
        {
            TextLine line = _lines[l];
            if (line.Top + offset.Y < visible.YMin - slack || line.Bottom + offset.Y > visible.YMax + slack) continue;
            ref LineRange range = ref _ranges[l];
            for (int i = range.First; i < range.End; i++)
            {
                ref LayoutItem item = ref _items[i];
                if (item.Line != l || item.GlyphCount == 0) continue;
                float x = GlyphOriginX(item) + offset.X;
                if (x > visible.XMax + slack || x + item.ClusterAdvance < visible.XMin - slack) continue;
                AddGlyphs(mesh, item, color, invW, invH, offset);
            }
            if (_hasEllipsis && _ellipsis.Line == l && _ellipsis.Glyph.HasQuad)
                AddQuad(mesh, _ellipsis.Glyph, _ellipsis.X + offset.X, Baseline(_ellipsis) + offset.Y, color, invW, invH);
        }
        NoteQuadsTaken(source, textureHeight);
    }

    private readonly record struct MeshSource(int Generation, int Moves, int ColorGeneration);

    private static MeshSource MeshSourceOf(GlyphAtlas atlas) =>
        new(atlas.Page.Generation, atlas.Page.Moves, ColorGlyphPage.SharedIfMade?.Generation ?? 0);

    private void NoteQuadsTaken(in MeshSource source, int textureHeight)
    {
        _meshGeneration = source.Generation;
        _meshMoves = source.Moves;
        _meshColorGeneration = source.ColorGeneration;
        _meshTextureHeight = textureHeight;
        _meshOutdated = false;
    }

    /// <summary>
    /// True when quads appended since the last layout no longer draw what they should: a glyph of theirs moved or was
    /// dropped, a glyph they lacked (rendered off the frame) arrived, the texture grew (every uv counts its rows), or
    /// the colour page moved images while the text has colour glyphs. Glyphs placed beside them leave them as they are.
    /// </summary>
    /// <remarks>
    /// Cheap while nothing moved: a few counters. After a change it looks again at the glyphs it has to (every glyph
    /// when placed ones moved, else only those still pending) and keeps what it found, so the next mesh uses it.
    /// </remarks>
    internal bool QuadsOutdated()
    {
        if (_meshOutdated) return true;
        if (_styled.Face is null) return false;
        GlyphAtlas atlas = _styled.Face.Atlas;
        GlyphPage page = atlas.Page;
        int generation = page.Generation, colorGeneration = ColorGlyphPage.SharedIfMade?.Generation ?? 0;
        if (generation == _meshGeneration && colorGeneration == _meshColorGeneration) return false;
        bool outdated = (_hasColorGlyphs && colorGeneration != _meshColorGeneration) || page.Texture.Height != _meshTextureHeight;
        if (!outdated && generation != _meshGeneration)
        {
            int moves = page.Moves;
            outdated = RefreshMoved(atlas, placedMayHaveMoved: moves != _meshMoves);
            _meshMoves = moves;
        }
        _meshGeneration = generation;
        _meshColorGeneration = colorGeneration;
        _meshOutdated = outdated;
        return outdated;
    }

    /// <summary>Looks the glyphs that may have changed up again; true when any now lies elsewhere or draws differently.</summary>
    private bool RefreshMoved(GlyphAtlas atlas, bool placedMayHaveMoved)
    {
        bool moved = false;
        for (int g = 0; g < _glyphCount; g++) moved |= RefreshIfMoved(atlas, ref _glyphs[g].Glyph, placedMayHaveMoved);
        if (_hasEllipsis) moved |= RefreshIfMoved(atlas, ref _ellipsis.Glyph, placedMayHaveMoved);
        return moved;
    }

    private static bool RefreshIfMoved(GlyphAtlas atlas, ref AtlasGlyph glyph, bool placedMayHaveMoved)
    {
        if (!placedMayHaveMoved && !glyph.IsPending) return false;
        AtlasGlyph now = atlas.Refresh(glyph);
        bool moved = now.TexelX != glyph.TexelX || now.TexelY != glyph.TexelY || now.TexelWidth != glyph.TexelWidth
            || now.TexelHeight != glyph.TexelHeight || now.IsFallback != glyph.IsFallback || now.IsPending != glyph.IsPending;
        glyph = now;
        return moved;
    }

    private void RefreshGlyphs(GlyphAtlas atlas)
    {
        _glyphGeneration = atlas.Generation;
        for (int g = 0; g < _glyphCount; g++) _glyphs[g].Glyph = atlas.Refresh(_glyphs[g].Glyph);
        if (_hasEllipsis) _ellipsis.Glyph = atlas.Refresh(_ellipsis.Glyph);
    }

    private float Baseline(in LayoutItem item) => _lines[item.Line].Baseline;

    /// <summary>The quads of an item's glyphs, from its left edge in the order they stand.</summary>
    private void AddGlyphs(MeshBuilder mesh, in LayoutItem item, Color32 color, float invW, float invH, Vector2 offset)
    {
        float baseline = Baseline(item) + offset.Y, origin = GlyphOriginX(item);
        for (int g = item.FirstGlyph; g < item.FirstGlyph + item.GlyphCount; g++)
        {
            ref ShapedGlyph glyph = ref _glyphs[g];
            if (glyph.Glyph.HasQuad) AddQuad(mesh, glyph.Glyph, origin + glyph.X + offset.X, baseline + glyph.Y, color, invW, invH);
        }
    }

    private void AddQuad(MeshBuilder mesh, in AtlasGlyph g, float penX, float baseline, Color32 color, float invW, float invH)
    {
        if (g.IsColor)
        {
            AddColorQuad(mesh, g, penX, baseline, color);
            return;
        }
        AddQuad(mesh, g.Plane, g.TexelX, g.TexelY, g.TexelWidth, g.TexelHeight, penX, baseline, color, invW, invH, 1f, _styled.Dilation);
    }

    private void AddColorQuad(MeshBuilder mesh, in AtlasGlyph g, float penX, float baseline, Color32 color)
    {
        ColorGlyphPage page = ColorGlyphPage.Shared;
        if (!page.TryGet(g.Source ?? _styled.Face, g.GlyphIndex, ColorSizeClass, out ColorGlyph image)) return;
        Texture texture = page.Texture;
        AddQuad(mesh, image.Plane, image.TexelX, image.TexelY, image.TexelWidth, image.TexelHeight, penX, baseline, color,
            1f / texture.Width, 1f / texture.Height, 2f, 0f);
    }

    private void AddQuad(MeshBuilder mesh, RectF plane, int texelX, int texelY, int texelWidth, int texelHeight, float penX,
        float baseline, Color32 color, float invW, float invH, float kind, float dilation)
    {
        float s = _fontSize;
        float x0 = penX + plane.XMin * s, x1 = penX + plane.XMax * s;
        float y0 = baseline + plane.YMin * s, y1 = baseline + plane.YMax * s;
        float slantBottom = _styled.Shear * (y0 - baseline), slantTop = _styled.Shear * (y1 - baseline);
        float u0 = texelX * invW, u1 = (texelX + texelWidth) * invW;
        // Atlas rows run down the image: the quad's top edge samples the glyph's first row.
        float vTop = texelY * invH, vBottom = (texelY + texelHeight) * invH;
        mesh.AddQuad(
            Vertex(x0 + slantBottom, y0, color, u0, vBottom, kind, dilation),
            Vertex(x0 + slantTop, y1, color, u0, vTop, kind, dilation),
            Vertex(x1 + slantTop, y1, color, u1, vTop, kind, dilation),
            Vertex(x1 + slantBottom, y0, color, u1, vBottom, kind, dilation));
    }

    private int ColorSizeClass => ColorGlyphPage.SizeClassOf(_fontSize * _imageScale);

    /// <summary>
    /// Puts every colour glyph of the layout on the colour page before any quad is written, so the uvs of all of them
    /// are taken from the page as it stands once they are in (placing one may grow the texture).
    /// </summary>
    private void PlaceColorGlyphs()
    {
        ColorGlyphPage page = ColorGlyphPage.Shared;
        int size = ColorSizeClass;
        for (int g = 0; g < _glyphCount; g++)
        {
            ref readonly AtlasGlyph glyph = ref _glyphs[g].Glyph;
            if (glyph.IsColor && glyph.HasQuad) page.TryGet(glyph.Source ?? _styled.Face, glyph.GlyphIndex, size, out _);
        }
    }

    private static UIVertex Vertex(float x, float y, Color32 color, float u, float v, float kind, float dilation) =>
        new() { Position = new Vector3(x, y, 0f), Color = color, Uv0 = new Vector4(u, v, kind, dilation) };
}
