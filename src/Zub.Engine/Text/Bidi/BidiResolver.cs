namespace Zub.Engine.Text.Bidi;

/// <summary>
/// The Unicode bidirectional algorithm: resolves an embedding level per character of a text (paragraph levels,
/// explicit embeddings, overrides and isolates, weak and neutral types, paired brackets, implicit levels), then per
/// line resets trailing white space and gives the visual order of the line's characters.
/// </summary>
/// <remarks>
/// Works on code points, one entry each. An instance keeps its buffers, so once they have grown to the longest text
/// seen, resolving allocates nothing. Paragraphs end after each paragraph separator (class B); each takes its own
/// direction from its first strong character unless one is forced.
/// </remarks>
internal sealed partial class BidiResolver
{
    /// <summary>Deepest embedding level explicit formatting characters can reach.</summary>
    public const int MaxDepth = 125;

    private BidiClass[] _initial = new BidiClass[64];
    private BidiClass[] _types = new BidiClass[64];
    private byte[] _levels = new byte[64];
    private byte[] _paragraphLevels = new byte[64];
    private int[] _codepoints = new int[64];
    private int[] _matchingPdi = new int[64];
    private bool _hasCodepoints;
    private int _length;

    /// <summary>Resolved embedding levels of the text last resolved, one per code point.</summary>
    public ReadOnlySpan<byte> Levels => _levels.AsSpan(0, _length);

    /// <summary>Number of code points last resolved.</summary>
    public int Length => _length;

    /// <summary>Embedding level of the paragraph holding code point <paramref name="index"/>.</summary>
    public byte ParagraphLevelAt(int index) => _paragraphLevels[index];

    /// <summary>Resolves the levels of <paramref name="codepoints"/>.</summary>
    /// <param name="codepoints">The text, one code point each.</param>
    /// <param name="direction">-1 to take each paragraph's direction from its text, 0 for left to right, 1 for right to left.</param>
    public void Resolve(ReadOnlySpan<int> codepoints, int direction)
    {
        Prepare(codepoints.Length);
        codepoints.CopyTo(_codepoints);
        for (int i = 0; i < codepoints.Length; i++) _initial[i] = UnicodeProperties.ClassOf(codepoints[i]);
        _hasCodepoints = true;
        ResolveParagraphs(direction);
    }

    /// <summary>Resolves the levels of a text given by its bidi classes alone (no brackets are paired).</summary>
    public void Resolve(ReadOnlySpan<BidiClass> classes, int direction)
    {
        Prepare(classes.Length);
        classes.CopyTo(_initial);
        _hasCodepoints = false;
        ResolveParagraphs(direction);
    }

    private void Prepare(int length)
    {
        _length = length;
        if (_initial.Length >= length) return;
        int size = Math.Max(length, _initial.Length * 2);
        _initial = new BidiClass[size];
        _types = new BidiClass[size];
        _levels = new byte[size];
        _paragraphLevels = new byte[size];
        _codepoints = new int[size];
        _matchingPdi = new int[size];
        _kept = new int[size];
        _runOfKept = new int[size];
        _sequence = new int[size];
        _explicitLevels = new byte[size];
        _lineLevels = new byte[size];
    }

    private void ResolveParagraphs(int direction)
    {
        int start = 0;
        while (start < _length)
        {
            int end = start;
            while (end < _length && _initial[end] != BidiClass.B) end++;
            if (end < _length) end++;
            ResolveParagraph(start, end, direction);
            start = end;
        }
    }

    private void ResolveParagraph(int start, int end, int direction)
    {
        MatchIsolates(start, end);
        int first = direction >= 0 ? direction : FirstStrong(start, end);
        byte level = (byte)(first == 1 ? 1 : 0);
        _paragraphLevels.AsSpan(start, end - start).Fill(level);
        ResolveExplicit(start, end, level);
        ResolveSequences(start, end, level);
        // Characters the explicit rules removed take their neighbour's level, so they never split a run on reordering.
        for (int i = start; i < end; i++)
            if (IsRemoved(_initial[i])) _levels[i] = i > start ? _levels[i - 1] : level;
    }

    /// <summary>Pairs every isolate initiator with the first following PDI at its depth; -1 when it has none.</summary>
    private void MatchIsolates(int start, int end)
    {
        Span<int> open = _matchingPdi.AsSpan(start, end - start);
        open.Fill(-1);
        // The pending initiators are chained through the entries of those not yet matched.
        int top = -1;
        for (int i = start; i < end; i++)
        {
            BidiClass t = _initial[i];
            if (IsIsolateInitiator(t))
            {
                _matchingPdi[i] = -2 - top;
                top = i;
            }
            else if (t == BidiClass.PDI && top >= 0)
            {
                int below = -2 - _matchingPdi[top];
                _matchingPdi[top] = i;
                top = below;
            }
        }
        while (top >= 0)
        {
            int below = -2 - _matchingPdi[top];
            _matchingPdi[top] = -1;
            top = below;
        }
    }

    /// <summary>
    /// 0 or 1 for the direction of the first strong character in [start, end), skipping isolated text; -1 when none.
    /// </summary>
    private int FirstStrong(int start, int end)
    {
        for (int i = start; i < end; i++)
        {
            BidiClass t = _initial[i];
            if (t == BidiClass.L) return 0;
            if (t is BidiClass.R or BidiClass.AL) return 1;
            if (IsIsolateInitiator(t))
            {
                if (_matchingPdi[i] < 0) return -1;
                i = _matchingPdi[i];
            }
        }
        return -1;
    }

    internal static bool IsIsolateInitiator(BidiClass t) => t is BidiClass.LRI or BidiClass.RLI or BidiClass.FSI;

    private static bool IsIsolateControl(BidiClass t) => IsIsolateInitiator(t) || t == BidiClass.PDI;

    /// <summary>Classes the explicit rules remove from further resolution.</summary>
    internal static bool IsRemoved(BidiClass t) =>
        t is BidiClass.BN or BidiClass.LRE or BidiClass.RLE or BidiClass.LRO or BidiClass.RLO or BidiClass.PDF;
}
