using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// One colour slot of a component (its background, its title, ...): either a pair of theme keys (one per look) that
/// resolve through the current theme assets, or four explicit colours (look × mode) when <see cref="isOverrideColor"/>.
/// </summary>
/// <remarks>While the slot is theme-backed the four colours are a cache that every <see cref="GetColor(bool, bool)"/> (and the one colour <see cref="GetColor(in ZubLookSnapshot)"/> reads) overwrites.</remarks>
public sealed class OverrideColorProperty
{
    /// <summary>Key used in the iOS look.</summary>
    public IOS_THEME_COLORS iosThemeColors = IOS_THEME_COLORS.reset;
    /// <summary>Key used in the Material look.</summary>
    public MATERIAL_THEME_COLORS materialThemeColors = MATERIAL_THEME_COLORS.reset;
    /// <summary>True: the four colours are explicit and the theme is ignored.</summary>
    public bool isOverrideColor;
    /// <summary>iOS, light mode.</summary>
    public Color lightIosColor = Color.White;
    /// <summary>iOS, dark mode.</summary>
    public Color darkIosColor = Color.White;
    /// <summary>Material, light mode.</summary>
    public Color lightMaterialColor = Color.White;
    /// <summary>Material, dark mode.</summary>
    public Color darkMaterialColor = Color.White;

    /// <summary>Creates a slot on the reset keys.</summary>
    public OverrideColorProperty()
    {
    }

    /// <summary>Creates a theme-backed slot on two keys.</summary>
    public OverrideColorProperty(IOS_THEME_COLORS iosThemeColors, MATERIAL_THEME_COLORS materialThemeColors)
    {
        this.iosThemeColors = iosThemeColors;
        this.materialThemeColors = materialThemeColors;
    }

    /// <summary>The slot's colour for a look and mode, refreshed from the theme first unless overridden.</summary>
    public Color GetColor(bool isMaterial, bool isDark)
    {
        if (!isOverrideColor) SetColorsByThemeColor(iosThemeColors, materialThemeColors);
        if (isMaterial) return isDark ? darkMaterialColor : lightMaterialColor;
        return isDark ? darkIosColor : lightIosColor;
    }

    /// <summary>
    /// The slot's colour in a snapshot's look and mode. A theme-backed slot reads only the one key it needs and
    /// refreshes that one cached colour; an explicit slot returns its colour.
    /// </summary>
    public Color GetColor(in ZubLookSnapshot look)
    {
        bool dark = look.IsDarkMode;
        if (look.IsMaterial)
        {
            if (!isOverrideColor && look.HasSettings)
            {
                Color c = look.Material(materialThemeColors);
                if (dark) darkMaterialColor = c;
                else lightMaterialColor = c;
            }
            return dark ? darkMaterialColor : lightMaterialColor;
        }
        if (!isOverrideColor && look.HasSettings)
        {
            Color c = look.Ios(iosThemeColors);
            if (dark) darkIosColor = c;
            else lightIosColor = c;
        }
        return dark ? darkIosColor : lightIosColor;
    }

    /// <summary>Overwrites the four colours from the current theme for the given keys (the stored keys stay).</summary>
    public void SetColorsByThemeColor(IOS_THEME_COLORS iosThemeColors, MATERIAL_THEME_COLORS materialThemeColors)
    {
        ZubAppData? data = ZubAppData.Instance;
        if (data == null) return;
        lightIosColor = data.getIosColorLight(iosThemeColors);
        darkIosColor = data.getIosColorDark(iosThemeColors);
        lightMaterialColor = data.getMaterialColorLight(materialThemeColors);
        darkMaterialColor = data.getMaterialColorDark(materialThemeColors);
    }

    /// <summary>Makes the slot explicit with four colours.</summary>
    public void SetOverride(Color lightIos, Color darkIos, Color lightMaterial, Color darkMaterial)
    {
        lightIosColor = lightIos;
        darkIosColor = darkIos;
        lightMaterialColor = lightMaterial;
        darkMaterialColor = darkMaterial;
        isOverrideColor = true;
    }
}
