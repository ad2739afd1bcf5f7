namespace Zub2;

/// <summary>
/// What a Material button's surface shows in which state, beside the colours the component hands over: a disabled
/// button lies flat on the page, as the platform's disabled buttons do, so its greyed surface casts no shadow.
/// </summary>
public static class MaterialButtonStates
{
    /// <summary>True when the surface casts its shadow: it is asked for and the button takes touches.</summary>
    public static bool CastsShadow(bool asked, bool interactable) => asked && interactable;
}
