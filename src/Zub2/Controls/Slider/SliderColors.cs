using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>
/// Which colour each part of a slider shows in which state, in one place. The component resolves the slot colours of
/// the current look and mode (track, fill, handle) and hands them over; the parts show them as they are, in every
/// state: a slider has no disabled or pressed colours. What the looks add is below.
/// </summary>
/// <remarks>
/// Material 3's round caps take the colour of the bar they end (the track's cap the track colour, the fill's cap the
/// fill colour). Material 2's press ripple keeps the ripple's own colour.
/// </remarks>
public static class SliderColors
{
    /// <summary>The shadow under the iOS handle.</summary>
    public static Color IosHandleShadow => new(0f, 0f, 0f, 0.22f);

    /// <summary>The shadow under the Material 2 handle (Material 3 hides it).</summary>
    public static Color Material2HandleShadow => new(0f, 0f, 0f, 0.18f);

    /// <summary>
    /// A Material step dot: white once the fill has reached it, else the fill's colour (the one it shows or, while it
    /// fades, the one it heads for). The first dot keeps the white of its template.
    /// </summary>
    public static Color MaterialDot(bool reached, Color fill) => reached ? ColorBase.white : fill;
}
