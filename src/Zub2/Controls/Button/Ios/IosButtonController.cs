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
    /// <summary>
    /// Where the label of an icon-and-label button starts, from the button's left edge, in canvas units (template);
    /// set before the first reset. The navigation bar's back button starts its title closer to the chevron, as the
    /// platform's back button does.
    /// </summary>
    public float leadingTextStart = ButtonParts.LeadingTextStart;
    /// <summary>The surface (template).</summary>
    public RoundedRect? background;
    /// <summary>The caption; its parent node is the text container (template).</summary>
    public Label? text;
    /// <summary>The icon; its parent node is the icon container (template).</summary>
    public Image? iconImage;
    /// <summary>Group alpha over the whole look, lowered while pressed (template).</summary>
    public CanvasGroup? pressGroup;
    /// <summary>The clickable on this controller's node.</summary>
    public Clickable? button;
    /// <summary>Radius last applied.</summary>
    public int borderRadius;
    /// <summary>Border thickness last applied.</summary>
    public float strokeWidth = 4f;

    private ButtonParts? _parts;

    ButtonParts IButtonLook.Parts => _parts!;

    /// <summary>
    /// Takes the clickable of this node if the template did not hand it over and the node's pointer down and up for the
    /// press feedback; needs surface, label, icon, clickable and press group.
    /// </summary>
    protected override bool BindParts()
    {
        button ??= Node.GetComponent<Clickable>();
        if (background == null || text == null || iconImage == null || button == null || pressGroup == null) return false;
        _parts = new ButtonParts(this, background, text, iconImage, button);
        TemplateBuilder.On(Node, EventTriggerType.PointerDown, OnPointerDown);
        TemplateBuilder.On(Node, EventTriggerType.PointerUp, OnPointerUp);
        return true;
    }

    /// <summary>Starts listening to the clickable before the first frame.</summary>
    protected override void Start() => _parts?.Listen();

    /// <summary>Stops listening to the clickable.</summary>
    protected override void OnDestroy() => _parts?.StopListening();

    /// <inheritdoc />
    public virtual void SetButtonType(BUTTON_TYPE type) => _parts!.SetButtonType(type, isSetTextAlignment, leadingTextStart);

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
