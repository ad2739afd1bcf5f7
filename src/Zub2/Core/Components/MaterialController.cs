namespace Zub2;

/// <summary>Base of every Material-style controller; its notifications do nothing unless a control overrides them.</summary>
[ZubMenu("Zub/Toggle/Material Controller")]
public class MaterialController : MaterialObjectController
{
    /// <inheritdoc />
    public override void OnEnabled() { }

    /// <inheritdoc />
    public override void OnDisabled() { }

    /// <inheritdoc />
    public override void OnDarkModeUpdate() { }
}
