using Zub.Engine.Core;
using Zub.Engine.Input;

namespace Zub2;

/// <summary>
/// A page transition. It works only on canvases: it asks the scene manager for the canvas lists of the current page
/// and of the page below and animates each by its <see cref="CANVAS_TYPE"/>. Forward, the current page is the one
/// just loaded and comes in; backward, the current page is the one being left. One object serves every page of its
/// type.
/// </summary>
public abstract class ZubSceneAnimation
{
    /// <summary>Length of a transition in seconds.</summary>
    protected float animationTime = 0.3f;

    /// <summary>Creates a transition over the pages of <paramref name="sceneManager"/>.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="sceneManager"/> is null.</exception>
    protected ZubSceneAnimation(ZubSceneManager sceneManager)
    {
        ArgumentNullException.ThrowIfNull(sceneManager);
        SceneManager = sceneManager;
    }

    /// <summary>The page stack whose canvases this transition animates.</summary>
    protected ZubSceneManager SceneManager { get; }

    /// <summary>The runtime of the page stack.</summary>
    protected Runtime Runtime => SceneManager.Runtime;

    /// <summary>Poses the pages for a finger at the touch's x position; the default ignores the finger.</summary>
    public virtual void OnTouchMoved(Touch touch) { }

    /// <summary>
    /// Animates both pages and runs <paramref name="callBack"/> once when the transition has run its length. The
    /// call is owned by the transition, not by a page's tween, so it runs even when a later transition takes over
    /// the pages or a page has nothing to animate: the page stack's bookkeeping depends on it.
    /// </summary>
    public abstract void AnimatedToScene(bool isToNextScene, Action? callBack = null);

    /// <summary>Stops the running transition tweens where they are.</summary>
    public abstract void StopAnimation();

    /// <summary>Plays the forward transition without a callback.</summary>
    public void AnimatedToNextPage() => AnimatedToScene(true, null);

    /// <summary>Schedules <paramref name="callBack"/> for the end of a transition that starts now.</summary>
    protected void ScheduleCallback(Action? callBack)
    {
        if (callBack != null) Runtime.Tweens.DelayedCall(animationTime, callBack);
    }

    /// <summary>The scale factor of the first live canvas of <paramref name="canvases"/>, 1 without one.</summary>
    protected static float FirstScaleFactor(List<ZubUICanvasBase> canvases)
    {
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].OrNull() is { } c) return c.GetCanvasScaleFactor();
        return 1f;
    }
}
