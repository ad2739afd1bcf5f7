using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Text;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// The parts one button look draws with, and the steps the iOS and the Material look take on them alike. Both looks
/// are built from the same parts (a rounded background, a label in a text container, an icon in an icon container, a
/// clickable); a controller makes its own set when it binds its template and reaches it through
/// <see cref="IButtonLook"/>. Only the press feedback and how eagerly radius and stroke are re-applied differ, so
/// those stay in the controllers.
/// </summary>
/// <remarks>Which colour a part shows in which state is decided by <see cref="ButtonColors"/>.</remarks>
/// <param name="owner">The controller; its first-reset flag decides whether colours fade.</param>
/// <param name="background">The surface.</param>
/// <param name="text">The caption; its parent node is the text container.</param>
/// <param name="icon">The icon; its parent node is the icon container.</param>
/// <param name="button">The clickable on the controller's node.</param>
internal sealed class ButtonParts(ZubUIControllerBase owner, RoundedRect background, Label text, Image icon, Clickable button)
{
    /// <summary>Inset of the label from the button's sides, in canvas units.</summary>
    public const float SidePadding = 16f * ZubMetrics.Dp;
    /// <summary>Distance of the icon's centre from the left edge when it precedes the label.</summary>
    private const float LeadingIconCentre = 28f * ZubMetrics.Dp;
    /// <summary>Where the label starts when an icon precedes it, unless the look asks for another start.</summary>
    public const float LeadingTextStart = 48f * ZubMetrics.Dp;

    private Action? _clickListener;

    /// <summary>The clickable on the controller's node.</summary>
    public Clickable Button => button;

    /// <summary>Type last laid out.</summary>
    public BUTTON_TYPE buttonType = BUTTON_TYPE.TEXT;
    /// <summary>Label colour while not interactable, as last given.</summary>
    public Color disabledTextColor = new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>Fill and border colour while not interactable, as last given.</summary>
    public Color disabledBgColor = new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>Listeners of a click; the component's own list.</summary>
    public CallbackList? onClick;

    /// <summary>Starts reporting the clickable's clicks to <see cref="onClick"/>.</summary>
    public void Listen()
    {
        _clickListener ??= OnButtonClick;
        button.OnClick.AddListener(_clickListener);
    }

    /// <summary>Stops reporting clicks.</summary>
    public void StopListening()
    {
        if (_clickListener != null) button.OnClick.RemoveListener(_clickListener);
    }

    /// <summary>Invokes the click listeners, if a list is set.</summary>
    public void OnButtonClick() => onClick?.Invoke();

    /// <summary>Sets the label text if it differs; null shows nothing.</summary>
    public void SetText(string? value)
    {
        value ??= "";
        if (text.Text != value) text.Text = value;
    }

    /// <summary>Sets the icon; without a sprite the registry's circle is shown.</summary>
    public void SetIcon(Sprite? sprite)
    {
        sprite ??= ZubPrefebManager.Instance?.circleSprites;
        icon.Sprite = sprite;
    }

    /// <summary>
    /// Shows the containers the type needs and aligns the label; a repeat of the last type changes nothing. The icon
    /// sits centred when alone and at the leading edge when it precedes the label (which then starts after it), so
    /// one template serves square icon buttons and wide icon-and-label buttons; <paramref name="leadingTextStart"/> is
    /// where that label starts.
    /// </summary>
    public void SetButtonType(BUTTON_TYPE type, bool isSetTextAlignment, float leadingTextStart = LeadingTextStart)
    {
        if (type == buttonType) return;
        buttonType = type;
        if (isSetTextAlignment)
        {
            if (type == BUTTON_TYPE.TEXT) text.HorizontalAlignment = HorizontalTextAlignment.Center;
            else if (type == BUTTON_TYPE.ICON_TEXT) text.HorizontalAlignment = HorizontalTextAlignment.Left;
        }
        if (text.Node.Parent is { } textContainer)
        {
            textContainer.SetActive(type != BUTTON_TYPE.ICON);
            textContainer.OffsetMin = new Vector2(type == BUTTON_TYPE.ICON_TEXT ? leadingTextStart : SidePadding, 0f);
            textContainer.OffsetMax = new Vector2(-SidePadding, 0f);
        }
        if (icon.Node.Parent is not { } iconContainer) return;
        iconContainer.SetActive(type != BUTTON_TYPE.TEXT);
        bool leading = type == BUTTON_TYPE.ICON_TEXT;
        Vector2 anchor = new(leading ? 0f : 0.5f, 0.5f);
        iconContainer.AnchorMin = anchor;
        iconContainer.AnchorMax = anchor;
        iconContainer.AnchoredPosition = new Vector2(leading ? LeadingIconCentre : 0f, 0f);
    }

    /// <summary>Recolours the label (at once during the component's first reset, else fading).</summary>
    public void SetTextColor(Color color) => ZubChangeUIAnimation.ChangeImageColor(text, color, !owner.IsInit);

    /// <summary>Recolours the icon like the label; an equal colour changes nothing.</summary>
    public void SetIconColor(Color color) => ZubChangeUIAnimation.ChangeImageColor(icon, color, !owner.IsInit);

    /// <summary>
    /// Sets the fill at once unless it already has that colour, and points the clickable's tint at the background
    /// while that graphic is visible at all, else at the label.
    /// </summary>
    public void SetBackgroundColor(Color color)
    {
        if (Color.SquaredDistance(background.fillColor, color) < 1e-10f) return;
        background.SetColor(color);
        button.TargetGraphic = background.Color.A > 0f ? background : text;
    }

    /// <summary>Sets the border colour at once.</summary>
    public void SetStrokeColor(Color color) => background.SetBorderColor(color);

    /// <summary>Stores the disabled fill; a button that is disabled now shows it (fill and border) at once.</summary>
    public void SetDisabledBackgroundColor(Color color)
    {
        disabledBgColor = color;
        if (button.Interactable) return;
        SetBackgroundColor(color);
        SetStrokeColor(color);
    }

    /// <summary>Stores the disabled label colour; a button that is disabled now fades to it.</summary>
    public void SetDisabledTextColor(Color color)
    {
        disabledTextColor = color;
        if (!button.Interactable) SetTextColor(color);
    }

    /// <summary>
    /// Switches the clickable on or off and paints fill, border and label as <see cref="ButtonColors"/> says for the
    /// new state; false, changing nothing, when the clickable is already in that state.
    /// </summary>
    public bool SetInteractable(bool interactable, Color bgColor, Color strokeColor, Color textColor)
    {
        if (button.Interactable == interactable) return false;
        button.Interactable = interactable;
        SetBackgroundColor(ButtonColors.Surface(interactable, bgColor, disabledBgColor));
        SetStrokeColor(ButtonColors.Surface(interactable, strokeColor, disabledBgColor));
        SetTextColor(ButtonColors.Label(interactable, textColor, disabledTextColor));
        return true;
    }
}
