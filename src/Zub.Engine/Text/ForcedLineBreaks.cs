using System.Buffers;

namespace Zub.Engine.Text;

/// <summary>
/// The characters that always end a line: LF, VT, FF, CR, NEL and the line and paragraph separators. CR followed by LF
/// is one break.
/// </summary>
internal static class ForcedLineBreaks
{
    private static readonly SearchValues<char> Breaks = SearchValues.Create("\n\v\f\r\u0085\u2028\u2029");

    /// <summary>True when <paramref name="codepoint"/> ends a line wherever it stands.</summary>
    public static bool Is(int codepoint) => codepoint is '\n' or '\v' or '\f' or '\r' or 0x85 or 0x2028 or 0x2029;

    /// <summary>UTF-16 units of the break starting at <paramref name="index"/>: 2 for CR LF, 1 for another break, 0 for none.</summary>
    public static int LengthAt(ReadOnlySpan<char> text, int index)
    {
        if (index >= text.Length || !Is(text[index])) return 0;
        return text[index] == '\r' && index + 1 < text.Length && text[index + 1] == '\n' ? 2 : 1;
    }

    /// <summary>True when <paramref name="text"/> holds any forced break.</summary>
    public static bool Any(ReadOnlySpan<char> text) => text.IndexOfAny(Breaks) >= 0;

    /// <summary>Number of breaks in <paramref name="text"/>, CR LF counted once.</summary>
    public static int Count(ReadOnlySpan<char> text)
    {
        int n = 0;
        for (int i = text.IndexOfAny(Breaks); i >= 0;)
        {
            n++;
            int next = i + LengthAt(text, i);
            int found = text[next..].IndexOfAny(Breaks);
            i = found < 0 ? -1 : next + found;
        }
        return n;
    }

    /// <summary>Index of the first break at or after <paramref name="start"/>, or -1.</summary>
    public static int IndexOf(ReadOnlySpan<char> text, int start)
    {
        int found = text[start..].IndexOfAny(Breaks);
        return found < 0 ? -1 : start + found;
    }

    /// <summary>Index where the line holding <paramref name="index"/> starts: just after the last break before it.</summary>
    public static int LineStart(ReadOnlySpan<char> text, int index) => text[..index].LastIndexOfAny(Breaks) + 1;

    /// <summary>
    /// Copies <paramref name="text"/> with every break (CR LF as one) replaced by <paramref name="joiner"/>, so lines meant
    /// for a single-line field do not run into each other.
    /// </summary>
    public static string Join(string text, char joiner)
    {
        if (!Any(text)) return text;
        var result = new System.Text.StringBuilder(text.Length);
        for (int i = 0; i < text.Length;)
        {
            int length = LengthAt(text, i);
            if (length == 0) result.Append(text[i++]);
            else
            {
                result.Append(joiner);
                i += length;
            }
        }
        return result.ToString();
    }
}
