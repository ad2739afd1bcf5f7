namespace Zub.Engine.Text.Bidi;

internal sealed partial class BidiResolver
{
    // Positions of the characters the explicit rules kept, and for each the level run it starts (or -1).
    private int[] _kept = new int[64];
    private int[] _runOfKept = new int[64];
    // Level runs as ranges of _kept, and whether a run already joined an isolating run sequence.
    private int[] _runStart = new int[16], _runEnd = new int[16];
    private bool[] _runJoined = new bool[16];
    // Positions of the isolating run sequence being resolved.
    private int[] _sequence = new int[64];
    // Levels as the explicit rules left them: sequences compare these, not the implicit levels of earlier sequences.
    private byte[] _explicitLevels = new byte[64];

    /// <summary>
    /// Splits the kept characters of a paragraph into level runs, chains the runs an isolate separates into isolating
    /// run sequences, and resolves each sequence's weak, neutral and implicit levels.
    /// </summary>
    private void ResolveSequences(int start, int end, byte paragraphLevel)
    {
        int kept = 0;
        for (int i = start; i < end; i++)
            if (!IsRemoved(_initial[i])) _kept[kept++] = i;
        if (kept == 0) return;
        _levels.AsSpan(start, end - start).CopyTo(_explicitLevels.AsSpan(start));

        int runs = 0;
        for (int k = 0; k < kept; k++)
        {
            _runOfKept[k] = -1;
            if (k == 0 || _explicitLevels[_kept[k]] != _explicitLevels[_kept[k - 1]])
            {
                if (runs > 0) _runEnd[runs - 1] = k;
                GrowRuns(runs + 1);
                _runStart[runs] = k;
                _runJoined[runs] = false;
                _runOfKept[k] = runs;
                runs++;
            }
        }
        _runEnd[runs - 1] = kept;

        for (int r = 0; r < runs; r++)
        {
            if (_runJoined[r]) continue;
            int length = 0, run = r;
            while (true)
            {
                _runJoined[run] = true;
                for (int k = _runStart[run]; k < _runEnd[run]; k++) _sequence[length++] = _kept[k];
                int last = _kept[_runEnd[run] - 1];
                int pdi = IsIsolateInitiator(_initial[last]) ? _matchingPdi[last] : -1;
                int next = pdi >= 0 ? RunStartingAt(pdi, _runEnd[run], kept) : -1;
                if (next < 0) break;
                run = next;
            }

            int firstKept = _runStart[r], lastKept = _runEnd[run] - 1, lastPos = _sequence[length - 1];
            byte level = _explicitLevels[_sequence[0]];
            byte before = firstKept > 0 ? _explicitLevels[_kept[firstKept - 1]] : paragraphLevel;
            byte after = IsIsolateInitiator(_initial[lastPos]) || lastKept + 1 >= kept
                ? paragraphLevel
                : _explicitLevels[_kept[lastKept + 1]];
            BidiClass sos = (Math.Max(level, before) & 1) == 0 ? BidiClass.L : BidiClass.R;
            BidiClass eos = (Math.Max(level, after) & 1) == 0 ? BidiClass.L : BidiClass.R;
            ResolveSequence(_sequence.AsSpan(0, length), level, sos, eos);
        }
    }

    /// <summary>The level run whose first character is at <paramref name="position"/>, looked for from kept index <paramref name="from"/>.</summary>
    private int RunStartingAt(int position, int from, int kept)
    {
        for (int k = from; k < kept; k++)
        {
            if (_kept[k] == position) return _runOfKept[k];
            if (_kept[k] > position) break;
        }
        return -1;
    }

    private void GrowRuns(int needed)
    {
        if (_runStart.Length >= needed) return;
        int size = Math.Max(needed, _runStart.Length * 2);
        Array.Resize(ref _runStart, size);
        Array.Resize(ref _runEnd, size);
        Array.Resize(ref _runJoined, size);
    }

    private void ResolveSequence(ReadOnlySpan<int> seq, byte level, BidiClass sos, BidiClass eos)
    {
        ResolveWeak(seq, sos);
        BidiClass embedding = (level & 1) == 0 ? BidiClass.L : BidiClass.R;
        if (_hasCodepoints) ResolveBrackets(seq, sos, embedding);
        ResolveNeutral(seq, sos, eos, embedding);
        for (int k = 0; k < seq.Length; k++)
        {
            int p = seq[k];
            BidiClass t = _types[p];
            if ((level & 1) == 0)
            {
                if (t == BidiClass.R) _levels[p] = (byte)(level + 1);
                else if (t is BidiClass.AN or BidiClass.EN) _levels[p] = (byte)(level + 2);
            }
            else if (t is BidiClass.L or BidiClass.EN or BidiClass.AN)
            {
                _levels[p] = (byte)(level + 1);
            }
        }
    }

