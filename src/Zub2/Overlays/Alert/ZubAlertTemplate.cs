using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Resources;
using Zub.Engine.Text;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Layout;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// Builds a <see cref="ZubAlert"/> filling its parent: an "iOS" node (dimming barrier; 270 pt frosted body with 14 pt
/// corners, a 17 pt semibold title and a 13 pt message, four 44 pt button slots and four hairline separators) and a
/// "Material" node carrying both generations (barrier; a card behind a left-aligned title and message and a row of
/// four right-aligned text button slots).
/// </summary>
/// <remarks>
/// Both controller nodes start inactive with their root alpha at 0: the component activates the one of the current
/// look, whose creation step then runs, and hides it at once. The body and its texts catch taps, so a tap on the body
/// never reaches the barrier or the page below. The iOS button slots draw no surface of their own: the frosted body
/// shows through them, as one translucent surface, instead of a second layer of the translucent body colour.
/// </remarks>
public static class ZubAlertTemplate
{
    /// <summary>Number of button slots.</summary>
    public const int ButtonSlots = 4;
    /// <summary>Corner radius of the iOS body: 14 pt.</summary>
    public static readonly float IosCornerRadius = ZubMetrics.Ios(14f);

    private static readonly Template s_button = ZubButtonTemplate.Create();
    private static readonly Template s_background = ZubBackgroundTemplate.Create();
    private static readonly Template s_card = ZubCardTemplate.Create();

    /// <summary>A template that builds a fresh alert under the node it is given.</summary>
    public static Template Create() => new("Zub Alert", Build);

    private static Node Build(Node parent)
    {
        Node root = TemplateBuilder.Stretch(parent, "Zub Alert");
        BuildIos(root);
        BuildMaterial(root);
        root.AddComponent<ZubAlert>();
        return root;
    }

    private static void BuildIos(Node root)
    {
        Node node = ControllerNode(root, "iOS", out CanvasGroup group);
        var c = node.AddComponent<IosAlertController>();
        c.rootGroup = group;
        (c.barrierImage, c.barrierButton) = Barrier(node);
        Node body = TemplateBuilder.Rect(node, "Body", new Vector2(IosAlertController.BodyWidth, ZubMetrics.Ios(140f)));
        c.alertBodyTransform = body;
        c.bodyImage = IosSurface(body, "Background", IosCornerRadius);
        c.titleText = Text(body, "Title", ZubFonts.Inter, ZubMetrics.Ios(17f), HorizontalTextAlignment.Center, bold: true);
        c.messageText = Text(body, "Message", ZubFonts.Inter, ZubMetrics.Ios(13f), HorizontalTextAlignment.Center, bold: false);
        c.seperatorImages = Separators(body, ButtonSlots);
        for (int i = 0; i < ButtonSlots; i++) c.buttonList[i] = IosButton(body, $"Button{i}");
    }

    private static void BuildMaterial(Node root)
    {
        Node node = ControllerNode(root, "Material", out CanvasGroup group);
        var m2 = node.AddComponent<Material2AlertController>();
        m2.materialVersion = MATERIAL_VERSION.MATERIAL_2;
        var m3 = node.AddComponent<Material3AlertController>();
        m3.materialVersion = MATERIAL_VERSION.MATERIAL_3;
        (Image barrier, Clickable barrierButton) = Barrier(node);
        Node body = TemplateBuilder.Rect(node, "Body", new Vector2(MaterialAlertController.BodyWidth, ZubMetrics.Material(180f)));
        var bodyGroup = body.AddComponent<CanvasGroup>();
        bodyGroup.Alpha = 0f;
        ZubCard card = Card(body, IOS_THEME_COLORS.alertBackgroundColor);
        Label title = Text(body, "Title", ZubFonts.Roboto, 54f, HorizontalTextAlignment.Left, bold: false);
        Label message = Text(body, "Message", ZubFonts.Roboto, 32f, HorizontalTextAlignment.Left, bold: false);
        HorizontalLayoutGroup row = ButtonRow(body);
        var buttons = new ZubButton?[ButtonSlots];
        for (int i = 0; i < ButtonSlots; i++) buttons[i] = MaterialButton(row.Node, $"Button{i}");
        foreach (MaterialAlertController c in new MaterialAlertController[] { m2, m3 })
        {
            c.rootGroup = group;
            c.barrierImage = barrier;
            c.barrierButton = barrierButton;
            c.alertBodyTransform = body;
            c.bodyGroup = bodyGroup;
            c.bodyImage = card;
            c.titleText = title;
            c.messageText = message;
            c.bottom = row;
            c.buttonList = (ZubButton?[])buttons.Clone();
        }
    }

    /// <summary>A full-size controller node, inactive, with its root alpha group at 0.</summary>
    internal static Node ControllerNode(Node root, string name, out CanvasGroup group)
    {
        Node node = TemplateBuilder.Stretch(root, name);
        node.SetActive(false);
        group = node.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        return node;
    }

