using Zub.Engine.Mathematics;
using Zub.Engine.Text;

namespace Zub2;

/// <summary>
/// The iOS theme: a light and a dark colour for every iOS theme key, and the font of the iOS look. One default is registered by the kit; apps may supply their own through <see cref="ZubAppData.iosThemeData"/>.
/// </summary>
/// <remarks>
/// For every key K of <see cref="IOS_THEME_COLORS"/> the asset has exactly two colour fields, K + "Light" and K + "Dark".
/// They are stored in two arrays indexed by the key's number, so lookup by key is a table read; <see cref="GetField"/>
/// looks a field up by its name for code that edits the asset by name.
/// </remarks>
public sealed class iOSThemeDataScriptableObject
{
    private readonly Color[] _light = new Color[30];
    private readonly Color[] _dark = new Color[30];

    /// <summary>Creates an asset holding the palette defaults.</summary>
    public iOSThemeDataScriptableObject()
    {
        _light[(int)IOS_THEME_COLORS.primaryColor] = iOSColor.secondaryColor_Light;
        _dark[(int)IOS_THEME_COLORS.primaryColor] = iOSColor.secondaryColor_Dark;
        _light[(int)IOS_THEME_COLORS.secondaryColor] = iOSColor.systemBlue_Light;
        _dark[(int)IOS_THEME_COLORS.secondaryColor] = iOSColor.systemBlue_Dark;
        _light[(int)IOS_THEME_COLORS.spinnerColor] = iOSColor.spinner_Light;
        _dark[(int)IOS_THEME_COLORS.spinnerColor] = iOSColor.spinnerl_Dark;
        _light[(int)IOS_THEME_COLORS.seperatorColor] = iOSColor.seperator_Light;
        _dark[(int)IOS_THEME_COLORS.seperatorColor] = iOSColor.seperator_Dark;
        _light[(int)IOS_THEME_COLORS.snackBarBackgroundColor] = iOSColor.seperator_Light;
        _dark[(int)IOS_THEME_COLORS.snackBarBackgroundColor] = iOSColor.seperator_Dark;
        _light[(int)IOS_THEME_COLORS.systemBackgroundColor] = iOSColor.systemBackground_Light;
        _dark[(int)IOS_THEME_COLORS.systemBackgroundColor] = iOSColor.systemBackground_Dark;
        _light[(int)IOS_THEME_COLORS.secondarySystemBackgroundColor] = iOSColor.secondarySystemBackground_Light;
        _dark[(int)IOS_THEME_COLORS.secondarySystemBackgroundColor] = iOSColor.secondarySystemBackground_Dark;
        _light[(int)IOS_THEME_COLORS.navBarColor] = iOSColor.secondaryColor_Light;
        _dark[(int)IOS_THEME_COLORS.navBarColor] = iOSColor.secondaryColor_Dark;
        _light[(int)IOS_THEME_COLORS.navBarTitleColor] = iOSColor.label_Light;
        _dark[(int)IOS_THEME_COLORS.navBarTitleColor] = iOSColor.label_Dark;
        _light[(int)IOS_THEME_COLORS.navBarButtonsColor] = iOSColor.systemBlue_Light;
        _dark[(int)IOS_THEME_COLORS.navBarButtonsColor] = iOSColor.systemBlue_Dark;
        _light[(int)IOS_THEME_COLORS.mainTextColor] = iOSColor.label_Light;
        _dark[(int)IOS_THEME_COLORS.mainTextColor] = iOSColor.label_Dark;
        _light[(int)IOS_THEME_COLORS.secondTextColor] = iOSColor.systemGrey_Light;
        _dark[(int)IOS_THEME_COLORS.secondTextColor] = iOSColor.systemGrey_Dark;
        _light[(int)IOS_THEME_COLORS.buttonTextColor] = iOSColor.systemBlue_Light;
        _dark[(int)IOS_THEME_COLORS.buttonTextColor] = iOSColor.systemBlue_Dark;
        _light[(int)IOS_THEME_COLORS.disabledTextColor] = iOSColor.disabledLabel_Light;
        _dark[(int)IOS_THEME_COLORS.disabledTextColor] = iOSColor.disabledLabel_Dark;
        _light[(int)IOS_THEME_COLORS.popupBarrierColor] = iOSColor.popupBarrier_Light;
        _dark[(int)IOS_THEME_COLORS.popupBarrierColor] = iOSColor.popupBarrier_Dark;
        _light[(int)IOS_THEME_COLORS.popupSeperatorColor] = iOSColor.popupSeperator_Light;
        _dark[(int)IOS_THEME_COLORS.popupSeperatorColor] = iOSColor.popupSeperator_Dark;
        _light[(int)IOS_THEME_COLORS.alertBackgroundColor] = iOSColor.alertBackground_Light;
        _dark[(int)IOS_THEME_COLORS.alertBackgroundColor] = iOSColor.alertBackground_Dark;
        _light[(int)IOS_THEME_COLORS.actionSheetBackgroundColor] = iOSColor.actionSheetBackground_Light;
        _dark[(int)IOS_THEME_COLORS.actionSheetBackgroundColor] = iOSColor.actionSheetBackground_Dark;
        _light[(int)IOS_THEME_COLORS.popupButtonPressedColor] = iOSColor.popupButtonPressedColor_Light;
        _dark[(int)IOS_THEME_COLORS.popupButtonPressedColor] = iOSColor.popupButtonPressedColor_Dark;
        _light[(int)IOS_THEME_COLORS.actionSheetCancelButtonNormalColor] = ColorBase.white;
        _dark[(int)IOS_THEME_COLORS.actionSheetCancelButtonNormalColor] = iOSColor.secondarySystemBackground_Dark;
        _light[(int)IOS_THEME_COLORS.actionSheetCancelButtonPressedColor] = iOSColor.actionSheetCancelButtonPressedColor_Light;
        _dark[(int)IOS_THEME_COLORS.actionSheetCancelButtonPressedColor] = iOSColor.actionSheetCancelButtonPressedColor_Dark;
        _light[(int)IOS_THEME_COLORS.iOStoggleOnColor] = iOSColor.systemGreen_Light;
        _dark[(int)IOS_THEME_COLORS.iOStoggleOnColor] = iOSColor.systemGreen_Dark;
        _light[(int)IOS_THEME_COLORS.iOStoggleOffColor] = iOSColor.secondarySystemFill_Light;
        _dark[(int)IOS_THEME_COLORS.iOStoggleOffColor] = iOSColor.secondarySystemFill_Dark;
        _light[(int)IOS_THEME_COLORS.textFieldColor] = ColorBase.white;
        _dark[(int)IOS_THEME_COLORS.textFieldColor] = iOSColor.tertiarySystemBackground_Dark;
        _light[(int)IOS_THEME_COLORS.textFieldStrokeColor] = iOSColor.textFieldStroke_Light;
        _dark[(int)IOS_THEME_COLORS.textFieldStrokeColor] = iOSColor.textFieldStroke_Dark;
        _light[(int)IOS_THEME_COLORS.reset] = ColorBase.transparent;
        _dark[(int)IOS_THEME_COLORS.reset] = ColorBase.transparent;
        _light[(int)IOS_THEME_COLORS.white] = ColorBase.white;
        _dark[(int)IOS_THEME_COLORS.white] = ColorBase.white;
        _light[(int)IOS_THEME_COLORS.red] = ColorBase.red;
        _dark[(int)IOS_THEME_COLORS.red] = ColorBase.red;
        _light[(int)IOS_THEME_COLORS.green] = iOSColor.systemGreen_Dark;
        _dark[(int)IOS_THEME_COLORS.green] = iOSColor.systemGreen_Dark;
        _light[(int)IOS_THEME_COLORS.transparent] = ColorBase.transparent;
        _dark[(int)IOS_THEME_COLORS.transparent] = ColorBase.transparent;
    }

