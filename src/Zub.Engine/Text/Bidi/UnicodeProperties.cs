namespace Zub.Engine.Text.Bidi;

/// <summary>Look-ups in the generated Unicode tables: bidi class, mirrored glyph, paired bracket, script and emoji presentation.</summary>
internal static class UnicodeProperties
{
    /// <summary>The bidi class of <paramref name="codepoint"/>; values outside the code space count as U+FFFD.</summary>
    public static BidiClass ClassOf(int codepoint) =>
        (BidiClass)UnicodeData.Classes[RunOf(UnicodeData.ClassStarts, Clamp(codepoint))];

    /// <summary>The code point drawn for <paramref name="codepoint"/> in right-to-left text; itself when it has no mirror.</summary>
    public static int MirrorOf(int codepoint)
    {
        int i = IndexOf(UnicodeData.MirrorFrom, codepoint);
        return i >= 0 ? UnicodeData.MirrorTo[i] : codepoint;
    }

    /// <summary>
    /// For a paired bracket, the bracket that pairs with it, normalised to its canonical form, and whether
    /// <paramref name="codepoint"/> opens the pair; -1 for anything else.
    /// </summary>
    public static int PartnerOf(int codepoint, out bool opens)
    {
        int i = IndexOf(UnicodeData.Brackets, codepoint);
        opens = i >= 0 && UnicodeData.BracketOpens[i] == 1;
        return i >= 0 ? Canonical(UnicodeData.BracketPartners[i]) : -1;
    }

    /// <summary>
    /// The bracket a pair is matched by: the angle brackets U+2329 and U+232A decompose to U+3008 and U+3009, so either
    /// spelling closes the other's pair.
    /// </summary>
    public static int Canonical(int bracket) => bracket switch
    {
        0x2329 => 0x3008,
        0x232A => 0x3009,
        _ => bracket,
    };

    /// <summary>Index of the script of <paramref name="codepoint"/> in <see cref="UnicodeData.ScriptCodes"/>.</summary>
    public static int ScriptOf(int codepoint) => UnicodeData.Scripts[RunOf(UnicodeData.ScriptStarts, Clamp(codepoint))];

    /// <summary>
    /// True for characters drawn as emoji (in colour) by default, without a variation selector asking for it: the
    /// faces, animals, food and such, but not the older symbols (U+263A, digits) that need U+FE0F for it.
    /// </summary>
    public static bool IsEmojiPresentation(int codepoint)
    {
        int run = RunOf(UnicodeData.EmojiPresentationStarts, codepoint);
        return run >= 0 && (run & 1) == 0;
    }

    /// <summary>Script index of characters shared by every script (spaces, digits, punctuation).</summary>
    public const int CommonScript = 0;
    /// <summary>Script index of characters that take the script of the character they follow (combining marks).</summary>
    public const int InheritedScript = 1;

    private static int Clamp(int codepoint) => (uint)codepoint <= 0x10FFFF ? codepoint : 0xFFFD;

    private static int RunOf(ReadOnlySpan<int> starts, int codepoint)
    {
        int i = IndexOf(starts, codepoint);
        return i >= 0 ? i : ~i - 1;
    }

    // Layout looks characters up per character; a plain search over the sorted table allocates nothing.
    private static int IndexOf(ReadOnlySpan<int> sorted, int value)
    {
        int low = 0, high = sorted.Length - 1;
        while (low <= high)
        {
            int mid = (low + high) >>> 1;
            int v = sorted[mid];
            if (v == value) return mid;
            if (v < value) low = mid + 1;
            else high = mid - 1;
        }
        return ~low;
    }
}
