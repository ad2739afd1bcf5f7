using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Resources;
using Zub.Engine.UI.Events;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Masking;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// Builds the slider: the component on a root <see cref="Height"/> units high, an iOS node and one Material node that
/// carries both Material controllers over shared images (each variant lays them out when enabled).
/// </summary>
/// <remarks>
/// Both looks stack the same layers, back to front: track container (track bar, inactive cap), fill area (fill bar,
/// active cap), dot row, handle slide area. The widget moves a zero-width handle anchor inside the slide area; the
/// handle image, its shadow and its ripple are centred on it, so the variants can size the handle freely.
/// </remarks>
public static class ZubSliderTemplate
{
    /// <summary>Default width of the control.</summary>
    public const float Width = 960f;

    /// <summary>Height of the control: the Material handle offsets inset the handle from this.</summary>
    public const float Height = 175f;

    /// <summary>Height of the Material track container (Material 2 insets its bars 7 each side, Material 3 grows them 8.5).</summary>
    public const float MaterialTrackHeight = 24f;

    /// <summary>Room left at each end of the Material track for the handle and the round caps.</summary>
    public const float MaterialInset = 44f;

    /// <summary>The template.</summary>
    public static Template Create() => new("Zub Slider", Build);

    /// <summary>Template of one Material step dot: a small circle, white until coloured.</summary>
    public static Template Dot { get; } = new("Zub Slider Dot", parent =>
    {
        Node dot = TemplateBuilder.Rect(parent, "Dot", new Vector2(ZubMetrics.Material(2.4f), ZubMetrics.Material(2.4f)));
        var image = dot.AddComponent<Image>();
        image.Sprite = Sprites.Circle;
        image.RaycastTarget = false;
        return dot;
    });

    private static Node Build(Node parent)
    {
        Node root = TemplateBuilder.Rect(parent, "Zub Slider", new Vector2(Width, Height));
        BuildIos(root);
        BuildMaterial(root);
        root.AddComponent<ZubSlider>();
        return root;
    }

    private static void BuildIos(Node root)
    {
        Node node = TemplateBuilder.Stretch(root, "iOS");
        float track = ZubMetrics.Ios(4f), inset = ZubMetrics.Ios(14f), knob = ZubMetrics.Ios(28f);
        var slider = AddWidget(node);
        var c = node.AddComponent<iOSSliderController>();
        c.slider = slider;

        Node trackArea = Band(node, "Background", track, inset, 0f);
        c.backgroundImage = Pill(TemplateBuilder.Stretch(trackArea, "Bar"), track * 0.5f);
        Node fillArea = Band(node, "Fill Area", track, inset, 0f);
        Node fill = TemplateBuilder.Stretch(fillArea, "Fill");
        c.fillAreaImage = Pill(fill, track * 0.5f);
        slider.FillRect = fill;

        Node anchor = HandleAnchor(node, inset);
        slider.HandleRect = anchor;
        Node handle = TemplateBuilder.Rect(anchor, "Handle", new Vector2(knob, knob));
        RoundedRect knobImage = Pill(handle, knob * 0.5f);
        knobImage.enableShadow = true;
        knobImage.shadowColor = SliderColors.IosHandleShadow;
        knobImage.shadowBlur = ZubMetrics.Ios(6f);
        knobImage.shadowOffset = new Vector2(0f, -ZubMetrics.Ios(2f));
        c.handleImage = knobImage;
    }

