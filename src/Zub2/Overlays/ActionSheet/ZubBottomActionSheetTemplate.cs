using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Resources;
using Zub.Engine.Text;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Masking;

namespace Zub2;

/// <summary>
/// Builds a <see cref="ZubBottomActionSheet"/> filling its parent. "iOS": a barrier and a body 8 pt from the screen's
/// sides standing on the bottom edge, holding a group clipped to 13 pt corners (text area with its two frosted
/// backgrounds and the line under it, the options' frosted background, four 57 pt option slots with 20 pt captions and
/// the lines between them) and below it the cancel button with a bold caption on its own rounded surface. "Material",
/// carrying both generations: a barrier and a full-width sheet on the bottom edge (a card, the corner image squaring its
/// lower corners, title, message and four 56 dp option rows with left-aligned captions).
/// </summary>
/// <remarks>
/// As in the alert template the controller nodes start inactive with their root alpha at 0, the bodies catch taps,
/// and the iOS option slots draw no surface of their own, so the frosted background shows through them.
/// </remarks>
public static class ZubBottomActionSheetTemplate
{
    /// <summary>Corner radius of the iOS group and cancel button: 13 pt.</summary>
    public static readonly float IosCornerRadius = ZubMetrics.Ios(13f);

    /// <summary>A template that builds a fresh action sheet under the node it is given.</summary>
    public static Template Create() => new("Zub Bottom Action Sheet", Build);

    private static Node Build(Node parent)
    {
        Node root = TemplateBuilder.Stretch(parent, "Zub Bottom Action Sheet");
        BuildIos(root);
        BuildMaterial(root);
        root.AddComponent<ZubBottomActionSheet>();
        return root;
    }

