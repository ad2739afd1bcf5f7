using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Resources;
using Zub.Engine.Text;
using Zub2;

namespace Zub.Demo.Pages.Gallery;

/// <summary>Places kit controls and <see cref="ZubText"/> captions inside a gallery section, measured from its top.</summary>
internal static class GalleryPlacement
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>
    /// A one-line <see cref="ZubText"/> caption, <paramref name="size"/> units high and <paramref name="width"/> wide,
    /// at (<paramref name="left"/>, <paramref name="top"/>) below the parent's top-left corner.
    /// </summary>
    public static ZubText Caption(Node parent, string text, float left, float top, float size, float width = 960f,
        HorizontalTextAlignment alignment = HorizontalTextAlignment.Left)
    {
        Template template = GallerySectionPage.Registry().text ?? ZubTextTemplate.Create();
        ZubText caption = Place<ZubText>(parent, template, left, top, new Vector2(width, size * 1.6f));
        caption.text!.Text = text;
        caption.text.HorizontalAlignment = alignment;
        caption.overrideFontSise = true;
        caption.text.FontSize = size;
        return caption;
    }

    /// <summary>A caption of <paramref name="width"/> centred on <paramref name="x"/>, its top at <paramref name="top"/>.</summary>
    public static ZubText CentredCaption(Node parent, string text, float x, float top, float size, float width) =>
        Caption(parent, text, x - width / 2f, top, size, width, HorizontalTextAlignment.Center);

    /// <summary>Instantiates a kit template of <paramref name="size"/> with its top-left corner at (<paramref name="left"/>, <paramref name="top"/>).</summary>
    public static T Place<T>(Node parent, Template template, float left, float top, Vector2 size) where T : Component
    {
        Node node = parent.Runtime.Instantiate(template, parent);
        node.AnchorMin = node.AnchorMax = node.Pivot = TopLeft;
        node.AnchoredPosition = new Vector2(left, -top);
        node.SizeDelta = size;
        return node.GetComponent<T>()!;
    }

    /// <summary>Instantiates a kit template at its own size with its centre at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static T Centred<T>(Node parent, Template template, float x, float y) where T : Component
    {
        Node node = parent.Runtime.Instantiate(template, parent);
        node.AnchorMin = node.AnchorMax = TopLeft;
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.AnchoredPosition = new Vector2(x, -y);
        return node.GetComponent<T>()!;
    }

    /// <summary>Instantiates a kit template at its own size, centred across the parent with its top at <paramref name="top"/>.</summary>
    public static T AtTop<T>(Node parent, Template template, float top) where T : Component
    {
        Node node = parent.Runtime.Instantiate(template, parent);
        node.AnchorMin = node.AnchorMax = node.Pivot = new Vector2(0.5f, 1f);
        node.AnchoredPosition = new Vector2(0f, -top);
        return node.GetComponent<T>()!;
    }
}
