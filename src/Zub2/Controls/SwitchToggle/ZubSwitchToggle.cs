using Zub.Engine.Core;
using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// The kit's on/off switch: a track with a handle that is tapped or dragged to the other side. It keeps the state,
/// the enabled flag, the colour slots and the listeners, and forwards them to the controller of the current look.
/// </summary>
/// <remarks>
/// <see cref="onValueChanged"/> fires once per real change made by the user or by <see cref="isOn"/>; never for
/// <see cref="SetIsToggleOn"/> or a reset, since the controllers report every state they animate to and the component
/// passes on only values that differ from <see cref="isToggleOn"/>.
/// </remarks>
[ZubMenu("Zub/Components/Zub Switch Toggle")]
public class ZubSwitchToggle : ZubUIComponentBase<iOSSwitchToggleController, MaterialSwitchToggleController, ISwitchLook>
{
    /// <summary>"Is the toggle enabled"</summary>
    public bool enable = true;
    /// <summary>"Default is on or off"</summary>
    public bool isToggleOn;
    /// <summary>Track colour when on.</summary>
    [OverrideColor("On Background", IOS_THEME_COLORS.iOStoggleOnColor, MATERIAL_THEME_COLORS.mainColor)]
    public OverrideColorProperty onBackgroundColor = new(IOS_THEME_COLORS.iOStoggleOnColor, MATERIAL_THEME_COLORS.mainColor);
    /// <summary>Track colour when off.</summary>
    [OverrideColor("Off Background", IOS_THEME_COLORS.iOStoggleOffColor, MATERIAL_THEME_COLORS.toggleBg)]
    public OverrideColorProperty offBackgroundColor = new(IOS_THEME_COLORS.iOStoggleOffColor, MATERIAL_THEME_COLORS.toggleBg);
    /// <summary>Handle colour when on.</summary>
    [OverrideColor("On Handle", IOS_THEME_COLORS.white, MATERIAL_THEME_COLORS.accentColor)]
    public OverrideColorProperty onHandleColor = new(IOS_THEME_COLORS.white, MATERIAL_THEME_COLORS.accentColor);
    /// <summary>Handle colour when off.</summary>
    [OverrideColor("Off Handle", IOS_THEME_COLORS.white, MATERIAL_THEME_COLORS.disableDarkColor)]
    public OverrideColorProperty offHandleColor = new(IOS_THEME_COLORS.white, MATERIAL_THEME_COLORS.disableDarkColor);
    /// <summary>Material track outline colour when off.</summary>
    [OverrideColor("Stoke", IOS_THEME_COLORS.transparent, MATERIAL_THEME_COLORS.disableDarkColor)]
    public OverrideColorProperty storkeColor = new(IOS_THEME_COLORS.transparent, MATERIAL_THEME_COLORS.disableDarkColor);
    /// <summary>Called with the new state.</summary>
    public CallbackList<bool> onValueChanged = new();
    private Action<bool>? internalCallBack;

    /// <summary>
    /// The state of the current look's widget. Setting it moves the switch there (animating the colours) and fires
    /// <see cref="onValueChanged"/> when the state changes.
    /// </summary>
    public bool isOn
    {
        get => Look?.Toggle?.IsOn ?? isToggleOn;
        set
        {
            SetControllerOnOff(value);
            isToggleOn = value;
        }
    }

    /// <summary>
    /// Re-applies the state, the enabled look and the colours to the current look. A disabled Material switch keeps
    /// the disabled palette its controller painted, so it gets no theme colours; a disabled iOS switch is only dimmed
    /// and keeps following the theme.
    /// </summary>
    public override void Reset()
    {
        base.Reset();
        if (!IsAlive || !Enabled) return;
        SetControllerOnOff(isToggleOn);
        Look?.SetEnable(enable);
        if (!enable && isMaterial) return;
        OnBackgroundColorUpdate();
        OnHandleColorUpdate();
        OnStrokeColorUpdate();
    }

