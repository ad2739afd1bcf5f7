using Zub.Engine.Text.Bidi;

namespace Zub.Engine.Text;

// Right-to-left text: levels from the bidirectional algorithm, mirrored glyphs, and the visual order of each line.
public sealed partial class TextLayout
{
    private BidiResolver? _bidi;
    private bool _hasRightToLeft;
    private int[] _codepoints = new int[64];
    // For each line's range of items, the same items from left to right.
    private int[] _visual = new int[64];

    /// <summary>
    /// Resolves each paragraph's direction and the embedding levels of its characters, and draws the mirror image of
    /// brackets and the like in right-to-left runs (shaping mirrors them too, for the runs it shapes). Text without right-to-left characters or controls skips it: all of
    /// it is then left to right.
    /// </summary>
    private void ResolveDirections()
    {
        _hasRightToLeft = false;
        for (int i = 0; i < _itemCount && !_hasRightToLeft; i++)
            _hasRightToLeft = _items[i].Codepoint >= 0x0590 && StartsRightToLeft(UnicodeProperties.ClassOf(_items[i].Codepoint));
        if (!_hasRightToLeft)
        {
            for (int i = 0; i < _itemCount; i++) _items[i].Level = 0;
            return;
        }

        _bidi ??= new BidiResolver();
        Grow(ref _codepoints, _itemCount);
        for (int i = 0; i < _itemCount; i++) _codepoints[i] = _items[i].Codepoint;
        _bidi.Resolve(_codepoints.AsSpan(0, _itemCount), -1);
        ReadOnlySpan<byte> levels = _bidi.Levels;
        GlyphAtlas atlas = _styled.Face.Atlas;
        for (int i = 0; i < _itemCount; i++)
        {
            ref LayoutItem item = ref _items[i];
            // Runs are shaped by these levels; each line later takes its own (trailing spaces fall back).
            item.Level = levels[i];
            if ((levels[i] & 1) == 0 || item.Kind != LayoutItemKind.Glyph) continue;
            int mirror = UnicodeProperties.MirrorOf(item.Codepoint);
            if (mirror == item.Codepoint) continue;
            AtlasGlyph glyph = atlas.Peek(mirror);
            // The mirror may come from a fallback face still being read, though the character did not.
            _awaitsFaces |= glyph.AwaitsFace;
            item.Glyph = glyph;
            item.Advance = AdvanceOf(glyph);
        }
    }

    // Classes that can make some text right to left: strong right-to-left letters, Arabic digits, and the controls
    // that open right-to-left embeddings, overrides and isolates (a first-strong isolate may turn out right to left).
    private static bool StartsRightToLeft(BidiClass c) =>
        c is BidiClass.R or BidiClass.AL or BidiClass.AN or BidiClass.RLE or BidiClass.RLO or BidiClass.RLI or BidiClass.FSI;

    /// <summary>True when the paragraph holding item <paramref name="item"/> runs right to left.</summary>
    private bool IsRightToLeftParagraph(int item) =>
        _hasRightToLeft && item < _itemCount && (_bidi!.ParagraphLevelAt(item) & 1) == 1;

    /// <summary>Fills the line's part of <see cref="_visual"/> and the items' line levels.</summary>
    private void OrderLine(in LineRange range)
    {
        Grow(ref _visual, _itemCount);
        Span<int> visual = _visual.AsSpan(range.First, range.End - range.First);
        if (!_hasRightToLeft)
        {
            for (int k = 0; k < visual.Length; k++)
            {
                visual[k] = range.First + k;
                _items[range.First + k].Level = 0;
            }
            return;
        }
        ReadOnlySpan<byte> levels = _bidi!.ReorderLine(range.First, range.End, visual);
        for (int k = 0; k < visual.Length; k++) _items[range.First + k].Level = levels[k];
    }
}
