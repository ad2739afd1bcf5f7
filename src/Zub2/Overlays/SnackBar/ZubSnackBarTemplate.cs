using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Resources;
using Zub.Engine.Text;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Layout;

namespace Zub2;

/// <summary>
/// Builds a <see cref="ZubSnackBar"/> stretched over the overlay canvas, with an "iOS" and a "Material" controller
/// node. Each holds a bar anchored to the bottom edge whose height follows its content: a surface (iOS: a rounded
/// <see cref="ZubBackground"/>, 46 pt tall at least; Material: a <see cref="ZubCard"/>, 48 dp tall at least) carrying
/// the message, which wraps onto more lines when it is long, and the action button at the right.
/// </summary>
/// <remarks>
/// The bars' layouts keep their surfaces inset from the screen sides (8 pt in iOS, 40 units in Material) and clear of
/// the bottom of the screen (see <see cref="SnackBarMotion"/>). Nothing on the bar's canvas but the bar itself takes
/// pointer events, so the page under it stays usable.
/// </remarks>
public static class ZubSnackBarTemplate
{
    /// <summary>Smallest height of the iOS banner: 46 pt.</summary>
    public static readonly float IosMinHeight = ZubMetrics.Ios(46f);
    /// <summary>Corner radius of the iOS banner: 14 pt.</summary>
    public static readonly float IosRadius = ZubMetrics.Ios(14f);
    /// <summary>Smallest height of the Material bar: 48 dp.</summary>
    public static readonly float MaterialMinHeight = ZubMetrics.Material(48f);
    /// <summary>Message size of the Material bar: 16 dp.</summary>
    public static readonly float MaterialTextSize = ZubMetrics.Material(16f);
    /// <summary>Message size of the iOS banner: 15 pt.</summary>
    public static readonly float IosTextSize = ZubMetrics.Ios(15f);

    private static readonly Template s_button = ZubButtonTemplate.Create();
    private static readonly Template s_card = ZubCardTemplate.Create();
    private static readonly Template s_background = ZubBackgroundTemplate.Create();

    /// <summary>A template that builds a fresh snack bar under the node it is given.</summary>
    public static Template Create() => new("Zub Snack Bar", parent =>
    {
        Node root = TemplateBuilder.Stretch(parent, "Zub Snack Bar");
        BuildIos(root);
        BuildMaterial(root);
        root.AddComponent<ZubSnackBar>();
        return root;
    });

    private static void BuildIos(Node root)
    {
        Node node = TemplateBuilder.Stretch(root, "iOS");
        var controller = node.AddComponent<IosSnackBarController>();
        Node bar = Bar(node, ZubMetrics.Ios(8f), out controller.contentGroup, out controller.rootLayout);
        Node body = Body(bar, IosMinHeight, ZubMetrics.Ios(16f), ZubMetrics.Ios(8f));
        Node bgNode = Instantiate(body, s_background);
        Fill(bgNode);
        var background = bgNode.GetComponent<ZubBackground>()!;
        foreach (Image image in bgNode.GetComponentsInChildren<Image>(includeInactive: true))
        {
            image.Sprite = ZubSlicedSprites.Round;
            image.Type = ImageType.Sliced;
            image.PixelsPerUnitMultiplier = ZubSlicedSprites.RoundCorner / IosRadius;
            image.RaycastTarget = true; // the banner catches taps meant for it, not the page below
        }
        controller.backgroundImage = background;
        controller.titleText = Title(body, ZubFonts.Inter, IosTextSize);
        controller.actionButton = Action(body, ZubMetrics.Ios(56f), ZubMetrics.Ios(17f));
        controller.parentTransform = bar;
    }

