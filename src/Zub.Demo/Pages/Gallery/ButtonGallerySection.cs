using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Scenes;
using Zub2;

namespace Zub.Demo.Pages.Gallery;

/// <summary>
/// The kit's buttons in their main states: a label button, an icon-and-label button and icon buttons, each enabled
/// and disabled, plus a tinted and an outlined variant, with captions drawn by <see cref="ZubText"/>.
/// </summary>
internal static class ButtonGallerySection
{
    /// <summary>Page name on the command line.</summary>
    public const string PageName = "gallery-button";

    /// <summary>Height of the section, in canvas units.</summary>
    public const float Height = 970f;

    /// <summary>Left edge of the first and the second column of buttons.</summary>
    public const float LeftColumn = 60f, RightColumn = 560f;

    /// <summary>Top edge of each row of buttons, measured down from the section's top.</summary>
    public static readonly float[] RowTops = [130f, 360f, 590f, 820f];

    /// <summary>Size of the wide buttons.</summary>
    public static readonly Vector2 WideSize = new(440f, ZubMetrics.Material(40f));

    /// <summary>Side of the square icon buttons.</summary>
    public static readonly float IconSide = ZubMetrics.Material(40f);

    private const int AddIcon = 0xE145, SearchIcon = 0xE8B6, HomeIcon = 0xE88A, CloseIcon = 0xE5CD;

    /// <summary>Builds the page with this section alone.</summary>
    public static void BuildPage(Scene scene) => GallerySectionPage.Build(scene, Build);

    /// <summary>Adds the section to <paramref name="column"/> and returns it.</summary>
    /// <exception cref="ArgumentNullException">The column is null.</exception>
    public static Node Build(Node column)
    {
        Node section = GallerySectionPage.Section<ZubButton>(column, Height);

        GalleryPlacement.Caption(section, "Text: enabled, disabled", 60f, RowTops[0] - 70f, 31f);
        Button(section, LeftColumn, RowTops[0], WideSize, BUTTON_TYPE.TEXT, "Continue", 0, true);
        Button(section, RightColumn, RowTops[0], WideSize, BUTTON_TYPE.TEXT, "Continue", 0, false);

        GalleryPlacement.Caption(section, "Icon and text", 60f, RowTops[1] - 70f, 31f);
        Button(section, LeftColumn, RowTops[1], WideSize, BUTTON_TYPE.ICON_TEXT, "Add item", AddIcon, true);
        Button(section, RightColumn, RowTops[1], WideSize, BUTTON_TYPE.ICON_TEXT, "Add item", AddIcon, false);

        GalleryPlacement.Caption(section, "Icon", 60f, RowTops[2] - 70f, 31f);
        var square = new Vector2(IconSide, IconSide);
        Button(section, LeftColumn, RowTops[2], square, BUTTON_TYPE.ICON, "", SearchIcon, true);
        Button(section, LeftColumn + 150f, RowTops[2], square, BUTTON_TYPE.ICON, "", HomeIcon, true);
        Button(section, LeftColumn + 300f, RowTops[2], square, BUTTON_TYPE.ICON, "", CloseIcon, true);
        Button(section, RightColumn, RowTops[2], square, BUTTON_TYPE.ICON, "", SearchIcon, false);

        GalleryPlacement.Caption(section, "Tinted, outlined", 60f, RowTops[3] - 70f, 31f);
        Tinted(Button(section, LeftColumn, RowTops[3], WideSize, BUTTON_TYPE.TEXT, "Tinted", 0, true));
        Outlined(Button(section, RightColumn, RowTops[3], WideSize, BUTTON_TYPE.TEXT, "Outlined", 0, true));
        return section;
    }

    private static ZubButton Button(Node section, float left, float top, Vector2 size, BUTTON_TYPE type, string text, int icon, bool enabled)
    {
        ZubButton button = GalleryPlacement.Place<ZubButton>(section, ZubButtonTemplate.Create(), left, top, size);
        button.SetButtonType(type);
        button.SetButtonText(text);
        if (icon != 0) button.SetIconImage(ZubIconSprites.Get(icon));
        button.isInteractable = enabled;
        button.Reset();
        return button;
    }

    /// <summary>
    /// A tonal button: filled with the iOS tint and labelled in white, or in Material with the accent (a seed theme's
    /// secondary container) and a label that <see cref="GalleryTonalLabel"/> keeps readable on it. Theme keys rather
    /// than copied colours, so it follows a theme swap.
    /// </summary>
    private static void Tinted(ZubButton button)
    {
        button.backgroundColor = new OverrideColorProperty(IOS_THEME_COLORS.buttonTextColor, MATERIAL_THEME_COLORS.accentColor);
        button.Reset();
        // Beside the button, not inside it: a child of the button would be taken for one of its controller nodes.
        var label = new Node("Tonal Label", button.Node.Parent!).AddComponent<GalleryTonalLabel>();
        label.button = button;   // after AddComponent, whose awake step may already have reset it
        label.Reset();
    }

    /// <summary>A transparent button with a border and label in the look's tint: an iOS bordered or a Material outlined button.</summary>
    private static void Outlined(ZubButton button)
    {
        button.backgroundColor = new OverrideColorProperty(IOS_THEME_COLORS.transparent, MATERIAL_THEME_COLORS.transparent);
        button.strokeColor = new OverrideColorProperty(IOS_THEME_COLORS.buttonTextColor, MATERIAL_THEME_COLORS.mainColor);
        button.textColor = new OverrideColorProperty(IOS_THEME_COLORS.buttonTextColor, MATERIAL_THEME_COLORS.mainColor);
        button.SetIsShowShadow(false);
        button.strokeWidth = 3;
        button.Reset();
    }
}
