using Zub.Engine.Mathematics;

namespace Zub2;

public sealed partial class MaterialThemeDataScriptableObject
{
    /// <summary>Opacity of on-surface over the surface in disabled containers and dividers.</summary>
    public const float DisabledContainerAlpha = 0.12f;

    /// <summary>Opacity of the scrim behind modal surfaces.</summary>
    public const float ScrimAlpha = 0.32f;

    /// <summary>Opacity of elevation shadows.</summary>
    public const float ShadowAlpha = 0.3f;

    /// <summary>
    /// A Material theme asset whose every key, light and dark, comes from the "tonal spot" schemes of
    /// <paramref name="seed"/> (<see cref="MaterialColorScheme.TonalSpot(Color, bool)"/>), with the Roboto font. Register it as the
    /// app's Material theme (<see cref="ZubAppData.materialThemeData"/>): the controls, reading the keys as they do
    /// for the default asset, then come out in Material 3's tonal colours, and assigning it to a running app restyles
    /// every control as any theme change does.
    /// </summary>
    /// <remarks>
    /// Key → scheme role, in both modes:
    /// <list type="table">
    /// <item><term>mainColor</term><description>primary (filled buttons, switch track on, slider, indicator, focused field)</description></item>
    /// <item><term>accentColor</term><description>secondary container (navigation pill, slider's inactive track, switch handle on, ripple)</description></item>
    /// <item><term>backgroundColor</term><description>surface</description></item>
    /// <item><term>cardBackgroundColor</term><description>surface container low</description></item>
    /// <item><term>snackBarBackgroundColor</term><description>inverse surface</description></item>
    /// <item><term>navBarColor</term><description>surface container (top and bottom bars)</description></item>
    /// <item><term>navBarTitleColor</term><description>on-surface</description></item>
    /// <item><term>navBarButtonsColor</term><description>on-surface variant</description></item>
    /// <item><term>toggleBg</term><description>surface container highest (switch track off)</description></item>
    /// <item><term>shadowColor</term><description>shadow at <see cref="ShadowAlpha"/></description></item>
    /// <item><term>disableColor</term><description>on-surface at <see cref="DisabledContainerAlpha"/> over surface, made opaque (disabled fills, dividers, sheet handle)</description></item>
    /// <item><term>disableDarkColor</term><description>outline (disabled labels, switch handle and outline off, idle bar items)</description></item>
    /// <item><term>textFieldColor</term><description>surface container highest</description></item>
    /// <item><term>textFieldTitleColor</term><description>on-surface variant</description></item>
    /// <item><term>mainTextColor</term><description>on-surface</description></item>
    /// <item><term>secondTextColor</term><description>on-surface variant</description></item>
    /// <item><term>popupBarrierColor</term><description>scrim at <see cref="ScrimAlpha"/></description></item>
    /// <item><term>popupBodyBackgroundColor</term><description>surface container high (dialogs, sheets)</description></item>
    /// <item><term>white</term><description>on-primary: the kit reads this key for content on the main colour (button labels and icons) and for the snack bar's text on the inverse surface, both of which on-primary serves</description></item>
    /// <item><term>black</term><description>shadow</description></item>
    /// <item><term>reset, transparent</term><description>transparent</description></item>
    /// </list>
    /// </remarks>
    public static MaterialThemeDataScriptableObject FromSeed(Color seed)
    {
        var asset = new MaterialThemeDataScriptableObject { fontAsset = ZubFonts.Roboto };
        MaterialCorePalette palettes = MaterialCorePalette.FromSeed(seed);
        asset.Fill(MaterialColorScheme.TonalSpot(palettes, false));
        asset.Fill(MaterialColorScheme.TonalSpot(palettes, true));
        return asset;
    }

    private void Fill(MaterialColorScheme s)
    {
        Color[] to = s.IsDark ? _dark : _light;
        to[(int)MATERIAL_THEME_COLORS.reset] = ColorBase.transparent;
        to[(int)MATERIAL_THEME_COLORS.mainColor] = s.Primary;
        to[(int)MATERIAL_THEME_COLORS.accentColor] = s.SecondaryContainer;
        to[(int)MATERIAL_THEME_COLORS.backgroundColor] = s.Surface;
        to[(int)MATERIAL_THEME_COLORS.cardBackgroundColor] = s.SurfaceContainerLow;
        to[(int)MATERIAL_THEME_COLORS.snackBarBackgroundColor] = s.InverseSurface;
        to[(int)MATERIAL_THEME_COLORS.navBarColor] = s.SurfaceContainer;
        to[(int)MATERIAL_THEME_COLORS.navBarTitleColor] = s.OnSurface;
        to[(int)MATERIAL_THEME_COLORS.navBarButtonsColor] = s.OnSurfaceVariant;
        to[(int)MATERIAL_THEME_COLORS.toggleBg] = s.SurfaceContainerHighest;
        to[(int)MATERIAL_THEME_COLORS.shadowColor] = s.Shadow.WithAlpha(ShadowAlpha);
        // Opaque, so a shadow drawn under a disabled fill does not show through it.
        to[(int)MATERIAL_THEME_COLORS.disableColor] = ColorContrast.Over(s.OnSurface.WithAlpha(DisabledContainerAlpha), s.Surface);
        to[(int)MATERIAL_THEME_COLORS.disableDarkColor] = s.Outline;
        to[(int)MATERIAL_THEME_COLORS.textFieldColor] = s.SurfaceContainerHighest;
        to[(int)MATERIAL_THEME_COLORS.textFieldTitleColor] = s.OnSurfaceVariant;
        to[(int)MATERIAL_THEME_COLORS.mainTextColor] = s.OnSurface;
        to[(int)MATERIAL_THEME_COLORS.secondTextColor] = s.OnSurfaceVariant;
        to[(int)MATERIAL_THEME_COLORS.popupBarrierColor] = s.Scrim.WithAlpha(ScrimAlpha);
        to[(int)MATERIAL_THEME_COLORS.popupBodyBackgroundColor] = s.SurfaceContainerHigh;
        to[(int)MATERIAL_THEME_COLORS.white] = s.OnPrimary;
        to[(int)MATERIAL_THEME_COLORS.black] = s.Shadow;
        to[(int)MATERIAL_THEME_COLORS.transparent] = ColorBase.transparent;
    }
}
