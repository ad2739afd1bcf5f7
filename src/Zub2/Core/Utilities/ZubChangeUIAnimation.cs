using Zub.Engine.Core;
using Zub.Engine.Tweening;
using Zub.Engine.Mathematics;
using Zub.Engine.UI.Graphics;

namespace Zub2;

/// <summary>
/// The animated colour change every controller recolours its images and labels with: a fade over
/// <see cref="AppData.ZUB_UI_CHANGE_ANIMATION_TIME"/> that first stops any tween running on the graphic, so a new
/// colour requested mid-fade starts from the colour reached so far.
/// </summary>
public static class ZubChangeUIAnimation
{
    /// <summary>Fades the graphic to the colour.</summary>
    public static void ChangeImageColor(Graphic? target, Color color) => ChangeImageColor(target, color, false);

    /// <summary>
    /// Fades the graphic to the colour, or sets it at once when <paramref name="isSkipAnimation"/> or in an editor-style
    /// preview. A missing or destroyed graphic, or one already showing the colour, is left alone.
    /// </summary>
    public static void ChangeImageColor(Graphic? target, Color color, bool isSkipAnimation)
    {
        if (EngineObject.IsNullOrDead(target)) return;
        if (Color.SquaredDistance(target!.Color, color) < 9.99999944e-11f) return;
        if (target.Runtime.Time.IsPlaying && !isSkipAnimation)
        {
            target.KillTweens();
            target.TweenColor(color, AppData.ZUB_UI_CHANGE_ANIMATION_TIME);
        }
        else
        {
            target.Color = color;
        }
    }
}
