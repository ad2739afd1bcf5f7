using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Layout;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// Draws a <see cref="ZubAlert"/> the iOS way: a 270 pt frosted body with a centred title and message over hairline
/// separators and up to four 44 pt buttons (two side by side, more stacked), on a dimming barrier. It fades in while
/// the body rises from below the screen and fades out while the body sinks.
/// </summary>
/// <remarks>
/// The template sets every part reference. The body's anchored y of 0 is its shown position; the controller's node
/// carries the root alpha group, which starts at 0.
/// </remarks>
[ZubMenu("Zub/Alert/iOS Alert Controller")]
public class IosAlertController : IosController, IAlertLook, IAlertSlots
{
    /// <summary>Width of the body: 270 pt.</summary>
    public static readonly float BodyWidth = ZubMetrics.Ios(270f);
    /// <summary>Height of one button row: 44 pt.</summary>
    public static readonly float ButtonHeight = ZubMetrics.Ios(44f);

    private static readonly float SidePadding = ZubMetrics.Ios(16f);
    private static readonly float TopPadding = ZubMetrics.Ios(20f);
    private static readonly float TextGap = ZubMetrics.Ios(4f);
    private static readonly float BottomPadding = ZubMetrics.Ios(20f);

    /// <summary>Show and hide duration in seconds.</summary>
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
    /// <summary>The body surface; its colour is also the buttons' background (template).</summary>
    public Image? bodyImage;
    /// <summary>The body, moved for the slide (template).</summary>
    public Node? alertBodyTransform;
    /// <summary>Button slots in display order (the template fills them).</summary>
    public ZubButton?[] buttonList = new ZubButton?[4];
    /// <summary>A barrier tap hides the alert; back to true at every reset.</summary>
    public bool isDismissByBackground = true;
    /// <summary>Separator lines: under the text area, then between buttons (template).</summary>
    public ZubBackground?[] seperatorImages = [];

    private Color? bodyColor;
    private Action? onShown;
    private Action? onHidden;

    /// <inheritdoc />
    public bool IsDismissByBackground => isDismissByBackground;

    /// <inheritdoc />
    public bool IsOpen { get; private set; }

    /// <summary>Checks the template's parts and listens to the barrier.</summary>
    protected override bool BindParts()
    {
        if (titleText == null || messageText == null || rootGroup == null || barrierImage == null || barrierButton == null
            || bodyImage == null || alertBodyTransform == null || !AlertParts.AllSet(buttonList) || !AlertParts.AllSet(seperatorImages)) return false;
        barrierButton.OnClick.AddListener(OnBarrierClick);
        return true;
    }

