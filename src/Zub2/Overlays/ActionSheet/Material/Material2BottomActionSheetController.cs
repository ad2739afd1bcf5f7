namespace Zub2;

/// <summary>The Material 2 action sheet: an elevated sheet with square corners.</summary>
[ZubMenu("Zub/BottomActionSheet/Material 2 Bottom Action Sheet Controller")]
public class Material2BottomActionSheetController : MaterialBottomActionSheetController
{
    /// <summary>Hides the corner image and applies the elevated, square card when the component selects this controller.</summary>
    public override void OnEnabled() => ApplySheetGeneration(false, CardType.ELEVATED, 0);
}
