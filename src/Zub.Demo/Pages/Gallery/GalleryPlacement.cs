using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Resources;
using Zub2;

namespace Zub.Demo.Pages.Gallery;

/// <summary>Places kit controls and <see cref="ZubText"/> captions by their top-left corner inside a gallery section.</summary>
internal static class GalleryPlacement
{
    /// <summary>A one-line <see cref="ZubText"/> caption, <paramref name="size"/> units high, at (<paramref name="left"/>, <paramref name="top"/>) below the parent's top.</summary>
    public static ZubText Caption(Node parent, string text, float left, float top, float size)
    {
        ZubText caption = Place<ZubText>(parent, ZubTextTemplate.Create(), left, top, new Vector2(960f, size * 1.6f));
        caption.text!.Text = text;
        caption.overrideFontSise = true;
        caption.text.FontSize = size;
        return caption;
    }

    /// <summary>Instantiates a kit template of <paramref name="size"/> with its top-left corner at (<paramref name="left"/>, <paramref name="top"/>) below the parent's top.</summary>
    public static T Place<T>(Node parent, Template template, float left, float top, Vector2 size) where T : Component
    {
        Node node = parent.Runtime.Instantiate(template, parent);
        node.AnchorMin = node.AnchorMax = node.Pivot = new Vector2(0f, 1f);
        node.AnchoredPosition = new Vector2(left, -top);
        node.SizeDelta = size;
        return node.GetComponent<T>()!;
    }
}
