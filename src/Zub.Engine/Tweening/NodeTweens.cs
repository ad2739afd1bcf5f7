using System.Numerics;
using Zub.Engine.Core;

namespace Zub.Engine.Tweening;

/// <summary>
/// Tweens of a node's placement, run by the node's runtime and targeted at the node, so
/// <see cref="KillTweens"/> (or <see cref="TweenManager.Kill"/> with the node) ends them and destroying the node
/// stops them silently.
/// </summary>
/// <remarks>
/// Naming: every shortcut here, on <see cref="GraphicTweens"/>, <see cref="ImageTweens"/> and
/// <see cref="CanvasGroupTweens"/> is <c>Tween</c> followed by the exact name of the property it animates, with an
/// <c>X</c> or <c>Y</c> suffix when it animates one component of a vector. Each returns the started
/// <see cref="Tween"/> for further settings; start values are read when play begins, after any delay. Starting one
/// allocates nothing once the manager's pool has warmed up.
/// </remarks>
public static class NodeTweens
{
    /// <summary>Animates <see cref="Node.AnchoredPosition"/>, rounded to whole units with <paramref name="snapping"/>.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="node"/> is null.</exception>
    /// <exception cref="ArgumentException"><paramref name="node"/> has been destroyed.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="duration"/> is negative, infinite or NaN.</exception>
    public static Tween TweenAnchoredPosition(this Node node, Vector2 end, float duration, bool snapping = false) =>
        ShortcutTargets.Manager(node, nameof(node)).To(node, static n => n.AnchoredPosition, static (n, v) => n.AnchoredPosition = v, end, duration)
            .SetSnapping(snapping);

    /// <summary>Animates the x of <see cref="Node.AnchoredPosition"/>, leaving y free for other tweens.</summary>
    /// <inheritdoc cref="TweenAnchoredPosition" path="/exception"/>
    public static Tween TweenAnchoredPositionX(this Node node, float end, float duration, bool snapping = false) =>
        ShortcutTargets.Manager(node, nameof(node)).To(node, static n => n.AnchoredPosition.X,
                static (n, v) => n.AnchoredPosition = n.AnchoredPosition with { X = v }, end, duration)
            .SetSnapping(snapping);

    /// <summary>Animates the y of <see cref="Node.AnchoredPosition"/>, leaving x free for other tweens.</summary>
    /// <inheritdoc cref="TweenAnchoredPosition" path="/exception"/>
    public static Tween TweenAnchoredPositionY(this Node node, float end, float duration, bool snapping = false) =>
        ShortcutTargets.Manager(node, nameof(node)).To(node, static n => n.AnchoredPosition.Y,
                static (n, v) => n.AnchoredPosition = n.AnchoredPosition with { Y = v }, end, duration)
            .SetSnapping(snapping);

    /// <summary>Animates <see cref="Node.AnchorMin"/>.</summary>
    /// <inheritdoc cref="TweenAnchoredPosition" path="/exception"/>
    public static Tween TweenAnchorMin(this Node node, Vector2 end, float duration) =>
        ShortcutTargets.Manager(node, nameof(node)).To(node, static n => n.AnchorMin, static (n, v) => n.AnchorMin = v, end, duration);

    /// <summary>Animates <see cref="Node.AnchorMax"/>.</summary>
    /// <inheritdoc cref="TweenAnchoredPosition" path="/exception"/>
    public static Tween TweenAnchorMax(this Node node, Vector2 end, float duration) =>
        ShortcutTargets.Manager(node, nameof(node)).To(node, static n => n.AnchorMax, static (n, v) => n.AnchorMax = v, end, duration);

    /// <summary>Animates <see cref="Node.Pivot"/>.</summary>
    /// <inheritdoc cref="TweenAnchoredPosition" path="/exception"/>
    public static Tween TweenPivot(this Node node, Vector2 end, float duration) =>
        ShortcutTargets.Manager(node, nameof(node)).To(node, static n => n.Pivot, static (n, v) => n.Pivot = v, end, duration);

    /// <summary>Animates <see cref="Node.SizeDelta"/>.</summary>
    /// <inheritdoc cref="TweenAnchoredPosition" path="/exception"/>
    public static Tween TweenSizeDelta(this Node node, Vector2 end, float duration) =>
        ShortcutTargets.Manager(node, nameof(node)).To(node, static n => n.SizeDelta, static (n, v) => n.SizeDelta = v, end, duration);

    /// <summary>Animates <see cref="Node.LocalPosition"/>, z included.</summary>
    /// <inheritdoc cref="TweenAnchoredPosition" path="/exception"/>
    public static Tween TweenLocalPosition(this Node node, Vector3 end, float duration) =>
        ShortcutTargets.Manager(node, nameof(node)).To(node, static n => n.LocalPosition, static (n, v) => n.LocalPosition = v, end, duration);

    /// <summary>
    /// Animates the y of <see cref="Node.WorldPosition"/>. Each frame writes the world y and keeps whatever world x
    /// and z the node has then, so the node may move along x meanwhile.
    /// </summary>
    /// <inheritdoc cref="TweenAnchoredPosition" path="/exception"/>
    public static Tween TweenWorldPositionY(this Node node, float end, float duration) =>
        ShortcutTargets.Manager(node, nameof(node)).To(node, static n => n.WorldPosition.Y,
            static (n, v) => n.WorldPosition = n.WorldPosition with { Y = v }, end, duration);

    /// <summary>
    /// Animates <see cref="Node.LocalRotation"/> in degrees as a plain number: 0 to 360 makes a full turn rather
    /// than staying put, and a relative 720 spins twice from wherever the node points when play begins.
    /// </summary>
    /// <inheritdoc cref="TweenAnchoredPosition" path="/exception"/>
    public static Tween TweenLocalRotation(this Node node, float endDegrees, float duration, bool relative = false) =>
        ShortcutTargets.Manager(node, nameof(node)).To(node, static n => n.LocalRotation, static (n, v) => n.LocalRotation = v, endDegrees, duration)
            .SetRelative(relative);

    /// <summary>Animates <see cref="Node.LocalScale"/> towards the same scale on both axes.</summary>
    /// <inheritdoc cref="TweenAnchoredPosition" path="/exception"/>
    public static Tween TweenLocalScale(this Node node, float end, float duration) =>
        node.TweenLocalScale(new Vector2(end), duration);

    /// <summary>Animates <see cref="Node.LocalScale"/>.</summary>
    /// <inheritdoc cref="TweenAnchoredPosition" path="/exception"/>
    public static Tween TweenLocalScale(this Node node, Vector2 end, float duration) =>
        ShortcutTargets.Manager(node, nameof(node)).To(node, static n => n.LocalScale, static (n, v) => n.LocalScale = v, end, duration);

    /// <summary>
    /// Ends every tween and sequence targeted at <paramref name="node"/> (not those of its components or children):
    /// in place and silently, or with <paramref name="complete"/> at their end values with their callbacks.
    /// </summary>
    /// <returns>How many tweens and sequences were ended.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="node"/> is null.</exception>
    public static int KillTweens(this Node node, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.Runtime.Tweens.Kill(node, complete);
    }
}
