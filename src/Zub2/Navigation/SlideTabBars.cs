using Zub.Engine.UI.Canvases;

namespace Zub2;

/// <summary>
/// Makes the iOS tab bars of two pages read as the one tab bar the pages slide under, while the iOS slide runs between
/// them: as for the navigation bars (<see cref="SlideBars"/>) both tab bars stand above both pages' content, the lower
/// bar's background stays opaque whatever its fade and the upper bar's is hidden. So the tab bar never moves, is never
/// covered by the incoming page, and its one frosted background blurs only the pages' content. The two bars' items
/// cross-fade above it: each bar's items are held at the alpha their bar shows when the hold begins, for the slide to
/// fade on their own (<see cref="ItemsOf"/>); so the same items show steadily and different ones never stand over each
/// other at full strength.
/// </summary>
/// <remarks>
/// Held only while both pages have a tab bar in the iOS look and the upper page's bar stands in place: a drag takes the
/// page's bar along with its content (the page covers the bar below), and the run that follows a drag finishes that
/// move, so neither holds. Released when the slide's run ends; by then each bar's own fade shows what its items showed.
/// </remarks>
internal sealed class SlideTabBars : SlideBarPair
{
    /// <summary>The items' groups of the held bars, for the slide to fade; nulls while nothing is held.</summary>
    public (CanvasGroup? Lower, CanvasGroup? Upper) ItemsOf() => (ItemsGroup(Lower), ItemsGroup(Upper));

    /// <inheritdoc />
    protected override CANVAS_TYPE Kind => CANVAS_TYPE.BOTTOM_BAR;

    /// <inheritdoc />
    protected override bool Holds(ZubUICanvasBase bar, bool upper) =>
        ItemsGroup(bar) != null && (!upper || bar.containerRect!.AnchoredPosition.X == 0f);

    /// <inheritdoc />
    protected override void HoldParts(ZubUICanvasBase bar, bool isLower)
    {
        var parts = (ITabBarTransitionParts)bar;
        parts.HoldSurface(isLower ? 1f : 0f);
        // The upper page is the one on top: its tabs keep taking taps (a quick tap on its back tab); the lower's pass them on.
        parts.HoldItems(bar.containerCanvasGroup?.Alpha ?? 1f, takesPointer: !isLower);
    }

    /// <summary>Stops the items' fade where it is and lets background and items fade with the bar again.</summary>
    protected override void ReleaseParts(ZubUICanvasBase bar)
    {
        var parts = (ITabBarTransitionParts)bar;
        if (parts.GetIosItemsGroup() is { } items) items.Runtime.Tweens.Kill(items);
        parts.HoldSurface(null);
        parts.HoldItems(null, takesPointer: true);
    }

    private static CanvasGroup? ItemsGroup(ZubUICanvasBase? bar) => (bar as ITabBarTransitionParts)?.GetIosItemsGroup();
}
