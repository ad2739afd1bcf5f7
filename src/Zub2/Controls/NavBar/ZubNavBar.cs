using Zub.Engine.Core;
namespace Zub2;

/// <summary>
/// The bar at the top of a page: a title, a back button and up to three icon buttons on the right, drawn by an
/// <see cref="IosNavBarController"/> (centred title, back button reading the previous page's title, hairline
/// underline) or a <see cref="MaterialNavBarController"/> of the current generation (title at the left or, in
/// Material 3, optionally centred; a shadow in Material 2). Every property is re-applied by <see cref="Reset"/>.
/// </summary>
[ZubMenu("Zub/NavBar/Zub Nav Bar")]
public class ZubNavBar : ZubUIComponentBase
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
    /// <summary>The iOS controller.</summary>
    public IosNavBarController? iosController;
    /// <summary>The Material controller of the selected generation.</summary>
    public MaterialNavBarController? materialController;

    /// <summary>Re-applies title, colours, back button, right buttons and title alignment to the current look.</summary>
    public override void Reset()
    {
        base.Reset();
        if (!IsAlive || !Enabled) return;
        LoadController();
        OnTitleUpdate();
        OnNavBarColorUpdate();
        OnTitleColorUpdate();
        OnNavBarUnderlineColorUpdate();
        OnNavBarShadowColorUpdate();
        OnLeftIconUpdate();
        OnRightIconsUpdate();
        OnCenterTitleUpdate();
    }

    /// <summary>Loads the controllers, then takes the typed ones.</summary>
    protected override void LoadController(bool isRefresh)
    {
        base.LoadController(isRefresh);
        if (isRefresh || iosController.OrNull() == null) iosController = zubUiIosController.OrNull() as IosNavBarController;
        if (isRefresh || materialController.OrNull() == null) materialController = zubUiMaterialController.OrNull() as MaterialNavBarController;
    }

    /// <summary>Selects the generation as the base does, then takes the new generation's controller.</summary>
    protected override void OnMaterialVersionUpdate()
    {
        base.OnMaterialVersionUpdate();
        if (!isMaterial) return;
        materialController = null;
        LoadController(true);
    }

    /// <summary>Height of the current look's controller node.</summary>
    public float GetHeight()
    {
        LoadController();
        return isMaterial ? materialController.OrNull()?.GetHeight() ?? 0f : iosController.OrNull()?.GetHeight() ?? 0f;
    }

    /// <summary>The bar's title.</summary>
    public string GetTitle() => title;

    private void OnTitleUpdate()
    {
        LoadController();
        if (isMaterial) materialController.OrNull()?.SetTitle(title);
        else iosController.OrNull()?.SetTitle(title);
    }

    private void OnNavBarColorUpdate()
    {
        LoadController();
        if (isMaterial) materialController.OrNull()?.SetNavBarColor(navBarColor.GetColor(true, isDarkMode));
        else iosController.OrNull()?.SetNavBarColor(navBarColor.GetColor(false, isDarkMode));
    }

    private void OnTitleColorUpdate()
    {
        LoadController();
        if (isMaterial) materialController.OrNull()?.SetTitleColor(titleColor.GetColor(true, isDarkMode));
        else iosController.OrNull()?.SetTitleColor(titleColor.GetColor(false, isDarkMode));
    }

    private void OnNavBarUnderlineColorUpdate()
    {
        LoadController();
        if (!isMaterial) iosController.OrNull()?.SetNavBarUnderlineColor(navBarUnderlineColor.GetColor(false, isDarkMode));
    }

    private void OnNavBarShadowColorUpdate()
    {
        LoadController();
        if (isMaterial) materialController.OrNull()?.SetNavBarShadowColor(navBarShadowColor.GetColor(true, isDarkMode));
    }

    private void OnLeftIconUpdate()
    {
        LoadController();
        if (isMaterial) materialController.OrNull()?.SetLeftIcons(true);
        else iosController.OrNull()?.SetLeftIcons(false);
    }

    private void OnRightIconsUpdate()
    {
        LoadController();
        if (isMaterial) materialController.OrNull()?.SetRightIcons(rightIcons, true);
        else iosController.OrNull()?.SetRightIcons(rightIcons, false);
    }

    private void OnCenterTitleUpdate()
    {
        LoadController();
        if (isMaterial && _materialVersion.value == MATERIAL_VERSION.MATERIAL_3) materialController.OrNull()?.SetTitleIsCneter(isCenterTitle);
    }
}
