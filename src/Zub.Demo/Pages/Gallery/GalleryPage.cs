using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Scenes;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Layout;
using Zub.Engine.UI.Masking;
using Zub.Engine.UI.Widgets;
using Zub2;

namespace Zub.Demo.Pages.Gallery;

/// <summary>
/// Every kit control in its main states on one scrolling page, under a pinned row of switches that change the look,
/// the Material generation and the mode live, and a row of seed colours that re-themes the Material looks. The sections stack in a content column that sizes itself to them and
/// scrolls vertically inside a clipped viewport below the row.
/// </summary>
internal static class GalleryPage
{
    /// <summary>Page name on the command line.</summary>
    public const string PageName = "gallery";

    /// <summary>Room above the switch row, clear of a phone's status bar.</summary>
    public const float StatusBarRoom = 110f;

    /// <summary>Top of the scrolling viewport below the canvas top.</summary>
    public const float ViewportTop = StatusBarRoom + GalleryLookBar.Height;

    private static readonly Func<Node, Node>[] s_sections =
    [
        GallerySeedRow.Build, ButtonGallerySection.Build, SwitchToggleGallerySection.Build, SliderGallerySection.Build,
        TextFieldGallerySection.Build, CircularIndicatorGallerySection.Build, CardGallerySection.Build,
    ];

    /// <summary>Builds the page.</summary>
    /// <exception cref="ArgumentNullException">The scene is null.</exception>
    public static void Build(Scene scene)
    {
        Node root = GallerySectionPage.CanvasWithBackground(scene);
        GalleryLookBar.Build(root, StatusBarRoom);
        Node viewport = TemplateBuilder.Stretch(root, "Viewport");
        viewport.OffsetMax = new Vector2(0f, -ViewportTop);
        // A clear image so a drag that starts between controls still reaches the scroll view.
        viewport.AddComponent<Image>().Color = Color.Clear;
        viewport.AddComponent<RectMask>();
        var content = new Node("Content", viewport)
        {
            AnchorMin = new Vector2(0f, 1f), AnchorMax = new Vector2(1f, 1f), Pivot = new Vector2(0.5f, 1f), SizeDelta = Vector2.Zero,
        };
        GallerySectionPage.Column(content, GallerySectionPage.SectionSpacing);
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < s_sections.Length; i++) s_sections[i](content);
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = false;
    }
}
