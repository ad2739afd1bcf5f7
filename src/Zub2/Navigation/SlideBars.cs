using Zub.Engine.Core;

namespace Zub2;

/// <summary>
/// Makes the iOS navigation bars of two pages read as the one bar the pages slide under, while the iOS slide poses
/// them: the lower page's bar draws just above the upper page's content (and below the upper page's bar), its
/// background and hairline stay opaque whatever its fade, and the upper bar's are hidden. So the bar's background
/// never moves, exactly one frosted background covers the bar and blurs only the pages' content (never the other
/// bar's title), and both bars' titles and buttons cross-fade above it.
/// </summary>
/// <remarks>
/// Held only while both pages have a bar in the iOS look; released when the slide's run ends, which puts the sort
/// orders the canvases took for their pages back and lets the surfaces fade with their bars again. Both bars show
/// the same background when they have the same colour (the usual case); a bar of another colour takes over at the
/// end of the run.
/// </remarks>
internal sealed class SlideBars
{
    private ZubUICanvasBase? lower;
    private ZubUICanvasBase? upper;

    /// <summary>Holds the bars of the current page (upper) and the page below (lower); releases any other pair first.</summary>
    public void Hold(List<ZubUICanvasBase> current, List<ZubUICanvasBase>? previous)
    {
        ZubUICanvasBase? up = FirstIosBar(current);
        ZubUICanvasBase? low = previous != null ? FirstIosBar(previous) : null;
        if (ReferenceEquals(up, upper) && ReferenceEquals(low, lower)) return;
        Release();
        if (up?.canvas.OrNull() is not { } upCanvas || low?.canvas.OrNull() is not { } lowCanvas) return;
        upper = up;
        lower = low;
        // The upper bar moves one up, so the lower one fits between the upper page's content and its bar.
        lowCanvas.SortOrder = up.pageSortOrder;
        upCanvas.SortOrder = up.pageSortOrder + 1;
        ((INavBarTransitionParts)low).HoldSurface(1f);
        ((INavBarTransitionParts)up).HoldSurface(0f);
    }

    /// <summary>Gives both bars their own sort orders and surfaces back.</summary>
    public void Release()
    {
        Restore(lower);
        Restore(upper);
        lower = upper = null;
    }

    private static void Restore(ZubUICanvasBase? bar)
    {
        if (bar.OrNull() is not { } b) return;
        if (b.canvas.OrNull() is { } c) c.SortOrder = b.pageSortOrder;
        ((INavBarTransitionParts)b).HoldSurface(null);
    }

    private static ZubUICanvasBase? FirstIosBar(List<ZubUICanvasBase> canvases)
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            ZubUICanvasBase c = canvases[i];
            if (c.canvasType == CANVAS_TYPE.NAV_BAR && TransitionTweens.HasContainer(c)) return TransitionTweens.IosTitleParts(c) != null ? c : null;
        }
        return null;
    }
}
