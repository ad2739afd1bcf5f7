using Zub.Engine.Core;
using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// A modal list of choices rising from the bottom edge over a dimming barrier: an optional title and message, up to
/// four options and, in the iOS look, a separate cancel button. Drawn by an <see cref="IosBottomActionSheetController"/>
/// or a <see cref="MaterialBottomActionSheetController"/> of the Material generation; opened through
/// <see cref="ZubBottomActionSheetManager"/>, which builds one from the template registry and reuses it.
/// </summary>
/// <remarks>
/// Every hide ends in a reset: title, message, options and cancel button are set again for each show. A change of
/// look, generation or mode does not close an open sheet; the base only switches which controller is shown, and a
/// controller that was not open is kept hidden rather than left active without content.
/// </remarks>
[ZubMenu("Zub/BottomActionSheet/Zub Bottom Action Sheet")]
public class ZubBottomActionSheet : ZubUIComponentBase<IosBottomActionSheetController, MaterialBottomActionSheetController, IAlertLook>
{
    /// <summary>Editor only: show the active controller's node while not playing.</summary>
    public bool showPreview;
    /// <summary>A tap on the barrier hides the sheet; copied into the active controller at every reset.</summary>
    public bool isDismissByBackground = true;
    /// <summary>Barrier colour.</summary>
    [OverrideColor("Barrier", IOS_THEME_COLORS.popupBarrierColor, MATERIAL_THEME_COLORS.popupBarrierColor)]
    public OverrideColorProperty barrierColor = new(IOS_THEME_COLORS.popupBarrierColor, MATERIAL_THEME_COLORS.popupBarrierColor);
    /// <summary>Body colour.</summary>
    [OverrideColor("Background", IOS_THEME_COLORS.actionSheetBackgroundColor, MATERIAL_THEME_COLORS.popupBodyBackgroundColor)]
    public OverrideColorProperty backgroundColor = new(IOS_THEME_COLORS.actionSheetBackgroundColor, MATERIAL_THEME_COLORS.popupBodyBackgroundColor);
    /// <summary>Title colour.</summary>
    [OverrideColor("Title Text", IOS_THEME_COLORS.mainTextColor, MATERIAL_THEME_COLORS.mainTextColor)]
    public OverrideColorProperty titleTextColor = new(IOS_THEME_COLORS.mainTextColor, MATERIAL_THEME_COLORS.mainTextColor);
    /// <summary>Message colour.</summary>
    [OverrideColor("Message Text", IOS_THEME_COLORS.mainTextColor, MATERIAL_THEME_COLORS.mainTextColor)]
    public OverrideColorProperty messageTextColor = new(IOS_THEME_COLORS.mainTextColor, MATERIAL_THEME_COLORS.mainTextColor);
    /// <summary>Separator lines (iOS only).</summary>
    [OverrideColor("Seperator", true, false, IOS_THEME_COLORS.seperatorColor, MATERIAL_THEME_COLORS.transparent)]
    public OverrideColorProperty seperatorColor = new(IOS_THEME_COLORS.seperatorColor, MATERIAL_THEME_COLORS.transparent);
    /// <summary>Pressed colour handed to the option buttons (iOS only).</summary>
    [OverrideColor("Button Pressd", true, false, IOS_THEME_COLORS.popupButtonPressedColor, MATERIAL_THEME_COLORS.transparent)]
    public OverrideColorProperty buttonPressedColor = new(IOS_THEME_COLORS.popupButtonPressedColor, MATERIAL_THEME_COLORS.transparent);
    /// <summary>Cancel button background (iOS only).</summary>
    [OverrideColor("Cancel Button", true, false, IOS_THEME_COLORS.actionSheetCancelButtonNormalColor, MATERIAL_THEME_COLORS.transparent)]
    public OverrideColorProperty cancelButtonColor = new(IOS_THEME_COLORS.actionSheetCancelButtonNormalColor, MATERIAL_THEME_COLORS.transparent);
    /// <summary>Cancel button pressed state (iOS only).</summary>
    [OverrideColor("Cancel Button Press", true, false, IOS_THEME_COLORS.actionSheetCancelButtonPressedColor, MATERIAL_THEME_COLORS.transparent)]
    public OverrideColorProperty cancelButtonPressColor = new(IOS_THEME_COLORS.actionSheetCancelButtonPressedColor, MATERIAL_THEME_COLORS.transparent);

