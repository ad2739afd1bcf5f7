using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>One item of a bottom bar: its title, its icon per look and its badge.</summary>
public sealed class ButtomBarItemData
{
    /// <summary>The item's title.</summary>
    public string title = "Title";
    /// <summary>Icon shown in the iOS look.</summary>
    public Sprite? iosIcon;
    /// <summary>Icon shown in the Material look.</summary>
    public Sprite? materialIcon;
    /// <summary>Whether the badge shows.</summary>
    public bool isShowBadge;
    /// <summary>The number the badge shows.</summary>
    public int badgeNumber;
}
