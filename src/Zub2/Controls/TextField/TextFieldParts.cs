using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Text;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// The parts one text field look draws with, the component's listener lists, and the steps both looks take alike on
/// them. A controller makes its own set when it binds its template and reaches it through
/// <see cref="ITextFieldLook"/>; what a look does differently (the Material title, multi-line layout) stays in the
/// controller.
/// </summary>
/// <param name="owner">The controller; its first-reset flag decides whether colours fade.</param>
/// <param name="inputField">The input field on the controller's node.</param>
/// <param name="text">The entered text.</param>
/// <param name="placeholder">The placeholder.</param>
/// <param name="stroke">The outline or indicator line.</param>
/// <param name="background">The box.</param>
/// <param name="prefix">Left icon, if the template has one; its parent node is the icon's container.</param>
/// <param name="suffix">Right icon, if the template has one; its parent node is the icon's container.</param>
internal sealed class TextFieldParts(ZubUIControllerBase owner, InputField inputField, Label text, Label placeholder, Image stroke, Image background,
    Image? prefix, Image? suffix) : ITextFieldCallbacks
{
    private InputEventRelay? _relay;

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

    CallbackList<string>? ITextFieldCallbacks.ValueChanged => onValueChanged;
    CallbackList<string>? ITextFieldCallbacks.EndEdit => onEndEdit;
    CallbackList<string>? ITextFieldCallbacks.Select => onSelect;
    CallbackList<string>? ITextFieldCallbacks.Deselect => onDeselect;

    /// <summary>The input field.</summary>
    public InputField Field => inputField;

    /// <summary>Starts forwarding the field's events to the lists (while the controller is on).</summary>
    public void Forward() => (_relay ??= new InputEventRelay(this)).Attach(inputField);

    /// <summary>Stops forwarding.</summary>
    public void StopForwarding() => _relay?.Detach();

    /// <summary>
    /// Reports the clicks of the icons' containers (the clickables their parent nodes carry) to the listeners given;
    /// an icon without a clickable container reports nothing.
    /// </summary>
    public void ListenToIcons(Action onPrefix, Action onSuffix)
    {
        prefix?.Node.Parent?.GetComponent<Clickable>()?.OnClick.AddListener(onPrefix);
        suffix?.Node.Parent?.GetComponent<Clickable>()?.OnClick.AddListener(onSuffix);
    }

    /// <summary>The left icon was clicked.</summary>
    public void OnPrefixClick() => onPrefixClick?.Invoke();

    /// <summary>The right icon was clicked.</summary>
    public void OnSuffixClick() => onSuffixClick?.Invoke();

    /// <summary>Sets the field's content type if it differs.</summary>
    public void SetContentType(ContentType contentType)
    {
        if (inputField.ContentType != contentType) inputField.ContentType = contentType;
    }

    /// <summary>Sets the field's text (null as empty); false when it already held it.</summary>
    public bool SetText(string? value)
    {
        value ??= "";
        if (inputField.Text == value) return false;
        inputField.Text = value;
        return true;
    }

    /// <summary>Sets the placeholder's text (null as empty) if it differs.</summary>
    public void SetPlaceholderText(string? value) => SetLabel(placeholder, value);

    /// <summary>Sets a label's text (null as empty) if it differs.</summary>
    public static void SetLabel(Label label, string? value)
    {
        value ??= "";
        if (label.Text != value) label.Text = value;
    }

    /// <summary>Sets the caret colour at once unless it is already (nearly) that colour.</summary>
    public void SetCaret(Color color)
    {
        if (Color.SquaredDistance(inputField.CaretColor, color) >= 1e-10f) inputField.CaretColor = color;
    }

    /// <summary>Recolours a part (at once during the component's first reset, else fading).</summary>
    private void Recolour(Graphic? part, Color color) => ZubChangeUIAnimation.ChangeImageColor(part, color, !owner.IsInit);

    /// <summary>Recolours the outline or indicator line.</summary>
    public void SetStrokeColor(Color color) => Recolour(stroke, color);

    /// <summary>Recolours the entered text.</summary>
    public void SetTextColor(Color color) => Recolour(text, color);

    /// <summary>Recolours the placeholder.</summary>
    public void SetPlaceholderColor(Color color) => Recolour(placeholder, color);

    /// <summary>Recolours the box.</summary>
    public void SetBackgroundColor(Color color) => Recolour(background, color);

    /// <summary>Recolours the left icon.</summary>
    public void SetPrefixColor(Color color) => Recolour(prefix, color);

    /// <summary>Recolours the right icon.</summary>
    public void SetSuffixColor(Color color) => Recolour(suffix, color);

    /// <summary>Shows or hides the left icon's container if its state differs.</summary>
    public void ShowPrefix(bool show) => ShowContainer(prefix, show);

    /// <summary>Shows or hides the right icon's container if its state differs.</summary>
    public void ShowSuffix(bool show) => ShowContainer(suffix, show);

    /// <summary>Sets the left icon's sprite (see <see cref="SetSprite"/>).</summary>
    public void SetPrefixSprite(Sprite? sprite) => SetSprite(prefix, sprite);

    /// <summary>Sets the right icon's sprite (see <see cref="SetSprite"/>).</summary>
    public void SetSuffixSprite(Sprite? sprite) => SetSprite(suffix, sprite);

    private static void ShowContainer(Graphic? icon, bool show)
    {
        if (icon?.Node.Parent is { } container && container.ActiveSelf != show) container.SetActive(show);
    }

    /// <summary>
    /// Sets the icon's sprite. A null sprite keeps the current one: the template's glyph stays rather
    /// than an image without a sprite, which would draw a plain square.
    /// </summary>
    private static void SetSprite(Image? icon, Sprite? sprite)
    {
        if (sprite != null && icon != null) icon.Sprite = sprite;
    }
}
