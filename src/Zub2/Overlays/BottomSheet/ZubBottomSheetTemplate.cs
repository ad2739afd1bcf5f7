using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Resources;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Events;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Layout;
using Zub.Engine.UI.Masking;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// Builds a <see cref="ZbuBottomSheet"/> stretched over its canvas: one sheet tree ("Sheet": the barrier, the body
/// with its surface, top bar, handle and close button, and the scrolling viewport with its list) that the "iOS"
/// controller node and the "Material" node (both generations) drive in turn.
/// </summary>
/// <remarks>
/// The sheet is built hidden (inactive and transparent), so it never shows before its first open. The list is a
/// vertical layout that grows with its items; page authors add items to <see cref="ZbuBottomSheet.List"/>, each with
/// the height it wants.
/// </remarks>
public static class ZubBottomSheetTemplate
{
    /// <summary>Height of the handle bar.</summary>
    public const float HandleHeight = 12f;
    /// <summary>Side of the close button.</summary>
    public const float CloseButtonSize = 80f;
    /// <summary>Inset of the close button from the sheet's right edge.</summary>
    public const float CloseButtonInset = 30f;
    /// <summary>Height of the piece that squares the surface's bottom corners.</summary>
    public const float BottomCornerHeight = 120f;

    private static readonly Template s_button = ZubButtonTemplate.Create();
    private static readonly Template s_card = ZubCardTemplate.Create();

    /// <summary>A template that builds a fresh bottom sheet under the node it is given.</summary>
    public static Template Create() => new("Zub Bottom Sheet", parent =>
    {
        Node root = TemplateBuilder.Stretch(parent, "Zub Bottom Sheet");
        BottomSheetParts parts = BuildSheet(root);
        new Node("iOS", root).StretchToParent();
        root.GetChild(1).AddComponent<IosBottomSheetController>().parts = parts;
        Node material = TemplateBuilder.Stretch(root, "Material");
        material.AddComponent<Material2BottomSheetController>().parts = parts;
        material.AddComponent<Material3BottomSheetController>().parts = parts;
        root.AddComponent<ZbuBottomSheet>();
        return root;
    });

    private static BottomSheetParts BuildSheet(Node root)
    {
        var parts = new BottomSheetParts();
        Node sheet = TemplateBuilder.Stretch(root, "Sheet");
        parts.parent = sheet;
        parts.rootGroup = sheet.AddComponent<CanvasGroup>();
        parts.rootGroup.Alpha = 0f;

        Node barrier = TemplateBuilder.Stretch(sheet, "Barrier");
        parts.barrierImage = barrier.AddComponent<Image>();
        parts.barrierImage.Color = Color.Clear;
        parts.barrierButton = barrier.AddComponent<Clickable>();
        parts.barrierButton.Transition = Transition.None;

        Node content = BottomBand(sheet, "Content", 1200f);
        parts.content = content;
        Node cardNode = sheet.Runtime.Instantiate(s_card, content);
        cardNode.StretchToParent();
        parts.background = cardNode.GetComponent<ZubCard>();
        parts.background!.overrideRadius = true;
        parts.background.radius = BottomSheetLookValues.Material3.CardRadius;
        parts.background.cardType = CardType.ELEVATED;
        parts.background.shadowStrength = -2;
        Node corner = BottomBand(content, "BottomCorner", BottomCornerHeight);
        parts.bottomCorner = corner.AddComponent<Image>();
        parts.bottomCorner.RaycastTarget = false;

        Node area = new("HandleArea", content)
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = Vector2.One,
            Pivot = new Vector2(0.5f, 1f),
            SizeDelta = new Vector2(0f, BottomSheetLookValues.Ios.TopPadding),
        };
        parts.handleArea = area;
        area.AddComponent<Image>().Color = Color.Clear; // the top bar's touch area
        parts.handleTrigger = area.AddComponent<EventTrigger>();
        Node handle = TemplateBuilder.Rect(area, "Handle", new Vector2(BottomSheetLookValues.Ios.HandleWidth, HandleHeight), new Vector2(0.5f, 1f),
            new Vector2(0f, BottomSheetLookValues.Ios.HandleTop), new Vector2(0.5f, 1f));
        parts.handleImage = handle.AddComponent<RoundedRect>();
        parts.handleImage.RaycastTarget = false;
        parts.handleImage.enableBorder = false;
        parts.handleImage.roundedValue = HandleHeight * 0.5f;
        parts.closeButton = CloseButton(area);

        Node viewport = BottomBand(sheet, "Viewport", 1200f - BottomSheetLookValues.Ios.TopPadding);
        parts.viewport = viewport;
        parts.viewportRoundedRect = viewport.AddComponent<RoundedRect>();
        parts.viewportRoundedRect.enableBorder = false;
        parts.viewportRoundedRect.roundedValue = 0f;
        viewport.AddComponent<Mask>().ShowMaskGraphic = false;
        // The hub comes before the scroll view, so the sheet decides who takes a drag before the list moves.
        parts.scrollRectTrigger = viewport.AddComponent<EventTrigger>();
        parts.scrollRect = viewport.AddComponent<ScrollRectFaster>();
        parts.scrollRect.Horizontal = false;
        Node list = new("List", viewport)
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = Vector2.One,
            Pivot = new Vector2(0.5f, 1f),
            SizeDelta = Vector2.Zero,
        };
        var layout = list.AddComponent<VerticalLayoutGroup>();
        layout.ControlChildWidth = true;
        layout.ChildForceExpandWidth = true;
        layout.ControlChildHeight = false;
        layout.ChildForceExpandHeight = false;
        list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        parts.list = list;
        parts.scrollRect.Content = list;
        parts.scrollRect.Viewport = viewport;

        sheet.SetActive(false);
        return parts;
    }

    private static ZubButton CloseButton(Node area)
    {
        Node node = area.Runtime.Instantiate(s_button, area);
        node.Name = "Close";
        node.AnchorMin = node.AnchorMax = node.Pivot = new Vector2(1f, 0.5f);
        node.SizeDelta = new Vector2(CloseButtonSize, CloseButtonSize);
        node.AnchoredPosition = new Vector2(-CloseButtonInset, 0f);
        var button = node.GetComponent<ZubButton>()!;
        button.buttonType = BUTTON_TYPE.ICON;
        button.text = "";
        button.iconImage = ZubIconSprites.Get(0xE5CD);
        button.isShowShadow = false;
        button.strokeWidth = 0;
        button.backgroundColor.SetOverride(Color.Clear, Color.Clear, Color.Clear, Color.Clear);
        button.strokeColor.SetOverride(Color.Clear, Color.Clear, Color.Clear, Color.Clear);
        button.iconColor = new OverrideColorProperty(IOS_THEME_COLORS.seperatorColor, MATERIAL_THEME_COLORS.mainTextColor);
        return button;
    }

    /// <summary>A full-width node standing on the bottom edge of its parent.</summary>
    private static Node BottomBand(Node parent, string name, float height) => new(name, parent)
    {
        AnchorMin = Vector2.Zero,
        AnchorMax = new Vector2(1f, 0f),
        Pivot = new Vector2(0.5f, 0f),
        SizeDelta = new Vector2(0f, height),
    };
}
