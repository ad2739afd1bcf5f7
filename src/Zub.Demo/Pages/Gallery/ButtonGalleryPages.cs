using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Resources;
using Zub.Engine.Scenes;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Layout;
using Zub2;

namespace Zub.Demo.Pages.Gallery;

/// <summary>
/// The "gallery-button" and "gallery-card" pages: a canvas with the kit's background and a column holding the
/// section, and the placement helpers the two sections share.
/// </summary>
internal static class ButtonGalleryPages
{
    /// <summary>Builds the button gallery page.</summary>
    public static void Buttons(Scene scene) => Page(scene, ButtonGallerySection.Build);

    /// <summary>Builds the card gallery page.</summary>
    public static void Cards(Scene scene) => Page(scene, CardGallerySection.Build);

    /// <summary>Distance of the column's top from the canvas top, below the status bar.</summary>
    public const float ColumnTop = 120f;

    /// <summary>Builds a page: canvas, full-screen <see cref="ZubBackground"/>, column, and the section <paramref name="build"/> adds.</summary>
    public static void Page(Scene scene, Func<Node, Node> build)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = new Node("Canvas", scene);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        scene.Runtime.Instantiate(ZubBackgroundTemplate.Create(), root);
        Node column = TemplateBuilder.Stretch(root, "Column");
        column.OffsetMax = new Vector2(0f, -ColumnTop);
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.ControlChildHeight = true;
        layout.ControlChildWidth = true;
        layout.ChildForceExpandHeight = false;
        layout.Spacing = 40f;
        build(column);
    }

    /// <summary>A full-width child of the column, <paramref name="height"/> tall.</summary>
    public static Node Section(Node column, string name, float height)
    {
        var section = new Node(name, column)
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = new Vector2(1f, 1f),
            Pivot = new Vector2(0.5f, 1f),
            SizeDelta = new Vector2(0f, height),
        };
        section.AddComponent<LayoutElement>().PreferredHeight = height;
        return section;
    }

    /// <summary>A one-line <see cref="ZubText"/> caption whose top-left corner is at (<paramref name="left"/>, <paramref name="top"/>) below the section's top.</summary>
    public static ZubText Caption(Node parent, string text, float left, float top, float size)
    {
        ZubText caption = Place<ZubText>(parent, ZubTextTemplate.Create(), left, top, new Vector2(960f, size * 1.6f));
        caption.text!.Text = text;
        caption.overrideFontSise = true;
        caption.text.FontSize = size;
        return caption;
    }

    /// <summary>Instantiates a kit template with its top-left corner at (<paramref name="left"/>, <paramref name="top"/>) below the parent's top.</summary>
    public static T Place<T>(Node parent, Template template, float left, float top, Vector2 size) where T : Component
    {
        Node node = parent.Runtime.Instantiate(template, parent);
        node.AnchorMin = node.AnchorMax = node.Pivot = new Vector2(0f, 1f);
        node.AnchoredPosition = new Vector2(left, -top);
        node.SizeDelta = size;
        return node.GetComponent<T>()!;
    }
}
