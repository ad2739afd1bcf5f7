using System.Numerics;
using Zub.Engine.Mathematics;

namespace Zub.Engine.Text;

public sealed partial class TextLayout
{
    private float[] _caretX = new float[65];
    private Vector2[] _spans = new Vector2[8];
    private int[] _caretLine = new int[65];

    /// <summary>Placement of a drawn line.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="line"/> is not below <see cref="LineCount"/>.</exception>
    public TextLine GetLine(int line)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(line);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(line, _lineCount);
        return _lines[line];
    }

    /// <summary>
    /// X of a caret placed before the character at UTF-16 <paramref name="index"/> (<see cref="Length"/>: after the
    /// last). Inside a surrogate pair it is the pair's start; characters dropped by overflow share the end of the last
    /// drawn line (the start of the ellipsis when there is one).
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is outside 0..<see cref="Length"/>.</exception>
    public float GetCaretX(int index)
    {
        CheckIndex(index);
        return _caretX[index];
    }

    /// <summary>Line a caret at UTF-16 <paramref name="index"/> is drawn on.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is outside 0..<see cref="Length"/>.</exception>
    public int GetLineOfIndex(int index)
    {
        CheckIndex(index);
        return _caretLine[index];
    }

    /// <summary>
    /// Box of the character at UTF-16 <paramref name="index"/> as drawn: from its left to its right edge, whatever its
    /// direction, over its line box. Zero wide for characters that take no space; characters dropped by overflow give
    /// the caret position of hidden text.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is outside 0..<see cref="Length"/> - 1.</exception>
    public RectF GetCharacterBounds(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _length);
        int i = ItemOf(index);
        ref LayoutItem item = ref _items[i];
        TextLine line = _lines[item.Line >= 0 ? item.Line : _lineCount - 1];
        float x = item.Line >= 0 ? item.X : _caretX[index];
        float width = item.Line >= 0 && item.Kind != LayoutItemKind.Newline ? item.Advance : 0f;
        return new RectF(x, line.Bottom, width, line.Top - line.Bottom);
    }

    /// <summary>
    /// The stretches of line <paramref name="line"/> the characters of UTF-16 range [<paramref name="start"/>,
    /// <paramref name="end"/>) cover, left to right, each as (left x, right x): one for text of one direction, more
    /// where right-to-left runs put parts of a logical range apart. For drawing a selection. The span is the layout's
    /// own buffer, valid until the next call or layout.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="line"/> is not below <see cref="LineCount"/>.</exception>
    public ReadOnlySpan<Vector2> GetRangeSpans(int line, int start, int end)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(line);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(line, _lineCount);
        ref LineRange range = ref _ranges[line];
        int count = 0;
        bool open = false;
        for (int k = range.First; k < range.End; k++)
        {
            ref LayoutItem item = ref _items[_visual[k]];
            bool inside = item.CharIndex < end && item.CharIndex + item.CharLength > start && item.Line == line;
            if (!inside)
            {
                open = false;
                continue;
            }
            if (open)
            {
                _spans[count - 1].Y = item.X + item.Advance;
                continue;
            }
            Grow(ref _spans, count + 1);
            _spans[count++] = new Vector2(item.X, item.X + item.Advance);
            open = true;
        }
        return _spans.AsSpan(0, count);
    }

    /// <summary>
    /// Caret index nearest to <paramref name="point"/> in rect space: the nearest line vertically, then the nearest
    /// character boundary on it. Never inside a surrogate pair. At the far right of a wrapped line it is the index
    /// before the break, so the caret stays on that line.
    /// </summary>
    public int GetIndexAtPoint(Vector2 point)
    {
        int line = 0;
        float bestDy = float.PositiveInfinity;
        for (int l = 0; l < _lineCount; l++)
        {
            TextLine t = _lines[l];
            float dy = point.Y > t.Top ? point.Y - t.Top : point.Y < t.Bottom ? t.Bottom - point.Y : 0f;
            if (dy < bestDy)
            {
                bestDy = dy;
                line = l;
            }
        }

        ref LineRange range = ref _ranges[line];
        int best = _lines[line].StartIndex;
        float bestDx = float.PositiveInfinity;
        bool hasEnd = range.EndsParagraph || range.First == range.End;
        int end = _lines[line].EndIndex;
        // Each character offers both edges; in right-to-left text the left one is the index after it. A point on a
        // character takes one of its own edges; the index after a wrapped line belongs to the next line.
        for (int pass = 0; pass < 2 && float.IsPositiveInfinity(bestDx); pass++)
        {
            for (int k = range.First; k < range.End; k++)
            {
                int at = _visual[k];
                ref LayoutItem item = ref _items[at];
                if (item.InPicture || (pass == 0 && !(point.X >= item.X && point.X <= item.X + item.Advance))) continue;
                int after = IndexAfterPicture(at);
                Consider(point.X, item.X, item.IsRightToLeft ? after : item.CharIndex, end, hasEnd, ref best, ref bestDx);
                Consider(point.X, item.X + item.Advance, item.IsRightToLeft ? item.CharIndex : after, end, hasEnd, ref best, ref bestDx);
            }
            if (pass == 1 && hasEnd && MathF.Abs(point.X - _lineEndX[line]) < bestDx) best = end;
        }
        if (float.IsPositiveInfinity(bestDx) && hasEnd) best = end;
        return best;
    }

    /// <summary>The index after item <paramref name="i"/> and the characters its emoji picture takes in.</summary>
    private int IndexAfterPicture(int i)
    {
        int last = i;
        while (last + 1 < _itemCount && _items[last + 1].InPicture) last++;
        return _items[last].CharIndex + _items[last].CharLength;
    }

    private static void Consider(float pointX, float x, int index, int end, bool hasEnd, ref int best, ref float bestDx)
    {
        float dx = MathF.Abs(pointX - x);
        if (dx >= bestDx || (index == end && !hasEnd)) return;
        bestDx = dx;
        best = index;
    }

    private void BuildCarets()
    {
        Grow(ref _caretX, _length + 1);
        Grow(ref _caretLine, _length + 1);
        int last = _lineCount - 1;
        // Where characters hidden by overflow, and the end of the text, put the caret.
        float hiddenX = _hasEllipsis ? _ellipsis.X : _lineEndX[last];
        for (int i = 0; i < _itemCount; i++)
        {
            ref LayoutItem item = ref _items[i];
            bool shown = item.Line >= 0;
            float x = shown ? CaretXBefore(i) : hiddenX;
            int line = shown ? item.Line : last;
            for (int k = 0; k < item.CharLength; k++)
            {
                _caretX[item.CharIndex + k] = x;
                _caretLine[item.CharIndex + k] = line;
            }
        }
        _caretX[_length] = hiddenX;
        _caretLine[_length] = last;
    }

    /// <summary>
    /// Where a caret before item <paramref name="i"/> stands: at the item's leading edge, except where the character
    /// before it on the line runs at a lower level (nearer the paragraph's direction): then after that one, so that at
    /// a boundary between directions the caret stays with the text of the paragraph's direction.
    /// </summary>
    private float CaretXBefore(int i)
    {
        ref LayoutItem item = ref _items[i];
        if (i > 0)
        {
            ref LayoutItem before = ref _items[i - 1];
            if (before.Line == item.Line && before.Kind != LayoutItemKind.Newline && before.Level < item.Level) return before.TrailingX;
        }
        return item.LeadingX;
    }

    /// <summary>The item holding UTF-16 <paramref name="index"/>: items are in text order, so a binary search finds it.</summary>
    private int ItemOf(int index)
    {
        int low = 0, high = _itemCount - 1;
        while (low < high)
        {
            int mid = (low + high + 1) >>> 1;
            if (_items[mid].CharIndex <= index) low = mid;
            else high = mid - 1;
        }
        return low;
    }

    private void CheckIndex(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, _length);
    }
}
