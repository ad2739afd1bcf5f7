using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Text;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// The drawing steps the iOS and the Material button controllers share. Both looks are built from the same parts (a
/// rounded background, a label in a text container, an icon in an icon container, a clickable); only the press
/// feedback and how eagerly radius and stroke are re-applied differ, so those stay in the controllers.
/// </summary>
internal static class ButtonParts
{
    /// <summary>Inset of the label from the button's sides, in canvas units.</summary>
    public const float SidePadding = 16f * ZubMetrics.Dp;
    /// <summary>Distance of the icon's centre from the left edge when it precedes the label.</summary>
    private const float LeadingIconCentre = 28f * ZubMetrics.Dp;
    /// <summary>Where the label starts when an icon precedes it.</summary>
    private const float LeadingTextStart = 48f * ZubMetrics.Dp;

    public static void SetText(Label l, string? text)
    {
        text ??= "";
        if (l.Text != text) l.Text = text;
    }

    public static void SetIcon(Image image, Sprite? sprite)
    {
        sprite ??= ZubPrefebManager.Instance?.circleSprites;
        if (image.Sprite != sprite) image.Sprite = sprite;
    }

    /// <summary>
    /// Shows the containers the type needs and aligns the label. The icon sits centred when alone and at the leading
    /// edge when it precedes the label (which then starts after it), so one template serves square icon buttons and
    /// wide icon-and-label buttons.
    /// </summary>
    public static void Layout(BUTTON_TYPE type, bool isSetTextAlignment, Label label, Image image)
    {
        if (isSetTextAlignment)
        {
            if (type == BUTTON_TYPE.TEXT) label.HorizontalAlignment = HorizontalTextAlignment.Center;
            else if (type == BUTTON_TYPE.ICON_TEXT) label.HorizontalAlignment = HorizontalTextAlignment.Left;
        }
        if (label.Node.Parent is { } textContainer)
        {
            textContainer.SetActive(type != BUTTON_TYPE.ICON);
            textContainer.OffsetMin = new Vector2(type == BUTTON_TYPE.ICON_TEXT ? LeadingTextStart : SidePadding, 0f);
            textContainer.OffsetMax = new Vector2(-SidePadding, 0f);
        }
        if (image.Node.Parent is not { } iconContainer) return;
        iconContainer.SetActive(type != BUTTON_TYPE.TEXT);
        bool leading = type == BUTTON_TYPE.ICON_TEXT;
        Vector2 anchor = new(leading ? 0f : 0.5f, 0.5f);
        iconContainer.AnchorMin = anchor;
        iconContainer.AnchorMax = anchor;
        iconContainer.AnchoredPosition = new Vector2(leading ? LeadingIconCentre : 0f, 0f);
    }

    /// <summary>
    /// Sets the fill at once and points the clickable's tint at the background while that graphic is visible at
    /// all, else at the label.
    /// </summary>
    public static void SetBackgroundColor(RoundedRect bg, Clickable button, Label text, Color color)
    {
        if (Color.SquaredDistance(bg.fillColor, color) < 1e-10f) return;
        bg.SetColor(color);
        button.TargetGraphic = bg.Color.A > 0f ? bg : text;
    }

    /// <summary>Sets the clickable's flag; false when it already had that value (the caller then changes nothing).</summary>
    public static bool SetInteractable(Clickable b, bool interactable)
    {
        if (b.Interactable == interactable) return false;
        b.Interactable = interactable;
        return true;
    }
}
