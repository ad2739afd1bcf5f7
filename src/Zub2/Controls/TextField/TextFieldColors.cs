using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// Which colour each part of a text field shows in which state, in one place. The component resolves the slot colours
/// of the current look and mode (box, outline or indicator line, text, placeholder, caret, icons, the Material title)
/// and hands them over; in the iOS look every part keeps its slot colour in every state. The Material look recolours
/// its floating title by focus, as these rules say.
/// </summary>
/// <remarks>The placeholder changes visibility on focus, not colour.</remarks>
public static class TextFieldColors
{
    /// <summary>The Material focus underline: the light main colour, in both modes and generations.</summary>
    public static Color MaterialUnderline => MaterialColor.mainColor_Light;

    /// <summary>
    /// The Material title while floated (focused, or holding text): the Material theme's main colour in the mode; the
    /// resting colour when no theme is loaded.
    /// </summary>
    public static Color MaterialFloatingTitle(bool isDark, Color resting) =>
        ZubAppData.Instance?.materialThemeData?.GetColor(MATERIAL_THEME_COLORS.mainColor, isDark) ?? resting;

    /// <summary>The Material title: floated it shows <see cref="MaterialFloatingTitle"/>, resting its slot colour.</summary>
    public static Color MaterialTitle(bool floated, bool isDark, Color resting) => floated ? MaterialFloatingTitle(isDark, resting) : resting;
}
