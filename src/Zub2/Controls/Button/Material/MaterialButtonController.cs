using Zub.Engine.Core;
using Zub.Engine.UI.Events;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Layout;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// Draws a <see cref="ZubButton"/> the Material way, for both generations: a filled rounded surface with an optional
/// shadow, a label, an icon and a touch ripple clipped to the surface's shape. The generations differ in the default
/// radius the component picks and in the surface's height (<see cref="SetGeneration"/>).
/// </summary>
[ZubMenu("Zub/Button/Material Button Controller")]
public class MaterialButtonController : MaterialController, IButtonLook, IRectSizeListener
{
    /// <summary>The touch ripple (template).</summary>
    public ZubRippleEffect? zubRippleEffect;
    /// <summary>The ripple's clipping node; the rounded rectangle on it is the mask (template).</summary>
    public Node? rippleMask;
    /// <summary>Whether <see cref="SetButtonType"/> may change the label's alignment.</summary>
    public bool isSetTextAlignment = true;
    /// <summary>The caption; its parent node is the text container (template).</summary>
    public Label? text;
    /// <summary>The icon; its parent node is the icon container (template).</summary>
    public Image? iconImage;
    /// <summary>Surface, border and shadow (template).</summary>
    public RoundedRect? background;
    /// <summary>The clickable on this controller's node.</summary>
    public Clickable? button;
    /// <summary>The mask shape on <see cref="rippleMask"/>.</summary>
    public RoundedRect? rippleRoundedRect;
    /// <summary>The clear shape over the box that takes the taps, rounded like the surface (template).</summary>
    public RoundedRect? touchArea;
    /// <summary>Radius last applied.</summary>
    public int borderRadius;
    /// <summary>Border thickness last applied.</summary>
    public float strokeWidth = 4f;

    /// <summary>
    /// Height of a Material 2 button's surface, the platform's 36 dp, drawn in the middle of whatever box the page
    /// gives the button (the kit's pages give 40 dp, a Material 3 button's height); the whole box takes taps.
    /// </summary>
    public static readonly float Material2SurfaceHeight = ZubMetrics.Material(36f);

    /// <summary>
    /// The least height over which a Material 2 labelled button takes taps, the platform's 48 dp touch target: its
    /// touch area reaches beyond a shorter box evenly above and below (4 dp each for the kit's 40 dp boxes, 6 dp for a
    /// 36 dp one) and covers a taller box exactly.
    /// </summary>
    public static readonly float Material2TouchHeight = ZubMetrics.Material(48f);

    private ButtonParts? _parts;
    private MATERIAL_VERSION _generation = MATERIAL_VERSION.MATERIAL_3;
    private Color? _rippleFill;
    private bool _shadowAsked = true;
    private bool? _fittedBand;

    ButtonParts IButtonLook.Parts => _parts!;

    /// <summary>
    /// Takes the clickable and the ripple's clip shape if the template did not hand them over, and the node's pointer
    /// down and up for the ripple; needs every part.
    /// </summary>
    protected override bool BindParts()
    {
        button ??= Node.GetComponent<Clickable>();
        rippleRoundedRect ??= rippleMask?.GetComponent<RoundedRect>();
        if (background == null || text == null || iconImage == null || button == null || zubRippleEffect == null || rippleRoundedRect == null) return false;
        _parts = new ButtonParts(this, background, text, iconImage, button);
        TemplateBuilder.On(Node, EventTriggerType.PointerDown, OnTouchDown);
        TemplateBuilder.On(Node, EventTriggerType.PointerUp, zubRippleEffect.OnPointerUp);
        return true;
    }

    // A disabled button shows no ripple; the release always runs, so a started ripple fades out.
    private void OnTouchDown(PointerEventData e)
    {
        if (button!.IsInteractable) zubRippleEffect!.OnPointerDown(e);
    }

    /// <summary>
    /// Starts listening to the clickable before the first frame, and picks the ripple colour again: a ripple that
    /// woke after the component's first reset has started fading to its own default colour over that choice.
    /// </summary>
    protected override void Start()
    {
        if (_parts is not { } parts) return;
        parts.Listen();
        if (_rippleFill is not { } fill) return;
        zubRippleEffect!.StopTweener();
        SetRippleColorByBackground(fill);
    }

    /// <summary>Stops listening to the clickable.</summary>
    protected override void OnDestroy() => _parts?.StopListening();

    /// <summary>
    /// Follows the box's height while shown: the page may resize the box at any time, and the touch target's reach
    /// depends on it. Fits the touch area at once, for a box resized while hidden.
    /// </summary>
    protected override void OnEnable()
    {
        if (!IsBound) return;
        Runtime.Layout.AddSizeListener(this);
        FitTouchArea();
    }