    private static void BuildMaterial(Node root)
    {
        Node node = TemplateBuilder.Stretch(root, "Material");
        var slider = AddWidget(node);
        var m2 = node.AddComponent<Material2SliderController>();
        m2.materialVersion = MATERIAL_VERSION.MATERIAL_2;
        var m3 = node.AddComponent<Material3SliderController>();
        m3.materialVersion = MATERIAL_VERSION.MATERIAL_3;

        // Material 3's active bar ends 20.5 before the value and its inactive bar starts 16 after it; shifting the
        // fill area by the difference centres the handle in the gap.
        const float fillShift = (20.5f - 16f) * 0.5f;
        Node trackArea = Band(node, "Background", MaterialTrackHeight, MaterialInset, 0f);
        Image bar = Sliced(TemplateBuilder.Stretch(trackArea, "Bar"), ZubSlicedSprites.Soft);
        Image backgroundCorner = Cap(trackArea, "Corner", new Vector2(1f, 0f), -31f, 21f);
        Node fillArea = Band(node, "Fill Area", MaterialTrackHeight, MaterialInset, fillShift);
        Node fill = TemplateBuilder.Stretch(fillArea, "Fill");
        Image fillImage = Sliced(fill, ZubSlicedSprites.Soft);
        slider.FillRect = fill;
        Image fillCorner = Cap(fillArea, "Corner", Vector2.Zero, -21f - fillShift, 31f - fillShift);
        Node dots = Band(node, "Dots", MaterialTrackHeight, MaterialInset, 0f);

        Node anchor = HandleAnchor(node, MaterialInset);
        slider.HandleRect = anchor;
        float halo = ZubMetrics.Material(44f);
        Node rippleMask = TemplateBuilder.Rect(anchor, "Ripple", new Vector2(halo, halo));
        var maskShape = rippleMask.AddComponent<RoundedRect>();
        maskShape.roundedValue = halo * 0.5f;
        maskShape.enableBorder = false;
        maskShape.RaycastTarget = false;
        rippleMask.AddComponent<Mask>().ShowMaskGraphic = false;
        Node rippleNode = TemplateBuilder.Stretch(rippleMask, "Ripple Circle");
        var rippleImage = rippleNode.AddComponent<Image>();
        rippleImage.Sprite = Sprites.Circle;
        rippleImage.RaycastTarget = false;
        var ripple = rippleNode.AddComponent<ZubRippleEffect>();
        ripple.rippleParentMask = maskShape;
        ripple.isScaleFromTouchPosition = false;

        Node shadowNode = new("Shadow", anchor) { AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 1f) };
        shadowNode.OffsetMin = new Vector2(-34f, 57f);
        shadowNode.OffsetMax = new Vector2(34f, -53f);
        var shadow = shadowNode.AddComponent<Image>();
        shadow.Sprite = Sprites.Circle;
        shadow.Color = SliderColors.Material2HandleShadow;
        shadow.RaycastTarget = false;

        Node handle = new("Handle", anchor) { AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 1f) };
        Image handleImage = Sliced(handle, ZubSlicedSprites.Round);

        foreach (MaterialSliderController c in new MaterialSliderController[] { m2, m3 })
        {
            c.slider = slider;
            c.backgroundImage = bar;
            c.fillAreaImage = fillImage;
            c.handleImage = handleImage;
            c.dotPrefebs = Dot;
            c.dotParent = dots;
        }
        m2.zubRippleEffect = ripple;
        m3.shadow = shadow;
        m3.fillCorner = fillCorner;
        m3.backgroundCorner = backgroundCorner;
        m3.rippleEffect = rippleMask;
    }

    /// <summary>The widget on the look's node; its own graphic is the invisible hit area over the whole control.</summary>
    private static Slider AddWidget(Node node)
    {
        var hit = node.AddComponent<Image>();
        hit.Color = Zub.Engine.Mathematics.Color.Clear;
        var slider = node.AddComponent<Slider>();
        slider.Transition = Transition.None;
        return slider;
    }

    /// <summary>A horizontal band centred vertically, inset from both ends and shifted by <paramref name="shift"/>.</summary>
    private static Node Band(Node parent, string name, float height, float inset, float shift)
    {
        var band = new Node(name, parent) { AnchorMin = new Vector2(0f, 0.5f), AnchorMax = new Vector2(1f, 0.5f) };
        band.OffsetMin = new Vector2(inset + shift, -height * 0.5f);
        band.OffsetMax = new Vector2(-inset + shift, height * 0.5f);
        return band;
    }

    /// <summary>The zero-width node the widget moves; it spans the slide area's height.</summary>
    private static Node HandleAnchor(Node parent, float inset)
    {
        var area = new Node("Handle Slide Area", parent);
        area.StretchToParent();
        area.OffsetMin = new Vector2(inset, 0f);
        area.OffsetMax = new Vector2(-inset, 0f);
        var anchor = new Node("Handle Anchor", area) { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0f, 1f), SizeDelta = Vector2.Zero };
        return anchor;
    }

    /// <summary>A round end cap of the Material 3 track at the x anchor given, spanning <paramref name="left"/> to <paramref name="right"/> from it.</summary>
    private static Image Cap(Node parent, string name, Vector2 anchor, float left, float right)
    {
        var cap = new Node(name, parent) { AnchorMin = new Vector2(anchor.X, 0f), AnchorMax = new Vector2(anchor.X, 1f) };
        cap.OffsetMin = new Vector2(left, -3.5f);
        cap.OffsetMax = new Vector2(right, 5f);
        Image image = Sliced(cap, ZubSlicedSprites.Round);
        cap.SetActive(false);
        return image;
    }

    private static Image Sliced(Node node, Sprite sprite)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return image;
    }

    private static RoundedRect Pill(Node node, float radius)
    {
        var image = node.AddComponent<RoundedRect>();
        image.roundedValue = radius;
        image.enableBorder = false;
        image.RaycastTarget = false;
        return image;
    }
}
