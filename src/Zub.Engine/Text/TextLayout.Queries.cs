using System.Numerics;

namespace Zub.Engine.Text;

public sealed partial class TextLayout
{
    private float[] _caretX = new float[65];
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
        for (int j = range.First; j < range.End; j++)
        {
            float dx = MathF.Abs(point.X - _items[j].X);
            if (dx < bestDx)
            {
                bestDx = dx;
                best = _items[j].CharIndex;
            }
        }
        bool hasEnd = range.EndsParagraph || range.First == range.End;
        if (hasEnd && MathF.Abs(point.X - _lineEndX[line]) < bestDx) best = _lines[line].EndIndex;
        return best;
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
            float x = shown ? item.X : hiddenX;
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

    private void CheckIndex(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, _length);
    }
}
