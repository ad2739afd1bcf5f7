namespace Zub2;

/// <summary>
/// Makes the iOS navigation bars of two pages read as the one bar the pages slide under, while the iOS slide poses
/// them: both bars stand above both pages' content (<see cref="SlideBarPair"/>), the lower bar's background and
/// hairline stay opaque whatever its fade, and the upper bar's are hidden. So the bar's background never moves,
/// exactly one frosted background covers the bar and blurs only the pages' content (never the other bar's title),
/// and both bars' titles and buttons cross-fade above it.
/// </summary>
/// <remarks>
/// Held only while both pages have a bar in the iOS look; released when the slide's run ends, which lets the surfaces
/// fade with their bars again. Both bars show the same background when they have the same colour (the usual case); a
/// bar of another colour takes over at the end of the run.
/// </remarks>
internal sealed class SlideBars : SlideBarPair
{
    /// <inheritdoc />
    protected override CANVAS_TYPE Kind => CANVAS_TYPE.NAV_BAR;

    /// <inheritdoc />
    protected override bool Holds(ZubUICanvasBase bar, bool upper) => TransitionTweens.IosTitleParts(bar) != null;

    /// <inheritdoc />
    protected override void HoldParts(ZubUICanvasBase bar, bool isLower) => ((INavBarTransitionParts)bar).HoldSurface(isLower ? 1f : 0f);

    /// <inheritdoc />
    protected override void ReleaseParts(ZubUICanvasBase bar) => ((INavBarTransitionParts)bar).HoldSurface(null);
}
