namespace Zub2;

/// <summary>The Material 3 action sheet: a filled sheet with 34-unit top corners, squared at the screen edge by the corner image.</summary>
[ZubMenu("Zub/BottomActionSheet/Material 3 Bottom Action Sheet Controller")]
public class Material3BottomActionSheetController : MaterialBottomActionSheetController
{
    /// <summary>Radius of the sheet's top corners.</summary>
    public const int Radius = 34;

    /// <summary>Shows the corner image and applies the filled, rounded card when the component selects this controller.</summary>
    public override void OnEnabled() => ApplySheetGeneration(true, CardType.FILLED, Radius);
}
