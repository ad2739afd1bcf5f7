using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// Which colour each part of a bottom bar shows in which state, in one place. The component resolves the slot colours
/// of the current look and mode (background, idle items, selected item) and hands them over; these rules pick between
/// them by selection and look, and give the colours the slots do not cover (the Material 3 highlight, the badges).
/// </summary>
/// <remarks>A bar item changes no colour while pressed; the Material looks spread a ripple over it.</remarks>
public static class BottomBarColors
{
    /// <summary>The iOS look draws overridden slot colours at this alpha; theme-following slots keep the theme's.</summary>
    public const float IosOverrideAlpha = 0.7f;

    /// <summary>
    /// Icon and title of an item: iOS and Material 2 show the selection by colour (the selected colour, else the
    /// idle one); Material 3 keeps every item in the idle colour and shows the selection as its highlight.
    /// </summary>
    public static Color Item(bool material3, bool selected, Color selectedColor, Color idleColor) =>
        selected && !material3 ? selectedColor : idleColor;

    /// <summary>The Material 3 highlight behind the selected item's icon: the Material theme's accent colour in the mode, clear without settings.</summary>
    public static Color Material3Highlight(bool isDark)
    {
        ZubAppData? app = ZubAppData.Instance;
        if (app == null) return Color.Clear;
        return isDark ? app.getMaterialColorDark(MATERIAL_THEME_COLORS.accentColor) : app.getMaterialColorLight(MATERIAL_THEME_COLORS.accentColor);
    }

    /// <summary>The iOS badge's pill, in both modes.</summary>
    public static Color IosBadge => iOSColor.systemRed_Light;

    /// <summary>The Material badge's pill, in both modes and generations.</summary>
    public static Color MaterialBadge => Color.FromBytes(179, 38, 30, 255);

    /// <summary>The badge's number, in every look and mode.</summary>
    public static Color BadgeNumber => Color.White;
}
