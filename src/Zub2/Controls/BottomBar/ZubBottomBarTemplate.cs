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
/// Builds a <see cref="ZubBottomBar"/>: a bar standing on the bottom of its parent with an "iOS" node (49 pt tab bar,
/// 25 pt icons over 10 pt titles) and a "Material" node carrying both generations (56 dp or 80 dp; 24 dp icons, the
/// Material 3 highlight behind the selected icon, a ripple per item). Each look has <see cref="ZubBottomBar.MaxItems"/>
/// item slots spread evenly across the bar.
/// </summary>
/// <remarks>Each background reaches <see cref="HomeIndicatorReach"/> units below the bar, so a bar placed above the home indicator also colours that band.</remarks>
public static class ZubBottomBarTemplate
{
    /// <summary>Height of the iOS tab bar: 49 pt.</summary>
    public static readonly float IosHeight = ZubMetrics.Ios(49f);
    /// <summary>How far the backgrounds reach below the bar.</summary>
    public const float HomeIndicatorReach = 400f;
    /// <summary>Size of the Material 3 highlight: 64 × 32 dp.</summary>
    public static readonly Vector2 HighlightSize = new(ZubMetrics.Material(64f), ZubMetrics.Material(32f));

    private static readonly float MaterialIconTop = 20f;
    private static readonly float MaterialIcon = ZubMetrics.Material(24f);

    /// <summary>A template that builds a fresh bottom bar under the node it is given.</summary>
    public static Template Create() => new("Zub Bottom Bar", Build);

