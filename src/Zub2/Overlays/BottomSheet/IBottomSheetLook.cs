using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// What <see cref="ZbuBottomSheet"/> asks of the controller of the current look. Both families move the sheet the
/// same way (through <see cref="BottomSheetMotion"/>) and differ only in their <see cref="BottomSheetLookValues"/>.
/// </summary>
public interface IBottomSheetLook
{
    /// <summary>The shared behaviour, or null when the controller has no parts.</summary>
    BottomSheetMotion? Sheet { get; }

    /// <summary>Applies the look's values to the sheet.</summary>
    void SetUI();

    /// <summary>Whether a tap on the barrier hides the sheet.</summary>
    void SetIsDismissableByBg(bool value);

    /// <summary>Shows or hides the close button.</summary>
    void SetIsShowCloseButton(bool value);

    /// <summary>Shows or hides the drag handle.</summary>
    void SetIsShowHandle(bool value);

    /// <summary>Fades the barrier to a colour.</summary>
    void SetBarrierColor(Color color);

    /// <summary>Colours the surface from a slot.</summary>
    void SetBackgroundColor(OverrideColorProperty slot);

    /// <summary>Colours the handle.</summary>
    void SetHandleColor(Color color);

    /// <summary>Sets the opening height (fraction of the canvas height) and lays the sheet out for it.</summary>
    void SetStartingPosition(float value);

    /// <summary>Sets the lowest resting height (fraction of the canvas height).</summary>
    void SetMinPosition(float value);

    /// <summary>Sets the full height (fraction of the canvas height).</summary>
    void SetMaxPosition(float value);

    /// <summary>Shows the sheet, animated to the opening height or at once at full height.</summary>
    void ShowBottomSheet(bool isSkipAnimation);

    /// <summary>Hides the sheet, animated or at once.</summary>
    void HideBottomSheet(bool isSkipAnimation);
}
