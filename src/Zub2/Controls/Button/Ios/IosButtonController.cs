using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Events;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// Draws a <see cref="ZubButton"/> the iOS way: a plain or tinted rounded surface with a label and an icon, dimming
/// the whole look while a finger is down: the node's pointer down and up go to <see cref="OnPointerDown"/> and
/// <see cref="OnPointerUp"/>.
/// </summary>
[ZubMenu("Zub/Button/iOS Button Controller")]
public class IosButtonController : IosController, IButtonLook
{
    /// <summary>Alpha of the whole look while pressed.</summary>
    public const float PressedAlpha = 0.4f;
    /// <summary>Seconds the dimming takes each way.</summary>
    public const float PressDuration = 0.2f;

    /// <summary>Whether <see cref="SetButtonType"/> may change the label's alignment.</summary>
    public bool isSetTextAlignment = true;
    /// <summary>The surface (template).</summary>
    public RoundedRect? background;
    /// <summary>The caption; its parent node is the text container (template).</summary>
    public Label? text;
    /// <summary>The icon; its parent node is the icon container (template).</summary>
    public Image? iconImage;
    /// <summary>Group alpha over the whole look, lowered while pressed (template).</summary>
    public CanvasGroup? pressGroup;
    /// <summary>Type last laid out.</summary>
    public BUTTON_TYPE buttonType = BUTTON_TYPE.TEXT;
    /// <summary>Label colour while not interactable, as last given.</summary>
    public Color disabledTextColor = new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>Fill and border colour while not interactable, as last given.</summary>
    public Color disabledBgColor = new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>Listeners of a click; the component's own list.</summary>
    public CallbackList? onClick;
    /// <summary>The clickable on this controller's node.</summary>
    public Clickable? button;
    /// <summary>Radius last applied.</summary>
    public int borderRadius;
    /// <summary>Border thickness last applied.</summary>
    public float strokeWidth = 4f;

    private Action? _clickListener;

    /// <inheritdoc />
    public Clickable? Button => button;

    /// <summary>
    /// Takes the clickable of this node if the template did not hand it over and the node's pointer down and up for the
    /// press feedback; needs surface, label, icon, clickable and press group.
    /// </summary>
    protected override bool BindParts()
    {
        button ??= Node.GetComponent<Clickable>();
        if (background == null || text == null || iconImage == null || button == null || pressGroup == null) return false;
        TemplateBuilder.On(Node, EventTriggerType.PointerDown, OnPointerDown);
        TemplateBuilder.On(Node, EventTriggerType.PointerUp, OnPointerUp);
        return true;
    }

    /// <summary>Starts listening to the clickable before the first frame.</summary>
    protected override void Start()
    {
        if (!IsBound) return;
        _clickListener ??= OnButtonClick;
        button!.OnClick.AddListener(_clickListener);
    }

    /// <summary>Stops listening to the clickable.</summary>
    protected override void OnDestroy()
    {
        if (_clickListener != null) button?.OnClick.RemoveListener(_clickListener);
    }

    /// <summary>Sets the label text if it differs; null shows nothing.</summary>
    public void SetText(string? value) => ButtonParts.SetText(text!, value);

    /// <summary>Sets the icon; without a sprite the registry's circle is shown.</summary>
    public void SetIcon(Sprite? sprite) => ButtonParts.SetIcon(iconImage!, sprite);

    /// <summary>Shows label and icon as the type asks; a repeat of the last type changes nothing.</summary>
    public virtual void SetButtonType(BUTTON_TYPE type)
    {
        if (type == buttonType) return;
        buttonType = type;
        ButtonParts.Layout(type, isSetTextAlignment, text!, iconImage!);
    }

    /// <summary>Recolours the label (at once during the component's first reset, else fading).</summary>
    public void SetTextColor(Color color) => ZubChangeUIAnimation.ChangeImageColor(text, color, !init);

    /// <summary>Recolours the icon like the label; an equal colour changes nothing.</summary>
    public void SetIconColor(Color color) => ZubChangeUIAnimation.ChangeImageColor(iconImage, color, !init);

    /// <summary>Sets the fill at once unless it already has that colour.</summary>
    public void SetBackgroundColor(Color color) => ButtonParts.SetBackgroundColor(background!, button!, text!, color);

    /// <inheritdoc />
    public void SetFillColor(Color color) => SetBackgroundColor(color);

    /// <summary>Sets the border colour at once.</summary>
    public void SetStrokeColor(Color color) => background!.SetBorderColor(color);

    /// <summary>Stores the disabled fill; a button that is disabled now shows it at once.</summary>
    public void SetDisabledBackgroundColor(Color color)
    {
        disabledBgColor = color;
        if (!!button!.Interactable) return;
        SetBackgroundColor(color);
        SetStrokeColor(color);
    }

    /// <summary>Stores the disabled label colour; a button that is disabled now fades to it.</summary>
    public void SetDisabledTextColor(Color color)
    {
        disabledTextColor = color;
        if (!button!.Interactable) SetTextColor(color);
    }

    /// <summary>Sets the border thickness when it differs from the last applied one.</summary>
    public void SetStrokeWidth(int width)
    {
        if (width == strokeWidth) return;
        strokeWidth = width;
        background!.SetBorderThickness(width);
    }

    /// <summary>Sets the corner radius when it differs from the last applied one.</summary>
    public void SetBorderRadius(int radius)
    {
        if (radius == borderRadius) return;
        borderRadius = radius;
        background!.SetBorderRadius(radius);
    }

    /// <summary>
    /// Switches the clickable on or off; on shows the given colours, off the stored disabled ones. Nothing happens
    /// when the clickable is already in that state.
    /// </summary>
    public void SetButtonInteractable(bool interactable, Color bgColor, Color strokeColor, Color textColor)
    {
        if (!ButtonParts.SetInteractable(button!, interactable)) return;
        SetBackgroundColor(interactable ? bgColor : disabledBgColor);
        SetStrokeColor(interactable ? strokeColor : disabledBgColor);
        SetTextColor(interactable ? textColor : disabledTextColor);
    }

    /// <summary>Stores the list a click invokes.</summary>
    public void SetOnButtonClick(CallbackList? list) => onClick = list;

    /// <summary>Invokes the click listeners, if a list is set.</summary>
    public void OnButtonClick() => onClick?.Invoke();

    /// <summary>Dims the look to <see cref="PressedAlpha"/>, from wherever a running release left it.</summary>
    public void OnPointerDown(PointerEventData? eventData) => FadePressGroup(PressedAlpha);

    /// <summary>Restores the look's full opacity, from wherever a running press left it.</summary>
    public void OnPointerUp(PointerEventData? eventData) => FadePressGroup(1f);

    private void FadePressGroup(float alpha)
    {
        if (pressGroup is not { } group) return;
        Runtime.Tweens.Kill(group);
        Runtime.Tweens.To(group, static g => g.Alpha, static (g, a) => g.Alpha = a, alpha, PressDuration);
    }
}
