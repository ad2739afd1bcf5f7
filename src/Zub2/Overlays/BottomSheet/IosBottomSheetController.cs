using Zub.Engine.Mathematics;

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
    public BottomSheetMotion? Sheet => sheet ??= parts != null ? new BottomSheetMotion(this, parts, BottomSheetLookValues.Ios) : null;

    /// <summary>Applies the iOS look values.</summary>
    public virtual void SetUI() => Sheet?.SetUI(BottomSheetLookValues.Ios);

    /// <summary>Shows the sheet, animated.</summary>
    public void ShowBottomSheet() => ShowBottomSheet(false);

    /// <inheritdoc />
    public virtual void ShowBottomSheet(bool isSkipAnimation) => Sheet?.ShowBottomSheet(isSkipAnimation);

    /// <summary>Hides the sheet, animated.</summary>
    public void HideBottomSheet() => HideBottomSheet(false);

    /// <inheritdoc />
    public virtual void HideBottomSheet(bool isSkipAnimation) => Sheet?.HideBottomSheet(isSkipAnimation);

    /// <summary>Surface and close button follow this controller's mode.</summary>
    public override void OnDarkModeUpdate() => BottomSheetModes.Follow(parts, isDarkMode);

    /// <summary>Wires the pointer and button listeners and applies the look.</summary>
    protected override void OnEnable()
    {
        Sheet?.Wire();
        SetUI();
    }

    /// <summary>Takes this controller's listeners away.</summary>
    protected override void OnDisable() => sheet?.Unwire();

    /// <inheritdoc />
    public void SetIsDismissableByBg(bool value)
    {
        if (Sheet is { } s) s.IsDismissByBackground = value;
    }

    /// <inheritdoc />
    public void SetIsShowCloseButton(bool value) => Sheet?.SetIsShowCloseButton(value);

    /// <inheritdoc />
    public void SetIsShowHandle(bool value) => Sheet?.SetIsShowHandle(value);

    /// <inheritdoc />
    public void SetBarrierColor(Color color) => Sheet?.SetBarrierColor(color, !init);

    /// <inheritdoc />
    public void SetBackgroundColor(OverrideColorProperty slot) => Sheet?.SetBackgroundColor(slot, false, isDarkMode);

    /// <inheritdoc />
    public void SetHandleColor(Color color) => Sheet?.SetHandleColor(color);

    /// <inheritdoc />
    public void SetStartingPosition(float value) => Sheet?.SetStartingPosition(value);

    /// <inheritdoc />
    public void SetMinPosition(float value)
    {
        if (Sheet is { } s) s.MinPosition = value;
    }

    /// <inheritdoc />
    public void SetMaxPosition(float value)
    {
        if (Sheet is { } s) s.MaxPosition = value;
    }
}
