namespace Zub2;

/// <summary>Base of every iOS-style controller; its notifications do nothing unless a control overrides them.</summary>
[ZubMenu("Zub/Toggle/iOS Controller")]
public class IosController : IosObjectController
{
    /// <inheritdoc />
    public override void OnEnabled() { }

    /// <inheritdoc />
    public override void OnDisabled() { }

    /// <inheritdoc />
    public override void OnDarkModeUpdate() { }
}
