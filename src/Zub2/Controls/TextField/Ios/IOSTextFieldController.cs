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
public class IOSTextFieldController : IosController, ITextFieldLook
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

    private TextFieldParts? _parts;

    TextFieldParts ITextFieldLook.Parts => _parts!;

    /// <summary>
    /// Takes the input field of this node if the template did not hand it over and the clicks of the icons'
    /// containers; needs the field, its labels and images.
    /// </summary>
    protected override bool BindParts()
    {
        textField ??= Node.GetComponent<InputField>();
        if (textField == null || text == null || placeholderText == null || strokeImage == null || backgroundImage == null) return false;
        _parts = new TextFieldParts(this, textField, text, placeholderText, strokeImage, backgroundImage, prefixImage, suffixImage);
        _parts.ListenToIcons(_parts.OnPrefixClick, _parts.OnSuffixClick);
        return true;
    }

    /// <summary>Forwards the input field's events while this controller is on.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        _parts?.Forward();
    }

    /// <summary>Stops forwarding.</summary>
    protected override void OnDisable()
    {
        _parts?.StopForwarding();
        base.OnDisable();
    }

    /// <summary>Single line, or multi-line with new lines and no line limit (the text then wraps).</summary>
    public void SetIsMultipleTextArea(bool multi)
    {
        if (textField == null) return;
        textField.LineType = multi ? LineType.MultiLineNewline : LineType.SingleLine;
        textField.LineLimit = -1;
        if (text != null) text.WordWrap = multi;
    }
}
