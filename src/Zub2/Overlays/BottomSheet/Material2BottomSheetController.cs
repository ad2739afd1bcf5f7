namespace Zub2;

/// <summary>The Material 2 bottom sheet: a square surface.</summary>
[ZubMenu("Zub/Bottom Sheet/Material 2 Bottom Sheet Controller")]
public class Material2BottomSheetController : MaterialBottomSheetController
{
    /// <summary>Draws Material 2.</summary>
    public Material2BottomSheetController() => materialVersion = MATERIAL_VERSION.MATERIAL_2;

    /// <summary>Applies the Material 2 look values.</summary>
    public override void SetUI() => Sheet.SetUI(BottomSheetLookValues.Material2);
}
