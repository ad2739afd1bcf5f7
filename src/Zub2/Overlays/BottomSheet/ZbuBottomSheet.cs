using Zub.Engine.Core;
using Zub.Engine.Routines;

namespace Zub2;

/// <summary>
/// A panel that slides up from the bottom of the screen over a dimming barrier and shows a scrolling list. The user
/// drags it by its top bar or by the list between the lowest resting height (<see cref="minPosition"/>) and full
/// height (<see cref="maxPosition"/>), both fractions of the canvas height; a quick flick snaps it to either; the
/// close button and (with <see cref="isDismissByBackground"/>) a tap on the barrier hide it. A drag on the list
/// scrolls the list while it can and moves the sheet once the list is at its top.
/// </summary>
/// <remarks>
/// Page authors place the sheet on a canvas of their page (from the registry's <c>bottomSheet</c> template) and fill
/// <see cref="List"/>; it starts hidden, and <see cref="ShowBottomSheet"/> opens it to <see cref="startingPosition"/>.
/// </remarks>
[ZubMenu("Zub/Components/Zub Bottom Sheet")]
public class ZbuBottomSheet : ZubUIComponentBase<IosBottomSheetController, MaterialBottomSheetController, IBottomSheetLook>
{
    /// <summary>Seconds after creation at which a sheet nobody has opened yet hides itself.</summary>
    public const float StartupHideDelay = 0.01f;

    /// <summary>In an editor only: preview the sheet shown (true) or hidden, without animation.</summary>
    public bool showPreview = true;
    /// <summary>Whether a tap on the barrier hides the sheet.</summary>
    public bool isDismissByBackground = true;
    /// <summary>Dimming barrier over the page.</summary>
    [OverrideColor("Barrier", IOS_THEME_COLORS.popupBarrierColor, MATERIAL_THEME_COLORS.popupBarrierColor)]
    public OverrideColorProperty barrierColor = new(IOS_THEME_COLORS.popupBarrierColor, MATERIAL_THEME_COLORS.popupBarrierColor);
    /// <summary>Sheet surface.</summary>
    [OverrideColor("Background", IOS_THEME_COLORS.systemBackgroundColor, MATERIAL_THEME_COLORS.backgroundColor)]
    public OverrideColorProperty backgroundColor = new(IOS_THEME_COLORS.systemBackgroundColor, MATERIAL_THEME_COLORS.backgroundColor);
    /// <summary>Drag handle.</summary>
    [OverrideColor("Handle", IOS_THEME_COLORS.seperatorColor, MATERIAL_THEME_COLORS.disableColor)]
    public OverrideColorProperty handleColor = new(IOS_THEME_COLORS.seperatorColor, MATERIAL_THEME_COLORS.disableColor);
    /// <summary>Show the close button.</summary>
    public bool isShowCloseButton = true;
    /// <summary>Show the drag handle.</summary>
    public bool isShowHandle = true;
    /// <summary>Opening height, fraction of the canvas height (0.1 to 1 in authoring tools).</summary>
    public float startingPosition = 0.25f;
    /// <summary>Lowest resting height, fraction of the canvas height (0.1 to 0.9 in authoring tools).</summary>
    public float minPosition = 0.1f;
    /// <summary>Full height, fraction of the canvas height (0.1 to 1 in authoring tools).</summary>
    public float maxPosition = 0.6f;

    private Routine? startupHide;

    /// <summary>The controller of the current look, or null when that look has no usable controller.</summary>
    public IBottomSheetLook? Active => Look;

    /// <summary>The list the page author fills: a vertical layout inside the scroll view, shared by every look.</summary>
    /// <remarks>Available before the sheet wakes, so a page can fill it while it builds.</remarks>
    public Node? List => (Node.GetComponentInChildren<IosBottomSheetController>(includeInactive: true)?.parts
        ?? Node.GetComponentInChildren<MaterialBottomSheetController>(includeInactive: true)?.parts)?.list;

    /// <summary>Creation: the base's, then, while the app runs, the sheet hides itself shortly after unless it was opened or closed first.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (Runtime.Time.IsPlaying && Node.ActiveInHierarchy) startupHide = StartRoutine(Utils.Delay(StartupHideDelay, HideAtStartup));
    }

    /// <summary>Re-applies every property to the controller of the current look, in a fixed order.</summary>
    public override void Reset()
    {
        base.Reset();
        if (!IsAlive || !Enabled || Look is not { } look) return;
        look.SetUI();
        if (!Runtime.Time.IsPlaying)
        {
            if (showPreview) look.ShowBottomSheet(true);
            else look.HideBottomSheet(true);
        }
        look.SetIsShowCloseButton(isShowCloseButton);
        look.SetStartingPosition(startingPosition);
        look.SetIsShowHandle(isShowHandle);
        look.SetStartingPosition(startingPosition);
        look.SetBarrierColor(barrierColor.GetColor(LookSnapshot));
        look.SetBackgroundColor(backgroundColor);
        look.SetHandleColor(handleColor.GetColor(LookSnapshot));
        look.SetMinPosition(minPosition);
        look.SetMaxPosition(maxPosition);
        look.SetStartingPosition(startingPosition);
        look.SetIsDismissableByBg(isDismissByBackground);
    }

    /// <summary>Opens the sheet to its opening height, animated.</summary>
    public void ShowBottomSheet()
    {
        CancelStartupHide();
        Look?.ShowBottomSheet(false);
    }

    /// <summary>Closes the sheet, animated.</summary>
    public void HideBottomSheet()
    {
        CancelStartupHide();
        Look?.HideBottomSheet(false);
    }

    /// <summary>Sets whether a tap on the barrier hides the sheet.</summary>
    public void SetIsDismissByBackground(bool value)
    {
        isDismissByBackground = value;
        Look?.SetIsDismissableByBg(value);
    }

    /// <summary>Shows or hides the close button.</summary>
    public void SetIsShowCloseButton(bool value)
    {
        isShowCloseButton = value;
        Look?.SetIsShowCloseButton(value);
        Look?.SetStartingPosition(startingPosition);
    }

    /// <summary>Shows or hides the drag handle.</summary>
    public void SetIsShowHandle(bool value)
    {
        isShowHandle = value;
        Look?.SetIsShowHandle(value);
        Look?.SetStartingPosition(startingPosition);
    }

    /// <summary>Sets the opening, lowest and full heights (fractions of the canvas height) and lays the sheet out for them.</summary>
    public void SetPositions(float starting, float min, float max)
    {
        (startingPosition, minPosition, maxPosition) = (starting, min, max);
        if (Look is not { } look) return;
        look.SetMinPosition(min);
        look.SetMaxPosition(max);
        look.SetStartingPosition(starting);
    }

    private void HideAtStartup()
    {
        startupHide = null;
        Look?.HideBottomSheet(true);
    }

    /// <summary>An open or close request made before the start-up hide ran wins over it.</summary>
    private void CancelStartupHide()
    {
        StopRoutine(startupHide);
        startupHide = null;
    }
}
