using Zub.Engine.Core;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>One right-side button of a navigation bar: its icon per look, its colour slot and its click listeners.</summary>
public sealed class NavBarIconData
{
    /// <summary>Icon shown in the iOS look.</summary>
    public Sprite? iosIcon;
    /// <summary>Icon shown in the Material look.</summary>
    public Sprite? materialIcon;
    /// <summary>Icon colour.</summary>
    [OverrideColor("Icon", IOS_THEME_COLORS.navBarButtonsColor, MATERIAL_THEME_COLORS.navBarButtonsColor)]
    public OverrideColorProperty color = new(IOS_THEME_COLORS.navBarButtonsColor, MATERIAL_THEME_COLORS.navBarButtonsColor);
    /// <summary>Listeners of a tap; handed to the button as the same list object.</summary>
    public CallbackList onClick = new();
}