    /// <summary>Each newly taken controller reports its state changes to this component.</summary>
    protected override void OnLookTaken(ISwitchLook look) => look.SetOnValueChanged(internalCallBack ??= OnControllerSwitched);

    /// <summary>Records the state and moves the switch there without firing <see cref="onValueChanged"/>.</summary>
    public void SetIsToggleOn(bool value)
    {
        isToggleOn = value;
        SetControllerOnOff(value);
    }

    /// <summary>Enables or disables the switch; enabling brings the theme colours back.</summary>
    public void SetToggleEnable(bool value)
    {
        enable = value;
        Look?.SetEnable(value);
        if (!value) return;
        OnBackgroundColorUpdate();
        OnHandleColorUpdate();
        OnStrokeColorUpdate();
    }

    /// <summary>Replaces the listener list and gives the current look's controller the state callback; a null list is skipped with a warning.</summary>
    public void SetOnValueChanged(CallbackList<bool> callbacks)
    {
        if (callbacks == null)
        {
            SkippedCall.Warn(this, "ZubSwitchToggle.SetOnValueChanged", "callbacks is null");
            return;
        }
        onValueChanged = callbacks;
        Look?.SetOnValueChanged(internalCallBack ??= OnControllerSwitched);
    }

    /// <summary>Explicit track colours when on (iOS light, iOS dark, Material light, Material dark).</summary>
    public void SetOnBackgroundColor(Color iosLight, Color iosDark, Color materialLight, Color materialDark)
    {
        onBackgroundColor.SetOverride(iosLight, iosDark, materialLight, materialDark);
        OnBackgroundColorUpdate();
    }

    /// <summary>Explicit track colours when off (iOS light, iOS dark, Material light, Material dark).</summary>
    public void SetOffBackgroundColor(Color iosLight, Color iosDark, Color materialLight, Color materialDark)
    {
        offBackgroundColor.SetOverride(iosLight, iosDark, materialLight, materialDark);
        OnBackgroundColorUpdate();
    }

    /// <summary>Explicit handle colours when on (iOS light, iOS dark, Material light, Material dark).</summary>
    public void SetOnHandleColor(Color iosLight, Color iosDark, Color materialLight, Color materialDark)
    {
        onHandleColor.SetOverride(iosLight, iosDark, materialLight, materialDark);
        OnHandleColorUpdate();
    }

    /// <summary>Explicit handle colours when off (iOS light, iOS dark, Material light, Material dark).</summary>
    public void SetOffHandleColor(Color iosLight, Color iosDark, Color materialLight, Color materialDark)
    {
        offHandleColor.SetOverride(iosLight, iosDark, materialLight, materialDark);
        OnHandleColorUpdate();
    }

    /// <summary>Explicit Material outline colours (iOS light, iOS dark, Material light, Material dark; the iOS look has no outline).</summary>
    public void SetStrokeColor(Color iosLight, Color iosDark, Color materialLight, Color materialDark)
    {
        storkeColor.SetOverride(iosLight, iosDark, materialLight, materialDark);
        OnStrokeColorUpdate();
    }

    private void SetControllerOnOff(bool value) => Look?.SetToggleOnOff(value);

    private void OnControllerSwitched(bool value)
    {
        if (value == isToggleOn) return;
        isToggleOn = value;
        onValueChanged.Invoke(value);
    }

    private void OnBackgroundColorUpdate()
    {
        ZubLookSnapshot look = LookSnapshot;
        Look?.SetBackgroundColor(onBackgroundColor.GetColor(look), offBackgroundColor.GetColor(look));
    }

    private void OnHandleColorUpdate()
    {
        ZubLookSnapshot look = LookSnapshot;
        Look?.SetHandleColor(onHandleColor.GetColor(look), offHandleColor.GetColor(look));
    }

    // The outline exists in the Material look only.
    private void OnStrokeColorUpdate()
    {
        if (isMaterial) MaterialLook?.SetStrokeColor(storkeColor.GetColor(LookSnapshot));
    }
}
