using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// The settings one reset works with, read once: the resolved look, Material generation and mode, and the two theme
/// assets. A component builds it at the top of <see cref="ZubUIComponentBase.Reset"/> (the app's settings with the
/// component's overrides applied) and resolves every colour slot against it, so a reset asks the settings asset once
/// and computes only the colours it uses.
/// </summary>
/// <remarks>A plain value: copying it allocates nothing, and it never changes after it was built.</remarks>
public readonly struct ZubLookSnapshot
{
    /// <summary>Creates a snapshot of resolved values.</summary>
    /// <param name="hasSettings">Whether a settings asset was found; without one, theme-backed slots keep their cached colours.</param>
    /// <param name="isMaterial">Resolved look: true for Material.</param>
    /// <param name="materialVersion">Resolved Material generation.</param>
    /// <param name="isDarkMode">Resolved mode.</param>
    /// <param name="iosTheme">The iOS theme asset, if any.</param>
    /// <param name="materialTheme">The Material theme asset, if any.</param>
    public ZubLookSnapshot(bool hasSettings, bool isMaterial, MATERIAL_VERSION materialVersion, bool isDarkMode,
        iOSThemeDataScriptableObject? iosTheme, MaterialThemeDataScriptableObject? materialTheme)
    {
        HasSettings = hasSettings;
        IsMaterial = isMaterial;
        MaterialVersion = materialVersion;
        IsDarkMode = isDarkMode;
        IosTheme = iosTheme;
        MaterialTheme = materialTheme;
    }

    /// <summary>The app's settings as they are now (no component overrides); a default snapshot without settings when none exist.</summary>
    public static ZubLookSnapshot FromApp(ZubAppData? app) => app == null
        ? default
        : new ZubLookSnapshot(true, app.isMaterial(), app.materialVersion, app.isDarkMode(), app.iosThemeData, app.materialThemeData);

    /// <summary>Whether a settings asset was found when the snapshot was built.</summary>
    public bool HasSettings { get; }

    /// <summary>Resolved look: true for Material.</summary>
    public bool IsMaterial { get; }

    /// <summary>Resolved Material generation.</summary>
    public MATERIAL_VERSION MaterialVersion { get; }

    /// <summary>Resolved mode.</summary>
    public bool IsDarkMode { get; }

    /// <summary>True for the Material 3 look.</summary>
    public bool IsMaterial3 => IsMaterial && MaterialVersion == MATERIAL_VERSION.MATERIAL_3;

    /// <summary>The iOS theme asset.</summary>
    public iOSThemeDataScriptableObject? IosTheme { get; }

    /// <summary>The Material theme asset.</summary>
    public MaterialThemeDataScriptableObject? MaterialTheme { get; }

    /// <summary>The same settings resolved to a component's own look, generation and mode.</summary>
    public ZubLookSnapshot With(bool isMaterial, MATERIAL_VERSION materialVersion, bool isDarkMode) =>
        new(HasSettings, isMaterial, materialVersion, isDarkMode, IosTheme, MaterialTheme);

    /// <summary>The iOS theme colour of a key in this mode (transparent without a theme).</summary>
    public Color Ios(IOS_THEME_COLORS key) => IosTheme?.GetColor(key, IsDarkMode) ?? Color.Clear;

    /// <summary>The Material theme colour of a key in this mode (transparent without a theme).</summary>
    public Color Material(MATERIAL_THEME_COLORS key) => MaterialTheme?.GetColor(key, IsDarkMode) ?? Color.Clear;
}
