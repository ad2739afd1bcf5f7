namespace Zub2;

/// <summary>
/// A short non-modal message with one action button that slides up from the bottom of the screen, stays for
/// <see cref="stayTime"/> seconds and slides away by itself. Apps reach the one snack bar through
/// <see cref="ZubSnackBarManager"/>; the action button's callback decides whether a tap hides the bar.
/// </summary>
/// <remarks>
/// A second <see cref="Show"/> while the bar is shown is ignored (its timer is not restarted); texts set meanwhile
/// change the visible bar in place. The component keeps the message, caption and action it was given and hands them
/// to the controller of the current look at every reset, so a change of look keeps them.
/// </remarks>
[ZubMenu("Zub/Snack Bar/Zub SnackBar")]
public class ZubSnackBar : ZubUIComponentBase<IosSnackBarController, MaterialSnackBarController, ISnackBarLook>
{
    /// <summary>Shortest stay offered to authors, in seconds.</summary>
    public const float MinStayTime = 4f;
    /// <summary>Longest stay offered to authors, in seconds.</summary>
    public const float MaxStayTime = 10f;

    /// <summary>Seconds the bar stays before it hides by itself (4 to 10 in authoring tools).</summary>
    public float stayTime = MinStayTime;
    /// <summary>Bar surface.</summary>
    [OverrideColor("Background", IOS_THEME_COLORS.alertBackgroundColor, MATERIAL_THEME_COLORS.snackBarBackgroundColor)]
    public OverrideColorProperty backgroundColor = new(IOS_THEME_COLORS.alertBackgroundColor, MATERIAL_THEME_COLORS.snackBarBackgroundColor);
    /// <summary>Message text.</summary>
    [OverrideColor("Title Color", IOS_THEME_COLORS.mainTextColor, MATERIAL_THEME_COLORS.white)]
    public OverrideColorProperty titleTextColor = new(IOS_THEME_COLORS.mainTextColor, MATERIAL_THEME_COLORS.white);
    /// <summary>Action button caption.</summary>
    [OverrideColor("Button Text Color", IOS_THEME_COLORS.secondaryColor, MATERIAL_THEME_COLORS.accentColor)]
    public OverrideColorProperty actionButtonTextColor = new(IOS_THEME_COLORS.secondaryColor, MATERIAL_THEME_COLORS.accentColor);

    private string title = "";
    private string actionTitle = "";
    private Action? actionOnClick;

    /// <summary>True while the bar is shown or on its way in.</summary>
    public bool IsShowing => Look?.IsShowing == true;

    /// <summary>Re-applies stay time, colours and the bar's contents to the controller of the current look.</summary>
    public override void Reset()
    {
        base.Reset();
        if (!IsAlive || !Enabled || Look is not { } look) return;
        look.SetStayTime(stayTime);
        look.SetBackgroundColor(backgroundColor);
        look.SetTitleTextColor(titleTextColor);
        look.SetActionButtonColor(actionButtonTextColor);
        look.SetTitleText(title);
        look.SetActionButtonTitle(actionTitle);
        look.SetActionButtonOnClick(actionOnClick);
    }

    /// <summary>Selects the generation as the base does, then lays the Material bar out for it.</summary>
    protected override void OnMaterialVersionUpdate()
    {
        base.OnMaterialVersionUpdate();
        MaterialLook?.OnMaterialVersionUpdate(_materialVersion.value);
    }

    /// <summary>Sets the message.</summary>
    public void SetTitle(string text)
    {
        title = text ?? "";
        Look?.SetTitleText(title);
    }

    /// <summary>Sets the action button's caption.</summary>
    public void SetActionButtonTitle(string text)
    {
        actionTitle = text ?? "";
        Look?.SetActionButtonTitle(actionTitle);
    }

    /// <summary>Makes <paramref name="onClick"/> the action button's only listener (null: a tap does nothing).</summary>
    public void SetActionButtonOnClick(Action? onClick)
    {
        actionOnClick = onClick;
        Look?.SetActionButtonOnClick(onClick);
    }

    /// <summary>Slides the bar in; nothing while it is shown.</summary>
    public void Show() => Look?.Show();

    /// <summary>Slides the bar out; nothing while it is hidden.</summary>
    public void Hide() => Look?.Hide();
}
