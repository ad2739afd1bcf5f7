using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>Which colours an iOS bottom sheet's parts show, in one place; the sheet's slots are resolved by its component.</summary>
public static class IosBottomSheetColors
{
    /// <summary>
    /// The surface from the body slot: the card takes the slot's iOS colours in its Material entries too (it draws as a
    /// Material card), and the bottom corner the slot's iOS colour in the mode. A theme-backed slot is refreshed first.
    /// </summary>
    public static SheetSurfaceColors Surface(OverrideColorProperty slot, bool isDark)
    {
        Color corner = slot.GetColor(false, isDark);
        return new SheetSurfaceColors(slot.lightIosColor, slot.darkIosColor, slot.lightIosColor, slot.darkIosColor, corner);
    }
}
