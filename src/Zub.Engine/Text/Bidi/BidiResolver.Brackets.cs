namespace Zub.Engine.Text.Bidi;

internal sealed partial class BidiResolver
{
    // Bracket pairing stops for the rest of a sequence once this many brackets are open at once.
    private const int MaxOpenBrackets = 63;

    private readonly int[] _openPartner = new int[MaxOpenBrackets];
    private readonly int[] _openAt = new int[MaxOpenBrackets];
    // Pairs found in the sequence, as sequence indices, in order of their opening bracket.
    private int[] _pairOpen = new int[8], _pairClose = new int[8];

    /// <summary>
    /// Paired brackets that are still neutral resolve together: to the embedding direction when the text between them
    /// has strong text of it, else to the other direction when that is inside and also before the pair; marks right
    /// after a bracket follow it.
    /// </summary>
    private void ResolveBrackets(ReadOnlySpan<int> seq, BidiClass sos, BidiClass embedding)
    {
        int pairs = FindBracketPairs(seq);
        BidiClass opposite = embedding == BidiClass.L ? BidiClass.R : BidiClass.L;
        for (int q = 0; q < pairs; q++)
        {
            int open = _pairOpen[q], close = _pairClose[q];
            bool hasEmbedding = false, hasOpposite = false;
            for (int k = open + 1; k < close; k++)
            {
                BidiClass d = StrongDirection(_types[seq[k]]);
                if (d == embedding) { hasEmbedding = true; break; }
                if (d == opposite) hasOpposite = true;
            }
            BidiClass resolved;
            if (hasEmbedding) resolved = embedding;
            else if (hasOpposite) resolved = StrongBefore(seq, open, sos) == opposite ? opposite : embedding;
            else continue;
            SetBracket(seq, open, resolved);
            SetBracket(seq, close, resolved);
        }
    }

    private BidiClass StrongBefore(ReadOnlySpan<int> seq, int index, BidiClass sos)
    {
        for (int k = index - 1; k >= 0; k--)
        {
            BidiClass d = StrongDirection(_types[seq[k]]);
            if (d != BidiClass.ON) return d;
        }
        return sos;
    }

    private void SetBracket(ReadOnlySpan<int> seq, int index, BidiClass resolved)
    {
        _types[seq[index]] = resolved;
        for (int k = index + 1; k < seq.Length && _initial[seq[k]] == BidiClass.NSM; k++) _types[seq[k]] = resolved;
    }

    /// <summary>
    /// Pairs brackets with a stack of open ones: a closing bracket matches the nearest open bracket it closes, and
    /// the brackets opened after that one are dropped. Only brackets whose type is still ON take part.
    /// </summary>
    private int FindBracketPairs(ReadOnlySpan<int> seq)
    {
        int open = 0, pairs = 0;
        for (int k = 0; k < seq.Length; k++)
        {
            int p = seq[k];
            if (_types[p] != BidiClass.ON) continue;
            int partner = UnicodeProperties.PartnerOf(_codepoints[p], out bool opens);
            if (partner < 0) continue;
            if (opens)
            {
                if (open == MaxOpenBrackets) break;
                _openPartner[open] = partner;
                _openAt[open] = k;
                open++;
                continue;
            }
            int self = UnicodeProperties.Canonical(_codepoints[p]);
            for (int s = open - 1; s >= 0; s--)
            {
                if (_openPartner[s] != self) continue;
                AddPair(pairs++, _openAt[s], k);
                open = s;
                break;
            }
        }
        SortPairs(pairs);
        return pairs;
    }

    private void AddPair(int index, int open, int close)
    {
        if (_pairOpen.Length <= index)
        {
            Array.Resize(ref _pairOpen, _pairOpen.Length * 2);
            Array.Resize(ref _pairClose, _pairClose.Length * 2);
        }
        _pairOpen[index] = open;
        _pairClose[index] = close;
    }

    // Pairs are found in order of their closing bracket; they resolve in order of their opening one.
    private void SortPairs(int count)
    {
        for (int i = 1; i < count; i++)
        {
            int open = _pairOpen[i], close = _pairClose[i], j = i - 1;
            for (; j >= 0 && _pairOpen[j] > open; j--)
            {
                _pairOpen[j + 1] = _pairOpen[j];
                _pairClose[j + 1] = _pairClose[j];
            }
            _pairOpen[j + 1] = open;
            _pairClose[j + 1] = close;
        }
    }
}
