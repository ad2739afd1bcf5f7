using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// The colour roles of a Material 3 scheme for light or dark mode, each a fixed tone of one of the
/// <see cref="MaterialCorePalette"/> palettes. Obtain one with <see cref="TonalSpot(Color, bool)"/>; the kit maps its roles onto the
/// Material theme keys in <see cref="MaterialThemeDataScriptableObject.FromSeed"/>.
/// </summary>
/// <remarks>
/// Tones (light / dark): primary 40 / 80, on-primary 100 / 20, containers 90 / 30 and their content 10 / 90, the same
/// for secondary, tertiary and error; surface 98 / 6, surface containers lowest..highest 100, 96, 94, 92, 90 /
/// 4, 10, 12, 17, 22, dim 87 / 6, bright 98 / 24; on-surface 10 / 90; surface variant 90 / 30, on-surface variant
/// 30 / 80; outline 50 / 60, outline variant 80 / 30; inverse surface 20 / 90, inverse on-surface 95 / 20, inverse
/// primary 80 / 40; shadow and scrim 0.
/// </remarks>
public sealed class MaterialColorScheme
{
    private MaterialColorScheme(MaterialCorePalette p, bool isDark)
    {
        IsDark = isDark;
        Palettes = p;
        double Pick(double light, double dark) => isDark ? dark : light;
        Primary = p.Primary.Tone(Pick(40, 80));
        OnPrimary = p.Primary.Tone(Pick(100, 20));
        PrimaryContainer = p.Primary.Tone(Pick(90, 30));
        OnPrimaryContainer = p.Primary.Tone(Pick(10, 90));
        InversePrimary = p.Primary.Tone(Pick(80, 40));
        Secondary = p.Secondary.Tone(Pick(40, 80));
        OnSecondary = p.Secondary.Tone(Pick(100, 20));
        SecondaryContainer = p.Secondary.Tone(Pick(90, 30));
        OnSecondaryContainer = p.Secondary.Tone(Pick(10, 90));
        Tertiary = p.Tertiary.Tone(Pick(40, 80));
        OnTertiary = p.Tertiary.Tone(Pick(100, 20));
        TertiaryContainer = p.Tertiary.Tone(Pick(90, 30));
        OnTertiaryContainer = p.Tertiary.Tone(Pick(10, 90));
        Error = p.Error.Tone(Pick(40, 80));
        OnError = p.Error.Tone(Pick(100, 20));
        ErrorContainer = p.Error.Tone(Pick(90, 30));
        OnErrorContainer = p.Error.Tone(Pick(10, 90));
        Surface = p.Neutral.Tone(Pick(98, 6));
        SurfaceDim = p.Neutral.Tone(Pick(87, 6));
        SurfaceBright = p.Neutral.Tone(Pick(98, 24));
        SurfaceContainerLowest = p.Neutral.Tone(Pick(100, 4));
        SurfaceContainerLow = p.Neutral.Tone(Pick(96, 10));
        SurfaceContainer = p.Neutral.Tone(Pick(94, 12));
        SurfaceContainerHigh = p.Neutral.Tone(Pick(92, 17));
        SurfaceContainerHighest = p.Neutral.Tone(Pick(90, 22));
        OnSurface = p.Neutral.Tone(Pick(10, 90));
        InverseSurface = p.Neutral.Tone(Pick(20, 90));
        InverseOnSurface = p.Neutral.Tone(Pick(95, 20));
        SurfaceVariant = p.NeutralVariant.Tone(Pick(90, 30));
        OnSurfaceVariant = p.NeutralVariant.Tone(Pick(30, 80));
        Outline = p.NeutralVariant.Tone(Pick(50, 60));
        OutlineVariant = p.NeutralVariant.Tone(Pick(80, 30));
        Shadow = p.Neutral.Tone(0);
        Scrim = p.Neutral.Tone(0);
    }

    /// <summary>The "tonal spot" scheme of a seed colour for light or dark mode.</summary>
    public static MaterialColorScheme TonalSpot(Color seed, bool isDark) => new(MaterialCorePalette.FromSeed(seed), isDark);

