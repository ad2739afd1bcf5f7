using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>
/// Draws a <see cref="ZubBottomActionSheet"/> the Material way: a full-width sheet standing on the bottom edge with an
/// optional title and message and up to four 56 dp option rows with left-aligned captions; it fades in while it
/// slides up. <see cref="Material2BottomActionSheetController"/> and <see cref="Material3BottomActionSheetController"/>
/// give it their generation's card and corners.
/// </summary>
/// <remarks>The body's anchored y of 0 is the bottom edge of the screen; its height includes the bottom safe-area inset, so rows clear the system bar.</remarks>
[ZubMenu("Zub/BottomActionSheet/Material Bottom Action Sheet Controller")]
public class MaterialBottomActionSheetController : MaterialAlertController
{
    /// <summary>Height of an option row: 56 dp.</summary>
    public static readonly float RowHeight = ZubMetrics.Material(56f);

    private static readonly float TextTop = ZubMetrics.Material(16f);
    private static readonly float TextGap = ZubMetrics.Material(8f);
    private static readonly float Padding = ZubMetrics.Material(8f);

    /// <summary>
    /// Squares off the card's lower corners at the screen edge; takes the body's Material colour and shows on Material 3
    /// only (template).
    /// </summary>
    public Image? bottomCorner;

    /// <summary>Also checks the corner image.</summary>
    protected override bool BindParts() => bottomCorner != null && base.BindParts();

    /// <summary>The alert's creation step, then the body parked below the bottom edge and the Material duration.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (!IsBound) return;
        AlertParts.MoveY(alertBodyTransform!, -1000f, 0f);
        animationTime = 0.15f;
    }

    /// <summary>Sets the title and shows both text labels.</summary>
    public override void SetTitleText(string? text)
    {
        AlertParts.SetText(titleText!, text);
        ShowTexts(true);
    }

    /// <summary>Sets the message and shows both text labels.</summary>
    public override void SetMessageText(string? text)
    {
        AlertParts.SetText(messageText!, text);
        ShowTexts(true);
    }

    /// <summary>The alert's card update; the corner image takes the slot's Material colour for the mode at once.</summary>
    public override void SetBodyColor(OverrideColorProperty slot)
    {
        base.SetBodyColor(slot);
        if (slot == null) return;
        bottomCorner!.Color = MaterialAlertColors.Corner(slot, isDarkMode);
    }

    /// <summary>The alert's fade in, with the body sliding up to the bottom edge.</summary>
    public override void ShowAlert()
    {
        base.ShowAlert();
        AlertParts.MoveY(alertBodyTransform!, 0f, animationTime);
    }

    /// <summary>The alert's fade out, with the body sliding its own height below the bottom edge.</summary>
    public override void HideAlert()
    {
        base.HideAlert();
        AlertParts.MoveY(alertBodyTransform!, -alertBodyTransform!.SizeDelta.Y, animationTime);
    }

    /// <summary>The alert's reset, then both text labels hidden.</summary>
    protected override void ResetAlert()
    {
        base.ResetAlert();
        ShowTexts(false);
    }

    /// <summary>Applies a generation: corner image, card type and radius.</summary>
    protected void ApplySheetGeneration(bool showCorner, CardType cardType, int radius)
    {
        bottomCorner!.Node.SetActive(showCorner);
        bodyImage!.SetCardType(cardType);
        bodyImage.SetRadius(radius);
        bottomCorner.Node.SizeDelta = new Vector2(0f, radius);
        LayoutBody();
    }

    /// <summary>Stacks title, message and the option rows from the top and sizes the body around them, plus the bottom inset.</summary>
    protected override void LayoutBody()
    {
        Node body = alertBodyTransform!;
        float width = body.Size.X;
        float y = Padding;
        bool texts = false;
        if (titleText!.Node.ActiveSelf) texts |= Place(titleText, width, ref y, TextTop - Padding);
        if (messageText!.Node.ActiveSelf) texts |= Place(messageText, width, ref y, texts ? TextGap : TextTop - Padding);
        if (texts) y += Padding;
        for (int i = 0; i < buttonList.Length; i++)
        {
            Node b = buttonList[i]!.Node;
            if (!b.ActiveSelf) continue;
            Hang(b, y, RowHeight);
            y += RowHeight;
        }
        y += Padding + AlertParts.PixelsToUnits(this, Runtime.Screen.SafeArea.Y);
        if (body.SizeDelta.Y != y) body.SizeDelta = new Vector2(body.SizeDelta.X, y);
    }

    private static bool Place(Label label, float width, ref float y, float gap)
    {
        if (label.Text.Length == 0) return false;
        y += gap;
        Hang(label.Node, y, label.Node.SizeDelta.Y);
        float h = label.PreferredHeight;
        Hang(label.Node, y, h);
        y += h;
        return true;
    }

    /// <summary>Stretches a node across its parent's width, <paramref name="top"/> below the parent's top edge.</summary>
    private static void Hang(Node node, float top, float height)
    {
        if (node.AnchorMin != new Vector2(0f, 1f)) node.AnchorMin = new Vector2(0f, 1f);
        if (node.AnchorMax != Vector2.One) node.AnchorMax = Vector2.One;
        var min = new Vector2(0f, -top - height);
        var max = new Vector2(0f, -top);
        if (node.OffsetMin != min || node.OffsetMax != max)
        {
            node.OffsetMin = min;
            node.OffsetMax = max;
        }
    }

    private void ShowTexts(bool show)
    {
        titleText!.Node.SetActive(show);
        messageText!.Node.SetActive(show);
        LayoutBody();
    }
}
