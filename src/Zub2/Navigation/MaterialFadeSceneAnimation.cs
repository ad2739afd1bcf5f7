using System.Numerics;
using static Zub2.TransitionTweens;

namespace Zub2;

/// <summary>
/// The Material transition: the new page grows from 85 % while it fades in over the old one, which fades out
/// (overlays stay); going back the leaving page vanishes and the page below shrinks from 110 % into place. It does
/// not follow a finger.
/// </summary>
public sealed class MaterialFadeSceneAnimation : ZubSceneAnimation
{
    /// <summary>Minus a third of the screen width in device pixels, fixed at construction; kept alongside the slide's, unused here.</summary>
    public readonly float previousPageTargetPos;

    /// <summary>Creates the transition over the pages of <paramref name="sceneManager"/>.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="sceneManager"/> is null.</exception>
    public MaterialFadeSceneAnimation(ZubSceneManager sceneManager) : base(sceneManager)
    {
        previousPageTargetPos = -(Runtime.Screen.Width / 3);
    }

    /// <inheritdoc />
    public override void AnimatedToScene(bool isToNextScene, Action? callBack = null)
    {
        BeginRun(callBack);
        float T = animationTime;
        StopAnimation();
        List<ZubUICanvasBase>? current = SceneManager.GetCurrentPageData();
        if (current != null)
        {
            for (int i = 0; i < current.Count; i++)
            {
                ZubUICanvasBase c = current[i];
                if (!HasContainer(c) || c.containerCanvasGroup == null) continue;
                if (isToNextScene)
                {
                    Own(Fade(c.containerCanvasGroup, 1f, 0.5f * T));
                    Own(Scale(c.containerRect!, 1f, T));
                }
                else
                {
                    c.containerCanvasGroup.Alpha = 0f;
                }
            }
        }
        List<ZubUICanvasBase>? previous = SceneManager.GetPreviousPageData();
        if (previous == null) return;
        for (int i = 0; i < previous.Count; i++)
        {
            ZubUICanvasBase c = previous[i];
            if (!HasContainer(c) || c.containerCanvasGroup == null) continue;
            if (isToNextScene)
            {
                if (c.canvasType != CANVAS_TYPE.ALERT) Own(Fade(c.containerCanvasGroup, 0f, T));
            }
            else
            {
                c.containerCanvasGroup.Alpha = 1f;
                c.containerRect!.LocalScale = new Vector2(1.1f, 1.1f);
                Own(Scale(c.containerRect, 1f, T));
            }
        }
    }

    /// <inheritdoc />
    public override void StopAnimation() => StopContainers(SceneManager);
}