    /// <summary>Weak types: marks, European and Arabic numbers, their separators and terminators.</summary>
    private void ResolveWeak(ReadOnlySpan<int> seq, BidiClass sos)
    {
        int n = seq.Length;
        BidiClass previous = sos;
        for (int k = 0; k < n; k++)
        {
            ref BidiClass t = ref _types[seq[k]];
            if (t == BidiClass.NSM) t = IsIsolateControl(previous) ? BidiClass.ON : previous;
            previous = t;
        }

        BidiClass strong = sos;
        for (int k = 0; k < n; k++)
        {
            ref BidiClass t = ref _types[seq[k]];
            if (t is BidiClass.L or BidiClass.R or BidiClass.AL) strong = t;
            else if (t == BidiClass.EN && strong == BidiClass.AL) t = BidiClass.AN;
        }
        for (int k = 0; k < n; k++)
            if (_types[seq[k]] == BidiClass.AL) _types[seq[k]] = BidiClass.R;

        for (int k = 1; k < n - 1; k++)
        {
            ref BidiClass t = ref _types[seq[k]];
            BidiClass before = _types[seq[k - 1]], after = _types[seq[k + 1]];
            if (t == BidiClass.ES && before == BidiClass.EN && after == BidiClass.EN) t = BidiClass.EN;
            else if (t == BidiClass.CS && before == after && before is BidiClass.EN or BidiClass.AN) t = before;
        }

        for (int k = 0; k < n; k++)
        {
            if (_types[seq[k]] != BidiClass.ET) continue;
            int runEnd = k;
            while (runEnd < n && _types[seq[runEnd]] == BidiClass.ET) runEnd++;
            bool touchesNumber = (k > 0 && _types[seq[k - 1]] == BidiClass.EN) || (runEnd < n && _types[seq[runEnd]] == BidiClass.EN);
            if (touchesNumber)
                for (int j = k; j < runEnd; j++) _types[seq[j]] = BidiClass.EN;
            k = runEnd - 1;
        }

        for (int k = 0; k < n; k++)
        {
            ref BidiClass t = ref _types[seq[k]];
            if (t is BidiClass.ES or BidiClass.ET or BidiClass.CS) t = BidiClass.ON;
        }

        strong = sos;
        for (int k = 0; k < n; k++)
        {
            ref BidiClass t = ref _types[seq[k]];
            if (t is BidiClass.L or BidiClass.R) strong = t;
            else if (t == BidiClass.EN && strong == BidiClass.L) t = BidiClass.L;
        }
    }

    /// <summary>Runs of neutrals take the direction of the strong text on both sides when it agrees, else the embedding's.</summary>
    private void ResolveNeutral(ReadOnlySpan<int> seq, BidiClass sos, BidiClass eos, BidiClass embedding)
    {
        int n = seq.Length;
        for (int k = 0; k < n; k++)
        {
            if (!IsNeutral(_types[seq[k]])) continue;
            int runEnd = k;
            while (runEnd < n && IsNeutral(_types[seq[runEnd]])) runEnd++;
            BidiClass before = k == 0 ? sos : StrongDirection(_types[seq[k - 1]]);
            BidiClass after = runEnd == n ? eos : StrongDirection(_types[seq[runEnd]]);
            BidiClass resolved = before == after ? before : embedding;
            for (int j = k; j < runEnd; j++) _types[seq[j]] = resolved;
            k = runEnd - 1;
        }
    }

    private static bool IsNeutral(BidiClass t) =>
        t is BidiClass.B or BidiClass.S or BidiClass.WS or BidiClass.ON || IsIsolateControl(t);

    /// <summary>L for L; R for R and for numbers, which count as right to left next to neutrals; ON otherwise.</summary>
    private static BidiClass StrongDirection(BidiClass t) => t switch
    {
        BidiClass.L => BidiClass.L,
        BidiClass.R or BidiClass.AL or BidiClass.EN or BidiClass.AN => BidiClass.R,
        _ => BidiClass.ON,
    };
}
