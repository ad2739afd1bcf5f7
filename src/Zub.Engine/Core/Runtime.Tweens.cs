using Zub.Engine.Tweening;

namespace Zub.Engine.Core;

// The tween phase of the frame: after routines, before late updates, on scaled time.
public sealed partial class Runtime
{
    /// <summary>Every running tween of this runtime; what their callbacks throw goes to <see cref="Log"/>.</summary>
    public TweenManager Tweens { get; } = new();

    // The manager guards each callback itself, so a throwing one is logged and the frame's other tweens still move.
    private void InitTweens() => Tweens.CallbackFailed = ex =>
        Log.Error($"A tween callback or accessor threw {ex.GetType().Name}: {ex.Message}", ex);

    partial void RunTweens() => Tweens.Update(Time.DeltaTime);
}
