using Zub.Engine.Core;
using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// The kit's modal dialog: a dimming barrier and a body with a title, a message and up to four buttons, drawn by an
/// <see cref="IosAlertController"/> (frosted body sliding up) or a <see cref="MaterialAlertController"/> of the
/// Material generation (a card fading in). Apps normally open alerts through <see cref="ZubAlertManager"/>, which
/// builds one from the template registry and reuses it.
/// </summary>
/// <remarks>
/// Every alert starts hidden and reset. Any change of look, Material generation or mode closes an open alert at
/// once; hiding always ends in a reset, so texts, buttons and the dismiss flag are set again for each show.
/// </remarks>
[ZubMenu("Zub/Alert/Zub Alert")]
public class ZubAlert : ZubUIComponentBase<IosAlertController, MaterialAlertController, IAlertLook>
{
    /// <summary>Editor only: show the active controller's node while not playing.</summary>
    public bool showPreview;
    /// <summary>A tap on the barrier hides the alert; copied into the active controller at every reset.</summary>
    public bool isDismissByBackground = true;
    /// <summary>Barrier colour.</summary>
    [OverrideColor("Barrier", IOS_THEME_COLORS.popupBarrierColor, MATERIAL_THEME_COLORS.popupBarrierColor)]
    public OverrideColorProperty barrierColor = new(IOS_THEME_COLORS.popupBarrierColor, MATERIAL_THEME_COLORS.popupBarrierColor);
    /// <summary>Body colour.</summary>
    [OverrideColor("Background", IOS_THEME_COLORS.alertBackgroundColor, MATERIAL_THEME_COLORS.popupBodyBackgroundColor)]
    public OverrideColorProperty backgroundColor = new(IOS_THEME_COLORS.alertBackgroundColor, MATERIAL_THEME_COLORS.popupBodyBackgroundColor);
    /// <summary>Title colour.</summary>
    [OverrideColor("Title Text", IOS_THEME_COLORS.mainTextColor, MATERIAL_THEME_COLORS.mainTextColor)]
    public OverrideColorProperty titleTextColor = new(IOS_THEME_COLORS.mainTextColor, MATERIAL_THEME_COLORS.mainTextColor);
    /// <summary>Message colour.</summary>
    [OverrideColor("Message Text", IOS_THEME_COLORS.mainTextColor, MATERIAL_THEME_COLORS.mainTextColor)]
    public OverrideColorProperty messageTextColor = new(IOS_THEME_COLORS.mainTextColor, MATERIAL_THEME_COLORS.mainTextColor);
    /// <summary>Separator lines (iOS only).</summary>
    [OverrideColor("Seperator", true, false, IOS_THEME_COLORS.seperatorColor, MATERIAL_THEME_COLORS.transparent)]
    public OverrideColorProperty seperatorColor = new(IOS_THEME_COLORS.seperatorColor, MATERIAL_THEME_COLORS.transparent);
    /// <summary>Pressed colour handed to the iOS buttons (iOS only).</summary>
    [OverrideColor("Button Pressd", true, false, IOS_THEME_COLORS.popupButtonPressedColor, MATERIAL_THEME_COLORS.transparent)]
    public OverrideColorProperty buttonPressedColor = new(IOS_THEME_COLORS.popupButtonPressedColor, MATERIAL_THEME_COLORS.transparent);

    /// <summary>Creation step: the base creation, then a show and an immediate hide without animation, so the alert starts hidden and reset.</summary>
    protected override void Awake()
    {
        base.Awake();
        showPreview = false;
        Look?.ShowAlert(true);
        Look?.HideAlert(true);
    }

    /// <summary>Re-applies preview, barrier, body, title, message and separator colours and the dismiss flag, in that order.</summary>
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
        Look?.SetIsDismissableByBg(isDismissByBackground);
    }

    /// <summary>
    /// Shows the controller of the look, then closes the alert at once: an open alert never outlives a setting change.
    /// One that was not open is also taken off screen at once, instead of at the end of the hide in the next frame:
    /// until then its transparent barrier would swallow a tap on the page.
    /// </summary>
    public override void OnPlatformTypeUpdate()
    {
        base.OnPlatformTypeUpdate();
        if (Look is not { } look) return;
        bool wasOpen = look.IsOpen;
        look.HideAlert(true);
        if (!wasOpen && look is ZubUIControllerBase controller) controller.Node.SetActive(false);
    }

    /// <summary>Sets the title.</summary>
    public void SetTitle(string? title) => Look?.SetTitleText(title);

    /// <summary>Sets the message.</summary>
    public void SetMessage(string? message) => Look?.SetMessageText(message);

    /// <summary>Shows one button (the iOS look with the theme's pressed colour).</summary>
    public void SetButton(AlertButton? button) => Look?.SetButton(button, PressedColor());

    /// <summary>Shows up to four buttons in order; surplus entries are ignored, an empty array shows none.</summary>
    public void SetButtons(AlertButton?[]? buttons) => Look?.SetButtons(buttons, PressedColor());

    /// <summary>Sets whether a barrier tap hides the alert until its next reset; the component's own field stays.</summary>
    public void SetIsDismissByBackground(bool isDismissable)
    {
        if (Look is { } look && look.IsDismissByBackground != isDismissable) look.SetIsDismissableByBg(isDismissable);
    }

    /// <summary>Shows the alert with the look's animation.</summary>
    public void ShowAlert() => Look?.ShowAlert();

    /// <summary>Hides the alert with the look's animation; it resets at the end.</summary>
    public void HideAlert() => Look?.HideAlert();

    /// <summary>The pressed colour for iOS buttons in the component's mode; none on Material.</summary>
    private Color? PressedColor() => isMaterial ? null : buttonPressedColor.GetColor(false, isDarkMode);

    private void OnPreviewUpdate() => AlertParts.UpdatePreview(this, Look, showPreview);
}
