using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Scenes;
using Zub.Engine.UI.Widgets;
using Zub2;

namespace Zub.Demo.Pages.Gallery;

/// <summary>
/// The text field empty, filled with both icons, in the colours of a focused field with both icons, as a password,
/// holding text of both directions, and multi-line.
/// </summary>
internal static class TextFieldGallerySection
{
    /// <summary>Page name on the command line.</summary>
    public const string PageName = "gallery-textfield";

    /// <summary>Height of the multi-line field.</summary>
    public const float MultiLineHeight = 260f;

    private const float CaptionRoom = 60f, Gap = 36f;
    private const int SingleLineFields = 5;

    /// <summary>Top of the first (empty) field below the section's top, for scripted taps.</summary>
    public const float FirstFieldTop = CaptionRoom;

    /// <summary>Adds the section to <paramref name="column"/> and returns it.</summary>
    /// <exception cref="ArgumentNullException">The column is null.</exception>
    public static Node Build(Node column)
    {
        float height = CaptionRoom + SingleLineFields * (ZubTextFieldTemplate.Height + Gap) + MultiLineHeight;
        Node section = GallerySectionPage.Section<ZubTextField>(column, height);
        float top = CaptionRoom;
        Add(section, ref top, f => f.titleText = "Title");
        Add(section, ref top, f =>
        {
            f.titleText = "Filled";
            f._text = "abc";
            ShowIcons(f);
        });
        Add(section, ref top, f =>
        {
            f.titleText = "Focused";
            f._text = "typing";
            ShowIcons(f);
            // A focused field's title and border take the accent: the iOS tint or the Material main colour.
            f.titleTextColor = new OverrideColorProperty(IOS_THEME_COLORS.secondaryColor, MATERIAL_THEME_COLORS.mainColor);
            f.strokeColor = new OverrideColorProperty(IOS_THEME_COLORS.secondaryColor, MATERIAL_THEME_COLORS.mainColor);
        });
        Add(section, ref top, f =>
        {
            f.titleText = "Password";
            f._text = "hunter2";
            f.contentType = ContentType.Password;
        });
        Add(section, ref top, f =>
        {
            f.titleText = "Mixed";
            f._text = "Hello \u05E9\u05DC\u05D5\u05DD \u0645\u0631\u062D\u0628\u0627 (123)";
        });
        ZubTextField multi = Add(section, ref top, f =>
        {
            f.titleText = "Notes";
            f._text = "First line\nSecond line";
            f.isMultipleTextArea = true;
        });
        multi.Node.SizeDelta = new System.Numerics.Vector2(multi.Node.SizeDelta.X, MultiLineHeight);
        return section;
    }

    /// <summary>Builds the page showing the section.</summary>
    public static void BuildPage(Scene scene) => GallerySectionPage.Build(scene, Build);

    private static void ShowIcons(ZubTextField field)
    {
        field.isShowPrefix = true;
        field.isShowSuffix = true;
        // The default icon colour matches the Material box; the gallery shows them in the secondary text colour instead.
        Color ios = iOSColor.secondaryLabel_Light, iosDark = iOSColor.secondaryLabel_Dark;
        field.prefixIconColor.SetOverride(ios, iosDark, MaterialColor.darkGreyColor, ColorBase.white);
        field.suffixIconColor.SetOverride(ios, iosDark, MaterialColor.darkGreyColor, ColorBase.white);
    }

    private static ZubTextField Add(Node section, ref float top, Action<ZubTextField> configure)
    {
        var field = GalleryPlacement.AtTop<ZubTextField>(section, ZubTextFieldTemplate.Create(), top);
        configure(field);
        field.Reset();
        top += ZubTextFieldTemplate.Height + Gap;
        return field;
    }
}