    /// <summary>The font labels use in this look; null until an app or the kit's defaults set one.</summary>
    public FontAsset? fontAsset { get; set; }

    /// <summary>The colour of a key in light or dark mode.</summary>
    public Color GetColor(IOS_THEME_COLORS key, bool isDark) => (isDark ? _dark : _light)[(int)key];

    /// <summary>Sets the colour of a key in light or dark mode.</summary>
    public void SetColor(IOS_THEME_COLORS key, bool isDark, Color color) => (isDark ? _dark : _light)[(int)key] = color;

    /// <summary>The colour field named <paramref name="fieldName"/> (a key name followed by "Light" or "Dark").</summary>
    /// <exception cref="ArgumentException">No field has that name.</exception>
    public Color GetField(string fieldName)
    {
        ArgumentNullException.ThrowIfNull(fieldName);
        bool dark = fieldName.EndsWith("Dark", StringComparison.Ordinal);
        if (!dark && !fieldName.EndsWith("Light", StringComparison.Ordinal)
            || !Enum.TryParse(fieldName.AsSpan(0, fieldName.Length - (dark ? 4 : 5)), out IOS_THEME_COLORS key) || !Enum.IsDefined(key))
            throw new ArgumentException($"iOSThemeDataScriptableObject has no colour field '{fieldName}'.", nameof(fieldName));
        return GetColor(key, dark);
    }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.primaryColor"/> in light mode.</summary>
    public Color primaryColorLight { get => _light[(int)IOS_THEME_COLORS.primaryColor]; set => _light[(int)IOS_THEME_COLORS.primaryColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.primaryColor"/> in dark mode.</summary>
    public Color primaryColorDark { get => _dark[(int)IOS_THEME_COLORS.primaryColor]; set => _dark[(int)IOS_THEME_COLORS.primaryColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.secondaryColor"/> in light mode.</summary>
    public Color secondaryColorLight { get => _light[(int)IOS_THEME_COLORS.secondaryColor]; set => _light[(int)IOS_THEME_COLORS.secondaryColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.secondaryColor"/> in dark mode.</summary>
    public Color secondaryColorDark { get => _dark[(int)IOS_THEME_COLORS.secondaryColor]; set => _dark[(int)IOS_THEME_COLORS.secondaryColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.spinnerColor"/> in light mode.</summary>
    public Color spinnerColorLight { get => _light[(int)IOS_THEME_COLORS.spinnerColor]; set => _light[(int)IOS_THEME_COLORS.spinnerColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.spinnerColor"/> in dark mode.</summary>
    public Color spinnerColorDark { get => _dark[(int)IOS_THEME_COLORS.spinnerColor]; set => _dark[(int)IOS_THEME_COLORS.spinnerColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.seperatorColor"/> in light mode.</summary>
    public Color seperatorColorLight { get => _light[(int)IOS_THEME_COLORS.seperatorColor]; set => _light[(int)IOS_THEME_COLORS.seperatorColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.seperatorColor"/> in dark mode.</summary>
    public Color seperatorColorDark { get => _dark[(int)IOS_THEME_COLORS.seperatorColor]; set => _dark[(int)IOS_THEME_COLORS.seperatorColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.snackBarBackgroundColor"/> in light mode.</summary>
    public Color snackBarBackgroundColorLight { get => _light[(int)IOS_THEME_COLORS.snackBarBackgroundColor]; set => _light[(int)IOS_THEME_COLORS.snackBarBackgroundColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.snackBarBackgroundColor"/> in dark mode.</summary>
    public Color snackBarBackgroundColorDark { get => _dark[(int)IOS_THEME_COLORS.snackBarBackgroundColor]; set => _dark[(int)IOS_THEME_COLORS.snackBarBackgroundColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.systemBackgroundColor"/> in light mode.</summary>
    public Color systemBackgroundColorLight { get => _light[(int)IOS_THEME_COLORS.systemBackgroundColor]; set => _light[(int)IOS_THEME_COLORS.systemBackgroundColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.systemBackgroundColor"/> in dark mode.</summary>
    public Color systemBackgroundColorDark { get => _dark[(int)IOS_THEME_COLORS.systemBackgroundColor]; set => _dark[(int)IOS_THEME_COLORS.systemBackgroundColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.secondarySystemBackgroundColor"/> in light mode.</summary>
    public Color secondarySystemBackgroundColorLight { get => _light[(int)IOS_THEME_COLORS.secondarySystemBackgroundColor]; set => _light[(int)IOS_THEME_COLORS.secondarySystemBackgroundColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.secondarySystemBackgroundColor"/> in dark mode.</summary>
    public Color secondarySystemBackgroundColorDark { get => _dark[(int)IOS_THEME_COLORS.secondarySystemBackgroundColor]; set => _dark[(int)IOS_THEME_COLORS.secondarySystemBackgroundColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.navBarColor"/> in light mode.</summary>
    public Color navBarColorLight { get => _light[(int)IOS_THEME_COLORS.navBarColor]; set => _light[(int)IOS_THEME_COLORS.navBarColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.navBarColor"/> in dark mode.</summary>
    public Color navBarColorDark { get => _dark[(int)IOS_THEME_COLORS.navBarColor]; set => _dark[(int)IOS_THEME_COLORS.navBarColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.navBarTitleColor"/> in light mode.</summary>
    public Color navBarTitleColorLight { get => _light[(int)IOS_THEME_COLORS.navBarTitleColor]; set => _light[(int)IOS_THEME_COLORS.navBarTitleColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.navBarTitleColor"/> in dark mode.</summary>
    public Color navBarTitleColorDark { get => _dark[(int)IOS_THEME_COLORS.navBarTitleColor]; set => _dark[(int)IOS_THEME_COLORS.navBarTitleColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.navBarButtonsColor"/> in light mode.</summary>
    public Color navBarButtonsColorLight { get => _light[(int)IOS_THEME_COLORS.navBarButtonsColor]; set => _light[(int)IOS_THEME_COLORS.navBarButtonsColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.navBarButtonsColor"/> in dark mode.</summary>
    public Color navBarButtonsColorDark { get => _dark[(int)IOS_THEME_COLORS.navBarButtonsColor]; set => _dark[(int)IOS_THEME_COLORS.navBarButtonsColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.mainTextColor"/> in light mode.</summary>
    public Color mainTextColorLight { get => _light[(int)IOS_THEME_COLORS.mainTextColor]; set => _light[(int)IOS_THEME_COLORS.mainTextColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.mainTextColor"/> in dark mode.</summary>
    public Color mainTextColorDark { get => _dark[(int)IOS_THEME_COLORS.mainTextColor]; set => _dark[(int)IOS_THEME_COLORS.mainTextColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.secondTextColor"/> in light mode.</summary>
    public Color secondTextColorLight { get => _light[(int)IOS_THEME_COLORS.secondTextColor]; set => _light[(int)IOS_THEME_COLORS.secondTextColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.secondTextColor"/> in dark mode.</summary>
    public Color secondTextColorDark { get => _dark[(int)IOS_THEME_COLORS.secondTextColor]; set => _dark[(int)IOS_THEME_COLORS.secondTextColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.buttonTextColor"/> in light mode.</summary>
    public Color buttonTextColorLight { get => _light[(int)IOS_THEME_COLORS.buttonTextColor]; set => _light[(int)IOS_THEME_COLORS.buttonTextColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.buttonTextColor"/> in dark mode.</summary>
    public Color buttonTextColorDark { get => _dark[(int)IOS_THEME_COLORS.buttonTextColor]; set => _dark[(int)IOS_THEME_COLORS.buttonTextColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.disabledTextColor"/> in light mode.</summary>
    public Color disabledTextColorLight { get => _light[(int)IOS_THEME_COLORS.disabledTextColor]; set => _light[(int)IOS_THEME_COLORS.disabledTextColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.disabledTextColor"/> in dark mode.</summary>
    public Color disabledTextColorDark { get => _dark[(int)IOS_THEME_COLORS.disabledTextColor]; set => _dark[(int)IOS_THEME_COLORS.disabledTextColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.popupBarrierColor"/> in light mode.</summary>
    public Color popupBarrierColorLight { get => _light[(int)IOS_THEME_COLORS.popupBarrierColor]; set => _light[(int)IOS_THEME_COLORS.popupBarrierColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.popupBarrierColor"/> in dark mode.</summary>
    public Color popupBarrierColorDark { get => _dark[(int)IOS_THEME_COLORS.popupBarrierColor]; set => _dark[(int)IOS_THEME_COLORS.popupBarrierColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.popupSeperatorColor"/> in light mode.</summary>
    public Color popupSeperatorColorLight { get => _light[(int)IOS_THEME_COLORS.popupSeperatorColor]; set => _light[(int)IOS_THEME_COLORS.popupSeperatorColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.popupSeperatorColor"/> in dark mode.</summary>
    public Color popupSeperatorColorDark { get => _dark[(int)IOS_THEME_COLORS.popupSeperatorColor]; set => _dark[(int)IOS_THEME_COLORS.popupSeperatorColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.alertBackgroundColor"/> in light mode.</summary>
    public Color alertBackgroundColorLight { get => _light[(int)IOS_THEME_COLORS.alertBackgroundColor]; set => _light[(int)IOS_THEME_COLORS.alertBackgroundColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.alertBackgroundColor"/> in dark mode.</summary>
    public Color alertBackgroundColorDark { get => _dark[(int)IOS_THEME_COLORS.alertBackgroundColor]; set => _dark[(int)IOS_THEME_COLORS.alertBackgroundColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.actionSheetBackgroundColor"/> in light mode.</summary>
    public Color actionSheetBackgroundColorLight { get => _light[(int)IOS_THEME_COLORS.actionSheetBackgroundColor]; set => _light[(int)IOS_THEME_COLORS.actionSheetBackgroundColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.actionSheetBackgroundColor"/> in dark mode.</summary>
    public Color actionSheetBackgroundColorDark { get => _dark[(int)IOS_THEME_COLORS.actionSheetBackgroundColor]; set => _dark[(int)IOS_THEME_COLORS.actionSheetBackgroundColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.popupButtonPressedColor"/> in light mode.</summary>
    public Color popupButtonPressedColorLight { get => _light[(int)IOS_THEME_COLORS.popupButtonPressedColor]; set => _light[(int)IOS_THEME_COLORS.popupButtonPressedColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.popupButtonPressedColor"/> in dark mode.</summary>
    public Color popupButtonPressedColorDark { get => _dark[(int)IOS_THEME_COLORS.popupButtonPressedColor]; set => _dark[(int)IOS_THEME_COLORS.popupButtonPressedColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.actionSheetCancelButtonNormalColor"/> in light mode.</summary>
    public Color actionSheetCancelButtonNormalColorLight { get => _light[(int)IOS_THEME_COLORS.actionSheetCancelButtonNormalColor]; set => _light[(int)IOS_THEME_COLORS.actionSheetCancelButtonNormalColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.actionSheetCancelButtonNormalColor"/> in dark mode.</summary>
    public Color actionSheetCancelButtonNormalColorDark { get => _dark[(int)IOS_THEME_COLORS.actionSheetCancelButtonNormalColor]; set => _dark[(int)IOS_THEME_COLORS.actionSheetCancelButtonNormalColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.actionSheetCancelButtonPressedColor"/> in light mode.</summary>
    public Color actionSheetCancelButtonPressedColorLight { get => _light[(int)IOS_THEME_COLORS.actionSheetCancelButtonPressedColor]; set => _light[(int)IOS_THEME_COLORS.actionSheetCancelButtonPressedColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.actionSheetCancelButtonPressedColor"/> in dark mode.</summary>
    public Color actionSheetCancelButtonPressedColorDark { get => _dark[(int)IOS_THEME_COLORS.actionSheetCancelButtonPressedColor]; set => _dark[(int)IOS_THEME_COLORS.actionSheetCancelButtonPressedColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.iOStoggleOnColor"/> in light mode.</summary>
    public Color iOStoggleOnColorLight { get => _light[(int)IOS_THEME_COLORS.iOStoggleOnColor]; set => _light[(int)IOS_THEME_COLORS.iOStoggleOnColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.iOStoggleOnColor"/> in dark mode.</summary>
    public Color iOStoggleOnColorDark { get => _dark[(int)IOS_THEME_COLORS.iOStoggleOnColor]; set => _dark[(int)IOS_THEME_COLORS.iOStoggleOnColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.iOStoggleOffColor"/> in light mode.</summary>
    public Color iOStoggleOffColorLight { get => _light[(int)IOS_THEME_COLORS.iOStoggleOffColor]; set => _light[(int)IOS_THEME_COLORS.iOStoggleOffColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.iOStoggleOffColor"/> in dark mode.</summary>
    public Color iOStoggleOffColorDark { get => _dark[(int)IOS_THEME_COLORS.iOStoggleOffColor]; set => _dark[(int)IOS_THEME_COLORS.iOStoggleOffColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.textFieldColor"/> in light mode.</summary>
    public Color textFieldColorLight { get => _light[(int)IOS_THEME_COLORS.textFieldColor]; set => _light[(int)IOS_THEME_COLORS.textFieldColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.textFieldColor"/> in dark mode.</summary>
    public Color textFieldColorDark { get => _dark[(int)IOS_THEME_COLORS.textFieldColor]; set => _dark[(int)IOS_THEME_COLORS.textFieldColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.textFieldStrokeColor"/> in light mode.</summary>
    public Color textFieldStrokeColorLight { get => _light[(int)IOS_THEME_COLORS.textFieldStrokeColor]; set => _light[(int)IOS_THEME_COLORS.textFieldStrokeColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.textFieldStrokeColor"/> in dark mode.</summary>
    public Color textFieldStrokeColorDark { get => _dark[(int)IOS_THEME_COLORS.textFieldStrokeColor]; set => _dark[(int)IOS_THEME_COLORS.textFieldStrokeColor] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.reset"/> in light mode.</summary>
    public Color resetLight { get => _light[(int)IOS_THEME_COLORS.reset]; set => _light[(int)IOS_THEME_COLORS.reset] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.reset"/> in dark mode.</summary>
    public Color resetDark { get => _dark[(int)IOS_THEME_COLORS.reset]; set => _dark[(int)IOS_THEME_COLORS.reset] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.white"/> in light mode.</summary>
    public Color whiteLight { get => _light[(int)IOS_THEME_COLORS.white]; set => _light[(int)IOS_THEME_COLORS.white] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.white"/> in dark mode.</summary>
    public Color whiteDark { get => _dark[(int)IOS_THEME_COLORS.white]; set => _dark[(int)IOS_THEME_COLORS.white] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.red"/> in light mode.</summary>
    public Color redLight { get => _light[(int)IOS_THEME_COLORS.red]; set => _light[(int)IOS_THEME_COLORS.red] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.red"/> in dark mode.</summary>
    public Color redDark { get => _dark[(int)IOS_THEME_COLORS.red]; set => _dark[(int)IOS_THEME_COLORS.red] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.green"/> in light mode.</summary>
    public Color greenLight { get => _light[(int)IOS_THEME_COLORS.green]; set => _light[(int)IOS_THEME_COLORS.green] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.green"/> in dark mode.</summary>
    public Color greenDark { get => _dark[(int)IOS_THEME_COLORS.green]; set => _dark[(int)IOS_THEME_COLORS.green] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.transparent"/> in light mode.</summary>
    public Color transparentLight { get => _light[(int)IOS_THEME_COLORS.transparent]; set => _light[(int)IOS_THEME_COLORS.transparent] = value; }

    /// <summary>Colour field of <see cref="IOS_THEME_COLORS.transparent"/> in dark mode.</summary>
    public Color transparentDark { get => _dark[(int)IOS_THEME_COLORS.transparent]; set => _dark[(int)IOS_THEME_COLORS.transparent] = value; }

    /// <summary>The primaryColor colour for the mode.</summary>
    public Color primaryColor(bool isDark) => GetColor(IOS_THEME_COLORS.primaryColor, isDark);

    /// <summary>The secondaryColor colour for the mode.</summary>
    public Color secondaryColor(bool isDark) => GetColor(IOS_THEME_COLORS.secondaryColor, isDark);

    /// <summary>The spinnerColor colour for the mode.</summary>
    public Color spinnerColor(bool isDark) => GetColor(IOS_THEME_COLORS.spinnerColor, isDark);

    /// <summary>The seperatorColor colour for the mode.</summary>
    public Color seperatorColor(bool isDark) => GetColor(IOS_THEME_COLORS.seperatorColor, isDark);

    /// <summary>The snackBarBackgroundColor colour for the mode.</summary>
    public Color snackBarBackgroundColor(bool isDark) => GetColor(IOS_THEME_COLORS.snackBarBackgroundColor, isDark);

    /// <summary>The systemBackgroundColor colour for the mode.</summary>
    public Color systemBackgroundColor(bool isDark) => GetColor(IOS_THEME_COLORS.systemBackgroundColor, isDark);

    /// <summary>The secondarySystemBackgroundColor colour for the mode.</summary>
    public Color secondarySystemBackgroundColor(bool isDark) => GetColor(IOS_THEME_COLORS.secondarySystemBackgroundColor, isDark);

    /// <summary>The navBarColor colour for the mode.</summary>
    public Color navBarColor(bool isDark) => GetColor(IOS_THEME_COLORS.navBarColor, isDark);

    /// <summary>The navBarTitleColor colour for the mode.</summary>
    public Color navBarTitleColor(bool isDark) => GetColor(IOS_THEME_COLORS.navBarTitleColor, isDark);

    /// <summary>The navBarButtonsColor colour for the mode.</summary>
    public Color navBarButtonsColor(bool isDark) => GetColor(IOS_THEME_COLORS.navBarButtonsColor, isDark);

    /// <summary>The mainTextColor colour for the mode.</summary>
    public Color mainTextColor(bool isDark) => GetColor(IOS_THEME_COLORS.mainTextColor, isDark);

    /// <summary>The secondTextColor colour for the mode.</summary>
    public Color secondTextColor(bool isDark) => GetColor(IOS_THEME_COLORS.secondTextColor, isDark);

    /// <summary>The buttonTextColor colour for the mode.</summary>
    public Color buttonTextColor(bool isDark) => GetColor(IOS_THEME_COLORS.buttonTextColor, isDark);

    /// <summary>The disabledTextColor colour for the mode.</summary>
    public Color disabledTextColor(bool isDark) => GetColor(IOS_THEME_COLORS.disabledTextColor, isDark);

    /// <summary>The popupBarrierColor colour for the mode.</summary>
    public Color popupBarrierColor(bool isDark) => GetColor(IOS_THEME_COLORS.popupBarrierColor, isDark);

    /// <summary>The popupSeperatorColor colour for the mode.</summary>
    public Color popupSeperatorColor(bool isDark) => GetColor(IOS_THEME_COLORS.popupSeperatorColor, isDark);

    /// <summary>The alertBackgroundColor colour for the mode.</summary>
    public Color alertBackgroundColor(bool isDark) => GetColor(IOS_THEME_COLORS.alertBackgroundColor, isDark);

    /// <summary>The actionSheetBackgroundColor colour for the mode.</summary>
    public Color actionSheetBackgroundColor(bool isDark) => GetColor(IOS_THEME_COLORS.actionSheetBackgroundColor, isDark);

    /// <summary>The popupButtonPressedColor colour for the mode.</summary>
    public Color popupButtonPressedColor(bool isDark) => GetColor(IOS_THEME_COLORS.popupButtonPressedColor, isDark);

    /// <summary>The actionSheetCancelButtonNormalColor colour for the mode.</summary>
    public Color actionSheetCancelButtonNormalColor(bool isDark) => GetColor(IOS_THEME_COLORS.actionSheetCancelButtonNormalColor, isDark);

    /// <summary>The actionSheetCancelButtonPressedColor colour for the mode.</summary>
    public Color actionSheetCancelButtonPressedColor(bool isDark) => GetColor(IOS_THEME_COLORS.actionSheetCancelButtonPressedColor, isDark);

    /// <summary>The iOStoggleOnColor colour for the mode.</summary>
    public Color iOStoggleOnColor(bool isDark) => GetColor(IOS_THEME_COLORS.iOStoggleOnColor, isDark);

    /// <summary>The iOStoggleOffColor colour for the mode.</summary>
    public Color iOStoggleOffColor(bool isDark) => GetColor(IOS_THEME_COLORS.iOStoggleOffColor, isDark);

    /// <summary>The textFieldColor colour for the mode.</summary>
    public Color textFieldColor(bool isDark) => GetColor(IOS_THEME_COLORS.textFieldColor, isDark);

    /// <summary>The textFieldStrokeColor colour for the mode.</summary>
    public Color textFieldStrokeColor(bool isDark) => GetColor(IOS_THEME_COLORS.textFieldStrokeColor, isDark);

    /// <summary>The white colour for the mode.</summary>
    public Color whiteColor(bool isDark) => GetColor(IOS_THEME_COLORS.white, isDark);

    /// <summary>The red colour for the mode.</summary>
    public Color redColor(bool isDark) => GetColor(IOS_THEME_COLORS.red, isDark);

    /// <summary>The green colour for the mode.</summary>
    public Color greenColor(bool isDark) => GetColor(IOS_THEME_COLORS.green, isDark);
}
