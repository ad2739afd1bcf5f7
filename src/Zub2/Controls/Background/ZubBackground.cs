using Zub.Engine.Core;
using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// A full-area image in the theme background of the current look: an <see cref="IOSBackgroundController"/> and a
/// <see cref="MaterialBackgroundController"/> each colour their own image, and the component talks to the one shown.
/// </summary>
[ZubMenu("Zub/Components/Zub Background")]
public class ZubBackground : ZubUIComponentBase
{
    /// <summary>The background colour.</summary>
    [OverrideColor("Background", IOS_THEME_COLORS.systemBackgroundColor, MATERIAL_THEME_COLORS.backgroundColor)]
    public OverrideColorProperty backgroundColor = new(IOS_THEME_COLORS.systemBackgroundColor, MATERIAL_THEME_COLORS.backgroundColor);
    /// <summary>The iOS controller, taken from the loaded controllers.</summary>
    public IOSBackgroundController? iosController;
    /// <summary>The Material controller, taken from the loaded controllers.</summary>
    public MaterialBackgroundController? materialController;

    /// <summary>Re-applies the colour after the look, generation and mode were resolved.</summary>
    public override void Reset()
    {
        base.Reset();
        if (!IsAlive || !Enabled) return;
        ApplyColor();
    }

    /// <summary>The colour slot.</summary>
    public OverrideColorProperty GetBackgroundColor() => backgroundColor;

    /// <summary>Overrides the colour with four explicit colours and applies it.</summary>
    public void SetBackgroundColor(Color iosLight, Color iosDark, Color materialLight, Color materialDark)
    {
        backgroundColor.SetOverride(iosLight, iosDark, materialLight, materialDark);
        ApplyColor();
    }

    /// <summary>Loads the controllers, then refreshes the typed references.</summary>
    protected override void LoadController(bool isRefresh)
    {
        base.LoadController(isRefresh);
        if (isRefresh || iosController.OrNull() == null) iosController = zubUiIosController.OrNull() as IOSBackgroundController;
        if (isRefresh || materialController.OrNull() == null) materialController = zubUiMaterialController.OrNull() as MaterialBackgroundController;
    }

    private void ApplyColor()
    {
        LoadController(false);
        Color color = backgroundColor.GetColor(isMaterial, isDarkMode);
        if (isMaterial) materialController.OrNull()?.SetBackgroundColor(color);
        else iosController.OrNull()?.SetBackgroundColor(color);
    }
}
