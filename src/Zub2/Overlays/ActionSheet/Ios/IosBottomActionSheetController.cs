using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Layout;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// Draws a <see cref="ZubBottomActionSheet"/> the iOS way: a rounded, frosted group 8 pt from the screen's sides
/// holding an optional text area (13 pt semibold title, 13 pt message, a hairline under it) and up to four 57 pt
/// options, and 8 pt below it a separate cancel button with a bold caption. The body rises from the bottom edge and
/// rests clear of the home indicator.
/// </summary>
/// <remarks>
/// The body's anchored y of 0 is the bottom edge of the screen. <see cref="topMask"/> is the group: it clips the text
/// area, the options and their backgrounds to the group's rounded corners.
/// </remarks>
[ZubMenu("Zub/BottomActionSheet/iOS Bottom Action Sheet Controller")]
public class IosBottomActionSheetController : IosAlertController
{
    /// <summary>Height of an option and of the cancel button: 57 pt.</summary>
    public static readonly float OptionHeight = ZubMetrics.Ios(57f);
    /// <summary>Gap between the group and the cancel button, and the sheet's side margins: 8 pt.</summary>
    public static readonly float Gap = ZubMetrics.Ios(8f);
    /// <summary>Lowest rest position of the body above the bottom edge, in canvas units.</summary>
    public const float MinRest = 50f;

    private static readonly float TextPadding = ZubMetrics.Ios(14f);
    private static readonly float TextGap = ZubMetrics.Ios(4f);
    private static readonly float SidePadding = ZubMetrics.Ios(16f);

    /// <summary>The separate cancel button (template).</summary>
    public ZubButton? cancelButton;
    /// <summary>Background behind the title (template).</summary>
    public Image? titleImage;
    /// <summary>Background behind the message (template).</summary>
    public Image? messageImage;
    /// <summary>Holds title and message; shown only once a text was set (template).</summary>
    public Node? textArea;
    /// <summary>Line between the text area and the first option; shown with the text area (template).</summary>
    public Node? topButtonUnderline;
    /// <summary>The rounded group of text area and options, laid out again before each show (template).</summary>
    public Node? topMask;

    /// <summary>Also checks the sheet's own parts.</summary>
    protected override bool BindParts() =>
        cancelButton != null && titleImage != null && messageImage != null && textArea != null && topButtonUnderline != null && topMask != null
        && base.BindParts();