    private static Node Build(Node parent)
    {
        var root = new Node("Zub Bottom Bar", parent)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(1f, 0f),
            Pivot = new Vector2(0.5f, 0f),
            SizeDelta = new Vector2(0f, IosHeight),
        };
        BuildIos(root);
        BuildMaterial(root);
        root.AddComponent<ZubBottomBar>();
        return root;
    }

    private static Node BottomBand(Node root, string name, float height) => new(name, root)
    {
        AnchorMin = Vector2.Zero,
        AnchorMax = new Vector2(1f, 0f),
        Pivot = new Vector2(0.5f, 0f),
        SizeDelta = new Vector2(0f, height),
    };

    private static Image Background(Node node)
    {
        Node bgNode = TemplateBuilder.Stretch(node, "Background");
        bgNode.OffsetMin = new Vector2(0f, -HomeIndicatorReach);
        var bg = bgNode.AddComponent<Image>();
        bg.Color = Color.Clear;
        return bg;
    }

    private static HorizontalLayoutGroup Items(Node node, bool controlHeight)
    {
        Node items = TemplateBuilder.Stretch(node, "Items");
        var layout = items.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = ChildAlignment.UpperCenter;
        layout.ControlChildWidth = true;
        layout.ChildForceExpandWidth = true;
        layout.ControlChildHeight = controlHeight;
        layout.ChildForceExpandHeight = controlHeight;
        return layout;
    }

    private static void BuildIos(Node root)
    {
        Node node = BottomBand(root, "iOS", IosHeight);
        var controller = node.AddComponent<IosBottomBarController>();
        controller.backgroundImage = Background(node);
        // Alpha groups of their own, so the iOS slide can hold the background and cross-fade the items apart from the bar's fade.
        controller.backgroundImage.Node.AddComponent<CanvasGroup>();
        HorizontalLayoutGroup layout = Items(node, controlHeight: true);
        layout.Node.AddComponent<CanvasGroup>();
        var slots = new BottomBarItem?[ZubBottomBar.MaxItems];
        for (int i = 0; i < slots.Length; i++)
        {
            BottomBarItem item = Item(layout.Node, i, IosHeight, isMaterial: false);
            item.iconImage = Icon(item.Node, ZubMetrics.Ios(25f), ZubMetrics.Ios(4f));
            item.titleRect = Title(item, ZubFonts.Inter, ZubMetrics.Ios(10f), ZubMetrics.Ios(16f));
            slots[i] = item;
        }
        controller.bottomBarItems = slots;
    }

    private static void BuildMaterial(Node root)
    {
        Node node = BottomBand(root, "Material", Material2BottomBarController.Height);
        var m2 = node.AddComponent<Material2BottomBarController>();
        var m3 = node.AddComponent<Material3BottomBarController>();

        Node shadowNode = new("Shadow", node)
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = Vector2.One,
            Pivot = new Vector2(0.5f, 0f),
            SizeDelta = new Vector2(0f, ZubMetrics.Material(3f)),
            LocalScale = new Vector2(1f, -1f), // the fade's opaque edge against the bar
        };
        var shadow = shadowNode.AddComponent<Image>();
        shadow.Sprite = ProceduralSprites.ShadowFade;
        shadow.Color = new Color(0f, 0f, 0f, 0.6f);
        shadow.RaycastTarget = false;
        Image background = Background(node);

        HorizontalLayoutGroup layout = Items(node, controlHeight: false);
        var slots = new BottomBarItem?[ZubBottomBar.MaxItems];
        for (int i = 0; i < slots.Length; i++)
        {
            BottomBarItem item = Item(layout.Node, i, Material2BottomBarController.Height, isMaterial: true);
            AddRipple(item);
            var highlightNode = TemplateBuilder.Rect(item.Node, "SelectedBg", HighlightSize, new Vector2(0.5f, 1f),
                new Vector2(0f, -(MaterialIconTop + MaterialIcon * 0.5f - HighlightSize.Y * 0.5f)), new Vector2(0.5f, 1f));
            var highlight = highlightNode.AddComponent<Image>();
            highlight.Sprite = ZubSlicedSprites.Round;
            highlight.Type = ImageType.Sliced;
            highlight.PixelsPerUnitMultiplier = ZubSlicedSprites.RoundCorner / (HighlightSize.Y * 0.5f);
            highlight.RaycastTarget = false;
            highlight.Color = Color.Clear;
            item.selectedBg = highlight;
            item.iconImage = Icon(item.Node, MaterialIcon, MaterialIconTop);
            item.titleRect = Title(item, ZubFonts.Roboto, 33f, 60f);
            slots[i] = item;
        }
        foreach (MaterialBottomBarController c in new MaterialBottomBarController[] { m2, m3 })
        {
            c.shadowImage = shadowNode;
            c.backgroundImage = background;
            c.bottomBarItems = slots;
            c.layout = layout;
        }
    }

    private static BottomBarItem Item(Node parent, int index, float height, bool isMaterial)
    {
        var node = new Node($"Item{index}", parent) { SizeDelta = new Vector2(0f, height) };
        node.AddComponent<Image>().Color = Color.Clear; // the touch area
        node.AddComponent<Clickable>().Transition = Transition.None;
        var item = node.AddComponent<BottomBarItem>();
        item.isMaterial = isMaterial;
        item.index = index;
        return item;
    }

    private static Image Icon(Node item, float size, float top)
    {
        var node = TemplateBuilder.Rect(item, "Icon", new Vector2(size, size), new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(0.5f, 1f));
        var icon = node.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return icon;
    }

    private static Node Title(BottomBarItem item, Zub.Engine.Text.FontAsset font, float size, float height)
    {
        var node = new Node("Title", item.Node)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(1f, 0f),
            Pivot = new Vector2(0.5f, 0f),
            SizeDelta = new Vector2(0f, height),
        };
        TemplateBuilder.AddLabel(node, "Title", font, size, Color.Black, vertical: Zub.Engine.Text.VerticalTextAlignment.Middle);
        var text = node.AddComponent<ZubText>();
        text.overrideFontSise = true;
        text.overrideCharacterSpacing = true;
        text.overrideTextColor = true;
        item.titleText = text;
        return node;
    }

    /// <summary>A ripple clipped by the rounded corner image over the item; the item drives it from its pointer down and up.</summary>
    private static void AddRipple(BottomBarItem item)
    {
        Node area = TemplateBuilder.Stretch(item.Node, "Ripple");
        var corner = area.AddComponent<Image>();
        corner.Sprite = ZubSlicedSprites.Soft;
        corner.Type = ImageType.Sliced;
        corner.RaycastTarget = false;
        area.AddComponent<Mask>().ShowMaskGraphic = false;
        var circleNode = TemplateBuilder.Rect(area, "RippleCircle", Vector2.Zero);
        var circle = circleNode.AddComponent<Image>();
        circle.Sprite = ProceduralSprites.RippleDisc;
        circle.RaycastTarget = false;
        circle.Color = ZubRippleEffect.GREY_COLOR;
        var ripple = circleNode.AddComponent<ZubRippleEffect>();
        ripple.rippleImage = circle;
        ripple.rippleParentMask = corner;
        ripple.circleSprite = Sprites.Circle;
        item.rippleRect = area;
        item.rippleCorner = corner;
        item.zubRippleEffect = ripple;
    }
}
