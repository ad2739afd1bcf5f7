using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>
/// Draws a <see cref="ZubBottomBar"/> the iOS way: a tab bar whose selected item shows in the selected colour, over a
/// background that is frosted while the app's iOS blur is on.
/// </summary>
[ZubMenu("Zub/Bottom Bar/iOS Bottom Bar Controller")]
public class IosBottomBarController : IosController, IBottomBarLook
{
    /// <summary>Bar background (template).</summary>
    public Image? backgroundImage;
    /// <summary>The item slots (template).</summary>
    public BottomBarItem?[] bottomBarItems = [];
    /// <summary>Icon and title colour of unselected items.</summary>
    public Color idleColor;
    /// <summary>Icon and title colour of the selected item.</summary>
    public Color selectedColor;
    /// <summary>Whether a tapped item becomes the selected one.</summary>
    public bool isSetActiveAfterSelected;
    /// <summary>Hears every item tap.</summary>
    public OnBottomItemClick? onBottomItemClick;

    private Action<int>? tapHandler;

    /// <summary>Picks the frosted or the plain background as the app's blur setting says.</summary>
    public override void OnEnabled()
    {
        backgroundImage!.Material = ZubAppData.Instance?.GetIsShowIOSBlur() == true ? UIBlurSurface.Material : Material.Default;
    }

    private CanvasGroup? backgroundGroup;
    private CanvasGroup? itemsGroup;

    /// <summary>Takes the alpha groups of the background and of the items' row (each optional); needs the background, the item slots may be empty.</summary>
    protected override bool BindParts()
    {
        backgroundGroup = backgroundImage?.Node.GetComponent<CanvasGroup>();
        itemsGroup = FirstItem()?.Node.Parent?.GetComponent<CanvasGroup>();
        return backgroundImage != null;
    }

    private BottomBarItem? FirstItem()
    {
        for (int i = 0; i < bottomBarItems.Length; i++)
            if (bottomBarItems[i] is { } item) return item;
        return null;
    }

    /// <summary>
    /// Holds the background at <paramref name="alpha"/> whatever the bar canvas's fade, letting the pointer through
    /// it; null lets it fade with the bar and take the pointer again. The iOS slide holds it while two pages' tab bars
    /// stand over each other, so exactly one background shows.
    /// </summary>
    public void HoldSurface(float? alpha) => GroupHold.Hold(backgroundGroup, alpha);

    /// <summary>
    /// The alpha group of the items' row, or null without one. While the iOS slide holds two tab bars it fades each
    /// bar's items on their own (see <see cref="HoldItems"/>), so the two bars' items cross-fade.
    /// </summary>
    public CanvasGroup? GetItemsGroup() => itemsGroup.OrNull();

    /// <summary>
    /// Holds the items at <paramref name="alpha"/> apart from the bar's fade, taking taps only when
    /// <paramref name="takesPointer"/>; null lets them fade with the bar and take taps again.
    /// </summary>
    public void HoldItems(float? alpha, bool takesPointer) => GroupHold.Hold(itemsGroup, alpha, takesPointer);

    /// <summary>Sets who hears item taps.</summary>
    public void SetCallBack(OnBottomItemClick? callBack) => onBottomItemClick = callBack;

    /// <summary>Sets whether a tapped item becomes the selected one.</summary>
    public void SetActiveAfterSecleted(bool value) => isSetActiveAfterSelected = value;

    /// <summary>Recolours the background (at once during the component's first reset, else fading).</summary>
    public void SetBackgroundColor(Color color) => ZubChangeUIAnimation.ChangeImageColor(backgroundImage, color, !init);

    /// <summary>Stores the unselected colour (applied by the next selection).</summary>
    public void SetIdleColor(Color color) => idleColor = color;

    /// <summary>Stores the selected colour (applied by the next selection).</summary>
    public void SetSelectedColor(Color color) => selectedColor = color;

    /// <summary>Shows one slot per entry and hides the rest.</summary>
    public void SetItems(ButtomBarItemData?[]? itemDatas, bool isMaterial) =>
        BottomBarItems.SetItems(bottomBarItems, itemDatas, isMaterial, tapHandler ??= OnItemTapped);

    /// <summary>Colours the selected item and the others.</summary>
    public void SetSelected(int selectedIndex) => BottomBarItems.SetSelected(bottomBarItems, selectedIndex, selectedColor, idleColor);

    /// <summary>Shows or hides one item's badge.</summary>
    public void SetBadge(int buttonIndex, bool isShow, int number = 0) => BottomBarItems.SetBadge(bottomBarItems, buttonIndex, isShow, number);

    /// <summary>Height of this controller's node.</summary>
    public float GetHeight() => Node.Size.Y;

    private void OnItemTapped(int index)
    {
        if (isSetActiveAfterSelected) SetSelected(index);
        onBottomItemClick?.Invoke(index);
    }
}
