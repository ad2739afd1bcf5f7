using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// The kit's push button: a label, an icon or both on a rounded surface, drawn by an <see cref="IosButtonController"/>
/// (plain text, dims while pressed) or a <see cref="MaterialButtonController"/> (filled, shadowed, ripples). Every
/// setter stores its value and forwards it to the controller of the current look; <see cref="Reset"/> re-applies
/// them all after a change of look, generation or mode.
/// </summary>
/// <remarks>
/// The component, both controllers and whoever called <see cref="SetOnClick"/> share one <see cref="CallbackList"/>,
/// so listeners added to <see cref="onClick"/> later fire on the next click without handing the list on again.
/// </remarks>
[ZubMenu("Zub/Components/Zub Button")]
public class ZubButton : ZubUIComponentBase<IosButtonController, MaterialButtonController, IButtonLook>
{
    /// <summary>Radius the Material 3 look (and an iOS look shown after it) uses unless <see cref="overrideRadius"/>.</summary>
    public const int Material3Radius = 50;

    /// <summary>Layout of label and icon.</summary>
    public BUTTON_TYPE buttonType = BUTTON_TYPE.TEXT;
    /// <summary>Interactable state applied at every reset.</summary>
    public bool isInteractable = true;
    /// <summary>Border colour.</summary>
    [OverrideColor("Stroke", IOS_THEME_COLORS.transparent, MATERIAL_THEME_COLORS.mainColor)]
    public OverrideColorProperty strokeColor = new(IOS_THEME_COLORS.transparent, MATERIAL_THEME_COLORS.mainColor);
    /// <summary>Fill colour.</summary>
    [OverrideColor("Background", IOS_THEME_COLORS.transparent, MATERIAL_THEME_COLORS.mainColor)]
    public OverrideColorProperty backgroundColor = new(IOS_THEME_COLORS.transparent, MATERIAL_THEME_COLORS.mainColor);
    /// <summary>Fill and border colour while not interactable.</summary>
    [OverrideColor("Disabled Backgroun", IOS_THEME_COLORS.disabledTextColor, MATERIAL_THEME_COLORS.disableColor)]
    public OverrideColorProperty disabledBackgroundColor = new(IOS_THEME_COLORS.disabledTextColor, MATERIAL_THEME_COLORS.disableColor);
    /// <summary>Label colour.</summary>
    [OverrideColor("Text", IOS_THEME_COLORS.buttonTextColor, MATERIAL_THEME_COLORS.white)]
    public OverrideColorProperty textColor = new(IOS_THEME_COLORS.buttonTextColor, MATERIAL_THEME_COLORS.white);
    /// <summary>Label colour while not interactable.</summary>
    [OverrideColor("Disabled Text", IOS_THEME_COLORS.disabledTextColor, MATERIAL_THEME_COLORS.disableDarkColor)]
    public OverrideColorProperty disabledTextColor = new(IOS_THEME_COLORS.disabledTextColor, MATERIAL_THEME_COLORS.disableDarkColor);
    /// <summary>Icon colour.</summary>
    [OverrideColor("Icon", IOS_THEME_COLORS.buttonTextColor, MATERIAL_THEME_COLORS.white)]
    public OverrideColorProperty iconColor = new(IOS_THEME_COLORS.buttonTextColor, MATERIAL_THEME_COLORS.white);
    /// <summary>Shadow colour (Material only).</summary>
    [OverrideColor("Shadow", false, true, IOS_THEME_COLORS.transparent, MATERIAL_THEME_COLORS.shadowColor)]
    public OverrideColorProperty shadowColor = new(IOS_THEME_COLORS.transparent, MATERIAL_THEME_COLORS.shadowColor);
    /// <summary>"tick this to change the raiud, otherwise it will get reset to default value."</summary>
    public bool overrideRadius;
    /// <summary>"To Control buttons' border radius" (0..50 in authoring tools).</summary>
    public int borderRadius = Material3Radius;
    /// <summary>Border thickness (0..10 in authoring tools).</summary>
    public int strokeWidth;
    /// <summary>Whether the Material look draws its shadow.</summary>
    public bool isShowShadow = true;
    /// <summary>Label text.</summary>
    public string text = "Button";
    /// <summary>Icon; none shows the registry's circle.</summary>
    public Sprite? iconImage;
    /// <summary>Listeners of a click, shared by reference with both controllers.</summary>
    public CallbackList onClick = new();
    /// <summary>The clickable of the current look's controller.</summary>
    public Clickable? button => Look?.Button;

