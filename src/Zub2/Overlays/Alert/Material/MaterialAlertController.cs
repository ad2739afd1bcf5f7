using System.Numerics;
using System.Runtime.CompilerServices;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Text;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Layout;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// Draws a <see cref="ZubAlert"/> the Material way: a card with a left-aligned title and message over a right-aligned
/// row of text buttons, on a dimming barrier; the card fades in and out. <see cref="Material2AlertController"/> and
/// <see cref="Material3AlertController"/> give it their generation's card, radius, type sizes and button row.
/// </summary>
/// <remarks>
/// The template sets every part reference. Button captions keep the template's Material colours: an
/// <see cref="AlertButton"/>'s colour is an iOS caption colour only.
/// </remarks>
[ZubMenu("Zub/Alert/Material Alert Controller")]
public class MaterialAlertController : MaterialController, IAlertLook, IAlertSlots
{
    /// <summary>Width of the content column: 280 dp.</summary>
    public static readonly float BodyWidth = ZubMetrics.Material(280f);
    /// <summary>Height of a dialog button: 36 dp.</summary>
    public static readonly float ButtonHeight = ZubMetrics.Material(36f);

    private static readonly float TopPadding = ZubMetrics.Material(24f);
    private static readonly float TextGap = ZubMetrics.Material(16f);
    private static readonly float RowGap = ZubMetrics.Material(20f);
    private static readonly float ButtonMinWidth = ZubMetrics.Material(64f);

    /// <summary>Show and hide duration in seconds; 0.15 once the controller is created.</summary>
    public float animationTime = 0.335f;
    /// <summary>Title (template).</summary>
    public Label? titleText;
    /// <summary>Message (template).</summary>
    public Label? messageText;
    /// <summary>Alpha group of the controller's node, faded for show and hide (template).</summary>
    public CanvasGroup? rootGroup;
    /// <summary>Full-screen dimming layer (template).</summary>
    public Image? barrierImage;
    /// <summary>Covers the barrier; a tap hides the alert while dismissable (template).</summary>
    public Clickable? barrierButton;
    /// <summary>The body card (template).</summary>
    public ZubCard? bodyImage;
    /// <summary>The body, laid out before showing (template).</summary>
    public Node? alertBodyTransform;
    /// <summary>Button slots in display order (the template fills them).</summary>
    public ZubButton?[] buttonList = new ZubButton?[4];
    /// <summary>The row holding the buttons; a layout that places its buttons itself has none (template).</summary>
    public HorizontalLayoutGroup? bottom;
    /// <summary>A barrier tap hides the alert; back to true at every reset.</summary>
    public bool isDismissByBackground = true;
    /// <summary>Alpha group of the body, faded together with the root (template).</summary>
    public CanvasGroup? bodyGroup;

    /// <summary>How far the title's top edge reaches above its place (the generation's value).</summary>
    protected Vector2 titleOffsetMax;
    /// <summary>How far the message's top edge reaches above its place (the generation's value).</summary>
    protected Vector2 messageOffsetMax;

    private Action? onShown;
    private Action? onHidden;

    /// <inheritdoc />
    public bool IsDismissByBackground => isDismissByBackground;

    /// <inheritdoc />
    public bool IsOpen
    {
        get => openState.Value;
        private set => openState.Value = value;
    }

    /// <summary>Shared by the generations on one node: they show the same parts, so one's show is the other's.</summary>
    private StrongBox<bool> openState = new();

    /// <summary>Checks the template's parts and listens to the barrier.</summary>
    protected override bool BindParts()
    {
        if (titleText == null || messageText == null || rootGroup == null || barrierImage == null || barrierButton == null
            || bodyImage == null || alertBodyTransform == null || bodyGroup == null || !AlertParts.AllSet(buttonList)) return false;
        barrierButton.OnClick.AddListener(OnBarrierClick);
        var siblings = new List<MaterialAlertController>();
        Node.GetComponents(siblings);
        for (int i = 0; i < siblings.Count; i++)
        {
            if (siblings[i] == this) break;
            if (siblings[i].rootGroup == rootGroup) openState = siblings[i].openState;
        }
        return true;
    }

    /// <summary>Creation step: reset, barrier tap wired, the Material duration.</summary>
    protected override void Awake()
    {
        if (!IsBound) return;
        onShown = () => Node.SetActive(true);
        onHidden = () =>
        {
            IsOpen = false;
            ResetAlert();
            Node.SetActive(false);
        };
        ResetAlert();
        animationTime = 0.15f;
    }

    /// <summary>Buttons follow the mode pushed to this controller.</summary>
    public override void OnDarkModeUpdate()
    {
        for (int i = 0; i < buttonList.Length; i++)
            buttonList[i]!.SetDarkMode(isDarkMode ? DARK_MODE_OVERRIDE.DARK : DARK_MODE_OVERRIDE.LIGHT);
    }

