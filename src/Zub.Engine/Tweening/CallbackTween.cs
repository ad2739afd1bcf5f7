namespace Zub.Engine.Tweening;

/// <summary>
/// A tween with no value: it only waits out its length and then runs its completion callback. Backs delayed calls
/// and the callbacks placed on a sequence's timeline.
/// </summary>
internal sealed class CallbackTween : TweenCore
{
    protected override void Capture() { }

    protected override void Render(double loop, float fraction) { }
}
