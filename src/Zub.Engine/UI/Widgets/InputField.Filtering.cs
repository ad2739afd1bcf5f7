using System.Buffers;
using System.Globalization;
using System.Text;
using Zub.Engine.Text;

namespace Zub.Engine.UI.Widgets;

// The one gate every character passes on its way into the text, whether typed, pasted or assigned: content type
// rules, line rules and the character limit. A rule may also change a character (capitals in names).
public partial class InputField
{
    private const string EmailPunctuation = "!#$%&'*+-/=?^_`{|}~.";

    /// <summary>True when Enter inserts a line break: a newline field of a content type that may span lines.</summary>
    private bool InsertsNewlines =>
        LineType == LineType.MultiLineNewline && _contentType is ContentType.Standard or ContentType.Autocorrected or ContentType.Custom;

    /// <summary>
    /// Appends the acceptable characters of <paramref name="input"/> to the edit buffer, which holds the text before the
    /// insertion point; <paramref name="after"/> is the text that will follow it.
    /// </summary>
    private void AppendFiltered(ReadOnlySpan<char> input, ReadOnlySpan<char> after)
    {
        int count = _characterLimit > 0 ? CountScalars(after) + CountScalars(Edited) : 0;
        for (int i = 0; i < input.Length;)
        {
            OperationStatus status = Rune.DecodeFromUtf16(input[i..], out Rune rune, out int consumed);
            i += Math.Max(consumed, 1);
            if (status != OperationStatus.Done) continue; // lone surrogates never enter the text
            if (_characterLimit > 0 && count >= _characterLimit) break;
            // CR LF is one break; the LF carries it.
            if (rune.Value == '\r' && (i < input.Length ? input[i] : after.Length > 0 ? after[0] : '\0') == '\n') continue;
            if (!TryAccept(ref rune, after)) continue;
            EnsureEditRoom(_editLength + 2);
            _editLength += rune.EncodeToUtf16(_edit.AsSpan(_editLength));
            count++;
        }
    }

    private bool TryAccept(ref Rune rune, ReadOnlySpan<char> after)
    {
        int c = rune.Value;
        // A lone CR is an old line end; the field keeps LF for it, and every other forced break as it came.
        if (c == '\r') rune = new Rune(c = '\n');
        if (ForcedLineBreaks.Is(c))
            return InsertsNewlines && (LineLimit <= 0 || ForcedLineBreaks.Count(after) + ForcedLineBreaks.Count(Edited) + 1 < LineLimit);
        if (Rune.GetUnicodeCategory(rune) == UnicodeCategory.Control) return false;

        int at = _editLength;
        char previous = at > 0 ? _edit[at - 1] : '\0';
        char next = after.Length > 0 ? after[0] : '\0';
        switch (_contentType)
        {
            case ContentType.IntegerNumber:
            case ContentType.DecimalNumber:
                if (at == 0 && next == '-') return false; // nothing goes before the sign
                if (c is >= '0' and <= '9') return true;
                if (c == '-') return at == 0;
                return c == '.' && _contentType == ContentType.DecimalNumber && !after.Contains('.') && !Edited.Contains('.');
            case ContentType.Pin:
                return c is >= '0' and <= '9';
            case ContentType.Alphanumeric:
                return Rune.IsLetterOrDigit(rune);
            case ContentType.Name:
                if (Rune.IsLetter(rune))
                {
                    if (at == 0 || previous == ' ') rune = Rune.ToUpperInvariant(rune);
                    return true;
                }
                if (c == ' ') return at > 0 && previous != ' ' && next != ' ';
                return c == '\'' && at > 0 && previous != ' ' && previous != '\'' && next != '\'';
            case ContentType.EmailAddress:
                if (c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9')) return true;
                if (c == '@') return !after.Contains('@') && !Edited.Contains('@');
                return c < 128 && EmailPunctuation.Contains((char)c);
            case ContentType.Custom:
                return CharacterFilter?.Invoke(rune) ?? true;
            default:
                return true;
        }
    }

    private static int CountScalars(ReadOnlySpan<char> text)
    {
        int n = 0;
        for (int i = 0; i < text.Length; i++) if (!char.IsLowSurrogate(text[i]) || i == 0 || !char.IsHighSurrogate(text[i - 1])) n++;
        return n;
    }
}
