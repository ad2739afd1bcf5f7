using System.Numerics;
using Zub.Engine.Mathematics;
using Zub.Engine.Resources;

namespace Zub2;

/// <summary>
/// Builds a <see cref="ZubCard"/>: a "Material" node stretched over the card with its rounded surface and controller.
/// Content goes on further children of the card's node, drawn above the surface.
/// </summary>
public static class ZubCardTemplate
{
    /// <summary>Size of a fresh card.</summary>
    public static readonly Vector2 DefaultSize = new(960f, 360f);

    /// <summary>A template that builds a fresh card under the node it is given.</summary>
    public static Template Create() => new("Zub Card", parent =>
    {
        var root = TemplateBuilder.Rect(parent, "Zub Card", DefaultSize);
        var node = TemplateBuilder.Stretch(root, "Material");
        var surface = node.AddComponent<RoundedRect>();
        surface.RaycastTarget = false;
        surface.fillColor = Color.White;
        surface.roundedValue = ZubCard.Material3Radius;
        node.AddComponent<MaterialCardController>().background = surface;
        root.AddComponent<ZubCard>();
        return root;
    });
}
