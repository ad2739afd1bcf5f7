using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// The iOS text field: a filled box with a hairline outline, the placeholder inside and optional icons left and right.
/// Editing is the engine's input field on this node; the look has no focus visuals of its own.
/// </summary>
[ZubMenu("Zub/TextField/iOS Text Field Controller")]
public class IOSTextFieldController : IosController, ITextFieldCallbacks, ITextFieldLook
{
    /// <summary>The entered text.</summary>
    public Label? text;
    /// <summary>The placeholder, shown by the input field while empty.</summary>
    public Label? placeholderText;
    /// <summary>The outline.</summary>
    public Image? strokeImage;
    /// <summary>The box.</summary>
    public Image? backgroundImage;
    /// <summary>Left icon; its parent node is the icon's container. The kit's template shows the look's search glyph until a sprite is given.</summary>
    public Image? prefixImage;
    /// <summary>Right icon; its parent node is the icon's container.</summary>
    public Image? suffixImage;
    /// <summary>The input field on this node.</summary>
    public InputField? textField;
    /// <summary>The component's text-changed listeners.</summary>
    public CallbackList<string>? onValueChanged;
    /// <summary>The component's end-edit listeners.</summary>
    public CallbackList<string>? onEndEdit;
    /// <summary>The component's focus-gained listeners.</summary>
    public CallbackList<string>? onSelect;
    /// <summary>The component's focus-lost listeners.</summary>
    public CallbackList<string>? onDeselect;
    /// <summary>The component's left-icon listeners.</summary>
    public CallbackList? onPrefixClick;
    /// <summary>The component's right-icon listeners.</summary>
    public CallbackList? onSuffixClick;

    private InputEventRelay? _relay;

    CallbackList<string>? ITextFieldCallbacks.ValueChanged => onValueChanged;
    CallbackList<string>? ITextFieldCallbacks.EndEdit => onEndEdit;
    CallbackList<string>? ITextFieldCallbacks.Select => onSelect;
    CallbackList<string>? ITextFieldCallbacks.Deselect => onDeselect;

    /// <summary>
    /// Takes the input field of this node if the template did not hand it over and the clicks of the icons'
    /// containers; needs the field, its labels and images.
    /// </summary>
    protected override bool BindParts()
    {
        textField ??= Node.GetComponent<InputField>();
        if (textField == null || text == null || placeholderText == null || strokeImage == null || backgroundImage == null) return false;
        TextFieldParts.ListenToIcons(prefixImage, suffixImage, OnPrefixClick, OnSuffixClick);
        return true;
    }

    /// <inheritdoc />
    public InputField? TextField => textField;

    /// <summary>Forwards the input field's events while this controller is on.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (IsBound) (_relay ??= new InputEventRelay(this)).Attach(textField);
    }

    /// <summary>Stops forwarding.</summary>
    protected override void OnDisable()
    {
        _relay?.Detach();
        base.OnDisable();
    }

    /// <summary>Sets the input field's content type.</summary>
    public void SetContentType(ContentType contentType) => TextFieldParts.SetContentType(textField!, contentType);

    /// <summary>Sets the input field's text (null as empty).</summary>
    public void SetText(string? value) => TextFieldParts.SetText(textField!, value);

    /// <summary>Sets the placeholder's text.</summary>
    public void SetPlaceholderText(string? value) => TextFieldParts.SetLabel(placeholderText!, value);

    /// <summary>Sets the caret colour at once.</summary>
    public void SetCaretText(Color color) => TextFieldParts.SetCaret(textField!, color);

    /// <summary>Recolours the outline.</summary>
    public void SetStrokeColor(Color color) => ZubChangeUIAnimation.ChangeImageColor(strokeImage, color, !init);

    /// <summary>Recolours the entered text.</summary>
    public void SetTextColor(Color color) => ZubChangeUIAnimation.ChangeImageColor(text, color, !init);

    /// <summary>Recolours the placeholder.</summary>
    public void SetPlaceholdTextColor(Color color) => ZubChangeUIAnimation.ChangeImageColor(placeholderText, color, !init);

    /// <summary>Recolours the left icon.</summary>
    public void SetPrefixColor(Color color) => ZubChangeUIAnimation.ChangeImageColor(prefixImage, color, !init);

    /// <summary>Recolours the right icon.</summary>
    public void SetSuffixColor(Color color) => ZubChangeUIAnimation.ChangeImageColor(suffixImage, color, !init);

    /// <summary>Recolours the box.</summary>
    public void SetBackgroundColor(Color color) => ZubChangeUIAnimation.ChangeImageColor(backgroundImage, color, !init);

    /// <summary>Shows or hides the left icon's container.</summary>
    public void SetPrefixShowHide(bool show) => TextFieldParts.ShowContainer(prefixImage, show);

    /// <summary>Shows or hides the right icon's container.</summary>
    public void SetSuffixShowHide(bool show) => TextFieldParts.ShowContainer(suffixImage, show);

    /// <summary>Sets the left icon's sprite when the icon is an image.</summary>
    public void SetPrefixSprite(Sprite? sprite) => TextFieldParts.SetSprite(prefixImage, sprite);

    /// <summary>Sets the right icon's sprite when the icon is an image.</summary>
    public void SetSuffixSprite(Sprite? sprite) => TextFieldParts.SetSprite(suffixImage, sprite);

    /// <summary>Single line, or multi-line with new lines and no line limit (the text then wraps).</summary>
    public void SetIsMultipleTextArea(bool multi)
    {
        if (textField == null) return;
        textField.LineType = multi ? LineType.MultiLineNewline : LineType.SingleLine;
        textField.LineLimit = -1;
        if (text != null) text.WordWrap = multi;
    }

    /// <summary>Stores the list.</summary>
    public void SetOnValueChanged(CallbackList<string>? list) => onValueChanged = list;

    /// <summary>Stores the list.</summary>
    public void SetOnEndEdit(CallbackList<string>? list) => onEndEdit = list;

    /// <summary>Stores the list.</summary>
    public void SetOnSelected(CallbackList<string>? list) => onSelect = list;

    /// <summary>Stores the list.</summary>
    public void SetOnDeselected(CallbackList<string>? list) => onDeselect = list;

    /// <summary>Stores the list.</summary>
    public void SetOnPrefixClick(CallbackList? list) => onPrefixClick = list;

    /// <summary>Stores the list.</summary>
    public void SetOnSuffixClick(CallbackList? list) => onSuffixClick = list;

    /// <summary>The left icon was clicked.</summary>
    public void OnPrefixClick() => onPrefixClick?.Invoke();

    /// <summary>The right icon was clicked.</summary>
    public void OnSuffixClick() => onSuffixClick?.Invoke();
}
