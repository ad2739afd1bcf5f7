using Zub.Engine.Core;
using Zub.Engine.Input;
using static Zub2.TransitionTweens;

namespace Zub2;

/// <summary>
/// A plain fade of the current page: going forward it fades in over the page below, going back it fades out and
/// uncovers it. The page below is never touched. A drag dims the current page by a third of the finger's travel.
/// </summary>
public sealed class FadeSceneAnimation : ZubSceneAnimation
{
    /// <summary>Creates the fade over the pages of <paramref name="sceneManager"/>.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="sceneManager"/> is null.</exception>
    public FadeSceneAnimation(ZubSceneManager sceneManager) : base(sceneManager)
    {
    }

    /// <inheritdoc />
    public override void AnimatedToScene(bool isToNextScene, Action? callBack = null)
    {
        BeginRun(callBack);
        StopAnimation();
        List<ZubUICanvasBase>? current = SceneManager.GetCurrentPageData();
        if (current == null) return;
        for (int i = 0; i < current.Count; i++)
            if (current[i].OrNull()?.containerCanvasGroup.OrNull() is { } group) Own(Fade(group, isToNextScene ? 1f : 0f, animationTime));
    }

    /// <summary>Sets the current page's alpha to 1 minus a third of the finger's share of the screen width (not clamped).</summary>
    public override void OnTouchMoved(Touch touch)
    {
        List<ZubUICanvasBase>? current = SceneManager.GetCurrentPageData();
        if (current == null) return;
        float alpha = 1f - touch.Position.X / Runtime.Screen.Width / 3f;
        for (int i = 0; i < current.Count; i++)
            if (current[i].OrNull()?.containerCanvasGroup.OrNull() is { } group) group.Alpha = alpha;
    }

    /// <inheritdoc />
    public override void StopAnimation()
    {
        List<ZubUICanvasBase>? current = SceneManager.GetCurrentPageData();
        if (current == null) return;
        for (int i = 0; i < current.Count; i++)
            if (current[i].OrNull()?.containerCanvasGroup.OrNull() is { } group) Runtime.Tweens.Kill(group);
    }
}
