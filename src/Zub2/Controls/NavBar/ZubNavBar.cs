using Zub.Engine.Core;
namespace Zub2;

/// <summary>
/// The bar at the top of a page: a title, a back button and up to three icon buttons on the right, drawn by an
/// <see cref="IosNavBarController"/> (centred title, back button reading the previous page's title, hairline
/// underline) or a <see cref="MaterialNavBarController"/> of the current generation (title at the left or, in
/// Material 3, optionally centred; a shadow in Material 2). Every property is re-applied by <see cref="Reset"/>.
/// </summary>
[ZubMenu("Zub/NavBar/Zub Nav Bar")]
public class ZubNavBar : ZubBarComponentBase<IosNavBarController, MaterialNavBarController, INavBarLook>
{
    /// <summary>Most right-side buttons a bar shows.</summary>
    public const int MaxRightIcons = 3;

    /// <summary>The bar's title, also published as the page's title.</summary>
    public string title = "Nav Bar Title";
    /// <summary>Bar background.</summary>
    [OverrideColor("Nav Bar", IOS_THEME_COLORS.navBarColor, MATERIAL_THEME_COLORS.navBarColor)]
    public OverrideColorProperty navBarColor = new(IOS_THEME_COLORS.navBarColor, MATERIAL_THEME_COLORS.navBarColor);
    /// <summary>Title text.</summary>
    [OverrideColor("Title", IOS_THEME_COLORS.navBarTitleColor, MATERIAL_THEME_COLORS.navBarTitleColor)]
    public OverrideColorProperty titleColor = new(IOS_THEME_COLORS.navBarTitleColor, MATERIAL_THEME_COLORS.navBarTitleColor);
    /// <summary>The iOS underline.</summary>
    [OverrideColor("Underline", true, false, IOS_THEME_COLORS.seperatorColor, MATERIAL_THEME_COLORS.backgroundColor)]
    public OverrideColorProperty navBarUnderlineColor = new(IOS_THEME_COLORS.seperatorColor, MATERIAL_THEME_COLORS.backgroundColor);
    /// <summary>The Material shadow.</summary>
    [OverrideColor("Shadow", false, true, IOS_THEME_COLORS.systemBackgroundColor, MATERIAL_THEME_COLORS.black)]
    public OverrideColorProperty navBarShadowColor = new(IOS_THEME_COLORS.systemBackgroundColor, MATERIAL_THEME_COLORS.black);
    /// <summary>Centre the title (Material 3 only).</summary>
    public bool isCenterTitle;
    /// <summary>"Icon of the right side, max can set 3"</summary>
    public NavBarIconData[] rightIcons = [];

    /// <summary>Re-applies title, colours, back button, right buttons and title alignment to the current look.</summary>
    public override void Reset()
    {
        base.Reset();
        if (!IsAlive || !Enabled) return;
        OnTitleUpdate();
        OnNavBarColorUpdate();
        OnTitleColorUpdate();
        OnNavBarUnderlineColorUpdate();
        OnNavBarShadowColorUpdate();
        OnLeftIconUpdate();
        OnRightIconsUpdate();
        OnCenterTitleUpdate();
    }

    /// <summary>The bar's title.</summary>
    public string GetTitle() => title;

    private void OnTitleUpdate() => Look?.SetTitle(title);

    private void OnNavBarColorUpdate() => Look?.SetNavBarColor(navBarColor.GetColor(LookSnapshot));

    private void OnTitleColorUpdate() => Look?.SetTitleColor(titleColor.GetColor(LookSnapshot));

    // The underline is drawn by the iOS look only, the shadow by the Material look only.
    private void OnNavBarUnderlineColorUpdate()
    {
        if (!isMaterial) IosLook?.SetNavBarUnderlineColor(navBarUnderlineColor.GetColor(LookSnapshot));
    }

    private void OnNavBarShadowColorUpdate()
    {
        if (isMaterial) MaterialLook?.SetNavBarShadowColor(navBarShadowColor.GetColor(LookSnapshot));
    }

    private void OnLeftIconUpdate() => Look?.SetLeftIcons(isMaterial);

    private void OnRightIconsUpdate() => Look?.SetRightIcons(rightIcons, isMaterial);

    private void OnCenterTitleUpdate()
    {
        if (LookSnapshot.IsMaterial3) MaterialLook?.SetTitleIsCneter(isCenterTitle);
    }
}
