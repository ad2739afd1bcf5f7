using Zub.Engine.Core;
using System.Numerics;
using Zub.Engine.Input;
using Zub.Engine.Text;
using Zub.Engine.UI.Events;

namespace Zub.Engine.UI.Widgets;

// Keyboard, clipboard and pointer editing while focused.
public partial class InputField
{
    // Two presses this close in time on the same caret index select the word there.
    private const double DoubleClickSeconds = 0.35;

    private double _lastPressTime = double.NegativeInfinity;
    private int _lastPressIndex = -1;

    private int SelectionStart => Math.Min(_anchor, _caret);
    private int SelectionEnd => Math.Max(_anchor, _caret);
    private bool HasSelectedText => _anchor != _caret;

    /// <summary>Typed text first (it was typed before the keys of the same frame were read), then editing keys.</summary>
    private void HandleKeyboard()
    {
        InputState input = Runtime.Input;
        if (input.TypedText.Length > 0 && !input.Command) Insert(input.TypedText, EditKind.Typing);

        bool shift = input.Shift;
        if (input.Command)
        {
            if (input.WasKeyPressed(Key.A)) SelectAll();
            if (input.WasKeyPressed(Key.C)) Copy();
            if (input.WasKeyPressed(Key.X)) Cut();
            if (input.WasKeyPressed(Key.V)) Paste();
            if (input.WasKeyPressed(Key.Z))
            {
                if (shift) Redo();
                else Undo();
            }
            if (input.WasKeyPressed(Key.Y)) Redo();
        }
        if (input.WasKeyPressed(Key.Backspace)) Erase(forward: false, EditKind.ErasingBack);
        if (input.WasKeyPressed(Key.Delete)) Erase(forward: true, EditKind.ErasingForward);
        if (input.WasKeyPressed(Key.Left)) MoveCaret(HasSelectedText && !shift ? SelectionStart : PreviousStop(), shift);
        if (input.WasKeyPressed(Key.Right)) MoveCaret(HasSelectedText && !shift ? SelectionEnd : NextStop(), shift);
        if (input.WasKeyPressed(Key.Up)) MoveCaret(IndexOnAdjacentLine(-1), shift);
        if (input.WasKeyPressed(Key.Down)) MoveCaret(IndexOnAdjacentLine(1), shift);
        if (input.WasKeyPressed(Key.Home)) MoveCaret(ForcedLineBreaks.LineStart(_text, _caret), shift);
        if (input.WasKeyPressed(Key.End)) MoveCaret(ForcedLineBreaks.IndexOf(_text, _caret) is var end and >= 0 ? end : _text.Length, shift);
        if (input.WasKeyPressed(Key.Enter))
        {
            if (InsertsNewlines) Insert("\n", EditKind.Typing);
            else Submit();
        }
        if (input.WasKeyPressed(Key.Escape)) DeactivateInputField();
    }

    private void Submit()
    {
        OnSubmit.Invoke(_text);
        DeactivateInputField();
    }

    /// <summary>
    /// Inserts the clipboard's text as one edit. A field that takes no line breaks gets the lines joined by a space, so
    /// pasted lines do not run into each other.
    /// </summary>
    private void Paste()
    {
        string text = Runtime.Clipboard.GetText() ?? "";
        if (!InsertsNewlines) text = ForcedLineBreaks.Join(text, ' ');
        Insert(text, EditKind.Other);
    }

    /// <summary>Replaces the selection with the acceptable part of <paramref name="input"/> and puts the caret after it.</summary>
    private void Insert(ReadOnlySpan<char> input, EditKind kind)
    {
        if (ReadOnly) return;
        int start = SelectionStart, end = SelectionEnd;
        ReadOnlySpan<char> after = _text.AsSpan(end);
        _editLength = 0;
        EnsureEditRoom(start + input.Length * 2 + after.Length);
        _text.AsSpan(0, start).CopyTo(_edit);
        _editLength = start;
        AppendFiltered(input, after);
        int caret = _editLength;
        if (caret == start) return; // nothing accepted: the selection stays
        Record(kind, start, end, new string(_edit, start, caret - start));
        EnsureEditRoom(_editLength + after.Length);
        after.CopyTo(_edit.AsSpan(_editLength));
        _editLength += after.Length;
        Replace(caret);
    }

