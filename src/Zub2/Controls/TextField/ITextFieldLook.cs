using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// What a <see cref="ZubTextField"/> asks of the controller of its current look (<see cref="IOSTextFieldController"/>
/// or a <see cref="MaterialTextFieldController"/> generation). Editing itself is the engine's input field.
/// </summary>
public interface ITextFieldLook
{
    /// <summary>The input field.</summary>
    InputField? TextField { get; }

    /// <summary>Sets what the field accepts.</summary>
    void SetContentType(ContentType contentType);

    /// <summary>Single- or multi-line entry.</summary>
    void SetIsMultipleTextArea(bool multi);

    /// <summary>Sets the field's text (null as empty).</summary>
    void SetText(string? value);

    /// <summary>Sets the placeholder's text.</summary>
    void SetPlaceholderText(string? value);

    /// <summary>Sets the caret colour.</summary>
    void SetCaretText(Color color);

    /// <summary>Recolours the outline or indicator line.</summary>
    void SetStrokeColor(Color color);

    /// <summary>Recolours the box.</summary>
    void SetBackgroundColor(Color color);

    /// <summary>Recolours the entered text.</summary>
    void SetTextColor(Color color);

    /// <summary>Recolours the placeholder.</summary>
    void SetPlaceholdTextColor(Color color);

    /// <summary>Recolours the left icon.</summary>
    void SetPrefixColor(Color color);

    /// <summary>Recolours the right icon.</summary>
    void SetSuffixColor(Color color);

    /// <summary>Shows or hides the left icon's container.</summary>
    void SetPrefixShowHide(bool show);

    /// <summary>Shows or hides the right icon's container.</summary>
    void SetSuffixShowHide(bool show);

    /// <summary>Sets the left icon's sprite.</summary>
    void SetPrefixSprite(Sprite? sprite);

    /// <summary>Sets the right icon's sprite.</summary>
    void SetSuffixSprite(Sprite? sprite);

    /// <summary>Stores the text-changed listeners.</summary>
    void SetOnValueChanged(CallbackList<string>? list);

    /// <summary>Stores the end-edit listeners.</summary>
    void SetOnEndEdit(CallbackList<string>? list);

    /// <summary>Stores the focus-gained listeners.</summary>
    void SetOnSelected(CallbackList<string>? list);

    /// <summary>Stores the focus-lost listeners.</summary>
    void SetOnDeselected(CallbackList<string>? list);

    /// <summary>Stores the left-icon listeners.</summary>
    void SetOnPrefixClick(CallbackList? list);

    /// <summary>Stores the right-icon listeners.</summary>
    void SetOnSuffixClick(CallbackList? list);
}
