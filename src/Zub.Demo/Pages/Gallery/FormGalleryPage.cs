using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Scenes;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Layout;
using Zub2;

namespace Zub.Demo.Pages.Gallery;

/// <summary>A page showing one gallery section of the form controls (slider, text field) on the look's background.</summary>
internal static class FormGalleryPage
{
    /// <summary>Room above the first section, clear of a phone's status bar.</summary>
    public const float TopPadding = 120f;

    /// <summary>Builds a canvas, the background, a column and the section <paramref name="section"/> adds to it.</summary>
    /// <exception cref="ArgumentNullException">An argument is null.</exception>
    public static void Build(Scene scene, Func<Node, Node> section)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(section);
        PageStyle style = PageStyle.Current();
        var root = new Node("Canvas", scene);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        Image background = TemplateBuilder.Stretch(root, "Background").AddComponent<Image>();
        background.Color = style.Background;
        Node column = TemplateBuilder.Stretch(root, "Column");
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(0f, 0f, TopPadding, 0f);
        layout.Spacing = 40f;
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        section(column);
    }

    /// <summary>The section's node: full width, <paramref name="height"/> high, with its caption at the top.</summary>
    public static Node Section(Node column, string caption, float height)
    {
        var node = new Node(caption, column) { AnchorMin = new Vector2(0f, 1f), AnchorMax = new Vector2(1f, 1f), Pivot = new Vector2(0.5f, 1f) };
        node.SizeDelta = new Vector2(0f, height);
        node.AddComponent<LayoutElement>().PreferredHeight = height;
        PageStyle style = PageStyle.Current();
        Node label = TemplateBuilder.Rect(node, "Caption", new Vector2(960f, 50f), new Vector2(0.5f, 1f), Vector2.Zero);
        TemplateBuilder.AddLabel(label, caption, style.Font, 34f, style.Text, Zub.Engine.Text.HorizontalTextAlignment.Left);
        return node;
    }

    /// <summary>Places a control's root centred horizontally, its top <paramref name="top"/> below the section's top.</summary>
    public static T Place<T>(Node control, float top) where T : class
    {
        control.AnchorMin = control.AnchorMax = new Vector2(0.5f, 1f);
        control.Pivot = new Vector2(0.5f, 1f);
        control.AnchoredPosition = new Vector2(0f, -top);
        return control.GetComponent<T>()!;
    }
}