    /// <summary>The full-screen dimming image with the clickable that dismisses.</summary>
    internal static (Image, Clickable) Barrier(Node node)
    {
        Node barrier = TemplateBuilder.Stretch(node, "Barrier");
        var image = barrier.AddComponent<Image>();
        image.Color = Color.Clear;
        var clickable = barrier.AddComponent<Clickable>();
        clickable.Transition = Transition.None;
        return (image, clickable);
    }

    /// <summary>A rounded surface for the iOS look (frosted once the controller picks the blur material); it catches taps.</summary>
    internal static Image IosSurface(Node parent, string name, float cornerRadius)
    {
        var image = TemplateBuilder.Stretch(parent, name).AddComponent<Image>();
        image.Sprite = ZubSlicedSprites.Round;
        image.Type = ImageType.Sliced;
        image.PixelsPerUnitMultiplier = ZubSlicedSprites.RoundCorner / cornerRadius;
        image.Color = Color.Clear;
        return image;
    }

    /// <summary>A wrapping label hung from the body's top; the controller places it.</summary>
    internal static Label Text(Node body, string name, FontAsset font, float size, HorizontalTextAlignment alignment, bool bold)
    {
        var node = new Node(name, body) { AnchorMin = new Vector2(0.5f, 1f), AnchorMax = new Vector2(0.5f, 1f), Pivot = new Vector2(0.5f, 1f) };
        Label label = TemplateBuilder.AddLabel(node, "", font, size, Color.Black, alignment, VerticalTextAlignment.Middle);
        label.WordWrap = true;
        if (bold) label.Style = FontStyles.Bold;
        return label;
    }

    /// <summary>Hairline separators drawn in the iOS look only.</summary>
    internal static ZubBackground?[] Separators(Node body, int count)
    {
        var lines = new ZubBackground?[count];
        for (int i = 0; i < count; i++)
        {
            Node node = body.Runtime.Instantiate(s_background, body);
            node.Name = $"Seperator{i}";
            var line = node.GetComponent<ZubBackground>()!;
            line.platformType = PLATOFRM_TYPE_OVERRIDE.iOS;
            line.backgroundColor = IosAlertColors.SeparatorSlot();
            lines[i] = line;
        }
        return lines;
    }

    /// <summary>
    /// An iOS text button whose own surface stays hidden, so the body shows through it. The hidden surface would have
    /// been its touch area, so a clear image over the whole slot (a plain rectangle of the body) catches its taps
    /// before the body below does.
    /// </summary>
    internal static ZubButton IosButton(Node parent, string name)
    {
        ZubButton button = IosSurfacedButton(parent, name);
        button.Node.Find("iOS/Background")!.SetActive(false);
        button.Node.Find("iOS")!.AddComponent<Image>().Color = Color.Clear;
        return button;
    }

    /// <summary>An iOS text button that draws its own rounded surface, which is also its touch area.</summary>
    internal static ZubButton IosSurfacedButton(Node parent, string name) => Button(parent, name, PLATOFRM_TYPE_OVERRIDE.iOS);

    /// <summary>A Material text button: no fill, no shadow, caption in the theme's main colour.</summary>
    internal static ZubButton MaterialButton(Node parent, string name)
    {
        ZubButton button = Button(parent, name, PLATOFRM_TYPE_OVERRIDE.MATERIAL);
        button.textColor = MaterialAlertColors.DialogCaptionSlot();
        button.Node.SizeDelta = new Vector2(ZubMetrics.Material(64f), MaterialAlertController.ButtonHeight);
        return button;
    }

    private static ZubButton Button(Node parent, string name, PLATOFRM_TYPE_OVERRIDE look)
    {
        Node node = parent.Runtime.Instantiate(s_button, parent);
        node.Name = name;
        var button = node.GetComponent<ZubButton>()!;
        button.platformType = look;
        button.buttonType = BUTTON_TYPE.TEXT;
        button.text = "";
        button.isShowShadow = false;
        button.strokeWidth = 0;
        button.backgroundColor.SetOverride(Color.Clear, Color.Clear, Color.Clear, Color.Clear);
        button.strokeColor.SetOverride(Color.Clear, Color.Clear, Color.Clear, Color.Clear);
        node.SetActive(false);
        return button;
    }

    /// <summary>The body card, filling the body: its radius is the controllers' to set, and it catches taps.</summary>
    internal static ZubCard Card(Node body, IOS_THEME_COLORS iosKey)
    {
        Node node = body.Runtime.Instantiate(s_card, body);
        node.Name = "Card";
        node.StretchToParent();
        var card = node.GetComponent<ZubCard>()!;
        card.overrideRadius = true;
        card.backgroundColor = MaterialAlertColors.CardSlot(iosKey);
        if (node.Find("Material")?.GetComponent<RoundedRect>() is { } surface) surface.RaycastTarget = true;
        return card;
    }

    private static HorizontalLayoutGroup ButtonRow(Node body)
    {
        var node = new Node("Buttons", body);
        var row = node.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = ChildAlignment.MiddleRight;
        row.ReverseArrangement = true;
        row.ControlChildWidth = false;
        row.ControlChildHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        return row;
    }
}
