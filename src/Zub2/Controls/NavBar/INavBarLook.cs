using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// What a <see cref="ZubNavBar"/> asks of the controller of its current look (<see cref="IosNavBarController"/> or a
/// <see cref="MaterialNavBarController"/> generation).
/// </summary>
public interface INavBarLook : IBarLook
{
    /// <summary>Sets the title's text.</summary>
    void SetTitle(string? title);

    /// <summary>Recolours the bar.</summary>
    void SetNavBarColor(Color color);

    /// <summary>Recolours the title.</summary>
    void SetTitleColor(Color color);

    /// <summary>Connects the back button to going back a page.</summary>
    void SetLeftIcons(bool isMaterial);

    /// <summary>Gives the right slots their entries in order.</summary>
    void SetRightIcons(NavBarIconData?[]? iconData, bool isMaterial);
}