    /// <inheritdoc />
    public virtual void SetTitleText(string? text)
    {
        AlertParts.SetText(titleText!, text);
        LayoutBody();
    }

    /// <inheritdoc />
    public virtual void SetMessageText(string? text)
    {
        AlertParts.SetText(messageText!, text);
        LayoutBody();
    }

    /// <inheritdoc />
    public virtual void SetButtons(AlertButton?[]? buttonsData, Color? pressedColor = null) => AlertParts.SetButtons(this, buttonsData, pressedColor);

    /// <inheritdoc />
    public virtual void SetButton(AlertButton? curButtonData, Color? pressedColor = null) => AlertParts.SetButton(this, curButtonData, pressedColor);

    ZubButton?[] IAlertSlots.Slots => buttonList;

    void IAlertSlots.FillSlot(AlertButton? data, int index, Color? pressedColor) => SetButton(data, index, pressedColor);

    void IAlertSlots.Relayout() => LayoutBody();

    /// <summary>Fills slot <paramref name="index"/>: caption and press callback; the caption keeps its Material colour.</summary>
    protected virtual void SetButton(AlertButton? curButtonData, int index, Color? pressedColor = null)
    {
        if (curButtonData == null || index < 0 || index >= buttonList.Length) return;
        AlertParts.Fill(buttonList[index]!, curButtonData, this);
    }

    /// <summary>Puts the card in the controller's mode and gives it the slot's four colours.</summary>
    public virtual void SetBodyColor(OverrideColorProperty slot)
    {
        if (slot == null) return;
        ZubCard card = bodyImage!;
        card.SetDarkMode(isDarkMode ? DARK_MODE_OVERRIDE.DARK : DARK_MODE_OVERRIDE.LIGHT);
        slot.GetColor(true, isDarkMode); // refreshes a theme-backed slot's four colours
        card.SetBackgroundColor(slot.lightIosColor, slot.darkIosColor, slot.lightMaterialColor, slot.darkMaterialColor);
    }

    /// <summary>
    /// Tints a clickable's rest, hover and focus states with the colour (the card's Material colour without one) and,
    /// when given, its pressed state with the pressed colour.
    /// </summary>
    public virtual void SetButtonColors(Clickable? button, Color? color = null, Color? pressedColor = null)
    {
        if (button.OrNull() is not { } b) return;
        Color c = color ?? bodyImage!.GetBackgroundColor().GetColor(true, isDarkMode);
        b.Colors = MaterialAlertColors.ButtonStates(b.Colors, c, pressedColor);
    }

    /// <inheritdoc />
    public void ApplyBodyColor(OverrideColorProperty slot) => SetBodyColor(slot);

    /// <inheritdoc />
    public void ApplySeperatorColor(OverrideColorProperty slot)
    {
    }

    /// <inheritdoc />
    public void SetBarrierColor(Color color) => ZubChangeUIAnimation.ChangeImageColor(barrierImage, color, !init);

    /// <inheritdoc />
    public void SetTitleTextColor(Color color) => ZubChangeUIAnimation.ChangeImageColor(titleText, color, !init);

    /// <inheritdoc />
    public void SetMessageTextColor(Color color) => ZubChangeUIAnimation.ChangeImageColor(messageText, color, !init);

    /// <inheritdoc />
    public void SetIsDismissableByBg(bool isDismissable) => isDismissByBackground = isDismissable;

    /// <inheritdoc />
    public virtual void ShowAlert() => ShowAlert(false);

    /// <summary>
    /// Activates the node, lays out the body, then fades root and body in over <see cref="animationTime"/>
    /// (out-quart). A show or hide still running is stopped first.
    /// </summary>
    public virtual void ShowAlert(bool isSkipAnimation)
    {
        StopAnimations();
        float d = isSkipAnimation ? 0f : animationTime;
        IsOpen = true;
        Node.SetActive(true);
        LayoutBody();
        AlertParts.Fade(rootGroup!, 1f, d, onShown);
        AlertParts.Fade(bodyGroup!, 1f, d, null);
    }

    /// <inheritdoc />
    public virtual void HideAlert() => HideAlert(false);

    /// <summary>Fades root and body out; at the end the alert resets and its node deactivates. Running show or hide tweens stop first.</summary>
    public virtual void HideAlert(bool isSkipAnimation)
    {
        StopAnimations();
        float d = isSkipAnimation ? 0f : animationTime;
        AlertParts.Fade(rootGroup!, 0f, d, onHidden);
        AlertParts.Fade(bodyGroup!, 0f, d, onHidden);
    }

