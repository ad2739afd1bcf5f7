using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// Which colour each part of a button shows in which state, for both looks, in one place. The component resolves the
/// slot colours of the current look and mode (normal fill, border, label, icon, and the disabled fill and label) and
/// hands them over; these rules pick between them by state, and say what the Material look adds: its ripple tone and
/// whether its shadow is cast.
/// </summary>
/// <remarks>
/// The icon keeps its colour in every state. Pressing changes no colour in either look: the iOS look dims the whole
/// button (<see cref="IosButtonController.PressedAlpha"/>), the Material look spreads its ripple over the fill.
/// </remarks>
public static class ButtonColors
{
    /// <summary>Fill or border: the normal colour while interactable, the disabled fill while not.</summary>
    public static Color Surface(bool interactable, Color normal, Color disabledFill) => interactable ? normal : disabledFill;

    /// <summary>The label: the normal colour while interactable, the disabled label colour while not.</summary>
    public static Color Label(bool interactable, Color normal, Color disabledLabel) => interactable ? normal : disabledLabel;

    /// <summary>
    /// The Material shadow is cast only when asked for and while the button takes touches: a disabled button lies
    /// flat on the page, as the platform's disabled buttons do, so its greyed surface casts none.
    /// </summary>
    public static bool CastsShadow(bool asked, bool interactable) => asked && interactable;

    /// <summary>
    /// The Material ripple that reads on a fill: dark over light fills (every channel above 0.74), white over other
    /// visible fills, the accent colour over a transparent fill.
    /// </summary>
    public static void PickRipple(ZubRippleEffect ripple, Color fill)
    {
        if (fill.R > 0.74f && fill.G > 0.74f && fill.B > 0.74f) ripple.SetRippleColorByLightBackground();
        else if (fill.A != 0f) ripple.SetRippleColorByWhite();
        else ripple.SetRippleColorByAccentColor();
    }
}
