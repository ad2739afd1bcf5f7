namespace Zub2;

/// <summary>
/// Draws a <see cref="ZbuBottomSheet"/> the Material way: a Material close button, an 80-unit handle 40 below the
/// top and a 90-unit top bar; <see cref="Material2BottomSheetController"/> keeps the surface square,
/// <see cref="Material3BottomSheetController"/> rounds it by 35.
/// </summary>
[ZubMenu("Zub/Bottom Sheet/Material Bottom Sheet Controller")]
public class MaterialBottomSheetController : MaterialController, IBottomSheetLook
{
    /// <summary>The sheet's tree (template).</summary>
    public BottomSheetParts? parts;

    private BottomSheetMotion? sheet;

    /// <inheritdoc />
    public BottomSheetMotion Sheet => sheet ?? throw new InvalidOperationException("The controller has no sheet parts.");

    /// <summary>Needs the whole sheet tree; the shared behaviour is made here.</summary>
    protected override bool BindParts()
    {
        if (parts is not { IsComplete: true }) return false;
        sheet = new BottomSheetMotion(this, parts, BottomSheetLookValues.Material3);
        return true;
    }

    /// <summary>Applies the look values; each generation applies its own.</summary>
    public virtual void SetUI() => sheet!.SetUI(BottomSheetLookValues.Material3);

    /// <summary>Shows the sheet, animated.</summary>
    public void ShowBottomSheet() => ShowBottomSheet(false);

    /// <inheritdoc />
    public virtual void ShowBottomSheet(bool isSkipAnimation) => sheet!.ShowBottomSheet(isSkipAnimation);

    /// <summary>Hides the sheet, animated.</summary>
    public void HideBottomSheet() => HideBottomSheet(false);

    /// <inheritdoc />
    public virtual void HideBottomSheet(bool isSkipAnimation) => sheet!.HideBottomSheet(isSkipAnimation);

    /// <inheritdoc />
    public void SetBackgroundColor(OverrideColorProperty slot) => sheet!.SetSurfaceColors(MaterialBottomSheetColors.Surface(slot, isDarkMode));

    /// <summary>Surface and close button follow this controller's mode.</summary>
    public override void OnDarkModeUpdate() => BottomSheetModes.Follow(parts!, isDarkMode);

    /// <summary>Wires the pointer and button listeners and applies the look.</summary>
    protected override void OnEnable()
    {
        if (!IsBound) return;
        sheet!.Wire();
        SetUI();
    }

    /// <summary>Takes this controller's listeners away.</summary>
    protected override void OnDisable()
    {
        if (IsBound) sheet!.Unwire();
    }
}
