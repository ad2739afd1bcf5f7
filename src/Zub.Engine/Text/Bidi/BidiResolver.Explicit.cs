/*
 * Walks a paragraph's characters once, front to back, and gives each an embedding level and a
 * working type. The nesting state is a stack spread over three parallel arrays, reused between
 * calls, in which only entries 0 to top have meaning. ResolveExplicit needs _initial and
 * _matchingPdi filled for the range, and writes _levels and _types. NextLevel works out the level
 * of a push, and TakeEntry applies the top entry to a character.
 */
namespace Zub.Engine.Text.Bidi;

internal sealed partial class BidiResolver
{
    // The directional status stack; one entry more than the deepest level, for the paragraph's own.
    private readonly byte[] _stackLevel = new byte[MaxDepth + 2];
    /// <summary>
    /// ON means the entry overrides nothing.
    /// </summary>
    private readonly BidiClass[] _stackOverride = new BidiClass[MaxDepth + 2];
    private readonly bool[] _stackIsolate = new bool[MaxDepth + 2];

    /// <summary>
    /// Explicit levels and directions: embeddings, overrides and isolates push onto the status stack, PDF and PDI pop;
    /// pushes past <see cref="MaxDepth"/> overflow and are counted so their pops are ignored. Every character gets the
    /// level of the entry in force; an override also replaces its type.
    /// </summary>
    private void ResolveExplicit(int start, int end, byte paragraphLevel)
    {
        int top = 0;
        _stackLevel[0] = paragraphLevel;
        _stackOverride[0] = BidiClass.ON;
        _stackIsolate[0] = false;
        int overflowIsolates = 0, overflowEmbeddings = 0, validIsolates = 0;

        for (int i = start; i < end; i++)
        {
            BidiClass t = _initial[i];
            _types[i] = t;
            switch (t)
            {
                case BidiClass.RLE or BidiClass.LRE or BidiClass.RLO or BidiClass.LRO:
                {
                    _levels[i] = _stackLevel[top];
                    // From level 0 this gives 1 for right to left and 2 for left to right; from
                    // level 1 it gives 3 and 2.
                    int level = NextLevel(_stackLevel[top], t is BidiClass.RLE or BidiClass.RLO);
                    if (level <= MaxDepth && overflowIsolates == 0 && overflowEmbeddings == 0)
                    {
                        top++;
                        _stackLevel[top] = (byte)level;
                        _stackOverride[top] = t switch { BidiClass.RLO => BidiClass.R, BidiClass.LRO => BidiClass.L, _ => BidiClass.ON };
                        _stackIsolate[top] = false;
                    }
                    else if (overflowIsolates == 0)
                    {
                        // Not counted inside an overflowed isolate, where PDFs are ignored too, so
                        // the count stays balanced.
                        overflowEmbeddings++;
                    }
                    break;
                }
                case BidiClass.RLI or BidiClass.LRI or BidiClass.FSI:
                {
                    // Must run before the push: the initiator belongs to the text around the
                    // isolate, not inside it.
                    TakeEntry(i, top);
                    // FSI takes its direction from the text up to its matching PDI, or to the
                    // range's end when it has none; any result but 1 means left to right.
                    bool rtl = t == BidiClass.RLI ||
                        (t == BidiClass.FSI && FirstStrong(i + 1, _matchingPdi[i] >= 0 ? _matchingPdi[i] : end) == 1);
                    int level = NextLevel(_stackLevel[top], rtl);
                    if (level <= MaxDepth && overflowIsolates == 0 && overflowEmbeddings == 0)
                    {
                        validIsolates++;
                        top++;
                        _stackLevel[top] = (byte)level;
                        _stackOverride[top] = BidiClass.ON;
                        _stackIsolate[top] = true;
                    }
                    else
                    {
                        overflowIsolates++;
                    }
                    break;
                }
                case BidiClass.PDI:
                    if (overflowIsolates > 0)
                    {
                        overflowIsolates--;
                    }
                    else if (validIsolates > 0)
                    {
                        // Closing an isolate also ends embeddings left open inside it. The loop
                        // below stops above entry 0 because validIsolates > 0 guarantees an
                        // isolate entry on the stack.
                        overflowEmbeddings = 0;
                        while (!_stackIsolate[top]) top--;
                        top--;
                        validIsolates--;
                    }
                    // Runs after the pop, so a PDI gets the same level as its initiator.
                    TakeEntry(i, top);
                    break;
                case BidiClass.PDF:
                    _levels[i] = _stackLevel[top];
                    if (overflowIsolates > 0) break;
                    // An overflowed embedding is undone first; a PDF cannot pop an isolate or the
                    // paragraph's own entry.
                    if (overflowEmbeddings > 0) overflowEmbeddings--;
                    else if (!_stackIsolate[top] && top > 0) top--;
                    break;
                case BidiClass.B:
                    _levels[i] = paragraphLevel;
                    break;
                case BidiClass.BN:
                    // Skips TakeEntry, so the type stays BN even under an override.
                    _levels[i] = _stackLevel[top];
                    break;
                default:
                    TakeEntry(i, top);
                    break;
            }
        }
    }

    private void TakeEntry(int i, int top)
    {
        _levels[i] = _stackLevel[top];
        // Only _types changes; _initial keeps the type from before the override, which SetBracket
        // still reads to find NSM.
        if (_stackOverride[top] != BidiClass.ON) _types[i] = _stackOverride[top];
    }

    /// <summary>The least odd (right to left) or even level above <paramref name="level"/>.</summary>
    private static int NextLevel(int level, bool rtl) => rtl ? (level + 1) | 1 : (level + 2) & ~1;
}
