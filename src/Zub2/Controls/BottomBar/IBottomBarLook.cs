using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// What a <see cref="ZubBottomBar"/> asks of the controller of its current look (<see cref="IosBottomBarController"/>
/// or a <see cref="MaterialBottomBarController"/> generation).
/// </summary>
public interface IBottomBarLook : IBarLook
{
    /// <summary>Sets who hears item taps.</summary>
    void SetCallBack(OnBottomItemClick? callBack);

    /// <summary>Sets whether a tapped item becomes the selected one.</summary>
    void SetActiveAfterSecleted(bool value);

    /// <summary>Recolours the background.</summary>
    void SetBackgroundColor(Color color);

    /// <summary>Stores the unselected colour.</summary>
    void SetIdleColor(Color color);

    /// <summary>Stores the selected colour.</summary>
    void SetSelectedColor(Color color);

    /// <summary>Shows one slot per entry and hides the rest.</summary>
    void SetItems(ButtomBarItemData?[]? itemDatas, bool isMaterial);

    /// <summary>Colours the selected item and the others.</summary>
    void SetSelected(int selectedIndex);
}
