using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>Which colours a Material bottom sheet's parts show, in one place; the sheet's slots are resolved by its component.</summary>
public static class MaterialBottomSheetColors
{
    /// <summary>
    /// The surface from the body slot: the card takes the slot's four colours as stored, and the bottom corner the
    /// slot's Material colour in the mode. A theme-backed slot is refreshed first.
    /// </summary>
    public static SheetSurfaceColors Surface(OverrideColorProperty slot, bool isDark)
    {
        Color corner = slot.GetColor(true, isDark);
        return new SheetSurfaceColors(slot.lightIosColor, slot.darkIosColor, slot.lightMaterialColor, slot.darkMaterialColor, corner);
    }
}
