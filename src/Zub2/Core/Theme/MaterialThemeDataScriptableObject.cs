using Zub.Engine.Mathematics;
using Zub.Engine.Text;

namespace Zub2;

/// <summary>
/// The Material theme: a light and a dark colour for every Material theme key, and the font of the Material look. One default is registered by the kit; apps may supply their own through <see cref="ZubAppData.materialThemeData"/>.
/// </summary>
/// <remarks>
/// For every key K of <see cref="MATERIAL_THEME_COLORS"/> the asset has exactly two colour fields, K + "Light" and K + "Dark".
/// They are stored in two arrays indexed by the key's number, so lookup by key is a table read; <see cref="GetField"/>
/// looks a field up by its name for code that edits the asset by name.
/// </remarks>
public sealed partial class MaterialThemeDataScriptableObject
{
    private readonly Color[] _light = new Color[22];
    private readonly Color[] _dark = new Color[22];

    /// <summary>Creates an asset holding the palette defaults.</summary>
    public MaterialThemeDataScriptableObject()
    {
        _light[(int)MATERIAL_THEME_COLORS.mainColor] = MaterialColor.mainColor_Light;
        _dark[(int)MATERIAL_THEME_COLORS.mainColor] = MaterialColor.mainColor_Dark;
        _light[(int)MATERIAL_THEME_COLORS.accentColor] = MaterialColor.accentColor_Light;
        _dark[(int)MATERIAL_THEME_COLORS.accentColor] = MaterialColor.accentColor_Dark;
        _light[(int)MATERIAL_THEME_COLORS.shadowColor] = MaterialColor.shadow_Light;
        _dark[(int)MATERIAL_THEME_COLORS.shadowColor] = MaterialColor.shadow_Dark;
        _light[(int)MATERIAL_THEME_COLORS.backgroundColor] = MaterialColor.backgorundColor_Light;
        _dark[(int)MATERIAL_THEME_COLORS.backgroundColor] = MaterialColor.backgorundColor_Dark;
        _light[(int)MATERIAL_THEME_COLORS.cardBackgroundColor] = MaterialColor.backgorundColor_Light;
        _dark[(int)MATERIAL_THEME_COLORS.cardBackgroundColor] = MaterialColor.disableDarkColor;
        _light[(int)MATERIAL_THEME_COLORS.snackBarBackgroundColor] = MaterialColor.disableDarkColor;
        _dark[(int)MATERIAL_THEME_COLORS.snackBarBackgroundColor] = MaterialColor.disableDarkColor;
        _light[(int)MATERIAL_THEME_COLORS.navBarColor] = MaterialColor.mainColor_Light;
        _dark[(int)MATERIAL_THEME_COLORS.navBarColor] = MaterialColor.mainColor_Dark;
        _light[(int)MATERIAL_THEME_COLORS.navBarTitleColor] = ColorBase.white;
        _dark[(int)MATERIAL_THEME_COLORS.navBarTitleColor] = ColorBase.white;
        _light[(int)MATERIAL_THEME_COLORS.navBarButtonsColor] = ColorBase.white;
        _dark[(int)MATERIAL_THEME_COLORS.navBarButtonsColor] = ColorBase.white;
        _light[(int)MATERIAL_THEME_COLORS.disableColor] = MaterialColor.greyColor;
        _dark[(int)MATERIAL_THEME_COLORS.disableColor] = MaterialColor.greyColor;
        _light[(int)MATERIAL_THEME_COLORS.disableDarkColor] = MaterialColor.disableDarkColor;
        _dark[(int)MATERIAL_THEME_COLORS.disableDarkColor] = MaterialColor.disableDarkColor;
        _light[(int)MATERIAL_THEME_COLORS.toggleBg] = MaterialColor.toggleBgLight;
        _dark[(int)MATERIAL_THEME_COLORS.toggleBg] = MaterialColor.toggleBgDark;
        _light[(int)MATERIAL_THEME_COLORS.textFieldColor] = MaterialColor.greyColor;
        _dark[(int)MATERIAL_THEME_COLORS.textFieldColor] = MaterialColor.darkGreyColor;
        _light[(int)MATERIAL_THEME_COLORS.textFieldTitleColor] = MaterialColor.textFieldTitleColorLight;
        _dark[(int)MATERIAL_THEME_COLORS.textFieldTitleColor] = MaterialColor.mainColor_Dark;
        _light[(int)MATERIAL_THEME_COLORS.mainTextColor] = ColorBase.black;
        _dark[(int)MATERIAL_THEME_COLORS.mainTextColor] = ColorBase.white;
        _light[(int)MATERIAL_THEME_COLORS.secondTextColor] = MaterialColor.greyColor;
        _dark[(int)MATERIAL_THEME_COLORS.secondTextColor] = MaterialColor.greyColor;
        _light[(int)MATERIAL_THEME_COLORS.popupBarrierColor] = MaterialColor.popupBarrierLight;
        _dark[(int)MATERIAL_THEME_COLORS.popupBarrierColor] = MaterialColor.popupBarrierDark;
        _light[(int)MATERIAL_THEME_COLORS.popupBodyBackgroundColor] = MaterialColor.popupBodyBackgroundLight;
        _dark[(int)MATERIAL_THEME_COLORS.popupBodyBackgroundColor] = MaterialColor.popupBodyBackgroundDark;
        _light[(int)MATERIAL_THEME_COLORS.reset] = ColorBase.transparent;
        _dark[(int)MATERIAL_THEME_COLORS.reset] = ColorBase.transparent;
        _light[(int)MATERIAL_THEME_COLORS.white] = ColorBase.white;
        _dark[(int)MATERIAL_THEME_COLORS.white] = ColorBase.white;
        _light[(int)MATERIAL_THEME_COLORS.black] = ColorBase.black;
        _dark[(int)MATERIAL_THEME_COLORS.black] = ColorBase.black;
        _light[(int)MATERIAL_THEME_COLORS.transparent] = ColorBase.transparent;
        _dark[(int)MATERIAL_THEME_COLORS.transparent] = ColorBase.transparent;
    }

