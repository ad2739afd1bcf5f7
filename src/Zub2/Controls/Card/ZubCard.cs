using Zub.Engine.Core;
using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// A Material surface in one of three card styles (elevated, filled, outlined), drawn by a
/// <see cref="MaterialCardController"/>. The card has no iOS look: whatever the app or its own override says, it
/// shows the Material controller. Overlays use it as their body surface and set its colour and radius.
/// </summary>
[ZubMenu("Zub/Bottom Bar/Zub Card")]
public class ZubCard : ZubMaterialComponentBase<MaterialCardController>
{
    /// <summary>Radius of a Material 3 card unless <see cref="overrideRadius"/>.</summary>
    public const int Material3Radius = 25;

    /// <summary>Card style.</summary>
    public CardType cardType = CardType.ELEVATED;
    /// <summary>Body colour.</summary>
    [OverrideColor("Background", false, true, IOS_THEME_COLORS.systemBackgroundColor, MATERIAL_THEME_COLORS.cardBackgroundColor)]
    public OverrideColorProperty backgroundColor = new(IOS_THEME_COLORS.systemBackgroundColor, MATERIAL_THEME_COLORS.cardBackgroundColor);
    /// <summary>Shadow colour.</summary>
    [OverrideColor("shadow", false, true, IOS_THEME_COLORS.transparent, MATERIAL_THEME_COLORS.shadowColor)]
    public OverrideColorProperty shadowColor = new(IOS_THEME_COLORS.transparent, MATERIAL_THEME_COLORS.shadowColor);
    /// <summary>Border colour.</summary>
    [OverrideColor("outline", false, true, IOS_THEME_COLORS.transparent, MATERIAL_THEME_COLORS.shadowColor)]
    public OverrideColorProperty outlineColor = new(IOS_THEME_COLORS.transparent, MATERIAL_THEME_COLORS.shadowColor);
    /// <summary>"tick this to change the raiud, otherwise it will get reset to default value."</summary>
    public bool overrideRadius;
    /// <summary>Corner radius (0..100 in authoring tools).</summary>
    public int radius;
    /// <summary>Border width (0..50 in authoring tools).</summary>
    public int strokeWidth = 2;
    /// <summary>Shadow blur and offset factor (-10..10 in authoring tools).</summary>
    public int shadowStrength = -1;

    /// <summary>Re-applies type, colours, radius, stroke and shadow, then restores the default radius.</summary>
    public override void Reset()
    {
        base.Reset();
        if (!IsAlive || !Enabled) return;
        OnCardTypeUpdate();
        OnBackgroundColorUpdate();
        OnShadowColorUpdate();
        OnOutlineColorUpdate();
        OnRadiusUpdate();
        OnStrokeWidthUpdate();
        OnShadowStrengthUpdate();
        CheckForRadius();
    }

    /// <summary>Sets the card style.</summary>
    public void SetCardType(CardType type)
    {
        cardType = type;
        OnCardTypeUpdate();
    }

    /// <summary>Sets the corner radius (kept across resets only with <see cref="overrideRadius"/>); a negative radius is 0.</summary>
    public void SetRadius(int value)
    {
        radius = Math.Max(0, value);
        OnRadiusUpdate();
    }

    /// <summary>The corner radius.</summary>
    public int GetRadius() => radius;

    /// <summary>Overrides the body colour with four explicit colours and applies it.</summary>
    public void SetBackgroundColor(Color iosLight, Color iosDark, Color materialLight, Color materialDark)
    {
        backgroundColor.SetOverride(iosLight, iosDark, materialLight, materialDark);
        OnBackgroundColorUpdate();
    }

    /// <summary>The body colour slot.</summary>
    public OverrideColorProperty GetBackgroundColor() => backgroundColor;

    private void OnCardTypeUpdate() => Look?.SetCardType(cardType);

    private void OnBackgroundColorUpdate() => Look?.SetBackgroundColor(backgroundColor.GetColor(LookSnapshot));

    private void OnShadowColorUpdate() => Look?.SetShadowColor(shadowColor.GetColor(LookSnapshot));

    private void OnOutlineColorUpdate() => Look?.SetOutlineColor(outlineColor.GetColor(LookSnapshot));

    private void OnRadiusUpdate() => Look?.SetRadius(radius);

    private void OnStrokeWidthUpdate() => Look?.SetStrokeWidth(strokeWidth);

    private void OnShadowStrengthUpdate() => Look?.SetShadowStrength(shadowStrength);

    /// <summary>Unless the radius is overridden, restores the generation's default: 25 for Material 3, else 0.</summary>
    private void CheckForRadius()
    {
        if (overrideRadius) return;
        radius = _materialVersion.value == MATERIAL_VERSION.MATERIAL_3 ? Material3Radius : 0;
        OnRadiusUpdate();
    }
}
