using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Tweening;
using Zub.Engine.UI.Canvases;

namespace Zub2;

/// <summary>
/// The tweens page transitions are made of, all with out-cubic easing. Position and scale tweens target the node,
/// alpha tweens the group, so stopping a page's container motion leaves its fades running.
/// </summary>
internal static class TransitionTweens
{
    public static Tween MoveX(Node node, float x, float duration, bool snapping = false) =>
        node.Runtime.Tweens.To(node, static n => n.AnchoredPosition.X,
                static (n, v) => n.AnchoredPosition = new Vector2(v, n.AnchoredPosition.Y), x, duration)
            .SetEase(Ease.OutCubic).SetSnapping(snapping);

    public static Tween Scale(Node node, float scale, float duration) =>
        node.Runtime.Tweens.To(node, static n => n.LocalScale.X, static (n, v) => n.LocalScale = new Vector2(v, v), scale, duration)
            .SetEase(Ease.OutCubic);

    public static Tween Fade(CanvasGroup group, float alpha, float duration) =>
        group.Runtime.Tweens.To(group, static g => g.Alpha, static (g, v) => g.Alpha = v, alpha, duration)
            .SetEase(Ease.OutCubic);

    /// <summary>True when the canvas is alive and has a container, so a transition may move it.</summary>
    public static bool HasContainer(ZubUICanvasBase? canvas) => canvas is { IsAlive: true, containerRect: { IsAlive: true } };

    /// <summary>The canvas's nav bar title parts when the bar shows its iOS look, else null.</summary>
    public static INavBarTransitionParts? IosTitleParts(ZubUICanvasBase canvas) =>
        canvas is INavBarTransitionParts { isMaterial: false } parts && parts.GetCenterRect() != null ? parts : null;

    /// <summary>Stops the container motion of every canvas of the current page and of the page below.</summary>
    public static void StopContainers(ZubSceneManager sceneManager)
    {
        StopContainers(sceneManager.GetCurrentPageData());
        StopContainers(sceneManager.GetPreviousPageData());
    }

    private static void StopContainers(List<ZubUICanvasBase>? canvases)
    {
        if (canvases == null) return;
        for (int i = 0; i < canvases.Count; i++)
            if (HasContainer(canvases[i])) canvases[i].Runtime.Tweens.Kill(canvases[i].containerRect!);
    }
}
