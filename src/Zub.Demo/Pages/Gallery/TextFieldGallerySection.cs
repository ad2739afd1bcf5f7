using Zub.Engine.Core;
using Zub.Engine.Scenes;
using Zub.Engine.UI.Widgets;
using Zub2;

namespace Zub.Demo.Pages.Gallery;

/// <summary>The text field empty, filled with both icons, as a password and multi-line.</summary>
internal static class TextFieldGallerySection
{
    /// <summary>Page name on the command line.</summary>
    public const string PageName = "gallery-textfield";

    /// <summary>Height of the multi-line field.</summary>
    public const float MultiLineHeight = 260f;

    private const float CaptionRoom = 60f, Gap = 36f;

    /// <summary>Top of the first (empty) field below the section's top, for scripted taps.</summary>
    public const float FirstFieldTop = CaptionRoom;

    /// <summary>Adds the section to <paramref name="column"/> and returns it.</summary>
    public static Node Build(Node column)
    {
        ArgumentNullException.ThrowIfNull(column);
        float field = ZubTextFieldTemplate.Height;
        float height = CaptionRoom + 3f * (field + Gap) + MultiLineHeight;
        Node section = FormGalleryPage.Section(column, "Text field", height);
        float top = CaptionRoom;
        Add(section, ref top, f => f.titleText = "Title");
        Add(section, ref top, f =>
        {
            f.titleText = "Filled";
            f._text = "abc";
            f.isShowPrefix = true;
            f.isShowSuffix = true;
            // The default icon colour matches the Material box; the gallery shows them in the text colour instead.
            Zub.Engine.Mathematics.Color ios = iOSColor.secondaryLabel_Light, iosDark = iOSColor.secondaryLabel_Dark;
            f.prefixIconColor.SetOverride(ios, iosDark, MaterialColor.darkGreyColor, ColorBase.white);
            f.suffixIconColor.SetOverride(ios, iosDark, MaterialColor.darkGreyColor, ColorBase.white);
        });
        Add(section, ref top, f =>
        {
            f.titleText = "Password";
            f._text = "hunter2";
            f.contentType = ContentType.Password;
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
    public static void BuildPage(Scene scene) => FormGalleryPage.Build(scene, Build);

    private static ZubTextField Add(Node section, ref float top, Action<ZubTextField> configure)
    {
        var field = FormGalleryPage.Place<ZubTextField>(section.Runtime.Instantiate(ZubTextFieldTemplate.Create(), section), top);
        configure(field);
        field.Reset();
        top += ZubTextFieldTemplate.Height + Gap;
        return field;
    }
}
