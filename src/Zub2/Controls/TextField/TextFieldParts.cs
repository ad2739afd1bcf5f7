using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Text;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>Steps on the input field, placeholder and icons that both looks' text field controllers take alike.</summary>
internal static class TextFieldParts
{
    /// <summary>Sets the field's content type if it differs.</summary>
    public static void SetContentType(InputField field, ContentType contentType)
    {
        if (field.ContentType != contentType) field.ContentType = contentType;
    }

    /// <summary>Sets the field's text (null as empty); false when it already held it.</summary>
    public static bool SetText(InputField field, string? value)
    {
        value ??= "";
        if (field.Text == value) return false;
        field.Text = value;
        return true;
    }

    /// <summary>Sets a label's text (null as empty) if it differs.</summary>
    public static void SetLabel(Label label, string? value)
    {
        value ??= "";
        if (label.Text != value) label.Text = value;
    }

    /// <summary>Sets the caret colour at once unless it is already (nearly) that colour.</summary>
    public static void SetCaret(InputField field, Color color)
    {
        if (Color.SquaredDistance(field.CaretColor, color) >= 1e-10f) field.CaretColor = color;
    }

    /// <summary>Shows or hides the icon's container (its parent node) if its state differs.</summary>
    public static void ShowContainer(Graphic? icon, bool show)
    {
        if (icon?.Node.Parent is { } container && container.ActiveSelf != show) container.SetActive(show);
    }

    /// <summary>
    /// Reports the clicks of the icons' containers (the clickables their parent nodes carry) to the listeners given;
    /// an icon without a clickable container reports nothing.
    /// </summary>
    public static void ListenToIcons(Graphic? prefix, Graphic? suffix, Action onPrefix, Action onSuffix)
    {
        prefix?.Node.Parent?.GetComponent<Clickable>()?.OnClick.AddListener(onPrefix);
        suffix?.Node.Parent?.GetComponent<Clickable>()?.OnClick.AddListener(onSuffix);
    }

    /// <summary>
    /// Sets the icon's sprite if it differs. A null sprite keeps the current one: the template's glyph stays rather
    /// than an image without a sprite, which would draw a plain square.
    /// </summary>
    public static void SetSprite(Image? icon, Sprite? sprite)
    {
        if (sprite != null && icon != null && icon.Sprite != sprite) icon.Sprite = sprite;
    }
}
