using Zub.Engine.Core;

namespace Zub2;

/// <summary>
/// Two pages' bars of one kind held as one while the iOS slide poses the pages: the lower page's bar draws at the
/// upper bar's page order (just above the upper page's content) and the upper bar one above it, so both stand above
/// both pages' content; the kinds decide what else of each bar is held (<see cref="SlideBars"/>, <see cref="SlideTabBars"/>).
/// </summary>
/// <remarks>Released when the slide's run ends: each canvas gets back the sort order it took for its page.</remarks>
internal abstract class SlideBarPair
{
    private ZubUICanvasBase? lower;
    private ZubUICanvasBase? upper;

    /// <summary>The held bar of the current page, null while nothing is held.</summary>
    protected ZubUICanvasBase? Upper => upper;

    /// <summary>The held bar of the page below, null while nothing is held.</summary>
    protected ZubUICanvasBase? Lower => lower;

    /// <summary>
    /// Holds the bars of the current page (upper) and the page below (lower), releasing any other pair first; returns
    /// false, holding nothing, unless both pages have a bar this pair holds.
    /// </summary>
    public bool Hold(List<ZubUICanvasBase> current, List<ZubUICanvasBase>? previous)
    {
        ZubUICanvasBase? up = Find(current, upper: true);
        ZubUICanvasBase? low = previous != null ? Find(previous, upper: false) : null;
        if (ReferenceEquals(up, upper) && ReferenceEquals(low, lower)) return upper != null;
        Release();
        if (up?.canvas.OrNull() is not { } upCanvas || low?.canvas.OrNull() is not { } lowCanvas) return false;
        upper = up;
        lower = low;
        lowCanvas.SortOrder = up.pageSortOrder;
        upCanvas.SortOrder = up.pageSortOrder + 1;
        HoldParts(low, isLower: true);
        HoldParts(up, isLower: false);
        return true;
    }

    /// <summary>Gives both bars their own sort orders and parts back.</summary>
    public void Release()
    {
        Restore(lower);
        Restore(upper);
        lower = upper = null;
    }

    private void Restore(ZubUICanvasBase? bar)
    {
        if (bar.OrNull() is not { } b) return;
        if (b.canvas.OrNull() is { } c) c.SortOrder = b.pageSortOrder;
        ReleaseParts(b);
    }

    /// <summary>The first canvas of the kind in a page's list when it is one this pair holds, else null.</summary>
    protected ZubUICanvasBase? Find(List<ZubUICanvasBase> canvases, bool upper)
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            ZubUICanvasBase c = canvases[i];
            if (c.canvasType == Kind && TransitionTweens.HasContainer(c)) return Holds(c, upper) ? c : null;
        }
        return null;
    }

    /// <summary>The canvas type of the bars this pair holds.</summary>
    protected abstract CANVAS_TYPE Kind { get; }

    /// <summary>Whether the first bar of the kind on a page (one with a live container) can be held.</summary>
    protected abstract bool Holds(ZubUICanvasBase bar, bool upper);

    /// <summary>Holds what of <paramref name="bar"/> the kind holds beside its order.</summary>
    protected abstract void HoldParts(ZubUICanvasBase bar, bool isLower);

    /// <summary>Lets the parts of <paramref name="bar"/> fade with it again.</summary>
    protected abstract void ReleaseParts(ZubUICanvasBase bar);
}
