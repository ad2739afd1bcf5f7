namespace Zub.Engine.Tweening;

/// <summary>
/// The tween objects of one target in one <see cref="TweenManager"/>, in the order they were given the target.
/// An engine object holds its list itself, so finding a graphic's fades costs no hashing.
/// </summary>
internal sealed class TargetTweens(TweenManager owner) : List<TweenCore>
{
    /// <summary>The manager whose tweens these are; an object tweened by several managers holds only one's list.</summary>
    public TweenManager Owner { get; } = owner;
}