    private void Erase(bool forward, EditKind kind)
    {
        if (ReadOnly) return;
        bool selection = HasSelectedText;
        int start = SelectionStart, end = SelectionEnd;
        if (!selection)
        {
            int other = forward ? NextStop() : PreviousStop();
            if (other == _caret) return;
            start = Math.Min(other, _caret);
            end = Math.Max(other, _caret);
        }
        // Erasing a selection is an edit of its own, not part of a run of single characters.
        Record(selection ? EditKind.Other : kind, start, end, "");
        _editLength = 0;
        EnsureEditRoom(_text.Length);
        _text.AsSpan(0, start).CopyTo(_edit);
        _text.AsSpan(end).CopyTo(_edit.AsSpan(start));
        _editLength = _text.Length - (end - start);
        Replace(start);
    }

    /// <summary>Makes the edit buffer the text, the caret at <paramref name="caret"/>, and tells the listeners.</summary>
    private void Replace(int caret)
    {
        _text = new string(Edited);
        _anchor = _caret = caret;
        _blinkStart = Runtime.Time.UnscaledTime;
        RefreshLabel();
        OnValueChanged.Invoke(_text);
    }

    private void Copy()
    {
        // A masked field never hands out its clear text.
        if (IsMasked || !HasSelectedText) return;
        Runtime.Clipboard.SetText(_text[SelectionStart..SelectionEnd]);
    }

    private void Cut()
    {
        // Cutting where copying is refused would lose the text, so a masked field does neither.
        if (IsMasked || ReadOnly || !HasSelectedText) return;
        Copy();
        Erase(forward: false, EditKind.Other);
    }

    private void MoveCaret(int index, bool extend)
    {
        CloseStep();
        _caret = ValidIndex(index);
        if (!extend) _anchor = _caret;
        _blinkStart = Runtime.Time.UnscaledTime;
    }

    private int NextIndex(int index)
    {
        if (index >= _text.Length) return _text.Length;
        return index + 1 < _text.Length && char.IsHighSurrogate(_text[index]) && char.IsLowSurrogate(_text[index + 1]) ? index + 2 : index + 1;
    }

    private int PreviousIndex(int index)
    {
        if (index <= 0) return 0;
        return index >= 2 && char.IsLowSurrogate(_text[index - 1]) && char.IsHighSurrogate(_text[index - 2]) ? index - 2 : index - 1;
    }

    /// <summary>
    /// The caret stop after the caret: past a whole emoji sequence where the text shows, past one scalar value in a mask,
    /// which shows a character for each (stepping a sequence there would tell how the hidden text is built).
    /// </summary>
    private int NextStop() => IsMasked ? NextIndex(_caret) : EmojiSequences.NextStop(_text, _caret);

    /// <summary>The caret stop before the caret, on the same grain as <see cref="NextStop"/>.</summary>
    private int PreviousStop() => IsMasked ? PreviousIndex(_caret) : EmojiSequences.PreviousStop(_text, _caret);

    /// <summary>The index at the caret's x on the laid-out line above (-1) or below (+1); the caret itself when there is none.</summary>
    private int IndexOnAdjacentLine(int direction)
    {
        if (_textComponent.OrNull() is not { } label) return _caret;
        TextLayout layout = label.TextLayout;
        int shown = DisplayIndex(_caret);
        int line = layout.GetLineOfIndex(shown) + direction;
        if (line < 0 || line >= layout.LineCount) return _caret;
        TextLine target = layout.GetLine(line);
        return TextIndex(layout.GetIndexAtPoint(new Vector2(layout.GetCaretX(shown), (target.Top + target.Bottom) * 0.5f)));
    }

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!_focused || !IsPointerDown) return;
        int index = IndexAt(e.Position);
        double now = Runtime.Time.UnscaledTime;
        if (now - _lastPressTime <= DoubleClickSeconds && index == _lastPressIndex) SelectWordAt(index);
        else MoveCaret(index, Runtime.Input.Shift);
        _lastPressTime = now;
        _lastPressIndex = index;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData e)
    {
        if (_focused) MoveCaret(IndexAt(e.Position), extend: true);
    }

    private int IndexAt(Vector2 screenPoint)
    {
        if (_textComponent.OrNull() is not { } label || !label.Node.WorldToLocal(screenPoint, out Vector2 local)) return _caret;
        return TextIndex(label.TextLayout.GetIndexAtPoint(local - _scroll));
    }

    /// <summary>Selects the run of letters and digits around <paramref name="index"/> (masked fields: everything).</summary>
    private void SelectWordAt(int index)
    {
        if (IsMasked)
        {
            SelectAll();
            return;
        }
        int start = index, end = index;
        while (start > 0 && char.IsLetterOrDigit(_text[start - 1])) start--;
        while (end < _text.Length && char.IsLetterOrDigit(_text[end])) end++;
        Select(start, end);
    }
}
