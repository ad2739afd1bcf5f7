using Zub.Engine.Core;
using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// The kit's busy spinner. It holds the colour, the on/off state and the speed and forwards them to the controller of
/// the current look: a ticking spoked wheel on iOS, a turning arc whose ends grow and shrink on Material.
/// </summary>
[ZubMenu("Zub/Components/Zub Circular Indicator")]
public class ZubCircularIndicator : ZubUIComponentBase<iOSCircularIndicatorController, MaterialCircularIndicatorController, ICircularIndicatorLook>
{
    /// <summary>Spinner colour.</summary>
    [OverrideColor("", IOS_THEME_COLORS.spinnerColor, MATERIAL_THEME_COLORS.mainColor)]
    public OverrideColorProperty circularIndicatorColor = new(IOS_THEME_COLORS.spinnerColor, MATERIAL_THEME_COLORS.mainColor);
    /// <summary>Spinning or still.</summary>
    public bool isAnimating = true;
    /// <summary>Speed factor, 0..2 (2 = twice as fast; 0 holds the spinner still).</summary>
    public float speed = 1f;

    /// <summary>Re-applies colour, animating state and speed, in that order.</summary>
    public override void Reset()
    {
        base.Reset();
        if (!IsAlive || !Enabled) return;
        OnColorUpdate();
        OnIsAnimatingUpdate();
        OnSpeedUpdate();
    }

    /// <summary>Explicit spinner colours (iOS light, iOS dark, Material light, Material dark).</summary>
    public void SetCircularIndicatorColor(Color iosLight, Color iosDark, Color materialLight, Color materialDark)
    {
        circularIndicatorColor.SetOverride(iosLight, iosDark, materialLight, materialDark);
        OnColorUpdate();
    }

    /// <summary>Starts or stops the spinner.</summary>
    public void SetIsAnimating(bool value)
    {
        isAnimating = value;
        OnIsAnimatingUpdate();
    }

    /// <summary>Sets the speed factor; a negative or undefined speed counts as 0, which holds the spinner still.</summary>
    public void SetSpeed(float value)
    {
        speed = float.IsNaN(value) || value < 0f ? 0f : value;
        OnSpeedUpdate();
    }

    private void OnColorUpdate() => Look?.SetCircularIndicatorColor(circularIndicatorColor.GetColor(LookSnapshot));

    private void OnIsAnimatingUpdate() => Look?.SetCircularIndicatorIsAnimating(isAnimating);

    private void OnSpeedUpdate() => Look?.SetCircularIndicatorSpeed(speed);
}
