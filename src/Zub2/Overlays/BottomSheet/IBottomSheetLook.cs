using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// What <see cref="ZbuBottomSheet"/> asks of the controller of the current look. Both families move the sheet the
/// same way, through their <see cref="BottomSheetMotion"/>, and differ only in their <see cref="BottomSheetLookValues"/>;
/// so a controller supplies its <see cref="Sheet"/>, its look values and its show and hide, and the rest goes to the
/// motion as written here.
/// </summary>
public interface IBottomSheetLook
{
    /// <summary>The shared behaviour over the sheet's tree.</summary>
    BottomSheetMotion Sheet { get; }

    /// <summary>Applies the look's values to the sheet.</summary>
    void SetUI();

    /// <summary>Shows the sheet, animated to the opening height or at once at full height.</summary>
    void ShowBottomSheet(bool isSkipAnimation);

    /// <summary>Hides the sheet, animated or at once.</summary>
    void HideBottomSheet(bool isSkipAnimation);

    /// <summary>Whether a tap on the barrier hides the sheet.</summary>
    void SetIsDismissableByBg(bool value) => Sheet.IsDismissByBackground = value;

    /// <summary>Shows or hides the close button.</summary>
    void SetIsShowCloseButton(bool value) => Sheet.SetIsShowCloseButton(value);

    /// <summary>Shows or hides the drag handle.</summary>
    void SetIsShowHandle(bool value) => Sheet.SetIsShowHandle(value);

    /// <summary>Fades the barrier to a colour.</summary>
    void SetBarrierColor(Color color) => Sheet.SetBarrierColor(color);

    /// <summary>Colours the surface from a slot, as the look's colour rules say.</summary>
    void SetBackgroundColor(OverrideColorProperty slot);

    /// <summary>Colours the handle.</summary>
    void SetHandleColor(Color color) => Sheet.SetHandleColor(color);

    /// <summary>Sets the opening height (fraction of the canvas height) and lays the sheet out for it.</summary>
    void SetStartingPosition(float value) => Sheet.SetStartingPosition(value);

    /// <summary>Sets the lowest resting height (fraction of the canvas height).</summary>
    void SetMinPosition(float value) => Sheet.MinPosition = value;

    /// <summary>Sets the full height (fraction of the canvas height).</summary>
    void SetMaxPosition(float value) => Sheet.MaxPosition = value;
}
