using Zub.Engine.Core;
using Zub.Engine.UI.Canvases;

namespace Zub2;

/// <summary>
/// What the page transitions move on a navigation bar canvas besides its container: the iOS bar's title area and the
/// back button's title. A canvas of type <see cref="CANVAS_TYPE.NAV_BAR"/> offers these through its bar.
/// </summary>
internal interface INavBarTransitionParts
{
    /// <summary>True when the bar shows its Material look (or there is no bar); the title parts then stay put.</summary>
    bool isMaterial { get; }

    /// <summary>The iOS title area, which carries its own alpha group; null without one.</summary>
    Node? GetCenterRect();

    /// <summary>The node of the back button's title label; null without one.</summary>
    Node? GetBackTitleTextRect();

    /// <summary>Sets the alpha of the iOS title area.</summary>
    void SetCenterAlpha(float alpha);

    /// <summary>Rendered width of the back button's title, 0 without one.</summary>
    float GetBackTitleTextWidth();

    /// <summary>The alpha group of the back button's title; null without one.</summary>
    CanvasGroup? GetBackTitleGroup();

    /// <summary>
    /// Holds the bar's background and hairline at an alpha of their own, apart from the canvas's fade; null lets them
    /// fade with the canvas again.
    /// </summary>
    void HoldSurface(float? alpha);
}
