using Zub.Engine.Core;
using Zub.Engine.Input;
using Zub.Engine.Tweening;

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
    private readonly List<Tween> runTweens = new();
    private int run;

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

    /// <summary>
    /// Starts a run of this transition: the tweens of the run before stop where they are (this run takes the pages
    /// over), and after <see cref="animationTime"/> the run ends by finishing its own tweens and then running
    /// <paramref name="callBack"/>.
    /// </summary>
    /// <remarks>
    /// The end is a delayed call made before the run's tweens, so it comes first in the frame the run ends; it
    /// finishes the tweens itself, so the callback, and whatever navigation step the callback starts, always sees
    /// the pages in their final pose and no tween of this run writes after it. A delayed call instead of a tween's
    /// completion is safe because the page stack starts one navigation at a time (a request made meanwhile waits in
    /// its queue) and the swipe-back gesture leaves the pages alone while a navigation runs, so nothing else
    /// retargets these pages before the end.
    /// </remarks>
    protected void BeginRun(Action? callBack)
    {
        for (int i = 0; i < runTweens.Count; i++) runTweens[i].Kill();
        runTweens.Clear();
        int thisRun = ++run;
        Runtime.Tweens.DelayedCall(animationTime, () => EndRun(thisRun, callBack));
    }

    /// <summary>Makes <paramref name="tween"/> part of the current run, which finishes it when the run ends.</summary>
    protected Tween Own(Tween tween)
    {
        runTweens.Add(tween);
        return tween;
    }

    private void EndRun(int endedRun, Action? callBack)
    {
        if (endedRun == run)
        {
            // Handles of tweens that already ended (or were killed by a later stop) do nothing here.
            for (int i = 0; i < runTweens.Count; i++) runTweens[i].Kill(complete: true);
            runTweens.Clear();
            OnRunEnded();
        }
        callBack?.Invoke();
    }

    /// <summary>
    /// Runs when the latest run ends, with the pages in their final pose and before its callback (which may unload a
    /// page): the place to undo what the transition changed only for its length.
    /// </summary>
    protected virtual void OnRunEnded() { }

    /// <summary>The scale factor of the first live canvas of <paramref name="canvases"/>, 1 without one.</summary>
    protected static float FirstScaleFactor(List<ZubUICanvasBase> canvases)
    {
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].OrNull() is { } c) return c.GetCanvasScaleFactor();
        return 1f;
    }
}
