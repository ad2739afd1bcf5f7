namespace Zub2;

/// <summary>The Material 2 text field: the shared box as it is, with small corners.</summary>
[ZubMenu("Zub/TextField/Material 2 Text Field Controller")]
public class Material2TextFieldController : MaterialTextFieldController
{
    /// <inheritdoc />
    public override void OnEnabled() => base.OnEnabled();

    /// <inheritdoc />
    public override void OnDisabled() => base.OnDisabled();
}
