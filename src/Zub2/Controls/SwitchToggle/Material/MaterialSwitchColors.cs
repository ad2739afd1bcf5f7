using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// Which colour each part of a Material switch shows in which state, in one place. While enabled the parts take the
/// colours the component resolved from its slots (track on/off, handle on/off, outline) and these rules only pick
/// between them; while disabled the switch shows a fixed palette whatever the slots say.
/// </summary>
public static class MaterialSwitchColors
{
    /// <summary>The outline: the track's on colour while on, the outline colour while off (Material 3 draws it).</summary>
    public static Color Outline(bool isOn, Color trackOn, Color outline) => isOn ? trackOn : outline;

    /// <summary>The Material 3 tick on the handle: white in dark mode, the track's on colour in light mode.</summary>
    public static Color Tick(bool isDark, Color trackOn) => isDark ? ColorBase.white : trackOn;

    /// <summary>The fixed palette of a disabled switch, by mode and state.</summary>
    public static DisabledPalette Disabled(bool isDark, bool isOn) => isDark
        ? new DisabledPalette(isOn ? MaterialColor.disableDarkColor : MaterialColor.disableLightColor,
            MaterialColor.disableDarkColor, MaterialColor.disableDarkColor, ColorBase.black, MaterialColor.disableLightColor,
            MaterialColor.disableLightColor)
        : new DisabledPalette(MaterialColor.disableLightColor, MaterialColor.disableLightColor, ColorBase.white, ColorBase.white,
            MaterialColor.disableDarkColor, MaterialColor.disableDarkColor);

    /// <summary>The colours of a disabled Material switch.</summary>
    /// <param name="Outline">Track outline.</param>
    /// <param name="TrackOn">Track fill while on.</param>
    /// <param name="TrackOff">Track fill while off.</param>
    /// <param name="HandleOn">Handle while on.</param>
    /// <param name="HandleOff">Handle while off.</param>
    /// <param name="Tick">The Material 3 tick (its alpha stays the state's).</param>
    public readonly record struct DisabledPalette(Color Outline, Color TrackOn, Color TrackOff, Color HandleOn, Color HandleOff, Color Tick);
}
