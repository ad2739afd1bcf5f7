using System.Text;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Text;
using Zub.Engine.UI.Events;
using Zub.Engine.UI.Graphics;

namespace Zub.Engine.UI.Widgets;

/// <summary>
/// A text field's behaviour: focus, typing, filtering, editing keys, selection, clipboard and the caret. Put it on the
/// field's node, give it the <see cref="Label"/> child that shows the text as <see cref="TextComponent"/> and,
/// optionally, a <see cref="Placeholder"/> graphic shown while the field is empty.
/// </summary>
/// <remarks>
/// <para>Focus follows the event system's selection: a press on the field selects it and starts editing; a press on
/// anything else, Escape, Enter in a field that submits, or <see cref="DeactivateInputField"/> ends editing with
/// <see cref="OnEndEdit"/> and <see cref="OnDeselect"/>. While focused it reads the frame's typed text and key presses
/// in its update.</para>
/// <para>Indices (<see cref="CaretPosition"/>, <see cref="SelectionAnchor"/>) count UTF-16 units of <see cref="Text"/>
/// and never fall inside a surrogate pair; lone surrogates never enter the text.</para>
/// <para>Editing keys: Control (or Command) with A selects all, with C, X and V copies, cuts and pastes (lines pasted
/// into a field that takes no line breaks are joined by a space), with Z undoes and with Shift+Z or Y redoes; typing
/// is undone a word at a time, a paste or a cut at once (<see cref="Undo"/>).</para>
/// <para>Password and PIN fields: the label only ever receives mask characters (one per character of the text), and
/// copy or cut never reach the clipboard with the clear text: both do nothing there.</para>
/// <para>Drawing: the field draws nothing but what editing needs: a caret image it creates under the label and one
/// selection highlight mesh (a rectangle per selected line in view) on a node it creates just before the label, so it
/// lies behind the text. While focused it scrolls the label's text (<see cref="Label.ScrollOffset"/>) so the caret
/// stays inside the label's rectangle, sideways and up and down; show the label through a mask of that rectangle.
/// Glyphs outside the rectangle are not built, so a long text costs only its visible lines.</para>
/// </remarks>
public partial class InputField : Selectable, IDragHandler
{
    private char[] _edit = new char[64];
    private int _editLength;
    private string _text = "";
    private Label? _textComponent;
    private Graphic? _placeholder;
    private ContentType _contentType;
    private int _characterLimit;
    private char _asteriskChar = '•';
    private bool _focused;
    private int _focusFrame;
    private int _caret;
    private int _anchor;
    private double _blinkStart;

    /// <summary>Called with the text each time it changes, by editing or by <see cref="Text"/>.</summary>
    public CallbackList<string> OnValueChanged { get; } = new();

    /// <summary>Called with the text when editing ends: focus lost, Escape, or a submit.</summary>
    public CallbackList<string> OnEndEdit { get; } = new();

    /// <summary>Called with the text when Enter ends editing (single-line and submitting multi-line fields), before <see cref="OnEndEdit"/>.</summary>
    public CallbackList<string> OnSubmit { get; } = new();

    /// <summary>Called with the text when the field gains focus.</summary>
    public CallbackList<string> OnSelect { get; } = new();

    /// <summary>Called with the text when the field loses focus, after <see cref="OnEndEdit"/>.</summary>
    public CallbackList<string> OnDeselect { get; } = new();

