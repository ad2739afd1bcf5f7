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
/// Builds a <see cref="ZubNavBar"/>: a bar hanging from the top of its parent with an "iOS" node (44 pt row:
/// centred title, back button with chevron and back title, three right slots, hairline underline) and a "Material"
/// node carrying both generations (row of back arrow, title and three right slots; shadow below; height kept by a
/// <see cref="ConstantHeightSetter"/>).
/// </summary>
/// <remarks>
/// Each background reaches <see cref="StatusBarReach"/> units above the bar, so a bar placed below the status bar
/// also colours the status bar. Right slots fill from the right edge: hidden slots take no room.
/// </remarks>
public static class ZubNavBarTemplate
{
    /// <summary>Height of the iOS bar: 44 pt.</summary>
    public static readonly float IosHeight = ZubMetrics.Ios(44f);
    /// <summary>How far the backgrounds reach above the bar.</summary>
    public const float StatusBarReach = 400f;
    /// <summary>Width of one right-side button.</summary>
    public static readonly float IconButtonSize = ZubMetrics.Material(48f);

    private static readonly float MaterialRowHeight = ZubMetrics.Material(48f);

    /// <summary>
    /// Where the Material back button starts, from the row's 16 dp inset: 30 units back, so its 24 dp arrow sits
    /// about 16 dp from the bar's edge in the middle of the 48 dp button.
    /// </summary>
    private const float MaterialBackButtonX = -30f;

    /// <summary>
    /// How far the Material title area keeps from each edge of the bar: about 52 dp, where a title after the back
    /// button starts, so a centred title sits in the middle of the bar and clears the right icons.
    /// </summary>
    public static readonly float MaterialTitleInset = ZubMetrics.Material(16f) + 94f;

    /// <summary>
    /// Icon square of the iOS bar's right buttons: 30 pt, so an Ionicons glyph (3/4 of its square) is drawn about
    /// 22.5 pt tall, as the platform's bar symbols are.
    /// </summary>
    public static readonly float IosIconBox = ZubMetrics.Ios(30f);

    /// <summary>Icon square of the iOS back button: the chevron (about 2/3 of its square) stands about 18 pt tall.</summary>
    public static readonly float IosBackIconBox = ZubMetrics.Ios(27.5f);

    /// <summary>A template that builds a fresh navigation bar under the node it is given.</summary>
    public static Template Create() => new("Zub Nav Bar", Build);

