using Zub.Engine.Core;
using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// A full-area image in the theme background of the current look: an <see cref="IOSBackgroundController"/> and a
/// <see cref="MaterialBackgroundController"/> each colour their own image, and the component talks to the one shown.
/// </summary>
[ZubMenu("Zub/Components/Zub Background")]
public class ZubBackground : ZubUIComponentBase<IOSBackgroundController, MaterialBackgroundController, IBackgroundLook>
{
    /// <summary>The background colour.</summary>
    [OverrideColor("Background", IOS_THEME_COLORS.systemBackgroundColor, MATERIAL_THEME_COLORS.backgroundColor)]
    public OverrideColorProperty backgroundColor = new(IOS_THEME_COLORS.systemBackgroundColor, MATERIAL_THEME_COLORS.backgroundColor);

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

    private void ApplyColor() => Look?.SetBackgroundColor(backgroundColor.GetColor(LookSnapshot));
}
