using System.Numerics;
using System.Reflection;
using Zub.Engine.Core;
using Zub.Engine.Scenes;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Layout;
using Zub2;

namespace Zub.Demo.Pages.Gallery;

/// <summary>
/// The frame the gallery pages share: a canvas, the kit's <see cref="ZubBackground"/> behind everything, columns the
/// sections stack in, and the section node with its caption. Backgrounds and captions are kit components, so a page
/// follows a change of look or mode like the controls on it.
/// </summary>
internal static class GallerySectionPage
{
    /// <summary>Space above the first section of a single-section page, clear of a phone's status bar.</summary>
    public const float TopPadding = 160f;

    /// <summary>Space between stacked sections.</summary>
    public const float SectionSpacing = 40f;

    /// <summary>Builds a page with the one section <paramref name="build"/> adds to the column.</summary>
    /// <exception cref="ArgumentNullException">An argument is null.</exception>
    public static void Build(Scene scene, Func<Node, Node> build)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(build);
        Node root = CanvasWithBackground(scene);
        build(Column(TemplateBuilder.Stretch(root, "Column"), TopPadding));
    }

    /// <summary>A screen-sized canvas whose first child is the kit's background.</summary>
    /// <exception cref="ArgumentNullException">The scene is null.</exception>
    public static Node CanvasWithBackground(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = new Node("Canvas", scene);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.Runtime.Instantiate(Registry().background ?? ZubBackgroundTemplate.Create(), root);
        return root;
    }

    /// <summary>Makes <paramref name="node"/> stack its children top to bottom at full width, from <paramref name="top"/> down.</summary>
    public static Node Column(Node node, float top)
    {
        var layout = node.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(0f, 0f, top, SectionSpacing);
        layout.Spacing = SectionSpacing;
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        return node;
    }

    /// <summary>
    /// The section of control <typeparamref name="T"/>: a node of <paramref name="height"/> stretched across the
    /// column, captioned with the last part of the control's menu path ("Zub Button").
    /// </summary>
    /// <exception cref="ArgumentNullException">The column is null.</exception>
    public static Node Section<T>(Node column, float height) where T : ZubUIComponentBase
    {
        ArgumentNullException.ThrowIfNull(column);
        string caption = CaptionOf(typeof(T));
        var section = new Node(caption + " Section", column) { AnchorMin = new Vector2(0f, 1f), AnchorMax = new Vector2(1f, 1f) };
        section.SizeDelta = new Vector2(0f, height);
        section.AddComponent<LayoutElement>().PreferredHeight = height;
        GalleryPlacement.Caption(section, caption, 60f, 0f, 34f);
        return section;
    }

    /// <summary>The last segment of a component's menu path, or its type name when it has none.</summary>
    public static string CaptionOf(Type component)
    {
        ArgumentNullException.ThrowIfNull(component);
        string? path = component.GetCustomAttribute<ZubMenuAttribute>()?.Path;
        return path == null ? component.Name : path[(path.LastIndexOf('/') + 1)..];
    }

    /// <summary>The kit's template registry.</summary>
    /// <exception cref="InvalidOperationException">The kit is not installed in the current runtime.</exception>
    public static ZubPrefebManager Registry() =>
        ZubPrefebManager.Instance ?? throw new InvalidOperationException("The kit is not installed in the current runtime.");
}