    /// <summary>The scheme of palettes already derived (both modes of one seed share them).</summary>
    public static MaterialColorScheme TonalSpot(MaterialCorePalette palettes, bool isDark) => new(palettes, isDark);

    /// <summary>True for the dark-mode scheme.</summary>
    public bool IsDark { get; }
    /// <summary>The palettes the roles were taken from.</summary>
    public MaterialCorePalette Palettes { get; }

    /// <summary>High-emphasis fills: filled buttons, active states, the switch track when on.</summary>
    public Color Primary { get; }
    /// <summary>Text and icons on <see cref="Primary"/>.</summary>
    public Color OnPrimary { get; }
    /// <summary>A softer primary fill for prominent containers.</summary>
    public Color PrimaryContainer { get; }
    /// <summary>Text and icons on <see cref="PrimaryContainer"/>.</summary>
    public Color OnPrimaryContainer { get; }
    /// <summary>The primary as it reads on <see cref="InverseSurface"/> (snack bar actions).</summary>
    public Color InversePrimary { get; }
    /// <summary>Less prominent accents.</summary>
    public Color Secondary { get; }
    /// <summary>Text and icons on <see cref="Secondary"/>.</summary>
    public Color OnSecondary { get; }
    /// <summary>Tonal fills: tonal buttons, the navigation bar's active pill, inactive slider tracks.</summary>
    public Color SecondaryContainer { get; }
    /// <summary>Text and icons on <see cref="SecondaryContainer"/>.</summary>
    public Color OnSecondaryContainer { get; }
    /// <summary>Contrasting accents that balance primary and secondary.</summary>
    public Color Tertiary { get; }
    /// <summary>Text and icons on <see cref="Tertiary"/>.</summary>
    public Color OnTertiary { get; }
    /// <summary>Container fill of the tertiary palette.</summary>
    public Color TertiaryContainer { get; }
    /// <summary>Text and icons on <see cref="TertiaryContainer"/>.</summary>
    public Color OnTertiaryContainer { get; }
    /// <summary>Errors: badges, invalid fields.</summary>
    public Color Error { get; }
    /// <summary>Text and icons on <see cref="Error"/>.</summary>
    public Color OnError { get; }
    /// <summary>Container fill of the error palette.</summary>
    public Color ErrorContainer { get; }
    /// <summary>Text and icons on <see cref="ErrorContainer"/>.</summary>
    public Color OnErrorContainer { get; }
    /// <summary>The page background.</summary>
    public Color Surface { get; }
    /// <summary>The dimmest surface.</summary>
    public Color SurfaceDim { get; }
    /// <summary>The brightest surface.</summary>
    public Color SurfaceBright { get; }
    /// <summary>Container furthest below the content (lightest in light mode, darkest in dark mode).</summary>
    public Color SurfaceContainerLowest { get; }
    /// <summary>Low-emphasis containers: elevated cards.</summary>
    public Color SurfaceContainerLow { get; }
    /// <summary>The default container: navigation bars.</summary>
    public Color SurfaceContainer { get; }
    /// <summary>High-emphasis containers: dialogs.</summary>
    public Color SurfaceContainerHigh { get; }
    /// <summary>Highest-emphasis containers: filled text fields, filled cards, the switch track when off.</summary>
    public Color SurfaceContainerHighest { get; }
    /// <summary>Text and icons on any surface.</summary>
    public Color OnSurface { get; }
    /// <summary>A surface of the variant palette.</summary>
    public Color SurfaceVariant { get; }
    /// <summary>Lower-emphasis text and icons on any surface: captions, field labels, inactive items.</summary>
    public Color OnSurfaceVariant { get; }
    /// <summary>Borders that must be seen: outlined buttons and fields, the switch outline.</summary>
    public Color Outline { get; }
    /// <summary>Decorative borders and dividers.</summary>
    public Color OutlineVariant { get; }
    /// <summary>Surfaces that stand out by contrast: snack bars.</summary>
    public Color InverseSurface { get; }
    /// <summary>Text on <see cref="InverseSurface"/>.</summary>
    public Color InverseOnSurface { get; }
    /// <summary>Elevation shadows.</summary>
    public Color Shadow { get; }
    /// <summary>The tint behind modal surfaces (used with partial alpha).</summary>
    public Color Scrim { get; }
}
