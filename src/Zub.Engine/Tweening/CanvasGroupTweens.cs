using Zub.Engine.UI.Canvases;

namespace Zub.Engine.Tweening;

/// <summary>
/// Tweens of a canvas group's opacity, run by its node's runtime and targeted at the group; named as
/// <see cref="NodeTweens"/> describes.
/// </summary>
public static class CanvasGroupTweens
{
    /// <summary>Animates <see cref="CanvasGroup.Alpha"/>, which fades the whole subtree below the group.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="group"/> is null.</exception>
    /// <exception cref="ArgumentException"><paramref name="group"/> has been destroyed.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="duration"/> is negative, infinite or NaN.</exception>
    public static Tween TweenAlpha(this CanvasGroup group, float end, float duration) =>
        ShortcutTargets.Manager(group, nameof(group))
            .To(group, static g => g.Alpha, static (g, v) => g.Alpha = v, end, duration);

    /// <summary>
    /// Ends every tween and sequence targeted at <paramref name="group"/>: in place and silently, or with
    /// <paramref name="complete"/> at their end values with their callbacks.
    /// </summary>
    /// <returns>How many tweens and sequences were ended.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="group"/> is null.</exception>
    public static int KillTweens(this CanvasGroup group, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(group);
        return group.Runtime.Tweens.Kill(group, complete);
    }
}