    private static void BuildMaterial(Node root)
    {
        Node node = TemplateBuilder.Stretch(root, "Material");
        var controller = node.AddComponent<MaterialSnackBarController>();
        Node bar = Bar(node, MaterialSnackBarController.SidePadding, out controller.contentGroup, out controller.rootLayout);
        Node body = Body(bar, MaterialMinHeight, ZubMetrics.Material(16f), ZubMetrics.Material(8f));
        Node cardNode = Instantiate(body, s_card);
        Fill(cardNode);
        var card = cardNode.GetComponent<ZubCard>()!;
        card.overrideRadius = true;
        card.radius = MaterialSnackBarController.Material3Radius;
        card.shadowStrength = -3;
        foreach (RoundedRect surface in cardNode.GetComponentsInChildren<RoundedRect>(includeInactive: true)) surface.RaycastTarget = true;
        controller.backgroundImage = card;
        controller.titleText = Title(body, ZubFonts.Roboto, MaterialTextSize);
        controller.actionButton = Action(body, ZubMetrics.Material(64f), ZubMetrics.Material(14f));
        controller.parentTransform = bar;
    }

    /// <summary>The moving bar: bottom edge, full width, height from its content, its content faded by a group.</summary>
    private static Node Bar(Node node, float sidePadding, out CanvasGroup? group, out VerticalLayoutGroup? layout)
    {
        var bar = new Node("Bar", node)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(1f, 0f),
            Pivot = new Vector2(0.5f, 0f),
            SizeDelta = new Vector2(0f, MaterialMinHeight),
        };
        group = bar.AddComponent<CanvasGroup>();
        var vertical = bar.AddComponent<VerticalLayoutGroup>();
        vertical.Padding = new Padding(sidePadding, sidePadding, 0f, 0f);
        vertical.ControlChildWidth = true;
        vertical.ControlChildHeight = true;
        vertical.ChildForceExpandWidth = true;
        vertical.ChildForceExpandHeight = false;
        bar.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        layout = vertical;
        return bar;
    }

    /// <summary>The surface row: message at the left taking the spare width, action at the right.</summary>
    private static Node Body(Node bar, float minHeight, float left, float right)
    {
        var body = new Node("Body", bar);
        var row = body.AddComponent<HorizontalLayoutGroup>();
        float vertical = (minHeight - ZubMetrics.Material(36f)) * 0.5f;
        row.Padding = new Padding(left, right, vertical, vertical);
        row.Spacing = ZubMetrics.Material(8f);
        row.ChildAlignment = ChildAlignment.MiddleLeft;
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = true;
        body.AddComponent<LayoutElement>().MinHeight = minHeight;
        return body;
    }

    private static ZubText Title(Node body, FontAsset font, float size)
    {
        var node = new Node("Title", body);
        Label label = TemplateBuilder.AddLabel(node, "", font, size, Color.White, HorizontalTextAlignment.Left, VerticalTextAlignment.Middle);
        label.WordWrap = true;
        var element = node.AddComponent<LayoutElement>();
        element.FlexibleWidth = 1f;
        element.MinWidth = 0f;
        var text = node.AddComponent<ZubText>();
        text.overrideFontSise = true;
        text.overrideLineSpacing = true;
        return text;
    }

    private static ZubButton Action(Node body, float width, float textSize)
    {
        Node node = Instantiate(body, s_button);
        node.Name = "Action";
        var element = node.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.MinWidth = width;
        var button = node.GetComponent<ZubButton>()!;
        button.buttonType = BUTTON_TYPE.TEXT;
        button.text = "";
        button.isShowShadow = false;
        button.strokeWidth = 0;
        button.backgroundColor.SetOverride(Color.Clear, Color.Clear, Color.Clear, Color.Clear);
        button.strokeColor.SetOverride(Color.Clear, Color.Clear, Color.Clear, Color.Clear);
        foreach (Label label in node.GetComponentsInChildren<Label>(includeInactive: true)) label.FontSize = textSize;
        return button;
    }

    private static Node Instantiate(Node parent, Template template) => parent.Runtime.Instantiate(template, parent);

    /// <summary>Stretches a node over its parent and keeps it out of the parent's layout.</summary>
    private static void Fill(Node node)
    {
        node.StretchToParent();
        node.AddComponent<LayoutElement>().IgnoreLayout = true;
        node.SetAsFirstSibling();
    }
}