    /// <summary>Stops following the box's height, so a hidden or unloaded button is not held by the layout phase.</summary>
    protected override void OnDisable() => Runtime.Layout.RemoveSizeListener(this);

    /// <summary>Fits the touch area to the box's new height.</summary>
    public void OnRectSizeChanged() => FitTouchArea();

    /// <inheritdoc />
    public virtual void SetButtonType(BUTTON_TYPE type)
    {
        _parts!.SetButtonType(type, isSetTextAlignment);
        FitSurface();
    }

    /// <summary>
    /// Draws the generation's surface: Material 3 fills the box; Material 2 draws a labelled button's surface (and
    /// the ripple's clip) <see cref="Material2SurfaceHeight"/> tall in its middle and takes taps over at least
    /// <see cref="Material2TouchHeight"/> centred on the box, the platform's 36 dp surface in a 48 dp touch target.
    /// Icon buttons keep the whole box, their ripple being the icon's touch target.
    /// </summary>
    public void SetGeneration(MATERIAL_VERSION generation)
    {
        _generation = generation;
        FitSurface();
    }

    private void FitSurface()
    {
        if (_parts is not { } parts) return;
        bool band = _generation == MATERIAL_VERSION.MATERIAL_2 && parts.buttonType != BUTTON_TYPE.ICON;
        // Every reset sets type and generation again; the nodes are this look's own, so a fit that stays is left as it is.
        if (band == _fittedBand) return;
        _fittedBand = band;
        FitHeight(background!.Node, band);
        if (rippleMask is { } mask) FitHeight(mask, band);
        FitTouchArea();
    }

    /// <summary>Lets the touch area of a Material 2 labelled button reach evenly beyond a box shorter than the touch target.</summary>
    private void FitTouchArea()
    {
        if (touchArea?.Node is not { } touch) return;
        float outset = _fittedBand == true ? MathF.Max(0f, 0.5f * (Material2TouchHeight - Node.Size.Y)) : 0f;
        touch.OffsetMin = new System.Numerics.Vector2(0f, -outset);
        touch.OffsetMax = new System.Numerics.Vector2(0f, outset);
    }

    /// <summary>Stretches the node over the box, or makes it a band of the Material 2 height across its middle.</summary>
    private static void FitHeight(Node node, bool band)
    {
        node.AnchorMin = new System.Numerics.Vector2(0f, band ? 0.5f : 0f);
        node.AnchorMax = new System.Numerics.Vector2(1f, band ? 0.5f : 1f);
        node.SizeDelta = new System.Numerics.Vector2(0f, band ? Material2SurfaceHeight : 0f);
        node.AnchoredPosition = System.Numerics.Vector2.Zero;
    }

    /// <summary>Sets the normal fill and picks the ripple that reads on it.</summary>
    public void SetFillColor(Color color)
    {
        _parts!.SetBackgroundColor(color);
        SetRippleColorByBackground(color);
    }

    /// <summary>Sets the border thickness.</summary>
    public void SetStrokeWidth(int width)
    {
        strokeWidth = width;
        background!.SetBorderThickness(width);
    }

    /// <summary>Sets the corner radius of the surface and of the ripple's clip.</summary>
    public void SetBorderRadius(int radius)
    {
        borderRadius = radius;
        background!.SetBorderRadius(radius);
        rippleRoundedRect!.SetBorderRadius(radius);
        touchArea?.SetBorderRadius(radius);
    }

    /// <summary>
    /// Switches the clickable on or off with the colours of the new state, and casts or drops the shadow to match;
    /// nothing happens when the clickable is already in that state.
    /// </summary>
    public void SetButtonInteractable(bool interactable, Color bgColor, Color strokeColor, Color textColor)
    {
        if (_parts!.SetInteractable(interactable, bgColor, strokeColor, textColor)) ApplyShadow();
    }

    /// <summary>Sets the shadow colour of the surface.</summary>
    public void SetShadowColor(Color color) => background!.SetShadowColor(color);

    /// <summary>Asks for the surface's shadow or drops it; a disabled button casts none until it is enabled again.</summary>
    public void HideShowShadow(bool isShow)
    {
        _shadowAsked = isShow;
        ApplyShadow();
    }

    private void ApplyShadow()
    {
        RoundedRect bg = background!;
        if (ButtonColors.CastsShadow(_shadowAsked, button!.Interactable)) bg.ShowShadow();
        else bg.HideShadow();
    }

    /// <summary>Picks the ripple that reads on a fill (<see cref="ButtonColors.PickRipple"/>) and remembers the fill.</summary>
    public void SetRippleColorByBackground(Color fill)
    {
        _rippleFill = fill;
        ButtonColors.PickRipple(zubRippleEffect!, fill);
    }
}
