namespace Zub.Engine.Text.Bidi;

internal sealed partial class BidiResolver
{
    private byte[] _lineLevels = new byte[64];

    /// <summary>
    /// Levels of the characters of the line [<paramref name="start"/>, <paramref name="end"/>) as drawn: segment and
    /// paragraph separators, and the white space and isolate controls before them or at the end of the line, fall
    /// back to the paragraph's level, so trailing spaces stand at the line's visual end.
    /// </summary>
    public ReadOnlySpan<byte> GetLineLevels(int start, int end)
    {
        Span<byte> levels = _lineLevels.AsSpan(start, end - start);
        _levels.AsSpan(start, end - start).CopyTo(levels);
        bool trailing = true;
        for (int i = end - 1; i >= start; i--)
        {
            BidiClass t = _initial[i];
            if (t is BidiClass.S or BidiClass.B)
            {
                trailing = true;
                levels[i - start] = _paragraphLevels[i];
            }
            else if (trailing && (t == BidiClass.WS || IsIsolateControl(t) || IsRemoved(t)))
            {
                levels[i - start] = _paragraphLevels[i];
            }
            else
            {
                trailing = false;
            }
        }
        return levels;
    }

    /// <summary>
    /// Fills <paramref name="visual"/> with the indices of the line's characters from left to right: from the highest
    /// level down to the lowest odd one, every run at that level or above is reversed. Returns the line's levels, as
    /// <see cref="GetLineLevels"/> gives them.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="visual"/> is shorter than the line.</exception>
    public ReadOnlySpan<byte> ReorderLine(int start, int end, Span<int> visual)
    {
        if (visual.Length < end - start) throw new ArgumentException("The span is shorter than the line.", nameof(visual));
        ReadOnlySpan<byte> levels = GetLineLevels(start, end);
        Reorder(levels, visual);
        for (int i = 0; i < end - start; i++) visual[i] += start;
        return levels;
    }

    /// <summary>Visual order of a line given its levels: <paramref name="visual"/>[k] is the index drawn k-th from the left.</summary>
    public static void Reorder(ReadOnlySpan<byte> levels, Span<int> visual)
    {
        int n = levels.Length;
        byte highest = 0, lowestOdd = byte.MaxValue;
        for (int i = 0; i < n; i++)
        {
            visual[i] = i;
            highest = Math.Max(highest, levels[i]);
            if ((levels[i] & 1) == 1) lowestOdd = Math.Min(lowestOdd, levels[i]);
        }
        for (int level = highest; level >= lowestOdd && level > 0; level--)
        {
            for (int k = 0; k < n; k++)
            {
                if (levels[visual[k]] < level) continue;
                int runEnd = k;
                while (runEnd < n && levels[visual[runEnd]] >= level) runEnd++;
                visual[k..runEnd].Reverse();
                k = runEnd;
            }
        }
    }
}
