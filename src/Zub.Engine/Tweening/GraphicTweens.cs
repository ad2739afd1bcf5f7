using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;

namespace Zub.Engine.Tweening;

/// <summary>
/// Tweens of a graphic's tint, run by its node's runtime and targeted at the graphic; named as
/// <see cref="NodeTweens"/> describes.
/// </summary>
public static class GraphicTweens
{
    /// <summary>Tweens of a graphic's colour, as <see cref="KillColorTweens"/> tells them from the graphic's other tweens.</summary>
    private const int ColorChannel = 1;

    /// <summary>Animates <see cref="Graphic.Color"/>, alpha included; <see cref="KillColorTweens"/> stops it.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="graphic"/> is null.</exception>
    /// <exception cref="ArgumentException"><paramref name="graphic"/> has been destroyed.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="duration"/> is negative, infinite or NaN.</exception>
    public static Tween TweenColor(this Graphic graphic, Color end, float duration)
    {
        Tween tween = ShortcutTargets.Manager(graphic, nameof(graphic)).To(graphic, static g => g.Color, static (g, v) => g.Color = v, end, duration);
        if (tween.Core is { } core) core.Channel = ColorChannel;
        return tween;
    }

    /// <summary>
    /// Ends the colour tweens started with <see cref="TweenColor"/> on <paramref name="graphic"/>, in place and
    /// silently, and leaves its other tweens (alpha, fill, …) running.
    /// </summary>
    /// <returns>How many tweens were ended.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="graphic"/> is null.</exception>
    public static int KillColorTweens(this Graphic graphic)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return graphic.Runtime.Tweens.KillTarget(graphic, false, ColorChannel);
    }

    /// <summary>Animates <see cref="Graphic.Alpha"/>, leaving the colour channels free for other tweens.</summary>
    /// <inheritdoc cref="TweenColor" path="/exception"/>
    public static Tween TweenAlpha(this Graphic graphic, float end, float duration) =>
        ShortcutTargets.Manager(graphic, nameof(graphic)).To(graphic, static g => g.Alpha, static (g, v) => g.Alpha = v, end, duration);

    /// <summary>
    /// Ends every tween and sequence targeted at <paramref name="graphic"/>: in place and silently, or with
    /// <paramref name="complete"/> at their end values with their callbacks.
    /// </summary>
    /// <returns>How many tweens and sequences were ended.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="graphic"/> is null.</exception>
    public static int KillTweens(this Graphic graphic, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return graphic.Runtime.Tweens.Kill(graphic, complete);
    }
}
