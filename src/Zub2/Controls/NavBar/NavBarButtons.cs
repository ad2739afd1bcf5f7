using Zub.Engine.Core;

namespace Zub2;

/// <summary>The button steps the iOS and the Material navigation bar controllers share.</summary>
internal static class NavBarButtons
{
    /// <summary>
    /// Gives every right slot its entry (in order) and hides the slots without one; entries beyond the slots are
    /// ignored.
    /// </summary>
    public static void SetRightIcons(ZubButton?[]? buttons, NavBarIconData?[]? iconData, bool isMaterial)
    {
        if (buttons == null) return;
        for (int i = 0; i < buttons.Length; i++)
            SetIconData(buttons[i], iconData != null && i < iconData.Length ? iconData[i] : null, isMaterial);
    }

    /// <summary>
    /// Shows one slot with the entry's listeners, icon and colour, or hides the slot's parent without an entry. A
    /// theme-backed colour slot is resolved first so the button receives the theme's colours, not stale ones.
    /// </summary>
    public static void SetIconData(ZubButton? button, NavBarIconData? data, bool isMaterial)
    {
        if (button.OrNull() is not { } b) return;
        Node? parent = b.Node.Parent;
        if (data == null)
        {
            parent?.SetActive(false);
            return;
        }
        if (parent is { ActiveSelf: false }) parent.SetActive(true);
        b.SetOnClick(data.onClick);
        b.SetIconImage(isMaterial ? data.materialIcon : data.iosIcon);
        OverrideColorProperty c = data.color;
        if (!c.isOverrideColor) c.SetColorsByThemeColor(c.iosThemeColors, c.materialThemeColors);
        b.SetIconColor(c.lightIosColor, c.darkIosColor, c.lightMaterialColor, c.darkMaterialColor);
        b.SetTextColor(c.lightIosColor, c.darkIosColor, c.lightMaterialColor, c.darkMaterialColor);
    }

    /// <summary>
    /// While the app runs, replaces the back button's click list with one that goes back a page. The list is new on
    /// every call, so repeated resets never stack listeners; listeners added to the old list are dropped with it.
    /// </summary>
    public static void ConnectBack(ZubButton? back)
    {
        if (back.OrNull() is not { } b || !b.Runtime.Time.IsPlaying) return;
        var list = new CallbackList();
        list.AddListener(static () => ZubSceneManager.Instance.BackToPreviousScene());
        b.SetOnClick(list);
    }
}
