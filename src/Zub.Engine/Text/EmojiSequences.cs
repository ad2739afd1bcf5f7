using System.Globalization;
using System.Text;

namespace Zub.Engine.Text;

/// <summary>
/// Where emoji sequences begin and end in text: a ZWJ sequence (a family), an emoji with a skin tone, a flag's pair of
/// regional indicators, a keycap, or a character with U+FE0F draws as one picture, so a caret never stands inside one
/// and one backspace erases it whole. Other text keeps one stop per character.
/// </summary>
internal static class EmojiSequences
{
    /// <summary>The caret stop after <paramref name="index"/>: past the emoji sequence starting there, else past one character.</summary>
    public static int NextStop(ReadOnlySpan<char> text, int index)
    {
        if (index >= text.Length) return text.Length;
        return index + StepAt(text, index);
    }

    /// <summary>The caret stop before <paramref name="index"/>: the start of the sequence or character ending at or across it.</summary>
    public static int PreviousStop(ReadOnlySpan<char> text, int index)
    {
        if (index <= 0) return 0;
        // Sequences are found from their start, so walk from the start of the text; editing is rare next to layout.
        int stop = 0;
        while (stop < text.Length)
        {
            int next = stop + StepAt(text, stop);
            if (next >= index) return stop;
            stop = next;
        }
        return stop;
    }

    /// <summary>
    /// <paramref name="index"/> when a caret may stand there, else the start of the character or emoji sequence it falls
    /// inside (the middle of a surrogate pair, or of a family).
    /// </summary>
    public static int StopAtOrBefore(ReadOnlySpan<char> text, int index)
    {
        int stop = 0;
        while (stop < index && stop < text.Length)
        {
            int next = stop + StepAt(text, stop);
            if (next > index) return stop;
            stop = next;
        }
        return Math.Min(index, text.Length);
    }

    /// <summary>UTF-16 units from <paramref name="index"/> to the next stop: a whole emoji sequence, else one character.</summary>
    private static int StepAt(ReadOnlySpan<char> text, int index)
    {
        ReadOnlySpan<char> rest = text[index..];
        Rune.DecodeFromUtf16(rest, out Rune first, out int consumed);
        consumed = Math.Max(consumed, 1);
        int cluster = StringInfo.GetNextTextElementLength(rest);
        if (cluster <= consumed) return consumed;
        // A grapheme cluster is one picture when it starts a flag or holds what joins or dresses an emoji; the base
        // alone does not tell (☝ and ⛹ are text by default, yet take a skin tone). Other clusters, a letter with its
        // marks, keep a stop per character, as the arrow keys have always moved.
        if (IsRegionalIndicator(first.Value)) return cluster;
        for (int i = consumed; i < cluster;)
        {
            Rune.DecodeFromUtf16(rest[i..], out Rune rune, out int length);
            if (JoinsPicture(rune.Value)) return cluster;
            i += Math.Max(length, 1);
        }
        return consumed;
    }

    private static bool IsRegionalIndicator(int codepoint) => codepoint is >= 0x1F1E6 and <= 0x1F1FF;

    /// <summary>
    /// ZWJ, an emoji modifier (skin tone), the emoji variation selector, the keycap's enclosing mark, or a tag character
    /// (a subdivision flag's).
    /// </summary>
    private static bool JoinsPicture(int codepoint) =>
        codepoint is 0x200D or 0xFE0F or 0x20E3 or (>= 0x1F3FB and <= 0x1F3FF) or (>= 0xE0020 and <= 0xE007F);
}
