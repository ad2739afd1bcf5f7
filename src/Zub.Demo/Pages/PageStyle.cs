using Zub.Engine.Mathematics;
using Zub.Engine.Text;
using Zub2;

namespace Zub.Demo.Pages;

/// <summary>
/// The colours and caption font of a demo page in the kit's current look and mode, read from the theme assets once
/// when a page is built (pages do not restyle themselves live).
/// </summary>
internal sealed class PageStyle
{
    private PageStyle(string name, Color background, Color text, Color accent, Color surface, Color frost, FontAsset font)
    {
        Name = name;
        Background = background;
        Text = text;
        Accent = accent;
        Surface = surface;
        Frost = frost;
        Font = font;
    }

    /// <summary>The look and mode in words, for page titles ("iOS dark", "Material 3 light").</summary>
    public string Name { get; }
    /// <summary>Page background: iOS system background or Material background.</summary>
    public Color Background { get; }
    /// <summary>Caption colour: the look's main text colour.</summary>
    public Color Text { get; }
    /// <summary>Shape colour: the iOS tint (system blue) or the Material main colour.</summary>
    public Color Accent { get; }
    /// <summary>The accent faded into the background, opaque (so it can shape a stencil mask).</summary>
    public Color Track => Color.LerpUnclamped(Background, Accent, 0.2f);
    /// <summary>A raised surface: iOS secondary background or Material card background.</summary>
    public Color Surface { get; }
    /// <summary>Translucent tint of iOS frosted surfaces (the alert background).</summary>
    public Color Frost { get; }
    /// <summary>The look's text face.</summary>
    public FontAsset Font { get; }

    /// <summary>The style of the current look and mode; the kit must be installed in the current runtime.</summary>
    /// <exception cref="InvalidOperationException">The kit's settings are not installed.</exception>
    public static PageStyle Current()
    {
        ZubAppData app = ZubAppData.Instance ?? throw new InvalidOperationException("The kit is not installed in the current runtime.");
        bool dark = app.isDarkMode();
        Color frost = Ios(app, IOS_THEME_COLORS.alertBackgroundColor, dark);
        string mode = dark ? "dark" : "light";
        if (!app.isMaterial())
        {
            return new PageStyle($"iOS {mode}", Ios(app, IOS_THEME_COLORS.systemBackgroundColor, dark), Ios(app, IOS_THEME_COLORS.mainTextColor, dark),
                Ios(app, IOS_THEME_COLORS.secondaryColor, dark), Ios(app, IOS_THEME_COLORS.secondarySystemBackgroundColor, dark), frost,
                app.iosThemeData?.fontAsset ?? ZubFonts.Inter);
        }
        string version = app.materialVersion == MATERIAL_VERSION.MATERIAL_2 ? "2" : "3";
        return new PageStyle($"Material {version} {mode}", Md(app, MATERIAL_THEME_COLORS.backgroundColor, dark), Md(app, MATERIAL_THEME_COLORS.mainTextColor, dark),
            Md(app, MATERIAL_THEME_COLORS.mainColor, dark), Md(app, MATERIAL_THEME_COLORS.cardBackgroundColor, dark), frost,
            app.materialThemeData?.fontAsset ?? ZubFonts.Roboto);
    }

    private static Color Ios(ZubAppData app, IOS_THEME_COLORS key, bool dark) => dark ? app.getIosColorDark(key) : app.getIosColorLight(key);

    private static Color Md(ZubAppData app, MATERIAL_THEME_COLORS key, bool dark) => dark ? app.getMaterialColorDark(key) : app.getMaterialColorLight(key);
}
