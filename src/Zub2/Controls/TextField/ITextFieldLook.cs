using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// What a <see cref="ZubTextField"/> asks of the controller of its current look (<see cref="IOSTextFieldController"/>
/// or a <see cref="MaterialTextFieldController"/> generation). Editing itself is the engine's input field. The steps
/// both looks take alike run once here, on the controller's <see cref="TextFieldParts"/>; a controller implements
/// what its look does differently.
/// </summary>
public interface ITextFieldLook
{
    /// <summary>The parts this look draws with, bound from its template, and the component's lists.</summary>
    internal TextFieldParts Parts { get; }

    /// <summary>The input field.</summary>
    InputField? TextField => Parts.Field;

    /// <summary>Sets what the field accepts, if it differs.</summary>
    void SetContentType(ContentType contentType) => Parts.SetContentType(contentType);

    /// <summary>Single- or multi-line entry.</summary>
    void SetIsMultipleTextArea(bool multi);

    /// <summary>Sets the field's text (null as empty).</summary>
    void SetText(string? value) => Parts.SetText(value);

    /// <summary>Sets the placeholder's text.</summary>
    void SetPlaceholderText(string? value) => Parts.SetPlaceholderText(value);

    /// <summary>Sets the caret colour at once.</summary>
    void SetCaretText(Color color) => Parts.SetCaret(color);

    /// <summary>Recolours the outline or indicator line.</summary>
    void SetStrokeColor(Color color) => Parts.SetStrokeColor(color);

    /// <summary>Recolours the box.</summary>
    void SetBackgroundColor(Color color) => Parts.SetBackgroundColor(color);

    /// <summary>Recolours the entered text.</summary>
    void SetTextColor(Color color) => Parts.SetTextColor(color);

    /// <summary>Recolours the placeholder.</summary>
    void SetPlaceholdTextColor(Color color) => Parts.SetPlaceholderColor(color);

    /// <summary>Recolours the left icon.</summary>
    void SetPrefixColor(Color color) => Parts.SetPrefixColor(color);

    /// <summary>Recolours the right icon.</summary>
    void SetSuffixColor(Color color) => Parts.SetSuffixColor(color);

    /// <summary>Shows or hides the left icon's container.</summary>
    void SetPrefixShowHide(bool show) => Parts.ShowPrefix(show);

    /// <summary>Shows or hides the right icon's container.</summary>
    void SetSuffixShowHide(bool show) => Parts.ShowSuffix(show);

    /// <summary>Sets the left icon's sprite; a null sprite keeps the current one.</summary>
    void SetPrefixSprite(Sprite? sprite) => Parts.SetPrefixSprite(sprite);

    /// <summary>Sets the right icon's sprite; a null sprite keeps the current one.</summary>
    void SetSuffixSprite(Sprite? sprite) => Parts.SetSuffixSprite(sprite);

    /// <summary>Stores the text-changed listeners.</summary>
    void SetOnValueChanged(CallbackList<string>? list) => Parts.onValueChanged = list;

    /// <summary>Stores the end-edit listeners.</summary>
    void SetOnEndEdit(CallbackList<string>? list) => Parts.onEndEdit = list;

    /// <summary>Stores the focus-gained listeners.</summary>
    void SetOnSelected(CallbackList<string>? list) => Parts.onSelect = list;

    /// <summary>Stores the focus-lost listeners.</summary>
    void SetOnDeselected(CallbackList<string>? list) => Parts.onDeselect = list;

    /// <summary>Stores the left-icon listeners.</summary>
    void SetOnPrefixClick(CallbackList? list) => Parts.onPrefixClick = list;

    /// <summary>Stores the right-icon listeners.</summary>
    void SetOnSuffixClick(CallbackList? list) => Parts.onSuffixClick = list;
}
