using Zub.Engine.Core;
using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>The item steps the iOS and the Material bottom bar controllers share.</summary>
internal static class BottomBarItems
{
    /// <summary>
    /// Shows one slot per entry (in order) and hides the rest; each shown slot gets its look's icon, its title, its
    /// index, its badge and the tap handler.
    /// </summary>
    public static void SetItems(BottomBarItem?[] slots, ButtomBarItemData?[]? itemDatas, bool isMaterial, Action<int> tapHandler)
    {
        int count = itemDatas?.Length ?? 0;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].OrNull() is not { } item) continue;
            bool used = i < count && itemDatas![i] != null;
            item.Node.SetActive(used);
            if (!used) continue;
            ButtomBarItemData data = itemDatas![i]!;
            item.SetIcon(isMaterial ? data.materialIcon : data.iosIcon);
            item.SetTitle(data.title);
            item.SetIndex(i);
            item.SetBadge(data.isShowBadge, data.badgeNumber);
            item.OnClickCallBack(tapHandler);
        }
    }

    /// <summary>Colours the shown slots by selection (<see cref="BottomBarColors.Item"/>) and marks which one is selected.</summary>
    public static void SetSelected(BottomBarItem?[] slots, int selectedIndex, Color selectedColor, Color idleColor)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].OrNull() is not { } item || !item.Node.ActiveSelf) continue;
            item.SetColor(BottomBarColors.Item(false, i == selectedIndex, selectedColor, idleColor));
            item.SetIsSelected(i == selectedIndex);
        }
    }

    /// <summary>Shows or hides the badge of slot <paramref name="buttonIndex"/>; nothing for a slot that does not exist.</summary>
    public static void SetBadge(BottomBarItem?[] slots, int buttonIndex, bool isShow, int number)
    {
        if (buttonIndex >= 0 && buttonIndex < slots.Length) slots[buttonIndex].OrNull()?.SetBadge(isShow, number);
    }
}
