using Zub.Engine.Core;
using Zub.Engine.Input;

namespace Zub2;

/// <summary>
/// The iOS swipe back. A finger that starts in the left 15 % of the screen drags the current page through its
/// transition; lifting it in the right half goes back, in the left half returns the page. A flick (at most 0.3 s)
/// that starts in the left quarter goes back at once. The scene manager enables the controller on pages above the
/// start page; <see cref="ZubAppData.isSupportSwipeBack"/> switches it off. Touches do nothing while a navigation
/// is in progress: the running transition owns the pages until its end (see <see cref="ZubSceneAnimation"/>), and a
/// drag or release here would move them under it.
/// </summary>
public sealed class SceneGestureController : Singleton<SceneGestureController>
{
    private const float FollowEdge = 0.15f;
    private const float FlickEdge = 0.25f;
    private const float FlickTime = 0.3f;

    private float beganX;
    private bool isMoved;
    private float touchTime;
    /// <summary>The transition the gesture drags: that of the page on top; set by the scene manager.</summary>
    public ZubSceneAnimation? zubSceneAnimation;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Node.Parent == null) Runtime.KeepAlive(Node);
        // There is nothing to go back to from the start page.
        Enabled = !ZubSceneManager.Instance.IsFirstScene();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (ZubAppData.Instance is { isSupportSwipeBack: false }) return;
        InputState input = Runtime.Input;
        if (input.TouchCount != 1) return;
        Touch touch = input.GetTouch(0);
        float width = Runtime.Screen.Width;
        float now = (float)Runtime.Time.Time;
        ZubSceneManager sceneManager = ZubSceneManager.Instance;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                beganX = touch.Position.X;
                touchTime = now;
                isMoved = false;
                break;
            case TouchPhase.Moved:
                isMoved = true;
                if (beganX < FollowEdge * width && !sceneManager.IsNavigating && zubSceneAnimation != null)
                {
                    // The page below shows while the finger drags the page on top.
                    sceneManager.UncoverBelowTop();
                    zubSceneAnimation.OnTouchMoved(touch);
                }
                break;
            case TouchPhase.Ended:
            case TouchPhase.Cancelled:
                if (!isMoved) break;
                isMoved = false;
                if (sceneManager.IsNavigating) break;
                if (now - touchTime <= FlickTime)
                {
                    if (beganX < FlickEdge * width) sceneManager.BackToPreviousScene();
                }
                else if (beganX <= FollowEdge * width)
                {
                    if (touch.Position.X < 0.5f * width) zubSceneAnimation?.AnimatedToScene(true, sceneManager.OnSwipeReturned);
                    else sceneManager.BackToPreviousScene();
                }
                break;
        }
    }
}
