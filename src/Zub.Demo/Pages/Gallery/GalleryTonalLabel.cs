using Zub.Engine.Mathematics;
using Zub2;

namespace Zub.Demo.Pages.Gallery;

/// <summary>
/// Keeps the label of the gallery's tonal button readable on the Material accent it is filled with: on every reset
/// (a change of look, mode or theme asset) it gives the button, in Material, the main text colour or black, whichever
/// stands out more from that mode's accent. The default theme's accent is a light mint in both modes, where the dark
/// mode's white text would vanish; a seed theme's accent is its secondary container, light or dark with the mode.
/// </summary>
/// <remarks>Sits on a node of its own with no children, so it loads no controllers.</remarks>
internal sealed class GalleryTonalLabel : ZubUIComponentBase
{
    /// <summary>The button whose label this keeps.</summary>
    public ZubButton? button;

    /// <inheritdoc />
    public override void Reset()
    {
        base.Reset();
        if (!IsAlive || !Enabled || button == null || LookSnapshot.MaterialTheme is not { } theme) return;
        Color light = Pick(theme, false), dark = Pick(theme, true);
        button.SetTextColor(ColorBase.white, ColorBase.white, light, dark);
    }

    private static Color Pick(MaterialThemeDataScriptableObject theme, bool isDark)
    {
        Color fill = theme.accentColor(isDark), text = theme.mainTextColor(isDark);
        return ColorContrast.Ratio(text, fill) >= ColorContrast.Ratio(ColorBase.black, fill) ? text : ColorBase.black;
    }
}
