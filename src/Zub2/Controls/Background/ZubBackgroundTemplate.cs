using Zub.Engine.Core;
using Zub.Engine.Resources;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>
/// Builds a <see cref="ZubBackground"/> filling its parent: an "iOS" and a "Material" node, each with a full-area image
/// and its controller. The images take no pointer events, so the background never catches taps meant for the page.
/// </summary>
public static class ZubBackgroundTemplate
{
    /// <summary>A template that builds a fresh background under the node it is given.</summary>
    public static Template Create() => new("Zub Background", parent =>
    {
        var root = TemplateBuilder.Stretch(parent, "Zub Background");
        AddImage(TemplateBuilder.Stretch(root, "iOS"), out Image ios).AddComponent<IOSBackgroundController>().backgroundImage = ios;
        AddImage(TemplateBuilder.Stretch(root, "Material"), out Image material).AddComponent<MaterialBackgroundController>().backgroundImage = material;
        root.AddComponent<ZubBackground>();
        return root;
    });

    private static Node AddImage(Node node, out Image image)
    {
        image = node.AddComponent<Image>();
        image.RaycastTarget = false;
        return node;
    }
}
