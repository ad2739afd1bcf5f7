using System.Numerics;
using Zub.Engine.Mathematics;
using Zub.Engine.Resources;
using Zub.Engine.Text;

namespace Zub2;

/// <summary>Builds a <see cref="ZubText"/>: one node carrying the label and the component.</summary>
public static class ZubTextTemplate
{
    /// <summary>Size of a fresh text: one line of body text across most of the screen.</summary>
    public static readonly Vector2 DefaultSize = new(900f, 60f);

    /// <summary>A template that builds a fresh text under the node it is given.</summary>
    public static Template Create() => new("Zub Text", parent =>
    {
        var root = TemplateBuilder.Rect(parent, "Zub Text", DefaultSize);
        var label = TemplateBuilder.AddLabel(root, "Text", ZubFonts.Roboto, ZubText.MaterialFontSize, Color.Black,
            HorizontalTextAlignment.Left, VerticalTextAlignment.Middle);
        label.WordWrap = true;
        root.AddComponent<ZubText>();
        return root;
    });
}
