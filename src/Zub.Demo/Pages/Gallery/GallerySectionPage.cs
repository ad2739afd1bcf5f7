using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Scenes;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Layout;
using Zub2;

namespace Zub.Demo.Pages.Gallery;

/// <summary>
/// A page showing one gallery section alone: a canvas, a full-screen background in the look's background colour and
/// a column the section stacks in, so a section can be screenshot by itself.
/// </summary>
internal static class GallerySectionPage
{
    /// <summary>Space above the first section, in canvas units.</summary>
    public const float TopPadding = 160f;

    /// <summary>Builds the page with the section <paramref name="build"/> adds to the column.</summary>
    /// <exception cref="ArgumentNullException">An argument is null.</exception>
    public static void Build(Scene scene, Func<Node, Node> build)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(build);
        var root = new Node("Canvas", scene);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        Image background = TemplateBuilder.Stretch(root, "Background").AddComponent<Image>();
        background.Color = BackgroundColor();
        background.RaycastTarget = false;
        Node column = TemplateBuilder.Stretch(root, "Column");
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(0f, 0f, TopPadding, 0f);
        layout.Spacing = 40f;
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        layout.ChildForceExpandHeight = false;
        build(column);
    }

    /// <summary>The caption colour of the current look and mode.</summary>
    public static Color TextColor()
    {
        ZubAppData? app = ZubAppData.Instance;
        if (app == null) return Color.Black;
        bool dark = app.isDarkMode();
        return app.isMaterial()
            ? dark ? app.getMaterialColorDark(MATERIAL_THEME_COLORS.mainTextColor) : app.getMaterialColorLight(MATERIAL_THEME_COLORS.mainTextColor)
            : dark ? app.getIosColorDark(IOS_THEME_COLORS.mainTextColor) : app.getIosColorLight(IOS_THEME_COLORS.mainTextColor);
    }

    /// <summary>The text face of the current look.</summary>
    public static Zub.Engine.Text.FontAsset Font()
    {
        ZubAppData? app = ZubAppData.Instance;
        return app?.isMaterial() == false ? app.iosThemeData?.fontAsset ?? ZubFonts.Inter : app?.materialThemeData?.fontAsset ?? ZubFonts.Roboto;
    }

    private static Color BackgroundColor()
    {
        ZubAppData? app = ZubAppData.Instance;
        if (app == null) return Color.White;
        bool dark = app.isDarkMode();
        return app.isMaterial()
            ? dark ? app.getMaterialColorDark(MATERIAL_THEME_COLORS.backgroundColor) : app.getMaterialColorLight(MATERIAL_THEME_COLORS.backgroundColor)
            : dark ? app.getIosColorDark(IOS_THEME_COLORS.systemBackgroundColor) : app.getIosColorLight(IOS_THEME_COLORS.systemBackgroundColor);
    }

    /// <summary>
    /// A section node of <paramref name="height"/> stretched across the column, with its caption at the top left.
    /// </summary>
    public static Node Section(Node column, string name, string caption, float height)
    {
        ArgumentNullException.ThrowIfNull(column);
        var section = new Node(name, column) { AnchorMin = new System.Numerics.Vector2(0f, 1f), AnchorMax = new System.Numerics.Vector2(1f, 1f) };
        section.SizeDelta = new System.Numerics.Vector2(0f, height);
        section.AddComponent<LayoutElement>().PreferredHeight = height;
        Node captionNode = TemplateBuilder.Rect(section, "Caption", new System.Numerics.Vector2(960f, 50f), new System.Numerics.Vector2(0f, 1f), new System.Numerics.Vector2(60f, 0f));
        TemplateBuilder.AddLabel(captionNode, caption, Font(), 34f, TextColor(), Zub.Engine.Text.HorizontalTextAlignment.Left);
        return section;
    }

    /// <summary>Places a control's node with its centre at <paramref name="x"/>, <paramref name="y"/> below the section's top-left corner.</summary>
    public static void Place(Node node, float x, float y)
    {
        var corner = new System.Numerics.Vector2(0f, 1f);
        node.AnchorMin = corner;
        node.AnchorMax = corner;
        node.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        node.AnchoredPosition = new System.Numerics.Vector2(x, -y);
    }
}