    /// <summary>
    /// The text. Setting it applies the content type's filter, the line rules and the character limit (the result is
    /// what the field holds), keeps the caret inside, and calls <see cref="OnValueChanged"/> when the text changed.
    /// Null is taken as empty.
    /// </summary>
    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>The label that shows the text (or its mask); the caret and selection are placed from its layout.</summary>
    public Label? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            RefreshLabel();
        }
    }

    /// <summary>Shown while the text is empty, focused or not; optional.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            RefreshLabel();
        }
    }

    /// <summary>What the field holds. Changing it filters the current text again and updates the mask.</summary>
    public ContentType ContentType
    {
        get => _contentType;
        set
        {
            _contentType = value;
            SetText(_text, notify: true);
            RefreshLabel();
        }
    }

    /// <summary>Decides which characters a <see cref="ContentType.Custom"/> field accepts; null accepts every printable character.</summary>
    public Func<Rune, bool>? CharacterFilter { get; set; }

    /// <summary>Single or multi-line, and what Enter does. Content types other than standard, autocorrected and custom are always single-line.</summary>
    public LineType LineType { get; set; }

    /// <summary>Largest number of lines (line breaks + 1) a newline field accepts; 0 for no limit.</summary>
    public int LineLimit { get; set; }

    /// <summary>
    /// Largest number of characters (Unicode scalar values, so an emoji counts once) the text may hold; 0 for no
    /// limit. Lowering it shortens the current text.
    /// </summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, notify: true);
        }
    }

    /// <summary>When set the text can be selected and copied but not changed by the user.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>The character password and PIN fields show in place of each character; '•' unless set.</summary>
    public char AsteriskChar
    {
        get => _asteriskChar;
        set
        {
            _asteriskChar = value;
            RefreshLabel();
        }
    }

    /// <summary>Colour of the caret.</summary>
    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    /// <summary>Width of the caret in the label's units.</summary>
    public float CaretWidth { get; set; } = 2f;

    /// <summary>Caret blinks per second (visible for the first half of each blink); 0 or less keeps it steady.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    /// <summary>Colour of the selection highlight.</summary>
    public Color SelectionColor { get; set; } = new(0.66f, 0.81f, 1f, 0.75f);

    /// <summary>True while the field is being edited.</summary>
    public bool IsFocused => _focused;

    /// <summary>
    /// The caret's index in <see cref="Text"/>, also the moving end of the selection. Setting it clears the selection;
    /// an index outside the text or inside a surrogate pair is moved to the nearest valid one before it.
    /// </summary>
    public int CaretPosition
    {
        get => _caret;
        set => Select(value, value);
    }

    /// <summary>The fixed end of the selection; equal to <see cref="CaretPosition"/> when nothing is selected.</summary>
    public int SelectionAnchor => _anchor;

    /// <summary>True when the field uses a mask: password and PIN fields.</summary>
    public bool IsMasked => _contentType is ContentType.Password or ContentType.Pin;

    /// <inheritdoc />
    protected override bool TakesFocus => true;

    /// <summary>Selects the range from <paramref name="anchor"/> to <paramref name="caret"/>, the caret at the second, both made valid.</summary>
    public void Select(int anchor, int caret)
    {
        CloseStep();
        _anchor = ValidIndex(anchor);
        _caret = ValidIndex(caret);
        _blinkStart = Runtime.Time.UnscaledTime;
    }

    /// <summary>Selects the whole text.</summary>
    public void SelectAll() => Select(0, _text.Length);

    /// <summary>Focuses the field (through the event system's selection) when it is interactable.</summary>
    public void ActivateInputField()
    {
        if (IsInteractable) Runtime.Ui.Events.SetSelected(Node);
    }

    /// <summary>Ends editing: the field loses focus and calls <see cref="OnEndEdit"/> and <see cref="OnDeselect"/>.</summary>
    public void DeactivateInputField()
    {
        if (Runtime.Ui.Events.Selected == Node) Runtime.Ui.Events.SetSelected(null);
        // The event system does not deliver the deselect to a component that is being disabled, so end here too.
        EndEditing();
    }

    /// <summary>Replaces the text like <see cref="Text"/> without calling <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string text) => SetText(text, notify: false);

    /// <inheritdoc />
    protected override void OnSelectionGained()
    {
        if (_focused) return;
        _focused = true;
        FollowNeeds();
        _focusFrame = Runtime.Time.FrameCount;
        Select(_text.Length, _text.Length);
        OnSelect.Invoke(_text);
    }

    /// <inheritdoc />
    protected override void OnSelectionLost() => EndEditing();

    /// <summary>
    /// Takes drags only while already focused before the press, so a drag selects text in a field being edited and
    /// scrolls the list around a field that is not.
    /// </summary>
    public override bool Accepts(Type handlerInterface)
    {
        if (handlerInterface == typeof(IDragHandler)) return _focused && _focusFrame != Runtime.Time.FrameCount && IsInteractable;
        return base.Accepts(handlerInterface);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
        HideEditingVisuals();
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        base.Update();
        if (!_focused) return;
        if (!IsInteractable)
        {
            DeactivateInputField();
            return;
        }
        HandleKeyboard();
    }

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        if (_focused) ShowEditingVisuals();
        else HideEditingVisuals();
        FollowNeeds();
    }

    /// <summary>Keys are read while focused; the caret and highlight go only with the late update after editing ends.</summary>
    protected override bool NeedsUpdates =>
        base.NeedsUpdates || _focused || _caretImage.OrNull() is { Enabled: true } || _highlight.OrNull() is { Enabled: true };

    private void EndEditing()
    {
        if (!_focused) return;
        _focused = false;
        _anchor = _caret;
        ResetScroll();
        OnEndEdit.Invoke(_text);
        OnDeselect.Invoke(_text);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        _editLength = 0;
        AppendFiltered(value.AsSpan(), ReadOnlySpan<char>.Empty);
        string filtered = Edited.SequenceEqual(value) ? value : new string(Edited);
        if (filtered == _text) return;
        _text = filtered;
        ClearHistory();
        _anchor = ValidIndex(_anchor);
        _caret = ValidIndex(_caret);
        RefreshLabel();
        if (notify) OnValueChanged.Invoke(_text);
    }

    /// <summary>The text being built by an edit, before it replaces <see cref="Text"/>.</summary>
    private ReadOnlySpan<char> Edited => _edit.AsSpan(0, _editLength);

    private void EnsureEditRoom(int needed)
    {
        if (_edit.Length < needed) Array.Resize(ref _edit, Math.Max(needed, _edit.Length * 2));
    }

    /// <summary>
    /// Clamps an index into the text and moves it off the middle of a surrogate pair, and of an emoji sequence where the
    /// text shows: a mask has a character per scalar value, so there a caret stands between any two of them.
    /// </summary>
    private int ValidIndex(int index)
    {
        index = Math.Clamp(index, 0, _text.Length);
        if (!IsMasked) return EmojiSequences.StopAtOrBefore(_text, index);
        return index > 0 && index < _text.Length && char.IsLowSurrogate(_text[index]) && char.IsHighSurrogate(_text[index - 1]) ? index - 1 : index;
    }
}