    /// <summary>Re-applies every property to the controller of the current look, in a fixed order.</summary>
    public override void Reset()
    {
        base.Reset();
        if (!IsAlive || !Enabled) return;
        OnButtonTypeUpdate();
        OnStrokeWidthUpdate();
        OnBorderRadiusUpdate();
        OnStrokeColorUpdate();
        OnBackgroundColorUpdate();
        OnTextColorUpdate();
        OnShowShadowUpdate();
        OnShadowColorUpdate();
        OnContentUpdate();
        // The label got its colour in the text colour step above; asking again would restart the same fade.
        if (buttonType != BUTTON_TYPE.TEXT) OnIconColorUpdate();
        OnDisabledBackgroundColorUpdate();
        OnDisabledTextColorUpdate();
        SetInteractable(isInteractable);
        SetOnClick(onClick);
        CheckForRadius();
        materialController?.SetGeneration(_materialVersion.value);
    }

    /// <summary>Each newly taken controller gets <see cref="onClick"/>.</summary>
    protected override void OnLookTaken(IButtonLook look) => look.SetOnButtonClick(onClick);

    /// <summary>Re-selects the generation, then restores the default radius while the Material look is shown.</summary>
    protected override void OnMaterialVersionUpdate()
    {
        base.OnMaterialVersionUpdate();
        if (isSupportMaterial && isMaterial) CheckForRadius();
        materialController?.SetGeneration(_materialVersion.value);
    }

    /// <summary>Stores the list and hands the same object to the current look's controller; a null list is skipped with a warning.</summary>
    public void SetOnClick(CallbackList list)
    {
        if (list == null)
        {
            SkippedCall.Warn(this, "ZubButton.SetOnClick", "list is null");
            return;
        }
        LoadController(false);
        onClick = list;
        Look?.SetOnButtonClick(list);
    }

    /// <summary>Sets the label text; null is shown as no text.</summary>
    public void SetButtonText(string? value)
    {
        text = value ?? "";
        OnTextUpdate();
    }

    /// <summary>Sets the icon; none shows the registry's circle.</summary>
    public void SetIconImage(Sprite? sprite)
    {
        iconImage = sprite;
        OnIconUpdate();
    }

    /// <summary>Sets which of label and icon are shown.</summary>
    public void SetButtonType(BUTTON_TYPE type)
    {
        buttonType = type;
        OnButtonTypeUpdate();
    }

    /// <summary>Sets the corner radius (kept across resets only with <see cref="overrideRadius"/>); a negative radius is 0.</summary>
    public void SetBorderRadius(int radius)
    {
        borderRadius = Math.Max(0, radius);
        OnBorderRadiusUpdate();
    }

    /// <summary>Sets the border thickness; a negative width is 0.</summary>
    public void SetStrokeWidth(int width)
    {
        strokeWidth = Math.Max(0, width);
        OnStrokeWidthUpdate();
    }

    /// <summary>Shows or hides the Material shadow.</summary>
    public void SetIsShowShadow(bool isShow)
    {
        isShowShadow = isShow;
        OnShowShadowUpdate();
    }

    /// <summary>
    /// Enables or disables the button now: enabled shows the normal fill, border and label colours, disabled the
    /// disabled ones. The flag is not stored: the next reset applies <see cref="isInteractable"/> again.
    /// </summary>
    public void SetInteractable(bool interactable)
    {
        if (Look is not { } look) return;
        ZubLookSnapshot snapshot = LookSnapshot;
        look.SetButtonInteractable(interactable, backgroundColor.GetColor(snapshot), strokeColor.GetColor(snapshot), textColor.GetColor(snapshot));
    }

