using Zub.Engine.Mathematics;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// Which colour each part of a Material alert or Material action sheet shows, in which mode and state, in one place.
/// The components resolve their slots (barrier, body, texts) for the mode and hand them to the controllers, which
/// apply them as these rules say; the button captions keep the slots below, whatever an <see cref="AlertButton"/>'s
/// colour says.
/// </summary>
public static class MaterialAlertColors
{
    /// <summary>The body card's slot: the theme's popup body colour (the iOS key is the overlay's own iOS body key).</summary>
    public static OverrideColorProperty CardSlot(IOS_THEME_COLORS iosKey) => new(iosKey, MATERIAL_THEME_COLORS.popupBodyBackgroundColor);

    /// <summary>A dialog button's caption: the theme's main colour.</summary>
    public static OverrideColorProperty DialogCaptionSlot() => new(IOS_THEME_COLORS.buttonTextColor, MATERIAL_THEME_COLORS.mainColor);

    /// <summary>An action sheet option's caption: the theme's main text colour.</summary>
    public static OverrideColorProperty OptionCaptionSlot() => new(IOS_THEME_COLORS.mainTextColor, MATERIAL_THEME_COLORS.mainTextColor);

    /// <summary>
    /// A dialog button's clickable: at rest, hovered and focused the given colour (else the card's Material colour in the
    /// mode), pressed the given pressed colour (else as it was), disabled as it was.
    /// </summary>
    public static ColorBlock ButtonStates(ColorBlock current, Color rest, Color? pressed)
    {
        ColorBlock colors = current with { Normal = rest, Highlighted = rest, Selected = rest };
        return pressed is { } p ? colors with { Pressed = p } : colors;
    }

    /// <summary>The action sheet's square bottom corner: the body slot's Material colour in the mode.</summary>
    public static Color Corner(OverrideColorProperty bodySlot, bool isDark) => isDark ? bodySlot.darkMaterialColor : bodySlot.lightMaterialColor;
}
