using HarfBuzzSharp;
using Zub.Engine.Text.Bidi;

namespace Zub.Engine.Text;

// Shaping: runs of one face, one embedding level and one script go through HarfBuzz, so Arabic joins, marks sit on
// their letters, ligatures form and Latin kerns; every other character draws its own glyph.
public sealed partial class TextLayout
{
    [ThreadStatic] private static HarfBuzzSharp.Buffer? t_buffer;
    private static readonly Script[] s_scripts = new Script[UnicodeData.ScriptCodes.Length];
    private static readonly bool[] s_scriptParsed = new bool[UnicodeData.ScriptCodes.Length];

    private ShapedGlyph[] _glyphs = new ShapedGlyph[64];

    /// <summary>
    /// False lays the text out glyph by glyph, as on a machine where HarfBuzz cannot be loaded; true (the default)
    /// shapes it where HarfBuzz is there.
    /// </summary>
    internal bool ShapesText { get; set; } = true;
    private int _glyphCount;
    private int[] _scripts = new int[64];

    /// <summary>
    /// Gives every item its glyphs: one per drawn character, or the glyphs HarfBuzz gives a run, the first character
    /// of each cluster holding the cluster's glyphs and advance and the others none.
    /// </summary>
    private void BuildGlyphs()
    {
        _glyphCount = 0;
        Grow(ref _glyphs, _itemCount);
        AssignScripts();
        FontFace own = _styled.Face;
        // The face's glyph before the next character drawn on its own, for kerning; shaped runs kern themselves.
        int previousGlyph = 0;
        for (int i = 0; i < _itemCount;)
        {
            FontFace? face = ShapingFaceOf(i, own);
            HarfBuzzSharp.Font? font = ShapesText ? face?.ShapingFont : null;
            if (font is null)
            {
                AddOwnGlyph(i++, ref previousGlyph);
                continue;
            }
            int end = i + 1;
            while (end < _itemCount && JoinsRun(end, i, face!, own)) end++;
            ShapeRun(i, end, face!, font);
            previousGlyph = 0;
            i = end;
        }
        _hasColorGlyphs = false;
        for (int g = 0; g < _glyphCount && !_hasColorGlyphs; g++) _hasColorGlyphs = _glyphs[g].Glyph.IsColor;
    }

    /// <summary>The face a run starting at item <paramref name="i"/> is shaped with; null for items drawn as they are.</summary>
    private FontFace? ShapingFaceOf(int i, FontFace own)
    {
        ref LayoutItem item = ref _items[i];
        if (item.Kind is not (LayoutItemKind.Glyph or LayoutItemKind.Space) || item.Glyph.IsFallback || item.Glyph.AwaitsFace
            || item.Codepoint == '\t')
            return null;
        return item.Glyph.Source ?? own;
    }

    private bool JoinsRun(int i, int first, FontFace face, FontFace own)
    {
        ref LayoutItem item = ref _items[i];
        if (_items[first].Level != item.Level || _scripts[i] != _scripts[first]) return false;
        // Joiners and other format characters shape with their neighbours.
        if (item.Kind == LayoutItemKind.Invisible) return true;
        return ShapingFaceOf(i, own) == face;
    }

    /// <summary>
    /// Draws item <paramref name="i"/> with its character's own glyph, rendering it now, and kerns it against
    /// <paramref name="previousGlyph"/>, the face's glyph drawn before it (0 after a break, a tab or a shaped run).
    /// </summary>
    private void AddOwnGlyph(int i, ref int previousGlyph)
    {
        ref LayoutItem item = ref _items[i];
        item.FirstGlyph = _glyphCount;
        item.GlyphCount = item.Kind is LayoutItemKind.Glyph or LayoutItemKind.Space ? 1 : 0;
        item.ClusterAdvance = item.Advance;
        bool tab = item.Codepoint == '\t';
        if (item.Kind == LayoutItemKind.Newline || tab) previousGlyph = 0;
        if (item.GlyphCount == 0) return;
        if (!tab)
        {
            if (item.Glyph.IsPending && !item.Glyph.AwaitsFace) item.Glyph = _styled.Face.Atlas.Draw(GlyphCodepoint(item), item.Glyph);
            // Kerning pairs are the face's own: none across or within glyphs of fallback faces.
            int own = item.Glyph.Source is null ? item.Glyph.GlyphIndex : 0;
            item.Kern = _styled.Face.GetGlyphKerning(previousGlyph, own) * _fontSize;
            previousGlyph = own;
        }
        _glyphs[_glyphCount++] = new ShapedGlyph { Glyph = item.Glyph };
    }

    /// <summary>The character whose glyph an item looked up: its own, or its mirror image in right-to-left text.</summary>
    private static int GlyphCodepoint(in LayoutItem item) =>
        item.IsRightToLeft && item.Kind == LayoutItemKind.Glyph ? UnicodeProperties.MirrorOf(item.Codepoint) : item.Codepoint;