    /// <summary>Overrides the fill colour with four explicit colours.</summary>
    public void SetBackgroundColor(Color iosLight, Color iosDark, Color materialLight, Color materialDark)
    {
        backgroundColor.SetOverride(iosLight, iosDark, materialLight, materialDark);
        OnBackgroundColorUpdate();
    }

    /// <summary>Overrides the border colour with four explicit colours.</summary>
    public void SetStrokeColor(Color iosLight, Color iosDark, Color materialLight, Color materialDark)
    {
        strokeColor.SetOverride(iosLight, iosDark, materialLight, materialDark);
        OnStrokeColorUpdate();
    }

    /// <summary>Overrides the disabled fill and border colour with four explicit colours.</summary>
    public void SetDisabledBackgroundColor(Color iosLight, Color iosDark, Color materialLight, Color materialDark)
    {
        disabledBackgroundColor.SetOverride(iosLight, iosDark, materialLight, materialDark);
        OnDisabledBackgroundColorUpdate();
    }

    /// <summary>Overrides the label colour with four explicit colours.</summary>
    public void SetTextColor(Color iosLight, Color iosDark, Color materialLight, Color materialDark)
    {
        textColor.SetOverride(iosLight, iosDark, materialLight, materialDark);
        OnTextColorUpdate();
    }

    /// <summary>Overrides the disabled label colour with four explicit colours.</summary>
    public void SetDisabledTextColor(Color iosLight, Color iosDark, Color materialLight, Color materialDark)
    {
        disabledTextColor.SetOverride(iosLight, iosDark, materialLight, materialDark);
        OnDisabledTextColorUpdate();
    }

    /// <summary>Overrides the icon colour with four explicit colours.</summary>
    public void SetIconColor(Color iosLight, Color iosDark, Color materialLight, Color materialDark)
    {
        iconColor.SetOverride(iosLight, iosDark, materialLight, materialDark);
        OnIconColorUpdate();
    }

    /// <summary>Overrides the Material shadow colour with four explicit colours.</summary>
    public void SetShaowColor(Color iosLight, Color iosDark, Color materialLight, Color materialDark)
    {
        shadowColor.SetOverride(iosLight, iosDark, materialLight, materialDark);
        OnShadowColorUpdate();
    }

    private Color Resolve(OverrideColorProperty slot) => slot.GetColor(LookSnapshot);

    private void OnTextUpdate() => Look?.SetText(text);

    private void OnIconUpdate() => Look?.SetIcon(iconImage);

    private void OnButtonTypeUpdate() => Look?.SetButtonType(buttonType);

    private void OnStrokeWidthUpdate() => Look?.SetStrokeWidth(strokeWidth);

    private void OnBorderRadiusUpdate() => Look?.SetBorderRadius(borderRadius);

    private void OnStrokeColorUpdate() => Look?.SetStrokeColor(Resolve(strokeColor));

    private void OnBackgroundColorUpdate() => Look?.SetFillColor(Resolve(backgroundColor));

    private void OnTextColorUpdate() => Look?.SetTextColor(Resolve(textColor));

    private void OnIconColorUpdate() => Look?.SetIconColor(Resolve(iconColor));

    private void OnDisabledBackgroundColorUpdate() => Look?.SetDisabledBackgroundColor(Resolve(disabledBackgroundColor));

    private void OnDisabledTextColorUpdate() => Look?.SetDisabledTextColor(Resolve(disabledTextColor));

    // The shadow exists in the Material look only; it is kept up to date while the iOS look is shown.
    private void OnShowShadowUpdate() => MaterialLook?.HideShowShadow(isShowShadow);

    private void OnShadowColorUpdate() => MaterialLook?.SetShadowColor(Resolve(shadowColor));

    private void OnContentUpdate()
    {
        if (buttonType != BUTTON_TYPE.ICON) OnTextUpdate();
        if (buttonType != BUTTON_TYPE.TEXT) OnIconUpdate();
    }

    /// <summary>Unless the radius is overridden, restores the generation's default: 50 for Material 3, else 0.</summary>
    private void CheckForRadius()
    {
        if (overrideRadius) return;
        borderRadius = _materialVersion.value == MATERIAL_VERSION.MATERIAL_3 ? Material3Radius : 0;
        OnBorderRadiusUpdate();
    }
}
