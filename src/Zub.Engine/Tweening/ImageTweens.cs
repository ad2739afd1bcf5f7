using Zub.Engine.UI.Graphics;

namespace Zub.Engine.Tweening;

/// <summary>
/// Tweens of an image's fill, run by its node's runtime and targeted at the image, so
/// <see cref="GraphicTweens.KillTweens"/> ends them together with its colour tweens; named as
/// <see cref="NodeTweens"/> describes.
/// </summary>
public static class ImageTweens
{
    /// <summary>Animates <see cref="Image.FillAmount"/>; values outside 0..1 are clamped by the image as it is written.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="image"/> is null.</exception>
    /// <exception cref="ArgumentException"><paramref name="image"/> has been destroyed.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="duration"/> is negative, infinite or NaN.</exception>
    public static Tween TweenFillAmount(this Image image, float end, float duration) =>
        ShortcutTargets.Manager(image, nameof(image))
            .To(image, static i => i.FillAmount, static (i, v) => i.FillAmount = v, end, duration);
}