    private void ShapeRun(int start, int end, FontFace face, HarfBuzzSharp.Font font)
    {
        HarfBuzzSharp.Buffer buffer = t_buffer ??= new HarfBuzzSharp.Buffer();
        buffer.ClearContents();
        buffer.ContentType = ContentType.Unicode;
        // Each character's cluster is its item, so every output glyph names the character it draws.
        for (int i = start; i < end; i++) buffer.Add(_items[i].Codepoint, i);
        buffer.Direction = _items[start].IsRightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.Script = ScriptAt(_scripts[start]);
        font.Shape(buffer);
        ReadOnlySpan<GlyphInfo> infos = buffer.GetGlyphInfoSpan();
        ReadOnlySpan<GlyphPosition> positions = buffer.GetGlyphPositionSpan();

        Grow(ref _glyphs, _glyphCount + infos.Length + (end - start));
        for (int i = start; i < end; i++)
        {
            ref LayoutItem item = ref _items[i];
            item.GlyphCount = 0;
            item.FirstGlyph = _glyphCount;
            item.Advance = 0f;
            item.Kern = 0f;
        }
        GlyphAtlas atlas = _styled.Face.Atlas;
        float scale = face.UnitScale * _fontSize;
        for (int g = 0; g < infos.Length; g++)
        {
            ref LayoutItem item = ref _items[(int)infos[g].Cluster];
            if (item.GlyphCount == 0) item.FirstGlyph = _glyphCount;
            int index = (int)infos[g].Codepoint;
            // Most glyphs are the character's own, already looked up: that spares the atlas's lock once it is drawn.
            AtlasGlyph own = item.Glyph;
            AtlasGlyph glyph = !own.IsFallback && own.GlyphIndex == index && (own.Source ?? _styled.Face) == face
                ? own.IsPending ? atlas.Draw(GlyphCodepoint(item), own) : own
                : atlas.GetGlyph(face, index);
            _glyphs[_glyphCount++] = new ShapedGlyph
            {
                Glyph = glyph,
                X = item.Advance + positions[g].XOffset * scale,
                Y = positions[g].YOffset * scale,
            };
            item.GlyphCount++;
            item.Advance += positions[g].XAdvance * scale + BoldWidening(glyph);
        }
        for (int i = start; i < end; i++)
        {
            ref LayoutItem item = ref _items[i];
            if (item.GlyphCount > 0 && item.Kind != LayoutItemKind.Invisible) item.Advance += _spacingPx;
            // A format character HarfBuzz kept as a blank glyph still takes no room.
            if (item.Kind == LayoutItemKind.Invisible) item.Advance = 0f;
            item.ClusterAdvance = item.Advance;
        }
        // An emoji sequence is one picture: its characters share no caret stops.
        if (face.IsColor)
        {
            for (int i = start + 1; i < end; i++) _items[i].InPicture = _items[i].GlyphCount == 0;
            return;
        }
        for (int i = start; i < end; i++)
            if (_items[i].GlyphCount > 0) ShareClusterAdvance(i, end);
    }

    /// <summary>
    /// Shares the advance of the cluster headed by item <paramref name="head"/> among the letters it draws, marks
    /// taking none, so a caret, a click or a selection can stand inside a ligature; the glyphs are still drawn from
    /// the cluster's left edge.
    /// </summary>
    private void ShareClusterAdvance(int head, int end)
    {
        int last = head + 1, letters = 1;
        for (; last < end && _items[last].GlyphCount == 0 && _items[last].Kind == LayoutItemKind.Glyph; last++)
            if (!IsMark(_items[last].Codepoint)) letters++;
        if (letters == 1) return;
        float share = _items[head].ClusterAdvance / letters;
        _items[head].Advance = share;
        for (int i = head + 1; i < last; i++) _items[i].Advance = IsMark(_items[i].Codepoint) ? 0f : share;
    }

    private static bool IsMark(int codepoint) =>
        System.Globalization.CharUnicodeInfo.GetUnicodeCategory(codepoint) is System.Globalization.UnicodeCategory.NonSpacingMark
            or System.Globalization.UnicodeCategory.SpacingCombiningMark or System.Globalization.UnicodeCategory.EnclosingMark;

    /// <summary>Pen x its glyphs are drawn from: the left edge of its cluster, which in right-to-left text ends at the item's right.</summary>
    private static float GlyphOriginX(in LayoutItem item) =>
        item.IsRightToLeft ? item.X + item.Advance - item.ClusterAdvance : item.X;

    /// <summary>
    /// Script of each item for splitting runs: common characters (spaces, digits, punctuation) and inherited ones
    /// (combining marks) take the script of the text before them, or after them at the start.
    /// </summary>
    private void AssignScripts()
    {
        Grow(ref _scripts, _itemCount);
        int current = -1;
        for (int i = 0; i < _itemCount; i++)
        {
            int script = UnicodeProperties.ScriptOf(_items[i].Codepoint);
            if (script is UnicodeProperties.CommonScript or UnicodeProperties.InheritedScript) script = current;
            else current = script;
            _scripts[i] = script;
        }
        int next = UnicodeProperties.CommonScript;
        for (int i = _itemCount - 1; i >= 0; i--)
        {
            if (_scripts[i] < 0) _scripts[i] = next;
            else next = _scripts[i];
        }
    }

    /// <summary>Indices of the glyphs line <paramref name="line"/> draws, left to right, with the face of each.</summary>
    internal List<FaceGlyph> GlyphsOfLine(int line)
    {
        var glyphs = new List<FaceGlyph>();
        ref LineRange range = ref _ranges[line];
        for (int k = range.First; k < range.End; k++)
        {
            ref LayoutItem item = ref _items[_visual[k]];
            for (int g = item.FirstGlyph; g < item.FirstGlyph + item.GlyphCount; g++)
                glyphs.Add(new FaceGlyph(_glyphs[g].Glyph.Source ?? _styled.Face, _glyphs[g].Glyph.GlyphIndex));
        }
        return glyphs;
    }

    private static Script ScriptAt(int index)
    {
        if (!s_scriptParsed[index])
        {
            s_scripts[index] = Script.Parse(UnicodeData.ScriptCodes[index]);
            s_scriptParsed[index] = true;
        }
        return s_scripts[index];
    }
}