    /// <summary>The font labels use in this look; null until an app or the kit's defaults set one.</summary>
    public FontAsset? fontAsset { get; set; }

    /// <summary>The colour of a key in light or dark mode.</summary>
    public Color GetColor(MATERIAL_THEME_COLORS key, bool isDark) => (isDark ? _dark : _light)[(int)key];

    /// <summary>Sets the colour of a key in light or dark mode.</summary>
    public void SetColor(MATERIAL_THEME_COLORS key, bool isDark, Color color) => (isDark ? _dark : _light)[(int)key] = color;

    /// <summary>The colour field named <paramref name="fieldName"/> (a key name followed by "Light" or "Dark").</summary>
    /// <exception cref="ArgumentException">No field has that name.</exception>
    public Color GetField(string fieldName)
    {
        ArgumentNullException.ThrowIfNull(fieldName);
        bool dark = fieldName.EndsWith("Dark", StringComparison.Ordinal);
        if (!dark && !fieldName.EndsWith("Light", StringComparison.Ordinal)
            || !Enum.TryParse(fieldName.AsSpan(0, fieldName.Length - (dark ? 4 : 5)), out MATERIAL_THEME_COLORS key) || !Enum.IsDefined(key))
            throw new ArgumentException($"MaterialThemeDataScriptableObject has no colour field '{fieldName}'.", nameof(fieldName));
        return GetColor(key, dark);
    }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.mainColor"/> in light mode.</summary>
    public Color mainColorLight { get => _light[(int)MATERIAL_THEME_COLORS.mainColor]; set => _light[(int)MATERIAL_THEME_COLORS.mainColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.mainColor"/> in dark mode.</summary>
    public Color mainColorDark { get => _dark[(int)MATERIAL_THEME_COLORS.mainColor]; set => _dark[(int)MATERIAL_THEME_COLORS.mainColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.accentColor"/> in light mode.</summary>
    public Color accentColorLight { get => _light[(int)MATERIAL_THEME_COLORS.accentColor]; set => _light[(int)MATERIAL_THEME_COLORS.accentColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.accentColor"/> in dark mode.</summary>
    public Color accentColorDark { get => _dark[(int)MATERIAL_THEME_COLORS.accentColor]; set => _dark[(int)MATERIAL_THEME_COLORS.accentColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.shadowColor"/> in light mode.</summary>
    public Color shadowColorLight { get => _light[(int)MATERIAL_THEME_COLORS.shadowColor]; set => _light[(int)MATERIAL_THEME_COLORS.shadowColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.shadowColor"/> in dark mode.</summary>
    public Color shadowColorDark { get => _dark[(int)MATERIAL_THEME_COLORS.shadowColor]; set => _dark[(int)MATERIAL_THEME_COLORS.shadowColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.backgroundColor"/> in light mode.</summary>
    public Color backgroundColorLight { get => _light[(int)MATERIAL_THEME_COLORS.backgroundColor]; set => _light[(int)MATERIAL_THEME_COLORS.backgroundColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.backgroundColor"/> in dark mode.</summary>
    public Color backgroundColorDark { get => _dark[(int)MATERIAL_THEME_COLORS.backgroundColor]; set => _dark[(int)MATERIAL_THEME_COLORS.backgroundColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.cardBackgroundColor"/> in light mode.</summary>
    public Color cardBackgroundColorLight { get => _light[(int)MATERIAL_THEME_COLORS.cardBackgroundColor]; set => _light[(int)MATERIAL_THEME_COLORS.cardBackgroundColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.cardBackgroundColor"/> in dark mode.</summary>
    public Color cardBackgroundColorDark { get => _dark[(int)MATERIAL_THEME_COLORS.cardBackgroundColor]; set => _dark[(int)MATERIAL_THEME_COLORS.cardBackgroundColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.snackBarBackgroundColor"/> in light mode.</summary>
    public Color snackBarBackgroundColorLight { get => _light[(int)MATERIAL_THEME_COLORS.snackBarBackgroundColor]; set => _light[(int)MATERIAL_THEME_COLORS.snackBarBackgroundColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.snackBarBackgroundColor"/> in dark mode.</summary>
    public Color snackBarBackgroundColorDark { get => _dark[(int)MATERIAL_THEME_COLORS.snackBarBackgroundColor]; set => _dark[(int)MATERIAL_THEME_COLORS.snackBarBackgroundColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.navBarColor"/> in light mode.</summary>
    public Color navBarColorLight { get => _light[(int)MATERIAL_THEME_COLORS.navBarColor]; set => _light[(int)MATERIAL_THEME_COLORS.navBarColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.navBarColor"/> in dark mode.</summary>
    public Color navBarColorDark { get => _dark[(int)MATERIAL_THEME_COLORS.navBarColor]; set => _dark[(int)MATERIAL_THEME_COLORS.navBarColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.navBarTitleColor"/> in light mode.</summary>
    public Color navBarTitleColorLight { get => _light[(int)MATERIAL_THEME_COLORS.navBarTitleColor]; set => _light[(int)MATERIAL_THEME_COLORS.navBarTitleColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.navBarTitleColor"/> in dark mode.</summary>
    public Color navBarTitleColorDark { get => _dark[(int)MATERIAL_THEME_COLORS.navBarTitleColor]; set => _dark[(int)MATERIAL_THEME_COLORS.navBarTitleColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.navBarButtonsColor"/> in light mode.</summary>
    public Color navBarButtonsColorLight { get => _light[(int)MATERIAL_THEME_COLORS.navBarButtonsColor]; set => _light[(int)MATERIAL_THEME_COLORS.navBarButtonsColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.navBarButtonsColor"/> in dark mode.</summary>
    public Color navBarButtonsColorDark { get => _dark[(int)MATERIAL_THEME_COLORS.navBarButtonsColor]; set => _dark[(int)MATERIAL_THEME_COLORS.navBarButtonsColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.disableColor"/> in light mode.</summary>
    public Color disableColorLight { get => _light[(int)MATERIAL_THEME_COLORS.disableColor]; set => _light[(int)MATERIAL_THEME_COLORS.disableColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.disableColor"/> in dark mode.</summary>
    public Color disableColorDark { get => _dark[(int)MATERIAL_THEME_COLORS.disableColor]; set => _dark[(int)MATERIAL_THEME_COLORS.disableColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.disableDarkColor"/> in light mode.</summary>
    public Color disableDarkColorLight { get => _light[(int)MATERIAL_THEME_COLORS.disableDarkColor]; set => _light[(int)MATERIAL_THEME_COLORS.disableDarkColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.disableDarkColor"/> in dark mode.</summary>
    public Color disableDarkColorDark { get => _dark[(int)MATERIAL_THEME_COLORS.disableDarkColor]; set => _dark[(int)MATERIAL_THEME_COLORS.disableDarkColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.toggleBg"/> in light mode.</summary>
    public Color toggleBgLight { get => _light[(int)MATERIAL_THEME_COLORS.toggleBg]; set => _light[(int)MATERIAL_THEME_COLORS.toggleBg] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.toggleBg"/> in dark mode.</summary>
    public Color toggleBgDark { get => _dark[(int)MATERIAL_THEME_COLORS.toggleBg]; set => _dark[(int)MATERIAL_THEME_COLORS.toggleBg] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.textFieldColor"/> in light mode.</summary>
    public Color textFieldColorLight { get => _light[(int)MATERIAL_THEME_COLORS.textFieldColor]; set => _light[(int)MATERIAL_THEME_COLORS.textFieldColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.textFieldColor"/> in dark mode.</summary>
    public Color textFieldColorDark { get => _dark[(int)MATERIAL_THEME_COLORS.textFieldColor]; set => _dark[(int)MATERIAL_THEME_COLORS.textFieldColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.textFieldTitleColor"/> in light mode.</summary>
    public Color textFieldTitleColorLight { get => _light[(int)MATERIAL_THEME_COLORS.textFieldTitleColor]; set => _light[(int)MATERIAL_THEME_COLORS.textFieldTitleColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.textFieldTitleColor"/> in dark mode.</summary>
    public Color textFieldTitleColorDark { get => _dark[(int)MATERIAL_THEME_COLORS.textFieldTitleColor]; set => _dark[(int)MATERIAL_THEME_COLORS.textFieldTitleColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.mainTextColor"/> in light mode.</summary>
    public Color mainTextColorLight { get => _light[(int)MATERIAL_THEME_COLORS.mainTextColor]; set => _light[(int)MATERIAL_THEME_COLORS.mainTextColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.mainTextColor"/> in dark mode.</summary>
    public Color mainTextColorDark { get => _dark[(int)MATERIAL_THEME_COLORS.mainTextColor]; set => _dark[(int)MATERIAL_THEME_COLORS.mainTextColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.secondTextColor"/> in light mode.</summary>
    public Color secondTextColorLight { get => _light[(int)MATERIAL_THEME_COLORS.secondTextColor]; set => _light[(int)MATERIAL_THEME_COLORS.secondTextColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.secondTextColor"/> in dark mode.</summary>
    public Color secondTextColorDark { get => _dark[(int)MATERIAL_THEME_COLORS.secondTextColor]; set => _dark[(int)MATERIAL_THEME_COLORS.secondTextColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.popupBarrierColor"/> in light mode.</summary>
    public Color popupBarrierColorLight { get => _light[(int)MATERIAL_THEME_COLORS.popupBarrierColor]; set => _light[(int)MATERIAL_THEME_COLORS.popupBarrierColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.popupBarrierColor"/> in dark mode.</summary>
    public Color popupBarrierColorDark { get => _dark[(int)MATERIAL_THEME_COLORS.popupBarrierColor]; set => _dark[(int)MATERIAL_THEME_COLORS.popupBarrierColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.popupBodyBackgroundColor"/> in light mode.</summary>
    public Color popupBodyBackgroundColorLight { get => _light[(int)MATERIAL_THEME_COLORS.popupBodyBackgroundColor]; set => _light[(int)MATERIAL_THEME_COLORS.popupBodyBackgroundColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.popupBodyBackgroundColor"/> in dark mode.</summary>
    public Color popupBodyBackgroundColorDark { get => _dark[(int)MATERIAL_THEME_COLORS.popupBodyBackgroundColor]; set => _dark[(int)MATERIAL_THEME_COLORS.popupBodyBackgroundColor] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.reset"/> in light mode.</summary>
    public Color resetLight { get => _light[(int)MATERIAL_THEME_COLORS.reset]; set => _light[(int)MATERIAL_THEME_COLORS.reset] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.reset"/> in dark mode.</summary>
    public Color resetDark { get => _dark[(int)MATERIAL_THEME_COLORS.reset]; set => _dark[(int)MATERIAL_THEME_COLORS.reset] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.white"/> in light mode.</summary>
    public Color whiteLight { get => _light[(int)MATERIAL_THEME_COLORS.white]; set => _light[(int)MATERIAL_THEME_COLORS.white] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.white"/> in dark mode.</summary>
    public Color whiteDark { get => _dark[(int)MATERIAL_THEME_COLORS.white]; set => _dark[(int)MATERIAL_THEME_COLORS.white] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.black"/> in light mode.</summary>
    public Color blackLight { get => _light[(int)MATERIAL_THEME_COLORS.black]; set => _light[(int)MATERIAL_THEME_COLORS.black] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.black"/> in dark mode.</summary>
    public Color blackDark { get => _dark[(int)MATERIAL_THEME_COLORS.black]; set => _dark[(int)MATERIAL_THEME_COLORS.black] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.transparent"/> in light mode.</summary>
    public Color transparentLight { get => _light[(int)MATERIAL_THEME_COLORS.transparent]; set => _light[(int)MATERIAL_THEME_COLORS.transparent] = value; }

    /// <summary>Colour field of <see cref="MATERIAL_THEME_COLORS.transparent"/> in dark mode.</summary>
    public Color transparentDark { get => _dark[(int)MATERIAL_THEME_COLORS.transparent]; set => _dark[(int)MATERIAL_THEME_COLORS.transparent] = value; }

    /// <summary>The mainColor colour for the mode.</summary>
    public Color mainColor(bool isDark) => GetColor(MATERIAL_THEME_COLORS.mainColor, isDark);

    /// <summary>The accentColor colour for the mode.</summary>
    public Color accentColor(bool isDark) => GetColor(MATERIAL_THEME_COLORS.accentColor, isDark);

    /// <summary>The shadowColor colour for the mode.</summary>
    public Color shadowColor(bool isDark) => GetColor(MATERIAL_THEME_COLORS.shadowColor, isDark);

    /// <summary>The backgroundColor colour for the mode.</summary>
    public Color backgroundColor(bool isDark) => GetColor(MATERIAL_THEME_COLORS.backgroundColor, isDark);

    /// <summary>The cardBackgroundColor colour for the mode.</summary>
    public Color cardBackgroundColor(bool isDark) => GetColor(MATERIAL_THEME_COLORS.cardBackgroundColor, isDark);

    /// <summary>The snackBarBackgroundColor colour for the mode.</summary>
    public Color snackBarBackgroundColor(bool isDark) => GetColor(MATERIAL_THEME_COLORS.snackBarBackgroundColor, isDark);

    /// <summary>The navBarColor colour for the mode.</summary>
    public Color navBarColor(bool isDark) => GetColor(MATERIAL_THEME_COLORS.navBarColor, isDark);

    /// <summary>The navBarTitleColor colour for the mode.</summary>
    public Color navBarTitleColor(bool isDark) => GetColor(MATERIAL_THEME_COLORS.navBarTitleColor, isDark);

    /// <summary>The navBarButtonsColor colour for the mode.</summary>
    public Color navBarButtonsColor(bool isDark) => GetColor(MATERIAL_THEME_COLORS.navBarButtonsColor, isDark);

    /// <summary>The disableColor colour for the mode.</summary>
    public Color disableColor(bool isDark) => GetColor(MATERIAL_THEME_COLORS.disableColor, isDark);

    /// <summary>The disableDarkColor colour for the mode.</summary>
    public Color disableDarkColor(bool isDark) => GetColor(MATERIAL_THEME_COLORS.disableDarkColor, isDark);

    /// <summary>The toggleBg colour for the mode.</summary>
    public Color toggleBgDarkColor(bool isDark) => GetColor(MATERIAL_THEME_COLORS.toggleBg, isDark);

    /// <summary>The textFieldColor colour for the mode.</summary>
    public Color textFieldColor(bool isDark) => GetColor(MATERIAL_THEME_COLORS.textFieldColor, isDark);

    /// <summary>The textFieldTitleColor colour for the mode.</summary>
    public Color textFieldTitleColor(bool isDark) => GetColor(MATERIAL_THEME_COLORS.textFieldTitleColor, isDark);

    /// <summary>The mainTextColor colour for the mode.</summary>
    public Color mainTextColor(bool isDark) => GetColor(MATERIAL_THEME_COLORS.mainTextColor, isDark);

    /// <summary>The secondTextColor colour for the mode.</summary>
    public Color secondTextColor(bool isDark) => GetColor(MATERIAL_THEME_COLORS.secondTextColor, isDark);

    /// <summary>The popupBarrierColor colour for the mode.</summary>
    public Color popupBarrierColor(bool isDark) => GetColor(MATERIAL_THEME_COLORS.popupBarrierColor, isDark);

    /// <summary>The popupBodyBackgroundColor colour for the mode.</summary>
    public Color popupBodyBackgroundColor(bool isDark) => GetColor(MATERIAL_THEME_COLORS.popupBodyBackgroundColor, isDark);

    /// <summary>The white colour for the mode.</summary>
    public Color whiteColor(bool isDark) => GetColor(MATERIAL_THEME_COLORS.white, isDark);
}
