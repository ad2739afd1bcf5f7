namespace Zub2;

/// <summary>
/// Draws a <see cref="ZbuBottomSheet"/> the iOS way: an iOS close button, a 90-unit handle 18 below the top, a
/// surface rounded by 23 and a 150-unit top bar.
/// </summary>
[ZubMenu("Zub/Bottom Sheet/iOS Bottom Sheet Controller")]
public class IosBottomSheetController : IosController, IBottomSheetLook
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
        sheet = new BottomSheetMotion(this, parts, BottomSheetLookValues.Ios);
        return true;
    }

    /// <summary>Applies the iOS look values.</summary>
    public virtual void SetUI() => sheet!.SetUI(BottomSheetLookValues.Ios);

    /// <summary>Shows the sheet, animated.</summary>
    public void ShowBottomSheet() => ShowBottomSheet(false);

    /// <inheritdoc />
    public virtual void ShowBottomSheet(bool isSkipAnimation) => sheet!.ShowBottomSheet(isSkipAnimation);

    /// <summary>Hides the sheet, animated.</summary>
    public void HideBottomSheet() => HideBottomSheet(false);

    /// <inheritdoc />
    public virtual void HideBottomSheet(bool isSkipAnimation) => sheet!.HideBottomSheet(isSkipAnimation);

    /// <inheritdoc />
    public void SetBackgroundColor(OverrideColorProperty slot) => sheet!.SetSurfaceColors(IosBottomSheetColors.Surface(slot, isDarkMode));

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
