using Zub.Engine.Core;

namespace Zub2;

/// <summary>
/// The tab bar at the bottom of a page: up to <see cref="MaxItems"/> items, each an icon with a title and an
/// optional badge, one of them selected. A tap raises <see cref="onSelected"/> with the item's index; with
/// <see cref="isSetActiveAfterSelected"/> the tapped item also becomes the selected one (panels within a page),
/// without it the selection stays (items that open other pages).
/// </summary>
/// <remarks>
/// <see cref="selectedIndex"/> is the selection <see cref="Reset"/> and <see cref="SetSelected"/> apply; taps move
/// only the visual selection, so a reset (a change of look or mode) returns to it.
/// </remarks>
[ZubMenu("Zub/Bottom Bar/Zub Bottom Bar")]
public class ZubBottomBar : ZubBarComponentBase<IosBottomBarController, MaterialBottomBarController, IBottomBarLook>
{
    /// <summary>Most items a bar shows; longer item lists are cut.</summary>
    public const int MaxItems = 5;
    /// <summary>Logged when the selected index lies beyond the items.</summary>
    public const string SelectedIndexWarning = "Zub Bottom Bar selected index > items's size. Will set selected index to 0.";

    /// <summary>Index of the selected item.</summary>
    public int selectedIndex;
    /// <summary>Whether a tapped item becomes the selected one.</summary>
    public bool isSetActiveAfterSelected;
    /// <summary>Bar background.</summary>
    [OverrideColor("Background", IOS_THEME_COLORS.navBarColor, MATERIAL_THEME_COLORS.navBarColor)]
    public OverrideColorProperty backgroundColor = new(IOS_THEME_COLORS.navBarColor, MATERIAL_THEME_COLORS.navBarColor);
    /// <summary>Icon and title of unselected items.</summary>
    [OverrideColor("Item Color", IOS_THEME_COLORS.seperatorColor, MATERIAL_THEME_COLORS.disableDarkColor)]
    public OverrideColorProperty idleColor = new(IOS_THEME_COLORS.seperatorColor, MATERIAL_THEME_COLORS.disableDarkColor);
    /// <summary>Icon and title of the selected item.</summary>
    [OverrideColor("Selected", IOS_THEME_COLORS.secondaryColor, MATERIAL_THEME_COLORS.disableDarkColor)]
    public OverrideColorProperty selectedColor = new(IOS_THEME_COLORS.secondaryColor, MATERIAL_THEME_COLORS.disableDarkColor);
    /// <summary>Raised with the index of every tapped item.</summary>
    public CallbackList<int> onSelected = new();
    /// <summary>The items, at most <see cref="MaxItems"/>.</summary>
    public ButtomBarItemData[] bottomBarItems = [];

    private OnBottomItemClick? itemTapped;

    /// <summary>Re-applies colours, the tap rule, the items, the selection and the tap callback, in that order.</summary>
    public override void Reset()
    {
        base.Reset();
        if (!IsAlive || !Enabled) return;
        OnBackgroundColorUpdate();
        OnIdleColorUpdate();
        OnActiveAfterSelectedUpdate();
        OnSelectedColorUpdate();
        OnItemsUpdate();
        OnSelectedUpdate();
        OnCallBackUpdate();
    }

    /// <summary>Selects the item at <paramref name="index"/>.</summary>
    public void SetSelected(int index)
    {
        selectedIndex = index;
        OnSelectedUpdate();
    }

    /// <summary>Shows <paramref name="number"/> on the badge of item <paramref name="buttonIndex"/>; an index without an item is skipped with a warning.</summary>
    public void SetBadge(int buttonIndex, int number)
    {
        if (Item(buttonIndex, "ZubBottomBar.SetBadge") is not { } item) return;
        item.badgeNumber = number;
        item.isShowBadge = true;
        OnItemsUpdate();
    }

    /// <summary>Hides the badge of item <paramref name="buttonIndex"/> and clears its number; an index without an item is skipped with a warning.</summary>
    public void HideBadge(int buttonIndex)
    {
        if (Item(buttonIndex, "ZubBottomBar.HideBadge") is not { } item) return;
        item.isShowBadge = false;
        item.badgeNumber = 0;
        OnItemsUpdate();
    }

    private ButtomBarItemData? Item(int index, string call)
    {
        if (index >= 0 && index < bottomBarItems.Length && bottomBarItems[index] != null) return bottomBarItems[index];
        SkippedCall.Warn(this, call, $"buttonIndex {index} has no item (the bar has {bottomBarItems.Length})");
        return null;
    }

    /// <summary>The slot's colour in the current look; the iOS look draws overridden colours at <see cref="BottomBarColors.IosOverrideAlpha"/>.</summary>
    private Zub.Engine.Mathematics.Color Resolve(OverrideColorProperty slot)
    {
        if (!isMaterial)
        {
            slot.lightIosColor = slot.lightIosColor.WithAlpha(BottomBarColors.IosOverrideAlpha);
            slot.darkIosColor = slot.darkIosColor.WithAlpha(BottomBarColors.IosOverrideAlpha);
        }
        return slot.GetColor(LookSnapshot);
    }

    private void OnBackgroundColorUpdate() => Look?.SetBackgroundColor(Resolve(backgroundColor));

    private void OnIdleColorUpdate() => Look?.SetIdleColor(Resolve(idleColor));

    private void OnSelectedColorUpdate() => Look?.SetSelectedColor(Resolve(selectedColor));

    private void OnActiveAfterSelectedUpdate() => Look?.SetActiveAfterSecleted(isSetActiveAfterSelected);

    private void OnItemsUpdate()
    {
        bottomBarItems ??= [];
        if (bottomBarItems.Length > MaxItems) bottomBarItems = bottomBarItems[..MaxItems];
        Look?.SetItems(bottomBarItems, isMaterial);
        OnSelectedUpdate();
    }

    private void OnSelectedUpdate()
    {
        if (selectedIndex > bottomBarItems.Length)
        {
            Runtime.Log.Warning(SelectedIndexWarning);
            selectedIndex = 0;
        }
        Look?.SetSelected(selectedIndex);
    }

    private void OnCallBackUpdate()
    {
        Look?.SetCallBack(itemTapped ??= index => onSelected.Invoke(index));
    }
}
