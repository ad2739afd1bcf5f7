using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Resources;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Events;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Masking;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// Template of <see cref="ZubSwitchToggle"/>: the component node with an iOS controller node and a Material node
/// carrying both generations. Each look has a transparent touch area over the whole switch whose pointer events go to
/// its controller (and, in the Material look, to the ripple around the handle).
/// </summary>
/// <remarks>
/// iOS: a 155 × 91 track (56 × 33 pt) holding an 85 × 85 handle 3 units in from either edge; stretched to 105 while
/// pressed, the handle's 44-unit drag then spans the track from margin to margin. Material: the generations size the track and the handle node; the visible knob is the handle node
/// less 30 units a side, so the Material 3 knob is 15, 23 and 29 dp off, on and pressed, and the Material 2 knob 21 dp.
/// </remarks>
public static class ZubSwitchToggleTemplate
{
    /// <summary>Size of the switch node: room for the iOS track and for the Material 3 track with its outline.</summary>
    public static readonly Vector2 Size = new(155f, 97f);

    private const float KnobInset = 30f;

    /// <summary>The switch's template.</summary>
    public static Template Create() => new("Zub Switch Toggle", Build);

    private static Node Build(Node parent)
    {
        var root = TemplateBuilder.Rect(parent, "Zub Switch Toggle", Size);
        BuildIos(root);
        BuildMaterial(root);
        root.AddComponent<ZubSwitchToggle>();
        return root;
    }

    private static void BuildIos(Node root)
    {
        var node = TemplateBuilder.Stretch(root, "iOS");
        var toggle = node.AddComponent<Toggle>();
        var group = node.AddComponent<CanvasGroup>();
        var controller = node.AddComponent<iOSSwitchToggleController>();

        var trackNode = TemplateBuilder.Rect(node, "Track", new Vector2(155f, 91f));
        var track = trackNode.AddComponent<RoundedRect>();
        track.roundedValue = 45.5f;
        track.enableBorder = false;
        track.RaycastTarget = false;

        var handle = TemplateBuilder.Rect(trackNode, "Handle", controller.handleNormalSize, new Vector2(0f, 0.5f), new Vector2(controller.handleOffPosition, 0f));
        var knobNode = TemplateBuilder.Stretch(handle, "Handle Image");
        var knob = knobNode.AddComponent<RoundedRect>();
        knob.roundedValue = 42.5f;
        knob.enableBorder = false;
        knob.enableShadow = true;
        knob.shadowColor = new Color(0f, 0f, 0f, 0.18f);
        knob.shadowBlur = 10f;
        knob.shadowOffset = new Vector2(0f, -4f);
        knob.RaycastTarget = false;

        controller.toggle = toggle;
        controller.enableGroup = group;
        controller.handleTransform = handle;
        controller.backgroundImage = track;
        controller.handleImage = knob;

        controller.touchArea = TouchArea(node);
    }

    private static void BuildMaterial(Node root)
    {
        var node = TemplateBuilder.Stretch(root, "Material");
        var toggle2 = node.AddComponent<Toggle>();
        var toggle3 = node.AddComponent<Toggle>();
        var m2 = node.AddComponent<Material2SwtichController>();
        var m3 = node.AddComponent<Material3SwtichController>();
        m3.materialVersion = MATERIAL_VERSION.MATERIAL_3;

        var trackNode = TemplateBuilder.Rect(node, "Track", new Vector2(142f, 88f));
        var track = trackNode.AddComponent<RoundedRect>();
        track.roundedValue = 44f;
        track.borderThickness = ZubMetrics.Material(2f);
        track.RaycastTarget = false;

        var handle = TemplateBuilder.Rect(node, "Handle", new Vector2(100f, 100f));

        // The ripple's clip is built four times the halo's size and scaled down by the generation, so the halo
        // (40 dp round the knob) keeps a smooth edge.
        var clipNode = TemplateBuilder.Rect(handle, "Ripple", new Vector2(420f, 420f));
        var clip = clipNode.AddComponent<Image>();
        clip.Sprite = Sprites.Circle;
        clip.RaycastTarget = false;
        clipNode.AddComponent<Mask>().ShowMaskGraphic = false;
        var circleNode = TemplateBuilder.Stretch(clipNode, "Ripple Circle");
        var circle = circleNode.AddComponent<Image>();
        circle.Sprite = Sprites.Circle;
        circle.RaycastTarget = false;
        var ripple = circleNode.AddComponent<ZubRippleEffect>();
        ripple.rippleParentMask = clip;
        ripple.circleSprite = Sprites.Circle;
        ripple.isScaleFromTouchPosition = false;

        var shadowNode = TemplateBuilder.Stretch(handle, "Handle Shadow", KnobInset - 3f);
        shadowNode.AnchoredPosition = new Vector2(0f, -3f);
        var shadow = shadowNode.AddComponent<Image>();
        shadow.Sprite = ProceduralSprites.SoftCircle;
        shadow.Color = new Color(0f, 0f, 0f, 0.45f);
        shadow.RaycastTarget = false;

        var knobNode = TemplateBuilder.Stretch(handle, "Handle Image", KnobInset);
        var knob = knobNode.AddComponent<Image>();
        knob.Sprite = Sprites.Circle;
        knob.RaycastTarget = false;

        var tickNode = TemplateBuilder.Stretch(handle, "Tick", KnobInset);
        Label tick = TemplateBuilder.AddIcon(tickNode, 0xE5CA, ZubMetrics.Material(16f), Color.White);

        foreach (MaterialSwitchToggleController c in new MaterialSwitchToggleController[] { m2, m3 })
        {
            c.handleTransform = handle;
            c.handleImage = knob;
            c.background = track;
            c.handleShadowImage = shadow;
            c.zubRippleEffect = ripple;
        }
        m2.toggle = toggle2;
        m3.toggle = toggle3;
        m3.tickImage = tick;

        Node touch = TouchArea(node);
        m2.touchArea = touch;
        m3.touchArea = touch;
    }

    private static Node TouchArea(Node parent)
    {
        var touch = TemplateBuilder.Stretch(parent, "Touch");
        touch.AddComponent<Image>().Color = Color.Clear;
        // The handle slides sideways: a drag up or down that starts on the switch scrolls the page around it.
        touch.AddComponent<EventTrigger>().DragAxis = DragAxis.Horizontal;
        return touch;
    }
}