    /// <summary>
    /// Before the first frame: an animated show and an immediate hide on the iOS controller, then on the Material one;
    /// the hides win, so both end hidden and reset after their hide time.
    /// </summary>
    protected override void Start()
    {
        showPreview = false;
        IosLook?.ShowAlert();
        IosLook?.HideAlert();
        MaterialLook?.ShowAlert();
        MaterialLook?.HideAlert();
    }

    /// <summary>Re-applies preview, barrier, body, title, message, separator and cancel colours and the dismiss flag, in that order.</summary>
    public override void Reset()
    {
        base.Reset();
        if (!IsAlive || !Enabled) return;
        OnPreviewUpdate();
        Look?.SetBarrierColor(barrierColor.GetColor(LookSnapshot));
        Look?.ApplyBodyColor(backgroundColor);
        Look?.SetTitleTextColor(titleTextColor.GetColor(LookSnapshot));
        Look?.SetMessageTextColor(messageTextColor.GetColor(LookSnapshot));
        Look?.ApplySeperatorColor(seperatorColor);
        if (!isMaterial) IosLook?.SetCancelButtonColor(cancelButtonColor.GetColor(false, isDarkMode));
        Look?.SetIsDismissableByBg(isDismissByBackground);
    }

    /// <summary>
    /// Shows the controller of the look, leaving an open sheet open. A controller the switch activates that was not
    /// open goes back to its hidden state: active but transparent, its barrier would swallow the next tap on the page.
    /// </summary>
    public override void OnPlatformTypeUpdate()
    {
        base.OnPlatformTypeUpdate();
        if (Look is ZubUIControllerBase { Node.ActiveSelf: true } active && !((IAlertLook)active).IsOpen && Runtime.Time.IsPlaying)
            active.Node.SetActive(false);
    }

    /// <summary>Sets the title.</summary>
    public void SetTitle(string? title) => Look?.SetTitleText(title);

    /// <summary>Sets the message.</summary>
    public void SetMessage(string? message) => Look?.SetMessageText(message);

    /// <summary>Shows one option.</summary>
    public void SetButton(AlertButton? button) => Look?.SetButton(button, PressedColor(buttonPressedColor));

    /// <summary>Shows up to four options in order; surplus entries are ignored.</summary>
    public void SetButtons(AlertButton?[]? buttons) => Look?.SetButtons(buttons, PressedColor(buttonPressedColor));

    /// <summary>Shows the cancel button (iOS only; nothing on Material, which has no separate cancel button).</summary>
    public void SetCancelButton(AlertButton? button)
    {
        if (isMaterial) return;
        IosLook?.SetCancelButton(button, cancelButtonPressColor.GetColor(false, isDarkMode));
    }

    /// <summary>Sets whether a barrier tap hides the sheet until its next reset; the component's own field stays.</summary>
    public void SetIsDismissByBackground(bool isDismissable)
    {
        if (Look is { } look && look.IsDismissByBackground != isDismissable) look.SetIsDismissableByBg(isDismissable);
    }

    /// <summary>Shows the sheet with the look's animation.</summary>
    public void ShowBottomActionSheet() => Look?.ShowAlert();

    /// <summary>Hides the sheet with the look's animation; it resets at the end.</summary>
    public void HideBottomActionSheet() => Look?.HideAlert();

    /// <summary>The slot's iOS colour for the component's mode (refreshed from the theme unless overridden); none on Material.</summary>
    private Color? PressedColor(OverrideColorProperty slot) => isMaterial ? null : slot.GetColor(false, isDarkMode);

    private void OnPreviewUpdate() => AlertParts.UpdatePreview(this, Look, showPreview);
}