    private static Node BottomBody(Node node, float sideMargin)
    {
        return new Node("Body", node)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(1f, 0f),
            Pivot = new Vector2(0.5f, 0f),
            SizeDelta = new Vector2(-2f * sideMargin, 600f),
        };
    }

    private static Node BottomStretch(Node parent, string name) => new(name, parent)
    {
        AnchorMin = Vector2.Zero,
        AnchorMax = new Vector2(1f, 0f),
        Pivot = new Vector2(0.5f, 0f),
        SizeDelta = new Vector2(0f, 100f),
    };

    private static void BuildIos(Node root)
    {
        Node node = ZubAlertTemplate.ControllerNode(root, "iOS", out CanvasGroup group);
        var c = node.AddComponent<IosBottomActionSheetController>();
        c.rootGroup = group;
        (c.barrierImage, c.barrierButton) = ZubAlertTemplate.Barrier(node);
        Node body = BottomBody(node, IosBottomActionSheetController.Gap);
        c.alertBodyTransform = body;

        Node mask = BottomStretch(body, "TopMask");
        var maskShape = mask.AddComponent<Image>();
        maskShape.Sprite = ZubSlicedSprites.Round;
        maskShape.Type = ImageType.Sliced;
        maskShape.PixelsPerUnitMultiplier = ZubSlicedSprites.RoundCorner / IosCornerRadius;
        mask.AddComponent<Mask>().ShowMaskGraphic = false;
        c.topMask = mask;

        // Surfaces first, so the frosted ones draw one after another.
        c.titleImage = ZubAlertTemplate.IosSurface(mask, "TitleBackground", 0.01f);
        c.messageImage = ZubAlertTemplate.IosSurface(mask, "MessageBackground", 0.01f);
        c.bodyImage = ZubAlertTemplate.IosSurface(mask, "OptionsBackground", 0.01f);
        foreach (Image surface in new[] { c.titleImage, c.messageImage, c.bodyImage })
        {
            surface.Sprite = null; // plain rectangles: the group's mask rounds the corners
            surface.Type = ImageType.Simple;
        }

        Node area = new("TextArea", mask);
        c.textArea = area;
        c.titleText = ZubAlertTemplate.Text(area, "Title", ZubFonts.Inter, ZubMetrics.Ios(13f), HorizontalTextAlignment.Center, bold: true);
        c.messageText = ZubAlertTemplate.Text(area, "Message", ZubFonts.Inter, ZubMetrics.Ios(13f), HorizontalTextAlignment.Center, bold: false);

        ZubBackground?[] lines = ZubAlertTemplate.Separators(mask, ZubAlertTemplate.ButtonSlots);
        lines[^1]!.Node.Name = "TopButtonUnderline";
        c.topButtonUnderline = lines[^1]!.Node;
        c.seperatorImages = lines;
        for (int i = 0; i < ZubAlertTemplate.ButtonSlots; i++)
        {
            ZubButton option = ZubAlertTemplate.IosButton(mask, $"Option{i}");
            CaptionSize(option, ZubMetrics.Ios(20f), bold: false);
            c.buttonList[i] = option;
        }

        ZubButton cancel = ZubAlertTemplate.IosSurfacedButton(body, "CancelButton");
        cancel.overrideRadius = true;
        cancel.borderRadius = (int)MathF.Round(IosCornerRadius);
        cancel.Node.AnchorMin = Vector2.Zero;
        cancel.Node.AnchorMax = new Vector2(1f, 0f);
        cancel.Node.Pivot = new Vector2(0.5f, 0f);
        cancel.Node.SizeDelta = new Vector2(0f, IosBottomActionSheetController.OptionHeight);
        CaptionSize(cancel, ZubMetrics.Ios(20f), bold: true);
        c.cancelButton = cancel;
    }

    private static void BuildMaterial(Node root)
    {
        Node node = ZubAlertTemplate.ControllerNode(root, "Material", out CanvasGroup group);
        var m2 = node.AddComponent<Material2BottomActionSheetController>();
        m2.materialVersion = MATERIAL_VERSION.MATERIAL_2;
        var m3 = node.AddComponent<Material3BottomActionSheetController>();
        m3.materialVersion = MATERIAL_VERSION.MATERIAL_3;
        (Image barrier, var barrierButton) = ZubAlertTemplate.Barrier(node);
        Node body = BottomBody(node, 0f);
        var bodyGroup = body.AddComponent<CanvasGroup>();
        bodyGroup.Alpha = 0f;

        ZubCard card = ZubAlertTemplate.Card(body, IOS_THEME_COLORS.actionSheetBackgroundColor);

        var corner = BottomStretch(body, "BottomCorner").AddComponent<Image>();
        corner.RaycastTarget = false;
        corner.Color = Color.Clear;

        Label title = SheetText(body, "Title", ZubMetrics.Material(16f));
        Label message = SheetText(body, "Message", ZubMetrics.Material(14f));
        var rows = new ZubButton?[ZubAlertTemplate.ButtonSlots];
        for (int i = 0; i < rows.Length; i++)
        {
            ZubButton row = ZubAlertTemplate.MaterialButton(body, $"Option{i}");
            row.textColor = MaterialAlertColors.OptionCaptionSlot();
            row.overrideRadius = true;
            row.borderRadius = 0;
            if (row.Node.Find("Material")?.GetComponent<MaterialButtonController>() is { } look)
            {
                look.isSetTextAlignment = false;
                if (look.text is { } caption)
                {
                    caption.HorizontalAlignment = HorizontalTextAlignment.Left;
                    caption.FontSize = ZubMetrics.Material(16f);
                    caption.Font = ZubFonts.Roboto;
                }
            }
            rows[i] = row;
        }
        foreach (MaterialBottomActionSheetController c in new MaterialBottomActionSheetController[] { m2, m3 })
        {
            c.rootGroup = group;
            c.barrierImage = barrier;
            c.barrierButton = barrierButton;
            c.alertBodyTransform = body;
            c.bodyGroup = bodyGroup;
            c.bodyImage = card;
            c.bottomCorner = corner;
            c.titleText = title;
            c.messageText = message;
            c.bottom = null;
            c.buttonList = (ZubButton?[])rows.Clone();
        }
    }

    private static Label SheetText(Node body, string name, float size)
    {
        Label label = ZubAlertTemplate.Text(body, name, ZubFonts.Roboto, size, HorizontalTextAlignment.Left, bold: false);
        label.Margins = new TextMargins(ZubMetrics.Material(16f), 0f, ZubMetrics.Material(16f), 0f);
        label.Node.SetActive(false);
        return label;
    }

    private static void CaptionSize(ZubButton button, float size, bool bold)
    {
        if (button.Node.Find("iOS")?.GetComponent<IosButtonController>() is not { text: { } caption }) return;
        caption.FontSize = size;
        if (bold) caption.Style = FontStyles.Bold;
    }
}
