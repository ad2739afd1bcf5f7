using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Layout;

namespace Zub2;

/// <summary>
/// Draws a <see cref="ZubBottomBar"/> the Material way: a navigation bar whose selected item's title grows and
/// turns bold. The generations (<see cref="Material2BottomBarController"/>, <see cref="Material3BottomBarController"/>)
/// set shadow, margins, title sizes and the Material 3 highlight when selected.
/// </summary>
[ZubMenu("Zub/Bottom Bar/Material Bottom Bar Controller")]
public class MaterialBottomBarController : MaterialController, IBottomBarLook
{
    /// <summary>Shadow above the bar (template).</summary>
    public Node? shadowImage;
    /// <summary>Bar background (template).</summary>
    public Image? backgroundImage;
    /// <summary>The item slots (template).</summary>
    public BottomBarItem?[] bottomBarItems = [];
    /// <summary>Layout of the items (template).</summary>
    public HorizontalLayoutGroup? layout;
    /// <summary>Icon and title colour of unselected items.</summary>
    public Color idleColor;
    /// <summary>Icon and title colour of the selected item.</summary>
    public Color selectedColor;
    /// <summary>Whether a tapped item becomes the selected one.</summary>
    public bool isSetActiveAfterSelected;
    /// <summary>Hears every item tap.</summary>
    public OnBottomItemClick? onBottomItemClick;

    private Action<int>? tapHandler;

    /// <summary>Needs its background, shadow and layout; the item slots may be empty.</summary>
    protected override bool BindParts() => backgroundImage != null && shadowImage != null && layout != null;

    /// <summary>Sets who hears item taps.</summary>
    public virtual void SetCallBack(OnBottomItemClick? callBack) => onBottomItemClick = callBack;

    /// <summary>Sets whether a tapped item becomes the selected one.</summary>
    public virtual void SetActiveAfterSecleted(bool value) => isSetActiveAfterSelected = value;

    /// <summary>Recolours the background (at once during the component's first reset, else fading).</summary>
    public virtual void SetBackgroundColor(Color color) => ZubChangeUIAnimation.ChangeImageColor(backgroundImage, color, !init);

    /// <summary>Stores the unselected colour (applied by the next selection).</summary>
    public virtual void SetIdleColor(Color color) => idleColor = color;

    /// <summary>Stores the selected colour (applied by the next selection).</summary>
    public virtual void SetSelectedColor(Color color) => selectedColor = color;

    /// <summary>Shows one slot per entry and hides the rest.</summary>
    public virtual void SetItems(ButtomBarItemData?[]? itemDatas, bool isMaterial) =>
        BottomBarItems.SetItems(bottomBarItems, itemDatas, isMaterial, tapHandler ??= OnItemTapped);

    /// <summary>Colours the selected item and the others.</summary>
    public virtual void SetSelected(int selectedIndex) => BottomBarItems.SetSelected(bottomBarItems, selectedIndex, selectedColor, idleColor);

    /// <summary>Shows or hides one item's badge.</summary>
    public virtual void SetBadge(int buttonIndex, bool isShow, int number = 0) => BottomBarItems.SetBadge(bottomBarItems, buttonIndex, isShow, number);

    /// <summary>Height of this controller's node.</summary>
    public virtual float GetHeight() => Node.Size.Y;

    /// <summary>
    /// Applies one generation's geometry: the bar height, the shadow, the items' top margin, and per item the ripple
    /// area, the ripple corner density, the title size and the title's height.
    /// </summary>
    protected void ApplyGeneration(float height, bool showShadow, float layoutTop, System.Numerics.Vector2 rippleMin, System.Numerics.Vector2 rippleMax,
        float rippleCornerMultiplier, float titleSize, float titleY)
    {
        Node.SizeDelta = new System.Numerics.Vector2(Node.SizeDelta.X, height);
        shadowImage!.SetActive(showShadow);
        layout!.Padding = layout.Padding with { Top = layoutTop };
        for (int i = 0; i < bottomBarItems.Length; i++)
        {
            if (bottomBarItems[i].OrNull() is not { } item) continue;
            if (item.rippleRect.OrNull() is { } ripple)
            {
                ripple.OffsetMin = rippleMin;
                ripple.OffsetMax = rippleMax;
            }
            if (item.rippleCorner.OrNull() is { } corner) corner.PixelsPerUnitMultiplier = rippleCornerMultiplier;
            if (item.TitleLabel is { } label) label.FontSize = titleSize;
            if (item.titleRect.OrNull() is { } title) title.AnchoredPosition = new System.Numerics.Vector2(title.AnchoredPosition.X, titleY);
        }
    }

    private void OnItemTapped(int index)
    {
        if (isSetActiveAfterSelected) SetSelected(index);
        onBottomItemClick?.Invoke(index);
    }
}