    /// <summary>The alert's creation step, then the body parked below the bottom edge.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (!IsBound) return;
        AlertParts.MoveY(alertBodyTransform!, -1000f, 0f);
    }

    /// <summary>Sets the title and shows the text area with the line under it.</summary>
    public override void SetTitleText(string? text)
    {
        AlertParts.SetText(titleText!, text);
        ShowTextArea();
    }

    /// <summary>Sets the message and shows the text area with the line under it.</summary>
    public override void SetMessageText(string? text)
    {
        AlertParts.SetText(messageText!, text);
        ShowTextArea();
    }

    /// <summary>The alert's body colour update; the text area's backgrounds take the colour at once, changed or not.</summary>
    public override void SetBodyColor(Color color)
    {
        base.SetBodyColor(color);
        titleImage!.Color = color;
        messageImage!.Color = color;
    }

    /// <summary>
    /// Shows the cancel button: its pressed colour, one press callback (the sheet hides, then the entry's callback
    /// runs), its caption and its caption colour in every mode.
    /// </summary>
    public void SetCancelButton(AlertButton? curButtonData, Color pressedColor)
    {
        if (curButtonData == null) return;
        ZubButton cancel = cancelButton!;
        cancel.Node.SetActive(true);
        if (cancel.button is { } clickable) clickable.Colors = IosAlertColors.CancelStates(clickable.Colors, pressedColor); // none while the button shows no look
        AlertParts.Connect(cancel, curButtonData, this);
        cancel.SetButtonText(curButtonData.text);
        Color c = IosAlertColors.Caption(curButtonData);
        cancel.SetTextColor(c, c, c, c);
        LayoutBody();
    }

    /// <summary>Sets the cancel button's background (all four colours).</summary>
    public void SetCancelButtonColor(Color color) => cancelButton!.SetBackgroundColor(color, color, color, color);

    /// <summary>
    /// The alert's show, then the group laid out again and the body raised to rest max(safe-area bottom, 50) above the
    /// bottom edge, in canvas units, over the show's duration.
    /// </summary>
    public override void ShowAlert()
    {
        base.ShowAlert();
        LayoutRebuilder.ForceRebuildImmediate(topMask!);
        AlertParts.MoveY(alertBodyTransform!, RestY(), animationTime);
    }

    /// <summary>The alert's hide, with the body sinking its own height below the bottom edge.</summary>
    public override void HideAlert()
    {
        base.HideAlert();
        AlertParts.MoveY(alertBodyTransform!, -alertBodyTransform!.SizeDelta.Y, animationTime);
    }

    /// <summary>The alert's reset, then cancel button, text area and its line hidden.</summary>
    protected override void ResetAlert()
    {
        base.ResetAlert();
        cancelButton!.Node.SetActive(false);
        textArea!.SetActive(false);
        topButtonUnderline!.SetActive(false);
        LayoutBody();
    }

    /// <summary>Where the body rests: the safe-area inset at the bottom (device pixels, in canvas units here), at least <see cref="MinRest"/>.</summary>
    public float RestY() => MathF.Max(AlertParts.PixelsToUnits(this, Runtime.Screen.SafeArea.Y), MinRest);

    /// <summary>
    /// Stacks the sheet from its bottom: the cancel button, the gap, then the group (options in slot order under the
    /// text area), and sizes the body around them.
    /// </summary>
    protected override void LayoutBody()
    {
        Node body = alertBodyTransform!;
        float width = body.Size.X;
        float y = 0f;
        bool hasText = textArea!.ActiveSelf;
        if (hasText) y = LayoutTextArea(width);
        Node line = topButtonUnderline!;
        Place(line, y, width, Hairline, line.ActiveSelf && hasText);
        titleImage!.Node.SetActive(hasText);
        messageImage!.Node.SetActive(hasText);
        float optionsTop = y;
        int separator = 0;
        bool first = true;
        for (int i = 0; i < buttonList.Length; i++)
        {
            ZubButton b = buttonList[i]!;
            if (!b.Node.ActiveSelf) continue;
            if (!first && NextSeparator(ref separator) is { } sep) Place(sep.Node, y, width, Hairline, true);
            first = false;
            Place(b.Node, y, width, OptionHeight, true);
            y += OptionHeight;
        }
        while (NextSeparator(ref separator) is { } unused) unused.Node.SetActive(false);
        Place(bodyImage!.Node, optionsTop, width, y - optionsTop, y > optionsTop);
        float groupHeight = y;
        bool hasCancel = cancelButton!.Node.ActiveSelf;
        float cancelHeight = hasCancel ? Gap + OptionHeight : 0f;
        SetHeight(topMask!, groupHeight, cancelHeight);
        if (hasCancel) SetHeight(cancelButton.Node, OptionHeight, 0f);
        float total = groupHeight + cancelHeight;
        if (body.SizeDelta.Y != total) body.SizeDelta = new Vector2(body.SizeDelta.X, total);
    }

    /// <summary>The next option separator (the line under the text area is one of the separators too, kept apart).</summary>
    private ZubBackground? NextSeparator(ref int index)
    {
        while (index < seperatorImages.Length)
        {
            ZubBackground sep = seperatorImages[index++]!;
            if (sep.Node != topButtonUnderline) return sep;
        }
        return null;
    }

    /// <summary>The alert's body material, on the text area's backgrounds too.</summary>
    public override void OnEnabled()
    {
        base.OnEnabled();
        titleImage!.Material = bodyImage!.Material;
        messageImage!.Material = bodyImage.Material;
    }

    private float LayoutTextArea(float width)
    {
        Node area = textArea!;
        float y = TextPadding;
        float inner = width - 2f * SidePadding;
        const float titleTop = 0f;
        float split;
        Label title = titleText!;
        bool hasTitle = title.Text.Length > 0;
        title.Node.SetActive(hasTitle);
        if (hasTitle)
        {
            Place(title.Node, y, inner, 0f, true);
            float h = title.PreferredHeight;
            Place(title.Node, y, inner, h, true);
            y += h;
        }
        split = y;
        Label message = messageText!;
        bool hasMessage = message.Text.Length > 0;
        message.Node.SetActive(hasMessage);
        if (hasMessage)
        {
            if (y > TextPadding) y += TextGap;
            split = y - (y > TextPadding ? TextGap * 0.5f : 0f);
            Place(message.Node, y, inner, 0f, true);
            float h = message.PreferredHeight;
            Place(message.Node, y, inner, h, true);
            y += h;
        }
        y += TextPadding;
        Place(area, 0f, width, y, true);
        Place(titleImage!.Node, titleTop, width, split, true);
        Place(messageImage!.Node, split, width, y - split, true);
        return y;
    }

    /// <summary>Hangs a node from its parent's top edge, centred horizontally.</summary>
    private static void Place(Node node, float top, float width, float height, bool active)
    {
        if (node.ActiveSelf != active) node.SetActive(active);
        var anchor = new Vector2(0.5f, 1f);
        if (node.AnchorMin != anchor) node.AnchorMin = anchor;
        if (node.AnchorMax != anchor) node.AnchorMax = anchor;
        if (node.Pivot != anchor) node.Pivot = anchor;
        var size = new Vector2(width, height);
        if (node.SizeDelta != size) node.SizeDelta = size;
        var position = new Vector2(0f, -top);
        if (node.AnchoredPosition != position) node.AnchoredPosition = position;
    }

    /// <summary>Sets the height of a node that stands on the body's bottom edge <paramref name="bottom"/> units up.</summary>
    private static void SetHeight(Node node, float height, float bottom)
    {
        var size = new Vector2(node.SizeDelta.X, height);
        if (node.SizeDelta != size) node.SizeDelta = size;
        var position = new Vector2(node.AnchoredPosition.X, bottom);
        if (node.AnchoredPosition != position) node.AnchoredPosition = position;
    }

    private void ShowTextArea()
    {
        textArea!.SetActive(true);
        topButtonUnderline!.SetActive(true);
        LayoutBody();
    }
}