    /// <summary>Creation step: reset, barrier tap wired, body parked below the screen.</summary>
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
        AlertParts.MoveY(alertBodyTransform!, -0.7f * AlertParts.ScreenHeightUnits(this), 0f);
    }

    /// <summary>Picks the frosted or the plain body as the app's blur setting says.</summary>
    public override void OnEnabled() => ApplyBodyMaterial();

    /// <summary>Separators follow the mode pushed to this controller.</summary>
    public override void OnDarkModeUpdate()
    {
        for (int i = 0; i < seperatorImages.Length; i++)
            seperatorImages[i]!.SetDarkMode(isDarkMode ? DARK_MODE_OVERRIDE.DARK : DARK_MODE_OVERRIDE.LIGHT);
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

    /// <summary>Fills slot <paramref name="index"/>: caption, caption colour in every mode, body-coloured background, press callback.</summary>
    protected virtual void SetButton(AlertButton? curButtonData, int index, Color? pressedColor = null)
    {
        if (curButtonData == null || index < 0 || index >= buttonList.Length) return;
        ZubButton button = buttonList[index]!;
        AlertParts.Fill(button, curButtonData, this);
        Color c = IosAlertColors.Caption(curButtonData);
        button.SetTextColor(c, c, c, c);
        SetButtonColors(button, null, pressedColor);
    }

    /// <summary>
    /// Recolours the body unless it already has the colour, and gives every button the new colour as background
    /// (the new one, not the colour the body shows while it still fades towards it).
    /// </summary>
    public virtual void SetBodyColor(Color color)
    {
        Image body = bodyImage!;
        // Compared with the colour asked for last, so asking again while it still fades there does not start over.
        if (Color.SquaredDistance(bodyColor ?? body.Color, color) < 1e-10f) return;
        bodyColor = color;
        ZubChangeUIAnimation.ChangeImageColor(body, color, !init);
        for (int i = 0; i < buttonList.Length; i++) SetButtonColors(buttonList[i], color);
    }

    /// <summary>Sets the button's background (all four colours) to the colour, or to the body's colour without one. The iOS look does not use a pressed colour.</summary>
    public virtual void SetButtonColors(ZubButton? button, Color? color = null, Color? pressedColor = null)
    {
        if (button.OrNull() is not { } b) return;
        Color c = color ?? IosAlertColors.SlotSurface(bodyColor, bodyImage!.Color);
        b.SetBackgroundColor(c, c, c, c);
    }

    /// <inheritdoc />
    public void ApplyBodyColor(OverrideColorProperty slot) => SetBodyColor(slot.GetColor(false, isDarkMode));

    /// <inheritdoc />
    public void ApplySeperatorColor(OverrideColorProperty slot) => SetSeperatorColor(slot.GetColor(false, isDarkMode));

    /// <summary>
    /// Gives each separator the colour for the current mode (skipping those that have it already), keeping its other
    /// mode's colour.
    /// </summary>
    public void SetSeperatorColor(Color color)
    {
        for (int i = 0; i < seperatorImages.Length; i++)
        {
            ZubBackground sep = seperatorImages[i]!;
            if (IosAlertColors.Separator(sep.GetBackgroundColor(), color, isDarkMode) is { } c)
                sep.SetBackgroundColor(c.IosLight, c.IosDark, c.Material, c.Material);
        }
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
    /// Activates the node, lays out the body, then fades the root in and raises the body to its place over
    /// <see cref="animationTime"/> (out-quart). A show or hide still running is stopped first.
    /// </summary>
    public virtual void ShowAlert(bool isSkipAnimation)
    {
        StopAnimations();
        float d = isSkipAnimation ? 0f : animationTime;
        IsOpen = true;
        Node.SetActive(true);
        LayoutBody();
        AlertParts.Fade(rootGroup!, 1f, d, onShown);
        AlertParts.MoveY(alertBodyTransform!, 0f, d);
    }

    /// <inheritdoc />
    public virtual void HideAlert() => HideAlert(false);

    /// <summary>
    /// Fades the root out and sinks the body below the screen; at the end the alert resets and its node deactivates.
    /// A show or hide still running is stopped first.
    /// </summary>
    public virtual void HideAlert(bool isSkipAnimation)
    {
        StopAnimations();
        float d = isSkipAnimation ? 0f : animationTime;
        AlertParts.Fade(rootGroup!, 0f, d, onHidden);
        Node body = alertBodyTransform!;
        AlertParts.MoveY(body, -AlertParts.ScreenHeightUnits(this) * 0.5f - body.SizeDelta.Y * 0.5f, d);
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

    /// <summary>Thickness of a separator line: one device pixel, in canvas units, so it shows at every canvas scale.</summary>
    protected float Hairline => AlertParts.PixelsToUnits(this, 1f);

    /// <summary>Hides every button slot.</summary>
    protected void RemoveButtons() => AlertParts.RemoveButtons(buttonList);

    /// <summary>Stops the running show and hide tweens.</summary>
    protected void StopAnimations() => AlertParts.Stop(rootGroup!, null, alertBodyTransform!);

    /// <summary>
    /// Sizes the body around its content: padded title and message, then the separators and buttons (two side by side
    /// with the first on the right, as iOS puts the preferred action; any other count stacked in slot order).
    /// </summary>
    protected virtual void LayoutBody()
    {
        Node body = alertBodyTransform!;
        float width = body.SizeDelta.X;
        float y = TopPadding;
        bool hasTitle = PlaceText(titleText!, width, ref y);
        if (hasTitle && messageText!.Text.Length > 0) y += TextGap;
        PlaceText(messageText!, width, ref y);
        y += BottomPadding;
        int shown = AlertParts.ShownButtons(buttonList);
        int line = 0;
        if (shown == 2)
        {
            PlaceLine(line++, new Vector2(0f, -y), new Vector2(width, Hairline), 0.5f);
            float half = width * 0.5f;
            TopAnchor(buttonList[0]!.Node, new Vector2(half * 0.5f, -y), new Vector2(half, ButtonHeight));
            TopAnchor(buttonList[1]!.Node, new Vector2(-half * 0.5f, -y), new Vector2(half, ButtonHeight));
            PlaceLine(line++, new Vector2(0f, -y), new Vector2(Hairline, ButtonHeight), 0.5f);
            y += ButtonHeight;
        }
        else
        {
            for (int i = 0; i < buttonList.Length; i++)
            {
                Node b = buttonList[i]!.Node;
                if (!b.ActiveSelf) continue;
                PlaceLine(line++, new Vector2(0f, -y), new Vector2(width, Hairline), 0.5f);
                TopAnchor(b, new Vector2(0f, -y), new Vector2(width, ButtonHeight));
                y += ButtonHeight;
            }
        }
        for (; line < seperatorImages.Length; line++) seperatorImages[line]!.Node.SetActive(false);
        if (body.SizeDelta.Y != y) body.SizeDelta = new Vector2(width, y);
        LayoutRebuilder.ForceRebuildImmediate(body);
    }

    /// <summary>Places a label under the last one at the body's padding; an empty label takes no room.</summary>
    private static bool PlaceText(Label label, float width, ref float y)
    {
        Node node = label.Node;
        bool has = label.Text.Length > 0;
        node.SetActive(has);
        if (!has) return false;
        TopAnchor(node, new Vector2(0f, -y), new Vector2(width - 2f * SidePadding, node.SizeDelta.Y));
        float h = label.PreferredHeight;
        node.SizeDelta = new Vector2(width - 2f * SidePadding, h);
        y += h;
        return true;
    }

    private void PlaceLine(int index, Vector2 position, Vector2 size, float anchorX)
    {
        if (index >= seperatorImages.Length) return;
        ZubBackground sep = seperatorImages[index]!;
        sep.Node.SetActive(true);
        TopAnchor(sep.Node, position, size, anchorX);
    }

    /// <summary>Hangs a node from the top edge of its parent, centred at <paramref name="anchorX"/> plus the position's x.</summary>
    private static void TopAnchor(Node node, Vector2 position, Vector2 size, float anchorX = 0.5f)
    {
        var anchor = new Vector2(anchorX, 1f);
        if (node.AnchorMin != anchor) node.AnchorMin = anchor;
        if (node.AnchorMax != anchor) node.AnchorMax = anchor;
        if (node.Pivot != new Vector2(0.5f, 1f)) node.Pivot = new Vector2(0.5f, 1f);
        if (node.SizeDelta != size) node.SizeDelta = size;
        if (node.AnchoredPosition != position) node.AnchoredPosition = position;
    }

    private void OnBarrierClick()
    {
        if (isDismissByBackground) HideAlert();
    }

    private void ApplyBodyMaterial()
    {
        bodyImage!.Material = ZubAppData.Instance?.GetIsShowIOSBlur() == true ? UIBlurSurface.Material : Material.Default;
    }
}
