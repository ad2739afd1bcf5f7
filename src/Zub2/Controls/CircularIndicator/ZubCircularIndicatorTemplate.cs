using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Resources;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>
/// Template of <see cref="ZubCircularIndicator"/>: an iOS node with the 20 pt spoked wheel and a Material node with
/// the 48 dp arc. The arc is a short middle piece centred on the top with two ring images either side of it that fill
/// away from it, clockwise on the right and counter-clockwise on the left.
/// </summary>
public static class ZubCircularIndicatorTemplate
{
    /// <summary>Size of the indicator node: the Material spinner's 48 dp.</summary>
    public static readonly Vector2 Size = new(ZubMetrics.Material(48f), ZubMetrics.Material(48f));

    /// <summary>The indicator's template.</summary>
    public static Template Create() => new("Zub Circular Indicator", Build);

    private static Node Build(Node parent)
    {
        var root = TemplateBuilder.Rect(parent, "Zub Circular Indicator", Size);

        var iosNode = TemplateBuilder.Stretch(root, "iOS");
        var ios = iosNode.AddComponent<iOSCircularIndicatorController>();
        float wheel = MathF.Round(ZubMetrics.Ios(20f));
        var wheelNode = TemplateBuilder.Rect(iosNode, "Spinner", new Vector2(wheel, wheel));
        var wheelImage = wheelNode.AddComponent<Image>();
        wheelImage.Sprite = ProceduralSprites.Spokes;
        wheelImage.RaycastTarget = false;
        ios.spinnerTransform = wheelNode;
        ios.spinnerImage = wheelImage;

        var materialNode = TemplateBuilder.Stretch(root, "Material");
        var material = materialNode.AddComponent<MaterialCircularIndicatorController>();
        var spinRoot = TemplateBuilder.Stretch(materialNode, "Spinner Root");
        var spinner = TemplateBuilder.Stretch(spinRoot, "Spinner");
        const float halfPiece = ProceduralSprites.ArcPieceDegrees * 0.5f;
        material.spinnerRootTransform = spinRoot;
        material.spinnerTransform = spinner;
        material.spinnerImageRight = ArcEnd(spinner, "Right", clockwise: true, -halfPiece);
        material.spinnerImageMiddle = Arc(spinner, "Middle", ProceduralSprites.ArcPiece);
        material.spinnerImageLeft = ArcEnd(spinner, "Left", clockwise: false, halfPiece);

        root.AddComponent<ZubCircularIndicator>();
        return root;
    }

    private static Image Arc(Node parent, string name, Sprite sprite)
    {
        var image = TemplateBuilder.Stretch(parent, name).AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    private static Image ArcEnd(Node parent, string name, bool clockwise, float rotation)
    {
        Image image = Arc(parent, name, ProceduralSprites.Ring);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2; // top
        image.FillClockwise = clockwise;
        // The resting arc; spinning starts the ends from empty.
        image.FillAmount = MaterialCircularIndicatorController.TARGET_FILL;
        image.Node.LocalRotation = rotation;
        return image;
    }
}