    private static Node Build(Node parent)
    {
        var root = new Node("Zub Nav Bar", parent)
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = new Vector2(1f, 1f),
            Pivot = new Vector2(0.5f, 1f),
            SizeDelta = new Vector2(0f, IosHeight),
        };
        BuildIos(root);
        BuildMaterial(root);
        root.AddComponent<ZubNavBar>();
        return root;
    }

    private static Node TopBand(Node root, string name, float height)
    {
        return new Node(name, root)
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = new Vector2(1f, 1f),
            Pivot = new Vector2(0.5f, 1f),
            SizeDelta = new Vector2(0f, height),
        };
    }

    private static Image Background(Node node)
    {
        Node bgNode = TemplateBuilder.Stretch(node, "Background");
        bgNode.OffsetMax = new Vector2(0f, StatusBarReach);
        var bg = bgNode.AddComponent<Image>();
        bg.Color = Color.Clear;
        return bg;
    }

    private static void BuildIos(Node root)
    {
        Node node = TopBand(root, "iOS", IosHeight);
        var controller = node.AddComponent<IosNavBarController>();
        controller.backgroundImage = Background(node);
        // The slide holds the background and the hairline apart from the bar's fade (one bar the pages slide under).
        controller.backgroundImage.Node.AddComponent<CanvasGroup>();

        Node underline = new("Underline", node)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(1f, 0f),
            Pivot = new Vector2(0.5f, 1f),
            SizeDelta = new Vector2(0f, 1.5f),
        };
        controller.underlineImage = underline.AddComponent<Image>();
        controller.underlineImage.RaycastTarget = false;
        controller.underlineImage.Color = Color.Clear;
        underline.AddComponent<CanvasGroup>();

        Node center = TemplateBuilder.Stretch(node, "Center");
        center.OffsetMin = new Vector2(250f, 0f);
        center.OffsetMax = new Vector2(-250f, 0f);
        center.AddComponent<CanvasGroup>();
        controller.centerRect = center;
        Label title = TemplateBuilder.AddLabel(TemplateBuilder.Stretch(center, "Title"), "Nav Bar Title", ZubFonts.Inter, ZubMetrics.Ios(17f), Color.Black);
        title.Style = FontStyles.Bold;
        title.Overflow = TextOverflowMode.Ellipsis;
        controller.titleText = title;

        Node left = SideGroup(node, "LeftButtons", 0f, 400f);
        controller.leftButtonsParent = left;
        // The chevron sits 14 pt from the edge and the back title follows it, as on the platform.
        ZubButton back = BarButtons.Add(left, "BackButton", new Vector2(440f, IosHeight), BUTTON_TYPE.ICON_TEXT, ZubIconSprites.GetIos(ZubIosIcons.Back),
            new Vector2(0f, 0.5f), new Vector2(-34f, 0f), IosBackIconBox);
        back.text = "Back";
        controller.leftIconButton = back;
        controller.backTitleText = back.Node.Find("iOS")?.GetComponent<IosButtonController>()?.text;
        controller.backTitleText?.Node.AddComponent<CanvasGroup>();

        Node right = RightGroup(node, IosHeight);
        controller.rightButtonsParent = right;
        controller.rightIconButtons = RightSlots(right, IosHeight, IosIconBox);
    }

    private static void BuildMaterial(Node root)
    {
        Node node = TopBand(root, "Material", 152f);
        var m2 = node.AddComponent<Material2NavBarController>();
        var m3 = node.AddComponent<Material3NavBarController>();
        var height = node.AddComponent<ConstantHeightSetter>();
        height.height = 152f;

        Node shadowNode = new("Shadow", node)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(1f, 0f),
            Pivot = new Vector2(0.5f, 1f),
            SizeDelta = new Vector2(0f, ZubMetrics.Material(4f)),
        };
        var shadow = shadowNode.AddComponent<Image>();
        shadow.Sprite = ProceduralSprites.ShadowFade;
        shadow.RaycastTarget = false;
        shadow.Color = Color.Clear;
        Image background = Background(node);

        Node content = TemplateBuilder.Stretch(node, "Content");
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new Padding(ZubMetrics.Material(16f), 0f, 0f, 0f);
        row.ChildAlignment = ChildAlignment.MiddleLeft;
        row.ControlChildWidth = false;
        row.ControlChildHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;

        Node left = new("LeftButtons", content) { SizeDelta = new Vector2(133f, MaterialRowHeight) };
        ZubButton back = BarButtons.Add(left, "BackButton", new Vector2(IconButtonSize, IconButtonSize), BUTTON_TYPE.ICON, ZubIconSprites.Get(0xE5C4), new Vector2(0f, 0.5f), new Vector2(MaterialBackButtonX, 0f));

        Node center = new("Center", content) { SizeDelta = new Vector2(1080f - 2f * MaterialTitleInset, MaterialRowHeight) };
        center.AddComponent<CanvasGroup>();
        Label title = TemplateBuilder.AddLabel(TemplateBuilder.Stretch(center, "Title"), "Nav Bar Title", ZubFonts.Roboto, ZubMetrics.Material(22f), Color.White, HorizontalTextAlignment.Left);
        title.Overflow = TextOverflowMode.Ellipsis;

        Node right = RightGroup(node, MaterialRowHeight);
        ZubButton?[] slots = RightSlots(right, MaterialRowHeight);

        foreach (MaterialNavBarController c in new MaterialNavBarController[] { m2, m3 })
        {
            c.backgroundImage = background;
            c.centerRect = center;
            c.titleText = title;
            c.leftIconButton = back;
            c.rightIconButtons = slots;
            c.content = content;
            c.leftButtonsParent = left;
            c.rightButtonsParent = right;
            c.constantHeightSetter = height;
            c.shadowImage = shadow;
        }
    }

    private static Node SideGroup(Node node, string name, float anchorX, float width) => new(name, node)
    {
        AnchorMin = new Vector2(anchorX, 0f),
        AnchorMax = new Vector2(anchorX, 1f),
        Pivot = new Vector2(anchorX, 0.5f),
        SizeDelta = new Vector2(width, 0f),
    };

    private static Node RightGroup(Node node, float height)
    {
        Node right = TemplateBuilder.Rect(node, "RightButtons", new Vector2(ZubNavBar.MaxRightIcons * IconButtonSize + 40f, height), new Vector2(1f, 0.5f));
        var layout = right.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = ChildAlignment.MiddleRight;
        layout.ControlChildWidth = false;
        layout.ControlChildHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        return right;
    }

    private static ZubButton?[] RightSlots(Node right, float height, float? iconBox = null)
    {
        var slots = new ZubButton?[ZubNavBar.MaxRightIcons];
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = new Node($"Slot{i}", right) { SizeDelta = new Vector2(IconButtonSize, height) };
            slots[i] = BarButtons.Add(slot, "IconButton", new Vector2(IconButtonSize, IconButtonSize), BUTTON_TYPE.ICON, ZubIconSprites.Get(0xE5D4), iconBox: iconBox);
        }
        return slots;
    }
}
