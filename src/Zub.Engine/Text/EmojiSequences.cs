using System.Globalization;
using System.Text;
using Zub.Engine.Text.Bidi;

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
        Rune.DecodeFromUtf16(text[index..], out Rune rune, out int consumed);
        consumed = Math.Max(consumed, 1);
        bool emoji = UnicodeProperties.IsEmojiPresentation(rune.Value)
            || (index + consumed < text.Length && text[index + consumed] == '\uFE0F');
        // A grapheme cluster is exactly an emoji sequence when it starts with an emoji; other clusters (a letter with
        // its marks) keep a stop per character, as the arrow keys have always moved.
        return emoji ? Math.Max(consumed, StringInfo.GetNextTextElementLength(text[index..])) : consumed;
    }
}
