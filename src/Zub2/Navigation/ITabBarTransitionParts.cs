using Zub.Engine.UI.Canvases;

namespace Zub2;

/// <summary>
/// What the iOS slide holds on a bottom bar canvas while two pages' tab bars stand over each other: the background
/// and the items' row. A canvas of type <see cref="CANVAS_TYPE.BOTTOM_BAR"/> offers these through its bar.
/// </summary>
internal interface ITabBarTransitionParts
{
    /// <summary>The alpha group of the iOS tab bar's items; null when the bar shows its Material look or has none.</summary>
    CanvasGroup? GetIosItemsGroup();

    /// <summary>Holds the background at an alpha of its own apart from the canvas's fade; null lets it fade with the canvas again.</summary>
    void HoldSurface(float? alpha);

    /// <summary>
    /// Holds the items at an alpha of their own apart from the canvas's fade, taking taps only when
    /// <paramref name="takesPointer"/>; null lets them fade with the canvas (and take taps) again.
    /// </summary>
    void HoldItems(float? alpha, bool takesPointer);
}
