using Zub.Engine.Core;
using Zub.Engine.Tweening;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>
/// The animated colour change every controller recolours its images and labels with: a fade over
/// <see cref="AppData.ZUB_UI_CHANGE_ANIMATION_TIME"/> that first stops any colour tween running on the graphic, so a
/// new colour requested mid-fade starts from the colour reached so far, and the latest request always wins. Tweens of
/// the graphic's other properties (its alpha alone, an image's fill) keep running.
/// </summary>
public static class ZubChangeUIAnimation
{
    /// <summary>Fades the graphic to the colour.</summary>
    public static void ChangeImageColor(Graphic? target, Color color) => ChangeImageColor(target, color, false);

    /// <summary>
    /// Fades the graphic to the colour, or sets it at once when <paramref name="isSkipAnimation"/> or in an editor-style
    /// preview. A missing or destroyed graphic is left alone; one already showing the colour starts no fade.
    /// </summary>
    /// <remarks>
    /// A fade still running heads for an earlier request, so it is stopped in every case: left running it would carry
    /// the graphic away from a colour set at once, or from the colour it already shows (a reset that asks for the
    /// light colour and then, within the same frame, for the dark one the graphic still has would otherwise end light).
    /// </remarks>
    public static void ChangeImageColor(Graphic? target, Color color, bool isSkipAnimation)
    {
        if (EngineObject.IsNullOrDead(target)) return;
        Graphic graphic = target!;
        graphic.KillColorTweens();
        if (Color.SquaredDistance(graphic.Color, color) < 9.99999944e-11f) return;
        if (graphic.Runtime.Time.IsPlaying && !isSkipAnimation) graphic.TweenColor(color, AppData.ZUB_UI_CHANGE_ANIMATION_TIME);
        else graphic.Color = color;
    }
}
