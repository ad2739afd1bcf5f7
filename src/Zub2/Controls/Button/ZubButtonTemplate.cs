using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Resources;
using Zub.Engine.Text;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Events;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Masking;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// Builds a <see cref="ZubButton"/>: an "iOS" and a "Material" controller node, each stretched over the button with
/// its surface, its label in a text container and its icon in an icon container. The iOS look dims through a canvas
/// group on its node; the Material look carries a ripple clipped by a rounded mask above its surface.
/// </summary>
/// <remarks>
/// Each look's rounded surface is its touch area: a press on it reaches the clickable and the press feedback each
/// controller wires on its node, and a press in a cut-off corner falls through to what lies below. The clickables leave
/// colours alone (<see cref="Transition.None"/>): the controllers own the label and surface colours, and a widget
/// tint would overwrite them.
/// </remarks>
public static class ZubButtonTemplate
{
    /// <summary>Size of a fresh button: a Material 3 filled button's 40 dp height, a comfortable width.</summary>
    public static readonly Vector2 DefaultSize = new(ZubMetrics.Material(168f), ZubMetrics.Material(40f));

    /// <summary>Icon box: 24 dp in Material, about 22 pt in iOS.</summary>
    public static readonly float IconSize = ZubMetrics.Material(24f);

    /// <summary>A template that builds a fresh button under the node it is given.</summary>
    public static Template Create() => new("Zub Button", Build);

    internal static Node Build(Node parent)
    {
        var root = TemplateBuilder.Rect(parent, "Zub Button", DefaultSize);
        BuildIos(root);
        BuildMaterial(root);
        root.AddComponent<ZubButton>();
        return root;
    }

    private static void BuildIos(Node root)
    {
        Node node = TemplateBuilder.Stretch(root, "iOS");
        CanvasGroup group = node.AddComponent<CanvasGroup>();
        Clickable clickable = AddClickable(node);
        var controller = node.AddComponent<IosButtonController>();
        controller.pressGroup = group;
        controller.button = clickable;
        controller.background = AddSurface(node, enableShadow: false);
        controller.text = AddText(node, ZubFonts.Inter, ZubMetrics.Ios(17f), iOSColor.systemBlue_Light);
        controller.iconImage = AddIcon(node, iOSColor.systemBlue_Light);
    }

    private static void BuildMaterial(Node root)
    {
        Node node = TemplateBuilder.Stretch(root, "Material");
        Clickable clickable = AddClickable(node);
        var controller = node.AddComponent<MaterialButtonController>();
        controller.button = clickable;
        // Behind the surface and as large as the box: a surface shorter than the box (Material 2) still takes taps over all of it.
        var touch = TemplateBuilder.Stretch(node, "TouchArea").AddComponent<RoundedRect>();
        touch.fillColor = Color.Clear;
        touch.enableBorder = false;
        touch.roundedValue = 0f;
        controller.touchArea = touch;
        controller.background = AddSurface(node, enableShadow: true);

        Node mask = TemplateBuilder.Stretch(node, "RippleMask");
        var maskShape = mask.AddComponent<RoundedRect>();
        maskShape.RaycastTarget = false;
        maskShape.enableBorder = false;
        mask.AddComponent<Mask>().ShowMaskGraphic = false;
        var circleNode = TemplateBuilder.Rect(mask, "Ripple", Vector2.Zero);
        var circle = circleNode.AddComponent<Image>();
        circle.Sprite = ProceduralSprites.RippleDisc;
        circle.RaycastTarget = false;
        circle.Color = ZubRippleEffect.WHITE_COLOR; // invisible until pressed; the owner picks the tint
        var ripple = circleNode.AddComponent<ZubRippleEffect>();
        ripple.rippleImage = circle;
        ripple.rippleParentMask = maskShape;
        ripple.circleSprite = Sprites.Circle;
        controller.zubRippleEffect = ripple;
        controller.rippleMask = mask;
        controller.rippleRoundedRect = maskShape;

        controller.text = AddText(node, ZubFonts.RobotoMedium, ZubMetrics.Material(14f), Color.White);
        controller.iconImage = AddIcon(node, Color.White);
    }

    private static Clickable AddClickable(Node node)
    {
        var clickable = node.AddComponent<Clickable>();
        clickable.Transition = Transition.None;
        return clickable;
    }

    private static RoundedRect AddSurface(Node node, bool enableShadow)
    {
        var surface = TemplateBuilder.Stretch(node, "Background").AddComponent<RoundedRect>();
        surface.fillColor = Color.Clear;
        surface.borderThickness = 0f;
        surface.roundedValue = 0f;
        surface.enableShadow = enableShadow;
        surface.shadowBlur = ZubMetrics.Material(4f);
        surface.shadowOffset = new Vector2(0f, -ZubMetrics.Material(1.5f));
        return surface;
    }

    private static Label AddText(Node node, FontAsset font, float size, Color color)
    {
        Node container = TemplateBuilder.Stretch(node, "TextContainer");
        container.OffsetMin = new Vector2(ButtonParts.SidePadding, 0f);
        container.OffsetMax = new Vector2(-ButtonParts.SidePadding, 0f);
        Label label = TemplateBuilder.AddLabel(TemplateBuilder.Stretch(container, "Text"), "Button", font, size, color);
        label.Overflow = TextOverflowMode.Ellipsis;
        return label;
    }

    private static Image AddIcon(Node node, Color color)
    {
        Node container = TemplateBuilder.Rect(node, "IconContainer", new Vector2(IconSize, IconSize));
        container.SetActive(false);
        var icon = TemplateBuilder.Stretch(container, "Icon").AddComponent<Image>();
        icon.RaycastTarget = false;
        icon.Sprite = Sprites.Circle; // the registry's fallback icon, until a sprite is given
        icon.Color = color;
        icon.PreserveAspect = true;
        return icon;
    }
}