    /// <summary>Hides the buttons, empties the texts and makes the alert dismissable again.</summary>
    protected virtual void ResetAlert()
    {
        RemoveButtons();
        bool playing = Runtime.Time.IsPlaying;
        AlertParts.SetText(titleText!, playing ? "" : "Title");
        AlertParts.SetText(messageText!, playing ? "" : "Message");
        isDismissByBackground = true;
        LayoutBody();
    }

    /// <summary>Hides every button slot.</summary>
    protected void RemoveButtons() => AlertParts.RemoveButtons(buttonList);

    /// <summary>Stops the running show and hide tweens.</summary>
    protected void StopAnimations() => AlertParts.Stop(rootGroup!, bodyGroup, alertBodyTransform!);

    /// <summary>
    /// Applies a generation's look: card type, card reach beyond the content, radius, and the title's, message's and
    /// button row's metrics.
    /// </summary>
    protected void ApplyGeneration(CardType cardType, Vector2 bodyOffsetMin, Vector2 bodyOffsetMax, int radius,
        Vector2 titleMax, TextMargins titleMargins, float titleSize, Vector2 messageMax, TextMargins messageMargins, float messageSize,
        Padding rowPadding, float rowSpacing)
    {
        ZubCard card = bodyImage!;
        card.SetCardType(cardType);
        card.SetRadius(radius);
        card.Node.OffsetMin = bodyOffsetMin;
        card.Node.OffsetMax = bodyOffsetMax;
        titleOffsetMax = titleMax;
        messageOffsetMax = messageMax;
        titleText!.Margins = titleMargins;
        titleText.FontSize = titleSize;
        messageText!.Margins = messageMargins;
        messageText.FontSize = messageSize;
        if (bottom is { } row) // optional: a look that places its buttons itself has no row
        {
            row.Padding = rowPadding;
            row.Spacing = rowSpacing;
        }
        LayoutBody();
    }

    /// <summary>
    /// Sizes the body around its content: title, message, then the button row (buttons as wide as their captions,
    /// the first on the right as Material puts the confirming action). The row takes no room without buttons.
    /// </summary>
    protected virtual void LayoutBody()
    {
        Node body = alertBodyTransform!;
        float width = body.SizeDelta.X;
        float y = TopPadding;
        bool hasTitle = PlaceText(titleText!, titleOffsetMax, width, ref y);
        if (hasTitle && messageText!.Text.Length > 0) y += TextGap;
        PlaceText(messageText!, messageOffsetMax, width, ref y);
        int shown = AlertParts.ShownButtons(buttonList);
        if (bottom is { } row) // optional, as above
        {
            row.Node.SetActive(shown > 0);
            if (shown > 0)
            {
                y += RowGap;
                for (int i = 0; i < buttonList.Length; i++)
                {
                    ZubButton b = buttonList[i]!;
                    if (!b.Node.ActiveSelf) continue;
                    // The slot button's own controller: none until that button has woken.
                    float caption = b.materialController.OrNull()?.text.OrNull()?.PreferredWidth ?? 0f;
                    b.Node.SizeDelta = new Vector2(MathF.Max(ButtonMinWidth, caption + 2f * ButtonParts.SidePadding), ButtonHeight);
                }
                float h = ButtonHeight + row.Padding.Vertical;
                Hang(row.Node, y, h, Vector2.Zero);
                y += h;
            }
        }
        if (body.SizeDelta.Y != y) body.SizeDelta = new Vector2(width, y);
        LayoutRebuilder.ForceRebuildImmediate(body);
    }

    private static bool PlaceText(Label l, Vector2 offsetMax, float width, ref float y)
    {
        bool has = l.Text.Length > 0;
        l.Node.SetActive(has);
        if (!has) return false;
        Hang(l.Node, y, l.Node.Size.Y, Vector2.Zero);
        float h = l.PreferredHeight;
        Hang(l.Node, y, h, offsetMax);
        y += h;
        return true;
    }

    /// <summary>Stretches a node across its parent's width, <paramref name="top"/> below the parent's top edge.</summary>
    private static void Hang(Node node, float top, float height, Vector2 extraMax)
    {
        if (node.AnchorMin != new Vector2(0f, 1f)) node.AnchorMin = new Vector2(0f, 1f);
        if (node.AnchorMax != Vector2.One) node.AnchorMax = Vector2.One;
        Vector2 min = new(0f, -top - height);
        Vector2 max = new Vector2(0f, -top) + extraMax;
        if (node.OffsetMin != min || node.OffsetMax != max)
        {
            node.OffsetMin = min;
            node.OffsetMax = max;
        }
    }

    /// <summary>Both generations share the barrier; only the one the component enabled answers its taps.</summary>
    private void OnBarrierClick()
    {
        if (Enabled && isDismissByBackground) HideAlert();
    }
}
