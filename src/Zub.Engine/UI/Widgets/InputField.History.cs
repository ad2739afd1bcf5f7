namespace Zub.Engine.UI.Widgets;

// Undo and redo of the user's edits. A step records one replacement of a range of the text (what was removed, what
// was put in, and the selection before), so a long text costs only what each edit changed. Typing extends the open
// step until a new word begins; erasing with one key extends it while the erased run stays joined; a paste, a cut, a
// caret move or a change of the text by code ends it. Assigning the text forgets the history.
public partial class InputField
{
    private const int HistoryLimit = 100;

    private readonly List<EditStep> _undo = new();
    private readonly List<EditStep> _redo = new();
    private EditKind _openKind;

    /// <summary>What kind of edit made a step, for joining the edits that follow it.</summary>
    private enum EditKind { None, Typing, ErasingBack, ErasingForward, Other }

    /// <summary>The text from <see cref="Start"/> held <see cref="Removed"/> and holds <see cref="Inserted"/> after the step.</summary>
    private sealed class EditStep(int start, string removed, string inserted, int anchorBefore, int caretBefore)
    {
        public int Start { get; set; } = start;
        public string Removed { get; set; } = removed;
        public string Inserted { get; set; } = inserted;
        public int AnchorBefore { get; set; } = anchorBefore;
        public int CaretBefore { get; set; } = caretBefore;
    }

    /// <summary>True when there is an edit to undo.</summary>
    public bool CanUndo => _undo.Count > 0;

    /// <summary>True when there is an undone edit to redo.</summary>
    public bool CanRedo => _redo.Count > 0;

    /// <summary>Reverts the last edit step (a word typed, a run erased, a paste, a cut) and selects as before it.</summary>
    public void Undo()
    {
        if (ReadOnly || _undo.Count == 0) return;
        EditStep step = _undo[^1];
        _undo.RemoveAt(_undo.Count - 1);
        _redo.Add(step);
        _openKind = EditKind.None;
        ApplyStep(step.Start, step.Inserted.Length, step.Removed, step.AnchorBefore, step.CaretBefore);
    }

    /// <summary>Makes the last undone step again, the caret after what it put in.</summary>
    public void Redo()
    {
        if (ReadOnly || _redo.Count == 0) return;
        EditStep step = _redo[^1];
        _redo.RemoveAt(_redo.Count - 1);
        _undo.Add(step);
        _openKind = EditKind.None;
        int caret = step.Start + step.Inserted.Length;
        ApplyStep(step.Start, step.Removed.Length, step.Inserted, caret, caret);
    }

    /// <summary>
    /// Notes an edit about to replace [<paramref name="start"/>, <paramref name="end"/>) with <paramref name="inserted"/>:
    /// joins it to the open step when it continues it, else starts a new step. Any edit drops what could be redone.
    /// </summary>
    private void Record(EditKind kind, int start, int end, string inserted)
    {
        _redo.Clear();
        string removed = _text[start..end];
        EditStep? open = _openKind == kind && _undo.Count > 0 ? _undo[^1] : null;
        bool joined = open != null && kind switch
        {
            // A word ends at the first character after white space.
            EditKind.Typing => removed.Length == 0 && start == open.Start + open.Inserted.Length
                && !(open.Inserted.Length > 0 && char.IsWhiteSpace(open.Inserted[^1]) && !char.IsWhiteSpace(inserted[0])),
            EditKind.ErasingBack => inserted.Length == 0 && open.Inserted.Length == 0 && end == open.Start,
            EditKind.ErasingForward => inserted.Length == 0 && open.Inserted.Length == 0 && start == open.Start,
            _ => false,
        };
        if (joined)
        {
            if (kind == EditKind.Typing) open!.Inserted += inserted;
            else if (kind == EditKind.ErasingBack)
            {
                open!.Removed = removed + open.Removed;
                open.Start = start;
            }
            else open!.Removed += removed;
        }
        else
        {
            _undo.Add(new EditStep(start, removed, inserted, _anchor, _caret));
            if (_undo.Count > HistoryLimit) _undo.RemoveAt(0);
        }
        _openKind = kind is EditKind.Typing or EditKind.ErasingBack or EditKind.ErasingForward ? kind : EditKind.None;
    }

    /// <summary>Ends the open step, so the next edit starts a new one (the caret moved, or the text was set).</summary>
    private void CloseStep() => _openKind = EditKind.None;

    /// <summary>Forgets every step: the text was replaced by code.</summary>
    private void ClearHistory()
    {
        _undo.Clear();
        _redo.Clear();
        _openKind = EditKind.None;
    }

    /// <summary>Replaces <paramref name="length"/> characters at <paramref name="start"/> with <paramref name="with"/> and selects.</summary>
    private void ApplyStep(int start, int length, string with, int anchor, int caret)
    {
        _text = string.Concat(_text.AsSpan(0, start), with, _text.AsSpan(start + length));
        _anchor = ValidIndex(anchor);
        _caret = ValidIndex(caret);
        _blinkStart = Runtime.Time.UnscaledTime;
        RefreshLabel();
        OnValueChanged.Invoke(_text);
    }
}
