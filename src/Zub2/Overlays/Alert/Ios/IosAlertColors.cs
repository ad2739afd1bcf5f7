using Zub.Engine.Mathematics;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// Which colour each part of an iOS alert or iOS action sheet shows, in which mode and state, in one place. The
/// components resolve their slots (barrier, body, texts, separators, the cancel button's colours) for the mode and
/// hand them to the controllers, which apply them as these rules say.
/// </summary>
public static class IosAlertColors
{
    /// <summary>The separators' own slot: the theme's separator colour (they draw in the iOS look only).</summary>
    public static OverrideColorProperty SeparatorSlot() => new(IOS_THEME_COLORS.seperatorColor, MATERIAL_THEME_COLORS.transparent);

    /// <summary>
    /// A button slot's surface, in every mode and state: the body colour asked for last (not the colour the body still
    /// fades through), else the body's current one. The slots take no pressed colour of their own.
    /// </summary>
    public static Color SlotSurface(Color? bodyAsked, Color bodyShown) => bodyAsked ?? bodyShown;

    /// <summary>A slot's caption, the same in both modes: the entry's own colour.</summary>
    public static Color Caption(AlertButton entry) => entry.color;

    /// <summary>
    /// A separator's colours once its colour in the mode is to be <paramref name="color"/>: that mode's iOS entry takes
    /// it, the other mode's is kept and both Material entries take the slot's Material light colour. None when the
    /// separator already shows that colour as its own.
    /// </summary>
    public static SeparatorColors? Separator(OverrideColorProperty slot, Color color, bool isDark)
    {
        Color current = isDark ? slot.darkIosColor : slot.lightIosColor;
        if (Color.SquaredDistance(current, color) < 1e-10f && slot.isOverrideColor) return null;
        return new SeparatorColors(isDark ? slot.lightIosColor : color, isDark ? color : slot.darkIosColor, slot.lightMaterialColor);
    }

    /// <summary>The action sheet's cancel button while pressed: the cancel slot's pressed colour; its other states stay.</summary>
    public static ColorBlock CancelStates(ColorBlock current, Color pressed) => current with { Pressed = pressed };

    /// <summary>A separator's colours in the iOS light, iOS dark and both Material entries of its slot.</summary>
    /// <param name="IosLight">iOS light entry.</param>
    /// <param name="IosDark">iOS dark entry.</param>
    /// <param name="Material">Both Material entries.</param>
    public readonly record struct SeparatorColors(Color IosLight, Color IosDark, Color Material);
}
