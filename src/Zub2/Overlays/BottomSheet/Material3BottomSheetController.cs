namespace Zub2;

/// <summary>The Material 3 bottom sheet: a surface rounded by 35.</summary>
[ZubMenu("Zub/Bottom Sheet/Material 3 Bottom Sheet Controller")]
public class Material3BottomSheetController : MaterialBottomSheetController
{
    /// <summary>Draws Material 3.</summary>
    public Material3BottomSheetController() => materialVersion = MATERIAL_VERSION.MATERIAL_3;

    /// <summary>Applies the Material 3 look values.</summary>
    public override void SetUI() => Sheet.SetUI(BottomSheetLookValues.Material3);
}
